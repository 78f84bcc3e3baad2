/*
 * Checks JsonLinesAnalytics against real files in a temp folder, with a fake clock for the
 * timestamps and a list that collects its log messages. One test reads the appended lines back
 * through Fields; the other reports to a path that cannot exist.
 */
using System.Text.Json;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_event_is_appended_as_one_JSON_line_with_time_name_and_value()
    {
        using var folder = new TempFolder();
        var path = JsonLinesAnalytics.PathBeside(folder.PathOf("profile.db"));
        // A line already in the file must survive, so reporting has to append and not recreate the
        // file.
        File.WriteAllText(path, "{\"time\":\"earlier\",\"event\":\"old\",\"value\":\"kept\"}\n");
        var clock = new FakeClock(new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Unspecified));
        var log = new List<string>();
        var analytics = new JsonLinesAnalytics(path, clock, log.Add);

        analytics.Report("prom_start", "started");
        clock.AdvanceMinutes(2);
        // The quotes and the newline must be escaped inside the JSON, or ReadAllLines would split
        // this event and the count of 3 would fail.
        analytics.Report("odd \"name\"", "line\nbreak, Zoë 😀");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal(
            [
                ("earlier", "old", "kept"),
                ("2025-03-14T09:30:00.0000000", "prom_start", "started"),
                ("2025-03-14T09:32:00.0000000", "odd \"name\"", "line\nbreak, Zoë 😀"),
            ],
            lines.Select(Fields));
        Assert.Empty(log);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_never_throws()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PathOf("a-file"), "");
        var log = new List<string>();
        // The parent of this path is a plain file, so both reports fail, yet the log gets one
        // entry.
        var analytics = new JsonLinesAnalytics(folder.PathOf("a-file/events.jsonl"), new FakeClock(), log.Add);

        analytics.Report("prom_start", "started");
        analytics.Report("prom_end", "completed");

        Assert.Contains(folder.PathOf("a-file/events.jsonl"), Assert.Single(log));
    }

    private static (string, string, string) Fields(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        return (root.GetProperty("time").GetString()!, root.GetProperty("event").GetString()!, root.GetProperty("value").GetString()!);
    }
}
