/*
 * Builds the results screen's note: a holder node carrying a LookbookNote component, which is
 * given the button node and the thumbnail image it works with.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Core;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Lookbook.Builders;

/// <summary>The results screen's note: a button "LookbookNote_Btn" with the thumbnail (child 0) and its caption (child 1).</summary>
public static class LookbookNoteBuilder
{
    public const float X = -412, Y = -640;

    public static LookbookNote Build(GameContext ctx, Node canvas)
    {
        var holder = Node(canvas, "LookbookNote");
        var note = holder.AddComponent<LookbookNote>();
        // The component is added first because its Open_Btn method is the button's click action.
        var b = Button(holder, "LookbookNote_Btn", ctx.Ui.Panel(220, 270, PanelStyle.White), X, Y, 220, 270, note.Open_Btn);
        var thumb = Image(b.Node, "Thumb", null, 0, 30, 136, 170).GetComponent<StyleDuel.Engine.UI.Image>()!;
        // The thumbnail and caption ignore raycasts, so they do not take the tap from the button
        // they lie on.
        thumb.RaycastTarget = false;
        var caption = Label(b.Node, "Caption", "Saved to lookbook", 0, -95, 200, 44, 28, Color.FromHex(Palette.Ink));
        caption.RaycastTarget = false;
        note.Note = b.Node;
        note.Thumb = thumb;
        return note;
    }
}
