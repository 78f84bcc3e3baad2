using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Assets.Art.Ads;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Ads;

/// <summary>
/// Builds the house adverts' overlays: each is a canvas of its own above everything else, kept across
/// scene loads while it is up and destroyed when it closes. Every advert carries an "Ad" badge.
/// </summary>
public static class HouseAdvertOverlays
{
    public const int BannerSortingOrder = 31000;
    public const int FullScreenSortingOrder = 32000;

    /// <summary>Banner sizes come in the network's dp; a 360 dp wide phone is 1080 reference pixels across.</summary>
    public const float ReferencePixelsPerDp = 3f;

    public const string BannerName = "HouseAd_Banner";
    public const string InterstitialName = "HouseAd_Interstitial";
    public const string RewardedName = "HouseAd_Rewarded";

    private const string CloseIconPath = "Icons/Close";
    private const float HalfWidth = Screen.ReferenceWidth / 2f, HalfHeight = Screen.ReferenceHeight / 2f;
    private static readonly Color DimColour = new(0.07f, 0.02f, 0.12f, 0.86f);
    private static readonly Color BadgeText = Color.FromHex(0x5A2A00);
    private static readonly Color Soft = Color.White.WithAlpha(0.8f);

    private static Sprite CtaPicture(SpriteLibrary art) => new UiKit(art).Button(620, 150, UiColour.Green);
    private static Sprite BadgePicture(SpriteLibrary art) => new UiKit(art).Pill(124, 68, UiColour.Gold);
    private static Sprite VideoPanelPicture(SpriteLibrary art) => new UiKit(art).Panel(1010, 1800, PanelStyle.Night);
    private static Sprite BarPicture(SpriteLibrary art) => new UiKit(art).Bar(860, 48);
    private static Sprite BarFillPicture(SpriteLibrary art) => new UiKit(art).BarFill(860, 48, UiColour.Pink);
    private static Sprite SkipPicture(SpriteLibrary art) => new UiKit(art).Pill(190, 76, UiColour.Grey);
    private static Sprite RewardGlowPicture(SpriteLibrary art) => new UiKit(art).Glow(700, UiColour.Gold);
    private static Sprite RewardPillPicture(SpriteLibrary art) => new UiKit(art).Pill(640, 130, UiColour.Gold);
    private static Sprite RewardIconPicture(SpriteLibrary art) => new UiKit(art).Icon(IconKind.Gift, 110);

    /// <summary>Every picture a full-screen advert shows.</summary>
    public static IEnumerable<Sprite> FullScreenPictures(SpriteLibrary art)
    {
        Sprite?[] named =
        [
            .. AdArt.Creatives.Select(c => art.Get(AdArt.CardPath(c))),
            art.Get(AdArt.CloseWaitPath), art.Get(AdArt.RingPath), art.Get(AdArt.ShinePath), art.Get(CloseIconPath),
        ];
        Sprite[] kit =
        [
            CtaPicture(art), BadgePicture(art), VideoPanelPicture(art), BarPicture(art), BarFillPicture(art), SkipPicture(art),
            RewardGlowPicture(art), RewardPillPicture(art), RewardIconPicture(art),
        ];
        return named.OfType<Sprite>().Concat(kit);
    }

    /// <summary>True while a full-screen house advert covers the game.</summary>
    public static bool FullScreenShowing(World world) => world.FindScript<HouseAdvertOverlay>() != null;

    /// <summary>
    /// The path of the button that ends the full-screen advert on screen, when it takes a press now: the
    /// interstitial's close button after its countdown, the rewarded video's close button after its end.
    /// Null while nothing can be closed (or nothing is shown).
    /// </summary>
    public static string? CloseButtonPath(World world)
    {
        foreach (var overlay in world.FindScripts<HouseAdvertOverlay>())
        {
            if (overlay.Format == AdFormat.RewardedVideo ? overlay.Finished : overlay.CanClose)
                return overlay.Node.Name + "/Card/Close_Btn";
        }
        return null;
    }

    /// <summary>
    /// A new root node of <paramref name="world"/> that survives scene loads and goes on while a full-screen
    /// advert pauses the game (the adverts are what pauses it).
    /// </summary>
    public static Node KeptNode(World world, string name)
    {
        if (World.Current != world)
            throw new InvalidOperationException("House adverts are built on their own world's game loop.");
        var node = new Node(name) { RunsWhilePaused = true };
        world.Scenes.KeepAlive(node);
        return node;
    }

    private static Node OverlayRoot(World world, string name, int order)
    {
        var root = KeptNode(world, name);
        root.Size = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var top = world.SortingLayers.Count > 0 ? world.SortingLayers[^1] : "Default";
        root.AddComponent(new Canvas { SortingLayer = top, SortingOrder = order });
        return root;
    }

