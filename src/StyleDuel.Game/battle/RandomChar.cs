using System.Numerics;
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.Timing;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;
using StyleDuel.Game.Styling;

namespace StyleDuel.Game.Battle;

/// <summary>
/// The battle in the styling scene: the entry show (the stage darkens, a placeholder figure stands in for
/// the opponent while a scan line reveals the player's painted makeup), the opponent dressed at random for
/// the theme, the countdown, both scores counted up in their phases, the verdict and the Next button.
/// The scoring half is in RandomChar.Scoring.cs.
/// </summary>
public sealed partial class RandomChar : Behaviour
{
    public int TotalDress, TotalShirts, TotalBottoms, TotalHairs, TotalShoes;
    public string? DressFold, TSFolder, TopFolder, BottomFolder, HairFolder, ShoesFolder;

    /// <summary>The opponent: its own sprite and children 1, 2 are the body; child 0 holds the layer slots.</summary>
    public Node? CharRandom;
    /// <summary>The placeholder figure shown while the scan runs; its slots are under child 0.</summary>
    public Node? DefaultChar;
    /// <summary>The scan line; child 0 its particle trail.</summary>
    public Node? AnimatedLine;
    public Node? AppearParticles;
    public Node? BGParticles;
    public bool check1, Check2, Flag = true, Flag_2;

    /// <summary>The picture path given to each opponent slot by the generator (the sprite may be missing).</summary>
    public Dictionary<int, string> GivenPaths { get; } = new();
    public bool Started { get; private set; }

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

    internal GameContext Ctx => GameContext.Of(World);
    private Platform.IKeyValueStore Store => Ctx.Store;
    private GamePlay_Script? Gp => World.FindScript<GamePlay_Script>(includeInactive: true);
    private Node? PlayerRig => Gp?.Char;
    private Node? Body => PlayerRig?.Parent;
    public Node? OpponentSlots => CharRandom != null && CharRandom.ChildCount > 0 ? CharRandom.GetChild(0) : null;

    protected override void Start() => StartSequence(SceneStart());

    private IEnumerator<object?> SceneStart()
    {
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
        StartSequence(DefaultChar_Wait());
    }

    private void Sound(StylingSound slot) => AudioSettings.Play(Gp?.SoundsObject, (int)slot);
    private void StopSound(StylingSound slot) => AudioSettings.Stop(Gp?.SoundsObject, (int)slot);

