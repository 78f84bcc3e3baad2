/*
 * Compares the entries of AvatarArt.Looks with each other as plain data, without drawing a
 * portrait, so that players can tell the avatars apart.
 */
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Hub;

namespace StyleDuel.Game.Tests.Assets.Art;

public class AvatarLookTests
{
    [Fact]
    public void There_is_one_look_per_avatar()
    {
        Assert.Equal(AvatarArt.Count, AvatarArt.Looks.Length);
    }

    [Fact]
    public void Any_two_avatars_differ_in_at_least_two_visible_features()
    {
        var looks = AvatarArt.Looks;
        for (int i = 0; i < looks.Length; i++)
        for (int j = i + 1; j < looks.Length; j++)
        {
            var a = looks[i]; var b = looks[j];
            // Each differing feature scores one point, five at most. Background hues score only
            // when more than 20 apart: 100 against 120 gives nothing, 100 against 121 gives one.
            int differences = (a.Skin != b.Skin ? 1 : 0) + (a.Hair != b.Hair ? 1 : 0) + (a.HairColour != b.HairColour ? 1 : 0)
                              + (a.Extra != b.Extra ? 1 : 0) + (Math.Abs(a.BackHue - b.BackHue) > 20 ? 1 : 0);
            Assert.True(differences >= 2, $"Avatar_{i + 1} and Avatar_{j + 1} look too alike");
        }
    }

    [Fact]
    public void The_portraits_cover_a_range_of_skin_tones_and_hair_styles()
    {
        var looks = AvatarArt.Looks;
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 6);
        // Equal counts mean that each hair style in the enum is worn by at least one avatar.
        Assert.Equal(Enum.GetValues<AvatarArt.Hair>().Length, looks.Select(l => l.Hair).Distinct().Count());
        Assert.True(looks.Count(l => l.Extra != AvatarArt.Extra.None) >= 20);
    }
}
