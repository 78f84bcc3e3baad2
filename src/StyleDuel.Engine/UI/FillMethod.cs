/*
 * Selects how an Image applies its fill amount; None, the zero value, is what an unset property
 * holds.
 */
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }
