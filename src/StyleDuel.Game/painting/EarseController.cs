using System.Globalization;
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;

namespace StyleDuel.Game.Painting;

/// <summary>The rub-away activity: the picture shows in full on an eraser canvas, the finger removes it, a bar and a text show how much.</summary>
public sealed class EarseController : Behaviour
{
    public const float BarWidth = 300f;

    /// <summary>A bar whose width shows progress.</summary>
    public Node? proBar;
    public Text? proTex;
    public RenderTexturePainter? _painter;
    public PaintCompleteChecker? _completeChecker;
    public PaintTouch? Touch;

    protected override void Start()
    {
        _painter ??= GetComponent<RenderTexturePainter>();
        _completeChecker ??= GetComponent<PaintCompleteChecker>();
    }

    protected override void Update()
    {
        if (Touch == null || _painter == null || _completeChecker == null) return;
        if (Touch.IsHeld)
        {
            _painter.Drawing(Touch.Reference, null, true);
            _completeChecker.Drawing(Touch.Reference);
            ShowProgress(_completeChecker.Progress);
        }
        if (Touch.UpNow)
        {
            _painter.EndDraw();
            _completeChecker.EndDraw();
            _painter._audiosource?.Stop();
        }
    }

    public void OnClickReset()
    {
        if (_painter == null || _completeChecker == null) return;
        _painter.isErase = false;
        _painter.ShowScribbleComplete();
        _completeChecker.Reset();
        _painter.isErase = true;
        if (proBar != null) proBar.Size = new Vector2(0, proBar.Size.Y);
        if (proTex != null) proTex.Value = "Progress:0%";
    }

    public void ShowProgress(float progress)
    {
        if (proBar != null) proBar.Size = new Vector2(progress * BarWidth, proBar.Size.Y);
        if (proTex != null) proTex.Value = "Progress:" + ProgressText(progress) + "%";
    }

    /// <summary>Progress × 100 in plain decimal notation (no exponent), at most two decimals.</summary>
    public static string ProgressText(float progress) => (progress * 100f).ToString("0.##", CultureInfo.InvariantCulture);
}
