/*
 * Judges whether a profile's SQLite file can be used and reads its kv table into memory, changing
 * no rows. SqliteKeyValueStore.Inspect calls CheckContents first, runs Load only when that finds
 * no problem and a table, then asks TextsKept which texts were copied aside earlier. Load sends
 * each row through ReadValue, which yields either a value or a reason, and the reasons end up in
 * the caller's list of odd rows. A SqliteException from CheckContents or Load passes to the
 * caller, which tells damage from other failures.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleDuel.Game.Platform;

/// <summary>
/// Reading the kv table: whether the file holds our table at all, and each row as a value or as a
/// row that reads as absent, with why.
/// </summary>
internal static class ProfileRows
{
    /// <summary>
    /// These numbers are stored in the kind column of existing profiles, so changing one would make
    /// old rows read wrongly.
    /// </summary>
    internal const int KindInt = 0;
    internal const int KindText = 1;

    /// <summary>
    /// Must match the CREATE TABLE in SqliteKeyValueStore in order, upper-case type and key flag; a
    /// profile whose columns differ is moved aside whole.
    /// </summary>
    private static readonly (string Name, string Type, bool Key)[] Columns =
    [
        ("key", "TEXT", true),
        ("kind", "INTEGER", false),
        ("ival", "INTEGER", false),
        ("sval", "TEXT", false),
    ];

    /// <summary>Null when the file holds a sound kv table, or no table at all (a fresh profile).</summary>
    internal static string? CheckContents(SqliteConnection connection, out bool hasTable)
    {
        hasTable = false;
        // A sound file gives the single row "ok"; otherwise this is the first problem reported.
        var check = SqliteCommands.Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            return $"it is damaged: {check}";

        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            // An unescaped underscore matches any character in LIKE, so a table named "sqlitex"
            // would be hidden too.
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        // No tables means a fresh profile: hasTable stays false, the caller starts with no values,
        // and kv is created when the file is opened for writing.
        if (tables.Count == 0)
            return null;
        if (!tables.Contains("kv"))
            return "it has no kv table";
        hasTable = true;

        var columns = new List<(string, string, bool)>();
        using (var command = connection.CreateCommand())
        {
            // pk is 0 outside the primary key, else the column's position in it from 1.
            command.CommandText = "SELECT name, type, pk FROM pragma_table_info('kv') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2) != 0));
        }
        return columns.SequenceEqual(Columns) ? null : "its kv table has the wrong shape";
    }

    internal static Dictionary<string, object> Load(SqliteConnection connection, List<OddRow> oddRows)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        // SQLite column types don't bind what a row holds, so typeof reports the real storage
        // class; columns 4 to 7 describe columns 0 to 3.
        command.CommandText = "SELECT key, kind, ival, sval, typeof(key), typeof(kind), typeof(ival), typeof(sval) FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? null : reader.GetValue(0);
            var why = ReadValue(reader, out var value);
            // One entry per key is enough, because KeepAside moves all rows matching that key at
            // once. Two rows with a NULL key give one entry, with the first row's reason.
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
        // Checked before GetInt64, since SQLite would convert a text such as 'abc' to 0 without an
        // error.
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
                // SQLite integers have 64 bits: 2147483648 is reported here, where the bare cast
                // would wrap to -2147483648.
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
        "text" => $"the text {LogText.Quoted(reader.GetString(column))}",
        _ => $"a BLOB of {reader.GetFieldValue<byte[]>(column).Length} bytes",
    };

    /// <summary>
    /// A BLOB key that isn't readable text shows at most 16 bytes: 20 bytes give 32 hex digits and
    /// "…".
    /// </summary>
    internal static string KeyText(object? key) => key switch
    {
        null => "a row without a key",
        string text => $"key {LogText.Quoted(text)}",
        byte[] bytes => IsReadableUtf8(bytes, out var text)
            ? $"key {LogText.Quoted(text)}"
            : $"the key of bytes {Convert.ToHexString(bytes.AsSpan(0, Math.Min(bytes.Length, 16)))}{(bytes.Length > 16 ? "…" : "")}",
        _ => $"key {Convert.ToString(key, CultureInfo.InvariantCulture)} (stored as a number)",
    };

    private static bool IsReadableUtf8(byte[] bytes, out string text)
    {
        text = "";
        try
        {
            // Invalid bytes throw a DecoderFallbackException, which is an ArgumentException.
            // Control characters count as unreadable too, so bytes 41 0A are shown as hex.
            text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            return !text.Any(char.IsControl);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Equals on arrays compares references, so BLOB keys are compared by content. A text and a
    /// BLOB of the same bytes stay different, as with IS in SQL.
    /// </summary>
    private static bool SameKey(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (byte[] x, byte[] y) => x.AsSpan().SequenceEqual(y),
        _ => Equals(a, b),
    };

    /// <summary>The (key, text) pairs of text rows the set-aside table already keeps; none when it cannot be read.</summary>
    internal static HashSet<(string, string)> TextsKept(SqliteConnection connection)
    {
        var kept = new HashSet<(string, string)>();
        try
        {
            using var command = connection.CreateCommand();
            // The set-aside table has no column types, so the typeof filters ensure both GetString
            // calls meet real text. The pairs stop GetInt from copying and logging the same text
            // again on each start.
            command.CommandText =
                $"SELECT key, sval FROM {SqliteKeyValueStore.SetAsideTable} WHERE typeof(key) = 'text' AND kind IS {KindText} AND typeof(sval) = 'text'";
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
}
