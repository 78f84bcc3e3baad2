using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace StyleDuel.Game.Assets;

/// <summary>
/// TrueType bytes for all text in the game, shared by the backend and the drawn art.
/// Inter comes out of the Avalonia.Fonts.Inter assembly; DejaVu Sans from the system is the fallback.
/// </summary>
public static class GameFonts
{
    private const string ResourceName = "!AvaloniaResources";
    private const string InterAssembly = "Avalonia.Fonts.Inter";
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
                _regular = Load(log, "regular", ["Inter-Regular.ttf", "Inter-Medium.ttf"], "DejaVu Sans", DejaVuPath);
                _regularDone = true;
            }
            return _regular;
        }
    }

    /// <summary>The heading font (Inter Bold, else SemiBold, else DejaVu Sans Bold), or null.</summary>
    public static byte[]? LoadBold(Action<string> log)
    {
        lock (Gate)
        {
            if (!_boldDone)
            {
                _bold = Load(log, "bold", ["Inter-Bold.ttf", "Inter-SemiBold.ttf"], "DejaVu Sans:bold", DejaVuBoldPath)
                        ?? LoadRegular(log);
                _boldDone = true;
            }
            return _bold;
        }
    }

    private static byte[]? Load(Action<string> log, string kind, string[] interFiles, string fcPattern, string standardPath)
    {
        try
        {
            var entries = ReadInterResources();
            if (entries != null)
                foreach (var file in interFiles)
                    if (entries.TryGetValue("/Assets/" + file, out var bytes) && LooksLikeFont(bytes))
                        return bytes;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or BadImageFormatException or FileLoadException)
        {
            // fall through to the system font
            log($"fonts: Inter resources unreadable ({e.Message}); trying DejaVu Sans");
        }

        var system = LoadSystem(fcPattern, standardPath);
        if (system == null) log($"fonts: no {kind} TrueType font found (Inter, DejaVu Sans); using the backend's built-in font");
        return system;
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

    private static Dictionary<string, byte[]>? ReadInterResources()
    {
        // The font assembly is copied beside the game without being a dependency of it (so that the UI framework
        // it belongs to stays out), so the runtime's resolver may not know it: then it is loaded from its file.
        Assembly asm;
        try { asm = Assembly.Load(InterAssembly); }
        catch (FileNotFoundException)
        {
            var file = Path.Combine(AppContext.BaseDirectory, InterAssembly + ".dll");
            if (!File.Exists(file)) return null;
            asm = Assembly.LoadFrom(file);
        }
        using var stream = asm.GetManifestResourceStream(ResourceName);
        return stream == null ? null : ReadResourceBundle(stream);
    }

    /// <summary>
    /// Splits an Avalonia resource bundle: int32 index size, then the index (int32 version 2, int32 count,
    /// count × (length-prefixed UTF-8 path, int32 offset, int32 size)), then the data that offsets count from.
    /// </summary>
    public static Dictionary<string, byte[]> ReadResourceBundle(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        int indexSize = reader.ReadInt32();
        if (indexSize < 8) throw new InvalidDataException("resource index too small");
        var index = reader.ReadBytes(indexSize);
        if (index.Length != indexSize) throw new EndOfStreamException("resource index cut short");
        using var rest = new MemoryStream();
        stream.CopyTo(rest);
        var data = rest.ToArray();

        using var ir = new BinaryReader(new MemoryStream(index), Encoding.UTF8);
        int version = ir.ReadInt32();
        if (version != 2) throw new InvalidDataException($"unknown resource index version {version}");
        int count = ir.ReadInt32();
        if (count < 0) throw new InvalidDataException("negative resource count");
        var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string path = ir.ReadString();
            int offset = ir.ReadInt32(), size = ir.ReadInt32();
            if (offset < 0 || size < 0 || (long)offset + size > data.Length)
                throw new InvalidDataException($"resource {path} lies outside the bundle");
            result[path] = data.AsSpan(offset, size).ToArray();
        }
        return result;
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
