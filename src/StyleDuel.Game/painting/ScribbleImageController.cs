using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Painting;

/// <summary>
/// Finger-painted makeup on one paint slot. Each held frame it records the new stroke segment as coverage,
/// cuts the segment out of the makeup canvas, copies the makeup texture into the canvas through that coverage
/// and clears the coverage again, so a new colour replaces the old one along the stroke. It also handles the
/// makeup item buttons of its kind (pick, clear, reset) and takes back task progress when paint is reset.
/// </summary>
public sealed class ScribbleImageController : Behaviour
{
    public const string Selected = "ChangeIcons/MU_Selected", UnSelected = "ChangeIcons/MU_UnSelected";

    /// <summary>The coverage painter (paint slot child 1).</summary>
    public RenderTexturePainter? tempPainter;
    /// <summary>The makeup canvas: the painter on this node.</summary>
    public RenderTexturePainter? _painterCanvas;
    /// <summary>The brush or applicator; strokes are painted at its position.</summary>
    public Node? Tool;
    /// <summary>Icon sprite name of the last picked item.</summary>
    public string? select;
    /// <summary>The finger over the face.</summary>
    public PaintTouch? Touch;
    public IScribbleScene? Scene;
    /// <summary>The texture of a locked item being tried on; it reaches the canvas only once bought.</summary>
    private PaintTexture? _previewed;

    protected override void Awake() => _painterCanvas ??= GetComponent<RenderTexturePainter>();

    protected override void Start()
    {
        _painterCanvas ??= GetComponent<RenderTexturePainter>();
        if (_painterCanvas != null) _painterCanvas.paintType = PaintType.None;
        if (tempPainter != null) tempPainter.paintType = PaintType.Scribble;
        if (_painterCanvas != null && tempPainter != null) _painterCanvas.brushScale = tempPainter.brushScale * 0.92f;
        // the painters build their materials from the types above, so they start here rather than on their own
        tempPainter?.Init();
        _painterCanvas?.Init();
    }

    protected override void Update()
    {
        if (Touch == null || tempPainter == null || _painterCanvas == null) return;
        if (Touch.DownNow)
        {
            tempPainter.sourceTexture = _painterCanvas.sourceTexture;
        }
        else if (Touch.IsHeld) PaintStep();
        if (Touch.UpNow)
        {
            tempPainter.EndDraw();
            _painterCanvas.EndDraw();
            _painterCanvas._audiosource?.Stop();
        }
    }

    /// <summary>One held frame: coverage, cut, copy, clear.</summary>
    public void PaintStep()
    {
        if (tempPainter == null || _painterCanvas == null || tempPainter.canvasMat == null) return;
        var cam = World.Camera;
        var tool = Tool != null ? cam.WorldToReference(new Vector2(Tool.Position.X, Tool.Position.Y)) : Touch?.Reference ?? default;
        tempPainter.BeginBatch();
        _painterCanvas.BeginBatch();
        _painterCanvas.isErase = true;
        tempPainter.canvasMat.SetInt(PaintMaterial.BlendSrc, (int)BlendFactor.SrcAlpha);
        tempPainter.canvasMat.SetInt(PaintMaterial.BlendDst, (int)BlendFactor.OneMinusSrcAlpha);
        tempPainter.Drawing(tool, cam, false);
        _painterCanvas.Drawing(tool, cam, false);
        tempPainter.canvasMat.SetInt(PaintMaterial.BlendSrc, (int)BlendFactor.One);
        tempPainter.canvasMat.SetInt(PaintMaterial.BlendDst, (int)BlendFactor.Zero);
        _painterCanvas.isErase = false;
        var at = cam.WorldToReference(new Vector2(tempPainter.Node.Position.X, tempPainter.Node.Position.Y));
        _painterCanvas.ClickDraw(at, cam, _painterCanvas.renderTexture, 1f, tempPainter.canvasMat, _painterCanvas.renderTexture);
        tempPainter.ClearCanvas();
        tempPainter.EndBatch();
        _painterCanvas.EndBatch();
    }

    // ---- the item buttons -----------------------------------------------------------------------

