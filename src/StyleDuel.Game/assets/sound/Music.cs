/*
 * Composes two looping music beds and returns them as sample buffers. Menu and Styling follow the
 * same path: they place notes on wrapped tracks, one per instrument group, at positions taken from
 * a Grid, then apply echo, sum the tracks into a mix and add reverb through AddRoom. A Memo local
 * to each call renders a sound the first time its key is asked for and hands back the same buffer
 * afterwards. Effects change track data in place, so they have to run before the track is mixed.
 */
namespace StyleDuel.Game.Assets.Sound;

using static Sequencer;

/// <summary>
/// The two music beds. Every track wraps at the loop length and the room is run circularly,
/// so the last bar rings straight into the first.
/// </summary>
internal static class Music
{
    /// <summary>Menu music: bright runway pop in A minor, about 118 BPM, 16 bars.</summary>
    public static readonly Grid MenuGrid = new(5600, 16);

    /// <summary>Styling music: relaxed electric-piano groove in F, about 96 BPM, 12 bars.</summary>
    public static readonly Grid StylingGrid = new(6900, 12);

    /// <summary>
    /// Sixteen bars in two halves: bars 0 to 7 carry drums, bass, stabs and lead, and bars 8 to 15
    /// add shaker, pad and bell arpeggio. One generator feeds drums, stabs and pads in the order
    /// they are first rendered, so moving a block changes the noise in those after it.
    /// </summary>
    public static float[] Menu(SynthRandom rng)
    {
        var g = MenuGrid;
        int n = g.Length;
        var memo = new Memo();
        var drums = new Track(n, wrap: true);
        var bass = new Track(n, wrap: true);
        var chords = new Track(n, wrap: true);
        var lead = new Track(n, wrap: true);
        var sparkle = new Track(n, wrap: true);

        // One chord per bar. Each name must be a key in both voicing and root, or the lookup in
        // the bar loop throws.
        string[] progression = ["Am", "F", "C", "G", "Am", "F", "C", "G", "F", "G", "Em", "Am", "F", "G", "C", "E"];
        var voicing = new Dictionary<string, double[]>
        {
            ["Am"] = Chord("A3 C4 E4"), ["F"] = Chord("A3 C4 F4"), ["C"] = Chord("G3 C4 E4"),
            ["G"] = Chord("G3 B3 D4"), ["Em"] = Chord("G3 B3 E4"), ["E"] = Chord("G#3 B3 E4"),
        };
        var root = new Dictionary<string, int> { ["Am"] = 45, ["F"] = 41, ["C"] = 48, ["G"] = 43, ["Em"] = 40, ["E"] = 40 };

        // Drums: four on the floor, claps on two and four, offbeat hats; the second half adds a shaker.
        Hits(drums, g, "X...X...X...X...", 0, 16, () => memo.Get("kick", () => Drums.Kick()), 0.95);
        Hits(drums, g, "....X.......X...", 0, 16, () => memo.Variant("clap", 3, () => Drums.Clap(rng)), 0.42);
        Hits(drums, g, "..x...x...x...x.", 0, 8, () => memo.Variant("hat", 4, () => Drums.HiHat(rng)), 0.26);
        // Uses the same "hat" key as the line above, so it shares those four rendered variants and
        // continues their rotation.
        Hits(drums, g, "o.x.o.x.o.xoo.x.", 8, 8, () => memo.Variant("hat", 4, () => Drums.HiHat(rng)), 0.26);
        // A single hit on step 14 of the fourth bar, laid over the closed hat that falls on the
        // same step. It occurs once per call, so it bypasses the memo.
        Hits(drums, g, "..............x.", 3, 1, () => Drums.HiHat(rng, open: true), 0.2);
        Hits(drums, g, "..............x.", 11, 1, () => Drums.HiHat(rng, open: true), 0.2);
        Hits(drums, g, "xoxoxoxoxoxoxoxo", 8, 8, () => memo.Variant("shaker", 4, () => Drums.Shaker(rng)), 0.14);
        // Snare fills lead into each half.
        Hits(drums, g, "............oxxX", 7, 1, () => memo.Variant("snare", 4, () => Drums.Snare(rng)), 0.38);
        Hits(drums, g, "........oxoxxxxX", 15, 1, () => memo.Variant("snare", 4, () => Drums.Snare(rng)), 0.34);

        for (int bar = 0; bar < 16; bar++)
        {
            string c = progression[bar];
            int r = root[c];
            // Disco octave bass in eighths.
            for (int s = 0; s < 16; s += 2)
            {
                // Odd eighths jump an octave: for Am the notes run 45, 57, 45, 57. The memo key is
                // the pitch, so Em and E, both on root 40, share their buffers.
                bool up = (s / 2) % 2 == 1;
                int m = r + (up ? 12 : 0);
                bass.Add(memo.Get($"bass{m}", () => Voices.Bass(Dsp.Hz(m), g.Seconds(1.5))), g.At(bar, s), up ? 0.7 : 1.0);
            }
            // Offbeat chord stabs; the chorus half doubles them with a soft pad.
            foreach (int s in (int[])[2, 6, 10, 14])
                chords.Add(memo.Get($"stab{c}", () => Voices.Stab(voicing[c], g.Seconds(1.4), rng)), g.At(bar, s), 1.0);
            if (bar >= 8)
            {
                chords.Add(memo.Get($"pad{c}", () => Voices.Pad(voicing[c], g.Seconds(15.5), rng, 0.08, 0.25)), g.At(bar, 0), 0.55);
                var v = voicing[c];
                // Three chord notes an octave up, then the lowest two octaves up: Am (57, 60, 64)
                // gives 69, 72, 76, 81, played twice per bar.
                double[] arp = [v[0] + 12, v[1] + 12, v[2] + 12, v[0] + 24];
                for (int s = 0; s < 16; s += 2)
                {
                    double m = arp[(s / 2) % 4];
                    sparkle.Add(memo.Get($"bell{m}", () => Voices.Bell(Dsp.Hz(m), 0.5, 0.12)), g.At(bar, s), s % 4 == 0 ? 1.0 : 0.6);
                }
            }
        }

        // Each bar between the separators adds up to 16 steps, a note without a number counting as
        // one: the first is 2+1+1+2+2+2+2+2+2. An edit that breaks the sum shifts the tune against
        // the chords.
        var tune = Melody(
            "E5:2 E5 D5 C5:2 D5:2 E5:2 A5:2 G5:2 E5:2 | F5:2 E5:2 C5:2 A4:4 -:2 C5:2 D5:2 | " +
            "E5:2 E5 D5 C5:2 D5:2 E5:2 G5:2 E5:2 C5:2 | D5:3 B4 G4:2 B4:2 D5:4 -:4 | " +
            "E5:2 E5 D5 C5:2 D5:2 E5:2 A5:2 G5:2 E5:2 | F5:2 E5:2 C5:2 A4:4 -:2 C5:2 D5:2 | " +
            "E5:2 E5 D5 C5:2 D5:2 E5:2 G5:2 E5:2 C5:2 | D5:2 E5:2 G5:2 A5:4 -:2 G5:2 E5:2 | " +
            "A5:4 G5:2 F5:2 E5:4 C5:4 | D5:4 B4:2 D5:2 G5:6 -:2 | G5:4 E5:2 B4:2 E5:4 G5:4 | A5:6 E5:2 C5:2 E5:2 A4:4 | " +
            "F5:2 A5:2 C6:4 A5:2 F5:2 -:4 | G5:2 B5:2 D6:4 B5:2 G5:2 -:4 | E5:2 G5:2 C6:6 B5:2 A5:2 G5:2 | G#5:4 B5:4 E5:4 -:4");
        // Steps belong in the key because the gate, and so the rendered length, depends on them.
        Play(lead, g, tune, (note, gate) => memo.Get($"lead{note.Midi}:{note.Steps}", () => Voices.Lead(Dsp.Hz(note.Midi), gate * 0.85)));
        Echo.Apply(lead.Data, g.Seconds(3), 0.3, 0.28, 3000, circular: true);
        Echo.Apply(sparkle.Data, g.Seconds(3), 0.35, 0.4, 5000, circular: true);

        // Pump the chords a little against the kick; the dip is shaped so it never clicks.
        Duck(chords.Data, g.StepSamples * 4, 0.45);
        // Ducking comes after the notes are placed and before the mix. The bass is dipped less
        // than the chords, since half its notes start right on the beat, where the dip is deepest.
        Duck(bass.Data, g.StepSamples * 4, 0.25);

        var mix = new Track(n, wrap: true);
        mix.Mix(drums, 1.0);
        mix.Mix(bass, 0.5);
        mix.Mix(chords, 0.34);
        mix.Mix(lead, 0.3);
        mix.Mix(sparkle, 0.09);
        // A separate send track sets how much of each instrument reaches the reverb. Bass and
        // sparkle are left out and stay dry; drums go in at a low level.
        var room = new Track(n, wrap: true);
        room.Mix(chords, 0.34);
        room.Mix(lead, 0.3);
        room.Mix(drums, 0.15);
        AddRoom(mix, room, 0.18f, 0.78, 0.4, 1.0);
        return mix.Data;
    }

