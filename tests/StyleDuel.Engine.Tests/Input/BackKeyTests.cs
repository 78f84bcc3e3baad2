/*
 * Compares the back key with the pointer on one back button: the key should click it when it is
 * visible and nothing covers its centre. A theory row hands over an action that changes a fresh
 * Rig, then one frame runs, the key and a tap follow, and one running click count is read after
 * both. The key is the stricter of the two, since a button faded to zero alpha still takes a tap
 * but not the key. The last test puts a popup over the same Rig to settle which of two back
 * buttons answers.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Engine.Tests.Input;

public class BackKeyTests
{
    /// <summary>
    /// The button covers x 390 to 690 and y 1640 to 1760. A panel 80 wide on its centre therefore
    /// blocks x 540, while one 40 wide at x 680 starts at 660 and leaves the centre free.
    /// </summary>
    private static readonly Vector2 At = new(540, 1700), Size = new(300, 120);

    /// <summary>A canvas with one back button counting its clicks; the case then changes the scene.</summary>
    public sealed class Rig
    {
        public Engine.Hosting.HeadlessHost Host { get; } = Kit.Host();
        public Node Canvas { get; }
        public Button Back { get; }
        public int Clicks;

        public Rig()
        {
            Canvas = Kit.Canvas("Canvas");
            Kit.Box("Background", Canvas, new Vector2(540, 960), new Vector2(1080, 1920));
            Back = Kit.ButtonBox("Back", Canvas, At, Size);
            Back.IsBackButton = true;
            Back.OnClick += () => Clicks++;
            Kit.Box("Label", Back.Node, At, new Vector2(200, 60), raycast: false).LocalPosition = Vector3.Zero;
        }
    }

    // case, back key presses, a tap on the button's centre presses (an invisible button still catches the pointer)
    public static TheoryData<string, Action<Rig>, int, int> Cases => new()
    {
        { "shown", _ => { }, 1, 1 },
        { "scaled to 0 (not popped in yet)", r => r.Back.Node.LocalScale = new Vector3(0, 0, 1), 0, 0 },
        { "faded out by its group", r => r.Back.Node.AddComponent(new CanvasGroup { Alpha = 0 }), 0, 1 },
        { "faded out by a parent's group", r => r.Canvas.AddComponent(new CanvasGroup { Alpha = 0 }), 0, 1 },
        { "off screen", r => Kit.SetCentre(r.Back.Node, new Vector2(1400, 1700)), 0, 0 },
        { "under a full-screen dim", r => Kit.Box("Dim", r.Canvas, new Vector2(540, 960), new Vector2(1080, 1920)), 0, 0 },
        { "its centre under a panel", r => Kit.Box("Panel", r.Canvas, At, new Vector2(80, 80)), 0, 0 },
        { "its edge under a panel", r => Kit.Box("Panel", r.Canvas, At + new Vector2(140, 0), new Vector2(40, 40)), 1, 1 },
        { "under a canvas drawn above", r => Kit.Box("Dim", Kit.Canvas("Above", order: 5), new Vector2(540, 960), new Vector2(1080, 1920)), 0, 0 },
        { "under a veil that lets taps through", r => Kit.Box("Veil", r.Canvas, new Vector2(540, 960), new Vector2(1080, 1920), raycast: false), 1, 1 },
        { "inactive", r => r.Back.Node.SetActive(false), 0, 0 },
        { "not interactable", r => r.Back.Interactable = false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_back_key_presses_a_back_button_only_when_the_pointer_could(string _, Action<Rig> arrange, int backClicks, int tapClicks)
    {
        var rig = new Rig();
        arrange(rig);
        rig.Host.Step();

        rig.Host.PressBack();
        Assert.Equal(backClicks, rig.Clicks);
        rig.Host.Tap(At);
        // Clicks is not reset after the key, so the expected values add up: a faded button goes 0
        // then 1, a shown one 1 then 2.
        Assert.Equal(backClicks + tapClicks, rig.Clicks);
    }

    [Fact]
    public void A_popup_s_back_button_wins_and_once_it_is_hidden_the_one_under_it_answers()
    {
        var rig = new Rig();
        var popup = Kit.Canvas("Popup", order: 3);
        var dim = Kit.Box("Dim", popup, new Vector2(540, 960), new Vector2(1080, 1920));
        var close = Kit.ButtonBox("Close", dim, new Vector2(540, 600), new Vector2(160, 160));
        // Local y grows upwards and canvas y downwards, so 360 above the dim's centre is 960 - 360
        // = 600.
        close.Node.LocalPosition = new Vector3(0, 360, 0);
        close.IsBackButton = true;
        int closes = 0;
        close.OnClick += () => closes++;
        rig.Host.Step();

        rig.Host.PressBack();
        Assert.Equal((1, 0), (closes, rig.Clicks));

        // The close button is a child of the dim, so scaling the dim to 0 takes away both the
        // popup's button and the cover over Back.
        dim.LocalScale = new Vector3(0, 0, 1);
        rig.Host.Step();
        rig.Host.PressBack();
        Assert.Equal((1, 1), (closes, rig.Clicks));
    }
}
