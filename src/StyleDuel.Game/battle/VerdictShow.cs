using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Battle;

/// <summary>The verdict: scores stored, the winner staged, the banner, and the Next button.</summary>
internal sealed class VerdictShow(RandomChar rc)
{
    private GameContext Ctx => rc.Ctx;
    private Platform.IKeyValueStore Store => Ctx.Store;
    private StyleDuel.Engine.Hosting.World World => rc.World;
    private Node? PlayerRig => rc.PlayerRig;
    private Node? Body => rc.Body;
    private Node? OpponentSlots => rc.OpponentSlots;
    private void Sound(StylingSound s) => rc.Sound(s);
    private Text? ScoreText(bool player) => rc.ScoreText(player);

    public BattleVerdict? Verdict { get; private set; }
    public bool NextPressed { get; private set; }

    /// <summary>Reads both shown scores, stores them and the high score; returns the verdict.</summary>
    public BattleVerdict Decide()
    {
        int mine = NumberText.Parse(ScoreText(true)?.Value), theirs = NumberText.Parse(ScoreText(false)?.Value);
        Ctx.GameState.CharScore = mine;
        Ctx.GameState.RandomCharScore = theirs;
        if (Store.GetInt(BattleKeys.FirstVerdictDone) == 0)
        {
            Store.SetInt(BattleKeys.CharHighScore, mine);
            Store.SetInt(BattleKeys.FirstVerdictDone, 1);
        }
        if (Store.GetInt(BattleKeys.CharHighScore) < mine) Store.SetInt(BattleKeys.CharHighScore, mine);
        Verdict = mine > theirs ? BattleVerdict.Win : theirs > mine ? BattleVerdict.Loss : BattleVerdict.Draw;
        return Verdict.Value;
    }

