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

    /// <summary>Where rows that cannot be read are kept, exactly as they were found.</summary>
    public const string SetAsideTable = "kv_set_aside";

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
        ProfileFile.EnsureFolder(FilePath);

        if (ProfileFile.SetAsideStrayJournal(FilePath) is { } journalNote)
            log(journalNote);
        var values = Inspect(out var problem, out var oddRows, out var textsKept);
        if (values is null)
        {
            var movedTo = ProfileFile.MoveAside(FilePath, problem!);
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
                where = $"left where it is until the file takes writes again ({SqliteErrors.Describe(e)})";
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
                 $"{string.Join(", ", unsaved.Take(12).Select(LogText.Quoted))}{(unsaved.Count > 12 ? ", …" : "")}.");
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
                _log($"Cannot write the profile at {FilePath}: {SqliteErrors.Describe(e)}. The game goes on; the changes are saved as soon as the file takes writes again.");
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
        _log($"The profile at {FilePath} holds the text {LogText.Quoted(text)} under key {LogText.Quoted(key)}, where the game reads a number; " +
             $"it reads as {number ?? 0}{(number is null ? " (not a whole number)" : "")}, and the text is kept unchanged in the table {SetAsideTable} of the same file.");
    }

    private void Bind(KeyValuePair<string, object> entry)
    {
        _key.Value = entry.Key;
        if (entry.Value is int i)
        {
            _kind.Value = ProfileRows.KindInt;
            _ival.Value = i;
            _sval.Value = DBNull.Value;
        }
        else
        {
            _kind.Value = ProfileRows.KindText;
            _ival.Value = DBNull.Value;
            _sval.Value = (string)entry.Value;
        }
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
        if (ProfileFile.ReadHeader(FilePath) is null)
        {
            problem = "it is not a database";
            return null;
        }

        // A read-only look at a WAL profile makes SQLite create -wal and -shm; those it made are
        // removed again when the file turns out not to be ours, so the folder is left as it was.
        var hadWal = File.Exists(FilePath + "-wal");
        var hadShm = File.Exists(FilePath + "-shm");
        Dictionary<string, object>? values;
        using (var connection = ProfileFile.Connect(FilePath, SqliteOpenMode.ReadOnly))
        {
            try
            {
                connection.Open();
                problem = ProfileRows.CheckContents(connection, out var hasTable);
                values = problem is not null ? null : hasTable ? ProfileRows.Load(connection, oddRows) : [];
                if (values is not null)
                    textsKept = ProfileRows.TextsKept(connection);
            }
            catch (SqliteException e) when (SqliteErrors.IsDamage(e))
            {
                problem = SqliteErrors.Describe(e);
                values = null;
            }
            catch (SqliteException e)
            {
                throw SqliteErrors.CannotOpen(FilePath, e);
            }
        }
        if (values is null)
        {
            if (!hadWal)
                ProfileFile.DeleteIfEmpty(FilePath + "-wal");
            if (!hadShm)
                ProfileFile.DeleteQuietly(FilePath + "-shm"); // only an index of the WAL; SQLite rebuilds it
        }
        return values;
    }
    private SqliteConnection OpenForWriting()
    {
        var connection = ProfileFile.Connect(FilePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new ProfileStoreException($"Cannot open the profile at {FilePath}: the file cannot be written.");
            if (!string.Equals(SqliteCommands.Scalar(connection, "PRAGMA journal_mode = WAL") as string, "wal", StringComparison.OrdinalIgnoreCase))
                throw new ProfileStoreException($"Cannot open the profile at {FilePath}: the folder cannot be written (WAL mode was refused).");
            SqliteCommands.Execute(connection, "PRAGMA synchronous = FULL");
            SqliteCommands.Execute(connection,
                "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, sval TEXT)");
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw SqliteErrors.CannotOpen(FilePath, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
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
            command.Parameters.AddWithValue("$kind", kept.Value is int ? ProfileRows.KindInt : ProfileRows.KindText);
            command.Parameters.AddWithValue("$ival", kept.Value is int i ? i : DBNull.Value);
            command.Parameters.AddWithValue("$sval", kept.Value as string ?? (object)DBNull.Value);
            command.Parameters.AddWithValue("$at", at);
            command.Parameters.AddWithValue("$reason", kept.Why);
            command.ExecuteNonQuery();
        }
    }
}
