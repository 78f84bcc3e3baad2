/*
 * Builds two test scenes for timing the engine, both from fixed random seeds so that runs can be
 * compared. EngineTree fills a scene with exactly 2,000 nodes, then hangs tweens and Bobber
 * scripts on a spread of them. DrawStress returns a scene builder that a caller registers with a
 * world. Its pictures come from lazy static fields, made on first use and kept for the life of the
 * process, so a later run reuses them. The order of the random draws decides each layout, so an
 * extra draw shifts everything after it.
 */
using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Bench;

/// <summary>A script with an Update, so the frame also pays for scripts.</summary>
internal sealed class Bobber : Behaviour
{
    /// <summary>
    /// Offset in radians added to the time; EngineTree gives each script a different one so that
    /// they don't move in step.
    /// </summary>
    public float Phase;

    protected override void Update()
    {
        // Only Z is replaced, with a value from -1 to 1; X and Y are written back as they were
        // read in this Update.
        var p = Node.LocalPosition;
        Node.LocalPosition = p with { Z = MathF.Sin((float)Time.Time + Phase) };
    }
}

internal static class Scenes
{
    // shared by both stress runs, so the second one finds its pictures already uploaded
    private static readonly Lazy<Sprite[]> Badges = new(() => Enumerable.Range(0, 240).Select(i => Pictures.Badge(i, 128 + i % 5 * 24)).ToArray());
    /// <summary>
    /// Lazy puts the drawing of the pictures off until DrawStress first asks for Value, so a run
    /// that skips that scene doesn't pay for them.
    /// </summary>
    private static readonly Lazy<Sprite> Background = new(() => Pictures.Gradient("Gradient", 1080, 1920, Color.FromHex(0xFFD6E8), Color.FromHex(0x7E57C2)));
    private static readonly Lazy<Sprite> Panel = new(() => Pictures.Gradient("Panel", 64, 64, new Color(1, 1, 1, 0.85f), new Color(1, 0.9f, 0.95f, 0.85f)));

