/*
 * Drives the game headlessly from the hub's start button through the loading overlay, the
 * interstitial and the VS animation into the styling scene. Each test builds its own ShowFixture,
 * so nothing carries over between them. BattleToStartButton has to come first; after it a test
 * either clicks start and waits for the VS group, or lets StartToHandOver run on to the styling
 * scene. Tests that look at the group after the scene change take its node beforehand, and so can
 * tell whether that same node survived or was destroyed.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

public class VsIntroTests
{
    /// <summary>
    /// Turns seconds into a frame count where the interstitial's delay is checked.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Follows child indices downwards: At(vs, 0, 1, 2) is child 2 of child 1 of child 0, and an
    /// empty path gives the node itself. The tests therefore depend on the order of children in the
    /// VS group, and reordering them breaks the lookups.
    /// </summary>
    private static Node At(Node n, params int[] path)
    {
        foreach (int i in path) n = n.GetChild(i);
        return n;
    }

    /// <summary>
    /// Compares X and Y only, so Z may be anything; the distance must be under 0.001. It serves for
    /// scales as well as positions.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void The_start_button_leads_through_the_loading_overlay_and_the_interstitial_to_the_vs_intro()
    {
        var f = new ShowFixture();
        f.BattleToStartButton();
        var fill = f.Hub.LoadingBar!.GetChild(0).GetComponent<Image>()!;
        f.H.Click(f.StartButton);
        // Taken straight after the click, so that the interstitial's delay can be counted in
        // frames from the press.
        long pressed = f.G.Host.Frame;
        Assert.Equal("Start_Grey", f.StartButton.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(2, f.HubSound(14).PlayCount); // the battle button, then this one

        // The two short runs bracket the overlay's appearance: still hidden 0.2 s after the press,
        // on show by 0.3 s.
        f.Run(0.2);
        Assert.False(f.Hub.LoadingObj!.ActiveSelf);
        f.Run(0.1);
        Assert.True(f.Hub.LoadingObj.ActiveSelf && f.Hub.LoadingBar.ActiveSelf);
        f.Run(2.25); // half way through the fill
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);

        f.RunUntil(() => f.G.Ads.Interstitials.Count > 0, 4, "the interstitial");
        Assert.Equal(new[] { 1 }, f.G.Ads.Interstitials.ToArray());
        // An event falls on the first frame at or after its time, hence the rounding up. Taking
        // off 1e-6 keeps floating-point error from adding a frame: 0.15 s is 9 frames, but a
        // quotient of 9.0000000001 would round up to 10.
        Assert.Equal(Math.Ceiling((0.15 + SelectionScene.InterstitialAfterSeconds) / Frame - 1e-6), f.G.Host.Frame - pressed, 0);
        Assert.True(f.Hub.LoadingObj.ActiveSelf); // the request does not hold the overlay up
        Assert.Equal(1f, fill.FillAmount, 3);

        f.Run(0.58);
        Assert.False(f.Hub.LoadingObj.ActiveSelf || f.Hub.LoadingBar.ActiveSelf);
        // The bar is emptied again as well as hidden, so a later loading would not start from a
        // full one.
        Assert.Equal(0f, fill.FillAmount);
        f.RunUntil(() => f.Vs.ActiveSelf, 0.5, "the VS screen");
        // Counted again once the VS screen is up, to show that the rest of the intro asks for no
        // second interstitial.
        Assert.Single(f.G.Ads.Interstitials);
    }

    [Fact]
    public void The_vs_animation_ends_with_everything_in_place_and_its_five_sounds_played_once()
    {
        var f = new ShowFixture();
        f.BattleToStartButton();
        f.H.Click(f.StartButton);
        f.RunUntil(() => f.Vs.ActiveSelf, 7, "the VS screen");
        var vs = f.Vs;
        // Index 0 is the player's name and index 1 the opponent's. The wait below needs both to be
        // active, so it ends with the later of the two.
        var names = new[] { At(vs, 0, 1, 2), At(vs, 1, 1, 2) };
        f.RunUntil(() => names.All(n => n.ActiveSelf), 4, "the names");
        f.Run(0.15); // the banners' stretch ends 0.1 s after the names show

        Near(Vector2.Zero, vs.GetChild(0).LocalPosition);
        Near(Vector2.Zero, vs.GetChild(1).LocalPosition);
        Near(SelectionScene.PlayerCardRest, At(vs, 0, 1).LocalPosition);
        Near(SelectionScene.OpponentCardRest, At(vs, 1, 1).LocalPosition);
        // Both sides have the same child layout and end at the same scales; only the resting
        // places of the cards differ.
        foreach (int side in new[] { 0, 1 })
        {
            Near(new Vector2(2.45f, 2.45f), At(vs, side, 1, 1).LocalScale);
            Assert.Equal(1.4f, At(vs, side, 1, 0).LocalScale.X, 3);
        }
        Near(new Vector2(1.45f, 1.17f), At(vs, 2, 0).LocalScale);
        Near(Vector2.One, At(vs, 4).LocalScale);
        Near(new Vector2(1.9f, 1.9f), At(vs, 3, 0).LocalScale);
        Near(new Vector2(-0.77f, 0.06f), At(vs, 3, 0).LocalPosition);
        Near(new Vector2(0.56f, -0.83f), At(vs, 3, 1).LocalPosition);
        Assert.True(At(vs, 2, 1).ActiveSelf);

        // avatars and names as the hub drew them
        Assert.Equal("Avatar_4", At(vs, 0, 1, 1, 0).GetComponent<Image>()!.Sprite?.Name);
        // The opponent's picture is compared with the icon name in the store, so the VS screen
        // must show the character that was stored and not pick another.
        Assert.Equal(f.Store.GetString("RandomCharIcon"), At(vs, 1, 1, 1, 0).GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(f.State.RandomChar_Name, names[1].GetComponent<Text>()!.Value);
        Assert.Equal("Tester", names[0].GetComponent<Text>()!.Value);
        // Sounds 21 to 25. A count of exactly 1 catches a sound that was skipped as well as one
        // started twice.
        Assert.All(Enumerable.Range(21, 5), i => Assert.Equal(1, f.HubSound(i).PlayCount));
    }

    [Fact]
    public void The_hand_over_starts_styling_afresh_and_keeps_the_theme_and_the_opponent()
    {
        var f = new ShowFixture();
        var state = f.State;
        // Leftovers of an earlier styling, set before the battle starts; without them the null and
        // zero checks after the hand-over would prove nothing.
        state.Dress_Save = "Dress_3";
        state.Top_Save = "Top_2";
        state.Bottom_Save = "Bottom_5";
        state.MU_Save = "Lipstick_1";
        state.Ad_Counter = 7;
        f.BattleToStartButton();
        // Read only now because the roulette and the opponent's draw happen on the way to the
        // start button; earlier values would not be the ones to keep.
        string? theme = state.ThemeName, opponent = state.RandomChar_Name;
        var vs = f.Vs;

        f.StartToHandOver();
        Assert.Null(state.Dress_Save);
        Assert.Null(state.Top_Save);
        Assert.Null(state.Bottom_Save);
        Assert.Null(state.MU_Save);
        Assert.Equal(0, state.Ad_Counter);
        Assert.Equal(theme, state.ThemeName);
        Assert.Equal(opponent, state.RandomChar_Name);
        Assert.Equal(SelectionScene.NonEvent, state.Select);

        // the VS screen came across and is still on show; the styling scene's opening then removes it
        Assert.False(vs.IsDestroyed);
        // Same node, not merely the same name: the group found in the styling scene must be the
        // one the hub showed, not a copy.
        Assert.Same(vs, f.G.Host.Find("VSSceneObjects"));
        f.Run(2.0);
        Assert.True(vs.IsDestroyed);
        Assert.Empty(f.G.Host.World.Errors);
    }

    [Fact]
    public void The_VS_screen_draws_over_the_doll_and_the_top_bar_until_it_has_gone()
    {
        var f = new ShowFixture();
        f.BattleToStartButton();
        var vs = f.Vs;
        f.StartToHandOver();
        Assert.Equal(SceneNames.Styling, f.G.Scene);
        var world = f.G.Host.World;
        int frames = 0;
        // Bounded at 240 frames so that a group that is never removed ends in the failed check
        // after the loop, not in an endless test.
        while (!vs.IsDestroyed && frames++ < 240)
        {
            f.G.Host.Step();
            var cmds = world.DrawList.Commands;
            // Commands later in the list paint over earlier ones, so the first VS command must
            // come after the last one of the doll or top bar. With the first VS command at 12,
            // styling commands may reach index 11 at most. The value -1 means that none was found.
            int firstVs = -1, lastStyling = -1;
            for (int i = 0; i < cmds.Count; i++)
            {
                var n = cmds[i].Node;
                bool ofVs = false;
                // Climbs from the drawn node through its parents, so the group itself and anything
                // at any depth below it count as VS.
                for (var p = n; p != null; p = p.Parent) if (p == vs) { ofVs = true; break; }
                // The path test is reached only by nodes outside the VS group, so a VS node whose
                // path happens to contain "Char/" is not taken for the doll.
                if (ofVs) { if (firstVs < 0) firstVs = i; }
                else if (n.Path.StartsWith("TopCanvas/") || n.Path.Contains("Char/")) lastStyling = i;
            }
            if (firstVs < 0) continue;   // all of it slid away
            Assert.True(lastStyling < firstVs, $"frame {frames}: {cmds[lastStyling].Node.Path} draws over the VS screen");
        }
        Assert.True(vs.IsDestroyed);
    }

    [Fact]
    public void Leaving_the_styling_scene_at_once_leaves_no_VS_group_behind()
    {
        // found by the random-input storm: a quick exit stopped the removal and the kept-alive group
        // stayed for good, one more on every battle
        var f = new ShowFixture();
        f.BattleToStartButton();
        var vs = f.Vs;
        f.StartToHandOver();
        Assert.Equal(SceneNames.Styling, f.G.Scene);
        f.G.Context.GameState.SceneChangeTo = SceneNames.Hub;
        // Loaded without a frame in between after the hand-over check, so the group is still
        // present when the styling scene goes.
        f.G.Host.World.Scenes.Load(SceneNames.Loading); // before the group's fade has ended
        f.G.Host.Step(2);
        Assert.True(vs.IsDestroyed);
        // Searches the kept-alive roots too, since a group left there would outlive scene changes.
        // A root that is already destroyed but still listed is let pass.
        Assert.DoesNotContain(f.G.Host.World.Scenes.KeepAliveScene.Roots, n => n.Name == "VSSceneObjects" && !n.IsDestroyed);
    }

    [Fact]
    public void Pressing_start_twice_runs_one_intro()
    {
        var f = new ShowFixture();
        f.BattleToStartButton();
        // Worked out once, before the first tap, so both taps land on the same spot whatever the
        // button does in between.
        var p = f.G.Host.ScreenPointOf(f.StartButton)!.Value;
        f.G.Host.Tap(p);
        f.G.Host.Tap(p);
        // Calling the handler skips the button's own Interactable check, so the handler itself has
        // to ignore a repeated start.
        f.Hub.VSScene_StartBtn(); // even when called again directly
        f.G.RunUntilScene(SceneNames.Styling, timeout: 12);
        Assert.Single(f.G.Ads.Interstitials);
        Assert.Single(f.G.Loads, l => l.scene == SceneNames.Styling);
    }

    /// <summary>
    /// Columns are theme, title x and y, scale x and y, and rotation. StreetGirl and Wedding have
    /// unequal scales and only Office is turned, so swapped axes or a dropped rotation would show
    /// up in those rows.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Titles => new()
    {
        { "Prom", 0.22f, 9.39f, 0.8299f, 0.8299f, 0 },
        { "StreetGirl", 0.29f, 9.55f, 0.7163f, 0.6904f, 0 },
        { "Office", 0.37f, 9.32f, 0.7854f, 0.7854f, 1 },
        { "Sports", 0.13f, 9.21f, 0.733f, 0.733f, 0 },
        { "Wedding", 0.29f, 9.55f, 0.8664f, 0.8351f, 0 },
        { "Fairy", 0.22f, 9.81f, 0.6857f, 0.6857f, 0 },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_theme_title_is_placed_for_its_theme(string theme, float x, float y, float sx, float sy, float rotation)
    {
        var f = new ShowFixture();
        f.BattleToStartButton();
        // Has to be set before the click, since the intro places the title by the theme it finds
        // in the state.
        f.State.ThemeName = theme; // whatever set it: the roulette, a video or an event
        f.H.Click(f.StartButton);
        var title = At(f.Vs, 2, 1);
        f.RunUntil(() => f.Vs.ActiveSelf, 7, "the VS screen");
        Near(new Vector2(x, y), title.LocalPosition);
        Near(new Vector2(sx, sy), title.LocalScale);
        Assert.Equal(rotation, title.LocalRotation, 3);
        Assert.Equal(theme, title.GetComponent<Image>()!.Sprite?.Name);
        Assert.NotNull(f.G.Context.Art.Get(SelectionScene.TitleFolder + theme));
        // once the intro is under way nothing on the stage can be pressed again
        Assert.False(f.Start.Interactable);
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(f.Badge(k).GetComponent<Button>()!.Interactable));
    }

    [Fact]
    public void An_unknown_theme_leaves_the_title_where_it_was()
    {
        var f = new ShowFixture();
        f.BattleToStartButton();
        var title = At(f.Vs, 2, 1);
        // Position, scale and rotation are compared exactly, without tolerance: for a theme with
        // no placement the title must not be touched at all.
        var before = (title.LocalPosition, title.LocalScale, title.LocalRotation);
        f.State.ThemeName = "Christmas";
        f.H.Click(f.StartButton);
        f.RunUntil(() => f.Vs.ActiveSelf, 7, "the VS screen");
        Assert.Equal(before, (title.LocalPosition, title.LocalScale, title.LocalRotation));
        var picture = title.GetComponent<Image>()!;
        Assert.Null(picture.Sprite); // "Obj/Titles/Christmas" is no picture: nothing shows there
        Assert.False(picture.Visible);
    }

    [Fact]
    public void The_particles_burst_as_the_cards_collide_and_the_title_sways_once_shown()
    {
        var f = new ShowFixture();
        f.BattleToStartButton();
        f.H.Click(f.StartButton);
        // Sound 22 marks the moment of the collision; one more frame is stepped before the
        // particles are counted.
        f.RunUntil(() => f.HubSound(22).PlayCount == 1, 10, "the collision");
        f.G.Host.Step();
        Assert.True(At(f.Vs, 5).GetComponent<ParticleEffect>()!.Particles.Count > 0);
        f.RunUntil(() => At(f.Vs, 2, 1).ActiveSelf, 3, "the theme title");
        f.Run(0.5);
        var title = At(f.Vs, 2, 1);
        Assert.True(title.GetComponent<Animator>()!.IsPlaying);
        Assert.NotEqual(0f, title.LocalRotation);
    }
}
