using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Progression;

/// <summary>
/// The trophy road in the hub: every hub start turns the trophy count into reached boxes, unlocked avatars,
/// open events and the daily spin; a reached box pays its prize once, flying it to the map's counters.
/// </summary>
public sealed class RoadMap : Behaviour
{
    /// <summary>
    /// Each child is a box: its child 0 is the status plate with the text in it, 2 the claim
    /// button, 3 the preview bubble, 4 the prize with icon 0 and amount 1. The box's node name is
    /// the store key of its claim, so renaming a box makes the game forget that it was paid.
    /// </summary>
    public Node? BoxesObj;
    public Node? LineObjects { get; set; }
    public Image? BlueLine;
    public Node? Dot;
    /// <summary>
    /// Children 0 and 1 are the cash and gem counters; 2 and 3 mark where they slide to make room
    /// for a prize, 4 and 5 where they settle afterwards.
    /// </summary>
    public Node? RoadMap_Bar { get; set; }
    public Node? TopBarRM;
    public Node? UserIconsPanel;
    public Node? SpinBtn;
    public Node? CashFly, GemFly;
    /// <summary>The hub's avatar picker: child 1 the next-unlock line, its child 0 the icon beside it.</summary>
    public Node? AvatarPanel;
    /// <summary>The hub popups' sound container.</summary>
    public Node? Sound2_Obj;

    /// <summary>A preview bubble is open.</summary>
    public bool Check;
    /// <summary>The box whose preview was toggled last.</summary>
    public Node? click;

    public const int CashVideoReward = 150;
    public static readonly Vector3 ClaimPressedScale = new(0.8650861f, 0.8759153f, 1);
    public static readonly Vector3 PreviewScale = new(0.8126314f, 0.518754f, 1);
    public static readonly Color ReachedText = new(79 / 255f, 217 / 255f, 247 / 255f, 1);
    /// <summary>Status texts: not reached yet, reached with its prize waiting, prize taken.</summary>
    public const string Locked = "Locked", Claimable = "Claim!", Unlocked = "Unlocked";

    private Sequence? _prize;
    // the counters wait on their old number while a stored prize is in the air
    private CounterHold? _hold;

    private GameContext Ctx => GameContext.Of(World);

    protected override void Start() => Saving_fun();

    // ---- the road from the trophy count ----------------------------------------------------------

    /// <summary>Applies every milestone the trophies have reached; later rows override the line and the texts.</summary>
    public void Saving_fun()
    {
        var store = Ctx.Store;
        int trophies = store.GetInt("Trophies");
        foreach (var m in RoadMapTable.Milestones)
        {
            // Stops at the first row not reached, so the table must be in ascending order of
            // trophies; a high row placed early would hide the reached ones behind it.
            if (trophies < m.Trophies) break;
            if (m.HasBox) ReachBox(m);
            if (m.UnlocksAvatars) UnlockAvatars(m);
            if (m.UnlocksSpin && SpinBtn != null)
            {
                if (SpinBtn.ChildCount > 2) SpinBtn.GetChild(2).SetActive(false);
                if (SpinBtn.GetComponent<Button>() is { } spin) spin.Interactable = true;
            }
            if (m.EventKey != null && store.GetInt(m.EventKey) != 1) store.SetInt(m.EventKey, 1);
        }
    }

    private void ReachBox(Milestone m)
    {
        var box = Child(BoxesObj, m.BoxChild);
        if (box != null)
        {
            switch (Ctx.Store.GetInt(box.Name))
            {
                case 0:
                    Child(box, 2)?.SetActive(true);
                    Child(box, 4)?.SetActive(true);
                    SetText(Child(box, 0, 0), Claimable);
                    Plate(box, UiColour.Gold);
                    break;
                case 1:
                    Child(box, 2)?.SetActive(false);
                    Child(box, 4)?.SetActive(false);
                    SetText(Child(box, 0, 0), Unlocked);
                    Plate(box, UiColour.Green);
                    break;
            }
            if (box.GetComponent<Button>() is { } own) own.Interactable = false;
        }

        if (Child(LineObjects, m.SegmentChild) is { } segment)
        {
            if (Child(segment, 1)?.GetComponent<Text>() is { } text) text.Color = ReachedText;
            if (segment.GetComponent<Image>() is { } plate) plate.Sprite = Ctx.Sprite("BarBlue");
            if (Child(segment, 2)?.GetComponent<Image>() is { } line) line.Sprite = Ctx.Sprite("BlueLine");
        }
        if (BlueLine != null) BlueLine.FillAmount = m.LineFill;
        if (Dot != null) Dot.LocalPosition = Dot.LocalPosition with { Y = m.DotY };
    }

