/*
 * Registers the short clips of the user interface, and one loop, with a RecipeBook. Add hands the
 * book a name, two numbers and a builder for each clip; the builder receives a track to fill and a
 * random generator for its noisy layers. The one-shot builders stack synthesised voices at chosen
 * offsets and gains, while the loop writes its samples straight into the track. Nothing is kept
 * here between builders, but inside one the order of the calls that use the generator affects the
 * result.
 */
namespace StyleDuel.Game.Assets.Sound;

using static Voices;

/// <summary>Buttons, panels and popups: short, soft and bright, all tuned to C major.</summary>
internal static class InterfaceSounds
{
    public static void Add(RecipeBook b)
    {
        b.Shot("ui_click", 0.06, 0.38, (t, r) =>
        {
            t.Add(Blip(2400, 1600, 0.008, 0.05, 0.01), 0);
            t.Add(NoiseTick(r, 5000, 0.003), 0, 0.3);
        });

        b.Shot("ui_pop", 0.17, 0.45, (t, r) =>
        {
            t.Add(Blip(420, 1250, 0.05, 0.15, 0.035), 0);
            // Both pitches are double those of the blip above, 840 to 2500 against 420 to 1250, so
            // this adds a quiet upper octave.
            t.Add(Blip(840, 2500, 0.05, 0.1, 0.02), 0, 0.2);
        });

        b.Shot("ui_pop_soft", 0.17, 0.32, (t, r) =>
        {
            t.Add(Blip(900, 480, 0.06, 0.15, 0.04), 0);
            t.Add(Blip(1800, 960, 0.06, 0.1, 0.02, Wave.Triangle), 0, 0.15);
        });

        b.Shot("tooltip", 0.12, 0.32, (t, r) => t.Add(Blip(1000, 1450, 0.03, 0.11, 0.025), 0));

        b.Shot("panel_open", 0.45, 0.45, (t, r) =>
        {
            t.Add(Whoosh(0.45, 350, 3200, 0.28, r, 1.4), 0);
            t.Add(Blip(300, 900, 0.3, 0.4, 0.12), 0, 0.22);
            t.AddAt(Fm(Dsp.Hz(96), 0.15, 3.0, 0.8, 0.04, 0.02), 0.28, 0.12);
        });

        b.Shot("panel_close", 0.4, 0.42, (t, r) =>
        {
            t.Add(Whoosh(0.4, 2800, 320, 0.12, r, 1.4), 0);
            t.Add(Blip(800, 300, 0.3, 0.35, 0.1), 0, 0.2);
        });

        b.Shot("slide_in", 0.3, 0.4, (t, r) =>
        {
            t.Add(Whoosh(0.28, 900, 4500, 0.2, r, 1.8), 0);
            t.AddAt(Blip(1800, 1400, 0.01, 0.05, 0.01), 0.22, 0.3);
        });

        b.Shot("swish", 0.22, 0.38, (t, r) => t.Add(Whoosh(0.22, 1500, 5000, 0.1, r, 1.0), 0));

        b.Shot("switch_click", 0.1, 0.42, (t, r) =>
        {
            t.Add(Blip(3000, 2000, 0.005, 0.03, 0.004), 0);
            t.Add(NoiseTick(r, 4000, 0.003), 0, 0.4);
            t.AddAt(Blip(2200, 1500, 0.005, 0.03, 0.004), 0.045, 0.7);
            t.AddAt(NoiseTick(r, 3000, 0.003), 0.045, 0.3);
        });

        b.Shot("avatar_pick", 0.45, 0.45, (t, r) =>
        {
            t.Add(Pluck(Dsp.Hz(79), 0.35, r, 0.6), 0);
            // MIDI 79 to 84 is a step up from G5 to C6; the bell at 96 doubles the second note an
            // octave higher and has to share its 0.07 offset.
            t.AddAt(Pluck(Dsp.Hz(84), 0.35, r, 0.6), 0.07);
            t.AddAt(Bell(Dsp.Hz(96), 0.3, 0.1), 0.07, 0.2);
        });

        b.Shot("error_buzz", 0.4, 0.3, (t, r) =>
        {
            // Gate plus release is 0.11 + 0.04 = 0.15 s, so the first buzz is over before the
            // second starts at 0.16. The squares at 196 and 198.5 Hz drift against each other at
            // 2.5 Hz, which roughens the tone.
            var env = new Adsr(0.005, 0.05, 0.8, 0.04);
            foreach (double at in (double[])[0, 0.16])
            {
                t.AddAt(Tone(Wave.Square, 196, 0.11, env, 1400), at);
                t.AddAt(Tone(Wave.Square, 198.5, 0.11, env, 1400), at, 0.8);
            }
        });

        b.Shot("notice", 0.55, 0.42, (t, r) =>
        {
            t.Add(Chime(Dsp.Hz(88), 0.4, 0.12), 0);
            t.AddAt(Chime(Dsp.Hz(84), 0.4, 0.15), 0.14);
        });

        b.Shot("name_edit", 0.25, 0.38, (t, r) =>
        {
            t.Add(NoiseTick(r, 3500, 0.004), 0, 0.6);
            t.Add(Marimba(Dsp.Hz(91), 0.1, 0.02), 0, 0.5);
            t.AddAt(NoiseTick(r, 4200, 0.004), 0.08, 0.6);
            t.AddAt(Marimba(Dsp.Hz(96), 0.12, 0.025), 0.08, 0.6);
        });

        b.Shot("card_flip", 0.2, 0.4, (t, r) =>
        {
            t.Add(Whoosh(0.12, 1800, 5000, 0.06, r, 1.5), 0);
            t.AddAt(NoiseTick(r, 2500, 0.006), 0.09, 0.8);
        });

        b.Shot("camera_flash", 0.55, 0.48, (t, r) =>
        {
            t.Add(NoiseTick(r, 3000, 0.008, 0.04, 1.2), 0);
            t.Add(Blip(900, 600, 0.02, 0.06, 0.012), 0, 0.3);
            t.AddAt(NoiseTick(r, 2200, 0.01, 0.04, 1.2), 0.05, 0.8);
            var whine = Oscillator.Render(Wave.Sine, Dsp.Samples(0.45), Curves.Exp(2000, 7000, 0.35));
            // Shapes the buffer in place, so it has to run before the whine is mixed in. The peak
            // comes at 50 ms, and the long fade after it covers the climb to 7000 Hz, reached at
            // 0.35 s.
            Adsr.Swell(whine, 0.05);
            t.AddAt(whine, 0.05, 0.1);
            t.AddAt(Sparkles(0.25, 4, 92, 102, r), 0.08, 0.35);
        });

        b.Shot("battle_start", 0.9, 0.58, (t, r) =>
        {
            t.Add(Whoosh(0.3, 400, 4000, 0.28, r, 1.2), 0, 0.7);
            // Kick, clap and stab share the 0.28 offset so that they land together just as the 0.3
            // s whoosh ends; move them as a group.
            t.AddAt(Drums.Kick(1.1), 0.28);
            t.AddAt(Drums.Clap(r), 0.28, 0.6);
            t.AddAt(Stab(Sequencer.Chord("A3 E4 A4 C5"), 0.22, r, 3200, 0.3), 0.28, 0.6);
            t.AddAt(Sparkles(0.4, 6, 88, 100, r), 0.3, 0.3);
            // Runs last because it processes what the track already holds; a layer added
            // afterwards would stay dry.
            Reverb.Apply(t.Data, 0.22, 0.7, 0.4);
        });

        b.Shot("countdown_beep", 0.3, 0.45, (t, r) =>
        {
            var env = new Adsr(0.004, 0.1, 0.7, 0.08);
            t.Add(Tone(Wave.Sine, 880, 0.14, env), 0);
            t.Add(Tone(Wave.Triangle, 1760, 0.14, env), 0, 0.15);
        });

        b.Loop("scan_loop", 0.6, 0.35, (t, r) =>
        {
            // Whole cycles of both tones fit the loop; the pulses fall to silence at the seam.
            int n = t.Length;
            // In 0.6 s the two tones make 792 and 1188 cycles; a new loop length should keep both
            // counts whole.
            var a = Oscillator.Render(Wave.Sine, n, 1320);
            var c = Oscillator.Render(Wave.Sine, n, 1980);
            var air = Oscillator.Noise(n, r);
            Biquad.Apply(air, FilterKind.HighPass, 6000);
            int pulse = n / 4;
            for (int i = 0; i < n; i++)
            {
                // Four pulses of 0.15 s, with zero gain where each begins, which also hides the
                // jump in the noise at the seam. If n is not a multiple of four, the one to three
                // spare samples open a fifth pulse that is still near silence.
                double s = Math.Sin(Math.PI * (i % pulse) / pulse);
                t.Data[i] = (float)(s * s * (0.7 * a[i] + 0.25 * c[i] + 0.1 * air[i]));
            }
        });
    }
}
