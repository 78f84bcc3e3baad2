/*
 * Dresses the opponent from numbered pictures, using the player's rig as the guide to which kinds
 * of items to hand out. Char2Dressup_fun copies the theme's folders and totals into the shared
 * RandomChar, and the Random methods then build picture paths from those fields, so the copy has
 * to come first. Clothes, hair, shoes and theme accessories go through Draw, which remembers the
 * last number in the store; jewellery, bags and makeup use plain random draws. Give puts a picture
 * in a slot, shows the slot and records the path, which the scoring sequence later reads to name
 * the bag.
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

/// <summary>The opponent dressed at random for the theme, mirroring the kinds of items the player wears.</summary>
internal sealed class OpponentOutfit(RandomChar rc)
{
    /// <summary>
    /// These properties read through to rc on each access, so a rig or slot node assigned to rc
    /// later is still picked up here.
    /// </summary>
    private GameContext Ctx => rc.Ctx;
    private GameRandom Random => rc.Random;
    private Platform.IKeyValueStore Store => Ctx.Store;
    private Node? PlayerRig => rc.PlayerRig;
    private Node? OpponentSlots => rc.OpponentSlots;

    /// <summary>The picture path given to each opponent slot (the sprite may be missing).</summary>
    public Dictionary<int, string> GivenPaths { get; } = new();

    private bool Wears(int playerSlot) => Rig.IsShown(PlayerRig, playerSlot);

    /// <summary>Draws n in [1, bound) until it differs from the number stored under the key, stores it.</summary>
    private int Draw(string key, int bound) => LastPick.Draw(Store, Random, key, 1, bound);

    /// <summary>
    /// The path is recorded before the sprite is looked up, so it is known even when the picture is
    /// missing. The slot is shown whether or not it has a layer.
    /// </summary>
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
        // An unknown theme gives null: no clothes or theme accessories are handed out, and the
        // hair and shoes below use whatever folders and totals rc already holds.
        var t = OpponentThemes.Of(Ctx.GameState.ThemeName);
        if (t != null)
        {
            rc.DressFold = t.DressFold; rc.HairFolder = t.HairFolder; rc.TSFolder = t.TSFolder; rc.TopFolder = t.TopFolder;
            rc.BottomFolder = t.BottomFolder; rc.ShoesFolder = t.ShoesFolder; rc.TotalDress = t.TotalDress; rc.TotalShirts = t.TotalShirts;
            rc.TotalBottoms = t.TotalBottoms; rc.TotalHairs = t.TotalHairs; rc.TotalShoes = t.TotalShoes;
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
                    // The chance is drawn before the player's slot is checked, so a number is used
                    // up even when the player wears no wings. With wings on, the opponent gets a
                    // pair one time in three.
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
        Give(RandomChar.OEyelashes, "MakeupFolder/EyeLashes/Eyelashes_" + Random.Range(1, 17));
        Give(RandomChar.OLips, "MakeupFolder/Lips/Lip_" + Random.Range(1, 20));
        // A bag rules out the stick. This has to stay after both StickFairy_fun and BagFun, or the
        // opponent could hold the two together.
        if (Rig.IsShown(OpponentSlots, RandomChar.OBag))
        {
            Rig.Hide(OpponentSlots, RandomChar.OWithStick);
            Rig.Hide(OpponentSlots, RandomChar.OStick);
        }
    }

    private void OverallAccessories(bool cap)
    {
        if (Wears(Rig.Glasses)) Glasses_fun();
        if (Wears(Rig.Bracelet)) Bracelet_fun();
        if (cap && Wears(Rig.Cap)) Cap_fun();
    }

    /// <summary>
    /// Needs a theme with a dress folder and a nonzero total. Top and bottom are hidden because a
    /// dress replaces them; RandomShirt and RandomBottom hide the dress in turn.
    /// </summary>
    public void RandomDress()
    {
        int n = Draw(BattleKeys.RandomDress, rc.TotalDress);
        Give(RandomChar.ODress, $"DressesFolder/{rc.DressFold}/{rc.DressFold}_{n}");
        Rig.Hide(OpponentSlots, RandomChar.OTop);
        Rig.Hide(OpponentSlots, RandomChar.OBottom);
    }

    public void RandomShirt()
    {
        int n = Draw(BattleKeys.RandomTop, rc.TotalShirts);
        Rig.Hide(OpponentSlots, RandomChar.ODress);
        Give(RandomChar.OTop, $"DressesFolder/{rc.TSFolder}/{rc.TopFolder}/{rc.TopFolder}_{n}");
    }

    public void RandomBottom()
    {
        int n = Draw(BattleKeys.RandomBottom, rc.TotalBottoms);
        Rig.Hide(OpponentSlots, RandomChar.ODress);
        Give(RandomChar.OBottom, $"DressesFolder/{rc.TSFolder}/{rc.BottomFolder}/{rc.BottomFolder}_{n}");
    }

    /// <summary>
    /// The player's dress decides first, then a complete top and bottom pair. With only one of the
    /// two, nothing is given and the opponent's clothing slots stay as they were.
    /// </summary>
    public void DressShirt_fun()
    {
        if (Wears(Rig.Dress)) RandomDress();
        else if (Wears(Rig.Top) && Wears(Rig.Bottom)) { RandomShirt(); RandomBottom(); }
    }

    /// <summary>
    /// Works like Give but does not call Rig.Show, so the hair slot's visibility is left unchanged.
    /// </summary>
    public void RandomHair()
    {
        int n = Draw(BattleKeys.RandomHair, rc.TotalHairs);
        var path = $"FoldHair/{rc.HairFolder}/{rc.HairFolder}_{n}";
        GivenPaths[RandomChar.OHair] = path;
        if (Rig.Layer(OpponentSlots, RandomChar.OHair) is { } layer) layer.Sprite = Ctx.Sprite(path);
    }

    public void ShoesFun()
    {
        if (!Wears(Rig.Shoes)) Rig.Hide(OpponentSlots, RandomChar.OShoes);
        else RandomShoes();
    }

    public void RandomShoes()
    {
        int n = Draw(BattleKeys.RandomShoes, rc.TotalShoes);
        Give(RandomChar.OShoes, $"ShoesFolder/{rc.ShoesFolder}/{rc.ShoesFolder}_{n}");
    }

    private void GiveEarrings() => Give(RandomChar.OEarrings, "EarringFolder/Earring_" + Random.Range(1, 29));
    private void GiveNecklace() => Give(RandomChar.ONecklace, "NecklaceFold/Necklace_" + Random.Range(1, 33));

    public void EarringNecklace()
    {
        bool e = Wears(Rig.Earrings), n = Wears(Rig.Necklace);
        if (!e && !n)
        {
            // c is 3, 4, 5 or 6, so half the time a bare player still meets an opponent with one
            // piece, and b picks which.
            int b = Random.Range(0, 2), c = Random.Range(3, 7);
            if (c is 4 or 5) { if (b == 1) GiveEarrings(); else GiveNecklace(); }
        }
        else if (e && n) { GiveNecklace(); GiveEarrings(); }
        else
        {
            // One piece on the player gives one piece to the opponent, but a coin toss picks the
            // kind, so it need not match.
            if (Random.Range(0, 2) == 1) GiveEarrings(); else GiveNecklace();
        }
    }

    public void BagFun()
    {
        // A player with a bag guarantees one for the opponent; otherwise the draw of 3, 4 or 5
        // gives one a third of the time.
        if (Wears(Rig.Bag) || Random.Range(3, 6) == 4) Give(RandomChar.OBag, "BagsFolder/Bag_" + Random.Range(1, 33));
    }

    public void BlushEyeShade()
    {
        // Both numbers are drawn before the early return, so the random sequence advances equally
        // with or without makeup.
        int a = Random.Range(0, 3), b = Random.Range(0, 3);
        // the submitted face decides, not the last makeup action (a closed preview or a clear leaves paint on)
        if (!Styling.Makeup.MakeupOnFace.Shows(PlayerRig)) return;
        void Lens() => Give(RandomChar.OLens, "MakeupFolder/Lense/Lense_" + Random.Range(1, 12));
        void Shade() => Give(RandomChar.OEyeShade, "MakeupFolder/EyeShades/EyeShade_" + Random.Range(1, 29));
        void Blush() => Give(RandomChar.OBlush, "MakeupFolder/Blushon/BlushOn_" + Random.Range(1, 9));
        void Brow() => Give(RandomChar.OEyebrow, "MakeupFolder/Eyebrow/EyeBrow_" + Random.Range(1, 18));
        // b decides two thirds of the cases: 2 gives lenses, 1 gives shade and blush. Only when b
        // is 0 does a count: 2 brow, 1 blush, 0 shade and lenses, one ninth each.
        if (b == 2) Lens();
        else if (b == 1) { Shade(); Blush(); }
        else if (a == 2) Brow();
        else if (a == 1) Blush();
        else { Shade(); Lens(); }
    }

    /// <summary>
    /// The accessory bounds are exclusive too: 9 here allows crowns 1 to 8.
    /// </summary>
    public void Crowns_fun() => Give(RandomChar.OCrown, "AccessoriesFold/WeddingAcc/WedCrown_" + Draw(BattleKeys.CrownNo, 9));
    public void Wings_fun() => Give(RandomChar.OWings, "AccessoriesFold/FairyAcc/WingsFairy_" + Draw(BattleKeys.WingsObj, 7));
    public void StickFairy_fun() => Give(RandomChar.OStick, "AccessoriesFold/FairyAcc/StickFairy_" + Draw(BattleKeys.StickFairyObj, 7));
    public void BandFairy_fun() => Give(RandomChar.OBand, "AccessoriesFold/FairyAcc/BandFairy_" + Draw(BattleKeys.BandFairyObj, 4));
    public void Glasses_fun() => Give(RandomChar.OGlasses, "AccessoriesFold/OverallAcc/GlassesAcc_" + Draw(BattleKeys.GlassesObj, 9));
    public void Bracelet_fun() => Give(RandomChar.OBracelet, "AccessoriesFold/OverallAcc/BraceletAcc_" + Draw(BattleKeys.BraceletObj, 9));
    public void Cap_fun() => Give(RandomChar.OCap, "AccessoriesFold/OverallAcc/CapAcc_" + Draw(BattleKeys.CapObj, 5));
}
