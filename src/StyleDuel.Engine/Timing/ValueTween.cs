/*
 * Tweens a value through delegates: the getter supplies the start, and each Apply passes the blend
 * of start and end to the setter.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Engine.Timing;

internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _end;
    private readonly Func<T, T, float, T> _lerp;
    /// <summary>
    /// Holds default(T) until CaptureStart runs, so Apply must come after it.
    /// </summary>
    private T _start = default!;

    public ValueTween(Func<T> get, Action<T> set, T end, double duration, Func<T, T, float, T> lerp) : base(duration)
    {
        _get = get; _set = set; _end = end; _lerp = lerp;
    }

    protected override void CaptureStart() => _start = _get();
    /// <summary>
    /// With a linear float blend, start 2, end 10 and t 0.25 write 4.
    /// </summary>
    protected override void Apply(float t) => _set(_lerp(_start, _end, t));
}
