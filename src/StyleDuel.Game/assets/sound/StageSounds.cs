/*
 * Registers the sound effects and jingles for several game screens with a RecipeBook, each as a
 * name, two numbers and a callback that fills a track. A callback renders voices into fresh
 * buffers and sums them into the track at offsets in seconds, with a gain per layer. Summing makes
 * the layers' order inaudible, but the voices that take r draw from one generator, so reordering
 * those calls changes the result. Where a reverb is used it comes last, because it works on the
 * finished mix and would leave later layers dry.
 */
namespace StyleDuel.Game.Assets.Sound;

using static Sequencer;
using static Voices;

/// <summary>Dressing up, the battle stage, the tile-match board and the jingles.</summary>
internal static class StageSounds
{
    public static void Add(RecipeBook b)
    {
        Wardrobe(b);
        Battle(b);
        TileMatch(b);
        Jingles(b);
    }

    private static void Wardrobe(RecipeBook b)
    {
        b.Shot("dress_on", 0.7, 0.48, (t, r) =>
        {
            t.Add(Whoosh(0.35, 700, 3500, 0.2, r), 0, 0.6);
            // Sparkles returns 0.4 s more than the length asked for, here 0.85 s, so that late
            // pings can ring. On a track that does not wrap, Track.Add drops whatever passes the
            // end.
            t.AddAt(Sparkles(0.45, 6, 84, 96, r), 0.15);
        });

        b.Shot("cloth_rustle", 0.38, 0.38, (t, r) =>
        {
            for (int k = 0; k < 12; k++)
            {
                double len = r.Range(0.02, 0.05);
                var g = Oscillator.Noise(Dsp.Samples(len), r);
                Biquad.Apply(g, FilterKind.BandPass, r.Range(2500, 4500), 0.9);
                Adsr.Swell(g, len * 0.3);
                double at = r.Range(0, 0.3);
                // Grains are loudest in the middle of the gesture: gain is 0.4 at 0 s, 1.0 at 0.16
                // s and about 0.52 at 0.3 s.
                t.AddAt(g, at, 0.4 + 0.6 * Math.Sin(Math.PI * at / 0.32));
            }
        });

        b.Shot("item_off", 0.32, 0.36, (t, r) =>
        {
            t.Add(Whoosh(0.3, 3000, 700, 0.08, r), 0);
            t.AddAt(Blip(700, 350, 0.05, 0.12, 0.04), 0.15, 0.4);
        });

        b.Shot("hair_swish", 0.38, 0.38, (t, r) => t.Add(Whoosh(0.36, 1200, 6000, 0.15, r, 0.9), 0));

        b.Shot("sparkle", 0.55, 0.4, (t, r) => t.Add(Sparkles(0.3, 5, 88, 100, r), 0));

        b.Shot("sparkle_fly", 0.65, 0.42, (t, r) =>
        {
            t.Add(Whoosh(0.5, 1500, 6000, 0.3, r, 1.2), 0, 0.5);
            t.Add(Sparkles(0.5, 8, 90, 104, r), 0);
        });

        b.Shot("accessory_on", 0.45, 0.42, (t, r) =>
        {
            // The ratio 2.76 is not whole, so the partials are inharmonic and sound metallic. The
            // later two pings are quieter, and both end at 0.41 s.
            t.Add(Fm(Dsp.Hz(100), 0.35, 2.76, 1.5, 0.08, 0.03), 0);
            t.AddAt(Fm(Dsp.Hz(103), 0.35, 2.76, 1.5, 0.07, 0.03), 0.06, 0.8);
            t.AddAt(Fm(Dsp.Hz(107), 0.3, 2.76, 1.2, 0.05, 0.02), 0.11, 0.5);
        });

        b.Shot("heel_click", 0.25, 0.42, (t, r) =>
        {
            t.Add(Blip(1100, 800, 0.01, 0.08, 0.012), 0);
            t.Add(NoiseTick(r, 2000, 0.006), 0, 0.6);
            // The second step is the same click 0.1 s later, lower and quieter; its blip and tick
            // must share one offset to be heard as a single hit.
            t.AddAt(Blip(900, 650, 0.01, 0.08, 0.012), 0.1, 0.8);
            t.AddAt(NoiseTick(r, 1700, 0.006), 0.1, 0.5);
        });

        b.Shot("makeup_pick", 0.35, 0.42, (t, r) =>
        {
            t.Add(Blip(500, 1300, 0.06, 0.2, 0.05), 0);
            t.AddAt(Chime(Dsp.Hz(88), 0.3, 0.1), 0.05, 0.35);
        });

        // Two brush strokes per loop; each swells from silence and returns to it.
        b.Loop("brush_stroke", 0.8, 0.3, (t, r) =>
        {
            int n = t.Length;
            var noise = Oscillator.Noise(n, r);
            Biquad.Apply(noise, FilterKind.BandPass, 3000, 0.7);
            Biquad.Apply(noise, FilterKind.HighPass, 1500);
            // Integer halving is harmless for an odd n: the spare last sample has i % stroke equal
            // to 0 and is silent.
            int stroke = n / 2;
            for (int i = 0; i < n; i++)
            {
                // The squared sine is 0 at the start of each stroke, 0.5 a quarter of the way in
                // and 1 at the middle. The noise itself is not periodic, so this silence at the
                // loop point is what hides the join.
                double s = Math.Sin(Math.PI * (i % stroke) / stroke);
                t.Data[i] = (float)(s * s * noise[i]);
            }
        });

        b.Shot("lens_reset", 0.4, 0.4, (t, r) =>
        {
            t.Add(Whoosh(0.25, 4000, 900, 0.05, r, 1.5), 0, 0.7);
            t.Add(Blip(1400, 600, 0.2, 0.3, 0.08, Wave.Triangle), 0, 0.4);
            // The tick falls just after the 0.25 s whoosh has ended, so it is not masked by it.
            t.AddAt(NoiseTick(r, 2800, 0.005), 0.26, 0.5);
        });
    }

