using System.Numerics;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

public class ThemeRouletteTests
{
    private const double Hop = SelectTheme_Script.HopSeconds;

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void Three_warm_up_laps_then_on_to_the_drawn_card_each_position_for_0_17_s(int card, int lastPick)
    {
        var f = new ShowFixture(store => store.SetInt(SelectTheme_Script.LevelKey, lastPick));
        f.BattleToRoulette();
        f.RouletteWillStopOn(card);
        double t0 = f.G.Host.Time;
        var roll = f.HubSound(17);

        // cards 0..3 three times and card 0 again, then card 0 and on to the drawn card
        var expected = Enumerable.Repeat(new[] { 0, 1, 2, 3 }, 3).SelectMany(x => x).Append(0)
            .Concat(Enumerable.Range(0, card + 1)).ToArray();
        Assert.Equal(14 + card, expected.Length);
        var shown = new List<int>();
        for (int k = 0; k < expected.Length; k++)
        {
            f.Run(t0 + 0.1 + (k + 0.5) * Hop - f.G.Host.Time); // the middle of each position
            shown.Add(f.HighlightedCard);
            Assert.True(roll.IsPlaying, $"the roulette sound stopped before position {k}");
        }
        Assert.Equal(expected, shown);

        // it stops once the last position has had its 0.17 s
        f.Run(t0 + 0.1 + expected.Length * Hop + 0.03 - f.G.Host.Time);
        Assert.False(roll.IsPlaying);
        Assert.Equal(card, f.HighlightedCard);
        Assert.Equal(card, f.Store.GetInt(SelectTheme_Script.LevelKey));

        // the flash over the drawn card, then the theme and the badges on the other cards
        f.Run(0.15 + 0.1 + 0.05);
        Assert.True(f.Flash.ActiveSelf);
        Assert.Equal(f.Highlight.LocalPosition, f.Flash.LocalPosition);
        Assert.Equal(1, f.HubSound(18).PlayCount);
        f.Run(1.0);
        Assert.Equal(1.7f, f.Flash.LocalScale.X, 3);
        Assert.Equal(0f, f.Flash.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(SelectTheme_Script.Themes[card], f.State.ThemeName);
        for (int k = 0; k < 4; k++) Assert.Equal(k != card, f.Badge(k).ActiveSelf);

        f.RunToStartButton();
        Assert.Equal(SelectTheme_Script.StartButtonScale, f.StartButton.LocalScale);
    }

    [Fact]
    public void The_cards_come_in_after_the_name_and_the_roulette_waits_for_their_animation()
    {
        var f = new ShowFixture();
        f.Battle();
        f.RunUntil(() => f.OpponentPlateName.Node.ActiveSelf, 10, "the opponent's name");
        Assert.False(f.Cards.ActiveSelf); // 0.15 s after the name
        f.Run(0.2);
        Assert.True(f.Cards.ActiveSelf);
        Assert.False(f.Highlight.ActiveSelf);
        f.RunUntil(() => f.Highlight.ActiveSelf, 2, "the highlight");
        Assert.All(Enumerable.Range(0, 4), k => Assert.Equal(Vector3.One, f.Cards.GetChild(k).LocalScale));
        // the nameplates moved up out of the cards' way before
        Assert.Equal(Vector3.Zero, f.Plates.LocalPosition);
    }
}
