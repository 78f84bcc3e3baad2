/*
 * Two-way choice about sprite masks; None is the zero default.
 */
namespace StyleDuel.Engine.Rendering;

public enum MaskInteraction { None, VisibleInsideMask }
