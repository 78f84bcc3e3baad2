using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Raylib.Text;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Draws a world's draw list straight into the window at the window's size: the 1080 × 1920 reference
/// picture letterboxed, every quad mapped from reference pixels to window pixels.
/// </summary>
internal sealed class Renderer
{
    private readonly TextureAtlas _atlas;
    private readonly TextRenderer _text;
    private readonly QuadBatch _batch = new();
    private readonly Action<string> _log;
    private PixelRect _letterbox;

    public Renderer(TextureAtlas atlas, TextRenderer text, Action<string> log)
    {
        _atlas = atlas;
        _text = text;
        _log = log;
    }

    public float WindowScale { get; private set; } = 1;
    public Matrix3x2 ReferenceToWindow { get; private set; } = Matrix3x2.Identity;
    public QuadBatch Batch => _batch;

    public static Raylib_cs.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>Uploads every picture and glyph the frame needs, so drawing never stops to upload.</summary>
    public void Prepare(World world)
    {
        SetWindow(world.Screen);
        var cmds = world.DrawList.Commands;
        for (int i = 0; i < cmds.Count; i++)
        {
            var cmd = cmds[i];
            if (cmd.Invisible || cmd.Color.A <= 0) continue;
            switch (cmd.Kind)
            {
                case DrawKind.Sprite when cmd.Sprite != null:
                    SlotOf(cmd.Sprite, world);
                    break;
                case DrawKind.Text when cmd.Text != null:
                    try { _text.Prepare(cmd, WindowScale); }
                    catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                    {
                        world.ReportError(e, cmd.Text);
                    }
                    break;
            }
        }
    }

    private void SetWindow(Screen screen)
    {
        var (s, ox, oy) = screen.Letterbox;
        WindowScale = s;
        ReferenceToWindow = new Matrix3x2(s, 0, 0, s, ox, oy);
        int x0 = (int)MathF.Round(ox), y0 = (int)MathF.Round(oy);
        int x1 = (int)MathF.Round(ox + Screen.ReferenceWidth * s), y1 = (int)MathF.Round(oy + Screen.ReferenceHeight * s);
        _letterbox = new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private AtlasSlot? SlotOf(Sprite sprite, World world)
    {
        if (sprite.TextureHandle is AtlasSlot s && s.Owner == _atlas) return s;
        if (sprite.TextureHandle is EmptySlot) return null;
        Picture? picture;
        try { picture = sprite.GetPicture(); }
        catch (Exception e)
        {
            sprite.TextureHandle = EmptySlot.Instance;
            world.ReportError(e, $"picture '{sprite.Name}'");
            return null;
        }
        if (picture == null)
        {
            sprite.TextureHandle = EmptySlot.Instance;
            return null;
        }
        var slot = _atlas.Add(picture.Rgba, picture.Width, picture.Height, TextureAtlas.Edge.Repeat);
        sprite.TextureHandle = slot;
        return slot;
    }

    /// <summary>Draws the frame (between BeginDrawing and EndDrawing). Leaves the scissor open for a read-back.</summary>
    public void Draw(World world)
    {
        _batch.BeginFrame();
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib_cs.Rlgl.DisableBackfaceCulling(); // mirrored sprites wind the other way
        if (_letterbox.IsEmpty) return;
        _batch.Scissor(_letterbox);

        var page = _atlas.FirstPage;
        SolidRect(page, new Vector2(_letterbox.X, _letterbox.Y), new Vector2(_letterbox.W, _letterbox.H), ToRl(world.DrawList.Background));

        double time = world.Time.UnscaledTime;
        var cmds = world.DrawList.Commands;
        for (int i = 0; i < cmds.Count; i++)
        {
            var cmd = cmds[i];
            if (cmd.Invisible || cmd.Color.A <= 0.002f) continue;
            var clip = _letterbox;
            if (cmd.HasClip)
            {
                clip = ToWindowRect(cmd.Clip).Intersect(_letterbox);
                if (clip.IsEmpty) continue;
            }
            _batch.Scissor(clip);
            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    if (cmd.Sprite != null && cmd.Sprite.TextureHandle is AtlasSlot slot && slot.Owner == _atlas)
                        DrawFilled(cmd, slot, UvOf(slot, cmd.FlipX, cmd.FlipY));
                    break;
                case DrawKind.Rect:
                    {
                        var p = CurrentPageWithWhite();
                        var w = p.WhiteUv!.Value;
                        DrawFilled(cmd, null, (w, w));
                        break;
                    }
                case DrawKind.Dot:
                    {
                        var p = CurrentPageWithWhite();
                        DrawFilled(cmd, p.Dot!, UvOf(p.Dot!, false, false));
                        break;
                    }
                case DrawKind.Text when cmd.Text != null:
                    _text.Draw(cmd, this, time);
                    break;
            }
        }
        _batch.Close();
    }

