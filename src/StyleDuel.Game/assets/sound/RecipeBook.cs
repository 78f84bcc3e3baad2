namespace StyleDuel.Game.Assets.Sound;

internal sealed class RecipeBook
{
    private readonly Dictionary<string, ClipRecipe> _recipes = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ClipRecipe> Recipes => _recipes;

    /// <summary>A one-shot drawn onto a fresh track of the given length.</summary>
    public void Shot(string name, double seconds, double peak, Action<Track, SynthRandom> draw) =>
        Add(name, seconds, false, peak, draw);

    /// <summary>A loop: whatever is drawn past the end wraps round to the start.</summary>
    public void Loop(string name, double seconds, double peak, Action<Track, SynthRandom> draw) =>
        Add(name, seconds, true, peak, draw);

    public void Music(string name, int samples, double peak, Func<SynthRandom, float[]> render) =>
        _recipes.Add(name, new ClipRecipe(samples, true, peak, render));

    private void Add(string name, double seconds, bool loop, double peak, Action<Track, SynthRandom> draw)
    {
        int n = Dsp.Samples(seconds);
        _recipes.Add(name, new ClipRecipe(n, loop, peak, rng =>
        {
            var t = new Track(n, loop);
            draw(t, rng);
            return t.Data;
        }));
    }
}
