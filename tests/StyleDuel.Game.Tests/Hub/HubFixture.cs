using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Tests.Hub;

/// <summary>The hub started on its own, past its 0.7 s start, with the first-run settings of the splash.</summary>
internal sealed class HubFixture
{
    public GameHarness G { get; }
    public SelectionScene Hub => G.Host.World.FindScript<SelectionScene>()!;
    public PUSelection Popups => G.Host.World.FindScript<PUSelection>()!;

    public HubFixture(Action<StyleDuel.Game.Platform.MemoryKeyValueStore>? profile = null, int seed = 1)
    {
        G = new GameHarness(seed);
        Settings.InitialiseOnFirstRun(G.Store);
        profile?.Invoke(G.Store);
        G.Start(SceneNames.Hub);
        G.Host.RunFor(1.0);
    }

    public void Click(string path) => G.Host.Click(path);
    public void Click(Node node) => G.Host.Click(node);
    public void Run(double seconds) => G.Host.RunFor(seconds);
    public Node Get(string path) => G.Host.Get(path);

    public string Shown(Node? n) => n?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"{n?.Path} shows no text");

    /// <summary>Every counter label of a currency that is on screen or in a closed panel.</summary>
    public IEnumerable<CurrencyCounter> Counters(CurrencyKind kind) =>
        G.Host.World.FindScripts<CurrencyCounter>(includeInactive: true).Where(c => c.Kind == kind);

    public void OpenProfile()
    {
        Click("IconProfile");
        Run(0.7);
    }

    /// <summary>Starts editing the name, clears it and types a new one; Enter ends the edit.</summary>
    public void EnterName(string text, bool clear = true)
    {
        Click("NameInput_Btn");
        if (clear)
            for (int i = 0; i < 12; i++) G.Host.PressBackspace();
        if (text.Length > 0) G.Host.Type(text);
        G.Host.PressEnter();
    }
}
