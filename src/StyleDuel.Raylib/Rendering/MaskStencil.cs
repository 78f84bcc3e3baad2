using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace StyleDuel.Raylib.Rendering;

/// <summary>
/// Sprite masks through the stencil buffer. The first time a frame draws a layer of a mask set, the set's
/// mask pictures are drawn into one bit of the stencil only (colour writes off, texels at or below the
/// cut-off discarded by a small shader); its layers then draw where that bit is set. Eight sets keep their
/// bits side by side, so layers of sets that alternate in the draw order only switch the test; a ninth set
/// clears the stencil and starts over.
/// rlgl has no stencil calls, so the four GL 1.x functions come straight from the system's GL library.
/// Without them (or without a stencil buffer) masked layers fall back to their masks' bounding box.
/// </summary>
internal sealed unsafe class MaskStencil : IDisposable
{
    private const uint GL_STENCIL_TEST = 0x0B90, GL_STENCIL_BUFFER_BIT = 0x0400;
    private const uint GL_ALWAYS = 0x0207, GL_EQUAL = 0x0202, GL_KEEP = 0x1E00, GL_REPLACE = 0x1E01;

    // discards texels at or below the cut-off, which the mask quad carries in its vertex alpha
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= fragColor.a) discard;
            finalColor = vec4(1.0);
        }
        """;

    private readonly delegate* unmanaged<uint, void> _enable, _disable;
    private readonly delegate* unmanaged<uint, int, uint, void> _stencilFunc;
    private readonly delegate* unmanaged<uint, uint, uint, void> _stencilOp;
    private readonly delegate* unmanaged<uint, void> _stencilMask;
    private readonly delegate* unmanaged<int, void> _clearStencil;
    private readonly delegate* unmanaged<uint, void> _clear;
    private readonly Shader _shader;
    private int[] _bitOfSet = new int[16]; // per mask set id: its stencil bit + 1, 0 when not written
    private readonly int[] _setOfBit = new int[8];
    private int _bitsUsed;
    private bool _on;

    public bool Available { get; }
    /// <summary>The mask set whose reference the stencil test uses now (0: test off).</summary>
    public int ActiveSet { get; private set; }
    public int MaskPasses { get; private set; }

    public MaskStencil(Action<string> log)
    {
        IntPtr lib = GlLibrary.Load();
        if (lib == IntPtr.Zero)
        {
            log("masks: no GL library for the stencil; masked sprites are cut to their masks' bounding boxes");
            return;
        }
        IntPtr F(string name) => GlLibrary.Function(lib, name);
        var ptrs = new[] { F("glEnable"), F("glDisable"), F("glStencilFunc"), F("glStencilOp"), F("glStencilMask"), F("glClearStencil"), F("glClear") };
        if (ptrs.Any(p => p == IntPtr.Zero))
        {
            log("masks: the GL library lacks the stencil calls; masked sprites are cut to their masks' bounding boxes");
            return;
        }
        _enable = (delegate* unmanaged<uint, void>)ptrs[0];
        _disable = (delegate* unmanaged<uint, void>)ptrs[1];
        _stencilFunc = (delegate* unmanaged<uint, int, uint, void>)ptrs[2];
        _stencilOp = (delegate* unmanaged<uint, uint, uint, void>)ptrs[3];
        _stencilMask = (delegate* unmanaged<uint, void>)ptrs[4];
        _clearStencil = (delegate* unmanaged<int, void>)ptrs[5];
        _clear = (delegate* unmanaged<uint, void>)ptrs[6];

        var code = Encoding.UTF8.GetBytes(FragmentShader + "\0");
        fixed (byte* fs = code) _shader = Rl.LoadShaderFromMemory(null, (sbyte*)fs);
        if (!Rl.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            log("masks: the mask shader did not compile; masked sprites are cut to their masks' bounding boxes");
            return;
        }
        Available = true;
    }

    /// <summary>Clears the stencil at the start of a frame that has masked layers.</summary>
    public void BeginFrame(int maskSets)
    {
        ActiveSet = 0;
        MaskPasses = 0;
        if (!Available || maskSets == 0) return;
        if (_bitOfSet.Length <= maskSets) _bitOfSet = new int[Math.Max(maskSets + 1, _bitOfSet.Length * 2)];
        Forget();
        _clearStencil(0);
        _stencilMask(0xFF);
        _clear(GL_STENCIL_BUFFER_BIT);
    }

    private void Forget()
    {
        for (int b = 0; b < _bitsUsed; b++) _bitOfSet[_setOfBit[b]] = 0;
        _bitsUsed = 0;
    }

    /// <summary>True when the set's masks are already in the stencil: then <see cref="Test"/> is enough.</summary>
    public bool IsWritten(int set) => _bitOfSet[set] != 0;

    /// <summary>Lets the following draws through only inside a written set's masks.</summary>
    public void Test(int set, QuadBatch batch)
    {
        batch.Flush();
        if (!_on) { _enable(GL_STENCIL_TEST); _on = true; }
        uint bit = 1u << (_bitOfSet[set] - 1);
        _stencilMask(0x00);
        _stencilFunc(GL_EQUAL, (int)bit, bit);
        _stencilOp(GL_KEEP, GL_KEEP, GL_KEEP);
        ActiveSet = set;
    }

    /// <summary>
    /// Starts writing one mask set into the stencil: queue the mask quads (each with its cut-off as vertex
    /// alpha) between this and <see cref="EndWrite"/>, after which the test passes only inside those masks.
    /// </summary>
    public void BeginWrite(int set, QuadBatch batch)
    {
        batch.Flush();
        if (_bitsUsed == 8)
        {
            // every bit is taken: start over on a clear stencil
            Forget();
            _stencilMask(0xFF);
            _clear(GL_STENCIL_BUFFER_BIT);
        }
        int b = _bitsUsed++;
        _setOfBit[b] = set;
        _bitOfSet[set] = b + 1;
        uint bit = 1u << b;
        if (!_on) { _enable(GL_STENCIL_TEST); _on = true; }
        _stencilMask(bit);
        _stencilFunc(GL_ALWAYS, (int)bit, bit);
        _stencilOp(GL_KEEP, GL_KEEP, GL_REPLACE);
        Rlgl.ColorMask(false, false, false, false);
        Rl.BeginShaderMode(_shader);
    }

    public void EndWrite(int set, QuadBatch batch)
    {
        batch.Flush();
        Rl.EndShaderMode();
        Rlgl.ColorMask(true, true, true, true);
        MaskPasses++;
        Test(set, batch);
    }

    /// <summary>Turns the test off for unmasked drawing.</summary>
    public void Off(QuadBatch batch)
    {
        if (!_on) { ActiveSet = 0; return; }
        batch.Flush();
        _stencilMask(0xFF);
        _disable(GL_STENCIL_TEST);
        _on = false;
        ActiveSet = 0;
    }

    public void Dispose()
    {
        if (Available) Rl.UnloadShader(_shader);
    }
}
