namespace StyleDuel.Game.Painting;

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
