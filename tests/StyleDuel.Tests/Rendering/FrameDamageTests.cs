/*
 * Feeds FrameDamage pairs of made-up frames and checks which rectangles it asks to draw again, or
 * why it wants the whole picture. Frame runs one full round in the required order: Begin, one Add
 * per layer, then Decide. FrameDamage remembers the last round, so a test sends a first frame to
 * set the baseline, which is itself drawn whole, and judges the result of a later one. Nothing is
 * rendered; the layers are plain records with bounds given by hand.
 */
using System.Numerics;
using StyleDuel.Engine.Rendering;
using StyleDuel.Raylib.Rendering;
using TextLabel = StyleDuel.Engine.UI.Text;

namespace StyleDuel.Tests.Rendering;

/// <summary>
/// What a frame must draw again, given the last frame's list and this one's: every place that changed is
/// inside the rectangles, and a place that did not change and lies apart is left alone.
/// </summary>
public class FrameDamageTests
{
    private static readonly PixelRect Picture = new(0, 0, 540, 960);

    /// <summary>
    /// Owner stands for the node that issued the command. Moving marks a layer whose pixels may
    /// change although its command stays the same.
    /// </summary>
    private sealed record Layer(object Owner, DrawCommand Cmd, PixelRect Bounds, bool Moving = false);

    private static readonly object A = new(), B = new(), Far = new();

    private static DrawCommand Quad(Color? c = null, float x = 0) => new()
    {
        Kind = DrawKind.Rect, Transform = Matrix3x2.Identity, Min = new Vector2(x, 0), Max = new Vector2(x + 10, 10),
        Color = c ?? Color.White,
    };

    /// <summary>
    /// The bounds do not follow from the command: two layers at different places carry equal quads.
    /// A move in these tests therefore shows in the bounds alone.
    /// </summary>
    private static Layer At(object owner, int x, int y, DrawCommand? cmd = null, bool moving = false) =>
        new(owner, cmd ?? Quad(), new PixelRect(x, y, 40, 40), moving);

    /// <summary>
    /// Covers 480 to 520 across and 900 to 940 down, away from the places the cases change, so a
    /// rectangle that touches it is drawing too much.
    /// </summary>
    private static readonly Layer FarAway = At(Far, 480, 900);

    /// <summary>
    /// A non-null whole is the caller's own reason for a full redraw. The width goes into both the
    /// window size and the picture rectangle, so changing it looks like a resized window.
    /// </summary>
    private static void Frame(FrameDamage d, IEnumerable<Layer> layers, int width = 540, Color? background = null, string? whole = null)
    {
        d.Begin();
        foreach (var l in layers) d.Add(l.Owner, l.Cmd, l.Bounds, l.Moving);
        d.Decide(width, 960, Picture with { W = width }, background ?? Color.Black, whole);
    }

    /// <summary>
    /// The theory receives just the name and looks the case up again, because the layers hold
    /// objects that do not serialise as test data.
    /// </summary>
    public static TheoryData<string> ChangeNames() => new(ChangeCases().Keys);

