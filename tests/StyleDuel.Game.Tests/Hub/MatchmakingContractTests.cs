/*
 * Checks that the built hub scene offers what the battle show's scripts look up by child index,
 * name or picture path. Each test builds a ShowFixture, takes nodes from it and compares them with
 * the constants the scripts themselves use, so a moved node or renamed picture fails here instead
 * of halfway through a show. Clips are started just to inspect their events and tracks, and no
 * test plays the show through.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Hub;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

/// <summary>The show's nodes, clips and scripts are where the show's scripts look for them.</summary>
public class MatchmakingContractTests
{
    /// <summary>
    /// Doubles as an assertion: a missing component throws with the node's path, so calls that
    /// ignore the result are checks in their own right.
    /// </summary>
    private static T Has<T>(Node n) where T : class =>
        n.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{n.Path} has no {typeof(T).Name}");

    /// <summary>Every event of the node's clips has a handler from one of the node's scripts.</summary>
    private static void EventsReachScripts(Node n, string clip, string expectedEvent)
    {
        var c = Has<Animator>(n);
        // Events and tracks are read through Current, so the clip has to be started before it can
        // be inspected.
        c.Play(clip);
        Assert.Equal(clip, c.Current?.Name);
        var events = c.Current!.Events;
        Assert.Equal(expectedEvent, Assert.Single(events).Function);
        Assert.Equal(c.Current.Length, events[0].Time); // at the end, when everything is in place
        Assert.True(c.Answers(expectedEvent), $"no script of {n.Path} answers {expectedEvent}");
        Assert.Empty(c.UnansweredEvents());
        // An empty path means the animated node itself; any other path must lead to a node below
        // it, or the track would have nothing to move.
        foreach (var track in c.Current.Tracks)
            Assert.True(track.Path.Length == 0 || n.Find(track.Path) != null, $"{n.Path} has no {track.Path}");
        c.Stop();
    }

    [Fact]
    public void The_stage_and_card_animations_start_the_two_roulettes()
    {
        var f = new ShowFixture();
        Has<SelectionAnim_Script>(f.Stage);
        // The chain matters: the end of the stage clip calls RandomChar_fun and the end of the
        // cards clip calls Boarder_fun. A renamed handler would leave its roulette unstarted.
        EventsReachScripts(f.Stage, SelectionScene.StageClip, nameof(SelectionAnim_Script.RandomChar_fun));
        EventsReachScripts(f.Cards, SelectionAnim_Script.CardsClip, nameof(SelectTheme_Script.Boarder_fun));
        var theme = Has<SelectTheme_Script>(f.Cards);
        Assert.Equal(SelectTheme_Script.HighlightPositions, theme.Border_Pos);
        // Compared by reference, because a script holding an equal-looking but different node
        // would act on the wrong one.
        Assert.Same(f.Cards, theme.Themeobject);
        Assert.Same(f.Stage, theme.SelectionObject);
        var anim = Has<SelectionAnim_Script>(f.Stage);
        Assert.Same(f.Plates, anim.IconObject);
    }

    [Fact]
    public void Cards_show_their_theme_stand_under_their_highlight_and_carry_a_badge()
    {
        var f = new ShowFixture();
        // One index k ties together the theme name, the card's picture, the highlight position and
        // the badge. Reordering just one of those lists would let the highlight stop over a card
        // that shows another theme.
        for (int k = 0; k < 4; k++)
        {
            var card = f.Cards.GetChild(k);
            Assert.Equal(SelectTheme_Script.Themes[k], Has<Image>(card).Sprite?.Name);
            Assert.Equal(SelectTheme_Script.HighlightPositions[k], new System.Numerics.Vector2(card.LocalPosition.X, card.LocalPosition.Y));
            Has<GetName_Script>(f.Badge(k));
            Has<Button>(f.Badge(k));
        }
        Assert.NotNull(Has<Image>(f.Highlight).Sprite);
        Assert.NotNull(Has<Image>(f.Flash).Sprite);
    }

    [Fact]
    public void The_opponent_flicker_shows_only_avatar_pictures()
    {
        var f = new ShowFixture();
        var flicker = Has<BlinkAnimation>(f.Plates.GetChild(1));
        // Disabled at build time, so the opponent's picture stays still until the show switches
        // the flicker on.
        Assert.False(flicker.Enabled);
        Assert.Equal(AvatarArt.Count, flicker.animArray.Count);
        // Folder plus sprite name must lead back to the very same picture, which is what makes a
        // stored name enough to find the face again.
        Assert.All(flicker.animArray, s => Assert.Same(s, f.G.Context.Art.Get(AvatarArt.Folder + s.Name)));
    }

    [Fact]
    public void The_vs_screen_carries_its_script_and_every_picture_the_show_names_exists()
    {
        var f = new ShowFixture();
        var vs = Has<VSScreen>(f.Vs);
        Assert.Same(f.Vs, vs.VsObject);
        Assert.Same(f.Hub.SoundsObj, vs.Sounds);
        Assert.Equal(VSScreen.NodeName, f.Vs.Name);
        Has<Animator>(f.Vs.GetChild(2).GetChild(1));
        var art = f.G.Context.Art;
        // The theme is passed as the assertion message, so a failure tells which title picture is
        // missing.
        foreach (var theme in SelectionScene.TitlePlacement.Keys)
            Assert.True(art.Contains(SelectionScene.TitleFolder + theme), theme);
        Assert.True(art.Contains(SelectionScene.StartGrey));
    }

    [Theory]
    [InlineData("FairyScreen", 500)]
    [InlineData("WeddingScreen", 800)]
    public void Event_entries_hold_their_parts_at_the_fixed_children(string name, int fee)
    {
        var f = new ShowFixture();
        // The entry starts inactive, so it is searched for among all nodes of the scene. Single
        // also fails when two nodes share the name.
        var entry = f.G.Host.World.Scenes.ActiveScene!.Roots.SelectMany(r => r.SelfAndDescendants()).Single(n => n.Name == name);
        Assert.False(entry.ActiveSelf);
        var play = entry.GetChild(SelectionScene.EntryButtonsChild).GetChild(SelectionScene.PlayButtonChild);
        Has<Button>(play);
        // A scale of 0 keeps the play button invisible although its node is there.
        Assert.Equal(0f, play.LocalScale.X);
        Assert.Equal(fee, NumberText.Parse(Has<Text>(play.GetChild(SelectionScene.FeeTextChild)).Value));
        Assert.False(entry.GetChild(SelectionScene.EntryButtonsChild).GetChild(SelectionScene.LockedNoticeChild).ActiveSelf);
        var content = entry.GetChild(SelectionScene.EntryContentChild);
        // The closed entry's content stands at the closed marker. The next check keeps the open
        // marker at another X, since opening would otherwise move nothing.
        Assert.Equal(entry.GetChild(SelectionScene.EntryClosedMarker).LocalPosition.X, content.LocalPosition.X);
        Assert.NotEqual(entry.GetChild(SelectionScene.EntryOpenMarker).LocalPosition.X, content.LocalPosition.X);
    }
}
