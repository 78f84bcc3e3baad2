/*
 * Counts down from 3, reveals the opponent and plays the scoring of both sides as two overlapping
 * coroutines, the opponent's starting 0.37 s later. ScorePhases leads a side through its phases:
 * sparks fly from the figure to the counter, then Count draws an amount and runs the counter up.
 * Targets (score1, score2), running counters (CharScore, RandomCharScore) and bag waypoints live
 * on RandomChar. SparkHomes has to be filled before the first flight, since Off uses it to put
 * sparks back.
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

/// <summary>The countdown, both sides' scoring sequences and their counters.</summary>
internal sealed class BattleScoring(RandomChar rc)
{
    private GameContext Ctx => rc.Ctx;
    private GameRandom Random => rc.Random;
    private Node? PlayerRig => rc.PlayerRig;
    private Node? OpponentSlots => rc.OpponentSlots;
    private void Sound(StylingSound s) => rc.Sound(s);
    private void StopSound(StylingSound s) => rc.StopSound(s);

    /// <summary>Each phase's drawn amount, per side, in the order drawn.</summary>
    public List<(bool Player, int Phase, int Amount)> Draws { get; } = new();

    /// <summary>Score texts pop from their rest scale by these factors while counting (phase 1, later phases).</summary>
    public const float CountPop1 = 1.3229f, CountPop2 = 1.3859f;

    internal Text? ScoreText(bool player) => NodePath.Child(rc.ScoringObj, 2, player ? 0 : 1)?.GetComponent<Text>();
    public Text? CountdownText => NodePath.Child(rc.ScoringObj, 3, 0, 1)?.GetComponent<Text>();

    internal IEnumerator<object?> CountDown_fun()
    {
        Sound(StylingSound.CountdownStart);
        yield return Wait.Seconds(0.25);
        if (rc.AppearParticles != null) rc.AppearParticles.LocalPosition = new Vector3(2.3f, -1.2f, 0);
        var panel = NodePath.Child(rc.ScoringObj, 3);
        rc.ScoringObj?.SetActive(true);
        panel?.SetActive(true);
        int i = 3;
        Sound(StylingSound.CountdownBeep);
        if (CountdownText is { } t0) t0.Value = "0:0" + i;
        Ctx.Announce("battle-countdown");
        yield return Wait.Seconds(0.9);
        // 0:03 is already showing; the loop adds 0:02 and 0:01, each for 0.9 s, so the panel is up
        // for 2.7 s in all.
        for (i--; i >= 1; i--)
        {
            Sound(StylingSound.CountdownBeep);
            if (CountdownText is { } t) t.Value = "0:0" + i;
            yield return Wait.Seconds(0.9);
        }
        panel?.SetActive(false);
        Sound(StylingSound.FigureAppears);
        RandomChar.PlayParticles(rc.AppearParticles);
        RevealOpponent();
        yield return Wait.Seconds(0.85);

        StopSound(StylingSound.FigureAppears);
        Sound(StylingSound.CardsSettle);
        foreach (int card in new[] { 0, 1 })
        {
            NodePath.Child(rc.ScoringObj, card, 0)?.TweenScale(1f, 0.7).SetEase(Ease.OutBounce);
            NodePath.Child(rc.ScoringObj, card, 1)?.TweenScale(1f, 0.7).SetEase(Ease.OutBounce);
        }
        yield return Wait.Seconds(0.7);

        Sound(StylingSound.CardsAppear);
        rc.DimScoring?.SetActive(true);
        NodePath.Child(rc.ScoringObj, 2)?.SetActive(true);
        NodePath.Child(rc.ScoringObj, 2, 2)?.TweenScale(new Vector3(1.02f, 1f, 1), 0.5).SetEase(Ease.OutBack);
        NodePath.Child(rc.ScoringObj, 2, 3)?.TweenScale(new Vector3(1f, 1f, 1), 0.5).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.55);

        foreach (var p in new[] { true, false }) if (ScoreText(p) is { } st) { st.Node.SetActive(true); st.Value = "0"; }
        // Not awaited: both sequences run side by side, and either may finish first, for instance
        // when only one side wears jewellery.
        rc.StartSequence(ScorePhases(true));
        yield return Wait.Seconds(0.37);
        rc.StartSequence(ScorePhases(false));
    }

    private void RevealOpponent()
    {
        if (rc.CharRandom == null) return;
        rc.CharRandom.SetActive(true);
        // Inactive layers are included, but the fade reaches only the root, its direct children
        // and the direct children of the slots; layers nested deeper keep their alpha.
        foreach (var layer in rc.CharRandom.GetComponentsInChildren<SpriteLayer>(includeInactive: true))
            if (layer.Node == rc.CharRandom || layer.Node.Parent == rc.CharRandom || layer.Node.Parent == OpponentSlots)
                layer.TweenFade(1f, 0.85).SetEase(Ease.Linear);
    }

    // ---- one side's sequence -------------------------------------------------------------------------

    private sealed record Part(int Slot, Vector2 Zoom, int Spark, Vector2 Waypoint);

    private Node? Slots(bool player) => player ? PlayerRig : OpponentSlots;
    private bool Shown(bool player, int playerSlot, int opponentSlot) => Rig.IsShown(Slots(player), player ? playerSlot : opponentSlot);

    /// <summary>Whether a side wears any of earrings, necklace and bag.</summary>
    public bool WearsJewellery(bool player) =>
        Shown(player, Rig.Earrings, RandomChar.OEarrings) || Shown(player, Rig.Necklace, RandomChar.ONecklace) || Shown(player, Rig.Bag, RandomChar.OBag);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// A dress goes before a top and bottom, and with neither a dress nor a full pair the list is
    /// empty, even if shoes are worn. Dress and shoes use sparks 0 and 1; top, bottom and shoes use
    /// 0, 6 and 1.
    /// </summary>
    private List<Part> OutfitParts(bool player)
    {
        bool dress = Shown(player, Rig.Dress, RandomChar.ODress), top = Shown(player, Rig.Top, RandomChar.OTop),
            bottom = Shown(player, Rig.Bottom, RandomChar.OBottom), shoes = Shown(player, Rig.Shoes, RandomChar.OShoes);
        var a = player ? P(0.1f, -2) : P(4.77f, -1.71f);
        var b = player ? P(-5.05f, -8) : P(5.45f, -8.35f);
        var c = player ? P(-4.52f, -4.21f) : P(0.32f, -3.33f);
        var parts = new List<Part>();
        int pt(int p, int o) => player ? p : o;
        if (dress) parts.Add(new(pt(Rig.Dress, RandomChar.ODress), P(1.0646f, 1.0646f), 0, a));
        else if (top && bottom)
        {
            parts.Add(new(pt(Rig.Top, RandomChar.OTop), P(1.05f, 1.03f), 0, player ? a : P(0.1f, -2)));
            parts.Add(new(pt(Rig.Bottom, RandomChar.OBottom), P(1.06f, 1.02f), 6, c));
        }
        else return parts;
        if (shoes) parts.Add(new(pt(Rig.Shoes, RandomChar.OShoes), P(1.11f, 1.09f), 1, b));
        return parts;
    }

    /// <summary>
    /// Reads the bag's waypoint from RandomChar, so BagPos or Char2_BagPos must have run for this
    /// side first. The list order is also the order of the pulses.
    /// </summary>
    private List<Part> JewelleryParts(bool player)
    {
        var parts = new List<Part>();
        var d = player ? P(0.67f, -0.21f) : P(0.11f, -0.93f);
        var e = player ? P(-4.71f, -0.85f) : P(4.77f, 0.31f);
        var g = player ? P(rc.valuex, rc.valuey) : P(rc.valuex2, rc.valuey2);
        if (Shown(player, Rig.Earrings, RandomChar.OEarrings)) parts.Add(new(player ? Rig.Earrings : RandomChar.OEarrings, P(1.085f, 1.154f), 4, e));
        if (Shown(player, Rig.Necklace, RandomChar.ONecklace)) parts.Add(new(player ? Rig.Necklace : RandomChar.ONecklace, P(1.104f, 1.173f), 3, d));
        if (Shown(player, Rig.Bag, RandomChar.OBag)) parts.Add(new(player ? Rig.Bag : RandomChar.OBag, P(1.08f, 1.08f), 5, g));
        return parts;
    }

    private Vector2 ScorePoint(bool player) => player ? P(-2.3f, -6.5f) : P(2.3f, -6.5f);

    /// <summary>
    /// Count runs for phases 1 and 2 even when the side wears nothing that gives a part, so a side
    /// ends with the sum of two draws, or of three with jewellery.
    /// </summary>
    private IEnumerator<object?> ScorePhases(bool player)
    {
        yield return Wait.Seconds(0.1);
        yield return Choreography(player, OutfitParts(player));
        yield return Count(player, 1);
        yield return Wait.Seconds(player ? 0.1 : 0.22);

        // phase 2: one spark from the figure to the counter
        var sparks = player ? rc.No_Particles : rc.RanNo_Particles;
        var seven = NodePath.Child(sparks, 7);
        seven?.SetActive(true);
        yield return Wait.Seconds(0.12);
        Sound(StylingSound.SparksFly);
        seven?.GetComponent<ParticleEffect>()?.Play();
        yield return Wait.Seconds(player ? 0.2 : 0.27);
        seven?.TweenLocalMove(player ? P(0.8f, -1) : P(0.1f, -0.05f), 0.24).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.24);
        seven?.TweenLocalMove(ScorePoint(player), 0.24).SetEase(Ease.Linear);
        // Longer than the 0.24 s flight, so the spark reaches the counter before Off hides it.
        yield return Wait.Seconds(0.32);
        Off(seven);
        yield return Count(player, 2);
        yield return Wait.Seconds(0.05);

        if (WearsJewellery(player))
        {
            yield return Wait.Seconds(player ? 0.12 : 0.13);
            // Has to come before JewelleryParts below, which copies the waypoint set here. The
            // opponent's bag name falls back to its path in GivenPaths when the slot gives none;
            // the player's stays null.
            if (Shown(player, Rig.Bag, RandomChar.OBag))
            {
                var name = Rig.SpriteName(Slots(player), player ? Rig.Bag : RandomChar.OBag) ?? LastPathName(player ? null : RandomChar.OBag);
                if (player) BagPos(name); else Char2_BagPos(name);
            }
            yield return Wait.Seconds(0.1);
            yield return Choreography(player, JewelleryParts(player));
            yield return Count(player, 3);
            yield return Wait.Seconds(0.05);
        }
        // Raised only after the side's last count, so its target no longer changes in this
        // sequence.
        if (player) rc.Char1_Helper = true; else rc.Char2_Helper = true;
    }

    /// <summary>
    /// Keeps what follows the last slash: "a/Bag_5" gives "Bag_5". Without a slash LastIndexOf is
    /// -1 and the + 1 makes it 0, so the whole text is kept.
    /// </summary>
    private string? LastPathName(int? slot) =>
        slot is int s && rc.GivenPaths.TryGetValue(s, out var p) ? p[(p.LastIndexOf('/') + 1)..] : null;

    /// <summary>Pulses each worn part in turn, settles them, then flies one spark per part to the counter.</summary>
    private IEnumerator<object?> Choreography(bool player, List<Part> parts)
    {
        // With no parts there is no sound, spark or wait, and the caller goes straight on to its
        // count.
        if (parts.Count == 0) yield break;
        var slots = Slots(player);
        for (int i = 0; i < parts.Count; i++)
        {
            var n = Rig.Slot(slots, parts[i].Slot);
            if (n != null) { Tweens.Kill(n); n.TweenScale(new Vector3(parts[i].Zoom, 1), 0.3).SetEase(Ease.OutBack); }
            // The last part is tested first, so a single part waits 0.1 s, while three wait 0.12,
            // 0.31 and 0.1 s.
            yield return Wait.Seconds(i == parts.Count - 1 ? 0.1 : i == 0 ? 0.12 : 0.31);
        }
        yield return Wait.Seconds(0.05);
        foreach (var part in parts) Rig.Slot(slots, part.Slot)?.TweenScale(Vector3.One, 0.3).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.32);

        var node = player ? rc.No_Particles : rc.RanNo_Particles;
        Sound(StylingSound.SparksFly);
        var sparks = parts.Select(p => (Part: p, Spark: NodePath.Child(node, p.Spark))).ToList();
        foreach (var (_, s) in sparks) RandomChar.PlayParticles(s);
        yield return Wait.Seconds(0.1);
        foreach (var (p, s) in sparks) s?.TweenLocalMove(p.Waypoint, 0.24).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.24);
        foreach (var (_, s) in sparks) s?.TweenLocalMove(ScorePoint(player), 0.24).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.37);
        foreach (var (_, s) in sparks) Off(s);
    }

    /// <summary>
    /// Returns the spark to its recorded place, so the next flight does not start at the counter;
    /// one without an entry in SparkHomes stays where it landed.
    /// </summary>
    private void Off(Node? spark)
    {
        if (spark == null) return;
        RandomChar.StopParticles(spark);
        spark.SetActive(false);
        if (SparkHomes.TryGetValue(spark, out var home)) spark.LocalPosition = home;
    }

    /// <summary>Where each spark rests between flights (the builder's places).</summary>
    public Dictionary<Node, Vector3> SparkHomes { get; } = new();

    /// <summary>Draws the phase's amount and counts the side's counter up to the new target.</summary>
    private IEnumerator<object?> Count(bool player, int phase)
    {
        var range = (player ? BattleRules.PlayerPhases : BattleRules.OpponentPhases)[phase - 1];
        int amount = Random.Range(range.Min, range.Max);
        Draws.Add((player, phase, amount));
        // Phase 1 overwrites the target and later phases add to it: draws of 20 and 25 give 20,
        // then 45.
        if (player) rc.score1 = phase == 1 ? amount : rc.score1 + amount; else rc.score2 = phase == 1 ? amount : rc.score2 + amount;
        var text = ScoreText(player);
        float pop = phase == 1 ? CountPop1 : CountPop2;
        if (text != null) { Tweens.Kill(text.Node); text.Node.TweenScale(pop, 0.4).SetEase(Ease.Linear); }
        // Each side has its own counting sound, since the counts can overlap and the end of one
        // must not silence the other.
        var loop = player ? StylingSound.PlayerScoreCount : StylingSound.OpponentScoreCount;
        Sound(loop);
        int target = player ? rc.score1 : rc.score2;
        double step = BattleRules.CountStep[phase - 1];
        // The counter is raised after the target is shown, so it ends one past it: with target 20
        // it stops at 21, and a next target of 45 goes on from 21 without showing 20 again. Those
        // 25 numbers at 0.07 s take 1.75 s.
        while ((player ? rc.CharScore : rc.RandomCharScore) <= target)
        {
            if (text != null) text.Value = NumberText.Show(player ? rc.CharScore : rc.RandomCharScore);
            yield return Wait.Seconds(step);
            if (player) rc.CharScore++; else rc.RandomCharScore++;
        }
        StopSound(loop);
        text?.Node.TweenScale(1f, phase == 3 ? 0.4 : 0.35).SetEase(Ease.Linear);
        if (!player) TieDisplay();
    }

    /// <summary>When the opponent's count ends on the player's running counter, it shows the player's + 2.</summary>
    public void TieDisplay()
    {
        // A finished counter stands one past its target: two sides at 60 both hold 61, and the
        // opponent's text reads 63. Only the text changes; score2 and RandomCharScore keep their
        // values.
        if (rc.CharScore == rc.RandomCharScore && ScoreText(false) is { } t) t.Value = NumberText.Show(rc.CharScore + 2);
    }

    /// <summary>
    /// An unlisted bag leaves the spark where it rests, while the waypoint is set either way.
    /// Needed before each bag flight, because Off sends the spark back to its recorded place.
    /// </summary>
    public void BagPos(string? no)
    {
        if (BagSparks.For(no) is { } row && NodePath.Child(rc.No_Particles, 5) is { } s)
            s.LocalPosition = new Vector3(row.Player.X, row.Player.Y, 0);
        (rc.valuex, rc.valuey) = BagSparks.PlayerWaypoint;
    }

    /// <summary>
    /// Here the waypoint comes from the row, so an unlisted or null name changes nothing and the
    /// flight uses the values already held.
    /// </summary>
    public void Char2_BagPos(string? no)
    {
        if (BagSparks.For(no) is not { } row) return;
        if (NodePath.Child(rc.RanNo_Particles, 5) is { } s) s.LocalPosition = new Vector3(row.Opponent.X, row.Opponent.Y, 0);
        (rc.valuex2, rc.valuey2) = row.OpponentWaypoint;
    }

}
