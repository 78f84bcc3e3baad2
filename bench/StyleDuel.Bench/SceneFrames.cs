using System.Diagnostics;
using System.Globalization;

namespace StyleDuel.Bench;

/// <summary>
/// The real game under its autoplay bot, one match, with --frame-stats: in a 540x960 window and in a 1080x1920
/// window for a few rounds, each followed by the limit program at every scene's fill and draw calls, then once
/// headless; each a child process on a fresh profile. Prints each frame table with its long frames, then per
/// scene p50 and p99 against the limit (median of the rounds), the load average and the peak resident memory.
/// </summary>
internal static class SceneFramesBench
{
    private const string Marker = "frame-stats: ";

    /// <summary>
    /// Settings of the software renderer (Mesa's llvmpipe) given to the game and to the limit program alike, so
    /// both fill pixels the same way: for example <c>["LP_NUM_THREADS"] = "4"</c>, its thread count, when the game
    /// runs with one. Variables set in the bench's own environment reach both as well.
    /// </summary>
    private static readonly Dictionary<string, string> RendererEnvironment = new();

    public static int Run(int seed, int rounds)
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
        if (Exec(root, "dotnet", $"build -c {config} src/StyleDuel/StyleDuel.csproj", out _, out _, out _) != 0)
        {
            Console.Error.WriteLine("scenes: the game does not build");
            return 1;
        }
        string game = Path.Combine(root, "src", "StyleDuel", "bin", config, "net10.0", "StyleDuel.dll");
        string bench = typeof(SceneFramesBench).Assembly.Location;
        rounds = Math.Max(1, rounds);

        // the game and the limit program alternate, so both see the same load
        var windowed = new[] { ("540x960", "--window 540x960"), ("1080x1920", "--window 1080x1920") };
        var results = new Dictionary<string, List<RoundResult>>();
        int failed = 0;
        foreach (var (name, extra) in windowed)
        {
            results[name] = new List<RoundResult>();
            for (int round = 1; round <= rounds; round++)
            {
                var run = RunGame(root, game, name, extra, seed, $"round {round} of {rounds}");
                if (run == null)
                {
                    // one bad round (a bot stuck under heavy load) leaves the others' figures standing
                    failed++;
                    continue;
                }
                var pairs = run.Rows.Values.Select(r => Pair(r)).Distinct().ToList();
                double loadBefore = Load();
                int code = Exec(root, "dotnet", $"{Quote(bench)} limit {name} 180 " + string.Join(' ', pairs.Select(p => p.Arg)),
                                out var limitOut, out var limitErr, out _);
                var limits = new Dictionary<string, (double P50, double P99)>();
                foreach (var l in limitOut)
                {
                    if (!l.StartsWith(FillLimit.Marker, StringComparison.Ordinal)) continue;
                    var f = l[FillLimit.Marker.Length..].Split(' ');
                    limits[$"{f[0]}:{f[1]}"] = (D(f[2]), D(f[3]));
                }
                if (code != 0 || limits.Count == 0)
                {
                    Console.Error.WriteLine($"scenes: the limit program ended with status {code}; its last lines:");
                    foreach (var l in limitErr.TakeLast(10)) Console.Error.WriteLine("  " + l);
                    failed++;
                    continue;
                }
                double load = (loadBefore + Load()) / 2;
                Console.WriteLine($"  limit ({name}, load {load:0.0}): " +
                                  string.Join(", ", limits.Select(kv => $"{kv.Key} p50 {kv.Value.P50:0.00} p99 {kv.Value.P99:0.00}")));
                results[name].Add(new RoundResult(run, limits, (run.Load + load) / 2));
            }
        }
        var headless = RunGame(root, game, "headless", "--headless", seed, "once");
        if (headless == null) failed++;

