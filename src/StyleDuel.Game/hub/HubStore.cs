/*
 * Slides the hub's store sheet in and out by pairing a panel fade with timed steps; opening and
 * closing run under the same "store" key, so a quick reopen cancels a close still waiting to hide
 * the panel.
 */
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Hub;

/// <summary>The hub's store panel over the shared dim: its sheet slides in and out.</summary>
internal sealed class HubStore(SelectionScene hub)
{
    private GameContext Ctx => hub.Ctx;
    private PanelSteps Steps => hub.Steps;
    private static Node? Child(Node? node, params int[] path) => NodePath.Child(node, path);

    // ---- store -----------------------------------------------------------------------------------

    public void Open()
    {
        hub.Sound(HubSound.PanelPop);
        if (hub.Store_Panel == null) return;
        Panels.FadeIn(hub.Store_Panel, hub.RM_Dim, 0.55);
        Steps.Run("store", OpenStore());
    }

    private IEnumerator<object?> OpenStore()
    {
        yield return Wait.Seconds(0.3);
        Panels.SlideY(Child(hub.Store_Panel, 0), hub.In_TPPanel, 0.3);
        hub.Sound(HubSound.SlideIn);
        yield return Wait.Seconds(0.3);
        // Reached 0.6 seconds after opening, when the 0.55-second fade and the delayed 0.3-second
        // slide have both had their time.
        Ctx.Announce("store");
    }

    public void Close()
    {
        hub.Sound(HubSound.PanelClose);
        if (hub.Store_Panel == null) return;
        Panels.Fade(hub.Store_Panel, 0f, 0.45);
        Steps.Run("store", CloseSteps());
    }

    private IEnumerator<object?> CloseSteps()
    {
        // Outlasts the 0.45-second fade, so the panel is not switched off while still visible.
        yield return Wait.Seconds(0.5);
        hub.Store_Panel?.SetActive(false);
        hub.RM_Dim?.SetActive(false);
        // Resets the sheet once hidden, so the next opening slides it in from outside again.
        Panels.SnapY(Child(hub.Store_Panel, 0), hub.Out_TPPanel);
    }
}
