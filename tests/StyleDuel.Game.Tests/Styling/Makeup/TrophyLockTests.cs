/*
 * Checks which styling buttons a trophy count opens, how a locked button looks and how its tooltip
 * behaves. One test runs GP_Saving.ApplyLocks on a small tree built by hand; the others read the
 * locks in scenes built by MakeupFixture or StylingFixture, mostly with a Trophies value put in
 * the profile. Both kinds address a button's parts by child index: 0 is the picture, 1 the lock, 2
 * the tooltip. Scene time passes through Run, so tooltip scale and panels are read after a Run,
 * not straight after the press.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;
using StyleDuel.Game.Tests.Styling;

namespace StyleDuel.Game.Tests.Styling.Makeup;

public class TrophyLockTests
{
    /// <summary>Three rows of nine locked buttons and a bar of six category buttons, each with a lock and a tooltip.</summary>
    private static (GP_Saving saving, Node rows, Node bar) Scene(MakeupFixture f)
    {
        // The nodes below are created without naming a world, so the fixture's world is made
        // current first.
        f.S.G.Host.World.MakeCurrent();
        var main = new Node("MainPanel");
        var rows = new Node("Rows", main);
        for (int r = 0; r < 3; r++)
        {
            var row = new Node("Row" + r, rows);
            for (int b = 0; b < 9; b++) Locked(row, $"R{r}B{b}");
        }
        var icons = new Node("Icons");
        var bar = new Node("Bar", new Node("Scroll", icons));
        for (int b = 0; b < 6; b++) Locked(bar, "Cat" + b);
        // GP_Saving gets the tops of the two trees, while the caller gets the nodes that hold the
        // buttons. The rows sit one level below MainPanel and the bar two levels below Icons.
        var saving = new Node("Saving").AddComponent(new GP_Saving { MainPanel = main, Icon_MUPanel = icons });
        return (saving, rows, bar);
    }

    private static void Locked(Node parent, string name)
    {
        var n = new Node(name, parent);
        // Starts shut, so a button that later counts as open was opened by ApplyLocks.
        n.AddComponent(new Button { Interactable = false });
        // The order of these three children matters: Open reads the lock as child 1 and the
        // tooltip as child 2.
        new Node("Icon", n);
        new Node("Lock", n);
        new Node("Tooltip", n);
    }

    /// <summary>
    /// All three conditions must hold. A button that became pressable but still shows its lock or
    /// tooltip counts as not open and drops out of the lists compared below.
    /// </summary>
    private static bool Open(Node b) => b.GetComponent<Button>()!.Interactable && !b.GetChild(1).ActiveSelf && !b.GetChild(2).ActiveSelf;

    /// <summary>
    /// Expected rows are written row:button and the bar by button index. In row r, button 3+r opens
    /// by 1 trophy, 6+r by 5 and 4+r by 9, so row 2 with 9 trophies has 5, 6 and 8 open. In the
    /// bar, button 1 opens at 6 and button 3 by 20. The 5 and 6 cases differ only in the bar.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "0:3 1:4 2:5", "")]
    [InlineData(5, "0:3 0:6 1:4 1:7 2:5 2:8", "")]
    [InlineData(6, "0:3 0:6 1:4 1:7 2:5 2:8", "1")]
    [InlineData(9, "0:3 0:4 0:6 1:4 1:5 1:7 2:5 2:6 2:8", "1")]
    [InlineData(20, "0:3 0:4 0:6 1:4 1:5 1:7 2:5 2:6 2:8", "1 3")]
    public void Trophies_open_the_listed_buttons_and_nothing_else(int trophies, string rowsOpen, string barOpen)
    {
        var f = new MakeupFixture(open: false);
        var (saving, rows, bar) = Scene(f);
        saving.ApplyLocks(trophies);
        // Filled row by row and button by button, so the expected text must keep that order. One
        // button too many or too few changes the joined string.
        var open = new List<string>();
        for (int r = 0; r < 3; r++)
            for (int b = 0; b < 9; b++)
                if (Open(rows.GetChild(r).GetChild(b))) open.Add($"{r}:{b}");
        Assert.Equal(rowsOpen, string.Join(' ', open));
        Assert.Equal(barOpen, string.Join(' ', Enumerable.Range(0, 6).Where(b => Open(bar.GetChild(b)))));
    }

    [Fact]
    public void The_scene_locks_blush_until_six_trophies_and_eyelashes_until_twenty()
    {
        bool Interactable(MakeupFixture f, MakeupCategory c) => f.S.Find(c.CategoryButtonName).GetComponent<Button>()!.IsInteractable;
        // Five is one short of the six that Blush needs. EyeShade is the control: it stays
        // pressable, so the low count has not shut the whole bar.
        var poor = new MakeupFixture(p => p.SetInt("Trophies", 5));
        Assert.False(Interactable(poor, MakeupCatalogue.Blush));
        Assert.False(Interactable(poor, MakeupCatalogue.Eyelashes));
        Assert.True(Interactable(poor, MakeupCatalogue.EyeShade));
        var rich = new MakeupFixture(p => p.SetInt("Trophies", 20));
        Assert.True(Interactable(rich, MakeupCatalogue.Blush));
        Assert.True(Interactable(rich, MakeupCatalogue.Eyelashes));
    }

    [Fact]
    public void A_lock_opens_its_tooltip_and_the_next_press_closes_it()
    {
        var f = new MakeupFixture();
        var saving = f.S.G.Host.World.FindScript<GP_Saving>()!;
        var blush = f.S.Find(MakeupCatalogue.Blush.CategoryButtonName);
        // The press goes to the lock child, not to the category button that holds it.
        f.S.Press(blush.GetChild(1));
        f.S.Run(0.3);
        Assert.True(saving.Check);
        Assert.Equal(GP_Saving.NarrowTip, blush.GetChild(2).LocalScale.X, 3);
        // The closing press is a tap at a screen position rather than on the lock node.
        f.S.G.Host.Tap(new System.Numerics.Vector2(540, 300));
        f.S.Run(0.3);
        Assert.False(saving.Check);
        Assert.Equal(0, blush.GetChild(2).LocalScale.X, 3);
    }

    // ---- the real styling scene ----------------------------------------------------------------------

    private static StylingFixture Styling(int trophies, string theme = "Prom") =>
        new(theme, profile: p => p.SetInt("Trophies", trophies));

    /// <summary>
    /// Cuts a button name down to its category, for example Earring_Panel_Button to Earring.
    /// </summary>
    private static string Category(Node button) => button.Name.Replace("_Panel_Button", "");

    /// <summary>The names of a bar's locked buttons, checking that each shows one look: lock, no press, faded picture.</summary>
    private static string LockedOf(Node bar)
    {
        var locked = new List<string>();
        foreach (var b in bar.Children)
        {
            // The lock state comes from GP_Saving's own reading, then is held against the press
            // flag and the picture, so the three cannot drift apart unnoticed.
            bool shows = GP_Saving.IsTrophyLocked(b);
            bool pressable = b.GetComponent<Button>()!.Interactable;
            // A picture without a CanvasGroup counts as fully opaque, so an unlocked button does
            // not need one.
            float alpha = b.GetChild(0).GetComponent<CanvasGroup>()?.Alpha ?? 1;
            // Exactly one of the two may be true: a lock on a pressable button fails, and so does
            // a shut button without a lock.
            Assert.True(shows != pressable, $"{b.Path}: lock shown {shows}, pressable {pressable}");
            // The comparison binds before the equality, so this reads as shows == (alpha < 1).
            Assert.True(shows == alpha < 1, $"{b.Path}: lock shown {shows}, picture alpha {alpha}");
            if (shows) locked.Add(Category(b));
        }
        return string.Join(' ', locked);
    }

    /// <summary>
    /// Names appear in the order of the bar's children. Across the cases Earring opens by 1 trophy,
    /// Acc by 5, Necklace by 9, BlushOn at 6 and Eyelashes by 20. With 5 trophies, for example,
    /// only Necklace is left locked in the dress-up bars.
    /// </summary>
    [Theory]
    [InlineData(0, "Earring Necklace Acc", "BlushOn Eyelashes")]
    [InlineData(1, "Necklace Acc", "BlushOn Eyelashes")]
    [InlineData(5, "Necklace", "BlushOn Eyelashes")]
    [InlineData(6, "Necklace", "Eyelashes")]
    [InlineData(9, "", "Eyelashes")]
    [InlineData(20, "", "")]
    public void The_scene_locks_the_categories_the_trophies_do_not_reach(int trophies, string dressUp, string makeup)
    {
        var f = Styling(trophies);
        var bars = f.Gp.SidePanel_Obj!;
        Assert.Equal(3, bars.ChildCount);
        // every bar, the one of this theme and the two hidden ones, holds the same locks
        foreach (var bar in bars.Children) Assert.Equal(dressUp, LockedOf(bar));
        // The makeup bar is reached as the parent of the Lipstick button.
        var muBar = f.Find(MakeupCatalogue.Lipstick.CategoryButtonName).Parent!;
        Assert.Equal(makeup, string.Join(' ', muBar.Children.Where(GP_Saving.IsTrophyLocked).Select(b => b.Name.Replace("_Panel_Button", ""))));
    }

    [Fact]
    public void A_tap_on_a_locked_category_opens_nothing_also_after_another_category_opened()
    {
        // One trophy is enough for Earring but not for Necklace, which gives one open and one
        // locked category in the same bar.
        var f = Styling(1);
        var host = f.G.Host;
        var bar = f.Gp.Bar!;
        // Single throws when the name is missing or occurs twice, so a renamed button fails here
        // and not in a later assertion.
        Node Button(int category) => bar.Children.Single(b => b.Name == Catalogue.CategoryPanels[category] + "_Button");
        Node Panel(int category) => f.Gp.MainDU_Panels!.GetChild(category);

        host.Click(Button(Catalogue.EarringCategory));
        f.Run(1.6);
        Assert.True(Panel(Catalogue.EarringCategory).ActiveSelf);

        // the drop-in enabled the bar again when the panel came in: the locked one stays shut
        host.TapOver(Button(Catalogue.NecklaceCategory));
        f.Run(1.6);
        Assert.False(Panel(Catalogue.NecklaceCategory).ActiveSelf);
        // The earring panel must stay open too: the tap on the locked category may not close what
        // was there.
        Assert.True(Panel(Catalogue.EarringCategory).ActiveSelf);
        Assert.False(Button(Catalogue.NecklaceCategory).GetComponent<Button>()!.Interactable);
        // the tap landed on its lock instead
        Assert.True(f.G.Host.World.FindScript<GP_Saving>()!.Check);
    }

    [Fact]
    public void A_category_lock_opens_its_tooltip_on_screen_over_the_item_column_and_the_next_press_closes_it()
    {
        var f = Styling(0);
        var host = f.G.Host;
        var saving = host.World.FindScript<GP_Saving>()!;
        var earring = f.Gp.Bar!.Children.Single(b => b.Name == "Earring_Panel_Button");
        var tip = earring.GetChild(2);
        // The tooltip text may be broken over lines, so line breaks become spaces before
        // comparing. The two texts below also cover the singular "trophy" and the plural.
        string Says(Node button) => button.GetChild(2).FindDeep("Text")!.GetComponent<Text>()!.Value.Replace('\n', ' ');
        Assert.Equal("Reach 1 trophy to unlock", Says(earring));
        Assert.Equal("Reach 9 trophies to unlock", Says(f.Gp.Bar!.Children.Single(b => b.Name == "Necklace_Panel_Button")));
        Assert.Equal(0, tip.LocalScale.X, 3);

        host.Click(earring.GetChild(1));
        f.Run(0.3);
        Assert.True(saving.Check);
        Assert.Equal(GP_Saving.WideTip, tip.LocalScale.X, 3);
        var list = host.World.DrawList;
        // Bounds come from the draw list, so they are where the open tooltip is really drawn. It
        // must lie inside the 1080 by 1920 screen and end at or before the left edge of its
        // button.
        var box = list.BoundsOf(tip)!.Value;
        var button = list.BoundsOf(earring)!.Value;
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.W <= 1080 && box.Y + box.H <= 1920, $"tooltip at {box}");
        Assert.True(box.X + box.W <= button.X, $"tooltip {box} is not left of the button {button}");
        // drawn after everything of the item column it covers
        var commands = list.Commands;
        // A later command paints over an earlier one. The tooltip's last command must therefore
        // come after the last one of any node in the item column.
        int tipAt = Enumerable.Range(0, commands.Count).Last(i => commands[i].Node == tip);
        var column = f.Gp.MainDU_Panels!;
        int lastColumn = Enumerable.Range(0, commands.Count).Last(i => IsUnder(commands[i].Node, column));
        Assert.True(tipAt > lastColumn, $"tooltip drawn at {tipAt}, the item column up to {lastColumn}");

        host.Tap(new Vector2(300, 1100));
        f.Run(0.3);
        Assert.False(saving.Check);
        Assert.Equal(0, tip.LocalScale.X, 3);
        // Neither the press on the lock nor the closing tap may have opened the category itself.
        Assert.False(f.Gp.MainDU_Panels!.GetChild(Catalogue.EarringCategory).ActiveSelf);
    }

    /// <summary>
    /// Broken returns null when the locks fit the given trophy count and otherwise a text naming
    /// the problem. Each state is broken alone and put back before the next, so each message comes
    /// from its own cause; the last one needs no restoring.
    /// </summary>
    [Fact]
    public void The_storm_check_holds_on_the_scene_and_finds_each_broken_lock()
    {
        var f = Styling(1);
        var saving = f.G.Host.World.FindScript<GP_Saving>()!;
        var panels = f.Gp.MainDU_Panels!;
        Assert.Null(saving.Broken(1, panels));
        // the stored trophies rose without the locks following
        Assert.Contains("shows its lock", saving.Broken(5, panels));

        // Necklace stays locked with 1 trophy, so making it pressable, opening its panel or hiding
        // its lock each contradicts the count.
        var necklace = f.Gp.Bar!.Children.Single(b => b.Name == "Necklace_Panel_Button");
        var button = necklace.GetComponent<Button>()!;
        button.Interactable = true;
        Assert.Contains("pressed while it is locked", saving.Broken(1, panels));
        button.Interactable = false;

        var panel = panels.GetChild(Catalogue.NecklaceCategory);
        panel.SetActive(true);
        Assert.Contains("is open while", saving.Broken(1, panels));
        panel.SetActive(false);

        necklace.GetChild(1).SetActive(false);
        Assert.Contains("lost its lock", saving.Broken(1, panels));
    }

    /// <summary>
    /// Walks up the parents until root or the top is reached. The root counts as under itself, and
    /// a null node, as a draw command may have, gives false.
    /// </summary>
    private static bool IsUnder(Node? n, Node root)
    {
        for (; n != null; n = n.Parent) if (n == root) return true;
        return false;
    }
}
