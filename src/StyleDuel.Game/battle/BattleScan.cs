/*
 * Drives the scan before the countdown with a timed coroutine, DefaultChar_Wait, and with Tick,
 * which has to run each frame. They share flags on RandomChar: check1 lets Tick reveal paint by
 * the height of the scan line, and Check2 lets it update the placeholder. The coroutine sets and
 * clears both and ends by calling StartCountdown. Tick also orders the opponent's eye layers while
 * Flag or Flag_2 is set.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Battle;

/// <summary>
/// The entry show: the stage darkens, a placeholder figure stands in for the opponent while a scan line
/// reveals the player's painted makeup; then the countdown starts.
/// </summary>
internal sealed class BattleScan(RandomChar rc)
{
    private GameContext Ctx => rc.Ctx;
    private Node? PlayerRig => rc.PlayerRig;
    private Node? Body => rc.Body;
    private Node? OpponentSlots => rc.OpponentSlots;
    private void Sound(StylingSound s) => rc.Sound(s);
    private void StopSound(StylingSound s) => rc.StopSound(s);

    internal IEnumerator<object?> DefaultChar_Wait()
    {
        rc.Check2 = true;
        rc.BGParticles?.SetActive(false);
        NodePath.Child(rc.Gp?.ParticlesObj, 0)?.SetActive(false);
        PlaceBody(RandomChar.PlayerScanAt, RandomChar.BattleDollScale);
        Rig.SetMask(PlayerRig, MaskInteraction.VisibleInsideMask);
        var paint = Rig.Slot(PlayerRig, Rig.PaintSlots);
        if (paint != null) foreach (var p in paint.Children) p.SetActive(false);
        rc.Char2Dressup_fun();
        yield return Wait.Seconds(0.02);
        yield return Wait.Seconds(0.2);

        Sound(StylingSound.StageDark);
        var dark = rc.World.FindScript<PopUp>()?.DarkScreen;
        dark?.TweenLocalMoveY(3620f, 0.8);
        yield return Wait.Seconds(0.9);

        rc.DefaultChar?.SetActive(true);
        Sound(StylingSound.FigureAppears);
        RandomChar.PlayParticles(rc.AppearParticles);
        Ctx.Announce("battle-scan");
        yield return Wait.Seconds(1.3);

        rc.check1 = true;
        if (rc.AnimatedLine != null)
        {
            rc.AnimatedLine.SetActive(true);
            RandomChar.PlayParticles(NodePath.Child(rc.AnimatedLine, 0));
            // The waits that follow, 0.7 + 4.1 + 0.7, add up to these 5.5 s. Change them together,
            // or the mask and check1 are dropped before the line arrives.
            rc.AnimatedLine.TweenLocalMoveY(RandomChar.ScanEnd, 5.5).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.7);
        Sound(StylingSound.ScanLine);
        yield return Wait.Seconds(4.1);
        rc.DefaultChar?.SetActive(false);
        rc.Check2 = false;
        yield return Wait.Seconds(0.7);

        Rig.SetMask(PlayerRig, MaskInteraction.None);
        rc.check1 = false;
        RandomChar.StopParticles(NodePath.Child(rc.AnimatedLine, 0));
        StopSound(StylingSound.ScanLine);
        rc.AnimatedLine?.SetActive(false);
        rc.StartCountdown();
    }

    /// <summary>Places the player's body root at a world point and world scale, whatever frame its stage has.</summary>
    private void PlaceBody(Vector2 world, float scale)
    {
        if (Body is not { } body) return;
        var parent = ParentScale(body);
        var pos = body.Parent?.Position ?? Vector3.Zero;
        // Undoes the parent's offset and scale: under a parent at x 1 scaled by 2, world x 5
        // becomes (5 - 1) / 2 = 2. Parent scales must not be zero, and rotation is not considered.
        body.LocalPosition = new Vector3((world.X - pos.X) / parent.X, (world.Y - pos.Y) / parent.Y, body.LocalPosition.Z);
        body.LocalScale = new Vector3(scale / parent.X, scale / parent.Y, 1);
    }

    /// <summary>
    /// Multiplies the scales of the ancestors, leaving out the node's own; without a parent it is
    /// (1, 1).
    /// </summary>
    private static Vector2 ParentScale(Node node)
    {
        var s = Vector2.One;
        for (var p = node.Parent; p != null; p = p.Parent) s *= new Vector2(p.LocalScale.X, p.LocalScale.Y);
        return s;
    }

    /// <summary>
    /// Each call acts on the one band that holds y, and what it switches on stays on: at 5.6 only
    /// the blush is set. The narrowest band is 0.15 high, so a faster line still needs a frame in
    /// each.
    /// </summary>
    private void ScanReveal(float y)
    {
        var rig = PlayerRig;
        if (y >= 6.28f) Rig.SetPaintSlotActive(rig, Rig.PaintEyebrow, false);
        else if (y >= 6.1f) Rig.SetPaintSlotActive(rig, Rig.PaintEyebrow, true);
        else if (y >= 5.92f) { Rig.SetPaintSlotActive(rig, Rig.PaintEyeShade, true); Rig.SetPaintSlotActive(rig, Rig.PaintEyelashes, true); }
        else if (y >= 5.51f) Rig.SetPaintSlotActive(rig, Rig.PaintBlush, true);
        else if (y >= 5.36f) Rig.SetPaintSlotActive(rig, Rig.PaintLips, true);
        // This holds on each later frame of the scan, so the running tween is killed before a new
        // one starts; the last one carries on after check1 is cleared.
        if (y <= RandomChar.ScanMoveBelow && Body is { } body)
        {
            Tweens.Kill(body);
            body.TweenMoveX(RandomChar.PlayerSideX, 0.6);
        }
    }

    /// <summary>
    /// The opponent's eyelid decides: with Tick's first set, lashes and shade get orders -40 and 29
    /// when it is shown, 25 and 18 when not.
    /// </summary>
    private void EyeLayering(int lashesClosed, int shadeClosed, int lashesOpen, int shadeOpen)
    {
        var s = OpponentSlots;
        bool closed = Rig.IsShown(s, RandomChar.OEyelid);
        Rig.Set(s, RandomChar.OOpenEyes, !closed);
        Rig.SetOrder(s, RandomChar.OEyelashes, closed ? lashesClosed : lashesOpen);
        Rig.SetOrder(s, RandomChar.OEyeShade, closed ? shadeClosed : shadeOpen);
    }


    /// <summary>Per frame: the scan's reveal, the placeholder's bag, the opponent's eye layering.</summary>
    public void Tick()
    {
        if (rc.check1 && rc.AnimatedLine != null) ScanReveal(rc.AnimatedLine.LocalPosition.Y);
        if (rc.Check2 && rc.DefaultChar != null && rc.DefaultChar.ChildCount > 0)
        {
            var slots = rc.DefaultChar.GetChild(0);
            // Child 7 shows only while child 5 is off; the count check keeps index 7 in range.
            if (slots.ChildCount > 7) slots.GetChild(7).SetActive(!slots.GetChild(5).ActiveSelf);
        }
        if (rc.Flag) EyeLayering(-40, 29, 25, 18);
        // Each order is 50 above the set before, and with both flags on this later call wins.
        if (rc.Flag_2) EyeLayering(10, 79, 75, 68);
    }
}
