using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleDuel.Game.Platform;

/// <summary>
/// The desktop profile: one SQLite file in WAL mode with synchronous=FULL, so a value is on disk
/// once its Set call returns. Everything is read into memory when the store opens; reads never
/// touch the file. A file that is not our profile is moved aside, never overwritten. A write the
/// file refuses during the run is logged once and kept in memory until a later write gets through.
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

    private static readonly (string Name, string Type, bool Key)[] Columns =
    [
        ("key", "TEXT", true),
        ("kind", "INTEGER", false),
        ("ival", "INTEGER", false),
        ("sval", "TEXT", false),
    ];

    private readonly Dictionary<string, object> _values;
    // values the file refused; written with the next write that gets through
    private readonly Dictionary<string, object> _unsaved = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private bool _failing;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key, _kind, _ival, _sval;
    private bool _disposed;

    /// <summary>The full path of the profile file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or starts) the profile at <paramref name="path"/>. A file that is not a readable
    /// profile is moved aside with one line to <paramref name="log"/>; a profile that cannot be
    /// created or written throws <see cref="ProfileStoreException"/>.
    /// </summary>
    public SqliteKeyValueStore(string path, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(path);
        EnsureFolder();

        var values = Inspect(out var problem);
        if (values is null)
        {
            var movedTo = MoveAside(problem!);
            log($"The profile at {FilePath} could not be read ({problem}); it was moved aside as {movedTo} and a fresh profile was started.");
            values = [];
        }
        _values = values;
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

    public int GetInt(string key)
    {
        StoreValues.CheckKey(key);
        return _values.TryGetValue(key, out var value) && value is int i ? i : 0;
    }

    public string GetString(string key)
    {
        StoreValues.CheckKey(key);
        return _values.TryGetValue(key, out var value) && value is string s ? s : "";
    }

    public bool HasKey(string key)
    {
        StoreValues.CheckKey(key);
        return _values.ContainsKey(key);
    }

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

    /// <summary>True while some values live only in memory because the file refused them.</summary>
    public bool HasUnsavedValues => _unsaved.Count > 0;

    public void Dispose()
    {
        if (_disposed)
            return;
        if (_unsaved.Count > 0)
            Write([]);
        _disposed = true;
        _upsert.Dispose();
        _connection.Dispose();
    }

    // Memory always takes the values, so the rest of the run reads what was written. When the file
    // refuses a write (disk full, file locked by another program, permissions changed under us) the
    // game goes on: the values wait in _unsaved and go in with the next write that gets through.
    private void Write(IReadOnlyList<KeyValuePair<string, object>> batch)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (var (key, value) in batch)
            _values[key] = value;

        var toWrite = batch;
        if (_unsaved.Count > 0)
        {
            var combined = new List<KeyValuePair<string, object>>(_unsaved.Count + batch.Count);
            foreach (var entry in _unsaved)
                if (!batch.Any(b => b.Key == entry.Key)) combined.Add(entry);
            combined.AddRange(batch);
            toWrite = combined;
        }
        if (toWrite.Count == 0)
            return;

        try
        {
            if (toWrite.Count == 1)
            {
                Bind(toWrite[0]);
                _upsert.ExecuteNonQuery();
            }
            else
            {
                using var transaction = _connection.BeginTransaction();
                _upsert.Transaction = transaction;
                try
                {
                    foreach (var entry in toWrite)
                    {
                        Bind(entry);
                        _upsert.ExecuteNonQuery();
                    }
                    transaction.Commit();
                }
                finally
                {
                    _upsert.Transaction = null;
                }
            }
        }
        catch (SqliteException e)
        {
            foreach (var (key, value) in batch)
                _unsaved[key] = value;
            if (!_failing)
                _log($"Cannot write the profile at {FilePath}: {Describe(e)}. The game goes on; the changes are saved as soon as the file takes writes again.");
            _failing = true;
            return;
        }

        _unsaved.Clear();
        if (_failing)
            _log($"The profile at {FilePath} takes writes again; every change is saved.");
        _failing = false;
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
    /// close). Null, with the reason, when the file is not a readable profile.
    /// </summary>
    private Dictionary<string, object>? Inspect(out string? problem)
    {
        problem = null;
        var file = new FileInfo(FilePath);
        if (!file.Exists || file.Length == 0)
            return []; // a fresh profile; an empty file is SQLite's own empty database
        if (!HasDatabaseHeader(FilePath))
        {
            problem = "it is not a database";
            return null;
        }

        using var connection = Connect(SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            problem = CheckContents(connection, out var hasTable);
            if (problem is not null)
                return null;
            return hasTable ? Load(connection, out problem) : [];
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            problem = Describe(e);
            return null;
        }
        catch (SqliteException e)
        {
            throw new ProfileStoreException($"Cannot open the profile at {FilePath}: {Describe(e)}.", e);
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
            throw new ProfileStoreException($"Cannot open the profile at {FilePath}: {Describe(e)}.", e);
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

    private static bool HasDatabaseHeader(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> start = stackalloc byte[16];
            return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
                && start.SequenceEqual(Header);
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

    private static Dictionary<string, object>? Load(SqliteConnection connection, out string? problem)
    {
        problem = null;
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, ival, sval, typeof(key), typeof(ival), typeof(sval) FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            object? value = null;
            if (reader.GetString(4) == "text")
            {
                var kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
                if (kind == KindInt && reader.GetString(5) == "integer" && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                    value = (int)reader.GetInt64(2);
                else if (kind == KindText && reader.GetString(6) == "text")
                    value = reader.GetString(3);
            }
            if (value is null)
            {
                // A row we could not have written: the file was changed by something else.
                problem = $"its kv table holds a value that is not an int or a text (key {(reader.IsDBNull(0) ? "null" : reader.GetValue(0))})";
                return null;
            }
            values[reader.GetString(0)] = value;
        }
        return values;
    }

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

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    private static string Describe(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM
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
