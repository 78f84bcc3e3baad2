/*
 * Ramps the ends of a buffer in place with half-cosines, never longer than the buffer itself.
 */
namespace StyleDuel.Game.Assets.Sound;

internal static class Edges
{
    public static void FadeIn(float[] buf, double seconds)
    {
        int n = Math.Min(buf.Length, Dsp.Samples(seconds));
        for (int i = 0; i < n; i++) buf[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
    }

    public static void FadeOut(float[] buf, double seconds)
    {
        int n = Math.Min(buf.Length, Dsp.Samples(seconds));
        int start = buf.Length - n;
        // Counting from i + 1 brings the very last sample down to zero.
        for (int i = 0; i < n; i++) buf[start + i] *= (float)(0.5 + 0.5 * Math.Cos(Math.PI * (i + 1) / n));
    }
}
