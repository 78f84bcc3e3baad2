using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleDuel.Game.Platform;

/// <summary>
/// The desktop profile: one SQLite file in WAL mode with synchronous=FULL, so a value is on disk
/// once its Set call returns. Everything is read into memory when the store opens; reads never
/// touch the file. A file that is not our profile is moved aside, never overwritten. A single row we
/// cannot read costs only that value: it reads as absent and the row is moved, unchanged, to the
/// table kv_set_aside. A text under a key the game reads as a number is copied there too, with one
/// log line, before anything can overwrite it; it reads as the whole number it spells, else as 0. A
/// rollback journal left beside the profile is kept aside too. When the file refuses writes during
/// the run (a full disk), everything it has not taken stays in memory, is logged once and goes in
/// with the next write that gets through, or when the store closes.
/// Not thread-safe: the game calls it from its main loop only.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int KindInt = 0;
    private const int KindText = 1;
    private const int WriteWaitSeconds = 1;

    // The SQLite file header. SQLite itself silently reuses a garbage file shorter than one page
    // as an empty database, so the header is checked before SQLite ever sees the file.
    private static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();

    /// <summary>Where rows that cannot be read are kept, exactly as they were found.</summary>
    public const string SetAsideTable = "kv_set_aside";

    // Bytes 18 and 19 of the header: 1 for a rollback journal, 2 for WAL.
    private const int HeaderVersionOffset = 18;
    // A rollback journal starts with these bytes; anything else is not a journal SQLite would play back.
    private static readonly byte[] JournalMagic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    private static readonly (string Name, string Type, bool Key)[] Columns =
    [
        ("key", "TEXT", true),
        ("kind", "INTEGER", false),
        ("ival", "INTEGER", false),
        ("sval", "TEXT", false),
    ];

    private readonly Dictionary<string, object> _values;
    // Every value set since the file last took a write, the latest per key. They all go in one
    // transaction, so the file only ever moves from one state the game had to a later one: batches
    // stay whole and nothing lands out of order.
    private readonly Dictionary<string, object> _unsaved = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    // rows that read as absent and still wait to be moved to the set-aside table
    private List<OddRow> _oddRows;
    // copies of values that still wait to be kept in the set-aside table
    private readonly List<KeptValue> _kept = [];
    // texts under keys read as numbers that the set-aside table holds already: each is kept and logged once
    private readonly HashSet<(string Key, string Text)> _textsKept;
    private bool _failing;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key, _kind, _ival, _sval;
    private bool _disposed;

    /// <summary>The full path of the profile file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or starts) the profile at <paramref name="path"/>. A file that is not a profile at all
    /// is moved aside, a stray journal is kept aside and an unreadable row is set aside, each with
    /// one line to <paramref name="log"/>; a profile that cannot be created or written throws
    /// <see cref="ProfileStoreException"/> naming the cause.
    /// </summary>
    public SqliteKeyValueStore(string path, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(path);
        EnsureFolder();

        if (SetAsideStrayJournal() is { } journalNote)
            log(journalNote);
        var values = Inspect(out var problem, out var oddRows, out var textsKept);
        if (values is null)
        {
            var movedTo = MoveAside(problem!);
            log($"The profile at {FilePath} could not be read ({problem}); it was moved aside as {movedTo} and a fresh profile was started.");
            values = [];
            textsKept = [];
        }
        _values = values;
        _oddRows = oddRows;
        _textsKept = textsKept;
        _connection = OpenForWriting();

        _upsert = _connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO kv (key, kind, ival, sval) VALUES ($key, $kind, $ival, $sval) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, sval = excluded.sval";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _ival = _upsert.Parameters.Add("$ival", SqliteType.Integer);
        _sval = _upsert.Parameters.Add("$sval", SqliteType.Text);
        _upsert.Prepare();

        if (oddRows.Count > 0)
        {
            var where = $"moved unchanged to the table {SetAsideTable} of the same file";
            if (TryWriteToFile() is { } e)
            {
                // Left in kv for now; no write reaches the file before they are moved (see WriteToFile).
                where = $"left where it is until the file takes writes again ({Describe(e)})";
                _failing = true;
            }
            foreach (var row in oddRows)
                log($"The profile at {FilePath} has an unreadable value for {row.KeyText} ({row.Why}); it reads as absent and the row was {where}.");
        }
    }

    /// <summary>$XDG_DATA_HOME/styleduel/profile.db, or ~/.local/share/styleduel/profile.db.</summary>
    public static string DefaultProfilePath() =>
        DefaultProfilePath(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home
                ? home
                : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The default profile path for the given XDG_DATA_HOME and home folder.</summary>
    public static string DefaultProfilePath(string? xdgDataHome, string home)
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "styleduel", "profile.db");
    }

    /// <summary>
    /// The int under the key. A text found there (written by another tool or an older build) is copied
    /// to the set-aside table with one log line the first time it is read, so the write that follows
    /// cannot lose it, and reads as the whole number it spells, else as 0.
    /// </summary>
    public int GetInt(string key)
    {
        StoreValues.CheckKey(key);
        if (_values.TryGetValue(key, out var value) && value is string text && _textsKept.Add((key, text)))
            KeepTextReadAsNumber(key, text);
        return StoreValues.ReadInt(_values, key);
    }

    public string GetString(string key) => StoreValues.ReadString(_values, key);
    public bool HasKey(string key) => StoreValues.Has(_values, key);

    public void SetInt(string key, int value)
    {
        StoreValues.CheckKey(key);
        Write([new(key, value)]);
    }

    public void SetString(string key, string value)
    {
        StoreValues.CheckKey(key);
        ArgumentNullException.ThrowIfNull(value);
        Write([new(key, value)]);
    }

    public void SetMany(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        StoreValues.CheckBatch(values);
        if (values.Count > 0)
            Write(values);
    }

    /// <summary>
    /// Copies the value under the key, unchanged, to the set-aside table, in one transaction with
    /// anything still waiting for the file; the key keeps its value until it is written.
    /// </summary>
    public void SetAside(string key, string reason)
    {
        StoreValues.CheckKey(key);
        ArgumentNullException.ThrowIfNull(reason);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_values.TryGetValue(key, out var value))
            return;
        _kept.Add(new KeptValue(key, value, reason));
        if (value is string text)
            _textsKept.Add((key, text)); // kept already: a read as a number need not keep it again
        Flush();
    }

    /// <summary>True while some values live only in memory because the file refused them.</summary>
    public bool HasUnsavedValues => _unsaved.Count > 0;

    /// <summary>
    /// For trials of a full disk: while true, every write to the file runs its statements and then fails
    /// as SQLite does when the disk is full (SQLITE_FULL), so the transaction is rolled back. Off by default.
    /// </summary>
    public bool SimulateFullDisk { get; set; }

    public void Dispose()
    {
        if (_disposed)
            return;
        // the last chance for what the file refused during the run
        var unsaved = _unsaved.Keys.ToList();
        if (!Flush() && unsaved.Count > 0)
            _log($"The profile at {FilePath} still refuses writes as the game closes; {unsaved.Count} changed value(s) could not be saved: " +
                 $"{string.Join(", ", unsaved.Take(12).Select(Quoted))}{(unsaved.Count > 12 ? ", …" : "")}.");
        _disposed = true;
        _upsert.Dispose();
        _connection.Dispose();
    }

    // Memory always takes the values, so the rest of the run reads what was written.
    private void Write(IReadOnlyList<KeyValuePair<string, object>> batch)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (var (key, value) in batch)
        {
            _values[key] = value;
            _unsaved[key] = value;
        }
        Flush();
    }

    /// <summary>
    /// Writes everything the file does not hold yet. When the file refuses (disk full, file locked by
    /// another program, permissions changed under us) the game goes on: the values wait in memory and go
    /// in with the next write that gets through. False while the file refuses.
    /// </summary>
    private bool Flush()
    {
        if (_unsaved.Count == 0 && _kept.Count == 0 && _oddRows.Count == 0)
            return true;
        if (TryWriteToFile() is { } e)
        {
            if (!_failing)
                _log($"Cannot write the profile at {FilePath}: {Describe(e)}. The game goes on; the changes are saved as soon as the file takes writes again.");
            _failing = true;
            return false;
        }
        if (_failing)
            _log($"The profile at {FilePath} takes writes again; every change is saved.");
        _failing = false;
        return true;
    }

    /// <summary>The file's refusal, or null once everything waiting is in the file.</summary>
    private SqliteException? TryWriteToFile()
    {
        try
        {
            WriteToFile();
            return null;
        }
        catch (SqliteException e)
        {
            return e;
        }
    }

    private void WriteToFile()
    {
        using (var transaction = _connection.BeginTransaction())
        {
            _upsert.Transaction = transaction;
            try
            {
                // What is kept aside goes first, so a new value never overwrites one of those rows.
                if (_oddRows.Count > 0 || _kept.Count > 0)
                    KeepAside(transaction);
                foreach (var entry in _unsaved)
                {
                    Bind(entry);
                    _upsert.ExecuteNonQuery();
                }
                if (SimulateFullDisk)
                    throw new SqliteException("database or disk is full", SQLitePCL.raw.SQLITE_FULL);
                transaction.Commit();
            }
            finally
            {
                _upsert.Transaction = null;
            }
        }
        _unsaved.Clear();
        _kept.Clear();
        _oddRows = [];
    }

    private void KeepTextReadAsNumber(string key, string text)
    {
        var number = StoreValues.WholeNumber(text);
        _kept.Add(new KeptValue(key, text, "a text where the game reads a number"));
        _log($"The profile at {FilePath} holds the text {Quoted(text)} under key {Quoted(key)}, where the game reads a number; " +
             $"it reads as {number ?? 0}{(number is null ? " (not a whole number)" : "")}, and the text is kept unchanged in the table {SetAsideTable} of the same file.");
    }

    private void Bind(KeyValuePair<string, object> entry)
    {
        _key.Value = entry.Key;
        if (entry.Value is int i)
        {
            _kind.Value = KindInt;
            _ival.Value = i;
            _sval.Value = DBNull.Value;
        }
        else
        {
            _kind.Value = KindText;
            _ival.Value = DBNull.Value;
            _sval.Value = (string)entry.Value;
        }
    }

    private void EnsureFolder()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException(
                $"Cannot open the profile at {FilePath}: the folder cannot be created ({WhyNoFolder(folder, e)}).", e);
        }
        if (Directory.Exists(FilePath))
            throw new ProfileStoreException($"Cannot open the profile at {FilePath}: it is a folder, not a file.");
    }

    private static string WhyNoFolder(string folder, Exception e)
    {
        for (var dir = folder; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
                return $"{dir} is a file";
            if (Directory.Exists(dir))
                break;
        }
        return e is UnauthorizedAccessException ? "Permission denied" : e.Message.TrimEnd('.');
    }

    /// <summary>
    /// Reads every value through a read-only connection, so a file that turns out not to be our
    /// profile is left exactly as it was found (a writing connection would fold its WAL in on
    /// close). Null, with the reason, when the file is not a readable profile. Rows that cannot be
    /// read are left out of the values and listed in <paramref name="oddRows"/>.
    /// </summary>
    private Dictionary<string, object>? Inspect(out string? problem, out List<OddRow> oddRows, out HashSet<(string, string)> textsKept)
    {
        problem = null;
        oddRows = [];
        textsKept = [];
        var file = new FileInfo(FilePath);
        if (!file.Exists || file.Length == 0)
            return []; // a fresh profile; an empty file is SQLite's own empty database
        if (ReadHeader(FilePath) is null)
        {
            problem = "it is not a database";
            return null;
        }

        // A read-only look at a WAL profile makes SQLite create -wal and -shm; those it made are
        // removed again when the file turns out not to be ours, so the folder is left as it was.
        var hadWal = File.Exists(FilePath + "-wal");
        var hadShm = File.Exists(FilePath + "-shm");
        Dictionary<string, object>? values;
        using (var connection = Connect(SqliteOpenMode.ReadOnly))
        {
            try
            {
                connection.Open();
                problem = CheckContents(connection, out var hasTable);
                values = problem is not null ? null : hasTable ? Load(connection, oddRows) : [];
                if (values is not null)
                    textsKept = TextsKept(connection);
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                problem = Describe(e);
                values = null;
            }
            catch (SqliteException e)
            {
                throw CannotOpen(e);
            }
        }
        if (values is null)
        {
            if (!hadWal)
                DeleteIfEmpty(FilePath + "-wal");
            if (!hadShm)
                DeleteQuietly(FilePath + "-shm"); // only an index of the WAL; SQLite rebuilds it
        }
        return values;
    }

    /// <summary>
    /// Our profile runs in WAL mode and never writes a rollback journal, so a -journal beside it is
    /// left by something else (a crashed copy, a sync tool). SQLite would refuse a read-only open
    /// over it, so it is kept aside under a stamped name. Only beside a profile in rollback-journal
    /// mode (made by another tool) is a well-formed journal the trace of an interrupted write; that
    /// one is rolled back, as SQLite itself would. Gives the log line, or null when there was none.
    /// </summary>
    private string? SetAsideStrayJournal()
    {
        var journal = FilePath + "-journal";
        var isFolder = Directory.Exists(journal);
        if (!isFolder && !File.Exists(journal))
            return null;
        var profile = new FileInfo(FilePath);
        var header = profile is { Exists: true, Length: > 0 } ? ReadHeader(FilePath) : null;
        if (profile is { Exists: true, Length: > 0 } && header is null)
            return null; // not a database: moved aside whole, journal and all

        var walMode = header is not null && header[HeaderVersionOffset] == 2;
        if (!walMode && !isFolder && header is not null && StartsWithJournalMagic(journal))
        {
            using var connection = Connect(SqliteOpenMode.ReadWrite);
            try
            {
                connection.Open();
                Scalar(connection, "SELECT count(*) FROM sqlite_schema"); // the first read plays the journal back
            }
            catch (SqliteException e) when (!IsDamage(e))
            {
                throw new ProfileStoreException(
                    $"Cannot open the profile at {FilePath}: the journal {journal} left by an interrupted write must be rolled back first, and that failed ({Describe(e)}).", e);
            }
            catch (SqliteException)
            {
                return null; // damaged: Inspect says so and moves the profile aside
            }
            return $"The profile at {FilePath} had a journal left by an interrupted write; it was rolled back.";
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{journal}.stray-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{journal}.stray-{stamp}-{n}";
        try
        {
            if (isFolder)
                Directory.Move(journal, target);
            else
                File.Move(journal, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException(
                $"Cannot open the profile at {FilePath}: a leftover journal {journal} is in the way and could not be moved aside ({e.Message.TrimEnd('.')}).", e);
        }
        return $"A leftover {(isFolder ? "folder" : "file")} {journal}, which the profile never uses, was kept aside as {target}; the profile is used as it is.";
    }

    private static bool StartsWithJournalMagic(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> start = stackalloc byte[JournalMagic.Length];
            return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
                && start.SequenceEqual(JournalMagic);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void DeleteIfEmpty(string path)
    {
        try
        {
            if (new FileInfo(path) is { Exists: true, Length: 0 })
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left behind; it is moved aside with the profile
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left behind; it is moved aside with the profile
        }
    }

    private SqliteConnection OpenForWriting()
    {
        var connection = Connect(SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new ProfileStoreException($"Cannot open the profile at {FilePath}: the file cannot be written.");
            if (!string.Equals(Scalar(connection, "PRAGMA journal_mode = WAL") as string, "wal", StringComparison.OrdinalIgnoreCase))
                throw new ProfileStoreException($"Cannot open the profile at {FilePath}: the folder cannot be written (WAL mode was refused).");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, sval TEXT)");
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw CannotOpen(e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private SqliteConnection Connect(SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        // A closed connection must really release the file, so it can be moved aside.
        Pooling = false,
        // a file locked by another program holds the game up for a moment at most
        DefaultTimeout = WriteWaitSeconds,
    }.ToString());

    /// <summary>The first 100 bytes when they start with the SQLite header, else null.</summary>
    private static byte[]? ReadHeader(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var start = new byte[100];
            var read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            return read == start.Length && start.AsSpan(0, Header.Length).SequenceEqual(Header) ? start : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Cannot open the profile at {path}: the file cannot be read ({e.Message}).", e);
        }
    }

    /// <summary>Null when the file holds a sound kv table, or no table at all (a fresh profile).</summary>
    private static string? CheckContents(SqliteConnection connection, out bool hasTable)
    {
        hasTable = false;
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            return $"it is damaged: {check}";

        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0)
            return null;
        if (!tables.Contains("kv"))
            return "it has no kv table";
        hasTable = true;

        var columns = new List<(string, string, bool)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('kv') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2) != 0));
        }
        return columns.SequenceEqual(Columns) ? null : "its kv table has the wrong shape";
    }

    private static Dictionary<string, object> Load(SqliteConnection connection, List<OddRow> oddRows)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, sval, typeof(key), typeof(kind), typeof(ival), typeof(sval) FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetValue(0);
            var why = ReadValue(reader, out var value);
            if (why is null && key is string text)
                values[text] = value!;
            else if (!oddRows.Any(o => SameKey(o.Key, key)))
                oddRows.Add(new OddRow(key, KeyText(key), why ?? (key is null ? "it has no key" : "the key is stored as a BLOB, not as text")));
        }
        return values;
    }

    /// <summary>Null with the value when the row is one we write; otherwise what is wrong with it.</summary>
    private static string? ReadValue(SqliteDataReader reader, out object? value)
    {
        value = null;
        if (reader.GetString(5) != "integer")
            return $"its kind is {Shown(reader, 1, reader.GetString(5))}, not 0 (int) or 1 (text)";
        var kind = reader.GetInt64(1);
        switch (kind)
        {
            case KindInt:
                var type = reader.GetString(6);
                if (type != "integer")
                    return $"{Shown(reader, 2, type)} in an int row";
                var number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue)
                    return $"{number} is outside the int range";
                value = (int)number;
                return null;
            case KindText:
                if (reader.GetString(7) != "text")
                    return $"{Shown(reader, 3, reader.GetString(7))} in a text row";
                value = reader.GetString(3);
                return null;
            default:
                return $"unknown kind {kind}";
        }
    }

    /// <summary>A stored value as a person reads it: its type and, kept short, its content.</summary>
    private static string Shown(SqliteDataReader reader, int column, string type) => type switch
    {
        "null" => "NULL",
        "integer" => $"the integer {reader.GetInt64(column)}",
        "real" => $"the real number {reader.GetDouble(column).ToString("R", CultureInfo.InvariantCulture)}",
        "text" => $"the text {Quoted(reader.GetString(column))}",
        _ => $"a BLOB of {reader.GetFieldValue<byte[]>(column).Length} bytes",
    };

    private static string KeyText(object? key) => key switch
    {
        null => "a row without a key",
        string text => $"key {Quoted(text)}",
        byte[] bytes => IsReadableUtf8(bytes, out var text)
            ? $"key {Quoted(text)}"
            : $"the key of bytes {Convert.ToHexString(bytes.AsSpan(0, Math.Min(bytes.Length, 16)))}{(bytes.Length > 16 ? "…" : "")}",
        _ => $"key {Convert.ToString(key, CultureInfo.InvariantCulture)} (stored as a number)",
    };

    private static bool IsReadableUtf8(byte[] bytes, out string text)
    {
        text = "";
        try
        {
            text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            return !text.Any(char.IsControl);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static string Quoted(string text)
    {
        var shown = new string(text.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return $"\"{shown}{(text.Length > 40 ? "…" : "")}\"";
    }

    private static bool SameKey(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (byte[] x, byte[] y) => x.AsSpan().SequenceEqual(y),
        _ => Equals(a, b),
    };

    /// <summary>
    /// Moves the rows that read as absent to the set-aside table, and keeps the values waiting there,
    /// inside the caller's transaction. The table has no column types, so every value keeps its exact
    /// storage class.
    /// </summary>
    private void KeepAside(SqliteTransaction transaction)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText =
            $"CREATE TABLE IF NOT EXISTS {SetAsideTable} (key, kind, ival, sval, set_aside_at TEXT NOT NULL, reason TEXT NOT NULL)";
        command.ExecuteNonQuery();
        var at = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

        command.CommandText =
            $"INSERT INTO {SetAsideTable} (key, kind, ival, sval, set_aside_at, reason) " +
            "SELECT key, kind, ival, sval, $at, $reason FROM kv WHERE key IS $key; " +
            "DELETE FROM kv WHERE key IS $key";
        var key = command.Parameters.Add("$key", SqliteType.Blob);
        var reason = command.Parameters.Add("$reason", SqliteType.Text);
        command.Parameters.AddWithValue("$at", at);
        foreach (var row in _oddRows)
        {
            key.SqliteType = row.Key is byte[] ? SqliteType.Blob : SqliteType.Text;
            key.Value = row.Key ?? DBNull.Value;
            reason.Value = row.Why;
            command.ExecuteNonQuery();
        }

        foreach (var kept in _kept)
        {
            command.Parameters.Clear();
            command.CommandText =
                $"INSERT INTO {SetAsideTable} (key, kind, ival, sval, set_aside_at, reason) VALUES ($key, $kind, $ival, $sval, $at, $reason)";
            command.Parameters.AddWithValue("$key", kept.Key);
            command.Parameters.AddWithValue("$kind", kept.Value is int ? KindInt : KindText);
            command.Parameters.AddWithValue("$ival", kept.Value is int i ? i : DBNull.Value);
            command.Parameters.AddWithValue("$sval", kept.Value as string ?? (object)DBNull.Value);
            command.Parameters.AddWithValue("$at", at);
            command.Parameters.AddWithValue("$reason", kept.Why);
            command.ExecuteNonQuery();
        }
    }

    /// <summary>The (key, text) pairs of text rows the set-aside table already keeps; none when it cannot be read.</summary>
    private static HashSet<(string, string)> TextsKept(SqliteConnection connection)
    {
        var kept = new HashSet<(string, string)>();
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText =
                $"SELECT key, sval FROM {SetAsideTable} WHERE typeof(key) = 'text' AND kind IS {KindText} AND typeof(sval) = 'text'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                kept.Add((reader.GetString(0), reader.GetString(1)));
        }
        catch (SqliteException)
        {
            // no such table yet (or one of another shape): nothing is known to be kept
        }
        return kept;
    }

    /// <summary>A value waiting to be copied to the set-aside table; kv keeps it until the game writes the key.</summary>
    private sealed record KeptValue(string Key, object Value, string Why);

    /// <summary>A kv row that reads as absent: its key as stored, the key as a person reads it, and why.</summary>
    private sealed record OddRow(object? Key, string KeyText, string Why);

    private string MoveAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var n = 2; Exists(target) || Exists(target + "-wal") || Exists(target + "-shm"); n++)
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            // The siblings keep SQLite's naming, so the moved file opens with its journal.
            foreach (var suffix in (string[])["-wal", "-shm", "-journal"])
            {
                if (File.Exists(FilePath + suffix))
                    File.Move(FilePath + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException(
                $"Cannot open the profile at {FilePath}: it could not be read ({problem}) and could not be moved aside ({e.Message}).", e);
        }
        return target;

        static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
    }

    private ProfileStoreException CannotOpen(SqliteException e)
    {
        // even a look at a WAL profile creates its -wal and -shm files, which a full disk refuses
        var hint = e.SqliteErrorCode is SQLitePCL.raw.SQLITE_IOERR or SQLitePCL.raw.SQLITE_FULL
            ? "; if the disk is full, free some space and start the game again"
            : "";
        return new ProfileStoreException($"Cannot open the profile at {FilePath}: {Describe(e)}{hint}.", e);
    }

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    private static string Describe(SqliteException e) =>
        e.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_READONLY_ROLLBACK
            ? $"a journal beside it holds an interrupted write that a read-only look cannot roll back (SQLite error {e.SqliteExtendedErrorCode})"
            : e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM
            ? $"the file or its folder cannot be written (SQLite error {e.SqliteErrorCode}: {SQLitePCL.raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string()})"
            : $"SQLite error {e.SqliteErrorCode}: {SQLitePCL.raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string()}";

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
