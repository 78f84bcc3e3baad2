/*
 * Answers both steps of the review flow through work handed to World.Post instead of doing it
 * inside the call. A request is answered true every time, and a launch builds an overlay whose OK
 * button ends the flow. The steps share only the world, so a launch does not check for an earlier
 * request.
 */
using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Game;
using StyleDuel.Game.Assets;
using StyleDuel.Game.Core;
using StyleDuel.Game.Assets.Art;
using StyleDuel.Game.Platform;
using static StyleDuel.Game.Core.SceneKit;

namespace StyleDuel.Game.Platform;

/// <summary>
/// The desktop's review flow: there is no store to rate in, so the launch shows a small in-game card that
/// thanks the player and finishes when it is closed.
/// </summary>
public sealed class ReviewDialog : IReviewService
{
    private readonly World _world;

    public ReviewDialog(World world) => _world = world;

    public void RequestReview(Action<bool> onReady) => _world.Post(() => onReady(true));

    public void LaunchReview(Action onDone) => _world.Post(() =>
    {
        // Canvas below is given no world, so this one is made current first.
        _world.MakeCurrent();
        var ui = GameContext.Of(_world).Ui;
        var overlay = Canvas("ReviewDialog", order: 900);
        Dim(overlay, "Dim", 0.55f);
        var card = Image(overlay, "Card", ui.Panel(820, 560), 0, 0, 820, 560);
        Label(card, "Title", "Thank you!", 0, 170, 700, 100, 76);
        Label(card, "Body", "Your rating helps StyleDuel grow.", 0, 70, 700, 70, 40, bold: false);
        // Offsets run -200, -100, 0, 100, 200, symmetric about 0; 90-wide stars leave gaps of 10.
        for (int i = 0; i < 5; i++)
            Image(card, "Star" + i, ui.Icon(IconKind.Star, 96), -200 + i * 100, -30, 90, 90);
        var ok = Button(card, "Ok_Btn", ui.Button(360, 120, UiColour.Pink), 0, -180, 360, 120, label: "OK");
        ok.IsBackButton = true;
        card.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        card.TweenScale(1f, 0.3).SetEase(Ease.OutBack).SetUpdate(true);
        bool closed = false;
        ok.OnClick += () =>
        {
            // A repeated click returns here, so onDone runs at most once per launch.
            if (closed) return;
            closed = true;
            overlay.Destroy();
            onDone();
        };
    });
}
