/*
 * Plays the makeup remover scene through a headless harness and checks the paint texture, the
 * progress read-outs and the cotton pad. Each test starts the scene, steps three frames and then
 * looks up the eraser script. Pointer moves go through face coordinates that
 * MakeupRemoverAutoplay.Face turns into screen points.
 */
using System.Numerics;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Autoplay;
using StyleDuel.Game.Core;
using StyleDuel.Game.Painting;

namespace StyleDuel.Game.Tests.Painting;

public class MakeupRemoverTests
{
    // with the plain look the other tests use, and with the drawn look the player rubs off
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rubbing_the_face_removes_makeup_shows_progress_and_reset_brings_it_back(bool plainPaint)
    {
        var g = new GameHarness(plainPaint: plainPaint);
        g.Start(SceneNames.MakeupRemover);
        g.Host.Step(3);
        var eraser = g.Host.World.FindScript<EarseController>()!;
        var painter = eraser._painter!;
        var text = eraser.proTex!;
        // Counts pixels whose alpha byte is above 24; alpha is the fourth of four bytes, hence the
        // start at 3 and the step of 4.
        int Paint() { int n = 0; var px = painter.renderTexture!.Rgba; for (int i = 3; i < px.Length; i += 4) if (px[i] > 24) n++; return n; }
        int full = Paint();
        Assert.True(full > 2000, $"the face has {full} made-up pixels");
        Assert.True(eraser._completeChecker!.m_totalCount >= 40, $"{eraser._completeChecker!.m_totalCount} check points");
        Assert.Equal("Progress:0%", text.Value);

        // Four short strokes rub only part of the face, so progress must land strictly between
        // nothing and done.
        foreach (float y in new[] { 146f, 150f, 166f, 170f })
        {
            g.Host.PointerDown(MakeupRemoverAutoplay.Face(g.Host.World, new(200, y)));
            g.Host.Drag(MakeupRemoverAutoplay.Face(g.Host.World, new(312, y)), frames: 12);
            g.Host.PointerUp();
        }
        float progress = eraser._completeChecker.Progress;
        Assert.InRange(progress, 0.1f, 0.99f);
        Assert.True(Paint() < full * 0.8, "rubbing removed little paint");
        Assert.Equal("Progress:" + EarseController.ProgressText(progress) + "%", text.Value);
        // The bar is 300 wide at full progress, so 0.5 would give 150.
        Assert.Equal(progress * 300, eraser.proBar!.Size.X, 2);

        g.Host.Click("Reset_Btn");
        Assert.Equal(full, Paint());
        Assert.Equal("Progress:0%", text.Value);
        Assert.Equal(0, eraser.proBar.Size.X);

        g.Host.Click("Home_Btn");
        g.RunUntilScene(SceneNames.Hub, 15);
    }

    [Fact]
    public void The_pad_follows_the_finger_only_over_the_face_and_a_covering_panel_stops_it()
    {
        var g = new GameHarness();
        g.Start(SceneNames.MakeupRemover);
        g.Host.Step(3);
        var eraser = g.Host.World.FindScript<EarseController>()!;
        var panelPoint = new Vector2(540, 1920 - 400); // on the progress panel
        // The press begins on the panel, so the later drag over the face must not rub.
        g.Host.PointerDown(panelPoint);
        g.Host.Drag(MakeupRemoverAutoplay.Face(g.Host.World, new(256, 168)), frames: 10);
        g.Host.PointerUp();
        Assert.Equal(0f, eraser._completeChecker!.Progress);
        Assert.False(g.Host.World.Find("CottonPad")?.ActiveSelf ?? false);
    }
}
