/*
 * Ties seconds, sample counts and MIDI pitch to one sample rate, and hashes text into a repeatable
 * seed.
 */
using System.Runtime.CompilerServices;
using StyleDuel.Engine.Audio;

[assembly: InternalsVisibleTo("StyleDuel.Game.Tests")]

namespace StyleDuel.Game.Assets.Sound;

internal static class Dsp
{
    public const int Rate = AudioClip.DefaultSampleRate;
    public const double Dt = 1.0 / Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Note 69 gives 440 Hz and 12 notes up doubles it, so 81 gives 880 Hz.
    /// </summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Stable across runs and processes (string.GetHashCode is randomised per process).</summary>
    public static ulong Seed(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}
