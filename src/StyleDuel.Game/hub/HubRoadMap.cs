using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>
/// The trophy road as the hub opens and closes it: it opens where the player stands, shows its track
/// segments and scrolls only while open. The road map script itself keeps the prizes.
/// </summary>
internal sealed class HubRoadMap(SelectionScene hub)
{
    private GameContext Ctx => hub.Ctx;
    private PanelSteps Steps => hub.Steps;
    private static Node? Child(Node? node, params int[] path) => NodePath.Child(node, path);

    private Node? LineObjects => hub.Road?.LineObjects ?? hub.RoadMap?.FindDeep("LineObjects");

    public void Open()
    {
        hub.Sound(HubSound.RoadMapOpen);
        if (hub.RoadMap == null) return;
        // the map opens where the player stands on it, not at the start flag
        if (hub.Map_Scroll != null && hub.Road is { } road)
            hub.Map_Scroll.VerticalNormalizedPosition = road.PlayerScroll(hub.Map_Scroll);
        Panels.FadeIn(hub.RoadMap, hub.RM_Dim, 0.55);
        Steps.Run("roadmap", OpenSteps());
    }

    private IEnumerator<object?> OpenSteps()
    {
        yield return Wait.Seconds(0.3);
        hub.Sound(HubSound.SlideIn);
        Panels.SlideY(Child(hub.RoadMap, 1), hub.In_RoadMap, 0.35);
        yield return Wait.Seconds(0.35);
        ShowLines(true);
        yield return Wait.Seconds(0.02);
        if (Child(hub.RoadMap, 0)?.GetComponent<ScrollView>() is { } scroll) scroll.ScrollingEnabled = true;
        Ctx.Announce("roadmap");
    }

    public void Close()
    {
        hub.Sound(HubSound.PopupClose);
        if (hub.RoadMap == null) return;
        Panels.Fade(hub.RoadMap, 0f, 0.45);
        Steps.Run("roadmap", CloseSteps());
    }

    private IEnumerator<object?> CloseSteps()
    {
        yield return Wait.Seconds(0.5);
        hub.RoadMap?.SetActive(false);
        hub.RM_Dim?.SetActive(false);
        ShowLines(false);
        if (Child(hub.RoadMap, 0)?.GetComponent<ScrollView>() is { } scroll) scroll.ScrollingEnabled = false;
        Panels.SnapY(Child(hub.RoadMap, 1), hub.Out_RoadMap);
        // part of the close, so a quick reopen cancels it instead of being scrolled back to the start
        yield return hub.AutoScroll(hub.Map_Scroll, 1, 0, 0);
    }

    private void ShowLines(bool show)
    {
        var lines = LineObjects;
        if (lines == null) return;
        for (int i = 2; i <= 13 && i < lines.ChildCount; i++) lines.GetChild(i).SetActive(show);
    }
}