    /// <summary>
    /// 2,000 nodes: world sprites, and canvas panels with images, texts and buttons; 300 looping tweens and
    /// 100 scripts with an Update.
    /// </summary>
    public static void EngineTree(Scene scene)
    {
        // The fixed seed gives the same layout on each run. Adding, removing or reordering a draw
        // changes the later values, and with them the figures to compare.
        var rnd = new Random(1);
        // Counted by hand: each new Node needs its own increment, because the panel loop below
        // stops on this number.
        int nodes = 0;
        var sprites = Enumerable.Range(0, 40).Select(i => new Sprite($"S{i}", 128, 128)).ToArray();

        var worldRoot = new Node("WorldRoot"); nodes++;
        var groups = new List<Node>();
        // 20 groups of 30 sprites, with their 20 group nodes and the root, make 621 nodes.
        for (int g = 0; g < 20; g++)
        {
            var group = new Node($"Group{g}", worldRoot) { LocalPosition = new Vector3(rnd.Next(-4, 5), rnd.Next(-8, 9), 0) };
            groups.Add(group); nodes++;
            for (int i = 0; i < 30; i++)
            {
                var n = new Node($"Sprite{g}_{i}", group) { LocalPosition = new Vector3((float)rnd.NextDouble() * 4 - 2, (float)rnd.NextDouble() * 4 - 2, 0) };
                n.AddComponent(new SpriteLayer { Sprite = sprites[rnd.Next(sprites.Length)], SortingOrder = rnd.Next(0, 8) });
                nodes++;
            }
        }

        var canvas = new Node("Canvas") { Size = new Vector2(1080, 1920) };
        canvas.AddComponent(new Canvas { SortingOrder = 10 });
        nodes++;
        var panelSprite = new Sprite("Panel", 256, 128);
        int p = 0;
        // The canvas brings the count to 622, and a full panel adds 5. After 275 panels the count
        // is 1,997; the last panel then gets only two children and ends at exactly 2,000.
        while (nodes < 2000)
        {
            var panel = new Node($"Panel{p}", canvas) { Size = new Vector2(300, 120), LocalPosition = new Vector3(rnd.Next(-400, 400), rnd.Next(-900, 900), 0) };
            panel.AddComponent(new Image { Sprite = panelSprite, RaycastTarget = true });
            nodes++;
            // The count is tested here too, since a panel begun close to the limit would otherwise
            // overshoot it.
            for (int k = 0; k < 4 && nodes < 2000; k++)
            {
                // Four slots 72 apart, at X = -110, -38, 34 and 106.
                var child = new Node($"Item{k}", panel) { Size = new Vector2(64, 64), LocalPosition = new Vector3(-110 + k * 72, 0, 0) };
                if (k == 3)
                {
                    child.AddComponent(new Text { Value = $"Label {p}", FontSize = 32 });
                }
                else
                {
                    // Only the first item takes raycasts, and it is the one that carries the
                    // Button.
                    child.AddComponent(new Image { Sprite = sprites[rnd.Next(sprites.Length)], RaycastTarget = k == 0 });
                    if (k == 0) child.AddComponent<Button>();
                }
                nodes++;
            }
            p++;
        }

        // 300 tweens of the usual kinds, all looping so the count stays constant
        var all = worldRoot.SelfAndDescendants().Concat(canvas.SelfAndDescendants()).Skip(1).ToList();
        // The list holds 1,999 nodes, as Skip(1) drops the first. 1,999 is prime, so steps of 37
        // wrapped round it hit 300 different nodes, spread over sprites and UI.
        for (int i = 0; i < 300; i++)
        {
            var n = all[(i * 37) % all.Count];
            // The last two kinds need a component the chosen node may lack; they then fall back to
            // a move or a scale, so each index still yields one tween and the total stays at 300.
            Tween t = (i % 5) switch
            {
                0 => n.TweenLocalMove(n.LocalPosition + new Vector3(1, 0.5f, 0), 1.2 + i % 7 * 0.1),
                1 => n.TweenRotate(360, 3),
                2 => n.TweenScale(1.2f, 0.8),
                3 => n.GetComponent<SpriteLayer>() is { } s ? s.TweenFade(0.3f, 1.0) : n.TweenLocalMoveY(n.LocalPosition.Y + 20, 0.9),
                _ => n.GetComponent<Image>() is { } img ? img.TweenColor(new Color(1, 0.5f, 0.5f), 1.5) : n.TweenScaleX(0.8f, 1.1),
            };
            t.SetEase(i % 2 == 0 ? Ease.InOutQuad : Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        }
        // Steps of 53 also give 100 different nodes, though some of them already carry a tween.
        for (int i = 0; i < 100; i++) all[(i * 53) % all.Count].AddComponent(new Bobber { Phase = i });
    }

    /// <summary>
    /// The drawn stress scene: 400 world sprites from atlas pages (each sorting order uses its own run of
    /// pictures, or, shuffled, any picture), 60 texts and 5 canvas images.
    /// </summary>
    public static Action<Scene> DrawStress(bool shuffled) => scene =>
    {
        // The seed differs from EngineTree's but is the same for both modes. Each branch of the
        // picture choice below makes one draw, so positions and scales match whether shuffled or
        // not.
        var rnd = new Random(2);
        const int groups = 8;
        // The first call pays for drawing all 240 badges here, while the scene is built and not in
        // a frame.
        var badges = Badges.Value;
        int pictures = badges.Length;

        // The background canvas has order -10, the sprites 0 to 7 and the UI 20; a new layer has
        // to fit into that range.
        var back = new Node("Back") { Size = new Vector2(1080, 1920) };
        back.AddComponent(new Canvas { SortingOrder = -10 });
        var bg = new Node("Background", back) { Size = new Vector2(1080, 1920) };
        bg.AddComponent(new Image { Sprite = Background.Value });

        var root = new Node("Sprites");
        for (int i = 0; i < 400; i++)
        {
            int group = i % groups;
            // Unshuffled, the 240 pictures split into 8 runs of 30. Sprite 13 is in group 5 and
            // picks from pictures 150 to 179, so sprites of one sorting order share neighbouring
            // pictures.
            int pic = shuffled ? rnd.Next(pictures) : group * (pictures / groups) + rnd.Next(pictures / groups);
            var n = new Node($"Sprite{i}", root)
            {
                LocalPosition = new Vector3((float)rnd.NextDouble() * 10 - 5, (float)rnd.NextDouble() * 18 - 9, 0),
                LocalScale = new Vector3(0.5f + (float)rnd.NextDouble() * 0.3f, 0.5f + (float)rnd.NextDouble() * 0.3f, 1),
            };
            n.AddComponent(new SpriteLayer { Sprite = badges[pic], SortingOrder = group });
            // Even sprites turn, taking 2 to 6 seconds a round; odd ones drift to and fro. All
            // loop without end, so the load doesn't fade during a run.
            if (i % 2 == 0) n.TweenRotate(360, 2 + i % 5).SetEase(Ease.Linear).SetLoops(-1);
            else n.TweenLocalMove(n.LocalPosition + new Vector3(0.6f, 0.4f, 0), 1.5).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }

        var ui = new Node("UI") { Size = new Vector2(1080, 1920) };
        ui.AddComponent(new Canvas { SortingOrder = 20 });
        var panel = Panel.Value;
        var fills = new[] { FillMethod.None, FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360 };
        for (int i = 0; i < 4; i++)
        {
            var img = new Node($"Panel{i}", ui) { Size = new Vector2(440, 260), LocalPosition = new Vector3(i % 2 == 0 ? -260 : 260, i < 2 ? 500 : -500, 0) };
            var image = img.AddComponent(new Image { Sprite = panel, FillMethod = fills[i], FillAmount = 0.7f });
            // The first panel has no fill method and so no tween; the other three swing between
            // 0.7 and 0.1.
            if (fills[i] != FillMethod.None) image.TweenFill(0.1f, 2).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 60; i++)
        {
            // The integer division puts two texts on each row: 0 and 1 at Y = 900, 58 and 59 at Y
            // = -840. Written as i * 60 / 2 it would give each text its own height.
            var n = new Node($"Text{i}", ui) { Size = new Vector2(480, 60), LocalPosition = new Vector3(i % 2 == 0 ? -270 : 270, 900 - i / 2 * 60, 0) };
            // The remainders mix changing and repeated strings, four font sizes from 34 to 52, and
            // an outline on every fifth text, so the texts are not all alike.
            n.AddComponent(new Text
            {
                Value = i % 3 == 0 ? $"Score {i * 137}" : i % 3 == 1 ? "Summer party look" : $"Level {i} ★",
                FontSize = 34 + i % 4 * 6, Bold = i % 2 == 0, Color = Color.FromHex(0x4A2455),
                OutlineWidth = i % 5 == 0 ? 3 : 0, OutlineColor = Color.White,
            });
        }
    };
}
