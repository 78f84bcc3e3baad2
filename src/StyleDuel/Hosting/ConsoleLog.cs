namespace StyleDuel.Hosting;

/// <summary>The run's log: one line per message on stderr, each with a short prefix.</summary>
internal static class ConsoleLog
{
    private const string Prefix = "styleduel: ";
    private static readonly object Gate = new();

    public static void Write(string message)
    {
        lock (Gate)
        {
            // continuation lines (stacks) are indented under the prefixed first line
            var lines = message.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
            Console.Error.WriteLine(Prefix + lines[0]);
            for (int i = 1; i < lines.Length; i++) Console.Error.WriteLine("    " + lines[i].TrimStart());
        }
    }
}
