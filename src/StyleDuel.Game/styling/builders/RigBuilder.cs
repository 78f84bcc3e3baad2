using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Styling.Builders;

/// <summary>
/// The player's character: a stage node that frames the doll, the body root under it (the body picture),
/// and <c>Char</c> with its 36 layer slots, every layer at the body root's origin so all pictures line up.
/// </summary>
public static class RigBuilder
{
    /// <summary>The body root's place and scale on its stage while dressing.</summary>
    public static readonly Vector2 BodyDressPosition = new(0.67645f, -1.7132f), BodyDressScale = new(0.21492f, 0.23105f);
    /// <summary>Where the doll stands while dressing (world units) and its size (1 = the template's).</summary>
    public static readonly Vector2 DollAt = new(-2.1f, 1.1f);
    public const float DollScale = 0.66f;
    public const string Layer = "Character";

    /// <summary>Draw order, picture and visibility at start of each slot (null picture: filled by play).</summary>
    public static readonly (int Order, string? Sprite, bool Shown)[] Slots =
    [
        (34, null, false),                         // 0 dress
        (32, WardrobeArt.DefaultTop, true),        // 1 default top
        (30, WardrobeArt.DefaultBottom, true),     // 2 default bottom
        (33, null, false),                         // 3 top
        (31, null, false),                         // 4 bottom
        (45, WardrobeArt.DefaultHair, true),       // 5 hair
        (29, null, false),                         // 6 shoes
        (46, null, false),                         // 7 earrings
        (40, null, false),                         // 8 necklace
        (43, null, false),                         // 9 bag
        (7, WardrobeArt.Brows, true),              // 10 brows
        (3, WardrobeArt.Lips, true),               // 11 lips
        (4, WardrobeArt.EyesOpen, true),           // 12 open eyes
        (8, WardrobeArt.EyesClosed, false),        // 13 eyelid
        (9, null, false),                          // 14 eyebrow preview
        (25, null, false),                         // 15 eyelash preview
        (18, null, false),                         // 16 eye-shade preview
        (5, WardrobeArt.DefaultLense, true),       // 17 lens
        (19, null, false),                         // 18 blush preview
        (20, null, false),                         // 19 lips preview
        (0, null, true),                           // 20 scribble holder
        (2, WardrobeArt.FaceShade, true),          // 21 face shade
        (1, null, true),                           // 22
        (-5, null, false),                         // 23 wings
        (44, null, false),                         // 24 fairy stick
        (48, null, false),                         // 25 fairy head band
        (42, null, false),                         // 26 (goes with the bag)
        (1, null, true),                           // 27
        (1, null, true),                           // 28
        (48, null, false),                         // 29 crown
        (47, null, false),                         // 30 glasses
        (42, null, false),                         // 31 bracelet
        (48, null, false),                         // 32 cap
        (41, null, false),                         // 33 scarf
        (6, null, false),                          // 34 lens preview
        (0, null, true),                           // 35 paint slots
    ];

    /// <summary>Draw order of the two painters of each paint slot (lips, blush, eye shade, eyelashes, eyebrow).</summary>
    public static readonly int[] PainterOrders = [21, 19, 18, 25, 22];

    public static Node Build(GameContext ctx, Node? parent = null)
    {
        var stage = Node(parent, "CharStage");
        var scale = new Vector2(DollScale / BodyDressScale.X, DollScale / BodyDressScale.Y);
        stage.LocalScale = new Vector3(scale, 1);
        var offset = BodyDressPosition * scale;
        stage.LocalPosition = new Vector3(DollAt - offset, 0);

        var body = WorldSprite(stage, "BodyRoot", ctx.Sprite(WardrobeArt.Body), BodyDressPosition.X, BodyDressPosition.Y, 0, Layer).Node;
        body.LocalScale = new Vector3(BodyDressScale, 1);

        var rig = Node(body, "Char");                                                          // body child 0
        WorldSprite(body, "BodyShape", null, 0, 0, 0, Layer);                                   // body child 1
        for (int i = 0; i < Rig.SlotCount; i++)
        {
            var (order, sprite, shown) = Slots[i];
            var slot = WorldSprite(rig, i.ToString(), sprite == null ? null : ctx.Sprite(sprite), 0, 0, order, Layer).Node;
            slot.SetActive(shown);
        }
        var scribbles = Rig.Slot(rig, Rig.ScribbleHolder)!;
        for (int k = 0; k < 5; k++) Node(Node(scribbles, $"Scribble_{k}"), "Controller");
        var paint = Rig.Slot(rig, Rig.PaintSlots)!;
        string[] kinds = ["Lips", "Blush", "EyeShade", "Eyelashes", "Eyebrow"];
        for (int k = 0; k < 5; k++)
        {
            var slot = Node(paint, "Paint_" + kinds[k]);
            WorldSprite(slot, "Scribble", null, 0, 0, PainterOrders[k], Layer);
            WorldSprite(slot, "Painter", null, 0, 0, PainterOrders[k], Layer);
        }
        rig.AddComponent(new Blink { Eyelid = Rig.Slot(rig, Rig.Eyelid) });
        return rig;
    }
}
