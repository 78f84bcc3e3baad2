/*
 * Checks that UiKit makes each interface piece once per set of parameters and files it in the
 * sprite library under a path spelling those parameters out. The kit works on
 * SpriteLibrary.Shared, so a piece returned by a method and one fetched by path must be the same
 * object. Sizes beyond an atlas page are refused.
 */
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.Tests.Assets.Art;

public class UiKitTests
{
    private static readonly UiKit Kit = new(SpriteLibrary.Shared);

    /// <summary>
    /// Pairs each call with the path it must produce. Calls that leave the style out pin the
    /// defaults: Cream for Panel, Pink for Ribbon, Gold for Glow. The pieces are wrapped in
    /// functions so that the test itself makes them.
    /// </summary>
    public static TheoryData<string, Func<StyleDuel.Engine.Rendering.Sprite>, int, int> Pieces => new()
    {
        { "Kit/Panel_Cream_520x380", () => Kit.Panel(520, 380), 520, 380 },
        { "Kit/Panel_Night_300x200", () => Kit.Panel(300, 200, PanelStyle.Night), 300, 200 },
        { "Kit/Button_Green_300x110", () => Kit.Button(300, 110, UiColour.Green), 300, 110 },
        { "Kit/Pill_Gold_200x60", () => Kit.Pill(200, 60, UiColour.Gold), 200, 60 },
        { "Kit/Counter_280x80", () => Kit.Counter(280, 80), 280, 80 },
        { "Kit/Circle_Blue_96", () => Kit.Circle(96, UiColour.Blue), 96, 96 },
        { "Kit/Bar_600x60", () => Kit.Bar(600, 60), 600, 60 },
        { "Kit/BarFill_Teal_600x60", () => Kit.BarFill(600, 60, UiColour.Teal), 600, 60 },
        { "Kit/Ribbon_Pink_500x110", () => Kit.Ribbon(500, 110), 500, 110 },
        { "Kit/Glow_Gold_200", () => Kit.Glow(200), 200, 200 },
        { "Kit/Icon_Lock_64", () => Kit.Icon(IconKind.Lock, 64), 64, 64 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Piece_is_cached_by_its_parameters_and_reachable_by_path(string path, Func<StyleDuel.Engine.Rendering.Sprite> make, int w, int h)
    {
        var a = make();
        Assert.Same(a, make());
        // Looked up only after make() has run, since sizes such as 520x380 are chosen by the
        // caller.
        Assert.Same(a, SpriteLibrary.Shared.Get(path));
        Assert.Equal((w, h), (a.Width, a.Height));
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], a.Name);
    }

    [Fact]
    public void Different_parameters_give_different_pieces()
    {
        var pink = Kit.Button(240, 90, UiColour.Pink);
        Assert.NotSame(pink, Kit.Button(240, 90, UiColour.Purple));
        // One pixel of width is enough to make another piece, so sizes are not rounded to share
        // pictures.
        Assert.NotSame(pink, Kit.Button(241, 90, UiColour.Pink));
        Assert.NotSame(Kit.Panel(400, 300, PanelStyle.Cream), Kit.Panel(400, 300, PanelStyle.Glass));
    }

    /// <summary>
    /// Zero is refused on either side, and 2049 is one past the largest allowed side.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(50, 0)]
    [InlineData(2049, 50)]
    public void Sizes_outside_one_atlas_page_are_refused(int w, int h)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Kit.Panel(w, h));
    }

    [Fact]
    public void Every_icon_kind_has_a_fixed_path()
    {
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            // Cash, Gem and Trophy sit at the root of the library, the other kinds under Icons/:
            // Gem is "Gem", Star is "Icons/Star".
            string path = kind is IconKind.Cash or IconKind.Gem or IconKind.Trophy ? kind.ToString() : "Icons/" + kind;
            Assert.NotNull(SpriteLibrary.Shared.Get(path));
        }
    }
}
