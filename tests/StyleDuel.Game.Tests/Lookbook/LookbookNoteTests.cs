using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Lookbook;
using static StyleDuel.Game.Tests.Lookbook.LookbookKit;

namespace StyleDuel.Game.Tests.Lookbook;

/// <summary>The results screen's "Saved to lookbook" note: it waits for nothing, and a tap opens the card.</summary>
public class LookbookNoteTests
{
    [Fact]
    public async Task The_note_shows_once_the_card_is_kept_and_opens_it_while_the_results_go_on()
    {
        var g = new GameHarness(seed: 2);
        Settings.InitialiseOnFirstRun(g.Store);
        g.Store.SetString("InputName", "Tester");
        g.Context.GameState.CharScore = 55;
        g.Context.GameState.RandomCharScore = 41;
        g.Context.GameState.RandomChar_Name = "Zara";
        var services = LookbookServices.Of(g.Context);
        var making = services.MakeCard(Record(new DateTime(2026, 7, 1, 10, 0, 0), mine: 55, theirs: 41));
        g.Start(SceneNames.Results);
        g.Host.Step(2);
        var note = g.Host.World.FindScript<LookbookNote>()!;
        Assert.False(note.Note!.ActiveSelf);

        // the results count on while the card is drawn; the note comes when it is kept
        var entry = await making.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.NotNull(entry);
        Assert.True(UntilWall(g.Host, () => note.Note.ActiveSelf));
        Assert.NotNull(note.Thumb!.Sprite?.Live);

        // the note slides in before it can be pressed
        Assert.True(g.Host.Until(() => g.Host.Find("LookbookNote_Btn") is { } btn && g.Host.CanPress(btn), 3), "the note never came on screen");
        g.Host.Click("LookbookNote_Btn");
        var view = g.Host.World.FindScript<LookbookView>()!;
        Assert.True(view.CardView!.ActiveSelf);
        Assert.Contains("55 : 41", view.CardTitle!.Value);
        Assert.True(g.Host.Until(() => g.Host.World.FindScript<SliderAd>()!.flag, 30), "the results stopped while the card was open");

        // deleting it from here takes the note away and closes the card
        g.Host.Click("LookDelete_Btn");
        g.Host.Click("LookDeleteYes_Btn");
        g.Host.Step(2);
        Assert.False(note.Note.ActiveSelf);
        Assert.Null(g.Host.World.FindScript<LookbookView>());
        Assert.Empty(services.Book.List());
    }
}
