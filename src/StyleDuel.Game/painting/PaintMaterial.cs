using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Painting;

/// <summary>Blend factors by their stored numbers; the blend result is source × src-factor + destination × dst-factor.</summary>
public enum BlendFactor
{
    Zero = 0, One = 1, DstColor = 2, SrcColor = 3, OneMinusDstColor = 4, SrcAlpha = 5,
    OneMinusSrcColor = 6, DstAlpha = 7, OneMinusDstAlpha = 8, SrcAlphaSaturate = 9, OneMinusSrcAlpha = 10,
}

/// <summary>How a painter's canvas records and shows paint.</summary>
public enum PaintType { Scribble = 0, DrawLine = 1, DrawColorfulLine = 2, None = 100 }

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

/// <summary>The two painting shaders. They are this game's own code and work on straight 8-bit RGBA.</summary>
public abstract class PaintShader
{
    public abstract string Name { get; }

    /// <summary>
    /// Paint: draws "_MainTex" tinted by "_Color" (strokes by their vertex colour), alpha × "_Alpha", discards
    /// alpha below "_Cutoff", hides the canvas outside "_MaskTex" when one is set, blends by "_BlendSrc"/"_BlendDst".
    /// </summary>
    public static readonly PaintShader Paint = new PaintShaderImpl();

    /// <summary>Scribble: "_SourceTex" where "_RenderTex" is covered: alpha = source × coverage × "_Alpha" (× mask).</summary>
    public static readonly PaintShader Scribble = new ScribbleShaderImpl();

    public override string ToString() => Name;

    private sealed class PaintShaderImpl : PaintShader { public override string Name => "Painting/Paint"; }
    private sealed class ScribbleShaderImpl : PaintShader { public override string Name => "Painting/Scribble"; }
}
