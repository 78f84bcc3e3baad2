using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

// The event screen and its entries. An entry is a node named like its unlock key ("FairyScreen",
// "WeddingScreen"): child 6 holds its play button (child 0, fee text at its child 2) and its locked notice
// (child 1); child 7 is the content that slides between the closed (child 8) and open (child 9) markers.
public sealed partial class SelectionScene
{
    public const int EntryButtonsChild = 6, EntryContentChild = 7, EntryClosedMarker = 8, EntryOpenMarker = 9;
    public const int PlayButtonChild = 0, LockedNoticeChild = 1, FeeTextChild = 2;
    /// <summary>The play button's scale while its entry is open.</summary>
    public const float PlayButtonOpenScale = 1.15f;
    /// <summary>The not-enough-cash popup's close button.</summary>
    public const int CashPopupCloseChild = 3;

    /// <summary>The event theme each entry plays; any other entry leaves the theme as it is.</summary>
    public static readonly IReadOnlyDictionary<string, string> EventThemes = new Dictionary<string, string>
    {
        ["FairyScreen"] = "Fairy",
        ["WeddingScreen"] = "Wedding",
    };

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

    // ---- an entry ----------------------------------------------------------------------------------

    private static Node? PlayButton(Node entry) => Child(entry, EntryButtonsChild, PlayButtonChild);
    private static Node? LockedNotice(Node entry) => Child(entry, EntryButtonsChild, LockedNoticeChild);

    private void LiftBars(bool lift)
    {
        foreach (var bar in new[] { CashBar, GemBar })
        {
            BarOrder.Set(bar, lift ? BarOrder.Raised : BarOrder.Normal);
            BarOrder.ShowAddButton(bar, !lift);
        }
    }

    /// <summary>Opens an entry of the event screen: its content slides in, then its play button or its lock.</summary>
    public void Join_Btn(Node entry)
    {
        Sound(10);
        entry.SetActive(true);
        LiftBars(true);
        Steps("events", null);
        if (EventScreen != null)
        {
            if (EventScreen.GetComponent<CanvasGroup>() is { } group) { Tweens.Kill(group); group.Alpha = 0; }
            EventScreen.SetActive(false);
        }
        RM_Dim?.SetActive(false);
        Steps("entry:" + entry.Name, OpenEntry(entry));
    }

    private IEnumerator<object?> OpenEntry(Node entry)
    {
        yield return Wait.Seconds(0.05);
        Sound(11);
        yield return Wait.Seconds(0.1);
        if (Child(entry, EntryContentChild) is { } content && Child(entry, EntryOpenMarker) is { } open)
        {
            Tweens.Kill(content);
            content.TweenLocalMoveX(open.LocalPosition.X, 0.5).SetEase(Ease.OutBack);
        }
        switch (Store.GetInt(entry.Name))
        {
            case 1:
                if (PlayButton(entry) is { } play)
                {
                    Tweens.Kill(play);
                    play.TweenScale(PlayButtonOpenScale, 0.5).SetEase(Ease.OutBack);
                }
                break;
            case 0:
                LockedNotice(entry)?.SetActive(true);
                break;
        }
        yield return Wait.Seconds(0.5);
        Ctx.Announce("event-" + entry.Name);
    }

    /// <summary>Closes an entry: the content slides back out and the hub's bars return.</summary>
    public void CloseEventScrn(Node entry)
    {
        Sound(12);
        if (Child(entry, EntryContentChild) is { } content && Child(entry, EntryClosedMarker) is { } closed)
        {
            Tweens.Kill(content);
            content.TweenLocalMoveX(closed.LocalPosition.X, 0.35).SetEase(Ease.Linear);
        }
        switch (Store.GetInt(entry.Name))
        {
            case 1:
                if (PlayButton(entry) is { } play)
                {
                    Tweens.Kill(play);
                    play.TweenScale(0f, 0.3).SetEase(Ease.Linear);
                }
                break;
            case 0:
                LockedNotice(entry)?.SetActive(false);
                break;
        }
        Steps("entry:" + entry.Name, CloseEntry(entry));
    }

    private IEnumerator<object?> CloseEntry(Node entry)
    {
        yield return Wait.Seconds(0.38);
        entry.SetActive(false);
        LiftBars(false);
    }

    /// <summary>Plays an entry: the fee is charged from the cash shown on the bar, then the battle show starts.</summary>
    public void EventPlay_Btn(Node entry)
    {
        // a show already under way takes no fee and no second start
        if (_showStarted) return;
        var play = PlayButton(entry);
        int fee = NumberText.Parse(Child(play, FeeTextChild)?.GetComponent<Text>()?.Value);
        int cash = NumberText.Parse(Child(CashBar, 1)?.GetComponent<Text>()?.Value);
        if (cash < fee)
        {
            OpenCashPopup();
            return;
        }
        if (play?.GetComponent<Button>() is { } button) button.Interactable = false;
        int left = cash - fee;
        SetText(Child(CashBar, 1), NumberText.Show(left));
        Store.SetInt(Currency.Key(CurrencyKind.Cash), left);
        Currency.Refresh(World, CurrencyKind.Cash);
        if (EventThemes.TryGetValue(entry.Name, out var theme)) Ctx.GameState.ThemeName = theme;
        Ctx.GameState.Select = Event;
        StartBtn_fun();
        Steps("entry:" + entry.Name, HideAfter(entry, 1.0));
    }

    private static IEnumerator<object?> HideAfter(Node node, double seconds)
    {
        yield return Wait.Seconds(seconds);
        node.SetActive(false);
    }

    // ---- not enough cash ---------------------------------------------------------------------------

    private void OpenCashPopup()
    {
        BarOrder.Set(CashBar, BarOrder.Raised);
        BarOrder.Set(GemBar, BarOrder.Raised);
        ScrnDim?.SetActive(true);
        if (CashPU == null) return;
        CashPU.SetActive(true);
        if (Child(CashPU, CashPopupCloseChild)?.GetComponent<Button>() is { } close) close.Interactable = true;
        Tweens.Kill(CashPU);
        CashPU.TweenScale(1f, 0.5).SetEase(Ease.OutBack);
        Steps("cash", AnnounceAfter(0.5, "no-cash"));
    }

    /// <summary>The not-enough-cash popup's close button.</summary>
    public void CashPuClose()
    {
        if (World.Input.SelectedNode?.GetComponent<Button>() is { } pressed) pressed.Interactable = false;
        if (CashPU != null)
        {
            Tweens.Kill(CashPU);
            CashPU.TweenScale(0f, 0.27).SetEase(Ease.Linear);
        }
        Steps("cash", CloseCashPopup());
    }

    private IEnumerator<object?> CloseCashPopup()
    {
        yield return Wait.Seconds(0.27);
        ScrnDim?.SetActive(false);
        CashPU?.SetActive(false);
        // the entry the popup came from is still open, so the bars stay above it
        BarOrder.Set(CashBar, AfterCashPopupBarOrder);
        BarOrder.Set(GemBar, AfterCashPopupBarOrder);
    }

    /// <summary>The bars' drawing order once the not-enough-cash popup has closed (above <see cref="BarOrder.Raised"/> too).</summary>
    private const int AfterCashPopupBarOrder = 234;
}
