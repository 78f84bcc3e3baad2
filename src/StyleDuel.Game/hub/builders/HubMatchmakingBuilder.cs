using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Hub;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using static StyleDuel.Game.Core.SceneKit;
using static StyleDuel.Game.Hub.Builders.HubSceneBuilder;

namespace StyleDuel.Game.Hub.Builders;

/// <summary>
/// The VS screen "VSSceneObjects", a canvas of its own at the scene root so that it can outlive the hub
/// into the styling scene. Children: 0 the player's side, 1 the opponent's (each: 0 its half of the
/// screen, 1 the card with 0 name banner, 1 avatar frame (its child 0 the avatar), 2 name text),
/// 2 the centre (0 the VS emblem, 1 the theme title), 3 two pieces, 4 the streak, 5 the particles.
/// </summary>
internal static class HubMatchmakingBuilder
{
    /// <summary>Where the cards come to rest on the screen (reference pixels from the centre).</summary>
    public static readonly Vector2 PlayerRestOnScreen = new(-190, -420), OpponentRestOnScreen = new(190, 420);
    /// <summary>Where the player's card starts, off the screen's lower left corner.</summary>
    public static readonly Vector2 PlayerStartOnScreen = new(-820, -1150);
    public const float SideStartX = 1100;
    /// <summary>The centre node's offset and unit scale: the theme title's positions are in its units.</summary>
    public const float CentreY = -200, CentreUnit = 100;
    /// <summary>The diagonal between the two halves, and the streak along it (degrees).</summary>
    public static readonly float StreakDegrees = MathF.Atan2(-600, 1080) * 180 / MathF.PI;

    public static void BuildVs(GameContext ctx, SelectionScene hub)
    {
        var vs = Canvas(VSScreen.NodeName, VsOrder);
        vs.AddComponent(new CanvasGroup());
        Hidden(vs);
        vs.AddComponent(new VSScreen { VsObject = vs });
        hub.VsScreen = vs;

        Side(ctx, vs, "PlayerSide", player: true);
        Side(ctx, vs, "OpponentSide", player: false);

        var centre = Node(vs, "Centre", 0, CentreY);
        centre.LocalScale = new Vector3(CentreUnit, CentreUnit, 1);
        // the emblem shows 380 × 300 once scaled to (1.45, 1.17)
        Image(centre, "VSEmblem", ctx.Sprite("Obj/VS"), 0, -CentreY / CentreUnit, 3.8f / 1.45f, 3.0f / 1.17f).LocalScale = new Vector3(0, 0, 1);
        var title = Hidden(Image(centre, "ThemeTitle", null, 0.22f, 9.39f, MatchmakingArt.TitleW / CentreUnit, MatchmakingArt.TitleH / CentreUnit));
        title.AddComponent(new Animator { Enabled = false });

        var pieces = Node(vs, "Pieces");
        pieces.LocalScale = new Vector3(CentreUnit, CentreUnit, 1);
        Image(pieces, "PieceA", ctx.Sprite("Obj/VSPiece_A"), 0, 0, 0.42f, 0.42f).LocalScale = new Vector3(0, 0, 1);
        Image(pieces, "PieceB", ctx.Sprite("Obj/VSPiece_B"), 0, 0, 0.34f, 0.34f).LocalScale = new Vector3(0, 0, 1);

        var streak = Image(vs, "Streak", ctx.Sprite("Obj/VSLine"), 0, 0, 1400, 140);
        streak.LocalRotation = StreakDegrees;
        streak.LocalScale = new Vector3(0, 0, 1);

        Node(vs, "Particles").AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite("Splash/Sparkle"), BurstCount = 46, Loop = false, Shape = EmitterShape.Circle, Radius = 60,
            SpeedMin = 380, SpeedMax = 900, SizeStart = 70, SizeEnd = 8, LifetimeMin = 0.5f, LifetimeMax = 1.1f, SpinMax = 300,
            ColorStart = new Color(1, 0.95f, 0.7f, 1), ColorEnd = new Color(1, 0.6f, 0.85f, 0),
        });
    }

    /// <summary>
    /// One side. The VS animation moves each card between fixed local positions; the side's frame (a
    /// scale and a turn about the screen centre) puts the card's resting position where the card should
    /// stand on this screen. The side's children undo that frame, so their contents stay upright, in
    /// reference pixels.
    /// </summary>
    private static void Side(GameContext ctx, Node vs, string name, bool player)
    {
        var rest = player ? SelectionScene.PlayerCardRest : SelectionScene.OpponentCardRest;
        var onScreen = player ? PlayerRestOnScreen : OpponentRestOnScreen;
        float scale = onScreen.Length() / rest.Length();
        float turn = MathF.Atan2(onScreen.Y, onScreen.X) - MathF.Atan2(rest.Y, rest.X);
        float degrees = turn * 180 / MathF.PI;

        var side = Node(vs, name, player ? -SideStartX : SideStartX, 0);
        side.LocalScale = new Vector3(scale, scale, 1);
        side.LocalRotation = degrees;

        var half = Image(side, "Half", ctx.Sprite(player ? "Obj/VSHalf_Player" : "Obj/VSHalf_Opponent"), 0, 0, 1080, 1920);
        Upright(half, scale, degrees);

        // the player's card flies in from off screen; the opponent's waits far out on its line and crashes in
        var start = player ? ToSide(PlayerStartOnScreen, scale, turn) : SelectionScene.OpponentCardPass;
        var card = Hidden(Node(side, "Card", start.X, start.Y));
        Upright(card, scale, degrees);
        var colour = player ? UiColour.Pink : UiColour.Blue;
        var banner = Image(card, "NameBanner", ctx.Ui.Ribbon(300, 96, colour), 0, -218, 300, 96);                         // 0
        banner.LocalScale = new Vector3(0, 1, 1);
        var frame = Image(card, "AvatarFrame", ctx.Sprite(player ? "Obj/VSFrame_Pink" : "Obj/VSFrame_Blue"), 0, 0, 130, 130); // 1
        Image(frame, "Avatar", null, 0, 0, 104, 104);
        Image(frame, "Ring", ctx.Sprite(player ? "Obj/VSRing_Pink" : "Obj/VSRing_Blue"), 0, 0, 130, 130);
        Hidden(Label(card, "Name", "", 0, -212, 380, 70, 46, Color.White, outline: 5, outlineColor: Outline).Node);          // 2
    }

    private static void Upright(Node n, float scale, float degrees)
    {
        n.LocalScale = new Vector3(1 / scale, 1 / scale, 1);
        n.LocalRotation = -degrees;
    }

    /// <summary>A point on the screen in a side's local units.</summary>
    private static Vector2 ToSide(Vector2 screen, float scale, float turn)
    {
        float c = MathF.Cos(-turn), s = MathF.Sin(-turn);
        return new Vector2(screen.X * c - screen.Y * s, screen.X * s + screen.Y * c) / scale;
    }
}
