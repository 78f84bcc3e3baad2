namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// Small deterministic generator for art variation. Seeded from a stable hash of the resource path, so a
/// picture looks the same on every run and every machine.
/// </summary>
public sealed class ArtRandom
{
    private ulong _state;

    public ArtRandom(ulong seed) { _state = seed ^ 0x9E3779B97F4A7C15UL; }

    public static ArtRandom ForPath(string path) => new(StableHash(path));

    /// <summary>FNV-1a over the UTF-16 code units; unlike string.GetHashCode it never changes between runs.</summary>
    public static ulong StableHash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h ^= (byte)c; h *= 1099511628211UL;
            h ^= (byte)(c >> 8); h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>SplitMix64 step.</summary>
    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public bool Chance(float p) => Next() < p;
}
