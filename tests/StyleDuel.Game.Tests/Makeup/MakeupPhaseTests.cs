/*
 * Paints the doll's lips with a real stroke and then reads the paint canvases back, to show that
 * lipstick fills the lips and stays off the rest of the face. The fixture picks the product, moves
 * the brush and returns each category's pixels.
 */
using System.Numerics;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;
using RigSlots = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Makeup;

public class MakeupPhaseTests
{
    private static readonly Vector2 LipLeft = DollBody.Lips + new Vector2(-10, 0), LipRight = DollBody.Lips + new Vector2(10, 0);

    [Fact]
    public void Painting_lipstick_over_the_lips_fills_the_lips_and_nothing_else()
    {
        var f = new MakeupFixture();
        Assert.True(f.Gp.InMakeup);
        f.Pick(MakeupCatalogue.Lipstick, 2);
        Assert.Equal(1, f.S.State.val);
        Assert.Equal("Lip_2", f.S.State.MU_Save);
        f.Stroke(LipLeft, DollBody.Lips, LipRight, DollBody.Lips + new Vector2(0, 3));
        var lips = f.Pixels(MakeupCatalogue.Lipstick);
        int painted = MakeupFixture.Opaque(lips);
        Assert.True(painted > 200, $"only {painted} pixels of lipstick");
        // the paint stays on the lips: nothing on the cheek or the eye
        var box = Assets.Art.Makeup.MakeupArt.PaintBox;
        // Turns a doll position into a canvas pixel: subtract the corner of the paint box,
        // multiply by Detail pixels per unit, and return the alpha there.
        int At(Vector2 t) => lips.GetPixel((int)((t.X - box.X) * box.Detail), (int)((t.Y - box.Y) * box.Detail)).a;
        Assert.True(At(DollBody.Lips + new Vector2(-6, 2)) > 150);
        Assert.Equal(0, At(DollBody.CheekLeft));
        // Twelve units from the lips' centre is already off the lips, so the paint must end before
        // it.
        Assert.Equal(0, At(DollBody.Lips + new Vector2(0, 12)));
        Assert.Equal(0, MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Blush)));
    }
}
