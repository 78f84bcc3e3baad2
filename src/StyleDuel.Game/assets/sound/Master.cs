namespace StyleDuel.Game.Assets.Sound;

/// <summary>The last stage of every clip: level, soft limiting and conversion to 16-bit.</summary>
internal static class Master
{
    /// <summary>Knee of the limiter as a fraction of its ceiling: below it the signal is untouched.</summary>
    public const float Knee = 0.75f;

    /// <summary>Soft limiter: identity below the knee, then a tanh shoulder that approaches the ceiling but never reaches it.</summary>
    public static float Limit(float x, float ceiling)
    {
        float a = Math.Abs(x) / ceiling;
        if (a <= Knee) return x;
        float over = (a - Knee) / (1 - Knee);
        float y = Knee + (1 - Knee) * MathF.Tanh(over);
        return MathF.CopySign(y * ceiling, x);
    }

    public static float Peak(float[] buf)
    {
        float p = 0;
        foreach (float x in buf) p = Math.Max(p, Math.Abs(x));
        return p;
    }

    /// <summary>One-shot: remove DC, bring the peak to the given level, limit, and fade the very edges.</summary>
    public static short[] OneShot(float[] buf, double peak)
    {
        OnePole.HighPass(buf, 18);
        Normalise(buf, peak);
        Edges.FadeIn(buf, 0.002);
        Edges.FadeOut(buf, 0.008);
        return ToPcm(buf, 0.92f);
    }

    /// <summary>Loop: the same, but every stage is periodic so the last sample flows into the first.</summary>
    public static short[] Loop(float[] buf, double peak)
    {
        OnePole.HighPassCircular(buf, 18);
        Normalise(buf, peak);
        return ToPcm(buf, 0.92f);
    }

    private static void Normalise(float[] buf, double peak)
    {
        float p = Peak(buf);
        if (p < 1e-9f) return;
        float g = (float)(peak / p);
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    public static short[] ToPcm(float[] buf, float ceiling)
    {
        var o = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++)
            o[i] = (short)Math.Round(Math.Clamp(Limit(buf[i], ceiling), -1f, 1f) * 32767f);
        return o;
    }
}
