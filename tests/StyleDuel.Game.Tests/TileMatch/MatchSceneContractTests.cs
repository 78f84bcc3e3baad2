/*
 * Pins the object names, components and child order of the tile-match scene that code looks up at
 * run time, so that a rename or a reordering fails here first.
 */
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.UI;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Tests.TileMatch;

public class MatchSceneContractTests
{
    [Fact]
    public void The_scene_holds_what_its_scripts_and_the_bot_address()
    {
        var f = new TileFixture().Start(TestLevels.Flat(1, 3));
        var world = f.G.Host.World;
        Assert.Equal(7, f.Slots.slots.Count);
        // Seven different X values show that no two slots lie on top of each other.
        Assert.Equal(7, f.Slots.slots.Select(s => s.LocalPosition.X).Distinct().Count());
        foreach (var sound in new[] { "TapSound", "RetrySound", "HomeBtn", "MatchSound", "WinSound", "LoseSound", "RewardSound" })
            Assert.NotNull(world.Find(sound)?.GetComponent<AudioSource>()?.Clip);
        Assert.NotNull(world.Find("Home_Btn")?.GetComponent<Button>());
        foreach (var (panel, buttons) in new[] { (f.Match3.losePanel!, new[] { "Retry_Btn", "HomeLose_Btn" }),
                                                 (f.Match3.winPanel!, new[] { "Next_Btn", "HomeWin_Btn" }) })
        {
            Assert.False(panel.ActiveSelf);
            // Looked up by position, so the card must stay the second child of each panel; the
            // buttons are then searched for by name inside it.
            var card = panel.GetChild(1);  // the card pops in when the panel shows
            Assert.Equal("Card", card.Name);
            foreach (var b in buttons) Assert.NotNull(card.Find(b)?.GetComponent<Button>());
        }
        Assert.NotNull(f.Match3.winPanel!.GetComponent<WinScreen>()?.point);
        Assert.All(f.Match3.pieces, p => Assert.NotNull(p));
        Assert.True(f.Match3.pieces.Length >= 15);
    }
}
