namespace StyleDuel.Engine.Timing;

/// <summary>
/// The game's random source. Integer ranges include min and exclude max; float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int? seed = null) => _rng = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _rng = new Random(seed);

    /// <summary>[min, max); returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>[min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        const int steps = 1 << 24;
        double t = _rng.Next(0, steps + 1) / (double)steps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>[0, 1] inclusive.</summary>
    public float Value => Range(0f, 1f);

    public double NextDouble() => _rng.NextDouble();
}
