using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Core;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Autoplay;

/// <summary>
/// The bot's progression steps in the hub: it claims a reached box of the trophy road, claims a finished
/// daily task, and spins the daily wheel when a spin is there; each with a look at the screen first.
/// </summary>
public static class ProgressionAutoplay
{
    private const string Boxes = "PanelsCanvas/RoadMap/Map_Scroll/MapContent/Track/BoxesObj";
    private const string MapView = "PanelsCanvas/RoadMap/Map_Scroll";
    private const string Dot = "PanelsCanvas/RoadMap/Map_Scroll/MapContent/Track/Dot";
    private const string TaskRows = "PopupsCanvas/TaskPanel_Obj/Obj_Tasks";

    public static IEnumerable<BotStep> Steps(GameContext ctx)
    {
        foreach (var step in ClaimBox(ctx)) yield return step;
        foreach (var step in ClaimTask(ctx)) yield return step;
        foreach (var step in SpinWheel(ctx)) yield return step;
    }

    /// <summary>The first reached box whose prize is still in it, or 0.</summary>
    public static int ClaimableBox(GameContext ctx) =>
        RoadMapTable.BoxesReached(ctx.Store.GetInt("Trophies")).FirstOrDefault(box => ctx.Store.GetInt("Box" + box) == 0);

    /// <summary>The current day's first finished task that has not been claimed, or null.</summary>
    public static DailyTask? ClaimableTask(GameContext ctx)
    {
        int day = ctx.Store.GetInt("Day");
        return DailyTaskTable.OfDay(day).FirstOrDefault(t =>
            ctx.Store.GetInt(t.CounterKey) >= t.Target && ctx.Store.GetInt(t.ClaimedKey) == 0);
    }

    private static IEnumerable<BotStep> ClaimBox(GameContext ctx)
    {
        int box = ClaimableBox(ctx);
        if (box == 0) yield break;
        string claim = $"{Boxes}/Box{box}/Claim";
        yield return new Press("RoadMap_Btn");
        yield return new Pause(1.2);
        foreach (var step in ScrollTo(ctx, claim, tappable: true)) yield return step;
        yield return new Capture("roadmap-reached");
        yield return new Press(claim);
        yield return new Pause(0.5);
        yield return new Capture("roadmap-prize");
        yield return new WaitFor(w => w.FindScript<RoadMap>(includeInactive: true) is not { Paying: true }, 5);
        yield return new Pause(0.3);
        // on to where the player stands
        foreach (var step in ScrollTo(ctx, Dot, tappable: false)) yield return step;
        yield return new Pause(0.6);
        yield return new Capture("roadmap-dot");
        yield return new Press("CloseMap_Btn");
        yield return new Pause(0.7);
    }

    private static IEnumerable<BotStep> ClaimTask(GameContext ctx)
    {
        if (ClaimableTask(ctx) is not { } task) yield break;
        yield return new Press("TaskPanel_Btn");
        yield return new Pause(0.7);
        yield return new Capture("tasks-claimable");
        yield return new Press($"{TaskRows}/Panel{task.Task}/{task.ClaimedKey}/Claim_Btn");
        yield return new Pause(0.3);
        yield return new Capture("tasks-claimed");
        yield return new Pause(0.5);
        yield return new Press("Cross_TaskPanel");
        yield return new Pause(0.6);
    }

    private static IEnumerable<BotStep> SpinWheel(GameContext ctx)
    {
        if (ctx.Store.GetInt("Trophies") < RoadMapTable.SpinTrophies || ctx.Store.GetInt("ButtonCon") != 1) yield break;
        yield return new Press("SpinBtn");
        yield return new Pause(1.5);
        yield return new Press("WheelSpin_Btn");
        yield return new Pause(1.2);
        yield return new Capture("wheel-spinning");
        yield return new WaitFor(w => w.Find("PrizePanel") != null, 8);
        yield return new Pause(0.9);
        yield return new Capture("wheel-prize");
        yield return new WaitFor(w => w.Find("PrizePanel") == null, 8);
        yield return new Pause(0.5);
        yield return new Press("CrossWheel_Btn");
        yield return new Pause(1.5);
    }

    /// <summary>
    /// Drags the road, up or down as needed, until the node stands well inside its view. Each drag covers
    /// the distance still to go and is slow, so the road's glide after the release cannot carry the node
    /// past the view; the next look starts once the road has come to rest.
    /// </summary>
    private static IEnumerable<BotStep> ScrollTo(GameContext ctx, string path, bool tappable)
    {
        for (int i = 0; i < 12 && !OnScreen(ctx.World, path, tappable); i++)
        {
            if (DistanceToView(ctx.World, path) is not { } toGo) yield break;
            float d = Math.Clamp(toGo, -MaxDrag, MaxDrag);
            var from = new Vector2(540, ViewCentreY - d / 2);
            yield return new Drag(from, from + new Vector2(0, d), Math.Max(0.3, Math.Abs(d) / DragSpeed));
            yield return new WaitFor(Settled(), 4);
        }
    }

    // the drags stay inside the road's view, between the header and the banner
    private const float ViewCentreY = 1000, MaxDrag = 1000, DragSpeed = 600;

    /// <summary>
    /// How far (screen pixels, down positive) the road must move to bring the node to the middle of its
    /// view, from where the node sits in the scrolled content (clipped nodes have no usable draw bounds).
    /// </summary>
    private static float? DistanceToView(World world, string path)
    {
        var node = world.Find(path);
        var view = world.Find(MapView);
        if (node == null || view == null || world.DrawList.BoundsOf(view) is not { H: > 0 } vr || view.Size.Y <= 0) return null;
        if (!Matrix3x2.Invert(view.WorldMatrix, out var toView)) return null;
        float yInView = (node.WorldMatrix * toView).M32;
        float k = vr.H / view.Size.Y;
        float screenY = vr.Y + (view.Size.Y * (1 - view.Pivot.Y) - yInView) * k;
        return ViewCentreY - screenY;
    }

    /// <summary>True once the road's content has stood still for a few frames.</summary>
    private static Func<World, bool> Settled()
    {
        float? last = null;
        int still = 0;
        return w =>
        {
            float? y = w.Find(MapView + "/MapContent")?.LocalPosition.Y;
            still = y != null && last != null && MathF.Abs(y.Value - last.Value) < 0.5f ? still + 1 : 0;
            last = y;
            return still >= 3;
        };
    }

    /// <summary>The node is drawn well inside the road's view (and, if asked, a tap on its centre would reach it).</summary>
    private static bool OnScreen(World world, string path, bool tappable = true)
    {
        var node = world.Find(path);
        if (node == null || world.DrawList.BoundsOf(node) is not { } r || r.W <= 0) return false;
        var centre = new Vector2(r.X + r.W / 2, r.Y + r.H / 2);
        if (centre.Y < 450 || centre.Y > 1500) return false;
        if (!tappable) return true;
        for (var hit = world.DrawList.HitTest(centre); hit != null; hit = hit.Parent)
            if (hit == node) return true;
        return false;
    }
}
