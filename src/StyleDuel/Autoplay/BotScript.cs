using System.Numerics;
using StyleDuel.Engine.Hosting;

namespace StyleDuel.Autoplay;

/// <summary>One thing the bot does; it may take several frames.</summary>
public abstract record BotStep;

public sealed record WaitStep(double Seconds) : BotStep;
/// <summary>Presses and releases the pointer over a node (path from a scene root, or a name).</summary>
public sealed record PressStep(string Node, double TimeoutSeconds, bool Optional) : BotStep;
public sealed record TypeStep(string Text) : BotStep;
public sealed record KeyStep(BotKey Key) : BotStep;
/// <summary>Holds the pointer on a node and moves it by a distance in reference pixels (y down).</summary>
public sealed record DragStep(string Node, Vector2 By, double Seconds) : BotStep;
public sealed record WaitUntilStep(Func<World, bool> Condition, string What, double TimeoutSeconds) : BotStep;
public sealed record ShotStep(string What) : BotStep;
public sealed record MatchDoneStep : BotStep;

public enum BotKey { Enter, Backspace, Back }

/// <summary>
/// What the bot does in one scene, step by step. It starts whenever the scene loads and starts over when
/// it reaches its end while the scene is still up.
/// </summary>
public sealed class BotScript
{
    private readonly List<BotStep> _steps = new();

    public IReadOnlyList<BotStep> Steps => _steps;

    public BotScript Wait(double seconds) => Add(new WaitStep(seconds));

    /// <summary>Waits (up to the time-out) for the node to be on screen, clickable and still, then taps it.</summary>
    public BotScript Press(string node, double timeoutSeconds = 15) => Add(new PressStep(node, timeoutSeconds, false));

    /// <summary>Taps the node if it shows up within the time-out; goes on without it otherwise.</summary>
    public BotScript PressIfShown(string node, double timeoutSeconds = 1) => Add(new PressStep(node, timeoutSeconds, true));

    public BotScript Type(string text) => Add(new TypeStep(text));
    public BotScript Key(BotKey key) => Add(new KeyStep(key));
    public BotScript Drag(string node, Vector2 by, double seconds = 0.3) => Add(new DragStep(node, by, seconds));

    public BotScript WaitUntil(Func<World, bool> condition, string what, double timeoutSeconds = 30) =>
        Add(new WaitUntilStep(condition, what, timeoutSeconds));

    /// <summary>Asks for a screenshot of this moment (written with --screenshots).</summary>
    public BotScript Shot(string what) => Add(new ShotStep(what));

    /// <summary>Counts one finished match (the run ends after --autoplay N of them).</summary>
    public BotScript MatchDone() => Add(new MatchDoneStep());

    private BotScript Add(BotStep step)
    {
        _steps.Add(step);
        return this;
    }
}

/// <summary>
/// The bot's scripts by scene name (scenes without a script are left alone), and the nodes it presses
/// whenever they become clickable, in any scene, before it goes on (close buttons of adverts and popups).
/// </summary>
public sealed class AutoplayScripts
{
    private readonly Dictionary<string, BotScript> _scripts = new(StringComparer.Ordinal);
    private readonly List<string> _interrupts = new();

    /// <summary>A node (path from a scene root, or a name) to press as soon as it can be pressed.</summary>
    public void PressWhenShown(string node) => _interrupts.Add(node);
    public IReadOnlyList<string> Interrupts => _interrupts;

    /// <summary>Sets (or replaces) the script of a scene.</summary>
    public BotScript For(string scene)
    {
        var s = new BotScript();
        _scripts[scene] = s;
        return s;
    }

    public bool TryGet(string scene, out BotScript script) => _scripts.TryGetValue(scene, out script!);
    public IEnumerable<string> Scenes => _scripts.Keys;
}
