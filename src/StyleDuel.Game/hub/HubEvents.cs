using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The event screen and its entries, and the not-enough-cash popup of an entry's fee. An entry is a node
/// named like its unlock key ("FairyScreen", "WeddingScreen"): child 6 holds its play button (child 0,
/// fee text at its child 2) and its locked notice (child 1); child 7 is the content that slides between
/// the closed (child 8) and open (child 9) markers.
/// </summary>
internal sealed class HubEvents(SelectionScene hub)
{
    private GameContext Ctx => hub.Ctx;
    private PanelSteps Steps => hub.Steps;
    private static Node? Child(Node? node, params int[] path) => NodePath.Child(node, path);

    public void Open()
    {
        hub.Sound(HubSound.Notice);
        hub.RM_Dim?.SetActive(true);
        if (hub.EventScreen == null) return;
        hub.EventScreen.SetActive(true);
        Panels.Fade(hub.EventScreen, 1f, 0.6);
        Steps.Run("events", Panels.AnnounceAfter(Ctx, 0.6, "events"));
    }

    public void Close()
    {
        hub.Sound(HubSound.PanelClose);
        Panels.Fade(hub.EventScreen, 0f, 0.48);
        Steps.Run("events", Panels.HideAfter(0.5, hub.EventScreen, hub.RM_Dim));
    }

    // ---- an entry ----------------------------------------------------------------------------------

    private static Node? PlayButton(Node entry) => Child(entry, SelectionScene.EntryButtonsChild, SelectionScene.PlayButtonChild);
    private static Node? LockedNotice(Node entry) => Child(entry, SelectionScene.EntryButtonsChild, SelectionScene.LockedNoticeChild);

    private void LiftBars(bool lift) => BarOrder.Lift(hub.CashBar, hub.GemBar, lift);

    /// <summary>Slides the entry's content to its open or closed marker.</summary>
    private static void SlideContent(Node entry, int marker, double seconds, Ease ease)
    {
        if (Child(entry, SelectionScene.EntryContentChild) is not { } content || Child(entry, marker) is not { } to) return;
        Tweens.Kill(content);
        content.TweenLocalMoveX(to.LocalPosition.X, seconds).SetEase(ease);
    }

    /// <summary>The entry's play button (an unlocked entry) or its locked notice comes up, or goes away.</summary>
    private void ShowEntryButtons(Node entry, bool show)
    {
        switch (Ctx.Store.GetInt(entry.Name))
        {
            case 1:
                if (PlayButton(entry) is { } play)
                    Panels.Scale(play, show ? SelectionScene.PlayButtonOpenScale : 0f, show ? 0.5 : 0.3, show ? Ease.OutBack : Ease.Linear);
                break;
            case 0:
                LockedNotice(entry)?.SetActive(show);
                break;
        }
    }

    /// <summary>Opens an entry of the event screen: its content slides in, then its play button or its lock.</summary>
    public void OpenEntry(Node entry)
    {
        hub.Sound(HubSound.EventEntryOpen);
        entry.SetActive(true);
        LiftBars(true);
        Steps.Run("events", null);
        if (hub.EventScreen != null)
        {
            if (hub.EventScreen.GetComponent<CanvasGroup>() is { } group) { Tweens.Kill(group); group.Alpha = 0; }
            hub.EventScreen.SetActive(false);
        }
        hub.RM_Dim?.SetActive(false);
        Steps.Run("entry:" + entry.Name, EntryIn(entry));
    }

    private IEnumerator<object?> EntryIn(Node entry)
    {
        yield return Wait.Seconds(0.05);
        hub.Sound(HubSound.EventEntryShown);
        yield return Wait.Seconds(0.1);
        SlideContent(entry, SelectionScene.EntryOpenMarker, 0.5, Ease.OutBack);
        ShowEntryButtons(entry, true);
        yield return Wait.Seconds(0.5);
        Ctx.Announce("event-" + entry.Name);
    }

    /// <summary>Closes an entry: the content slides back out and the hub's bars return.</summary>
    public void CloseEntry(Node entry)
    {
        hub.Sound(HubSound.EventEntryClose);
        SlideContent(entry, SelectionScene.EntryClosedMarker, 0.35, Ease.Linear);
        ShowEntryButtons(entry, false);
        Steps.Run("entry:" + entry.Name, EntryOut(entry));
    }

    private IEnumerator<object?> EntryOut(Node entry)
    {
        yield return Wait.Seconds(0.38);
        entry.SetActive(false);
        LiftBars(false);
    }

    /// <summary>Plays an entry: its fee is charged from the stored cash, then the battle show starts.</summary>
    public void Play(Node entry)
    {
        // a show already under way takes no fee and no second start
        if (hub.ShowStarted) return;
        var play = PlayButton(entry);
        // the fee of the entry's event; an entry that is not in the table has only the fee its button shows
        int fee = entry.GetComponent<EventEntry>()?.Event?.Fee ?? NumberText.Shown(Child(play, SelectionScene.FeeTextChild));
        if (!Ctx.Wallet.Spend(CurrencyKind.Cash, fee))
        {
            OpenCashPopup();
            return;
        }
        if (play?.GetComponent<Button>() is { } button) button.Interactable = false;
        if (SelectionScene.EventThemes.TryGetValue(entry.Name, out var theme)) Ctx.GameState.ThemeName = theme;
        Ctx.GameState.Select = SelectionScene.Event;
        hub.StartBtn_fun();
        Steps.Run("entry:" + entry.Name, Panels.HideAfter(1.0, entry));
    }

    // ---- not enough cash ---------------------------------------------------------------------------

    private void OpenCashPopup()
    {
        BarOrder.Set(hub.CashBar, BarOrder.Raised);
        BarOrder.Set(hub.GemBar, BarOrder.Raised);
        hub.ScrnDim?.SetActive(true);
        if (hub.CashPU == null) return;
        hub.CashPU.SetActive(true);
        if (Child(hub.CashPU, SelectionScene.CashPopupCloseChild)?.GetComponent<Button>() is { } close) close.Interactable = true;
        Panels.Scale(hub.CashPU, 1f, 0.5, Ease.OutBack);
        Steps.Run("cash", Panels.AnnounceAfter(Ctx, 0.5, "no-cash"));
    }

    /// <summary>The not-enough-cash popup's close button.</summary>
    public void CloseCashPopup()
    {
        if (hub.World.Input.SelectedNode?.GetComponent<Button>() is { } pressed) pressed.Interactable = false;
        if (hub.CashPU != null) Panels.Scale(hub.CashPU, 0f, 0.27, Ease.Linear);
        Steps.Run("cash", CashPopupOut());
    }

    private IEnumerator<object?> CashPopupOut()
    {
        yield return Wait.Seconds(0.27);
        hub.ScrnDim?.SetActive(false);
        hub.CashPU?.SetActive(false);
        // the entry the popup came from is still open, so the bars stay above it
        BarOrder.Set(hub.CashBar, AfterCashPopupBarOrder);
        BarOrder.Set(hub.GemBar, AfterCashPopupBarOrder);
    }

    /// <summary>The bars' drawing order once the not-enough-cash popup has closed (above <see cref="BarOrder.Raised"/> too).</summary>
    private const int AfterCashPopupBarOrder = 234;
}
