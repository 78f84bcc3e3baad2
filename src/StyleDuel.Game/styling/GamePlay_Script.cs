using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling.Makeup;
using StyleDuel.Game.Painting;

namespace StyleDuel.Game.Styling;

/// <summary>
/// The styling scene's controller: the opening that takes over the VS screen, the theme's panels, the
/// background view, the interstitial counter, video unlocks of items and the submit sequence that hands
/// the look to the battle. The dress-up list is <see cref="WardrobeList"/>, the price panel <see cref="PurchaseItems"/>.
/// </summary>
public sealed class GamePlay_Script : Behaviour, IScribbleScene
{
    public Node?[] MainPanel_DU = [];
    public Node?[] Makeup_MainPanel = [];
    public ScrollView?[] MakeupScroll = [];
    public Node? Char;
    public Node? SidePanel_Obj;
    public Node? MainDU_Panels;
    public Node? BG_Obj;
    public Node? MU_Panel, DU_Panel;
    public Node? StartPu;
    public Node? MUPricePanel;
    public Node? Dim;
    public Node? BgBtn;
    public Node? BrushesPanel;
    public Node? SubmitBtn;
    public Node? ObjectMasking;
    public Node? Top_Panel;
    public Node? DimSM, WhiteScreen;
    public Node? ParticlesObj;
    public Node? TrophyBar;
    public Node? SoundsObject;
    public Node? MU_LoadingP, DU_LoadingP;
    public Node? MUMain_DummyIn, MUMain_DummyOut, MainDU_DummyIn, MainDU_DummyOut, L_MU_PosIn, L_MU_PosOut,
        L_DU_PosIn, L_DU_PosOut, BrushPanel_In, BrushPanel_Out, In_Submit, Out_Submit, Top_Out, BgIn, BgOut;
    public int val1;
    public bool BlinkHelper = true, Blinkhelper_2;
    /// <summary>
    /// True while the background view is open; fun_BgBtn flips it.
    /// </summary>
    public bool Check;
    public Canvas? PanelCanvas, TopCanvas;
    public int l_t, l1, bl_t, bl1, EyeB1, EyeB1_t;
    public Node? obj;
    /// <summary>
    /// The value of Ad_Counter that starts an ad countdown. It is 7 for the first break and drawn
    /// again by each countdown.
    /// </summary>
    public int Counter_Helper = 7;
    public Node? LoadingBar, LoadingObj;
    public Node? AdPanelDim;

    public const string BoxSelect = "ChangeIcons/BoxSelect", BoxUnSelect = "ChangeIcons/BoxUnSelect";
    public const string SelectDu = "ChangeIcons/Select_Du", UnSelectDu = "ChangeIcons/UnSelect_Du";

    /// <summary>Where the six drop-in tiles fall to (local), and where they wait.</summary>
    public static readonly Vector2[] DuTiles = [new(20, -484), new(-24, -421), new(6, -346), new(6, -257), new(-27, -193), new(6, -127)];
    public static readonly Vector2 DuTileHome = new(6, 267);

    public const string CategorySelect = "ChangeIcons/Select", CategoryUnSelect = "ChangeIcons/UnSelect";
    public const string DuSelect = "ChangeIcons/Select_Du", DuUnSelect = "ChangeIcons/UnSelect_Du";

    /// <summary>The face close-up: the body root's place and scale on its stage, with the face centred above the panel.</summary>
    public static readonly Vector2 CloseUpScale = new(0.8806075f, 0.9466682f);
    /// <summary>Set by the scene from its stage so the face lands on the close-up mask.</summary>
    public Vector2 CloseUpPosition = new(-0.73f, -18.45f);

