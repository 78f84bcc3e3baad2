using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Painting;

namespace StyleDuel.Game.Styling.Makeup;

/// <summary>
/// Whether a look wears makeup, read from the face itself: paint showing on any of the five paint canvases, or a
/// lens other than the default one. What the player did last (a preview closed, a clear, a lens reset) does not
/// matter, only what is on the face; the submit popup and the opponent's makeup both ask this.
/// </summary>
public static class MakeupOnFace
{
    private static readonly string DefaultLensName = Sprite.NameFromPath(Rig.DefaultLense);

    public static bool Shows(Node? rig) => Painted(rig) || LensWorn(rig);

    public static bool Painted(Node? rig)
    {
        foreach (var cat in MakeupCatalogue.Bar)
            if (cat.Painted && Canvas(rig, cat.PaintSlot)?.ShowsPaint == true) return true;
        return false;
    }

    public static bool LensWorn(Node? rig) =>
        Rig.IsShown(rig, Rig.Lens) && Rig.SpriteName(rig, Rig.Lens) is { } lens && lens != DefaultLensName;

    private static RenderTexturePainter? Canvas(Node? rig, int paintSlot)
    {
        var slot = Rig.PaintSlot(rig, paintSlot);
        return slot != null && slot.ChildCount > 0 ? slot.GetChild(0).GetComponent<RenderTexturePainter>() : null;
    }
}
