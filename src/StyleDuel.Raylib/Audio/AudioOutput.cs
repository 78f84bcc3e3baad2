/*
 * Turns the engine's audio state into raylib calls by comparing it with what was last played. Sync
 * goes through the world's sources, gives each a Voice, and lets SyncVoice issue only the calls
 * needed to make that voice match its source. A voice that takes a new clip gets an alias of the
 * sound SoundOf builds from the clip's samples or finds in its handle. Voices end when their
 * source leaves the world or changes clip, while the clip sounds stay loaded until Dispose.
 */
using Raylib_cs;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Hosting;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Audio;

/// <summary>
/// Plays what the audio model says. One sound per clip (kept in the clip's handle) and one voice (a sound
/// alias) per source, so two sources of one clip do not cut each other off. Without a device, nothing plays.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private sealed class ClipSound
    {
        public Sound Sound;
        public required AudioOutput Owner;
    }

    private sealed class Voice
    {
        public Sound Alias;
        public AudioClip? Clip;
        public int PlayCount;
        public bool Paused;
        /// <summary>
        /// -1 lies outside the clamped 0 to 1 range, so the first comparison differs and a new
        /// alias gets its volume set.
        /// </summary>
        public float Volume = -1;
    }

    /// <summary>
    /// Shared by all outputs, so a clip whose samples failed once is not tried again by another
    /// output.
    /// </summary>
    private static readonly object FailedClip = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<ClipSound> _sounds = new();
    private readonly HashSet<AudioSource> _seen = new();
    private readonly Action<string> _log;
    /// <summary>
    /// Kept from the latest Sync so that SoundOf can report a failing clip through it.
    /// </summary>
    private World? _world;

    public bool Ready { get; }

    public AudioOutput(Action<string> log)
    {
        _log = log;
        AlsaQuiet.Install();
        // raylib's own warning would repeat the line below
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Rl.IsAudioDeviceReady();
        if (!Ready) log("audio: no audio device could be opened; running silent");
    }

    public void Sync(World world)
    {
        if (!Ready) return;
        _world = world;
        var audio = world.Audio;
        _seen.Clear();
        foreach (var src in audio.Sources)
        {
            _seen.Add(src);
            if (!_voices.TryGetValue(src, out var v))
            {
                v = new Voice();
                _voices[src] = v;
            }
            SyncVoice(src, v);
        }
        // Every seen source has a voice by now, so equal counts mean none is stale; 3 voices
        // against 2 seen sources leave one to release.
        if (_voices.Count == _seen.Count) return;
        foreach (var gone in _voices.Keys.Where(s => !_seen.Contains(s)).ToList())
        {
            Release(_voices[gone]);
            _voices.Remove(gone);
        }
    }

    private void SyncVoice(AudioSource src, Voice v)
    {
        var clip = src.Clip;
        if (clip != v.Clip)
        {
            Release(v);
            // Set even when no sound can be made, so a bad clip is not retried on every Sync.
            v.Clip = clip;
            v.Paused = false;
            v.Volume = -1;
            if (clip != null && SoundOf(clip) is { } sound) v.Alias = Rl.LoadSoundAlias(sound);
        }
        // Following the count while silent keeps an old play request from sounding once a clip
        // arrives.
        if (v.Clip == null || v.Alias.FrameCount == 0) { v.PlayCount = src.PlayCount; return; }

        float volume = Math.Clamp(src.Volume, 0f, 1f);
        if (volume != v.Volume) { Rl.SetSoundVolume(v.Alias, volume); v.Volume = volume; }

        bool audible = src.IsAudible;
        // A changed count means a new play: going from 3 to 5 between two syncs restarts the sound
        // once.
        if (src.PlayCount != v.PlayCount)
        {
            v.PlayCount = src.PlayCount;
            if (src.IsPlaying)
            {
                Rl.PlaySound(v.Alias);
                v.Paused = false;
                // Started and paused at once, so it can resume from its start when the source
                // becomes audible.
                if (!audible) { Rl.PauseSound(v.Alias); v.Paused = true; }
                return;
            }
        }
        if (!src.IsPlaying)
        {
            // IsSoundPlaying is false for a paused sound, hence the separate check of the flag.
            if (v.Paused || Rl.IsSoundPlaying(v.Alias)) Rl.StopSound(v.Alias);
            v.Paused = false;
            return;
        }
        if (!audible)
        {
            if (!v.Paused && Rl.IsSoundPlaying(v.Alias)) { Rl.PauseSound(v.Alias); v.Paused = true; }
            return;
        }
        if (v.Paused) { Rl.ResumeSound(v.Alias); v.Paused = false; return; }
        // a looping source starts over when its sound has run out
        if (src.Loop && !Rl.IsSoundPlaying(v.Alias)) Rl.PlaySound(v.Alias);
    }

    private unsafe Sound? SoundOf(AudioClip clip)
    {
        if (clip.Handle is ClipSound cs && cs.Owner == this) return cs.Sound;
        if (ReferenceEquals(clip.Handle, FailedClip)) return null;
        short[] samples;
        try { samples = clip.GetSamples(); }
        catch (Exception e)
        {
            // the game's sound code failed: report it like any other error in game code, and stay silent
            if (_world != null) _world.ReportError(e, $"clip '{clip.Name}'");
            else _log($"audio: clip '{clip.Name}' could not be made ({e.Message})");
            clip.Handle = FailedClip;
            return null;
        }
        if (samples.Length == 0) return null;
        Sound sound;
        fixed (short* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p,
            };
            // the sound keeps its own converted copy of the samples
            sound = Rl.LoadSoundFromWave(wave);
        }
        var entry = new ClipSound { Sound = sound, Owner = this };
        _sounds.Add(entry);
        clip.Handle = entry;
        return sound;
    }

    private static void Release(Voice v)
    {
        // A zero FrameCount marks a voice without an alias.
        if (v.Alias.FrameCount != 0)
        {
            Rl.StopSound(v.Alias);
            Rl.UnloadSoundAlias(v.Alias);
        }
        v.Alias = default;
        v.Clip = null;
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Aliases share their sound's sample data, so they go before the sounds, and both before
        // the device closes.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _sounds) Rl.UnloadSound(s.Sound);
        _sounds.Clear();
        Rl.CloseAudioDevice();
    }
}
