/*
 * Checks which addresses DesktopWebLinks passes on to the system's opener and what happens to the
 * rest. The process starter is injected: the tests collect the ProcessStartInfo or throw in its
 * place, so no browser is launched. Each address ends in one of two ways, a single start with an
 * empty log or no start with a single log line.
 */
using System.ComponentModel;
using System.Diagnostics;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class DesktopWebLinksTests
{
    /// <summary>
    /// The second value is the address in normal form: scheme and host become lower case while the
    /// path keeps its case, and spaces and backquotes are percent-encoded.
    /// </summary>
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
        var links = new DesktopWebLinks("com.styleduel.game", log.Add, started.Add);

        links.Open(url);

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        // ArgumentList and Arguments are alternatives, so the plain string must stay empty.
        Assert.Equal("", info.Arguments);
        Assert.Empty(log);
    }

    /// <summary>
    /// Covers blank text, other schemes, local paths, something shaped like an option, and http
    /// addresses with a missing or malformed host.
    /// </summary>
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
        var links = new DesktopWebLinks("com.styleduel.game", log.Add, started.Add);

        links.Open(url);

        Assert.Empty(started);
        Assert.Single(log);
    }

    [Fact]
    public void A_browser_that_cannot_be_started_is_only_logged()
    {
        var log = new List<string>();
        // Win32Exception is what Process.Start throws when the program cannot be found; it must
        // not escape from Open.
        var links = new DesktopWebLinks("com.styleduel.game", log.Add, _ => throw new Win32Exception(2, "No such file or directory"));

        links.Open("https://example.com/");

        Assert.Contains("No such file or directory", Assert.Single(log));
    }
}
