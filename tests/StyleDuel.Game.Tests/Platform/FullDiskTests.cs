using Microsoft.Data.Sqlite;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

/// <summary>
/// The profile file stops taking writes part way through a run (a full disk, simulated by the store's
/// switch, which fails each write inside its transaction as SQLite does). Nothing the game set is lost
/// from memory, the file never holds half a batch, and everything goes in once the file takes writes again.
/// </summary>
public sealed class FullDiskTests
{
    private static readonly KeyValuePair<string, object>[] Start =
    [
        new("Name", 1), new("CashTotal", 1000), new("GemsTotal", 100), new("Box1", 0), new("InputName", "Player1000"),
    ];

    // what the game does while the disk is full: a match credit, a box claim with its prize, a purchase with its
    // charge, a rename, and the same keys written again
    private static readonly KeyValuePair<string, object>[][] DuringFullDisk =
    [
        [new("CashTotal", 1200)],
        [new("Box1", 1), new("GemsTotal", 150)],
        [new("CashTotal", 1300)],
        [new("InputName", "Mia")],
        [new("CashTotal", 1100), new("Bag_4_buy", 1)],
        [new("GemsTotal", 140), new("GemsTotal", 145)],
    ];

    private static readonly Dictionary<string, object> AfterAll = new()
    {
        ["Name"] = 1, ["CashTotal"] = 1100, ["GemsTotal"] = 145, ["Box1"] = 1, ["InputName"] = "Mia", ["Bag_4_buy"] = 1,
    };

    [Fact]
    public void Refused_writes_stay_readable_the_file_keeps_its_last_whole_state_and_all_of_it_goes_in_with_the_next_write()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("profile.db");
        var log = new List<string>();
        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            store.SetMany(Start);
            var before = FileValues(path);
            store.SimulateFullDisk = true;

            var expected = Start.ToDictionary(e => e.Key, e => e.Value);
            foreach (var batch in DuringFullDisk)
            {
                if (batch.Length == 1) Set(store, batch[0]); else store.SetMany(batch);
                foreach (var (key, value) in batch) expected[key] = value;

                AssertReads(store, expected);
                Assert.True(store.HasUnsavedValues);
                Assert.Equal(before, FileValues(path)); // never part of a batch, never a later value without an earlier one
            }
            Assert.Equal(AfterAll, expected);
            var refused = Assert.Single(log);
            Assert.StartsWith($"Cannot write the profile at {path}: SQLite error 13: database or disk is full.", refused);

            store.SimulateFullDisk = false;
            store.SetInt("Trophies", 1);

            Assert.False(store.HasUnsavedValues);
            Assert.Equal(new Dictionary<string, object>(AfterAll) { ["Trophies"] = 1 }, FileValues(path));
            Assert.Equal(2, log.Count);
            Assert.Contains("takes writes again", log[1]);
        }

        using var reopened = new SqliteKeyValueStore(path, _ => { });
        AssertReads(reopened, AfterAll);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_is_still_unsaved_at_close_is_tried_once_more_and_named_when_it_cannot_go_in(bool spaceFreedBeforeClose)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("profile.db");
        var log = new List<string>();
        var store = new SqliteKeyValueStore(path, log.Add);
        store.SetMany(Start);
        store.SimulateFullDisk = true;
        foreach (var batch in DuringFullDisk)
            store.SetMany(batch);

        store.SimulateFullDisk = !spaceFreedBeforeClose;
        store.Dispose();

        if (spaceFreedBeforeClose)
        {
            Assert.Equal(AfterAll, FileValues(path));
            Assert.Equal(2, log.Count); // refused, then taken
        }
        else
        {
            Assert.Equal(Start.ToDictionary(e => e.Key, e => e.Value), FileValues(path));
            var lost = log[^1];
            Assert.Contains("still refuses writes as the game closes; 5 changed value(s) could not be saved", lost);
            foreach (var key in (string[])["CashTotal", "Box1", "GemsTotal", "InputName", "Bag_4_buy"])
                Assert.Contains($"\"{key}\"", lost);
        }
    }

    [Fact]
    public void A_value_set_aside_while_the_disk_is_full_is_kept_with_the_write_over_it_once_there_is_space()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("profile.db");
        using (var store = new SqliteKeyValueStore(path, _ => { }))
        {
            store.SetMany([new("SavedDate1", "2031-05-04 10:00:00"), new("SavedDate", "2031-05-04 10:00:00")]);
            store.SimulateFullDisk = true;
            store.SetString("SavedDate1", "yesterday-ish");
            // the daily systems find their ends unreadable: each is kept aside, then a new end is written over it
            store.SetAside("SavedDate1", "not a date");
            store.SetMany([new("SavedDate1", "2031-05-05 10:00:00"), new("Check", 1)]);
            store.SetAside("SavedDate", "not a date either");
            store.SetString("SavedDate", "2031-05-05 11:00:00");
            Assert.Empty(SetAsideRows(path));

            store.SimulateFullDisk = false;
            store.SetInt("Day", 2);
        }

        Assert.Equal(new Dictionary<string, object>
        {
            ["SavedDate1"] = "2031-05-05 10:00:00", ["SavedDate"] = "2031-05-05 11:00:00", ["Check"] = 1, ["Day"] = 2,
        }, FileValues(path));
        Assert.Equal(
            ["SavedDate1|yesterday-ish|not a date", "SavedDate|2031-05-04 10:00:00|not a date either"],
            SetAsideRows(path));
    }

    private static void Set(IKeyValueStore store, KeyValuePair<string, object> entry)
    {
        if (entry.Value is int i) store.SetInt(entry.Key, i);
        else store.SetString(entry.Key, (string)entry.Value);
    }

    private static void AssertReads(IKeyValueStore store, IReadOnlyDictionary<string, object> expected)
    {
        foreach (var (key, value) in expected)
            Assert.True(value is int i ? store.GetInt(key) == i : store.GetString(key) == (string)value, $"{key} should read {value}");
    }

    /// <summary>What another program reading the file sees now: every kv row as its int or text.</summary>
    internal static Dictionary<string, object> FileValues(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, sval FROM kv";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, object>();
        while (reader.Read())
            values[reader.GetString(0)] = reader.GetInt64(1) == 0 ? (int)reader.GetInt64(2) : reader.GetString(3);
        return values;
    }

    /// <summary>The set-aside table's rows as "key|text or int|reason", in the order they were kept (none without the table).</summary>
    internal static List<string> SetAsideRows(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT count(*) FROM sqlite_schema WHERE name = '{SqliteKeyValueStore.SetAsideTable}'";
        if ((long)command.ExecuteScalar()! == 0)
            return [];
        command.CommandText = $"SELECT key, coalesce(sval, ival), reason FROM {SqliteKeyValueStore.SetAsideTable} ORDER BY rowid";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add($"{reader.GetValue(0)}|{reader.GetValue(1)}|{reader.GetString(2)}");
        return rows;
    }
}
