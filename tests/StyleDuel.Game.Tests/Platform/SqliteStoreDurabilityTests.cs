/*
 * Builds a list of single writes and one batch, hands them to the probe as a JSON plan, and
 * compares a newly opened store with that list. RunProbeUntilWrittenThenKill owns the process and
 * returns after it is dead, so the two processes do not have the profile open at once. DotnetHost
 * and ProbePath find what to start.
 */
using System.Diagnostics;
using System.Text.Json;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

/// <summary>
/// Every write must be on disk when its call returns: the probe process writes, says so, and is
/// killed with SIGKILL before it can close anything; a new store must then read every value.
/// </summary>
public sealed class SqliteStoreDurabilityTests
{
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void Every_value_written_before_a_SIGKILL_is_there_after_reopening()
    {
        using var folder = new TempFolder();
        var profile = folder.PathOf("profile.db");
        // Every third entry is a text, the rest are ints that start near int.MinValue: n = 1 gives
        // -2118854496, and from n = 76 the product wraps, hence unchecked. Int keys repeat after
        // 100, so n = 101 overwrites int_1 and the later value must win.
        var single = Enumerable.Range(0, 149)
            .Select(n => n % 3 == 0
                ? new KeyValuePair<string, object>($"text_{n}", $"Zoë's \"look\" {n} 😀")
                : new KeyValuePair<string, object>($"int_{n % 100}", unchecked(n * 28_629_151 - int.MaxValue)))
            .ToList();
        // n = 4 becomes Day2_Task2 and n = 20 becomes Day7_Task3.
        var batch = Enumerable.Range(0, 21)
            .Select(n => new KeyValuePair<string, object>($"Day{n / 3 + 1}_Task{n % 3 + 1}", n))
            .ToList();
        var plan = folder.PathOf("plan.json");
        File.WriteAllText(plan, JsonSerializer.Serialize(new
        {
            single = single.Select(e => new[] { e.Key, e.Value }),
            batch = batch.Select(e => new[] { e.Key, e.Value }),
        }));

        RunProbeUntilWrittenThenKill(profile, plan);

        var log = new List<string>();
        using var store = new SqliteKeyValueStore(profile, log.Add);
        Assert.Empty(log);
        // Filled in write order, so a repeated key ends with its last value, as it must in the
        // store.
        var expected = new Dictionary<string, object>();
        foreach (var (key, value) in single.Concat(batch))
            expected[key] = value;
        foreach (var (key, value) in expected)
        {
            Assert.True(store.HasKey(key), $"{key} is missing after the kill");
            if (value is int i)
                Assert.Equal(i, store.GetInt(key));
            else
                Assert.Equal((string)value, store.GetString(key));
        }
    }

    private static void RunProbeUntilWrittenThenKill(string profile, string plan)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(ProbePath());
        start.ArgumentList.Add(profile);
        start.ArgumentList.Add(plan);

        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var probe = new Process { StartInfo = start, EnableRaisingEvents = true };
        probe.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "written")
                written.TrySetResult();
        };
        probe.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                errors.Enqueue(e.Data);
        };
        // The kill below raises this event as well; once "written" has completed the task,
        // TrySetException has no effect.
        probe.Exited += (_, _) => written.TrySetException(new InvalidOperationException("the probe exited on its own"));
        probe.Start();
        // Both pipes are drained as output comes, since a full pipe would block the probe.
        probe.BeginOutputReadLine();
        probe.BeginErrorReadLine();
        try
        {
            // Wait returns false on a timeout but throws AggregateException when the Exited
            // handler failed the task, so the two failures are reported apart.
            var saidWritten = written.Task.Wait(ProbeTimeout);
            Assert.True(saidWritten, $"the probe did not report its writes within {ProbeTimeout.TotalSeconds} s: {string.Join('\n', errors)}");
        }
        catch (AggregateException e)
        {
            Assert.Fail($"{e.InnerException?.Message}: {string.Join('\n', errors)}");
        }
        finally
        {
            if (!probe.HasExited)
                probe.Kill(); // SIGKILL on Linux
            probe.WaitForExit();
        }
        // A process ended by signal 9 gives 137 here; another code means the probe ended by itself
        // and may have closed its store first.
        Assert.Equal(128 + 9, probe.ExitCode);
    }

    /// <summary>
    /// Prefers the host named in the environment, then the dotnet running this test, then whatever
    /// the search path finds.
    /// </summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
            return host;
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }

    // The probe project is built with this test project (a reference that only orders the build);
    // its output sits beside ours: tests/<project>/bin/<configuration>/<framework>/.
    private static string ProbePath()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var configuration = output.Parent!;
        // Climbs from the configuration folder past bin and the project folder to tests.
        var tests = configuration.Parent?.Parent?.Parent;
        var probe = Path.Combine(tests?.FullName ?? "", "StyleDuel.StoreProbe", "bin", configuration.Name, output.Name,
            "StyleDuel.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"The store probe is not built at {probe}.");
        return probe;
    }
}
