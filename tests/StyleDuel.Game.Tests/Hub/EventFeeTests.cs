/*
 * Checks that an event's fee is taken from the table and charged against the stored cash. Both
 * tests start a hub with three trophies and the event keys set, then open an entry through the
 * hub's buttons. One falsifies the labels before playing and compares the store, the game state
 * and the cash counters; the other reads the fee label of each listed event without playing it.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Tests.Hub;

namespace StyleDuel.Game.Tests.Hub;

/// <summary>The entry fee comes from the event table and the balance from the store, not from what labels show.</summary>
public class EventFeeTests
{
    private static ShowFixture Fixture(int cash) => new(store =>
    {
        store.SetInt("Trophies", 3);
        store.SetInt("CashTotal", cash);
        store.SetInt("FairyScreen", 1);
        store.SetInt("WeddingScreen", 1);
    });

    /// <summary>
    /// The waits let the event screen and then the entry open. Single throws unless exactly one
    /// node in the active scene bears the entry's name.
    /// </summary>
    private static Node OpenEntry(ShowFixture f, EventInfo e)
    {
        f.H.Click("Event_Btn");
        f.Run(0.7);
        f.H.Click(e.Key + "Join_Btn");
        f.Run(0.8);
        return f.G.Host.World.Scenes.ActiveScene!.Roots.SelectMany(r => r.SelfAndDescendants()).Single(n => n.Name == e.Entry);
    }

    [Fact]
    public void The_table_fee_is_charged_from_the_stored_cash_whatever_the_labels_show()
    {
        var f = Fixture(cash: 900);
        var entry = OpenEntry(f, EventTable.Wedding);
        // labels that disagree with the truth: a garbled fee and a stale balance
        var play = entry.GetChild(SelectionScene.EntryButtonsChild).GetChild(SelectionScene.PlayButtonChild);
        play.GetChild(SelectionScene.FeeTextChild).GetComponent<Text>()!.Value = "free";
        f.Hub.CashBar!.GetChild(1).GetComponent<Text>()!.Value = "5";

        f.Hub.EventPlay_Btn(entry);

        // With the Wedding fee of 800, the stored 900 leaves 100. Had the label's 5 been taken as
        // the balance, the fee could not have been paid.
        Assert.Equal(900 - EventTable.Wedding.Fee, f.Store.GetInt("CashTotal"));
        Assert.Equal(SelectionScene.Event, f.State.Select);
        Assert.Equal(EventTable.Wedding.Theme, f.State.ThemeName);
        Assert.All(f.H.Counters(CurrencyKind.Cash), c => Assert.Equal(NumberText.Show(900 - EventTable.Wedding.Fee), c.Label!.Value));
    }

    [Fact]
    public void The_shown_fee_is_the_table_fee()
    {
        var f = Fixture(cash: 1000);
        foreach (var e in EventTable.Events)
        {
            var entry = OpenEntry(f, e);
            var play = entry.GetChild(SelectionScene.EntryButtonsChild).GetChild(SelectionScene.PlayButtonChild);
            Assert.Equal(e.Fee, NumberText.Shown(play.GetChild(SelectionScene.FeeTextChild)));
            // The entry is closed again because the next pass starts from the hub's event button.
            f.H.Click(e.Key + "Close_Btn");
            f.Run(0.5);
        }
    }
}
