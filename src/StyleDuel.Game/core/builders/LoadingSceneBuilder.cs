/*
 * Builds the loading screen's node tree in one call: a canvas carrying the LoadingScreen and
 * SoundsOnOff_Script components, with the pictures, labels, bar and sound node placed under it.
 * Build hands the script its sound component and the bar node, and starts the spinner's turn
 * itself.
 */
using System.Numerics;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Core.Builders;

/// <summary>The loading screen between scenes: backdrop, a turning hanger and the filling bar.</summary>
public static class LoadingSceneBuilder
{
    private static readonly string[] Tips =
    [
        "Tip: match your look to the theme for a higher score!",
        "Tip: makeup counts too, so never skip the lipstick.",
        "Tip: win battles to climb the trophy road.",
        "Tip: come back every day for new tasks and a free spin.",
    ];

    public static void Build(GameContext ctx, Scene scene)
    {
        var canvas = Canvas("LoadingCanvas");
        var script = canvas.AddComponent<LoadingScreen>();
        script.Sounds = canvas.AddComponent<SoundsOnOff_Script>();

        Image(canvas, "BG", ctx.Sprite("Loading/Background"), 0, 0, 1080, 1920, raycast: true);
        var spinner = Image(canvas, "Spinner", ctx.Sprite("Loading/Spinner"), 0, 190, 280, 280);
        // Loops without end, one full turn every 1.6 s; linear easing keeps the speed even where
        // one turn meets the next.
        spinner.TweenRotate(-360f, 1.6).SetEase(Ease.Linear).SetLoops(-1);

        // title and bar sit inside the mirror, clear of the dress rail
        Label(canvas, "Title", "Loading...", 0, -20, 640, 100, 76, TextLight, outline: 5,
            outlineColor: new StyleDuel.Engine.Rendering.Color(0.4f, 0.05f, 0.35f, 0.6f));
        var (bar, _) = ProgressBar(canvas, "LoadingBar", ctx.Sprite("Splash/BarFrame"), ctx.Sprite("Splash/BarFill"), 0, -130, 624, 61);
        // The draw's bound follows the array's length, so adding a tip to the array needs no
        // change here.
        Label(canvas, "Tip", Tips[ctx.World.Random.Range(0, Tips.Length)], 0, -680, 940, 120, 40, TextLight, bold: false)
            .Wrap = true;

        SoundNode(canvas, "CompSound", "CompSound");
        // Only the bar node goes to the script; the second value returned by ProgressBar is
        // dropped above.
        script.LoadingBar = bar;
    }
}
