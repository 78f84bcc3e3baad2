/*
 * Plays a whole battle and follows its look card from the verdict to the profile database and back
 * to a picture. The battle is dressed and painted by hand, Fight triggers the card, and the task
 * in Latest hands over the kept entry. A second SqliteLookbook on the same file then supplies the
 * row and the picture, so what is compared has been through storage. Rendering the row twice, with
 * and without its paint layers, shows what the paint adds.
 */
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Assets.Art.Lookbook;
using StyleDuel.Game.Lookbook;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Tests.Battle;

namespace StyleDuel.Game.Tests.Lookbook;

/// <summary>The card of a real battle: taken at the verdict, kept in the profile, drawn again from its row alone.</summary>
public class LookCardTests
{
    [Fact]
    public async Task The_card_of_a_battle_is_kept_with_its_paint_and_its_row_draws_the_same_picture()
    {
        var b = new BattleFixture("Prom", seed: 4);
        string profile = LookbookKit.TempProfile();
        var log = new List<string>();
        var services = LookbookServices.Attach(b.G.Context, new SqliteLookbook(profile, log.Add), new MemoryPictureFolder());
        var ctx = b.G.Context;
        Rig.SetSprite(ctx, b.Player, Rig.Dress, StyleDuel.Game.Assets.Art.Styling.WardrobeArt.Path("PromDress", 3));
        Rig.SetSprite(ctx, b.Player, Rig.Earrings, StyleDuel.Game.Assets.Art.Styling.WardrobeArt.Path("Earring", 2));
        b.Wear(Rig.Dress, Rig.Earrings, Rig.Necklace);

        // lipstick painted straight into the lips canvas, as the scribble controller leaves it
        var lips = Rig.PaintSlot(b.Player, Rig.PaintLips)!.GetChild(0).GetComponent<SpriteLayer>()!;
        var canvas = lips.Sprite?.Live;
        Assert.NotNull(canvas);
        for (int y = 40; y < 60; y++)
            for (int x = 100; x < 140; x++)
            {
                // Four bytes per pixel in red, green, blue, alpha order: the first one written,
                // (100, 40), starts at (40 * Width + 100) * 4.
                int i = (y * canvas!.Width + x) * 4;
                canvas.Pixels[i] = 220; canvas.Pixels[i + 1] = 20; canvas.Pixels[i + 2] = 90; canvas.Pixels[i + 3] = 255;
            }
        canvas!.MarkAllDirty();

        b.Fight();
        // The card is made in a task, so the test waits for it; a card not finished within 60
        // seconds throws instead of hanging the run.
        var entry = await services.Latest!.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.NotNull(entry);
        Assert.Equal(b.G.Context.GameState.CharScore, entry.PlayerScore);
        Assert.Equal(b.G.Context.GameState.RandomCharScore, entry.OpponentScore);
        Assert.StartsWith("You: Prom dress 3, ", entry.Items);
        Assert.Contains("Earring 2", entry.Items);

        // a fresh connection to the same file: everything comes from the row
        using var again = new SqliteLookbook(profile, log.Add);
        var record = again.Record(entry.Id)!;
        var paint = Assert.Single(record.Player.Paints);
        // The loops covered x 100 to 139 and y 40 to 59, so the stored paint is cropped to exactly
        // 40 by 20 at (100, 40).
        Assert.Equal((100, 40, 40, 20), (paint.X, paint.Y, paint.W, paint.H));
        Assert.All(Enumerable.Range(0, paint.W * paint.H), p => Assert.Equal(220, paint.Rgba[p * 4]));
        Assert.Contains(record.Player.Layers, l => l.Path == StyleDuel.Game.Assets.Art.Styling.WardrobeArt.Path("Earring", 2));
        Assert.Contains(record.Player.Layers, l => l.Path == "Doll/EyesOpen");

        var kept = LookPictures.Decode(again.Picture(entry.Id))!;
        Assert.Equal((LookCardArt.Width, LookCardArt.Height), (kept.Width, kept.Height));
        var (redrawn, _) = services.Render(record);
        // Both sides are decoded first, so the pixels must match byte for byte but the PNG
        // encoding need not.
        Assert.Equal(kept.Rgba, LookPictures.Decode(redrawn)!.Rgba);

        // the paint really is on the card: without it the picture differs, and only around the face
        var (bare, _) = services.Render(record with { Player = record.Player with { Layers = record.Player.Layers.Where(l => l.Paint < 0).ToList() } });
        var without = LookPictures.Decode(bare)!;
        // Only the red byte of each pixel is compared; p counts pixels row by row, so p % Width
        // below is the column.
        var changed = Enumerable.Range(0, kept.Width * kept.Height).Where(p => kept.Rgba[p * 4] != without.Rgba[p * 4]).ToList();
        Assert.NotEmpty(changed);
        Assert.All(changed, p => Assert.InRange(p % kept.Width, 100, 540));
    }
}