    internal IEnumerator<object?> WinLose_fun()
    {
        yield return Wait.Seconds(0.13);
        var verdict = Decide();
        Ctx.Log($"battle: {verdict} {Ctx.GameState.CharScore} : {Ctx.GameState.RandomCharScore}");
        Lookbook.LookCapture.VerdictShown(rc);
        HoldResults();
        yield return Wait.Seconds(0.3);
        if (NodePath.Child(rc.ScoringObj, 2) is { } pair)
        {
            // the plates behind the scores travel with them
            var lift = new Vector3(0, Builders.BattleBuilder.PairVerdictY - pair.LocalPosition.Y, 0);
            pair.TweenLocalMove(new Vector2(0, Builders.BattleBuilder.PairVerdictY), 0.45).SetEase(Ease.Linear);
            // the "score" ribbon folds away: the winner's shoes stand where it was
            NodePath.Child(pair, 3)?.TweenScale(new Vector3(0, 0, 1), 0.3).SetEase(Ease.InBack);
            if (rc.DimScoring != null)
                foreach (var plate in rc.DimScoring.Children.Skip(1)) plate.TweenLocalMove(plate.LocalPosition + lift, 0.45).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.25);

        var gp = rc.Gp;
        if (verdict == BattleVerdict.Win)
        {
            RaiseOrders(Body, PlayerRig, Rig.MaskedSlots);
            Rig.SetPainterOrder(PlayerRig, Rig.PaintLips, 71);
            Rig.SetPainterOrder(PlayerRig, Rig.PaintBlush, 73);
            Rig.SetPainterOrder(PlayerRig, Rig.PaintEyebrow, 80);
            if (gp != null) { gp.BlinkHelper = false; gp.Blinkhelper_2 = true; }
            yield return Wait.Seconds(0.3);
            Sound(StylingSound.Verdict);
            Stage(winnerPlayer: true);
            TaskSaving_fun();
        }
        else if (verdict == BattleVerdict.Loss)
        {
            RaiseOrders(rc.CharRandom, OpponentSlots, RandomChar.OpponentSlotCount);
            rc.Flag = false;
            rc.Flag_2 = true;
            yield return Wait.Seconds(0.3);
            Sound(StylingSound.Verdict);
            Stage(winnerPlayer: false);
        }

        RandomChar.PlayParticles(NodePath.Child(gp?.ParticlesObj, 2));
        NodePath.Child(gp?.ParticlesObj, 2)?.TweenScale(new Vector3(1.02f, 1, 1), 0.1).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.62);
        RandomChar.PlayParticles(NodePath.Child(gp?.ParticlesObj, 3));
        if (rc.WinText != null)
        {
            rc.WinText.SetActive(true);
            ShowBanner(verdict);
            rc.WinText.TweenScale(Builders.BattleBuilder.BannerScale, 0.7).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(0.2);
        if (NodePath.Child(gp?.ParticlesObj, 2) is { } burst)
            foreach (var c in burst.Children) RandomChar.PlayParticles(c);
        yield return Wait.Seconds(0.15);
        if (BattleRules.EndEvent(Ctx.GameState.ThemeName) is { } e) Ctx.Platform.Analytics.Report(e, "completed");
        rc.NextBtn?.SetActive(true);
        rc.NextBtn?.TweenScale(1f, 0.4).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.45);
        World.FastForward.EndShow(rc);
        Ctx.Announce("battle-verdict");
    }

    /// <summary>The banner's picture for the verdict: its children 0 win, 1 lose, 2 draw.</summary>
    private void ShowBanner(BattleVerdict verdict)
    {
        if (rc.WinText == null) return;
        for (int i = 0; i < rc.WinText.ChildCount; i++) rc.WinText.GetChild(i).SetActive(i == (int)verdict);
        // "so close" only for a near miss: a wide loss gets a wording that does not pretend otherwise
        if (verdict == BattleVerdict.Loss && rc.WinText.ChildCount > 1 && rc.WinText.GetChild(1).GetComponent<Image>() is { } lose)
        {
            var s = Ctx.GameState;
            var pick = BattleRules.IsCloseLoss(s.CharScore, s.RandomCharScore) ? rc.CloseLossSprite : rc.ClearLossSprite;
            if (pick != null) lose.Sprite = pick;
        }
    }

    private static void RaiseOrders(Node? root, Node? slots, int count)
    {
        if (root?.GetComponent<SpriteLayer>() is { } r) r.SortingOrder += 50;
        for (int i = 1; i <= 2 && root != null && i < root.ChildCount; i++)
            if (root.GetChild(i).GetComponent<SpriteLayer>() is { } l) l.SortingOrder += 50;
        for (int i = 0; i < count && slots != null && i < slots.ChildCount; i++)
            if (Rig.Layer(slots, i) is { } l) l.SortingOrder += 50;
    }

    /// <summary>
    /// Where the winner stands and how much it grows: low and modest enough that its head stays under the
    /// banner while its shoes stay above the score ribbon.
    /// </summary>
    public const float WinnerY = -0.55f, WinnerGrow = 1.04f;

    /// <summary>The winner steps to the middle and grows, the loser steps back; their cards follow.</summary>
    private void Stage(bool winnerPlayer)
    {
        var body = Body;
        var winnerCard = NodePath.Child(rc.ScoringObj, winnerPlayer ? 0 : 1);
        var loserCard = NodePath.Child(rc.ScoringObj, winnerPlayer ? 1 : 0);
        if (winnerPlayer)
        {
            body?.TweenMove(new Vector3(-0.6f, WinnerY, 0), 0.5).SetEase(Ease.Linear);
            if (body != null) body.TweenScale(body.LocalScale * WinnerGrow, 0.5).SetEase(Ease.Linear);
            rc.CharRandom?.TweenMove(new Vector3(3.3f, -0.15f, 0), 0.5).SetEase(Ease.Linear);
            rc.CharRandom?.TweenScale(rc.CharRandom.LocalScale * 0.82f, 0.5).SetEase(Ease.Linear);
        }
        else
        {
            rc.CharRandom?.TweenMove(new Vector3(0.6f, WinnerY, 0), 0.5).SetEase(Ease.Linear);
            rc.CharRandom?.TweenScale(rc.CharRandom.LocalScale * WinnerGrow, 0.5).SetEase(Ease.Linear);
            body?.TweenMove(new Vector3(-3.3f, -0.15f, 0), 0.5).SetEase(Ease.Linear);
            if (body != null) body.TweenScale(body.LocalScale * 0.82f, 0.5).SetEase(Ease.Linear);
        }
        // both cards rise a little, making room for the banner between them and the winner's head
        foreach (var card in new[] { winnerCard, loserCard })
            card?.TweenLocalMove(new Vector2(card.LocalPosition.X, Builders.BattleBuilder.CardsY + Builders.BattleBuilder.CardsVerdictLift), 0.5).SetEase(Ease.Linear);
        winnerCard?.TweenScale(1.1f, 0.5).SetEase(Ease.Linear);
        loserCard?.TweenScale(0.8f, 0.5).SetEase(Ease.Linear);
    }

    /// <summary>The player's daily win counters.</summary>
    public void TaskSaving_fun() => BattleRules.Bump(Store, BattleRules.WinCounters);

    public void NextBtn_fun()
    {
        if (NextPressed) return;
        NextPressed = true;
        Store.SetInt(BattleKeys.TotalGames, Store.GetInt(BattleKeys.TotalGames) + 1);
        BattleRules.Bump(Store, BattleRules.CompletionCounters);
        rc.StartSequence(Wait_NextBtn());
    }

    private IEnumerator<object?> Wait_NextBtn()
    {
        Sound(StylingSound.Next);
        yield return Wait.Seconds(0.3);
        if (_results is { } held && World.Scenes.Held == held)
        {
            double until = World.Time.UnscaledTime + ScenePictures.UploadWaitSeconds;
            yield return Wait.Until(() => World.Time.UnscaledTime >= until || ScenePictures.ReadyToShow(Ctx, held, _resultsFirst));
            held.AllowActivation = true;
        }
        else World.Scenes.Load(SceneNames.Results);
    }

    // the results screen is built behind the verdict, asleep, its pictures drawn on the workers and sent to the
    // GPU meanwhile; it swaps in once the Next button's wait is over (only where pictures are drawn ahead)
    private StyleDuel.Engine.Scenes.SceneLoad? _results;
    private IReadOnlyList<Sprite> _resultsFirst = [];

    private void HoldResults()
    {
        if (!Ctx.BakesAhead || _results != null) return;
        _results = World.Scenes.LoadInBackground(SceneNames.Results);
        if (_results == null) return;
        _results.AllowActivation = false;
        ScenePictures.BuildInSlices(Ctx, _results);
        rc.StartSequence(HoldResultsPictures(_results));
    }

    private IEnumerator<object?> HoldResultsPictures(StyleDuel.Engine.Scenes.SceneLoad load)
    {
        // (a load given up ends with the battle, and this sequence with it)
        yield return Wait.Until(() => load.Scene != null);
        var scene = load.Scene!;
        var script = scene.Roots.Select(r => r.GetComponentInChildren<Script_WinLose>(includeInactive: true)).FirstOrDefault(x => x != null);
        _resultsFirst = ScenePictures.Hold(Ctx, load, script?.PicturesAtStart());
    }
}