        Console.WriteLine();
        Console.WriteLine("against the limit (a plain window filling the same pixels in the same draw calls), median of " +
                          $"{rounds} round(s); targets: p99 / limit <= 1.3 and p99 <= 8 ms at 540x960");
        foreach (var (name, _) in windowed)
        {
            var rs = results[name];
            if (rs.Count == 0) continue;
            Console.WriteLine($" {name}: load {string.Join(", ", rs.Select(r => r.Load.ToString("0.0", CultureInfo.InvariantCulture)))}; " +
                              $"peak RSS {string.Join(", ", rs.Select(r => $"{r.Run.PeakRssMb:0}"))} MB; " +
                              $"frames over 50 ms {string.Join(", ", rs.Select(r => r.Run.LongFrames.Count))}, " +
                              $"worst {string.Join(", ", rs.Select(r => $"{r.Run.Rows.Values.Select(x => x.Worst).DefaultIfEmpty(0).Max():0}"))} ms");
            Console.WriteLine($"  {"scene",-16} {"fill",5} {"calls",6} {"p50",6} {"p99",6} {"lim p50",7} {"lim p99",7} {"p50/lim",7} {"p99/lim",7}  verdict");
            foreach (var scene in rs.SelectMany(r => r.Run.Rows.Keys).Distinct())
            {
                var seen = rs.Where(r => r.Run.Rows.ContainsKey(scene)).ToList();
                var rows = seen.Select(r => r.Run.Rows[scene]).ToList();
                var lims = seen.Select(r => r.Limits.TryGetValue(Pair(r.Run.Rows[scene]).Arg, out var l) ? l : (P50: double.NaN, P99: double.NaN)).ToList();
                double p50 = Median(rows.Select(r => r.P50)), p99 = Median(rows.Select(r => r.P99));
                double r50 = Median(rows.Zip(lims, (r, l) => r.P50 / l.P50));
                double r99 = Median(rows.Zip(lims, (r, l) => r.P99 / l.P99));
                var misses = new List<string>();
                if (r99 > 1.3) misses.Add("p99/limit");
                if (name == "540x960" && p99 > 8) misses.Add("p99");
                Console.WriteLine($"  {scene,-16} {Median(rows.Select(r => r.Overdraw)),5:0.00} {Median(rows.Select(r => r.Calls)),6:0} {p50,6:0.00} {p99,6:0.00} " +
                                  $"{Median(lims.Select(l => l.P50)),7:0.00} {Median(lims.Select(l => l.P99)),7:0.00} {r50,7:0.00} {r99,7:0.00}  " +
                                  (misses.Count == 0 ? "met" : "misses " + string.Join(", ", misses)));
            }
        }
        if (headless != null) Console.WriteLine($" headless: peak RSS {headless.PeakRssMb:0} MB");
        if (failed > 0) Console.WriteLine($" {failed} run(s) failed and are left out");
        return failed == 0 ? 0 : 1;
    }

    private sealed record Row(double P50, double P99, double Worst, double Calls, double Overdraw);

    private sealed record GameRun(Dictionary<string, Row> Rows, List<string> LongFrames, double PeakRssMb, double Load);

    private sealed record RoundResult(GameRun Run, Dictionary<string, (double P50, double P99)> Limits, double Load);

    // the limit is asked for at the scene's fill and its draw calls (texture switches and scissor changes, at least one)
    private static (string Arg, double Fill, int Calls) Pair(Row r)
    {
        double fill = Math.Round(r.Overdraw, 2);
        int calls = Math.Max(1, (int)Math.Round(r.Calls));
        return (string.Create(CultureInfo.InvariantCulture, $"{fill:0.00}:{calls}"), fill, calls);
    }

    private static GameRun? RunGame(string root, string game, string name, string extra, int seed, string what)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"styleduel-scenes-{Environment.ProcessId}-{name}");
        Directory.CreateDirectory(dir);
        try
        {
            double load = Load();
            Console.WriteLine($"scenes: {name}, autoplay 1 match, seed {seed}, {what}, load {load:0.0} ...");
            var clock = Stopwatch.StartNew();
            int code = Exec(root, "dotnet", $"{Quote(game)} --autoplay 1 --seed {seed} --frame-stats " +
                                  $"--profile {Path.Combine(dir, "profile.db")} {extra}", out _, out var log, out double peak);
            var lines = log.Select(l => l.IndexOf(Marker, StringComparison.Ordinal) is var i and >= 0 ? l[(i + Marker.Length)..] : null)
                           .OfType<string>().ToList();
            if (code != 0 || lines.Count == 0)
            {
                Console.Error.WriteLine($"scenes: the {name} run ended with status {code}; its last lines:");
                foreach (var l in log.TakeLast(15)) Console.Error.WriteLine("  " + l);
                return null;
            }
            var slow = log.Where(l => l.Contains("long frame: ", StringComparison.Ordinal)).ToList();
            Console.WriteLine($"{name} ({clock.Elapsed.TotalSeconds:0} s for the whole process, peak RSS {peak:0} MB):");
            foreach (var l in lines) Console.WriteLine("  " + l);
            foreach (var l in slow) Console.WriteLine("  " + l[l.IndexOf("long frame: ", StringComparison.Ordinal)..]);
            return new GameRun(Rows(lines), slow, peak, (load + Load()) / 2);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        if (v.Length == 0) return double.NaN;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static double Load()
    {
        try { return D(File.ReadAllText("/proc/loadavg").Split(' ')[0]); }
        catch (IOException) { return double.NaN; }
    }

    private static string Quote(string path) => path.Contains(' ') ? $"\"{path}\"" : path;

    // scene lines: name, frames, mean, p50, p99, worst, share over budget, calls, switches, overdraw
    private static Dictionary<string, Row> Rows(List<string> lines)
    {
        var rows = new Dictionary<string, Row>();
        foreach (var line in lines)
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 6 || f[0] == "scene" || !int.TryParse(f[1], out _)) continue;
            bool drawn = f.Length >= 10;
            rows[f[0]] = new Row(D(f[3]), D(f[4]), D(f[5]), drawn ? D(f[7]) : 0, drawn ? D(f[9]) : 0);
        }
        return rows;
    }

    private static string? FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "StyleDuel.sln"))) return d.FullName;
        return null;
    }

    // runs a child process to its end; peakRssMb is the most resident memory seen in it, sampled every 50 ms
    private static int Exec(string root, string file, string args, out List<string> stdout, out List<string> stderr, out double peakRssMb)
    {
        var psi = new ProcessStartInfo(file, args)
        {
            WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        psi.Environment["NO_COLOR"] = "1";
        foreach (var (k, v) in RendererEnvironment) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var err = new List<string>();
        var outLines = new List<string>();
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (err) err.Add(e.Data); };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (outLines) outLines.Add(e.Data); };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        double peak = 0;
        var deadline = Stopwatch.StartNew();
        while (!p.WaitForExit(50))
        {
            peak = Math.Max(peak, RssMb(p.Id));
            if (deadline.Elapsed > TimeSpan.FromMinutes(20))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                stdout = outLines; stderr = err; peakRssMb = peak;
                return -1;
            }
        }
        p.WaitForExit();
        stdout = outLines; stderr = err; peakRssMb = peak;
        return p.ExitCode;
    }

    private static double RssMb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return D(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
