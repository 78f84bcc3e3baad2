/*
 * Builds the daily spin popup in its closed state and wires its two scripts together. Build
 * creates the Reward_Script first, because later steps store the nodes they make in its fields,
 * then adds the dim, the glow, the wheel and the sliding titles under the canvas. BuildDisc turns
 * the wheel table into segment nodes and matching WheelItem entries on the WheelManager, and
 * BuildPrizePanel adds the prize display inside the wheel. Parts start inactive, scaled to zero or
 * parked at the side, and the returned script holds the references for bringing them in.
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

/// <summary>The daily spin's popup, closed, with the spin scripts on it; segments come from the wheel table.</summary>
public static class SpinWheelBuilder
{
    // ---- spin wheel popup ------------------------------------------------------------------------

    public const float WheelY = 110, WheelSize = 760;

    /// <summary>
    /// The wheel popup, closed: its dim, the glow effects, the wheel with its eight segments and pointer,
    /// the prize panel, the sliding titles and the wheel's own sounds.
    /// </summary>
    public static Reward_Script Build(GameContext ctx, Node canvas)
    {
        var controller = Node(canvas, "SpinController");
        var spin = controller.AddComponent<Reward_Script>();

        // The dim is closed twice over, by a hidden node and by a group alpha of 0, so showing it
        // means undoing both. It joins the canvas before the glow and the wheel, which keeps it
        // behind them.
        var bg = Hidden(Dim(canvas, "BGSpin", 0.86f));
        bg.AddComponent(new CanvasGroup { Alpha = 0 });
        spin.BGSpin = bg;

        // the glow behind the wheel: child 1 turning rays, child 2 a soft glow, each grown from its child 0
        var effects = Node(canvas, "CanvasSpin", 0, WheelY);
        // An empty node that takes child place 0, so RaysFx lands at 1 and GlowFx at 2; without it
        // both would move down by one.
        Node(effects, "Holder");
        foreach (var (name, sprite) in new[] { ("RaysFx", "Progression/Rays"), ("GlowFx", "Progression/WheelGlow") })
        {
            var fx = Node(effects, name);
            fx.AddComponent(new ParticleEffect
            {
                Sprite = ctx.Sprite("Progression/Sparkle"), Rate = 18, Loop = true, Shape = EmitterShape.Circle, Radius = 900,
                SpeedMin = 10, SpeedMax = 60, SizeStart = 60, SizeEnd = 0, LifetimeMin = 0.8f, LifetimeMax = 1.6f, SpinMax = 90,
            });
            var inner = Image(fx, "Inner", ctx.Sprite(sprite), 0, 0, 130, 130);
            // Scales multiply down the tree, so an effect's picture appears only once its node is
            // active and both this scale and the outer one are above zero.
            inner.LocalScale = new Vector3(0, 0, 1);
            if (name == "RaysFx") inner.AddComponent<Spinner>();
            fx.LocalScale = new Vector3(0, 0, 1);
            fx.SetActive(false);
        }
        spin.CanvasSpin = effects;

        var wheel = Node(canvas, "Wheel");
        wheel.Size = new Vector2(1000, 1500);
        // The wheel is closed by scale and not by deactivation, so its children keep their own
        // active flags and scales; opening it does not by itself show the button, the hints or the
        // prize panel.
        wheel.LocalScale = new Vector3(0, 0, 1);
        spin.Wheel = wheel;

        // The numbers at the ends of these lines are child positions under the wheel. A node
        // inserted between them shifts the later ones, so additions belong after the last.
        Image(wheel, "Frame", ctx.Sprite("Progression/WheelStand"), 0, WheelY - 500, 560, 260);              // 0
        var managerNode = Node(wheel, "WheelManager", 0, WheelY);                                              // 1
        var manager = managerNode.AddComponent<WheelManager>();
        // The manager needs the reward script and the tracker as well as its items, which
        // BuildDisc fills in just below.
        manager.rewards = spin;
        manager.tracker = managerNode.AddComponent<ResourceTracker>();
        BuildDisc(ctx, managerNode, manager);
        // The disc's upper rim is at 110 + 760 / 2 = 490, and the pointer sits 20 lower, at 470,
        // so that it overlaps the rim. Both terms follow the constants if the wheel is moved or
        // resized.
        Image(wheel, "Pointer", ctx.Sprite("Progression/WheelPointer"), 0, WheelY + WheelSize / 2 - 20, 130, 160); // 2
        Hint(wheel, "Hint", "Win cash or gems every day!", -640);                                           // 3
        Hint(wheel, "Footer", "A free spin every 24 hours", -700);                                             // 4
        BuildPrizePanel(ctx, wheel, spin);                                                                     // 5

        var spinButton = Button(wheel, "WheelSpin_Btn", ctx.Sprite("Progression/SpinButton"), 0, -490, 300, 110,
            manager.SpinTheWheel);                                                                             // 6
        // The button starts both unpressable and at zero scale, so growing it into view is not
        // enough to allow a spin; Interactable has to be set too.
        spinButton.Interactable = false;
        spinButton.Node.LocalScale = new Vector3(0, 0, 1);
        spin.SpinBtn = spinButton.Node;

        // This plate takes the same place as the spin button, (0, -490). Both start at zero scale,
        // and only one of them should be grown at a time.
        var back = Image(wheel, "BackText", ctx.Ui.Pill(560, 150, UiColour.Purple), 0, -490, 560, 150);        // 7
        Label(back, "Title", "Come back tomorrow!", 0, 24, 520, 60, 44, Color.White, outline: 4, outlineColor: Outline);
        spin.NextSpinText = Label(back, "Next", "Next spin in 24:0:0", 0, -34, 520, 48, 34, new Color(1, 0.9f, 0.98f), bold: false);
        back.LocalScale = new Vector3(0, 0, 1);
        spin.BackText = back;

        var close = CloseButton(wheel, "CrossWheel_Btn", 420, 700, spin.Cross_Btn).Node;                       // 8
        close.SetActive(false);
        spin.closeBtn = close;

        // the two titles slide in from the sides
        spin.DailyGift_Text = Image(canvas, "DailyGift_Text", ctx.Ui.Ribbon(640, 150, UiColour.Gold), -1100, 740, 640, 150);
        Label(spin.DailyGift_Text, "Title", "Daily Gift", 0, 12, 400, 84, 62, Color.White, outline: 5, outlineColor: Outline);
        // The Out marker repeats the ribbon's starting place, (-1100, 740), and the In marker has
        // the same height, so the slide is purely sideways. Move the ribbon and its markers
        // together; the detail line below mirrors this from the right.
        spin.TextDGIn = Marker(canvas, "TextDGIn", 0, 740);
        spin.TextDGOut = Marker(canvas, "TextDGOut", -1100, 740);
        spin.Detail_Text = Label(canvas, "Detail_Text", "One free spin every day", 1100, 610, 760, 64, 44, Color.White,
            outline: 5, outlineColor: Outline).Node;
        spin.DTIn = Marker(canvas, "DTIn", 0, 610);
        spin.DTOut = Marker(canvas, "DTOut", 1100, 610);

        spin.Sounds_Spin = SoundBank(canvas, "Sounds_Spin", SoundTables.SpinSounds);
        // Handlers run in the order they are added, so StartReward comes before ShowBackText.
        // Calling Build again makes new scripts with their own handlers.
        manager.onReward += manager.StartReward;
        manager.onReward += spin.ShowBackText;
        return spin;
    }

    /// <summary>
    /// Adds a line of text to the wheel, inactive from the start, so it takes its child place
    /// without being seen.
    /// </summary>
    private static void Hint(Node wheel, string name, string text, float y)
    {
        var hint = Label(wheel, name, text, 0, y, 800, 56, 38, Color.White, outline: 4, outlineColor: Outline).Node;
        hint.SetActive(false);
    }

    /// <summary>The turning disc (child 0 of the manager) with a segment node per wheel item.</summary>
    private static void BuildDisc(GameContext ctx, Node managerNode, WheelManager manager)
    {
        var disc = Image(managerNode, "Disc", ctx.Sprite("Progression/Wheel"), 0, 0, WheelSize, WheelSize);
        disc.LocalRotation = WheelManager.RestAngle;
        var segments = WheelTable.Segments;
        // Comes from the table's count: eight segments give 360 / 8 = 45 degrees, so item 2 is
        // turned by 90.
        float step = 360f / segments.Count;
        for (int i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            var item = Node(disc, $"Item{i}");
            item.LocalRotation = i * step;
            // The item node stays at the disc's centre and only its child is moved out, by 760 *
            // 0.3 = 228. Turning the item therefore swings its picture and amount round the disc.
            var display = Node(item, "Display", 0, WheelSize * 0.3f);
            Image(display, "Icon", ctx.Sprite(seg.Prize.Kind), 0, 22, 96, 96);
            Label(display, "Amount", NumberText.Show(seg.Prize.Amount), 0, -52, 150, 52, 42, Color.White,
                outline: 5, outlineColor: Outline);
            // Items are added in table order, so list index i, node Item{i} and segment i are the
            // same prize. The table's weights sum to 100, so the first segment's 24 is 24 parts in
            // 100. A kind other than Cash is entered as Gem, so a third kind needs its own case
            // here.
            manager.wheelItems.Add(new WheelItem
            {
                itemObject = item, dropChance = seg.Weight, itemSprite = ctx.Sprite(seg.Prize.Kind),
                itemType = seg.Prize.Kind == Prize.Cash ? ITEM_TYPES.Cash : ITEM_TYPES.Gem, itemValue = seg.Prize.Amount,
                prefix = "+",
            });
        }
        manager.spinCurves.AddRange(SpinCurves.All);
        // The cap is a sibling of the disc, added after it, so it covers the hub and stays still
        // while the disc turns.
        Image(managerNode, "Cap", ctx.Sprite("Progression/WheelCap"), 0, 0, 150, 150);
    }

    /// <summary>The prize over the wheel: 0 a burst, 1 cash, 2 gem, 3 the prize text, 4 a title, 6 sparkles.</summary>
    private static void BuildPrizePanel(GameContext ctx, Node wheel, Reward_Script spin)
    {
        var panel = Node(wheel, "PrizePanel", 0, WheelY);
        panel.Size = new Vector2(900, 900);
        panel.AddComponent(new CanvasGroup { Alpha = 1 });
        Image(panel, "Burst", ctx.Sprite("Progression/PrizeBurst"), 0, 0, 880, 880);
        Image(panel, "CashIcon", ctx.Sprite("Cash"), 0, 40, 260, 260);
        Image(panel, "GemIcon", ctx.Sprite("Gem"), 0, 40, 260, 260);
        var text = Label(panel, "PrizeText", "", -1100, -150, 600, 120, 96, Color.White, outline: 7, outlineColor: Outline);
        // Keeps the text's node, which starts at the TextOut position set below, ready to slide in
        // to TextIn.
        spin.RewardText = text.Node;
        var title = Image(panel, "Title", ctx.Ui.Ribbon(520, 130, UiColour.Pink), 0, 290, 520, 130);
        Label(title, "Text", "You won!", 0, 12, 340, 76, 56, Color.White, outline: 5, outlineColor: Outline);
        // Fills child place 5 so that the sparkles stay at 6, as the summary lists them.
        Node(panel, "Spare");
        var burst = Node(panel, "Sparkles");
        burst.AddComponent(new ParticleEffect
        {
            Sprite = ctx.Sprite("Progression/Sparkle"), BurstCount = 40, Loop = false, Shape = EmitterShape.Circle, Radius = 60,
            SpeedMin = 200, SpeedMax = 520, SizeStart = 64, SizeEnd = 8, LifetimeMin = 0.7f, LifetimeMax = 1.3f, SpinMax = 240,
        });
        spin.TextIn = Marker(panel, "TextIn", 0, -150);
        spin.TextOut = Marker(panel, "TextOut", -1100, -150);
        // The panel's alpha is already 1, so activating it is what brings it into view.
        panel.SetActive(false);
    }
}
