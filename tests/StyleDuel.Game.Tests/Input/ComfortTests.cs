using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Core;
using StyleDuel.Game.Tests.Hub;
using StyleDuel.Game.Tests.TileMatch;

namespace StyleDuel.Game.Tests.Input;

public class ComfortTests
{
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
        float Knob() => h.Popups.ComfortPanel!.GetChild((int)row).GetChild(2).LocalPosition.X;
        h.Click("Setting_Btn");
        h.Run(0.85);
        Assert.Equal(SettingsSwitches.KnobOff, Knob());

        h.Click(button);
        h.Run(0.5);
        Assert.Equal(1, store.GetInt(SettingsSwitches.KeyOf(row)));
        Assert.Equal(SettingsSwitches.KnobOn, Knob());
        Assert.Equal(row == ComfortRow.ReducedMotion, comfort.ReducedMotion);
        Assert.Equal(row == ComfortRow.LargeText ? Comfort.LargeTextScale : 1f, comfort.SmallTextScale);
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
        Assert.All(byValue.Values, letters => Assert.Single(letters));
        Assert.Equal(byValue.Count, byValue.Values.Select(l => l[0]).Distinct().Count());
        Assert.True(byValue.Count > 2);
    }
}
