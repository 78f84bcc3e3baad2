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
    private readonly QuadPainter _painter;
    private PixelRect _letterbox;

    public Renderer(TextureAtlas art, TextureAtlas glyphs, TextRenderer text, Action<string> log)
    {
        _stencil = new MaskStencil(log);
        _atlas = art;
        _glyphs = glyphs;
        _painter = new QuadPainter(_batch, art, glyphs);
        _text = text;
    }

    public float WindowScale { get; private set; } = 1;
    /// <summary>
    /// Scale and offset without a flip, so reference y already grows downward like window y. A
    /// command whose local y points up has to carry the flip in its own Transform.
    /// </summary>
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
                        if (cmd.Sprite.TextureHandle == null && world.Scenes.PictureLate is { } late && !FullScreen(cmd.Sprite) &&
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
            if (!PartialRedraw) continue;
            var bounds = Drawn(cmd) ? BoundsOf(cmd) : default;
            _bounds.Add(bounds);
            _damage.Add(cmd.Node, cmd, bounds, moving);
        }
        var masks = world.DrawList.Masks;
        for (int i = 0; i < masks.Count; i++)
        {
            if (masks[i].Shape.Sprite is { } ms) SlotOf(ms, world);
            if (PartialRedraw) _damage.AddMask(masks[i]);
        }
        if (PartialRedraw)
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
        if (PartialRedraw) _damage.Decide(world.Screen.Width, world.Screen.Height, _letterbox, world.DrawList.Background, whole);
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
        ReferenceToWindow = _painter.ReferenceToWindow = new Matrix3x2(s, 0, 0, s, ox, oy);
        int x0 = (int)MathF.Round(ox), y0 = (int)MathF.Round(oy);
        int x1 = (int)MathF.Round(ox + Screen.ReferenceWidth * s), y1 = (int)MathF.Round(oy + Screen.ReferenceHeight * s);
        _letterbox = _painter.Letterbox = new PixelRect(x0, y0, x1 - x0, y1 - y0);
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
                        _painter.DrawSprite(cmd, slot);
                    break;
                case DrawKind.Rect:
                    _painter.DrawSolid(cmd);
                    break;
                case DrawKind.Dot:
                    _painter.DrawDot(cmd);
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
    public bool Bands { get => _painter.Bands; set => _painter.Bands = value; }

    /// <summary>Commands of the last frame left undrawn because an opaque picture covered them.</summary>
    public int Covered { get; private set; }

    /// <summary>The last command that paints every pixel of the picture opaquely, or -1.</summary>
    private int LastCover(IReadOnlyList<DrawCommand> cmds)
    {
        // Searching from the end finds the topmost cover, which lets Draw skip the most commands.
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
            (lo, hi) = QuadPainter.Kept(cmd, slot);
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
            if (shape.Kind == DrawKind.Rect) _painter.DrawSolid(shape);
            else if (shape.Sprite?.TextureHandle is AtlasSlot slot && slot.Owner == _atlas) _painter.DrawSprite(shape, slot);
        }
        _stencil.EndWrite(set, _batch);
    }

    public int MaskPasses => _stencil.MaskPasses;
    public bool StencilMasks => _stencil.Available;

    /// <summary>Sends what is queued, so the window's pixels can be read back.</summary>
    public void Flush() => _batch.Flush();

    /// <summary>
    /// Call it after any read-back. BeginFrame forgets the scissor without ending it, so a skipped
    /// call would leave the next frame's full-window clear confined to the old rectangle.
    /// </summary>
    public void EndFrame() => _batch.EndScissor();

    private PixelRect ToWindowRect(RectF r)
    {
        // Rounds outward so that partly covered pixels stay inside the clip: 10.2 to 20.1 becomes
        // 10 to 21. A clip over the whole reference picture thus still contains the letterbox,
        // whose edges are rounded to nearest.
        var a = Vector2.Transform(new Vector2(r.X, r.Y), ReferenceToWindow);
        var b = Vector2.Transform(new Vector2(r.X + r.W, r.Y + r.H), ReferenceToWindow);
        int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y);
        int x1 = (int)MathF.Ceiling(b.X), y1 = (int)MathF.Ceiling(b.Y);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }


    /// <summary>A solid rectangle given by its top-left corner and size in a text box's units.</summary>
    public void SolidQuad(Vector2 topLeft, Vector2 size, in Matrix3x2 toWindow, Raylib_cs.Color color) =>
        _painter.SolidQuad(topLeft, size, toWindow, color);

    /// <summary>One glyph: top-left and size in box units (y up), optionally snapped to whole window pixels.</summary>
    public void GlyphQuad(AtlasSlot slot, Vector2 topLeft, Vector2 size, in Matrix3x2 toWindow, bool upright, Raylib_cs.Color color) =>
        _painter.GlyphQuad(slot, topLeft, size, toWindow, upright, color);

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

    /// <summary>
    /// Releases the two objects this class creates itself; the atlases and the text renderer were
    /// passed in and are left to their owner.
    /// </summary>
    public void DisposeLive()
    {
        _live.Dispose();
        _stencil.Dispose();
    }
}