    /// <summary>Draw order of the panel canvases in the price close-up: below every layer of the doll (wings are -5).</summary>
    public const int CloseUpCanvasOrder = -10;
    /// <summary>The match's painting task latches.</summary>
    public PaintTasks PaintTasks { get; } = new();
    /// <summary>The finger over the face (painting only reaches the face through it).</summary>
    public PaintTouch? FaceTouch;
    /// <summary>The brush or applicator that follows the finger.</summary>
    public Node? MakeupTool;
    /// <summary>Interstitial-free tile positions of the makeup drop-in.</summary>
    public static readonly Vector2[] TilePositions =
        [new(454.41f, 0.46253f), new(399.6f, 37.357f), new(340.57f, -1.6458f), new(278.37f, -41.703f), new(217.23f, -54.353f), new(158.2f, -26.945f)];
    public static readonly Vector2 TileHome = new(-74, 0.46253f);

    Node? IScribbleScene.BrushesPanel => BrushesPanel;
    Node? IScribbleScene.BrushPanel_Out => BrushPanel_Out;
    Node? IScribbleScene.Selected_Save { get => Selected_Save; set => Selected_Save = value; }
    Node? IScribbleScene.Char => Char;


    public const string VsGroup = SceneNames.VsGroup;
    public const string AvatarFolder = "AvatarFold/";
    public static readonly Vector2 BgDressing = new(1.28f, 2.1f), BgView = new(-1.07f, 2.1f);
    /// <summary>Where the opening moves the VS screen's two halves (units of 100 reference pixels).</summary>
    public static readonly Vector2 VsPlayerAway = new(12.42f, 27.26f), VsOpponentAway = new(-12.42f, -27.26f);
    /// <summary>
    /// Turns the VS offsets into local positions: 12.42 becomes about 1242 and -27.26 about -2726.
    /// </summary>
    public const float VsUnit = 100f;

    /// <summary>What the wardrobe and accessory scripts remember between taps.</summary>
    public WardrobeMemory Memory { get; } = new();

    private PurchaseItems? _shop;
    /// <summary>The item shop on this controller, which owns the price panel.</summary>
    public PurchaseItems Shop => _shop ??= Node.GetComponent<PurchaseItems>()
        ?? throw new InvalidOperationException("The styling controller has no item shop.");
    /// <summary>The price panel's offer: the item picked last and the unpaid try-ons.</summary>
    public PriceOffer Offer => Shop.Offer;
    /// <summary>The item button picked last (any category); the price panel pays for it.</summary>
    public Node? Selected_Save { get => Offer.Selected_Save; set => Offer.Pick(value); }

    /// <summary>Seconds of game time from the scene's start to the dress-up panel being in place.</summary>
    public double? InteractiveAfter { get; private set; }
    public bool Interactive { get; private set; }
    /// <summary>
    /// Set by the first submit and not cleared in this class, so one controller runs the submit
    /// sequence once.
    /// </summary>
    public bool Submitting { get; private set; }
    public bool AdBreakRunning { get; private set; }

    internal GameContext Ctx => GameContext.Of(World);
    private Platform.IKeyValueStore Store => Ctx.Store;
    private double _startedAt;

    /// <summary>Selections since the last interstitial; the VS intro sets it to 0 as it hands over.</summary>
    public int Ad_Counter
    {
        // Kept in the game state rather than in a field, so code outside this scene can reset it.
        get => Ctx.GameState.Ad_Counter;
        set => Ctx.GameState.Ad_Counter = value;
    }

    protected override void Start()
    {
        _startedAt = Time.Time;
        World.FastForward.BeginShow(this);
        StartSequence(Opening());
    }

    // ---- opening -----------------------------------------------------------------------------------

