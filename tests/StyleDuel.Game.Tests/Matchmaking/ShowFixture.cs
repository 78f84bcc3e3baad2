using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Tests.Hub;

namespace StyleDuel.Game.Tests.Matchmaking;

/// <summary>The hub with a profile, and the steps of its battle show as a player goes through them.</summary>
internal sealed class ShowFixture
{
    public HubFixture H { get; }
    public GameHarness G => H.G;
    public SelectionScene Hub => H.Hub;
    public MemoryKeyValueStore Store => G.Store;
    public GameManager State => G.Context.GameState;

    /// <summary>A hub with an initialised profile; <paramref name="profile"/> may change it before the hub starts.</summary>
    public ShowFixture(Action<MemoryKeyValueStore>? profile = null, int seed = 1, bool fresh = false)
    {
        H = new HubFixture(store =>
        {
            if (!fresh)
            {
                store.SetInt("Name", 1);
                store.SetString("InputName", "Tester");
                store.SetString("UserIcon", "Avatar_4");
                store.SetInt("CashTotal", 1000);
                store.SetInt("GemsTotal", 100);
            }
            profile?.Invoke(store);
        }, seed);
    }

    public Node Stage => Hub.SelectionScene_Object!;
    public Node Cards => Hub.Themeobject!;
    public Node Highlight => Cards.GetChild(SelectTheme_Script.HighlightChild);
    public Node Flash => Cards.GetChild(SelectTheme_Script.FlashChild);
    public Node Badge(int card) => Cards.GetChild(card).GetChild(SelectTheme_Script.BadgeChild);
    public Node StartButton => Stage.GetChild(SelectionScene.StartButtonChild);
    public Button Start => StartButton.GetComponent<Button>()!;
    public Node Plates => Stage.GetChild(SelectionScene.NameplatesChild);
    public Text PlayerPlateName => Plates.GetChild(0).GetChild(0).GetComponent<Text>()!;
    public Text OpponentPlateName => Plates.GetChild(1).GetChild(0).GetComponent<Text>()!;
    public Node Vs => Hub.VsScreen!;
    public AudioSource HubSound(int i) => Hub.SoundsObj!.GetChild(i).GetComponent<AudioSource>()!;

    public void Run(double seconds) => H.Run(seconds);

    public void RunUntil(Func<bool> condition, double timeout, string what)
    {
        if (!G.Host.Until(condition, timeout)) throw new Xunit.Sdk.XunitException($"{what} did not happen within {timeout} s");
    }

    public void Battle() => H.Click("Battle_Btn");

    /// <summary>From the battle button to the moment the start button can be pressed.</summary>
    public void BattleToStartButton()
    {
        Battle();
        RunUntil(() => Start.IsInteractable, 15, "the start button");
    }

    /// <summary>The start button, then on to the styling scene.</summary>
    public void StartToHandOver()
    {
        H.Click(StartButton);
        G.RunUntilScene(SceneNames.Styling, timeout: 12);
    }
}
