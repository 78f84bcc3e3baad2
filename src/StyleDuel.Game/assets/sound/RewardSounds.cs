/*
 * Registers the recipes for reward, counter, wheel and roulette clips, each a drawing function
 * that runs only when its clip is rendered. A drawing function layers voices on a track, with Add
 * placing them by sample offset and AddAt by seconds; the gains set the balance between layers,
 * while the recipe's peak sets the clip's level. Random variation comes from a generator built
 * from the clip's name, so it repeats on each render, but adding or reordering draws changes what
 * later layers receive.
 */
namespace StyleDuel.Game.Assets.Sound;

using static Voices;

/// <summary>Coins, gems, counters, the wheel, the slider and the roulettes.</summary>
internal static class RewardSounds
{
    /// <summary>
    /// Names must be unique across the whole book, because a second recipe under the same name
    /// throws while the library is being built. They must also match the clip names in SoundTables.
    /// </summary>
    public static void Add(RecipeBook b)
    {
        b.Shot("coin", 0.45, 0.45, (t, r) => Coin(t, 0));

        b.Shot("coins_fly", 0.9, 0.45, (t, r) =>
        {
            t.Add(Whoosh(0.8, 600, 3500, 0.4, r), 0, 0.35);
            int[] steps = [0, 2, 4, 7, 9, 12, 14, 16, 19];
            // Nine notes climb from MIDI 83 to 102, one every 0.07 s. Each starts up to about 15
            // ms late and varies in gain, so the run sounds like loose coins rather than a strict
            // scale.
            for (int k = 0; k < steps.Length; k++)
                t.AddAt(Fm(Dsp.Hz(83 + steps[k]), 0.25, 3.5, 0.8, 0.06, 0.02), k * 0.07 + r.Range(0, 0.015), 0.6 + 0.2 * r.Next());
        });

        b.Shot("gem_fly", 0.9, 0.45, (t, r) =>
        {
            t.Add(Whoosh(0.8, 900, 5000, 0.45, r, 1.0), 0, 0.3);
            t.AddAt(Sparkles(0.7, 10, 84, 100, r), 0.02);
            t.AddAt(Chime(Dsp.Hz(96), 0.5, 0.15), 0.55, 0.25);
        });

        b.Shot("claim", 0.7, 0.5, (t, r) =>
        {
            Coin(t, 0);
            t.AddAt(Chime(Dsp.Hz(91), 0.4, 0.14), 0.1, 0.5);
            t.AddAt(Chime(Dsp.Hz(96), 0.5, 0.18), 0.2, 0.5);
            t.AddAt(Sparkles(0.3, 5, 90, 102, r), 0.2, 0.3);
        });

        b.Shot("collect", 0.8, 0.52, (t, r) =>
        {
            t.Add(Whoosh(0.35, 500, 4000, 0.25, r), 0, 0.4);
            Coin(t, 0.05);
            double[] arp = [84, 91, 96];
            for (int k = 0; k < arp.Length; k++) t.AddAt(Chime(Dsp.Hz(arp[k]), 0.45, 0.14), 0.15 + k * 0.07, 0.45);
            t.AddAt(Sparkles(0.35, 6, 90, 104, r), 0.25, 0.3);
        });

        b.Shot("buy", 0.7, 0.52, (t, r) =>
        {
            t.Add(NoiseTick(r, 3000, 0.03, 0.1, 2.0), 0, 0.6);
            t.Add(Blip(700, 500, 0.02, 0.08, 0.02), 0, 0.3);
            // This note and the next start together, four semitones apart, so they ring as a major
            // third just after the opening click.
            t.AddAt(Fm(Dsp.Hz(88), 0.6, 3.5, 1.2, 0.25, 0.08), 0.06, 0.6);
            t.AddAt(Fm(Dsp.Hz(92), 0.6, 3.5, 1.2, 0.25, 0.08), 0.06, 0.5);
            Coin(t, 0.16, 0.5);
        });

        b.Shot("unlock", 0.65, 0.48, (t, r) =>
        {
            // Two clicks 30 ms apart, the second higher and softer, are heard as one mechanical
            // snap before the chimes rise.
            t.Add(NoiseTick(r, 2500, 0.005), 0, 0.7);
            t.AddAt(NoiseTick(r, 3500, 0.005), 0.03, 0.6);
            t.Add(Blip(600, 300, 0.05, 0.1, 0.03), 0, 0.4);
            t.AddAt(Chime(Dsp.Hz(79), 0.4, 0.14), 0.12, 0.5);
            t.AddAt(Chime(Dsp.Hz(86), 0.45, 0.18), 0.2, 0.55);
            t.AddAt(Sparkles(0.25, 4, 90, 100, r), 0.25, 0.25);
        });

        // Counting ticks: one tick per loop, silence after it, so the loop joins at zero.
        b.Loop("cash_count_tick", 0.07, 0.38, (t, r) =>
        {
            t.Add(Blip(2600, 2200, 0.005, 0.04, 0.006), 0);
            t.Add(Marimba(1760, 0.05, 0.012), 0, 0.5);
        });
        // The loop length is also the tick rate: 0.09 s gives about 11 ticks a second, against 10
        // for the lower tick below, which keeps the two counters distinct.
        b.Loop("score_tick", 0.09, 0.4, (t, r) => t.Add(Marimba(Dsp.Hz(88), 0.08, 0.018), 0));
        b.Loop("score_tick_low", 0.1, 0.36, (t, r) => t.Add(Marimba(Dsp.Hz(83), 0.09, 0.02), 0));

        b.Shot("roulette_tick", 0.08, 0.4, (t, r) =>
        {
            t.Add(Marimba(Dsp.Hz(84), 0.07, 0.015), 0);
            t.Add(NoiseTick(r, 4000, 0.003), 0, 0.3);
        });

        // One tick per highlight hop of the theme roulette (0.17 s), climbing and falling.
        b.Loop("roulette_loop", 0.68, 0.4, (t, r) =>
        {
            double[] notes = [84, 88, 91, 88];
            // Four hops of 0.17 s fill the 0.68 s loop exactly; changing the spacing or the count
            // without the length would leave an uneven gap at the join.
            for (int k = 0; k < 4; k++)
            {
                t.AddAt(Marimba(Dsp.Hz(notes[k]), 0.15, 0.03), k * 0.17);
                t.AddAt(NoiseTick(r, 4500, 0.003), k * 0.17, 0.25);
            }
        });

        b.Loop("drumroll", 0.36, 0.45, (t, r) =>
        {
            // Eight hits of 0.045 s make 0.36 s, and any tail of the last one wraps onto the
            // start. An even count keeps strong and weak hits alternating across the join.
            for (int k = 0; k < 8; k++)
                t.AddAt(Drums.Snare(r, 0.12, 200), k * 0.045, k % 2 == 0 ? 1.0 : 0.75);
        });

        // Wheel ratchet: eight clicks per loop with fixed small differences, like a real pawl.
        b.Loop("spin_loop", 0.48, 0.4, (t, r) =>
        {
            for (int k = 0; k < 8; k++)
            {
                double at = k * 0.06;
                // Arguments are evaluated left to right, so the generator is used for the click's
                // pitch, then handed to NoiseTick, then used for the gain.
                t.AddAt(NoiseTick(r, 2200 + 300 * r.Next(), 0.004, 0.02), at, 0.8 + 0.2 * r.Next());
                t.AddAt(Marimba(1500 + 60 * r.Next(), 0.04, 0.008), at, 0.5);
            }
        });

        b.Shot("spin_stop", 0.9, 0.52, (t, r) =>
        {
            t.Add(NoiseTick(r, 2200, 0.006), 0, 0.6);
            double[] notes = [84, 88, 91];
            // The last chime is longer and rings on, so the rising figure comes to rest as the
            // wheel stops.
            for (int k = 0; k < notes.Length; k++)
                t.AddAt(Chime(Dsp.Hz(notes[k]), k == 2 ? 0.6 : 0.35, k == 2 ? 0.22 : 0.12), 0.05 + k * 0.1, 0.6);
            t.AddAt(Sparkles(0.4, 6, 91, 103, r), 0.3, 0.3);
            // Works on the samples already in the track, so it has to follow the layers; one added
            // later would stay dry.
            Reverb.Apply(t.Data, 0.15, 0.65, 0.4);
        });

        // Pointer sweeping the multiplier bar: a tick-tock that repeats with each 0.85 s pass,
        // so it fits either direction; the first tick, at the bar's end, is a little brighter.
        b.Loop("slider_loop", 0.85, 0.36, (t, r) =>
        {
            // The spacing is 0.85 / 8 = 0.10625 s. With an even count the last tick is low and the
            // next pass opens high, so the tick-tock carries on through the join.
            for (int k = 0; k < 8; k++)
                t.AddAt(Marimba(Dsp.Hz(k % 2 == 0 ? 88 : 81), 0.09, 0.02), k * (0.85 / 8), k == 0 ? 1.0 : 0.75);
        });
    }

    /// <summary>The classic two-step coin: a short note and a ringing fourth above.</summary>
    private static void Coin(Track t, double at, double gain = 1.0)
    {
        t.AddAt(Tone(Wave.Square, Dsp.Hz(83), 0.07, new Adsr(0.002, 0.05, 0.9, 0.01), 5000), at, 0.6 * gain);
        // Starts 0.07 s in, together with the bell an octave above it; move both offsets together
        // or the strike splits in two.
        t.AddAt(Tone(Wave.Square, Dsp.Hz(88), 0.02, new Adsr(0.002, 0.2, 0.5, 0.3), 6000), at + 0.07, 0.6 * gain);
        t.AddAt(Bell(Dsp.Hz(100), 0.3, 0.08), at + 0.07, 0.15 * gain);
    }
}
