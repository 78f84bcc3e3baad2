/*
 * Draws the lookbook's small fixed pictures as vector shapes and registers them with the sprite
 * library under the path constants. Register hands over a size and a drawing callback for each,
 * and repeats the same size as arguments to the drawing method, so the two must be changed
 * together. The icon and the three button glyphs use a fixed grid scaled to that size, while the
 * two larger pictures work in target pixels.
 */
using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Lookbook;

/// <summary>The lookbook's pieces: the hub's album icon, the lost-picture placeholder and the button glyphs.</summary>
public static class LookbookArt
{
    public const string Icon = "Lookbook/Icon", Missing = "Lookbook/Missing", Trash = "Lookbook/Trash",
        Save = "Lookbook/Save", Folder = "Lookbook/Folder", Empty = "Lookbook/Empty";

    internal static void Register(SpriteLibrary lib)
    {
        lib.Register(Icon, 128, 128, (c, _) => Album(c, 128));
        // The same 4:5 shape as a look card, at twice the thumbnail's 216 x 270, so the
        // placeholder fits where a card would go.
        lib.Register(Missing, 432, 540, (c, _) => Lost(c, 432, 540));
        lib.Register(Trash, 96, 96, (c, _) => TrashCan(c, 96));
        lib.Register(Save, 96, 96, (c, _) => SaveArrow(c, 96));
        lib.Register(Folder, 96, 96, (c, _) => FolderGlyph(c, 96));
        lib.Register(Empty, 360, 300, (c, _) => EmptyAlbum(c, 360, 300));
    }

    /// <summary>
    /// Shared by the icon, the glyphs and the empty album, so a change here recolours them
    /// together; the lost-picture plate sets its own border colour.
    /// </summary>
    private static readonly SKColor Outline = Gfx.Hex(0x6A2C8E);

