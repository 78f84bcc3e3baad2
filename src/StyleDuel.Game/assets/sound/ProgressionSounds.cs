namespace StyleDuel.Game.Assets.Sound;

using static Voices;

/// <summary>The daily wheel's own sounds: the popup's shimmer, the glow popping in and the prize fanfare.</summary>
internal static class ProgressionSounds
{
    public static void Add(RecipeBook b)
    {
        // a soft harp-like rise as the wheel comes up
        b.Shot("wheel_open", 0.9, 0.42, (t, r) =>
        {
            t.Add(Whoosh(0.5, 400, 3200, 0.35, r), 0, 0.3);
            double[] rise = [79, 83, 86, 91, 95];
            for (int k = 0; k < rise.Length; k++)
                t.AddAt(Pluck(Dsp.Hz(rise[k]), 0.5, r, 0.6), k * 0.06, 0.45);
            Reverb.Apply(t.Data, 0.2, 0.6, 0.35);
        });

        // the light rays and glow behind the wheel pop open
        b.Shot("glow_pop", 0.6, 0.4, (t, r) =>
        {
            t.Add(Blip(500, 1400, 0.08, 0.2, 0.06), 0, 0.5);
            t.AddAt(Sparkles(0.45, 8, 88, 104, r), 0.05, 0.35);
        });

        // the prize is shown: a short bright fanfare over a sparkle
        b.Shot("prize_fanfare", 1.4, 0.55, (t, r) =>
        {
            double[] chord = [72, 76, 79, 84];
            t.Add(Stab(chord, 0.18, r), 0, 0.35);
            double[] run = [84, 88, 91, 96];
            for (int k = 0; k < run.Length; k++)
                t.AddAt(Chime(Dsp.Hz(run[k]), k == run.Length - 1 ? 0.9 : 0.35, k == run.Length - 1 ? 0.3 : 0.12), 0.12 + k * 0.09, 0.5);
            t.AddAt(Sparkles(0.8, 12, 90, 106, r), 0.3, 0.3);
            Reverb.Apply(t.Data, 0.2, 0.7, 0.45);
        });
    }
}
