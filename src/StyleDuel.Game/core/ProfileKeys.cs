namespace StyleDuel.Game.Core;

/// <summary>
/// Every key of the stored profile, named once. The strings are the profile's own and never change
/// (a renamed string would lose every player's progress); misspellings such as "Vibartion" are kept.
/// Grouped by the subsystem whose rules write the key. Keys built from node names at run time
/// (purchase keys, event entries, road map boxes, task claims) have a helper or a comment in their group.
/// </summary>
public static class ProfileKeys
{
    // ---- profile and currencies ------------------------------------------------------------------

    /// <summary>1 once the hub has written the first-run profile.</summary>
    public const string ProfileReady = "Name";
    /// <summary>The player's display name.</summary>
    public const string PlayerName = "InputName";
    /// <summary>The player's avatar picture name under "AvatarFold/".</summary>
    public const string PlayerAvatar = "UserIcon";
    public const string CashTotal = "CashTotal";
    public const string GemsTotal = "GemsTotal";
    public const string Trophies = "Trophies";
    /// <summary>Battles played, shown on the profile panel.</summary>
    public const string TotalGames = "TotalGames";
    /// <summary>The player's best battle score, shown on the profile panel.</summary>
    public const string CharHighScore = "CharHighScore";
    /// <summary>1 once the first battle score has been recorded as the best score.</summary>
    public const string FirstScoreRecorded = "No";

    // ---- settings ---------------------------------------------------------------------------------

    /// <summary>1 once the splash scene has written the first-run settings.</summary>
    public const string StartVal = "StartVal";
    /// <summary>"on" or "off": what the game obeys.</summary>
    public const string SoundState = "SoundState", MusicState = "MusicState", VibrationState = "VibrationState";
    /// <summary>Comfort choices, 1 on (absent: off).</summary>
    public const string ReducedMotion = "ReducedMotion", LargeText = "LargeText", TileMarks = "TileMarks";
    /// <summary>Toggle phase of each settings switch (0 = on, 1 = off after the first press).</summary>
    public const string SoundPhase = "Sound", MusicPhase = "Music", VibrationPhase = "Vibartion";
    /// <summary>1 once that settings switch has been pressed.</summary>
    public const string SoundPressedOnce = "CheckOnce", MusicPressedOnce = "CheckOnce3", VibrationPressedOnce = "CheckOnce1";
    /// <summary>1 while the desktop window is borderless over the whole screen (F11, Alt+Enter).</summary>
    public const string Fullscreen = "Fullscreen";

    // ---- hub: matchmaking -------------------------------------------------------------------------

    /// <summary>Last pick: index 0 to 3 of the theme card the last theme roulette chose.</summary>
    public const string LevelNo = "LevelNo";
    /// <summary>Last pick: index of the last opponent name.</summary>
    public const string OpponentNamePick = "RandomIcon";
    /// <summary>The current opponent's avatar picture name under "AvatarFold/".</summary>
    public const string OpponentAvatar = "RandomCharIcon";

    // ---- hub: events (the key of an event entry is the entry node's name) -------------------------

    public const string FairyScreen = "FairyScreen";
    public const string WeddingScreen = "WeddingScreen";

    // ---- hub popups: rating ------------------------------------------------------------------------

    /// <summary>Present once the rating panel has been answered (only its presence is tested).</summary>
    public const string IsRate = "IsRate";

    // ---- more subsystems append their groups below, one group each --------------------------------

    // ---- battle: the opponent's last pick per item kind (never repeated twice in a row) ----------
    public const string OpponentDress = "RandomDress", OpponentTop = "RandomTop", OpponentBottom = "RandomBottom",
        OpponentHair = "RandomHair", OpponentShoes = "RandomShoes", OpponentCrown = "CrownNo", OpponentWings = "WingsObj",
        OpponentStick = "StickFairyObj", OpponentBand = "BandFairyObj", OpponentGlasses = "GlassesObj",
        OpponentBracelet = "BraceletObj", OpponentCap = "CapObj";
}
