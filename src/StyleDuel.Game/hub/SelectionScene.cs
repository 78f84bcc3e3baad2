using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The hub's controller: the scene's start, balances, the battle show and the ways out of the hub. The
/// profile, store, road map, event screen, change of theme and VS hand-over are components it holds; its
/// buttons' operations forward to them. The node fields stay here, where the builders set them.
/// </summary>
public sealed class SelectionScene : Behaviour
{
    public Node? ScreenRT;
    public Node? SelectionScene_Object;
    public Node? ProfilePanel;
    public Node? ScrnDim;
    public Node? AvatarPanel;
    public Node? IconProfile;
    public Node? Themeobject;
    public Node? ErrorPanel, ErrorDimScr;
    public Node? EventScreen;
    public Node? RoadMap, RM_Dim;
    /// <summary>The road map's script, which the hub opens and closes with the map.</summary>
    public Progression.RoadMap? Road;
    public Node? Store_Panel;
    public Node? VsScreen;
    public List<string> RandomChar_Name = new();
    public Node? PP_In, PP_Out;
    public Node? In_RoadMap, Out_RoadMap;
    public Node? In_TPPanel, Out_TPPanel;
    public InputField? EditField;
    /// <summary>The line under the name field saying how long a name may be.</summary>
    public Text? NameLimit;
    public static readonly Engine.Rendering.Color NameLimitColour = Engine.Rendering.Color.FromHex(Assets.Art.Palette.InkSoft), NameFullColour = Engine.Rendering.Color.FromHex(0xE0306E);
    public ScrollView? Map_Scroll, AvatarScroll;
    public Node? CashBar, GemBar, TrophyBar;
    public Node? CashPU;
    public Node? StoreCashBar, StoreGemBar;
    public Node? SoundsObj;
    public Node? Dim_WatchAd, PU_WatchAd;
    public Node? Icon_Parent;
    public Node? LoadingBar, LoadingObj;

    /// <summary>Shows the player's name on the hub itself (not part of the profile panel).</summary>
    public Text? HubName;

    /// <summary>
    /// Index of the promotion icon to show next. It reaches 3 after the third icon, and
    /// IconChange_fun wraps it to 0 on its next pass.
    /// </summary>
    private int value;

    /// <summary>Local y of the avatar list content as the picker opens and after it has closed.</summary>
    public const float AvatarListOpenY = -602.7523f, AvatarListClosedY = -609.605f;
    /// <summary>
    /// The avatar name is appended to AvatarFolder to find the picture, so it must be the name of a
    /// sprite there.
    /// </summary>
    public const string DefaultName = "Player1000", DefaultAvatar = "Avatar_1";
    public const string AvatarFolder = "AvatarFold/";
    public const string SelectedCell = "ChangeIcons/AvatarSelect", UnselectedCell = "ChangeIcons/AvatarUnSelect";

    private PanelSteps? _steps;
    /// <summary>One running open or close per panel.</summary>
    internal PanelSteps Steps => _steps ??= new PanelSteps(this);

    internal GameContext Ctx => GameContext.Of(World);
    private Platform.IKeyValueStore Store => Ctx.Store;

    // ---- the event screen ---------------------------------------------------------------------

    /// The event screen and its entries. An entry is a node named like its unlock key ("FairyScreen",
    /// "WeddingScreen"): child 6 holds its play button (child 0, fee text at its child 2) and its locked notice
    /// (child 1); child 7 is the content that slides between the closed (child 8) and open (child 9) markers.
    public const int EntryButtonsChild = 6, EntryContentChild = 7, EntryClosedMarker = 8, EntryOpenMarker = 9;
    public const int PlayButtonChild = 0, LockedNoticeChild = 1, FeeTextChild = 2;
    /// <summary>The play button's scale while its entry is open.</summary>
    public const float PlayButtonOpenScale = 1.15f;
    /// <summary>The not-enough-cash popup's close button.</summary>
    public const int CashPopupCloseChild = 3;

    /// <summary>The event theme each entry plays; any other entry leaves the theme as it is.</summary>
    public static readonly IReadOnlyDictionary<string, string> EventThemes = EventTable.Events.ToDictionary(e => e.Entry, e => e.Theme);

    private HubEvents? _events;
    private HubEvents Events => _events ??= new HubEvents(this);

    public void EventBtn() => Events.Open();
    public void CloseEvent_Btn() => Events.Close();
    /// <summary>Opens an entry of the event screen: its content slides in, then its play button or its lock.</summary>
    public void Join_Btn(Node entry) => Events.OpenEntry(entry);
    /// <summary>Closes an entry: the content slides back out and the hub's bars return.</summary>
    public void CloseEventScrn(Node entry) => Events.CloseEntry(entry);
    /// <summary>Plays an entry: its fee is charged from the stored cash, then the battle show starts.</summary>
    public void EventPlay_Btn(Node entry) => Events.Play(entry);
    /// <summary>The not-enough-cash popup's close button.</summary>
    public void CashPuClose() => Events.CloseCashPopup();

