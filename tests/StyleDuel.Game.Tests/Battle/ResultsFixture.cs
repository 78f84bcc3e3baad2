/*
 * Starts the results scene directly from a prepared profile and two scores, so tests need not play
 * a battle first. DeferredAds takes the place of the ad service and keeps each reward callback
 * until a test calls it. A test usually builds the fixture, waits with UntilSlider, reads the rows
 * and then calls Collect.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Battle;

/// <summary>Records rewarded-video requests and lets the test decide when (or whether) each completes.</summary>
internal sealed class DeferredAds : IAdService
{
    /// <summary>
    /// Callbacks in order of request; one that is not invoked acts as a video that never finished.
    /// </summary>
    public List<Action> Pending { get; } = new();
    public void ShowBanner(int placement) { }
    public void ShowInterstitial(int placement) { }
    public void LoadRewardedVideo() { }
    public void ShowRewardedVideo(int placement, Action onRewarded) => Pending.Add(onRewarded);
}

/// <summary>The results scene started on its own after a battle with the given scores.</summary>
internal sealed class ResultsFixture
{
    public GameHarness G { get; }
    public DeferredAds Ads { get; } = new();
    public Script_WinLose W => G.Host.World.FindScript<Script_WinLose>()!;
    public SliderAd Slider => G.Host.World.FindScript<SliderAd>()!;
    public MemoryKeyValueStore Store => G.Store;

    public ResultsFixture(int player, int opponent, int seed = 1, Action<MemoryKeyValueStore>? profile = null, string name = "Tester")
    {
        G = new GameHarness(seed);
        // The ad service has to be in place before the scene starts.
        G.Context.Ads = Ads;
        Settings.InitialiseOnFirstRun(G.Store);
        G.Store.SetInt("Name", 1);
        G.Store.SetString("InputName", name);
        G.Store.SetString("UserIcon", "Avatar_2");
        G.Store.SetString("RandomCharIcon", "Avatar_5");
        G.Store.SetInt("CashTotal", 1000);
        G.Store.SetInt("GemsTotal", 100);
        G.Store.SetInt("Trophies", 4);
        // Runs after the defaults, so a test can override any stored value, and before the scene
        // starts, so the scene sees the result. The scores are set afterwards and come only from
        // the arguments.
        profile?.Invoke(G.Store);
        G.Context.GameState.CharScore = player;
        G.Context.GameState.RandomCharScore = opponent;
        G.Context.GameState.RandomChar_Name = "Zara";
        G.Start(SceneNames.Results);
    }

    /// <summary>
    /// A missing node or text gives an empty string, so a failed comparison shows up as an
    /// assertion and not as a null reference.
    /// </summary>
    public static string TextOf(Node? n) => n?.GetComponent<Text>()?.Value ?? "";
    /// <summary>
    /// The value of a row is the text on its second child.
    /// </summary>
    public string Row(Node? row) => TextOf(row!.GetChild(1));
    public int RowValue(Node? row) => NumberText.Parse(Row(row));

    public void UntilSlider()
    {
        Assert.True(G.Host.Until(() => Slider.flag, 20), "the slider never started");
        // One more step lets the slider act on its flag before a test reads it.
        G.Host.Step();
    }

    /// <summary>Closes the slider and skips the rating panel (already rated), then runs the collect.</summary>
    public void Collect()
    {
        // Needs IsRate set in the profile; otherwise the rating panel waits for an answer and the
        // wait below times out.
        W.FlyCash();
        Assert.True(G.Host.Until(() => W.Btns!.GetChild(1).LocalScale.X > 1.1f, 10), "collect never finished");
    }
}
