using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Battle;
using StyleDuel.Game.Painting;
using StyleDuel.Game.Styling;
using StyleDuel.Game.Styling.Makeup;
using RigSlots = StyleDuel.Game.Styling.Rig;

namespace StyleDuel.Game.Tests.Styling.Makeup;

/// <summary>The player's own taps and drags, at the screen points of what is pressed, on the real styling scene.</summary>
internal static class PlayerInput
{
    /// <summary>Taps a node where it shows; fails when something else would take the press.</summary>
    public static void TapOn(this MakeupFixture f, string name)
    {
        var host = f.S.G.Host;
        host.Step();
        var node = f.S.Find(name);
        var at = host.ScreenPointOf(node) ?? throw new Xunit.Sdk.XunitException($"{name} is not on screen");
        var hit = host.World.DrawList.HitTest(at);
        bool reaches = false;
        for (var n = hit; n != null; n = n.Parent) reaches |= n == node;
        Assert.True(reaches, $"a press on {name} lands on {hit?.Path ?? "nothing"}");
        host.Tap(at);
    }

    /// <summary>Opens a makeup category with its bar button and waits until its items have scrolled in.</summary>
    public static void OpenByTap(this MakeupFixture f, MakeupCategory cat)
    {
        if (cat == MakeupCatalogue.Lipstick) return; // the panel that shows when the makeup phase opens
        f.TapOn(cat.CategoryButtonName);
        f.S.Run(2.6);
    }

    /// <summary>Drags the open item list sideways by a distance (reference pixels), slowly, and lets it settle.</summary>
    public static void ScrollItems(this MakeupFixture f, MakeupCategory cat, float dx)
    {
        var host = f.S.G.Host;
        host.Step();
        // the press lands on an item; moving on makes it a scroll, and the item takes no click
        var from = host.ScreenPointOf(f.S.Find(cat.ButtonName(dx < 0 ? 4 : 1))) ?? throw new Xunit.Sdk.XunitException($"{cat.PanelName} is not on screen");
        host.PointerDown(from);
        host.Drag(from + new Vector2(dx, 0), frames: 30);
        host.Drag(from + new Vector2(dx, 0), frames: 10);
        host.PointerUp();
        f.S.Run(1.5);
    }
}

public class LockedMakeupIsNeverFreeTests
{
    /// <summary>A drag across the kind's place on the face (template points), where its paint shows.</summary>
    internal static Vector2[] Across(MakeupCategory cat) => cat.Kind switch
    {
        MakeupKind.Lips => [DollBody.Lips + new Vector2(-11, 0), DollBody.Lips + new Vector2(11, 1), DollBody.Lips + new Vector2(-8, 2)],
        MakeupKind.Blush => [DollBody.CheekLeft + new Vector2(-11, 0), DollBody.CheekLeft + new Vector2(11, 0), DollBody.CheekLeft + new Vector2(-8, 3)],
        MakeupKind.EyeShade => [DollBody.EyeLeft + new Vector2(-12, -9), DollBody.EyeLeft + new Vector2(12, -9), DollBody.EyeLeft + new Vector2(-8, -8)],
        MakeupKind.Eyelashes => [DollBody.EyeLeft + new Vector2(-13, -6), DollBody.EyeLeft + new Vector2(13, -6), DollBody.EyeLeft + new Vector2(-9, -6)],
        MakeupKind.Eyebrow => [DollBody.BrowLeft + new Vector2(-11, 0), DollBody.BrowLeft + new Vector2(11, 0), DollBody.BrowLeft + new Vector2(-8, 1)],
        _ => throw new ArgumentOutOfRangeException(nameof(cat)),
    };

    private static MakeupCategory Cat(string prefix) => MakeupCatalogue.ByButtonPrefix(prefix)!;

