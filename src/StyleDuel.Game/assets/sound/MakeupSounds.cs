namespace StyleDuel.Game.Assets.Sound;

using static Voices;

/// <summary>Makeup: the soft swish of a brush on skin while painting, and the squeakier rub of a remover pad.</summary>
internal static class MakeupSounds
{
    public const string Brush = "makeup_brush", Rub = "makeup_rub", Wipe = "makeup_wipe";

    public static void Add(RecipeBook b)
    {
        // strokes back and forth: band-passed noise swelling twice a second, seamless as a loop
        b.Loop(Brush, 1.0, 0.22, (t, r) =>
        {
            int n = Dsp.Samples(1.0);
            var noise = Oscillator.Noise(n, r);
            Biquad.Apply(noise, FilterKind.BandPass, 2600, 0.8);
            Biquad.Apply(noise, FilterKind.LowPass, 6000);
            for (int i = 0; i < n; i++)
            {
                double ph = i / (double)n;
                noise[i] *= (float)(0.35 + 0.65 * Math.Pow(Math.Sin(Math.PI * 2 * ph), 2));
            }
            t.Add(noise, 0);
        });

        b.Loop(Rub, 0.8, 0.26, (t, r) =>
        {
            int n = Dsp.Samples(0.8);
            var noise = Oscillator.Noise(n, r);
            Biquad.Apply(noise, FilterKind.BandPass, 1500, 1.4);
            var squeak = Oscillator.Render(Wave.Triangle, n, Curves.Exp(1900, 2300, 0.4));
            for (int i = 0; i < n; i++)
            {
                double ph = i / (double)n;
                float env = (float)Math.Pow(Math.Sin(Math.PI * 2 * ph), 2);
                noise[i] = noise[i] * (0.3f + 0.7f * env) + squeak[i] * 0.05f * env;
            }
            t.Add(noise, 0);
        });

        // the remover's reset: a quick wipe and a little sparkle
        b.Shot(Wipe, 0.6, 0.4, (t, r) =>
        {
            t.Add(Whoosh(0.35, 900, 4200, 0.4, r, 1.2), 0);
            t.AddAt(Sparkles(0.3, 5, 84, 96, r), 0.2, 0.5);
        });
    }
}
