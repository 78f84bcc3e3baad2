using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Progression;

/// <summary>
/// The prize wheel: picks the prize by weight first, then turns the wheel (child 0 of this node) so that it
/// stops on that segment, and pays the prize once it has stopped.
/// </summary>
public sealed class WheelManager : Behaviour
{
    public List<WheelItem> wheelItems = new();
    public SPIN_DIRECTION spinDirection = SPIN_DIRECTION.Clockwise;
    public List<SpinCurve> spinCurves = new();
    public int minSpinTime = 3, maxSpinTime = 4;
    /// <summary>Raised once a spin has stopped; the scene wires the prize sequence to it.</summary>
    public event Action? onReward;
    public SpinCurve? rewardCurve;
    public float rewardScale = 2;
    public WheelItem? winningItem;
    /// <summary>The copy of the winning segment's display the last prize was read from.</summary>
    public Node? rewardDisplay;
    /// <summary>The popup's nodes: the prize panel, its text and positions, the sounds.</summary>
    public Reward_Script? rewards;
    public ResourceTracker? tracker;

    /// <summary>The wheel's angle at rest.</summary>
    public const float RestAngle = 1.729f;

    private Sequence? _spin, _prize;
    private CounterHold? _hold;

    private GameContext Ctx => GameContext.Of(World);
    private Node? TheWheel => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    /// <summary>True from the press of the spin button until the prize is on show.</summary>
    public bool Spinning => _spin != null;

    /// <summary>The popup's spin button.</summary>
    public void SpinTheWheel()
    {
        if (_spin != null || wheelItems.Count == 0 || Ctx.Store.GetInt("ButtonCon") != 1) return;
        rewards?.Sound(SpinSound.Spin);
        var pressed = World.Input.SelectedNode ?? rewards?.SpinBtn;
        if (pressed != null)
        {
            if (pressed.GetComponent<Button>() is { } b) b.Interactable = false;
            World.Tweens.Kill(pressed);
            pressed.TweenScale(Vector3.Zero, 0.5).SetEase(Ease.InQuart);
        }
        PickWinningItem(null);
        // the prize is decided: it and the used spin are one write, made now; the wheel only shows it
        var (currency, amount, _) = PrizeOf(winningItem);
        _hold?.Dispose();
        _hold = null;
        if (currency is { } cur)
        {
            _hold = Currency.Hold(World, cur);
            Ctx.Wallet.Credit(cur, amount, [new("ButtonCon", 0)]);
        }
        else Ctx.Store.SetInt("ButtonCon", 0);
        rewards?.Sound(SpinSound.WheelTurning);
        int seconds = Random.Range(minSpinTime, maxSpinTime);
        _spin = StartSequence(Spin(seconds));
        if (!_spin.IsRunning) { _hold?.Dispose(); _hold = null; _spin = null; }
    }

    /// <summary>Draws the winner by weight with a random value in [0, total].</summary>
    public void PickWinningItem(WheelResults? results)
    {
        float total = wheelItems.Sum(i => i.dropChance);
        PickWinningItem(results, Random.Range(0f, total));
    }

    /// <summary>The draw for a given random value: the first item that takes it to 0 or below, else the last.</summary>
    public void PickWinningItem(WheelResults? results, float r)
    {
        for (int i = 0; i < wheelItems.Count; i++)
        {
            var item = wheelItems[i];
            r -= item.dropChance;
            if (r <= 0 || i == wheelItems.Count - 1)
            {
                winningItem = item;
                results?.itemsWon.Add(item);
                return;
            }
        }
    }

    /// <summary>Where a spin of this many seconds starts and how far it turns: (start, landing).</summary>
    public (float start, float landing) SpinAngles(WheelItem item, int seconds)
    {
        int segment = 360 / Math.Max(1, wheelItems.Count);
        float start = -segment;
        float turns = seconds * (spinDirection == SPIN_DIRECTION.Clockwise ? 360f : -360f);
        float landing = turns + (item.itemObject?.LocalRotation ?? 0) - (segment - segment % 2);
        return (start, landing);
    }

    // the counters stay on their old number until the prize shows (or the spin is cut short)
    private IEnumerator<object?> Spin(int seconds)
    {
        try
        {
            foreach (var step in Turn(seconds)) yield return step;
        }
        finally
        {
            _spin = null;
            _hold?.Dispose();
            _hold = null;
        }
    }

    private IEnumerable<object?> Turn(int seconds)
    {
        var item = winningItem!;
        var (start, landing) = SpinAngles(item, seconds);
        Ctx.Log($"wheel: {item} wins, landing {landing:F1} degrees");
        if (spinCurves.Count == 0)
        {
            Ctx.Log("wheel: no spin curves set, using the sample curve");
            spinCurves.Add(CreateSampleAnimation());
        }
        var curve = spinCurves[Random.Range(0, spinCurves.Count)];
        var wheel = TheWheel;
        double elapsed = 0;
        while (elapsed < seconds)
        {
            if (wheel != null) wheel.LocalRotation = start - landing * curve.Evaluate((float)(elapsed / seconds));
            yield return Wait.Frame;
            elapsed += Time.Delta;
        }
        // the last frame falls just short of the end: stand exactly on the segment
        if (wheel != null) wheel.LocalRotation = start - landing * curve.Evaluate(1f);
        yield return Wait.Seconds(0.1);
        rewards?.StopSound(SpinSound.WheelTurning);
        yield return Wait.Seconds(0.9);
        _spin = null;
        onReward?.Invoke();
        _hold?.Dispose();
        _hold = null;
    }

