/*
 * Plays a popup's way in and way out as tweens, by its animation type. Activating the node runs
 * OnEnable, which starts the opening; OnHide starts the closing, and its completion callbacks
 * deactivate nodes and clear the flag that blocks a second call. Each branch kills its target's
 * running tweens first, so opening and closing never drive the same scale, colour or position
 * together.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Hub;

namespace StyleDuel.Game.Core;

public enum PopupAnimationType { scale = 0, moveLeft = 1, moveRight = 2, moveDown = 3, none = 4 }

/// <summary>
/// Show and hide animations of a popup, on real time (unaffected by slowed game time). Showing runs when the
/// node becomes active; <see cref="OnHide"/> plays the way out.
/// </summary>
public sealed class PopupAnimation : Behaviour
{
    public Image? background;
    public Node? content;
    public PopupAnimationType animationType = PopupAnimationType.scale;
    public float backgroundEndAlpha = 0.7f;
    public float endScale = 1f;

    /// <summary>
    /// Where moveRight returns to on hiding; Awake has to read it before the opening slide moves
    /// the node to local zero.
    /// </summary>
    private Vector3 _startPosition;
    private bool _hiding;

    protected override void Awake() => _startPosition = Node.LocalPosition;

    protected override void OnEnable()
    {
        // A closing cut short may not reach its callback, and a flag left set would make the next
        // OnHide return at once.
        _hiding = false;
        switch (animationType)
        {
            case PopupAnimationType.scale:
                if (content != null)
                {
                    Tweens.Kill(content);
                    content.LocalScale = new Vector3(0, 0, 1);
                    // The three tweens chain through their delays: with endScale 1, the content
                    // reaches 1 at 0.2 s, 1.05 at 0.3 s and 1 again at 0.5 s.
                    content.TweenScale(endScale, 0.2).SetUpdate(true);
                    content.TweenScale(endScale + 0.05f, 0.1).SetDelay(0.2).SetUpdate(true);
                    content.TweenScale(endScale, 0.2).SetDelay(0.3).SetUpdate(true);
                }
                if (background != null)
                {
                    Tweens.Kill(background);
                    background.Color = StyleDuel.Engine.Rendering.Color.Black.WithAlpha(0);
                    background.TweenFade(backgroundEndAlpha, 0.5).SetUpdate(true);
                }
                break;
            case PopupAnimationType.moveRight:
                Tweens.Kill(Node);
                Node.TweenLocalMove(Vector3.Zero, 0.25).SetUpdate(true);
                break;
        }
    }

    /// <summary>Plays the way out; a second call while it runs does nothing.</summary>
    public void OnHide()
    {
        if (_hiding) return;
        _hiding = true;
        switch (animationType)
        {
            case PopupAnimationType.scale:
                if (background != null) { Tweens.Kill(background); background.TweenFade(0, 0.5).SetUpdate(true); }
                if (content != null)
                {
                    var c = content;
                    Tweens.Kill(c);
                    c.TweenScale(endScale + 0.05f, 0.2).SetUpdate(true);
                    c.TweenScale(endScale, 0.1).SetDelay(0.2).SetUpdate(true);
                    // Starts when the step back to endScale ends (0.2 + 0.1 = 0.3 s) and finishes
                    // at 0.5 s, together with the background's fade.
                    c.TweenScale(0f, 0.2).SetDelay(0.3).SetUpdate(true).OnComplete(() =>
                    {
                        // The even scale took z to 0 as well; this restores z to 1, the state the
                        // opening starts from.
                        c.LocalScale = new Vector3(0, 0, 1);
                        if (Node.ChildCount > 0) Node.GetChild(0).SetActive(false);
                        _hiding = false;
                    });
                }
                break;
            case PopupAnimationType.moveRight:
                Tweens.Kill(Node);
                Node.TweenLocalMove(_startPosition, 0.25).SetUpdate(true).OnComplete(() =>
                {
                    // Deactivated only after the slide, so it stays visible on the way out and the
                    // next activation runs OnEnable again.
                    Node.SetActive(false);
                    _hiding = false;
                });
                break;
            default:
                // No tween was started whose callback could clear the flag, so it is cleared here.
                _hiding = false;
                break;
        }
    }

    /// <summary>The close button of the rating panel: the results go on after 0.35 s.</summary>
    public void Cash() => World.FindScript<Rateus>()?.ContinueAfter(0.35);
}
