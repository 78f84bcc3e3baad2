using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Painting;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;
using StyleDuel.Game.Tests.Styling;

namespace StyleDuel.Game.Tests.Styling.Makeup;

/// <summary>The styling scene with the makeup phase open.</summary>
internal sealed class MakeupFixture
{
    public StylingFixture S { get; }
    public GamePlay_Script Gp => S.Gp;
    public Node Rig => S.Rig;

    public MakeupFixture(Action<MemoryKeyValueStore>? profile = null, bool open = true,
        Func<IKeyValueStore, IKeyValueStore>? wrapStore = null, bool plainPaint = true)
    {
        S = new StylingFixture(profile: profile, wrapStore: wrapStore, plainPaint: plainPaint);
        if (!open) return;
        S.Press("Makeup_Btn");
        S.Run(1.5);
    }

    /// <summary>Opens a makeup category by its place on the bar.</summary>
    public void OpenCategory(MakeupCategory cat)
    {
        S.Press(cat.CategoryButtonName);
        S.Run(1.5);
    }

    public void Pick(MakeupCategory cat, int n) => S.Press(cat.ButtonName(n));

    public RenderTexturePainter Canvas(MakeupCategory cat) => Gp.Controller(cat.PaintSlot)!._painterCanvas!;
    public RenderTexture Pixels(MakeupCategory cat) => Canvas(cat).renderTexture!;

    /// <summary>The screen point (reference pixels) of a template point of the face, this frame.</summary>
    public Vector2 Face(Vector2 template)
    {
        var p = Canvas(MakeupCatalogue.Lipstick);
        var box = Game.Assets.Art.Makeup.MakeupArt.PaintBox;
        // canvas pixel of the template point, then the painter's local and world space
        float px = (template.X - box.X) * box.Detail, py = (template.Y - box.Y) * box.Detail;
        var local = new Vector2((px - p.m_canvasWidth / 2f) / 100f, (p.m_canvasHeight / 2f - py) / 100f);
        return S.G.Host.World.Camera.WorldToReference(p.Node.TransformPoint(local));
    }

    /// <summary>A finger stroke through template points of the face, one frame each.</summary>
    public void Stroke(params Vector2[] template)
    {
        var host = S.G.Host;
        host.PointerDown(Face(template[0]));
        for (int i = 1; i < template.Length; i++) host.Drag(Face(template[i]), frames: 3);
        host.PointerUp();
    }

    public static int Opaque(RenderTexture t)
    {
        int n = 0;
        for (int i = 3; i < t.Rgba.Length; i += 4) if (t.Rgba[i] > 0) n++;
        return n;
    }
}