    private IEnumerator<object?> Opening()
    {
        // Everything up to the first wait runs at once, so the bar, card, names and background are
        // already in place when the VS halves move apart.
        World.Input.MultiTouchEnabled = false;
        SetText(Child(TrophyBar, 1), NumberText.Show(Store.GetInt("Trophies")));
        ContainerVal();
        CardsRandom_fun();
        SetCond_fun();
        RandomBg_fun();
        GetComponent<PanelsItems>()?.FrameCon();
        // May be null when no group was kept. Child then returns null for each piece, and the
        // opening runs on with the same timing.
        var vs = KeptVsGroups().FirstOrDefault();
        if (vs != null)
        {
            // The VS scripts and animators are switched off so they cannot fight the tweens below
            // over the same nodes.
            foreach (var s in vs.GetComponentsInChildren<Hub.VSScreen>(includeInactive: true)) s.Enabled = false;
            foreach (var a in vs.GetComponentsInChildren<Animator>(includeInactive: true)) { a.Stop(); a.Enabled = false; }
        }
        yield return Wait.Seconds(0.45);

        if (Child(vs, 2, 1)?.GetComponent<Image>() is { } title) title.Visible = false;
        Child(vs, 2, 0)?.TweenScale(0f, 0.35);
        yield return Wait.Seconds(0.1);

        Child(vs, 4)?.SetActive(false);
        foreach (var piece in new[] { Child(vs, 3, 0), Child(vs, 3, 1) })
            if (piece?.GetComponent<Image>() is { } img) img.TweenFade(0f, 0.3);
        yield return Wait.Seconds(0.3);

        Child(vs, 0)?.TweenLocalMove(VsPlayerAway * VsUnit, 0.7).SetEase(Ease.Linear);
        Child(vs, 1)?.TweenLocalMove(VsOpponentAway * VsUnit, 0.7).SetEase(Ease.Linear);
        // Shorter than the 0.7 s move on purpose of timing: the menu music stops while the halves
        // are still travelling.
        yield return Wait.Seconds(0.52);

        if (World.Find(AudioSettings.MenuMusic) is { } menuMusic)
        {
            menuMusic.GetComponent<StyleDuel.Engine.Audio.AudioSource>()?.Stop();
            menuMusic.SetActive(false);
        }
        yield return Wait.Seconds(0.05);

        var music = AudioSettings.Source(World, AudioSettings.StylingMusic);
        // Starts the music only when the setting is on and the source is idle, so a track already
        // playing is not restarted.
        if (Store.GetString("MusicState") == Settings.On && music is { IsPlaying: false }) music.Play();
        GetComponent<SoundsOnOff_Script>()?.Call_fun();
        yield return Wait.Seconds(0.23);

        // The waits since the halves began to move add up to 0.8 s (0.52 + 0.05 + 0.23), so the
        // 0.7 s move is over before the group is destroyed.
        RemoveVsGroups();
        Dim?.SetActive(true);
        if (StartPu != null)
        {
            StartPu.SetActive(true);
            StartPu.GetComponent<Animator>()?.Play(AnimationCards.Clip);
        }
    }

    /// <summary>Every VS group kept alive from the hub.</summary>
    public List<Node> KeptVsGroups() =>
        World.Scenes.KeepAliveScene.Roots.Where(n => n.Name == VsGroup && !n.IsDestroyed).ToList();

    private void RemoveVsGroups()
    {
        // KeptVsGroups returns a fresh list, so destroying roots does not disturb this loop. With
        // no group left it does nothing, which lets OnDestroy call it again after the opening.
        foreach (var vs in KeptVsGroups()) vs.Destroy();
    }

    // the group survives scene loads: leaving before the opening ends must not leave it behind
    protected override void OnDestroy() => RemoveVsGroups();

