/*
 * Names the node value that an AnimTrack drives and Animator writes.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

public enum AnimProperty { PositionX, PositionY, ScaleX, ScaleY, Scale, Rotation, Alpha, Active }
