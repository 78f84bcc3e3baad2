using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Progression;

/// <summary>Turns its node slowly and for ever (the light rays behind the wheel). Nothing depends on it.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = -20;

    protected override void Update() => Node.LocalRotation += DegreesPerSecond * (float)Time.Delta;
}
