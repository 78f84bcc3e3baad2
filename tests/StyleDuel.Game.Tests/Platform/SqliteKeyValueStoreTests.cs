/*
 * Exercises SqliteKeyValueStore where the file itself matters: damaged profiles, a file locked by
 * another connection, paths that cannot be opened, and the default location. Tests that write
 * close the store and open a second one on the same path, which shows what reached the file.
 * Trouble the store can recover from goes to its log callback, while a path it cannot open at all
 * raises ProfileStoreException. MakeUnreadableProfile and Sql prepare the damaged files.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class SqliteKeyValueStoreTests
{
    public static TheoryData<string, string> UnreadableProfiles => new()
    {
        { "profile.db", "garbage" },
        { "profile.db", "one byte" },
        { "profile.db", "no kv table" },
        { "profile.db", "kv of another shape" },
        { "save.sqlite", "garbage" },
    };

    [Theory]
    [MemberData(nameof(UnreadableProfiles))]
    public void An_unreadable_profile_is_moved_aside_untouched_and_a_fresh_one_started(string fileName, string damage)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf(fileName);
        MakeUnreadableProfile(path, damage);
        // A write-ahead log beside the profile belongs to it, so it must move along under the
        // matching name; left in place it would sit next to the fresh database.
        File.WriteAllBytes(path + "-wal", [1, 2, 3]);
        var original = File.ReadAllBytes(path);
        var log = new List<string>();

        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            // The "kv of another shape" file does hold a CashTotal row, so this shows that nothing
            // is carried over from the damaged file.
            Assert.False(store.HasKey("CashTotal"));
            store.SetInt("CashTotal", 1000);
        }

        // The end anchor keeps the moved "-wal" file from matching too, which would break the
        // single match, and Regex.Escape makes the dot in the file name literal.
        var movedAside = Assert.Single(folder.FileNames(),
            name => Regex.IsMatch(name, "^" + Regex.Escape(fileName) + @"\.corrupt-\d{8}T\d{6}Z$"));
        Assert.Equal(original, File.ReadAllBytes(folder.PathOf(movedAside)));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder.PathOf(movedAside + "-wal")));
        var line = Assert.Single(log);
        Assert.Contains(path, line);
        Assert.Contains(folder.PathOf(movedAside), line);

        log.Clear();
        using var reopened = new SqliteKeyValueStore(path, log.Add);
        Assert.Equal(1000, reopened.GetInt("CashTotal"));
        Assert.Empty(log);
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_fresh_profile()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("profile.db");
        // SQLite itself treats zero bytes as a new database, so unlike the one-byte file this one
        // must not be moved aside.
        File.WriteAllBytes(path, []);
        var log = new List<string>();

        using (var store = new SqliteKeyValueStore(path, log.Add))
            store.SetString("InputName", "Player1000");

        using var reopened = new SqliteKeyValueStore(path, log.Add);
        Assert.Equal("Player1000", reopened.GetString("InputName"));
        Assert.Empty(log);
        Assert.DoesNotContain(folder.FileNames(), name => name.Contains("corrupt"));
    }

    [Fact]
    public void Writes_the_file_refuses_stay_readable_and_are_saved_once_it_takes_writes_again()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("profile.db");
        var log = new List<string>();
        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            store.SetInt("CashTotal", 100);

            // another program holds the write lock
            using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                other.Open();
                using (var begin = other.CreateCommand())
                {
                    // BEGIN IMMEDIATE takes the write lock at once instead of at the first write,
                    // so the store's writes below are refused until this connection closes.
                    begin.CommandText = "BEGIN IMMEDIATE";
                    begin.ExecuteNonQuery();
                }
                store.SetInt("CashTotal", 250);
                store.SetString("InputName", "Mia");

                Assert.Equal(250, store.GetInt("CashTotal"));
                Assert.Equal("Mia", store.GetString("InputName"));
                Assert.True(store.HasUnsavedValues);
                // Two writes have been refused by now, but the log holds one line: a lasting
                // failure is not reported per write.
                var line = Assert.Single(log);
                Assert.StartsWith($"Cannot write the profile at {path}: ", line);
            }

            // The lock is gone, and this write also carries the two held back; 250, "Mia" and 7
            // are all read from the file at the end.
            store.SetInt("GemsTotal", 7);
            Assert.False(store.HasUnsavedValues);
            // The recovery adds one line of its own to the log.
            Assert.Equal(2, log.Count);
        }

        using var reopened = new SqliteKeyValueStore(path, _ => { });
        Assert.Equal(250, reopened.GetInt("CashTotal"));
        Assert.Equal("Mia", reopened.GetString("InputName"));
        Assert.Equal(7, reopened.GetInt("GemsTotal"));
    }

    [Fact]
    public void Values_still_unsaved_when_the_store_closes_are_written_then()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("profile.db");
        // Not in a using, because it must open after the store has set up its file and close
        // before the store does. Pooling=False makes Dispose really close the connection and drop
        // the lock.
        var other = new SqliteConnection($"Data Source={path};Pooling=False");
        using (var store = new SqliteKeyValueStore(path, _ => { }))
        {
            other.Open();
            using (var begin = other.CreateCommand())
            {
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }
            store.SetInt("Trophies", 3);
            Assert.True(store.HasUnsavedValues);
            // No write follows the release of the lock, so closing the store is the one chance
            // left to save Trophies.
            other.Dispose();
        }

        using var reopened = new SqliteKeyValueStore(path, _ => { });
        Assert.Equal(3, reopened.GetInt("Trophies"));
    }

    /// <summary>
    /// The first two cases put a plain file where a folder is needed, one level higher in the
    /// first; the third relies on /proc, where Linux does not let folders be made.
    /// </summary>
    [Theory]
    [InlineData("{file}/sub/profile.db", "is a file")]
    [InlineData("{file}/profile.db", "is a file")]
    [InlineData("/proc/styleduel-no-such-folder/profile.db", "")]
    public void A_profile_folder_that_cannot_be_created_is_a_clear_error(string pattern, string reason)
    {
        using var folder = new TempFolder();
        var file = folder.PathOf("plain-file");
        File.WriteAllText(file, "not a folder");
        var path = pattern.Replace("{file}", file);

        var error = Assert.Throws<ProfileStoreException>(() => new SqliteKeyValueStore(path, _ => { }));

        Assert.StartsWith($"Cannot open the profile at {path}: the folder cannot be created (", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_profile_path_that_is_a_folder_is_a_clear_error()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.PathOf("profile.db"));

        var error = Assert.Throws<ProfileStoreException>(() => new SqliteKeyValueStore(folder.PathOf("profile.db"), _ => { }));

        Assert.Equal($"Cannot open the profile at {folder.PathOf("profile.db")}: it is a folder, not a file.", error.Message);
    }

    /// <summary>
    /// An absolute data folder is used as given; an unset or relative one falls back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ann", "/data/styleduel/profile.db")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/styleduel/profile.db")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/styleduel/profile.db")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/styleduel/profile.db")]
    public void The_default_profile_lives_in_the_XDG_data_folder(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, SqliteKeyValueStore.DefaultProfilePath(xdgDataHome, home));
    }

    private static void MakeUnreadableProfile(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[5000];
                // A fixed seed repeats the same bytes, so a failure can be reproduced.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                return;
            case "one byte":
                // SQLite on its own would quietly reuse this as an empty database.
                File.WriteAllBytes(path, [0x42]);
                return;
            case "no kv table":
                Sql(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)");
                return;
            case "kv of another shape":
                // The table name matches but its columns do not, so finding a kv table is not
                // enough to accept the file.
                Sql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY, value TEXT); INSERT INTO kv VALUES ('CashTotal', '5')");
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    /// <summary>
    /// Without pooling the file is closed on return, so the caller can read its bytes and the store
    /// can rename it.
    /// </summary>
    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