    /// <summary>Sends what is queued, so the window's pixels can be read back.</summary>
    public void Flush() => _batch.Flush();

    public void EndFrame() => _batch.EndScissor();

    private PixelRect ToWindowRect(RectF r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), ReferenceToWindow);
        var b = Vector2.Transform(new Vector2(r.X + r.W, r.Y + r.H), ReferenceToWindow);
        int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y);
        int x1 = (int)MathF.Ceiling(b.X), y1 = (int)MathF.Ceiling(b.Y);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private AtlasPage CurrentPageWithWhite()
    {
        foreach (var p in _atlas.Pages)
            if (p.Id == _batch.Texture && p.WhiteUv != null) return p;
        return _atlas.FirstPage;
    }

    /// <summary>Texture coordinates of a slot's top-left and bottom-right corners, flips applied.</summary>
    private static (Vector2 tl, Vector2 br) UvOf(AtlasSlot s, bool flipX, bool flipY)
    {
        float u0 = s.U0, u1 = s.U1, v0 = s.V0, v1 = s.V1;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        return (new Vector2(u0, v0), new Vector2(u1, v1));
    }

    /// <summary>A quad (or its filled part) of a sprite, rectangle or dot command.</summary>
    private void DrawFilled(in DrawCommand cmd, AtlasSlot? slot, (Vector2 tl, Vector2 br) uv)
    {
        var m = cmd.Transform * ReferenceToWindow;
        if (!OnScreen(cmd, m)) return;
        var page = slot?.Page ?? CurrentPageWithWhite();
        _batch.UseTexture(page.Id);
        var color = ToRl(cmd.Color);
        var min = cmd.Min;
        var max = cmd.Max;
        var size = max - min;
        if (size.X == 0 || size.Y == 0) return;

        Vector2 Uv(Vector2 p) => new(
            uv.tl.X + (p.X - min.X) / size.X * (uv.br.X - uv.tl.X),
            uv.tl.Y + (max.Y - p.Y) / size.Y * (uv.br.Y - uv.tl.Y));

        float a = Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (a <= 0) return;
        var lo = min;
        var hi = max;
        switch (cmd.Fill)
        {
            case FillMethod.Horizontal when a < 1:
                if (cmd.FillOrigin == 1) lo.X = max.X - size.X * a; else hi.X = min.X + size.X * a;
                break;
            case FillMethod.Vertical when a < 1:
                if (cmd.FillOrigin == 1) lo.Y = max.Y - size.Y * a; else hi.Y = min.Y + size.Y * a;
                break;
            case FillMethod.Radial360 when a < 1:
                Radial(cmd, m, a, Uv, color);
                return;
        }
        // corners: top-left, bottom-left, bottom-right, top-right (local y points up)
        var c0 = new Vector2(lo.X, hi.Y);
        var c1 = new Vector2(lo.X, lo.Y);
        var c2 = new Vector2(hi.X, lo.Y);
        var c3 = new Vector2(hi.X, hi.Y);
        _batch.Quad(Vector2.Transform(c0, m), Vector2.Transform(c1, m), Vector2.Transform(c2, m), Vector2.Transform(c3, m),
                    Uv(c0), Uv(c1), Uv(c2), Uv(c3), color);
    }

    private bool OnScreen(in DrawCommand cmd, in Matrix3x2 m)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = Vector2.Transform(new Vector2(cmd.Min.X, cmd.Max.Y), m);
        pts[1] = Vector2.Transform(cmd.Max, m);
        pts[2] = Vector2.Transform(new Vector2(cmd.Max.X, cmd.Min.Y), m);
        pts[3] = Vector2.Transform(cmd.Min, m);
        var b = RectF.Bounds(pts);
        return b.X < _letterbox.X + _letterbox.W && b.Y < _letterbox.Y + _letterbox.H &&
               b.X + b.W > _letterbox.X && b.Y + b.H > _letterbox.Y;
    }

    /// <summary>A radial fill: a fan from the centre over the swept part of the rectangle.</summary>
    private void Radial(in DrawCommand cmd, in Matrix3x2 m, float amount, Func<Vector2, Vector2> uv, Raylib_cs.Color color)
    {
        var c = (cmd.Min + cmd.Max) / 2;
        var half = (cmd.Max - cmd.Min) / 2;
        float start = cmd.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float dir = cmd.FillClockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;

        Span<Vector2> pts = stackalloc Vector2[7];
        int n = 0;
        pts[n++] = Edge(start);
        Span<(float rel, Vector2 p)> corners = stackalloc (float, Vector2)[4];
        int k = 0;
        foreach (var (sx, sy) in new[] { (1, 1), (-1, 1), (-1, -1), (1, -1) })
        {
            float ang = MathF.Atan2(sy * half.Y, sx * half.X);
            float rel = (dir * (ang - start)) % MathF.Tau;
            if (rel < 0) rel += MathF.Tau;
            if (rel > 1e-5f && rel < sweep) corners[k++] = (rel, c + new Vector2(sx * half.X, sy * half.Y));
        }
        var used = corners[..k];
        for (int i = 1; i < used.Length; i++)
            for (int j = i; j > 0 && used[j].rel < used[j - 1].rel; j--) (used[j], used[j - 1]) = (used[j - 1], used[j]);
        foreach (var (_, p) in used) pts[n++] = p;
        pts[n++] = Edge(start + dir * sweep);

        var wc = Vector2.Transform(c, m);
        var uc = uv(c);
        for (int i = 0; i + 1 < n; i++)
            _batch.Triangle(wc, Vector2.Transform(pts[i], m), Vector2.Transform(pts[i + 1], m), uc, uv(pts[i]), uv(pts[i + 1]), color);

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }
    }

    /// <summary>An axis-aligned solid rectangle in window pixels.</summary>
    private void SolidRect(AtlasPage page, Vector2 pos, Vector2 size, Raylib_cs.Color color)
    {
        _batch.UseTexture(page.Id);
        var w = page.WhiteUv!.Value;
        _batch.Quad(pos, pos + new Vector2(0, size.Y), pos + size, pos + new Vector2(size.X, 0), w, w, w, w, color);
    }

    /// <summary>A solid rectangle given by its top-left corner and size in a text box's units.</summary>
    public void SolidQuad(Vector2 topLeft, Vector2 size, in Matrix3x2 toWindow, Raylib_cs.Color color)
    {
        var page = CurrentPageWithWhite();
        _batch.UseTexture(page.Id);
        var w = page.WhiteUv!.Value;
        var c0 = Vector2.Transform(topLeft, toWindow);
        var c1 = Vector2.Transform(topLeft + new Vector2(0, -size.Y), toWindow);
        var c2 = Vector2.Transform(topLeft + new Vector2(size.X, -size.Y), toWindow);
        var c3 = Vector2.Transform(topLeft + new Vector2(size.X, 0), toWindow);
        _batch.Quad(c0, c1, c2, c3, w, w, w, w, color);
    }

    /// <summary>One glyph: top-left and size in box units (y up), optionally snapped to whole window pixels.</summary>
    public void GlyphQuad(AtlasSlot slot, Vector2 topLeft, Vector2 size, in Matrix3x2 toWindow, bool upright, Raylib_cs.Color color)
    {
        _batch.UseTexture(slot.Page.Id);
        var t0 = new Vector2(slot.U0, slot.V0);
        var t1 = new Vector2(slot.U0, slot.V1);
        var t2 = new Vector2(slot.U1, slot.V1);
        var t3 = new Vector2(slot.U1, slot.V0);
        if (upright)
        {
            var p = Vector2.Transform(topLeft, toWindow);
            float w = size.X * toWindow.M11, h = -size.Y * toWindow.M22;
            // at (nearly) one texel per pixel, place texels exactly on pixels
            if (MathF.Abs(w - slot.Width) < slot.Width * 0.03f + 0.3f) { w = slot.Width; h = slot.Height; }
            p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            _batch.Quad(p, p + new Vector2(0, h), p + new Vector2(w, h), p + new Vector2(w, 0), t0, t1, t2, t3, color);
            return;
        }
        var c0 = Vector2.Transform(topLeft, toWindow);
        var c1 = Vector2.Transform(topLeft + new Vector2(0, -size.Y), toWindow);
        var c2 = Vector2.Transform(topLeft + new Vector2(size.X, -size.Y), toWindow);
        var c3 = Vector2.Transform(topLeft + new Vector2(size.X, 0), toWindow);
        _batch.Quad(c0, c1, c2, c3, t0, t1, t2, t3, color);
    }

    public int AtlasPages => _atlas.PageCount;
    internal Action<string> Log => _log;
}