    /// <summary>The banner strip at its size and position; it lets taps through to the game.</summary>
    public static Node Banner(World world, SpriteLibrary art, BannerRequest request, AdCreative creative)
    {
        var (w, h) = BannerSize(request);
        var (x, y) = BannerCentre(request.Position, w, h);
        var root = OverlayRoot(world, BannerName, BannerSortingOrder);
        var strip = Image(root, "Strip", AdArt.Banner(art, creative, (int)w, (int)h), x, y, w, h);
        float bh = Math.Clamp(h * 0.26f, 34, 56);
        var badge = Image(strip, "AdBadge", new UiKit(art).Pill((int)(bh * 1.7f), (int)bh, UiColour.Gold), -w / 2 + bh * 1.1f, h / 2 - bh * 0.55f, bh * 1.7f, bh);
        Label(badge, "Label", "Ad", 0, 1, bh * 1.5f, bh, bh * 0.62f, BadgeText);
        return root;
    }

    /// <summary>Width and height in reference pixels; a smart banner spans the screen.</summary>
    public static (float Width, float Height) BannerSize(BannerRequest request)
    {
        float w = request.Width is int dp ? Math.Min(dp * ReferencePixelsPerDp, Screen.ReferenceWidth) : Screen.ReferenceWidth;
        float h = Math.Clamp(request.Height * ReferencePixelsPerDp, 1, Screen.ReferenceHeight);
        return (MathF.Round(w), MathF.Round(h));
    }

    public static (float X, float Y) BannerCentre(BannerAdPosition position, float w, float h)
    {
        float x = position switch
        {
            BannerAdPosition.TopLeft or BannerAdPosition.BottomLeft => -HalfWidth + w / 2,
            BannerAdPosition.TopRight or BannerAdPosition.BottomRight => HalfWidth - w / 2,
            _ => 0,
        };
        float y = position is BannerAdPosition.Top or BannerAdPosition.TopLeft or BannerAdPosition.TopRight
            ? HalfHeight - h / 2
            : -HalfHeight + h / 2;
        return (x, y);
    }

    /// <summary>The full-screen interstitial: a promotion card with a close button after a countdown.</summary>
    public static HouseAdvertOverlay Interstitial(World world, SpriteLibrary art, AdShowRequest request, AdCreative creative,
        Action<string> announce, Action<bool> closed, Action? clicked = null)
    {
        var root = OverlayRoot(world, InterstitialName, FullScreenSortingOrder);
        var overlay = root.AddComponent(new HouseAdvertOverlay { Format = AdFormat.Interstitial });
        Image(root, "Dim", null, 0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight, DimColour, raycast: true);

        var card = Node(root, "Card", 0, -10);
        card.Size = new Vector2(AdArt.CardWidth, AdArt.CardHeight);
        var group = card.AddComponent(new CanvasGroup());
        Image(card, "Art", art.Get(AdArt.CardPath(creative)), 0, 0, AdArt.CardWidth, AdArt.CardHeight, raycast: true);

        var cta = Button(card, "Cta", CtaPicture(art), 0, -AdArt.CardHeight / 2f + 230, 620, 150, overlay.ClickFromCta).Node;
        Label(cta, "Label", creative == AdCreative.MiniGame ? "PLAY NOW" : "STYLE NOW", 0, 8, 540, 110, 66, Color.White,
            outline: 4, outlineColor: Color.FromHex(0x1B6B24));
        Label(card, "Sponsor", "Sponsored - " + request.Network + " network", 0, -AdArt.CardHeight / 2f + 70, 800, 50, 32, Soft, bold: false);
        AdBadge(card, art, -AdArt.CardWidth / 2f + 100, AdArt.CardHeight / 2f - 70);

        var close = Button(card, "Close_Btn", art.Get(AdArt.CloseWaitPath), AdArt.CardWidth / 2f - 90, AdArt.CardHeight / 2f - 90,
            AdArt.CloseSize, AdArt.CloseSize, overlay.CloseFromButton);
        close.Interactable = false;
        // Esc closes the advert once its close button takes presses, and never reaches the game underneath
        close.IsBackButton = true;
        var ring = Image(close.Node, "Ring", art.Get(AdArt.RingPath), 0, 0, AdArt.CloseSize, AdArt.CloseSize).GetComponent<Image>()!;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = false;
        var count = Label(close.Node, "Count", "3", 0, 2, 90, 90, 60, Color.White);

        overlay.Card = card;
        overlay.Group = group;
        overlay.Cta = cta;
        overlay.CloseButton = close;
        overlay.CloseImage = close.Node.GetComponent<Image>();
        overlay.CloseSprite = art.Get(CloseIconPath);
        overlay.Ring = ring;
        overlay.Countdown = count;
        Configure(overlay, announce, closed, clicked);
        return overlay;
    }

