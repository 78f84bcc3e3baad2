/*
 * Builds two simple scenes from one shared frame, a canvas with backdrop, card and labels, and
 * adds a button that leads back to the hub. Frame has to run before HomeButton, which places its
 * button under a node that Frame creates. A press goes through the loading scene, with the hub
 * stored as the destination.
 */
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
    public static void Results(GameContext ctx, Scene scene) => HomeButton(ctx, Frame(ctx, "WinLoseScene", "Results"));

    public static void TileMatch(GameContext ctx, Scene scene) => HomeButton(ctx, Frame(ctx, "MatchScene", "Mini game"));

    private static Node Frame(GameContext ctx, string name, string title)
    {
        var canvas = Canvas(name);
        Image(canvas, "BG", ctx.Sprite("Hub/Background"), 0, 0, 1080, 1920, raycast: true);
        Image(canvas, "Card", ctx.Ui.Panel(860, 900), 0, 0, 860, 900);
        Label(canvas, "Title", title, 0, 330, 760, 120, 80);
        Label(canvas, "Soon", "Coming soon", 0, 240, 760, 70, 44, bold: false);
        // HomeButton finds this node by its name, so the two strings must stay the same.
        Node(canvas, "Buttons", 0, -80);
        return canvas;
    }

    private static void HomeButton(GameContext ctx, Node canvas) =>
        Button(canvas.Find("Buttons")!, "Home_Btn", ctx.Ui.Button(560, 130, UiColour.Purple), 0, -150, 560, 130,
            () => ToHubViaLoading(ctx), "Home").IsBackButton = true;

    private static void ToHubViaLoading(GameContext ctx)
    {
        // Stored before the load is requested, so the destination is already set when the loading
        // scene comes up.
        ctx.GameState.SceneChangeTo = SceneNames.Hub;
        ctx.World.Scenes.Load(SceneNames.Loading);
    }
}
