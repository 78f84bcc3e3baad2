/*
 * Keeps the ArtFamilies.All table in step with the art classes of the game assembly. Reflection
 * finds the static classes that have a matching Register method, and the table must list each of
 * them once. The families are then run one by one to prove that their paths do not overlap and
 * that together they match the default library in number.
 */
using System.Reflection;
using StyleDuel.Game.Assets.Art;

namespace StyleDuel.Game.Tests.Assets.Art;

public class ArtFamilyTests
{
    /// <summary>The static classes of the game with a <c>Register(SpriteLibrary)</c>: the art families.</summary>
    private static HashSet<Type> FamilyTypes() => typeof(ArtFamilies).Assembly.GetTypes()
        .Where(t => t is { IsAbstract: true, IsSealed: true }) // static classes
        .Where(t => t.GetMethod("Register", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(SpriteLibrary)])
            is { } m && m.ReturnType == typeof(void))
        .ToHashSet();

    [Fact]
    public void Every_art_family_of_the_game_is_in_the_table_once()
    {
        // The family is read from the delegate's own method, so entries must point straight at
        // Register; a lambda would report another method name and fail the last assert.
        var listed = ArtFamilies.All.Select(r => r.Method.DeclaringType!).ToList();
        var twice = listed.GroupBy(t => t).Where(g => g.Count() > 1).Select(g => g.Key.Name);
        Assert.True(!twice.Any(), "listed twice: " + string.Join(", ", twice));
        var families = FamilyTypes();
        var missing = families.Except(listed).Select(t => t.FullName);
        Assert.True(!missing.Any(), "art families missing from ArtFamilies.All: " + string.Join(", ", missing));
        Assert.All(ArtFamilies.All, r => Assert.Equal("Register", r.Method.Name));
    }

    [Fact]
    public void No_two_families_draw_the_same_path()
    {
        var owners = new Dictionary<string, List<string>>();
        foreach (var register in ArtFamilies.All)
        {
            // Each family gets its own library, because registering a path again replaces the
            // earlier picture and would hide the clash.
            var lib = new SpriteLibrary();
            register(lib);
            foreach (var path in lib.RegisteredPaths)
            {
                if (!owners.TryGetValue(path, out var names)) owners[path] = names = new();
                names.Add(register.Method.DeclaringType!.Name);
            }
        }
        var shared = owners.Where(kv => kv.Value.Count > 1).Select(kv => $"{kv.Key} ({string.Join(", ", kv.Value)})").ToList();
        Assert.True(shared.Count == 0, "drawn by more than one family: " + string.Join("; ", shared.Take(20)));
        // With no path shared, the distinct paths must equal the default library's count, so it
        // registers neither fewer nor more.
        Assert.Equal(owners.Count, SpriteLibrary.CreateDefault().RegisteredPaths.Count);
    }

    [Fact]
    public void The_shared_library_holds_every_family_of_the_game()
    {
        var lib = SpriteLibrary.Shared;
        foreach (var path in new[] { "Splash/Background", "Loading/Spinner", "AvatarFold/Avatar_1", "Trophy", "Hub/Background" })
            Assert.True(lib.Contains(path), path);
    }
}