    // ---- the VS hand-over -----------------------------------------------------------------------

    public const string StartGrey = "Obj/Start_Grey", TitleFolder = "Obj/Titles/";
    public const double LoadingFillSeconds = 4.1, InterstitialAfterSeconds = 4.84;

    /// <summary>Where the VS screen's theme title stands for each theme: local position, scale, rotation.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector2 Position, Vector2 Scale, float? Rotation)> TitlePlacement =
        new Dictionary<string, (Vector2, Vector2, float?)>
        {
            ["Prom"] = (new(0.22f, 9.39f), new(0.8299f, 0.8299f), null),
            ["StreetGirl"] = (new(0.29f, 9.55f), new(0.7163f, 0.6904f), null),
            ["Office"] = (new(0.37f, 9.32f), new(0.7854f, 0.7854f), 1f),
            ["Sports"] = (new(0.13f, 9.21f), new(0.733f, 0.733f), null),
            ["Wedding"] = (new(0.29f, 9.55f), new(0.8664f, 0.8351f), null),
            ["Fairy"] = (new(0.22f, 9.81f), new(0.6857f, 0.6857f), null),
        };

    /// <summary>Where the two cards stop on their way in (local positions of each side).</summary>
    public static readonly Vector2 PlayerCardPass = new(17.82f, -4.1f), OpponentCardPass = new(-1.03f, 7.87f);
    public static readonly Vector2 PlayerCardRest = new(16.56f, 0.83f), OpponentCardRest = new(0f, 0.85f);

    private VsHandOver? _vs;
    private VsHandOver Vs => _vs ??= new VsHandOver(this);

    /// <summary>The start button: loading overlay, interstitial, then the VS intro.</summary>
    public void VSScene_StartBtn() => Vs.Start();

    /// <summary>A second press (or a badge) before the overlay covers them must not start a second intro.</summary>
    internal void LockShow()
    {
        EnableBadges(false);
        if (Child(SelectionScene_Object, StartButtonChild)?.GetComponent<Button>() is { } b) b.Interactable = false;
    }

    /// <summary>Shows the picture at a path; a path with no picture leaves the image empty.</summary>
    internal void SetSprite(Node? node, string path)
    {
        if (node?.GetComponent<Image>() is not { } img) return;
        img.Sprite = Ctx.Sprite(path);
        img.Visible = img.Sprite != null;
    }

    protected override void Start()
    {
        StartSequence(SceneStart());
        // A sequence of its own, since the rotation never ends and would hold up anything placed
        // after it.
        StartSequence(IconChange_fun());
    }

    private IEnumerator<object?> SceneStart()
    {
        Ctx.Ads.LoadRewardedVideo();
        World.Input.MultiTouchEnabled = false;
        Ctx.Ads.ShowBanner(0);

        StartSequence(AutoScroll(AvatarScroll, 0, 1, 0));

        AudioSettings.StartMenuMusic(World);

        Profile.FirstStart();
        ShowBalances();
        Profile.ShowStored();

        yield return Wait.Seconds(0.7);
    }

    /// <summary>Every balance from the store: the bars, the store's bars, the road map's bar, the profile.</summary>
    public void ShowBalances()
    {
        Currency.RefreshAll(World);
        SetText(Child(ProfilePanel, 6, 0), NumberText.Show(Store.GetInt(ProfileKeys.TotalGames)));
        SetText(Child(ProfilePanel, 10, 0), NumberText.Show(Store.GetInt(ProfileKeys.CharHighScore)));
    }

    // ---- the battle show ----------------------------------------------------------------------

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

    internal void PlayPopup(PopupSound sound) =>
        AudioSettings.Play(World.FindScript<PUSelection>(includeInactive: true)?.Sound2_Obj, (int)sound);

    private IEnumerable<Button> BadgeButtons()
    {
        for (int card = 0; card < 4; card++)
            if (Child(Themeobject, card, SelectTheme_Script.BadgeChild)?.GetComponent<Button>() is { } b) yield return b;
    }

    internal void EnableBadges(bool enable)
    {
        foreach (var b in BadgeButtons()) b.Interactable = enable;
    }

    public const int WatchMessageChild = 3;

    /// <summary>How the offer names a theme.</summary>
    public static string ThemeTitle(string? theme) => theme switch { "StreetGirl" => "Street Girl", "Prom" => "Prom Night", null => "", _ => theme };

    private ThemeChangeOffer? _offer;
    private ThemeChangeOffer Offer => _offer ??= new ThemeChangeOffer(this);
    internal bool VsStarted => Vs.Started;

