using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Progression;

namespace StyleDuel.Game.Tests.Progression;

/// <summary>The hub with a prepared profile and a clock the test moves; started and past its first second.</summary>
internal sealed class ProgressionFixture
{
    public static readonly DateTime Start = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    public GameHarness G { get; }
    public FakeClock Clock => G.Platform.Clock;
    public MemoryKeyValueStore Store => G.Store;

    public ProgressionFixture(Action<MemoryKeyValueStore, FakeClock>? profile = null, bool start = true,
        Func<IKeyValueStore, IKeyValueStore>? wrapStore = null)
    {
        G = new GameHarness(wrapStore: wrapStore);
        G.Platform.Clock.Now = Start;
        Settings.InitialiseOnFirstRun(G.Store);
        profile?.Invoke(G.Store, G.Platform.Clock);
        if (start) StartHub();
    }

    /// <summary>Starts the hub (again): every start reads the profile afresh.</summary>
    public void StartHub()
    {
        G.Start(SceneNames.Hub);
        G.Host.RunFor(1.0);
    }

    public World World => G.Host.World;
    public SelectionScene Hub => World.FindScript<SelectionScene>()!;
    public RoadMap Road => World.FindScript<RoadMap>(includeInactive: true)!;
    public TaskScript Tasks => World.FindScript<TaskScript>(includeInactive: true)!;
    public Reward_Script Spin => World.FindScript<Reward_Script>(includeInactive: true)!;
    public WheelManager Wheel => World.FindScript<WheelManager>(includeInactive: true)!;

    public void Run(double seconds) => G.Host.RunFor(seconds);
    public void Click(string path) => G.Host.Click(path);
    public void Click(Node node) => G.Host.Click(node);

    public Node Box(int box) => Road.BoxesObj!.GetChild(box - 1);
    public Node Variant(int day, int task) => Tasks.Obj_Tasks!.Find($"Panel{task}")!.GetChild(day - 1);

    public static string Text(Node? n) => n?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"{n?.Path} shows no text");

    /// <summary>What every cash or gem counter of the hub shows, as numbers.</summary>
    public IEnumerable<int> Shown(CurrencyKind kind) =>
        World.FindScripts<CurrencyCounter>(includeInactive: true).Where(c => c.Kind == kind).Select(c => NumberText.Parse(c.Label!.Value));

    public void OpenRoadMap()
    {
        Click("RoadMap_Btn");
        Run(1.0);
    }

    public void OpenTasks()
    {
        Click("TaskPanel_Btn");
        Run(0.6);
    }

    /// <summary>A profile past its first hub start, so the daily keys are in place.</summary>
    public static void Played(MemoryKeyValueStore store)
    {
        store.SetInt("Name", 1);
        store.SetString("UserIcon", "Avatar_1");
        store.SetString("InputName", "Player1000");
        store.SetInt("CashTotal", 1000);
        store.SetInt("GemsTotal", 100);
    }

    /// <summary>A task day that started <paramref name="ago"/> before the clock's time.</summary>
    public static void DayStarted(MemoryKeyValueStore store, FakeClock clock, int day, TimeSpan ago)
    {
        store.SetInt("key", 1);
        store.SetInt("Check", 1);
        store.SetInt("Day", day);
        store.SetString("SavedDate1", ((IClock)clock).DateToText(clock.Now - ago + DailyPeriod.Length));
        store.SetString("SavedDate", ((IClock)clock).DateToText(clock.Now - ago + DailyPeriod.Length));
        store.SetInt("ButtonCon", 1);
    }
}
