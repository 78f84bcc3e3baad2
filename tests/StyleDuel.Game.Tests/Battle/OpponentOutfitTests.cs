/*
 * Checks how RandomChar dresses the opponent in answer to the player's outfit. A test puts slots
 * on the player with Wear, calls Char2Dressup_fun, or BlushEyeShade for the makeup draws alone,
 * and then reads the opponent's visible slots, the paths in GivenPaths and the numbers stored
 * under BattleKeys. The player has to be dressed before the call, since the result depends on what
 * is worn at that moment. Seeds make the random picks repeatable.
 */
using StyleDuel.Game.Battle;
using StyleDuel.Game.Styling;
using R = StyleDuel.Game.Battle.RandomChar;

namespace StyleDuel.Game.Tests.Battle;

public class OpponentOutfitTests
{
    [Theory]
    [InlineData("Prom", 1)]
    [InlineData("Wedding", 2)]
    [InlineData("Sports", 3)]
    public void The_first_battle_stores_each_number_it_gives(string theme, int seed)
    {
        var f = new BattleFixture(theme, seed);
        f.Wear(Rig.Dress, Rig.Shoes, Rig.Crown, Rig.Glasses);
        f.Rc.Char2Dressup_fun();
        var t = OpponentThemes.Of(theme)!;
        // Sports gives a top and a bottom even though the player wears a dress here, so its
        // numbers sit under other keys.
        if (theme == "Sports")
        {
            Assert.Equal(f.Number(R.OTop), f.G.Store.GetInt(BattleKeys.RandomTop));
            // The total is an exclusive limit and numbering starts at 1: a total of 10 would allow
            // 1 to 9.
            Assert.InRange(f.Number(R.OTop), 1, t.TotalShirts - 1);
            Assert.Equal(f.Number(R.OBottom), f.G.Store.GetInt(BattleKeys.RandomBottom));
        }
        else
        {
            Assert.Equal(f.Number(R.ODress), f.G.Store.GetInt(BattleKeys.RandomDress));
            Assert.InRange(f.Number(R.ODress), 1, t.TotalDress - 1);
            Assert.Equal($"DressesFolder/{t.DressFold}/{t.DressFold}_{f.Number(R.ODress)}", f.Rc.GivenPaths[R.ODress]);
        }
        Assert.Equal(f.Number(R.OHair), f.G.Store.GetInt(BattleKeys.RandomHair));
        Assert.StartsWith($"FoldHair/{t.HairFolder}/{t.HairFolder}_", f.Rc.GivenPaths[R.OHair]);
        Assert.Equal(f.Number(R.OShoes), f.G.Store.GetInt(BattleKeys.RandomShoes));
        // The player wears both crown and glasses, yet the theme decides which one is answered:
        // Wedding stores a crown number, Prom and Sports a glasses number. The other key stays at
        // 0.
        Assert.Equal(theme == "Wedding", f.G.Store.GetInt(BattleKeys.CrownNo) > 0);
        Assert.Equal(theme != "Wedding", f.G.Store.GetInt(BattleKeys.GlassesObj) > 0);
    }

    [Fact]
    public void A_kind_never_repeats_its_previous_number_across_themes()
    {
        var f = new BattleFixture("Prom", seed: 5);
        f.Wear(Rig.Dress, Rig.Shoes, Rig.Glasses, Rig.Bracelet);
        string[] themes = ["Prom", "Wedding", "Fairy", "StreetGirl", "Office", "Prom", "Fairy"];
        // Kept by kind and not by theme, so a number also counts as a repeat when the theme has
        // changed in between.
        var last = new Dictionary<string, int>();
        for (int round = 0; round < 40; round++)
        {
            f.G.Context.GameState.ThemeName = themes[round % themes.Length];
            f.Rc.Char2Dressup_fun();
            foreach (var key in new[] { BattleKeys.RandomDress, BattleKeys.RandomHair, BattleKeys.RandomShoes, BattleKeys.GlassesObj })
            {
                int now = f.G.Store.GetInt(key);
                // Wedding and Fairy are left out for glasses, because an unchanged number there
                // need not mean a new pick. The number is still recorded below, so the next theme
                // with glasses is compared with what the store held before it.
                if (last.TryGetValue(key, out int before) && !(key == BattleKeys.GlassesObj && !"Prom StreetGirl Office".Contains(f.G.Context.GameState.ThemeName!)))
                    Assert.True(now != before, $"{key} gave {now} twice in a row (round {round})");
                last[key] = now;
            }
        }
    }

