namespace StyleDuel.Raylib.Rendering;

/// <summary>A part of a picture as fractions of its width and height, from the top left (ends exclusive).</summary>
internal readonly record struct BandRect(float X0, float Y0, float X1, float Y1);