    /// <summary>The end of the card popup: theme panels, then the dress-up panel slides in.</summary>
    public IEnumerator<object?> PanelMov()
    {
        World.FindScript<EventsPanel>()?.Themes_fun();
        World.FindScript<PanelsItems>()?.Panels_Items();
        yield return Wait.Seconds(0.1);
        BG_Obj?.TweenLocalMove(BgDressing, 0.3).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.15);
        Sound(StylingSound.DressUpIn);
        SlideTo(DU_Panel, MainDU_DummyIn, 0.8, Ease.InOutQuint);
        SlideTo(SubmitBtn, In_Submit, 0.75, Ease.InOutQuint);
        SlideTo(BgBtn, BgIn, 0.65, Ease.InOutQuint);
        yield return Wait.Seconds(0.8);
        Interactive = true;
        World.FastForward.EndShow(this);
        InteractiveAfter = Time.Time - _startedAt;
        Ctx.Log($"styling: interactive {InteractiveAfter:F2} s after the scene started");
        Ctx.Announce("dressup");
    }

    /// <summary>Names, avatars and the start event.</summary>
    public void SetCond_fun()
    {
        // Inactive nodes are searched too, so the names and avatars can be filled in before the
        // board is shown.
        var board = World.FindScript<RandomChar>(includeInactive: true)?.ScoringObj;
        SetText(Child(board, 0, 1), ShortName.Of(Store.GetString("InputName"), ShortName.Vs));
        SetText(Child(board, 1, 1), Ctx.GameState.RandomChar_Name ?? "");
        SetImage(Child(board, 0, 0, 0), AvatarFolder + Store.GetString("UserIcon"));
        SetImage(Child(board, 1, 0, 0), AvatarFolder + Store.GetString("RandomCharIcon"));
        if (StartEvent(Ctx.GameState.ThemeName) is { } e) Ctx.Platform.Analytics.Report(e, "started");
    }

    /// <summary>
    /// The match is case-sensitive. A null or unlisted theme gives null, and SetCond_fun then
    /// reports no start event.
    /// </summary>
    public static string? StartEvent(string? theme) => theme switch
    {
        "Prom" => "prom_start", "StreetGirl" => "streetgirl_start", "Office" => "office_start",
        "Sports" => "sports_start", "Wedding" => "wedding_start", "Fairy" => "fairy_start", _ => null,
    };

    /// <summary>Chooses the category bar of the theme and lists its panels.</summary>
    public void ContainerVal()
    {
        // Set before the null check so that val1 is valid even when the scene has no side panel.
        val1 = Catalogue.BarFor(Ctx.GameState.ThemeName);
        if (SidePanel_Obj == null) return;
        foreach (var bar in SidePanel_Obj.Children) bar.SetActive(false);
        var chosen = Child(SidePanel_Obj, val1);
        var buttons = chosen?.Children ?? [];
        MainPanel_DU = new Node?[buttons.Count];
        for (int p = 0; p < buttons.Count; p++)
        {
            // Pairs by name: a button called "X_Button" gets the panel called "X". A miss stores
            // null instead of being skipped, which keeps the indices in line with the buttons.
            MainPanel_DU[p] = MainDU_Panels?.Children.FirstOrDefault(c => c.Name + "_Button" == buttons[p].Name);
            // Clears the flag DU_Scroll sets after a panel's first opening, so the scroll plays
            // once again in this match. The store keeps its values, so without this reset an
            // earlier match's flag would suppress it.
            if (MainPanel_DU[p] is { } panel) Store.SetInt(panel.Name + "_scroll", 0);
        }
        foreach (var panel in Makeup_MainPanel)
            if (panel != null) Store.SetInt(panel.Name + "_scroll", 0);
        chosen?.SetActive(true);
        // the match opens on the bar's first category
        if (MainPanel_DU.Length > 0 && MainPanel_DU[0] is { } first)
        {
            first.SetActive(true);
            if (chosen != null && chosen.ChildCount > 0 && chosen.GetChild(0).GetComponent<Image>() is { } img)
                img.Sprite = Frame(SelectDu);
        }
    }

    public void CardsRandom_fun()
    {
        // The drawn number ends the picture's path: theme "Prom" with 2 loads
        // "PopUp_Card/Card_Prom/Prom_2". SetImage hides the card picture if nothing loads.
        int n = LastPick.Draw(Store, Random, "CardRandom", 1, 4);
        var theme = Ctx.GameState.ThemeName;
        SetImage(Child(StartPu, 0), $"PopUp_Card/Card_{theme}/{theme}_{n}");
    }

    public void RandomBg_fun()
    {
        // Drawn under its own key, apart from the card's. Theme "Office" with 3 loads
        // "BGs/Office/BG_Office_3".
        int n = LastPick.Draw(Store, Random, "randomBg", 1, 4);
        var theme = Ctx.GameState.ThemeName;
        ShowBackground(StylingPictures.Load(Ctx, $"BGs/{theme}/BG_{theme}_{n}"));
    }

    /// <summary>The background and its copy behind the makeup close-up.</summary>
    public void ShowBackground(Sprite? sprite)
    {
        // Both layers must get the same sprite, or the makeup close-up would show a different
        // background from the main view. A null sprite empties both.
        if (BG_Obj?.GetComponent<SpriteLayer>() is { } bg) bg.Sprite = sprite;
        if (Child(ObjectMasking, 0)?.GetComponent<SpriteLayer>() is { } copy) copy.Sprite = sprite;
    }

    // ---- background view ---------------------------------------------------------------------------

    public void fun_BgBtn()
    {
        // The target state comes from Check, not from where the panels are, so a tap during a
        // slide reverses it; SlideTo replaces the unfinished moves.
        bool toView = !Check;
        SlideTo(DU_Panel, toView ? MainDU_DummyOut : MainDU_DummyIn, 0.45);
        SlideTo(SubmitBtn, toView ? Out_Submit : In_Submit, 0.45);
        Check = toView;
        var target = toView ? BgView : BgDressing;
        if (BG_Obj != null)
        {
            // The background moves in local space and so does not go through SlideTo; its old
            // tween has to be killed here. The new one ends after 0.4 s (0.1 delay + 0.3), just
            // before the panels' 0.45 s.
            Tweens.Kill(BG_Obj);
            BG_Obj.TweenLocalMove(target, 0.3).SetDelay(0.1);
        }
    }

    // ---- interstitial counter ----------------------------------------------------------------------

    /// <summary>One counted selection (category change, item or accessory put on, makeup or lens picked).</summary>
    public void CountSelection()
    {
        Ad_Counter++;
        Ctx.Log("Counter = " + Ad_Counter);
    }

    protected override void Update()
    {
        EyeLayering();
        // The count is zeroed before the countdown starts, so selections made from then on count
        // towards the next break. AdBreakRunning holds back a second countdown while one runs.
        if (Ad_Counter == Counter_Helper && !AdBreakRunning)
        {
            Ad_Counter = 0;
            StartSequence(AdCountdown());
        }
    }

    /// <summary>
    /// Runs each frame because the eyelid's visibility is the only sign of a blink used here.
    /// Eyelid and open eyes are kept opposite, and the painted lashes and shade change order with
    /// them.
    /// </summary>
    private void EyeLayering()
    {
        if (BlinkHelper) Layer(-40, 29, 25, 18);
        if (Blinkhelper_2) Layer(10, 79, 75, 68);

        // The first two numbers are the lash and shade orders with the eyelid shown, the last two
        // with open eyes. BlinkHelper gives -40 and 29 closed, 25 and 18 open; the second set is
        // the same four values raised by 50.
        void Layer(int a, int b, int c, int d)
        {
            if (Rig.IsShown(Char, Rig.Eyelid))
            {
                Rig.Hide(Char, Rig.OpenEyes);
                Rig.SetPainterOrder(Char, Rig.PaintEyelashes, a);
                Rig.SetPainterOrder(Char, Rig.PaintEyeShade, b);
            }
            else
            {
                Rig.Show(Char, Rig.OpenEyes);
                Rig.SetPainterOrder(Char, Rig.PaintEyelashes, c);
                Rig.SetPainterOrder(Char, Rig.PaintEyeShade, d);
            }
        }
    }

    /// <summary>
    /// Looked up on each read and null when any step of the path is missing, so the countdown still
    /// runs its full time without a text.
    /// </summary>
    public Text? CountdownText => Child(AdPanelDim, 0, 1, 0)?.GetComponent<Text>();

    private IEnumerator<object?> AdCountdown()
    {
        AdBreakRunning = true;
        Counter_Helper = Random.Range(11, 13);
        AdPanelDim?.SetActive(true);
        Ctx.Announce("ad-countdown");
        // Shows 3, 2, 1 and 0 for a second each. With the 0.3 s after the loop, the interstitial
        // comes 4.3 s after the countdown panel opens.
        for (int i = 3; i >= 0; i--)
        {
            if (CountdownText is { } t) t.Value = NumberText.Show(i);
            yield return Wait.Seconds(1);
        }
        yield return Wait.Seconds(0.3);
        Ctx.Ads.ShowInterstitial(4);
        AdPanelDim?.SetActive(false);
        // Reset after the panel is hidden, so the next break does not open on the last "0".
        if (CountdownText is { } text) text.Value = "3";
        AdBreakRunning = false;
    }

    // ---- video unlock ------------------------------------------------------------------------------

    /// <summary>A video button inside an item button: a rewarded video unlocks that item for good.</summary>
    public void ShowRewardedVideo()
    {
        obj = World.Input.SelectedNode;
        // The callback holds its own copy of the pressed button, so the reward goes to that item
        // even if obj has changed by the time the video ends.
        var pressed = obj;
        Ctx.Ads.ShowRewardedVideo(0, () => CompleteMethod(pressed));
    }

    /// <summary>
    /// Completes the unlock for the button stored in obj by the latest ShowRewardedVideo call.
    /// </summary>
    public void CompleteMethod() => CompleteMethod(obj);

    private void CompleteMethod(Node? videoButton)
    {
        var item = videoButton?.Parent;
        // The item may have been destroyed while the video played; nothing is then stored or
        // unlocked.
        if (item == null || item.IsDestroyed) return;
        // The flag is saved under the item's plain name, with 1 meaning unlocked. The lines below
        // only update the button on screen to match.
        Store.SetInt(item.Name, 1);
        if (item.GetComponent<Button>() is { } b) b.Interactable = true;
        videoButton!.SetActive(false);
        Child(item, 2)?.SetActive(false);
    }

    // ---- submit --------------------------------------------------------------------------------------

    public void SubmitYes_fun(Node? popup)
    {
        // A second tap on the popup would otherwise start another sequence with its own ad and
        // hand-over.
        if (Submitting) return;
        Submitting = true;
        StartSequence(SubmitSequence(popup));
    }

    private Image? LoadingFill => Child(LoadingBar, 0)?.GetComponent<Image>();

    private IEnumerator<object?> SubmitSequence(Node? popup)
    {
        var popUp = World.FindScript<PopUp>();
        popup?.TweenScale(0f, 0.25);
        Sound(StylingSound.Submit);
        yield return Wait.Seconds(0.25);
        popUp?.Pu_Dim?.SetActive(false);
        yield return Wait.Seconds(0.1);
        LoadingObj?.SetActive(true);
        yield return Wait.Seconds(0.28);
        StartSequence(LoadingBarSequence());
        yield return Wait.Seconds(4.84);
        Ctx.Ads.ShowInterstitial(2);
        yield return Wait.Seconds(0.56);
        LoadingObj?.SetActive(false);
        LoadingBar?.SetActive(false);
        if (LoadingFill is { } fill) { Tweens.Kill(fill); fill.FillAmount = 0; }
        yield return Wait.Seconds(0.1);
        SlideTo(SubmitBtn, Out_Submit, 0.6, Ease.Linear);
        SlideTo(DU_Panel, MainDU_DummyOut, 0.6, Ease.Linear);
        SlideTo(Top_Panel, Top_Out, 0.6, Ease.Linear);
        SlideTo(BgBtn, BgOut, 0.6, Ease.Linear);
        yield return Wait.Seconds(0.2);
        if (popUp?.DarkScreen is { } dark)
        {
            dark.SetActive(true);
            if (dark.GetComponent<Image>() is { } img) img.TweenFade(1f, 0.35);
        }
        yield return Wait.Seconds(0.35);
        World.FindScript<RandomChar>(includeInactive: true)?.fun_RandomChar();
    }

    private IEnumerator<object?> LoadingBarSequence()
    {
        yield return Wait.Seconds(0.1);
        LoadingBar?.SetActive(true);
        yield return Wait.Seconds(0.2);
        LoadingObj?.SetActive(true);
        yield return Wait.Seconds(0.2);
        // Linear so that the bar grows at an even pace over its 4.1 s.
        LoadingFill?.TweenFill(1f, 4.1).SetEase(Ease.Linear);
    }


    // ---- the dress-up list (WardrobeList) -----------------------------------------------------------

    private WardrobeList? _wardrobe;
    public WardrobeList Wardrobe => _wardrobe ??= new WardrobeList(this);

    /// <summary>The category bar of this match.</summary>
    public Node? Bar => Wardrobe.Bar;
    /// <summary>A category button of the dress-up bar.</summary>
    public void MainPanel_fun() => Wardrobe.MainPanel_fun();
    public IEnumerator<object?> DU_Loadiing_fun(Node panel) => Wardrobe.DU_Loadiing_fun(panel);
    public IEnumerator<object?> DU_Panel_Wait(Node panel) => Wardrobe.DU_Panel_Wait(panel);
    public IEnumerator<object?> DU_Scroll(Node panel) => Wardrobe.DU_Scroll(panel);
    /// <summary>Takes off the last picked garment when it is an unpaid try-on (on a category change).</summary>
    public void Check_Wait() => Wardrobe.Check_Wait();
    public bool TakeOffUnpaidGarment(Node button) => Wardrobe.TakeOffUnpaidGarment(button);
    /// <summary>Takes off the last picked accessory when it is an unpaid try-on.</summary>
    public void MainAcc_Check() => Wardrobe.MainAcc_Check();
    /// <summary>After a wardrobe or accessory purchase: the item stays on and looks selected.</summary>
    public void Dress_Cond_fun() => Wardrobe.Dress_Cond_fun();
    public void MarkSelected(Node button) => Wardrobe.MarkSelected(button);
    public void MarkUnselected(Node button) => Wardrobe.MarkUnselected(button);

    // ---- the makeup panel (MakeupPanel) ------------------------------------------------------------

    private MakeupPanel? _makeup;
    public MakeupPanel Makeup => _makeup ??= new MakeupPanel(this);

    public bool InMakeup => Makeup.InMakeup;
    public bool Previewing => Makeup.Previewing;
    public void SetButtonLook(Node button, string spritePath, float scale) => Makeup.SetButtonLook(button, spritePath, scale);
    public void BounceButton(Node button, string spritePath, float scaleX, float scaleY) =>
        Makeup.BounceButton(button, spritePath, scaleX, scaleY);
    public void SlideBrushesOut() => Makeup.SlideBrushesOut();
    public void Makeup_Btn() => Makeup.Makeup_Btn();
    public void BackMakeup_Btn() => Makeup.BackMakeup_Btn();
    public void MUMainPanel_fun() => Makeup.MUMainPanel_fun();
    public void LipstickFun(Node button, string icon, string buttonName) => Makeup.LipstickFun(button, icon, buttonName);
    public void blushFun(Node button, string icon, string buttonName) => Makeup.blushFun(button, icon, buttonName);
    public void EyeShadeFun(Node button, string icon, string buttonName) => Makeup.EyeShadeFun(button, icon, buttonName);
    public void EyelashFun(Node button, string icon, string buttonName) => Makeup.EyelashFun(button, icon, buttonName);
    public void EyeBrowFun(Node button, string icon, string buttonName) => Makeup.EyeBrowFun(button, icon, buttonName);
    public void LipstickApply(string icon) => Makeup.LipstickApply(icon);
    public void BlushOnApply() => Makeup.BlushOnApply();
    public void EyeShadeApply() => Makeup.EyeShadeApply();
    public void EyelashApply() => Makeup.EyelashApply();
    public void EyeBrowApply() => Makeup.EyeBrowApply();
    public ScribbleImageController? Controller(int paintSlot) => Makeup.Controller(paintSlot);
    public void Lense_fun() => Makeup.Lense_fun();
    public void LenseApply(string icon, Node? button) => Makeup.LenseApply(icon, button);
    public void MUPurchaseItems_fun(Node button) => Makeup.MUPurchaseItems_fun(button);
    public void CloseMU_Panel() => Makeup.CloseMU_Panel();
    /// <summary>After a makeup purchase.</summary>
    public void Cond_fun() => Makeup.Cond_fun();

    // ---- the price panel (PurchaseItems) ------------------------------------------------------------

    /// <summary>Closing the price panel unpaid: the open try-on comes off, what it replaced comes back.</summary>
    public void TakeBackTryOn() => Shop.TakeBack();
    /// <summary>Slides the price panel out and brings the submit button back.</summary>
    public void PriceOut() => Shop.PriceOut();

    // ---- shared --------------------------------------------------------------------------------------

    /// <summary>A button frame by path; until it is drawn, the kit's piece of the same role.</summary>
    public StyleDuel.Engine.Rendering.Sprite? Frame(string path) => Ctx.Sprite(path) ?? path switch
    {
        BoxSelect => Ctx.Ui.Panel(220, 220, Assets.Art.PanelStyle.Lilac),
        BoxUnSelect => Ctx.Ui.Panel(220, 220, Assets.Art.PanelStyle.White),
        SelectDu => Ctx.Ui.Circle(150, Assets.Art.UiColour.Pink),
        UnSelectDu => Ctx.Ui.Circle(150, Assets.Art.UiColour.Purple),
        _ => null,
    };

    public void ItemSound(Assets.Sound.ItemSound sound) =>
        AudioSettings.Play(World.FindScript<PurchaseItems>()?.Obj_Sound, (int)sound);

    void Painting.IScribbleScene.ItemSound(int index) => ItemSound((Assets.Sound.ItemSound)index);

    /// <summary>Plays a sparkle of <c>ParticlesObj</c> shaped to a slot's picture, just above it.</summary>
    public void Sparkle(int effect, Node? slot)
    {
        var fx = Child(ParticlesObj, effect);
        var particles = fx?.GetComponent<StyleDuel.Engine.Rendering.ParticleEffect>();
        if (particles == null) return;
        var layer = slot?.GetComponent<StyleDuel.Engine.Rendering.SpriteLayer>();
        if (slot != null && fx != null) fx.Position = slot.Position;
        if (layer != null)
        {
            particles.ShapeSprite = layer.Sprite;
            particles.SortingOrder = layer.SortingOrder + 1;
            if (layer.Sprite != null) particles.Shape = StyleDuel.Engine.Rendering.EmitterShape.SpriteOutline;
        }
        particles.Play();
    }

    public void Sound(StylingSound sound) => AudioSettings.Play(SoundsObject, (int)sound);

    /// <summary>Moves a panel to a marker's position, replacing any move it was making.</summary>
    public static void SlideTo(Node? node, Node? marker, double seconds, Ease ease = Ease.OutQuad)
    {
        // With no node or no marker nothing happens, and a move already under way is left running.
        if (node == null || marker == null) return;
        Tweens.Kill(node);
        // The marker's position is read once, at the call. A marker that moves later is not
        // followed.
        node.TweenMove(marker.Position, seconds).SetEase(ease);
    }

    /// <summary>A descendant by child indices, or null when any index is missing.</summary>
    public static Node? Child(Node? node, params int[] path)
    {
        // Each index goes one level down: Child(vs, 2, 1) is the second child of vs's third child.
        // An empty path returns the node itself, and a null node gives null, so callers can chain
        // lookups without checks.
        foreach (int i in path)
        {
            if (node == null || i < 0 || i >= node.ChildCount) return null;
            node = node.GetChild(i);
        }
        return node;
    }

    public static void SetText(Node? node, string text)
    {
        if (node?.GetComponent<Text>() is { } t) t.Value = text;
    }

    private void SetImage(Node? node, string path)
    {
        if (node?.GetComponent<Image>() is not { } img) return;
        img.Sprite = StylingPictures.Load(Ctx, path);
        // An image without a sprite is hidden instead of being drawn empty, and shown again once a
        // later load succeeds.
        img.Visible = img.Sprite != null;
    }
}
