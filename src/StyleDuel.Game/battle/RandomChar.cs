using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Battle;

/// <summary>
/// The battle in the styling scene: the entry show and scan (BattleScan), the opponent dressed at random for
/// the theme (OpponentOutfit), the countdown and both scores counted up (BattleScoring), the verdict and the
/// Next button (VerdictShow). This script holds the nodes the builder hands it and forwards to those parts.
/// </summary>
public sealed class RandomChar : Behaviour
{
    /// <summary>
    /// Exclusive upper bounds for the numbered pictures, copied from the theme entry: a total of 10
    /// lets Draw return 1 to 9.
    /// </summary>
    public int TotalDress, TotalShirts, TotalBottoms, TotalHairs, TotalShoes;
    /// <summary>
    /// Path parts that must match the picture folders. TSFolder is the parent of both TopFolder and
    /// BottomFolder; each innermost folder name is used again as the file name prefix.
    /// </summary>
    public string? DressFold, TSFolder, TopFolder, BottomFolder, HairFolder, ShoesFolder;

    /// <summary>The opponent: its own sprite and children 1, 2 are the body; child 0 holds the layer slots.</summary>
    public Node? CharRandom;
    /// <summary>The placeholder figure shown while the scan runs; its slots are under child 0.</summary>
    public Node? DefaultChar;
    /// <summary>The scan line; child 0 its particle trail.</summary>
    public Node? AnimatedLine;
    public Node? AppearParticles;
    /// <summary>
    /// Parent of the background sets, indexed by theme in SceneStart and hidden as a whole when the
    /// entry show begins.
    /// </summary>
    public Node? BGParticles;
    /// <summary>
    /// Per-frame switches read by Update: check1 runs the scan reveal and Check2 the placeholder's
    /// slot rule. Flag and Flag_2 choose between two sets of eye sorting orders; if both are on,
    /// Flag_2 is applied last and wins.
    /// </summary>
    public bool check1, Check2, Flag = true, Flag_2;

    public int CharScore, score1, RandomCharScore, score2;
    public bool Char1_Helper, Char2_Helper;
    public float valuex, valuey, valuex2, valuey2;
    /// <summary>Board: 0 player card, 1 opponent card (0 avatar frame, 1 name), 2 score pair, 3 countdown panel.</summary>
    public Node? ScoringObj;
    public Node? DimScoring;
    public Node? No_Particles, RanNo_Particles;
    public Node? WinText;
    /// <summary>The lose banner's pictures: a near miss, and a clear loss.</summary>
    public Sprite? CloseLossSprite, ClearLossSprite;
    public Node? NextBtn;

    private OpponentOutfit? _outfit;
    private BattleScan? _scan;
    private BattleScoring? _scoring;
    private VerdictShow? _verdict;
    private OpponentOutfit Outfit => _outfit ??= new OpponentOutfit(this);
    private BattleScan Scan => _scan ??= new BattleScan(this);
    private BattleScoring Scoring => _scoring ??= new BattleScoring(this);
    private VerdictShow VerdictPart => _verdict ??= new VerdictShow(this);

    /// <summary>The picture path given to each opponent slot by the generator (the sprite may be missing).</summary>
    public Dictionary<int, string> GivenPaths => Outfit.GivenPaths;
    public bool Started { get; private set; }
    /// <summary>Each phase's drawn amount, per side, in the order drawn (for the scene's own checks).</summary>
    public List<(bool Player, int Phase, int Amount)> Draws => Scoring.Draws;
    /// <summary>Where each spark rests between flights (the builder's places).</summary>
    public Dictionary<Node, Vector3> SparkHomes => Scoring.SparkHomes;
    public BattleVerdict? Verdict => VerdictPart.Verdict;
    public bool NextPressed => VerdictPart.NextPressed;

    // opponent slots
    public const int ODress = 0, OTop = 1, OBottom = 2, OHair = 3, OShoes = 4, OEarrings = 5, ONecklace = 6, OBag = 7,
        OOpenEyes = 9, OEyelid = 10, OEyebrow = 11, OEyelashes = 12, OEyeShade = 13, OLens = 14, OBlush = 15, OLips = 16,
        OWings = 20, OStick = 21, OBand = 22, OWithStick = 23, OCrown = 26, OGlasses = 27, OBracelet = 28, OCap = 29;
    public const int OpponentSlotCount = 31;

