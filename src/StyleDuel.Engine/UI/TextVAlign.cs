/*
 * Vertical placement of a Text label; the zero value is Top, but Text starts at Middle.
 */
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.UI;

public enum TextVAlign { Top, Middle, Bottom }
