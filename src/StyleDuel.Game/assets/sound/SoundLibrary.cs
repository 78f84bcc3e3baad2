using System.Collections.Concurrent;
using StyleDuel.Engine.Audio;

namespace StyleDuel.Game.Assets.Sound;

/// <summary>
/// Every clip of the game, synthesised on demand. Getting a clip is cheap; its samples are
/// rendered the first time the backend asks for them. The same name always gives the same samples.
/// </summary>
public static class SoundLibrary
{
    private static readonly IReadOnlyDictionary<string, ClipRecipe> Recipes = BuildRecipes();
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>The clip with this name, or null for a name the game has no sound for.</summary>
    public static AudioClip? Get(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe)) return null;
        return Cache.GetOrAdd(name, n => Create(n, recipe));
    }

    /// <summary>True when the clip is built to repeat seamlessly (music beds, counting ticks, whirs).</summary>
    public static bool IsLoop(string name) => Recipes.TryGetValue(name, out var r) && r.Loop;

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>A clip rendered afresh, bypassing the cache.</summary>
    internal static short[] Render(string name) => Render(name, Recipes[name]);

    private static AudioClip Create(string name, ClipRecipe recipe) =>
        new(name, recipe.Samples / (double)Dsp.Rate, () => Render(name, recipe));

    private static short[] Render(string name, ClipRecipe recipe)
    {
        var buf = recipe.Render(new SynthRandom(name));
        if (buf.Length != recipe.Samples) Array.Resize(ref buf, recipe.Samples);
        return recipe.Loop ? Master.Loop(buf, recipe.Peak) : Master.OneShot(buf, recipe.Peak);
    }

    private static IReadOnlyDictionary<string, ClipRecipe> BuildRecipes()
    {
        var book = new RecipeBook();
        InterfaceSounds.Add(book);
        RewardSounds.Add(book);
        StageSounds.Add(book);
        MakeupSounds.Add(book);
        ProgressionSounds.Add(book);
        // Music peaks near -6 dBFS: a bed under the effects, and clear of the limiter.
        book.Music("BG_Sound1", Music.MenuGrid.Length, 0.5, Music.Menu);
        book.Music("BG_Sound2", Music.StylingGrid.Length, 0.48, Music.Styling);
        return book.Recipes;
    }
}