    /// <summary>Every painted pixel of a canvas, as (r, g, b).</summary>
    private static HashSet<(byte, byte, byte)> Colours(RenderTexture t)
    {
        var set = new HashSet<(byte, byte, byte)>();
        for (int i = 0; i < t.Rgba.Length; i += 4)
            if (t.Rgba[i + 3] > 0) set.Add((t.Rgba[i], t.Rgba[i + 1], t.Rgba[i + 2]));
        return set;
    }

    // 20 trophies open every category of the bar
    private static MakeupFixture Open() => new(s => s.SetInt("Trophies", 20));

    [Theory]
    [InlineData("Lipstick", 2, 3)]
    [InlineData("BlushOn", 1, 2)]
    [InlineData("EyeShade", 1, 2)]
    [InlineData("Eyelashes", 5, 7)]
    [InlineData("EyeBrow", 2, 1)]
    public void A_closed_preview_leaves_the_paid_item_armed_and_a_bought_one_paints_its_own_colour(string prefix, int free, int locked)
    {
        var cat = Cat(prefix);
        Assert.DoesNotContain(free, cat.Locked);
        Assert.Contains(locked, cat.Locked);
        Assert.NotEqual(MakeupArt.Colour(cat.Kind, free), MakeupArt.Colour(cat.Kind, locked));
        var freeColour = MakeupArt.Colour(cat.Kind, free);
        var lockedColour = MakeupArt.Colour(cat.Kind, locked);

        var f = Open();
        f.OpenByTap(cat);
        // the first lashes look alike: scroll on to two of another colour
        if (free > 4) f.ScrollItems(cat, -600);
        f.TapOn(cat.ButtonName(free));
        f.S.Run(0.4);
        f.Stroke(Across(cat));
        Assert.Equal([freeColour], Colours(f.Pixels(cat)));

        // try the locked one on and close its price unpaid: painting on goes on in the paid colour
        f.TapOn(cat.ButtonName(locked));
        f.S.Run(0.4);
        Assert.True(f.Gp.MUPricePanel!.ActiveSelf);
        f.TapOn("CloseMU_Btn");
        f.S.Run(0.4);
        // and it shows as armed again: its selected look, its brush in place
        Assert.Equal(MakeupArtNames.Selected, f.S.Find(cat.ButtonName(free)).GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(MakeupArtNames.UnSelected, f.S.Find(cat.ButtonName(locked)).GetComponent<Image>()!.Sprite!.Name);
        var brushes = f.Gp.BrushesPanel!;
        for (int i = 0; i < brushes.ChildCount; i++) Assert.Equal(i == cat.KindCode - 1, brushes.GetChild(i).ActiveSelf);
        Assert.Equal(f.Gp.BrushPanel_In!.Position.X, brushes.Position.X, 1f);
        f.Canvas(cat).renderTexture!.Clear(0, 0, 0, 0);
        f.Stroke(Across(cat));
        var after = Colours(f.Pixels(cat));
        Assert.DoesNotContain(lockedColour, after);
        Assert.Equal([freeColour], after);

        // buying it is what arms it
        f.TapOn(cat.ButtonName(locked));
        f.S.Run(0.4);
        f.TapOn("MUBuy_Btn");
        f.S.Run(0.4);
        Assert.Equal(1, f.S.Store.GetInt(MakeupCatalogue.BuyKey(cat.ButtonName(locked))));
        f.Canvas(cat).renderTexture!.Clear(0, 0, 0, 0);
        f.Stroke(Across(cat));
        Assert.Equal([lockedColour], Colours(f.Pixels(cat)));
    }

    [Fact]
    public void A_preview_of_another_kind_arms_nothing_of_that_kind()
    {
        // lipstick armed; a locked blush tried on and closed: the cheeks take no paint, the lips keep the paid colour
        var f = Open();
        var lips = MakeupCatalogue.Lipstick;
        f.TapOn(lips.ButtonName(2));
        f.S.Run(0.4);
        f.OpenByTap(MakeupCatalogue.Blush);
        f.TapOn(MakeupCatalogue.Blush.ButtonName(2));
        f.S.Run(0.4);
        f.TapOn("CloseMU_Btn");
        f.S.Run(0.4);
        f.Stroke(Across(MakeupCatalogue.Blush));
        f.Stroke(Across(lips));
        Assert.Equal(0, MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Blush)));
        Assert.Equal([MakeupArt.Colour(lips.Kind, 2)], Colours(f.Pixels(lips)));
    }

    [Fact]
    public void A_closed_lens_preview_keeps_the_paid_lens_on_the_eyes()
    {
        var f = Open();
        var lens = MakeupCatalogue.Lens;
        f.OpenByTap(lens);
        f.TapOn(lens.ButtonName(2));
        f.S.Run(0.4);
        f.TapOn(lens.ButtonName(3));
        f.S.Run(0.4);
        Assert.True(f.S.Shown(RigSlots.LensPreview));
        f.TapOn("CloseMU_Btn");
        f.S.Run(0.4);
        Assert.True(f.S.Shown(RigSlots.Lens));
        Assert.False(f.S.Shown(RigSlots.LensPreview));
        Assert.Equal("Lense_2", RigSlots.SpriteName(f.Rig, RigSlots.Lens));
        Image Look(int n) => f.S.Find(lens.ButtonName(n)).GetComponent<Image>()!;
        Assert.Equal(MakeupArtNames.Selected, Look(2).Sprite!.Name);
        Assert.Equal(MakeupArtNames.UnSelected, Look(3).Sprite!.Name);
    }
}

