using StyleDuel.Game.Assets.Art.Makeup;

namespace StyleDuel.Game.Styling.Makeup;

/// <summary>One makeup category: its names, slots, kind code and the item numbers that are locked until bought.</summary>
public sealed record MakeupCategory(
    string ButtonPrefix, string IconPrefix, MakeupKind Kind, int PreviewSlot, int PaintSlot, int KindCode, int[] Locked)
{
    public int Count => MakeupArt.Count(Kind);
    public bool Painted => Kind != MakeupKind.Lens;
    public string PreviewFolder => MakeupArt.Folder(Kind);
    public string ButtonName(int n) => ButtonPrefix + "_" + n;
    public string IconName(int n) => IconPrefix + "_" + n;
    /// <summary>
    /// Brush width in paint-canvas pixels (twice the template's detail), sized to the area it paints: one stroke
    /// along the lid or the lips covers their height, so the paint's edges are the picture's soft edges, as the
    /// blush brush covers a cheek; fine for lashes and brows.
    /// </summary>
    public int BrushPixels => Kind switch
    {
        MakeupKind.Blush => 44, MakeupKind.Lips => 30, MakeupKind.EyeShade => 40, _ => 18,
    };
    /// <summary>The category button on the makeup bar and its item panel.</summary>
    public string PanelName => ButtonPrefix + "_Panel";
    public string CategoryButtonName => PanelName + "_Button";
}
