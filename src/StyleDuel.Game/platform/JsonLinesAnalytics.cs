using System.Text.Json;

namespace StyleDuel.Game.Platform;

/// <summary>
/// Appends one JSON object per line to events.jsonl beside the profile:
/// {"time":"…","event":"…","value":"…"}. Never throws: the first failure is logged, later ones are not.
/// </summary>
public sealed class JsonLinesAnalytics(string filePath, IClock clock, Action<string> log) : IAnalytics
{
    public const string FileName = "events.jsonl";

    private bool _failureLogged;

    public string FilePath { get; } = Path.GetFullPath(filePath);

    /// <summary>The events file in the folder of <paramref name="profilePath"/>.</summary>
    public static string PathBeside(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath))!, FileName);

    public void Report(string eventName, string value)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("time", clock.DateToText(clock.Now));
                json.WriteString("event", eventName);
                json.WriteString("value", value);
                json.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureLogged)
                return;
            _failureLogged = true;
            log($"Analytics events cannot be written to {FilePath} ({e.Message}); later failures are not logged.");
        }
    }
}
