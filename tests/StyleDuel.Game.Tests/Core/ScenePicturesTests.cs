using SkiaSharp;
using StyleDuel.Engine.Hosting;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Core;

public class ScenePicturesTests
{
    [Fact]
    public void A_picture_not_drawn_yet_is_left_out_and_drawn_on_a_worker_items_always_others_once_a_scene_is_up()
    {
        var host = new HeadlessHost();
        var art = new SpriteLibrary();
        using var gate = new ManualResetEventSlim(false);
        string item = WardrobeArt.Path("Hair", 4), icon = WardrobeArt.Icon(item), plain = "Test/Plain";
        art.Register(item, 32, 32, (c, _) => { gate.Wait(5000); c.Clear(SKColors.Red); });
        art.Register(icon, 16, 16, (c, _) => c.Clear(SKColors.Green));
        art.Register(plain, 32, 32, (c, _) => c.Clear(SKColors.Blue));
        var ctx = GameContext.Attach(host.World, new FakePlatform(), art);
        ScenePictures.ShowLate(ctx);
        var late = host.World.Scenes.PictureLate!;
        var ready = host.World.Scenes.PictureReady!;
        var garment = art.Get(item)!;

        Assert.True(late(garment));           // not drawn: the frame goes without it, and a worker draws it
        Assert.False(late(art.Get(plain)!));  // not an item, in a scene's first frames: drawn when shown, as before
        Assert.True(late(art.Get(icon)!));    // item icons too
        host.Step(ScenePictures.LateAfterFrames + 1);
        Assert.True(late(art.Get(plain)!));   // a while into the scene (a popup opening): late as well
        Assert.False(ready(garment));
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => ready(garment), 5000), "the late picture was never drawn on a worker");
        Assert.True(late(garment));           // drawn: still sent by the late path, which draws nothing on the frame
    }

    [Fact]
    public void Where_nothing_is_drawn_ahead_every_picture_is_drawn_when_shown()
    {
        var host = new HeadlessHost();
        var ctx = GameContext.Attach(host.World, new FakePlatform(), new SpriteLibrary());
        ctx.BakesAhead = false;
        ScenePictures.ShowLate(ctx);
        Assert.Null(host.World.Scenes.PictureLate);
        Assert.Null(host.World.Scenes.PictureReady);
    }
}
