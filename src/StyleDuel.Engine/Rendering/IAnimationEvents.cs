namespace StyleDuel.Engine.Rendering;

/// <summary>
/// A script that answers the events of the animation clips on its node. The node's <see cref="Animator"/> asks
/// it once for its handlers: <c>events.On(nameof(Step), Step)</c>.
/// </summary>
public interface IAnimationEvents
{
    void AddAnimationEvents(AnimationEventTable events);
}
