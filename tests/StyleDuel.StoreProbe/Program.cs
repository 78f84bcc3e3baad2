// Test helper for the profile durability test. Opens the profile at args[0], writes the values
// planned in the JSON file args[1] — {"single": [[key, value], …], "batch": [[key, value], …]},
// each value an int or a string — one Set call per single entry and one SetMany for the batch,
// then prints "written" and waits to be killed without closing the store.
using System.Text.Json;
using StyleDuel.Game.Platform;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: StyleDuel.StoreProbe PROFILE_PATH PLAN_JSON");
    return 2;
}

using var plan = JsonDocument.Parse(File.ReadAllText(args[1]));
var store = new SqliteKeyValueStore(args[0], line => Console.Error.WriteLine(line));

foreach (var (key, value) in Entries(plan.RootElement.GetProperty("single")))
{
    if (value is int i)
        store.SetInt(key, i);
    else
        store.SetString(key, (string)value);
}
store.SetMany(Entries(plan.RootElement.GetProperty("batch")).ToList());

Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;

static IEnumerable<KeyValuePair<string, object>> Entries(JsonElement list) =>
    list.EnumerateArray().Select(pair => new KeyValuePair<string, object>(
        pair[0].GetString()!,
        pair[1].ValueKind == JsonValueKind.Number ? pair[1].GetInt32() : pair[1].GetString()!));
