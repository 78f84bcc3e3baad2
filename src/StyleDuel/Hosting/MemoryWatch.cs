using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Raylib;

namespace StyleDuel.Hosting;

/// <summary>
/// The window's resident memory, read every half second, and what it was made of at its peak: texture memory (with a
/// software renderer it is the process's own), the managed heap, pictures drawn ahead, and the rest of the
/// anonymous memory (malloc's heaps and the GL's own). For --frame-stats.
/// </summary>
internal sealed class MemoryWatch(RaylibBackend backend, SpriteLibrary? art)
{
    private long _frames;
    private double _peak;
    private string _split = "";

    public void Frame(World world)
    {
        if (++_frames % 30 != 0) return;
        var (rss, anon, files) = Status();
        if (rss <= _peak) return;
        _peak = rss;
        var t = backend.TextureBytes;
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        double textures = (t.Art + t.Glyphs + t.Live) / 1e6;
        _split = $"in {world.Scenes.ActiveScene?.Name ?? "no scene"} at {world.Time.UnscaledTime:0} s: anonymous {anon:0} MB " +
                 $"(art textures {t.Art / 1e6:0} MB on {t.ArtPages} pages and own textures, glyphs {t.Glyphs / 1e6:0}, live pictures {t.Live / 1e6:0}; " +
                 $"managed heap {committed / 1e6:0} MB committed, {GC.GetTotalMemory(false) / 1e6:0} in use, of which pictures drawn ahead " +
                 $"{(art?.AheadBytes ?? 0) / 1e6:0}; the rest {anon - textures - committed / 1e6:0}), files {files:0} MB";
    }

    public string Line => _peak > 0 ? $"memory: peak RSS {_peak:0} MB {_split}" : "memory: not read";

    /// <summary>VmRSS, RssAnon and RssFile in MB (zeros where /proc is not there).</summary>
    private static (double Rss, double Anon, double Files) Status()
    {
        double rss = 0, anon = 0, files = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) files = Kb(line);
            }
        }
        catch (IOException) { }
        return (rss, anon, files);

        static double Kb(string line) => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
    }
}
