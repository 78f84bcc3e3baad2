/*
 * Starts the hub through a ProgressionFixture and checks its node tree against what the road, task
 * and wheel scripts expect of it. One test uses reflection to find unset node fields, and the
 * other two walk fixed child indices and compare sprites, texts and sounds with RoadMapTable,
 * DailyTaskTable, WheelTable and SoundTables. Each test builds its own fixture, so they share no
 * state. Moving a child in the hub breaks these tests even if the scene still looks right.
 */
using System.Reflection;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Tests.Progression;

/// <summary>The hub holds every node the road, task and wheel scripts address, at the child indices they use.</summary>
public class ProgressionContractTests
{
    /// <summary>
    /// Returns the component so a caller can go on to check its value, and fails with the node's
    /// path when the node is null or lacks the component.
    /// </summary>
    private static T Has<T>(Node? n) where T : class =>
        n?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{n?.Path} has no {typeof(T).Name}");

    [Fact]
    public void Every_node_reference_of_the_progression_scripts_is_set()
    {
        var f = new ProgressionFixture();
        // Reflection covers a newly added public Node or component field without a change here.
        // Lists and properties are not looked at, and the three names left out may stay null.
        foreach (var script in new object[] { f.Road, f.Tasks, f.Spin, f.Wheel })
            foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
                         .Where(x => x.FieldType == typeof(Node) || x.FieldType.IsSubclassOf(typeof(Component)))
                         .Where(x => x.Name is not ("click" or "rewardDisplay" or "Sound2_Obj")))
                Assert.True(field.GetValue(script) != null, $"{script.GetType().Name}.{field.Name} is not set");
        Assert.NotNull(f.Road.LineObjects);
        Assert.NotNull(f.Road.RoadMap_Bar);
        Assert.NotNull(f.Tasks.Particle_Obj);
    }

    [Fact]
    public void The_wheel_popup_has_its_parts_where_the_scripts_look()
    {
        var f = new ProgressionFixture();
        var wheel = f.Spin.Wheel!;
        Has<Text>(wheel.GetChild(3));
        Has<Text>(wheel.GetChild(4));
        var panel = f.Spin.PrizePanel!;
        Has<CanvasGroup>(panel);
        Assert.Equal("Cash", Has<Image>(panel.GetChild(1)).Sprite?.Name);
        Assert.Equal("Gem", Has<Image>(panel.GetChild(2)).Sprite?.Name);
        Assert.Same(f.Spin.RewardText, panel.GetChild(3));
        Has<ParticleEffect>(panel.GetChild(6));
        for (int i = 1; i <= 2; i++)
        {
            Has<ParticleEffect>(f.Spin.CanvasSpin!.GetChild(i));
            Assert.True(f.Spin.CanvasSpin.GetChild(i).ChildCount > 0);
        }
        Has<CanvasGroup>(f.Spin.BGSpin);
        Has<Button>(f.Spin.SpinBtn);

        // the wheel turns child 0 of the manager; every segment is a child of it with its display
        var disc = f.Wheel.Node.GetChild(0);
        Assert.Equal(WheelTable.Segments.Count, f.Wheel.wheelItems.Count);
        for (int i = 0; i < f.Wheel.wheelItems.Count; i++)
        {
            var item = f.Wheel.wheelItems[i];
            // The segments must hang on the disc itself, because turning the disc is what moves
            // them. With eight segments 45 degrees apart, item 3 stands at 135.
            Assert.Same(disc, item.itemObject!.Parent);
            Assert.Equal(i * 45f, item.itemObject.LocalRotation);
            Assert.Equal(WheelTable.Segments[i].Prize.Kind, Has<Image>(item.itemObject.GetChild(0).GetChild(0)).Sprite?.Name);
            Assert.Equal(item.itemValue.ToString(), Has<Text>(item.itemObject.GetChild(0).GetChild(1)).Value);
        }

        var sounds = f.Spin.Sounds_Spin!;
        // The counts are compared first, since the loop below runs over the children and would not
        // notice a missing one.
        Assert.Equal(SoundTables.SpinSounds.Length, sounds.ChildCount);
        for (int i = 0; i < sounds.ChildCount; i++)
            Assert.Equal(SoundTables.SpinSounds[i].Clip, Has<AudioSource>(sounds.GetChild(i)).Clip?.Name);
    }

    [Fact]
    public void Boxes_and_task_variants_show_the_prizes_of_their_tables()
    {
        var f = new ProgressionFixture();
        for (int box = 1; box <= RoadMapTable.BoxCount; box++)
        {
            var prize = RoadMapTable.PrizeOf(box);
            var shown = f.Box(box).GetChild(4);
            Assert.Equal(prize.Kind, Has<Image>(shown.GetChild(0)).Sprite?.Name);
            Assert.Equal("x" + prize.Amount, Has<Text>(shown.GetChild(1)).Value);
            Has<Button>(f.Box(box).GetChild(2));
            Has<Text>(f.Box(box).GetChild(0).GetChild(0));
            Assert.Equal(RoadMapTable.PreviewText(box), Has<Text>(f.Box(box).GetChild(3).GetChild(0)).Value);
        }
        // the prizes grow along the road, cash and gems each
        foreach (var kind in new[] { Prize.Cash, Prize.Gem })
        {
            // Box 15 is reached first and box 1 last, so the reversed range follows the player's
            // way up. Equal neighbours pass; only a drop in amount fails.
            var amounts = Enumerable.Range(1, 15).Reverse().Select(RoadMapTable.PrizeOf).Where(p => p.Kind == kind).Select(p => p.Amount).ToList();
            Assert.Equal(amounts.OrderBy(a => a), amounts);
        }
        foreach (var task in DailyTaskTable.Tasks)
        {
            // The variant is child day - 1 of the task's panel, and its amount has no "x" in
            // front, unlike the boxes.
            var v = f.Variant(task.Day, task.Task);
            Assert.Equal(task.ClaimedKey, v.Name);
            Assert.Equal(task.Reward.Kind, Has<Image>(v.GetChild(1)).Sprite?.Name);
            Assert.Equal(task.Reward.Amount.ToString(), Has<Text>(v.GetChild(1).GetChild(0)).Value);
        }
    }
}
