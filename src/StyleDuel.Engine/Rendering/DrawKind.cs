/*
 * Tells how a DrawCommand is drawn; particles without a sprite use Dot.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

public enum DrawKind { Sprite, Rect, Text, Dot }
