using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using StyleDuel.Game.Hub;
using StyleDuel.Game.Platform;
using StyleDuel.Game.Tests.Hub;

namespace StyleDuel.Game.Tests.Hub;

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

    /// <summary>From the battle button to the moment the highlight appears over the cards (the roulette starts).</summary>
    public void BattleToRoulette()
    {
        Battle();
        RunUntil(() => Highlight.ActiveSelf, 15, "the theme roulette");
    }

    /// <summary>
    /// Right as the roulette starts: makes its draw stop on <paramref name="card"/> (nothing else draws
    /// until then), given the stored last pick.
    /// </summary>
    public void RouletteWillStopOn(int card) =>
        G.Host.World.Random.Reseed(Seeds.ForCard(card, Store.GetInt(SelectTheme_Script.LevelKey)));

    public void RunToStartButton() => RunUntil(() => Start.IsInteractable, 15, "the start button");

    /// <summary>The start button, then on to the styling scene.</summary>
    public void StartToHandOver()
    {
        H.Click(StartButton);
        G.RunUntilScene(SceneNames.Styling, timeout: 12);
    }

    /// <summary>The card the highlight stands over, or -1.</summary>
    public int HighlightedCard => SelectTheme_Script.CardAt(Highlight.LocalPosition);
}

internal static class Seeds
{
    /// <summary>
    /// A seed whose generator, drawing a card 0..3 again while it equals <paramref name="last"/>, ends on
    /// <paramref name="card"/>: the draw the theme roulette makes.
    /// </summary>
    public static int ForCard(int card, int last)
    {
        for (int seed = 1; seed < 100_000; seed++)
        {
            var r = new StyleDuel.Engine.Timing.GameRandom(seed);
            int n;
            do n = r.Range(0, 4); while (n == last);
            if (n == card) return seed;
        }
        throw new InvalidOperationException($"no seed draws card {card} after {last}");
    }
}
