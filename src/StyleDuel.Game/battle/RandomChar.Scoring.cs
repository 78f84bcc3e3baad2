/*
 * Runs the battle from the countdown to the verdict as timed sequences that pause on Wait.Seconds.
 * CountDown_fun reveals the opponent and starts ScorePhases for both sides, overlapping; each run
 * animates the worn parts through Choreography, raises its side's score through Count, and ends by
 * setting Char1_Helper or Char2_Helper. WinLose_fun takes the result from the displayed texts
 * through Decide, so it must run after both counts have ended, and then stages the winner, the
 * banner and the Next button. NextBtn_fun records the finished game and loads the results scene.
 * Counters, targets and bag waypoints are fields that these steps share.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Battle;

/// <summary>The countdown, the two scoring sequences, the verdict and the Next button.</summary>
public sealed partial class RandomChar
{
    /// <summary>
    /// CharScore and RandomCharScore are the running counters; score1 and score2 are the totals
    /// they climb to. After a count the counter stands one above its total, so use the total or the
    /// text for the score reached.
    /// </summary>
    public int CharScore, score1, RandomCharScore, score2;
    /// <summary>
    /// Set at the very end of a side's ScorePhases, after its last count.
    /// </summary>
    public bool Char1_Helper, Char2_Helper;
    /// <summary>
    /// Middle point of the bag spark's flight, player then opponent. BagPos and Char2_BagPos write
    /// these, and JewelleryParts copies them, so the order of those calls matters.
    /// </summary>
    public float valuex, valuey, valuex2, valuey2;
    /// <summary>Board: 0 player card, 1 opponent card (0 avatar frame, 1 name), 2 score pair, 3 countdown panel.</summary>
    public Node? ScoringObj;
    public Node? DimScoring;
    /// <summary>
    /// Child indexes here are the spark numbers in Part: 0 dress or top, 1 shoes, 3 necklace, 4
    /// earrings, 5 bag, 6 bottom. Child 7 is the single spark of phase 2.
    /// </summary>
    public Node? No_Particles, RanNo_Particles;
    public Node? WinText;
    /// <summary>The lose banner's pictures: a near miss, and a clear loss.</summary>
    public Sprite? CloseLossSprite, ClearLossSprite;
    public Node? NextBtn;

    /// <summary>Each phase's drawn amount, per side, in the order drawn (for the scene's own checks).</summary>
    public List<(bool Player, int Phase, int Amount)> Draws { get; } = new();
    /// <summary>
    /// Null until Decide has run.
    /// </summary>
    public BattleVerdict? Verdict { get; private set; }
    /// <summary>
    /// Latch that makes NextBtn_fun work only once.
    /// </summary>
    public bool NextPressed { get; private set; }

    /// <summary>Score texts pop from their rest scale by these factors while counting (phase 1, later phases).</summary>
    public const float CountPop1 = 1.3229f, CountPop2 = 1.3859f;

    private Text? ScoreText(bool player) => NodePath.Child(ScoringObj, 2, player ? 0 : 1)?.GetComponent<Text>();
    public Text? CountdownText => NodePath.Child(ScoringObj, 3, 0, 1)?.GetComponent<Text>();

    private IEnumerator<object?> CountDown_fun()
    {
        Sound(StylingSound.CountdownStart);
        yield return Wait.Seconds(0.25);
        // The particles are moved into place now, well before they play, when the opponent is
        // revealed.
        if (AppearParticles != null) AppearParticles.LocalPosition = new Vector3(2.3f, -1.2f, 0);
        var panel = NodePath.Child(ScoringObj, 3);
        ScoringObj?.SetActive(true);
        panel?.SetActive(true);
        int i = 3;
        Sound(StylingSound.CountdownBeep);
        if (CountdownText is { } t0) t0.Value = "0:0" + i;
        Ctx.Announce("battle-countdown");
        yield return Wait.Seconds(0.9);
        // The 3 is already on screen, so the loop starts by stepping to 2 and then shows 1. With
        // 0.9 seconds per number the countdown lasts 2.7 seconds.
        for (i--; i >= 1; i--)
        {
            Sound(StylingSound.CountdownBeep);
            if (CountdownText is { } t) t.Value = "0:0" + i;
            yield return Wait.Seconds(0.9);
        }
        panel?.SetActive(false);
        Sound(StylingSound.FigureAppears);
        PlayParticles(AppearParticles);
        RevealOpponent();
        yield return Wait.Seconds(0.85);

        StopSound(StylingSound.FigureAppears);
        Sound(StylingSound.CardsSettle);
        foreach (int card in new[] { 0, 1 })
        {
            NodePath.Child(ScoringObj, card, 0)?.TweenScale(1f, 0.7).SetEase(Ease.OutBounce);
            NodePath.Child(ScoringObj, card, 1)?.TweenScale(1f, 0.7).SetEase(Ease.OutBounce);
        }
        yield return Wait.Seconds(0.7);

        Sound(StylingSound.CardsAppear);
        DimScoring?.SetActive(true);
        NodePath.Child(ScoringObj, 2)?.SetActive(true);
        NodePath.Child(ScoringObj, 2, 2)?.TweenScale(new Vector3(1.02f, 1f, 1), 0.5).SetEase(Ease.OutBack);
        NodePath.Child(ScoringObj, 2, 3)?.TweenScale(new Vector3(1f, 1f, 1), 0.5).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.55);

        // Both texts are reset to 0 before either sequence starts, so no old value shows while the
        // first sparks fly.
        foreach (var p in new[] { true, false }) if (ScoreText(p) is { } st) { st.Node.SetActive(true); st.Value = "0"; }
        // Neither sequence is awaited: the opponent's starts 0.37 seconds after the player's and
        // the two run side by side.
        StartSequence(ScorePhases(true));
        yield return Wait.Seconds(0.37);
        StartSequence(ScorePhases(false));
    }

    /// <summary>
    /// Fades in layers on the figure itself, on its direct children and directly under the
    /// opponent's slots. Layers nested deeper are skipped and keep their alpha. Inactive layers are
    /// included in the search.
    /// </summary>
    private void RevealOpponent()
    {
        if (CharRandom == null) return;
        CharRandom.SetActive(true);
        foreach (var layer in CharRandom.GetComponentsInChildren<SpriteLayer>(includeInactive: true))
            if (layer.Node == CharRandom || layer.Node.Parent == CharRandom || layer.Node.Parent == OpponentSlots)
                layer.TweenFade(1f, 0.85).SetEase(Ease.Linear);
    }

    // ---- one side's sequence -------------------------------------------------------------------------

    private sealed record Part(int Slot, Vector2 Zoom, int Spark, Vector2 Waypoint);

    private Node? Slots(bool player) => player ? PlayerRig : OpponentSlots;
    /// <summary>
    /// The same item has different slot numbers on the two rigs, so callers pass both and the side
    /// picks one.
    /// </summary>
    private bool Shown(bool player, int playerSlot, int opponentSlot) => Rig.IsShown(Slots(player), player ? playerSlot : opponentSlot);

    /// <summary>Whether a side wears any of earrings, necklace and bag.</summary>
    public bool WearsJewellery(bool player) =>
        Shown(player, Rig.Earrings, OEarrings) || Shown(player, Rig.Necklace, ONecklace) || Shown(player, Rig.Bag, OBag);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Lists the parts to pulse in phase 1, in pulse order, each with its zoom, spark number and
    /// the point its spark passes. A dress takes precedence over separates, which count only as a
    /// complete pair. With neither, the list is empty even if shoes are worn, and Choreography then
    /// does nothing.
    /// </summary>
    private List<Part> OutfitParts(bool player)
    {
        bool dress = Shown(player, Rig.Dress, ODress), top = Shown(player, Rig.Top, OTop),
            bottom = Shown(player, Rig.Bottom, OBottom), shoes = Shown(player, Rig.Shoes, OShoes);
        var a = player ? P(0.1f, -2) : P(4.77f, -1.71f);
        var b = player ? P(-5.05f, -8) : P(5.45f, -8.35f);
        var c = player ? P(-4.52f, -4.21f) : P(0.32f, -3.33f);
        var parts = new List<Part>();
        int pt(int p, int o) => player ? p : o;
        if (dress) parts.Add(new(pt(Rig.Dress, ODress), P(1.0646f, 1.0646f), 0, a));
        else if (top && bottom)
        {
            // The opponent's top has its own waypoint; the player's top shares the one used for
            // the dress.
            parts.Add(new(pt(Rig.Top, OTop), P(1.05f, 1.03f), 0, player ? a : P(0.1f, -2)));
            parts.Add(new(pt(Rig.Bottom, OBottom), P(1.06f, 1.02f), 6, c));
        }
        else return parts;
        if (shoes) parts.Add(new(pt(Rig.Shoes, OShoes), P(1.11f, 1.09f), 1, b));
        return parts;
    }

    private List<Part> JewelleryParts(bool player)
    {
        var parts = new List<Part>();
        var d = player ? P(0.67f, -0.21f) : P(0.11f, -0.93f);
        var e = player ? P(-4.71f, -0.85f) : P(4.77f, 0.31f);
        // Copies the bag waypoint by value, so BagPos or Char2_BagPos must already have run for
        // this side.
        var g = player ? P(valuex, valuey) : P(valuex2, valuey2);
        if (Shown(player, Rig.Earrings, OEarrings)) parts.Add(new(player ? Rig.Earrings : OEarrings, P(1.085f, 1.154f), 4, e));
        if (Shown(player, Rig.Necklace, ONecklace)) parts.Add(new(player ? Rig.Necklace : ONecklace, P(1.104f, 1.173f), 3, d));
        if (Shown(player, Rig.Bag, OBag)) parts.Add(new(player ? Rig.Bag : OBag, P(1.08f, 1.08f), 5, g));
        return parts;
    }

    private Vector2 ScorePoint(bool player) => player ? P(-2.3f, -6.5f) : P(2.3f, -6.5f);

    /// <summary>
    /// Plays one side's phases in order, relying on a yielded sequence to finish before the next
    /// step. Phases 1 and 2 score regardless of what is worn; phase 3 needs jewellery or a bag. For
    /// the player that means 35 to 56 points from two phases, and 15 to 25 more from the third.
    /// </summary>
    private IEnumerator<object?> ScorePhases(bool player)
    {
        yield return Wait.Seconds(0.1);
        yield return Choreography(player, OutfitParts(player));
        yield return Count(player, 1);
        yield return Wait.Seconds(player ? 0.1 : 0.22);

        // phase 2: one spark from the figure to the counter
        var sparks = player ? No_Particles : RanNo_Particles;
        var seven = NodePath.Child(sparks, 7);
        seven?.SetActive(true);
        yield return Wait.Seconds(0.12);
        Sound(StylingSound.SparksFly);
        seven?.GetComponent<ParticleEffect>()?.Play();
        yield return Wait.Seconds(player ? 0.2 : 0.27);
        seven?.TweenLocalMove(player ? P(0.8f, -1) : P(0.1f, -0.05f), 0.24).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.24);
        seven?.TweenLocalMove(ScorePoint(player), 0.24).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.32);
        Off(seven);
        yield return Count(player, 2);
        yield return Wait.Seconds(0.05);

        if (WearsJewellery(player))
        {
            yield return Wait.Seconds(player ? 0.12 : 0.13);
            if (Shown(player, Rig.Bag, OBag))
            {
                // The spark's start depends on the number in the bag's sprite name. If the
                // opponent's picture is missing, the recorded path supplies the name instead:
                // "BagsFolder/Bag_7" gives "Bag_7".
                var name = Rig.SpriteName(Slots(player), player ? Rig.Bag : OBag) ?? LastPathName(player ? null : OBag);
                if (player) BagPos(name); else Char2_BagPos(name);
            }
            yield return Wait.Seconds(0.1);
            yield return Choreography(player, JewelleryParts(player));
            yield return Count(player, 3);
            yield return Wait.Seconds(0.05);
        }
        if (player) Char1_Helper = true; else Char2_Helper = true;
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and returns the whole path. A
    /// null slot, as passed for the player, gives null.
    /// </summary>
    private string? LastPathName(int? slot) =>
        slot is int s && GivenPaths.TryGetValue(s, out var p) ? p[(p.LastIndexOf('/') + 1)..] : null;

    /// <summary>Pulses each worn part in turn, settles them, then flies one spark per part to the counter.</summary>
    private IEnumerator<object?> Choreography(bool player, List<Part> parts)
    {
        // Nothing worn means no pulse, no sound and no delay, so the count follows at once.
        if (parts.Count == 0) yield break;
        var slots = Slots(player);
        for (int i = 0; i < parts.Count; i++)
        {
            var n = Rig.Slot(slots, parts[i].Slot);
            // A tween still running on the part is stopped first, so two tweens do not set its
            // scale at once.
            if (n != null) { Tweens.Kill(n); n.TweenScale(new Vector3(parts[i].Zoom, 1), 0.3).SetEase(Ease.OutBack); }
            // The last part is tested first, so a lone part waits 0.1. Three parts wait 0.12, 0.31
            // and 0.1 seconds.
            yield return Wait.Seconds(i == parts.Count - 1 ? 0.1 : i == 0 ? 0.12 : 0.31);
        }
        yield return Wait.Seconds(0.05);
        foreach (var part in parts) Rig.Slot(slots, part.Slot)?.TweenScale(Vector3.One, 0.3).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.32);

        var node = player ? No_Particles : RanNo_Particles;
        Sound(StylingSound.SparksFly);
        // The pairs are stored once so that play, both moves and the reset work on the same nodes.
        // A spark may be null when its child is absent, hence the null checks below.
        var sparks = parts.Select(p => (Part: p, Spark: NodePath.Child(node, p.Spark))).ToList();
        foreach (var (_, s) in sparks) PlayParticles(s);
        yield return Wait.Seconds(0.1);
        foreach (var (p, s) in sparks) s?.TweenLocalMove(p.Waypoint, 0.24).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.24);
        foreach (var (_, s) in sparks) s?.TweenLocalMove(ScorePoint(player), 0.24).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.37);
        foreach (var (_, s) in sparks) Off(s);
    }

    /// <summary>
    /// Ends a flight: the spark is stopped, hidden and put back at its resting place, since it
    /// would otherwise stay at the counter. A spark with no entry in SparkHomes stays where it
    /// landed.
    /// </summary>
    private void Off(Node? spark)
    {
        if (spark == null) return;
        StopParticles(spark);
        spark.SetActive(false);
        if (SparkHomes.TryGetValue(spark, out var home)) spark.LocalPosition = home;
    }

    /// <summary>Where each spark rests between flights (the builder's places).</summary>
    public Dictionary<Node, Vector3> SparkHomes { get; } = new();

    /// <summary>Draws the phase's amount and counts the side's counter up to the new target.</summary>
    private IEnumerator<object?> Count(bool player, int phase)
    {
        // Phases are numbered from 1 and the tables from 0.
        var range = (player ? BattleRules.PlayerPhases : BattleRules.OpponentPhases)[phase - 1];
        int amount = Random.Range(range.Min, range.Max);
        Draws.Add((player, phase, amount));
        // Phase 1 replaces the total and later phases add to it. Draws of 20 and then 25 give
        // totals of 20 and 45.
        if (player) score1 = phase == 1 ? amount : score1 + amount; else score2 = phase == 1 ? amount : score2 + amount;
        var text = ScoreText(player);
        float pop = phase == 1 ? CountPop1 : CountPop2;
        if (text != null) { Tweens.Kill(text.Node); text.Node.TweenScale(pop, 0.4).SetEase(Ease.Linear); }
        var loop = player ? StylingSound.PlayerScoreCount : StylingSound.OpponentScoreCount;
        Sound(loop);
        int target = player ? score1 : score2;
        double step = BattleRules.CountStep[phase - 1];
        // Shows the number, waits, then raises it, so the text stops on the total while the
        // counter ends one past it. With totals of 20 and then 45, phase 1 shows 0 to 20 and
        // leaves 21; phase 2 shows 21 to 45 and leaves 46.
        while ((player ? CharScore : RandomCharScore) <= target)
        {
            if (text != null) text.Value = NumberText.Show(player ? CharScore : RandomCharScore);
            yield return Wait.Seconds(step);
            if (player) CharScore++; else RandomCharScore++;
        }
        StopSound(loop);
        text?.Node.TweenScale(1f, phase == 3 ? 0.4 : 0.35).SetEase(Ease.Linear);
        // Only the opponent's count checks for a tie, against the player's counter as it stands at
        // that moment.
        if (!player) TieDisplay();
    }

    /// <summary>When the opponent's count ends on the player's running counter, it shows the player's + 2.</summary>
    public void TieDisplay()
    {
        // Only the text changes; the counters keep their values and a later phase overwrites it.
        // Since counters stand one past their totals, two finished counts of 45 compare as 46 and
        // 46, and the opponent's text becomes 48. Decide reads that text.
        if (CharScore == RandomCharScore && ScoreText(false) is { } t) t.Value = NumberText.Show(CharScore + 2);
    }

    /// <summary>
    /// Moves the bag spark to the start listed for the bag. The waypoint is one point for all the
    /// player's bags, so it is set even when the name is null or not listed.
    /// </summary>
    public void BagPos(string? no)
    {
        if (BagSparks.For(no) is { } row && NodePath.Child(No_Particles, 5) is { } s)
            s.LocalPosition = new Vector3(row.Player.X, row.Player.Y, 0);
        (valuex, valuey) = BagSparks.PlayerWaypoint;
    }

    /// <summary>
    /// Here the waypoint depends on the bag as well, so a name without a row leaves both spark and
    /// waypoint unchanged. "Bag_5" starts at (2.57, 2.25) and passes (4.5, -4.12).
    /// </summary>
    public void Char2_BagPos(string? no)
    {
        if (BagSparks.For(no) is not { } row) return;
        if (NodePath.Child(RanNo_Particles, 5) is { } s) s.LocalPosition = new Vector3(row.Opponent.X, row.Opponent.Y, 0);
        (valuex2, valuey2) = row.OpponentWaypoint;
    }

    // ---- verdict -----------------------------------------------------------------------------------

    /// <summary>Reads both shown scores, stores them and the high score; returns the verdict.</summary>
    public BattleVerdict Decide()
    {
        // The texts are the source of the result, not the counters, so the stored scores match
        // what is on screen, including a change made by TieDisplay.
        int mine = NumberText.Parse(ScoreText(true)?.Value), theirs = NumberText.Parse(ScoreText(false)?.Value);
        Ctx.GameState.CharScore = mine;
        Ctx.GameState.RandomCharScore = theirs;
        // The first verdict stores its score as the high score whatever was there before; later
        // ones replace it only when strictly higher.
        if (Store.GetInt(BattleKeys.FirstVerdictDone) == 0)
        {
            Store.SetInt(BattleKeys.CharHighScore, mine);
            Store.SetInt(BattleKeys.FirstVerdictDone, 1);
        }
        if (Store.GetInt(BattleKeys.CharHighScore) < mine) Store.SetInt(BattleKeys.CharHighScore, mine);
        Verdict = mine > theirs ? BattleVerdict.Win : theirs > mine ? BattleVerdict.Loss : BattleVerdict.Draw;
        return Verdict.Value;
    }

    private IEnumerator<object?> WinLose_fun()
    {
        yield return Wait.Seconds(0.13);
        var verdict = Decide();
        Ctx.Log($"battle: {verdict} {Ctx.GameState.CharScore} : {Ctx.GameState.RandomCharScore}");
        Lookbook.LookCapture.VerdictShown(this);
        yield return Wait.Seconds(0.3);
        if (NodePath.Child(ScoringObj, 2) is { } pair)
        {
            // the plates behind the scores travel with them
            var lift = new Vector3(0, Builders.BattleBuilder.PairVerdictY - pair.LocalPosition.Y, 0);
            // The lift above is measured before this move starts; measured later, it would come
            // out short and the plates would not keep pace with the scores.
            pair.TweenLocalMove(new Vector2(0, Builders.BattleBuilder.PairVerdictY), 0.45).SetEase(Ease.Linear);
            // the "score" ribbon folds away: the winner's shoes stand where it was
            NodePath.Child(pair, 3)?.TweenScale(new Vector3(0, 0, 1), 0.3).SetEase(Ease.InBack);
            // The first child is skipped and stays in place; only the plates after it move.
            if (DimScoring != null)
                foreach (var plate in DimScoring.Children.Skip(1)) plate.TweenLocalMove(plate.LocalPosition + lift, 0.45).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.25);

        var gp = Gp;
        // A draw enters neither branch: nobody is raised or staged, no verdict sound plays, and
        // the sequence goes straight on to the banner.
        if (verdict == BattleVerdict.Win)
        {
            RaiseOrders(Body, PlayerRig, Rig.MaskedSlots);
            // The painted layers get their own orders after the general raise; run later, that
            // raise could add its 50 on top of them.
            Rig.SetPainterOrder(PlayerRig, Rig.PaintLips, 71);
            Rig.SetPainterOrder(PlayerRig, Rig.PaintBlush, 73);
            Rig.SetPainterOrder(PlayerRig, Rig.PaintEyebrow, 80);
            if (gp != null) { gp.BlinkHelper = false; gp.Blinkhelper_2 = true; }
            yield return Wait.Seconds(0.3);
            Sound(StylingSound.Verdict);
            Stage(winnerPlayer: true);
            // Only a win raises the daily win counters.
            TaskSaving_fun();
        }
        else if (verdict == BattleVerdict.Loss)
        {
            RaiseOrders(CharRandom, OpponentSlots, OpponentSlotCount);
            Flag = false;
            Flag_2 = true;
            yield return Wait.Seconds(0.3);
            Sound(StylingSound.Verdict);
            Stage(winnerPlayer: false);
        }

        PlayParticles(NodePath.Child(gp?.ParticlesObj, 2));
        NodePath.Child(gp?.ParticlesObj, 2)?.TweenScale(new Vector3(1.02f, 1, 1), 0.1).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.62);
        PlayParticles(NodePath.Child(gp?.ParticlesObj, 3));
        if (WinText != null)
        {
            WinText.SetActive(true);
            ShowBanner(verdict);
            WinText.TweenScale(Builders.BattleBuilder.BannerScale, 0.7).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(0.2);
        if (NodePath.Child(gp?.ParticlesObj, 2) is { } burst)
            foreach (var c in burst.Children) PlayParticles(c);
        yield return Wait.Seconds(0.15);
        // A theme without an end event reports nothing.
        if (BattleRules.EndEvent(Ctx.GameState.ThemeName) is { } e) Ctx.Platform.Analytics.Report(e, "completed");
        NextBtn?.SetActive(true);
        NextBtn?.TweenScale(1f, 0.4).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.45);
        World.FastForward.EndShow(this);
        Ctx.Announce("battle-verdict");
    }

    /// <summary>The banner's picture for the verdict: its children 0 win, 1 lose, 2 draw.</summary>
    private void ShowBanner(BattleVerdict verdict)
    {
        if (WinText == null) return;
        // One child is shown and the others hidden, so a picture left active earlier cannot
        // overlap the new one.
        for (int i = 0; i < WinText.ChildCount; i++) WinText.GetChild(i).SetActive(i == (int)verdict);
        // "so close" only for a near miss: a wide loss gets a wording that does not pretend otherwise
        if (verdict == BattleVerdict.Loss && WinText.ChildCount > 1 && WinText.GetChild(1).GetComponent<Image>() is { } lose)
        {
            var s = Ctx.GameState;
            // With 60 against 64 the gap of 4 counts as close; 60 against 66 is a clear loss. If
            // the chosen sprite is null, the banner keeps its current picture.
            var pick = BattleRules.IsCloseLoss(s.CharScore, s.RandomCharScore) ? CloseLossSprite : ClearLossSprite;
            if (pick != null) lose.Sprite = pick;
        }
    }

    /// <summary>
    /// Lifts a figure in front by adding 50 to the root's layer, to children 1 and 2 and to the
    /// first count slots. The equal step keeps their order among themselves. It adds rather than
    /// sets, so a second call would lift them again.
    /// </summary>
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
        // The two branches mirror each other: the winner goes to 0.6 left or right of the middle
        // and the loser to 3.3 on its own side. Figure scales are multiplied from their current
        // size, so staging twice would compound them, while the cards go to fixed scales.
        var body = Body;
        var winnerCard = NodePath.Child(ScoringObj, winnerPlayer ? 0 : 1);
        var loserCard = NodePath.Child(ScoringObj, winnerPlayer ? 1 : 0);
        if (winnerPlayer)
        {
            body?.TweenMove(new Vector3(-0.6f, WinnerY, 0), 0.5).SetEase(Ease.Linear);
            if (body != null) body.TweenScale(body.LocalScale * WinnerGrow, 0.5).SetEase(Ease.Linear);
            CharRandom?.TweenMove(new Vector3(3.3f, -0.15f, 0), 0.5).SetEase(Ease.Linear);
            CharRandom?.TweenScale(CharRandom.LocalScale * 0.82f, 0.5).SetEase(Ease.Linear);
        }
        else
        {
            CharRandom?.TweenMove(new Vector3(0.6f, WinnerY, 0), 0.5).SetEase(Ease.Linear);
            CharRandom?.TweenScale(CharRandom.LocalScale * WinnerGrow, 0.5).SetEase(Ease.Linear);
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

    /// <summary>
    /// The latch is set before anything is stored, so repeated presses cannot count the game twice
    /// or load the scene again. Completion counters rise whatever the verdict.
    /// </summary>
    public void NextBtn_fun()
    {
        if (NextPressed) return;
        NextPressed = true;
        Store.SetInt(BattleKeys.TotalGames, Store.GetInt(BattleKeys.TotalGames) + 1);
        BattleRules.Bump(Store, BattleRules.CompletionCounters);
        StartSequence(Wait_NextBtn());
    }

    /// <summary>
    /// Leaves 0.3 seconds between the button sound and the scene change; the counters are already
    /// stored by then.
    /// </summary>
    private IEnumerator<object?> Wait_NextBtn()
    {
        Sound(StylingSound.Next);
        yield return Wait.Seconds(0.3);
        World.Scenes.Load(SceneNames.Results);
    }
}

/// <summary>
/// The numbers match the banner's child order in ShowBanner, so changing one means changing the
/// other.
/// </summary>
public enum BattleVerdict { Win = 0, Loss = 1, Draw = 2 }
