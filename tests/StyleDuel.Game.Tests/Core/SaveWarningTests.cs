using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Tests.Platform;

namespace StyleDuel.Game.Tests.Core;

/// <summary>The real game in the headless host over a real SQLite profile whose disk fills up.</summary>
public sealed class SaveWarningTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private readonly List<string> _moments = [];
    private readonly SqliteKeyValueStore _store;
    private readonly HeadlessHost _host = new(1);

    public SaveWarningTests()
    {
        _store = new SqliteKeyValueStore(Profile, _log.Add);
        var fakes = new FakePlatform();
        var platform = new PlatformServices(_store, fakes.Clock, fakes.Analytics, fakes.WebLinks, fakes.Review, fakes.Screen, fakes.Settings, _log.Add);
        var ctx = GameSetup.Register(_host.World, platform);
        ctx.Ads = new FakeAds();
        ctx.Moment += _moments.Add;
    }

    private string Profile => _folder.PathOf("profile.db");
    private bool PopupShown => _host.Find(SaveWarning.PopupName) != null;
    private int Told => _log.Count(l => l.Contains("told that progress cannot be saved"));

    public void Dispose()
    {
        _store.SimulateFullDisk = false;
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_full_disk_is_told_once_over_every_scene_and_told_again_only_after_the_file_took_a_write()
    {
        // the disk is full from the first write on: the splash's first-run settings
        _store.SimulateFullDisk = true;
        _host.Load(SceneNames.Splash);
        Assert.True(_host.Until(() => _host.World.Scenes.ActiveScene?.Name == SceneNames.Hub, 30), "the hub never came");
        _host.RunFor(1.5);

        // the popup came up over the splash and stayed, over the hub and any advert, through the load
        Assert.True(PopupShown);
        Assert.Equal(1, Told);
        Assert.Single(_log, l => l.StartsWith("Cannot write the profile"));
        Assert.Contains("save-warning", _moments);
        var canvas = _host.Get(SaveWarning.PopupName).GetComponent<Canvas>()!;
        Assert.True(canvas.SortingOrder > HouseAdvertOverlays.FullScreenSortingOrder);
        Assert.Equal(_host.World.SortingLayers[^1], canvas.SortingLayer);
        Assert.Contains("not saved", _host.Get<Text>(SaveWarning.PopupName + "/Card/Body").Value);
        // what the hub shows is what the store holds in memory, not what the file holds: the popup says so
        Assert.Equal(1000, _store.GetInt("CashTotal"));
        Assert.DoesNotContain("CashTotal", FullDiskTests.FileValues(Profile).Keys);

        // the popup takes the taps meant for the hub behind it
        _host.TapOver(_host.Get("Store_Btn"));
        _host.RunFor(1.0);
        Assert.DoesNotContain("store", _moments);

        _host.Click(SaveWarning.OkButtonPath);
        _host.Step();
        Assert.False(PopupShown);
        _host.Click("Store_Btn");
        _host.RunFor(1.0);
        Assert.Contains("store", _moments);
        _host.Click("StoreClose_Btn");
        _host.RunFor(1.0);

        // more refused writes from the game: not told twice
        ToggleSound();
        Assert.True(_store.HasUnsavedValues);
        Assert.False(PopupShown);
        Assert.Equal(1, Told);

        // space again: the next write of the game takes everything in, and nothing is shown
        _store.SimulateFullDisk = false;
        ToggleSound();
        Assert.False(_store.HasUnsavedValues);
        var file = FullDiskTests.FileValues(Profile);
        Assert.Equal((1000, 100, "on"), ((int)file["CashTotal"], (int)file["GemsTotal"], (string)file["SoundState"]));
        Assert.False(PopupShown);

        // full once more: told once more
        _store.SimulateFullDisk = true;
        ToggleSound();
        Assert.True(PopupShown);
        Assert.Equal(2, Told);
    }

    private void ToggleSound()
    {
        _host.Click("Setting_Btn");
        _host.RunFor(0.85);
        _host.Click("SoundSwitch");
        _host.RunFor(0.4);
        if (PopupShown) return;
        _host.Click("SettingClose_Btn");
        _host.RunFor(0.8);
    }
}
