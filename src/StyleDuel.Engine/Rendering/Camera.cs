namespace StyleDuel.Engine.Rendering;

/// <summary>Orthographic world camera: 19.2 units tall at the default size, centred on its position.</summary>
public sealed class Camera
{
    public const float DefaultOrthographicSize = 9.6f;
    public System.Numerics.Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;
    public Color Background { get; set; } = Color.Black;

    /// <summary>Reference pixels per world unit (100 at the default size).</summary>
    public float PixelsPerUnit => Screen.ReferenceHeight / 2f / OrthographicSize;

    public System.Numerics.Vector2 WorldToReference(System.Numerics.Vector2 w) =>
        new(Screen.ReferenceWidth / 2f + (w.X - Position.X) * PixelsPerUnit,
            Screen.ReferenceHeight / 2f - (w.Y - Position.Y) * PixelsPerUnit);

    public System.Numerics.Vector2 ReferenceToWorld(System.Numerics.Vector2 r) =>
        new(Position.X + (r.X - Screen.ReferenceWidth / 2f) / PixelsPerUnit,
            Position.Y - (r.Y - Screen.ReferenceHeight / 2f) / PixelsPerUnit);
}
