using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Lookbook;

/// <summary>
/// Takes both dolls of the battle as they stand when the verdict is shown: every visible picture layer under
/// each doll's root in draw order, the painted makeup as the pixels it shows, the theme's background, both
/// names, avatars and scores. Cheap enough for the frame (paint is copied only where it holds paint); the card
/// itself is drawn on a worker (<see cref="LookbookServices"/>).
/// </summary>
public static class LookCapture
{
    /// <summary>The battle's verdict hook: takes the look once both dolls have their eyes open, then has the card made.</summary>
    public static void VerdictShown(RandomChar battle)
    {
        var ctx = GameContext.Of(battle.World);
        var gp = battle.World.FindScript<GamePlay_Script>(includeInactive: true);
        var body = gp?.Char?.Parent;
        var opponent = battle.CharRandom;
        if (body == null || opponent == null) return;
        battle.StartSequence(TakeWhenEyesOpen(ctx, gp!, body, opponent));
    }

    private static IEnumerator<object?> TakeWhenEyesOpen(GameContext ctx, GamePlay_Script gp, Node body, Node opponent)
    {
        // a blink lasts a few frames: a card of closed eyes would hide the painted lashes
        for (int i = 0; i < 30 && (Rig.IsShown(gp.Char, Rig.Eyelid) || Rig.IsShown(Rig.Slot(opponent, 0), RandomChar.OEyelid)); i++)
            yield return Wait.Frame;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var record = Take(ctx, gp, body, opponent);
        LookbookServices.Of(ctx).MakeCard(record, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public static LookRecord Take(GameContext ctx, GamePlay_Script? gp, Node body, Node opponent)
    {
        var s = ctx.GameState;
        var store = ctx.Store;
        int mine = s.CharScore, theirs = s.RandomCharScore;
        var verdict = mine > theirs ? LookVerdict.Win : mine < theirs ? LookVerdict.Loss : LookVerdict.Draw;
        string? bg = ctx.Art.PathOf(gp?.BG_Obj?.GetComponent<SpriteLayer>()?.Sprite);
        string Avatar(string key) => "AvatarFold/" + store.GetString(key);
        return new LookRecord(
            ctx.Platform.Clock.Now, s.ThemeName ?? "", bg,
            store.GetString(BattleKeys.PlayerName), s.RandomChar_Name ?? "",
            Avatar(BattleKeys.PlayerAvatar), Avatar(BattleKeys.OpponentAvatar), mine, theirs, verdict,
            Doll(ctx, body, skip: Rig.Slot(gp?.Char, Rig.Eyelid), open: Rig.Slot(gp?.Char, Rig.OpenEyes)),
            Doll(ctx, opponent, skip: Rig.Slot(Rig.Slot(opponent, 0), RandomChar.OEyelid), open: Rig.Slot(Rig.Slot(opponent, 0), RandomChar.OOpenEyes)));
    }

    private struct Found
    {
        public SpriteLayer Layer;
        public int SortLayer, Order, Index;
        public Matrix3x2 Transform;
    }

    /// <summary>
    /// The doll under <paramref name="root"/>: its visible sprite layers sorted as the renderer sorts them
    /// (sorting layer, order, hierarchy). <paramref name="skip"/> (the eyelid) is left out and
    /// <paramref name="open"/> (the open eyes) taken in, so the card never shows a blink.
    /// </summary>
    public static DollLook Doll(GameContext ctx, Node root, Node? skip = null, Node? open = null)
    {
        var found = new List<Found>();
        int index = 0;
        void Walk(Node n, Matrix3x2 toRoot, bool isRoot)
        {
            if (n == skip) return;
            if (!n.ActiveSelf && n != open && !isRoot) return;
            var m = isRoot ? Matrix3x2.Identity : n.LocalMatrix * toRoot;
            int at = index++;
            foreach (var c in n.Components)
                if (c is SpriteLayer { Sprite: not null, Visible: true, Enabled: true, MaskInteraction: MaskInteraction.None } l && l.Color.A > 0.01f)
                    found.Add(new Found { Layer = l, SortLayer = ctx.World.SortingLayerIndex(l.SortingLayer), Order = l.SortingOrder, Index = at, Transform = m });
            foreach (var child in n.Children) Walk(child, m, false);
        }
        Walk(root, Matrix3x2.Identity, true);
        found.Sort((a, b) => a.SortLayer != b.SortLayer ? a.SortLayer.CompareTo(b.SortLayer)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));

        var layers = new List<LookLayer>();
        var paints = new List<LookPaint>();
        foreach (var f in found)
        {
            var l = f.Layer;
            var sprite = l.Sprite!;
            var size = l.DrawSize != Vector2.Zero ? l.DrawSize : sprite.WorldSize;
            var min = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
            uint tint = Pack(l.Color);
            if (sprite.Live is { IsDisposed: false } live)
            {
                if (PaintOf(live) is not { } paint) continue;
                paints.Add(paint);
                layers.Add(new LookLayer(null, paints.Count - 1, f.Transform, min, min + size, tint, l.FlipX, l.FlipY));
            }
            else if (ctx.Art.PathOf(sprite) is { } path)
                layers.Add(new LookLayer(path, -1, f.Transform, min, min + size, tint, l.FlipX, l.FlipY));
        }

        var body = root.GetComponent<SpriteLayer>()?.Sprite;
        var bodyMin = body == null ? DollLook.Empty.BodyMin : new Vector2(-body.Pivot.X * body.WorldSize.X, -body.Pivot.Y * body.WorldSize.Y);
        var bodyMax = body == null ? DollLook.Empty.BodyMax : bodyMin + body.WorldSize;
        return new DollLook(layers, paints, bodyMin, bodyMax);
    }

    /// <summary>The painted rectangle of a canvas, or null when nothing is painted.</summary>
    private static LookPaint? PaintOf(LivePicture live)
    {
        // the content bounds are the backend's, as of its last upload: a headless run never uploads, so
        // the pixels are scanned here (rows only, a few hundred thousand bytes at most)
        var px = live.Pixels;
        int w = live.Width, h = live.Height, x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
                if (px[row + x * 4 + 3] != 0)
                {
                    if (x < x0) x0 = x;
                    if (x > x1) x1 = x;
                    if (y < y0) y0 = y;
                    y1 = y;
                }
        }
        if (x1 < 0) return null;
        int cw = x1 - x0 + 1, ch = y1 - y0 + 1;
        var rgba = new byte[cw * ch * 4];
        live.CopyRect(x0, y0, cw, ch, rgba);
        return new LookPaint(w, h, x0, y0, cw, ch, rgba);
    }

    private static uint Pack(Color c) =>
        (uint)(Q(c.R) << 24 | Q(c.G) << 16 | Q(c.B) << 8 | Q(c.A));

    private static int Q(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