    /// <summary>The rewarded "video": an animated card with a progress bar, a Skip button, and a close button at the end.</summary>
    public static HouseAdvertOverlay Rewarded(World world, SpriteLibrary art, AdShowRequest request, AdCreative creative,
        Action<string> announce, Action<bool> closed)
    {
        var root = OverlayRoot(world, RewardedName, FullScreenSortingOrder);
        var overlay = root.AddComponent(new HouseAdvertOverlay { Format = AdFormat.RewardedVideo });
        Image(root, "Dim", null, 0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight, DimColour with { A = 0.93f }, raycast: true);

        var card = Node(root, "Card", 0, 0);
        card.Size = new Vector2(1010, 1800);
        var group = card.AddComponent(new CanvasGroup());
        Image(card, "Panel", VideoPanelPicture(art), 0, 0, 1010, 1800, raycast: true);

        // the "video": the promotion pictures one after another, each slowly zooming in
        const float screenW = AdArt.CardWidth, screenH = 1400, screenY = 50;
        var screen = Node(card, "Screen", 0, screenY);
        screen.Size = new Vector2(screenW, screenH);
        screen.AddComponent<RectClip>();
        var frames = new List<Node>();
        for (int i = 0; i < HouseAdvertOverlay.VideoFrames; i++)
        {
            var shown = AdArt.Creatives[((int)creative + i) % AdArt.Creatives.Length];
            // top-aligned: the card's plain bottom band falls outside the screen
            var frame = Image(screen, "Frame" + i, art.Get(AdArt.CardPath(shown)), 0, screenH / 2 - AdArt.CardHeight / 2f,
                AdArt.CardWidth, AdArt.CardHeight, i == 0 ? Color.White : Color.White.WithAlpha(0));
            frames.Add(frame);
        }
        var shine = Image(screen, "Shine", art.Get(AdArt.ShinePath), -screenW, 0, 220, screenH * 1.4f, Color.White.WithAlpha(0.6f));
        shine.LocalRotation = -18;
        // darkens the last picture once the video has ended
        var veil = Image(screen, "Veil", null, 0, 0, screenW, screenH, DimColour with { A = 0 }).GetComponent<Image>()!;

        float barY = screenY - screenH / 2 - 80;
        var (_, fill) = ProgressBar(card, "Progress", BarPicture(art), BarFillPicture(art), 0, barY, 860, 48);
        var hint = Label(card, "Hint", "Watch to the end to earn your reward", 0, barY - 70, 900, 50, 34, Soft, bold: false);

        float topY = screenY + screenH / 2 + 50;
        AdBadge(card, art, -400, topY);
        var timer = Label(card, "Timer", "Reward in " + HouseAdvertOverlay.VideoSeconds + " s", 0, topY, 520, 70, 44, Color.White);
        var skip = Button(card, "Skip_Btn", SkipPicture(art), 385, topY, 190, 76, overlay.SkipFromButton,
            "Skip", 38);
        var close = Button(card, "Close_Btn", art.Get(CloseIconPath), 410, topY, 96, 96, overlay.CloseFromButton);
        close.IsBackButton = true;
        close.Node.SetActive(false);

        var reward = Node(card, "Reward", 0, screenY - 60);
        Image(reward, "Glow", RewardGlowPicture(art), 0, 0, 700, 700);
        Image(reward, "Pill", RewardPillPicture(art), 0, 0, 640, 130);
        Image(reward, "Icon", RewardIconPicture(art), -245, 6, 110, 110);
        Label(reward, "Label", "Reward earned!", 50, 6, 440, 100, 58, BadgeText);
        reward.SetActive(false);

        overlay.Card = card;
        overlay.Group = group;
        overlay.CloseButton = close;
        overlay.SkipButton = skip;
        overlay.Progress = fill;
        overlay.Timer = timer;
        overlay.Frames = frames.ToArray();
        overlay.Shine = shine;
        overlay.Reward = reward;
        overlay.Veil = veil;
        overlay.Hint = hint;
        _ = request;
        Configure(overlay, announce, closed, null);
        return overlay;
    }

    private static void AdBadge(Node parent, SpriteLibrary art, float x, float y)
    {
        var badge = Image(parent, "AdBadge", BadgePicture(art), x, y, 124, 68);
        Label(badge, "Label", "Ad", 0, 2, 110, 60, 42, BadgeText);
    }

    private static void Configure(HouseAdvertOverlay overlay, Action<string> announce, Action<bool> closed, Action? clicked)
    {
        overlay.Announce = announce;
        overlay.Closed = closed;
        overlay.Clicked = clicked;
    }
}
