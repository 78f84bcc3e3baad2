namespace StyleDuel.Game.Assets.Art.Styling;

/// <summary>Dress-up categories with a glyph (the category bar's buttons).</summary>
public enum StylingCategory { Hair, Dress, Top, Bottom, Shoes, Accessories, Earring, Necklace, Bag, Makeup }