    /// <summary>
    /// Changed lists places that the rectangles must contain, not the exact rectangles, so
    /// FrameDamage may join or enlarge them. In the reordered case A spans 10 to 50 and B 30 to 70
    /// on both axes, so the overlap from 30 to 50 looks different once the order is swapped.
    /// </summary>
    private static Dictionary<string, (Layer[] Before, Layer[] After, PixelRect[] Changed)> ChangeCases()
    {
        var text = new TextLabel { Value = "Hello" };
        var textCmd = new DrawCommand { Kind = DrawKind.Text, Text = text, Transform = Matrix3x2.Identity, Max = new Vector2(100, 40), Color = Color.White };
        return new()
        {
            ["nothing changed"] = ([At(A, 10, 10), FarAway], [At(A, 10, 10), FarAway], []),
            ["a colour"] = ([At(A, 10, 10), FarAway], [At(A, 10, 10, Quad(Color.Black)), FarAway], [new(10, 10, 40, 40)]),
            ["a move: where it was and where it is"] = ([At(A, 10, 10), FarAway], [At(A, 200, 300), FarAway], [new(10, 10, 40, 40), new(200, 300, 40, 40)]),
            ["a layer gone"] = ([At(A, 10, 10), At(B, 200, 300), FarAway], [At(A, 10, 10), FarAway], [new(200, 300, 40, 40)]),
            ["a layer new"] = ([At(A, 10, 10), FarAway], [At(A, 10, 10), At(B, 200, 300), FarAway], [new(200, 300, 40, 40)]),
            ["two layers drawn in the other order"] = ([At(A, 10, 10), At(B, 30, 30), FarAway], [At(B, 30, 30), At(A, 10, 10), FarAway], [new(10, 10, 40, 40)]),
            ["pixels that change with the same command"] = ([At(A, 10, 10, moving: true), FarAway], [At(A, 10, 10, moving: true), FarAway], [new(10, 10, 40, 40)]),
            ["a second command of the same node"] = ([At(A, 10, 10), FarAway], [At(A, 10, 10), At(A, 200, 300), FarAway], [new(200, 300, 40, 40)]),
            ["a text's words"] = ([At(A, 10, 10, textCmd), FarAway], [At(A, 10, 10, textCmd with { Text = new TextLabel { Value = "Bye" } }), FarAway], [new(10, 10, 40, 40)]),
        };
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Draws_again_where_something_changed_and_nowhere_far_from_it(string what)
    {
        var (before, after, changed) = ChangeCases()[what];
        var d = new FrameDamage();
        Frame(d, before);
        Frame(d, after);
        // Without this check a full redraw could hide that the change was not located.
        Assert.False(d.Whole, $"{what}: drawn whole ({d.WhyWhole})");
        foreach (var c in changed)
            Assert.True(Covered(d.Rects, c), $"{what}: {c} is not drawn again ({string.Join(", ", d.Rects)})");
        // An unchanged frame has to give no rectangles at all, which the loop above could not show
        // with nothing to go through.
        if (changed.Length == 0) Assert.Empty(d.Rects);
        Assert.DoesNotContain(d.Rects, r => !r.Intersect(FarAway.Bounds).IsEmpty);
    }

    [Fact]
    public void A_text_changed_in_place_between_frames_is_seen()
    {
        // the same label object: what counts is what it said when each frame was listed
        var label = new TextLabel { Value = "100" };
        var cmd = new DrawCommand { Kind = DrawKind.Text, Text = label, Transform = Matrix3x2.Identity, Max = new Vector2(100, 40), Color = Color.White };
        var d = new FrameDamage();
        Frame(d, [At(A, 10, 10, cmd)]);
        // Both frames hold the same label, so comparing references would find no difference; the
        // words have to be recorded when the layer is added.
        label.Value = "250";
        Frame(d, [At(A, 10, 10, cmd)]);
        Assert.Equal([new PixelRect(10, 10, 40, 40)], d.Rects);
        // The third frame says "250" like the second. The empty result shows that the comparison
        // is with the frame just before, not with the first.
        Frame(d, [At(A, 10, 10, cmd)]);
        Assert.Empty(d.Rects);
    }

    [Fact]
    public void A_picture_uploaded_again_elsewhere_counts_as_a_change()
    {
        var sprite = new Sprite("Dress", 10, 10) { TextureHandle = new object() };
        var cmd = new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Transform = Matrix3x2.Identity, Max = new Vector2(10, 10), Color = Color.White };
        var d = new FrameDamage();
        Frame(d, [At(A, 10, 10, cmd)]);
        // The sprite object and the command stay the same and only the handle differs, so the
        // handle must be remembered per frame as well.
        sprite.TextureHandle = new object();
        Frame(d, [At(A, 10, 10, cmd)]);
        Assert.Equal([new PixelRect(10, 10, 40, 40)], d.Rects);
    }

    public static TheoryData<string> WholeNames() => new(WholeCases().Keys);

