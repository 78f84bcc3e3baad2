/*
 * Keeps one profile's saved looks: card data as rows in SQLite, full-size PNGs as files in a
 * folder beside the database. Add writes the picture, then the row, then trims the collection
 * through List and Delete. List and Record pass each row through ReadEntry and hand the ones that
 * fail to SetAside. The methods share one connection and guard it with one lock; Add calls List
 * and Delete while holding it, which works because a C# lock can be taken again by the thread that
 * owns it.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleDuel.Game.Lookbook;

/// <summary>
/// The lookbook in the profile's own SQLite file: the table <c>lookbook</c> (one row per card) and the PNGs
/// in the folder <c>lookbook/</c> beside the file. A row that cannot be read is moved unchanged to
/// <c>lookbook_set_aside</c> with one log line; a picture that is missing or damaged costs only that picture.
/// It opens its own connection, so the profile's store is left as it is.
/// </summary>
public sealed class SqliteLookbook : ILookbook, IDisposable
{
    /// <summary>
    /// The table names are spliced into the SQL text, because SQLite accepts parameters for values
    /// but not for table names.
    /// </summary>
    public const string Table = "lookbook", SetAsideTable = "lookbook_set_aside", FolderName = "lookbook";
    /// <summary>
    /// SetAside copies rows by position, so these sixteen columns must keep the same order as the
    /// first sixteen of the set-aside table. AUTOINCREMENT stops the id of a deleted card from
    /// being given to a new one.
    /// </summary>
    private const string Columns =
        "id INTEGER PRIMARY KEY AUTOINCREMENT, made_at TEXT NOT NULL, theme TEXT NOT NULL, player_name TEXT NOT NULL, " +
        "opponent_name TEXT NOT NULL, player_score INTEGER NOT NULL, opponent_score INTEGER NOT NULL, verdict INTEGER NOT NULL, " +
        "starred INTEGER NOT NULL DEFAULT 0, items TEXT NOT NULL, background TEXT, player_avatar TEXT, opponent_avatar TEXT, " +
        "look BLOB NOT NULL, thumb BLOB NOT NULL, file TEXT NOT NULL";
    /// <summary>
    /// ReadEntry reads these by index, 0 (id) to 10 (thumb). Record appends four more, which become
    /// 11 to 14, so a column added here shifts both.
    /// </summary>
    private const string ListColumns = "id, made_at, theme, player_name, opponent_name, player_score, opponent_score, verdict, starred, items, thumb";

    private readonly object _lock = new();
    private readonly SqliteConnection _db;
    private readonly Action<string> _log;
    private readonly int _maxCards;

    public string ProfilePath { get; }
    /// <summary>Where the full-size pictures are kept.</summary>
    public string Folder { get; }

    public SqliteLookbook(string profilePath, Action<string> log, int maxCards = LookbookRules.MaxCards)
    {
        // Made absolute once, so a later change of the working directory cannot move the picture
        // folder.
        ProfilePath = Path.GetFullPath(profilePath);
        Folder = Path.Combine(Path.GetDirectoryName(ProfilePath)!, FolderName);
        _log = log;
        _maxCards = maxCards;
        // Without pooling, Dispose really closes the file instead of parking the handle. The
        // timeout is in seconds and lets a command wait while another connection holds the
        // database lock.
        _db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = ProfilePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 5,
        }.ToString());
        _db.Open();
        // In WAL mode readers and a writer on separate connections do not block each other, which
        // matters as the profile's store uses the same file.
        Run("PRAGMA journal_mode = WAL");
        Run($"CREATE TABLE IF NOT EXISTS {Table} ({Columns})");
        // The copied columns after id have no type and no NOT NULL, so SQLite stores whatever a
        // damaged row held without converting or refusing it. The id is not a key here.
        Run($"CREATE TABLE IF NOT EXISTS {SetAsideTable} (id INTEGER, made_at, theme, player_name, opponent_name, player_score, " +
            "opponent_score, verdict, starred, items, background, player_avatar, opponent_avatar, look, thumb, file, set_aside_at TEXT)");
    }

    public IReadOnlyList<LookEntry> List()
    {
        lock (_lock)
        {
            var list = new List<LookEntry>();
            // Bad rows are only noted while the reader is open; moving them at once would change
            // the table that is still being read.
            var bad = new List<(long Id, string Why)>();
            using (var cmd = _db.CreateCommand())
            {
                cmd.CommandText = $"SELECT {ListColumns} FROM {Table} ORDER BY made_at DESC, id DESC";
                using var r = cmd.ExecuteReader();
                while (r.Read())
                {
                    long id = r.GetInt64(0);
                    if (ReadEntry(r) is { } e) list.Add(e);
                    else bad.Add((id, "its values are not a card's"));
                }
            }
            foreach (var (id, why) in bad) SetAside(id, why);
            // made_at is round-trip text: equal instants in other offsets still sort by the instant
            return list.OrderByDescending(e => e.MadeAt).ThenByDescending(e => e.Id).ToList();
        }
    }

    /// <summary>
    /// Expects a reader standing on a row that starts with ListColumns. Answers null for a row that
    /// is not a valid card, so the callers decide what happens to it.
    /// </summary>
    private static LookEntry? ReadEntry(SqliteDataReader r)
    {
        try
        {
            // SQLite converts between types on its own: each column must hold its own kind of value
            for (int i = 0; i <= 10; i++)
            {
                // The indexes 0, 5, 6, 7 and 8 are id, both scores, verdict and starred. A score
                // column holding the text "twelve" reports string instead of long, so the row is
                // refused.
                var want = i is 0 or 5 or 6 or 7 or 8 ? typeof(long) : i == 10 ? typeof(byte[]) : typeof(string);
                if (r.IsDBNull(i) || r.GetFieldType(i) != want) return null;
            }
            if (!DateTime.TryParseExact(r.GetString(1), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)) return null;
            int verdict = r.GetInt32(7);
            // A cast to an enum accepts any number, so the range is checked first: a stored 3
            // makes the row unreadable.
            if (verdict is < 0 or > 2) return null;
            return new LookEntry(r.GetInt64(0), at, r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt32(5), r.GetInt32(6),
                (LookVerdict)verdict, r.GetInt64(8) != 0, r.GetString(9), (byte[])r.GetValue(10));
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Null means either that no row has this id, or that the row was unreadable and has just been
    /// set aside.
    /// </summary>
    public LookRecord? Record(long id)
    {
        lock (_lock)
        {
            string? why;
            using (var cmd = _db.CreateCommand())
            {
                cmd.CommandText = $"SELECT {ListColumns}, background, player_avatar, opponent_avatar, look FROM {Table} WHERE id = $id";
                cmd.Parameters.AddWithValue("$id", id);
                using var r = cmd.ExecuteReader();
                if (!r.Read()) return null;
                var e = ReadEntry(r);
                try
                {
                    // Index 14 is the look column. A NULL there arrives as DBNull, fails the
                    // byte[] test and falls through to the set-aside path.
                    if (e != null && r.GetValue(14) is byte[] blob)
                    {
                        var (player, opponent) = DollBlob.Read(blob);
                        string? Text(int i) => r.IsDBNull(i) ? null : r.GetString(i);
                        return new LookRecord(e.MadeAt, e.Theme, Text(11), e.PlayerName, e.OpponentName, Text(12), Text(13),
                            e.PlayerScore, e.OpponentScore, e.Verdict, player, opponent);
                    }
                    why = "its values are not a card's";
                }
                catch (Exception x) when (x is InvalidDataException or EndOfStreamException or IOException or InvalidCastException)
                {
                    why = "its dolls cannot be read: " + x.Message;
                }
            }
            // Runs after the using block, when the reader is closed and the table can be changed.
            SetAside(id, why);
            return null;
        }
    }

    /// <summary>
    /// Only the name lookup holds the lock; the file is read outside it, so a slow disk does not
    /// hold up other calls. A missing card and an unreadable file both give null.
    /// </summary>
    public byte[]? Picture(long id)
    {
        string? file;
        lock (_lock) file = Scalar($"SELECT file FROM {Table} WHERE id = $id", id) as string;
        if (file == null) return null;
        try { return File.ReadAllBytes(PathOf(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The full path of a card's picture, or null when the card is gone.</summary>
    public string? PicturePath(long id)
    {
        // Looks only at the row, so the returned path may name a file that no longer exists.
        lock (_lock) return Scalar($"SELECT file FROM {Table} WHERE id = $id", id) is string f ? PathOf(f) : null;
    }

    /// <summary>
    /// Directory parts in a stored name are dropped: "other/x.png" becomes x.png inside Folder.
    /// </summary>
    private string PathOf(string file) => Path.Combine(Folder, Path.GetFileName(file));

    public LookEntry Add(LookRecord record, byte[] png, byte[] thumbnail)
    {
        // the picture first, under a name of its own: a row never points at a half-written file
        Directory.CreateDirectory(Folder);
        // The time stops at seconds, so eight hex digits of a new GUID keep apart two cards made
        // in the same second.
        string name = $"look-{record.MadeAt:yyyyMMdd-HHmmss}-{Guid.NewGuid().ToString("N")[..8]}.png";
        string path = PathOf(name), part = path + ".part";
        File.WriteAllBytes(part, png);
        // The rename stays within one folder. If writing fails before it, at most a .part file
        // remains and no row names it.
        File.Move(part, path, overwrite: true);

        var look = DollBlob.Write(record.Player, record.Opponent);
        LookEntry entry;
        lock (_lock)
        {
            using (var cmd = _db.CreateCommand())
            {
                // The INSERT yields no rows, so ExecuteScalar returns the result of the SELECT,
                // the new id. last_insert_rowid is per connection, and the lock keeps another
                // insert from slipping in between.
                cmd.CommandText = $"INSERT INTO {Table} (made_at, theme, player_name, opponent_name, player_score, opponent_score, verdict, " +
                    "starred, items, background, player_avatar, opponent_avatar, look, thumb, file) VALUES ($at, $theme, $pn, $on, $ps, $os, " +
                    "$v, 0, $items, $bg, $pa, $oa, $look, $thumb, $file); SELECT last_insert_rowid();";
                // Must stay the "o" format, the only one ReadEntry parses.
                cmd.Parameters.AddWithValue("$at", record.MadeAt.ToString("o", CultureInfo.InvariantCulture));
                cmd.Parameters.AddWithValue("$theme", record.Theme);
                cmd.Parameters.AddWithValue("$pn", record.PlayerName);
                cmd.Parameters.AddWithValue("$on", record.OpponentName);
                cmd.Parameters.AddWithValue("$ps", record.PlayerScore);
                cmd.Parameters.AddWithValue("$os", record.OpponentScore);
                cmd.Parameters.AddWithValue("$v", (int)record.Verdict);
                cmd.Parameters.AddWithValue("$items", record.ItemsText);
                // A parameter cannot carry a plain null; DBNull.Value is what stores NULL, which
                // Record turns back into null.
                cmd.Parameters.AddWithValue("$bg", (object?)record.Background ?? DBNull.Value);
                cmd.Parameters.AddWithValue("$pa", (object?)record.PlayerAvatar ?? DBNull.Value);
                cmd.Parameters.AddWithValue("$oa", (object?)record.OpponentAvatar ?? DBNull.Value);
                cmd.Parameters.AddWithValue("$look", look);
                cmd.Parameters.AddWithValue("$thumb", thumbnail);
                cmd.Parameters.AddWithValue("$file", name);
                long id = (long)cmd.ExecuteScalar()!;
                entry = new LookEntry(id, record.MadeAt, record.Theme, record.PlayerName, record.OpponentName, record.PlayerScore,
                    record.OpponentScore, record.Verdict, false, record.ItemsText, thumbnail);
            }
            // The new row is already in this list and counts towards the limit. Unreadable rows do
            // not, since List moves them out first.
            var drop = LookbookRules.OverLimit(List(), _maxCards);
            foreach (var d in drop) Delete(d.Id);
            if (drop.Count > 0) _log(LookbookRules.DroppedLine(drop, _maxCards));
        }
        return entry;
    }

    /// <summary>
    /// An id without a row changes nothing and raises no error.
    /// </summary>
    public void SetStarred(long id, bool starred)
    {
        lock (_lock)
        {
            using var cmd = _db.CreateCommand();
            cmd.CommandText = $"UPDATE {Table} SET starred = $s WHERE id = $id";
            cmd.Parameters.AddWithValue("$s", starred ? 1 : 0);
            cmd.Parameters.AddWithValue("$id", id);
            cmd.ExecuteNonQuery();
        }
    }

    public void Delete(long id)
    {
        string? file;
        lock (_lock)
        {
            // The name has to be fetched before the row goes, as nothing else records which file
            // belongs to the card.
            file = Scalar($"SELECT file FROM {Table} WHERE id = $id", id) as string;
            using var cmd = _db.CreateCommand();
            cmd.CommandText = $"DELETE FROM {Table} WHERE id = $id";
            cmd.Parameters.AddWithValue("$id", id);
            cmd.ExecuteNonQuery();
        }
        if (file == null) return;
        // The row is already gone here, so a failure leaves a stray picture and a log line, not a
        // broken card.
        try { File.Delete(PathOf(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log($"lookbook: could not delete {PathOf(file)} ({e.Message})"); }
    }

    /// <summary>Moves a row that cannot be read, unchanged, to the set-aside table (one log line).</summary>
    private void SetAside(long id, string why)
    {
        // Copy and delete share one transaction, so the row ends up in exactly one of the two
        // tables even if the process stops midway. Callers hold the lock and have closed their
        // readers.
        using var tx = _db.BeginTransaction();
        using (var cmd = _db.CreateCommand())
        {
            cmd.Transaction = tx;
            // The star expands to the sixteen columns in order and $now fills the seventeenth,
            // set_aside_at. The PNG stays where it is.
            cmd.CommandText = $"INSERT INTO {SetAsideTable} SELECT *, $now FROM {Table} WHERE id = $id; DELETE FROM {Table} WHERE id = $id;";
            cmd.Parameters.AddWithValue("$id", id);
            cmd.Parameters.AddWithValue("$now", DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
        _log($"lookbook: card {id} in {ProfilePath} cannot be read ({why}); it was moved unchanged to the table {SetAsideTable}");
    }

    /// <summary>
    /// Folds "no row" and "the value is NULL" into null. The SQL must use $id, and callers hold the
    /// lock.
    /// </summary>
    private object? Scalar(string sql, long id)
    {
        using var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$id", id);
        var v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }

    private void Run(string sql)
    {
        using var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        // Taking the lock lets a running database call finish before the connection closes.
        lock (_lock) _db.Dispose();
    }
}