    private IEnumerator<object?> DefaultChar_Wait()
    {
        Check2 = true;
        BGParticles?.SetActive(false);
        NodePath.Child(Gp?.ParticlesObj, 0)?.SetActive(false);
        PlaceBody(PlayerScanAt, BattleDollScale);
        Rig.SetMask(PlayerRig, MaskInteraction.VisibleInsideMask);
        var paint = Rig.Slot(PlayerRig, Rig.PaintSlots);
        if (paint != null) foreach (var p in paint.Children) p.SetActive(false);
        Char2Dressup_fun();
        yield return Wait.Seconds(0.02);
        yield return Wait.Seconds(0.2);

        Sound(StylingSound.StageDark);
        var dark = World.FindScript<PopUp>()?.DarkScreen;
        dark?.TweenLocalMoveY(3620f, 0.8);
        yield return Wait.Seconds(0.9);

        DefaultChar?.SetActive(true);
        Sound(StylingSound.FigureAppears);
        PlayParticles(AppearParticles);
        Ctx.Announce("battle-scan");
        yield return Wait.Seconds(1.3);

        check1 = true;
        if (AnimatedLine != null)
        {
            AnimatedLine.SetActive(true);
            PlayParticles(NodePath.Child(AnimatedLine, 0));
            AnimatedLine.TweenLocalMoveY(ScanEnd, 5.5).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(0.7);
        Sound(StylingSound.ScanLine);
        yield return Wait.Seconds(4.1);
        DefaultChar?.SetActive(false);
        Check2 = false;
        yield return Wait.Seconds(0.7);

        Rig.SetMask(PlayerRig, MaskInteraction.None);
        check1 = false;
        StopParticles(NodePath.Child(AnimatedLine, 0));
        StopSound(StylingSound.ScanLine);
        AnimatedLine?.SetActive(false);
        StartSequence(CountDown_fun());
    }

    /// <summary>Places the player's body root at a world point and world scale, whatever frame its stage has.</summary>
    private void PlaceBody(Vector2 world, float scale)
    {
        if (Body is not { } body) return;
        var parent = ParentScale(body);
        var pos = body.Parent?.Position ?? Vector3.Zero;
        body.LocalPosition = new Vector3((world.X - pos.X) / parent.X, (world.Y - pos.Y) / parent.Y, body.LocalPosition.Z);
        body.LocalScale = new Vector3(scale / parent.X, scale / parent.Y, 1);
    }

    private static Vector2 ParentScale(Node node)
    {
        var s = Vector2.One;
        for (var p = node.Parent; p != null; p = p.Parent) s *= new Vector2(p.LocalScale.X, p.LocalScale.Y);
        return s;
    }

    internal static void PlayParticles(Node? n)
    {
        if (n == null) return;
        n.SetActive(true);
        n.GetComponent<ParticleEffect>()?.Play();
    }

    internal static void StopParticles(Node? n) => n?.GetComponent<ParticleEffect>()?.Stop();

    // ---- per frame -----------------------------------------------------------------------------------

    protected override void Update()
    {
        if (check1 && AnimatedLine != null) ScanReveal(AnimatedLine.LocalPosition.Y);
        if (Check2 && DefaultChar != null && DefaultChar.ChildCount > 0)
        {
            var slots = DefaultChar.GetChild(0);
            if (slots.ChildCount > 7) slots.GetChild(7).SetActive(!slots.GetChild(5).ActiveSelf);
        }
        if (Flag) EyeLayering(-40, 29, 25, 18);
        if (Flag_2) EyeLayering(10, 79, 75, 68);
        if (Char1_Helper && Char2_Helper)
        {
            Char1_Helper = Char2_Helper = false;
            StartSequence(WinLose_fun());
        }
    }

    private void ScanReveal(float y)
    {
        var rig = PlayerRig;
        if (y >= 6.28f) Rig.SetPaintSlotActive(rig, Rig.PaintEyebrow, false);
        else if (y >= 6.1f) Rig.SetPaintSlotActive(rig, Rig.PaintEyebrow, true);
        else if (y >= 5.92f) { Rig.SetPaintSlotActive(rig, Rig.PaintEyeShade, true); Rig.SetPaintSlotActive(rig, Rig.PaintEyelashes, true); }
        else if (y >= 5.51f) Rig.SetPaintSlotActive(rig, Rig.PaintBlush, true);
        else if (y >= 5.36f) Rig.SetPaintSlotActive(rig, Rig.PaintLips, true);
        if (y <= ScanMoveBelow && Body is { } body)
        {
            Tweens.Kill(body);
            body.TweenMoveX(PlayerSideX, 0.6);
        }
    }

    private void EyeLayering(int lashesClosed, int shadeClosed, int lashesOpen, int shadeOpen)
    {
        var s = OpponentSlots;
        bool closed = Rig.IsShown(s, OEyelid);
        Rig.Set(s, OOpenEyes, !closed);
        Rig.SetOrder(s, OEyelashes, closed ? lashesClosed : lashesOpen);
        Rig.SetOrder(s, OEyeShade, closed ? shadeClosed : shadeOpen);
    }

    // ---- the opponent's outfit -----------------------------------------------------------------------

    private bool Wears(int playerSlot) => Rig.IsShown(PlayerRig, playerSlot);

    /// <summary>Draws n in [1, bound) until it differs from the number stored under the key, stores it.</summary>
    private int Draw(string key, int bound) => LastPick.Draw(Store, Random, key, 1, bound);

    private void Give(int slot, string path)
    {
        var s = OpponentSlots;
        GivenPaths[slot] = path;
        if (Rig.Layer(s, slot) is { } layer) layer.Sprite = Ctx.Sprite(path);
        Rig.Show(s, slot);
    }

    /// <summary>Dresses the opponent for the theme, mirroring the kinds of items the player wears.</summary>
    public void Char2Dressup_fun()
    {
        var t = OpponentThemes.Of(Ctx.GameState.ThemeName);
        if (t != null)
        {
            DressFold = t.DressFold; HairFolder = t.HairFolder; TSFolder = t.TSFolder; TopFolder = t.TopFolder;
            BottomFolder = t.BottomFolder; ShoesFolder = t.ShoesFolder; TotalDress = t.TotalDress; TotalShirts = t.TotalShirts;
            TotalBottoms = t.TotalBottoms; TotalHairs = t.TotalHairs; TotalShoes = t.TotalShoes;
            switch (t.Theme)
            {
                case "Prom": RandomDress(); OverallAccessories(cap: true); break;
                case "StreetGirl": case "Office": DressShirt_fun(); OverallAccessories(cap: false); break;
                case "Sports": RandomShirt(); RandomBottom(); OverallAccessories(cap: false); break;
                case "Wedding":
                    if (Wears(Rig.Crown)) Crowns_fun();
                    RandomDress();
                    break;
                case "Fairy":
                    if (Random.Range(0, 3) == 1 && Wears(Rig.Wings)) Wings_fun();
                    if (Random.Range(0, 3) == 0 && Wears(Rig.Stick)) StickFairy_fun();
                    if (Wears(Rig.Band)) BandFairy_fun();
                    RandomDress();
                    break;
            }
        }
        RandomHair();
        ShoesFun();
        EarringNecklace();
        BagFun();
        BlushEyeShade();
        Give(OEyelashes, "MakeupFolder/EyeLashes/Eyelashes_" + Random.Range(1, 17));
        Give(OLips, "MakeupFolder/Lips/Lip_" + Random.Range(1, 20));
        if (Rig.IsShown(OpponentSlots, OBag))
        {
            Rig.Hide(OpponentSlots, OWithStick);
            Rig.Hide(OpponentSlots, OStick);
        }
    }

    private void OverallAccessories(bool cap)
    {
        if (Wears(Rig.Glasses)) Glasses_fun();
        if (Wears(Rig.Bracelet)) Bracelet_fun();
        if (cap && Wears(Rig.Cap)) Cap_fun();
    }

    public void RandomDress()
    {
        int n = Draw(BattleKeys.RandomDress, TotalDress);
        Give(ODress, $"DressesFolder/{DressFold}/{DressFold}_{n}");
        Rig.Hide(OpponentSlots, OTop);
        Rig.Hide(OpponentSlots, OBottom);
    }

    public void RandomShirt()
    {
        int n = Draw(BattleKeys.RandomTop, TotalShirts);
        Rig.Hide(OpponentSlots, ODress);
        Give(OTop, $"DressesFolder/{TSFolder}/{TopFolder}/{TopFolder}_{n}");
    }

    public void RandomBottom()
    {
        int n = Draw(BattleKeys.RandomBottom, TotalBottoms);
        Rig.Hide(OpponentSlots, ODress);
        Give(OBottom, $"DressesFolder/{TSFolder}/{BottomFolder}/{BottomFolder}_{n}");
    }

    public void DressShirt_fun()
    {
        if (Wears(Rig.Dress)) RandomDress();
        else if (Wears(Rig.Top) && Wears(Rig.Bottom)) { RandomShirt(); RandomBottom(); }
    }

    public void RandomHair()
    {
        int n = Draw(BattleKeys.RandomHair, TotalHairs);
        var path = $"FoldHair/{HairFolder}/{HairFolder}_{n}";
        GivenPaths[OHair] = path;
        if (Rig.Layer(OpponentSlots, OHair) is { } layer) layer.Sprite = Ctx.Sprite(path);
    }

    public void ShoesFun()
    {
        if (!Wears(Rig.Shoes)) Rig.Hide(OpponentSlots, OShoes);
        else RandomShoes();
    }

    public void RandomShoes()
    {
        int n = Draw(BattleKeys.RandomShoes, TotalShoes);
        Give(OShoes, $"ShoesFolder/{ShoesFolder}/{ShoesFolder}_{n}");
    }

    private void GiveEarrings() => Give(OEarrings, "EarringFolder/Earring_" + Random.Range(1, 29));
    private void GiveNecklace() => Give(ONecklace, "NecklaceFold/Necklace_" + Random.Range(1, 33));

    public void EarringNecklace()
    {
        bool e = Wears(Rig.Earrings), n = Wears(Rig.Necklace);
        if (!e && !n)
        {
            int b = Random.Range(0, 2), c = Random.Range(3, 7);
            if (c is 4 or 5) { if (b == 1) GiveEarrings(); else GiveNecklace(); }
        }
        else if (e && n) { GiveNecklace(); GiveEarrings(); }
        else
        {
            if (Random.Range(0, 2) == 1) GiveEarrings(); else GiveNecklace();
        }
    }

    public void BagFun()
    {
        if (Wears(Rig.Bag) || Random.Range(3, 6) == 4) Give(OBag, "BagsFolder/Bag_" + Random.Range(1, 33));
    }

    public void BlushEyeShade()
    {
        int a = Random.Range(0, 3), b = Random.Range(0, 3);
        // the submitted face decides, not the last makeup action (a closed preview or a clear leaves paint on)
        if (!Styling.Makeup.MakeupOnFace.Shows(PlayerRig)) return;
        void Lens() => Give(OLens, "MakeupFolder/Lense/Lense_" + Random.Range(1, 12));
        void Shade() => Give(OEyeShade, "MakeupFolder/EyeShades/EyeShade_" + Random.Range(1, 29));
        void Blush() => Give(OBlush, "MakeupFolder/Blushon/BlushOn_" + Random.Range(1, 9));
        void Brow() => Give(OEyebrow, "MakeupFolder/Eyebrow/EyeBrow_" + Random.Range(1, 18));
        if (b == 2) Lens();
        else if (b == 1) { Shade(); Blush(); }
        else if (a == 2) Brow();
        else if (a == 1) Blush();
        else { Shade(); Lens(); }
    }

    public void Crowns_fun() => Give(OCrown, "AccessoriesFold/WeddingAcc/WedCrown_" + Draw(BattleKeys.CrownNo, 9));
    public void Wings_fun() => Give(OWings, "AccessoriesFold/FairyAcc/WingsFairy_" + Draw(BattleKeys.WingsObj, 7));
    public void StickFairy_fun() => Give(OStick, "AccessoriesFold/FairyAcc/StickFairy_" + Draw(BattleKeys.StickFairyObj, 7));
    public void BandFairy_fun() => Give(OBand, "AccessoriesFold/FairyAcc/BandFairy_" + Draw(BattleKeys.BandFairyObj, 4));
    public void Glasses_fun() => Give(OGlasses, "AccessoriesFold/OverallAcc/GlassesAcc_" + Draw(BattleKeys.GlassesObj, 9));
    public void Bracelet_fun() => Give(OBracelet, "AccessoriesFold/OverallAcc/BraceletAcc_" + Draw(BattleKeys.BraceletObj, 9));
    public void Cap_fun() => Give(OCap, "AccessoriesFold/OverallAcc/CapAcc_" + Draw(BattleKeys.CapObj, 5));
}
