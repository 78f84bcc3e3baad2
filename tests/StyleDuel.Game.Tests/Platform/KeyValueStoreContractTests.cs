/*
 * Runs the same checks on both profile stores, so that tests using the in-memory one can rely on
 * it to act like the SQLite one. A test opens a StoreHarness by name, writes through its Store,
 * then loops over NowAndReopened, which repeats the checks on what a later run would read. For
 * SQLite, reopening also compares the log with the texts a test announced through
 * ExpectTextReadAsNumber, so these must be announced before the loop reaches its second store.
 */
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

/// <summary>
/// The promises every profile store keeps, run against the in-memory fake and the SQLite store.
/// Each check is repeated after reopening: the fake reopens as itself, SQLite from its file.
/// </summary>
public sealed class KeyValueStoreContractTests
{
    /// <summary>
    /// Names rather than stores, so that each case opens a fresh store of its own.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "sqlite"];

    /// <summary>
    /// Keys and texts that would go wrong if they were pasted into SQL, cut at a NUL character or
    /// normalised: the e with its combining accent must come back as two characters. The empty text
    /// is a valid key, and the ints include both ends of the range.
    /// </summary>
    private static readonly (string Key, object Value)[] Values =
    [
        ("CashTotal", 1000),
        ("zero", 0),
        ("minus one", -1),
        ("max", int.MaxValue),
        ("min", int.MinValue),
        ("SoundState", "on"),
        ("empty text", ""),
        ("unicode", "Zoë 漢字 😀 e\u0301 \u200d"),
        ("nul inside", "a\0b"),
        ("line breaks", "one\ntwo\r\nthree"),
        ("it's", 5),
        ("x'); DROP TABLE kv; --", "still here"),
        ("\"double\"; DELETE FROM kv; --", 7),
        ("$key", "looks like a parameter"),
        ("", 3),
    ];

