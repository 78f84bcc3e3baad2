using System.Numerics;
using StyleDuel.Engine.Input;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Core;
using SceneNode = StyleDuel.Engine.Nodes.Node;

namespace StyleDuel.Game.TileMatch;

/// <summary>One tile: its picture, cell and layer shift, its place on the board, and its tap.</summary>
public sealed class NodePiece : StyleDuel.Engine.Nodes.Behaviour, IPointerHandler
{
    public int value;
    public MatchPoint index;
    public MatchPoint position;
    public Vector2 pos;
    /// <summary>Tint of a covered tile (set by its depth under the top layer when the board is built).</summary>
    public Color unOpenColor = new(0.46f, 0.42f, 0.52f, 1f);
    /// <summary>The layer's drawn drift (<see cref="BoardGeometry.LayerDrift"/>): in <see cref="pos"/>, not in <see cref="BoardPosition"/>.</summary>
    public Vector2 drift;

    /// <summary>The tint of a covered tile this many layers under the top one: the deeper, the darker.</summary>
    public static Color CoveredTint(int depth)
    {
        float v = 0.5f * MathF.Pow(0.82f, Math.Max(1, depth) - 1);
        return new Color(v, v * 0.92f, MathF.Min(1f, v * 1.1f), 1f);
    }
    public SceneNode rect = null!;
    public Image img = null!;
    public Button button = null!;
    /// <summary>True while the tile is covered and cannot be taken.</summary>
    public bool inSlot;
    public Vector2 startPos;

    public Match3 match3 = null!;
    public SlotController slots = null!;

    private bool _pressed;
    /// <summary>The corner mark (a letter per picture) of the colour-blind-safe mode.</summary>
    public SceneNode? mark;
    public Text? markText;

    /// <summary>The letter that tells tile pictures apart without their colours.</summary>
    public static string MarkOf(int value) => ((char)('A' + (value - 1 + 26) % 26)).ToString();

    public void Initialize(int v, MatchPoint p, Sprite? piece, MatchPoint a, Vector2 layerDrift = default)
    {
        value = v;
        position = a;
        drift = layerDrift;
        SetIndex(p);
        img.Sprite = piece;
        if (mark != null)
        {
            mark.SetActive(SettingsSwitches.IsOn(GameContext.Of(World).Store, ComfortRow.TileMarks));
            if (markText != null) markText.Value = MarkOf(v);
        }
    }

    public void SetIndex(MatchPoint p)
    {
        index = p;
        pos = BoardGeometry.Position(position, (int)p.x, (int)p.y) + drift;
        UpdateName();
    }

    public void ResetPosition() => rect.LocalPosition = new Vector3(pos, 0);

    public void UpdateName() => rect.Name = $" Node [ {index.x} , {index.y} ] ";

    /// <summary>The tile's cell position on the board now, without its layer's drawn drift (exact once the fly-in is over).</summary>
    public Vector2 BoardPosition => new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) - drift;

    /// <summary>True while the tile is on the board, uncovered, and the board takes taps.</summary>
    public bool CanBeTaken => !inSlot && !slots.isGameEnd && match3.boardReady && rect.Parent == match3.gameBoard;

    public void OnClick()
    {
        if (slots.isGameEnd || !CanBeTaken) return;
        AudioSettings.PlayNamed(World, "TapSound");
        slots.GetSlotsAvailable(this);
    }

    public void MouseDown()
    {
        if (!CanBeTaken) return;
        _pressed = true;
        rect.TweenScale(1.2f, 0.4);
    }

    public void MouseUp()
    {
        if (!_pressed) return;
        _pressed = false;
        if (rect.Parent == match3.gameBoard) rect.TweenScale(1f, 0.4);
    }

    // press and release on the tile itself: the engine sends them to the top-most tile under the finger
    public void OnPointerDown(PointerEvent e) => MouseDown();
    public void OnPointerUp(PointerEvent e) => MouseUp();
}
