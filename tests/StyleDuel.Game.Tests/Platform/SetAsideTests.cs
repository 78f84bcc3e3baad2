/*
 * Checks how both key-value stores keep a value aside. The desktop test writes, sets aside and
 * overwrites through SqliteKeyValueStore, then reads the side table over a plain connection and
 * reopens the store to see what reached the disk. The memory test sets values aside in the same
 * way and reads the result from SetAsideValues. The two differ on a missing key: the SQLite store
 * adds no row, while the memory store records a null.
 */
using Microsoft.Data.Sqlite;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

/// <summary>A value the game cannot use is copied aside unchanged before the game writes over it.</summary>
public class SetAsideTests
{
    [Fact]
    public void The_desktop_store_copies_the_row_aside_and_the_key_keeps_its_value_until_written()
    {
        using var folder = new TempFolder();
        var path = System.IO.Path.Combine(folder.Path, "profile.db");
        var log = new List<string>();
        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            store.SetString("SavedDate1", "3/14/2025 9:30 AM");
            store.SetAside("SavedDate1", "not a date the game wrote");
            Assert.Equal("3/14/2025 9:30 AM", store.GetString("SavedDate1"));
            store.SetString("SavedDate1", "2025-03-15T09:30:00.0000000");
            // a key that was never stored has no row to keep
            store.SetAside("SavedDate", "absent");
        }
        // The store is disposed by now, so these rows come from the file itself. With pooling off,
        // disposing the connection releases the file before the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, sval, reason FROM {SqliteKeyValueStore.SetAsideTable}";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetString(2)}");
        Assert.Equal(["SavedDate1|3/14/2025 9:30 AM|not a date the game wrote"], rows);
        Assert.Empty(log);
        using var reopened = new SqliteKeyValueStore(path, log.Add);
        Assert.Equal("2025-03-15T09:30:00.0000000", reopened.GetString("SavedDate1"));
    }

    [Fact]
    public void The_memory_store_keeps_what_was_set_aside()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("SavedDate", 7);
        store.SetAside("SavedDate", "a number");
        store.SetAside("Nothing", "absent");
        // The number is kept as an int, not as text, hence the cast to object.
        Assert.Equal([("SavedDate", (object?)7, "a number"), ("Nothing", null, "absent")], store.SetAsideValues);
        Assert.Equal(7, store.GetInt("SavedDate"));
    }
}
