namespace StyleDuel.Game.Assets.Sound;

/// <summary>
/// A mix buffer. Sounds are added at sample offsets; on a looping track whatever runs past the
/// end wraps round to the start, so a note ringing over the loop point carries on seamlessly.
/// </summary>
internal sealed class Track
{
    public float[] Data { get; }
    public bool Wrap { get; }
    public int Length => Data.Length;

    public Track(int samples, bool wrap = false)
    {
        Data = new float[samples];
        Wrap = wrap;
    }

    public void Add(float[] src, int at, double gain = 1.0)
    {
        float g = (float)gain;
        int n = Data.Length;
        for (int i = 0; i < src.Length; i++)
        {
            int j = at + i;
            if (Wrap) { j %= n; if (j < 0) j += n; }
            else if (j < 0) continue;
            else if (j >= n) break;
            Data[j] += src[i] * g;
        }
    }

    public void AddAt(float[] src, double seconds, double gain = 1.0) => Add(src, Dsp.Samples(seconds), gain);

    public void Mix(Track other, double gain = 1.0) => Add(other.Data, 0, gain);
}