    private static void Battle(RecipeBook b)
    {
        b.Shot("vs_whoosh", 0.5, 0.5, (t, r) =>
        {
            t.Add(Whoosh(0.5, 200, 2200, 0.3, r, 0.8), 0);
            t.Add(Blip(80, 200, 0.35, 0.45, 0.2), 0, 0.3);
        });

        b.Shot("vs_slam", 0.75, 0.6, (t, r) =>
        {
            t.Add(Drums.Boom(0.7), 0);
            t.Add(Drums.Kick(1.2), 0, 0.8);
            var crash = Oscillator.Noise(Dsp.Samples(0.6), r);
            Biquad.Apply(crash, FilterKind.LowPass, 5000);
            Adsr.Perc(crash, 0.001, 0.12);
            t.Add(crash, 0, 0.4);
            t.Add(Fm(180, 0.6, 1.41, 4, 0.2, 0.05), 0, 0.25);
            // The positional arguments are wet, room and damp, so 0.5 is damping and not size,
            // which stays at 1.0. Circular stays off, so the tail does not ring into the start.
            Reverb.Apply(t.Data, 0.2, 0.7, 0.5);
        });

        b.Shot("vs_sparkle", 0.75, 0.48, (t, r) =>
        {
            t.Add(Fm(2600, 0.7, 1.41, 2, 0.25, 0.1), 0, 0.5);
            var air = Oscillator.Noise(Dsp.Samples(0.5), r);
            Biquad.Apply(air, FilterKind.HighPass, 6000);
            Adsr.Swell(air, 0.05);
            t.Add(air, 0, 0.3);
            t.AddAt(Sparkles(0.5, 8, 91, 103, r), 0.03, 0.6);
        });

        b.Shot("reveal", 0.85, 0.5, (t, r) =>
        {
            t.Add(Whoosh(0.3, 500, 5000, 0.25, r), 0, 0.35);
            double[] arp = [72, 76, 79, 84, 88];
            // Notes start every 0.06 s, the last at 0.24 s, so the pad at 0.26 s enters as the run
            // reaches its top.
            for (int k = 0; k < arp.Length; k++) t.AddAt(Chime(Dsp.Hz(arp[k]), 0.5, 0.14), k * 0.06, 0.5);
            t.AddAt(Pad(Chord("C5 E5 G5"), 0.3, r, 0.05, 0.3), 0.26, 0.3);
            Reverb.Apply(t.Data, 0.2, 0.7, 0.4);
        });

        b.Shot("verdict_hit", 1.0, 0.58, (t, r) =>
        {
            t.Add(Drums.Boom(0.8), 0, 0.8);
            t.Add(Drums.Clap(r), 0, 0.6);
            // The stab's low-pass starts at 2.2 times the 3000 given and closes to 0.6 times it,
            // so it falls from 6600 to 1800 Hz in 0.2 s.
            t.Add(Stab(Chord("A3 E4 A4 C5"), 0.3, r, 3000, 0.35), 0, 0.6);
            t.AddAt(Sparkles(0.5, 8, 88, 102, r), 0.05, 0.35);
            Reverb.Apply(t.Data, 0.25, 0.75, 0.4);
        });
    }

