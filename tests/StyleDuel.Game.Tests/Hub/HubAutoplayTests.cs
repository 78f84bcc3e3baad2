/*
 * Runs the autoplay bot for one match from a fresh hub until the styling scene loads. The captures
 * it requests on the way record which panels it visited and in what order, and the store shows
 * what its visits changed. A stalled bot fails at the timeout with its log in the message.
 */
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Hub;

public class HubAutoplayTests
{
    [Fact]
    public void The_bot_tours_the_hub_through_the_real_buttons_and_goes_to_battle()
    {
        var g = new GameHarness();
        // Set before the hub starts, so the pack the bot buys goes through the sandbox.
        g.Platform.Purchases = new StyleDuel.Game.Platform.SandboxPurchases(g.Host.World);
        Settings.InitialiseOnFirstRun(g.Store);
        var driver = new BotDriver(g.Context, matches: 1);
        var captures = new List<string>();
        var log = new List<string>();
        driver.CaptureRequested += captures.Add;
        driver.Log = log.Add;
        g.Start(SceneNames.Hub);

        Assert.True(g.Host.Until(() =>
        {
            driver.BeforeFrame();
            return g.Scene == SceneNames.Styling;
        }, timeoutSeconds: 120), $"the bot stayed in {g.Scene}: {string.Join("; ", log)}");

        Assert.Empty(g.Host.World.Errors);
        Assert.DoesNotContain(log, l => l.Contains("never became pressable"));
        // The whole sequence is compared, so a skipped, repeated or reordered stop fails.
        Assert.Equal(new[] { "settled", "profile", "avatars", "name-error", "store", "settings", "tasks", "roadmap", "spin",
            "roulette", "start", "loading", "vs" }, captures);
        Assert.Equal("Stylista", g.Store.GetString("InputName"));
        Assert.Equal("Avatar_2", g.Store.GetString("UserIcon"));
        // The first-run balance of 1000 plus 600.
        Assert.Equal(1600, g.Store.GetInt("CashTotal")); // one Cash_600 bought on the way
    }
}