    /// <summary>
    /// Twelve bars built like Menu, but without ducking. The chords have four notes, which the
    /// pluck pattern below relies on.
    /// </summary>
    public static float[] Styling(SynthRandom rng)
    {
        var g = StylingGrid;
        int n = g.Length;
        var memo = new Memo();
        var drums = new Track(n, wrap: true);
        var bass = new Track(n, wrap: true);
        var keys = new Track(n, wrap: true);
        var pluck = new Track(n, wrap: true);
        var lead = new Track(n, wrap: true);

        string[] progression = ["Fmaj7", "Am7", "Bbmaj7", "C", "Fmaj7", "Am7", "Bbmaj7", "C", "Dm7", "Bbmaj7", "Gm7", "C"];
        var voicing = new Dictionary<string, double[]>
        {
            ["Fmaj7"] = Chord("F3 A3 C4 E4"), ["Am7"] = Chord("E3 G3 A3 C4"), ["Bbmaj7"] = Chord("Bb3 D4 F4 A4"),
            ["C"] = Chord("G3 C4 E4 G4"), ["Dm7"] = Chord("F3 A3 C4 D4"), ["Gm7"] = Chord("F3 Bb3 D4 F4"),
        };
        var root = new Dictionary<string, int> { ["Fmaj7"] = 41, ["Am7"] = 45, ["Bbmaj7"] = 46, ["C"] = 36, ["Dm7"] = 38, ["Gm7"] = 43 };

        Hits(drums, g, "X.........x.....", 0, 12, () => memo.Get("kick", () => Drums.Kick(0.8, 0.45)), 0.7);
        Hits(drums, g, "........x.......", 0, 12, () => memo.Variant("rim", 3, () => Drums.Rim(rng)), 0.3);
        Hits(drums, g, "o.x.o.x.o.x.o.xo", 0, 12, () => memo.Variant("shaker", 4, () => Drums.Shaker(rng, 0.11)), 0.12);
        Hits(drums, g, "..............x.", 3, 1, () => Drums.HiHat(rng, open: true), 0.1);
        Hits(drums, g, "..............x.", 7, 1, () => Drums.HiHat(rng, open: true), 0.1);
        Hits(drums, g, "..............x.", 11, 1, () => Drums.HiHat(rng, open: true), 0.1);

        for (int bar = 0; bar < 12; bar++)
        {
            var v = voicing[progression[bar]];
            int r = root[progression[bar]];
            foreach (double m in v)
            {
                keys.Add(memo.Get($"ep{m}:long", () => Voices.EPiano(Dsp.Hz(m), g.Seconds(5.5))), g.At(bar, 0), 1.0);
                // The second strike enters on step 6 and lasts 9.5 steps, to 15.5, just short of
                // the next bar. The key suffix keeps it apart from the 5.5-step version of the
                // same note.
                keys.Add(memo.Get($"ep{m}:push", () => Voices.EPiano(Dsp.Hz(m), g.Seconds(9.5))), g.At(bar, 6), 0.6);
            }
            bass.Add(memo.Get($"b{r}:0", () => Voices.SoftBass(Dsp.Hz(r), g.Seconds(6.5))), g.At(bar, 0), 1.0);
            bass.Add(memo.Get($"b{r}:10", () => Voices.SoftBass(Dsp.Hz(r), g.Seconds(3.5))), g.At(bar, 10), 0.8);
            // Plays a fifth above the root, although the key is named after the root; the ":14"
            // suffix stops it from colliding with the other two bass notes.
            bass.Add(memo.Get($"b{r}:14", () => Voices.SoftBass(Dsp.Hz(r + 7), g.Seconds(1.6))), g.At(bar, 14), 0.6);
            int[] order = [0, 1, 2, 3, 2, 1, 3, 2];
            for (int k = 0; k < 8; k++)
            {
                // Walks up and down the chord an octave higher: Fmaj7 (53, 57, 60, 64) gives 65,
                // 69, 72, 76, 72, 69, 76, 72.
                double m = v[order[k]] + 12;
                pluck.Add(memo.Get($"pluck{m}", () => Voices.Pluck(Dsp.Hz(m), g.Seconds(6), rng, 0.45, 0.995)), g.At(bar, k * 2), k % 2 == 0 ? 1.0 : 0.7);
            }
        }

        // The opening rest of 64 steps keeps the lead silent for four bars; the eight bars written
        // out after it complete the twelve.
        var tune = Melody(
            "-:64 | A5:6 G5:2 F5:4 E5:4 | E5:6 G5:2 C6:8 | D6:6 C6:2 A5:4 F5:4 | G5:12 -:4 | " +
            "F5:4 A5:4 D6:6 C6:2 | D6:4 C6:4 A5:8 | Bb5:6 A5:2 G5:4 F5:4 | E5:4 G5:4 C6:8");
        Play(lead, g, tune, (note, gate) => memo.Get($"flute{note.Midi}:{note.Steps}", () =>
        {
            var flute = Voices.Tone(Wave.Triangle, Curves.Vibrato(Dsp.Hz(note.Midi), 5, 0.12, 0.2), gate * 0.9, new Adsr(0.04, 0.3, 0.8, 0.25), 2400);
            var bell = Voices.Chime(Dsp.Hz(note.Midi), 0.9, 0.25);
            // Sized to the longer layer so that neither the flute's release nor the bell's ring is
            // cut off. This track does not wrap, as the result is a single note that Play places
            // later.
            var t = new Track(Math.Max(flute.Length, bell.Length));
            t.Add(flute, 0, 0.8);
            t.Add(bell, 0, 0.3);
            return t.Data;
        }));
        Echo.Apply(lead.Data, g.Seconds(6), 0.3, 0.25, 2500, circular: true);
        Echo.Apply(pluck.Data, g.Seconds(3), 0.25, 0.2, 3000, circular: true);

        var mix = new Track(n, wrap: true);
        mix.Mix(drums, 0.8);
        mix.Mix(bass, 0.45);
        mix.Mix(keys, 0.16);
        mix.Mix(pluck, 0.22);
        mix.Mix(lead, 0.22);
        var room = new Track(n, wrap: true);
        room.Mix(keys, 0.16);
        room.Mix(pluck, 0.22);
        // The lead is sent louder than its 0.22 in the mix, so it sounds wetter than the keys and
        // pluck, whose send matches their mix level.
        room.Mix(lead, 0.3);
        room.Mix(drums, 0.2);
        AddRoom(mix, room, 0.3f, 0.84, 0.45, 1.1);
        return mix.Data;
    }

