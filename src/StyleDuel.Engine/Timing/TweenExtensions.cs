/*
 * Builds tweens from a getter, a setter and an end value, adds them to the world of the thing
 * animated and sets that thing as the target. The target serves Kill and also lets GamePause
 * decide whether the tween runs during a pause; one without a node or component as target would
 * freeze. Moves and scales go through Motion and can become fades, while rotation, fades, fills
 * and colours use the plain To. The getter runs when the tween starts, after any delay, not when
 * the helper is called.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Timing;

/// <summary>Tween helpers for nodes and drawn components. Each targets what it animates, for Kill(target).</summary>
public static class TweenExtensions
{
    // a node's tweens run in the node's own world
    private static TweenManager T(Node n) => n.World.Tweens;
    /// <summary>
    /// A component without a node falls back to the world current on this thread, and throws when
    /// there is none.
    /// </summary>
    private static TweenManager T(Component c) =>
        (c.Node?.World ?? Hosting.World.Current ?? throw new InvalidOperationException("The component is on no node.")).Tweens;

    /// <summary>
    /// t is not clamped, so overshooting curves work: from 10 to 20 at t = 1.1 gives 21.
    /// </summary>
    private static readonly Func<float, float, float, float> LerpF = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpV = static (a, b, t) => a + (b - a) * t;

    // moves and scales go through one tween kind, so calm motion turns a slide or a grow into a fade everywhere
    private static Tween Motion<TV>(Node n, NodeMotionTween<TV>.Kind kind, Func<TV> get, Action<TV> set, TV end, double duration,
        Func<TV, TV, float, TV> lerp) where TV : struct =>
        T(n).Add(new NodeMotionTween<TV>(n, kind, get, set, end, duration, lerp)).SetTarget(n);

    /// <summary>
    /// Kind is nested in a generic class, so the float and Vector3 versions are different types and
    /// each needs its own constants.
    /// </summary>
    private const NodeMotionTween<float>.Kind MoveF = NodeMotionTween<float>.Kind.Move, ScaleF = NodeMotionTween<float>.Kind.Scale;
    private const NodeMotionTween<Vector3>.Kind MoveV = NodeMotionTween<Vector3>.Kind.Move, ScaleV = NodeMotionTween<Vector3>.Kind.Scale;

    public static Tween TweenLocalMove(this Node n, Vector3 end, double duration) =>
        Motion(n, MoveV, () => n.LocalPosition, v => n.LocalPosition = v, end, duration, LerpV);

    /// <summary>
    /// Z is read at the call, not at the start, and written on every step, so a change of Z made
    /// during the delay or the move is lost.
    /// </summary>
    public static Tween TweenLocalMove(this Node n, Vector2 end, double duration) =>
        n.TweenLocalMove(new Vector3(end, n.LocalPosition.Z), duration);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so this can run beside
    /// TweenLocalMoveY; a whole-vector move would overwrite both.
    /// </summary>
    public static Tween TweenLocalMoveX(this Node n, float x, double duration) =>
        Motion(n, MoveF, () => n.LocalPosition.X, v => n.LocalPosition = n.LocalPosition with { X = v }, x, duration, LerpF);

    public static Tween TweenLocalMoveY(this Node n, float y, double duration) =>
        Motion(n, MoveF, () => n.LocalPosition.Y, v => n.LocalPosition = n.LocalPosition with { Y = v }, y, duration, LerpF);

    /// <summary>
    /// The end is given in the terms of Position, not LocalPosition as in the helpers above.
    /// </summary>
    public static Tween TweenMove(this Node n, Vector3 end, double duration) =>
        Motion(n, MoveV, () => n.Position, v => n.Position = v, end, duration, LerpV);

    public static Tween TweenMoveX(this Node n, float x, double duration) =>
        Motion(n, MoveF, () => n.Position.X, v => n.Position = n.Position with { X = v }, x, duration, LerpF);

    public static Tween TweenMoveY(this Node n, float y, double duration) =>
        Motion(n, MoveF, () => n.Position.Y, v => n.Position = n.Position with { Y = v }, y, duration, LerpF);

    /// <summary>
    /// Under reduced motion, growing from 0 to 1 sets the full scale at once and raises MotionFade
    /// from 0 to 1, and a looping scale stays at its start.
    /// </summary>
    public static Tween TweenScale(this Node n, Vector3 end, double duration) =>
        Motion(n, ScaleV, () => n.LocalScale, v => n.LocalScale = v, end, duration, LerpV);

    /// <summary>
    /// Scales X and Y alike and keeps the Z found at the call.
    /// </summary>
    public static Tween TweenScale(this Node n, float end, double duration) =>
        n.TweenScale(new Vector3(end, end, n.LocalScale.Z), duration);

    /// <summary>
    /// Taking X alone to 0 already counts as leaving sight, since NodeMotionTween needs both axes
    /// above 0.01, so reduced motion turns it into a fade.
    /// </summary>
    public static Tween TweenScaleX(this Node n, float x, double duration) =>
        Motion(n, ScaleF, () => n.LocalScale.X, v => n.LocalScale = n.LocalScale with { X = v }, x, duration, LerpF);

    public static Tween TweenScaleY(this Node n, float y, double duration) =>
        Motion(n, ScaleF, () => n.LocalScale.Y, v => n.LocalScale = n.LocalScale with { Y = v }, y, duration, LerpF);

    /// <summary>Rotates about z to an angle in degrees.</summary>
    public static Tween TweenRotate(this Node n, float degrees, double duration) =>
        T(n).To(() => n.LocalRotation, v => n.LocalRotation = v, degrees, duration).SetTarget(n);

    /// <summary>
    /// Replaces only the alpha of the current colour, so other code may change the red, green and
    /// blue meanwhile.
    /// </summary>
    public static Tween TweenFade(this SpriteLayer s, float alpha, double duration) =>
        T(s).To(() => s.Color.A, v => s.Color = s.Color with { A = v }, alpha, duration).SetTarget(s);

    public static Tween TweenFade(this Graphic g, float alpha, double duration) =>
        T(g).To(() => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration).SetTarget(g);

    /// <summary>
    /// Animates the group's own Alpha and leaves the colours of its contents as they are.
    /// </summary>
    public static Tween TweenFade(this CanvasGroup g, float alpha, double duration) =>
        T(g).To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    /// <summary>
    /// The amount is not clamped here: OutBack from 0 to 1 hands the setter about 1.1 on the way.
    /// </summary>
    public static Tween TweenFill(this Image i, float amount, double duration) =>
        T(i).To(() => i.FillAmount, v => i.FillAmount = v, amount, duration).SetTarget(i);

    /// <summary>
    /// Writes alpha along with the colour, so a TweenFade on the same layer competes with it, and
    /// the last to write in a frame wins.
    /// </summary>
    public static Tween TweenColor(this SpriteLayer s, Color c, double duration) =>
        T(s).To(() => s.Color, v => s.Color = v, c, duration).SetTarget(s);

    /// <summary>
    /// The alpha of c counts too: an end colour with alpha 0 also fades the graphic out.
    /// </summary>
    public static Tween TweenColor(this Graphic g, Color c, double duration) =>
        T(g).To(() => g.Color, v => g.Color = v, c, duration).SetTarget(g);
}
