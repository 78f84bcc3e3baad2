namespace StyleDuel.Game.Styling;

/// <summary>Names the styling scripts look up.</summary>
public static class StylingNames
{
    /// <summary>The video offer inside an item button.</summary>
    public static string VideoButton(string item) => item + "_Video";
}
