using System.Text.RegularExpressions;

namespace StyleDuel.Hosting;

/// <summary>
/// The run's log: one line per message on stderr, each with a short prefix. Rich-text colour tags in a
/// message (the ad facade tags its lines) become terminal colours, or are dropped when stderr is a file.
/// </summary>
internal static partial class ConsoleLog
{
    private const string Prefix = "styleduel: ";
    private static readonly object Gate = new();
    private static readonly bool Colours = !Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") == null;

    [GeneratedRegex(@"</?(color(=[a-z]+)?|b|i)>")]
    private static partial Regex Tag();

    public static void Write(string message)
    {
        message = Render(message);
        lock (Gate)
        {
            // continuation lines (stacks) are indented under the prefixed first line
            var lines = message.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
            Console.Error.WriteLine(Prefix + lines[0]);
            for (int i = 1; i < lines.Length; i++) Console.Error.WriteLine("    " + lines[i].TrimStart());
        }
    }

    /// <summary>The message without rich-text tags.</summary>
    public static string Plain(string message) => Tag().Replace(message, "");

    private static string Render(string message) => !Colours ? Plain(message) : Tag().Replace(message, m => m.Value switch
    {
        "<color=green>" => "\u001b[32m",
        "<color=yellow>" => "\u001b[33m",
        "<color=red>" => "\u001b[31m",
        "<color=blue>" => "\u001b[34m",
        "<b>" => "\u001b[1m",
        _ when m.Value.StartsWith("</", StringComparison.Ordinal) => "\u001b[0m",
        _ => "",
    });
}
