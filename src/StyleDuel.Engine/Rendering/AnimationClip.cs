/*
 * Holds one clip's keyed tracks and timed events, filled through chained Track and Event calls,
 * and samples a track's value at a given time.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Engine.Rendering;

/// <summary>Animation data: keyed tracks and named events.</summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public double Length { get; }
    public bool Loop { get; init; }
    public List<AnimTrack> Tracks { get; } = new();
    public List<AnimEvent> Events { get; } = new();

    public AnimationClip(string name, double length) { Name = name; Length = length; }

    public AnimationClip Track(string path, AnimProperty property, params Key[] keys)
    {
        // Sample walks neighbouring keys and relies on this ascending order.
        Tracks.Add(new AnimTrack(path, property, keys.OrderBy(k => k.Time).ToArray()));
        return this;
    }

    public AnimationClip Event(double time, string function)
    {
        Events.Add(new AnimEvent(time, function));
        return this;
    }

    /// <summary>
    /// Times before the first key or after the last hold that key's value.
    /// </summary>
    public static float Sample(IReadOnlyList<Key> keys, double t)
    {
        if (keys.Count == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i]; var b = keys[i + 1];
            if (t <= b.Time)
            {
                double span = b.Time - a.Time;
                // With keys at times 0 and 2, t = 0.5 gives u = 0.25, which the earlier key's ease
                // then shapes.
                double u = span <= 0 ? 1 : (t - a.Time) / span;
                return a.Value + (b.Value - a.Value) * (float)Easing.Evaluate(a.Ease, u);
            }
        }
        return keys[^1].Value;
    }
}
