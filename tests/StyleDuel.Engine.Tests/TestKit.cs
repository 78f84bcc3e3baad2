using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Scenes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests;

/// <summary>Writes every lifecycle call, with the frame it happened in, to a shared log.</summary>
public class Probe : Behaviour
{
    public List<string> Log = new();
    public string Label = "p";
    public int Updates, FixedUpdates;
    public double FixedDeltaSum;
    public Action<Probe>? OnUpdate;

    private void Note(string what) => Log.Add($"{Label}.{what}@{World.Time.FrameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void FixedUpdate()
    {
        FixedUpdates++;
        FixedDeltaSum += Time.Delta;
    }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A script with no lifecycle of its own, to own sequences.</summary>
public sealed class Owner : Behaviour { }

public static class Kit
{
    /// <summary>A host with one scene "Main" built by <paramref name="build"/> and loaded.</summary>
    public static HeadlessHost Host(Action<Scene>? build = null, double frameSeconds = 0.1)
    {
        var host = new HeadlessHost(seed: 7, frameSeconds: frameSeconds);
        host.World.Scenes.Register("Main", s => build?.Invoke(s));
        host.Load("Main");
        return host;
    }

    public static Node Canvas(string name, int order = 0, Node? parent = null)
    {
        var n = new Node(name, parent);
        n.AddComponent(new Canvas { SortingOrder = order });
        return n;
    }

    /// <summary>A UI rectangle centred at a reference-pixel point (y down), with a raycast image.</summary>
    public static Node Box(string name, Node parent, Vector2 centre, Vector2 size, bool raycast = true)
    {
        var n = new Node(name, parent);
        n.Size = size;
        SetCentre(n, centre);
        n.AddComponent(new Image { RaycastTarget = raycast });
        return n;
    }

    /// <summary>Places a direct child of a canvas so its rectangle's centre is at a reference-pixel point.</summary>
    public static void SetCentre(Node n, Vector2 centre) =>
        n.LocalPosition = new Vector3(centre.X - 540, 960 - centre.Y, 0);

    public static Button ButtonBox(string name, Node parent, Vector2 centre, Vector2 size)
    {
        var n = Box(name, parent, centre, size);
        return n.AddComponent<Button>();
    }

    /// <summary>The frame count at which the first frame whose accumulated time reaches <paramref name="total"/> ends.</summary>
    public static int FramesToReach(double total, double frameSeconds)
    {
        double acc = 0;
        int n = 0;
        while (acc < total - 1e-9) { acc += frameSeconds; n++; }
        return n;
    }
}
