using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StyleDuel.Game.Platform;

/// <summary>
/// Opens absolute http and https addresses in the desktop's browser, the platform's own way: xdg-open on
/// Linux and the BSDs and open on macOS, each with the address as one argument and no shell; the shell's
/// open verb on Windows, which hands a web address to the default browser. Anything else is logged and
/// dropped, and so is any failure: a launcher that is missing, or one that exits unhappy, is one log line.
/// </summary>
public sealed class DesktopWebLinks : IWebLinks
{
    private readonly Action<string> _log;
    private readonly Action<ProcessStartInfo> _start;
    private readonly OSPlatform _os;

    /// <param name="start">Starts the process; tests pass their own so nothing is launched.</param>
    /// <param name="os">The platform whose launcher is used; the running one when null.</param>
    public DesktopWebLinks(string packageId, Action<string> log, Action<ProcessStartInfo>? start = null, OSPlatform? os = null)
    {
        PackageId = packageId;
        _log = log;
        _start = start ?? (info => StartWatched(info, log));
        _os = os ?? CurrentPlatform();
    }

    public string PackageId { get; }

    public void Open(string url)
    {
        if (!TryWebAddress(url, out var address))
        {
            _log($"Not opening \"{url}\": only absolute http and https addresses are opened.");
            return;
        }
        var info = Launcher(address, _os);
        try
        {
            _start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log($"Could not open {address} with {(info.UseShellExecute ? "the shell" : info.FileName)}: {e.Message}");
        }
    }

    /// <summary>How <paramref name="os"/> opens an already checked web address in its browser.</summary>
    public static ProcessStartInfo Launcher(string address, OSPlatform os)
    {
        // a checked http(s) address, so the shell can only take it to the browser
        if (os == OSPlatform.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>
    /// Starts the launcher without waiting for it; when it exits with a failure status (xdg-open's 3: no
    /// browser or desktop tool found), that is logged once from the exit notice.
    /// </summary>
    public static void StartWatched(ProcessStartInfo info, Action<string> log)
    {
        var process = new Process { StartInfo = info, EnableRaisingEvents = !info.UseShellExecute };
        string what = info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName;
        process.Exited += (_, _) =>
        {
            try
            {
                if (process.ExitCode != 0) log($"Could not open {what}: {info.FileName} exited with status {process.ExitCode}.");
            }
            finally { process.Dispose(); }
        };
        try
        {
            process.Start();
        }
        catch
        {
            process.Dispose();
            throw;
        }
        if (!process.EnableRaisingEvents) process.Dispose();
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
