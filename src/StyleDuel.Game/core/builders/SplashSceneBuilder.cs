using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Core.Builders;

/// <summary>The splash: backdrop, the bouncing logo with its glow, and the loading bar that slides in.</summary>
public static class SplashSceneBuilder
{
    public const float BarY = -560, TextY = -660, OffScreenX = 1150;

    public static void Build(GameContext ctx, Scene scene)
    {
        var root = Node(null, "Splash");
        var script = root.AddComponent<SplashScreen>();
        script.Sounds = root.AddComponent<SoundsOnOff_Script>();

        // world: backdrop and the title, which drops in from above the screen
        var bg = WorldSprite(root, "BG", ctx.Sprite("Splash/Background"), 0, 0, order: -100);
        var title = Node(root, "title", 0, 12f);
        var glow = WorldSprite(title, "Glow", ctx.Sprite("Splash/TitleGlow"), 0, 0.1f, order: -5);
        glow.Color = Color.White.WithAlpha(0.85f);
        WorldSprite(title, "Logo", ctx.Sprite("Splash/Logo"), 0, 0, order: 0);
        var sparkles = Node(title, "Sparkles").AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite("Splash/Sparkle"), Rate = 6, Loop = true, PlayOnAwake = true, Shape = EmitterShape.Circle,
            Radius = 4.2f, SpeedMin = 0.05f, SpeedMax = 0.3f, SizeStart = 0.45f, SizeEnd = 0.05f,
            LifetimeMin = 0.8f, LifetimeMax = 1.6f, SpinMax = 90, SortingOrder = 5,
            ColorStart = Color.White, ColorEnd = Color.White.WithAlpha(0),
        });

        // the title effect: a slow turn and a soft pulse of the glow, started by its id
        glow.Node.TweenRotate(-360f, 14).SetEase(Ease.Linear).SetLoops(-1).SetId(SplashScreen.TitleEffectId).Pause();
        glow.Node.TweenScale(1.12f, 1.1).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(SplashScreen.TitleEffectId).Pause();

        // UI: loading bar and text, parked off screen until their markers call them in
        var canvas = Canvas("SplashCanvas", order: 10);
        canvas.SetParent(root);
        var (bar, _) = ProgressBar(canvas, "LoadingBar", ctx.Sprite("Splash/BarFrame"), ctx.Sprite("Splash/BarFill"), -OffScreenX, BarY, 780, 76);
        var text = Image(canvas, "TextObj", ctx.Sprite("Splash/LoadingText"), OffScreenX, TextY, 420, 96);
        var barIn = Node(canvas, "BarIn", 0, BarY);
        var textIn = Node(canvas, "TextIn", 0, TextY);
        var note = Label(canvas, "Note", "Dress up  •  Battle  •  Win", 0, -820, 900, 60, 38, TextLight, bold: true,
            outline: 3, outlineColor: new Color(0.35f, 0.05f, 0.3f, 0.5f));

        SoundNode(root, "TitleSound", "TitleSound");
        SoundNode(root, "CompSound", "CompSound");

        script.BG = bg.Node;
        script.title = title;
        script.LoadingBar = bar;
        script.TextObj = text;
        script.BarIn = barIn;
        script.TextIn = textIn;
        script.Note = note.Node;
        _ = sparkles;

        // the ad facade: created with the first scene, it lives for the whole run
        Node(null, "QuillonAds").AddComponent<StyleDuel.Game.Ads.QuillonAds>();
    }
}
