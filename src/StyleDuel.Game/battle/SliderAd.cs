using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Battle;

/// <summary>
/// The reward slider: a pointer sweeps over seven zones; the watch button always offers the zone under
/// the pointer, and a completed rewarded video freezes the zone current at that moment as the bonus.
/// </summary>
public sealed class SliderAd : Behaviour
{
    public const string TweenId = "Slider";

    /// <summary>The seven zone images, left to right.</summary>
    public Node? SliderPanel;
    /// <summary>Child 1 the pointer; its child 0 the label.</summary>
    public Node? SliderObj;
    /// <summary>The watch button: child 2 caption, child 3 bonus text.</summary>
    public Node? AdPanel;
    public Node? CloseBtn;
    public Node? Obj_Sounds;
    public Sprite? AdBtnUnSelect;
    public bool flag;
    /// <summary>Set by the results screen just before the slider starts.</summary>
    public bool Check;

    private bool _rewarded;
    private Tween? _sweep;

    public SliderZone? Zone { get; private set; }
    public bool Rewarded => _rewarded;
    private GameContext Ctx => GameContext.Of(World);
    public Node? Pointer => SliderObj is { ChildCount: > 1 } obj ? obj.GetChild(1) : null;
    private SliderZone? _shown;

    public void StartSlider()
    {
        if (!Check || Pointer == null || _rewarded) return;
        flag = true;
        AudioSettings.Play(Obj_Sounds, (int)ResultSound.SliderRun);
        _sweep = Pointer.TweenLocalMoveX(SliderZones.End, 0.85).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(TweenId);
    }

    public void ShowRewardedVideo() => Ctx.Ads.ShowRewardedVideo(0, CompleteMethod);

    public void CompleteMethod()
    {
        if (_rewarded || IsDestroyed || !flag) return;
        StartSequence(RewardBtn());
    }

    public void OnBTn()
    {
        if (_rewarded) return;
        _sweep?.Play();
        flag = true;
    }

    /// <summary>Stops the sweep for good (the results screen closes the slider).</summary>
    public void Stop()
    {
        _sweep?.Pause();
        flag = false;
    }

    public void Reset()
    {
        if (SliderPanel == null) return;
        for (int i = 0; i < SliderPanel.ChildCount && i < SliderZones.All.Count; i++)
            if (SliderPanel.GetChild(i).GetComponent<Image>() is { } img) img.Sprite = Ctx.Sprite(SliderZones.All[i].Unlit);
    }

    protected override void Update()
    {
        if (!flag || Pointer is not { } pointer) return;
        // pictures and texts change only when the pointer crosses into another zone
        float x = pointer.LocalPosition.X;
        if (_shown != null && SliderZones.At(x) is { } z && z.Equals(_shown)) return;
        Track(x);
        _shown = Zone;
    }

    /// <summary>Lights the zone of a pointer x and offers its bonus; beyond the last bound nothing changes.</summary>
    public void Track(float x)
    {
        if (SliderZones.At(x) is not { } z) return;
        Zone = z;
        Reset();
        if (NodePath.Child(SliderPanel, z.Index)?.GetComponent<Image>() is { } img) img.Sprite = Ctx.Sprite(z.Lit);
        NodePath.SetText(NodePath.Child(AdPanel, 2), z.Caption);
        NodePath.SetText(NodePath.Child(AdPanel, 3), "+" + z.Bonus);
        Ctx.GameState.Ad_Cash = z.Bonus;
        NodePath.SetText(NodePath.Child(Pointer, 0), z.Label);
    }

    private IEnumerator<object?> RewardBtn()
    {
        _rewarded = true;
        if (AdPanel?.GetComponent<Image>() is { } img && AdBtnUnSelect != null) img.Sprite = AdBtnUnSelect;
        CloseBtn?.SetActive(false);
        _sweep?.Pause();
        AudioSettings.Stop(Obj_Sounds, (int)ResultSound.SliderRun);
        flag = false;
        if (AdPanel?.GetComponent<Button>() is { } b) b.Interactable = false;
        NodePath.Child(Pointer, 0)?.TweenScale(new Vector3(1.35f, 1.35f, 1), 0.62).SetEase(Ease.OutBack);
        Ctx.Announce("results-bonus");
        yield return Wait.Seconds(0.74);
        SliderObj?.SetActive(false);
        AudioSettings.Play(Obj_Sounds, 10);
        AdPanel?.TweenScale(0f, 0.64).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.69);
        World.FindScript<Script_WinLose>()?.AdCash();
    }
}
