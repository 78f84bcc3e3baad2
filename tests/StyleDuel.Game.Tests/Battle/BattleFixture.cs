using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Tests.Styling;

namespace StyleDuel.Game.Tests.Battle;

/// <summary>The styling scene of a theme with the battle's nodes, the player's look set straight on the rig.</summary>
internal sealed class BattleFixture
{
    public StylingFixture S { get; }
    public GameHarness G => S.G;
    public RandomChar Rc => G.Host.World.FindScript<RandomChar>(includeInactive: true)!;
    public Node Player => S.Rig;
    public Node Opponent => Rc.OpponentSlots!;
    public StyleDuel.Game.Platform.MemoryKeyValueStore Store => G.Store;

    public BattleFixture(string theme = "Prom", int seed = 1, Action<StyleDuel.Game.Platform.MemoryKeyValueStore>? profile = null)
    {
        S = new StylingFixture(theme, profile, seed, open: false);
        G.Host.Step(2);
    }

    /// <summary>Shows the named player slots (dress, or top and bottom, by the wardrobe's own rules) and the others.</summary>
    public void Wear(params int[] slots)
    {
        foreach (int s in slots)
            switch (s)
            {
                case Rig.Dress: Rig.DressOn(Player); break;
                case Rig.Top: Rig.TopOn(Player); break;
                case Rig.Bottom: Rig.BottomOn(Player); break;
                default: Rig.Show(Player, s); break;
            }
    }

    public bool Shown(int opponentSlot) => Rig.IsShown(Opponent, opponentSlot);

    /// <summary>The item number at the end of the picture path given to an opponent slot.</summary>
    public int Number(int opponentSlot) => int.Parse(Rc.GivenPaths[opponentSlot].Split('_')[^1]);

    public Text ScoreText(bool player) => Rc.ScoringObj!.GetChild(2).GetChild(player ? 0 : 1).GetComponent<Text>()!;

    /// <summary>Runs the battle from its entry point to the Next button.</summary>
    public void Fight(double timeout = 60)
    {
        Rc.fun_RandomChar();
        Assert.True(G.Host.Until(() => Rc.NextBtn!.ActiveSelf, timeout), "the battle never reached its Next button");
    }
}
