using System.Text;
using StyleDuel.Engine.Hosting;

namespace StyleDuel.Hosting;

/// <summary>
/// Decides which frames become PNGs: each scene once it has settled (1.5 s of game time after it
/// loads) and every requested moment (<see cref="Request"/>: the game's own moments and the bot's), named DIR/NNN-&lt;scene&gt;-&lt;what&gt;.png with a running number.
/// </summary>
internal sealed class ScreenshotPlanner
{
    public const double SettleSeconds = 1.5;

    private readonly string _folder;
    private readonly Action<string> _log;
    private readonly Queue<string> _requests = new();
    private (string what, double at) _lastRequest = ("", double.NegativeInfinity);
    private World? _world;
    private string? _settling;
    private double _settledAt;
    private int _number;

    public ScreenshotPlanner(string folder, Action<string> log)
    {
        _folder = Path.GetFullPath(folder);
        _log = log;
        Directory.CreateDirectory(_folder);
    }

    public int Written { get; private set; }
    public string Folder => _folder;

    public void OnSceneLoaded(World world, string scene)
    {
        _world = world;
        _settling = scene;
        _settledAt = world.Time.UnscaledTime + SettleSeconds;
    }

    public void Request(string what)
    {
        // the game and its bot may both ask for the same moment: one picture is enough
        double now = _world?.Time.UnscaledTime ?? 0;
        if (what == _lastRequest.what && now - _lastRequest.at < 1.0) return;
        _lastRequest = (what, now);
        // a scene that says itself when it has settled is not taken a second time
        if (what == "settled") _settling = null;
        _requests.Enqueue(what);
    }

    /// <summary>The path to write this frame to, or null. Call after the world's step.</summary>
    public string? PathForFrame(World world)
    {
        string scene = world.Scenes.ActiveScene?.Name ?? "NoScene";
        string? what = null;
        if (_requests.Count > 0) what = _requests.Dequeue();
        else if (_settling != null && world.Time.UnscaledTime >= _settledAt - 1e-9)
        {
            if (_settling == scene) what = "settled";
            _settling = null;
        }
        if (what == null) return null;
        _number++;
        return Path.Combine(_folder, $"{_number:000}-{Safe(scene)}-{Safe(what)}.png");
    }

    public void Done(string path, bool ok)
    {
        if (!ok) return;
        Written++;
        _log($"screenshot {path}");
    }

    /// <summary>Letters, digits, '-' and '_' only: names come from game text and must stay inside the folder.</summary>
    internal static string Safe(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var c in name) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '-');
        var s = sb.ToString().Trim('-');
        return s.Length == 0 ? "x" : s.Length > 60 ? s[..60] : s;
    }
}
