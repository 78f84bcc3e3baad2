/*
 * Builds the makeup remover scene in one pass and wires its parts together, leaving the running
 * behaviour to the components it creates. The face sprites and the erasable makeup canvas hang
 * under one zoomed body node, while the pad, the interface and the controller node stand outside
 * it and keep their own scale. Painter, completion checker and touch input share the canvas node,
 * and EarseController receives all three with the progress bar and text. MakeupRemover is made
 * after it because it holds that eraser and supplies the button handlers.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Painting.Builders;

/// <summary>
/// The makeup remover: a made-up face in a vanity mirror that the player rubs clean with a cotton pad, with the
/// progress bar, the "Progress:" text, a reset button and the way home.
/// </summary>
public static class MakeupRemoverBuilder
{
    /// <summary>
    /// Body, face parts, makeup canvas and pad share this sorting layer, so their order numbers
    /// decide what covers what: makeup at 20 lies over the brows at 7 but under the top at 32 and
    /// the hair at 45, with the pad at 60 above them.
    /// </summary>
    public const string Layer = "Character";
    /// <summary>The face's zoom (world units per body unit) and where its centre sits (world units).</summary>
    public const float Zoom = 2.95f, FaceY = 2.3f;
    public const int PadPixels = 44;

    public static void Build(GameContext ctx, Scene scene)
    {
        var backdrop = WorldSprite(null, "Backdrop", ctx.Sprite(MakeupArt.RemoverBackdrop), 0, 0, 0, "Background");
        backdrop.DrawSize = new Vector2(10.8f, 19.2f);

        // the doll's face, placed like the styling close-up
        var centre = MakeupArt.PaintCentreLocal;
        // Subtracting the scaled centre puts the face centre at FaceY whatever the zoom. With a
        // centre Y of 1, the body sits at 2.3 - 2.95 = -0.65, and the centre lands at -0.65 + 2.95
        // = 2.3.
        var body = WorldSprite(null, "BodyRoot", ctx.Sprite(WardrobeArt.Body), 0, FaceY - centre.Y * Zoom, 0, Layer).Node;
        body.LocalScale = new Vector3(Zoom, Zoom, 1);
        (string path, int order)[] face = [(WardrobeArt.FaceShade, 2), (WardrobeArt.Lips, 3), (WardrobeArt.EyesOpen, 4),
            (WardrobeArt.DefaultLense, 5), (WardrobeArt.Brows, 7), (WardrobeArt.DefaultTop, 32), (WardrobeArt.DefaultHair, 45)];
        foreach (var (path, order) in face) WorldSprite(body, Sprite.NameFromPath(path), ctx.Sprite(path), 0, 0, order, Layer);

        int look = ctx.World.Random.Range(1, MakeupArt.RemoverLooks + 1);
        var picture = PaintTextures.RemoverLook(ctx, look);
        var pen = Pen(PadPixels);
        var canvasNode = Node(body, "MadeUpFace", centre.X, centre.Y);
        var rub = canvasNode.AddComponent(new Engine.Audio.AudioSource { Clip = GameContext.Clip(MakeupSounds.Rub), Loop = true });
        var box = MakeupArt.PaintBox;
        var painter = canvasNode.AddComponent(new RenderTexturePainter
        {
            useSourceTexSize = true, m_canvasWidth = box.PixelWidth, m_canvasHeight = box.PixelHeight, m_sourceTex = picture,
            paintType = PaintType.None, m_isEraser = true, isShowSource = true, penTex = pen, m_canvasColor = Color.White,
            m_penColor = Color.White, m_SortingLayerName = Layer, m_SortingOrder = 20, _audiosource = rub,
        });
        // Init must follow the initialiser, since the painter builds its material from the paint
        // type set there.
        painter.Init();
        var checker = canvasNode.AddComponent(new PaintCompleteChecker { m_painter = painter });
        // The checker gets the same picture, pen and brush scale as the painter, so change them
        // together. Without a picture it is given no points here.
        if (picture != null) checker.SetDataByTexture(picture, pen, painter.brushScale, 24);

        var pad = WorldSprite(null, "CottonPad", ctx.Sprite(MakeupArt.CottonPad), 0, 0, 60, Layer);
        pad.Node.LocalScale = new Vector3(0.9f, 0.9f, 1);
        pad.Node.SetActive(false);
        // The touch size is in local units, 100 pixels to one, and the body's zoom enlarges it:
        // 200 pixels make 2 units, or 5.9 in the world.
        canvasNode.AddComponent(new TouchArea { Size = new Vector2(box.PixelWidth / 100f, box.PixelHeight / 100f) });
        var touch = canvasNode.AddComponent(new PaintTouch { Tool = pad.Node });

        // the panel: title, progress, reset and home
        var ui = Canvas("RemoverCanvas", 50, "UI");
        var title = Image(ui, "Title", ctx.Ui.Ribbon(760, 150, UiColour.Pink), 0, 800, 760, 150);
        Label(title, "Text", "Makeup remover", 0, 12, 640, 90, 64, Color.White, outline: 5, outlineColor: Color.FromHex(0x7A2A5E));
        var home = Button(ui, "Home_Btn", ctx.Ui.Icon(IconKind.Home, 128), -440, 800, 120, 120);
        home.IsBackButton = true;

        var panel = Image(ui, "ProgressPanel", ctx.Ui.Panel(820, 420, PanelStyle.Glass), 0, -560, 820, 420, raycast: true);
        var text = Label(panel, "ProgressText", "Progress:0%", 0, 120, 700, 80, 56, Color.White, outline: 4,
            outlineColor: Color.FromHex(0x5B2A6E));
        var barFrame = Image(panel, "BarFrame", ctx.Ui.Bar(340, 56), 0, 30, 340, 56);
        var fill = Image(barFrame, "Fill", ctx.Ui.BarFill(300, 40, UiColour.Pink), -150, 0, 0, 40);
        // A pivot on the left edge keeps that edge at -150 while the width changes, so the bar
        // grows rightwards. A full 300 width ends at +150, leaving 20 free at each end of the 340
        // frame.
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Size = new Vector2(0, 40);
        var hint = Label(panel, "Hint", "Rub the makeup away with the pad", 0, -40, 760, 60, 36, Color.White, outline: 3,
            outlineColor: Color.FromHex(0x5B2A6E));
        var reset = Button(panel, "Reset_Btn", ctx.Ui.Button(320, 110, UiColour.Purple), 0, -140, 320, 110, label: "Reset");
        var clean = Image(ui, "CleanBadge", ctx.Ui.Ribbon(620, 130, UiColour.Gold), 0, -250, 620, 130);
        Label(clean, "Text", "Squeaky clean!", 0, 10, 560, 80, 56, Color.White, outline: 5, outlineColor: Color.FromHex(0x8A5A10));
        hint.Node.SetActive(true);

        var eraser = canvasNode.AddComponent(new EarseController
        {
            _painter = painter, _completeChecker = checker, proBar = fill, proTex = text, Touch = touch,
        });
        var sounds = Node(null, "RemoverSounds");
        var wipe = SoundNode(sounds, "Wipe", MakeupSounds.Wipe);
        var click = SoundNode(sounds, "Click", "ui_click");
        var remover = Node(null, "MakeupRemover").AddComponent(new MakeupRemover
        {
            Eraser = eraser, CleanBadge = clean, WipeSound = wipe, ClickSound = click,
        });
        reset.OnClick += remover.Reset_Btn;
        home.OnClick += remover.Home_Btn;
    }

    private static PaintTexture Pen(int size)
    {
        // a soft round pad: only its centre matters to the capsule strokes
        var px = new byte[size * size * 4];
        // Four bytes a pixel, all at full value, give a uniform opaque white square: 44 by 44
        // pixels take 7744 bytes.
        Array.Fill(px, (byte)255);
        return new PaintTexture(size, size, px, "pad");
    }
}
