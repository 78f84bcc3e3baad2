/*
 * Checks the makeup phase from three sides: painting on the face, trying on locked items, and the
 * close-up that shows their price. The tests share one path: MakeupFixture opens the phase, a pick
 * either arms a free item or previews a locked one, and closing or buying ends the preview.
 * Results are read from the doll's rig slots, the paint canvases' pixels, the saved makeup name
 * and the draw list. Strokes are given in template points of the face, so an item has to be armed
 * and its canvas uncovered before a stroke leaves paint.
 */
using System.Numerics;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;
using RigSlots = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Styling.Makeup;

public class MakeupPhaseTests
{
    /// <summary>
    /// Ten template points to either side of the centre of the lips, so a stroke between them
    /// crosses the mouth.
    /// </summary>
    private static readonly Vector2 LipLeft = DollBody.Lips + new Vector2(-10, 0), LipRight = DollBody.Lips + new Vector2(10, 0);

    // plain paint is what the other tests use; the drawn lipstick is what the player paints with
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Painting_lipstick_over_the_lips_fills_the_lips_and_nothing_else(bool plainPaint)
    {
        var f = new MakeupFixture(plainPaint: plainPaint);
        Assert.True(f.Gp.InMakeup);
        f.Pick(MakeupCatalogue.Lipstick, 2);
        Assert.Equal(1, f.S.State.val);
        Assert.Equal("Lip_2", f.S.State.MU_Save);
        // Goes across, back to the middle and then slightly down, so the paint covers an area and
        // not just one thin line.
        f.Stroke(LipLeft, DollBody.Lips, LipRight, DollBody.Lips + new Vector2(0, 3));
        var lips = f.Pixels(MakeupCatalogue.Lipstick);
        int painted = MakeupFixture.Opaque(lips);
        Assert.True(painted > 200, $"only {painted} pixels of lipstick");
        // the paint stays on the lips: nothing on the cheek or the eye
        var box = Game.Assets.Art.Makeup.MakeupArt.PaintBox;
        // Turns a template point into a canvas pixel by taking off the paint box's corner and
        // scaling by its detail, the same mapping the fixture uses to place strokes, and gives
        // that pixel's alpha.
        int At(Vector2 t) => lips.GetPixel((int)((t.X - box.X) * box.Detail), (int)((t.Y - box.Y) * box.Detail)).a;
        Assert.True(At(DollBody.Lips + new Vector2(-6, 2)) > 150);
        Assert.Equal(0, At(DollBody.CheekLeft));
        // Template y grows downwards, so this point lies 12 below the centre of the lips, where no
        // paint may show.
        Assert.Equal(0, At(DollBody.Lips + new Vector2(0, 12)));
        // Each kind paints on its own canvas, so the blush canvas must stay empty too.
        Assert.Equal(0, MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Blush)));
    }
}

/// <summary>
/// A locked item is shown on a preview slot of its own, apart from what is worn or painted, so
/// closing the price panel can bring the earlier face back.
/// </summary>
public class MakeupPreviewTests
{
    private static string? Sprite(MakeupFixture f, int slot) => RigSlots.SpriteName(f.Rig, slot);

