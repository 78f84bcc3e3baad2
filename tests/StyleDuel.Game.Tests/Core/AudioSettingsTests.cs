/*
 * Checks that the three settings switches, the stored states and what is heard agree. A press goes
 * through SettingsSwitches, which updates the profile, the knob and the audio, while the Apply and
 * ShowStored calls go the other way and bring the world in line with the stored text. The fixture
 * builds a small panel and a music source by hand, so the tests need none of the game's own
 * scenes. Sound acts through the global pause, music by stopping and starting its source.
 */
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Tests.Core;

public class AudioSettingsTests
{
    /// <summary>A settings panel (rows 1..3, knob at child 2 with off/on looks), the menu music and a click.</summary>
    private sealed class Fixture
    {
        public readonly GameHarness G = new();
        public readonly Node Panel, Sounds;
        public readonly AudioSource Music;

        public Fixture(bool musicPlaying = true)
        {
            // Stores the default states, so every switch begins as on, matching the knobs placed
            // below.
            StyleDuel.Game.Core.Settings.InitialiseOnFirstRun(G.Store);
            G.Host.World.Scenes.Register("Test", _ => { });
            G.Start("Test");
            Panel = Node(null, "SettingsPanel");
            Node(Panel, "Title");
            // The title takes child 0, which puts these rows at 1 to 3. Their order must match the
            // SettingRow values, since Knob uses the value as a child index.
            foreach (var row in new[] { "Vibration", "Sound", "Music" })
            {
                var r = Node(Panel, row);
                Node(r, "Icon"); Node(r, "Label");
                var knob = Node(r, "Knob", 58.1f);
                Node(knob, "Off").SetActive(false);
                Node(knob, "On");
            }
            Sounds = Node(null, "Sound2_Obj");
            for (int i = 0; i < 3; i++) SoundNode(Sounds, "s" + i, "ui_click");
            var holder = Node(null, "MainSound_Obj");
            // The code under test is handed the world and not this source, so keep the holder and
            // node names as the game has them.
            Music = SoundNode(holder, AudioSettings.MenuMusic, AudioSettings.MenuMusic, loop: true);
            G.Host.Step();
            // Counts as the first play, which is why the PlayCount expectations below start from
            // 1.
            if (musicPlaying) Music.Play();
        }

        public Node Knob(SettingRow row) => Panel.GetChild((int)row).GetChild(2);
        /// <summary>
        /// The extra 0.4 s lets the knob reach its end position before a test reads it.
        /// </summary>
        public void Press(SettingRow row) { SettingsSwitches.Press(G.Host.World, Panel, row, Sounds); G.Host.RunFor(0.4); }
        public string State(string key) => G.Store.GetString(key);
    }

