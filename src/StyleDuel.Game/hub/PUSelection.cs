using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The hub's small popups: daily tasks, the spin popup, settings with its three switches, the two store
/// links, and the currency packs of the hub store.
/// </summary>
public sealed class PUSelection : Behaviour
{
    public Node? TaskPanel_Obj;
    public Node? SettingsPanel;
    public Node? Setting_DM;
    public Node? SoundPanel;
    public Node? ScreenEvent;
    public Node? Spin_PU;
    public Node? Sound2_Obj;
    public Node? DummyIn_Task, DummyOut_Task;
    public Node? In_SpinPu, Out_SpinPu;

    public const int RewardedCash = 150;

    private readonly Dictionary<string, Sequence> _popupSteps = new();

    private GameContext Ctx => GameContext.Of(World);
    private SelectionScene? Hub => World.FindScript<SelectionScene>(includeInactive: true);

    protected override void Start()
    {
        World.FindScript<SoundsOnOff_Script>(includeInactive: true)?.Call_fun();
        SetValue_fun();
    }

    private void Sound(PopupSound sound) => AudioSettings.Play(Sound2_Obj, (int)sound);

    // ---- task panel ----------------------------------------------------------------------------

    public void TaskPanel_Btn()
    {
        Sound(PopupSound.TaskPanelOpen);
        Setting_DM?.SetActive(true);
        LiftBars(true);
        if (TaskPanel_Obj == null) return;
        Tweens.Kill(TaskPanel_Obj);
        TaskPanel_Obj.TweenScale(1f, 0.45).SetEase(Ease.OutQuad);
        if (DummyIn_Task != null) TaskPanel_Obj.TweenMove(DummyIn_Task.Position, 0.45).SetEase(Ease.OutQuad);
        Steps("tasks", AnnounceAfter(0.45, "tasks"));
    }

    public void Cross_TaskPanel()
    {
        Sound(PopupSound.TaskPanelClose);
        var particles = World.FindScript<ITaskPanelNodes>(includeInactive: true)?.Particle_Obj
            ?? TaskPanel_Obj?.FindDeep("Particle_Obj");
        if (particles != null)
            for (int i = 0; i < 3 && i < particles.ChildCount; i++) particles.GetChild(i).SetActive(false);
        LiftBars(false);
        if (TaskPanel_Obj != null)
        {
            Tweens.Kill(TaskPanel_Obj);
            TaskPanel_Obj.TweenScale(0f, 0.3).SetEase(Ease.OutQuad);
            if (DummyOut_Task != null) TaskPanel_Obj.TweenMove(DummyOut_Task.Position, 0.3).SetEase(Ease.OutQuad);
        }
        Steps("tasks", HideDimAfter(0.3));
    }

    /// <summary>
    /// The event card of the task panel: the event screen opens in the panels layer, so the task panel
    /// makes way first.
    /// </summary>
    public void CardEvent_Btn()
    {
        if (TaskPanel_Obj != null && TaskPanel_Obj.LocalScale.X > 0.01f) CloseTaskPanelQuietly();
        Sound(PopupSound.EventScreenOpen);
        var hub = Hub;
        if (hub?.EventScreen == null) return;
        hub.RM_Dim?.SetActive(true);
        hub.EventScreen.SetActive(true);
        if (hub.EventScreen.GetComponent<StyleDuel.Engine.UI.CanvasGroup>() is { } group)
        {
            Tweens.Kill(group);
            group.TweenFade(1f, 0.65);
        }
    }

    private void CloseTaskPanelQuietly()
    {
        LiftBars(false);
        var panel = TaskPanel_Obj!;
        Tweens.Kill(panel);
        panel.TweenScale(0f, 0.3).SetEase(Ease.OutQuad);
        if (DummyOut_Task != null) panel.TweenMove(DummyOut_Task.Position, 0.3).SetEase(Ease.OutQuad);
        Setting_DM?.SetActive(false);
    }

    /// <summary>The cash and gem bars above the dim without their add buttons, or back in place.</summary>
    private void LiftBars(bool lift)
    {
        var hub = Hub;
        if (hub == null) return;
        foreach (var bar in new[] { hub.CashBar, hub.GemBar })
        {
            BarOrder.Set(bar, lift ? BarOrder.Raised : BarOrder.Normal);
            BarOrder.ShowAddButton(bar, !lift);
        }
    }

    // ---- spin popup --------------------------------------------------------------------------

    public void SpinPULock()
    {
        Sound(PopupSound.SpinOpen);
        Setting_DM?.SetActive(true);
        if (Spin_PU == null) return;
        Spin_PU.SetActive(true);
        Tweens.Kill(Spin_PU);
        if (In_SpinPu != null)
        {
            Spin_PU.TweenMove(In_SpinPu.Position, 0.5).SetEase(Ease.OutBack);
            Spin_PU.TweenScale(In_SpinPu.LocalScale, 0.5).SetEase(Ease.OutBack);
        }
        Steps("spin", AnnounceAfter(0.5, "spin"));
    }

