using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Core;
using StyleDuel.Game.Painting;

namespace StyleDuel.Game.Autoplay;

/// <summary>The bot in the makeup remover: rubs the face in zig-zags, looks at the progress, resets, goes home.</summary>
public static class MakeupRemoverAutoplay
{
    public static void Register() => AutoplayScripts.Register(SceneNames.MakeupRemover, Script);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameContext, object> Seen = new();

    /// <summary>Whether the bot has been to the remover in this run (the hub sends it there once).</summary>
    public static bool Visited(GameContext ctx) => Seen.TryGetValue(ctx, out _);

    public static IEnumerable<BotStep> Script(GameContext ctx, int match)
    {
        Seen.AddOrUpdate(ctx, true);
        yield return new Pause(0.8);
        yield return new Capture("made-up");
        // across the eyes, the cheeks and the lips
        float[] rows = [112, 118, 146, 152, 164, 170];
        foreach (float y in rows)
        {
            yield return new Drag(Face(ctx.World, new(196, y)), Face(ctx.World, new(316, y + 3)), 0.5);
            yield return new Pause(0.1);
        }
        yield return new Pause(0.3);
        yield return new Capture("rubbed");
        yield return new Press("Reset_Btn");
        yield return new Pause(0.5);
        yield return new Capture("reset");
        yield return new Press("Home_Btn");
        yield return new Pause(1.0);
    }

    /// <summary>A body-template point on screen, through the made-up face's canvas.</summary>
    public static Vector2 Face(World w, Vector2 template)
    {
        var canvas = w.FindScript<EarseController>()?._painter;
        if (canvas == null) return new Vector2(540, 800);
        var box = MakeupArt.PaintBox;
        float px = (template.X - box.X) * box.Detail, py = (template.Y - box.Y) * box.Detail;
        var local = new Vector2((px - canvas.m_canvasWidth / 2f) / 100f, (canvas.m_canvasHeight / 2f - py) / 100f);
        return w.Camera.WorldToReference(canvas.Node.TransformPoint(local));
    }
}
