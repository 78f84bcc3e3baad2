using System.Numerics;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

public enum EmitterShape { Point, Circle, SpriteOutline }