public class MadeUpFaceTests
{
    private static MakeupFixture DressedInMakeup()
    {
        var f = new MakeupFixture(s => s.SetInt("Trophies", 20), open: false);
        f.TapOn("PromDress_3");
        f.S.Run(0.5);
        f.TapOn("Makeup_Btn");
        f.S.Run(1.5);
        return f;
    }

    private static void Back(MakeupFixture f)
    {
        f.TapOn("BackMakeup_Btn");
        f.S.Run(1.4);
    }

    /// <summary>Submits and answers which popup opened.</summary>
    private static int Submit(MakeupFixture f)
    {
        f.TapOn("SubmitBtn");
        f.S.Run(0.9);
        var popups = f.S.Pop.PopUps!;
        var open = Enumerable.Range(0, popups.ChildCount).Where(i => popups.GetChild(i).ActiveSelf).ToList();
        Assert.Single(open);
        return open[0];
    }

    private static void PaintLips(MakeupFixture f)
    {
        f.TapOn(MakeupCatalogue.Lipstick.ButtonName(2));
        f.S.Run(0.4);
        f.Stroke(LockedMakeupIsNeverFreeTests.Across(MakeupCatalogue.Lipstick));
        Assert.True(MakeupFixture.Opaque(f.Pixels(MakeupCatalogue.Lipstick)) > 50);
    }

