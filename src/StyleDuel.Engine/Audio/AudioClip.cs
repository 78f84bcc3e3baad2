namespace StyleDuel.Engine.Audio;

/// <summary>Mono 16-bit PCM, produced lazily the first time the backend plays it.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public string Name { get; }
    public double Length { get; }
    public int SampleRate { get; }
    private readonly Func<short[]> _render;
    private short[]? _samples;

    public AudioClip(string name, double length, Func<short[]> render, int sampleRate = DefaultSampleRate)
    {
        Name = name; Length = length; _render = render; SampleRate = sampleRate;
    }

    public short[] GetSamples() => _samples ??= _render();

    /// <summary>Opaque handle owned by the backend; null until loaded.</summary>
    public object? Handle { get; set; }
}
