/*
 * Checks how DesktopWebLinks turns an address into a launch and what it logs when it does not.
 * Most tests hand it a list's Add in place of the real start, so Open runs up to the launch and
 * the ProcessStartInfo can be inspected with no browser opening. The last two tests call the
 * static StartWatched themselves and do ask the system for real processes.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class DesktopWebLinksTests
{
    [Theory]
    [InlineData("http://example.com/games", "http://example.com/games")]
    [InlineData("https://example.com/store/details?id=com.styleduel.game", "https://example.com/store/details?id=com.styleduel.game")]
    [InlineData("HTTPS://Example.COM/Page", "https://example.com/Page")]
    // No shell is involved, and the address travels escaped as one argument.
    [InlineData("https://example.com/?q=a; rm -rf ~", "https://example.com/?q=a;%20rm%20-rf%20~")]
    [InlineData("https://example.com/$(reboot)`id`", "https://example.com/$(reboot)%60id%60")]
    public void A_web_address_is_handed_to_xdg_open_as_one_argument_without_a_shell(string url, string argument)
    {
        var started = new List<ProcessStartInfo>();
        var log = new List<string>();
        var links = new DesktopWebLinks("com.styleduel.game", log.Add, started.Add, OSPlatform.Linux);

        links.Open(url);

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // One list entry means one argument: "a; rm -rf ~" keeps its semicolon, its spaces become
        // %20, and nothing is left to split it at.
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("relative/page.html")]
    [InlineData("--help")]
    [InlineData("http://")]
    [InlineData("http://x; rm -rf")]
    public void Anything_but_an_absolute_web_address_is_logged_and_not_opened(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new List<string>();
        // No platform is given here, as a refused address must never get as far as choosing a
        // launcher. On Unix .NET parses "/usr/bin/xterm" as an absolute file address, so being
        // absolute is not enough; the scheme counts too.
        var links = new DesktopWebLinks("com.styleduel.game", log.Add, started.Add);

        links.Open(url);

        Assert.Empty(started);
        Assert.Single(log);
    }

    [Fact]
    public void A_browser_that_cannot_be_started_is_only_logged()
    {
        var log = new List<string>();
        // Throws what Process.Start throws for a missing program. If Open let it through, the call
        // below would fail the test.
        var links = new DesktopWebLinks("com.styleduel.game", log.Add, _ => throw new Win32Exception(2, "No such file or directory"));

        links.Open("https://example.com/");

        Assert.Contains("No such file or directory", Assert.Single(log));
    }

    public static TheoryData<string, string, bool> Launchers => new()
    {
        { "Linux", "xdg-open", false },
        { "FreeBSD", "xdg-open", false },
        { "OSX", "open", false },
        // the shell's open verb, given the checked address itself
        { "Windows", "https://example.com/?q=a;%20b", true },
    };

    [Theory]
    [MemberData(nameof(Launchers))]
    public void Each_platform_opens_the_address_its_own_way(string os, string fileName, bool shell)
    {
        var started = new List<ProcessStartInfo>();
        var links = new DesktopWebLinks("com.styleduel.game", _ => { }, started.Add, OSPlatform.Create(os.ToUpperInvariant()));

        links.Open("https://example.com/?q=a; b");

        var info = Assert.Single(started);
        Assert.Equal(fileName, info.FileName);
        Assert.Equal(shell, info.UseShellExecute);
        // Through the shell the address is the file name itself, so the argument list stays empty.
        Assert.Equal(shell ? [] : ["https://example.com/?q=a;%20b"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_launcher_that_exits_unhappy_is_one_log_line_and_a_happy_one_none()
    {
        // The scripts need /bin/sh, so on Windows the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        // The line arrives while this thread is polling, so the log must bear use from two
        // threads.
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // After -c and the script, sh takes "sh" as $0 and the address as $1. The scripts ignore
        // it, but it is there for the log line to name.
        ProcessStartInfo Shell(string script, string address) =>
            new("/bin/sh") { ArgumentList = { "-c", script, "sh", address }, UseShellExecute = false };

        DesktopWebLinks.StartWatched(Shell("exit 0", "https://example.com/fine"), log.Enqueue);
        DesktopWebLinks.StartWatched(Shell("sleep 0.3; exit 3", "https://example.com/nobrowser"), log.Enqueue);

        var clock = Stopwatch.StartNew();
        while (log.IsEmpty && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
        // The loop ends at the first line; this pause leaves time for an unwanted second one, such
        // as a line for "exit 0".
        Thread.Sleep(200);
        var line = Assert.Single(log);
        Assert.Contains("https://example.com/nobrowser", line);
        Assert.Contains("status 3", line);
    }

    [Fact]
    public void A_missing_launcher_fails_at_start_where_Open_catches_it()
    {
        // StartWatched lets the exception out to its caller, which is the case the throwing
        // callback above imitates.
        Assert.Throws<Win32Exception>(() =>
            DesktopWebLinks.StartWatched(new ProcessStartInfo("/nonexistent/xdg-open") { UseShellExecute = false }, _ => { }));
    }
}
