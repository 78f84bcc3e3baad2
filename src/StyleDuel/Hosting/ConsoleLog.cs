using System.Globalization;
using System.Text.RegularExpressions;

namespace StyleDuel.Hosting;

/// <summary>
/// The run's log: one line per message on stderr, each with a short prefix, and the same lines with the
/// time of day in the log file when there is one. Rich-text colour tags in a message (the ad facade tags
/// its lines) become terminal colours, or are dropped where colours do not go (a redirected stderr, the file).
/// </summary>
internal sealed partial class ConsoleLog : IDisposable
{
    private const string Prefix = "styleduel: ";
    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly bool _colours;
    private readonly TimeProvider _time;

    public ConsoleLog(TextWriter console, bool colours, LogFile? file = null, TimeProvider? time = null)
    {
        _console = console;
        _colours = colours;
        LogFile = file;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>The file the log is also written to, or null.</summary>
    public LogFile? LogFile { get; }

    [GeneratedRegex(@"</?(color(=[a-z]+)?|b|i)>")]
    private static partial Regex Tag();

    public void Write(string message)
    {
        // continuation lines (stacks) are indented under the prefixed first line
        var lines = message.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
        lock (_gate)
        {
            _console.WriteLine(Prefix + Render(lines[0]));
            for (int i = 1; i < lines.Length; i++) _console.WriteLine("    " + Render(lines[i].TrimStart()));
        }
        if (LogFile != null)
        {
            string stamp = _time.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
            LogFile.Write(lines.Select((line, i) => i == 0 ? stamp + Plain(line) : "    " + Plain(line.TrimStart())));
        }
    }

    /// <summary>The message without rich-text tags.</summary>
    public static string Plain(string message) => Tag().Replace(message, "");

    private string Render(string message) => !_colours ? Plain(message) : Tag().Replace(message, m => m.Value switch
    {
        "<color=green>" => "\u001b[32m",
        "<color=yellow>" => "\u001b[33m",
        "<color=red>" => "\u001b[31m",
        "<color=blue>" => "\u001b[34m",
        "<b>" => "\u001b[1m",
        _ when m.Value.StartsWith("</", StringComparison.Ordinal) => "\u001b[0m",
        _ => "",
    });

    public void Dispose() => LogFile?.Dispose();
}
