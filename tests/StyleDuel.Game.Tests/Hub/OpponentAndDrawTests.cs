/*
 * Covers the battle show's random draws, the theme card and the opponent's face and name, and the
 * shortening of long names. The draw tests play a battle up to the start button with a fixed seed,
 * then read the result from the store and the game state. The stored picks are also what the next
 * battle must not repeat, which is why they are compared across two visits of the hub.
 */
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Hub;
using StyleDuel.Game.Hub.Builders;
using StyleDuel.Game.Core.Builders;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

public class OpponentAndDrawTests
{
    /// <summary>
    /// Several seeds make a lucky pass unlikely: a plain draw from four cards repeats the last one
    /// a quarter of the time, so eight seeds would all miss it in about one run out of ten (0.75 to
    /// the 8th).
    /// </summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void On_a_fresh_profile_the_first_battle_never_draws_card_0_or_name_0(int seed)
    {
        // With no pick stored, the last one counts as 0 and the draw refuses to repeat it, which
        // leaves cards 1 to 3 for the first battle.
        var f = new ShowFixture(seed: seed, fresh: true);
        f.BattleToStartButton();
        Assert.NotEqual(0, f.Store.GetInt(SelectTheme_Script.LevelKey));
        Assert.NotEqual("Sports", f.State.ThemeName);
        Assert.NotEqual(0, f.Store.GetInt(SelectionAnim_Script.NameKey));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Two_battles_in_a_row_never_repeat_the_card_or_the_name(int seed)
    {
        var f = new ShowFixture(seed: seed);
        f.BattleToStartButton();
        // Copied before the second battle, which overwrites the same keys and state.
        int card = f.Store.GetInt(SelectTheme_Script.LevelKey), name = f.Store.GetInt(SelectionAnim_Script.NameKey);
        string? theme = f.State.ThemeName, opponent = f.State.RandomChar_Name;

        f.G.Start(SceneNames.Hub); // the next visit of the hub, same profile
        f.Run(1.0);
        f.BattleToStartButton();
        Assert.NotEqual(card, f.Store.GetInt(SelectTheme_Script.LevelKey));
        Assert.NotEqual(name, f.Store.GetInt(SelectionAnim_Script.NameKey));
        Assert.NotEqual(theme, f.State.ThemeName);
        Assert.NotEqual(opponent, f.State.RandomChar_Name);
    }

    [Fact]
    public void The_opponent_flickers_then_keeps_a_face_whose_name_is_stored_and_gets_a_name_from_the_list()
    {
        var f = new ShowFixture(seed: 11);
        var icon = f.Plates.GetChild(1).GetComponent<Image>()!;
        // This sound lasts as long as the opponent roulette, so its IsPlaying serves as the
        // roulette's start and end signal.
        var drumroll = f.HubSound(15);
        f.Battle();
        f.RunUntil(() => drumroll.IsPlaying, 3, "the opponent roulette");
        Assert.Equal("Mystery", icon.Sprite?.Name);
        var faces = new HashSet<string?>();
        while (drumroll.IsPlaying)
        {
            faces.Add(icon.Sprite?.Name);
            f.Run(0.02);
        }
        // The set holds distinct faces, so repeats do not count. About 1.6 s of flicker is
        // expected, less two frames for the edges: with frames of 0.1 s that would ask for 14
        // faces.
        Assert.True(faces.Count >= 1.6 / HubStageBuilder.FlickerFrameSeconds - 2, $"only {faces.Count} faces flickered by");

        var stored = f.Store.GetString(SelectionAnim_Script.OpponentIconKey);
        Assert.Equal(icon.Sprite?.Name, stored);
        Assert.True(f.G.Context.Art.Contains(AvatarArt.Folder + stored), stored);
        f.Run(1.5);
        Assert.Equal(stored, icon.Sprite?.Name); // the flicker is off: the face stays

        f.RunUntil(() => f.OpponentPlateName.Node.ActiveSelf, 3, "the opponent's name");
        // The store keeps the index into the hub's list and the game state keeps the name itself;
        // both must lead to the text on the plate.
        int index = f.Store.GetInt(SelectionAnim_Script.NameKey);
        Assert.Equal(f.Hub.RandomChar_Name[index], f.OpponentPlateName.Value);
        Assert.Equal(f.OpponentPlateName.Value, f.State.RandomChar_Name);
        Assert.Equal(1, f.HubSound(16).PlayCount);
    }

    [Fact]
    public void The_opponent_list_holds_fifteen_different_names()
    {
        var f = new ShowFixture();
        // Fifteen is a lower bound, so names can be added as long as they differ and have 2 to 10
        // characters.
        Assert.True(f.Hub.RandomChar_Name.Count >= 15);
        Assert.Equal(f.Hub.RandomChar_Name.Count, f.Hub.RandomChar_Name.Distinct().Count());
        Assert.All(f.Hub.RandomChar_Name, n => Assert.InRange(n.Length, 2, 10));
    }

    [Theory]
    [InlineData("Abcdefgh", "Abcdefgh", "Abcdefgh")]
    [InlineData("Abcdefghi", "Abcdefgh...", "Abcdefgh..")]
    [InlineData("Abcdefghij", "Abcdefgh...", "Abcdefgh..")]
    [InlineData("Abcdefghijk", "Abcdefghijk", "Abcdefghijk")]
    public void Long_names_are_shortened_on_the_stage_and_the_vs_screen(string name, string onStage, string onVs)
    {
        // Up to eight characters are shown whole, nine and ten become the first eight plus a
        // marker, and eleven stays whole. The name field stops at ten, so the eleven-letter row is
        // put straight into the store.
        var f = new ShowFixture(store => store.SetString("InputName", name));
        f.BattleToStartButton();
        Assert.Equal(onStage, f.PlayerPlateName.Value);
        f.H.Click(f.StartButton);
        f.RunUntil(() => f.Vs.ActiveSelf, 8, "the VS screen");
        Assert.Equal(onVs, f.Vs.GetChild(0).GetChild(1).GetChild(2).GetComponent<Text>()!.Value);
        // Shortening touches the shown text alone; the stored name keeps its full length.
        Assert.Equal(name, f.Store.GetString("InputName"));
    }

    /// <summary>
    /// Both long rows are 11 UTF-16 units, a length that is left whole, but the reader sees 10 and
    /// 9 characters. They are shortened just because the letter with its combining accent and each
    /// flower count as one; the cut after eight also keeps a flower in one piece.
    /// </summary>
    [Theory]
    [InlineData("", ShortName.Stage, "")]
    [InlineData("Abc", ShortName.Vs, "Abc")]
    [InlineData("Åsa-Märta\u0065\u0301", ShortName.Vs, "Åsa-Märt..")]
    [InlineData("Zoë🌸Lily🌸", ShortName.Stage, "Zoë🌸Lily...")]
    public void Shortening_counts_characters_as_the_reader_sees_them(string name, string marker, string shown) =>
        Assert.Equal(shown, ShortName.Of(name, marker));
}
