using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Battle;

/// <summary>
/// Stand-in for the battle: its entry point logs the submitted look and goes on to the results, so a match
/// can be walked end to end. The battle replaces this class.
/// </summary>
public sealed class RandomChar : Behaviour
{
    /// <summary>The battle's score board: child 0 the player (0/0 avatar, 1 name), child 1 the opponent.</summary>
    public Node? ScoringObj;

    public bool Started { get; private set; }

    public void fun_RandomChar()
    {
        if (Started) return;
        Started = true;
        var s = GameContext.Of(World).GameState;
        GameContext.Of(World).Log($"battle: look submitted (dress {s.Dress_Save ?? "-"}, top {s.Top_Save ?? "-"}, " +
            $"bottom {s.Bottom_Save ?? "-"}, makeup {s.MU_Save ?? "-"})");
        World.Scenes.Load(SceneNames.Results);
    }
}
