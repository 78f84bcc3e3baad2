/*
 * Steps the styling background through one sprite list per theme. Each button method passes its
 * theme's list and position to Next by reference, so every theme keeps its own place. Next puts
 * the sprite on the BG layer and on the copy under ObjectMasking, then moves the position on.
 */
using StyleDuel.Engine.Nodes;
using StyleDuel.Engine.Rendering;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Assets.Sound;
using StyleDuel.Game.Core;

namespace StyleDuel.Game.Styling;

/// <summary>The background button: each tap shows the theme's next background.</summary>
public sealed class BG_Fun : Behaviour
{
    /// <summary>
    /// Each holds the index the next tap starts from, not that of the picture on screen.
    /// </summary>
    public int WeddingBG_No, StreetGirlBG_No, PromBG_No, OfficeBG_No, SportsBG_No, FairyBG_No;
    public Sprite?[] WeddingBG = [], PromBG = [], StreetGirlBG = [], OfficeBG = [], SportsBG = [], FairyBG = [];
    public Node? BG;

    public void BGProm_Btn() => Next(PromBG, ref PromBG_No);
    public void BGStreetGirl_Btn() => Next(StreetGirlBG, ref StreetGirlBG_No);
    public void BGOffice_Btn() => Next(OfficeBG, ref OfficeBG_No);
    public void BGSports_Btn() => Next(SportsBG, ref SportsBG_No);
    public void BGWedding_Btn() => Next(WeddingBG, ref WeddingBG_No);
    public void BGFairy_Btn() => Next(FairyBG, ref FairyBG_No);

    private void Next(Sprite?[] sprites, ref int p)
    {
        var gp = World.FindScript<GamePlay_Script>();
        gp?.Sound(StylingSound.BackgroundChange);
        var shown = BG?.GetComponent<SpriteLayer>()?.Sprite?.Name;
        // every tap changes the picture: the cycle steps over the background the opening drew at random
        if (sprites.Length > 1 && p < sprites.Length && shown != null && sprites[p]?.Name == shown)
            p = (p + 1) % sprites.Length;
        // With three sprites and p at 2, sprite 2 is shown, p becomes 3 and the last line brings
        // it back to 0. An empty list skips this block and p stays 0.
        if (p < sprites.Length)
        {
            if (BG?.GetComponent<SpriteLayer>() is { } layer) layer.Sprite = sprites[p];
            if (GamePlay_Script.Child(gp?.ObjectMasking, 0)?.GetComponent<SpriteLayer>() is { } copy) copy.Sprite = sprites[p];
            p++;
        }
        if (p == sprites.Length) p = 0;
    }
}
