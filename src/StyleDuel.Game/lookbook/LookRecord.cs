using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace StyleDuel.Game.Lookbook;

/// <summary>How a match ended, from the player's side.</summary>
public enum LookVerdict { Win = 0, Loss = 1, Draw = 2 }

/// <summary>
/// One picture layer of a doll as it stood: a library picture by path, or one of the doll's paint canvases
/// (<see cref="Paint"/> indexes <see cref="DollLook.Paints"/>). <see cref="Transform"/> maps the layer's own
/// space (world units, y up) to the doll root's; the picture covers <see cref="Min"/> to <see cref="Max"/> there.
/// Layers are kept in draw order, back to front.
/// </summary>
public sealed record LookLayer(string? Path, int Paint, Matrix3x2 Transform, Vector2 Min, Vector2 Max, uint Tint, bool FlipX, bool FlipY);

/// <summary>
/// The painted part of a paint canvas: its full size and the rectangle that holds paint, with that rectangle's
/// straight RGBA pixels (rows packed, top row first).
/// </summary>
public sealed record LookPaint(int CanvasWidth, int CanvasHeight, int X, int Y, int W, int H, byte[] Rgba);

/// <summary>
/// A doll as it stood: its layers, its paint, and the body's rectangle in the root's space (what the card
/// fits into its frame, so a doll with wings is not drawn smaller than one without).
/// </summary>
public sealed record DollLook(IReadOnlyList<LookLayer> Layers, IReadOnlyList<LookPaint> Paints, Vector2 BodyMin, Vector2 BodyMax)
{
    public static readonly DollLook Empty = new([], [], new Vector2(-5.12f, -10.24f), new Vector2(5.12f, 10.24f));

    /// <summary>The item names worn ("Dress_3", "Hair_12"): pictures named family, "_", number.</summary>
    public IEnumerable<string> Items()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var l in Layers)
        {
            if (l.Path == null) continue;
            string name = StyleDuel.Engine.Rendering.Sprite.NameFromPath(l.Path);
            int u = name.LastIndexOf('_');
            if (u <= 0 || u == name.Length - 1 || name.StartsWith("Default", StringComparison.Ordinal)) continue;
            if (!name.AsSpan(u + 1).ToString().All(char.IsAsciiDigit)) continue;
            if (seen.Add(name)) yield return name;
        }
    }
}

/// <summary>Everything a look card is drawn from: the match's facts and both dolls.</summary>
public sealed record LookRecord(
    DateTime MadeAt, string Theme, string? Background, string PlayerName, string OpponentName,
    string? PlayerAvatar, string? OpponentAvatar, int PlayerScore, int OpponentScore, LookVerdict Verdict,
    DollLook Player, DollLook Opponent)
{
    /// <summary>The items both dolls wore, as the lookbook's details list them.</summary>
    public string ItemsText =>
        "You: " + Join(Player.Items()) + "\n" + OpponentName + ": " + Join(Opponent.Items());

    private static string Join(IEnumerable<string> items)
    {
        var s = string.Join(", ", items.Select(Readable));
        return s.Length == 0 ? "-" : s;
    }

    /// <summary>"StreetDress_2" as "Street dress 2", "BlushOn_3" as "Blush on 3".</summary>
    public static string Readable(string item)
    {
        var b = new StringBuilder(item.Length + 4);
        for (int i = 0; i < item.Length; i++)
        {
            char ch = item[i];
            if (ch == '_') { b.Append(' '); continue; }
            if (char.IsAsciiLetterUpper(ch) && i > 0 && char.IsAsciiLetterLower(item[i - 1])) b.Append(' ').Append(char.ToLowerInvariant(ch));
            else b.Append(ch);
        }
        return b.ToString();
    }
}

/// <summary>
/// The two dolls of a record as one compact blob (deflated): a version byte, then each doll's body box,
/// layers and paint. Reading checks every count and size, so a damaged blob fails as a whole.
/// </summary>
public static class DollBlob
{
    private const byte Version = 1;
    private const int MaxLayers = 512, MaxPaints = 32, MaxCanvas = 4096;

