/*
 * Guards the layout that the hub's scripts and the other hub tests depend on, where nodes are
 * reached by child index and not by name. Each test starts a fresh hub, walks to a node with At
 * and demands a component on it with Has or Counter. A failure names the node's path, which shows
 * where scene and script have drifted apart. Reordering children in the scene therefore means
 * changing the scripts and these paths together.
 */
using System.Reflection;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

/// <summary>The hub scene holds every node its scripts address, at the child indices they use.</summary>
public class HubContractTests
{
    /// <summary>
    /// Follows one child index per level, so At(panel, 8, 1) is child 1 of the panel's child 8. The
    /// bounds check comes before GetChild so that a failure names the parent that is too short.
    /// With no indices it just asserts that the node is set.
    /// </summary>
    private static Node At(Node? n, params int[] path)
    {
        Assert.NotNull(n);
        foreach (int i in path)
        {
            Assert.True(i < n!.ChildCount, $"{n.Path} has no child {i}");
            n = n.GetChild(i);
        }
        return n!;
    }

    /// <summary>
    /// Throws xunit's own exception so that a missing component reads as a failed assertion with
    /// the node's path, and returns the component for further checks.
    /// </summary>
    private static T Has<T>(Node n) where T : class =>
        n.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{n.Path} has no {typeof(T).Name}");

    /// <summary>
    /// The label must be the Text on the counter's own node, because tests read the amount both
    /// through the counter and through the node.
    /// </summary>
    private static void Counter(Node n, CurrencyKind kind)
    {
        var c = Has<CurrencyCounter>(n);
        Assert.Equal(kind, c.Kind);
        Assert.Same(Has<Text>(n), c.Label);
    }

