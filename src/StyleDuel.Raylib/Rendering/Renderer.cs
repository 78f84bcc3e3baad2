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
    private readonly TextureAtlas _glyphs;
    private readonly TextRenderer _text;
    private readonly QuadBatch _batch = new();
    private readonly LiveTextures _live = new();
    private readonly MaskStencil _stencil;
    private PixelRect _letterbox;

    public Renderer(TextureAtlas art, TextureAtlas glyphs, TextRenderer text, Action<string> log)
    {
        _stencil = new MaskStencil(log);
        _atlas = art;
        _glyphs = glyphs;
        _text = text;
    }

    public float WindowScale { get; private set; } = 1;
    public Matrix3x2 ReferenceToWindow { get; private set; } = Matrix3x2.Identity;
    public QuadBatch Batch => _batch;

    public static Raylib_cs.Color ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private long _frame;
    private object? _scene;
    private long _sceneSince;
    private bool _trimmed;

    /// <summary>
    /// Past <see cref="ArtTextureBudget"/> bytes of atlas pages, pages no picture of the scene on screen was drawn
    /// from for this many frames are released, least recently drawn first (see <see cref="TextureAtlas.ReleaseUnused"/>);
    /// 0 keeps every page.
    /// </summary>
    public long ReleaseAfterFrames { get; set; } = 120;

    /// <summary>About seven atlas pages with their levels: a scene's art and the next scene's fit.</summary>
    public long ArtTextureBudget { get; set; } = 160L << 20;

    /// <summary>Uploads every picture and glyph the frame needs, so drawing never stops to upload.</summary>
    public void Prepare(World world)
    {
        _frame++;
        if (!ReferenceEquals(_scene, world.Scenes.ActiveScene))
        {
            _scene = world.Scenes.ActiveScene;
            _sceneSince = _frame;
            _trimmed = false;
        }
        SetWindow(world.Screen);
        _text.BeginFrame();
        _live.Sweep();
        _damage.Begin();
        var cmds = world.DrawList.Commands;
        _bounds.Clear();
        for (int i = 0; i < cmds.Count; i++)
        {
            var cmd = cmds[i];
            bool moving = false;
            if (!cmd.Invisible && cmd.Color.A > 0)
                switch (cmd.Kind)
                {
                    case DrawKind.Sprite when cmd.Sprite is { Live: { } live }:
                        int before = _live.UploadsThisFrame;
                        _live.Sync(live);
                        moving = _live.UploadsThisFrame != before;
                        break;
                    case DrawKind.Sprite when cmd.Sprite != null:
                        // a picture allowed to come late is left out until a worker has drawn it; not a screen-sized
                        // one, which may be a background swapped in: the frame would show what is under it
                        if (cmd.Sprite.TextureHandle == null && world.Scenes.PictureLate is { } late && !ScreenSized(cmd.Sprite) &&
                            (_taken.Contains(cmd.Sprite) || late(cmd.Sprite)))
                        {
                            if (world.Scenes.PictureReady is { } isReady) StoreWhenReady(cmd.Sprite, isReady, newPage: true);
                            break;
                        }
                        SlotOf(cmd.Sprite, world);
                        break;
                    case DrawKind.Text when cmd.Text != null:
                        try { _text.Prepare(cmd, WindowScale); }
                        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                        {
                            world.ReportError(e, cmd.Text);
                        }
                        moving = cmd.Text.ShowCaret; // the caret blinks
                        break;
                }
            var bounds = Drawn(cmd) ? BoundsOf(cmd) : default;
            _bounds.Add(bounds);
            _damage.Add(cmd.Node, cmd, bounds, moving);
        }
        var masks = world.DrawList.Masks;
        for (int i = 0; i < masks.Count; i++)
        {
            if (masks[i].Shape.Sprite is { } ms) SlotOf(ms, world);
            _damage.AddMask(masks[i]);
        }
        for (int set = 1; set <= world.DrawList.MaskSetCount; set++) _damage.AddMaskSet(world.DrawList.MaskSet(set));
        if (world.Scenes.Held is { } held) UploadAhead(held, world);
        // past the budget, pages of scenes left behind go, a while after the scene changed
        if (ReleaseAfterFrames > 0 && _frame % 30 == 0) _atlas.ReleaseUnused(_scene, _frame, ReleaseAfterFrames, ArtTextureBudget);
        // a while into a scene (its pictures in, old pages gone), native memory freed meanwhile goes back
        if (!_trimmed && _frame - _sceneSince > ReleaseAfterFrames + 30)
        {
            _trimmed = true;
            NativeHeap.TrimSoon();
        }
        _atlas.RefreshMipmaps();
        // new pixels on a page (and its levels) may show under commands that did not change
        string? whole = _wholeFrames > 0 ? _wholeWhy : _atlas.UploadsThisFrame + _glyphs.UploadsThisFrame > 0 ? "uploads" : null;
        if (_wholeFrames > 0) _wholeFrames--;
        _damage.Decide(world.Screen.Width, world.Screen.Height, _letterbox, world.DrawList.Background, whole);
    }

    private readonly FrameDamage _damage = new();
    private readonly List<PixelRect> _bounds = new();
    private int _wholeFrames;
    private string _wholeWhy = "";

    /// <summary>
    /// Draw only what changed since the last frame (set where the window's back buffer keeps the last frame's
    /// pixels after a swap); off draws every frame whole.
    /// </summary>
    public bool PartialRedraw { get; set; }

    /// <summary>The next <paramref name="frames"/> frames are drawn whole, for this reason.</summary>
    public void DrawWhole(string reason, int frames = 1)
    {
        if (frames > _wholeFrames) { _wholeFrames = frames; _wholeWhy = reason; }
    }

    /// <summary>The last frame was drawn whole (always, without <see cref="PartialRedraw"/>).</summary>
    public bool LastWhole { get; private set; } = true;
    /// <summary>The window pixels the last frame drew again (all of the picture when whole).</summary>
    public long LastRedrawnPixels { get; private set; }

    /// <summary>Draw skips these: the same test keeps a command's bounds empty.</summary>
    private static bool Drawn(in DrawCommand cmd) => !cmd.Invisible && cmd.Color.A > 0.002f;

    /// <summary>The window pixels a command can touch (its clip and the letterbox applied).</summary>
    private PixelRect BoundsOf(in DrawCommand cmd)
    {
        Vector2 lo = cmd.Min, hi = cmd.Max;
        if (cmd.Kind == DrawKind.Text && cmd.Text != null)
        {
            if (_text.Box(cmd) is not { } box) return _letterbox;
            (lo, hi) = box;
        }
        var m = cmd.Transform * ReferenceToWindow;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(lo, m);
        c[1] = Vector2.Transform(new Vector2(lo.X, hi.Y), m);
        c[2] = Vector2.Transform(hi, m);
        c[3] = Vector2.Transform(new Vector2(hi.X, lo.Y), m);
        var r = FrameDamage.Cover(c);
        if (cmd.HasClip) r = r.Intersect(ToWindowRect(cmd.Clip));
        return r.Intersect(_letterbox);
    }

    /// <summary>
    /// Pixel bytes a frame may send ahead for a scene waiting behind the one on screen (what the frame itself
    /// shows is always sent): about a megapixel, a millisecond or two in a software renderer on texture memory
    /// already touched. The first picture of a frame goes whatever its size.
    /// </summary>
    public long AheadBytesPerFrame { get; set; } = 4L << 20;

    // mip chains of big pictures being made on a worker, by sprite
    private readonly Dictionary<Sprite, Task<byte[]?>> _chains = new(ReferenceEqualityComparer.Instance);
    // sprites whose pixels were taken from the workers for sending ahead but are not stored yet
    private readonly HashSet<Sprite> _taken = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Sends the held scene's first pictures whose pixels a worker has drawn, within <see cref="AheadBytesPerFrame"/>:
    /// never drawing one here, never making a fresh atlas page in the same frame (the spare page is made in steps
    /// meanwhile), and making a big picture's mip chain on a worker first. Pages they went to count as in use.
    /// </summary>
    private void UploadAhead(StyleDuel.Engine.Scenes.SceneLoad held, World world)
    {
        var ready = world.Scenes.PictureReady;
        bool blocked = false;
        foreach (var sprite in held.FirstPictures)
        {
            if (sprite.TextureHandle is AtlasSlot s)
            {
                if (s.Owner == _atlas) Used(s);
                continue;
            }
            if (sprite.TextureHandle != null || sprite.Live != null || ready == null || blocked) continue;
            if (_atlas.BytesThisFrame > 0 && _atlas.BytesThisFrame >= AheadBytesPerFrame) { blocked = true; continue; }
            if (StoreWhenReady(sprite, ready, newPage: false) == Ahead.NeedsPage) blocked = true;
        }
        if (blocked && !_atlas.PageReady) _atlas.StepSpare(now: true);
        if (_chains.Count > 0)
            foreach (var k in _chains.Keys.Where(k => k.TextureHandle != null).ToList())
                _chains.Remove(k);
        _taken.RemoveWhere(k => k.TextureHandle != null);
    }

    private enum Ahead { Stored, NotReady, NeedsPage }

    private static bool ScreenSized(Sprite s) => s.Width > TextureAtlas.OwnTextureSide || s.Height > TextureAtlas.OwnTextureSide;

    /// <summary>
    /// Stores a sprite's picture if a worker has drawn it, neither drawing it nor making its mip chain here (a big
    /// picture's chain is started on a worker and stored a later frame); without <paramref name="newPage"/>, only
    /// where no fresh atlas page is needed.
    /// </summary>
    private Ahead StoreWhenReady(Sprite sprite, Func<Sprite, bool> ready, bool newPage)
    {
        // a picture taken in an earlier frame (its page or chain not ready then) the sprite holds still
        if (!_taken.Contains(sprite) && !ready(sprite)) return Ahead.NotReady;
        var picture = sprite.GetStoredPicture();
        if (picture == null)
        {
            sprite.TextureHandle = EmptySlot.Instance;
            return Ahead.Stored;
        }
        _taken.Add(sprite);
        var trim = picture.Trim;
        int w = trim?.Width ?? picture.Width, h = trim?.Height ?? picture.Height;
        if (!newPage && !_atlas.StoresWithoutNewPage(w, h)) return Ahead.NeedsPage;
        byte[]? chain = null;
        if (_atlas.Mipmaps && trim != null && (w > TextureAtlas.OwnTextureSide || h > TextureAtlas.OwnTextureSide))
        {
            if (!_chains.TryGetValue(sprite, out var task))
            {
                var rgba = picture.Rgba;
                _chains[sprite] = Task.Run(() => (byte[]?)MipLevels.Chain(rgba, w, h));
                return Ahead.NotReady;
            }
            if (!task.IsCompleted) return Ahead.NotReady;
            _chains.Remove(sprite);
            chain = task.IsCompletedSuccessfully ? task.Result : null;
        }
        Store(sprite, picture, chain);
        _taken.Remove(sprite);
        return Ahead.Stored;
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
        if (sprite.TextureHandle is AtlasSlot s && s.Owner == _atlas)
        {
            if (!sprite.Renewed) return Used(s);
            // sharper pixels came: stored afresh (the old ones' room goes with their page)
            sprite.Renewed = false;
            sprite.TextureHandle = null;
        }
        if (sprite.TextureHandle is EmptySlot) return null;
        Picture? picture;
        try { picture = sprite.GetStoredPicture(); }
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
        return Store(sprite, picture, null);
    }

    private AtlasSlot? Store(Sprite sprite, Picture picture, byte[]? chain)
    {
        var slot = _atlas.AddTrimmed(picture, FullScreen(sprite), Minified(sprite, picture), chain);
        if (slot != null) slot.Reduced = (picture.Trim?.FullWidth ?? picture.Width) < sprite.Width;
        sprite.TextureHandle = (object?)slot ?? EmptySlot.Instance;
        sprite.ReleasePicture();   // the atlas has the pixels now
        if (slot == null) return null;
        slot.Page.Sprites.Add(sprite);
        return Used(slot);
    }

    /// <summary>A picture as large as the reference screen on a side (a backdrop, a full-screen overlay).</summary>
    private static bool FullScreen(Sprite sprite) => sprite.Width > TextureAtlas.OwnTextureSide || sprite.Height > TextureAtlas.OwnTextureSide;

    /// <summary>
    /// Whether the picture, shown at its own size in this window, has more than √2 of its pixels to a window pixel
    /// along a side, so that mipmap levels would be read (a picture drawn with fewer pixels than its size for this
    /// window is shown at about one pixel each).
    /// </summary>
    private bool Minified(Sprite sprite, Picture picture)
    {
        int drawn = picture.Trim?.FullWidth ?? picture.Width;
        return drawn / (float)Math.Max(1, sprite.Width) > WindowScale * 1.41f;
    }

    private AtlasSlot Used(AtlasSlot slot)
    {
        slot.Page.LastUsedFrame = _frame;
        slot.Page.LastScene = _scene;
        return slot;
    }

    /// <summary>Draws the frame (between BeginDrawing and EndDrawing). Leaves the scissor open for a read-back.</summary>
    public void Draw(World world)
    {
        _batch.BeginFrame();
        var list = world.DrawList;
        var cmds = list.Commands;
        // nothing under an opaque picture that fills the screen shows: start there, without clearing
        int cover = _letterbox.IsEmpty ? -1 : LastCover(cmds);
        Covered = Math.Max(0, cover);
        Raylib_cs.Rlgl.DisableBackfaceCulling(); // mirrored sprites wind the other way
        LastWhole = !PartialRedraw || _damage.Whole;
        if (LastWhole)
        {
            LastRedrawnPixels = (long)world.Screen.Width * world.Screen.Height;
            Pass(world, cover, null);
        }
        else
        {
            // the back buffer still holds the last frame: only what changed is drawn over it
            LastRedrawnPixels = 0;
            foreach (var r in _damage.Rects)
            {
                LastRedrawnPixels += (long)r.W * r.H;
                Pass(world, cover, r);
            }
            if (CheckPartial) Check(world, cover);
        }
        _batch.Limit = null;
        _batch.Close();
    }

    /// <summary>
    /// Each frame drawn in part is read back, drawn again whole and compared (slow: to prove the damage
    /// tracking right on real scenes); the findings are in <see cref="LastCheck"/>.
    /// </summary>
    public bool CheckPartial { get; set; }

    /// <summary>The last checked frame: pixels that differed from the whole frame, and the box round them.</summary>
    public (long Pixels, PixelRect Box) LastCheck { get; private set; }

    private unsafe void Check(World world, int cover)
    {
        _batch.Limit = null;
        _batch.Flush();
        var part = Rl.LoadImageFromScreen();
        Pass(world, cover, null);
        _batch.Flush();
        var whole = Rl.LoadImageFromScreen();
        try
        {
            long n = 0;
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            if (part.Width == whole.Width && part.Height == whole.Height)
            {
                var a = (byte*)part.Data;
                var b = (byte*)whole.Data;
                for (int y = 0; y < part.Height; y++)
                    for (int x = 0; x < part.Width; x++)
                    {
                        long o = ((long)y * part.Width + x) * 4;
                        if (a[o] == b[o] && a[o + 1] == b[o + 1] && a[o + 2] == b[o + 2]) continue;
                        n++;
                        x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                    }
            }
            LastCheck = (n, n == 0 ? default : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
        }
        finally
        {
            Rl.UnloadImage(part);
            Rl.UnloadImage(whole);
        }
    }

    /// <summary>Draws the frame, or (given <paramref name="only"/>) the part of it inside that rectangle.</summary>
    private void Pass(World world, int cover, PixelRect? only)
    {
        var list = world.DrawList;
        var cmds = list.Commands;
        _batch.Limit = only;
        bool windowFilled = _letterbox.X <= 0 && _letterbox.Y <= 0 &&
                            _letterbox.X + _letterbox.W >= world.Screen.Width && _letterbox.Y + _letterbox.H >= world.Screen.Height;
        if (only is { } o) _batch.Scissor(o); // the clears below stay inside it
        if (cover < 0 || !windowFilled) Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        if (_letterbox.IsEmpty) return;
        _batch.Scissor(_letterbox);
        // clearing inside the scissor paints the picture's background far cheaper than a blended quad
        if (cover < 0) Rl.ClearBackground(ToRl(world.DrawList.Background with { A = 1 }));

        double time = world.Time.UnscaledTime;
        _stencil.BeginFrame(list.MaskSetCount);
        for (int i = Math.Max(0, cover); i < cmds.Count; i++)
        {
            var cmd = cmds[i];
            if (!Drawn(cmd)) continue;
            if (only is { } part && i < _bounds.Count && _bounds[i].Intersect(part).IsEmpty) continue;
            if (_stencil.Available && cmd.MaskSet != _stencil.ActiveSet)
            {
                if (cmd.MaskSet == 0) _stencil.Off(_batch);
                else if (_stencil.IsWritten(cmd.MaskSet)) _stencil.Test(cmd.MaskSet, _batch);
                else WriteMasks(list, cmd.MaskSet);
            }
            var clip = _letterbox;
            if (cmd.HasClip)
            {
                clip = ToWindowRect(cmd.Clip).Intersect(_letterbox);
                if (clip.IsEmpty) continue;
            }
            _batch.Scissor(clip);
            // the cover replaces every pixel: drawn without blending it skips reading the window back
            bool unblended = i == cover && Unblended;
            if (unblended)
            {
                _batch.Flush();
                Raylib_cs.Rlgl.DisableColorBlend();
            }
            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    if (cmd.Sprite != null && cmd.Sprite.TextureHandle is AtlasSlot slot &&
                        (slot.Owner == _atlas || slot.Owner == _live && cmd.Sprite.Live is { IsDisposed: false }))
                        DrawSprite(cmd, slot);
                    break;
                case DrawKind.Rect:
                    DrawSolid(cmd);
                    break;
                case DrawKind.Dot:
                    DrawDot(cmd);
                    break;
                case DrawKind.Text when cmd.Text != null:
                    _text.Draw(cmd, this, time);
                    break;
            }
            if (unblended)
            {
                _batch.Flush();
                Raylib_cs.Rlgl.EnableColorBlend();
            }
        }
        _stencil.Off(_batch);
    }

    /// <summary>Draw the opaque cover without blending (off only to compare).</summary>
    public bool Unblended { get; set; } = true;

    /// <summary>Draw big sparse pictures as bands (off only to compare against drawing them whole).</summary>
    public bool Bands { get; set; } = true;

    /// <summary>Commands of the last frame left undrawn because an opaque picture covered them.</summary>
    public int Covered { get; private set; }

    /// <summary>The last command that paints every pixel of the picture opaquely, or -1.</summary>
    private int LastCover(IReadOnlyList<DrawCommand> cmds)
    {
        for (int i = cmds.Count - 1; i >= 0; i--)
            if (Covers(cmds[i])) return i;
        return -1;
    }

    private bool Covers(in DrawCommand cmd)
    {
        if (cmd.Invisible || cmd.MaskSet != 0 || cmd.Color.ToBytes().a != 255) return false;
        if (cmd.Fill != FillMethod.None && cmd.FillAmount < 1) return false;
        Vector2 lo, hi;
        if (cmd.Kind == DrawKind.Rect) (lo, hi) = (cmd.Min, cmd.Max);
        else if (cmd.Kind == DrawKind.Sprite && cmd.Sprite is { Live: null, TextureHandle: AtlasSlot { Opaque: true } slot } &&
                 slot.Owner == _atlas)
            (lo, hi) = Kept(cmd, slot);
        else return false;
        var lb = _letterbox;
        if (cmd.HasClip)
        {
            var clip = ToWindowRect(cmd.Clip);
            if (clip.X > lb.X || clip.Y > lb.Y || clip.X + clip.W < lb.X + lb.W || clip.Y + clip.H < lb.Y + lb.H) return false;
        }
        var m = cmd.Transform * ReferenceToWindow;
        if (MathF.Abs(m.M12) > 1e-5f || MathF.Abs(m.M21) > 1e-5f) return false; // turned: not worth the geometry
        var a = Vector2.Transform(lo, m);
        var b = Vector2.Transform(hi, m);
        // every pixel centre inside the quad, with room for rounding
        const float slack = 0.25f;
        return MathF.Min(a.X, b.X) <= lb.X + slack && MathF.Min(a.Y, b.Y) <= lb.Y + slack &&
               MathF.Max(a.X, b.X) >= lb.X + lb.W - slack && MathF.Max(a.Y, b.Y) >= lb.Y + lb.H - slack;
    }

    /// <summary>Puts one mask set's shapes into the stencil: pictures by their alpha, boxes whole.</summary>
    private void WriteMasks(DrawList list, int set)
    {
        _stencil.BeginWrite(set, _batch);
        _batch.Scissor(_letterbox);
        foreach (int m in list.MaskSet(set))
        {
            var mask = list.Masks[m];
            var shape = mask.Shape;
            shape.Color = Color.White with { A = Math.Clamp(mask.AlphaCutoff, 0f, 1f) };
            if (shape.Kind == DrawKind.Rect) DrawSolid(shape);
            else if (shape.Sprite?.TextureHandle is AtlasSlot slot && slot.Owner == _atlas) DrawSprite(shape, slot);
        }
        _stencil.EndWrite(set, _batch);
    }

    public int MaskPasses => _stencil.MaskPasses;
    public bool StencilMasks => _stencil.Available;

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
        foreach (var p in _glyphs.Pages)
            if (p.Id == _batch.Texture && p.WhiteUv != null) return p;
        return _atlas.FirstPage;
    }

    /// <summary>
    /// Maps a point of a command's local rectangle to texture coordinates: through the picture's fractions
    /// (flips applied) into the part of the picture the slot keeps.
    /// </summary>
    private readonly struct UvMap
    {
        private readonly Vector2 _min, _max;
        private readonly bool _flipX, _flipY, _solid;
        private readonly float _tx0, _ty0, _sx, _sy, _u0, _v0, _du, _dv;

        public UvMap(in DrawCommand cmd, AtlasSlot slot)
        {
            _min = cmd.Min; _max = cmd.Max; _flipX = cmd.FlipX; _flipY = cmd.FlipY; _solid = false;
            _tx0 = slot.TrimX0; _ty0 = slot.TrimY0;
            _sx = 1f / Math.Max(1e-6f, slot.TrimX1 - slot.TrimX0);
            _sy = 1f / Math.Max(1e-6f, slot.TrimY1 - slot.TrimY0);
            _u0 = slot.U0; _v0 = slot.V0; _du = slot.U1 - slot.U0; _dv = slot.V1 - slot.V0;
        }

        public UvMap(Vector2 white)
        {
            this = default;
            _solid = true;
            _u0 = white.X; _v0 = white.Y;
        }

        public Vector2 this[Vector2 p]
        {
            get
            {
                if (_solid) return new Vector2(_u0, _v0);
                float fx = (p.X - _min.X) / (_max.X - _min.X);
                float fy = (_max.Y - p.Y) / (_max.Y - _min.Y);
                if (_flipX) fx = 1 - fx;
                if (_flipY) fy = 1 - fy;
                return new Vector2(_u0 + (fx - _tx0) * _sx * _du, _v0 + (fy - _ty0) * _sy * _dv);
            }
        }
    }

    /// <summary>The part of the local rectangle the slot's picture covers (its trimmed margins removed).</summary>
    private static (Vector2 lo, Vector2 hi) Kept(in DrawCommand cmd, AtlasSlot slot)
    {
        var size = cmd.Max - cmd.Min;
        float x0 = slot.TrimX0, x1 = slot.TrimX1, y0 = slot.TrimY0, y1 = slot.TrimY1;
        if (cmd.FlipX) (x0, x1) = (1 - x1, 1 - x0);
        if (cmd.FlipY) (y0, y1) = (1 - y1, 1 - y0);
        // fractions count from the top; local y points up
        return (new Vector2(cmd.Min.X + x0 * size.X, cmd.Max.Y - y1 * size.Y),
                new Vector2(cmd.Min.X + x1 * size.X, cmd.Max.Y - y0 * size.Y));
    }

    /// <summary>A sprite (its trimmed picture, or the filled part of it).</summary>
    private void DrawSprite(in DrawCommand cmd, AtlasSlot slot)
    {
        if (slot.TrimX1 <= slot.TrimX0 || slot.TrimY1 <= slot.TrimY0) return; // an empty live picture
        if (slot.Reduced && !slot.ToldLarger && cmd.Sprite?.ShownLarger is { } shownLarger) TellIfLarger(cmd, slot, shownLarger);
        var (lo, hi) = Kept(cmd, slot);
        var uv = new UvMap(cmd, slot);
        // bands only where their edges stay exactly horizontal and vertical: a turned seam could leave a crack
        if (Bands && slot.Bands is { } bands && cmd.Transform.M12 == 0 && cmd.Transform.M21 == 0 &&
            (cmd.Fill == FillMethod.None || cmd.FillAmount >= 1))
        {
            var size = hi - lo;
            foreach (var b in bands)
            {
                float fx0 = cmd.FlipX ? 1 - b.X1 : b.X0, fx1 = cmd.FlipX ? 1 - b.X0 : b.X1;
                float fy0 = cmd.FlipY ? 1 - b.Y1 : b.Y0, fy1 = cmd.FlipY ? 1 - b.Y0 : b.Y1;
                // the picture's top is the local rectangle's high y
                DrawFilled(cmd, slot.Page, uv, new Vector2(lo.X + fx0 * size.X, hi.Y - fy1 * size.Y),
                           new Vector2(lo.X + fx1 * size.X, hi.Y - fy0 * size.Y));
            }
            return;
        }
        DrawFilled(cmd, slot.Page, uv, lo, hi);
    }

    /// <summary>Window pixels per picture pixel past which a picture drawn with fewer pixels than its size looks soft.</summary>
    private const float LargerThanPixels = 1.15f;

    /// <summary>
    /// Tells the sprite of a picture drawn with fewer pixels than its size when this draw spreads each of them over
    /// more than one window pixel (a picture stretched over a larger rectangle, a zoomed doll), so sharper ones
    /// can be made.
    /// </summary>
    private void TellIfLarger(in DrawCommand cmd, AtlasSlot slot, Action<float> shownLarger)
    {
        var m = cmd.Transform * ReferenceToWindow;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float texW = slot.Width / (slot.TrimX1 - slot.TrimX0), texH = slot.Height / (slot.TrimY1 - slot.TrimY0);
        float larger = MathF.Max(sx * (cmd.Max.X - cmd.Min.X) / texW, sy * (cmd.Max.Y - cmd.Min.Y) / texH);
        if (larger <= LargerThanPixels) return;
        slot.ToldLarger = true;
        shownLarger(larger);
    }

    /// <summary>A plain rectangle of the command's colour, or the filled part of it.</summary>
    private void DrawSolid(in DrawCommand cmd)
    {
        var page = CurrentPageWithWhite();
        DrawFilled(cmd, page, new UvMap(page.WhiteUv!.Value), cmd.Min, cmd.Max);
    }

    private void DrawDot(in DrawCommand cmd)
    {
        var page = CurrentPageWithWhite();
        var dot = page.Dot!;
        DrawFilled(cmd with { Fill = FillMethod.None, FlipX = false, FlipY = false }, page, new UvMap(cmd, dot), cmd.Min, cmd.Max);
    }

    /// <summary>
    /// Draws the command's rectangle cut to its fill amount and to the part <paramref name="keepLo"/>..
    /// <paramref name="keepHi"/> that holds pixels.
    /// </summary>
    private void DrawFilled(in DrawCommand cmd, AtlasPage page, in UvMap uv, Vector2 keepLo, Vector2 keepHi)
    {
        var m = cmd.Transform * ReferenceToWindow;
        var size = cmd.Max - cmd.Min;
        if (size.X == 0 || size.Y == 0 || !OnScreen(cmd, m)) return;
        float a = Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (a <= 0) return;
        _batch.UseTexture(page.Id);
        var color = ToRl(cmd.Color);

        var lo = cmd.Min;
        var hi = cmd.Max;
        switch (cmd.Fill)
        {
            case FillMethod.Horizontal when a < 1:
                if (cmd.FillOrigin == 1) lo.X = cmd.Max.X - size.X * a; else hi.X = cmd.Min.X + size.X * a;
                break;
            case FillMethod.Vertical when a < 1:
                if (cmd.FillOrigin == 1) lo.Y = cmd.Max.Y - size.Y * a; else hi.Y = cmd.Min.Y + size.Y * a;
                break;
            case FillMethod.Radial360 when a < 1:
                Radial(cmd, m, a, uv, keepLo, keepHi, color);
                return;
        }
        lo = Vector2.Max(lo, keepLo);
        hi = Vector2.Min(hi, keepHi);
        if (hi.X <= lo.X || hi.Y <= lo.Y) return;
        // corners: top-left, bottom-left, bottom-right, top-right (local y points up)
        var c0 = new Vector2(lo.X, hi.Y);
        var c1 = lo;
        var c2 = new Vector2(hi.X, lo.Y);
        var c3 = hi;
        _batch.Quad(Vector2.Transform(c0, m), Vector2.Transform(c1, m), Vector2.Transform(c2, m), Vector2.Transform(c3, m),
                    uv[c0], uv[c1], uv[c2], uv[c3], color);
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

    /// <summary>A radial fill: a fan from the centre over the swept part of the rectangle, cut to the kept part.</summary>
    private void Radial(in DrawCommand cmd, in Matrix3x2 m, float amount, in UvMap uv, Vector2 keepLo, Vector2 keepHi,
                        Raylib_cs.Color color)
    {
        var c = (cmd.Min + cmd.Max) / 2;
        var half = (cmd.Max - cmd.Min) / 2;
        float start = cmd.FillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float dir = cmd.FillClockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;

        Span<Vector2> rim = stackalloc Vector2[6];
        int n = 0;
        rim[n++] = Edge(start);
        Span<(float rel, Vector2 p)> corners = stackalloc (float, Vector2)[4];
        int k = 0;
        for (int q = 0; q < 4; q++)
        {
            float sx = q is 0 or 3 ? 1 : -1, sy = q < 2 ? 1 : -1;
            float ang = MathF.Atan2(sy * half.Y, sx * half.X);
            float rel = (dir * (ang - start)) % MathF.Tau;
            if (rel < 0) rel += MathF.Tau;
            if (rel > 1e-5f && rel < sweep) corners[k++] = (rel, c + new Vector2(sx * half.X, sy * half.Y));
        }
        var used = corners[..k];
        for (int i = 1; i < used.Length; i++)
            for (int j = i; j > 0 && used[j].rel < used[j - 1].rel; j--) (used[j], used[j - 1]) = (used[j - 1], used[j]);
        foreach (var (_, p) in used) rim[n++] = p;
        rim[n++] = Edge(start + dir * sweep);

        Span<Vector2> tri = stackalloc Vector2[3];
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> tmp = stackalloc Vector2[8];
        for (int i = 0; i + 1 < n; i++)
        {
            tri[0] = c; tri[1] = rim[i]; tri[2] = rim[i + 1];
            int count = ClipToRect(tri, keepLo, keepHi, poly, tmp);
            for (int f = 1; f + 1 < count; f++)
                _batch.Triangle(Vector2.Transform(poly[0], m), Vector2.Transform(poly[f], m), Vector2.Transform(poly[f + 1], m),
                                uv[poly[0]], uv[poly[f]], uv[poly[f + 1]], color);
        }

        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }
    }

    /// <summary>Cuts a convex polygon to an axis-aligned rectangle (Sutherland–Hodgman); returns the corner count.</summary>
    internal static int ClipToRect(ReadOnlySpan<Vector2> input, Vector2 lo, Vector2 hi, Span<Vector2> output, Span<Vector2> scratch)
    {
        input.CopyTo(output);
        int count = input.Length;
        for (int edge = 0; edge < 4 && count > 0; edge++)
        {
            output[..count].CopyTo(scratch);
            int outCount = 0;
            for (int i = 0; i < count; i++)
            {
                var a = scratch[i];
                var b = scratch[(i + 1) % count];
                bool ina = Inside(a, edge), inb = Inside(b, edge);
                if (ina) output[outCount++] = a;
                if (ina != inb) output[outCount++] = Cross(a, b, edge);
            }
            count = outCount;
        }
        return count;

        bool Inside(Vector2 p, int e) => e switch { 0 => p.X >= lo.X, 1 => p.X <= hi.X, 2 => p.Y >= lo.Y, _ => p.Y <= hi.Y };

        Vector2 Cross(Vector2 a, Vector2 b, int e)
        {
            float t = e switch
            {
                0 => (lo.X - a.X) / (b.X - a.X),
                1 => (hi.X - a.X) / (b.X - a.X),
                2 => (lo.Y - a.Y) / (b.Y - a.Y),
                _ => (hi.Y - a.Y) / (b.Y - a.Y),
            };
            return a + (b - a) * t;
        }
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

    public int AtlasPages => _atlas.Pages.Count + _glyphs.Pages.Count;
    /// <summary>Texture memory of the art pages, the glyph pages and the live pictures.</summary>
    public (long Art, int ArtPages, long Glyphs, long Live) TextureBytes => (_atlas.Bytes, _atlas.Pages.Count, _glyphs.Bytes, _live.Bytes);
    public int ReleasedPages => _atlas.Released;
    public int Uploads => _atlas.UploadsThisFrame + _glyphs.UploadsThisFrame + _live.UploadsThisFrame;
    /// <summary>Live-picture uploads this frame, and their bytes.</summary>
    public int LiveUploads => _live.UploadsThisFrame;
    public long LiveUploadBytes => _live.BytesThisFrame;

    public void ResetUploadCount()
    {
        _atlas.UploadsThisFrame = _glyphs.UploadsThisFrame = _live.UploadsThisFrame = 0;
        _atlas.BytesThisFrame = _glyphs.BytesThisFrame = 0;
        _live.BytesThisFrame = 0;
    }

    public void DisposeLive()
    {
        _live.Dispose();
        _stencil.Dispose();
    }
}
