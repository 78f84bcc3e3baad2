namespace StyleDuel.Engine.Audio;

/// <summary>The world's audio state: the global pause flag and the live sources.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();

    /// <summary>When true, every source not exempt is silent and holds its position.</summary>
    public bool Paused { get; set; }
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(AudioSource s) => _sources.Remove(s);

    private AudioSource[] _snapshot = new AudioSource[16];

    internal void Advance(double unscaledDt)
    {
        // a reused copy: a source that stops or starts another while advancing does not disturb the loop
        int n = _sources.Count;
        if (_snapshot.Length < n) _snapshot = new AudioSource[Math.Max(n, _snapshot.Length * 2)];
        _sources.CopyTo(_snapshot);
        for (int i = 0; i < n; i++) _snapshot[i].Advance(unscaledDt);
        Array.Clear(_snapshot, 0, n);
    }
}
