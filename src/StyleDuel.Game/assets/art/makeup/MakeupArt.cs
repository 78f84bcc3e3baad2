using System.Numerics;
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Makeup;

/// <summary>
/// The makeup pictures: the drawn makeup of every item on the face box (preview slots and the opponent), the
/// same makeup as a paint texture of the paint canvas's size (finger painting reveals it), item icons, the
/// brushes, the makeup buttons' frames and the close-up overlays. Makeup is drawn on the body template's
/// anchors, so lips stay on the lips and blush on the cheeks.
/// </summary>
public static class MakeupArt
{
    /// <summary>Box of the drawn makeup pictures: the face, at three times the template's detail like the face layers.</summary>
    public static readonly DollBox PreviewBox = new(176, 80, 160, 112, 3);
    /// <summary>Box of the paint canvases and textures: the face at twice the detail (320 × 224, 0.01 units a pixel).</summary>
    public static readonly DollBox PaintBox = new(176, 80, 160, 112, 2);

    public const string Selected = "ChangeIcons/MU_Selected", UnSelected = "ChangeIcons/MU_UnSelected";
    public const string CategorySelected = "ChangeIcons/Select", CategoryUnSelected = "ChangeIcons/UnSelect";
    public const string CloseUpDim = "MakeupUi/CloseUpDim", WhiteScreen = "MakeupUi/WhiteScreen";
    public const string CloseUpMask = "MakeupUi/CloseUpMask", MirrorFrame = "MakeupUi/MirrorFrame";
    public const string BrushPanelBack = "MakeupUi/BrushPanel";
    public const string RemoverBackdrop = "MakeupUi/RemoverBackdrop", RemoverIcon = "MakeupUi/RemoverIcon", CottonPad = "MakeupTools/CottonPad";

    public static int Count(MakeupKind k) => MakeupLooks.Count(k);

    /// <summary>The item's main colour as bytes (r, g, b).</summary>
    public static (byte R, byte G, byte B) Colour(MakeupKind k, int n)
    {
        var c = MakeupLooks.Colour(k, n);
        return (c.Red, c.Green, c.Blue);
    }

    /// <summary>The looks of the remover's made-up faces: (lipstick, blush, eye shade) numbers.</summary>
    public static (int Lips, int Blush, int Shade) RemoverLook(int n) => FaceMakeup.RemoverParts(n);

    public static string Folder(MakeupKind k) => k switch
    {
        MakeupKind.Lips => "MakeupFolder/Lips/",
        MakeupKind.Blush => "MakeupFolder/Blushon/",
        MakeupKind.EyeShade => "MakeupFolder/EyeShades/",
        MakeupKind.Eyelashes => "MakeupFolder/EyeLashes/",
        MakeupKind.Eyebrow => "MakeupFolder/Eyebrow/",
        _ => "MakeupFolder/Lense/",
    };

    /// <summary>The icon prefix and picture name prefix: "Lip", "BlushOn", "EyeShade", "Eyelashes", "EyeBrow", "Lense".</summary>
    public static string Prefix(MakeupKind k) => k switch
    {
        MakeupKind.Lips => "Lip", MakeupKind.Blush => "BlushOn", MakeupKind.EyeShade => "EyeShade",
        MakeupKind.Eyelashes => "Eyelashes", MakeupKind.Eyebrow => "EyeBrow", _ => "Lense",
    };

    public static string Name(MakeupKind k, int n) => Prefix(k) + "_" + n;
    /// <summary>The drawn makeup on the face ("MakeupFolder/Lips/Lip_3").</summary>
    public static string PicturePath(MakeupKind k, int n) => Folder(k) + Name(k, n);
    /// <summary>The item's icon; its sprite name is the item's name ("Lip_3").</summary>
    public static string IconPath(MakeupKind k, int n) => "MakeupIcons/" + Folder(k)["MakeupFolder/".Length..] + Name(k, n);
    /// <summary>The paint texture of a painted kind, the paint canvas's size.</summary>
    public static string PaintPath(MakeupKind k, int n) => "MakeupPaint/" + Folder(k)["MakeupFolder/".Length..] + Name(k, n);
    /// <summary>The lipstick brush image: "MakeupFolder/Lips/" + icon name + "_Lipstick".</summary>
    public static string LipstickPath(int n) => "MakeupFolder/Lips/Lip_" + n + "_Lipstick";
    /// <summary>The brush or applicator of a painted kind (the tool that follows the finger); lips use the lipstick.</summary>
    public static string ToolPath(MakeupKind k) => "MakeupTools/" + k;
    public static string CategoryGlyph(MakeupKind k) => "MakeupUi/Category_" + k;
    /// <summary>A made-up face for the makeup remover (lips, blush, eye shade of one look).</summary>
    public static string RemoverLookPath(int n) => "MakeupPaint/Remover/Look_" + n;
    public const int RemoverLooks = 4;

    /// <summary>
    /// The price close-up's mirror, in reference pixels (y down; 0.01 world units each): an oval glass around the
    /// face, centred a little above it so the hair's crown shows, and the frame's ring, which reaches over the
    /// glass's hard masked edge and hides it.
    /// </summary>
    public static readonly Vector2 MirrorCentre = new(540, 715), MirrorGlass = new(445, 520);
    public const float MirrorRing = 58, MirrorRingInside = 14, MirrorMargin = 24;
    public static int MirrorFrameWidth => (int)(2 * (MirrorGlass.X + MirrorRing + MirrorMargin));
    public static int MirrorFrameHeight => (int)(2 * (MirrorGlass.Y + MirrorRing + MirrorMargin));
    /// <summary>The mask picture's detail: two reference pixels a mask pixel (its edge sits under the frame).</summary>
    public const float MaskPixelsPerUnit = 50;

