namespace StyleDuel.Engine.Rendering;

/// <summary>The reference screen and the window that shows it letterboxed.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    /// <summary>Window size in pixels (the headless host pretends 540 × 960).</summary>
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool NeverSleep { get; set; }

    /// <summary>Scale from reference pixels to window pixels, and the letterbox offset.</summary>
    public (float scale, float offsetX, float offsetY) Letterbox
    {
        get
        {
            float s = Math.Min(Width / (float)ReferenceWidth, Height / (float)ReferenceHeight);
            return (s, (Width - ReferenceWidth * s) / 2f, (Height - ReferenceHeight * s) / 2f);
        }
    }

    public System.Numerics.Vector2 WindowToReference(System.Numerics.Vector2 p)
    {
        var (s, ox, oy) = Letterbox;
        return new((p.X - ox) / s, (p.Y - oy) / s);
    }

    public System.Numerics.Vector2 ReferenceToWindow(System.Numerics.Vector2 p)
    {
        var (s, ox, oy) = Letterbox;
        return new(p.X * s + ox, p.Y * s + oy);
    }
}
