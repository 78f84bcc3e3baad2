using System.Numerics;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// The fashion doll every garment, hair style, shoe and accessory is drawn against. Coordinates are canvas
/// pixels of the full template (origin top-left, y down), the doll standing front-on with her arms a little
/// away from the body and her feet slightly apart, about six and a half heads tall.
///
/// Pictures drawn on the template are stored cropped to a box of it (<see cref="Box"/>): the sprite of a box
/// gets the pivot that puts the box exactly where it sits on the full canvas, so every layer lines up on the
/// body whatever its draw order, while a pair of earrings does not carry a whole canvas of transparent pixels.
/// </summary>
public static class DollBody
{
    /// <summary>Full template size in pixels.</summary>
    public const int Width = 512, Height = 1024;
    /// <summary>Pixels per world unit: the doll is 10.24 x 20.48 units at scale 1 (the scene scales the body root).</summary>
    public const float PixelsPerUnit = 50f;
    /// <summary>Pivot of the full template, normalised with (0,0) at the bottom-left: the canvas centre.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Centre line of the doll.</summary>
    public const float CenterX = 256f;

    // ---- named anchor points (canvas pixels); paired anchors give the doll's left and right
    // (Left is on the picture's left, x smaller) ----
    public static readonly Vector2 HeadTop = new(256, 42);
    public static readonly Vector2 Chin = new(256, 192);
    /// <summary>Half width of the face at the cheekbones.</summary>
    public const float FaceHalfWidth = 58f;
    public static readonly Vector2 BrowLeft = new(226, 104), BrowRight = new(286, 104);
    public static readonly Vector2 EyeLeft = new(227, 123), EyeRight = new(285, 123);
    /// <summary>Half width and half height of an eye opening.</summary>
    public static readonly Vector2 EyeSize = new(15, 9);
    public static readonly Vector2 EarLeft = new(196, 132), EarRight = new(316, 132);
    /// <summary>Where an earring hangs from (the lobe).</summary>
    public static readonly Vector2 LobeLeft = new(197, 146), LobeRight = new(315, 146);
    public static readonly Vector2 CheekLeft = new(218, 150), CheekRight = new(294, 150);
    public static readonly Vector2 Nose = new(256, 146);
    public static readonly Vector2 Lips = new(256, 168);
    /// <summary>Neck: top (under the chin) and base (between the collar bones).</summary>
    public static readonly Vector2 NeckTop = new(256, 186), NeckBase = new(256, 226);
    public const float NeckHalfWidth = 15f;
    public static readonly Vector2 ShoulderLeft = new(190, 240), ShoulderRight = new(322, 240);
    public static readonly Vector2 BustLeft = new(229, 300), BustRight = new(283, 300);
    public static readonly Vector2 ElbowLeft = new(166, 380), ElbowRight = new(346, 380);
    public static readonly Vector2 WristLeft = new(150, 498), WristRight = new(362, 498);
    /// <summary>Middle of the palm (a bag handle or a wand sits here).</summary>
    public static readonly Vector2 HandLeft = new(146, 528), HandRight = new(366, 528);
    public static readonly Vector2 WaistLeft = new(220, 386), WaistRight = new(292, 386);
    public static readonly Vector2 HipLeft = new(200, 468), HipRight = new(312, 468);
    /// <summary>Where the legs part.</summary>
    public static readonly Vector2 Crotch = new(256, 516);
    public static readonly Vector2 KneeLeft = new(226, 700), KneeRight = new(286, 700);
    public static readonly Vector2 AnkleLeft = new(230, 934), AnkleRight = new(282, 934);
    /// <summary>Bottom of the soles (the floor line).</summary>
    public const float Floor = 1000f;

    public static float Waist => WaistLeft.Y;
    public static float Hips => HipLeft.Y;
    public static float Knees => KneeLeft.Y;
    public static float Ankles => AnkleLeft.Y;
    public static float Shoulders => ShoulderLeft.Y;

    /// <summary>Named anchors, for tools and tests.</summary>
    public static IReadOnlyDictionary<string, Vector2> Anchors { get; } = new Dictionary<string, Vector2>
    {
        ["HeadTop"] = HeadTop, ["Chin"] = Chin,
        ["BrowLeft"] = BrowLeft, ["BrowRight"] = BrowRight, ["EyeLeft"] = EyeLeft, ["EyeRight"] = EyeRight,
        ["EarLeft"] = EarLeft, ["EarRight"] = EarRight, ["LobeLeft"] = LobeLeft, ["LobeRight"] = LobeRight,
        ["CheekLeft"] = CheekLeft, ["CheekRight"] = CheekRight, ["Nose"] = Nose, ["Lips"] = Lips,
        ["NeckTop"] = NeckTop, ["NeckBase"] = NeckBase, ["ShoulderLeft"] = ShoulderLeft, ["ShoulderRight"] = ShoulderRight,
        ["BustLeft"] = BustLeft, ["BustRight"] = BustRight, ["ElbowLeft"] = ElbowLeft, ["ElbowRight"] = ElbowRight,
        ["WristLeft"] = WristLeft, ["WristRight"] = WristRight, ["HandLeft"] = HandLeft, ["HandRight"] = HandRight,
        ["WaistLeft"] = WaistLeft, ["WaistRight"] = WaistRight, ["HipLeft"] = HipLeft, ["HipRight"] = HipRight,
        ["Crotch"] = Crotch, ["KneeLeft"] = KneeLeft, ["KneeRight"] = KneeRight,
        ["AnkleLeft"] = AnkleLeft, ["AnkleRight"] = AnkleRight,
    };

    /// <summary>A canvas point in the body root's local space (world units, y up, origin at the pivot).</summary>
    public static Vector2 ToLocal(Vector2 canvas) =>
        new((canvas.X - Pivot.X * Width) / PixelsPerUnit, ((1 - Pivot.Y) * Height - canvas.Y) / PixelsPerUnit);

    /// <summary>The whole template as a box.</summary>
    public static readonly DollBox Full = new(0, 0, Width, Height);
}
