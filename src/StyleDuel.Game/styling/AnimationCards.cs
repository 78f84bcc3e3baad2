/*
 * Builds the 2.6 second card popup clip and holds the methods its timed events call. The clip
 * stores only method names, and AddAnimationEvents ties each name to its method, so an event added
 * to Build needs an entry in that table too. The last event starts the gameplay script's panel
 * sequence and switches this node off.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Assets.Sound;

namespace StyleDuel.Game.Styling;

/// <summary>The opening card popup's animation callbacks.</summary>
public sealed class AnimationCards : Behaviour, IAnimationEvents
{
    public const string Clip = "CardPopUp";

    private GamePlay_Script? GP => World.FindScript<GamePlay_Script>();

    public void CardsAppear_Sound() => GP?.Sound(StylingSound.CardsAppear);
    public void CardPopUp_Sound() => GP?.Sound(StylingSound.CardPopUp);
    public void CardsDisppear_Sound() => GP?.Sound(StylingSound.CardsDisappear);
    public void Dim() => GP?.Dim?.SetActive(false);

    void IAnimationEvents.AddAnimationEvents(AnimationEventTable events) => events
        .On(nameof(CardsAppear_Sound), CardsAppear_Sound)
        .On(nameof(CardPopUp_Sound), CardPopUp_Sound)
        .On(nameof(CardsDisppear_Sound), CardsDisppear_Sound)
        .On(nameof(Dim), Dim)
        .On(nameof(PanelMov_fun), PanelMov_fun);

    /// <summary>
    /// Runs at 2.35 s, just after the scale track reaches 0 at 2.3 s, so the cards have already
    /// shrunk away when the node is switched off.
    /// </summary>
    public void PanelMov_fun()
    {
        var gp = GP;
        if (gp == null) return;
        gp.StartSequence(gp.PanelMov());
        Node.SetActive(false);
    }

    /// <summary>The card popup: cards appear, the theme card pops up, stays, and goes.</summary>
    public static AnimationClip Build() => new AnimationClip(Clip, 2.6)
        .Track("", AnimProperty.Scale, new Key(0, 0, Ease.OutBack), new Key(0.45, 1), new Key(1.95, 1, Ease.InBack), new Key(2.3, 0))
        .Track("", AnimProperty.Rotation, new Key(0, -8, Ease.OutBack), new Key(0.45, 0))
        .Event(0.0, nameof(CardsAppear_Sound))
        .Event(0.4, nameof(CardPopUp_Sound))
        .Event(1.95, nameof(CardsDisppear_Sound))
        .Event(2.3, nameof(Dim))
        .Event(2.35, nameof(PanelMov_fun));
}
