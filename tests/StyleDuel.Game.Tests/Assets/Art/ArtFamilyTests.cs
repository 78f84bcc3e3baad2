using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.Tests.Assets.Art;

[ArtFamily(5)]
internal static class LateTestFamily
{
    internal static void Register(SpriteLibrary lib) => lib.Register("Test/Shared", 10, 10, (_, _) => { });
}

[ArtFamily(1)]
internal static class EarlyTestFamily
{
    public static void Register(SpriteLibrary lib)
    {
        lib.Register("Test/Early", 4, 4, (_, _) => { });
        lib.Register("Test/Shared", 99, 99, (_, _) => { });
    }
}

public class ArtFamilyTests
{
    [Fact]
    public void Families_register_in_order_and_later_ones_replace_paths()
    {
        var lib = new SpriteLibrary();
        foreach (var register in ArtFamilyAttribute.FindRegistrations(typeof(ArtFamilyTests).Assembly)) register(lib);
        Assert.Equal(["Test/Early", "Test/Shared"], lib.RegisteredPaths);
        Assert.Equal(10, lib.Get("Test/Shared")!.Width);
    }

    [Fact]
    public void The_shared_library_holds_every_family_of_the_game()
    {
        var lib = SpriteLibrary.Shared;
        foreach (var path in new[] { "Splash/Background", "Loading/Spinner", "AvatarFold/Avatar_1", "Trophy", "Hub/Background" })
            Assert.True(lib.Contains(path), path);
    }
}
