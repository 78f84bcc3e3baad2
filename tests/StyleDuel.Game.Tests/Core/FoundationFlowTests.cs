/*
 * Follows the game's start through splash, hub and loading screen, and checks the settings,
 * adverts and music along the way. Scene changes are timed to the exact frame: the harness notes
 * the frame of each load, and the tests turn the sum of the waits into a frame count. Changing a
 * wait on the splash therefore means changing the sums here, while the loading tests take theirs
 * from LoadingScreen.TotalSeconds.
 */
using StyleDuel.Engine.Audio;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Core;

public class FoundationFlowTests
{
    /// <summary>
    /// Assumes the host steps at 60 frames a second. FramesFor rounds up, and its small deduction
    /// keeps floating-point noise from adding a frame to a wait that fills whole frames.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // frames after the starting frame until a chain of waits of this total has elapsed
    private static long FramesFor(double seconds) => (long)Math.Ceiling(seconds / Frame - 1e-9);

    [Fact]
    public void Splash_writes_the_first_run_settings_in_order_and_reaches_the_hub_on_time()
    {
        var g = new GameHarness();
        g.Start();
        g.RunUntilScene(SceneNames.Hub, timeout: 10);

        // The first seven writes are compared in order, so a write placed ahead of them fails as
        // well.
        var settingWrites = g.Store.Writes.Take(7).Select(w => $"{w.Key}={w.Value}").ToArray();
        Assert.Equal(new[]
        {
            "StartVal=1", "Sound=1", "Vibartion=1", "Music=1", "MusicState=on", "SoundState=on", "VibrationState=on",
        }, settingWrites);
        Assert.True(g.Platform.Screen.NeverSleep);
        Assert.False(g.Host.World.Input.MultiTouchEnabled);

        // the splash is swapped in before frame 0, starts in it, then 7.23 s of waits
        var hub = g.Loads.Single(l => l.scene == SceneNames.Hub);
        // The waits total 7.23 s, or 433.8 frames, so the load falls in frame 434.
        Assert.Equal(FramesFor(0.2 + 0.65 + 0.6 + 5.5 + 0.28), hub.frame);
    }

    [Fact]
    public void A_second_start_writes_no_setting()
    {
        var platform = new StyleDuel.Game.Platform.FakePlatform();
        // StartVal at 1 marks the profile as set up already. The writes made here are counted
        // before the game starts.
        platform.Store.SetInt("StartVal", 1);
        platform.Store.SetString("SoundState", "off");
        int before = platform.Store.Writes.Count;
        var g = new GameHarness(platform: platform);
        g.Start();
        g.Host.RunFor(1);
        Assert.Equal(before, platform.Store.Writes.Count);
        Assert.True(g.Host.World.Audio.Paused); // the stored "off" is applied, not overwritten
    }

    [Fact]
    public void Splash_slides_the_bar_to_its_marker_and_fills_it()
    {
        var g = new GameHarness();
        g.Start();
        // This is 1.55 s in, with the bar in place. Another 5.5 s gives 7.05 s, when the bar is
        // full and the splash has not yet given way at 7.23 s.
        g.Host.RunFor(0.2 + 0.65 + 0.6 + 0.1);
        var bar = g.Host.Get("Splash/SplashCanvas/LoadingBar");
        Assert.Equal(0f, bar.Position.X, 2);
        Assert.Equal(0.65f, g.Host.Get("Splash/title").LocalPosition.Y, 3);
        g.Host.RunFor(5.5);
        Assert.Equal(1f, g.Host.Get<StyleDuel.Engine.UI.Image>("Splash/SplashCanvas/LoadingBar/Fill").FillAmount, 3);
    }

    /// <summary>
    /// Holds the requested target, the scene it leads to and the interstitial placement. Match is
    /// translated to the tile scene, while an unlisted or null target leads nowhere and shows no
    /// advert.
    /// </summary>
    public static TheoryData<string?, string?, int?> LoadingTargets => new()
    {
        { SceneNames.Hub, SceneNames.Hub, 0 },
        { "Match", SceneNames.TileMatch, 1 },
        { "Office", null, null },
        { null, null, null },
    };

    [Theory]
    [MemberData(nameof(LoadingTargets))]
    public void Loading_dispatches_on_the_target_with_its_interstitial(string? target, string? expectedScene, int? placement)
    {
        var g = new GameHarness();
        g.Store.SetInt("StartVal", 1);
        // Set before the start, because the loading screen takes its destination from the game
        // state.
        g.Context.GameState.SceneChangeTo = target;
        g.Start(SceneNames.Loading);
        // Longer than the 5.27 s of waits, so a load that was going to happen has happened by now.
        g.Host.RunFor(8);

        Assert.Equal(placement is int p ? new[] { p } : Array.Empty<int>(), g.Ads.Interstitials.ToArray());
        if (expectedScene == null)
        {
            Assert.Equal(SceneNames.Loading, g.Scene);
            return;
        }
        // Start in frame 0; 0.17 + 4.7 + 0.2 s of waits, the interstitial, 0.2 s more, the load
        var load = g.Loads.Single(l => l.scene == expectedScene);
        Assert.Equal(FramesFor(LoadingScreen.TotalSeconds), load.frame);
    }

    [Fact]
    public void Hub_to_loading_and_back_requests_placement_0_and_replaces_the_music_holder()
    {
        var g = new GameHarness();
        g.Start();
        g.RunUntilScene(SceneNames.Hub, timeout: 10);
        g.Host.Step(2);
        var holder = g.Host.Get("MainSound_Obj");
        Assert.True(g.Host.Get<AudioSource>("MainSound_Obj/BG_Sound1").IsPlaying);

        // the way home from a match: SceneChangeTo set, then "Loading"
        g.Context.GameState.SceneChangeTo = SceneNames.Hub;
        g.Host.World.Scenes.Load(SceneNames.Loading);
        g.Host.Step();
        Assert.Equal(SceneNames.Loading, g.Scene);
        Assert.Same(holder, g.Host.Find("MainSound_Obj")); // the music holder survived the load
        // This load happens during a running frame, so the waits count from the next one, unlike
        // the first scene, which is in place before frame 0.
        long loadingStart = g.Loads.Last().frame + 1;

        g.RunUntilScene(SceneNames.Hub, timeout: 10);
        Assert.Equal(new[] { 0 }, g.Ads.Interstitials.ToArray());
        Assert.Equal(loadingStart + FramesFor(LoadingScreen.TotalSeconds), g.Loads.Last().frame);
        // The old holder outlives the load itself, and one more step is needed before it is gone.
        g.Host.Step();
        Assert.True(holder.IsDestroyed);
        Assert.Single(g.Host.World.FindScripts<BgSoundScript>()); // the hub's own holder, not a copy
    }
}