    /// <summary>
    /// Each row pairs a switch with its first-press key, its phase key and its state key. The
    /// uneven spellings are the keys as stored and must stay.
    /// </summary>
    public static TheoryData<SettingRow, string, string, string> Rows => new()
    {
        { SettingRow.Vibration, "CheckOnce1", "Vibartion", "VibrationState" },
        { SettingRow.Sound, "CheckOnce", "Sound", "SoundState" },
        { SettingRow.Music, "CheckOnce3", "Music", "MusicState" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void First_press_turns_off_then_presses_alternate(SettingRow row, string once, string phase, string state)
    {
        var f = new Fixture();

        f.Press(row);
        // The first-press key becomes 1 and stays there. The phase then goes 1, 0 while the state
        // goes off, on, so phase 1 stands for off.
        Assert.Equal((1, 1, "off"), (f.G.Store.GetInt(once), f.G.Store.GetInt(phase), f.State(state)));
        // Off is the mirror image of the on position at 58.1, and the look changes with it: child
        // 0 for off, child 1 for on.
        Assert.Equal(-58.1f, f.Knob(row).LocalPosition.X, 3);
        Assert.True(f.Knob(row).GetChild(0).ActiveSelf);
        Assert.False(f.Knob(row).GetChild(1).ActiveSelf);

        f.Press(row);
        Assert.Equal((1, 0, "on"), (f.G.Store.GetInt(once), f.G.Store.GetInt(phase), f.State(state)));
        Assert.Equal(58.1f, f.Knob(row).LocalPosition.X, 3);

        f.Press(row);
        Assert.Equal("off", f.State(state));
    }

    [Fact]
    public void Vibration_touches_only_its_own_keys_and_knob()
    {
        var f = new Fixture();
        int before = f.G.Store.Writes.Count;
        f.Press(SettingRow.Vibration);
        // Skipping the earlier writes leaves those of the press. Both lists are sorted the same
        // way, so the order of writing does not matter.
        var keys = f.G.Store.Writes.Skip(before).Select(w => w.Key).Distinct().OrderBy(k => k).ToArray();
        Assert.Equal(new[] { "CheckOnce1", "VibrationState", "Vibartion" }.OrderBy(k => k), keys);
        Assert.Equal(58.1f, f.Knob(SettingRow.Sound).LocalPosition.X, 3);
        Assert.False(f.G.Host.World.Audio.Paused);
        Assert.True(f.Music.IsPlaying);
    }

    [Fact]
    public void Sound_off_pauses_effects_but_the_menu_music_plays_on()
    {
        var f = new Fixture();
        f.Press(SettingRow.Sound);
        Assert.True(f.G.Host.World.Audio.Paused);
        // The pause is global, so the music is heard during it because its source ignores the
        // pause. The growing play position shows that it really runs on.
        Assert.True(f.Music.IgnorePause);
        double before = f.Music.PlayPosition;
        f.G.Host.RunFor(0.5);
        Assert.True(f.Music.IsAudible);
        Assert.True(f.Music.PlayPosition > before);
    }

    [Fact]
    public void Music_switch_stops_and_restarts_the_music()
    {
        var f = new Fixture();
        f.Press(SettingRow.Music);
        Assert.False(f.Music.IsPlaying);
        f.Press(SettingRow.Music);
        Assert.True(f.Music.IsPlaying);
    }

    [Theory]
    [InlineData("on", true, 1)]   // playing already: never restarted
    [InlineData("off", false, 1)]
    [InlineData("maybe", true, 1)] // an unknown state changes nothing
    public void Applying_music_never_restarts_and_obeys_the_state(string state, bool playing, int playCount)
    {
        var f = new Fixture();
        f.G.Store.SetString("MusicState", state);
        AudioSettings.ApplyMusic(f.G.Host.World);
        // A count still at 1 with the music playing proves it was left alone; a restart would make
        // it 2.
        Assert.Equal((playing, playCount), (f.Music.IsPlaying, f.Music.PlayCount));
    }

    [Fact]
    public void Music_off_never_starts_music_at_a_scene_start()
    {
        // Here the music has not begun, so off must leave it silent and on must start it.
        var f = new Fixture(musicPlaying: false);
        f.G.Store.SetString("MusicState", "off");
        AudioSettings.ApplyMusic(f.G.Host.World);
        Assert.False(f.Music.IsPlaying);
        f.G.Store.SetString("MusicState", "on");
        AudioSettings.ApplyMusic(f.G.Host.World);
        Assert.True(f.Music.IsPlaying);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("OFF", false)]
    [InlineData("off", true)]
    public void Only_on_and_off_change_the_global_pause(string state, bool paused)
    {
        // The pause is off to begin with. An empty state and OFF leave it so, which also shows
        // that the comparison is case-sensitive.
        var f = new Fixture();
        f.G.Store.SetString("SoundState", state);
        AudioSettings.ApplySound(f.G.Host.World);
        Assert.Equal(paused, f.G.Host.World.Audio.Paused);
    }

    [Fact]
    public void Stored_states_place_the_knobs_and_unknown_ones_leave_them()
    {
        var f = new Fixture();
        f.G.Store.SetString("SoundState", "off");
        f.G.Store.SetString("MusicState", "???");
        // 7 is neither the on nor the off position, so finding it again shows that the unknown
        // state did not move the knob.
        f.Knob(SettingRow.Music).LocalPosition = f.Knob(SettingRow.Music).LocalPosition with { X = 7 };
        SettingsSwitches.ShowStored(f.G.Host.World, f.Panel);
        Assert.Equal(-58.1f, f.Knob(SettingRow.Sound).LocalPosition.X, 3);
        Assert.True(f.Knob(SettingRow.Sound).GetChild(0).ActiveSelf);
        Assert.Equal(58.1f, f.Knob(SettingRow.Vibration).LocalPosition.X, 3);
        Assert.Equal(7f, f.Knob(SettingRow.Music).LocalPosition.X, 3);
    }
}