    public void Cross_SpinPu()
    {
        Hub?.Sound(HubSound.PopupClose);
        if (Spin_PU != null)
        {
            Tweens.Kill(Spin_PU);
            if (Out_SpinPu != null)
            {
                Spin_PU.TweenMove(Out_SpinPu.Position, 0.35).SetEase(Ease.Linear);
                Spin_PU.TweenScale(Out_SpinPu.LocalScale, 0.35).SetEase(Ease.Linear);
            }
        }
        Steps("spin", CloseSpin());
    }

    private IEnumerator<object?> CloseSpin()
    {
        yield return Wait.Seconds(0.35);
        Setting_DM?.SetActive(false);
        Spin_PU?.SetActive(false);
    }

    // ---- settings ------------------------------------------------------------------------------

    public void Setting_Btn()
    {
        Sound(PopupSound.SettingsOpen);
        Setting_DM?.SetActive(true);
        if (SoundPanel == null) return;
        Tweens.Kill(SoundPanel);
        SoundPanel.TweenScale(Vector3.One, 0.8).SetEase(Ease.OutBack);
        Steps("settings", AnnounceAfter(0.8, "settings"));
    }

    public void SettingClose_Btn()
    {
        if (SoundPanel != null)
        {
            Tweens.Kill(SoundPanel);
            SoundPanel.TweenScale(Vector3.Zero, 0.64).SetEase(Ease.InBack);
        }
        Steps("settings", CloseSettings());
    }

    private IEnumerator<object?> CloseSettings()
    {
        yield return Wait.Seconds(0.15);
        Sound(PopupSound.SettingsClose);
        yield return Wait.Seconds(0.5);
        Setting_DM?.SetActive(false);
    }

    /// <summary>Places the three switch knobs to match the stored settings.</summary>
    public void SetValue_fun()
    {
        if (SettingsPanel != null) SettingsSwitches.ShowStored(World, SettingsPanel);
    }

    public void VibrationSetting_fun() => Press(SettingRow.Vibration);
    public void SoundsSetting_fun() => Press(SettingRow.Sound);
    public void MusicSetting_fun() => Press(SettingRow.Music);

    private void Press(SettingRow row)
    {
        if (SettingsPanel != null) SettingsSwitches.Press(World, SettingsPanel, row, Sound2_Obj);
    }

    // ---- store links ---------------------------------------------------------------------------

    public void MoreGames_Btn()
    {
        Sound(PopupSound.GemFly);
        Ctx.Platform.WebLinks.Open(Ctx.Platform.Settings.MoreGamesUrl);
    }

    public void RateUs()
    {
        Sound(PopupSound.GemFly);
        var links = Ctx.Platform.WebLinks;
        links.Open(Ctx.Platform.Settings.RateUsUrl + links.PackageId);
    }

    // ---- currency packs of the hub store -------------------------------------------------------

    public void Cash_600() => Buy(nameof(Cash_600));
    public void Cash_2000() => Buy(nameof(Cash_2000));
    public void Cash_6000() => Buy(nameof(Cash_6000));
    public void Cash_10000() => Buy(nameof(Cash_10000));
    public void Cash_14000() => Buy(nameof(Cash_14000));
    public void Cash_20000() => Buy(nameof(Cash_20000));
    public void Gems_80() => Buy(nameof(Gems_80));
    public void Gems_120() => Buy(nameof(Gems_120));
    public void Gems_200() => Buy(nameof(Gems_200));
    public void Gems_800() => Buy(nameof(Gems_800));
    public void Gems_1200() => Buy(nameof(Gems_1200));
    public void Gems_4000() => Buy(nameof(Gems_4000));

    /// <summary>Credits the pack of that button name (<see cref="StorePacks"/>).</summary>
    private void Buy(string pack)
    {
        if (StorePacks.Named(pack) is { } p) Currency.Credit(World, p.Kind, p.Amount);
    }

    /// <summary>150 Cash for a rewarded video, granted only when the video has been watched.</summary>
    public void RewardedVideo() => Ctx.Ads.ShowRewardedVideo(0, CompleteMethod);

    public void CompleteMethod() => Cash(RewardedCash);

    // every cash and gem bar of the hub (top bar, store, road map) carries a counter, so one credit shows everywhere
    private void Cash(int amount) => Currency.Credit(World, CurrencyKind.Cash, amount);

    // ---- shared --------------------------------------------------------------------------------

    private void Steps(string popup, IEnumerator<object?>? steps)
    {
        if (_popupSteps.Remove(popup, out var old)) old.Stop();
        if (steps != null) _popupSteps[popup] = StartSequence(steps);
    }

    private IEnumerator<object?> HideDimAfter(double seconds)
    {
        yield return Wait.Seconds(seconds);
        Setting_DM?.SetActive(false);
    }

    private IEnumerator<object?> AnnounceAfter(double seconds, string what)
    {
        yield return Wait.Seconds(seconds);
        Ctx.Announce(what);
    }
}
