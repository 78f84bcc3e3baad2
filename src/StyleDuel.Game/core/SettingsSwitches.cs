using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;

namespace StyleDuel.Game.Core;

/// <summary>The rows of the settings panel, by child index.</summary>
public enum SettingRow { Vibration = 1, Sound = 2, Music = 3 }

/// <summary>The rows of the comfort panel under it, by child index.</summary>
public enum ComfortRow { ReducedMotion = 1, LargeText = 2, TileMarks = 3 }

/// <summary>
/// The three on/off switches of the settings panel and their stored toggle phase. After the first press
/// the phase means 0 = on, 1 = off; the first press always turns the setting off.
/// </summary>
public static class SettingsSwitches
{
    public const float KnobOn = 58.1f, KnobOff = -58.1f;
    public const double KnobTime = 0.35;

    private readonly record struct Keys(string Once, string Phase, string State);

    private static Keys KeysOf(SettingRow row) => row switch
    {
        SettingRow.Vibration => new(ProfileKeys.VibrationPressedOnce, ProfileKeys.VibrationPhase, ProfileKeys.VibrationState),
        SettingRow.Sound => new(ProfileKeys.SoundPressedOnce, ProfileKeys.SoundPhase, ProfileKeys.SoundState),
        _ => new(ProfileKeys.MusicPressedOnce, ProfileKeys.MusicPhase, ProfileKeys.MusicState),
    };

    private static Node? Knob(Node panel, SettingRow row) => Knob(panel, (int)row);

    private static Node? Knob(Node panel, int r)
    {
        if (r >= panel.ChildCount) return null;
        var rowNode = panel.GetChild(r);
        return rowNode.ChildCount > 2 ? rowNode.GetChild(2) : null;
    }

    /// <summary>
    /// Child 0 is the off look and child 1 the on look; exactly one is active when both exist.
    /// </summary>
    private static void ShowLook(Node knob, bool on)
    {
        if (knob.ChildCount > 0) knob.GetChild(0).SetActive(!on);
        if (knob.ChildCount > 1) knob.GetChild(1).SetActive(on);
    }

    /// <summary>Places the three knobs to match the stored states, at once (vibration, sound, music).</summary>
    public static void ShowStored(World world, Node panel)
    {
        var store = GameContext.Of(world).Store;
        foreach (var row in new[] { SettingRow.Vibration, SettingRow.Sound, SettingRow.Music })
        {
            var knob = Knob(panel, row);
            if (knob == null) continue;
            var state = store.GetString(KeysOf(row).State);
            // A state that is neither "on" nor "off", such as one not yet written, leaves the knob
            // as it was built.
            if (state != Settings.Off && state != Settings.On) continue;
            bool on = state == Settings.On;
            knob.LocalPosition = knob.LocalPosition with { X = on ? KnobOn : KnobOff };
            ShowLook(knob, on);
        }
    }

    /// <summary>A press of one switch: stored phase and state, the knob, and the channel's effect.</summary>
    public static void Press(World world, Node panel, SettingRow row, Node? popupSounds)
    {
        var store = GameContext.Of(world).Store;
        var k = KeysOf(row);
        // First-run settings store phase 1 with state "on". Resetting the phase to 0 once makes
        // the first press take the off branch; otherwise it would write "on" again.
        if (store.GetInt(k.Once) == 0)
        {
            store.SetInt(k.Once, 1);
            store.SetInt(k.Phase, 0);
        }
        AudioSettings.Play(popupSounds, (int)PopupSound.SwitchClick);
        int phase = store.GetInt(k.Phase);
        bool on;
        // The phase read is the state before the press: 0 stores phase 1 and "off", the next press
        // reads 1 and stores 0 and "on". Any other value changes nothing further.
        if (phase == 0) { store.SetInt(k.Phase, 1); store.SetString(k.State, Settings.Off); on = false; }
        else if (phase == 1) { store.SetInt(k.Phase, 0); store.SetString(k.State, Settings.On); on = true; }
        else return;

        var knob = Knob(panel, row);
        if (knob != null)
        {
            // Stops a slide still running from an earlier press, so two tweens don't pull the knob
            // opposite ways.
            Tweens.Kill(knob);
            knob.TweenLocalMoveX(on ? KnobOn : KnobOff, KnobTime).SetEase(Ease.Linear);
            ShowLook(knob, on);
        }

        // Vibration has no case, as its press only changes the stored values and the knob.
        switch (row)
        {
            case SettingRow.Sound:
                world.Audio.Paused = !on;
                // Menu music is exempted from the pause so that the music switch alone governs it.
                if (AudioSettings.Source(world, AudioSettings.MenuMusic) is { } m) m.IgnorePause = true;
                break;
            case SettingRow.Music:
                var music = AudioSettings.Source(world, AudioSettings.MenuMusic);
                if (music == null) break;
                if (on && !music.IsPlaying) music.Play();
                else if (!on && music.IsPlaying) music.Stop();
                break;
        }
    }

    // ---- comfort ------------------------------------------------------------------------------------

    public static string KeyOf(ComfortRow row) => row switch
    {
        ComfortRow.ReducedMotion => ProfileKeys.ReducedMotion,
        ComfortRow.LargeText => ProfileKeys.LargeText,
        _ => ProfileKeys.TileMarks,
    };

    public static bool IsOn(Platform.IKeyValueStore store, ComfortRow row) => store.GetInt(KeyOf(row)) == 1;

    /// <summary>Hands the stored comfort choices the engine applies (motion, text size) to the world.</summary>
    public static void ApplyComfort(World world, Platform.IKeyValueStore store)
    {
        world.Comfort.ReducedMotion = IsOn(store, ComfortRow.ReducedMotion);
        world.Comfort.SmallTextScale = IsOn(store, ComfortRow.LargeText) ? Comfort.LargeTextScale : 1f;
    }

    /// <summary>Places the comfort knobs to match the stored choices, at once.</summary>
    public static void ShowComfort(World world, Node panel)
    {
        var store = GameContext.Of(world).Store;
        foreach (var row in Enum.GetValues<ComfortRow>())
        {
            if (Knob(panel, (int)row) is not { } knob) continue;
            bool on = IsOn(store, row);
            knob.LocalPosition = knob.LocalPosition with { X = on ? KnobOn : KnobOff };
            ShowLook(knob, on);
        }
    }

    /// <summary>A press of a comfort switch: the stored choice flips, the knob follows and the world applies it.</summary>
    public static void PressComfort(World world, Node panel, ComfortRow row, Node? popupSounds)
    {
        var store = GameContext.Of(world).Store;
        bool on = !IsOn(store, row);
        store.SetInt(KeyOf(row), on ? 1 : 0);
        AudioSettings.Play(popupSounds, (int)PopupSound.SwitchClick);
        ApplyComfort(world, store);
        if (Knob(panel, (int)row) is { } knob)
        {
            Tweens.Kill(knob);
            knob.TweenLocalMoveX(on ? KnobOn : KnobOff, KnobTime).SetEase(Ease.Linear);
            ShowLook(knob, on);
        }
    }
}
