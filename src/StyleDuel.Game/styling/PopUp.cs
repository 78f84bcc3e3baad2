/*
 * Decides which popup the submit button leads to and runs the opening and closing of the popups.
 * SubmitBtn and ExitPanel both go through Open, which shows the dim and grows the popup; Cross_Btn
 * and fun_Makeup shrink it and leave the hiding to AfterClose. ExitOk instead stores the hub as
 * the next scene and loads the loading scene.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>The submit checks and popups, and the exit popup.</summary>
public sealed class PopUp : Behaviour
{
    /// <summary>Children: 0 exit, 1 outfit incomplete, 2 no makeup yet, 3 submit confirmation.</summary>
    public Node? PopUps;
    public Node? Pu_Dim;
    public Node? DarkScreen;

    /// <summary>
    /// These are child positions under PopUps, so reordering the children means changing them too.
    /// </summary>
    public const int Exit = 0, Incomplete = 1, NoMakeup = 2, Confirm = 3;

    private GameContext Ctx => GameContext.Of(World);
    private GamePlay_Script? GP => World.FindScript<GamePlay_Script>();

    /// <summary>Which popup the submit button opens for the outfit in the game state and a face made up or not.</summary>
    public static int SubmitPopup(GameManager s, bool madeUp)
    {
        bool dress = s.Dress_Save != null, top = s.Top_Save != null, bottom = s.Bottom_Save != null;
        // Without a dress, only top and bottom together pass: a top alone differs from the bottom
        // and is incomplete, and neither gives !top, also incomplete.
        if (!dress && (top == bottom ? !top : true)) return Incomplete;
        return madeUp ? Confirm : NoMakeup;
    }

    public void SubmitBtn()
    {
        var gp = GP;
        gp?.Sound(StylingSound.PopupOpen);
        Open(SubmitPopup(Ctx.GameState, Makeup.MakeupOnFace.Shows(gp?.Char)));
    }

    public void ExitPanel()
    {
        GP?.Sound(StylingSound.PopupOpen);
        Open(Exit);
    }

    private void Open(int index)
    {
        var popup = GamePlay_Script.Child(PopUps, index);
        // Leaving before the dim is shown keeps the screen from being darkened with no popup to
        // close.
        if (popup == null) return;
        Pu_Dim?.SetActive(true);
        popup.SetActive(true);
        // A closing tween still running would pull the scale back to 0 against the opening one.
        Tweens.Kill(popup);
        popup.LocalScale = new System.Numerics.Vector3(0, 0, 1);
        popup.TweenScale(1f, 0.65).SetEase(Ease.OutBack);
        string what = index switch { Exit => "exit-popup", Incomplete => "popup-incomplete", NoMakeup => "popup-no-makeup", _ => "popup-submit" };
        // 0.7 seconds lets the 0.65 second growth finish before the announcement.
        StartSequence(AnnounceAfter(0.7, what));
    }

    private IEnumerator<object?> AnnounceAfter(double s, string what)
    {
        yield return Wait.Seconds(s);
        Ctx.Announce(what);
    }

    /// <summary>Popup 2's makeup choice: closes it and opens the makeup phase.</summary>
    public void fun_Makeup()
    {
        GP?.Sound(StylingSound.PanelOpen);
        var popup = GamePlay_Script.Child(PopUps, NoMakeup);
        popup?.TweenScale(0f, 0.33);
        StartSequence(AfterClose(popup, () => GP?.Makeup_Btn()));
    }

    public void Cross_Btn(Node? popup)
    {
        GP?.Sound(StylingSound.PopupClose);
        popup?.TweenScale(0f, 0.33);
        StartSequence(AfterClose(popup, null));
    }

    private IEnumerator<object?> AfterClose(Node? popup, Action? then)
    {
        // Matches the 0.33 second shrink; a shorter wait would cut it off. The follow-up action
        // runs last, once popup and dim are hidden.
        yield return Wait.Seconds(0.33);
        Pu_Dim?.SetActive(false);
        popup?.SetActive(false);
        then?.Invoke();
    }

    public void ExitOk()
    {
        GP?.Sound(StylingSound.PopupClose);
        Ctx.GameState.SceneChangeTo = SceneNames.Hub;
        StartSequence(ToLoading());
    }

    private IEnumerator<object?> ToLoading()
    {
        yield return Wait.Seconds(0.2);
        World.Scenes.Load(SceneNames.Loading);
    }
}
