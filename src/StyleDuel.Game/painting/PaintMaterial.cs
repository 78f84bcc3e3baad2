using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Painting;

/// <summary>
/// A material: a shader and its properties, all set and read by name ("_MainTex", "_Color", "_BlendSrc" ...).
/// An unset float or colour reads as 0 / white, an unset texture as none.
/// </summary>
public sealed class PaintMaterial
{
    public const string MainTex = "_MainTex", SourceTex = "_SourceTex", RenderTex = "_RenderTex", MaskTex = "_MaskTex",
        ColorProp = "_Color", Alpha = "_Alpha", Cutoff = "_Cutoff", BlendSrc = "_BlendSrc", BlendDst = "_BlendDst",
        CullMode = "_CullMode", FactorA = "_FactorA";

    private readonly Dictionary<string, PaintTexture?> _textures = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();

    public PaintShader Shader { get; }
    public string Name { get; set; } = "";

    public PaintMaterial(PaintShader shader) { Shader = shader; }

    public void SetTexture(string name, PaintTexture? t) => _textures[name] = t;
    public PaintTexture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;
    public void SetColor(string name, Color c) => _colors[name] = c;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetFloat(string name, float v) => _floats[name] = v;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInt(string name, int v) => SetFloat(name, v);
    public int GetInt(string name) => (int)GetFloat(name);
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public BlendFactor Src => (BlendFactor)GetInt(BlendSrc);
    public BlendFactor Dst => (BlendFactor)GetInt(BlendDst);

    /// <summary>The smallest 8-bit alpha that survives the cut-off (alpha below "_Cutoff" is discarded).</summary>
    public int MinAlpha => CutoffByte(GetFloat(Cutoff));

    internal static int CutoffByte(float cutoff)
    {
        if (cutoff <= 0) return 0;
        int k = (int)MathF.Ceiling(cutoff * 255f - 1e-4f);
        while (k > 0 && (k - 1) / 255f >= cutoff) k--;
        while (k <= 255 && k / 255f < cutoff) k++;
        return k;
    }
}
