using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The change of theme by advert: a change badge on a theme card offers that card's theme for a
/// rewarded video; only a finished video changes the theme, and only until the start button is pressed.
/// </summary>
internal sealed class ThemeChangeOffer(SelectionScene hub)
{
    private GameContext Ctx => hub.Ctx;
    private PanelSteps Steps => hub.Steps;
    private static Node? Child(Node? node, params int[] path) => NodePath.Child(node, path);

    /// <summary>A tap on a theme card does what its change badge does, while the badge is there to press.</summary>
    public void TapCard(Node card)
    {
        if (Child(card, SelectTheme_Script.BadgeChild) is not { } badge || badge.GetComponent<Button>() is not { IsInteractable: true } b) return;
        Ctx.GameState.clickedCardName = badge;
        b.Click();
    }

    /// <summary>A change badge was pressed: the offer to play that card's theme for a video.</summary>
    public void Offer()
    {
        var theme = Ctx.GameState.clickedCardName?.Parent?.GetComponent<Image>()?.Sprite?.Name;
        if (Child(hub.PU_WatchAd, SelectionScene.WatchMessageChild)?.GetComponent<Text>() is { } message)
            message.Value = Array.IndexOf(SelectTheme_Script.Themes, theme) >= 0
                ? $"Watch a short video to play {SelectionScene.ThemeTitle(theme)} instead."
                : "Watch a short video to play the theme you picked instead.";
        hub.Sound(HubSound.ChangeBadge);
        hub.EnableBadges(false);
        hub.Dim_WatchAd?.SetActive(true);
        hub.PlayPopup(PopupSound.ChangeThemeOpen);
        if (hub.PU_WatchAd == null) return;
        hub.PU_WatchAd.SetActive(true);
        Tweens.Kill(hub.PU_WatchAd);
        hub.PU_WatchAd.TweenScale(1f, 0.42).SetEase(Ease.OutBack);
        Steps.Run("watch", Panels.AnnounceAfter(Ctx, 0.42, "change-theme"));
    }

    /// <summary>The popup's watch button: a rewarded video; only a finished one changes the theme.</summary>
    public void Watch()
    {
        hub.PlayPopup(PopupSound.ChangeThemeAdvert);
        if (Child(hub.PU_WatchAd, SelectionScene.WatchButtonChild)?.GetComponent<Button>() is { } watch) watch.Interactable = false;
        Ctx.Ads.ShowRewardedVideo(0, hub.CompleteMethod);
    }

    /// <summary>The video was watched: the touched badge's card becomes the theme.</summary>
    public void Reward()
    {
        // once the start button is pressed the theme is settled and the badges stay off
        if (hub.VsStarted) return;
        var badge = Ctx.GameState.clickedCardName;
        // a badge on this hub's cards only (a press remembered from an earlier visit is not one)
        var card = badge?.Parent is { } c && c.Parent == hub.Themeobject ? c : null;
        var theme = card?.GetComponent<Image>()?.Sprite?.Name;
        int index = theme == null ? -1 : Array.IndexOf(SelectTheme_Script.Themes, theme);
        if (index >= 0)
        {
            Ctx.GameState.ThemeName = theme;
            if (Child(hub.Themeobject, SelectTheme_Script.HighlightChild) is { } highlight)
                highlight.LocalPosition = new Vector3(SelectTheme_Script.HighlightPositions[index], highlight.LocalPosition.Z);
        }
        for (int k = 0; k < 4; k++) Child(hub.Themeobject, k, SelectTheme_Script.BadgeChild)?.SetActive(true);
        if (card != null) badge!.SetActive(false);
        Close();
    }

    /// <summary>Closes the change-theme popup (its close button, or after the reward).</summary>
    public void Close()
    {
        hub.Sound(HubSound.PopupClose);
        var pressed = hub.World.Input.SelectedNode?.GetComponent<Button>();
        if (pressed != null) pressed.Interactable = false;
        if (hub.PU_WatchAd != null)
        {
            Tweens.Kill(hub.PU_WatchAd);
            hub.PU_WatchAd.TweenScale(0f, 0.2).SetEase(Ease.Linear);
        }
        Steps.Run("watch", CloseWatchPanel(pressed));
    }

    private IEnumerator<object?> CloseWatchPanel(Button? pressed)
    {
        yield return Wait.Seconds(0.2);
        if (!hub.VsStarted) hub.EnableBadges(true);
        if (Child(hub.PU_WatchAd, SelectionScene.WatchButtonChild)?.GetComponent<Button>() is { } watch) watch.Interactable = true;
        yield return Wait.Seconds(0.04);
        if (pressed != null) pressed.Interactable = true;
        hub.PU_WatchAd?.SetActive(false);
        hub.Dim_WatchAd?.SetActive(false);
    }
}
