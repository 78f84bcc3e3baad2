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
    /// <summary>
    /// Looked up in the world at each use, so it needs the scene to have been started by the
    /// constructor.
    /// </summary>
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

    /// <summary>A button pressed as the player presses it: the pointer goes down and up over where it shows.</summary>
    public void Press(Node button)
    {
        var b = button.GetComponent<Button>() ?? throw new InvalidOperationException($"{button.Path} is no button");
        Assert.True(b.IsInteractable, $"{button.Path} cannot be pressed");
        // the interstitial countdown covers the screen and ends by itself: the player waits it out
        if (Gp.AdPanelDim is { } ad && ad.ActiveInHierarchy && !G.Host.Until(() => !ad.ActiveInHierarchy, 6))
            throw new Xunit.Sdk.XunitException("the interstitial countdown never ended");
        if (!G.Host.CanPress(button)) ScrollIntoView(button);
        G.Host.Click(button);
        G.Host.Step();
    }

    public void Press(string name) => Press(Find(name));

    /// <summary>A node of the scene by name, also when it is inactive.</summary>
    public Node Find(string name)
    {
        // An active match is returned at once; the first inactive one is a fallback once the whole
        // scene has been searched.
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
        SettleLists();
    }

    /// <summary>
    /// Scrolls the list holding a node until the node shows whole, as a player scrolls to an item further down.
    /// Leaves the list as it was when no position shows it (the press then fails saying why).
    /// </summary>
    public void ScrollIntoView(Node node)
    {
        var view = node.GetComponentInParent<ScrollView>();
        if (view == null) return;
        bool vertical = view.Vertical;
        float start = vertical ? view.VerticalNormalizedPosition : view.HorizontalNormalizedPosition;
        for (int i = 0; i <= 40; i++)
        {
            float at = vertical ? 1 - i / 40f : i / 40f;   // from the list's start
            if (vertical) view.VerticalNormalizedPosition = at; else view.HorizontalNormalizedPosition = at;
            SettleLists(0.5);
            if (G.Host.CanPress(node)) return;
        }
        if (vertical) view.VerticalNormalizedPosition = start; else view.HorizontalNormalizedPosition = start;
        SettleLists(0.5);
    }

    /// <summary>Waits until no item list is still scrolling into place, as a player waits before picking.</summary>
    public void SettleLists(double maxSeconds = 5)
    {
        System.Numerics.Vector3[] Positions() => G.Host.World.Scenes.ActiveScene!.Roots
            .SelectMany(r => r.GetComponentsInChildren<ScrollView>())
            .Select(v => v.Content?.LocalPosition ?? default).ToArray();
        var last = Positions();
        for (double t = 0; t < maxSeconds; t += G.Host.FrameSeconds)
        {
            G.Host.Step();
            var now = Positions();
            if (now.SequenceEqual(last)) return;
            last = now;
        }
    }

    public Node Item(string family, int n) => Find($"{family}_{n}");
    public void Tap(string family, int n) => Press(Item(family, n));

    /// <summary>
    /// The full name is needed because the Rig property hides the class of the same name here.
    /// </summary>
    public bool Shown(int slot) => StyleDuel.Game.Styling.Rig.IsShown(Rig, slot);
    public bool SubmitShown => Gp.SubmitBtn!.ActiveSelf;
}
