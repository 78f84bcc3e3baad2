using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Painting;

/// <summary>
/// The finger on a paintable face. It hears only presses that land on it (a popup, a price panel or a panel
/// over the face keeps them), remembers the frames of the down and the up, and moves the brush node
/// <see cref="Tool"/> to the finger while it is down.
/// </summary>
public sealed class PaintTouch : Behaviour, IPointerHandler
{
    /// <summary>The brush or applicator that follows the finger (optional).</summary>
    public Node? Tool;
    /// <summary>Where the tool rests while the finger is up (hidden when null).</summary>
    public Vector2? ToolRest;

    public bool IsHeld { get; private set; }
    public long DownFrame { get; private set; } = -1;
    public long UpFrame { get; private set; } = -1;
    /// <summary>The finger in reference pixels.</summary>
    public Vector2 Reference { get; private set; }

    public bool DownNow => DownFrame == Time.FrameCount;
    public bool UpNow => UpFrame == Time.FrameCount;

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        DownFrame = Time.FrameCount;
        Follow(e);
    }

    public void OnPointerDrag(PointerEvent e) => Follow(e);

    public void OnPointerUp(PointerEvent e)
    {
        IsHeld = false;
        UpFrame = Time.FrameCount;
        Reference = e.Reference;
        if (Tool == null) return;
        if (ToolRest is { } rest) Tool.Position = new Vector3(rest, Tool.Position.Z);
        else Tool.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (!IsHeld) return;
        IsHeld = false;
        UpFrame = Time.FrameCount;
    }

    private void Follow(PointerEvent e)
    {
        Reference = e.Reference;
        if (Tool == null) return;
        Tool.SetActive(true);
        Tool.Position = new Vector3(e.World, Tool.Position.Z);
    }
}
