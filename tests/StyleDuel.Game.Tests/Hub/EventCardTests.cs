/*
 * Opens the task panel, clicks its event card and checks that the panel has shrunk away while the
 * dim and the event screen are up, then closes that screen through its own button.
 */
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Tests.Hub;

public class EventCardTests
{
    [Fact]
    public void The_task_panels_event_card_makes_way_and_opens_the_event_screen()
    {
        var h = new HubFixture();
        h.Click("TaskPanel_Btn");
        h.Run(0.6);
        var click = h.Popups.Sound2_Obj!.GetChild(4).GetComponent<AudioSource>()!;
        // Counted from here because the sound may already have played while the task panel opened.
        int before = click.PlayCount;

        h.Click("CardEvent_Btn");
        h.Run(0.7);

        Assert.Equal(before + 1, click.PlayCount);
        Assert.Equal(0f, h.Popups.TaskPanel_Obj!.LocalScale.X, 2);
        Assert.True(h.Hub.RM_Dim!.ActiveSelf);
        Assert.Equal(1f, h.Hub.EventScreen!.GetComponent<CanvasGroup>()!.Alpha, 2);
        // the event screen is on top now: its close button takes the tap
        h.Click("CloseEvent_Btn");
        h.Run(0.6);
        Assert.False(h.Hub.EventScreen.ActiveSelf);
    }
}