    private static void TileMatch(RecipeBook b)
    {
        b.Shot("tile_pick", 0.14, 0.42, (t, r) =>
        {
            t.Add(Blip(1500, 1100, 0.01, 0.12, 0.02), 0);
            t.Add(Marimba(880, 0.12, 0.03), 0, 0.6);
        });

        b.Shot("tile_match", 0.55, 0.48, (t, r) =>
        {
            double[] arp = [88, 91, 96];
            for (int k = 0; k < arp.Length; k++) t.AddAt(Marimba(Dsp.Hz(arp[k]), 0.2, 0.05), k * 0.06, 0.7);
            // The rising blip follows the last mallet note, which starts at 0.12 s; move it if the
            // number of notes or their spacing changes.
            t.AddAt(Blip(420, 1250, 0.05, 0.15, 0.035), 0.15, 0.5);
            t.AddAt(Sparkles(0.3, 5, 92, 104, r), 0.16, 0.3);
        });

        b.Shot("tile_fail", 0.4, 0.4, (t, r) =>
        {
            // Blip low-passes waves other than the sine at three times the higher pitch, here 960
            // Hz and 720 Hz for the next one, which keeps both triangles dull.
            t.Add(Blip(320, 180, 0.15, 0.3, 0.09, Wave.Triangle), 0);
            t.AddAt(Blip(240, 140, 0.15, 0.25, 0.08, Wave.Triangle), 0.12, 0.8);
        });
    }

