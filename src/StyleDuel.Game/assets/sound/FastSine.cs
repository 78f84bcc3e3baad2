using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("StyleDuel.Game.Tests")]

namespace StyleDuel.Game.Assets.Sound;

/// <summary>Table sine with linear interpolation: far faster than Math.Sin and accurate to about 1e-6.</summary>
internal static class FastSine
{
    private const int Size = 4096;
    private static readonly float[] Table = Enumerable.Range(0, Size + 1).Select(i => (float)Math.Sin(2 * Math.PI * i / Size)).ToArray();

    /// <summary>Sine of a phase given in cycles (1.0 = one full turn).</summary>
    public static double Cycles(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        double f = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }
}
