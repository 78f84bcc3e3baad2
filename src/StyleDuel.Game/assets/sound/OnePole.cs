namespace StyleDuel.Game.Assets.Sound;

/// <summary>One-pole high-pass: DC removal.</summary>
internal static class OnePole
{
    public static void HighPass(float[] buf, double cutoff)
    {
        double a = Coefficient(cutoff), y = 0;
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] -= (float)y; }
    }

    /// <summary>
    /// High-pass run over the buffer as if it repeated forever, so a loop stays seamless:
    /// the first pass only settles the filter state.
    /// </summary>
    public static void HighPassCircular(float[] buf, double cutoff)
    {
        double a = Coefficient(cutoff), y = 0;
        for (int i = 0; i < buf.Length; i++) y += a * (buf[i] - y);
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] -= (float)y; }
    }

    private static double Coefficient(double cutoff) => 1 - Math.Exp(-2 * Math.PI * cutoff * Dsp.Dt);
}
