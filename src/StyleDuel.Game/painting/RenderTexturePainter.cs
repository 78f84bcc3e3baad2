using System.Numerics;
using StyleDuel.Engine.Audio;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Game.Core;
using StyleDuel.Game.Platform;
using Color = StyleDuel.Engine.Rendering.Color;

namespace StyleDuel.Game.Painting;

/// <summary>
/// A paintable canvas: an RGBA render texture shown on a quad of 0.01 units per pixel, into which a pen stamps
/// textures or draws capsule strokes with the pen material's blend factors. All arithmetic is done on the CPU in
/// canvas pixel space (x right, y down from the top-left).
/// </summary>
public sealed class RenderTexturePainter : Behaviour
{
    public string m_SortingLayerName = "Default";
    public int m_SortingOrder;
    public bool useSourceTexSize = true;
    public int m_canvasWidth = 512, m_canvasHeight = 512;
    public Color m_canvasColor = new(1, 1, 1, 0);
    public PaintType paintType = PaintType.Scribble;
    public bool useVectorGraphic = true;
    public PaintTexture? penTex;
    public PaintTexture? m_sourceTex;
    public PaintTexture? m_maskTex;
    public PaintShader m_paintShader = PaintShader.Paint;
    public PaintShader m_scribbleShader = PaintShader.Scribble;
    public int m_cullMode = 2;
    public Color m_penColor = new(1, 0, 0, 1);
    public float brushScale = 1f;
    public float drawLerpDamp = 0.02f;
    public bool m_isEraser;
    public List<Color> paintColorful = [new(1, 0, 0, 1), new(0, 1, 0, 1)];
    public float colorChangeRate = 1f;
    public bool isAutoInit;
    public bool isAutoDestroy = true;
    public bool isShowSource;
    public RenderTexture? m_rt;
    public bool m_inited;
    public PaintMaterial? m_penMat, m_canvasMat;
    public int m_colorfulIndex = 1;
    public float m_colorfulTime;
    public bool m_isDrawing;
    public Vector3 m_prevMousePosition;
    public (float x, float y, float w, float h) m_uv = (0, 0, 1, 1);
    public AudioSource? _audiosource;
    /// <summary>The match's painting task latches; without them strokes count nothing (the makeup remover).</summary>
    public PaintTasks? Tasks;

    /// <summary>The quad: corners, UVs and triangles (for a renderer that draws meshes).</summary>
    public Vector2[]? QuadVertices { get; private set; }
    public Vector2[]? QuadUVs { get; private set; }
    public int[]? QuadTriangles { get; private set; }
    /// <summary>The layer that shows the canvas (added by <see cref="CreateQuad"/>).</summary>
    public SpriteLayer? QuadRenderer { get; private set; }
    /// <summary>What the quad shows: the render texture through the canvas material.</summary>
    public CanvasView? View { get; private set; }

    // ---- properties ---------------------------------------------------------------------------

    public string sortingLayerName
    {
        get => m_SortingLayerName;
        set { m_SortingLayerName = value; if (QuadRenderer != null) QuadRenderer.SortingLayer = value; }
    }

    public int sortingOrder
    {
        get => m_SortingOrder;
        set { m_SortingOrder = value; if (QuadRenderer != null) QuadRenderer.SortingOrder = value; }
    }

    public RenderTexture? renderTexture => m_rt;
    public bool isInited => m_inited;
    public PaintMaterial? penMat => m_penMat;
    public PaintMaterial? canvasMat => m_canvasMat;
    /// <summary>Whether the canvas shows any paint on its quad.</summary>
    public bool ShowsPaint => View?.ShowsPaint() == true;

    public Color penColor { get => m_penColor; set => m_penColor = value; }

    public Color canvasColor
    {
        get => m_canvasColor;
        set { m_canvasColor = value; m_canvasMat?.SetColor(PaintMaterial.ColorProp, value); View?.Invalidate(); }
    }

    public float canvasAlpha
    {
        get => m_canvasColor.A;
        set { m_canvasColor = m_canvasColor with { A = value }; m_canvasMat?.SetFloat(PaintMaterial.Alpha, value); View?.Invalidate(); }
    }

    public PaintTexture? sourceTexture
    {
        get => m_sourceTex;
        set { m_sourceTex = value; m_canvasMat?.SetTexture(PaintMaterial.SourceTex, value); View?.Invalidate(); }
    }

