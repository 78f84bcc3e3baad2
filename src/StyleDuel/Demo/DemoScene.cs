/*
 * Builds the demo scene's nodes in one pass: a canvas with a button, a click counter, a text field
 * and a scrolled list, and two animated stars outside the canvas. Build places nearly everything
 * through the Image and Label helpers, which take a position relative to the parent and a size.
 * Clicks go from the button to DemoCounter, which rewrites the counter label and announces the
 * moment it was given. The tweens loop without end, so nothing here has to be called again.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Hosting;

namespace StyleDuel.Demo;

internal static class DemoScene
{
    private static readonly Color Ink = Color.FromHex(0x4A2455);

    public static void Build(Scene scene, Action<string> moment)
    {
        var canvas = new Node("DemoCanvas") { Size = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight) };
        canvas.AddComponent(new Canvas());
        var counter = canvas.AddComponent<DemoCounter>();
        counter.Moment = moment;

        // The 54 by 96 gradient is stretched twenty times each way, which keeps its proportions.
        Image(canvas, "Background", DemoArt.Gradient("Gradient", 54, 96, Color.FromHex(0xFFD6E8), Color.FromHex(0x9B6BD6)), 0, 0, 1080, 1920);
        Label(canvas, "Title", "StyleDuel", 0, 700, 1000, 170, 130, Color.White, bold: true, outline: 6, outlineColor: Color.FromHex(0x7A2E7E));
        Label(canvas, "Subtitle", "Engine demo • tap the button", 0, 570, 1000, 70, 44, Ink, bold: false);

        // DemoBoot's bot finds this node and NameField by name, so renaming either breaks its
        // script.
        var button = Image(canvas, "ChangeButton", DemoArt.Pill("Button", 520, 140, 70, Color.FromHex(0xFF5FA2), Color.FromHex(0xC23A7A)), 0, 380, 520, 140);
        // The Image helper switches this off, so whatever should receive the pointer has to switch
        // it on again.
        button.GetComponent<Image>()!.RaycastTarget = true;
        button.AddComponent<Button>().OnClick += counter.Clicked;
        Label(button, "Label", "Change", 0, 4, 440, 110, 60, Color.White, bold: true, outline: 3, outlineColor: new Color(0, 0, 0, 0.25f));
        counter.Label = Label(canvas, "Counter", "Clicked 0 times", 0, 240, 900, 80, 52, Ink, bold: true);
        // a radial fill that sweeps round and back, like an advert's countdown ring
        var ring = Image(canvas, "Ring", DemoArt.Pill("Disc", 120, 120, 60, Color.FromHex(0x7A2E7E), Color.FromHex(0x5A1E5E)), -400, 240, 110, 110)
            .GetComponent<Image>()!;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0;
        // Each sweep takes 2.5 s, so filling and emptying again takes 5 s.
        ring.TweenFill(1, 2.5).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var fieldBack = Image(canvas, "NameField", DemoArt.Pill("Field", 640, 110, 28, Color.White, Color.FromHex(0xD9B8E8)), 0, 100, 640, 110);
        fieldBack.GetComponent<Image>()!.RaycastTarget = true;
        var fieldText = Label(fieldBack, "Text", "", 0, 0, 580, 90, 48, Ink, bold: false, align: TextAlign.Left);
        // Has the same box and font size as the typed text, so the hint sits where the name will
        // appear. The colour is Ink written as fractions (0x4A is 74, and 74 / 255 is 0.29) at 45
        // % opacity.
        var placeholder = Label(fieldBack, "Placeholder", "Your name…", 0, 0, 580, 90, 48, new Color(0.29f, 0.14f, 0.33f, 0.45f), bold: false, align: TextAlign.Left);
        fieldBack.AddComponent(new InputField { TextComponent = fieldText, Placeholder = placeholder, CharacterLimit = 12 });

        // a scrolled list of items clipped to its viewport
        var list = new Node("List", canvas) { Size = new Vector2(760, 640), LocalPosition = new Vector3(0, -380, 0) };
        list.AddComponent(new Image { Color = new Color(1, 1, 1, 0.35f) });
        // The pivot is the top edge, so rows are placed downwards from 0. The height is 14 * 110 +
        // 20 = 1560, against a viewport of 640. The 14 must match the loop's count below.
        var content = new Node("Content", list) { Size = new Vector2(760, 14 * 110 + 20), Pivot = new Vector2(0.5f, 1) };
        var scroll = list.AddComponent(new ScrollView { Content = content });
        scroll.VerticalNormalizedPosition = 1;
        // Made once, before the loop, and shared by the rows.
        var item = DemoArt.Pill("Item", 700, 96, 30, Color.FromHex(0xFFF3F8), Color.FromHex(0xE7B6D2));
        for (int i = 0; i < 14; i++)
        {
            // The first row is centred at -68 and 96 high, so it starts 20 below the top; a pitch
            // of 110 leaves gaps of 14. The last row ends at -1546, inside the 1560.
            var row = Image(content, $"Item{i + 1}", item, 0, -68 - i * 110, 700, 96);
            row.GetComponent<Image>()!.RaycastTarget = true;
            // The left-edge pivot makes -300 the start of the text, 50 in from the row's edge at
            // -350. The star figure stays within 1 to 100 and differs from row to row: 1, 38, 75,
            // 12 and so on.
            Label(row, "Label", $"Outfit {i + 1}  ×  ★ {(i * 37) % 100 + 1}", -300, 0, 560, 80, 42, Ink, bold: false, align: TextAlign.Left)
                .Node.Pivot = new Vector2(0, 0.5f);
        }

        var footer = Label(canvas, "Footer", "Drag the list, type a name, press the button: every part of the window is drawn from the engine's draw list.",
            0, -810, 900, 110, 36, Color.White, bold: false);
        footer.Wrap = true;

        // a world sprite that turns and pulses, drawn over the canvas
        var star = new Node("Star") { LocalPosition = new Vector3(3.6f, 7.8f, 0) };
        star.AddComponent(new SpriteLayer { Sprite = DemoArt.Star("Star", 180, Color.FromHex(0xFFC53D)), SortingOrder = 5 });
        // A full turn ends at the angle it began with, and linear easing keeps the speed even, so
        // the restart does not show.
        star.TweenRotate(-360, 6).SetEase(Ease.Linear).SetLoops(-1);
        star.TweenScale(1.25f, 0.8).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        var star2 = new Node("Star2") { LocalPosition = new Vector3(-3.6f, 7.8f, 0), LocalScale = new Vector3(0.7f, 0.7f, 1) };
        star2.AddComponent(new SpriteLayer { Sprite = DemoArt.Star("Star", 180, Color.FromHex(0xFF8AC0)), SortingOrder = 5 });
        // Bobs between 7.8 and 7.2, taking 2.2 s for the way down and back.
        star2.TweenLocalMoveY(7.2f, 1.1).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Leaves the picture out of pointer hits unless the caller opts in, so decoration does not
    /// catch taps.
    /// </summary>
    private static Node Image(Node parent, string name, Sprite? sprite, float x, float y, float w, float h)
    {
        var n = new Node(name, parent) { Size = new Vector2(w, h), LocalPosition = new Vector3(x, y, 0) };
        n.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        return n;
    }

    /// <summary>
    /// Returns the Text rather than its node, so callers can keep it or set what has no parameter
    /// here, such as Wrap; the node is reached through Node.
    /// </summary>
    private static Text Label(Node parent, string name, string text, float x, float y, float w, float h, float size, Color color,
        bool bold, TextAlign align = TextAlign.Center, float outline = 0, Color? outlineColor = null)
    {
        var n = new Node(name, parent) { Size = new Vector2(w, h), LocalPosition = new Vector3(x, y, 0) };
        return n.AddComponent(new Text
        {
            Value = text, FontSize = size, Color = color, Bold = bold, Align = align,
            OutlineWidth = outline, OutlineColor = outlineColor ?? Color.Clear,
        });
    }
}
