using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The theme roulette on the card group: a highlight hops over the four theme cards, three warm-up laps
/// and then on to the drawn card, a flash, and the theme that card stands for. Then the change badges
/// on the other cards and the start button.
/// </summary>
public sealed class SelectTheme_Script : Behaviour, IAnimationEvents
{
    public Node? Themeobject;
    public Node? SelectionObject;
    /// <summary>The highlight's position over each card, in card order.</summary>
    public List<Vector2> Border_Pos = new();

    private int val;
    private int i, j;
    private bool check = true;

    /// <summary>The four normal themes in card order, and where the highlight stands over each card.</summary>
    public static readonly string[] Themes = ["Sports", "Prom", "StreetGirl", "Office"];
    public static readonly Vector2[] HighlightPositions =
        [new(-3.43f, 1.42f), new(0.79f, 1.42f), new(-3.43f, -3.35f), new(0.76f, -3.35f)];

    public const int WarmUpLaps = 3;
    public const double HopSeconds = 0.17;
    public const string LevelKey = ProfileKeys.LevelNo;
    /// <summary>The start button's open scale, after the roulette and in an event battle.</summary>
    public static readonly Vector3 StartButtonScale = new(1.281215f, 1.197658f, 1f);

    /// <summary>Children of the card group: the four cards, the highlight frame, the flash.</summary>
    public const int HighlightChild = 4, FlashChild = 5;
    /// <summary>Child of a card: its change badge.</summary>
    public const int BadgeChild = 2;

    private Node? Highlight => SelectionScene.Child(Themeobject, HighlightChild);
    private Node? Flash => SelectionScene.Child(Themeobject, FlashChild);
    private SelectionScene? Hub => World.FindScript<SelectionScene>(includeInactive: true);

    void IAnimationEvents.AddAnimationEvents(AnimationEventTable events) => events.On(nameof(Boarder_fun), Boarder_fun);

    /// <summary>Called by the card group's animation once the cards are in place.</summary>
    public void Boarder_fun()
    {
        Highlight?.SetActive(true);
        StartSequence(Roulette());
    }

    private IEnumerator<object?> Roulette()
    {
        yield return Wait.Seconds(0.1);
        i = 0;
        j = 4;
        Hub?.Sound(HubSound.ThemeRoulette);
        while (i < j)
        {
            if (Highlight is { } h && i < Border_Pos.Count) h.LocalPosition = new Vector3(Border_Pos[i], h.LocalPosition.Z);
            yield return Wait.Seconds(HopSeconds);
            i++;
            if (!check) continue;
            if (val == WarmUpLaps)
            {
                check = false;
                RandomLevel_fun();
            }
            else if (i == 4)
            {
                val++;
                i = 0;
            }
        }
        Hub?.StopSound(HubSound.ThemeRoulette);
        yield return Wait.Seconds(0.15);
        var flash = Flash;
        if (flash != null && Highlight != null)
        {
            Tweens.Kill(flash);
            flash.LocalPosition = Highlight.LocalPosition;
            flash.LocalScale = Vector3.One;
            if (flash.GetComponent<Image>() is { } img) { Tweens.Kill(img); img.Alpha = 1; }
            flash.SetActive(true);
        }
        yield return Wait.Seconds(0.1);
        Hub?.Sound(HubSound.ThemeChosen);
        flash?.TweenScale(1.7f, 0.6).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.3);
        flash?.GetComponent<Image>()?.TweenFade(0f, 0.4);
        StartSequence(ThemeResult());
    }

    /// <summary>Draws the card the roulette stops on: never the one drawn last time.</summary>
    public void RandomLevel_fun()
    {
        int level = LastPick.Draw(GameContext.Of(World).Store, Random, LevelKey, 0, 4);
        i = 0;
        j = level + 1;
    }

    private IEnumerator<object?> ThemeResult()
    {
        yield return Wait.Seconds(0.47);
        int card = CardAt(Highlight?.LocalPosition);
        if (card >= 0)
        {
            GameContext.Of(World).GameState.ThemeName = Themes[card];
            for (int k = 0; k < 4; k++) Badge(k)?.SetActive(k != card);
        }
        yield return Wait.Seconds(0.16);
        Hub?.Sound(HubSound.PanelPop);
        var start = SelectionScene.Child(SelectionObject, SelectionScene.StartButtonChild);
        if (start == null) yield break;
        start.SetActive(true);
        start.TweenScale(StartButtonScale, 0.5).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        if (start.GetComponent<Button>() is { } b) b.Interactable = true;
    }

    /// <summary>The card whose highlight position is where the highlight stands, or -1.</summary>
    public static int CardAt(Vector3? position)
    {
        if (position is not { } p) return -1;
        for (int k = 0; k < HighlightPositions.Length; k++)
            if (Vector2.Distance(HighlightPositions[k], new Vector2(p.X, p.Y)) < 0.00001f) return k;
        return -1;
    }

    /// <summary>The change badge of a card.</summary>
    public Node? Badge(int card) => SelectionScene.Child(Themeobject, card, BadgeChild);
}
