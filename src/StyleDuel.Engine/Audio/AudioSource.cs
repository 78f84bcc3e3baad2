using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Audio;

/// <summary>
/// A sound source: a clip played once or looped. The model keeps the play position; the backend plays what
/// the model says. The global pause silences every source that is not exempt.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>Exempt from the global pause (the music).</summary>
    public bool IgnorePause { get; set; }

    public bool IsPlaying { get; private set; }
    public double PlayPosition { get; private set; }
    /// <summary>Increases on every Play, so a backend can notice restarts.</summary>
    public int PlayCount { get; private set; }
    /// <summary>
    /// Playing and heard now: not silenced by the global pause (unless exempt), and not on a node that stands
    /// still under a game pause (no source is exempt from that one).
    /// </summary>
    public bool IsAudible => IsPlaying && (IgnorePause || !World.Audio.Paused) && !World.Pause.Freezes(this);

    protected internal override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Audio.Unregister(this);
    }

    protected internal override void OnDestroy() => World.Audio.Unregister(this);

    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        IsPlaying = true;
        PlayPosition = 0;
        PlayCount++;
        World.Audio.Register(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        PlayPosition = 0;
    }

    internal void Advance(double dt)
    {
        if (!IsPlaying || Clip == null) { if (Clip == null) IsPlaying = IsPlaying && Loop; return; }
        if (!IgnorePause && World.Audio.Paused) return;
        if (World.Pause.Freezes(this)) return;
        PlayPosition += dt;
        if (PlayPosition >= Clip.Length)
        {
            if (Loop && Clip.Length > 0) PlayPosition %= Clip.Length;
            else Stop();
        }
    }
}