    /// <summary>The status plate's colour: gold while the prize waits, green once it is taken.</summary>
    private void Plate(Node box, UiColour colour)
    {
        // The pill is made to the plate's size, so a plate without width or height keeps the
        // sprite it has.
        if (Child(box, 0)?.GetComponent<Image>() is { } plate && plate.Node.Size is { X: > 0, Y: > 0 } size)
            plate.Sprite = Ctx.Ui.Pill((int)size.X, (int)size.Y, colour);
    }

    private void UnlockAvatars(Milestone m)
    {
        var cells = Child(UserIconsPanel, 0);
        for (int i = m.AvatarFrom; i <= m.AvatarTo; i++)
        {
            var cell = Child(cells, i);
            if (cell == null) continue;
            Child(cell, 1)?.SetActive(false);
            if (cell.GetComponent<Button>() is { } b) b.Interactable = true;
        }
        // Works from the row's trophies, not the player's. Rows are applied in table order, so the
        // last avatar row reached leaves the final text; an empty one also hides the icon beside
        // it.
        var next = RoadMapTable.NextAvatarText(m.Trophies);
        SetText(Child(AvatarPanel, 1), next);
        if (next.Length == 0) Child(AvatarPanel, 1, 0)?.SetActive(false);
    }

    /// <summary>
    /// The scroll position that shows the player's marker a little below the middle of the map's view, so the
    /// next box is in sight above it.
    /// </summary>
    public float PlayerScroll(ScrollView view)
    {
        if (Dot == null || view.Content is not { } content) return 0;
        float y = 0;
        for (var n = Dot; n != null && n != content; n = n.Parent) y += n.LocalPosition.Y;
        float fromTop = content.Size.Y * (1 - content.Pivot.Y) - y;
        float range = content.Size.Y * content.LocalScale.Y - view.Node.Size.Y;
        if (range <= 0) return 1;
        return Math.Clamp(1 - (fromTop - view.Node.Size.Y * 0.6f) / range, 0f, 1f);
    }

    // ---- claims ------------------------------------------------------------------------------------

    /// <summary>A box's claim button (the pressed button is the current selection).</summary>
    public void Claimed_Btn()
    {
        var claim = World.Input.SelectedNode;
        var box = claim?.Parent;
        if (claim == null || box == null) return;
        Sound(PopupSound.Claim);
        if (claim.GetComponent<Pulse>() is { } pulse) pulse.Enabled = false;
        claim.SetActive(false);
        World.Tweens.Kill(claim);
        claim.LocalScale = ClaimPressedScale;

        SetText(Child(box, 0, 0), Unlocked);
        Plate(box, UiColour.Green);

        SetClaimsInteractable(false);
        _prize?.Stop();
        // the prize and the taken box are one write, made now; the flight only shows it
        var (currency, amount) = PrizeOf(box);
        if (Ctx.Store.GetInt(box.Name) == 1) currency = null;
        else if (currency is { } cur)
        {
            _hold = Currency.Hold(World, cur);
            Ctx.Wallet.Credit(cur, amount, [new(box.Name, 1)]);
        }
        else Ctx.Store.SetInt(box.Name, 1);
        _prize = StartSequence(Prize_fun(box));
        if (!_prize.IsRunning) { _hold?.Dispose(); _hold = null; _prize = null; }
    }

    /// <summary>A box's prize: its kind from the prize image's sprite, its amount from the text after the first character.</summary>
    private static (CurrencyKind? Kind, int Amount) PrizeOf(Node box)
    {
        string kind = Child(box, 4, 0)?.GetComponent<Image>()?.Sprite?.Name ?? "";
        string amountText = Child(box, 4, 1)?.GetComponent<Text>()?.Value ?? "";
        int amount = NumberText.Parse(amountText.Length > 0 ? amountText[1..] : "");
        return (kind switch { Prize.Cash => CurrencyKind.Cash, Prize.Gem => CurrencyKind.Gems, _ => null }, amount);
    }

    /// <summary>
    /// Shows a box's prize, already stored at the claim: the counters make room, the prize flies in, the counters
    /// show the stored totals and settle back. Cut short, the counters show the stored totals at once.
    /// </summary>
    public IEnumerator<object?> Prize_fun(Node box)
    {
        try
        {
            foreach (var step in PrizeFlight(box)) yield return step;
        }
        finally
        {
            _hold?.Dispose();
            _hold = null;
        }
    }