    /// <summary>A makeup item of a painted kind: the pressed button is the selected UI object.</summary>
    public void ChangeScribbleTexture(PaintTexture? texture)
    {
        var scene = Scene;
        var b = World.Input.SelectedNode;
        if (scene == null || b == null) return;
        _painterCanvas ??= GetComponent<RenderTexturePainter>();
        _previewed = null;
        scene.ItemSound(2);
        var holder = Slot(scene.Char, 20);
        if (holder != null)
            foreach (var c in holder.Children)
                if (c.ChildCount > 0 && c.GetChild(0).GetComponent<ScribbleImageController>() is { } s) s.Enabled = false;
        if (scene.BrushesPanel != null)
            foreach (var c in scene.BrushesPanel.Children) c.SetActive(false);
        string family = Family(b.Name);
        scene.Selected_Save = b;
        var icon = family == "BlushOn" ? Slot(Slot(b, 0), 0) : Slot(b, 0);
        select = icon?.GetComponent<Image>()?.Sprite?.Name ?? "";
        string prefix = Family(select);
        if (b.Parent != null)
            foreach (var sib in b.Parent.Children) scene.SetButtonLook(sib, UnSelected, 1f);
        int panel = -1;
        switch (prefix)
        {
            case "Lip": scene.LipstickFun(b, select, b.Name); panel = 0; break;
            case "BlushOn": scene.blushFun(b, select, b.Name); panel = 1; break;
            case "EyeShade": scene.EyeShadeFun(b, select, b.Name); panel = 2; break;
            case "Eyelashes": scene.EyelashFun(b, select, b.Name); panel = 3; break;
            case "EyeBrow": scene.EyeBrowFun(b, select, b.Name); panel = 4; break;
        }
        if (panel >= 0) Slot(scene.BrushesPanel, panel)?.SetActive(true);
        scene.BounceButton(b, Selected, 1.14f, 1.14f);
        // a locked item only shows on its preview slot: the canvas keeps the paid texture it had, so closing
        // the price unpaid leaves the paid item armed
        if (scene.Previewing) _previewed = texture;
        else if (_painterCanvas != null) _painterCanvas.sourceTexture = texture;
    }

    /// <summary>The item tried on was bought: from now on strokes paint its texture.</summary>
    public void KeepPreviewed()
    {
        if (_previewed != null && _painterCanvas != null) _painterCanvas.sourceTexture = _previewed;
        _previewed = null;
    }

    /// <summary>The clear button of a makeup panel: both canvases emptied; task progress stays.</summary>
    public void ClearCanvas_fun()
    {
        var scene = Scene;
        var b = World.Input.SelectedNode;
        scene?.ItemSound(3);
        GameContext.Of(World).GameState.MU_Save = null;
        ResetLooks(scene, b);
        scene?.SlideBrushesOut();
        tempPainter?.ClearCanvas();
        _painterCanvas?.ClearCanvas();
        if (scene != null && b != null) scene.BounceButton(b, Selected, 1.03f, 1.02f);
    }

    /// <summary>A reset button: the whole canvas painted with the texture, and lipstick and eyebrow progress taken back.</summary>
    public void ResetTexture_fun(PaintTexture? texture)
    {
        var scene = Scene;
        var b = World.Input.SelectedNode;
        scene?.ItemSound(3);
        TaskClear_fun();
        GameContext.Of(World).GameState.MU_Save = null;
        ResetLooks(scene, b);
        scene?.SlideBrushesOut();
        if (_painterCanvas != null) _painterCanvas.sourceTexture = texture;
        if (tempPainter != null) tempPainter.sourceTexture = texture;
        if (scene != null && b != null) scene.BounceButton(b, Selected, 1.03f, 1.02f);
        _painterCanvas?.ResetImage_fun();
    }

    public void TaskClear_fun()
    {
        if (Scene == null) return;
        var ctx = GameContext.Of(World);
        Scene.PaintTasks.TaskClear_fun(ctx.Store, ctx.GameState.val);
    }

    public void fun_Task()
    {
        if (Scene == null) return;
        var ctx = GameContext.Of(World);
        Scene.PaintTasks.fun_Task(ctx.Store, ctx.GameState.val);
    }

    private static void ResetLooks(IScribbleScene? scene, Node? b)
    {
        if (scene == null || b == null) return;
        if (b.Parent != null)
            foreach (var sib in b.Parent.Children) scene.SetButtonLook(sib, UnSelected, 1f);
        else scene.SetButtonLook(b, UnSelected, 1f);
    }

    private static Node? Slot(Node? n, int i) => n != null && i >= 0 && i < n.ChildCount ? n.GetChild(i) : null;

    /// <summary>The text before the first "_".</summary>
    public static string Family(string name)
    {
        int i = name.IndexOf('_');
        return i < 0 ? name : name[..i];
    }
}
