using System.Diagnostics;

namespace StyleDuel.Game.Lookbook;

/// <summary>The player's pictures folder, where "Save picture" puts a card, and a way to show it.</summary>
public interface IPictureFolder
{
    /// <summary>Writes the picture under this name (a number is added rather than overwrite); returns its full path.</summary>
    string Save(string fileName, byte[] png);
    /// <summary>Opens the folder in the platform's file manager; false (with a reason) when that cannot be done.</summary>
    bool Open(out string? problem);
    /// <summary>The folder's full path.</summary>
    string Folder { get; }
}

/// <summary>
/// The desktop's: a "StyleDuel" folder in the user's Pictures folder (on Linux what <c>xdg-user-dir PICTURES</c>
/// says, else ~/Pictures), opened with the file manager (xdg-open, explorer, open) given the folder as its one
/// argument, never through a shell.
/// </summary>
public sealed class DesktopPictureFolder(Action<string> log) : IPictureFolder
{
    public const string SubFolder = "StyleDuel";
    private string? _folder;

    public string Folder => _folder ??= Path.Combine(PicturesRoot(), SubFolder);

    public string Save(string fileName, byte[] png)
    {
        Directory.CreateDirectory(Folder);
        string stem = Path.GetFileNameWithoutExtension(Path.GetFileName(fileName)), path = Path.Combine(Folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{stem}-{n}.png");
        File.WriteAllBytes(path, png);
        log($"lookbook: saved a card to {path}");
        return path;
    }

    public bool Open(out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Folder);
            string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(Folder);
            using var p = Process.Start(start);
            if (p == null) { problem = program + " did not start"; return false; }
            // xdg-open hands the folder on and ends; an exit status other than 0 means nothing could show it
            if (p.WaitForExit(3000) && ExitMeansFailure(program, p.ExitCode))
            {
                problem = $"{program} found nothing to show it with (exit status {p.ExitCode}); the pictures are in {Folder}";
                log($"lookbook: could not open {Folder} ({problem})");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            problem = $"{e.Message}; the pictures are in {Folder}";
            log($"lookbook: could not open {Folder} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Whether the file manager's exit status says the folder could not be shown. Explorer answers 1 when it
    /// has opened the folder, so only xdg-open's and open's status is read.
    /// </summary>
    public static bool ExitMeansFailure(string program, int exitCode) =>
        exitCode != 0 && !program.Equals("explorer.exe", StringComparison.OrdinalIgnoreCase);

    private static string PicturesRoot()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
        }
        if (XdgPictures() is { } xdg && xdg.Length > 0 && Path.IsPathRooted(xdg) && Path.GetFullPath(xdg).TrimEnd('/') != home.TrimEnd('/'))
            return xdg;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>What <c>xdg-user-dir PICTURES</c> prints (it prints the home folder when none is set), or null.</summary>
    private static string? XdgPictures()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("PICTURES");
            using var p = Process.Start(start);
            if (p == null) return null;
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? text.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}

/// <summary>A pictures folder that keeps what it is given (tests, storms): nothing leaves the process.</summary>
public sealed class MemoryPictureFolder : IPictureFolder
{
    public List<(string Path, byte[] Png)> Saved { get; } = new();
    public string Folder => "/memory/Pictures/StyleDuel";
    public int Opened { get; private set; }

    public string Save(string fileName, byte[] png)
    {
        string path = "/memory/Pictures/StyleDuel/" + Path.GetFileName(fileName);
        lock (Saved) Saved.Add((path, png));
        return path;
    }

    public bool Open(out string? problem)
    {
        problem = null;
        Opened++;
        return true;
    }
}
