/*
 * Captures what code logs through Microsoft.Extensions.Logging so that a test can read it back:
 * the loggers made for the various categories all append to one list, guarded by a lock on that
 * list.
 */
using Microsoft.Extensions.Logging;

namespace StyleDuel.Game.Tests.Ads;

/// <summary>Keeps every line the server logs, with the exception's stack when one was given.</summary>
public sealed class ServerLogLines : ILoggerProvider
{
    private readonly List<(string Category, LogLevel Level, string Text, Exception? Error)> lines = [];

    public IReadOnlyList<(string Category, LogLevel Level, string Text, Exception? Error)> Lines
    {
        // Copies the list under the lock the writers take, so a test can enumerate the result
        // while other threads go on logging.
        get { lock (lines) return lines.ToList(); }
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(ServerLogLines sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            lock (sink.lines)
                sink.lines.Add((category, logLevel, formatter(state, exception), exception));
        }
    }
}
