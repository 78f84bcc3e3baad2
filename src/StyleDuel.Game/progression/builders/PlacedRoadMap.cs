using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Progression.Builders;

/// <summary>
/// A built road map as the hub needs it to open and close the map: its script, the map (child 0 the
/// scroll view, child 1 the header), and the header's shown and hidden positions.
/// </summary>
public sealed record PlacedRoadMap(RoadMap Road, Node Map, ScrollView Scroll, Node In, Node Out);
