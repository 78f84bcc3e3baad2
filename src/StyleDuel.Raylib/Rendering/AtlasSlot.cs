namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Where one picture lives: its page and texture coordinates (top row at V0). A trimmed picture keeps
/// only the part inside its transparent margins; Trim* give that part as fractions of the whole picture
/// (from its top-left corner).
/// </summary>
internal sealed class AtlasSlot
{
    public required AtlasPage Page;
    /// <summary>The atlas (or live texture set) that made the slot.</summary>
    public required object Owner;
    public float U0, V0, U1, V1;
    public int Width, Height;
    public float TrimX0, TrimY0, TrimX1 = 1, TrimY1 = 1;
    /// <summary>Every pixel is fully opaque: whatever the slot covers wholly need not be drawn.</summary>
    public bool Opaque;
    /// <summary>The parts of the kept picture worth drawing (fractions of it, from its top left), or null: all of it.</summary>
    public BandRect[]? Bands;
    /// <summary>The picture was drawn with fewer pixels than its size, and whether its sprite was told it shows larger.</summary>
    public bool Reduced, ToldLarger;
}
