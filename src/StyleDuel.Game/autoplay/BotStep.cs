using System.Numerics;
using StyleDuel.Engine.Hosting;

namespace StyleDuel.Game.Autoplay;

/// <summary>One thing the autoplay bot does, through the same input a player uses.</summary>
public abstract record BotStep;

/// <summary>Press and release the pointer over a node (a path from a scene root, or a node name).</summary>
public sealed record Press(string Node) : BotStep;

/// <summary>Press only when the node is on screen and interactable; otherwise go on.</summary>
public sealed record PressIfThere(string Node) : BotStep;

public sealed record Pause(double Seconds) : BotStep;

public sealed record TypeText(string Text) : BotStep;

public sealed record PressKey(BotKey Key) : BotStep;

/// <summary>Drag the pointer between two reference-pixel points.</summary>
public sealed record Drag(Vector2 From, Vector2 To, double Seconds = 0.4) : BotStep;

/// <summary>Wait until a condition holds (or the time-out passes).</summary>
public sealed record WaitFor(Func<World, bool> Condition, double Timeout = 20) : BotStep;

/// <summary>Ask for a screenshot of this moment.</summary>
public sealed record Capture(string What) : BotStep;

/// <summary>The bot has finished one match.</summary>
public sealed record MatchDone : BotStep;
