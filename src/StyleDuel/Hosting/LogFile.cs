using System.Text;

namespace StyleDuel.Hosting;

/// <summary>
/// The run's log on disk, for a player to send with a bug report: <c>styleduel.log</c> in the state folder,
/// with the runs before it kept as <c>styleduel.1.log</c> (the last one) to <c>styleduel.N.log</c>. Each file
/// stops at a size cap with one closing line; stderr still gets everything.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "styleduel.log";
    public const int DefaultKeptRuns = 5;
    public const long DefaultCapBytes = 4L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly long _capBytes;
    private StreamWriter? _writer;
    private long _written;

    private LogFile(string path, StreamWriter writer, long capBytes)
    {
        FilePath = path;
        _writer = writer;
        _capBytes = capBytes;
    }

    public string FilePath { get; }

    /// <summary>$XDG_STATE_HOME/styleduel, or ~/.local/state/styleduel.</summary>
    public static string DefaultFolder(string? xdgStateHome, string home) =>
        // a relative XDG_STATE_HOME is invalid by the XDG rules and is ignored
        Path.Combine(!string.IsNullOrEmpty(xdgStateHome) && Path.IsPathRooted(xdgStateHome)
            ? xdgStateHome
            : Path.Combine(home, ".local", "state"), "styleduel");

    /// <summary>
    /// Moves the earlier runs' files down one place (the oldest beyond <paramref name="keptRuns"/> goes) and
    /// starts this run's file. Null when the folder cannot be written; <paramref name="problem"/> says why.
    /// </summary>
    public static LogFile? Start(string folder, Action<string> problem, int keptRuns = DefaultKeptRuns, long capBytes = DefaultCapBytes)
    {
        string Numbered(int n) => Path.Combine(folder, n == 0 ? FileName : $"styleduel.{n}.log");
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(Numbered(keptRuns - 1));
            for (int n = keptRuns - 2; n >= 0; n--)
                if (File.Exists(Numbered(n))) File.Move(Numbered(n), Numbered(n + 1));
            // another running copy of the game may still write to a file moved above: it may, and its lines land there
            var stream = new FileStream(Numbered(0), FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new LogFile(Numbered(0), new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, capBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem($"log file: cannot write the log into {folder} ({e.Message}); the log goes to stderr only");
            return null;
        }
    }

    /// <summary>Appends lines; past the cap, one closing line and nothing more.</summary>
    public void Write(IEnumerable<string> lines)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                foreach (var line in lines)
                {
                    long bytes = Encoding.UTF8.GetByteCount(line) + 1;
                    if (_written + bytes > _capBytes)
                    {
                        _writer.WriteLine($"(log file full at {_capBytes / 1024} KiB; the rest of this run went to stderr only)");
                        Close();
                        return;
                    }
                    _writer.WriteLine(line);
                    _written += bytes;
                }
            }
            catch (IOException)
            {
                // a full disk or a vanished folder ends the file, never the game
                Close();
            }
        }
    }

    private void Close()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