    public static TheoryData<string, string, object> StoresAndValues()
    {
        // Pairs each store with each value: 2 stores and 15 values make 30 cases.
        var data = new TheoryData<string, string, object>();
        foreach (var store in (string[])["memory", "sqlite"])
            foreach (var (key, value) in Values)
                data.Add(store, key, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_absent_key_reads_zero_and_empty_and_is_not_there(string kind)
    {
        using var harness = StoreHarness.Open(kind);
        foreach (var store in harness.NowAndReopened())
        {
            Assert.Equal(0, store.GetInt("Name"));
            Assert.Equal("", store.GetString("InputName"));
            Assert.False(store.HasKey("IsRate"));
        }
    }

    [Theory]
    [MemberData(nameof(StoresAndValues))]
    public void A_value_reads_back_as_written_and_the_other_type_reads_its_default(string kind, string key, object value)
    {
        using var harness = StoreHarness.Open(kind);
        // A second key shows that the write touched only its own row; a key run as "DELETE FROM
        // kv" would take this one with it.
        harness.Store.SetInt("neighbour", 42);
        if (value is int i)
            harness.Store.SetInt(key, i);
        else
            harness.Store.SetString(key, (string)value);

        // a text read as an int is worth one log line on the desktop store, once
        if (value is string)
            harness.ExpectTextReadAsNumber(key);
        foreach (var store in harness.NowAndReopened())
        {
            Assert.True(store.HasKey(key));
            // None of the texts in Values spells a number, so each reads 0 as an int, just as an
            // int reads "" as a text.
            Assert.Equal(value as int? ?? 0, store.GetInt(key));
            Assert.Equal(value as string ?? "", store.GetString(key));
            Assert.Equal(42, store.GetInt("neighbour"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Overwriting_keeps_only_the_last_value_even_across_types(string kind)
    {
        using var harness = StoreHarness.Open(kind);
        var store = harness.Store;
        store.SetInt("k", 1);
        store.SetInt("k", 2);
        Assert.Equal(2, store.GetInt("k"));
        store.SetString("k", "text");
        // Announced before the read on the next line. The key holds an int again afterwards, so
        // this stays its only log line.
        harness.ExpectTextReadAsNumber("k");
        Assert.Equal((0, "text"), (store.GetInt("k"), store.GetString("k")));
        store.SetInt("k", 9);
        store.SetString("t", "first");
        store.SetString("t", "second");

        foreach (var reopened in harness.NowAndReopened())
        {
            // The int written last has replaced the text altogether: reading the key as a text
            // gives "" and not the old "text".
            Assert.Equal((9, ""), (reopened.GetInt("k"), reopened.GetString("k")));
            Assert.Equal("second", reopened.GetString("t"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_stored_as_zero_or_empty_is_there(string kind)
    {
        using var harness = StoreHarness.Open(kind);
        harness.Store.SetInt("IsRate", 0);
        harness.Store.SetString("SavedDate", "");

        foreach (var store in harness.NowAndReopened())
        {
            // HasKey asks whether the key was written, not what it holds. GetInt could not tell
            // this 0 from an absent key.
            Assert.True(store.HasKey("IsRate"));
            Assert.True(store.HasKey("SavedDate"));
            Assert.False(store.HasKey("SavedDate1"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void SetMany_writes_every_value_and_the_last_of_a_repeated_key_counts(string kind)
    {
        using var harness = StoreHarness.Open(kind);
        harness.Store.SetInt("Day1_Task1", 1);
        // "Check" appears twice, first as 1 and then as 0, so the batch has to be applied in order
        // for 0 to remain.
        harness.Store.SetMany(
        [
            new("Day1_Task1", 0),
            new("UseBlushon", 0),
            new("Check", 1),
            new("SavedDate1", "2025-03-15T09:30:00.0000000"),
            new("Check", 0),
        ]);

        foreach (var store in harness.NowAndReopened())
        {
            Assert.Equal(0, store.GetInt("Day1_Task1"));
            Assert.True(store.HasKey("UseBlushon"));
            Assert.Equal(0, store.GetInt("Check"));
            Assert.Equal("2025-03-15T09:30:00.0000000", store.GetString("SavedDate1"));
        }
    }

    public static TheoryData<string, string> StoresAndRefusedValues()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in (string[])["memory", "sqlite"])
            foreach (var value in (string[])["double", "long", "bool", "null"])
                data.Add(store, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoresAndRefusedValues))]
    public void SetMany_refuses_the_whole_batch_when_one_value_is_neither_int_nor_text(string kind, string refused)
    {
        // 1L would fit in an int but is still refused: the type decides, not the size.
        object bad = refused switch
        {
            "double" => 1.5,
            "long" => 1L,
            "bool" => true,
            _ => null!,
        };
        using var harness = StoreHarness.Open(kind);
        harness.Store.SetInt("a", 5);

        // The bad value stands last, so a store that wrote as it went would already have changed
        // "a" to 6 and added "b" before throwing.
        Assert.Throws<ArgumentException>(() => harness.Store.SetMany([new("a", 6), new("b", "x"), new("c", bad)]));

        foreach (var store in harness.NowAndReopened())
        {
            Assert.Equal(5, store.GetInt("a"));
            Assert.False(store.HasKey("b"));
            Assert.False(store.HasKey("c"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_text_that_spells_a_whole_number_reads_as_that_number_where_an_int_is_read(string kind)
    {
        // Only an optional minus and the digits 0 to 9, within the range of an int, count as a
        // number. So "-12" reads -12, while "2147483648", one above the maximum, reads 0, as do a
        // plus, a space, a decimal point and a digit from another script.
        using var harness = StoreHarness.Open(kind);
        (string Key, string Text, int Reads)[] cases =
        [
            ("Trophies", "31", 31), ("CashTotal", "5000", 5000), ("minus", "-12", -12), ("max", "2147483647", int.MaxValue),
            ("too big", "2147483648", 0), ("plus", "+5", 0), ("spaced", " 7", 0), ("decimal", "3.0", 0), ("word", "x", 0),
            ("lone minus", "-", 0), ("arabic digits", "\u0663", 0),
        ];
        // All eleven are announced, including those that do read as a number, since the line is
        // about a text being read as an int and not about the result.
        foreach (var (key, text, _) in cases)
        {
            harness.Store.SetString(key, text);
            harness.ExpectTextReadAsNumber(key);
        }

        foreach (var store in harness.NowAndReopened())
            foreach (var (key, text, reads) in cases)
            {
                // The message is built even when the check passes, so each key is read twice here,
                // and must still be logged only once.
                Assert.True(reads == store.GetInt(key), $"{key} \"{text}\" read as {store.GetInt(key)}");
                Assert.Equal(text, store.GetString(key));
            }

        // the game's next write under the key is an int as usual
        harness.Store.SetInt("Trophies", harness.Store.GetInt("Trophies") + 1);
        // By the time this loop reopens, the second store has read all the texts as well. The log
        // must still hold eleven lines, so "once" has to last across a reopening.
        foreach (var store in harness.NowAndReopened())
            Assert.Equal((32, ""), (store.GetInt("Trophies"), store.GetString("Trophies")));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_value_set_aside_keeps_its_key_until_the_game_writes_over_it(string kind)
    {
        using var harness = StoreHarness.Open(kind);
        harness.Store.SetMany([new("SavedDate1", "garbage"), new("SavedDate", "also garbage"), new("Day", 3)]);

        // Setting aside must not change what the key reads, and for "IsRate", which was never
        // written, it must not create the key. Only the later write replaces a value, as with
        // "SavedDate".
        harness.Store.SetAside("SavedDate1", "not a date");
        harness.Store.SetAside("SavedDate", "not a date");
        harness.Store.SetAside("IsRate", "nothing there");
        harness.Store.SetString("SavedDate", "2031-05-05 10:00:00");

        foreach (var store in harness.NowAndReopened())
        {
            Assert.Equal("garbage", store.GetString("SavedDate1"));
            Assert.Equal("2031-05-05 10:00:00", store.GetString("SavedDate"));
            Assert.False(store.HasKey("IsRate"));
            Assert.Equal(3, store.GetInt("Day"));
        }
    }

    /// <summary>A store, and a way to see what a later run of the game would see.</summary>
    private abstract class StoreHarness : IDisposable
    {
        /// <summary>
        /// After a reopening this gives the new store, so a test may go on writing through it.
        /// </summary>
        public abstract IKeyValueStore Store { get; }

        public static StoreHarness Open(string kind) => kind switch
        {
            "memory" => new MemoryHarness(),
            "sqlite" => new SqliteHarness(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        /// <summary>The store as it is, then as it is read again after closing it.</summary>
        public IEnumerable<IKeyValueStore> NowAndReopened()
        {
            // The iterator is lazy: the reopening, which closes the first SQLite store, runs only
            // once the loop body is done with it. Collecting both into a list first would leave a
            // closed store at its head.
            yield return Store;
            yield return Reopen();
        }

        protected abstract IKeyValueStore Reopen();

        /// <summary>The test reads a text under this key as an int: the desktop store logs that once.</summary>
        public virtual void ExpectTextReadAsNumber(string key) { }


        public abstract void Dispose();
    }

    private sealed class MemoryHarness : StoreHarness
    {
        public override IKeyValueStore Store { get; } = new MemoryKeyValueStore();

        /// <summary>
        /// There is no file to read again, so the second round sees the same object.
        /// </summary>
        protected override IKeyValueStore Reopen() => Store;

        public override void Dispose() { }
    }

    private sealed class SqliteHarness : StoreHarness
    {
        private readonly TempFolder _folder = new();
        /// <summary>
        /// Shared by every store this harness opens, so the count checked in Reopen runs over the
        /// whole test.
        /// </summary>
        private readonly List<string> _log = [];
        private readonly List<string> _textsReadAsNumbers = [];
        private SqliteKeyValueStore _store;

        public SqliteHarness() => _store = new SqliteKeyValueStore(_folder.PathOf("profile.db"), _log.Add);

        public override IKeyValueStore Store => _store;

        protected override IKeyValueStore Reopen()
        {
            // Closed first, so that what the new store reads has to come from the file.
            _store.Dispose();
            _store = new SqliteKeyValueStore(_folder.PathOf("profile.db"), _log.Add);
            // nothing is logged but one line for each text the test read as an int
            Assert.Equal(_textsReadAsNumbers.Count, _log.Count);
            // The count alone would accept two lines for one key and none for another, so each key
            // must also have exactly one line.
            foreach (var key in _textsReadAsNumbers)
                Assert.Single(_log, line => line.Contains($"under key \"{key}\", where the game reads a number"));
            return _store;
        }

        /// <summary>
        /// Announce a key only once: a second entry would raise the expected count, while the check
        /// in Reopen allows one line per key.
        /// </summary>
        public override void ExpectTextReadAsNumber(string key) => _textsReadAsNumbers.Add(key);

        public override void Dispose()
        {
            // The store goes first, as its file lies in the folder that is disposed next.
            _store.Dispose();
            _folder.Dispose();
        }
    }
}