    private IEnumerable<object?> PrizeFlight(Node box)
    {
        var icon = Child(box, 4, 0);
        var (currency, _) = PrizeOf(box);
        var cashCounter = Child(RoadMap_Bar, 0);
        var gemCounter = Child(RoadMap_Bar, 1);
        var fly = currency switch { CurrencyKind.Cash => CashFly, CurrencyKind.Gems => GemFly, _ => null };
        var counter = currency == CurrencyKind.Cash ? cashCounter : gemCounter;
        if (fly != null && icon != null) fly.Position = icon.Position;
        RoadMap_Bar?.SetActive(true);
        SlideX(Child(TopBarRM, 2), Child(TopBarRM, 4), 0.25);
        yield return Wait.Seconds(0.1);

        SlideX(cashCounter, Child(RoadMap_Bar, 2), 0.2);
        SlideX(gemCounter, Child(RoadMap_Bar, 3), 0.2);
        yield return Wait.Seconds(0.2);

        Child(box, 4)?.SetActive(false);
        if (fly != null)
        {
            Sound(currency == CurrencyKind.Cash ? PopupSound.CashFly : PopupSound.GemFly);
            fly.SetActive(true);
            fly.GetComponent<ParticleEffect>()?.Play();
            if (Child(counter, 2) is { } target)
            {
                World.Tweens.Kill(fly);
                fly.TweenMove(target.Position, 0.6).SetEase(Ease.Linear);
            }
        }
        yield return Wait.Seconds(0.65);

        foreach (var f in new[] { CashFly, GemFly })
        {
            if (f == null) continue;
            f.GetComponent<ParticleEffect>()?.Stop(clear: true);
            f.SetActive(false);
        }
        _hold?.Dispose();
        _hold = null;
        yield return Wait.Seconds(0.1);

        SlideX(cashCounter, Child(RoadMap_Bar, 4), 0.2);
        SlideX(gemCounter, Child(RoadMap_Bar, 5), 0.2);
        yield return Wait.Seconds(0.1);

        SlideX(Child(TopBarRM, 2), Child(TopBarRM, 3), 0.2);
        yield return Wait.Seconds(0.1);

        SetClaimsInteractable(true);
        if (Child(box, 2)?.GetComponent<Button>() is { } own) own.Interactable = false;
        _prize = null;
    }

    /// <summary>True while a prize is on its way to the counters.</summary>
    public bool Paying => _prize != null;

    private void SetClaimsInteractable(bool on)
    {
        if (BoxesObj == null) return;
        foreach (var box in BoxesObj.Children)
            if (Child(box, 2)?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    private void SlideX(Node? node, Node? to, double seconds)
    {
        if (node == null || to == null) return;
        World.Tweens.Kill(node);
        node.TweenLocalMoveX(to.LocalPosition.X, seconds).SetEase(Ease.Linear);
    }

    // ---- preview bubbles ---------------------------------------------------------------------------

    /// <summary>A box's own button: opens or closes its preview bubble.</summary>
    public void PopUpClick_fun()
    {
        var box = World.Input.SelectedNode;
        if (box == null) return;
        Sound(PopupSound.BoxPreview);
        click = box;
        var bubble = Child(box, 3);
        if (bubble != null) World.Tweens.Kill(bubble);
        if (Check)
        {
            bubble?.TweenScale(Vector3.Zero, 0.1);
            Check = false;
        }
        else
        {
            bubble?.TweenScale(PreviewScale, 0.1);
            Check = true;
        }
    }

    /// <summary>
    /// A tap anywhere closes an open bubble. The tapped box stays disabled until the pointer is released,
    /// so the closing tap cannot open the bubble again.
    /// </summary>
    protected override void FixedUpdate()
    {
        var input = World.Input;
        // The bubble closes on the press, not on the release. Only the box in click is disabled,
        // so a tap on another box closes the old bubble and can still open the new one.
        if (input.Down && Check)
        {
            if (click?.GetComponent<Button>() is { } b) b.Interactable = false;
            if (Child(click, 3) is { } bubble)
            {
                World.Tweens.Kill(bubble);
                bubble.TweenScale(Vector3.Zero, 0.1);
            }
            Check = false;
        }
        else if (!input.Down && !input.Held && click?.GetComponent<Button>() is { Interactable: false } box)
            box.Interactable = true;
    }

    // ---- the map's video ---------------------------------------------------------------------------

    public void RewardedVideo() => Ctx.Ads.ShowRewardedVideo(0, CompleteMethod);

    /// <summary>150 Cash, granted only when the video was watched to the end.</summary>
    public void CompleteMethod() => Currency.Credit(World, CurrencyKind.Cash, CashVideoReward);

    // ---- shared ------------------------------------------------------------------------------------

    private void Sound(PopupSound sound)
    {
        var bank = Sound2_Obj ?? World.FindScript<PUSelection>(includeInactive: true)?.Sound2_Obj;
        AudioSettings.Play(bank, (int)sound);
    }

    /// <summary>
    /// Follows child indexes downwards: Child(box, 4, 1) is child 1 of the box's child 4. A null
    /// node, a negative index or one past the last child gives null, so callers can ask for parts a
    /// scene lacks; an empty path returns the node itself.
    /// </summary>
    internal static Node? Child(Node? node, params int[] path)
    {
        foreach (int i in path)
        {
            if (node == null || i < 0 || i >= node.ChildCount) return null;
            node = node.GetChild(i);
        }
        return node;
    }

    internal static void SetText(Node? node, string text)
    {
        if (node?.GetComponent<Text>() is { } t) t.Value = text;
    }
}
