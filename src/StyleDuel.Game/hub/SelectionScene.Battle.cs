using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

// The hub's way into a battle: the stage with the nameplates (the opponent roulette runs from the stage
// animation, see SelectionAnim_Script), the theme cards (SelectTheme_Script) and the change of theme by
// advert. The VS intro is in SelectionScene.Vs.cs, the event screen in SelectionScene.Events.cs.
public sealed partial class SelectionScene
{
    public const string NonEvent = "NonEvent", Event = "Event";

    /// <summary>Children of the stage.</summary>
    public const int BackdropChild = 0, NameplatesChild = 2, CardsChild = 3, StartButtonChild = 4;
    /// <summary>The stage's animation clip; it calls RandomChar_fun once the nameplates are in.</summary>
    public const string StageClip = "StageIn";
    /// <summary>The change-theme popup's watch button.</summary>
    public const int WatchButtonChild = 1;

    // one show per visit of the hub: the hub is loaded afresh for the next battle
    private bool _showStarted;
    internal bool ShowStarted => _showStarted;

    /// <summary>The hub's battle button: a normal battle.</summary>
    public void Start_Wait()
    {
        if (_showStarted) return;
        Ctx.GameState.Select = NonEvent;
        StartBtn_fun();
    }

    /// <summary>Starts the battle show (also the way in of an event battle): nameplates, then the stage animation.</summary>
    public void StartBtn_fun()
    {
        if (_showStarted) return;
        _showStarted = true;
        Sound(HubSound.BattleStart);
        Steps.Run("battle", ShowStage());
    }

    private IEnumerator<object?> ShowStage()
    {
        yield return Wait.Seconds(0.1);
        BarOrder.Set(CashBar, BarOrder.Normal);
        BarOrder.Set(GemBar, BarOrder.Normal);
        var plates = Child(SelectionScene_Object, NameplatesChild);
        SetText(Child(plates, 0, 0), ShortName.Of(Store.GetString(ProfileKeys.PlayerName), ShortName.Stage));
        if (ScreenRT != null)
        {
            if (ScreenRT.GetComponent<Image>() is { } veil) veil.Color = new Color(0, 0, 0, 0);
            ScreenRT.SetActive(true);
        }
        SetSprite(Child(plates, 0), AvatarFolder + Store.GetString(ProfileKeys.PlayerAvatar));
        yield return Wait.Seconds(0.17);
        Child(SelectionScene_Object, BackdropChild)?.SetActive(true);
        SelectionScene_Object?.GetComponent<Animator>()?.Play(StageClip);
    }

    // ---- changing the theme by advert ----------------------------------------------------------

    private void PlayPopup(PopupSound sound) =>
        AudioSettings.Play(World.FindScript<PUSelection>(includeInactive: true)?.Sound2_Obj, (int)sound);

    private IEnumerable<Button> BadgeButtons()
    {
        for (int card = 0; card < 4; card++)
            if (Child(Themeobject, card, SelectTheme_Script.BadgeChild)?.GetComponent<Button>() is { } b) yield return b;
    }

    private void EnableBadges(bool enable)
    {
        foreach (var b in BadgeButtons()) b.Interactable = enable;
    }

    public const int WatchMessageChild = 3;

    /// <summary>A tap on a theme card does what its change badge does, while the badge is there to press.</summary>
    public void ThemeCard_Btn(Node card)
    {
        if (Child(card, SelectTheme_Script.BadgeChild) is not { } badge || badge.GetComponent<Button>() is not { IsInteractable: true } b) return;
        Ctx.GameState.clickedCardName = badge;
        b.Click();
    }

    /// <summary>How the offer names a theme.</summary>
    public static string ThemeTitle(string? theme) => theme switch { "StreetGirl" => "Street Girl", "Prom" => "Prom Night", null => "", _ => theme };

    /// <summary>A change badge was pressed: the offer to play that card's theme for a video.</summary>
    public void ChangeBtn()
    {
        var theme = Ctx.GameState.clickedCardName?.Parent?.GetComponent<Image>()?.Sprite?.Name;
        if (Child(PU_WatchAd, WatchMessageChild)?.GetComponent<Text>() is { } message)
            message.Value = Array.IndexOf(SelectTheme_Script.Themes, theme) >= 0
                ? $"Watch a short video to play {ThemeTitle(theme)} instead."
                : "Watch a short video to play the theme you picked instead.";
        Sound(HubSound.ChangeBadge);
        EnableBadges(false);
        Dim_WatchAd?.SetActive(true);
        PlayPopup(PopupSound.ChangeThemeOpen);
        if (PU_WatchAd == null) return;
        PU_WatchAd.SetActive(true);
        Tweens.Kill(PU_WatchAd);
        PU_WatchAd.TweenScale(1f, 0.42).SetEase(Ease.OutBack);
        Steps.Run("watch", Panels.AnnounceAfter(Ctx, 0.42, "change-theme"));
    }

    /// <summary>The popup's watch button: a rewarded video; only a finished one changes the theme.</summary>
    public void ShowRewardedVideo()
    {
        PlayPopup(PopupSound.ChangeThemeAdvert);
        if (Child(PU_WatchAd, WatchButtonChild)?.GetComponent<Button>() is { } watch) watch.Interactable = false;
        Ctx.Ads.ShowRewardedVideo(0, CompleteMethod);
    }

    public void CompleteMethod() => RewardAssign();

    /// <summary>The video was watched: the touched badge's card becomes the theme.</summary>
    public void RewardAssign()
    {
        // once the start button is pressed the theme is settled and the badges stay off
        if (Vs.Started) return;
        var badge = Ctx.GameState.clickedCardName;
        // a badge on this hub's cards only (a press remembered from an earlier visit is not one)
        var card = badge?.Parent is { } c && c.Parent == Themeobject ? c : null;
        var theme = card?.GetComponent<Image>()?.Sprite?.Name;
        int index = theme == null ? -1 : Array.IndexOf(SelectTheme_Script.Themes, theme);
        if (index >= 0)
        {
            Ctx.GameState.ThemeName = theme;
            if (Child(Themeobject, SelectTheme_Script.HighlightChild) is { } highlight)
                highlight.LocalPosition = new Vector3(SelectTheme_Script.HighlightPositions[index], highlight.LocalPosition.Z);
        }
        for (int k = 0; k < 4; k++) Child(Themeobject, k, SelectTheme_Script.BadgeChild)?.SetActive(true);
        if (card != null) badge!.SetActive(false);
        CrossWatchPanel();
    }

    /// <summary>Closes the change-theme popup (its close button, or after the reward).</summary>
    public void CrossWatchPanel()
    {
        Sound(HubSound.PopupClose);
        var pressed = World.Input.SelectedNode?.GetComponent<Button>();
        if (pressed != null) pressed.Interactable = false;
        if (PU_WatchAd != null)
        {
            Tweens.Kill(PU_WatchAd);
            PU_WatchAd.TweenScale(0f, 0.2).SetEase(Ease.Linear);
        }
        Steps.Run("watch", CloseWatchPanel(pressed));
    }

    private IEnumerator<object?> CloseWatchPanel(Button? pressed)
    {
        yield return Wait.Seconds(0.2);
        if (!Vs.Started) EnableBadges(true);
        if (Child(PU_WatchAd, WatchButtonChild)?.GetComponent<Button>() is { } watch) watch.Interactable = true;
        yield return Wait.Seconds(0.04);
        if (pressed != null) pressed.Interactable = true;
        PU_WatchAd?.SetActive(false);
        Dim_WatchAd?.SetActive(false);
    }
}
