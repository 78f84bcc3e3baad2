using System.Numerics;
using System.Text;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Painting;
using Color = StyleDuel.Engine.Rendering.Color;

namespace StyleDuel.Game.Tests.Painting;

/// <summary>Small canvases and pictures for exact pixel checks.</summary>
public static class PainterKit
{
    public static PaintTexture Solid(int w, int h, byte r, byte g, byte b, byte a)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new PaintTexture(w, h, px);
    }

    /// <summary>A canvas as rows of characters: '.' for alpha 0, '#' for alpha 255, else the alpha's first hex digit.</summary>
    public static string AlphaArt(PaintTexture t)
    {
        var sb = new StringBuilder();
        for (int y = 0; y < t.Height; y++)
        {
            if (y > 0) sb.Append('\n');
            for (int x = 0; x < t.Width; x++)
            {
                int a = t.GetPixel(x, y).a;
                sb.Append(a == 0 ? '.' : a == 255 ? '#' : "0123456789abcdef"[a >> 4]);
            }
        }
        return sb.ToString();
    }

    public static string Rows(params string[] rows) => string.Join('\n', rows);

    /// <summary>A painter on a node at the world origin, initialised (no scene needed).</summary>
    public static RenderTexturePainter Painter(int w, int h, PaintType type, PaintTexture? pen = null, bool eraser = false,
        Action<RenderTexturePainter>? setup = null)
    {
        var world = new World(1);
        world.MakeCurrent();
        var node = new Node("painter");
        var p = node.AddComponent(new RenderTexturePainter
        {
            useSourceTexSize = false, m_canvasWidth = w, m_canvasHeight = h, paintType = type, penTex = pen,
            m_isEraser = eraser,
        });
        setup?.Invoke(p);
        p.Init();
        return p;
    }

    /// <summary>The reference-pixel screen point of a canvas pixel for a painter at the world origin (default camera).</summary>
    public static Vector2 Screen(RenderTexturePainter p, float px, float py) =>
        p.World.Camera.WorldToReference(new Vector2((px - p.m_canvasWidth / 2f) / 100f, (p.m_canvasHeight / 2f - py) / 100f));

    public static Color Rgba(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