    /// <summary>
    /// Each case runs its own frames on a fresh FrameDamage and names the reason expected in
    /// WhyWhole. Forget must bring back "first frame", and a reason given by the caller comes
    /// through unchanged. In the last case 540 x 700 of 540 x 960 changes, about 73 percent of the
    /// picture.
    /// </summary>
    private static Dictionary<string, (Action<FrameDamage> Frames, string Why)> WholeCases() => new()
    {
        ["first frame"] = (d => Frame(d, [At(A, 10, 10)]), "first frame"),
        ["window size"] = (d => { Frame(d, [At(A, 10, 10)]); Frame(d, [At(A, 10, 10)], width: 500); }, "window size"),
        ["background"] = (d => { Frame(d, [At(A, 10, 10)]); Frame(d, [At(A, 10, 10)], background: Color.White); }, "background"),
        ["asked"] = (d => { Frame(d, [At(A, 10, 10)]); Frame(d, [At(A, 10, 10)], whole: "uploads"); }, "uploads"),
        ["forgotten"] = (d => { Frame(d, [At(A, 10, 10)]); d.Forget(); Frame(d, [At(A, 10, 10)]); }, "first frame"),
        ["most of the picture"] = (
            d => { Frame(d, [new Layer(A, Quad(), new PixelRect(0, 0, 540, 700))]); Frame(d, [new Layer(A, Quad(Color.Black), new PixelRect(0, 0, 540, 700))]); },
            "most of the picture"),
    };

    [Theory]
    [MemberData(nameof(WholeNames))]
    public void Draws_whole_when_it_cannot_vouch_for_the_last_frame(string what)
    {
        var (frames, why) = WholeCases()[what];
        var d = new FrameDamage();
        frames(d);
        Assert.True(d.Whole, what);
        Assert.Equal(why, d.WhyWhole);
    }

    [Fact]
    public void A_change_of_masks_draws_whole()
    {
        var d = new FrameDamage();
        var shape = new MaskShape { Shape = Quad(), AlphaCutoff = 0.5f };
        // Repeats the round of Frame with a mask and a mask set added before Decide. The quad and
        // its bounds stay the same from call to call, so a different result can come only from the
        // mask.
        void Masked(MaskShape m)
        {
            d.Begin();
            d.Add(A, Quad(), new PixelRect(10, 10, 40, 40), false);
            d.AddMask(m);
            d.AddMaskSet([0]);
            d.Decide(540, 960, Picture, Color.Black, null);
        }
        Masked(shape);
        // Equal masks in two successive frames must not force a full redraw; this makes the later
        // failure to match count for something.
        Masked(shape);
        Assert.False(d.Whole);
        Masked(shape with { AlphaCutoff = 0.1f });
        Assert.True(d.Whole);
        Assert.Equal("masks", d.WhyWhole);
    }

    [Fact]
    public void Many_scattered_changes_are_joined_into_a_few_rectangles_that_still_hold_them_all()
    {
        var owners = Enumerable.Range(0, 20).Select(_ => new object()).ToArray();
        // Lays the 20 changes on a grid of five columns 100 apart and four rows 200 apart; layer
        // 7, for example, is at (200, 200). Being 12 pixels wide and high, they never touch, so
        // staying within MaxRects requires joining distant ones.
        Layer L(int i, Color c) => new(owners[i], Quad(c), new PixelRect(i % 5 * 100, i / 5 * 200, 12, 12));
        var d = new FrameDamage();
        Frame(d, owners.Select((_, i) => L(i, Color.White)));
        Frame(d, owners.Select((_, i) => L(i, Color.Black)));
        Assert.False(d.Whole);
        Assert.InRange(d.Rects.Count, 1, FrameDamage.MaxRects);
        for (int i = 0; i < owners.Length; i++) Assert.True(Covered(d.Rects, L(i, Color.Black).Bounds), $"change {i} left out");
    }

    /// <summary>
    /// One rectangle has to hold the whole of r, shared edges included; two that cover it only
    /// between them do not count.
    /// </summary>
    private static bool Covered(IReadOnlyList<PixelRect> rects, PixelRect r) =>
        rects.Any(x => x.X <= r.X && x.Y <= r.Y && x.X + x.W >= r.X + r.W && x.Y + x.H >= r.Y + r.H);
}
