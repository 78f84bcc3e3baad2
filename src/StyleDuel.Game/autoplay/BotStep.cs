using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Core;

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

public enum BotKey { Enter, Backspace, Back }

/// <summary>
/// The game's bot scripts by scene name, as the game's setup registers them (one script per scene; a later
/// registration replaces an earlier one). Each bot takes its own copy when it is made (<see cref="BotScripts"/>),
/// so what one run changes in its bot never reaches another run.
/// </summary>
public static class AutoplayScripts
{
    public delegate IEnumerable<BotStep> Script(GameContext ctx, int match);

    private static readonly Dictionary<string, Script> Scripts = new(StringComparer.Ordinal);

    public static void Register(string scene, Script script)
    {
        lock (Scripts) Scripts[scene] = script;
    }

    public static Script? For(string scene)
    {
        lock (Scripts) return Scripts.TryGetValue(scene, out var s) ? s : null;
    }

    /// <summary>A bot's own table, filled with every script registered so far.</summary>
    public static BotScripts Snapshot()
    {
        var table = new BotScripts();
        lock (Scripts)
            foreach (var (scene, script) in Scripts) table.Register(scene, script);
        return table;
    }
}

/// <summary>
/// One bot's scripts by scene name (scenes without one are left alone), and the nodes it presses whenever
/// they become clickable, in any scene, before it goes on (the close buttons of full-screen adverts).
/// </summary>
public sealed class BotScripts
{
    private readonly Dictionary<string, AutoplayScripts.Script> _scripts = new(StringComparer.Ordinal);
    private readonly List<string> _interrupts = new();

    public void Register(string scene, AutoplayScripts.Script script) => _scripts[scene] = script;
    public AutoplayScripts.Script? For(string scene) => _scripts.TryGetValue(scene, out var s) ? s : null;

    /// <summary>A node (path from a scene root, or a name) to press as soon as it can be pressed.</summary>
    public void PressWhenShown(string node) => _interrupts.Add(node);
    public IReadOnlyList<string> Interrupts => _interrupts;
}