    /// <summary>
    /// Renders each distinct note once and reuses it, as a sampler would; drums keep a few
    /// variants in rotation so repeated hits do not sound machine-identical.
    /// </summary>
    private sealed class Memo
    {
        private readonly Dictionary<string, float[]> _sounds = new(StringComparer.Ordinal);
        private readonly Dictionary<string, int> _turns = new(StringComparer.Ordinal);

        /// <summary>
        /// Make runs on the first request for a key and is ignored after that. Callers receive the
        /// same array each time, so changing it in place would alter later uses of the sound.
        /// </summary>
        public float[] Get(string key, Func<float[]> make)
        {
            if (!_sounds.TryGetValue(key, out var sound)) _sounds[key] = sound = make();
            return sound;
        }

        /// <summary>
        /// Counts calls per key and cycles through numbered entries: with three variants,
        /// successive calls get #0, #1, #2, #0. The variants differ because the shared generator
        /// has moved on between renders. The count must be above zero, or the remainder throws.
        /// </summary>
        public float[] Variant(string key, int variants, Func<float[]> make)
        {
            int turn = _turns.GetValueOrDefault(key);
            _turns[key] = turn + 1;
            return Get($"{key}#{turn % variants}", make);
        }
    }

    /// <summary>Adds only the reverberated part of the send to the mix.</summary>
    private static void AddRoom(Track mix, Track send, float level, double roomSize, double damp, double size)
    {
        // The copy has to be taken before the reverb overwrites the send. Afterwards the send
        // holds the processed signal, so the caller should not use it as a dry track again.
        var dry = (float[])send.Data.Clone();
        Reverb.Apply(send.Data, 1.0, roomSize, damp, size, circular: true);
        // Subtracting the dry copy avoids adding the instruments to the mix a second time. With
        // 0.5 dry, 0.6 after reverb and a level of 0.18, the mix gains 0.018. The send must be at
        // least as long as the mix.
        for (int i = 0; i < mix.Length; i++) mix.Data[i] += level * (send.Data[i] - dry[i]);
    }

    /// <summary>
    /// Periodic gain dip at every beat: drops over 3 ms at the end of the beat and recovers over a third of it.
    /// </summary>
    private static void Duck(float[] buf, int beat, double depth)
    {
        int ramp = Dsp.Samples(0.003);
        for (int i = 0; i < buf.Length; i++)
        {
            // Assumes the buffer starts on a beat and holds a whole number of them, which keeps
            // the dip continuous across the loop seam.
            int x = i % beat;
            double g;
            // The drop comes before the beat, so the gain is already low when the kick lands.
            if (x >= beat - ramp) g = 1 - depth * ((x - (beat - ramp)) / (double)ramp);
            else
            {
                double u = Math.Min(1, x / (beat / 3.0));
                // Starts at 1 - depth, where the ramp left off, and is back to 1 after a third of
                // the beat. With depth 0.45 the gain is 0.55 on the beat, 0.775 at a sixth and 1
                // from a third on, so the offbeat stabs, half a beat in, start at full level.
                g = 1 - depth + depth * u * u * (3 - 2 * u);
            }
            buf[i] *= (float)g;
        }
    }
}
