using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

/// <summary>One animated property of a node addressed by a child path ("" is the animated node itself).</summary>
public sealed record AnimTrack(string Path, AnimProperty Property, IReadOnlyList<Key> Keys);
