/*
 * Builds a 16 × 8 paint scene small enough for tests to compare canvases pixel by pixel. The
 * constructor registers a scene builder, loads it and steps two frames, so the nodes and painters
 * are ready when it returns. Canvas and coverage painter share the scene's PaintTasks, while the
 * controller ties both to the touch receiver and the brush node. Tests then draw with Stroke and
 * read the result from CanvasArt or from the recorded scene calls.
 */
using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Painting;
using StyleDuel.Game.Styling;
using static StyleDuel.Game.Tests.Painting.PainterKit;

namespace StyleDuel.Game.Tests.Painting;

/// <summary>Records what the scribble controller asks of the styling scene.</summary>
public sealed class FakeScribbleScene : IScribbleScene
{
    public Node? BrushesPanel { get; set; }
    public Node? BrushPanel_Out { get; set; }
    public Node? Selected_Save { get; set; }
    public Node? Char { get; set; }
    public PaintTasks PaintTasks { get; } = new();
    public bool Previewing { get; set; }
    /// <summary>
    /// Kept in call order, since tests check the first and the last entry as well as what lies
    /// between.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void ItemSound(int k) => Calls.Add("sound " + k);
    public void SetButtonLook(Node button, string spritePath, float scale) => Calls.Add($"look {button.Name} {spritePath} {scale}");
    /// <summary>
    /// Only sx is recorded; a different sy would go unnoticed.
    /// </summary>
    public void BounceButton(Node button, string spritePath, float sx, float sy) => Calls.Add($"bounce {button.Name} {spritePath} {sx}");
    public void SlideBrushesOut() => Calls.Add("brushes out");
    public void LipstickFun(Node b, string icon, string name) => Calls.Add($"LipstickFun {icon} {name}");
    public void blushFun(Node b, string icon, string name) => Calls.Add($"blushFun {icon} {name}");
    public void EyeShadeFun(Node b, string icon, string name) => Calls.Add($"EyeShadeFun {icon} {name}");
    public void EyelashFun(Node b, string icon, string name) => Calls.Add($"EyelashFun {icon} {name}");
    public void EyeBrowFun(Node b, string icon, string name) => Calls.Add($"EyeBrowFun {icon} {name}");
}

/// <summary>
/// One paint slot in a scene of its own: the makeup canvas with its controller, the coverage painter on the same
/// spot, the finger receiver over the canvas and the brush node. Canvas 16 × 8 pixels at the world origin, brush 4 px.
/// </summary>
public sealed class ScribbleFixture
{
    public const int W = 16, H = 8;
    public GameHarness Game { get; } = new();
    public RenderTexturePainter Canvas = null!, Coverage = null!;
    public ScribbleImageController Controller = null!;
    public PaintTouch Touch = null!;
    public Node Tool = null!;
    public FakeScribbleScene Scene { get; } = new();

    public ScribbleFixture(PaintTexture? source = null)
    {
        // The default makeup is opaque, so a painted pixel shows as '#' in the alpha art.
        source ??= Solid(W, H, 200, 50, 80, 255);
        // The builder runs on Load, not here, which is why the fields it fills are declared with
        // null!.
        Game.Host.World.Scenes.Register("ScribbleTest", _ =>
        {
            var slot = new Node("PaintSlot");
            var canvasNode = new Node("Canvas", slot);
            Canvas = canvasNode.AddComponent(new RenderTexturePainter
            {
                useSourceTexSize = false, m_canvasWidth = W, m_canvasHeight = H, penTex = Solid(4, 4, 255, 255, 255, 255),
                m_canvasColor = new(1, 1, 1, 1), Tasks = Scene.PaintTasks,
            });
            var coverNode = new Node("Coverage", slot);
            Coverage = coverNode.AddComponent(new RenderTexturePainter
            {
                useSourceTexSize = false, m_canvasWidth = W, m_canvasHeight = H, penTex = Solid(4, 4, 255, 255, 255, 255),
                Tasks = Scene.PaintTasks,
            });
            Tool = new Node("Tool");
            var face = new Node("Face");
            // 100 canvas pixels make one world unit, so the area is 0.16 × 0.08 and covers the
            // canvas exactly.
            face.AddComponent(new TouchArea { Size = new Vector2(W / 100f, H / 100f) });
            Touch = face.AddComponent(new PaintTouch { Tool = Tool });
            Controller = canvasNode.AddComponent(new ScribbleImageController { tempPainter = Coverage, Touch = Touch, Tool = Tool, Scene = Scene });
            Canvas.m_sourceTex = source;
        });
        Game.Host.Load("ScribbleTest");
        Game.Host.Step(2);
    }

    /// <summary>
    /// Canvas point (8, 4) is the centre and maps to the world origin.
    /// </summary>
    public Vector2 At(float px, float py) => Screen(Canvas, px, py);

    /// <summary>Presses at the first canvas point and drags through the others, one frame each, then lifts.</summary>
    public void Stroke(params (float x, float y)[] points)
    {
        // Needs at least one point. The first two points only start the stroke, so paint appears
        // from the third on: (2,4), (5,4), (9,4) paints 5 → 9.
        Game.Host.PointerDown(At(points[0].x, points[0].y));
        for (int i = 1; i < points.Length; i++) Game.Host.Drag(At(points[i].x, points[i].y), frames: 1);
        Game.Host.PointerUp();
    }

    public string CanvasArt => AlphaArt(Canvas.renderTexture!);
}
