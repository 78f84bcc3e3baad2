/*
 * Damages a player's SQLite profile in one particular way, opens it with SqliteKeyValueStore and
 * checks what is read, kept and logged. A test writes a good profile, closes it, changes the file
 * through raw SQL or bytes, and then opens the store with a list as its log. Single odd rows go to
 * a set-aside table inside the profile, stray journals are renamed beside it, and a file with a
 * ruined page is moved away whole. Many tests open the profile again to show that the repair is
 * done once and the second start logs nothing.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

/// <summary>
/// A player's profile with one thing wrong with it: a leftover journal beside it, or one row the
/// game could not have written. The profile stays in use with every good value, the damaged part
/// is kept where it can be recovered, and the log says so in one line.
/// </summary>
public sealed class DamagedProfileTests
{
    /// <summary>
    /// The C# type picks the row's kind: an int is stored in ival with kind 0, a string in sval
    /// with kind 1. AssertHolds chooses its getter the same way.
    /// </summary>
    private static readonly Dictionary<string, object> Good = new()
    {
        ["Name"] = 1,
        ["InputName"] = "Mia",
        ["UserIcon"] = "Avatar_5",
        ["CashTotal"] = 1600,
        ["GemsTotal"] = 40,
        ["Trophies"] = 3,
        ["Bag_4_buy"] = 1,
    };

    /// <summary>
    /// The names select the contents in the test's switch; "a folder" takes the default arm, whose
    /// null means a directory instead of a file.
    /// </summary>
    public static TheoryData<string> StrayJournals => new() { "one byte", "garbage", "empty", "journal header", "a folder" };

    [Theory]
    [MemberData(nameof(StrayJournals))]
    public void A_stray_journal_is_kept_aside_and_the_profile_is_used(string kind)
    {
        using var folder = new TempFolder();
        var path = WriteGoodProfile(folder);
        var journal = path + "-journal";
        byte[]? bytes = kind switch
        {
            "one byte" => [0x42],
            "garbage" => RandomBytes(3000),
            "empty" => [],
            // a real journal's magic with nothing of ours behind it: never played back into a WAL profile
            "journal header" => [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7, .. RandomBytes(600)],
            _ => null,
        };
        if (bytes is null)
            Directory.CreateDirectory(journal);
        else
            File.WriteAllBytes(journal, bytes);
        var log = new List<string>();

        // The store is closed at the end of the block, before the folder is inspected. The write
        // inside shows that the profile is still writable, not merely readable.
        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            AssertHolds(store, Good);
            store.SetInt("CashTotal", 1700);
        }

        // Exactly one file carries the new name: the journal's own name, ".stray-", then eight
        // digits, T, six digits and Z.
        var aside = Assert.Single(folder.FileNames(), n => Regex.IsMatch(n, @"^profile\.db-journal\.stray-\d{8}T\d{6}Z$"));
        if (bytes is null)
            Assert.True(Directory.Exists(folder.PathOf(aside)));
        else
            Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(aside)));
        Assert.False(File.Exists(journal) || Directory.Exists(journal));
        // One line must name both the old and the new place, so that the player's file can be
        // found from the log alone.
        var line = Assert.Single(log);
        Assert.Contains(journal, line);
        Assert.Contains(folder.PathOf(aside), line);
        // A stray journal must not cause the whole profile to be treated as damaged.
        Assert.DoesNotContain(folder.FileNames(), n => n.Contains("corrupt"));

        log.Clear();
        using var reopened = new SqliteKeyValueStore(path, log.Add);
        // 1700 is the value written after the journal was moved, so the first session's write
        // survived too.
        Assert.Equal(1700, reopened.GetInt("CashTotal"));
        Assert.Empty(log);
    }

    [Fact]
    public void An_interrupted_write_in_a_rollback_journal_profile_is_rolled_back()
    {
        // A profile another tool switched to rollback-journal mode, with a transaction cut off
        // halfway: the journal holds the page as it was, the file the change.
        using var folder = new TempFolder();
        var path = folder.PathOf("profile.db");
        // Made with plain SQL rather than the store, so the file stays in SQLite's default
        // rollback-journal mode instead of WAL.
        Sql(path, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, sval TEXT);" +
                  "INSERT INTO kv VALUES ('CashTotal', 0, 1600, NULL)");
        var before = File.ReadAllBytes(path);
        byte[] journal;
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            // A cache of one page forces SQLite to write changed pages to the file before the
            // transaction ends.
            Exec(connection, "PRAGMA cache_size = 1; BEGIN; UPDATE kv SET ival = 5; ");
            // Two thousand rows of 400 hex characters are far more than one page holds, so the
            // spill is certain to happen.
            Exec(connection, "WITH RECURSIVE n(v) AS (SELECT 1 UNION ALL SELECT v + 1 FROM n WHERE v < 2000) " +
                             "INSERT INTO kv SELECT 'k' || v, 1, NULL, hex(randomblob(200)) FROM n");
            // Both files have to be read while the transaction is open: the ROLLBACK below
            // restores the database and ends the journal.
            journal = File.ReadAllBytes(path + "-journal");
            var during = File.ReadAllBytes(path);
            File.WriteAllBytes(path + ".cut", during);
            Exec(connection, "ROLLBACK");
        }
        // Puts the half-written database back and then its journal under the name SQLite looks
        // for, as if the program had died in mid-transaction.
        File.Copy(path + ".cut", path, overwrite: true);
        File.Delete(path + ".cut");
        File.WriteAllBytes(path + "-journal", journal);
        // Guards the set-up: if no change had reached the file, the test would pass without
        // anything being rolled back.
        Assert.NotEqual(before, File.ReadAllBytes(path));
        var log = new List<string>();

        using var store = new SqliteKeyValueStore(path, log.Add);

        Assert.Equal(1600, store.GetInt("CashTotal"));
        // k1 is one of the 2000 rows from the cut-off transaction, so it must be gone along with
        // the changed cash.
        Assert.False(store.HasKey("k1"));
        Assert.Contains("rolled back", Assert.Single(log));
    }

    /// <summary>
    /// SQLite column types are only preferences, so an INTEGER column does accept 'abc', 12.5 or a
    /// BLOB. 4294967296 is 2^32, beyond an int's 2147483647. The last case deletes the row, which
    /// leaves nothing to set aside or log.
    /// </summary>
    public static TheoryData<string, string, string> OddRows => new()
    {
        // case, key, how the row is changed
        { "text in an int row", "CashTotal", "UPDATE kv SET ival = 'abc' WHERE key = 'CashTotal'" },
        { "NULL in an int row", "GemsTotal", "UPDATE kv SET ival = NULL WHERE key = 'GemsTotal'" },
        { "real in an int row", "Trophies", "UPDATE kv SET ival = 12.5 WHERE key = 'Trophies'" },
        { "BLOB in an int row", "Bag_4_buy", "UPDATE kv SET ival = X'00FF10' WHERE key = 'Bag_4_buy'" },
        { "int out of range", "CashTotal", "UPDATE kv SET ival = 4294967296 WHERE key = 'CashTotal'" },
        { "unknown kind", "Trophies", "UPDATE kv SET kind = 7 WHERE key = 'Trophies'" },
        { "kind that is text", "GemsTotal", "UPDATE kv SET kind = 'int' WHERE key = 'GemsTotal'" },
        { "NULL in a text row", "InputName", "UPDATE kv SET sval = NULL WHERE key = 'InputName'" },
        { "BLOB in a text row", "UserIcon", "UPDATE kv SET sval = X'41766174' WHERE key = 'UserIcon'" },
        { "BLOB key", "Gems\u00e9", "INSERT INTO kv VALUES (CAST('Gems\u00e9' AS BLOB), 0, 9, NULL)" },
        // the hub's first start then writes only what is absent: never 1000 Cash over 1600
        { "Name unreadable", "Name", "UPDATE kv SET ival = 'yes' WHERE key = 'Name'" },
        { "Name missing", "Name", "DELETE FROM kv WHERE key = 'Name'" },
    };

    [Theory]
    [MemberData(nameof(OddRows))]
    public void One_odd_row_reads_as_absent_and_is_kept_while_every_other_value_stays(string why, string key, string change)
    {
        using var folder = new TempFolder();
        var path = WriteGoodProfile(folder);
        Sql(path, change);
        // Read before the store opens the file, as the reference for the set-aside copy; an empty
        // list marks the case where the row was deleted.
        var original = Rows(path, "kv", key);
        var deleted = original.Count == 0;
        var log = new List<string>();

        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            Assert.False(store.HasKey(key), why);
            // An unreadable value must look just like an absent one: 0 as an int and an empty
            // string as text.
            Assert.Equal((0, ""), (store.GetInt(key), store.GetString(key)));
            AssertHolds(store, Good.Where(g => g.Key != key));
            if (deleted)
            {
                Assert.Empty(log);
            }
            else
            {
                var line = Assert.Single(log);
                Assert.Contains($"\"{key}\"", line);
                Assert.Contains(SqliteKeyValueStore.SetAsideTable, line);
                // A BLOB printed through ToString would show up as its type name instead of its
                // contents.
                Assert.DoesNotContain("System.Byte", line);
            }

            // the hub starts over this profile, as the game would
            var hubLog = StartHub(store);
            // With Name unreadable or gone, the hub takes this for a first start and writes it
            // again; in the other cases it was 1 already.
            Assert.Equal(1, store.GetInt("Name"));
            // Checked again after the hub's start, because that is when default values could
            // overwrite good ones, such as 1000 over 1600 cash.
            AssertHolds(store, Good.Where(g => g.Key != key));
            // Only a lost Name makes the game log a first start, and that line lists the four
            // values it found and left alone.
            if (key == "Name")
                Assert.Contains("already holds UserIcon, InputName, CashTotal, GemsTotal", Assert.Single(hubLog, l => l.StartsWith("First start")));
            else
                Assert.DoesNotContain(hubLog, l => l.StartsWith("First start"));
        }

        // The row is kept as it was found, and stays so whatever the game writes under that key.
        if (!deleted)
        {
            var kept = Rows(path, SqliteKeyValueStore.SetAsideTable, key);
            // Rows compares storage classes as well as values, so a copy that turned 12.5 into
            // '12.5' would fail.
            Assert.Equal(original, kept);
        }
        log.Clear();
        using var reopened = new SqliteKeyValueStore(path, log.Add);
        // The odd row left the kv table during the first start, so the second has nothing to
        // report.
        Assert.Empty(log);
        AssertHolds(reopened, Good.Where(g => g.Key != key));
        Assert.DoesNotContain(folder.FileNames(), n => n.Contains("corrupt"));
    }

    /// <summary>
    /// Only text that spells a whole int counts as a number: "31" reads as 31, while "x" and "12.5"
    /// read as 0.
    /// </summary>
    public static TheoryData<string, string, int> TextsInIntKeys => new()
    {
        // key, the text another tool left there, what the game reads
        { "Trophies", "31", 31 },
        { "CashTotal", "5000", 5000 },
        { "Box3", "1", 1 }, // claimed stays claimed: the box does not pay twice
        { "Box3", "x", 0 },
        { "GemsTotal", "12.5", 0 },
    };

    [Theory]
    [MemberData(nameof(TextsInIntKeys))]
    public void A_text_in_an_int_key_keeps_the_number_it_spells_and_is_kept_aside_once_before_anything_overwrites_it(string key, string text, int reads)
    {
        using var folder = new TempFolder();
        var path = WriteGoodProfile(folder);
        // Box3 is not in the good profile and is inserted; the other keys exist already, so their
        // rows are turned from int into text.
        Sql(path, $"INSERT INTO kv VALUES ('{key}', 1, NULL, '{text}') ON CONFLICT (key) DO UPDATE SET kind = 1, ival = NULL, sval = excluded.sval");
        var original = Rows(path, "kv", key);
        var log = new List<string>();

        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            var shown = new List<string>();
            // Collects the labels of the currency counters bound to this key, inactive ones
            // included. Keys without a counter leave the list empty.
            StartHub(store, host => shown.AddRange(host.World.FindScripts<CurrencyCounter>(includeInactive: true)
                .Where(c => Currency.Key(c.Kind) == key).Select(c => c.Label!.Value)));
            Assert.Equal(reads, store.GetInt(key));
            // the hub's balance bars show what the game reads
            if (key is "CashTotal" or "GemsTotal") Assert.NotEmpty(shown);
            // Assert.All passes on an empty list, so the check above is what makes sure the two
            // currencies were really seen.
            Assert.All(shown, label => Assert.Equal(NumberText.Show(reads), label));
            var line = Assert.Single(log);
            Assert.Contains($"the text \"{text}\" under key \"{key}\"", line);
            Assert.Contains($"it reads as {reads}", line);
            Assert.Contains(SqliteKeyValueStore.SetAsideTable, line);
            AssertHolds(store, Good.Where(g => g.Key != key));
        }
        Assert.Equal(original, Rows(path, SqliteKeyValueStore.SetAsideTable, key));

        // kept once: the next start reads the same text without a word, and the game's write goes over it
        log.Clear();
        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            // The text is still in kv and is read again, so "31" gives 31 and the write below
            // stores 32.
            Assert.Equal(reads, store.GetInt(key));
            store.SetInt(key, store.GetInt(key) + 1);
        }
        using var reopened = new SqliteKeyValueStore(path, log.Add);
        Assert.Equal(reads + 1, reopened.GetInt(key));
        // The log was cleared once, before the second start, so this covers both the second and
        // the third.
        Assert.Empty(log);
        // The copy still holds the one original row: neither the second start nor the game's write
        // added to it or changed it.
        Assert.Equal(original, Rows(path, SqliteKeyValueStore.SetAsideTable, key));
    }

    [Fact]
    public void A_value_set_aside_on_request_is_kept_as_found_and_the_game_writes_over_it()
    {
        using var folder = new TempFolder();
        var path = WriteGoodProfile(folder);
        // One text row and one int row, so that setting aside is tried on both kinds.
        Sql(path, "INSERT INTO kv VALUES ('SavedDate1', 1, NULL, '31/02/2031 25:61'), ('SavedDate', 0, 20310314, NULL)");
        var originals = Rows(path, "kv", "SavedDate1").Concat(Rows(path, "kv", "SavedDate")).ToList();
        var log = new List<string>();

        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            store.SetAside("SavedDate1", "not a date");
            store.SetAside("SavedDate", "a number, not a date");
            store.SetAside("IsRate", "nothing there"); // nothing to keep
            // Setting aside copies the row and does not remove it; the old value can be read until
            // the game writes a new one.
            Assert.Equal("31/02/2031 25:61", store.GetString("SavedDate1"));
            // Read through a second connection while the store is open, so the copies must already
            // be committed before the new dates are written.
            Assert.Equal(originals, Rows(path, SqliteKeyValueStore.SetAsideTable, "SavedDate1").Concat(Rows(path, SqliteKeyValueStore.SetAsideTable, "SavedDate")));
            store.SetString("SavedDate1", "2031-05-05 10:00:00");
            store.SetString("SavedDate", "2031-05-05 10:00:00");
            AssertHolds(store, Good);
        }

        Assert.Empty(log); // the caller says why
        // Each row is key, value and the caller's reason. IsRate had no row, so it left none here.
        Assert.Equal(["SavedDate1|31/02/2031 25:61|not a date", "SavedDate|20310314|a number, not a date"], FullDiskTests.SetAsideRows(path));
        using var reopened = new SqliteKeyValueStore(path, log.Add);
        Assert.Equal("2031-05-05 10:00:00", reopened.GetString("SavedDate1"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_key_of_bytes_that_are_not_text_is_logged_in_hex()
    {
        using var folder = new TempFolder();
        var path = WriteGoodProfile(folder);
        // Only the key is odd; the kind and the value are those of a normal int row. Such a key
        // cannot be quoted as text, so the log spells out its bytes.
        Sql(path, "INSERT INTO kv VALUES (X'00FFFE01', 0, 1, NULL)");
        var log = new List<string>();

        using var store = new SqliteKeyValueStore(path, log.Add);

        Assert.Contains("the key of bytes 00FFFE01", Assert.Single(log));
        AssertHolds(store, Good);
    }

    [Fact]
    public void Odd_rows_the_file_cannot_take_out_yet_are_never_overwritten()
    {
        using var folder = new TempFolder();
        var path = WriteGoodProfile(folder);
        Sql(path, "UPDATE kv SET ival = 'abc' WHERE key = 'CashTotal'");
        var log = new List<string>();
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        // BEGIN IMMEDIATE takes the write lock at once. In a WAL profile others can still read, so
        // the store opens and sees the odd row but cannot move it.
        Exec(other, "BEGIN IMMEDIATE"); // another program holds the write lock

        using (var store = new SqliteKeyValueStore(path, log.Add))
        {
            Assert.Contains("left where it is", Assert.Single(log));
            // This cannot reach the file while the lock is held, yet the game has to read its own
            // value back.
            store.SetInt("CashTotal", 1000);
            Assert.Equal(1000, store.GetInt("CashTotal"));
            // Once the lock is free, the next write and the closing of the store give the
            // held-back work its chance to reach the file.
            Exec(other, "ROLLBACK");
            store.SetInt("GemsTotal", 41);
        }

        // The odd row was copied before 1000 went over it: an integer kind 0, the text 'abc' in
        // ival and NULL in sval.
        Assert.Equal(["CashTotal|integer|0|text|'abc'|null|NULL"], Rows(path, SqliteKeyValueStore.SetAsideTable, "CashTotal"));
        using var reopened = new SqliteKeyValueStore(path, _ => { });
        Assert.Equal((1000, 41), (reopened.GetInt("CashTotal"), reopened.GetInt("GemsTotal")));
    }

    [Fact]
    public void A_damaged_WAL_profile_is_moved_aside_without_new_files_beside_it()
    {
        using var folder = new TempFolder();
        var path = WriteGoodProfile(folder);
        // Byte 18 of an SQLite header is the write version, where 2 means WAL.
        Assert.Equal(2, File.ReadAllBytes(path)[18]); // a WAL profile
        var bytes = File.ReadAllBytes(path);
        // Skips the first 4096-byte page and the 8-byte header of the second, then overwrites
        // bytes 4104 to 6103. The fixed seed makes the damage the same on each run.
        new Random(3).NextBytes(bytes.AsSpan(4096 + 8, 2000)); // the kv table's page
        File.WriteAllBytes(path, bytes);
        var log = new List<string>();

        using (new SqliteKeyValueStore(path, log.Add)) { }

        var aside = Assert.Single(folder.FileNames(), n => n.Contains(".corrupt-"));
        // The moved file must match the damaged one byte for byte, so that recovery can still be
        // tried on it.
        Assert.Equal(bytes, File.ReadAllBytes(folder.PathOf(aside)));
        // The full list also rules out leftover -wal and -shm files.
        Assert.Equal(["profile.db", aside], folder.FileNames());
        Assert.Single(log);
    }

    /// <summary>
    /// The store is disposed on return, so the caller can change the file without an open
    /// connection in the way.
    /// </summary>
    private static string WriteGoodProfile(TempFolder folder)
    {
        var path = folder.PathOf("profile.db");
        using var store = new SqliteKeyValueStore(path, _ => { });
        store.SetMany(Good.ToList());
        return path;
    }

    private static void AssertHolds(IKeyValueStore store, IEnumerable<KeyValuePair<string, object>> values)
    {
        foreach (var (key, value) in values)
        {
            // Values that are not int are cast to string, so a value of another type in the
            // dictionary would throw here.
            if (value is int i)
                Assert.True(i == store.GetInt(key), $"{key}: {store.GetInt(key)}, expected {i}");
            else
                Assert.Equal((string)value, store.GetString(key));
        }
    }

    /// <summary>The hub's start over this store, past its 0.7 s start; gives the game's log.</summary>
    private static List<string> StartHub(IKeyValueStore store, Action<HeadlessHost>? look = null)
    {
        var host = new HeadlessHost(1);
        var fakes = new FakePlatform();
        var log = new List<string>();
        var platform = new PlatformServices(store, fakes.Clock, fakes.Analytics, fakes.WebLinks, fakes.Review, fakes.Screen, fakes.Settings, log.Add);
        var ctx = GameSetup.Register(host.World, platform);
        ctx.Ads = new FakeAds();
        // Runs before the hub loads, so the hub starts on a profile whose first-run settings are
        // already there.
        Settings.InitialiseOnFirstRun(store);
        host.Load(SceneNames.Hub);
        host.RunFor(1.0);
        // Called after the run while the host is still in reach, so a test can read what the hub
        // shows.
        look?.Invoke(host);
        return log;
    }

    /// <summary>Each row of the key as "key|type|kind|type|ival|type|sval", values and storage classes exactly.</summary>
    private static List<string> Rows(string path, string table, string key)
    {
        // Opened read-only, so looking at the profile cannot change what a later check compares.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // CAST lets a BLOB key match its text form. typeof and quote keep 12.5, '12.5' and NULL
        // apart. The table name goes into the text because SQL parameters cannot stand for names.
        command.CommandText = $"SELECT CAST(key AS TEXT), typeof(kind), quote(kind), typeof(ival), quote(ival), typeof(sval), quote(sval) FROM {table} WHERE CAST(key AS TEXT) = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join("|", Enumerable.Range(0, 7).Select(c => reader.IsDBNull(c) ? "" : Convert.ToString(reader.GetValue(c), System.Globalization.CultureInfo.InvariantCulture))));
        return rows;
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // Seeded with the count, so the same length gives the same bytes on each run.
        new Random(count).NextBytes(bytes);
        return bytes;
    }

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, and the next store or
        // file copy finds it free.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Exec(connection, sql);
    }

    private static void Exec(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
