using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Tests.Styling;

/// <summary>The styling scene started on its own for a theme, run until the dress-up panel is in place.</summary>
internal sealed class StylingFixture
{
    public GameHarness G { get; }
    public GamePlay_Script Gp => G.Host.World.FindScript<GamePlay_Script>()!;
    public PurchaseItems Shop => G.Host.World.FindScript<PurchaseItems>()!;
    public PopUp Pop => G.Host.World.FindScript<PopUp>()!;
    public MemoryKeyValueStore Store => G.Store;
    public GameManager State => G.Context.GameState;
    public Node Rig => Gp.Char!;

    public StylingFixture(string theme = "Prom", Action<MemoryKeyValueStore>? profile = null, int seed = 1, bool open = true,
        Func<IKeyValueStore, IKeyValueStore>? wrapStore = null, bool plainPaint = true)
    {
        G = new GameHarness(seed, wrapStore: wrapStore, plainPaint: plainPaint);
        Settings.InitialiseOnFirstRun(G.Store);
        G.Store.SetInt("Name", 1);
        G.Store.SetString("InputName", "Tester");
        G.Store.SetString("UserIcon", "Avatar_2");
        G.Store.SetString("RandomCharIcon", "Avatar_5");
        G.Store.SetInt("CashTotal", 1000);
        G.Store.SetInt("GemsTotal", 100);
        profile?.Invoke(G.Store);
        G.Context.GameState.ThemeName = theme;
        G.Context.GameState.RandomChar_Name = "Zara";
        G.Context.GameState.Ad_Counter = 0;
        G.Start(SceneNames.Styling);
        if (open && !G.Host.Until(() => Gp.Interactive, 10)) throw new Xunit.Sdk.XunitException("the dress-up panel never came in");
    }

    public void Run(double seconds) => G.Host.RunFor(seconds);

    /// <summary>A button pressed as the player presses it (its handlers run with it as the selection).</summary>
    public void Press(Node button)
    {
        var b = button.GetComponent<Button>() ?? throw new InvalidOperationException($"{button.Path} is no button");
        Assert.True(b.IsInteractable, $"{button.Path} cannot be pressed");
        b.Click();
        G.Host.Step();
    }

    public void Press(string name) => Press(Find(name));

    /// <summary>A node of the scene by name, also when it is inactive.</summary>
    public Node Find(string name)
    {
        Node? inactive = null;
        foreach (var root in G.Host.World.Scenes.ActiveScene!.Roots)
            foreach (var n in root.SelfAndDescendants())
                if (n.Name == name && !n.IsDestroyed)
                {
                    if (n.ActiveInHierarchy) return n;
                    inactive ??= n;
                }
        if (inactive != null) return inactive;
        throw new InvalidOperationException($"no node '{name}'");
    }

    /// <summary>Opens a category of the bar and waits for its panel.</summary>
    public void OpenCategory(int category)
    {
        Press(Catalogue.CategoryPanels[category] + "_Button");
        Run(1.6);
    }

    public Node Item(string family, int n) => Find($"{family}_{n}");
    public void Tap(string family, int n) => Press(Item(family, n));

    public bool Shown(int slot) => StyleDuel.Game.Styling.Rig.IsShown(Rig, slot);
    public bool SubmitShown => Gp.SubmitBtn!.ActiveSelf;
}
