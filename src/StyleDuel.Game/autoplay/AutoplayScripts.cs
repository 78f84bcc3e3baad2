using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Autoplay;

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
