using Microsoft.Data.Sqlite;

namespace StyleDuel.Game.Platform;

/// <summary>What a SQLite error means for the profile, in words for the log.</summary>
internal static class SqliteErrors
{
    internal static ProfileStoreException CannotOpen(string filePath, SqliteException e)
    {
        // even a look at a WAL profile creates its -wal and -shm files, which a full disk refuses
        var hint = e.SqliteErrorCode is SQLitePCL.raw.SQLITE_IOERR or SQLitePCL.raw.SQLITE_FULL
            ? "; if the disk is full, free some space and start the game again"
            : "";
        return new ProfileStoreException($"Cannot open the profile at {filePath}: {Describe(e)}{hint}.", e);
    }

    internal static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    internal static string Describe(SqliteException e) =>
        e.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_READONLY_ROLLBACK
            ? $"a journal beside it holds an interrupted write that a read-only look cannot roll back (SQLite error {e.SqliteExtendedErrorCode})"
            : e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM
            ? $"the file or its folder cannot be written (SQLite error {e.SqliteErrorCode}: {SQLitePCL.raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string()})"
            : $"SQLite error {e.SqliteErrorCode}: {SQLitePCL.raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string()}";
}
