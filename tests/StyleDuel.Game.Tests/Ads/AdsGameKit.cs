using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using StyleDuel.Engine.Nodes;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Tests.Ads;

namespace StyleDuel.Game.Tests.Ads;

/// <summary>The game in the headless host with the real ad facade, its server address on a closed port.</summary>
public sealed class AdsGame
{
    public GameHarness G { get; }
    public ScriptedAdNetworkClient Client { get; } = new();
    public List<string> Moments { get; } = [];

    public AdsGame(params Scene[] table) : this(null, table)
    {
    }

    /// <param name="configure">sets the facade up as a scene would, before it wakes</param>
    public AdsGame(Action<QuillonAds>? configure, params Scene[] table)
        : this(GameSettings.Defaults with { AdServerUrl = "http://127.0.0.1:" + ClosedPort() }, configure, table)
    {
    }

    public AdsGame(GameSettings settings, Action<QuillonAds>? configure, params Scene[] table)
    {
        G = new GameHarness(platform: new FakePlatform(settings), fakeAds: false);
        G.Context.Moment += Moments.Add;
        AddScene("AdsFirst", Client, table, configure);
    }

    public QuillonAds Facade => G.Host.World.FindScript<QuillonAds>(includeInactive: true)
        ?? throw new InvalidOperationException("no ad facade");

    public IReadOnlyList<string> Log => G.Platform.LogLines;

    /// <summary>A scene holding only a "QuillonAds" node with its own network client and table.</summary>
    public void AddScene(string name, IAdNetworkClient client, Scene[] table, Action<QuillonAds>? configure = null) =>
        G.Host.World.Scenes.Register(name, _ =>
        {
            var ads = new Node("QuillonAds").AddComponent<QuillonAds>();
            ads.NetworkClient = client;
            ads.scenes = table;
            configure?.Invoke(ads);
        });

    /// <summary>Starts the first scene and runs until the facade has given up on its server.</summary>
    public AdsGame Started()
    {
        G.Start("AdsFirst");
        UntilStarted(G, () => Facade);
        return this;
    }

    /// <summary>Steps until the facade has given up on its server: the fetch fails on the wall clock, however fast the headless frames go.</summary>
    public static void UntilStarted(GameHarness g, Func<QuillonAds> facade)
    {
        var clock = Stopwatch.StartNew();
        while (!facade().IsStarted)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
                throw new Xunit.Sdk.XunitException("the ad facade never started");
            g.Host.Step();
        }
    }

    /// <summary>Runs frames, delivering the scripted network's callbacks after each.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / G.Host.FrameSeconds - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            G.Host.Step();
            Client.Pump();
        }
    }

    /// <summary>A loopback port nobody listens on: connections to it are refused at once.</summary>
    public static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
