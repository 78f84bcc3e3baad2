using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Tests.Input;

/// <summary>
/// Plays by the navigation keys alone, or by the gamepad's d-pad and A: towards a button until the ring is on
/// it, then Enter (A).
/// </summary>
internal sealed class KeyPlayer(HeadlessHost host, bool gamepad = false)
{
    private KeyFocus Focus => host.World.Focus;
    public List<string> Log { get; } = new();
    /// <summary>Every key sent, with the game time before it (a script a windowed run can replay).</summary>
    public List<string> Sent { get; } = new();

    private void Key(NavKey k)
    {
        Sent.Add($"{host.World.Time.UnscaledTime:F2} {k}");
        if (!gamepad) { host.PressKey(k); return; }
        var button = k switch
        {
            NavKey.Up => PadButtons.Up, NavKey.Down => PadButtons.Down, NavKey.Left => PadButtons.Left,
            NavKey.Right => PadButtons.Right, _ => PadButtons.A,
        };
        host.World.Input.FeedPad(new PadReading(button, Vector2.Zero));
        host.Step();
        host.World.Input.FeedPad(default);
    }

    public bool CanReach(string name) => Focus.Reachable().Any(n => n.Name == name);

    /// <summary>Waits until the named button can be reached, walks the ring to it and presses Enter.</summary>
    public void Press(string name, double timeout = 30)
    {
        if (!host.Until(() => CanReach(name), timeout))
            throw new Xunit.Sdk.XunitException($"'{name}' never became reachable; reachable: {string.Join(", ", Focus.Reachable().Select(n => n.Name))}");
        if (!Focus.RingShown || Focus.Current == null) Key(NavKey.Right);
        for (int tries = 0; Focus.Current?.Name != name; tries++)
        {
            if (tries > 40) throw new Xunit.Sdk.XunitException($"the ring never got to '{name}' (on {Focus.Current?.Name})");
            var from = Centre(Focus.Current!);
            var to = Centre(Focus.Reachable().First(n => n.Name == name));
            var d = to - from;
            var first = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? NavKey.Right : NavKey.Left) : (d.Y > 0 ? NavKey.Down : NavKey.Up);
            var second = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.Y > 0 ? NavKey.Down : NavKey.Up) : (d.X > 0 ? NavKey.Right : NavKey.Left);
            var was = Focus.Current;
            Key(first);
            if (Focus.Current == was) Key(second);
            if (Focus.Current == was) throw new Xunit.Sdk.XunitException($"stuck on {was?.Name} on the way to '{name}'");
        }
        Log.Add(name);
        Key(NavKey.Confirm);
    }

    private Vector2 Centre(Node n) => host.ScreenPointOf(n) ?? throw new InvalidOperationException(n.Name + " is not drawn");
}

public class KeysOnlyMatchTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>From the hub to the hub through a battle; Enter can be the gamepad's A (fed as the backend feeds it).</summary>
    private void PlayOneMatch(bool gamepad)
    {
        var g = new GameHarness(seed: 5);
        Settings.InitialiseOnFirstRun(g.Store);
        g.Start(SceneNames.Hub);
        var host = g.Host;
        var keys = new KeyPlayer(host, gamepad);
        g.RunUntilScene(SceneNames.Hub);
        host.RunFor(1.5);

        keys.Press("Battle_Btn");
        keys.Press("VSStart_Btn");
        g.RunUntilScene(SceneNames.Styling, 20);
        Assert.True(host.Until(() => host.World.FindScript<GamePlay_Script>() is { Interactive: true }, 20));
        keys.Press("SubmitBtn");
        keys.Press("IncompletePopUp_OK"); // nothing worn yet
        keys.Press("PromDress_1");
        host.RunFor(0.5);
        if (keys.CanReach("Buy_Btn")) keys.Press("Buy_Btn"); // a priced dress: buy it with the starting cash
        keys.Press("SubmitBtn");
        keys.Press("NoMakeupPopUp_Submit"); // a bare face goes on without
        keys.Press("NextBtn", 60);
        g.RunUntilScene(SceneNames.Results, 10);
        keys.Press("CloseBtn", 30);
        Assert.True(host.Until(() => host.World.FindScript<Script_WinLose>() is { Collected: true } || keys.CanReach("RateClose_Btn"), 10));
        if (keys.CanReach("RateClose_Btn")) keys.Press("RateClose_Btn");
        keys.Press("Home_Btn", 20);
        g.RunUntilScene(SceneNames.Hub, 30);

        Assert.Empty(host.World.Errors);
        Assert.Equal(1, g.Store.GetInt("TotalGames"));
        Assert.Contains("Home_Btn", keys.Log);
        foreach (var line in keys.Sent) output.WriteLine(line);
    }

    [Fact]
    public void A_whole_match_is_played_by_the_keys_alone() => PlayOneMatch(gamepad: false);

    [Fact]
    public void A_whole_match_is_played_by_the_gamepad_alone() => PlayOneMatch(gamepad: true);
}
