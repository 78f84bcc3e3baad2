using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The hub's small popups: daily tasks, the spin popup, settings with its three switches, the two store
/// links, and the currency packs of the hub store.
/// </summary>
public sealed class PUSelection : Behaviour
{
    public Node? TaskPanel_Obj;
    /// <summary>The daily task script in the task panel; its reward bursts stop when the panel closes.</summary>
    public Progression.TaskScript? Tasks;
    public Node? SettingsPanel;
    public Node? ComfortPanel;
    public Node? Setting_DM;
    public Node? SoundPanel;
    public Node? ScreenEvent;
    public Node? Spin_PU;
    public Node? Sound2_Obj;
    public Node? DummyIn_Task, DummyOut_Task;
    public Node? In_SpinPu, Out_SpinPu;

    public const int RewardedCash = 150;

    private PanelSteps? _steps;
    /// <summary>One running open or close per popup.</summary>
    private PanelSteps Steps => _steps ??= new PanelSteps(this);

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
        Panels.ScaleAndMove(TaskPanel_Obj, 1f, DummyIn_Task, 0.45, Ease.OutQuad);
        Steps.Run("tasks", Panels.AnnounceAfter(Ctx, 0.45, "tasks"));
    }

    public void Cross_TaskPanel()
    {
        Sound(PopupSound.TaskPanelClose);
        var particles = Tasks?.Particle_Obj ?? TaskPanel_Obj?.FindDeep("Particle_Obj");
        if (particles != null)
            for (int i = 0; i < 3 && i < particles.ChildCount; i++) particles.GetChild(i).SetActive(false);
        LiftBars(false);
        if (TaskPanel_Obj != null) Panels.ScaleAndMove(TaskPanel_Obj, 0f, DummyOut_Task, 0.3, Ease.OutQuad);
        Steps.Run("tasks", Panels.HideAfter(0.3, Setting_DM));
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
        Panels.Fade(hub.EventScreen, 1f, 0.65);
    }

    private void CloseTaskPanelQuietly()
    {
        LiftBars(false);
        Panels.ScaleAndMove(TaskPanel_Obj!, 0f, DummyOut_Task, 0.3, Ease.OutQuad);
        Setting_DM?.SetActive(false);
    }

    /// <summary>The cash and gem bars above the dim without their add buttons, or back in place.</summary>
    private void LiftBars(bool lift)
    {
        if (Hub is { } hub) BarOrder.Lift(hub.CashBar, hub.GemBar, lift);
    }

    // ---- spin popup --------------------------------------------------------------------------

    public void SpinPULock()
    {
        Sound(PopupSound.SpinOpen);
        Setting_DM?.SetActive(true);
        if (Spin_PU == null) return;
        Panels.ShowAt(Spin_PU, In_SpinPu, 0.5, Ease.OutBack);
        Steps.Run("spin", Panels.AnnounceAfter(Ctx, 0.5, "spin"));
    }

    public void Cross_SpinPu()
    {
        Hub?.Sound(HubSound.PopupClose);
        if (Spin_PU != null) Panels.MoveToMarker(Spin_PU, Out_SpinPu, 0.35, Ease.Linear);
        Steps.Run("spin", Panels.HideAfter(0.35, Setting_DM, Spin_PU));
    }

    // ---- settings ------------------------------------------------------------------------------

    public void Setting_Btn()
    {
        Sound(PopupSound.SettingsOpen);
        Setting_DM?.SetActive(true);
        if (SoundPanel == null) return;
        Panels.Scale(SoundPanel, Vector3.One, 0.8, Ease.OutBack);
        Steps.Run("settings", Panels.AnnounceAfter(Ctx, 0.8, "settings"));
    }

    public void SettingClose_Btn()
    {
        if (SoundPanel != null) Panels.Scale(SoundPanel, Vector3.Zero, 0.64, Ease.InBack);
        Steps.Run("settings", CloseSettings());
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
        if (ComfortPanel != null) SettingsSwitches.ShowComfort(World, ComfortPanel);
    }

    public void ComfortSetting_fun(ComfortRow row)
    {
        if (ComfortPanel != null) SettingsSwitches.PressComfort(World, ComfortPanel, row, Sound2_Obj);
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

    // the pack operations grant unconditionally; a pack button reaches them only through a purchase (BuyPack)
    public void Cash_600() => Grant(nameof(Cash_600));
    public void Cash_2000() => Grant(nameof(Cash_2000));
    public void Cash_6000() => Grant(nameof(Cash_6000));
    public void Cash_10000() => Grant(nameof(Cash_10000));
    public void Cash_14000() => Grant(nameof(Cash_14000));
    public void Cash_20000() => Grant(nameof(Cash_20000));
    public void Gems_80() => Grant(nameof(Gems_80));
    public void Gems_120() => Grant(nameof(Gems_120));
    public void Gems_200() => Grant(nameof(Gems_200));
    public void Gems_800() => Grant(nameof(Gems_800));
    public void Gems_1200() => Grant(nameof(Gems_1200));
    public void Gems_4000() => Grant(nameof(Gems_4000));

    /// <summary>A pack button: the platform's store sells the pack, and only a completed purchase grants it.</summary>
    public void BuyPack(StorePack pack) => StoreCheckout.Buy(Ctx, pack.Name, pack.Handler(this));

    /// <summary>Credits the pack of that button name (<see cref="StorePacks"/>).</summary>
    private void Grant(string pack)
    {
        if (StorePacks.Named(pack) is { } p) Currency.Credit(World, p.Kind, p.Amount);
    }

    /// <summary>150 Cash for a rewarded video, granted only when the video has been watched.</summary>
    public void RewardedVideo() => Ctx.Ads.ShowRewardedVideo(0, CompleteMethod);

    public void CompleteMethod() => Cash(RewardedCash);

    // every cash and gem bar of the hub (top bar, store, road map) carries a counter, so one credit shows everywhere
    private void Cash(int amount) => Currency.Credit(World, CurrencyKind.Cash, amount);
}