    public static byte[] Write(DollLook player, DollLook opponent)
    {
        using var raw = new MemoryStream();
        using (var z = new DeflateStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(z, Encoding.UTF8))
        {
            w.Write(Version);
            WriteDoll(w, player);
            WriteDoll(w, opponent);
        }
        return raw.ToArray();
    }

    public static (DollLook Player, DollLook Opponent) Read(byte[] blob)
    {
        using var z = new DeflateStream(new MemoryStream(blob), CompressionMode.Decompress);
        using var r = new BinaryReader(z, Encoding.UTF8);
        if (r.ReadByte() != Version) throw new InvalidDataException("unknown look version");
        var p = ReadDoll(r);
        var o = ReadDoll(r);
        return (p, o);
    }

    private static void WriteDoll(BinaryWriter w, DollLook d)
    {
        WriteVec(w, d.BodyMin); WriteVec(w, d.BodyMax);
        w.Write(d.Paints.Count);
        foreach (var p in d.Paints)
        {
            w.Write(p.CanvasWidth); w.Write(p.CanvasHeight); w.Write(p.X); w.Write(p.Y); w.Write(p.W); w.Write(p.H);
            w.Write(p.Rgba);
        }
        w.Write(d.Layers.Count);
        foreach (var l in d.Layers)
        {
            w.Write(l.Path ?? "");
            w.Write(l.Paint);
            var m = l.Transform;
            foreach (var f in new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }) w.Write(f);
            WriteVec(w, l.Min); WriteVec(w, l.Max);
            w.Write(l.Tint);
            w.Write((byte)((l.FlipX ? 1 : 0) | (l.FlipY ? 2 : 0)));
        }
    }

    private static DollLook ReadDoll(BinaryReader r)
    {
        var bodyMin = ReadVec(r);
        var bodyMax = ReadVec(r);
        if (!(bodyMax.X > bodyMin.X && bodyMax.Y > bodyMin.Y)) throw new InvalidDataException("empty body box");
        int paints = r.ReadInt32();
        if (paints < 0 || paints > MaxPaints) throw new InvalidDataException("paint count");
        var list = new List<LookPaint>(paints);
        for (int i = 0; i < paints; i++)
        {
            int cw = r.ReadInt32(), ch = r.ReadInt32(), x = r.ReadInt32(), y = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
            if (cw <= 0 || ch <= 0 || cw > MaxCanvas || ch > MaxCanvas || x < 0 || y < 0 || w < 0 || h < 0 || x + w > cw || y + h > ch)
                throw new InvalidDataException("paint rectangle");
            var rgba = r.ReadBytes(w * h * 4);
            if (rgba.Length != w * h * 4) throw new InvalidDataException("paint pixels cut short");
            list.Add(new LookPaint(cw, ch, x, y, w, h, rgba));
        }
        int layers = r.ReadInt32();
        if (layers < 0 || layers > MaxLayers) throw new InvalidDataException("layer count");
        var ls = new List<LookLayer>(layers);
        for (int i = 0; i < layers; i++)
        {
            string path = r.ReadString();
            int paint = r.ReadInt32();
            if (paint < -1 || paint >= paints || (paint < 0 && path.Length == 0)) throw new InvalidDataException("layer source");
            var f = new float[6];
            for (int k = 0; k < 6; k++) f[k] = Finite(r.ReadSingle());
            var min = ReadVec(r);
            var max = ReadVec(r);
            uint tint = r.ReadUInt32();
            byte flips = r.ReadByte();
            ls.Add(new LookLayer(path.Length == 0 ? null : path, paint, new Matrix3x2(f[0], f[1], f[2], f[3], f[4], f[5]),
                min, max, tint, (flips & 1) != 0, (flips & 2) != 0));
        }
        return new DollLook(ls, list, bodyMin, bodyMax);
    }

    private static float Finite(float f) => float.IsFinite(f) ? f : throw new InvalidDataException("not a number");
    private static void WriteVec(BinaryWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    private static Vector2 ReadVec(BinaryReader r) => new(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
}
