using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace StyleDuel.Raylib;

/// <summary>
/// Finds functions that a loaded ELF shared library holds but does not export, from the library file's own
/// symbol table (.symtab), placed where the library was loaded: the loaded address of a symbol it does
/// export, less that symbol's value in the file, is where the file's values start.
/// </summary>
internal static class ElfSymbols
{
    private const int SymtabType = 2, FuncType = 2;

    /// <summary>
    /// The loaded addresses of <paramref name="names"/> (those found), or null with the reason when the
    /// library cannot be read this way (not ELF, stripped, or an address outside its code).
    /// </summary>
    public static Dictionary<string, nint>? Find(nint exportedAddress, string exportedName, IReadOnlyCollection<string> names,
        out string? failure)
    {
        failure = null;
        var (path, code) = MappingOf(exportedAddress);
        if (path == null) { failure = "the library's file is not among the process's mappings"; return null; }
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failure = $"{path}: {e.Message}"; return null; }

        var values = ReadFunctions(file, names.Append(exportedName).ToHashSet(), out failure);
        if (values == null) return null;
        if (!values.TryGetValue(exportedName, out var exportedValue)) { failure = $"{exportedName} is not in the symbol table"; return null; }

        long bias = exportedAddress - (long)exportedValue;
        var found = new Dictionary<string, nint>();
        foreach (var name in names)
        {
            if (!values.TryGetValue(name, out var v)) continue;
            long at = bias + (long)v;
            // only ever call into the library's own code
            if (!code.Any(r => at >= r.Start && at < r.End)) { failure = $"{name} falls outside the library's code"; return null; }
            found[name] = (nint)at;
        }
        return found;
    }

    /// <summary>Values of the named function symbols in an ELF64 little-endian file's .symtab.</summary>
    internal static Dictionary<string, ulong>? ReadFunctions(ReadOnlySpan<byte> f, IReadOnlySet<string> names, out string? failure)
    {
        failure = null;
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
        {
            failure = "not a 64-bit little-endian ELF file";
            return null;
        }
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + (long)shentsize * shnum > f.Length) { failure = "bad section headers"; return null; }

        var result = new Dictionary<string, ulong>();
        bool symtab = false;
        for (int s = 0; s < shnum; s++)
        {
            var sh = f.Slice((int)(shoff + (long)s * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymtabType) continue;
            symtab = true;
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[24..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[56..]);
            if (entsize < 24 || link >= shnum || off < 0 || off + size > f.Length) { failure = "bad symbol table"; return null; }
            var strh = f.Slice((int)(shoff + (long)link * shentsize), 64);
            long stroff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[24..]);
            long strsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[32..]);
            if (stroff < 0 || stroff + strsize > f.Length) { failure = "bad string table"; return null; }
            var strings = f.Slice((int)stroff, (int)strsize);
            for (long e = off; e + 24 <= off + size; e += entsize)
            {
                var sym = f.Slice((int)e, 24);
                if ((sym[4] & 0xF) != FuncType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (value == 0 || nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                if (names.Contains(name)) result.TryAdd(name, value);
            }
        }
        if (!symtab) { failure = "the library has no symbol table (stripped)"; return null; }
        return result;
    }

    /// <summary>The file mapped at an address in this process, and the executable ranges of that file.</summary>
    private static (string? Path, List<(long Start, long End)> Code) MappingOf(nint address)
    {
        var code = new List<(long, long)>();
        string[] lines;
        try { lines = File.ReadAllLines("/proc/self/maps"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, code); }
        var maps = new List<(long Start, long End, bool Exec, string Path)>();
        foreach (var line in lines)
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) continue;
            var range = parts[0].Split('-');
            if (range.Length != 2
                || !long.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !long.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)) continue;
            maps.Add((start, end, parts[1].Contains('x'), parts[5].Trim()));
        }
        long at = address;
        var hit = maps.FirstOrDefault(m => at >= m.Start && at < m.End);
        if (string.IsNullOrEmpty(hit.Path) || !hit.Path.StartsWith('/')) return (null, code);
        foreach (var m in maps)
            if (m.Exec && m.Path == hit.Path) code.Add((m.Start, m.End));
        return (hit.Path, code);
    }
}
