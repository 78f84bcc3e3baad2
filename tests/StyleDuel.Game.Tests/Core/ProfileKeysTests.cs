/*
 * Reads the public string constants of ProfileKeys by reflection and fails if two hold the same
 * key, since two values would then overwrite each other in the profile.
 */
using System.Reflection;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Tests.Core;

public class ProfileKeysTests
{
    [Fact]
    public void No_two_names_share_one_stored_key()
    {
        var keys = typeof(ProfileKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (f.Name, Key: (string)f.GetRawConstantValue()!))
            .ToList();
        // Without this, a filter that matched nothing would let the test pass.
        Assert.NotEmpty(keys);
        var shared = keys.GroupBy(k => k.Key).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(k => k.Name))}");
        Assert.Empty(shared);
    }
}