    private static void Jingles(RecipeBook b)
    {
        // Splash logo: a bright swoosh up into a chime chord.
        b.Shot("TitleSound", 1.5, 0.55, (t, r) =>
        {
            t.Add(Whoosh(0.55, 300, 6000, 0.45, r, 0.9), 0, 0.6);
            var rise = Oscillator.Render(Wave.Sine, Dsp.Samples(0.5), Curves.Exp(600, 2400, 0.5));
            // The swell is given the same 0.45 s peak as the whoosh, so both crest just before the
            // chord enters at 0.48 s.
            Adsr.Swell(rise, 0.45);
            t.Add(rise, 0, 0.1);
            t.AddAt(Sparkles(0.8, 12, 88, 106, r), 0.1, 0.5);
            double[] chord = [84, 88, 91, 96];
            // The 0.02 s stagger spreads the four chimes from 0.48 to 0.54 s, a quick strum rather
            // than one block.
            for (int k = 0; k < chord.Length; k++) t.AddAt(Chime(Dsp.Hz(chord[k]), 0.9, 0.3), 0.48 + k * 0.02, 0.4);
            t.AddAt(Pad(Chord("C4 G4 E5"), 0.4, r, 0.03, 0.5), 0.48, 0.3);
            Reverb.Apply(t.Data, 0.3, 0.75, 0.35);
        });

        // Loading complete: a rising major arpeggio on chimes.
        b.Shot("CompSound", 0.95, 0.52, (t, r) =>
        {
            double[] arp = [79, 84, 88, 91];
            // The fourth note, at 0.27 s, is longer and decays more slowly than the rest because
            // it ends the run; the pad below starts at the same moment.
            for (int k = 0; k < arp.Length; k++)
                t.AddAt(Chime(Dsp.Hz(arp[k]), k == 3 ? 0.6 : 0.4, k == 3 ? 0.22 : 0.12), k * 0.09, 0.5);
            t.AddAt(Pad(Chord("C4 E4 G4"), 0.25, r, 0.05, 0.35), 0.27, 0.25);
            t.AddAt(Sparkles(0.25, 4, 96, 104, r), 0.3, 0.2);
            Reverb.Apply(t.Data, 0.2, 0.7, 0.4);
        });

        // Theme chosen: a pickup and a big ta-da chord.
        b.Shot("theme_chosen", 1.1, 0.58, (t, r) =>
        {
            t.Add(Stab(Chord("G4 B4 D5"), 0.08, r, 3000, 0.06), 0, 0.6);
            // The G major pickup resolves to C major here. The brass, sparkles and boom share the
            // 0.12 s offset, so a change of timing must move them all.
            t.AddAt(Stab(Chord("C4 E4 G4 C5"), 0.45, r, 3200, 0.35), 0.12);
            for (int k = 0; k < 3; k++) t.AddAt(Brass(Dsp.Hz(new[] { 72.0, 76, 79 }[k]), 0.45), 0.12, 0.25);
            t.AddAt(Sparkles(0.6, 8, 88, 100, r), 0.12, 0.4);
            t.AddAt(Drums.Boom(0.5), 0.12, 0.3);
            Reverb.Apply(t.Data, 0.25, 0.7, 0.4);
        });

        b.Shot("win_fanfare", 1.5, 0.6, (t, r) =>
        {
            double[] run = [67, 72, 76];
            for (int k = 0; k < run.Length; k++) t.AddAt(Brass(Dsp.Hz(run[k]), 0.08), k * 0.1, 0.5);
            // The top note continues the 0.1 s steps of the run, then the chord waits until 0.45
            // s, a slightly longer gap that sets up the landing. The drums and sparkles use that
            // offset too.
            t.AddAt(Brass(Dsp.Hz(79), 0.1), 0.3, 0.5);
            foreach (double m in (double[])[72, 76, 79, 84]) t.AddAt(Brass(Dsp.Hz(m), 0.6), 0.45, 0.3);
            t.AddAt(Sparkles(0.7, 10, 88, 104, r), 0.45, 0.4);
            t.AddAt(Drums.Kick(), 0.45, 0.4);
            t.AddAt(Drums.Clap(r), 0.45, 0.3);
            Reverb.Apply(t.Data, 0.22, 0.72, 0.4);
        });

        // A gentle, not mocking, falling "aww".
        b.Shot("lose_tune", 1.4, 0.5, (t, r) =>
        {
            double[] fall = [67, 66, 65];
            // Halving Brass's default brightness of 2800 to 1400 softens the tone. The notes fall
            // by semitones every 0.28 s.
            for (int k = 0; k < fall.Length; k++) t.AddAt(Brass(Dsp.Hz(fall[k]), 0.22, 1400), k * 0.28, 0.5);
            var last = Voices.Tone(Wave.Saw, Curves.Vibrato(Dsp.Hz(64), 5, 0.35, 0.1), 0.45, new Adsr(0.02, 0.2, 0.7, 0.2), 1200);
            // The offset is 3 × 0.28 s and the pitch is 64, so the held vibrato note continues
            // both the rhythm and the descent of the loop.
            t.AddAt(last, 0.84, 0.35);
            Reverb.Apply(t.Data, 0.2, 0.7, 0.45);
        });

        b.Shot("level_win", 1.5, 0.58, (t, r) =>
        {
            double[] arp = [84, 88, 91];
            for (int k = 0; k < arp.Length; k++)
            {
                t.AddAt(Marimba(Dsp.Hz(arp[k]), 0.25, 0.06), k * 0.1, 0.6);
                // The chime doubles the mallet at the same pitch and time, adding a ring that
                // outlasts its short decay.
                t.AddAt(Chime(Dsp.Hz(arp[k]), 0.3, 0.1), k * 0.1, 0.25);
            }
            foreach (double m in (double[])[84, 88, 91, 96]) t.AddAt(Chime(Dsp.Hz(m), 0.9, 0.3), 0.32, 0.3);
            t.AddAt(Stab(Chord("C4 E4 G4 C5"), 0.5, r, 2800, 0.4), 0.32, 0.5);
            t.AddAt(Sparkles(0.6, 8, 90, 104, r), 0.35, 0.3);
            Reverb.Apply(t.Data, 0.22, 0.72, 0.4);
        });

        b.Shot("level_lose", 1.4, 0.48, (t, r) =>
        {
            double[] fall = [76, 74, 72];
            for (int k = 0; k < fall.Length; k++) t.AddAt(Marimba(Dsp.Hz(fall[k]), 0.3, 0.08), k * 0.2, 0.6);
            // The pad enters at 3 × 0.2 s, where a fourth note would fall. With the chime on 69,
            // the line runs E, D, C, A and settles on A minor.
            t.AddAt(Pad(Chord("A3 C4 E4"), 0.4, r, 0.05, 0.45), 0.6, 0.5);
            t.AddAt(Chime(Dsp.Hz(69), 0.7, 0.25), 0.6, 0.3);
            Reverb.Apply(t.Data, 0.2, 0.7, 0.45);
        });
    }
}