    [Fact]
    public void Every_reference_of_the_two_hub_scripts_is_set()
    {
        var h = new HubFixture();
        // Reflection picks the public instance fields typed Node or a subclass of Component, so a
        // reference added to either script is covered without touching this test. Private fields
        // and properties are not looked at.
        foreach (var (script, type) in new object[] { h.Hub, h.Popups }.Select(s => (s, s.GetType())))
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                         .Where(f => f.FieldType == typeof(Node) || f.FieldType.IsSubclassOf(typeof(Component))))
                Assert.True(f.GetValue(script) != null, $"{type.Name}.{f.Name} is not set");
    }

    [Fact]
    public void Hub_controller_children_are_where_it_looks()
    {
        var h = new HubFixture();
        var hub = h.Hub;
        Has<Image>(At(hub.IconProfile, 3));
        var panel = hub.ProfilePanel;
        Has<Image>(At(panel, 1, 0));
        Has<Text>(At(panel, 6, 0));
        Counter(At(panel, 8, 1), CurrencyKind.Trophies);
        Has<Text>(At(panel, 10, 0));
        Assert.Same(hub.EditField!.Node, At(panel, 3));
        Assert.Equal(10, hub.EditField.CharacterLimit);

        // the avatar list: 33 cells whose child 0 shows "AvatarFold/Avatar_n" and child 1 is the lock
        var list = At(hub.AvatarPanel, 3, 0, 0);
        Assert.Same(hub.AvatarScroll!.Node, At(hub.AvatarPanel, 3, 0));
        Assert.Same(list, hub.AvatarScroll.Content);
        Assert.Equal(33, list.ChildCount);
        for (int i = 0; i < 33; i++)
        {
            var cell = list.GetChild(i);
            Assert.Equal($"Avatar_{i + 1}", Has<Image>(At(cell, 0)).Sprite?.Name);
            // Indices 0 to 6 start open: Avatar_7 has its lock hidden and a live button, while
            // Avatar_8 shows the lock and cannot be pressed.
            Assert.Equal(i >= 7, At(cell, 1).ActiveSelf);
            Assert.Equal(i < 7, Has<Button>(cell).Interactable);
        }
        Has<Text>(At(hub.AvatarPanel, 1));
        Has<Image>(At(hub.AvatarPanel, 1, 0));

        foreach (var (bar, kind) in new[] { (hub.CashBar, CurrencyKind.Cash), (hub.GemBar, CurrencyKind.Gems), (hub.TrophyBar, CurrencyKind.Trophies) })
        {
            Counter(At(bar, 1), kind);
            Has<Button>(At(bar, 2));
            Assert.NotNull(bar!.GetComponentInParent<Canvas>()); // each lifts in its own canvas
        }
        Counter(At(hub.StoreCashBar, 1), CurrencyKind.Cash);
        Counter(At(hub.StoreGemBar, 1), CurrencyKind.Gems);
        Has<CanvasGroup>(hub.Store_Panel!);
        // The result is dropped because the call itself asserts that the child exists.
        At(hub.Store_Panel, 0);

        Has<CanvasGroup>(hub.RoadMap!);
        Assert.Same(hub.Map_Scroll!.Node, At(hub.RoadMap, 0));
        At(hub.RoadMap, 1);
        var roadBar = hub.RoadMap!.FindDeep("RoadMap_Bar")!;
        Counter(At(roadBar, 0, 1), CurrencyKind.Cash);
        Counter(At(roadBar, 1, 1), CurrencyKind.Gems);
        Assert.True(roadBar.ChildCount >= 6);
        var lines = hub.RoadMap.FindDeep("LineObjects")!;
        // Box1 pairs with child 2 and Box15 with child 16, the last of the 17, so children 0 and 1
        // belong to no box.
        Assert.Equal(17, lines.ChildCount);
        var boxes = hub.RoadMap.FindDeep("BoxesObj")!;
        // "BoxK" is child K - 1 of the boxes; its milestone on the line is child K + 1 and stands level with it
        Assert.Equal(Enumerable.Range(1, 15).Select(k => $"Box{k}"), boxes.Children.Select(b => b.Name));
        // The heights are local to two different parents and compared without tolerance, so moving
        // a box without its milestone fails.
        for (int k = 1; k <= 15; k++)
            Assert.Equal(boxes.GetChild(k - 1).LocalPosition.Y, lines.GetChild(k + 1).LocalPosition.Y);
        Assert.True(boxes.GetChild(14).LocalPosition.Y < boxes.GetChild(0).LocalPosition.Y); // "Box15" is reached first, at the bottom
        foreach (var box in boxes.Children)
        {
            Has<Text>(At(box, 0, 0));
            Has<Button>(At(box, 2));
            Assert.Contains(Has<Image>(At(box, 4, 0)).Sprite?.Name, new[] { "Cash", "Gem" });
            Assert.StartsWith("x", Has<Text>(At(box, 4, 1)).Value);
        }
        Has<CanvasGroup>(hub.EventScreen!);

        // The cross-promotion test expects the turn to come back to the first icon after the
        // third.
        Assert.Equal(3, hub.Icon_Parent!.ChildCount);
        Assert.All(hub.Icon_Parent.Children, c => Has<Button>(c));
        Has<Image>(At(hub.LoadingBar, 0));
        Has<Button>(At(hub.PU_WatchAd, 1));
        Has<Button>(At(hub.CashPU, 3));
        Has<Image>(hub.ScreenRT!);
    }

    [Fact]
    public void Battle_stage_and_vs_screen_have_their_parts()
    {
        var h = new HubFixture();
        var hub = h.Hub;
        var stage = hub.SelectionScene_Object;
        At(stage, 0);
        Has<Text>(At(stage, 2, 0, 0));
        Has<Text>(At(stage, 2, 1, 0));
        Assert.Same(hub.Themeobject, At(stage, 3));
        Has<Button>(At(stage, 4));
        var cards = hub.Themeobject!;
        Assert.True(cards.ChildCount >= 6);
        // The first four children are checked as cards with their button at child 2; the count
        // above allows for more children after them.
        for (int i = 0; i < 4; i++) Has<Button>(At(cards, i, 2));

        var vs = hub.VsScreen!;
        Assert.Equal("VSSceneObjects", vs.Name);
        Assert.Null(vs.Parent); // kept alive across the load into styling as it is
        // Both sides share one layout, so the same path with 0 or 1 in front reaches either
        // player's parts.
        foreach (int side in new[] { 0, 1 })
        {
            At(vs, side, 1, 0);
            Has<Image>(At(vs, side, 1, 1, 0));
            Has<Text>(At(vs, side, 1, 2));
        }
        At(vs, 2, 0);
        Has<Image>(At(vs, 2, 1));
        At(vs, 3, 1);
        At(vs, 4);
        Has<ParticleEffect>(At(vs, 5));
    }

    [Fact]
    public void Popup_children_are_where_their_scripts_look()
    {
        var h = new HubFixture();
        var p = h.Popups;
        // The switches sit in rows 1 to 3, not from 0; the settings test finds the vibration knob
        // in row 1 and the sound knob in row 2.
        for (int row = 1; row <= 3; row++)
        {
            var knob = At(p.SettingsPanel, row, 2);
            Has<Image>(At(knob, 0));
            Has<Image>(At(knob, 1));
        }
        // The event card test opens this screen from the task panel and checks it through the hub,
        // so both scripts must hold the same node.
        Assert.Same(h.Hub.EventScreen, p.ScreenEvent);

        var tasks = p.TaskPanel_Obj!.FindDeep("Obj_Tasks")!;
        for (int t = 1; t <= 3; t++)
        {
            var row = tasks.Find($"Panel{t}")!;
            // Order matters as well as names: child d - 1 of a row is day d, so child 4 of Panel2
            // must be Day5_Task2.
            Assert.Equal(Enumerable.Range(1, 7).Select(d => $"Day{d}_Task{t}"), row.Children.Select(c => c.Name));
            foreach (var v in row.Children)
            {
                Assert.Contains(Has<Image>(At(v, 1)).Sprite?.Name ?? "", new[] { "Cash", "Gem" });
                // The label has to be a number above zero once parsed, so a blank or decorative
                // text in the scene fails.
                Assert.True(NumberText.Parse(Has<Text>(At(v, 1, 0)).Value) > 0);
                Has<Text>(At(v, 2, 0));
                Has<Button>(At(v, 3));
                Assert.Equal(FillMethod.Horizontal, Has<Image>(At(v, 4, 0)).FillMethod);
            }
        }
        var particles = p.TaskPanel_Obj.FindDeep("Particle_Obj")!;
        for (int g = 0; g < 3; g++) { Has<ParticleEffect>(At(particles, g, 0)); Has<ParticleEffect>(At(particles, g, 1)); }
        Assert.NotNull(p.TaskPanel_Obj.FindDeep("txt_timer")?.GetComponent<Text>());
    }

    public static TheoryData<string> Containers => new() { "SoundsObj", "Sound2_Obj" };

    [Theory]
    [MemberData(nameof(Containers))]
    public void Sound_containers_hold_their_table_in_order(string container)
    {
        var h = new HubFixture();
        var node = container == "SoundsObj" ? h.Hub.SoundsObj! : h.Popups.Sound2_Obj!;
        // Tests play and count sounds by index, such as child 14 of SoundsObj for the battle
        // button, so a clip inserted in the middle would shift those after it. Comparing clip
        // names in table order catches that.
        var table = SoundTables.Containers[container];
        Assert.Equal(container, node.Name);
        Assert.Equal(table.Length, node.ChildCount);
        for (int i = 0; i < table.Length; i++)
        {
            var source = Has<AudioSource>(node.GetChild(i));
            Assert.Equal(table[i].Clip, source.Clip?.Name);
            Assert.Equal(table[i].Loop, source.Loop);
        }
    }

    [Fact]
    public void Menu_music_is_child_0_of_its_holder()
    {
        var h = new HubFixture();
        var holder = h.Get("MainSound_Obj");
        Has<BgSoundScript>(holder);
        Assert.Equal(AudioSettings.MenuMusic, holder.GetChild(0).Name);
        var music = Has<AudioSource>(holder.GetChild(0));
        // Without IgnorePause the menu music would fall silent when the sound switch pauses the
        // effects.
        Assert.True(music.Loop && music.IgnorePause);
    }

    [Fact]
    public void Every_button_the_bot_presses_has_a_name_of_its_own()
    {
        var h = new HubFixture();
        // Buttons in closed panels count too, since a press by name has to be unambiguous whatever
        // is open. Names starting with "Claim" and "ChangeBadge" are left out and may repeat.
        var names = h.G.Host.World.FindScripts<Button>(includeInactive: true)
            .Where(b => !b.Node.Name.StartsWith("Claim") && b.Node.Name != "ChangeBadge")
            .Select(b => b.Node.Name).ToList();
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }
}