    [Fact]
    public void Locked_lipstick_previews_on_the_lips_slot_and_opens_the_price_close_up_while_a_free_one_arms_painting()
    {
        var f = new MakeupFixture();
        f.Pick(MakeupCatalogue.Lipstick, 3);
        Assert.True(f.S.Shown(RigSlots.LipsPreview));
        Assert.Equal("Lip_3", Sprite(f, RigSlots.LipsPreview));
        // The painted lips are hidden during the preview, so only the previewed colour shows.
        Assert.False(RigSlots.PaintSlot(f.Rig, RigSlots.PaintLips)!.ActiveSelf);
        Assert.True(f.Gp.MUPricePanel!.ActiveSelf);
        Assert.True(f.Gp.DimSM!.ActiveSelf);
        // Trying an item on doesn't count as wearing it, so nothing is saved.
        Assert.Null(f.S.State.MU_Save);
        var (price, gems) = MakeupCatalogue.Price(MakeupCatalogue.Lipstick, 3);
        Assert.Equal(price.ToString(), GamePlay_Script.Child(f.Gp.MUPricePanel, 0, 2)!.GetComponent<Engine.UI.Text>()!.Value);
        // The panel's first child shows only for a price in cash; a price in gems hides it.
        Assert.Equal(!gems, GamePlay_Script.Child(f.Gp.MUPricePanel, 0, 0)!.ActiveSelf);
        // While the close-up is open this layer of the doll is drawn only inside the mask; closing
        // must set it back to None, or the doll would stay clipped.
        Assert.Equal(Engine.Rendering.MaskInteraction.VisibleInsideMask, RigSlots.Layer(f.Rig, 0)!.MaskInteraction);

        // closing puts everything back and the button loses its selected look
        f.S.Press("CloseMU_Btn");
        Assert.False(f.Gp.MUPricePanel.ActiveSelf);
        Assert.False(f.S.Shown(RigSlots.LipsPreview));
        // All five paint slots are checked, not just the lips, because closing must leave none of
        // them hidden.
        for (int k = 0; k < 5; k++) Assert.True(RigSlots.PaintSlot(f.Rig, k)!.ActiveSelf);
        Assert.Equal(MakeupArtNames.UnSelected, f.S.Item("Lipstick", 3).GetComponent<Engine.UI.Image>()!.Sprite!.Name);
        Assert.Equal(Engine.Rendering.MaskInteraction.None, RigSlots.Layer(f.Rig, 0)!.MaskInteraction);

        f.Pick(MakeupCatalogue.Lipstick, 2);
        Assert.False(f.Gp.MUPricePanel.ActiveSelf);
        Assert.True(f.Gp.Controller(RigSlots.PaintLips)!.Enabled);
        Assert.Equal("Lip_2", f.S.State.MU_Save);
    }

    [Fact]
    public void Locked_eye_shade_closes_the_eyes_hides_shade_and_lash_paint_and_raises_its_preview()
    {
        var f = new MakeupFixture();
        f.OpenCategory(MakeupCatalogue.EyeShade);
        f.Pick(MakeupCatalogue.EyeShade, 2);
        Assert.True(f.S.Shown(RigSlots.EyeShadePreview));
        Assert.Equal("EyeShade_2", Sprite(f, RigSlots.EyeShadePreview));
        Assert.True(f.S.Shown(RigSlots.Eyelid));
        // The preview's drawing order is raised while it shows; the eyelid is shown along with it.
        Assert.Equal(29, RigSlots.Order(f.Rig, RigSlots.EyeShadePreview));
        Assert.False(RigSlots.PaintSlot(f.Rig, RigSlots.PaintEyeShade)!.ActiveSelf);
        // The lash paint is hidden as well as the shade paint, although only a shade is tried on;
        // closing has to bring both back.
        Assert.False(RigSlots.PaintSlot(f.Rig, RigSlots.PaintEyelashes)!.ActiveSelf);
        f.S.Press("CloseMU_Btn");
        Assert.True(RigSlots.PaintSlot(f.Rig, RigSlots.PaintEyeShade)!.ActiveSelf);
        Assert.True(RigSlots.PaintSlot(f.Rig, RigSlots.PaintEyelashes)!.ActiveSelf);
        Assert.False(f.S.Shown(RigSlots.EyeShadePreview));
    }