    /// <summary>A pink photo album with a heart on its cover and two pictures peeking out.</summary>
    private static void Album(SKCanvas c, float s)
    {
        // All coordinates below lie on a 128 unit grid; at the registered size k is 1.
        float k = s / 128f;
        c.Scale(k);
        using (var back = Gfx.RoundRect(new SKRect(30, 14, 104, 104), 10))
        {
            // Only the page behind is tilted, by 8 degrees about a point near its centre. The
            // restore must come before the cover, which stands upright and hides all but the
            // page's top and right edges.
            c.Save(); c.RotateDegrees(8, 67, 60);
            Gfx.FillOutlined(c, back, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xE8DDF5), Outline, 2.5f);
            using var photo = Gfx.Shader(Gfx.Vertical(22, 70, Gfx.Hex(0x9FD8FF), Gfx.Hex(0xFFC1E3)));
            c.DrawRoundRect(new SKRect(40, 22, 94, 70), 5, 5, photo);
            c.Restore();
        }
        using var cover = Gfx.RoundRect(new SKRect(18, 26, 98, 118), 12);
        Gfx.Shadow(c, cover, 0, 3, 4, Gfx.Hex(0x2A1233, 90));
        Gfx.FillOutlined(c, cover, Gfx.Hex(0xFF8CC6), Gfx.Hex(0xD62F86), Outline, 3);
        // Laid over the cover's left 12 units after its outline, so it also covers the inner part
        // of the border there.
        using (var spine = Gfx.Fill(Gfx.Hex(0xB01E6E))) c.DrawRoundRect(new SKRect(18, 26, 30, 118), 8, 8, spine);
        using var heart = Gfx.Heart(62, 68, 40);
        Gfx.FillOutlined(c, heart, Gfx.Hex(0xFFFFFF), Gfx.Hex(0xFFE0F0), Gfx.Hex(0xB01E6E), 2);
        Gfx.Highlight(c, new SKRect(36, 32, 90, 52), 0.5f);
        Gfx.Sparkle(c, 102, 22, 10, SKColors.White);
    }

    /// <summary>A card-shaped plate that says its picture is lost (the row still can be deleted).</summary>
    private static void Lost(SKCanvas c, float w, float h)
    {
        using var plate = Gfx.RoundRect(new SKRect(4, 4, w - 4, h - 4), 28);
        Gfx.FillOutlined(c, plate, Gfx.Hex(0xF4ECFA), Gfx.Hex(0xDCCBEA), Gfx.Hex(0x8A5BA8), 4);
        // The frame, hills and sun are fixed pixel offsets around this point, while the text
        // scales with w and h. At 432 x 540 the centre is (216, 226.8); another size would move
        // the drawing but not resize it.
        float cx = w / 2, cy = h * 0.42f;
        using (var frame = Gfx.RoundRect(new SKRect(cx - 110, cy - 85, cx + 110, cy + 85), 14))
        using (var dash = Gfx.Stroke(Gfx.Hex(0x8A5BA8), 6))
        {
            // Dashes of 18 pixels with gaps of 12; the effect belongs to this paint alone, so
            // later strokes stay solid.
            dash.PathEffect = SKPathEffect.CreateDash([18, 12], 0);
            c.DrawPath(frame, dash);
        }
        using (var hill = new SKPath())
        {
            hill.MoveTo(cx - 90, cy + 60); hill.LineTo(cx - 30, cy - 10); hill.LineTo(cx + 10, cy + 30);
            hill.LineTo(cx + 45, cy); hill.LineTo(cx + 90, cy + 60); hill.Close();
            using var p = Gfx.Fill(Gfx.Hex(0xC2A8DA));
            c.DrawPath(hill, p);
        }
        using (var sun = Gfx.Fill(Gfx.Hex(0xC2A8DA))) c.DrawCircle(cx + 55, cy - 45, 16, sun);
        Gfx.Text(c, "Picture lost", cx, h * 0.78f, w * 0.1f, Gfx.Hex(0x6A2C8E));
        Gfx.Text(c, "the card can still be deleted", cx, h * 0.86f, w * 0.055f, Gfx.Hex(0x8A5BA8), bold: false);
    }

    private static void TrashCan(SKCanvas c, float s)
    {
        c.Scale(s / 96f);
        using var can = new SKPath();
        // The can narrows from 48 units at the top to 36 at the base. The lid is drawn afterwards
        // and its lower edge meets the can's top at y 32.
        can.MoveTo(24, 32); can.LineTo(72, 32); can.LineTo(66, 86); can.LineTo(30, 86); can.Close();
        Gfx.FillOutlined(c, can, SKColors.White, Gfx.Hex(0xFFE3EE), Outline, 3);
        using (var lid = Gfx.RoundRect(new SKRect(16, 20, 80, 32), 5)) Gfx.FillOutlined(c, lid, SKColors.White, Gfx.Hex(0xFFE3EE), Outline, 3);
        using (var knob = Gfx.RoundRect(new SKRect(38, 11, 58, 21), 4)) Gfx.FillOutlined(c, knob, SKColors.White, SKColors.White, Outline, 3);
        using var line = Gfx.Stroke(Outline, 4);
        line.StrokeCap = SKStrokeCap.Round;
        // The outer ribs lean by a tenth of their distance from the middle: the one at 38 ends at
        // 37, the one at 58 at 59, and the centre one stays upright.
        foreach (float x in new[] { 38f, 48f, 58f }) c.DrawLine(x, 42, x + (x - 48) * 0.1f, 76, line);
    }

    private static void SaveArrow(SKCanvas c, float s)
    {
        c.Scale(s / 96f);
        using var tray = new SKPath();
        // Left open at the top, since closing it would stroke a line across the arrow's path.
        tray.MoveTo(14, 56); tray.LineTo(14, 82); tray.LineTo(82, 82); tray.LineTo(82, 56);
        // The same path is stroked twice, 12 wide and then 6 wide in white, which leaves a 3 unit
        // outline on either side. Swapping the two would hide the white.
        using (var st = Gfx.Stroke(Outline, 12)) { st.StrokeCap = SKStrokeCap.Round; st.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(tray, st); }
        using (var st = Gfx.Stroke(SKColors.White, 6)) { st.StrokeCap = SKStrokeCap.Round; st.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(tray, st); }
        using var arrow = new SKPath();
        arrow.MoveTo(40, 10); arrow.LineTo(56, 10); arrow.LineTo(56, 42); arrow.LineTo(70, 42); arrow.LineTo(48, 66);
        arrow.LineTo(26, 42); arrow.LineTo(40, 42); arrow.Close();
        Gfx.FillOutlined(c, arrow, SKColors.White, Gfx.Hex(0xFFF1A0), Outline, 3);
    }

    private static void FolderGlyph(SKCanvas c, float s)
    {
        c.Scale(s / 96f);
        using var back = new SKPath();
        back.MoveTo(12, 24); back.LineTo(38, 24); back.LineTo(46, 32); back.LineTo(84, 32); back.LineTo(84, 80); back.LineTo(12, 80); back.Close();
        Gfx.FillOutlined(c, back, Gfx.Hex(0xFFE9A8), Gfx.Hex(0xFFC94A), Outline, 3);
        using var front = new SKPath();
        // The front shares the back's base line but reaches 4 units further right at its top edge,
        // which makes the folder look open. It is drawn second to cover the back's lower part.
        front.MoveTo(12, 44); front.LineTo(88, 44); front.LineTo(80, 80); front.LineTo(12, 80); front.Close();
        Gfx.FillOutlined(c, front, SKColors.White, Gfx.Hex(0xFFE08A), Outline, 3);
    }

    /// <summary>An open album with empty photo corners: the gallery before the first card.</summary>
    private static void EmptyAlbum(SKCanvas c, float w, float h)
    {
        // At 360 x 300 the pages run from x 20 to 176 and 184 to 340, leaving an 8 pixel gap at
        // the spine. The dashed frames sit 24 pixels inside each page's sides and 26 inside its
        // top and bottom.
        float cx = w / 2;
        using (var left = Gfx.RoundRect(new SKRect(20, 40, cx - 4, h - 30), 18))
            Gfx.FillOutlined(c, left, SKColors.White, Gfx.Hex(0xF6E6F4), Outline, 3);
        using (var right = Gfx.RoundRect(new SKRect(cx + 4, 40, w - 20, h - 30), 18))
            Gfx.FillOutlined(c, right, SKColors.White, Gfx.Hex(0xF6E6F4), Outline, 3);
        using var dash = Gfx.Stroke(Gfx.Hex(0xD9A6CF), 4);
        dash.PathEffect = SKPathEffect.CreateDash([12, 9], 0);
        c.DrawRoundRect(new SKRect(44, 66, cx - 28, h - 56), 8, 8, dash);
        c.DrawRoundRect(new SKRect(cx + 28, 66, w - 44, h - 56), 8, 8, dash);
        // Drawn after both pages because it straddles the gap between them.
        using var heart = Gfx.Heart(cx, 36, 44);
        Gfx.FillOutlined(c, heart, Gfx.Hex(0xFF8CC6), Gfx.Hex(0xD62F86), Outline, 2.5f);
        Gfx.Sparkle(c, w - 30, 28, 14, Gfx.Hex(0xFFD86A));
        Gfx.Sparkle(c, 34, h - 24, 10, Gfx.Hex(0xFFD86A));
    }
}
