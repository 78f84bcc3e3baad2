/*
 * Supplies the pixels a makeup item or remover face is painted with. For and RemoverLook both
 * branch on the context's PlainMakeupPaint: drawn art is wrapped around the sprite's own pixel
 * buffer, so writing to it changes the picture, and is null when the sprite has none. Plain
 * rasterises a new buffer on each call, which lets RemoverLook layer three of them in place with
 * Over.
 */
using System.Numerics;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Painting;

/// <summary>
/// The paint textures of the makeup items: the drawn makeup pictures, or, when the context asks for plain paint,
/// a plain soft shape of the item's colour on the same face anchors.
/// </summary>
public static class PaintTextures
{
    public static PaintTexture? For(GameContext ctx, MakeupKind kind, int n) =>
        ctx.PlainMakeupPaint ? Plain(kind, n) : PaintTexture.FromSprite(ctx.Sprite(MakeupArt.PaintPath(kind, n)));

    public static PaintTexture? RemoverLook(GameContext ctx, int n)
    {
        if (!ctx.PlainMakeupPaint) return PaintTexture.FromSprite(ctx.Sprite(MakeupArt.RemoverLookPath(n)));
        var (lips, blush, shade) = MakeupArt.RemoverLook(n);
        var t = Plain(MakeupKind.EyeShade, shade);
        // Lips go last because Over gives ties to the later layer.
        Over(t, Plain(MakeupKind.Blush, blush));
        Over(t, Plain(MakeupKind.Lips, lips));
        return t;
    }

    /// <summary>Soft ellipses on the anchors of the kind, in the paint box (twice the template's detail).</summary>
    public static PaintTexture Plain(MakeupKind kind, int n)
    {
        var box = MakeupArt.PaintBox;
        var t = new PaintTexture(box.PixelWidth, box.PixelHeight, null, MakeupArt.Name(kind, n));
        var (r, g, b) = MakeupArt.Colour(kind, n);
        (Vector2 c, Vector2 radius, float alpha)[] shapes = kind switch
        {
            MakeupKind.Lips => [(DollBody.Lips + new Vector2(0, 0.8f), new(14, 5.6f), 0.94f)],
            MakeupKind.Blush => [(DollBody.CheekLeft, new(15, 10), 0.55f), (DollBody.CheekRight, new(15, 10), 0.55f)],
            MakeupKind.EyeShade => [(DollBody.EyeLeft + new Vector2(0, -9), new(16, 6), 0.8f), (DollBody.EyeRight + new Vector2(0, -9), new(16, 6), 0.8f)],
            MakeupKind.Eyelashes => [(DollBody.EyeLeft + new Vector2(0, -6), new(16, 2.5f), 1f), (DollBody.EyeRight + new Vector2(0, -6), new(16, 2.5f), 1f)],
            MakeupKind.Eyebrow => [(DollBody.BrowLeft, new(14, 3), 0.9f), (DollBody.BrowRight, new(14, 3), 0.9f)],
            _ => [],
        };
        var px = t.Rgba;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // Samples at the pixel's centre, converted from buffer pixels to template units so
                // it compares with the anchors.
                var p = new Vector2(box.X + (x + 0.5f) / box.Detail, box.Y + (y + 0.5f) / box.Detail);
                float a = 0;
                foreach (var (c, rad, alpha) in shapes)
                {
                    var d = (p - c) / rad;
                    float k = 1 - d.Length();
                    // Full strength up to three quarters of the radius, then a linear fade; at 0.9
                    // of the lips' radius k is 0.1, so a is 0.94 × 0.4 = 0.376, stored as 95. Max
                    // keeps overlapping shapes from adding up.
                    if (k > 0) a = MathF.Max(a, alpha * MathF.Min(1, k * 4));   // soft rim
                }
                if (a <= 0) continue;
                int i = (y * t.Width + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = (byte)(a * 255);
            }
        return t;
    }

    private static void Over(PaintTexture dst, PaintTexture src)
    {
        var d = dst.Rgba; var s = src.Rgba;
        // The stronger alpha takes the whole pixel, with no blending. Both buffers must be equally
        // large, as Plain's are.
        for (int i = 0; i < d.Length; i += 4)
            if (s[i + 3] >= d[i + 3]) { d[i] = s[i]; d[i + 1] = s[i + 1]; d[i + 2] = s[i + 2]; d[i + 3] = s[i + 3]; }
    }
}
