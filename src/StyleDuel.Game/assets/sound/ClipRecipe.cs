namespace StyleDuel.Game.Assets.Sound;

/// <summary>How to make one clip: its exact length (known before rendering), whether it is built to loop, its peak level.</summary>
internal sealed record ClipRecipe(int Samples, bool Loop, double Peak, Func<SynthRandom, float[]> Render);
