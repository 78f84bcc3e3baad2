using System.Numerics;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Core;
using SceneNode = StyleDuel.Engine.Nodes.Node;

namespace StyleDuel.Game.TileMatch;

/// <summary>
/// The tray: a taken tile joins the last one of its picture, three equal tiles that have settled vanish,
/// a tray full of settled tiles loses, and an empty board wins one second after the last removal.
/// </summary>
public sealed class SlotController : StyleDuel.Engine.Nodes.Behaviour
{
    public const double MoveSeconds = 0.5, SettleSeconds = 0.6, WinCheckSeconds = 1.0;

    /// <summary>The slot markers, left to right; their number is the tray's capacity.</summary>
    public List<SceneNode> slots = new();
    /// <summary>Parent of the tiles in the tray, drawn above the board.</summary>
    public SceneNode trayTiles = null!;
    /// <summary>Scale of a tile in the tray.</summary>
    public float trayScale = 1f;
    public List<NodePiece> slotObjs = new();
    public List<NodePiece> removeObjects = new();
    /// <summary>The game is over. One per scene rather than shared, so every world has its own.</summary>
    public bool isGameEnd;
    public bool isWin;
    public Sequence? checkWinRoutine;
    public Match3 match3 = null!;

    protected override void Awake() => isGameEnd = false;

    public void GetSlotsAvailable(NodePiece piece)
    {
        if (slotObjs.Count >= slots.Count) return;
        int j = slotObjs.FindLastIndex(p => p.value == piece.value);
        match3.CheckPool(piece);
        TakeFromBoard(piece);
        if (j >= 0)
        {
            slotObjs.Insert(j + 1, piece);
            for (int i = j + 1; i < slotObjs.Count; i++) MoveToSlot(slotObjs[i], i);
        }
        else
        {
            slotObjs.Add(piece);
            MoveToSlot(piece, slotObjs.Count - 1);
        }
        StartSequence(SettleLater(piece));
    }

    // off the board (so its tile count drops), over the other tray tiles, no longer a button
    private void TakeFromBoard(NodePiece piece)
    {
        Tweens.Kill(piece.rect);
        piece.button.Interactable = false;
        piece.rect.SetParent(trayTiles, worldPositionStays: true);
        piece.rect.TweenScale(trayScale, MoveSeconds);
    }

    private void MoveToSlot(NodePiece piece, int slot)
    {
        var target = slots[slot].LocalPosition;
        Tweens.Kill(piece.rect);
        piece.rect.TweenScale(trayScale, MoveSeconds);
        piece.rect.TweenLocalMove(new Vector2(target.X, target.Y), MoveSeconds).SetEase(Ease.OutQuad);
    }

    private IEnumerator<object?> SettleLater(NodePiece piece)
    {
        yield return Wait.Seconds(SettleSeconds);
        RemoveMatch(piece);
    }

    public void RemoveMatch(NodePiece index)
    {
        if (!removeObjects.Contains(index)) removeObjects.Add(index);
        if (isGameEnd) return;
        foreach (int id in match3.randomIds)
        {
            if (removeObjects.Count(p => p.value == id) < 3) continue;
            var three = removeObjects.Where(p => p.value == id).Take(3).ToList();
            foreach (var p in three)
            {
                removeObjects.Remove(p);
                slotObjs.Remove(p);
                Vanish(p);
                for (int i = 0; i < slotObjs.Count; i++) MoveToSlot(slotObjs[i], i);
            }
            AudioSettings.PlayNamed(World, "MatchSound");
        }
        CheckWin();
    }

    // a small burst where the tile was, then the node goes
    private void Vanish(NodePiece p)
    {
        Tweens.Kill(p.rect);
        if (match3.matchBurst is { } burst) burst(p.rect.LocalPosition);
        p.rect.Destroy();
    }

    public void CheckWin()
    {
        if (removeObjects.Count == slots.Count)
        {
            isGameEnd = true;
            ShowPanel(match3.losePanel, "LoseSound", "lose");
        }
        StopSequence(checkWinRoutine);
        checkWinRoutine = StartSequence(WinLater());
    }

    private IEnumerator<object?> WinLater()
    {
        yield return Wait.Seconds(WinCheckSeconds);
        if (match3.gameBoard.ChildCount != 0 || isWin) yield break;
        // a tile still on its way to the tray would be left there behind the win: its own settling checks again
        if (slotObjs.Any(p => !removeObjects.Contains(p))) yield break;
        GameContext.Of(World).Store.SetInt(Match3.LevelsKey, match3.level + 1);
        isGameEnd = true;
        ShowPanel(match3.winPanel, "WinSound", "win");
        isWin = true;
    }

    private void ShowPanel(SceneNode? panel, string sound, string moment)
    {
        if (panel == null) return;
        panel.SetActive(true);
        AudioSettings.PlayNamed(World, sound);
        if (panel.ChildCount > 1)
        {
            var card = panel.GetChild(1);
            card.LocalScale = new Vector3(0.6f, 0.6f, 1);
            card.TweenScale(1f, 0.35).SetEase(Ease.OutBack);
        }
        StartSequence(AnnounceLater(moment));
    }

    private IEnumerator<object?> AnnounceLater(string moment)
    {
        yield return Wait.Seconds(0.5);
        GameContext.Of(World).Announce(moment);
    }

    /// <summary>Retry (win or loss panel): every second retry goes through the loading screen.</summary>
    public void Retry()
    {
        AudioSettings.PlayNamed(World, "RetrySound");
        var ctx = GameContext.Of(World);
        if (ctx.Store.GetInt("SetValue") == 0)
        {
            World.Scenes.Load(SceneNames.TileMatch);
            ctx.Store.SetInt("SetValue", 1);
        }
        else
        {
            ctx.GameState.SceneChangeTo = "Match";
            World.Scenes.Load(SceneNames.Loading);
            ctx.Store.SetInt("SetValue", 0);
        }
    }

    public int AmountInSlots(int piece) => slotObjs.Count(p => p.value == piece);

    public void CheckMatch(NodePiece piece)
    {
        if (!removeObjects.Contains(piece)) removeObjects.Add(piece);
    }
}
