using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Core;

/// <summary>Applies the stored sound and music settings when a scene starts.</summary>
public sealed class SoundsOnOff_Script : Behaviour
{
    /// <summary>Applies "SoundState": pause or resume every effect, with the menu music exempt.</summary>
    public void Sounds_fun() => AudioSettings.ApplySound(World);

    /// <summary>Applies "MusicState" to "BG_Sound1" (or "BG_Sound2" where there is no menu music).</summary>
    public void Music_fun() => AudioSettings.ApplyMusic(World);

    public void Call_fun()
    {
        Sounds_fun();
        Music_fun();
    }
}

/// <summary>The two audio channels: effects under the global pause, and one exempt music source.</summary>
public static class AudioSettings
{
    public const string MenuMusic = "BG_Sound1", StylingMusic = "BG_Sound2";

    public static AudioSource? Source(World world, string name) => world.Find(name)?.GetComponent<AudioSource>();

    public static void ApplySound(World world)
    {
        var state = GameContext.Of(world).Store.GetString(ProfileKeys.SoundState);
        if (state == Settings.Off) world.Audio.Paused = true;
        else if (state == Settings.On) world.Audio.Paused = false;
        else return;
        var music = Source(world, MenuMusic) ?? Source(world, StylingMusic);
        if (music != null) music.IgnorePause = true;
    }

    public static void ApplyMusic(World world)
    {
        var music = Source(world, MenuMusic) ?? Source(world, StylingMusic);
        if (music == null) return;
        Apply(world, music);
    }

    /// <summary>Plays or stops one music source by "MusicState"; never restarts music already playing.</summary>
    public static void Apply(World world, AudioSource music)
    {
        var state = GameContext.Of(world).Store.GetString(ProfileKeys.MusicState);
        if (state == Settings.Off && music.IsPlaying) music.Stop();
        else if (state == Settings.On && !music.IsPlaying) music.Play();
    }

    /// <summary>
    /// With music on, shows the menu music holder's child 0 and plays the menu music unless it is playing
    /// already (the hub and the loading scene start it as they come up).
    /// </summary>
    public static void StartMenuMusic(World world)
    {
        if (GameContext.Of(world).Store.GetString(ProfileKeys.MusicState) != Settings.On || world.Find("MainSound_Obj") is not { } holder)
            return;
        if (holder.ChildCount > 0) holder.GetChild(0).SetActive(true);
        var music = Source(world, MenuMusic);
        if (music is { IsPlaying: false }) music.Play();
    }

    /// <summary>Plays child <paramref name="index"/> of a sound container, if it exists.</summary>
    public static void Play(Node? container, int index)
    {
        if (container == null || index < 0 || index >= container.ChildCount) return;
        container.GetChild(index).GetComponent<AudioSource>()?.Play();
    }

    public static void Stop(Node? container, int index)
    {
        if (container == null || index < 0 || index >= container.ChildCount) return;
        container.GetChild(index).GetComponent<AudioSource>()?.Stop();
    }

    /// <summary>Plays the sound of a named node.</summary>
    public static void PlayNamed(World world, string name) => Source(world, name)?.Play();
}

/// <summary>
/// On the menu music holder: survives scene loads and applies the music setting to "BG_Sound1".
/// </summary>
public sealed class BgSoundScript : Behaviour
{
    protected override void Awake() => World.Scenes.KeepAlive(Node);

    protected override void Start()
    {
        var music = AudioSettings.Source(World, AudioSettings.MenuMusic);
        if (music != null) AudioSettings.Apply(World, music);
    }
}