    [Theory]
    [InlineData("StreetGirl")]
    [InlineData("Office")]
    public void A_top_over_the_default_bottom_leaves_the_opponent_as_authored(string theme)
    {
        var f = new BattleFixture(theme);
        f.Wear(Rig.Top);
        // Guards the setup: the case under test exists only while the default bottom is still
        // shown below the chosen top.
        Assert.True(Rig.IsShown(f.Player, Rig.DefaultBottom));
        f.Rc.Char2Dressup_fun();
        Assert.False(f.Shown(R.ODress));
        Assert.True(f.Shown(R.OTop) && f.Shown(R.OBottom));
        // Shown slots without a given path mean the opponent keeps the pictures the scene came
        // with. Nothing was picked, so the stored numbers stay 0 as well.
        Assert.False(f.Rc.GivenPaths.ContainsKey(R.OTop) || f.Rc.GivenPaths.ContainsKey(R.ODress));
        Assert.Equal(0, f.G.Store.GetInt(BattleKeys.RandomTop));
        Assert.Equal(0, f.G.Store.GetInt(BattleKeys.RandomDress));
    }

    [Theory]
    [InlineData("StreetGirl", true)]
    [InlineData("Office", false)]
    public void Separates_theme_mirrors_a_dress_or_a_full_top_and_bottom(string theme, bool dress)
    {
        var f = new BattleFixture(theme);
        if (dress) f.Wear(Rig.Dress); else f.Wear(Rig.Top, Rig.Bottom);
        f.Rc.Char2Dressup_fun();
        Assert.Equal(dress, f.Shown(R.ODress));
        Assert.Equal(!dress, f.Shown(R.OTop));
        Assert.Equal(!dress, f.Shown(R.OBottom));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Sports_always_gets_a_top_and_a_bottom(int seed)
    {
        var f = new BattleFixture("Sports", seed);
        // A dress on the player brings an opponent dress in StreetGirl. Sports must ignore it and
        // hand out separates.
        f.Wear(Rig.Dress);
        f.Rc.Char2Dressup_fun();
        Assert.False(f.Shown(R.ODress));
        Assert.StartsWith("DressesFolder/SportsTS/SportsTop/SportsTop_", f.Rc.GivenPaths[R.OTop]);
        Assert.StartsWith("DressesFolder/SportsTS/SportsBottom/SportsBottom_", f.Rc.GivenPaths[R.OBottom]);
        Assert.True(f.Shown(R.OTop) && f.Shown(R.OBottom));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shoes_follow_the_player(bool shoes)
    {
        var f = new BattleFixture("Wedding");
        f.Wear(Rig.Dress);
        if (shoes) f.Wear(Rig.Shoes);
        // Shown beforehand, so the case without shoes proves that dressing up hides them and not
        // merely that they began hidden.
        Rig.Show(f.Opponent, R.OShoes);
        f.Rc.Char2Dressup_fun();
        Assert.Equal(shoes, f.Shown(R.OShoes));
        if (shoes) Assert.StartsWith("ShoesFolder/WeddingShoes/WeddingShoes_", f.Rc.GivenPaths[R.OShoes]);
        else Assert.Equal(0, f.G.Store.GetInt(BattleKeys.RandomShoes));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_bag_always_gets_a_bag_and_hides_the_stick_layers(int seed)
    {
        var f = new BattleFixture("Fairy", seed);
        f.Wear(Rig.Dress, Rig.Band, Rig.Stick, Rig.Bag);
        // Turned on first so that the hiding checked below is a real change. The band must survive
        // it, although the stick worn with it is dropped in favour of the bag.
        Rig.Show(f.Opponent, R.OWithStick);
        f.Rc.Char2Dressup_fun();
        Assert.True(f.Shown(R.OBag));
        Assert.StartsWith("BagsFolder/Bag_", f.Rc.GivenPaths[R.OBag]);
        Assert.False(f.Shown(R.OStick));
        Assert.False(f.Shown(R.OWithStick));
        Assert.True(f.Shown(R.OBand));
    }

    [Fact]
    public void Without_makeup_only_lashes_and_lips_but_both_draws_are_made()
    {
        var f = new BattleFixture("Prom", seed: 7);
        f.G.Context.GameState.MU_Save = null;
        var random = f.G.Host.World.Random;
        random.Reseed(42);
        f.Rc.BlushEyeShade();
        // The next value reveals how many draws BlushEyeShade used up. Replaying the seed with
        // exactly two draws must lead to the same value; a skipped draw would shift every later
        // pick of a seeded run.
        int after = random.Range(0, 1000);
        random.Reseed(42);
        random.Range(0, 3);
        random.Range(0, 3);
        Assert.Equal(random.Range(0, 1000), after);

        f.Rc.Char2Dressup_fun();
        Assert.True(f.Shown(R.OEyelashes) && f.Shown(R.OLips));
        foreach (int slot in new[] { R.OEyebrow, R.OEyeShade, R.OLens, R.OBlush }) Assert.False(f.Shown(slot), $"slot {slot}");
    }

    [Fact]
    public void With_makeup_the_draws_pick_the_kinds_of_the_table()
    {
        // every (b, a) pair comes up over enough seeds; each yields exactly its row's kinds
        var seen = new HashSet<string>();
        var f = new BattleFixture("Prom");
        // the player's face wears a lens
        Rig.SetSprite(f.G.Context, f.Player, Rig.Lens, "MakeupFolder/Lense/Lense_1");
        var random = f.G.Host.World.Random;
        // The nine pairs fall into five different results, and the loop ends as soon as all five
        // have been seen.
        for (int seed = 0; seed < 60 && seen.Count < 5; seed++)
        {
            // The fixture is reused for each seed, so kinds shown by the previous round must be
            // cleared or they would be counted again.
            foreach (int slot in new[] { R.OEyebrow, R.OEyeShade, R.OLens, R.OBlush }) StyleDuel.Game.Styling.Rig.Hide(f.Opponent, slot);
            random.Reseed(seed);
            // Looks ahead at the two draws, then reseeds so that BlushEyeShade receives the same
            // ones. The order matters: a is drawn first, b second.
            int a = random.Range(0, 3), b = random.Range(0, 3);
            random.Reseed(seed);
            f.Rc.BlushEyeShade();
            var given = string.Join(",", new[] { (R.OLens, "lens"), (R.OEyeShade, "shade"), (R.OBlush, "blush"), (R.OEyebrow, "brow") }
                .Where(k => f.Shown(k.Item1)).Select(k => k.Item2).OrderBy(s => s));
            // b decides first, and a counts only when b is 0. For example a=2, b=0 gives only the
            // brow, while a=2, b=1 gives blush and shade. The names are in alphabetical order to
            // match the sorted list above.
            string expected = b == 2 ? "lens" : b == 1 ? "blush,shade" : a == 2 ? "brow" : a == 1 ? "blush" : "lens,shade";
            Assert.Equal(expected, given);
            seen.Add(expected);
        }
        Assert.True(seen.Count == 5, "too few rows of the table came up: " + string.Join(" | ", seen));
    }
}
