using System.Numerics;
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Art;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Core;

/// <summary>
/// Tells the player when the profile file stops taking writes (a full disk): a popup over every scene,
/// adverts included, saying that what is shown is not saved until there is space. It watches the store
/// after every frame and warns once per spell of refused writes: only after the file has taken a write
/// again and then refused one more does it show a second time.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    /// <summary>The popup's root node; its button is <c>SaveWarning/Card/Ok_Btn</c>.</summary>
    public const string PopupName = "SaveWarning";
    public const string OkButtonPath = PopupName + "/Card/Ok_Btn";
    /// <summary>Above the house adverts' full-screen overlays.</summary>
    public const int SortingOrder = 32500;

    public const string Title = "Progress not saved";
    public const string Body =
        "Your game cannot be saved: the disk seems to be full. The Cash, Gems and Trophies you see are not saved yet. " +
        "Free some disk space and they are saved as you play on; close the game before that and they are lost.";

    private const float CardWidth = 900, CardHeight = 860;

    private GameContext _ctx = null!;
    private bool _warned;

    /// <summary>Starts watching the context's store for the rest of the run (one watcher per world).</summary>
    public static SaveWarning Watch(GameContext ctx)
    {
        if (ctx.World.FindScript<SaveWarning>() is { } running) return running;
        var node = new Node("SaveWarningWatch");
        ctx.World.Scenes.KeepAlive(node);
        var watch = node.AddComponent(new SaveWarning());
        watch._ctx = ctx;
        return watch;
    }

    /// <summary>True while the popup is on screen.</summary>
    public static bool Showing(World world) => world.Find(PopupName) is { IsDestroyed: false };

    protected override void Update()
    {
        if (!_ctx.Store.HasUnsavedValues)
        {
            _warned = false;
            return;
        }
        if (_warned) return;
        _warned = true;
        if (Showing(World)) return;
        Show(_ctx);
        StartSequence(Panels.AnnounceAfter(_ctx, 0.4, "save-warning"));
    }

    /// <summary>Shows the popup over whatever is on screen; it stays across scene loads until OK closes it.</summary>
    public static Node Show(GameContext ctx)
    {
        var world = ctx.World;
        world.MakeCurrent();
        var ui = ctx.Ui;
        var root = new Node(PopupName);
        world.Scenes.KeepAlive(root);
        root.Size = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var top = world.SortingLayers.Count > 0 ? world.SortingLayers[^1] : "Default";
        root.AddComponent(new Canvas { SortingLayer = top, SortingOrder = SortingOrder });
        Dim(root, "Dim", 0.7f);

        var card = Image(root, "Card", ui.Panel((int)CardWidth, (int)CardHeight), 0, 0, CardWidth, CardHeight);
        var badge = Image(card, "Badge", ui.Circle(150, UiColour.Orange), 0, 270, 150, 150);
        Label(badge, "Mark", "!", 0, 6, 120, 130, 104, SceneKit.TextLight, outline: 3, outlineColor: new Color(0, 0, 0, 0.25f));
        Label(card, "Title", Title, 0, 130, 800, 100, 66);
        var body = Label(card, "Body", Body, 0, -70, 780, 280, 40, bold: false);
        body.Wrap = true;
        var ok = Button(card, "Ok_Btn", ui.Button(360, 120, UiColour.Pink), 0, -310, 360, 120, label: "OK");
        ok.IsBackButton = true;

        card.LocalScale = new Vector3(0.6f, 0.6f, 1);
        card.TweenScale(1f, 0.3).SetEase(Ease.OutBack).SetUpdate(true);
        ok.OnClick += () =>
        {
            if (!root.IsDestroyed) root.Destroy();
        };
        ctx.Log("The player was told that progress cannot be saved.");
        return root;
    }
}