    [Fact]
    public void Buying_a_previewed_lipstick_applies_it_and_keeps_its_selected_look()
    {
        var f = new MakeupFixture();
        f.Pick(MakeupCatalogue.Lipstick, 3);
        int cash = f.S.Store.GetInt("CashTotal");
        var (price, gems) = MakeupCatalogue.Price(MakeupCatalogue.Lipstick, 3);
        // Guards the next check: only an item priced in cash lowers CashTotal.
        Assert.False(gems);
        f.S.Press("MUBuy_Btn");
        Assert.Equal(cash - price, f.S.Store.GetInt("CashTotal"));
        Assert.Equal(1, f.S.Store.GetInt("Lipstick_3_buy"));
        Assert.False(f.Gp.MUPricePanel!.ActiveSelf);
        // Buying applies the previewed item at once, with no second pick: its name is saved and
        // lip painting is switched on.
        Assert.Equal("Lip_3", f.S.State.MU_Save);
        Assert.Equal(1, f.S.State.val);
        Assert.True(f.Gp.Controller(RigSlots.PaintLips)!.Enabled);
        Assert.False(f.S.Item("Lipstick", 3).GetChild(1).ActiveSelf);
        // The selected look is read after half a second, so it must also outlast whatever runs
        // after the panel closes.
        f.S.Run(0.5);
        Assert.Equal(MakeupArtNames.Selected, f.S.Item("Lipstick", 3).GetComponent<Engine.UI.Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Lenses_apply_preview_when_locked_and_reset_to_the_default()
    {
        var f = new MakeupFixture();
        f.OpenCategory(MakeupCatalogue.Lens);
        f.S.Press("Lense_2");
        Assert.Equal("Lense_2", Sprite(f, RigSlots.Lens));
        Assert.Equal("Lense_2", f.S.State.MU_Save);
        // The locked lens takes the place of the worn one only on screen. Lense_2 stays in its
        // hidden slot, which is why closing can show it again.
        f.S.Press("Lense_3");
        Assert.True(f.S.Shown(RigSlots.LensPreview));
        Assert.False(f.S.Shown(RigSlots.Lens));
        Assert.True(f.Gp.MUPricePanel!.ActiveSelf);
        f.S.Press("CloseMU_Btn");
        Assert.True(f.S.Shown(RigSlots.Lens));
        Assert.False(f.S.Shown(RigSlots.LensPreview));
        Assert.Equal("Lense_2", Sprite(f, RigSlots.Lens));
        f.S.Press(MakeupCatalogue.ResetLense);
        Assert.Equal("DefaultLense", Sprite(f, RigSlots.Lens));
        // The default lens counts as no makeup, so the reset clears the saved name as well as
        // changing the sprite.
        Assert.Null(f.S.State.MU_Save);
        f.S.Run(0.5);
        Assert.Equal(MakeupArtNames.Selected, f.S.Find(MakeupCatalogue.ResetLense).GetComponent<Engine.UI.Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Painting_never_reaches_through_the_price_close_up_or_a_popup()
    {
        var f = new MakeupFixture();
        // Arms a free lipstick first, so that the cover, and not the lack of a colour, is what
        // keeps the stroke from painting.
        f.Pick(MakeupCatalogue.Lipstick, 2);
        f.Pick(MakeupCatalogue.Lipstick, 3); // the price close-up covers the face
        Vector2 a = DollBody.Lips + new Vector2(-10, 0), b = DollBody.Lips + new Vector2(10, 0);
        f.Stroke(a, b, a);
        Assert.Equal(0, MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Lipstick)));
        f.S.Press("CloseMU_Btn");
        f.Pick(MakeupCatalogue.Lipstick, 2);
        var dim = f.S.Pop.Pu_Dim!;                   // a popup's dim over the face
        // The dim is switched on directly, without opening a popup, so it alone has to stop the
        // stroke.
        dim.SetActive(true);
        f.S.Run(0.2);
        f.Stroke(a, b, a);
        Assert.Equal(0, MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Lipstick)));
        dim.SetActive(false);
        f.S.Run(0.2);
        // The same stroke paints once the dim is gone, which proves that the two empty results
        // above came from the covers and not from a stroke that missed the lips.
        f.Stroke(a, b, a);
        Assert.True(MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Lipstick)) > 100);
    }
}

/// <summary>
/// Works on positions and hit tests from the draw list, so it checks what the player sees and can
/// press, not only which nodes are active.
/// </summary>
public class PriceCloseUpTests
{
    private static Vector2 Centre(Engine.Rendering.RectF r) => new(r.X + r.W / 2, r.Y + r.H / 2);

