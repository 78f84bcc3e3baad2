using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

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
