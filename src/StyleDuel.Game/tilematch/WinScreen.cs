using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using SceneNode = StyleDuel.Engine.Nodes.Node;

namespace StyleDuel.Game.TileMatch;

/// <summary>
/// The win panel's coin multiplier: a pointer swings over a bar of zones, and the first touch takes the
/// level's reward times the zone under the pointer.
/// </summary>
public sealed class WinScreen : StyleDuel.Engine.Nodes.Behaviour
{
    public const string PointerTweenId = "TileMatch.WinPointer";
    /// <summary>Zone bounds on the pointer's x: 1.2 | 1.5 | 2.0 | 1.5 | 1.2 across the bar.</summary>
    public static readonly int[] DefaultBounds = [-450, -270, -90, 90, 270, 450];

    public SceneNode point = null!;
    public int[] xPosPoints = DefaultBounds;
    public bool isCodeRun;
    public Econmy econmy = null!;
    public Match3 match3 = null!;
    /// <summary>Shows what was taken ("+N"), when the scene has such a label.</summary>
    public Text? rewardLabel;
    /// <summary>The line under the bar: what to do, then what was won.</summary>
    public Text? hintLabel;
    public int lastReward;

    protected override void Start() =>
        point.TweenLocalMoveX(450f, 1.0).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(PointerTweenId);

    protected override void Update()
    {
        if (!World.Input.Down || isCodeRun) return;
        float x = point.LocalPosition.X;
        double multiplier = CheckRewardIncrement(x);
        lastReward = (int)Math.Round(multiplier * econmy.perLevelRewardCoins, MidpointRounding.ToEven);
        int total = econmy.Add(lastReward);
        if (match3.totalCoinTxt != null) match3.totalCoinTxt.Value = NumberText.Show(total);
        World.Tweens.Pause(PointerTweenId);
        isCodeRun = true;
        if (rewardLabel != null) rewardLabel.Value = NumberText.Winnings(lastReward);
        if (hintLabel != null) hintLabel.Value = multiplier > 0 ? $"x{multiplier:0.#} Cash collected!" : "Missed! No bonus this time.";
        AudioSettings.PlayNamed(World, "RewardSound");
    }

    public float CheckRewardIncrement(float x)
    {
        var p = xPosPoints;
        if (p[0] <= x && x < p[1]) return 1.2f;
        if (p[4] <= x && x < p[5]) return 1.2f;
        if (p[1] <= x && x < p[2]) return 1.5f;
        if (p[3] <= x && x < p[4]) return 1.5f;
        if (p[2] <= x && x < p[3]) return 2.0f;
        return 0f;
    }
}
