/*
 * Chooses where ParticleEffect spawns particles: the origin, a disc or a sprite's rectangle.
 */
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

public enum EmitterShape { Point, Circle, SpriteOutline }
