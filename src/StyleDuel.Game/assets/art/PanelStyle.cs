namespace StyleDuel.Game.Assets.Art;

/// <summary>Looks of a popup or card panel.</summary>
public enum PanelStyle
{
    /// <summary>Warm cream card with a purple outline: the default popup.</summary>
    Cream,
    /// <summary>Clean white card with a pink outline.</summary>
    White,
    /// <summary>Soft lilac gradient panel.</summary>
    Lilac,
    /// <summary>Candy pink gradient panel.</summary>
    Pink,
    /// <summary>Deep plum panel for dark overlays (light text on it).</summary>
    Night,
    /// <summary>Translucent white glass over a backdrop.</summary>
    Glass,
}
