/*
 * Checks which makeup buttons a trophy count opens and how a locked one explains itself.
 * ApplyLocks is first run on a small hand-built tree, where each button can be looked up by its
 * row and place. The fixture's own scene then shows the same thresholds with the trophies read
 * from the stored settings, and the tooltip of a lock opening and closing.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Styling.Makeup;

namespace StyleDuel.Game.Tests.Makeup;

public class TrophyLockTests
{
    /// <summary>Three rows of nine locked buttons and a bar of six category buttons, each with a lock and a tooltip.</summary>
    private static (GP_Saving saving, Node rows, Node bar) Scene(MakeupFixture f)
    {
        // The nodes below are created without naming a world, so the fixture's world has to be the
        // current one first.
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
        var saving = new Node("Saving").AddComponent(new GP_Saving { MainPanel = main, Icon_MUPanel = icons });
        return (saving, rows, bar);
    }

    /// <summary>
    /// The order of the children matters: Open reads the lock as child 1 and the tooltip as child
    /// 2, so Icon must stay first.
    /// </summary>
    private static void Locked(Node parent, string name)
    {
        var n = new Node(name, parent);
        n.AddComponent(new Button { Interactable = false });
        new Node("Icon", n);
        new Node("Lock", n);
        new Node("Tooltip", n);
    }

    /// <summary>
    /// Open takes all three: the button can be pressed, and both its lock and its tooltip are
    /// hidden.
    /// </summary>
    private static bool Open(Node b) => b.GetComponent<Button>()!.Interactable && !b.GetChild(1).ActiveSelf && !b.GetChild(2).ActiveSelf;

    /// <summary>
    /// Rows are written as row:button and the bar as plain indices, both counted from 0. Openings
    /// add up: 1 trophy opens 0:3, 5 adds 0:6, 9 adds 0:4. The pair 5 and 6 pins the edge where bar
    /// button 1 opens.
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
        // The test builds its own buttons, so the fixture is asked not to open the makeup.
        var f = new MakeupFixture(open: false);
        var (saving, rows, bar) = Scene(f);
        saving.ApplyLocks(trophies);
        var open = new List<string>();
        for (int r = 0; r < 3; r++)
            for (int b = 0; b < 9; b++)
                if (Open(rows.GetChild(r).GetChild(b))) open.Add($"{r}:{b}");
        // The loops go row by row in rising order, so the joined text must equal the listed one,
        // and an extra open button fails as well as a missing one.
        Assert.Equal(rowsOpen, string.Join(' ', open));
        Assert.Equal(barOpen, string.Join(' ', Enumerable.Range(0, 6).Where(b => Open(bar.GetChild(b)))));
    }

    [Fact]
    public void The_scene_locks_blush_until_six_trophies_and_eyelashes_until_twenty()
    {
        bool Interactable(MakeupFixture f, MakeupCategory c) => f.S.Find(c.CategoryButtonName).GetComponent<Button>()!.IsInteractable;
        // Five is one short of blush's six. The count is stored before the scene is built, so the
        // locks are applied from it on loading.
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
        // The press lands on the lock, child 1, and not on the button, which cannot be pressed
        // while locked.
        f.S.Press(blush.GetChild(1));
        f.S.Run(0.3);
        Assert.True(saving.Check);
        Assert.Equal(GP_Saving.NarrowTip, blush.GetChild(2).LocalScale.X, 3);
        // This tap is aimed at the screen and not at the lock, since a press elsewhere has to
        // close the tooltip too.
        f.S.G.Host.Tap(new System.Numerics.Vector2(540, 300));
        f.S.Run(0.3);
        Assert.False(saving.Check);
        // A closed tooltip is one scaled to 0 across, after the 0.3 seconds given to its
        // animation.
        Assert.Equal(0, blush.GetChild(2).LocalScale.X, 3);
    }
}
