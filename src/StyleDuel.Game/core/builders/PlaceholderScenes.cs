using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Core.Builders;

/// <summary>
/// Stand-ins for scenes still being made: each names itself and has a way back to the hub, so the whole
/// scene flow can be walked.
/// </summary>
public static class PlaceholderScenes
{
    public static void Styling(GameContext ctx, Scene scene)
    {
        var canvas = Frame(ctx, "GamePlay", "Styling");
        // take over the VS intro's nodes, as the styling scene does
        canvas.AddComponent<TakeOverVsNodes>();
        Button(canvas.Find("Buttons")!, "Next_Btn", ctx.Ui.Button(560, 130, UiColour.Pink), 0, 150, 560, 130,
            () => ctx.World.Scenes.Load(SceneNames.Results), "Results");
        HomeButton(ctx, canvas);
    }

    public static void Results(GameContext ctx, Scene scene) => HomeButton(ctx, Frame(ctx, "WinLoseScene", "Results"));

    public static void TileMatch(GameContext ctx, Scene scene) => HomeButton(ctx, Frame(ctx, "MatchScene", "Mini game"));

    private static Node Frame(GameContext ctx, string name, string title)
    {
        var canvas = Canvas(name);
        Image(canvas, "BG", ctx.Sprite("Hub/Background"), 0, 0, 1080, 1920, raycast: true);
        Image(canvas, "Card", ctx.Ui.Panel(860, 900), 0, 0, 860, 900);
        Label(canvas, "Title", title, 0, 330, 760, 120, 80);
        Label(canvas, "Soon", "Coming soon", 0, 240, 760, 70, 44, bold: false);
        Node(canvas, "Buttons", 0, -80);
        return canvas;
    }

    private static void HomeButton(GameContext ctx, Node canvas) =>
        Button(canvas.Find("Buttons")!, "Home_Btn", ctx.Ui.Button(560, 130, UiColour.Purple), 0, -150, 560, 130,
            () => ToHubViaLoading(ctx), "Home").IsBackButton = true;

    private static void ToHubViaLoading(GameContext ctx)
    {
        ctx.GameState.SceneChangeTo = SceneNames.Hub;
        ctx.World.Scenes.Load(SceneNames.Loading);
    }
}

/// <summary>Takes the VS intro's node group over once the styling scene is up: fades it out and removes it.</summary>
public sealed class TakeOverVsNodes : Behaviour
{
    public const double FadeSeconds = 0.35;
    public const string VsGroup = SceneNames.VsGroup;

    private readonly List<Node> _taken = new();

    /// <summary>Every VS group kept alive from the hub, shown or not.</summary>
    public static List<Node> KeptVsGroups(StyleDuel.Engine.Hosting.World world) =>
        world.Scenes.KeepAliveScene.Roots.Where(n => n.Name == VsGroup && !n.IsDestroyed).ToList();

    protected override void Start()
    {
        _taken.AddRange(KeptVsGroups(World));
        foreach (var vs in _taken)
            if (vs.GetComponent<CanvasGroup>() is { } group) group.TweenFade(0f, FadeSeconds).SetEase(Ease.Linear);
        if (_taken.Count > 0) StartSequence(RemoveAfterFade());
    }

    private IEnumerator<object?> RemoveAfterFade()
    {
        yield return Wait.Seconds(FadeSeconds);
        RemoveTaken();
    }

    // the group survives scene loads, so leaving this scene before the fade ends must not leave it behind
    protected override void OnDestroy() => RemoveTaken();

    private void RemoveTaken()
    {
        foreach (var vs in _taken) if (!vs.IsDestroyed) vs.Destroy();
        _taken.Clear();
    }
}
