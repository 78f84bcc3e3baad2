using System.Diagnostics;

namespace StyleDuel.Game.Assets;

/// <summary>
/// TrueType bytes for all text in the game, shared by the backend and the drawn art.
/// Inter is embedded in this assembly (see fonts/Inter.targets); DejaVu Sans from the system is the fallback.
/// </summary>
public static class GameFonts
{
    public const string RegularResource = "StyleDuel.Game.fonts.Inter-Regular.ttf";
    public const string BoldResource = "StyleDuel.Game.fonts.Inter-Bold.ttf";
    private const string DejaVuPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly object Gate = new();
    private static bool _regularDone, _boldDone;
    private static byte[]? _regular, _bold;

    /// <summary>The body font (Inter Regular, else DejaVu Sans), or null when none is found.</summary>
    public static byte[]? LoadRegular(Action<string> log)
    {
        lock (Gate)
        {
            if (!_regularDone)
            {
                _regular = Load(log, "regular", RegularResource, "DejaVu Sans", DejaVuPath);
                _regularDone = true;
            }
            return _regular;
        }
    }

    /// <summary>The heading font (Inter Bold, else DejaVu Sans Bold, else the body font), or null.</summary>
    public static byte[]? LoadBold(Action<string> log)
    {
        lock (Gate)
        {
            if (!_boldDone)
            {
                _bold = Load(log, "bold", BoldResource, "DejaVu Sans:bold", DejaVuBoldPath) ?? LoadRegular(log);
                _boldDone = true;
            }
            return _bold;
        }
    }

    private static byte[]? Load(Action<string> log, string kind, string resource, string fcPattern, string standardPath)
    {
        var embedded = ReadEmbedded(resource);
        if (embedded != null) return embedded;
        log($"fonts: the game's {kind} Inter font is missing from its assembly; trying DejaVu Sans");
        var system = LoadSystem(fcPattern, standardPath);
        if (system == null) log($"fonts: no {kind} TrueType font found (Inter, DejaVu Sans); using the backend's built-in font");
        return system;
    }

    /// <summary>An embedded font file's bytes, or null when the resource is absent or not a font.</summary>
    public static byte[]? ReadEmbedded(string resource)
    {
        using var stream = typeof(GameFonts).Assembly.GetManifestResourceStream(resource);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return LooksLikeFont(bytes) ? bytes : null;
    }

    /// <summary>The system's DejaVu Sans: the fallback for codepoints Inter does not have, or null.</summary>
    public static byte[]? LoadDejaVuSans() => LoadSystem("DejaVu Sans", DejaVuPath);

    private static byte[]? LoadSystem(string fcPattern, string standardPath)
    {
        foreach (var path in new[] { FcMatch(fcPattern), standardPath })
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            try
            {
                var bytes = File.ReadAllBytes(path);
                if (LooksLikeFont(bytes)) return bytes;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>TrueType (0x00010000, "true") or OpenType ("OTTO") signature.</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> b) =>
        b.Length > 12 && ((b[0] == 0 && b[1] == 1 && b[2] == 0 && b[3] == 0)
                          || b[..4].SequenceEqual("OTTO"u8) || b[..4].SequenceEqual("true"u8));

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }
}