    /// <summary>The paint canvas's centre in the body root's local units.</summary>
    public static Vector2 PaintCentreLocal =>
        DollBody.ToLocal(new Vector2(PaintBox.X + PaintBox.W / 2f, PaintBox.Y + PaintBox.H / 2f));

    internal static void Register(SpriteLibrary lib)
    {
        foreach (MakeupKind k in Enum.GetValues<MakeupKind>())
            for (int n = 1; n <= Count(k); n++)
            {
                int num = n;
                var kind = k;
                RegisterBox(lib, PicturePath(k, n), PreviewBox, c => FaceMakeup.Draw(c, kind, num));
                if (k != MakeupKind.Lens) RegisterBox(lib, PaintPath(k, n), PaintBox, c => FaceMakeup.Draw(c, kind, num, paint: true));
                lib.Register(IconPath(k, n), 128, 128, (c, r) => MakeupIcons.Item(c, kind, num, 128, r));
            }
        for (int n = 1; n <= Count(MakeupKind.Lips); n++)
        {
            int num = n;
            lib.Register(LipstickPath(n), 200, 200, (c, _) => MakeupTools.Lipstick(c, 200, MakeupLooks.Colour(MakeupKind.Lips, num)),
                MakeupTools.TipPivot);
        }
        lib.Register(ToolPath(MakeupKind.Lips), 200, 200, (c, _) => MakeupTools.Lipstick(c, 200, MakeupLooks.Colour(MakeupKind.Lips, 1)), MakeupTools.TipPivot);
        lib.Register(ToolPath(MakeupKind.Blush), 200, 200, (c, _) => MakeupTools.BlushBrush(c, 200), MakeupTools.TipPivot);
        lib.Register(ToolPath(MakeupKind.EyeShade), 200, 200, (c, _) => MakeupTools.Applicator(c, 200), MakeupTools.TipPivot);
        lib.Register(ToolPath(MakeupKind.Eyelashes), 200, 200, (c, _) => MakeupTools.Mascara(c, 200), MakeupTools.TipPivot);
        lib.Register(ToolPath(MakeupKind.Eyebrow), 200, 200, (c, _) => MakeupTools.BrowPencil(c, 200), MakeupTools.TipPivot);
        foreach (MakeupKind k in Enum.GetValues<MakeupKind>())
        {
            var kind = k;
            lib.Register(CategoryGlyph(k), 112, 112, (c, r) => MakeupIcons.Item(c, kind, kind == MakeupKind.Lens ? 1 : 2, 112, r, bare: true));
        }
        lib.Register(Selected, 180, 180, (c, _) => MakeupUiArt.ItemFrame(c, 180, true));
        lib.Register(UnSelected, 180, 180, (c, _) => MakeupUiArt.ItemFrame(c, 180, false));
        lib.Register(CategorySelected, 140, 140, (c, _) => MakeupUiArt.CategoryButton(c, 140, true));
        lib.Register(CategoryUnSelected, 140, 140, (c, _) => MakeupUiArt.CategoryButton(c, 140, false));
        lib.Register(CloseUpDim, 270, 480, (c, _) => MakeupUiArt.CloseUpDim(c, 270, 480));
        lib.Register(WhiteScreen, 540, 960, (c, r) => MakeupUiArt.WhiteScreen(c, 540, 960, r));
        int mw = (int)(2 * MirrorGlass.X / 100f * MaskPixelsPerUnit), mh = (int)(2 * MirrorGlass.Y / 100f * MaskPixelsPerUnit);
        lib.Register(CloseUpMask, mw, mh, (c, _) => MakeupUiArt.OvalMask(c, mw, mh), null, MaskPixelsPerUnit);
        lib.Register(MirrorFrame, MirrorFrameWidth, MirrorFrameHeight, (c, _) => MakeupUiArt.MirrorFrame(c, MirrorFrameWidth, MirrorFrameHeight));
        lib.Register(BrushPanelBack, 220, 300, (c, _) => MakeupUiArt.BrushPanel(c, 220, 300));
        lib.Register(RemoverBackdrop, 270, 480, (c, r) => MakeupUiArt.RemoverBackdrop(c, 270, 480, r));
        lib.Register(RemoverIcon, 128, 128, (c, _) => MakeupUiArt.RemoverIcon(c, 128));
        lib.Register(CottonPad, 160, 160, (c, _) => MakeupUiArt.CottonPad(c, 160), new Vector2(0.5f, 0.5f));
        for (int n = 1; n <= RemoverLooks; n++)
        {
            int num = n;
            RegisterBox(lib, RemoverLookPath(n), PaintBox, c => FaceMakeup.RemoverLook(c, num));
        }
    }

    private static void RegisterBox(SpriteLibrary lib, string path, DollBox box, Action<SKCanvas> draw) =>
        lib.Register(path, box.PixelWidth, box.PixelHeight, (c, _) =>
        {
            c.Save();
            box.Enter(c);
            draw(c);
            c.Restore();
        }, box.Pivot, box.PixelsPerUnit, zoomed: true);   // worn on the face, which is shown in close-up
}
