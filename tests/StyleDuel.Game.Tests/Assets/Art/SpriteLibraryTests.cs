/*
 * Covers looking up, registering and replacing sprites in SpriteLibrary by path. A registration
 * holds a size, a drawer and an optional pivot, and Get turns it into one cached Sprite whose
 * pixels are left undrawn. Most tests read the shared library; those that register pictures or
 * check for baking make their own, so the shared one is not altered here.
 */
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Hub;

namespace StyleDuel.Game.Tests.Assets.Art;

// None of these draw: a sprite's size, name and pivot are known without SkiaSharp.
public class SpriteLibraryTests
{
    private static readonly SpriteLibrary Lib = SpriteLibrary.Shared;

    [Theory]
    [InlineData("AvatarFold/Avatar_3", "Avatar_3")]
    [InlineData("AvatarFold/Avatar_33", "Avatar_33")]
    [InlineData("ChangeIcons/AvatarSelect", "AvatarSelect")]
    [InlineData("Splash/Background", "Background")]
    [InlineData("Cash", "Cash")]
    public void Sprite_is_named_by_the_last_path_component(string path, string name)
    {
        // A path without a slash, such as Cash, is its own name.
        Assert.Equal(name, Lib.Get(path)?.Name);
    }

    /// <summary>
    /// Lookup is exact: numbers stop at 1 and 33, and a missing folder, different case, trailing
    /// slash or leading zero must not be forgiven.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("AvatarFold/Avatar_0")]
    [InlineData("AvatarFold/Avatar_34")]
    [InlineData("AvatarFold/Avatar_")]
    [InlineData("Avatar_1")]
    [InlineData("avatarfold/avatar_1")]
    [InlineData("AvatarFold/Avatar_1/")]
    [InlineData("AvatarFold/Avatar_01")]
    [InlineData("Obj/Titles/Nowhere")]
    public void Unknown_path_gives_no_sprite(string? path)
    {
        Assert.Null(Lib.Get(path));
    }

    [Fact]
    public void Every_avatar_from_1_to_33_exists_with_its_portrait_size()
    {
        for (int n = 1; n <= 33; n++)
        {
            var s = Lib.Get("AvatarFold/Avatar_" + n);
            Assert.NotNull(s);
            Assert.Equal("Avatar_" + n, s.Name);
            Assert.Equal((AvatarArt.Size, AvatarArt.Size), (s.Width, s.Height));
            Assert.NotNull(s.Source);
        }
    }

    [Theory]
    [InlineData("Splash/Background", 1080, 1920)]
    [InlineData("Loading/Background", 1080, 1920)]
    [InlineData("Hub/Background", 1080, 1920)]
    [InlineData("ChangeIcons/AvatarSelect", Icons.AvatarCellSize, Icons.AvatarCellSize)]
    [InlineData("ChangeIcons/AvatarUnSelect", Icons.AvatarCellSize, Icons.AvatarCellSize)]
    [InlineData("Gem", Icons.DefaultSize, Icons.DefaultSize)]
    public void Sizes_are_known_before_drawing(string path, int w, int h)
    {
        var s = Lib.Get(path)!;
        Assert.Equal((w, h), (s.Width, s.Height));
        // These pictures rely on the default pivot, the centre.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), s.Pivot);
        Assert.Equal(Sprite.DefaultPixelsPerUnit, s.PixelsPerUnit);
    }

    [Fact]
    public void Every_registered_picture_fits_one_atlas_page_and_has_a_drawer()
    {
        var paths = Lib.RegisteredPaths;
        Assert.Contains("Splash/Logo", paths);
        // Replacing a registration must not list its path a second time.
        Assert.Equal(paths.Count, paths.Distinct().Count());
        foreach (var p in paths)
        {
            var s = Lib.Get(p);
            Assert.NotNull(s);
            // A picture must fit a 2048 px atlas page, with no side empty.
            Assert.InRange(s.Width, 1, 2048);
            Assert.InRange(s.Height, 1, 2048);
            Assert.NotNull(s.Source);
        }
    }

    [Fact]
    public void The_same_path_returns_the_same_sprite_from_any_thread()
    {
        var first = Lib.Get("AvatarFold/Avatar_7");
        var seen = new Sprite?[64];
        // Each iteration writes only its own slot, so the array needs no lock; a race in the cache
        // would show up as a second instance.
        Parallel.For(0, seen.Length, i => seen[i] = Lib.Get("AvatarFold/Avatar_7"));
        Assert.All(seen, s => Assert.Same(first, s));
    }

    [Fact]
    public void A_fresh_library_registers_and_replaces_without_drawing()
    {
        var lib = new SpriteLibrary();
        int drawn = 0;
        // The drawer only counts its calls, so any drawing during registration or lookup shows in
        // the final assert. The pivot is given here to prove that it reaches the sprite.
        lib.Register("Test/Box", 40, 20, (_, _) => drawn++, new System.Numerics.Vector2(0.5f, 0f));
        var box = lib.Get("Test/Box")!;
        Assert.Equal(("Box", 40, 20, 0f), (box.Name, box.Width, box.Height, box.Pivot.Y));
        Assert.Same(box, lib.Get("Test/Box"));

        lib.Register("Test/Box", 80, 80, (_, _) => drawn++);
        var replaced = lib.Get("Test/Box")!;
        // Registering again must also drop the cached sprite, or Get would go on returning the 40
        // by 20 box. Code that already holds the old sprite keeps that object.
        Assert.NotSame(box, replaced);
        Assert.Equal(80, replaced.Width);
        Assert.Equal(["Test/Box"], lib.RegisteredPaths);
        Assert.Equal(0, drawn);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void Registering_an_empty_picture_is_refused(int w, int h)
    {
        // Zero and negative sizes are refused at registration, before a sprite exists.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteLibrary().Register("Test/Bad", w, h, (_, _) => { }));
    }

    [Fact]
    public void Making_and_getting_sprites_does_not_load_skia()
    {
        // other tests in this process bake pictures, so the library's own record is the check that always holds;
        // the process map shows it too while nothing else has drawn yet
        const string maps = "/proc/self/maps";
        // True also where the process map does not exist, so the last assert runs only if the map
        // can be read and Skia was absent at the start.
        bool skiaBefore = !File.Exists(maps) || File.ReadAllText(maps).Contains("libSkiaSharp");
        var lib = SpriteLibrary.CreateDefault();
        foreach (var p in lib.RegisteredPaths) Assert.NotNull(lib.Get(p));
        // The kit is given this library, so the panel and icon made here are covered by the baked
        // check too.
        var kit = new UiKit(lib);
        kit.Panel(300, 200);
        kit.Icon(IconKind.Star, 48);
        // Asks IsBaked about each registered path; one drawn picture is enough to fail.
        Assert.DoesNotContain(lib.RegisteredPaths, lib.IsBaked);
        if (!skiaBefore) Assert.DoesNotContain("libSkiaSharp", File.ReadAllText(maps));
    }
}
