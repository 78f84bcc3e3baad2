using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Rendering;

public readonly record struct Key(double Time, float Value, Ease Ease = Ease.Linear);
