using System.Diagnostics;
using System.Globalization;

namespace StyleDuel.Bench;

/// <summary>
/// The real game under its autoplay bot, one match, with --frame-stats: in a 540x960 window, in a 1080x1920
/// window and headless, each as a child process on a fresh profile; prints each frame table, then the p99
/// and overdraw of every scene side by side against the frame targets.
/// </summary>
internal static class SceneFramesBench
{
    private const string Marker = "frame-stats: ";

    public static int Run(int seed)
    {
        string? root = FindRoot();
        if (root == null)
        {
            Console.Error.WriteLine("scenes: cannot find StyleDuel.sln above " + AppContext.BaseDirectory);
            return 1;
        }
#if DEBUG
        const string config = "Debug";
#else
        const string config = "Release";
#endif
        if (Exec(root, $"build -c {config} src/StyleDuel/StyleDuel.csproj", out _, out _) != 0)
        {
            Console.Error.WriteLine("scenes: the game does not build");
            return 1;
        }
        var runs = new (string Name, string Args)[]
        {
            ("540x960", "--window 540x960"),
            ("1080x1920", "--window 1080x1920"),
            ("headless", "--headless"),
        };
        var tables = new Dictionary<string, List<string>>();
        foreach (var (name, extra) in runs)
        {
            string dir = Path.Combine(Path.GetTempPath(), $"styleduel-scenes-{Environment.ProcessId}-{name}");
            Directory.CreateDirectory(dir);
            try
            {
                Console.WriteLine($"scenes: {name}, autoplay 1 match, seed {seed} ...");
                var clock = Stopwatch.StartNew();
                int code = Exec(root, $"run --no-build -c {config} --project src/StyleDuel -- --autoplay 1 --seed {seed} --frame-stats " +
                                      $"--profile {Path.Combine(dir, "profile.db")} {extra}", out _, out var log);
                var lines = log.Select(l => l.IndexOf(Marker, StringComparison.Ordinal) is var i and >= 0 ? l[(i + Marker.Length)..] : null)
                               .OfType<string>().ToList();
                if (code != 0 || lines.Count == 0)
                {
                    Console.Error.WriteLine($"scenes: the {name} run ended with status {code}; its last lines:");
                    foreach (var l in log.TakeLast(15)) Console.Error.WriteLine("  " + l);
                    return 1;
                }
                Console.WriteLine($"{name} ({clock.Elapsed.TotalSeconds:0} s for the whole process):");
                foreach (var l in lines) Console.WriteLine("  " + l);
                tables[name] = lines;
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }

        var small = Rows(tables["540x960"]);
        var large = Rows(tables["1080x1920"]);
        Console.WriteLine();
        Console.WriteLine("targets: p99 <= 8 ms and overdraw <= 2.5 at 540x960; p99 <= 16.7 ms at 1080x1920");
        Console.WriteLine($"  {"scene",-16} {"p99@540",8} {"overdraw",8} {"p99@1080",9} {"overdraw",8}  verdict");
        foreach (var scene in small.Keys.Concat(large.Keys).Distinct())
        {
            small.TryGetValue(scene, out var s);
            large.TryGetValue(scene, out var l);
            var misses = new List<string>();
            if (s != null && s.P99 > 8) misses.Add("p99@540");
            if (s != null && s.Overdraw > 2.5) misses.Add("overdraw@540");
            if (l != null && l.P99 > 1000.0 / 60) misses.Add("p99@1080");
            Console.WriteLine($"  {scene,-16} {F(s?.P99),8} {F(s?.Overdraw),8} {F(l?.P99),9} {F(l?.Overdraw),8}  " +
                              (misses.Count == 0 ? "met" : "misses " + string.Join(", ", misses)));
        }
        return 0;
    }

    private static string F(double? v) => v is { } x ? x.ToString("0.00", CultureInfo.InvariantCulture) : "-";

    private sealed record Row(double P99, double Overdraw);

    // scene lines: name, frames, mean, p50, p99, worst, share over budget, calls, switches, overdraw
    private static Dictionary<string, Row> Rows(List<string> lines)
    {
        var rows = new Dictionary<string, Row>();
        foreach (var line in lines)
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 10 || f[0] == "scene" || !int.TryParse(f[1], out _)) continue;
            rows[f[0]] = new Row(double.Parse(f[4], CultureInfo.InvariantCulture), double.Parse(f[9], CultureInfo.InvariantCulture));
        }
        return rows;
    }

    private static string? FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "StyleDuel.sln"))) return d.FullName;
        return null;
    }

    private static int Exec(string root, string args, out List<string> stdout, out List<string> stderr)
    {
        var psi = new ProcessStartInfo("dotnet", args)
        {
            WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        psi.Environment["NO_COLOR"] = "1";
        using var p = Process.Start(psi)!;
        var err = new List<string>();
        var outLines = new List<string>();
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (err) err.Add(e.Data); };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (outLines) outLines.Add(e.Data); };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (!p.WaitForExit(TimeSpan.FromMinutes(20)))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            stdout = outLines; stderr = err;
            return -1;
        }
        p.WaitForExit();
        stdout = outLines; stderr = err;
        return p.ExitCode;
    }
}
