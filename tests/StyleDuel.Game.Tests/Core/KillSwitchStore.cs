using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Core;

/// <summary>The game was killed: this write, and every one after it, never reached the profile.</summary>
public sealed class KilledException() : Exception("killed at a write");

/// <summary>
/// A store in front of the profile that can "kill" the game at its Nth write or transaction: that write and
/// every later one throw without reaching the profile, which keeps exactly what was written before.
/// </summary>
public sealed class KillSwitchStore(IKeyValueStore profile) : IKeyValueStore
{
    private bool _armed;
    private int? _killAt;

    /// <summary>Writes (a batch counts once) that reached the profile since <see cref="Arm"/>.</summary>
    public int Writes { get; private set; }
    public bool Killed { get; private set; }

    /// <summary>Starts counting writes; the write numbered <paramref name="killAt"/> (from 1) dies, none when null.</summary>
    public void Arm(int? killAt)
    {
        _armed = true;
        _killAt = killAt;
        Writes = 0;
    }

    public int GetInt(string key) => profile.GetInt(key);
    public string GetString(string key) => profile.GetString(key);
    public bool HasKey(string key) => profile.HasKey(key);
    public void SetInt(string key, int value) => Write(() => profile.SetInt(key, value));
    public void SetString(string key, string value) => Write(() => profile.SetString(key, value));
    public void SetMany(IReadOnlyList<KeyValuePair<string, object>> values) => Write(() => profile.SetMany(values));
    public void SetAside(string key, string reason) => Write(() => profile.SetAside(key, reason));

    private void Write(Action write)
    {
        if (Killed) throw new KilledException();
        if (_armed)
        {
            if (Writes + 1 == _killAt)
            {
                Killed = true;
                throw new KilledException();
            }
            Writes++;
        }
        write();
    }
}

/// <summary>Tries a kill at every write of an operation and checks the profile is left before or after it.</summary>
public static class KillAtEveryWrite
{
    /// <summary>Every key of the profile with what it holds.</summary>
    public static SortedDictionary<string, string> Snapshot(MemoryKeyValueStore profile)
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in profile.Keys)
            all[key] = profile.GetString(key) is { Length: > 0 } text ? "text " + text : "int " + profile.GetInt(key);
        return all;
    }

    /// <summary>
    /// <paramref name="build"/> makes a fresh game on a profile behind the given store and returns its profile and
    /// the operation. The operation is run once whole to count its writes, then once per write with a kill there.
    /// Returns the number of write boundaries tried.
    /// </summary>
    public static int Check(string what, Func<Func<IKeyValueStore, IKeyValueStore>, (MemoryKeyValueStore Profile, Action Operation)> build)
    {
        KillSwitchStore? gate = null;
        var (profile, operation) = build(s => gate = new KillSwitchStore(s));
        var before = Snapshot(profile);
        gate!.Arm(null);
        operation();
        var after = Snapshot(profile);
        int writes = gate.Writes;
        Assert.True(writes > 0, $"{what}: the operation wrote nothing");
        Assert.NotEqual(before, after);

        for (int n = 1; n <= writes; n++)
        {
            gate = null;
            var (killedProfile, run) = build(s => gate = new KillSwitchStore(s));
            Assert.Equal(before, Snapshot(killedProfile));
            gate!.Arm(n);
            try { run(); }
            catch (Exception) when (gate.Killed) { /* the game died; what counts is what the profile kept */ }
            Assert.True(gate.Killed, $"{what}: run {n} never reached write {n}");
            var got = Snapshot(killedProfile);
            if (!Same(got, before) && !Same(got, after))
                Assert.Fail($"{what}: killed at write {n} of {writes}, the profile is neither before nor after:\n" +
                    $"  vs before: {Diff(before, got)}\n  vs after: {Diff(after, got)}");
        }
        return writes;
    }

    private static bool Same(SortedDictionary<string, string> a, SortedDictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static string Diff(SortedDictionary<string, string> want, SortedDictionary<string, string> got) =>
        string.Join(", ", want.Keys.Union(got.Keys).Where(k => want.GetValueOrDefault(k) != got.GetValueOrDefault(k))
            .Select(k => $"{k}: {want.GetValueOrDefault(k) ?? "absent"} -> {got.GetValueOrDefault(k) ?? "absent"}"));
}
