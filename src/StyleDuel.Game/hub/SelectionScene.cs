using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The hub's controller: the profile on first start, balances, the profile panel with avatar and name,
/// store and road map panels, cross-promotion icons and the ways out of the hub. The battle show and the
/// event screen use the same references (see SelectionScene.Battle.cs).
/// </summary>
public sealed partial class SelectionScene : Behaviour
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
    public Node? Store_Panel;
    public Node? VsScreen;
    public List<string> RandomChar_Name = new();
    public Node? PP_In, PP_Out;
    public Node? In_RoadMap, Out_RoadMap;
    public Node? In_TPPanel, Out_TPPanel;
    public InputField? EditField;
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

    private int value;

    /// <summary>Local y of the avatar list content as the picker opens and after it has closed.</summary>
    public const float AvatarListOpenY = -602.7523f, AvatarListClosedY = -609.605f;
    public const string DefaultName = "Player1000", DefaultAvatar = "Avatar_1";
    public const string AvatarFolder = "AvatarFold/";
    public const string SelectedCell = "ChangeIcons/AvatarSelect", UnselectedCell = "ChangeIcons/AvatarUnSelect";

    // one running open/close per panel: a new press replaces what the last one still had to do
    private readonly Dictionary<string, Sequence> _panelSteps = new();

    private GameContext Ctx => GameContext.Of(World);
    private Platform.IKeyValueStore Store => Ctx.Store;

    protected override void Start()
    {
        StartSequence(SceneStart());
        StartSequence(IconChange_fun());
    }

    private IEnumerator<object?> SceneStart()
    {
        Ctx.Ads.LoadRewardedVideo();
        World.Input.MultiTouchEnabled = false;
        Ctx.Ads.ShowBanner(0);

        StartSequence(AutoScroll(AvatarScroll, 0, 1, 0));

        if (Store.GetString("MusicState") == Settings.On && World.Find("MainSound_Obj") is { } holder)
        {
            if (holder.ChildCount > 0) holder.GetChild(0).SetActive(true);
            var music = AudioSettings.Source(World, AudioSettings.MenuMusic);
            if (music is { IsPlaying: false }) music.Play();
        }

        InitialiseProfile();
        ShowBalances();

        if (EditField != null) EditField.Text = Store.GetString("InputName");
        if (HubName != null) HubName.Value = Store.GetString("InputName");
        ShowAvatar(Ctx.Sprite(AvatarFolder + Store.GetString("UserIcon")));

        yield return Wait.Seconds(0.7);
    }

    /// <summary>
    /// The profile of a first start; nothing is written once "Name" is set. Only absent keys get their
    /// first-run value: a profile whose "Name" was lost keeps the name, avatar and balances it holds.
    /// </summary>
    private void InitialiseProfile()
    {
        if (Store.GetInt("Name") != 0) return;
        var kept = new List<string>();
        if (!Store.HasKey("UserIcon")) Store.SetString("UserIcon", DefaultAvatar); else kept.Add("UserIcon");
        if (!Store.HasKey("InputName")) Store.SetString("InputName", DefaultName); else kept.Add("InputName");
        if (!Store.HasKey("CashTotal")) Store.SetInt("CashTotal", 1000); else kept.Add("CashTotal");
        if (!Store.HasKey("GemsTotal")) Store.SetInt("GemsTotal", 100); else kept.Add("GemsTotal");
        Store.SetInt("Name", 1);
        if (kept.Count > 0) Ctx.Log($"First start over a profile that already holds {string.Join(", ", kept)}; those values are kept.");
    }

    /// <summary>Every balance from the store: the bars, the store's bars, the road map's bar, the profile.</summary>
    public void ShowBalances()
    {
        Currency.RefreshAll(World);
        SetText(Child(ProfilePanel, 6, 0), NumberText.Show(Store.GetInt("TotalGames")));
        SetText(Child(ProfilePanel, 10, 0), NumberText.Show(Store.GetInt("CharHighScore")));
    }

    // ---- profile panel -----------------------------------------------------------------------

    public void Profile_Btn()
    {
        Sound(0);
        ScreenRT?.SetActive(true);
        if (ProfilePanel == null) return;
        ProfilePanel.SetActive(true);
        Tweens.Kill(ProfilePanel);
        if (PP_In != null)
        {
            ProfilePanel.TweenMove(PP_In.Position, 0.62).SetEase(Ease.OutBack);
            ProfilePanel.TweenScale(PP_In.LocalScale, 0.62).SetEase(Ease.OutBack);
        }
        Steps("profile", AnnounceAfter(0.62, "profile"));
    }

    public void CrossProfile_Btn()
    {
        Sound(2);
        if (ProfilePanel == null) return;
        Tweens.Kill(ProfilePanel);
        if (PP_Out != null) ProfilePanel.TweenMove(PP_Out.Position, 0.31).SetEase(Ease.Linear);
        ProfilePanel.TweenScale(Vector3.Zero, 0.31).SetEase(Ease.Linear);
        Steps("profile", CloseProfile());
    }

    private IEnumerator<object?> CloseProfile()
    {
        yield return Wait.Seconds(0.31);
        ScreenRT?.SetActive(false);
        ProfilePanel?.SetActive(false);
    }

    // ---- avatar picker -----------------------------------------------------------------------

    private Node? AvatarList => Child(AvatarPanel, 3, 0, 0);

    public void AvatarEdit_Btn()
    {
        Sound(1);
        ScrnDim?.SetActive(true);
        if (AvatarPanel == null) return;
        AvatarPanel.SetActive(true);
        StartSequence(AutoScroll(AvatarScroll, 0, 1, 0));
        if (AvatarList is { } list) list.LocalPosition = list.LocalPosition with { Y = AvatarListOpenY };
        Tweens.Kill(AvatarPanel);
        AvatarPanel.TweenScale(new Vector3(1.1275f, 1.1f, 1f), 0.65).SetDelay(0.06).SetEase(Ease.OutQuint);
        Steps("avatars", AnnounceAfter(0.71, "avatars"));
    }

    public void AvatarCross_Btn()
    {
        Sound(4);
        if (AvatarPanel == null) return;
        Tweens.Kill(AvatarPanel);
        AvatarPanel.TweenScale(Vector3.Zero, 0.38).SetEase(Ease.Linear);
        Steps("avatars", CloseAvatars());
    }

    private IEnumerator<object?> CloseAvatars()
    {
        yield return Wait.Seconds(0.38);
        if (AvatarList is { } list) list.LocalPosition = list.LocalPosition with { Y = AvatarListClosedY };
        StartSequence(AutoScroll(AvatarScroll, 0, 1, 0));
        ScrnDim?.SetActive(false);
        AvatarPanel?.SetActive(false);
    }

    /// <summary>An avatar cell was pressed (the cell is the current selection).</summary>
    public void ChangeAvatar_Btn()
    {
        Sound(3);
        var cell = World.Input.SelectedNode;
        if (cell == null) return;
        var name = cell.ChildCount > 0 ? cell.GetChild(0).GetComponent<Image>()?.Sprite?.Name : null;
        var unselected = Ctx.Sprite(UnselectedCell);
        if (cell.Parent != null)
            foreach (var sibling in cell.Parent.Children)
                if (sibling.GetComponent<Image>() is { } img) img.Sprite = unselected;
        ShowAvatar(Ctx.Sprite(AvatarFolder + name));
        if (cell.GetComponent<Image>() is { } own) own.Sprite = Ctx.Sprite(SelectedCell);
        var shown = Child(ProfilePanel, 1, 0)?.GetComponent<Image>()?.Sprite?.Name ?? "";
        Store.SetString("UserIcon", shown);
    }

    private void ShowAvatar(StyleDuel.Engine.Rendering.Sprite? picture)
    {
        if (Child(ProfilePanel, 1, 0)?.GetComponent<Image>() is { } panelImage) panelImage.Sprite = picture;
        if (Child(IconProfile, 3)?.GetComponent<Image>() is { } buttonImage) buttonImage.Sprite = picture;
    }

    // ---- name ----------------------------------------------------------------------------------

    public void NameInput()
    {
        Sound(6);
        if (EditField == null) return;
        EditField.Interactable = true;
        EditField.Activate();
    }

    /// <summary>The name field reports the end of editing.</summary>
    public void OnEndedit_fun(string text)
    {
        if (text.Length > 0)
        {
            Store.SetString("InputName", text);
            if (HubName != null) HubName.Value = text;
            return;
        }
        Sound(5);
        ErrorDimScr?.SetActive(true);
        if (ErrorPanel != null)
        {
            ErrorPanel.SetActive(true);
            Tweens.Kill(ErrorPanel);
            ErrorPanel.TweenScale(1f, 0.6).SetEase(Ease.OutBack);
            Steps("error", AnnounceAfter(0.6, "name-error"));
        }
        if (EditField != null) EditField.Text = Store.GetString("InputName");
    }

    public void EndEdit()
    {
        if (EditField == null) return;
        EditField.Interactable = false;
        EditField.Deactivate();
    }

    public void OkError_Btn()
    {
        Sound(4);
        Steps("error", null);
        ErrorDimScr?.SetActive(false);
        if (ErrorPanel == null) return;
        ErrorPanel.SetActive(false);
        // closed again, so the next error pops up from nothing like the first
        Tweens.Kill(ErrorPanel);
        ErrorPanel.LocalScale = new Vector3(0, 0, 1);
    }

    // ---- store -----------------------------------------------------------------------------------

    public void Store_Btn()
    {
        Sound(8);
        if (Store_Panel == null) return;
        Store_Panel.SetActive(true);
        RM_Dim?.SetActive(true);
        var group = Store_Panel.GetComponent<CanvasGroup>();
        if (group != null)
        {
            Tweens.Kill(group);
            group.TweenFade(1f, 0.55);
        }
        Steps("store", OpenStore());
    }

    private IEnumerator<object?> OpenStore()
    {
        yield return Wait.Seconds(0.3);
        if (Child(Store_Panel, 0) is { } sheet && In_TPPanel != null)
        {
            Tweens.Kill(sheet);
            sheet.TweenMoveY(In_TPPanel.Position.Y, 0.3).SetEase(Ease.Linear);
        }
        Sound(9);
        yield return Wait.Seconds(0.3);
        Ctx.Announce("store");
    }

    public void StoreClose_Btn()
    {
        Sound(7);
        if (Store_Panel == null) return;
        var group = Store_Panel.GetComponent<CanvasGroup>();
        if (group != null)
        {
            Tweens.Kill(group);
            group.TweenFade(0f, 0.45);
        }
        Steps("store", CloseStore_Wait());
    }

    private IEnumerator<object?> CloseStore_Wait()
    {
        yield return Wait.Seconds(0.5);
        Store_Panel?.SetActive(false);
        RM_Dim?.SetActive(false);
        if (Child(Store_Panel, 0) is { } sheet && Out_TPPanel != null)
        {
            Tweens.Kill(sheet);
            sheet.Position = sheet.Position with { Y = Out_TPPanel.Position.Y };
        }
    }

    // ---- road map --------------------------------------------------------------------------------

    private Node? LineObjects =>
        World.FindScript<IRoadMapNodes>(includeInactive: true)?.LineObjects ?? RoadMap?.FindDeep("LineObjects");

    public void RoadMap_Btn()
    {
        Sound(13);
        if (RoadMap == null) return;
        RoadMap.SetActive(true);
        RM_Dim?.SetActive(true);
        if (RoadMap.GetComponent<CanvasGroup>() is { } group)
        {
            Tweens.Kill(group);
            group.TweenFade(1f, 0.55);
        }
        Steps("roadmap", OpenRoadMap());
    }

    private IEnumerator<object?> OpenRoadMap()
    {
        yield return Wait.Seconds(0.3);
        Sound(9);
        if (Child(RoadMap, 1) is { } content && In_RoadMap != null)
        {
            Tweens.Kill(content);
            content.TweenMoveY(In_RoadMap.Position.Y, 0.35).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.35);
        ShowLines(true);
        yield return Wait.Seconds(0.02);
        if (Child(RoadMap, 0)?.GetComponent<ScrollView>() is { } scroll) scroll.ScrollingEnabled = true;
        Ctx.Announce("roadmap");
    }

    public void CloseMap_Btn()
    {
        Sound(4);
        if (RoadMap == null) return;
        if (RoadMap.GetComponent<CanvasGroup>() is { } group)
        {
            Tweens.Kill(group);
            group.TweenFade(0f, 0.45);
        }
        Steps("roadmap", CloseRoadMap());
    }

    private IEnumerator<object?> CloseRoadMap()
    {
        yield return Wait.Seconds(0.5);
        RoadMap?.SetActive(false);
        RM_Dim?.SetActive(false);
        ShowLines(false);
        if (Child(RoadMap, 0)?.GetComponent<ScrollView>() is { } scroll) scroll.ScrollingEnabled = false;
        if (Child(RoadMap, 1) is { } content && Out_RoadMap != null)
        {
            Tweens.Kill(content);
            content.Position = content.Position with { Y = Out_RoadMap.Position.Y };
        }
        StartSequence(AutoScroll(Map_Scroll, 1, 0, 0));
    }

    private void ShowLines(bool show)
    {
        var lines = LineObjects;
        if (lines == null) return;
        for (int i = 2; i <= 13 && i < lines.ChildCount; i++) lines.GetChild(i).SetActive(show);
    }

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
        if (index < promotions.Count) Ctx.Platform.WebLinks.Open(promotions[index].Url);
    }

    public void MiniGame_Btn()
    {
        Sound(16);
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
            progress = duration > 0 ? Math.Clamp(progress + (float)(Time.Delta / duration), 0f, 1f) : 1f;
            if (scroll != null) scroll.VerticalNormalizedPosition = start + (end - start) * progress;
            if (progress >= 1f) yield break;
            yield return Wait.Frame;
        }
    }

    public void Sound(int index) => AudioSettings.Play(SoundsObj, index);
    public void StopSound(int index) => AudioSettings.Stop(SoundsObj, index);

    /// <summary>Replaces what is left of the previous open or close of a panel.</summary>
    private void Steps(string panel, IEnumerator<object?>? steps)
    {
        if (_panelSteps.Remove(panel, out var old)) old.Stop();
        if (steps != null) _panelSteps[panel] = StartSequence(steps);
    }

    private IEnumerator<object?> AnnounceAfter(double seconds, string what)
    {
        yield return Wait.Seconds(seconds);
        Ctx.Announce(what);
    }

    /// <summary>A descendant by child indices, or null when any index is missing.</summary>
    internal static Node? Child(Node? node, params int[] path)
    {
        foreach (int i in path)
        {
            if (node == null || i < 0 || i >= node.ChildCount) return null;
            node = node.GetChild(i);
        }
        return node;
    }

    private static void SetText(Node? node, string text)
    {
        if (node?.GetComponent<Text>() is { } t) t.Value = text;
    }
}
