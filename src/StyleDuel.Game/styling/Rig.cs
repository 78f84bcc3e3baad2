using System.Runtime.CompilerServices;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>
/// The player's character: the node <c>Char</c> whose children 0 to 35 are layer slots, addressed by index
/// only. A slot is shown or hidden by its active flag. Slot 35 holds the five paint slots, each with two
/// painters (children 0 and 1). The body root is <c>Char</c>'s parent.
/// </summary>
public static class Rig
{
    public const int Dress = 0, DefaultTop = 1, DefaultBottom = 2, Top = 3, Bottom = 4, Hair = 5, Shoes = 6,
        Earrings = 7, Necklace = 8, Bag = 9, OpenEyes = 12, Eyelid = 13, EyebrowPreview = 14, EyelashPreview = 15,
        EyeShadePreview = 16, Lens = 17, BlushPreview = 18, LipsPreview = 19, ScribbleHolder = 20, Wings = 23,
        Stick = 24, Band = 25, BagExtra = 26, Crown = 29, Glasses = 30, Bracelet = 31, Cap = 32, Scarf = 33,
        LensPreview = 34, PaintSlots = 35;

    public const int SlotCount = 36, MaskedSlots = 35;
    public const int PaintLips = 0, PaintBlush = 1, PaintEyeShade = 2, PaintEyelashes = 3, PaintEyebrow = 4;

    public const string DefaultHair = "Obj/DefaultObj/DefaultHair", DefaultLense = "Obj/DefaultObj/DefaultLense";

    public static Node? Slot(Node? rig, int i) => rig != null && i >= 0 && i < rig.ChildCount ? rig.GetChild(i) : null;

    public static void Show(Node? rig, int i) => Slot(rig, i)?.SetActive(true);
    public static void Hide(Node? rig, int i) => Slot(rig, i)?.SetActive(false);
    public static void Set(Node? rig, int i, bool shown) => Slot(rig, i)?.SetActive(shown);
    public static bool IsShown(Node? rig, int i) => Slot(rig, i)?.ActiveSelf == true;

    public static SpriteLayer? Layer(Node? rig, int i) => Slot(rig, i)?.GetComponent<SpriteLayer>();

    /// <summary>The name of the picture slot i shows, or null.</summary>
    public static string? SpriteName(Node? rig, int i) => Layer(rig, i)?.Sprite?.Name;

    /// <summary>Gives slot i the picture at a path; a missing picture leaves the layer empty.</summary>
    public static void SetSprite(GameContext ctx, Node? rig, int i, string path)
    {
        if (Layer(rig, i) is { } layer) layer.Sprite = StylingPictures.Load(ctx, path);
    }

    public static int Order(Node? rig, int i) => Layer(rig, i)?.SortingOrder ?? 0;

    public static void SetOrder(Node? rig, int i, int order)
    {
        if (Layer(rig, i) is { } layer) layer.SortingOrder = order;
    }

    /// <summary>Mask mode of the body root, its child 1 and slots 0 to 34 (not the paint container).</summary>
    public static void SetMask(Node? rig, MaskInteraction mode)
    {
        if (rig == null) return;
        var body = rig.Parent;
        if (body?.GetComponent<SpriteLayer>() is { } b) b.MaskInteraction = mode;
        if (body != null && body.ChildCount > 1 && body.GetChild(1).GetComponent<SpriteLayer>() is { } c) c.MaskInteraction = mode;
        for (int i = 0; i < MaskedSlots && i < rig.ChildCount; i++)
            if (Layer(rig, i) is { } l) l.MaskInteraction = mode;
    }

    public static Node? PaintSlot(Node? rig, int k) => Slot(Slot(rig, PaintSlots), k);

    public static void SetPaintSlotActive(Node? rig, int k, bool active) => PaintSlot(rig, k)?.SetActive(active);

    /// <summary>Draw order of both painters of a paint slot.</summary>
    public static void SetPainterOrder(Node? rig, int k, int order)
    {
        var slot = PaintSlot(rig, k);
        if (slot == null) return;
        for (int c = 0; c < 2 && c < slot.ChildCount; c++)
            if (slot.GetChild(c).GetComponent<SpriteLayer>() is { } l) l.SortingOrder = order;
    }

    public static int PainterOrder(Node? rig, int k, int child = 0) =>
        Slot(PaintSlot(rig, k), child)?.GetComponent<SpriteLayer>()?.SortingOrder ?? 0;

    public static Blink? BlinkOf(Node? rig) => rig?.GetComponent<Blink>();
    public static void PauseBlink(Node? rig) { if (BlinkOf(rig) is { } b) b.Paused = true; }
    public static void ResumeBlink(Node? rig) { if (BlinkOf(rig) is { } b) b.Paused = false; }

    // ---- garment exclusivity ----------------------------------------------------------------------

    public static void DressOn(Node? rig)
    {
        Show(rig, Dress);
        foreach (var i in new[] { DefaultTop, DefaultBottom, Top, Bottom }) Hide(rig, i);
    }

    public static void TopOn(Node? rig)
    {
        Show(rig, Top);
        Hide(rig, Dress);
        Hide(rig, DefaultTop);
        Set(rig, DefaultBottom, !IsShown(rig, Bottom));
    }

    public static void BottomOn(Node? rig)
    {
        Show(rig, Bottom);
        Hide(rig, Dress);
        Hide(rig, DefaultBottom);
        Set(rig, DefaultTop, !IsShown(rig, Top));
    }

    public static void DressOff(Node? rig)
    {
        Hide(rig, Dress);
        Show(rig, DefaultTop);
        Show(rig, DefaultBottom);
    }

    public static void TopOff(Node? rig)
    {
        Hide(rig, Top);
        Show(rig, DefaultTop);
    }

    public static void BottomOff(Node? rig)
    {
        Hide(rig, Bottom);
        Show(rig, DefaultBottom);
    }

    /// <summary>
    /// The rule the battle relies on: slot 0 is the only garment layer shown, or the upper body shows
    /// exactly one of 3 and 1 and the lower body one of 4 and 2; bag and fairy stick are never both
    /// shown; the hair is never hidden. Null when it holds, else what is wrong.
    /// </summary>
    public static string? Violation(Node? rig)
    {
        if (rig == null) return null;
        bool d = IsShown(rig, Dress), dt = IsShown(rig, DefaultTop), db = IsShown(rig, DefaultBottom),
            t = IsShown(rig, Top), b = IsShown(rig, Bottom);
        bool garments = d ? !(dt || db || t || b) : (t ^ dt) && (b ^ db);
        if (!garments) return $"garment slots dress={d} top={t} defaultTop={dt} bottom={b} defaultBottom={db}";
        if (IsShown(rig, Bag) && IsShown(rig, Stick)) return "bag and fairy stick both shown";
        if (!IsShown(rig, Hair)) return "hair hidden";
        return null;
    }
}
