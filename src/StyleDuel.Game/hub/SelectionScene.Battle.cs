using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

// The hub's ways into a battle. The matchmaking show (opponent and theme roulettes, VS intro) replaces
// StartBtn_fun's body; until it lands the battle button goes straight to the styling scene.
public sealed partial class SelectionScene
{
    public const string NonEvent = "NonEvent", Event = "Event";

    /// <summary>The hub's battle button: a normal battle.</summary>
    public void Start_Wait()
    {
        GameManager.Instance.Select = NonEvent;
        StartBtn_fun();
    }

    /// <summary>Starts the battle show (also the way in of an event battle).</summary>
    public void StartBtn_fun()
    {
        Sound(14);
        Steps("battle", QuickBattle());
    }

    // stand-in for the show: the press is heard, then the styling scene loads
    private IEnumerator<object?> QuickBattle()
    {
        yield return Wait.Seconds(0.1);
        CheckBtn();
    }

    // ---- event screen -------------------------------------------------------------------------

    public void EventBtn()
    {
        Sound(5);
        RM_Dim?.SetActive(true);
        if (EventScreen == null) return;
        EventScreen.SetActive(true);
        if (EventScreen.GetComponent<CanvasGroup>() is { } group)
        {
            Tweens.Kill(group);
            group.TweenFade(1f, 0.6);
        }
        Steps("events", AnnounceAfter(0.6, "events"));
    }

    public void CloseEvent_Btn()
    {
        Sound(7);
        if (EventScreen?.GetComponent<CanvasGroup>() is { } group)
        {
            Tweens.Kill(group);
            group.TweenFade(0f, 0.48);
        }
        Steps("events", CloseEvents());
    }

    private IEnumerator<object?> CloseEvents()
    {
        yield return Wait.Seconds(0.5);
        EventScreen?.SetActive(false);
        RM_Dim?.SetActive(false);
    }
}
