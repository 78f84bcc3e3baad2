/*
 * Builds the daily task list inside a given panel, with a view for every pairing of day and row,
 * and hands the nodes to the TaskScript it returns. Each row holds one view per day, and just the
 * first day's views start active, so changing day means switching views and not rebuilding them.
 * The reward bursts go in a separate tree, added after the list so that they draw over it.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Progression.Builders;

/// <summary>The daily task rows and their reward bursts, with the daily task script, inside the hub's task panel.</summary>
public static class TaskPanelBuilder
{
    // ---- daily task rows -------------------------------------------------------------------------

    // three rows between the timer pill and the event card at the panel's foot
    private const int TaskRowTop = 390, TaskRowStep = 340, TaskRowHeight = 310;

    public static TaskScript Build(GameContext ctx, Node panel)
    {
        var list = Node(panel, "Obj_Tasks", 0, -60);
        var tasks = list.AddComponent<TaskScript>();
        tasks.Obj_Tasks = list;
        // The timer text must already be in the panel when Build runs; if it is not found, the
        // field is left null and no error is raised.
        tasks.txt_timer = panel.FindDeep("txt_timer", includeInactive: true)?.GetComponent<Text>();
        for (int t = 1; t <= DailyTaskTable.TasksPerDay; t++)
        {
            // The step of 340 against a height of 310 leaves a gap of 30: the rows stand at 390,
            // 50 and -290 within the list.
            var row = Image(list, $"Panel{t}", ctx.Ui.Panel(880, TaskRowHeight, PanelStyle.Lilac), 0, TaskRowTop - (t - 1) * TaskRowStep, 880, TaskRowHeight);
            for (int d = 1; d <= DailyTaskTable.Days; d++)
            {
                var task = DailyTaskTable.Get(d, t);
                // Days are added in order, so day d is child d - 1 of its row. The node's name is
                // the task's ClaimedKey, so a renamed key renames the node too.
                var v = Node(row, task.ClaimedKey);
                Label(v, "Desc", task.Description, -40, 80, 500, 64, 44, Ink, align: TextAlign.Left);          // 0
                var reward = Image(v, "Reward", ctx.Sprite(task.Reward.Kind), 318, 62, 104, 104);              // 1
                Label(reward, "Amount", NumberText.Show(task.Reward.Amount), 0, -70, 170, 50, 40, Ink);
                var progress = Node(v, "Progress", -40, 18);                                                   // 2
                Label(progress, "Text", "0" + task.Progress, 0, 0, 500, 50, 36, InkSoft, bold: false, align: TextAlign.Left);
                // Every claim button shares one handler, and the press passes it no task.
                var claim = Button(v, "Claim_Btn", ctx.Ui.Button(190, 80, UiColour.Green), 318, -95, 190, 80,
                    tasks.Claim_Btn, label: TaskScript.ClaimLabel, labelSize: 38).Node;                        // 3
                claim.SetActive(false);
                var bar = Image(v, "Bar", ctx.Ui.Bar(560, 52), -110, -80, 560, 52);                             // 4
                var fill = Image(bar, "Fill", ctx.Ui.BarFill(560, 52, UiColour.Pink), 0, 0, 560, 52).GetComponent<Image>()!;
                fill.FillMethod = FillMethod.Horizontal;
                fill.FillAmount = 0;
                Image(v, "Icon", ctx.Sprite(TaskArtPath(task)), -345, 50, 100, 100);                           // 5
                // The numbers above are child positions within this view, so new parts belong
                // after the icon.
                v.SetActive(d == 1);
            }
        }

        var particles = Node(panel, "Particle_Obj");
        for (int t = 1; t <= 3; t++)
        {
            // These groups hang from the panel and not from the list, so they lack its -60 offset.
            // The first stands at (310, 370), close to the first row's reward picture at (318, 390
            // - 60 + 62 = 392).
            var group = Node(particles, $"Row{t}", 310, TaskRowTop - (t - 1) * TaskRowStep - 20);
            RewardBurst(ctx, group, "CashFx", Prize.Cash);
            RewardBurst(ctx, group, "GemFx", Prize.Gem);
            // Each group holds cash at child 0 and gems at child 1, and stays inactive until a
            // reward needs it.
            group.SetActive(false);
        }
        tasks.Particle_Obj = particles;
        return tasks;
    }

    /// <summary>The picture beside a task: what the task asks for.</summary>
    internal static string TaskArtPath(DailyTask task) => "Progression/Task_" + task.CounterKey;

    /// <summary>
    /// Makes a one-shot burst of twelve pieces, with one larger still picture of the same sprite as
    /// its child.
    /// </summary>
    private static void RewardBurst(GameContext ctx, Node parent, string name, string sprite)
    {
        var fx = Node(parent, name);
        fx.AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite(sprite), BurstCount = 12, Loop = false, Shape = EmitterShape.Circle, Radius = 30,
            SpeedMin = 120, SpeedMax = 320, SizeStart = 60, SizeEnd = 20, LifetimeMin = 0.5f, LifetimeMax = 0.9f,
            SpinMax = 180,
        });
        Image(fx, "Piece", ctx.Sprite(sprite), 0, 0, 90, 90);
    }
}
