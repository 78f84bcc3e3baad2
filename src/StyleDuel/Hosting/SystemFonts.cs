/*
 * Loads DejaVu Sans as raw bytes, trying the fixed path first and then the path fontconfig's
 * fc-match prints. The result is null when neither candidate yields a readable file, so callers
 * must cope with having no fallback font.
 */
using System.Diagnostics;
using System.ComponentModel;

namespace StyleDuel.Hosting;

/// <summary>The system's DejaVu Sans, used for codepoints the game's font does not have.</summary>
internal static class SystemFonts
{
    private const string StandardPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static byte[]? DejaVuSans()
    {
        foreach (var path in new[] { StandardPath, FcMatch("DejaVu Sans") })
        {
            // A failed fc-match lookup arrives here as null or empty text and is passed over like
            // a missing file.
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            try { return File.ReadAllBytes(path); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    private static string? FcMatch(string pattern)
    {
        // Process.Start throws Win32Exception when fc-match is not installed, which counts as no
        // match.
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Win32Exception) { return null; }
    }
}
