using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Progression;

/// <summary>
/// The daily spin's 24-hour availability, and the wheel popup's opening and closing. The spin itself
/// is the wheel manager's.
/// </summary>
public sealed class Reward_Script : Behaviour
{
    /// <summary>The popup content: children 3 and 4 texts, child 5 the prize panel.</summary>
    public Node? Wheel;
    public Node? SpinBtn;
    public Node? BackText;
    public Node? BGSpin;
    public Node? RewardText, TextIn, TextOut;
    public Node? Detail_Text, DTIn, DTOut;
    public Node? DailyGift_Text, TextDGIn, TextDGOut;
    public Node? closeBtn;
    /// <summary>Children 1 and 2: the glow effects behind the wheel, each with a child 0.</summary>
    public Node? CanvasSpin;
    public Node? Sounds_Spin;
    /// <summary>The line under the used spin that counts down to the next one (optional).</summary>
    public Text? NextSpinText;

    public const float SpinButtonScale = 1.387346f;
    public static readonly Vector3 BackTextScale = new(0.7598145f, 0.7598145f, 1);
    public const float EffectScale = 0.48f, EffectChildScale = 19f;

    private Sequence? _countdown, _popup;

    private GameContext Ctx => GameContext.Of(World);
    private IKeyValueStore Store => Ctx.Store;
    private IClock Clock => Ctx.Platform.Clock;

    public Node? PrizePanel => RoadMap.Child(Wheel, 5);
    /// <summary>A spin is available in this period.</summary>
    public bool SpinAvailable => Store.GetInt("ButtonCon") == 1;

    protected override void Start() => GetReward();

    // ---- availability ------------------------------------------------------------------------------

    /// <summary>
    /// Starts a spin period when none can be read, then counts it down. A period that ends makes a spin
    /// available; the new end date, the spin and "Check" go to the store in one write. An end date that cannot
    /// be read starts a new period from now and grants nothing.
    /// </summary>
    public void GetReward()
    {
        var batch = new List<KeyValuePair<string, object>>();
        if (Store.GetInt("key") == 0) batch.Add(new("key", 1));
        switch (DailyPeriod.Read(Store, Clock, DateTimeExtension.SavedDateKey, out _))
        {
            case StoredEnd.Absent:
                AddNewPeriod(batch, spin: true);
                break;
            case StoredEnd.Unreadable:
                DailyPeriod.SetAsideUnreadable(Store, Ctx.Log, DateTimeExtension.SavedDateKey, "daily spin period");
                AddNewPeriod(batch, spin: false);
                break;
        }
        if (batch.Count > 0) Store.SetMany(batch);
        _countdown?.Stop();
        _countdown = StartSequence(Countdown());
    }

    // The shared "Check" is written as the running build expects it, but no longer read: each timer goes by its
    // own end date, so a cut in one cannot restart the other.
    private void AddNewPeriod(List<KeyValuePair<string, object>> batch, bool spin)
    {
        batch.Add(new(DateTimeExtension.SavedDateKey, Clock.DateToText(Clock.Now.AddMinutes(DailyPeriod.Minutes))));
        if (spin) batch.Add(new("ButtonCon", 1));
        batch.Add(new("Check", 1));
    }

    private IEnumerator<object?> Countdown()
    {
        var end = DateTimeExtension.GetSavedDate(Store, Clock, DateTimeExtension.SavedDateKey);
        while (true)
        {
            var now = Clock.Now;
            if (DailyPeriod.ClockWentBack(end, now))
            {
                // the clock went back: the period starts again from now and the spin stays as it was
                end = now + DailyPeriod.Length;
                DateTimeExtension.SaveDate(Store, Clock, end, DateTimeExtension.SavedDateKey);
            }
            var remaining = end - now;
            if (remaining.TotalMinutes <= 0) break;
            if (NextSpinText != null) NextSpinText.Value = "Next spin in " + DailyPeriod.Countdown(remaining);
            yield return Wait.Seconds(1);
        }
        _countdown = null;
        var next = new List<KeyValuePair<string, object>>();
        AddNewPeriod(next, spin: true);
        Store.SetMany(next);
        GetReward();
    }

    // ---- the popup ---------------------------------------------------------------------------------

    /// <summary>The hub's spin button, once the road has unlocked it: opens the wheel.</summary>
    public void Spin_Btn()
    {
        Sound(SpinSound.Open);
        _popup?.Stop();
        if (BGSpin != null)
        {
            BGSpin.SetActive(true);
            if (BGSpin.GetComponent<CanvasGroup>() is { } dim)
            {
                World.Tweens.Kill(dim);
                dim.TweenFade(1f, 0.35).SetEase(Ease.Linear);
            }
        }
        Wheel?.SetActive(true);
        _popup = StartSequence(Open());
    }

