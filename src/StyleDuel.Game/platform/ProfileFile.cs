using System.Globalization;
using Microsoft.Data.Sqlite;

namespace StyleDuel.Game.Platform;

/// <summary>
/// The profile file on disk, before and beside SQLite: its folder, its header, a stray journal kept
/// aside, and a file that is not a profile moved aside whole.
/// </summary>
internal static class ProfileFile
{
    private const int WriteWaitSeconds = 1;

    // The SQLite file header. SQLite itself silently reuses a garbage file shorter than one page
    // as an empty database, so the header is checked before SQLite ever sees the file.
    private static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();

    // Bytes 18 and 19 of the header: 1 for a rollback journal, 2 for WAL.
    private const int HeaderVersionOffset = 18;
    // A rollback journal starts with these bytes; anything else is not a journal SQLite would play back.
    private static readonly byte[] JournalMagic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    internal static void EnsureFolder(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException(
                $"Cannot open the profile at {filePath}: the folder cannot be created ({WhyNoFolder(folder, e)}).", e);
        }
        if (Directory.Exists(filePath))
            throw new ProfileStoreException($"Cannot open the profile at {filePath}: it is a folder, not a file.");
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
    /// Our profile runs in WAL mode and never writes a rollback journal, so a -journal beside it is
    /// left by something else (a crashed copy, a sync tool). SQLite would refuse a read-only open
    /// over it, so it is kept aside under a stamped name. Only beside a profile in rollback-journal
    /// mode (made by another tool) is a well-formed journal the trace of an interrupted write; that
    /// one is rolled back, as SQLite itself would. Gives the log line, or null when there was none.
    /// </summary>
    internal static string? SetAsideStrayJournal(string filePath)
    {
        var journal = filePath + "-journal";
        var isFolder = Directory.Exists(journal);
        if (!isFolder && !File.Exists(journal))
            return null;
        var profile = new FileInfo(filePath);
        var header = profile is { Exists: true, Length: > 0 } ? ReadHeader(filePath) : null;
        if (profile is { Exists: true, Length: > 0 } && header is null)
            return null; // not a database: moved aside whole, journal and all

        var walMode = header is not null && header[HeaderVersionOffset] == 2;
        if (!walMode && !isFolder && header is not null && StartsWithJournalMagic(journal))
        {
            using var connection = Connect(filePath, SqliteOpenMode.ReadWrite);
            try
            {
                connection.Open();
                SqliteCommands.Scalar(connection, "SELECT count(*) FROM sqlite_schema"); // the first read plays the journal back
            }
            catch (SqliteException e) when (!SqliteErrors.IsDamage(e))
            {
                throw new ProfileStoreException(
                    $"Cannot open the profile at {filePath}: the journal {journal} left by an interrupted write must be rolled back first, and that failed ({SqliteErrors.Describe(e)}).", e);
            }
            catch (SqliteException)
            {
                return null; // damaged: Inspect says so and moves the profile aside
            }
            return $"The profile at {filePath} had a journal left by an interrupted write; it was rolled back.";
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
                $"Cannot open the profile at {filePath}: a leftover journal {journal} is in the way and could not be moved aside ({e.Message.TrimEnd('.')}).", e);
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

    internal static void DeleteIfEmpty(string path)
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

    internal static void DeleteQuietly(string path)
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

    internal static SqliteConnection Connect(string filePath, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = filePath,
        Mode = mode,
        // A closed connection must really release the file, so it can be moved aside.
        Pooling = false,
        // a file locked by another program holds the game up for a moment at most
        DefaultTimeout = WriteWaitSeconds,
    }.ToString());

    /// <summary>The first 100 bytes when they start with the SQLite header, else null.</summary>
    internal static byte[]? ReadHeader(string path)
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

    internal static string MoveAside(string filePath, string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{filePath}.corrupt-{stamp}";
        for (var n = 2; Exists(target) || Exists(target + "-wal") || Exists(target + "-shm"); n++)
            target = $"{filePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(filePath, target);
            // The siblings keep SQLite's naming, so the moved file opens with its journal.
            foreach (var suffix in (string[])["-wal", "-shm", "-journal"])
            {
                if (File.Exists(filePath + suffix))
                    File.Move(filePath + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException(
                $"Cannot open the profile at {filePath}: it could not be read ({problem}) and could not be moved aside ({e.Message}).", e);
        }
        return target;

        static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
    }
}