    /// <summary>What the player did in the makeup phase, and whether the face shows makeup afterwards.</summary>
    public static TheoryData<string, bool> Actions => new()
    {
        { "painted lips, then a locked lipstick tried on and closed", true },
        { "painted lips, then a locked lens tried on and closed", true },
        { "painted lips, then the lens reset", true },
        { "painted lips, then the eye shade cleared", true },
        { "a free lens, then a locked lipstick tried on and closed", true },
        { "painted lips, then the lips cleared", false },
        { "a free lens, then the lens reset", false },
        { "a free lipstick picked but never painted", false },
        { "lipstick strokes that miss the lips", false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void The_face_decides_between_no_makeup_yet_and_the_submit_confirmation(string what, bool madeUp)
    {
        var f = DressedInMakeup();
        var lens = MakeupCatalogue.Lens;
        switch (what)
        {
            case "painted lips, then a locked lipstick tried on and closed":
                PaintLips(f);
                f.TapOn(MakeupCatalogue.Lipstick.ButtonName(3));
                f.S.Run(0.4);
                f.TapOn("CloseMU_Btn");
                break;
            case "painted lips, then a locked lens tried on and closed":
                PaintLips(f);
                f.OpenByTap(lens);
                f.TapOn(lens.ButtonName(3));
                f.S.Run(0.4);
                f.TapOn("CloseMU_Btn");
                break;
            case "painted lips, then the lens reset":
                PaintLips(f);
                f.OpenByTap(lens);
                f.TapOn(MakeupCatalogue.ResetLense);
                break;
            case "painted lips, then the eye shade cleared":
                PaintLips(f);
                f.OpenByTap(MakeupCatalogue.EyeShade);
                f.TapOn("Clear_EyeShade");
                break;
            case "a free lens, then a locked lipstick tried on and closed":
                f.OpenByTap(lens);
                f.TapOn(lens.ButtonName(2));
                f.S.Run(0.4);
                f.TapOn("Lipstick_Panel_Button");
                f.S.Run(2.6);
                f.TapOn(MakeupCatalogue.Lipstick.ButtonName(3));
                f.S.Run(0.4);
                f.TapOn("CloseMU_Btn");
                break;
            case "painted lips, then the lips cleared":
                PaintLips(f);
                f.TapOn("Clear_Lipstick");
                break;
            case "a free lens, then the lens reset":
                f.OpenByTap(lens);
                f.TapOn(lens.ButtonName(2));
                f.S.Run(0.4);
                f.TapOn(MakeupCatalogue.ResetLense);
                break;
            case "a free lipstick picked but never painted":
                f.TapOn(MakeupCatalogue.Lipstick.ButtonName(2));
                break;
            case "lipstick strokes that miss the lips":
                // the strokes cross the canvas, but the lipstick shows only on the lips
                f.TapOn(MakeupCatalogue.Lipstick.ButtonName(2));
                f.S.Run(0.4);
                f.Stroke(DollBody.CheekLeft, DollBody.Nose, DollBody.CheekRight);
                Assert.False(f.Canvas(MakeupCatalogue.Lipstick).renderTexture!.Content.IsEmpty);
                break;
            default: throw new ArgumentException(what);
        }
        f.S.Run(0.5);
        Back(f);
        Assert.Equal(madeUp ? PopUp.Confirm : PopUp.NoMakeup, Submit(f));
    }

    /// <summary>The opponent's makeup beyond the lashes and lips every opponent wears.</summary>
    private static readonly int[] ExtraMakeup = [RandomChar.OEyebrow, RandomChar.OEyeShade, RandomChar.OLens, RandomChar.OBlush];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_opponent_is_made_up_exactly_when_the_submitted_face_is(bool paint)
    {
        var f = DressedInMakeup();
        if (paint)
        {
            // paint, then a locked lipstick tried on and closed: the last action applied nothing
            PaintLips(f);
            f.TapOn(MakeupCatalogue.Lipstick.ButtonName(3));
            f.S.Run(0.4);
            f.TapOn("CloseMU_Btn");
        }
        else f.TapOn(MakeupCatalogue.Lipstick.ButtonName(2)); // picked, never painted
        f.S.Run(0.5);
        Back(f);
        int popup = Submit(f);
        f.TapOn(popup == PopUp.Confirm ? "SubmitPopUp_Submit" : "NoMakeupPopUp_Submit");
        var rc = f.S.G.Host.World.FindScript<RandomChar>(includeInactive: true)!;
        Assert.True(f.S.G.Host.Until(() => rc.GivenPaths.ContainsKey(RandomChar.OLips), 15), "the battle never dressed the opponent");
        Assert.Equal(paint, ExtraMakeup.Any(s => RigSlots.IsShown(rc.OpponentSlots, s)));
        Assert.Equal(paint ? PopUp.Confirm : PopUp.NoMakeup, popup);
    }
}
