using SkiaSharp;

namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>How a piece of cloth looks: base, accent for its print, the print, and how shiny it is.</summary>
internal readonly record struct Cloth(SKColor Base, SKColor Accent, Print Print, float Sheen = 0.3f, float PrintScale = 1f)
{
    public SKColor Outline => Gfx.Darken(Base, Base.Red + Base.Green + Base.Blue > 600 ? 0.38f : 0.5f);
    public SKColor Light => Gfx.Lighten(Base, 0.22f);
    public SKColor Shade => Gfx.Darken(Base, 0.2f);
}