    private IEnumerator<object?> Open()
    {
        bool available = SpinAvailable;
        if (SpinBtn?.GetComponent<Button>() is { } spin) spin.Interactable = false;
        yield return Wait.Seconds(0.25);
        foreach (var fx in Effects())
        {
            fx.SetActive(true);
            fx.GetComponent<ParticleEffect>()?.Play();
            World.Tweens.Kill(fx);
            fx.TweenScale(EffectScale, 0.5).SetEase(Ease.OutBack);
            if (RoadMap.Child(fx, 0) is { } inner)
            {
                World.Tweens.Kill(inner);
                inner.TweenScale(EffectChildScale, 0.3).SetEase(Ease.Linear);
            }
        }
        Sound(SpinSound.GlowIn);
        if (Wheel != null) Scale(Wheel, Vector3.One, 0.33, Ease.OutBack);
        if (available) { if (SpinBtn != null) Scale(SpinBtn, new Vector3(SpinButtonScale, SpinButtonScale, 1), 0.36, Ease.OutBack); }
        else if (BackText != null) Scale(BackText, BackTextScale, 0.36, Ease.OutBack);
        yield return Wait.Seconds(0.33);
        yield return Wait.Seconds(0.2);
        RoadMap.Child(Wheel, 3)?.SetActive(true);
        RoadMap.Child(Wheel, 4)?.SetActive(true);
        yield return Wait.Seconds(0.02);
        Sound(SpinSound.TextIn);
        SlideX(Detail_Text, DTIn, 0.43, Ease.OutBack);
        SlideX(DailyGift_Text, TextDGIn, 0.43, Ease.OutBack);
        yield return Wait.Seconds(0.43);
        if (available && SpinBtn?.GetComponent<Button>() is { } b) b.Interactable = true;
        closeBtn?.SetActive(true);
        _popup = null;
        Ctx.Announce("wheel");
    }

    /// <summary>The popup's close button.</summary>
    public void Cross_Btn()
    {
        Sound(SpinSound.Close);
        _popup?.Stop();
        // a prize still on its way has no wheel to show it: the counters show it now
        World.FindScript<WheelManager>(includeInactive: true)?.ShowStoredTotals();
        closeBtn?.SetActive(false);
        SlideX(Detail_Text, DTOut, 0.32, Ease.Linear);
        SlideX(DailyGift_Text, TextDGOut, 0.32, Ease.Linear);
        _popup = StartSequence(Close());
    }

    private IEnumerator<object?> Close()
    {
        yield return Wait.Seconds(0.17);
        bool available = SpinAvailable;
        var shown = available ? SpinBtn : BackText;
        if (shown != null) Scale(shown, Vector3.Zero, 0.3, Ease.InQuad);
        if (available && SpinBtn?.GetComponent<Button>() is { } spin) spin.Interactable = false;
        yield return Wait.Seconds(0.15);
        RoadMap.Child(Wheel, 3)?.SetActive(false);
        RoadMap.Child(Wheel, 4)?.SetActive(false);
        foreach (var fx in Effects())
        {
            fx.GetComponent<ParticleEffect>()?.Stop(clear: true);
            fx.SetActive(false);
            World.Tweens.Kill(fx);
            fx.LocalScale = new Vector3(0, 0, 1);
            if (RoadMap.Child(fx, 0) is { } inner)
            {
                World.Tweens.Kill(inner);
                inner.LocalScale = new Vector3(0, 0, 1);
            }
        }
        Sound(SpinSound.GlowOut);
        if (Wheel != null) Scale(Wheel, Vector3.Zero, 0.31, Ease.InQuad);
        yield return Wait.Seconds(0.3);
        if (BGSpin?.GetComponent<CanvasGroup>() is { } dim)
        {
            World.Tweens.Kill(dim);
            dim.TweenFade(0f, 0.3).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.3);
        BGSpin?.SetActive(false);
        _popup = null;
    }

    /// <summary>After a spin: the used-spin line shows for the rest of the period.</summary>
    public void ShowBackText()
    {
        if (BackText != null) Scale(BackText, BackTextScale, 0.36, Ease.OutBack);
    }

    // ---- shared ------------------------------------------------------------------------------------

    private IEnumerable<Node> Effects()
    {
        for (int i = 1; i <= 2; i++)
            if (RoadMap.Child(CanvasSpin, i) is { } fx) yield return fx;
    }

    private void Scale(Node n, Vector3 to, double seconds, Ease ease)
    {
        World.Tweens.Kill(n);
        n.TweenScale(to, seconds).SetEase(ease);
    }

    /// <summary>
    /// Takes only the marker's local X, so node and marker need parents with matching origin and
    /// scale. Does nothing if either is missing.
    /// </summary>
    private void SlideX(Node? n, Node? to, double seconds, Ease ease)
    {
        if (n == null || to == null) return;
        World.Tweens.Kill(n);
        n.TweenLocalMoveX(to.LocalPosition.X, seconds).SetEase(ease);
    }

    public void Sound(SpinSound sound) => AudioSettings.Play(Sounds_Spin, (int)sound);
    public void StopSound(SpinSound sound) => AudioSettings.Stop(Sounds_Spin, (int)sound);
}
