using StyleDuel.Game.Assets.Sound;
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
    public static readonly IReadOnlyDictionary<string, string> EventThemes = EventTable.Events.ToDictionary(e => e.Entry, e => e.Theme);

    public void EventBtn()
    {
        Sound(HubSound.Notice);
        RM_Dim?.SetActive(true);
        if (EventScreen == null) return;
        EventScreen.SetActive(true);
        Panels.Fade(EventScreen, 1f, 0.6);
        Steps.Run("events", Panels.AnnounceAfter(Ctx, 0.6, "events"));
    }

    public void CloseEvent_Btn()
    {
        Sound(HubSound.PanelClose);
        Panels.Fade(EventScreen, 0f, 0.48);
        Steps.Run("events", Panels.HideAfter(0.5, EventScreen, RM_Dim));
    }

    // ---- an entry ----------------------------------------------------------------------------------

    private static Node? PlayButton(Node entry) => Child(entry, EntryButtonsChild, PlayButtonChild);
    private static Node? LockedNotice(Node entry) => Child(entry, EntryButtonsChild, LockedNoticeChild);

    private void LiftBars(bool lift) => BarOrder.Lift(CashBar, GemBar, lift);

    /// <summary>Slides the entry's content to its open or closed marker.</summary>
    private static void SlideContent(Node entry, int marker, double seconds, Ease ease)
    {
        if (Child(entry, EntryContentChild) is not { } content || Child(entry, marker) is not { } to) return;
        Tweens.Kill(content);
        content.TweenLocalMoveX(to.LocalPosition.X, seconds).SetEase(ease);
    }

    /// <summary>The entry's play button (an unlocked entry) or its locked notice comes up, or goes away.</summary>
    private void ShowEntryButtons(Node entry, bool show)
    {
        switch (Store.GetInt(entry.Name))
        {
            case 1:
                if (PlayButton(entry) is { } play)
                    Panels.Scale(play, show ? PlayButtonOpenScale : 0f, show ? 0.5 : 0.3, show ? Ease.OutBack : Ease.Linear);
                break;
            case 0:
                LockedNotice(entry)?.SetActive(show);
                break;
        }
    }

    /// <summary>Opens an entry of the event screen: its content slides in, then its play button or its lock.</summary>
    public void Join_Btn(Node entry)
    {
        Sound(HubSound.EventEntryOpen);
        entry.SetActive(true);
        LiftBars(true);
        Steps.Run("events", null);
        if (EventScreen != null)
        {
            if (EventScreen.GetComponent<CanvasGroup>() is { } group) { Tweens.Kill(group); group.Alpha = 0; }
            EventScreen.SetActive(false);
        }
        RM_Dim?.SetActive(false);
        Steps.Run("entry:" + entry.Name, OpenEntry(entry));
    }

    private IEnumerator<object?> OpenEntry(Node entry)
    {
        yield return Wait.Seconds(0.05);
        Sound(HubSound.EventEntryShown);
        yield return Wait.Seconds(0.1);
        SlideContent(entry, EntryOpenMarker, 0.5, Ease.OutBack);
        ShowEntryButtons(entry, true);
        yield return Wait.Seconds(0.5);
        Ctx.Announce("event-" + entry.Name);
    }

    /// <summary>Closes an entry: the content slides back out and the hub's bars return.</summary>
    public void CloseEventScrn(Node entry)
    {
        Sound(HubSound.EventEntryClose);
        SlideContent(entry, EntryClosedMarker, 0.35, Ease.Linear);
        ShowEntryButtons(entry, false);
        Steps.Run("entry:" + entry.Name, CloseEntry(entry));
    }

    private IEnumerator<object?> CloseEntry(Node entry)
    {
        yield return Wait.Seconds(0.38);
        entry.SetActive(false);
        LiftBars(false);
    }

    /// <summary>Plays an entry: its fee is charged from the stored cash, then the battle show starts.</summary>
    public void EventPlay_Btn(Node entry)
    {
        // a show already under way takes no fee and no second start
        if (_showStarted) return;
        var play = PlayButton(entry);
        // the fee of the entry's event; an entry that is not in the table has only the fee its button shows
        int fee = entry.GetComponent<EventEntry>()?.Event?.Fee ?? NumberText.Shown(Child(play, FeeTextChild));
        if (!Ctx.Wallet.Spend(CurrencyKind.Cash, fee))
        {
            OpenCashPopup();
            return;
        }
        if (play?.GetComponent<Button>() is { } button) button.Interactable = false;
        if (EventThemes.TryGetValue(entry.Name, out var theme)) Ctx.GameState.ThemeName = theme;
        Ctx.GameState.Select = Event;
        StartBtn_fun();
        Steps.Run("entry:" + entry.Name, Panels.HideAfter(1.0, entry));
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
        Panels.Scale(CashPU, 1f, 0.5, Ease.OutBack);
        Steps.Run("cash", Panels.AnnounceAfter(Ctx, 0.5, "no-cash"));
    }

    /// <summary>The not-enough-cash popup's close button.</summary>
    public void CashPuClose()
    {
        if (World.Input.SelectedNode?.GetComponent<Button>() is { } pressed) pressed.Interactable = false;
        if (CashPU != null) Panels.Scale(CashPU, 0f, 0.27, Ease.Linear);
        Steps.Run("cash", CloseCashPopup());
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
