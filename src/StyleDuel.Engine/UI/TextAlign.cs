/*
 * Horizontal placement of a Text label; the zero value is Left, but Text starts at Center.
 */
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

public enum TextAlign { Left, Center, Right }