    public PaintTexture? maskTexture
    {
        get => m_maskTex;
        set { m_maskTex = value; m_canvasMat?.SetTexture(PaintMaterial.MaskTex, value); View?.Invalidate(); }
    }

    public int canvasWidth
    {
        get => m_canvasWidth;
        set { if (value < 2) return; m_canvasWidth = value; Resize(); }
    }

    public int canvasHeight
    {
        get => m_canvasHeight;
        set { if (value < 2) return; m_canvasHeight = value; Resize(); }
    }

    public PaintShader paintShader { get => m_paintShader; set => m_paintShader = value; }
    public PaintShader scribbleShader { get => m_scribbleShader; set => m_scribbleShader = value; }

    public bool isErase
    {
        get => m_isEraser;
        set
        {
            if (m_isEraser == value) return;
            m_isEraser = value;
            if (!m_inited || m_penMat == null) return;
            m_penMat.SetFloat(PaintMaterial.Cutoff, 0);
            bool line = paintType is PaintType.DrawLine or PaintType.DrawColorfulLine;
            if (value)
            {
                m_penMat.SetInt(PaintMaterial.BlendSrc, (int)BlendFactor.Zero);
                m_penMat.SetInt(PaintMaterial.BlendDst, (int)BlendFactor.OneMinusSrcAlpha);
                if (line) m_penMat.SetFloat(PaintMaterial.FactorA, 0);
            }
            else
            {
                m_penMat.SetInt(PaintMaterial.BlendSrc, (int)BlendFactor.SrcAlpha);
                if (line) { m_penMat.SetInt(PaintMaterial.BlendDst, (int)BlendFactor.OneMinusSrcAlpha); m_penMat.SetFloat(PaintMaterial.FactorA, 1); }
                else if (paintType == PaintType.None) m_penMat.SetInt(PaintMaterial.BlendDst, (int)BlendFactor.SrcAlpha);
                else if (paintType == PaintType.Scribble) m_penMat.SetInt(PaintMaterial.BlendDst, (int)BlendFactor.One);
            }
        }
    }

    public PixelRect CanvasRect => new(0, 0, m_canvasWidth, m_canvasHeight);

    // ---- lifecycle ----------------------------------------------------------------------------

    protected override void Start()
    {
        if (isAutoInit) Init();
    }

    protected override void OnDestroy()
    {
        if (isAutoDestroy) Dispose();
    }

    public void Init()
    {
        if (m_inited) return;
        if (useSourceTexSize && m_sourceTex != null)
        {
            m_canvasWidth = m_sourceTex.Width;
            m_canvasHeight = m_sourceTex.Height;
        }
        m_rt = new RenderTexture(m_canvasWidth, m_canvasHeight, Node.Name + "/rt");

        // canvas material
        if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine)
        {
            m_canvasMat = CreateMat(m_paintShader, Color.White, BlendFactor.One, BlendFactor.OneMinusSrcAlpha, 1, 0);
            m_canvasColor = Color.White;
        }
        else if (paintType == PaintType.Scribble)
            m_canvasMat = CreateMat(m_scribbleShader, m_canvasColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 1, 0.02f);
        else
            m_canvasMat = CreateMat(m_paintShader, m_canvasColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 1, 0.02f);
        m_canvasMat.Name = "canvas";
        if (paintType == PaintType.Scribble)
        {
            m_canvasMat.SetTexture(PaintMaterial.SourceTex, m_sourceTex);
            m_canvasMat.SetTexture(PaintMaterial.RenderTex, m_rt);
        }
        else m_canvasMat.SetTexture(PaintMaterial.MainTex, m_rt);
        if (m_maskTex != null) m_canvasMat.SetTexture(PaintMaterial.MaskTex, m_maskTex);
        CreateQuad(m_canvasMat);

