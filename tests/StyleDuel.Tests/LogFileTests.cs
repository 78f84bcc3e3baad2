/*
 * Checks where log files are kept, how they rotate from run to run, how a size cap ends them, and
 * how ConsoleLog writes the same message differently to file and terminal. The tests work on real
 * files in a temporary folder, which LogFile.Start has to create. Most pass Assert.Fail as the
 * problem callback, so an unexpected report from Start fails the test.
 */
using StyleDuel.Hosting;

namespace StyleDuel.Tests;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each test a folder of its
    /// own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "styleduel-log-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that made no folder ends up here too: the DirectoryNotFoundException is an
        // IOException and is swallowed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The file system promises no order, so the names are sorted; ordinally, "styleduel.1.log"
    /// comes before "styleduel.log".
    /// </summary>
    private string[] Files() => Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private string Read(string name) => File.ReadAllText(Path.Combine(_folder, name));

    [Theory]
    [InlineData("/x/state", "/home/ann", "/x/state/styleduel")]
    [InlineData(null, "/home/ann", "/home/ann/.local/state/styleduel")]
    [InlineData("", "/home/ann", "/home/ann/.local/state/styleduel")]
    [InlineData("rel/state", "/home/ann", "/home/ann/.local/state/styleduel")]
    public void The_folder_follows_the_XDG_rules(string? xdgStateHome, string home, string expected)
    {
        // The expected paths are Unix ones, so on Windows the test passes without checking
        // anything. Elsewhere an unset, empty or relative XDG value falls back to .local/state
        // under the home folder.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, LogFile.DefaultFolder(xdgStateHome, home));
    }

    [Fact]
    public void Each_run_starts_a_fresh_file_and_only_the_last_few_runs_are_kept()
    {
        // Each start shifts the older files up by one number. After seven runs with four kept, run
        // 7 is in styleduel.log, runs 6, 5 and 4 are in .1, .2 and .3, and runs 1 to 3 are gone.
        for (int run = 1; run <= 7; run++)
        {
            using var file = LogFile.Start(_folder, p => Assert.Fail(p), keptRuns: 4)!;
            file.Write([$"run {run}"]);
        }

        Assert.Equal(["styleduel.1.log", "styleduel.2.log", "styleduel.3.log", "styleduel.log"], Files());
        Assert.Equal("run 7\n", Read("styleduel.log"));
        Assert.Equal("run 6\n", Read("styleduel.1.log"));
        Assert.Equal("run 4\n", Read("styleduel.3.log"));
    }

    [Fact]
    public void A_run_whose_file_another_copy_still_writes_rotates_all_the_same()
    {
        var first = LogFile.Start(_folder, p => Assert.Fail(p))!;
        first.Write(["first"]);
        using var second = LogFile.Start(_folder, p => Assert.Fail(p))!;
        // On Unix an open file keeps its handle through a rename, so this line follows the first
        // run's file to styleduel.1.log and does not land in the new one.
        first.Write(["first, later"]);
        second.Write(["second"]);
        first.Dispose();

        Assert.Equal("second\n", Read("styleduel.log"));
        if (!OperatingSystem.IsWindows()) Assert.Equal("first\nfirst, later\n", Read("styleduel.1.log"));
    }

    [Fact]
    public void A_file_stops_at_its_cap_with_one_closing_line_while_stderr_gets_everything()
    {
        var console = new StringWriter();
        using var log = new ConsoleLog(console, colours: false, LogFile.Start(_folder, p => Assert.Fail(p), capBytes: 100));
        for (int i = 0; i < 20; i++) log.Write($"line {i:00}");

        var lines = Read("styleduel.log").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // each line is "yyyy-MM-dd HH:mm:ss.fff line NN": 32 bytes with its newline, so three fit in 100
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("line 02", lines[2]);
        Assert.StartsWith("(log file full", lines[3]);
        Assert.Equal(20, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains("styleduel: line 19", console.ToString());
    }

    [Fact]
    public void The_file_gets_plain_time_stamped_lines_and_the_terminal_its_colours()
    {
        var console = new StringWriter();
        var time = new FixedTime(new DateTimeOffset(2027, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));
        // The block closes the log before the file is read. The colour tag is dropped for the file
        // and becomes an escape sequence for the terminal, and the continuation lines go from
        // three spaces to four, without a time stamp or prefix.
        using (var log = new ConsoleLog(console, colours: true, LogFile.Start(_folder, p => Assert.Fail(p)), time))
            log.Write("<color=red>ads</color> failed\n   at Somewhere()\n   at Else()");

        Assert.Equal("2027-03-04 05:06:07.089 ads failed\n    at Somewhere()\n    at Else()\n", Read("styleduel.log"));
        Assert.Equal("styleduel: \u001b[31mads\u001b[0m failed\n    at Somewhere()\n    at Else()\n", console.ToString().Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_file_and_one_line()
    {
        // A plain file at the folder's path makes creating the folder fail. It is deleted below
        // because Dispose removes directories only.
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var problems = new List<string>();
            Assert.Null(LogFile.Start(_folder, problems.Add));
            Assert.Contains("stderr only", Assert.Single(problems));
        }
        finally { File.Delete(_folder); }
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        /// <summary>
        /// GetLocalNow converts with this zone, so fixing it to UTC keeps the expected time stamp
        /// the same on machines in other time zones.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
