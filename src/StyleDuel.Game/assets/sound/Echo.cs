/*
 * Adds decaying repeats to a buffer in place through a delay line of d samples. With circular set,
 * a first pass only fills the line, so the start of a loop carries echoes of its end.
 */
namespace StyleDuel.Game.Assets.Sound;

/// <summary>Feedback echo with a darkening filter in the loop, for leads and sparkles.</summary>
internal static class Echo
{
    public static void Apply(float[] buf, double delaySeconds, double feedback, double mix, double tone = 3500, bool circular = false)
    {
        int d = Math.Max(1, Dsp.Samples(delaySeconds));
        var line = new float[d];
        double a = 1 - Math.Exp(-2 * Math.PI * tone * Dsp.Dt), lp = 0;
        int idx = 0;
        int passes = circular ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool write = pass == passes - 1;
            for (int i = 0; i < buf.Length; i++)
            {
                float delayed = line[idx];
                lp += a * (delayed - lp);
                // The slot was read just above, so what is stored here comes back d samples later.
                line[idx] = buf[i] + (float)(lp * feedback);
                idx = idx + 1 == d ? 0 : idx + 1;
                if (write) buf[i] += (float)(mix * delayed);
            }
        }
    }
}
