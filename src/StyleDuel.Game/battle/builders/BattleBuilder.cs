/*
 * Builds the node trees of the battle in code and hands them to one RandomChar component through
 * its fields. Build is the single entry: it makes the world figures, scan line and particle sets
 * first, then the canvas with scores, cards, banner and Next button. Helpers return bare nodes
 * that start inactive, transparent or at zero scale, so the battle scripts reveal them by
 * switching, fading or scaling. Those scripts find many parts by child index, which makes the
 * order of creation part of the contract; the trailing number comments give the expected paths.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Battle;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Battle.Builders;

/// <summary>
/// The battle's nodes in the styling scene: the opponent's rig, the placeholder figure, the scan line, the
/// particle sets and sparks (world), and the score board, verdict banner and Next button (a canvas).
/// </summary>
public static class BattleBuilder
{
    /// <summary>
    /// Sorting layer shared by the figures, scan line, burst and sparks, so their order numbers are
    /// comparable with each other. The background sets use another layer and do not compete with
    /// these numbers.
    /// </summary>
    public const string Layer = "Character";
    public const int CanvasOrder = 190;
    /// <summary>
    /// Shared by the opponent and the placeholder figure, together with the same scale, so one can
    /// take the other's place without a jump.
    /// </summary>
    public static readonly Vector2 OpponentAt = new(2.4f, -0.6f);
    /// <summary>The scan line's frame: its local heights land on the player's face as the reveal expects.</summary>
    public static readonly Vector2 ScanFrameAt = new(0, -1.574f), ScanFrameScale = new(1, 0.711f);
    public static readonly Color Outline = new(0.3f, 0.06f, 0.34f, 0.9f);

    /// <summary>Opponent slots: draw order, picture at start, shown at start.</summary>
    public static readonly (int Order, string? Sprite, bool Shown)[] OpponentSlots =
    [
        (34, null, false),                           // 0 dress
        (33, WardrobeArt.DefaultTop, true),          // 1 top (authored: the plain vest)
        (31, WardrobeArt.DefaultBottom, true),       // 2 bottom (authored: the plain shorts)
        (45, WardrobeArt.DefaultHair, true),         // 3 hair
        (29, null, false),                           // 4 shoes
        (46, null, false),                           // 5 earrings
        (40, null, false),                           // 6 necklace
        (43, null, false),                           // 7 bag
        (1, null, false),                            // 8
        (4, WardrobeArt.EyesOpen, true),             // 9 open eyes
        (8, WardrobeArt.EyesClosed, false),          // 10 eyelid
        (22, null, false),                           // 11 eyebrow
        (25, null, false),                           // 12 eyelashes
        (18, null, false),                           // 13 eye shade
        (6, null, false),                            // 14 lens
        (19, null, false),                           // 15 blush
        (21, null, false),                           // 16 lips
        (7, WardrobeArt.Brows, true),                // 17 brows of the face
        (3, WardrobeArt.Lips, true),                 // 18 lips of the face
        (5, WardrobeArt.DefaultLense, true),         // 19 eyes' colour
        (-5, null, false),                           // 20 wings
        (44, null, false),                           // 21 fairy stick
        (48, null, false),                           // 22 head band
        (42, null, false),                           // 23 (goes with the stick)
        (2, WardrobeArt.FaceShade, true),            // 24 cheek glow
        (1, null, false),                            // 25
        (48, null, false),                           // 26 crown
        (47, null, false),                           // 27 glasses
        (42, null, false),                           // 28 bracelet
        (48, null, false),                           // 29 cap
        (1, null, false),                            // 30
    ];

    /// <summary>Where each spark rests, per side (spark node local = world units), by spark index.</summary>
    public static readonly Vector2[] PlayerSparks =
        [new(-2.39f, 0.15f), new(-2.39f, -4.15f), default, new(-2.39f, 1.95f), new(-2.05f, 2.75f), new(-3.1f, -0.75f), new(-2.39f, -1.95f), new(-2.39f, 1.45f)];
    /// <summary>
    /// Parallel to PlayerSparks: index i means the same spark on the other side, so both arrays
    /// need equal length and order. Index 2 is left at the origin in both. The values are not exact
    /// mirrors, for example -2.05 against 2.75 at index 4.
    /// </summary>
    public static readonly Vector2[] OpponentSparks =
        [new(2.4f, 0.15f), new(2.4f, -4.15f), default, new(2.4f, 1.95f), new(2.75f, 2.75f), new(3.3f, -0.75f), new(2.4f, -1.95f), new(2.4f, 1.45f)];

    /// <summary>The score pair's height; the verdict lifts it to <see cref="PairVerdictY"/>.</summary>
    public const float PairY = -652, PairVerdictY = -575;
    /// <summary>The name cards' height, and how far the verdict lifts them.</summary>
    public const float CardsY = 740, CardsVerdictLift = 50;
    /// <summary>The verdict banner: between the lifted cards and the winner's head.</summary>
    public const float BannerY = 495, BannerScale = 0.72f;

    /// <summary>
    /// Creates the component before the parts because Sparks writes into its SparkHomes and
    /// BuildBoard fills its fields and binds its Next handler. The player's own rig is not created
    /// or assigned here.
    /// </summary>
    public static RandomChar Build(GameContext ctx)
    {
        var rc = Node(null, "RandomChar").AddComponent<RandomChar>();
        rc.CharRandom = Opponent(ctx);
        rc.DefaultChar = Placeholder(ctx);
        rc.AnimatedLine = ScanLine(ctx);
        rc.AppearParticles = Burst(ctx, Node(null, "AppearParticles", 2.3f, -0.75f), WardrobeArt.ParticleStar, 46, 2.6f);
        rc.BGParticles = BackgroundParticles(ctx);
        rc.No_Particles = Sparks(ctx, "No_Particles", PlayerSparks, rc, new Color(1f, 0.55f, 0.85f, 1));
        rc.RanNo_Particles = Sparks(ctx, "RanNo_Particles", OpponentSparks, rc, new Color(0.55f, 0.8f, 1f, 1));
        BuildBoard(ctx, rc);
        return rc;
    }

    /// <summary>
    /// Builds body, slots, shape and shadow, then the blink, then the alpha pass. That pass comes
    /// after all the layers exist and includes inactive ones, so a slot that is switched on later
    /// does not appear at full opacity before the fade. The figure therefore needs both activation
    /// and a fade to be seen.
    /// </summary>
    private static Node Opponent(GameContext ctx)
    {
        // The body has order 0, which the slot table is written against: wings at -5 fall behind
        // it, clothes above it. On a loss the verdict adds 50 to body, children 1 and 2 and the
        // slots alike, so body 0 and dress 34 become 50 and 84 and keep their relation.
        var root = WorldSprite(null, "CharRandom", ctx.Sprite(WardrobeArt.Body), OpponentAt.X, OpponentAt.Y, 0, Layer);
        root.Node.LocalScale = new Vector3(RandomChar.BattleDollScale, RandomChar.BattleDollScale, 1);
        var slots = Node(root.Node, "Slots");                                                      // 0
        // Has no picture yet, but its layer must exist at child 1, since the verdict raises
        // children 1 and 2 by index.
        WorldSprite(root.Node, "BodyShape", null, 0, 0, 0, Layer);                                  // 1
        WorldSprite(root.Node, "Shadow", ctx.Sprite(BattleArt.FloorShadow), 0, -9.6f, -8, Layer);   // 2
        for (int i = 0; i < OpponentSlots.Length; i++)
        {
            var (order, sprite, shown) = OpponentSlots[i];
            // Empty slots get a layer too, so that the child index always equals the table index
            // and a picture can be put in later without creating a node.
            var layer = WorldSprite(slots, i.ToString(), sprite == null ? null : ctx.Sprite(sprite), 0, 0, order, Layer);
            layer.Node.SetActive(shown);
        }
        // Must follow the loop, because the eyelid is looked up among the slots just created.
        slots.AddComponent(new Blink { Eyelid = slots.GetChild(RandomChar.OEyelid), Every = 3.1 });
        // the opponent fades in when the countdown ends
        foreach (var l in root.Node.GetComponentsInChildren<SpriteLayer>(includeInactive: true)) l.Color = l.Color.WithAlpha(0);
        root.Node.SetActive(false);
        return root.Node;
    }

    /// <summary>
    /// Stands in the opponent's place at orders 20 and 21. Eight slots are made though only 5 and 7
    /// carry a picture; the others keep the indices in place.
    /// </summary>
    private static Node Placeholder(GameContext ctx)
    {
        var fig = WorldSprite(null, "DefaultChar", ctx.Sprite(BattleArt.Mystery), OpponentAt.X, OpponentAt.Y, 20, Layer);
        fig.Node.LocalScale = new Vector3(RandomChar.BattleDollScale, RandomChar.BattleDollScale, 1);
        var slots = Node(fig.Node, "Slots");
        for (int i = 0; i < 8; i++)
        {
            // Slot 5 gets the eyes and slot 7 the mark; for any other index, such as 0, the result
            // is null and the layer stays empty.
            string? pic = i == 5 ? BattleArt.MysteryEyes : i == 7 ? BattleArt.MysteryMark : null;
            WorldSprite(slots, i.ToString(), pic == null ? null : ctx.Sprite(pic), 0, 0, 21, Layer);
        }
        // slot 5 flickers; slot 7 shows while it is off
        slots.AddComponent(new Blink { Eyelid = slots.GetChild(5), Every = 1.1, Closed = 0.55 });
        fig.Node.SetActive(false);
        return fig.Node;
    }

    /// <summary>
    /// Returns the line, not its frame, so callers move and toggle the line in the frame's local
    /// space. A local height h lands at -1.574 + 0.711 * h in the world: h = 10 gives about 5.54.
    /// Trail and mask are children of the line and travel with it.
    /// </summary>
    private static Node ScanLine(GameContext ctx)
    {
        var frame = Node(null, "ScanFrame", ScanFrameAt.X, ScanFrameAt.Y);
        frame.LocalScale = new Vector3(ScanFrameScale, 1);
        var line = WorldSprite(frame, "AnimatedLine", ctx.Sprite(BattleArt.ScanLine), 0, RandomChar.ScanStart, 70, Layer);
        var trail = Node(line.Node, "Trail");                                                    // 0
        trail.AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite(WardrobeArt.ParticleGlitter), Rate = 70, Loop = true, BurstCount = 0, Shape = EmitterShape.Circle,
            Radius = 5.5f, SpeedMin = 0.2f, SpeedMax = 0.9f, Gravity = new Vector2(0, 1.6f), SizeStart = 0.22f, SizeEnd = 0.02f,
            LifetimeMin = 0.4f, LifetimeMax = 0.9f, SortingLayer = Layer, SortingOrder = 69,
            ColorStart = new Color(0.6f, 1f, 1f, 1), ColorEnd = new Color(1f, 0.5f, 1f, 0),
        });
        // the look shows above the line only while the scan runs
        var reveal = Node(line.Node, "Reveal", 0, 16f);
        // The mask is 32 high and its node sits 16 above the line, half that height, so its lower
        // edge rides on the line. Change both numbers together, or the reveal edge drifts away
        // from the line.
        reveal.AddComponent(new SpriteMask { Size = new Vector2(16, 32) });
        line.Node.SetActive(false);
        return line.Node;
    }

    /// <summary>
    /// Adds a one-shot effect to the node it is given and returns that same node, so the caller
    /// decides the position.
    /// </summary>
    private static Node Burst(GameContext ctx, Node n, string sprite, int count, float radius)
    {
        n.AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite(sprite), BurstCount = count, Loop = false, Shape = EmitterShape.Circle, Radius = radius,
            SpeedMin = 0.8f, SpeedMax = 3f, SizeStart = 0.45f, SizeEnd = 0.04f, LifetimeMin = 0.5f, LifetimeMax = 1.2f,
            SpinMax = 220, SortingLayer = Layer, SortingOrder = 90,
            ColorStart = new Color(1, 0.97f, 0.8f, 1), ColorEnd = new Color(1, 0.55f, 0.95f, 0),
        });
        return n;
    }

    /// <summary>
    /// The root stays active while each set starts inactive, so a set is chosen by switching on one
    /// child. The array order is the child order.
    /// </summary>
    private static Node BackgroundParticles(GameContext ctx)
    {
        var root = Node(null, "BGParticles");
        (string Sprite, Color From, Color To, Vector2 Gravity)[] sets =
        [
            (WardrobeArt.ParticleSparkle, new Color(1, 1, 1, 0.9f), new Color(1, 0.7f, 0.95f, 0), new Vector2(0, 0.25f)),
            (WardrobeArt.ParticleSparkle, new Color(1, 1, 1, 0.9f), new Color(1, 1, 1, 0), Vector2.Zero),
            (WardrobeArt.ParticleStar, new Color(0.85f, 0.75f, 1, 0.95f), new Color(0.6f, 1f, 0.85f, 0), new Vector2(0, 0.2f)),
            (WardrobeArt.ParticlePetal, new Color(1, 0.92f, 0.94f, 0.95f), new Color(1, 0.8f, 0.85f, 0), new Vector2(0.15f, -0.35f)),
        ];
        foreach (var (sprite, from, to, g) in sets)
        {
            var n = Node(root, "Set", 0, 0);
            n.AddComponent(new ParticleEffect
            {
                Sprite = ctx.Sprite(sprite), Rate = 9, BurstCount = 0, Loop = true, Shape = EmitterShape.Circle, Radius = 7.5f,
                SpeedMin = 0.05f, SpeedMax = 0.3f, Gravity = g, SizeStart = 0.3f, SizeEnd = 0.08f, LifetimeMin = 2.5f,
                LifetimeMax = 4.5f, SpinMax = 60, SortingLayer = "Background", SortingOrder = 3, ColorStart = from, ColorEnd = to,
            });
            n.SetActive(false);
        }
        return root;
    }

    /// <summary>
    /// Makes one spark per home position, inactive, under a root at the origin; this is why the
    /// homes can be written in world units.
    /// </summary>
    private static Node Sparks(GameContext ctx, string name, Vector2[] homes, RandomChar rc, Color colour)
    {
        var root = Node(null, name);
        for (int i = 0; i < homes.Length; i++)
        {
            var s = Node(root, $"Spark_{i}", homes[i].X, homes[i].Y);
            s.AddComponent(new ParticleEffect
            {
                Sprite = ctx.Sprite(WardrobeArt.ParticleSparkle), Rate = 60, BurstCount = 8, Loop = true, Shape = EmitterShape.Circle,
                Radius = 0.18f, SpeedMin = 0.1f, SpeedMax = 0.6f, SizeStart = 0.55f, SizeEnd = 0.05f, LifetimeMin = 0.25f,
                LifetimeMax = 0.5f, SpinMax = 300, SortingLayer = Layer, SortingOrder = 95, ColorStart = Color.White, ColorEnd = colour.WithAlpha(0),
            });
            // Order 96 keeps the core just in front of its own particles at 95.
            WorldSprite(s, "Core", ctx.Sprite(BattleArt.SparkCore), 0, 0, 96, Layer);
            s.SetActive(false);
            // Remembers the resting place by node, so it is still known after a spark has been
            // moved.
            rc.SparkHomes[s] = s.LocalPosition;
        }
        return root;
    }

    // ---- the board ---------------------------------------------------------------------------------

    private static Sprite? Pic(GameContext ctx, string path, Sprite? fallback) => ctx.Sprite(path) ?? fallback;

    /// <summary>
    /// Fills the canvas with three independent groups: the dim backing, the board and the verdict
    /// controls. The board's children are reached by index, cards at 0 and 1, the score pair at 2,
    /// the countdown at 3, so new children belong at the end.
    /// </summary>
    private static void BuildBoard(GameContext ctx, RandomChar rc)
    {
        var canvas = Canvas("BattleCanvas", CanvasOrder, "UI");
        // Created before the board so that it lies behind the scores. It is a separate tree, so
        // moving the score pair does not move it.
        var dim = Node(canvas, "DimScoring");
        // Must remain child 0: the verdict skips the first child and lifts only the plates that
        // follow.
        Image(dim, "Strip", ctx.Sprite(BattleArt.ScoreStrip), 0, -700, 1080, 520);
        dim.SetActive(false);
        rc.DimScoring = dim;

        var board = Node(canvas, "ScoringObj");
        board.SetActive(false);
        rc.ScoringObj = board;
        Card(ctx, board, "PlayerCard", -300, true);                                              // 0
        Card(ctx, board, "OpponentCard", 300, false);                                            // 1

        var pair = Node(board, "ScorePair", 0, PairY);                                            // 2
        // The plates go under the dim node but use the pair's height, which lines them up with the
        // scores placed at 0 inside the pair. The verdict lifts both by the same amount, from -652
        // to -575, that is 77 units.
        foreach (var (name, x, player) in new[] { ("PlayerScore", -230f, true), ("OpponentScore", 230f, false) })
        {
            var plate = Image(dim, name + "Plate", Pic(ctx, player ? BattleArt.ScorePlatePink : BattleArt.ScorePlateBlue,
                ctx.Ui.Pill(300, 150, player ? UiColour.Pink : UiColour.Blue)), x, PairY, 280, 140);
        }
        Score(pair, "PlayerScore", -230);                                                        // 2/0
        Score(pair, "OpponentScore", 230);                                                       // 2/1
        var vs = Image(pair, "VsBadge", Pic(ctx, BattleArt.VsBadge, ctx.Ui.Circle(150, UiColour.Gold)), 0, 0, 150, 150); // 2/2
        vs.LocalScale = new Vector3(0, 0, 1);
        // Must stay child 3 of the pair, where the verdict finds it to fold it away.
        var ribbon = Image(pair, "ScoreRibbon", Pic(ctx, BattleArt.ScoreRibbon, ctx.Ui.Ribbon(460, 90, UiColour.Purple)), 0, 118, 460, 90); // 2/3
        ribbon.LocalScale = new Vector3(0, 0, 1);
        pair.SetActive(false);

        var countdown = Node(board, "CountDown", 0, 420);                                        // 3
        var panel = Image(countdown, "Panel", Pic(ctx, BattleArt.CountdownPanel, ctx.Ui.Panel(400, 190)), 0, 0, 400, 190); // 3/0
        Image(panel, "Clock", ctx.Sprite(BattleArt.Clock), -120, 0, 110, 110);                  // 3/0/0
        Label(panel, "Time", "0:03", 48, -4, 230, 130, 104, Color.White, outline: 6, outlineColor: Outline); // 3/0/1
        countdown.SetActive(false);

        var win = Node(canvas, "WinText", 0, BannerY);
        // Child order must match the numeric values of BattleVerdict, because the banner shows the
        // child whose index equals the verdict: 0 win, 1 lose, 2 draw.
        foreach (var (n, p) in new[] { ("Win", BattleArt.WinText), ("Lose", BattleArt.LoseText), ("Draw", BattleArt.DrawText) })
            Image(win, n, Pic(ctx, p, ctx.Ui.Ribbon(820, 240, UiColour.Gold)), 0, 0, 860, 260);
        // Grows from zero to BannerScale when the verdict shows, so an 860 by 260 picture ends at
        // about 619 by 187.
        win.LocalScale = new Vector3(0, 0, 1);
        win.SetActive(false);
        rc.WinText = win;
        // Kept apart from the Lose child's picture because the verdict picks between two wordings
        // by score gap. If the chosen one is null, the child keeps the picture it was built with.
        rc.CloseLossSprite = ctx.Sprite(BattleArt.LoseText);
        rc.ClearLossSprite = ctx.Sprite(BattleArt.ClearLossText);

        var next = Button(canvas, "NextBtn", Pic(ctx, BattleArt.NextButton, ctx.Ui.Button(420, 140, UiColour.Green)), 0, -738, 400, 134,
            rc.NextBtn_fun);
        // Needed only when the button picture is missing, since the plain fallback shape carries
        // no wording of its own.
        if (ctx.Sprite(BattleArt.NextButton) == null) Label(next.Node, "Label", "Next", 0, 4, 360, 110, 64, Color.White, outline: 4, outlineColor: Outline);
        // Zero scale and inactive together: the verdict first activates the button, then scales it
        // to 1.
        next.Node.LocalScale = new Vector3(0, 0, 1);
        next.Node.SetActive(false);
        rc.NextBtn = next.Node;
        next.Node.AddComponent(new Focusable { Main = true });
    }

    /// <summary>
    /// The frame holds avatar and plate, while the name is a sibling at the plate's height, -140,
    /// so that frame and name can be scaled in separately. Both start at zero scale but the card
    /// itself stays at full scale, which leaves the card free for the verdict's own growing and
    /// shrinking.
    /// </summary>
    private static void Card(GameContext ctx, Node board, string name, float x, bool player)
    {
        var card = Node(board, name, x, CardsY);
        var frame = Image(card, "Frame", Pic(ctx, player ? BattleArt.FramePink : BattleArt.FrameBlue,
            ctx.Ui.Circle(210, player ? UiColour.Pink : UiColour.Blue)), 0, 0, 210, 210);        // 0
        // Created without a picture; the avatar has to be supplied before the card is shown.
        Image(frame, "Avatar", null, 0, 4, 168, 168);                                              // 0/0
        Image(frame, "Plate", Pic(ctx, player ? BattleArt.NamePlatePink : BattleArt.NamePlateBlue,
            ctx.Ui.Pill(300, 72, player ? UiColour.Pink : UiColour.Blue)), 0, -140, 300, 72);   // 0/1
        frame.LocalScale = new Vector3(0, 0, 1);
        var label = Label(card, "Name", "", 0, -140, 280, 60, 38, Color.White, outline: 4, outlineColor: Outline); // 1
        label.Node.LocalScale = new Vector3(0, 0, 1);
    }

    /// <summary>
    /// The label is inactive inside a pair that is inactive too, so both must be switched on before
    /// a score is visible. The verdict reads the scores back from the shown text, so the text must
    /// stay a plain number.
    /// </summary>
    private static void Score(Node pair, string name, float x)
    {
        var t = Label(pair, name, "0", x, 0, 260, 130, 96, Color.White, outline: 7, outlineColor: Outline);
        t.Node.SetActive(false);
    }
}
