/*
 * Brings the item buttons in line with the purchases and video unlocks held in the store, and
 * animates the makeup close-up's frame to suit the screen. SetButtons takes in the buttons of a
 * wardrobe or accessory list, and Arrays pairs each array with the child indices to hide.
 * Panels_Items walks those pairs and reads the stored flags by button name, so the lists must be
 * filled before it runs. FrameCon does not depend on the buttons: it gets its targets from
 * FrameFor and starts two tweens.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>
/// Marks bought and video-unlocked item buttons when the match starts, and fits the makeup close-up's
/// mask to the screen size.
/// </summary>
public sealed class PanelsItems : Behaviour
{
    /// <summary>
    /// Each array starts empty, so Panels_Items passes over a list that was not filled instead of
    /// failing. The names of the nodes put in here matter, because they form the store keys.
    /// </summary>
    public Node[] Panel_WeddingDress = [], Panel_StreetDress = [], Panel_PromDress = [], Panel_OfficeDress = [],
        Panel_FairyDress = [], Panel_OfficeBottom = [], Panel_SportsBottom = [], Panel_StreetBottom = [],
        Panel_OfficeTop = [], Panel_SportsTop = [], Panel_StreetTop = [], Panel_FairyShoes = [],
        Panel_OverallShoes = [], Panel_WeddingShoes = [], Panel_FairyHair = [], Panel_Hair = [],
        Panel_WeddingHair = [], Panel_FairyAcc = [], Panel_OverallAcc = [], Panel_WeddingAcc = [], Panel_Bags = [],
        Panel_Earring = [], Panel_Necklace = [], Panel_EyeLashes = [], Panel_Blushon = [], Panel_Eyebrow = [],
        Panel_EyeShades = [], Panel_Lense = [], Panel_Lipstick = [];

    private GameContext Ctx => GameContext.Of(World);

    /// <summary>The arrays with the child hidden when bought and the one hidden when unlocked by video (-1: none).</summary>
    public IEnumerable<(Node[] Buttons, int Bought, int Video)> Arrays()
    {
        // Child 2 holds the price that PurchaseItems reads and is hidden by buy_item after a
        // purchase, so this index and the ones used there must change together.
        foreach (var a in new[] { Panel_WeddingDress, Panel_StreetDress, Panel_PromDress, Panel_OfficeDress, Panel_FairyDress,
                     Panel_OfficeBottom, Panel_SportsBottom, Panel_StreetBottom, Panel_OfficeTop, Panel_SportsTop, Panel_StreetTop,
                     Panel_FairyShoes, Panel_OverallShoes, Panel_WeddingShoes, Panel_FairyHair, Panel_Hair, Panel_WeddingHair,
                     Panel_Necklace, Panel_Earring, Panel_Bags, Panel_OverallAcc })
            yield return (a, 2, 2);
        // With -1 the video flag is not even read for this list and the next; only a purchase
        // hides their child 2.
        yield return (Panel_FairyAcc, 2, -1);
        yield return (Panel_WeddingAcc, 2, -1);
        // Makeup buttons carry the mark at child 1, the same child Makeup_buy_item hides after a
        // purchase.
        foreach (var a in new[] { Panel_EyeLashes, Panel_Blushon, Panel_Eyebrow, Panel_EyeShades, Panel_Lense, Panel_Lipstick })
            yield return (a, 1, 1);
    }

    /// <summary>
    /// Fills the array of the wardrobe or accessory list of that name (a family's name, or an accessory
    /// panel's folder). A name without an array is a builder's mistake and fails at once.
    /// </summary>
    public void SetButtons(string list, Node[] buttons)
    {
        // The whole array is replaced, so a second call with the same name drops the earlier
        // buttons. Names must match exactly, including case; a makeup name such as "Lipstick" has
        // no case here and throws.
        switch (list)
        {
            case "WeddingDress": Panel_WeddingDress = buttons; break;
            case "StreetDress": Panel_StreetDress = buttons; break;
            case "PromDress": Panel_PromDress = buttons; break;
            case "OfficeDress": Panel_OfficeDress = buttons; break;
            case "FairyDress": Panel_FairyDress = buttons; break;
            case "OfficeBottom": Panel_OfficeBottom = buttons; break;
            case "SportsBottom": Panel_SportsBottom = buttons; break;
            case "StreetBottom": Panel_StreetBottom = buttons; break;
            case "OfficeTop": Panel_OfficeTop = buttons; break;
            case "SportsTop": Panel_SportsTop = buttons; break;
            case "StreetTop": Panel_StreetTop = buttons; break;
            case "FairyShoes": Panel_FairyShoes = buttons; break;
            case "OverallShoes": Panel_OverallShoes = buttons; break;
            case "WeddingShoes": Panel_WeddingShoes = buttons; break;
            case "FairyHair": Panel_FairyHair = buttons; break;
            case "Hair": Panel_Hair = buttons; break;
            case "WeddingHair": Panel_WeddingHair = buttons; break;
            case "FairyAcc": Panel_FairyAcc = buttons; break;
            case "OverallAcc": Panel_OverallAcc = buttons; break;
            case "WeddingAcc": Panel_WeddingAcc = buttons; break;
            // The list name is singular while the field is plural: "Bags" would fall through to
            // the exception.
            case "Bag": Panel_Bags = buttons; break;
            case "Earring": Panel_Earring = buttons; break;
            case "Necklace": Panel_Necklace = buttons; break;
            default: throw new ArgumentException($"No item array is kept for the list '{list}'.", nameof(list));
        }
    }

    /// <summary>
    /// Works in one direction only, hiding marks and enabling buttons, so a repeated run does no
    /// harm and a button without a stored flag stays as it was built.
    /// </summary>
    public void Panels_Items()
    {
        var store = Ctx.Store;
        foreach (var (buttons, bought, video) in Arrays())
            foreach (var b in buttons)
            {
                if (b == null || b.IsDestroyed) continue;
                // PurchaseItems writes this key in the same step as the charge: buying the button
                // "Hair_3" stores 1 under "Hair_3_buy".
                if (store.GetInt(b.Name + "_buy") == 1) GamePlay_Script.Child(b, bought)?.SetActive(false);
                // The video unlock is kept under the bare button name, apart from the purchase
                // key, so either flag or both can be set.
                if (video >= 0 && store.GetInt(b.Name) == 1)
                {
                    GamePlay_Script.Child(b, video)?.SetActive(false);
                    if (b.GetComponent<Button>() is { } button) button.Interactable = true;
                    // the video offer itself goes too
                    b.Find(StylingNames.VideoButton(b.Name))?.SetActive(false);
                }
            }
    }

    /// <summary>Screen height × width rows: target world x, move time, x scale, scale time.</summary>
    public static readonly (int H, int W, float X, float D1, float S, float D2)[] FrameRows =
    [
        (960, 640, -0.02f, 2.238f, 1.427356f, 1.953773f),
        (800, 600, -0.057f, 2.238f, 1.592978f, 1.953773f),
        (2160, 1080, 0.071f, 2.279f, 1.10555f, 1.953773f),
        (2960, 1440, 0.071f, 2.279f, 1.10555f, 1.953773f),
        (3040, 1440, 0.054f, 2.279f, 1.078042f, 1.966561f),
        (800, 480, 0.019f, 2.238f, 1.304621f, 1.953773f),
        (1280, 720, 0.054f, 2.238f, 1.223722f, 1.953773f),
        (1920, 1080, 0.054f, 2.238f, 1.223722f, 1.953773f),
        (2560, 1440, 0.054f, 2.238f, 1.223722f, 1.953773f),
        (1920, 1200, 0.017f, 2.238f, 1.339003f, 1.953773f),
        (2560, 1600, 0.017f, 2.238f, 1.339003f, 1.953773f),
        (2400, 1080, 0.085f, 2.238f, 1.015117f, 1.953773f),
        (1400, 2960, 0.072f, 2.238f, 1.07699f, 1.953773f),
        (1400, 3040, 0.021f, 2.238f, 1.05801f, 1.953773f),
        (1640, 720, 0.103f, 2.238f, 0.9892935f, 1.953773f),
    ];

    /// <summary>
    /// Takes the first row whose height and width both match exactly; a near size or an equal
    /// aspect ratio does not count. Height 1920 with width 1080 gives x 0.054 and scale 1.223722,
    /// while height 1080 with width 1920 finds no row and gets the fallback, 0.1 and 1.037017.
    /// </summary>
    public static (float X, float D1, float S, float D2) FrameFor(int height, int width)
    {
        foreach (var r in FrameRows)
            if (r.H == height && r.W == width) return (r.X, r.D1, r.S, r.D2);
        return (0.1f, 2.238f, 1.037017f, 1.953773f);
    }

    public void FrameCon()
    {
        var masking = World.FindScript<GamePlay_Script>()?.ObjectMasking;
        var frame = GamePlay_Script.Child(masking, 1);
        if (frame == null) return;
        var screen = Ctx.Platform.Screen;
        // Height goes first, as in the rows; swapped arguments would still compile but miss the
        // intended row.
        var (x, d1, s, d2) = FrameFor(screen.Height, screen.Width);
        // Both tweens start together but end apart: for 1920 by 1080 the scale is done after about
        // 1.95 seconds and the move after about 2.24.
        frame.TweenMoveX(x, d1).SetEase(Ease.Linear);
        frame.TweenScaleX(s, d2).SetEase(Ease.Linear);
    }
}
