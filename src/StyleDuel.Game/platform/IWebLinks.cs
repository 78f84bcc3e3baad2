using System.Diagnostics;

namespace StyleDuel.Game.Platform;

/// <summary>Opens web addresses and store pages; knows the application's own package identifier.</summary>
public interface IWebLinks
{
    string PackageId { get; }

    void Open(string url);
}

/// <summary>
/// Opens absolute http and https addresses in the desktop's browser through xdg-open, with the
/// address as one argument and no shell. Anything else, and any failure, is logged and dropped.
/// </summary>
public sealed class DesktopWebLinks : IWebLinks
{
    private readonly Action<string> _log;
    private readonly Action<ProcessStartInfo> _start;

    /// <param name="start">Starts the process; tests pass their own so nothing is launched.</param>
    public DesktopWebLinks(string packageId, Action<string> log, Action<ProcessStartInfo>? start = null)
    {
        PackageId = packageId;
        _log = log;
        _start = start ?? (info => Process.Start(info)?.Dispose());
    }

    public string PackageId { get; }

    public void Open(string url)
    {
        if (!TryWebAddress(url, out var address))
        {
            _log($"Not opening \"{url}\": only absolute http and https addresses are opened.");
            return;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        try
        {
            _start(info);
        }
        catch (Exception e)
        {
            _log($"Could not open {address} with xdg-open: {e.Message}");
        }
    }

    /// <summary>The escaped form of an absolute http or https address with a host.</summary>
    public static bool TryWebAddress(string? url, out string address)
    {
        address = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
            return false;
        address = uri.AbsoluteUri;
        return true;
    }
}

/// <summary>Records every address the game asks to open.</summary>
public sealed class FakeWebLinks(string packageId = "com.styleduel.game") : IWebLinks
{
    private readonly List<string> _opened = [];

    public string PackageId { get; set; } = packageId;

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url) => _opened.Add(url);
}
