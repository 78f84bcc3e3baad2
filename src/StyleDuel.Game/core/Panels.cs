using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Core;

/// <summary>
/// The running open or close of each panel of one script: a new press replaces what the last one still
/// had to do, so a panel opened and closed quickly never ends up half in either state.
/// </summary>
public sealed class PanelSteps
{
    private readonly Component _owner;
    private readonly Dictionary<string, Sequence> _running = new();

    public PanelSteps(Component owner) => _owner = owner;

    /// <summary>Stops what is left of the panel's last steps, then runs these (none: only stops).</summary>
    public void Run(string panel, IEnumerator<object?>? steps)
    {
        if (_running.Remove(panel, out var old)) old.Stop();
        if (steps != null) _running[panel] = _owner.StartSequence(steps);
    }
}

/// <summary>How the game's panels and popups open and close: each motion starts over from where the panel is.</summary>
public static class Panels
{
    /// <summary>Announces a moment worth a screenshot once the panel has had time to settle.</summary>
    public static IEnumerator<object?> AnnounceAfter(GameContext ctx, double seconds, string what)
    {
        yield return Wait.Seconds(seconds);
        ctx.Announce(what);
    }

    /// <summary>Hides the nodes, in order, after a wait (a panel and its dim once the panel has closed).</summary>
    public static IEnumerator<object?> HideAfter(double seconds, params Node?[] nodes)
    {
        yield return Wait.Seconds(seconds);
        foreach (var node in nodes) node?.SetActive(false);
    }

    /// <summary>Fades the panel's canvas group (a panel without one is left as it is).</summary>
    public static void Fade(Node? panel, float alpha, double seconds)
    {
        if (panel?.GetComponent<CanvasGroup>() is not { } group) return;
        Tweens.Kill(group);
        group.TweenFade(alpha, seconds);
    }

    /// <summary>Shows the panel, then its dim, and fades the panel in.</summary>
    public static void FadeIn(Node panel, Node? dim, double seconds)
    {
        panel.SetActive(true);
        dim?.SetActive(true);
        Fade(panel, 1f, seconds);
    }

    /// <summary>Shows the panel and moves it to a marker, taking on the marker's scale.</summary>
    public static void ShowAt(Node panel, Node? marker, double seconds, Ease ease)
    {
        panel.SetActive(true);
        MoveToMarker(panel, marker, seconds, ease);
    }

    /// <summary>Scales the panel, from wherever it is.</summary>
    public static Tween Scale(Node panel, Vector3 scale, double seconds, Ease ease)
    {
        Tweens.Kill(panel);
        return panel.TweenScale(scale, seconds).SetEase(ease);
    }

    /// <summary>Scales the panel evenly, from wherever it is.</summary>
    public static Tween Scale(Node panel, float scale, double seconds, Ease ease)
    {
        Tweens.Kill(panel);
        return panel.TweenScale(scale, seconds).SetEase(ease);
    }

    /// <summary>Scales the panel and moves it to a marker's position (the move only when there is a marker).</summary>
    public static void ScaleAndMove(Node panel, float scale, Node? marker, double seconds, Ease ease)
    {
        Scale(panel, scale, seconds, ease);
        if (marker != null) panel.TweenMove(marker.Position, seconds).SetEase(ease);
    }

    /// <summary>Moves the panel to a marker and takes on its scale (nothing moves without a marker).</summary>
    public static void MoveToMarker(Node panel, Node? marker, double seconds, Ease ease)
    {
        Tweens.Kill(panel);
        if (marker == null) return;
        panel.TweenMove(marker.Position, seconds).SetEase(ease);
        panel.TweenScale(marker.LocalScale, seconds).SetEase(ease);
    }

    /// <summary>Slides a panel's sheet to a marker's height, linearly.</summary>
    public static void SlideY(Node? sheet, Node? marker, double seconds)
    {
        if (sheet == null || marker == null) return;
        Tweens.Kill(sheet);
        sheet.TweenMoveY(marker.Position.Y, seconds).SetEase(Ease.Linear);
    }

    /// <summary>Puts a panel's sheet at a marker's height at once.</summary>
    public static void SnapY(Node? sheet, Node? marker)
    {
        if (sheet == null || marker == null) return;
        Tweens.Kill(sheet);
        sheet.Position = sheet.Position with { Y = marker.Position.Y };
    }
}