        // pen material. The canvas alpha changes below only set the clear colour: the canvas material keeps
        // "_Alpha" 1, or a coverage canvas would show nothing and its copy into the makeup canvas would be cut off.
        if (m_isEraser)
        {
            m_penMat = CreateMat(m_paintShader, m_penColor, BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, 1, 0.01f);
            m_canvasColor = m_canvasColor with { A = 1 };
        }
        else if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine)
            m_penMat = CreateMat(m_paintShader, m_penColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, m_penColor.A, 0);
        else if (paintType == PaintType.Scribble)
        {
            m_penMat = CreateMat(m_paintShader, m_penColor, BlendFactor.SrcAlpha, BlendFactor.One, 1, 0.01f);
            m_canvasColor = m_canvasColor with { A = 0 };
        }
        else
            m_penMat = CreateMat(m_paintShader, m_penColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 1, 0.01f);
        m_penMat.Name = "pen";
        m_penMat.SetTexture(PaintMaterial.MainTex, penTex);
        m_inited = true;

        if (isShowSource && m_sourceTex != null) { m_rt.CopyFrom(m_sourceTex); Changed(); }
        else ResetCanvas();
    }

    public PaintMaterial CreateMat(PaintShader shader, Color c, BlendFactor src, BlendFactor dst, float alpha, float cutoff)
    {
        var m = new PaintMaterial(shader);
        m.SetInt(PaintMaterial.BlendSrc, (int)src);
        m.SetInt(PaintMaterial.BlendDst, (int)dst);
        m.SetColor(PaintMaterial.ColorProp, c);
        m.SetFloat(PaintMaterial.Cutoff, cutoff);
        m.SetFloat(PaintMaterial.Alpha, alpha);
        m.SetInt(PaintMaterial.CullMode, m_cullMode);
        return m;
    }

    /// <summary>The quad of the canvas size at 0.01 units per pixel, centred on the node, showing the canvas material.</summary>
    public void CreateQuad(PaintMaterial mat)
    {
        float w = m_canvasWidth * 0.005f, h = m_canvasHeight * 0.005f;
        QuadVertices = [new(w, h), new(w, -h), new(-w, -h), new(-w, h)];
        QuadUVs = [new(1, 1), new(1, 0), new(0, 0), new(0, 1)];
        QuadTriangles = [0, 1, 2, 2, 3, 0];
        QuadRenderer = Node.GetComponent<SpriteLayer>() ?? Node.AddComponent<SpriteLayer>();
        QuadRenderer.SortingLayer = m_SortingLayerName;
        QuadRenderer.SortingOrder = m_SortingOrder;
        View?.Release();
        View = new CanvasView(this, mat);
        QuadRenderer.Sprite = View.Sprite;
        QuadRenderer.DrawSize = new Vector2(m_canvasWidth * 0.01f, m_canvasHeight * 0.01f);
    }

    public void Dispose()
    {
        m_inited = false;
        m_rt = null;
        if (QuadRenderer != null) { QuadRenderer.Sprite = null; }
        View?.Release();
        View = null;
        QuadVertices = null; QuadUVs = null; QuadTriangles = null;
        m_penMat = null; m_canvasMat = null;
    }

    private void Resize()
    {
        if (m_rt == null) return;
        m_rt.Resize(m_canvasWidth, m_canvasHeight);
        if (m_canvasMat != null) CreateQuad(m_canvasMat);
        Changed();
    }

    private int _batch;

    /// <summary>Tells the view the render texture changed; inside a batch the view catches up when the batch ends.</summary>
    private void Changed()
    {
        if (_batch == 0) View?.Refresh();
    }

    /// <summary>Holds the view back over several operations of one frame, so it shades the changed part once.</summary>
    public void BeginBatch() => _batch++;

    public void EndBatch()
    {
        if (_batch > 0 && --_batch == 0) View?.Refresh();
    }

    // ---- canvas operations ----------------------------------------------------------------------

    public void ResetCanvas()
    {
        if (m_rt == null) return;
        if (m_isEraser) m_rt.Clear(m_canvasColor with { A = 1 });
        else if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine) m_rt.Clear(0, 0, 0, 0);
        else m_rt.Clear(m_canvasColor with { A = 0 });
        Changed();
    }

    public void ClearCanvas()
    {
        if (m_rt == null) return;
        m_rt.Clear(0, 0, 0, 0);
        Changed();
    }

    public void ResetImage_fun()
    {
        if (m_rt == null) return;
        m_rt.Clear(0, 0, 0, 0);
        if (m_sourceTex != null) m_rt.CopyFrom(m_sourceTex);
        Changed();
    }

    public void ShowScribbleComplete()
    {
        if (m_rt == null || paintType is not (PaintType.Scribble or PaintType.None)) return;
        if (m_isEraser) m_rt.Clear(m_canvasColor with { A = 0 });
        else if (m_sourceTex != null) m_rt.CopyFrom(m_sourceTex);
        Changed();
    }

    // ---- from screen to canvas ----------------------------------------------------------------

    /// <summary>The canvas UV of a world point (u right, v up, 0..1 over the quad).</summary>
    public Vector2 SpriteHitPoint2UV(Vector2 hitPoint)
    {
        var local = Node.InverseTransformPoint(hitPoint) * 100f;
        return new((local.X + m_canvasWidth / 2f) / m_canvasWidth, (local.Y + m_canvasHeight / 2f) / m_canvasHeight);
    }

    /// <summary>A screen position (reference pixels) as a canvas pixel, and its UV.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPos, Camera? camera, out Vector2 uv)
    {
        var cam = camera ?? World.Camera;
        uv = SpriteHitPoint2UV(cam.ReferenceToWorld(screenPos));
        return new(uv.X * m_canvasWidth, m_canvasHeight - uv.Y * m_canvasHeight);
    }

    /// <summary>Strict overlap of two rectangles given as (x, y, w, h) with y down.</summary>
    public static bool Intersect((float x, float y, float w, float h) a, (float x, float y, float w, float h) b) =>
        a.x + a.w > b.x && a.x < b.x + b.w && a.y < b.y + b.h && a.y + a.h > b.y;

    private (float, float, float, float) CanvasBox => (0, 0, m_canvasWidth, m_canvasHeight);

    // ---- drawing ------------------------------------------------------------------------------

    /// <summary>One stamp of a pen texture at a screen position. Null arguments mean the main camera, the pen texture, the pen material and the canvas.</summary>
    public void ClickDraw(Vector2 screenPos, Camera? camera = null, PaintTexture? pen = null, float penScale = 1f,
        PaintMaterial? drawMat = null, RenderTexture? rt = null)
    {
        pen ??= penTex; drawMat ??= m_penMat; rt ??= m_rt;
        if (pen == null || drawMat == null || rt == null || m_penMat == null) return;
        var p = ScreenToCanvas(screenPos, camera, out var uv);
        if (uv.X < 0 || uv.X >= 1 || uv.Y < 0 || uv.Y >= 1) return;
        float sw = pen.Width * penScale, sh = pen.Height * penScale;
        var stamp = (Snap(p.X - sw / 2), Snap(p.Y - sh / 2), sw, sh);
        if (!Intersect(stamp, CanvasBox)) return;
        m_penMat.SetColor(PaintMaterial.ColorProp, m_penColor);
        Raster.DrawQuad(rt, stamp.Item1, stamp.Item2, sw, sh, drawMat, pen);
        if (rt == m_rt) Changed();
    }

    // a position that is a whole pixel but for float noise maps the texture one to one
    private static float Snap(float v)
    {
        float r = MathF.Round(v);
        return MathF.Abs(v - r) < 1e-3f ? r : v;
    }

    /// <summary>One stroke step at a screen position; the first step of a stroke only records the point.</summary>
    public void Drawing(Vector2 screenPos, Camera? camera = null, bool drawOutside = false)
    {
        if (!m_inited || m_penMat == null) return;
        var cur = ScreenToCanvas(screenPos, camera, out _);
        if (!m_isDrawing)
        {
            m_isDrawing = true;
            m_prevMousePosition = new Vector3(cur, 0);
        }
        if (paintType == PaintType.DrawColorfulLine && paintColorful.Count > 0)
        {
            float k = (float)Time.Delta * colorChangeRate;
            m_colorfulIndex = Math.Clamp(m_colorfulIndex, 0, paintColorful.Count - 1);
            m_penColor = Color.Lerp(m_penColor, paintColorful[m_colorfulIndex], k);
            m_colorfulTime += k;
            if (m_colorfulTime > 1)
            {
                m_colorfulIndex = (m_colorfulIndex + 1) % paintColorful.Count;
                m_colorfulTime = 0;
            }
        }
        if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine) m_penMat.SetColor(PaintMaterial.ColorProp, m_penColor);
        var prev = new Vector2(m_prevMousePosition.X, m_prevMousePosition.Y);
        if (useVectorGraphic) VectorGraphicDraw(cur, prev, drawOutside);
        else LerpDraw(cur, prev, drawOutside);
        m_prevMousePosition = new Vector3(cur, 0);
    }

    public void EndDraw() => m_isDrawing = false;

    /// <summary>A capsule (two discs and the band between them) in the pen colour, in canvas pixels.</summary>
    public void VectorGraphicDraw(Vector2 current, Vector2 prev, bool drawOutside)
    {
        if (m_rt == null || m_penMat == null) return;
        float r = penTex != null ? brushScale * penTex.Width * 0.5f : brushScale;
        if (current == prev)
        {
            if (paintType == PaintType.None) _audiosource?.Stop();
            return;
        }
        if (!drawOutside && !Intersect((current.X - r, current.Y - r, 2 * r, 2 * r), CanvasBox)) return;
        if (paintType == PaintType.None && _audiosource != null && !_audiosource.IsPlaying) _audiosource.Play();
        if (Tasks != null)
        {
            var ctx = GameContext.Of(World);
            Tasks.CountStroke(ctx.Store, ctx.GameState.val);
        }
        var touched = Raster.FillConvexUnion(m_rt, Capsule(prev, current, r), StrokeFragment(),
            m_penMat.Src, m_penMat.Dst, m_penMat.MinAlpha);
        if (!touched.IsEmpty) Changed();
    }

    /// <summary>The fragment of a stroke: the pen texture's centre texel × the pen colour (its vertex colour) × "_Alpha".</summary>
    internal (int r, int g, int b, int a) StrokeFragment()
    {
        int tr = 255, tg = 255, tb = 255, ta = 255;
        if (penTex != null)
        {
            var (r, g, b, a) = penTex.GetPixel(penTex.Width / 2, penTex.Height / 2);
            tr = r; tg = g; tb = b; ta = a;
        }
        float alpha = m_penMat?.GetFloat(PaintMaterial.Alpha) ?? 1f;
        return (Raster.Mul(tr, Raster.Q(m_penColor.R)), Raster.Mul(tg, Raster.Q(m_penColor.G)), Raster.Mul(tb, Raster.Q(m_penColor.B)),
            Raster.Mul(ta, Raster.Q(m_penColor.A * alpha)));
    }

    /// <summary>The capsule's three convex parts: disc polygons in steps of 0.2 rad and the band between the centres.</summary>
    public static Vector2[][] Capsule(Vector2 a, Vector2 b, float r)
    {
        var parts = new Vector2[3][];
        parts[0] = Disc(a, r);
        parts[1] = Disc(b, r);
        var dir = b - a;
        float len = dir.Length();
        if (len <= 0) return [parts[0]];
        var n = new Vector2(-dir.Y, dir.X) / len * r;
        parts[2] = [a + n, b + n, b - n, a - n];
        return parts;
    }

    // the disc's directions: from -0.2 rad in steps of 0.2 while below 6.28318
    private static readonly Vector2[] DiscDirections = MakeDiscDirections();

    private static Vector2[] MakeDiscDirections()
    {
        var pts = new List<Vector2>(34);
        for (float t = -0.2f; t < 6.28318f; t += 0.2f) pts.Add(new Vector2(MathF.Cos(t), MathF.Sin(t)));
        return pts.ToArray();
    }

    private static Vector2[] Disc(Vector2 c, float r)
    {
        var pts = new Vector2[DiscDirections.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = c + DiscDirections[i] * r;
        return pts;
    }

    /// <summary>Stamps the pen texture along the segment every <c>drawLerpDamp</c> of the pen size; the end point is left to the next segment.</summary>
    public void LerpDraw(Vector2 current, Vector2 prev, bool drawOutside)
    {
        if (m_rt == null || m_penMat == null || penTex == null) return;
        float sw = penTex.Width * brushScale, sh = penTex.Height * brushScale;
        float step = MathF.Min(sw, sh) * drawLerpDamp;
        float len = Vector2.Distance(current, prev);
        if (step <= 0 || len <= 0) return;
        bool any = false;
        for (float t = 0; t < len; t += step)
        {
            var c = prev + (current - prev) * (t / len);
            var stamp = (c.X - sw / 2, c.Y - sh / 2, sw, sh);
            if (!drawOutside && !Intersect(stamp, CanvasBox)) continue;
            any |= !Raster.DrawQuad(m_rt, stamp.Item1, stamp.Item2, sw, sh, m_penMat, penTex).IsEmpty;
        }
        if (any) Changed();
    }
}
