using StyleDuel.Game.Assets.Sound;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The opponent's part of the battle show, on the stage: the avatar flicker and the name draw, then the
/// theme cards (normal battle) or straight to the start button (event battle).
/// </summary>
public sealed class SelectionAnim_Script : Behaviour, IAnimationEvents
{
    /// <summary>The nameplate group: child 0 the player's avatar, child 1 the opponent's icon.</summary>
    public Node? IconObject;
    public Node? SelectionScene_Object;

    public const float FlickerMinSeconds = 1.6f, FlickerMaxSeconds = 2.7f;
    public const string OpponentIconKey = ProfileKeys.OpponentAvatar, NameKey = ProfileKeys.OpponentNamePick;
    /// <summary>The animation clip of the card group that ends by starting the theme roulette.</summary>
    public const string CardsClip = "CardsIn";

    private GameContext Ctx => GameContext.Of(World);
    private SelectionScene? Hub => World.FindScript<SelectionScene>(includeInactive: true);
    private Node? OpponentIcon => SelectionScene.Child(IconObject, 1);

    /// <summary>Called by the stage animation once the nameplates are in.</summary>
    public void RandomChar_fun() => StartSequence(OpponentRoulette());

    void IAnimationEvents.AddAnimationEvents(AnimationEventTable events) => events.On(nameof(RandomChar_fun), RandomChar_fun);

    private IEnumerator<object?> OpponentRoulette()
    {
        yield return Wait.Seconds(0.4);
        Hub?.Sound(HubSound.OpponentRoulette);
        var flicker = OpponentIcon?.GetComponent<BlinkAnimation>();
        if (flicker != null) flicker.Enabled = true;
        yield return Wait.Seconds(Random.Range(FlickerMinSeconds, FlickerMaxSeconds));
        Hub?.StopSound(HubSound.OpponentRoulette);
        Ctx.Store.SetString(OpponentIconKey, OpponentIcon?.GetComponent<Image>()?.Sprite?.Name ?? "");
        flicker?.Remove();
        yield return Wait.Seconds(0.4);
        switch (Ctx.GameState.Select)
        {
            case SelectionScene.NonEvent:
                IconObject?.TweenLocalMove(Vector2.Zero, 0.5).SetEase(Ease.OutBack);
                yield return Wait.Seconds(0.55);
                break;
            case SelectionScene.Event:
                yield return Wait.Seconds(0.15);
                break;
            default:
                yield break;
        }
        RandomCharText_Fun();
    }

    /// <summary>Draws the opponent's name (never the index drawn last time), then the next part of the show.</summary>
    public void RandomCharText_Fun()
    {
        int index = LastPick.Draw(Ctx.Store, Random, NameKey, 0, 15);
        var names = Hub?.RandomChar_Name;
        var label = SelectionScene.Child(OpponentIcon, 0);
        if (label?.GetComponent<Text>() is { } text)
        {
            if (names != null && index < names.Count) text.Value = names[index];
            Hub?.Sound(HubSound.Reveal);
            Ctx.GameState.RandomChar_Name = text.Value;
            label.SetActive(true);
        }
        if (Ctx.GameState.Select == SelectionScene.Event) StartBtn_Event();
        else if (Ctx.GameState.Select == SelectionScene.NonEvent) StartSelection();
    }

    /// <summary>Normal battle: the theme cards come in; their animation starts the roulette.</summary>
    public void StartSelection() => StartSequence(CardsIn());

    private IEnumerator<object?> CardsIn()
    {
        yield return Wait.Seconds(0.15);
        var cards = SelectionScene.Child(SelectionScene_Object, SelectionScene.CardsChild);
        if (cards == null) yield break;
        cards.SetActive(true);
        cards.GetComponent<Animator>()?.Play(CardsClip);
    }

    /// <summary>Event battle: no roulette, the start button comes straight up.</summary>
    public void StartBtn_Event() => StartSequence(ShowStart());

    private IEnumerator<object?> ShowStart()
    {
        yield return Wait.Seconds(0.16);
        var start = SelectionScene.Child(SelectionScene_Object, SelectionScene.StartButtonChild);
        if (start == null) yield break;
        start.SetActive(true);
        start.TweenScale(SelectTheme_Script.StartButtonScale, 0.5).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.5);
        if (start.GetComponent<Button>() is { } b) b.Interactable = true;
    }
}