    [Fact]
    public void The_close_up_covers_the_makeup_panel_keeps_its_price_panel_clear_of_the_mirror_and_puts_everything_back_on_close()
    {
        var f = new MakeupFixture();
        var world = f.S.G.Host.World;
        var bg = f.Gp.BG_Obj!;
        // the background stands aside (as the view toggle leaves it): the copy in the mirror must lie on it still
        bg.LocalPosition = new Vector3(GamePlay_Script.BgView, 0);
        f.Pick(MakeupCatalogue.Lipstick, 3);
        // Lets frames pass so the positions and bounds read below belong to the open close-up.
        f.S.Run(0.1);

        var copy = GamePlay_Script.Child(f.Gp.ObjectMasking, 0)!;
        var mirror = GamePlay_Script.Child(f.Gp.ObjectMasking, 1)!;
        Assert.True(copy.ActiveSelf && mirror.ActiveSelf && f.Gp.WhiteScreen!.ActiveSelf);
        // World positions are compared, since the background was moved aside and the copy has a
        // different parent. With the same sprite and size as well, the picture in the mirror lines
        // up with the one behind it.
        Assert.Equal(bg.Position, copy.Position);
        var bgLayer = bg.GetComponent<Engine.Rendering.SpriteLayer>()!;
        var copyLayer = copy.GetComponent<Engine.Rendering.SpriteLayer>()!;
        Assert.Same(bgLayer.Sprite, copyLayer.Sprite);
        Assert.Equal(bgLayer.DrawSize, copyLayer.DrawSize);

        // what the finger reaches: the makeup panel is under the dim, the price panel's buttons are on top
        var draw = world.DrawList;
        // The hit test gives the node that would take a press at that point. For these two buttons
        // it must be the dim, so they can't be pressed through it.
        foreach (var name in new[] { "BackMakeup_Btn", MakeupCatalogue.Lipstick.ButtonName(2) })
            Assert.Same(f.Gp.DimSM, draw.HitTest(Centre(draw.BoundsOf(f.S.Find(name))!.Value)));
        foreach (var name in new[] { "MUBuy_Btn", "CloseMU_Btn" })
            Assert.Same(f.S.Find(name), draw.HitTest(Centre(draw.BoundsOf(f.S.Find(name))!.Value)));

        // the mirror and the price panel are on the reference screen (the mask holder was fitted to this device's
        // screen at start), and the panel is below the mirror
        var frame = draw.BoundsOf(mirror.GetChild(0).GetChild(0))!.Value;
        var panel = draw.BoundsOf(f.Gp.MUPricePanel!)!.Value;
        foreach (var r in new[] { frame, panel })
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 1080 && r.Y + r.H <= 1920, $"{r} leaves the screen");
        // Screen y grows downwards, and an overlap of up to 30 pixels is allowed: with the
        // mirror's bottom edge at 1000, the panel may start at 970 but no higher.
        Assert.True(panel.Y >= frame.Y + frame.H - 30, $"the price panel {panel} covers the mirror {frame}");

        f.S.Press("CloseMU_Btn");
        // The canvases must return to the sorting orders the builder gives them, or the makeup
        // panel would not be layered as before.
        Assert.Equal(Game.Styling.Builders.GamePlayBuilder.PanelOrder, f.Gp.PanelCanvas!.SortingOrder);
        Assert.Equal(Game.Styling.Builders.GamePlayBuilder.TopOrder, f.Gp.TopCanvas!.SortingOrder);
        Assert.False(copy.ActiveSelf || mirror.ActiveSelf || f.Gp.DimSM!.ActiveSelf || f.Gp.WhiteScreen.ActiveSelf);
        f.S.Run(0.1);
        var back = f.S.Find("BackMakeup_Btn");
        // The button that was under the dim takes presses again, which shows that the layers are
        // back in order and not only that the dim is inactive.
        Assert.Same(back, draw.HitTest(Centre(draw.BoundsOf(back)!.Value)));
    }
}

/// <summary>
/// The sprite names of a makeup button's two looks, shared by the tests that check which item
/// appears selected. They must match the names the game's sprites carry.
/// </summary>
internal static class MakeupArtNames
{
    public const string Selected = "MU_Selected", UnSelected = "MU_UnSelected";
}
