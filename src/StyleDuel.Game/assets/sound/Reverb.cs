/*
 * Each sample feeds the combs in parallel; their delayed outputs are summed and then pass through
 * the allpasses in series. Every delay line keeps its own position and contents between calls to
 * Next, so one instance serves one signal in order. Apply adds the result to the dry buffer in
 * place.
 */
namespace StyleDuel.Game.Assets.Sound;

/// <summary>
/// A small mono room (parallel damped combs into allpasses). Loops are processed circularly:
/// one silent pass settles the tails, so the end of the loop rings on into its start.
/// </summary>
internal sealed class Reverb
{
    /// <summary>
    /// Lengths are in samples, so the echo times in seconds depend on the sample rate.
    /// </summary>
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassDelays = [556, 441, 341];

    private readonly float[][] _combs;
    private readonly float[] _store;
    private readonly int[] _ci;
    private readonly float[][] _allpasses;
    private readonly int[] _ai;
    private readonly float _feedback, _damp;

    public Reverb(double room, double damp, double size = 1.0)
    {
        // The minimum of 16 keeps a line from being empty when size is tiny.
        _combs = CombDelays.Select(d => new float[Math.Max(16, (int)(d * size))]).ToArray();
        _store = new float[_combs.Length];
        _ci = new int[_combs.Length];
        _allpasses = AllpassDelays.Select(d => new float[Math.Max(16, (int)(d * size))]).ToArray();
        _ai = new int[_allpasses.Length];
        _feedback = (float)room;
        _damp = (float)damp;
    }

    public float Next(float x)
    {
        float input = x * 0.25f, sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            int i = _ci[c];
            float y = line[i];
            _store[c] = y * (1 - _damp) + _store[c] * _damp;
            // The damping filter passes steady signals at full level, so room must stay below 1
            // for the tail to die away.
            line[i] = input + _store[c] * _feedback;
            _ci[c] = i + 1 == line.Length ? 0 : i + 1;
            sum += y;
        }
        for (int a = 0; a < _allpasses.Length; a++)
        {
            var line = _allpasses[a];
            int i = _ai[a];
            float b = line[i];
            line[i] = sum + b * 0.5f;
            // Uses b as read before the slot was overwritten, and hands the result to the next
            // allpass.
            sum = b - sum;
            _ai[a] = i + 1 == line.Length ? 0 : i + 1;
        }
        return sum;
    }

    public static void Apply(float[] buf, double wet, double room = 0.75, double damp = 0.35, double size = 1.0, bool circular = false)
    {
        var r = new Reverb(room, damp, size);
        // Leaves buf unchanged, so the second pass starts from the same dry input.
        if (circular) foreach (float x in buf) r.Next(x);
        for (int i = 0; i < buf.Length; i++) buf[i] += (float)wet * r.Next(buf[i]);
    }
}