    /// <summary>The prize of a segment: kind from its icon's sprite name, amount from its text (0 when it does not parse).</summary>
    private static (CurrencyKind? Kind, int Amount, string AmountText) PrizeOf(WheelItem? item)
    {
        var display = RoadMap.Child(item?.itemObject, 0);
        string kind = RoadMap.Child(display, 0)?.GetComponent<Image>()?.Sprite?.Name ?? "";
        string amountText = RoadMap.Child(display, 1)?.GetComponent<Text>()?.Value ?? "";
        return (kind switch { Prize.Cash => CurrencyKind.Cash, Prize.Gem => CurrencyKind.Gems, _ => null }, NumberText.Parse(amountText), amountText);
    }

    /// <summary>Shows the prize of the winning segment, which the spin has already stored.</summary>
    public void StartReward()
    {
        _prize?.Stop();
        _prize = null;
        ResetRotation();
        var panel = rewards?.PrizePanel;
        if (panel == null || winningItem?.itemObject is not { } segment) return;
        panel.SetActive(true);
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            World.Tweens.Kill(group);
            group.Alpha = 1;
        }

        if (rewardDisplay is { IsDestroyed: false }) rewardDisplay.Destroy();
        rewardDisplay = CopyDisplay(segment, panel);
        var (currency, _, amountText) = PrizeOf(winningItem);
        if (currency is { } cur)
        {
            RoadMap.Child(panel, 1)?.SetActive(cur == CurrencyKind.Cash);
            RoadMap.Child(panel, 2)?.SetActive(cur == CurrencyKind.Gems);
            RoadMap.SetText(RoadMap.Child(panel, 3), "+ " + amountText);
        }
        if (rewardCurve == null)
        {
            Ctx.Log("wheel: no reward curve set, using the sample curve");
            rewardCurve = CreateSampleAnimation();
        }
        _prize = StartSequence(PrizeText(panel));
    }

    private IEnumerator<object?> PrizeText(Node panel)
    {
        var r = rewards!;
        r.Sound(SpinSound.Prize);
        RoadMap.Child(panel, 6)?.GetComponent<StyleDuel.Engine.Rendering.ParticleEffect>()?.Play();
        yield return Wait.Seconds(0.42);
        r.Sound(SpinSound.PrizeTextIn);
        if (r.RewardText != null && r.TextIn != null)
        {
            World.Tweens.Kill(r.RewardText);
            r.RewardText.TweenLocalMoveX(r.TextIn.LocalPosition.X, 0.4).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(1.8);
        r.Sound(SpinSound.PrizeTextOut);
        if (r.RewardText != null && r.TextOut != null)
        {
            World.Tweens.Kill(r.RewardText);
            r.RewardText.TweenLocalMoveX(r.TextOut.LocalPosition.X, 0.4).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.5);
        if (panel.GetComponent<CanvasGroup>() is { } group) group.TweenFade(0f, 0.7);
        yield return Wait.Seconds(0.7);
        panel.SetActive(false);
        _prize = null;
    }

    /// <summary>The counters stop waiting for the prize and show the stored totals (the wheel was closed).</summary>
    public void ShowStoredTotals()
    {
        _hold?.Dispose();
        _hold = null;
    }

    /// <summary>The prize sequence is showing.</summary>
    public bool ShowingPrize => _prize != null;

    /// <summary>Ends the prize on show and adds it to the tracker's tallies.</summary>
    public void ClaimReward()
    {
        _prize?.Stop();
        _prize = null;
        ResetRotation();
        if (rewardDisplay is { IsDestroyed: false }) rewardDisplay.Destroy();
        rewardDisplay = null;
        tracker?.AddResources(winningItem);
    }

    public void ResetRotation()
    {
        if (TheWheel is { } wheel) wheel.LocalRotation = RestAngle;
    }

    /// <summary>Draws the wheel n times and logs how often each prize kind came up.</summary>
    public WheelResults SimulateTheWheel(int numberOfSpins)
    {
        if (rewards?.BackText is { } back)
        {
            World.Tweens.Kill(back);
            back.TweenScale(Reward_Script.BackTextScale, 0.57).SetEase(Ease.OutBack);
        }
        var results = new WheelResults();
        for (int i = 0; i < numberOfSpins; i++) PickWinningItem(results);
        results.output = string.Join(", ", results.itemsWon.GroupBy(i => i.itemType).OrderBy(g => g.Key)
            .Select(g => $"{g.Key} {g.Count()}"));
        Ctx.Log($"wheel: {numberOfSpins} draws: {results.output}");
        return results;
    }

    /// <summary>A straight curve from (0, 0) to (1, 1).</summary>
    public static SpinCurve CreateSampleAnimation() => new("Linear", t => t);

    // a copy of the segment's display, kept (hidden) with the prize panel until the next prize or a claim
    private static Node CopyDisplay(Node segment, Node panel)
    {
        var copy = new Node("RewardDisplay", panel);
        copy.SetActive(false);
        var display = RoadMap.Child(segment, 0);
        var icon = new Node("Icon", copy);
        icon.AddComponent(new Image { Sprite = RoadMap.Child(display, 0)?.GetComponent<Image>()?.Sprite });
        var amount = new Node("Amount", copy);
        amount.AddComponent(new Text { Value = RoadMap.Child(display, 1)?.GetComponent<Text>()?.Value ?? "" });
        return copy;
    }
}
