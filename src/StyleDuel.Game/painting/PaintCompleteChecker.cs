using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Painting;

/// <summary>
/// How much of a picture the finger has covered, measured on check points instead of reading pixels back:
/// points under the brush are removed, and progress is the fraction gone.
/// </summary>
public sealed class PaintCompleteChecker : Behaviour
{
    public ScribbleCheckData? checkData;
    /// <summary>Work on a copy of the reference points (true) or use the reference list itself (false).</summary>
    public bool canResetData = true;
    public RenderTexturePainter? m_painter;
    public bool m_isDown;
    public Vector3 m_prevMousePosition;
    public Vector2 m_lerpSize;
    public int m_totalCount;
    public List<Vector2> m_checkPoints = new();
    public List<Vector2> m_removePoints = new();

    public RenderTexturePainter? painter => m_painter;

    /// <summary>0 to 1. With no reference points there is nothing to measure and progress stays 0 (no division by zero).</summary>
    public float Progress => m_totalCount <= 0 ? 0f : 1f - m_checkPoints.Count / (float)m_totalCount;

    protected override void Start()
    {
        m_painter ??= GetComponent<RenderTexturePainter>();
        Reset();
    }

    public void Reset()
    {
        if (checkData != null)
        {
            // the count the set was made with: a consumed reference list still measures against its full size
            m_totalCount = Math.Max(checkData.totalCount, checkData.checkPoints.Count);
            m_checkPoints = canResetData ? new List<Vector2>(checkData.checkPoints) : checkData.checkPoints;
            m_removePoints = new List<Vector2>();
        }
        if (m_painter?.penTex is { } pen)
            m_lerpSize = new Vector2(m_painter.brushScale * pen.Width * 0.005f, m_painter.brushScale * pen.Height * 0.005f);
    }

    /// <summary>Check points on a grid of a quarter of the brush from the texture's pixels whose alpha is above <paramref name="minAlpha"/>.</summary>
    public void SetDataByTexture(PaintTexture texture, PaintTexture penTexture, float brushScale, byte minAlpha)
    {
        int gx = Math.Max(1, (int)(penTexture.Width * brushScale * 0.25f));
        int gy = Math.Max(1, (int)(penTexture.Height * brushScale * 0.25f));
        var data = new ScribbleCheckData { gridSize = new Vector2(gx, gy) };
        int w = texture.Width, h = texture.Height;
        var px = texture.Rgba;
        // rows counted from the picture's bottom so that y grows upwards like local space
        for (int y = 0; y < h; y++)
        {
            if (y % gy != 0) continue;
            int row = h - 1 - y;
            for (int x = 0; x < w; x += gx)
                if (px[(row * w + x) * 4 + 3] > minAlpha)
                    data.checkPoints.Add(new Vector2((x - w / 2) * 0.01f, (y - h / 2) * 0.01f));
        }
        data.totalCount = data.checkPoints.Count;
        checkData = data;
        Reset();
    }

    private float Radius => 0.75f * MathF.Min(m_lerpSize.X, m_lerpSize.Y);

    private Vector2 ToLocal(Vector2 screenPos, Camera? camera) =>
        Node.InverseTransformPoint((camera ?? World.Camera).ReferenceToWorld(screenPos));

    /// <summary>A tap: points under the brush move to the removed list, or back with <paramref name="isReverse"/>.</summary>
    public void ClickDraw(Vector2 screenPos, Camera? camera = null, bool isReverse = false)
    {
        var c = ToLocal(screenPos, camera);
        float r = Radius;
        var from = isReverse ? m_removePoints : m_checkPoints;
        var to = isReverse ? m_checkPoints : m_removePoints;
        for (int i = from.Count - 1; i >= 0; i--)
            if (Vector2.Distance(from[i], c) < r) { to.Add(from[i]); from.RemoveAt(i); }
    }

    public void Drawing(Vector2 screenPos, Camera? camera = null)
    {
        var cur = ToLocal(screenPos, camera);
        if (!m_isDown)
        {
            m_isDown = true;
            m_prevMousePosition = new Vector3(cur, 0);
        }
        LerpDraw(cur, new Vector2(m_prevMousePosition.X, m_prevMousePosition.Y));
        m_prevMousePosition = new Vector3(cur, 0);
    }

    /// <summary>Removes the points the brush passes over between two local points.</summary>
    public void LerpDraw(Vector2 current, Vector2 prev)
    {
        float d = Vector2.Distance(current, prev);
        float s = MathF.Min(m_lerpSize.X, m_lerpSize.Y);
        if (d == 0 || s <= 0) return;
        float r = Radius;
        for (float t = 0; t < d; t += s)
        {
            var c = prev + (current - prev) * (t / d);
            m_checkPoints.RemoveAll(p => Vector2.Distance(p, c) < r);
        }
    }

    public void EndDraw() => m_isDown = false;
}