    /// <summary>Where the player's body root stands during the scan and after it, in world units.</summary>
    public static readonly Vector2 PlayerScanAt = new(-1.1f, -0.6f);
    public const float PlayerSideX = -2.39f, BattleDollScale = 0.42f;
    /// <summary>Scan line heights (its own local y) at which each painted kind is revealed.</summary>
    public const float ScanStart = 8.2f, ScanEnd = -14.77f, ScanMoveBelow = -8.23f;
    /// <summary>Score texts pop from their rest scale by these factors while counting (phase 1, later phases).</summary>
    public const float CountPop1 = BattleScoring.CountPop1, CountPop2 = BattleScoring.CountPop2;
    /// <summary>Where the winner stands and how much it grows (see VerdictShow).</summary>
    public const float WinnerY = VerdictShow.WinnerY, WinnerGrow = VerdictShow.WinnerGrow;

    internal GameContext Ctx => GameContext.Of(World);
    internal GamePlay_Script? Gp => World.FindScript<GamePlay_Script>(includeInactive: true);
    internal Node? PlayerRig => Gp?.Char;
    internal Node? Body => PlayerRig?.Parent;
    public Node? OpponentSlots => CharRandom != null && CharRandom.ChildCount > 0 ? CharRandom.GetChild(0) : null;
    public Text? CountdownText => Scoring.CountdownText;
    internal Text? ScoreText(bool player) => Scoring.ScoreText(player);

    internal void Sound(StylingSound slot) => AudioSettings.Play(Gp?.SoundsObject, (int)slot);
    internal void StopSound(StylingSound slot) => AudioSettings.Stop(Gp?.SoundsObject, (int)slot);

    internal static void PlayParticles(Node? n)
    {
        if (n == null) return;
        n.SetActive(true);
        n.GetComponent<ParticleEffect>()?.Play();
    }

    internal static void StopParticles(Node? n) => n?.GetComponent<ParticleEffect>()?.Stop();

    protected override void Start() => StartSequence(SceneStart());

    private IEnumerator<object?> SceneStart()
    {
        // Themes without a set of their own fall back to child 0. An index past the last child
        // leaves the backgrounds untouched.
        int child = Ctx.GameState.ThemeName switch { "Fairy" => 2, "Wedding" => 3, _ => 0 };
        if (BGParticles != null && child < BGParticles.ChildCount)
        {
            var set = BGParticles.GetChild(child);
            set.SetActive(true);
            foreach (var p in set.GetComponentsInChildren<ParticleEffect>(includeInactive: true)) p.Play();
        }
        yield return Wait.Seconds(0.2);
    }

    /// <summary>The battle's entry point, called once at the end of the submit sequence.</summary>
    public void fun_RandomChar()
    {
        if (Started) return;
        Started = true;
        World.FastForward.BeginShow(this);
        StartSequence(Scan.DefaultChar_Wait());
    }

    protected override void Update()
    {
        Scan.Tick();
        if (Char1_Helper && Char2_Helper)
        {
            Char1_Helper = Char2_Helper = false;
            StartSequence(VerdictPart.WinLose_fun());
        }
    }

    internal void StartCountdown() => StartSequence(Scoring.CountDown_fun());

    // ---- the opponent's outfit
    public void Char2Dressup_fun() => Outfit.Char2Dressup_fun();
    public void RandomDress() => Outfit.RandomDress();
    public void RandomShirt() => Outfit.RandomShirt();
    public void RandomBottom() => Outfit.RandomBottom();
    public void DressShirt_fun() => Outfit.DressShirt_fun();
    public void RandomHair() => Outfit.RandomHair();
    public void ShoesFun() => Outfit.ShoesFun();
    public void RandomShoes() => Outfit.RandomShoes();
    public void EarringNecklace() => Outfit.EarringNecklace();
    public void BagFun() => Outfit.BagFun();
    public void BlushEyeShade() => Outfit.BlushEyeShade();
    public void Crowns_fun() => Outfit.Crowns_fun();
    public void Wings_fun() => Outfit.Wings_fun();
    public void StickFairy_fun() => Outfit.StickFairy_fun();
    public void BandFairy_fun() => Outfit.BandFairy_fun();
    public void Glasses_fun() => Outfit.Glasses_fun();
    public void Bracelet_fun() => Outfit.Bracelet_fun();
    public void Cap_fun() => Outfit.Cap_fun();

    // ---- scoring
    public bool WearsJewellery(bool player) => Scoring.WearsJewellery(player);
    public void TieDisplay() => Scoring.TieDisplay();
    public void BagPos(string? no) => Scoring.BagPos(no);
    public void Char2_BagPos(string? no) => Scoring.Char2_BagPos(no);

    // ---- verdict
    public BattleVerdict Decide() => VerdictPart.Decide();
    public void TaskSaving_fun() => VerdictPart.TaskSaving_fun();
    public void NextBtn_fun() => VerdictPart.NextBtn_fun();
}
