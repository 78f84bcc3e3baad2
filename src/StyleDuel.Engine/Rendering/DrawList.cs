/*
 * Flattens the node trees of the active and keep-alive scenes into draw commands, back to front.
 * Build runs in three passes: Collect gathers sortable items and masks, the items are sorted, and
 * the Emit methods turn each into commands. The passes cannot be merged, because a sprite's mask
 * set is chosen from the complete list of masks. A canvas is one item that emits its own subtree,
 * except for nested canvases that sort on their own and become items themselves. HitTest, BoundsOf
 * and MaskSet read what the last Build left in the reused lists.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list: every visible sprite layer and every canvas, ordered by sorting layer,
/// then sorting order, then hierarchy order; inside a canvas, children draw in hierarchy order.
/// </summary>
public sealed class DrawList
{
    private struct Item
    {
        /// <summary>
        /// Index is the node's place in the depth-first walk and settles ties of layer and order;
        /// List.Sort is not stable, so the walk order would otherwise be lost.
        /// </summary>
        public int Layer, Order, Index;
        public Component Source;
        public bool Nested;
    }

    private readonly World _world;
    private readonly List<Item> _items = new();
    private readonly List<DrawCommand> _commands = new();
    private struct MaskInfo
    {
        public MaskShape Shape;
        /// <summary>
        /// Null when no enabled MaskScope lies on the mask's node or above it.
        /// </summary>
        public Node? Scope;
        public bool Custom;
        public int BackLayer, BackOrder, FrontLayer, FrontOrder;
    }

    /// <summary>
    /// Filled in step with _maskShapes by AddMask, so one index names the same mask in both lists.
    /// </summary>
    private readonly List<MaskInfo> _masks = new();
    private readonly List<MaskShape> _maskShapes = new();
    /// <summary>
    /// The sets lie end to end here as mask indices; set id n is the run that _sets[n - 1]
    /// describes.
    /// </summary>
    private readonly List<int> _setMembers = new();
    private readonly List<(int Start, int Count)> _sets = new();
    private readonly List<int> _candidate = new();
    private int _index;

    /// <summary>
    /// UI space has its origin at the screen centre with y up, reference pixels have y down: (10,
    /// 20) lands 10 right of the centre and 20 above it.
    /// </summary>
    private static readonly Matrix3x2 UiToReference =
        new(1, 0, 0, -1, Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f);

    internal DrawList(World world) => _world = world;

    public IReadOnlyList<DrawCommand> Commands => _commands;
    /// <summary>Every active sprite mask of the frame, in hierarchy order.</summary>
    public IReadOnlyList<MaskShape> Masks => _maskShapes;
    /// <summary>How many mask sets the frame's masked layers use (ids 1 to this).</summary>
    public int MaskSetCount => _sets.Count;

    /// <summary>The masks (indices into <see cref="Masks"/>) a masked command shows inside.</summary>
    public ReadOnlySpan<int> MaskSet(int id)
    {
        // Id 0 means a command has no mask set, so it gives an empty span, as does an id from
        // beyond this frame's sets.
        if (id < 1 || id > _sets.Count) return ReadOnlySpan<int>.Empty;
        var (start, count) = _sets[id - 1];
        // The span looks straight into the list's storage, so it must not be held across the next
        // Build, which clears and refills that list.
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_setMembers).Slice(start, count);
    }
    public Color Background => _world.Camera.Background;

    public void Build()
    {
        _items.Clear();
        _commands.Clear();
        _masks.Clear();
        _maskShapes.Clear();
        _setMembers.Clear();
        _sets.Clear();
        _index = 0;
        if (_world.Scenes.ActiveScene is { IsLoaded: true } active)
            foreach (var root in active.Roots) Collect(root);
        // Collected after the active scene, so on equal layer and order the keep-alive nodes get
        // higher indices and draw on top.
        foreach (var root in _world.Scenes.KeepAliveScene.Roots) Collect(root);
        _items.Sort(static (a, b) =>
            a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) :
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var item in _items)
        {
            switch (item.Source)
            {
                case SpriteLayer s: EmitSprite(s); break;
                // Must stand before the plain Canvas case, which would otherwise take nested
                // canvases too and draw them without their ancestors' layout, alpha and clip.
                case Canvas c when item.Nested: EmitNestedCanvas(c); break;
                case Canvas c: EmitCanvas(c.Node, Matrix3x2.Identity, 1f, true, false, default, isRoot: true); break;
                case ParticleEffect p: EmitParticles(p, p.Node.WorldMatrix * WorldToReference(), 1f, false, default); break;
                case TouchArea t: EmitTouchArea(t); break;
            }
        }
    }

    /// <summary>
    /// Camera.WorldToReference as a matrix, to be combined with node transforms. At 100 pixels per
    /// unit with the camera at (2, 1), world (3, 2) lands 100 right of the screen centre and 100
    /// above it.
    /// </summary>
    private Matrix3x2 WorldToReference()
    {
        var cam = _world.Camera;
        float ppu = cam.PixelsPerUnit;
        return new Matrix3x2(ppu, 0, 0, -ppu,
            Screen.ReferenceWidth / 2f - cam.Position.X * ppu, Screen.ReferenceHeight / 2f + cam.Position.Y * ppu);
    }

    private void Collect(Node node)
    {
        // Stopping here drops the whole subtree, so an inactive parent hides children that are
        // active themselves.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // Taken before the children are visited, so on equal layer and order a parent draws behind
        // its descendants.
        int index = _index++;
        foreach (var c in node.ComponentList)
        {
            if (c.Destroyed || !c.Enabled) continue;
            switch (c)
            {
                case Canvas canvas:
                    _items.Add(new Item { Layer = _world.SortingLayerIndex(canvas.SortingLayer), Order = canvas.SortingOrder, Index = index, Source = canvas });
                    // Below an enabled canvas only further canvases are collected; sprite layers,
                    // masks and touch areas there get no item.
                    CollectNestedCanvases(node);
                    return; // the canvas draws its own subtree
                // EmitSprite relies on this check for a sprite that is not null.
                case SpriteLayer s when s.Visible && s.Sprite != null:
                    _items.Add(new Item { Layer = _world.SortingLayerIndex(s.SortingLayer), Order = s.SortingOrder, Index = index, Source = s });
                    break;
                case ParticleEffect p when p.Particles.Count > 0:
                    _items.Add(new Item { Layer = _world.SortingLayerIndex(p.SortingLayer), Order = p.SortingOrder, Index = index, Source = p });
                    break;
                case SpriteMask m:
                    AddMask(m);
                    break;
                case TouchArea t:
                    {
                        // The area takes the sorting of a sprite layer on its own node, so it
                        // catches the pointer at that depth; without one it sits at layer index 0,
                        // order 0.
                        var sl = node.GetComponent<SpriteLayer>();
                        _items.Add(new Item
                        {
                            Layer = sl == null ? 0 : _world.SortingLayerIndex(sl.SortingLayer), Order = sl?.SortingOrder ?? 0,
                            Index = index, Source = t,
                        });
                        break;
                    }
            }
        }
        foreach (var child in node.ChildList) Collect(child);
    }

    /// <summary>A canvas inside a canvas sorts by its own layer and order, unless it inherits its parent's.</summary>
    private static bool SortsOnItsOwn(Node node) => node.GetComponent<Canvas>() is { Enabled: true, InheritSorting: false };

    private void CollectNestedCanvases(Node node)
    {
        foreach (var child in node.ChildList)
        {
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            // The same test makes EmitCanvas skip this child, so the canvas is drawn once, from
            // its own item. A canvas that inherits its sorting is left to its parent's walk.
            if (SortsOnItsOwn(child))
            {
                var c = child.GetComponent<Canvas>()!;
                _items.Add(new Item
                {
                    Layer = _world.SortingLayerIndex(c.SortingLayer), Order = c.SortingOrder, Index = _index++, Source = c, Nested = true,
                });
            }
            // Goes on below nested canvases as well, since they can hold others that sort on their
            // own.
            CollectNestedCanvases(child);
        }
    }

    /// <summary>
    /// A nested canvas at its own place in the order, with what its ancestors give it: their layout, the alpha
    /// and raycast blocking of their groups, the clip of their scroll views.
    /// </summary>
    private void EmitNestedCanvas(Canvas c)
    {
        var root = FindCanvasRoot(c.Node);
        var parentLocal = Matrix3x2.Identity;
        float alpha = 1f;
        bool raycast = true, hasClip = false;
        RectF clip = default;
        // Allocated once outside the loop, because stackalloc memory is only released when the
        // method returns.
        Span<Vector2> pts = stackalloc Vector2[4];
        // Starts at the parent because EmitCanvas applies the node's own matrix, groups and fade;
        // starting at the node would count them twice.
        for (var n = c.Node.Parent; n != null; n = n.Parent)
        {
            // Matrices multiply from child to ancestor. The root's own transform is left out, as
            // EmitCanvas does for a root canvas, but its groups and clip still count.
            if (n != root) parentLocal *= n.LocalMatrix;
            foreach (var comp in n.ComponentList)
            {
                if (comp is not CanvasGroup g || comp.Destroyed || !comp.Enabled) continue;
                // Fades multiply: groups of 0.5 and 0.8 leave 0.4.
                alpha *= g.Alpha;
                if (!g.BlocksRaycasts) raycast = false;
            }
            alpha *= n.MotionFade;
            if (n.GetComponent<ScrollView>() is { Enabled: true } || n.GetComponent<RectClip>() is { Enabled: true })
            {
                var toRef = NodeToReference(n);
                var min = new Vector2(-n.Pivot.X * n.Size.X, -n.Pivot.Y * n.Size.Y);
                pts[0] = Vector2.Transform(min, toRef);
                pts[1] = Vector2.Transform(min + new Vector2(n.Size.X, 0), toRef);
                pts[2] = Vector2.Transform(min + n.Size, toRef);
                pts[3] = Vector2.Transform(min + new Vector2(0, n.Size.Y), toRef);
                // The clip is an upright box around the four corners, so a rotated view clips to
                // its bounding box and not to its tilted edges.
                var r = RectF.Bounds(pts);
                clip = hasClip ? clip.Intersect(r) : r;
                hasClip = true;
            }
            if (n == root) break;
        }
        EmitCanvas(c.Node, parentLocal, alpha, raycast, hasClip, clip, isRoot: false);
    }

    private void AddMask(SpriteMask m)
    {
        var size = m.Sprite?.WorldSize ?? m.Size;
        var pivot = m.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        // Puts the pivot at the local origin: size (2, 4) with a centred pivot spans (-1, -2) to
        // (1, 2).
        var min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        // A command used only as a shape: it goes into the mask lists and not into _commands, so
        // it is neither drawn nor hit.
        var shape = new DrawCommand
        {
            Kind = m.Sprite != null ? DrawKind.Sprite : DrawKind.Rect, Sprite = m.Sprite,
            Transform = m.Node.WorldMatrix * WorldToReference(), Min = min, Max = min + size,
            Color = Color.White, FillAmount = 1, Node = m.Node,
        };
        Span<Vector2> pts = stackalloc Vector2[4];
        shape.Corners(pts);
        var info = new MaskInfo
        {
            Shape = new MaskShape { Shape = shape, Bounds = RectF.Bounds(pts), AlphaCutoff = m.AlphaCutoff },
            Scope = ScopeOf(m.Node), Custom = m.CustomRange,
            BackLayer = _world.SortingLayerIndex(m.BackSortingLayer), BackOrder = m.BackSortingOrder,
            FrontLayer = _world.SortingLayerIndex(m.FrontSortingLayer), FrontOrder = m.FrontSortingOrder,
        };
        _masks.Add(info);
        _maskShapes.Add(info.Shape);
    }

    private static Node? ScopeOf(Node node)
    {
        // The nearest enabled scope wins, starting with the node itself.
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<MaskScope>() is { Enabled: true }) return n;
        return null;
    }

    private static int CompareSort(int layerA, int orderA, int layerB, int orderB) =>
        layerA != layerB ? layerA.CompareTo(layerB) : orderA.CompareTo(orderB);

    /// <summary>
    /// The mask set of a masked layer: the masks that apply to it (shared by every layer with the same
    /// masks), with their bounding box; 0 when none applies.
    /// </summary>
    private int MaskSetFor(SpriteLayer s, out RectF box)
    {
        box = default;
        _candidate.Clear();
        var scope = ScopeOf(s.Node);
        int layer = _world.SortingLayerIndex(s.SortingLayer), order = s.SortingOrder;
        for (int i = 0; i < _masks.Count; i++)
        {
            var m = _masks[i];
            // Scopes must be the very same node or both null, so a mask outside a scope does not
            // reach layers inside it, nor the other way round.
            if (m.Scope != scope) continue;
            // The back bound is excluded and the front bound included: with back order 0 and front
            // order 5 in one sorting layer, orders 1 to 5 are masked and 0 is not.
            if (m.Custom && (CompareSort(layer, order, m.BackLayer, m.BackOrder) <= 0 ||
                             CompareSort(layer, order, m.FrontLayer, m.FrontOrder) > 0)) continue;
            var b = m.Shape.Bounds;
            // The first box is taken as it is; joining it with the default box would stretch the
            // result to the origin.
            if (_candidate.Count == 0) box = b;
            else
            {
                float x0 = Math.Min(box.X, b.X), y0 = Math.Min(box.Y, b.Y);
                // Width and height come from the far edges: X 10, W 5 joined with X 20, W 10 gives
                // X 10, W 20.
                box = new RectF(x0, y0, Math.Max(box.X + box.W, b.X + b.W) - x0, Math.Max(box.Y + box.H, b.Y + b.H) - y0);
            }
            // Indices are added in ascending order, so equal sets have equal sequences and the
            // comparison below can go element by element.
            _candidate.Add(i);
        }
        if (_candidate.Count == 0) return 0;
        // layers with the same masks share a set (few sets: a scan is cheapest), newest first
        for (int id = _sets.Count; id >= 1; id--)
        {
            var (start, count) = _sets[id - 1];
            if (count != _candidate.Count) continue;
            bool same = true;
            for (int k = 0; k < count && same; k++) same = _setMembers[start + k] == _candidate[k];
            if (same) return id;
        }
        // The start index must be read before AddRange appends the members.
        _sets.Add((_setMembers.Count, _candidate.Count));
        _setMembers.AddRange(_candidate);
        // Ids are one higher than the list index, which keeps 0 free for "no masks".
        return _sets.Count;
    }

    private void EmitSprite(SpriteLayer s)
    {
        var sprite = s.Sprite!;
        // A zero DrawSize means the sprite's own world size.
        var size = s.DrawSize != Vector2.Zero ? s.DrawSize : sprite.WorldSize;
        var min = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Sprite, Sprite = sprite, Transform = s.Node.WorldMatrix * WorldToReference(),
            Min = min, Max = min + size, Color = MotionFaded(s.Node, s.Color), FillAmount = 1, FlipX = s.FlipX, FlipY = s.FlipY,
            Node = s.Node, Rotation = s.Node.Rotation, Raycast = s.RaycastTarget || UiEvents.HasHandler(s.Node),
        };
        if (s.MaskInteraction == MaskInteraction.VisibleInsideMask)
        {
            cmd.MaskSet = MaskSetFor(s, out var box);
            if (cmd.MaskSet == 0) return; // nothing to be visible inside
            // DrawCommand.Contains checks the clip, so the pointer also misses the layer outside
            // the masks' joint box.
            cmd.HasClip = true; cmd.Clip = box;
        }
        _commands.Add(cmd);
    }

    /// <summary>A world sprite fades with every calm-motion fade over it (only calm motion sets one).</summary>
    private Color MotionFaded(Node node, Color c)
    {
        // Skips the climb through the ancestors when no fade can apply.
        if (!_world.Comfort.ReducedMotion) return c;
        float a = 1f;
        for (var n = node; n != null; n = n.Parent) a *= n.MotionFade;
        return a >= 1f ? c : c with { A = c.A * a };
    }

    /// <summary>A touch area catches the pointer like a sprite at its place in the order, and draws nothing.</summary>
    private void EmitTouchArea(TouchArea t)
    {
        var half = t.Size / 2;
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Rect, Transform = t.Node.WorldMatrix * WorldToReference(), Min = t.Offset - half, Max = t.Offset + half,
            Color = Color.Clear, FillAmount = 1, Node = t.Node, Raycast = true, Invisible = true,
        });
    }

    /// <summary>
    /// Maps a node's local space to reference pixels: through the UI layout when it is under a canvas,
    /// else through the world camera.
    /// </summary>
    public Matrix3x2 NodeToReference(Node node)
    {
        var root = FindCanvasRoot(node);
        // Without an enabled canvas above it, FindCanvasRoot returns the node itself, which fails
        // this test and goes through the camera.
        if (root.GetComponent<Canvas>() is not { Enabled: true }) return node.WorldMatrix * WorldToReference();
        var m = Matrix3x2.Identity;
        // Stops short of the root, whose own transform plays no part in UI layout; this has to
        // match EmitCanvas, or bounds and pointer positions would drift from what is drawn.
        for (var n = node; n != null && n != root; n = n.Parent) m *= n.LocalMatrix;
        return m * UiToReference;
    }

    /// <summary>A reference-pixel point in a node's local space (see <see cref="NodeToReference"/>).</summary>
    public Vector2 ReferenceToLocal(Node node, Vector2 reference) =>
        Matrix3x2.Invert(NodeToReference(node), out var inv) ? Vector2.Transform(reference, inv) : reference;

    /// <summary>
    /// Alpha, raycast and clip are passed by value, so what a node changes reaches its descendants
    /// but not its siblings.
    /// </summary>
    private void EmitCanvas(Node node, Matrix3x2 parent, float alpha, bool raycast, bool hasClip, RectF clip, bool isRoot = false)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var local = isRoot ? Matrix3x2.Identity : node.LocalMatrix * parent;
        // Children receive local, without the flip to reference pixels; passing toRef down would
        // apply the flip again at each level.
        var toRef = local * UiToReference;
        var size = node.Size;
        var min = new Vector2(-node.Pivot.X * size.X, -node.Pivot.Y * size.Y);
        alpha *= node.MotionFade;
        // a group acts on its own node's graphics too, whatever order the components were added in
        foreach (var c in node.ComponentList)
        {
            if (c is not CanvasGroup g || c.Destroyed || !c.Enabled) continue;
            alpha *= g.Alpha;
            // Once off, raycasts stay off for the whole subtree; no group further down turns them
            // on again.
            if (!g.BlocksRaycasts) raycast = false;
        }
        foreach (var c in node.ComponentList)
        {
            if (c.Destroyed || !c.Enabled) continue;
            switch (c)
            {
                case Image img:
                    {
                        var s = size;
                        var m = min;
                        // A node without a size shows the sprite at one reference pixel per sprite
                        // pixel.
                        if (s == Vector2.Zero && img.Sprite != null)
                        {
                            s = new Vector2(img.Sprite.Width, img.Sprite.Height);
                            m = new Vector2(-node.Pivot.X * s.X, -node.Pivot.Y * s.Y);
                        }
                        if (img.PreserveAspect && img.Sprite != null && s.X > 0 && s.Y > 0)
                        {
                            float aspect = img.Sprite.Width / (float)img.Sprite.Height;
                            // The longer side is cut to the sprite's aspect: a square sprite in a
                            // 200 by 100 rectangle becomes 100 by 100.
                            var fit = s.X / s.Y > aspect ? new Vector2(s.Y * aspect, s.Y) : new Vector2(s.X, s.X / aspect);
                            // The pivot shares out the spare room: with 100 left over in width and
                            // pivot X 0.5, the picture moves 50 to the right.
                            m += (s - fit) * new Vector2(node.Pivot.X, node.Pivot.Y);
                            s = fit;
                        }
                        var color = img.Color * img.Tint;
                        color = color with { A = color.A * alpha };
                        // An image that is hidden or has an empty fill is still added, marked
                        // Invisible, so that it can go on catching the pointer.
                        _commands.Add(new DrawCommand
                        {
                            Kind = img.Sprite != null ? DrawKind.Sprite : DrawKind.Rect, Sprite = img.Sprite,
                            Transform = toRef, Min = m, Max = m + s, Color = color,
                            Fill = img.FillMethod, FillAmount = img.FillMethod == FillMethod.None ? 1 : img.FillAmount,
                            FillOrigin = img.FillOrigin, FillClockwise = img.FillClockwise,
                            HasClip = hasClip, Clip = clip, Node = node, Raycast = raycast && img.RaycastTarget,
                            Invisible = !img.Visible || img.FillAmount <= 0 && img.FillMethod != FillMethod.None,
                        });
                        break;
                    }
                case Text txt:
                    {
                        var color = txt.Color * txt.Tint;
                        _commands.Add(new DrawCommand
                        {
                            Kind = DrawKind.Text, Text = txt, Transform = toRef, Min = min, Max = min + size,
                            Color = color with { A = color.A * alpha }, HasClip = hasClip, Clip = clip, Node = node,
                            Raycast = raycast && txt.RaycastTarget, FillAmount = 1,
                        });
                        break;
                    }
                case ParticleEffect p when p.Particles.Count > 0:
                    EmitParticles(p, toRef, alpha, hasClip, clip);
                    break;
            }
        }
        // Applied after the node's own graphics, so a view's background keeps the inherited clip
        // and only its children are cut to the view.
        if (node.GetComponent<ScrollView>() is { Enabled: true } || node.GetComponent<RectClip>() is { Enabled: true })
        {
            Span<Vector2> pts = stackalloc Vector2[4];
            pts[0] = Vector2.Transform(min, toRef);
            pts[1] = Vector2.Transform(min + new Vector2(size.X, 0), toRef);
            pts[2] = Vector2.Transform(min + size, toRef);
            pts[3] = Vector2.Transform(min + new Vector2(0, size.Y), toRef);
            var r = RectF.Bounds(pts);
            // Nested views narrow the clip; a child never shows beyond an outer view.
            clip = hasClip ? clip.Intersect(r) : r;
            hasClip = true;
        }
        foreach (var child in node.ChildList)
            if (!SortsOnItsOwn(child)) EmitCanvas(child, local, alpha, raycast, hasClip, clip);
    }

    private static Node FindCanvasRoot(Node node)
    {
        Node root = node;
        // Climbs to the top without stopping, so the outermost enabled canvas wins.
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { Enabled: true }) root = n;
        return root;
    }

    private void EmitParticles(ParticleEffect p, Matrix3x2 toRef, float alpha, bool hasClip, RectF clip)
    {
        var parts = p.Particles;
        for (int i = 0; i < parts.Count; i++) // by index: a foreach over the list's interface would allocate
        {
            var part = parts[i];
            // A particle without a lifetime takes its end look, which also avoids a division by
            // zero.
            float u = part.Life <= 0 ? 1 : part.Age / part.Life;
            // Growing from 10 to 20, a particle at age 1 of 2 is 15 across.
            float size = part.Size0 + (part.Size1 - part.Size0) * u;
            var color = Color.Lerp(p.ColorStart, p.ColorEnd, u);
            color = color with { A = color.A * alpha };
            var half = new Vector2(size / 2);
            // Turns the quad about its own centre first, then moves it to the particle's position
            // in the node's space; swapped, it would swing around the node.
            var t = Matrix3x2.CreateRotation(part.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(part.Position) * toRef;
            _commands.Add(new DrawCommand
            {
                Kind = p.Sprite != null ? DrawKind.Sprite : DrawKind.Dot, Sprite = p.Sprite, Transform = t,
                Min = -half, Max = half, Color = color, FillAmount = 1, HasClip = hasClip, Clip = clip, Node = p.Node,
            });
        }
    }

    /// <summary>
    /// The top-most thing under a reference-pixel point that catches the pointer: a raycast UI graphic, a
    /// touch area, or a sprite layer that is a raycast target or has a pointer handler on its node.
    /// </summary>
    public Node? HitTest(Vector2 reference)
    {
        // Walks backwards because later commands are drawn on top.
        for (int i = _commands.Count - 1; i >= 0; i--)
        {
            var c = _commands[i];
            if (c.Raycast && c.Contains(reference)) return c.Node;
        }
        return null;
    }

    /// <summary>The reference-pixel bounds of a node's first raycast (or any) command this frame.</summary>
    public RectF? BoundsOf(Node node)
    {
        RectF? any = null;
        Span<Vector2> pts = stackalloc Vector2[4];
        foreach (var c in _commands)
        {
            if (c.Node != node) continue;
            c.Corners(pts);
            var r = RectF.Bounds(pts);
            if (c.HasClip) r = r.Intersect(c.Clip);
            if (c.Raycast) return r;
            // Keeps the first command that does not catch the pointer as a fallback; the result is
            // null when the node drew nothing.
            any ??= r;
        }
        return any;
    }
}
