using System.Numerics;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Styling.Makeup;

/// <summary>
/// The makeup bar's lock tooltips. The bar is a scroll view, which clips what it holds to its strip, so a
/// tooltip inside it would never show. Each locked button keeps an empty stand-in at child 2 that the lock
/// script opens and closes by its scale; the tooltip itself lives here, outside the strip, and follows its
/// stand-in's scale and its button's place above the bar.
/// </summary>
public sealed class LockTips : Behaviour
{
    /// <summary>How far above its button a tooltip's centre sits (this node's space, at full scale).</summary>
    public float Above = 170;
    /// <summary>The tooltips' authored width; they are kept inside this half-width from the centre.</summary>
    public float TipWidth = 800, HalfWidth = 520;
    /// <summary>The tooltips show larger than the lock script's scales, which were made for a smaller picture.</summary>
    public float Magnify = 1.65f;

    private readonly List<(Node StandIn, Node Tip)> _tips = new();

    public void Add(Node standIn, Node tip)
    {
        _tips.Add((standIn, tip));
        tip.LocalScale = Vector3.Zero;
        tip.SetActive(false);
    }

    public Node? TipOf(Node standIn) => _tips.FirstOrDefault(t => t.StandIn == standIn).Tip;

    protected override void Start() => Follow();
    protected override void Update() => Follow();

    private void Follow()
    {
        foreach (var (standIn, tip) in _tips)
        {
            float s = standIn.LocalScale.X * Magnify;
            bool open = !standIn.IsDestroyed && standIn.ActiveInHierarchy && s > 0.001f;
            if (tip.ActiveSelf != open) tip.SetActive(open);
            if (!open || standIn.Parent is not { } button) continue;
            tip.LocalScale = new Vector3(s, s, 1);
            var at = Node.InverseTransformPoint(button.TransformPoint(Vector2.Zero));
            float half = TipWidth * s / 2;
            float x = Math.Clamp(at.X, -HalfWidth + half, HalfWidth - half);
            tip.LocalPosition = new Vector3(x, at.Y + Above * Math.Max(1, s / 0.5f), 0);
        }
    }
}
