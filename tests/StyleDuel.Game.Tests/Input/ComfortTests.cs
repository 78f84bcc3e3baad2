/*
 * Follows the comfort choices from the settings switches into the store, from the store into the
 * world's Comfort values, and from there to what is drawn. Choices put in the store have to be
 * there before the game or the tile level starts, because these tests expect them to be picked up
 * at that point. The layout and results tests skip the store and set World.Comfort directly. Each
 * test makes its own game, so no choice leaks into the next.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Core;
using StyleDuel.Game.Tests.Hub;
using StyleDuel.Game.Tests.TileMatch;

namespace StyleDuel.Game.Tests.Input;

public class ComfortTests
{
    /// <summary>
    /// Pairs each row with the node name of its switch, which is what Click looks for.
    /// </summary>
    public static TheoryData<ComfortRow, string> Rows => new()
    {
        { ComfortRow.ReducedMotion, "CalmmotionSwitch" },
        { ComfortRow.LargeText, "LargertextSwitch" },
        { ComfortRow.TileMarks, "TilemarksSwitch" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_comfort_switch_in_the_settings_flips_its_stored_choice_and_the_world_follows(ComfortRow row, string button)
    {
        var h = new HubFixture();
        var store = h.G.Store;
        var comfort = h.G.Host.World.Comfort;
        // Reads the knob anew at each call. The enum's number is used as the child index, so the
        // panel's rows must stay in the order of ComfortRow, with the knob as child 2 of its row.
        float Knob() => h.Popups.ComfortPanel!.GetChild((int)row).GetChild(2).LocalPosition.X;
        h.Click("Setting_Btn");
        h.Run(0.85);
        Assert.Equal(SettingsSwitches.KnobOff, Knob());

        h.Click(button);
        h.Run(0.5);
        Assert.Equal(1, store.GetInt(SettingsSwitches.KeyOf(row)));
        Assert.Equal(SettingsSwitches.KnobOn, Knob());
        // One expression covers each row: only the ReducedMotion switch may turn this on. For
        // TileMarks both world values must stay at their defaults, and the stored key alone shows
        // the change.
        Assert.Equal(row == ComfortRow.ReducedMotion, comfort.ReducedMotion);
        Assert.Equal(row == ComfortRow.LargeText ? Comfort.LargeTextScale : 1f, comfort.SmallTextScale);
        // The switches are independent: flipping one must leave the stored choices of the others
        // at 0.
        foreach (var other in Enum.GetValues<ComfortRow>().Where(r => r != row))
            Assert.Equal(0, store.GetInt(SettingsSwitches.KeyOf(other)));

        h.Click(button);
        h.Run(0.5);
        Assert.Equal(0, store.GetInt(SettingsSwitches.KeyOf(row)));
        Assert.Equal(SettingsSwitches.KnobOff, Knob());
        Assert.False(comfort.ReducedMotion);
        Assert.Equal(1f, comfort.SmallTextScale);
    }

    [Fact]
    public void A_stored_choice_is_applied_when_the_game_starts()
    {
        // The store is filled before the harness is built, because the choices are applied while
        // the game starts.
        var platform = new StyleDuel.Game.Platform.FakePlatform();
        platform.Store.SetInt(SettingsSwitches.KeyOf(ComfortRow.ReducedMotion), 1);
        platform.Store.SetInt(SettingsSwitches.KeyOf(ComfortRow.LargeText), 1);
        var g = new GameHarness(platform: platform);
        Assert.True(g.Host.World.Comfort.ReducedMotion);
        Assert.Equal(Comfort.LargeTextScale, g.Host.World.Comfort.SmallTextScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tile_marks_tell_every_picture_apart_when_asked_for(bool on)
    {
        var f = new TileFixture();
        f.G.Store.SetInt(SettingsSwitches.KeyOf(ComfortRow.TileMarks), on ? 1 : 0);
        f.Start(storedLevel: 6);
        var tiles = f.All.ToList();
        Assert.All(tiles, t => Assert.Equal(on, t.mark!.ActiveSelf));
        // one letter per picture, and no two pictures share one
        var byValue = tiles.GroupBy(t => t.value).ToDictionary(g => g.Key, g => g.Select(t => t.markText!.Value).Distinct().ToList());
        // Checked with the marks off as well, so a tile must carry its letter even while the mark
        // is hidden.
        Assert.All(byValue.Values, letters => Assert.Single(letters));
        // Counts distinct first letters against pictures: five pictures marked A, B, C, D, D give
        // 4 against 5 and fail.
        Assert.Equal(byValue.Count, byValue.Values.Select(l => l[0]).Distinct().Count());
        // With only one or two pictures on the board the uniqueness check would say little.
        Assert.True(byValue.Count > 2);
    }
}

public class ComfortLayoutTests
{
    /// <summary>
    /// Transforms the four corners and takes their bounds, so scale and rotation of the parents are
    /// included. The corners start from the pivot: a 100 by 40 node with pivot 0.5, 0.5 runs from
    /// -50, -20 to 50, 20.
    /// </summary>
    private static StyleDuel.Engine.Rendering.RectF Box(StyleDuel.Engine.Hosting.World w, StyleDuel.Engine.Nodes.Node n)
    {
        var m = w.DrawList.NodeToReference(n);
        var min = new System.Numerics.Vector2(-n.Pivot.X * n.Size.X, -n.Pivot.Y * n.Size.Y);
        System.Numerics.Vector2[] pts = [min, min + n.Size, min + new System.Numerics.Vector2(n.Size.X, 0), min + new System.Numerics.Vector2(0, n.Size.Y)];
        return StyleDuel.Engine.Rendering.RectF.Bounds(pts.Select(p => System.Numerics.Vector2.Transform(p, m)).ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tasks_caption_and_its_timer_keep_apart_at_either_text_size(bool larger)
    {
        var h = new HubFixture();
        // Set before the panel opens, so it is laid out and drawn at the size under test.
        h.G.Host.World.Comfort.SmallTextScale = larger ? Comfort.LargeTextScale : 1f;
        h.Click("TaskPanel_Btn");
        h.Run(1.5);
        var w = h.G.Host.World;
        var pill = h.Popups.TaskPanel_Obj!.FindDeep("TimerPill")!;
        var caption = pill.FindDeep("Caption")!.GetComponent<StyleDuel.Engine.UI.Text>()!;
        var timer = pill.FindDeep("txt_timer")!.GetComponent<StyleDuel.Engine.UI.Text>()!;
        Assert.Equal(larger ? Comfort.LargeTextScale * caption.FontSize : caption.FontSize, caption.DrawnFontSize, 3);
        // each text shrinks to fit its own box, so boxes apart means texts apart
        Assert.True(caption.ShrinkToFit && timer.ShrinkToFit);
        var (c, t, p, clock) = (Box(w, caption.Node!), Box(w, timer.Node!), Box(w, pill), Box(w, pill.FindDeep("Clock")!));
        // At least 8 units of gap: a caption ending at 100 needs the timer to start at 108 or
        // later.
        Assert.True(c.X + c.W + 8 <= t.X, $"caption ends at {c.X + c.W}, timer starts at {t.X}");
        Assert.True(clock.X + clock.W <= c.X, "the caption runs into the clock");
        Assert.True(p.X <= clock.X && t.X + t.W <= p.X + p.W, "a label leaves its pill");
        // the texts sit against the gap from either side
        Assert.Equal(StyleDuel.Engine.UI.TextAlign.Right, caption.Align);
        Assert.Equal(StyleDuel.Engine.UI.TextAlign.Left, timer.Align);
    }
}

public class CalmResultsTests
{
    [Fact]
    public void Under_calm_motion_the_reward_rows_do_not_pulse_while_they_count()
    {
        var f = new StyleDuel.Game.Tests.Battle.ResultsFixture(80, 40);
        f.G.Host.World.Comfort.ReducedMotion = true;
        var rows = new[] { f.W.CashBar!, f.W.GemBar! };
        Assert.True(f.G.Host.Until(() => rows[0].LocalScale.X >= 1f, 10), "the cash row never showed");
        // Collects each distinct scale over 60 frames. A row still at 0 is not showing yet and is
        // left out; any pulse would add a value besides 1 and fail the exact comparison.
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++) { f.G.Host.Step(); foreach (var r in rows) if (r.LocalScale.X > 0) seen.Add(r.LocalScale.X); }
        Assert.Equal(new[] { 1f }, seen);
        // Shows that counting really ran during those frames; rows that stand idle would not pulse
        // either.
        Assert.True(f.RowValue(f.W.CashBar) > 0, "the cash never counted");
    }
}
