using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

public enum MaskInteraction { None, VisibleInsideMask }