    /// <summary>A tap on a theme card does what its change badge does, while the badge is there to press.</summary>
    public void ThemeCard_Btn(Node card) => Offer.TapCard(card);
    /// <summary>A change badge was pressed: the offer to play that card's theme for a video.</summary>
    public void ChangeBtn() => Offer.Offer();
    /// <summary>The popup's watch button: a rewarded video; only a finished one changes the theme.</summary>
    public void ShowRewardedVideo() => Offer.Watch();
    public void CompleteMethod() => RewardAssign();
    /// <summary>The video was watched: the touched badge's card becomes the theme.</summary>
    public void RewardAssign() => Offer.Reward();
    /// <summary>Closes the change-theme popup (its close button, or after the reward).</summary>
    public void CrossWatchPanel() => Offer.Close();

    // ---- profile panel, avatar picker and name -------------------------------------------------

    private HubProfile? _profile;
    private HubProfile Profile => _profile ??= new HubProfile(this);

    public void Profile_Btn() => Profile.Open();
    public void CrossProfile_Btn() => Profile.Close();
    public void AvatarEdit_Btn() => Profile.OpenAvatars();
    public void AvatarCross_Btn() => Profile.CloseAvatars();
    /// <summary>An avatar cell was pressed (the cell is the current selection).</summary>
    public void ChangeAvatar_Btn() => Profile.PickAvatar();
    public void NameInput() => Profile.EditName();
    public static string NameLimitText(int limit) => $"Up to {limit} characters";
    /// <summary>While typing: the limit line lights up once the name has as many characters as it may.</summary>
    public void NameChanged(string text) => Profile.NameChanged(text);
    /// <summary>The name field reports the end of editing.</summary>
    public void OnEndedit_fun(string text) => Profile.NameEdited(text);
    public void EndEdit() => Profile.EndEdit();
    public void OkError_Btn() => Profile.CloseNameError();

    // ---- store and road map ----------------------------------------------------------------------

    private HubStore? _store;
    private HubStore StorePanel => _store ??= new HubStore(this);
    private HubRoadMap? _map;
    private HubRoadMap Map => _map ??= new HubRoadMap(this);

    public void Store_Btn() => StorePanel.Open();
    public void StoreClose_Btn() => StorePanel.Close();
    public void RoadMap_Btn() => Map.Open();
    public void CloseMap_Btn() => Map.Close();

    // ---- cross-promotion and the ways out -------------------------------------------------------

    /// <summary>Shows the three cross-promotion icons in turn, 2.4 s each.</summary>
    public IEnumerator<object?> IconChange_fun()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2);
            if (value == 3) value = 0;
            if (Icon_Parent != null)
            {
                foreach (var icon in Icon_Parent.Children) icon.SetActive(false);
                // With fewer than three icons, the turns that have no child show none.
                if (value < Icon_Parent.ChildCount) Icon_Parent.GetChild(value).SetActive(true);
            }
            yield return Wait.Seconds(2.2);
            value++;
        }
    }

    public void Link_Icon1() => OpenPromotion(0);
    public void Link_Icon2() => OpenPromotion(1);
    public void Link_Icon3() => OpenPromotion(2);

    private void OpenPromotion(int index)
    {
        var promotions = Ctx.Platform.Settings.CrossPromotions;
        // An icon without a configured promotion does nothing when pressed.
        if (index < promotions.Count) Ctx.Platform.WebLinks.Open(promotions[index].Url);
    }

    public void MiniGame_Btn()
    {
        Sound(HubSound.Reveal);
        World.Scenes.Load(SceneNames.TileMatch);
    }

    public void CheckBtn() => World.Scenes.Load(SceneNames.Styling);

    // ---- shared ----------------------------------------------------------------------------------

    /// <summary>
    /// Scrolls a list vertically from start to end after 0.5 s, by frame time over duration; a duration
    /// of 0 jumps to the end on the first frame after the wait.
    /// </summary>
    public IEnumerator<object?> AutoScroll(ScrollView? scroll, float start, float end, float duration)
    {
        yield return Wait.Seconds(0.5);
        float progress = 0;
        while (true)
        {
            // For example, a scroll from 1 to 0 over 2 s with a frame of 0.5 s moves progress to
            // 0.25 and the position to 0.75. The clamp keeps a long frame from overshooting the
            // end.
            progress = duration > 0 ? Math.Clamp(progress + (float)(Time.Delta / duration), 0f, 1f) : 1f;
            if (scroll != null) scroll.VerticalNormalizedPosition = start + (end - start) * progress;
            // Checked after the position is written, so the last write is the end value itself.
            if (progress >= 1f) yield break;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// The enum's number is what selects the sound on SoundsObj, so reordering HubSound changes
    /// which one is played or stopped.
    /// </summary>
    public void Sound(HubSound sound) => AudioSettings.Play(SoundsObj, (int)sound);
    public void StopSound(HubSound sound) => AudioSettings.Stop(SoundsObj, (int)sound);

    /// <summary>A descendant by child indices, or null when any index is missing.</summary>
    internal static Node? Child(Node? node, params int[] path) => NodePath.Child(node, path);

    private static void SetText(Node? node, string text) => NodePath.SetText(node, text);
}
