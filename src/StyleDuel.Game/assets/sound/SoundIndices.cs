namespace StyleDuel.Game.Assets.Sound;

// The child indices of each sound container, by what the scripts play them for. The values are the
// indices of the matching table in SoundTables, which the scene builders create in this order.

/// <summary>Children of the hub's <c>SoundsObj</c> (<see cref="SoundTables.HubSounds"/>).</summary>
public enum HubSound
{
    ProfileOpen = 0,
    AvatarPickerOpen = 1,
    ProfileClose = 2,
    AvatarPicked = 3,
    /// <summary>Avatar picker, road map, change-theme or spin popup closes; name error confirmed.</summary>
    PopupClose = 4,
    /// <summary>Empty-name error; event screen opens.</summary>
    Notice = 5,
    NameEdit = 6,
    /// <summary>Event screen or store closes.</summary>
    PanelClose = 7,
    /// <summary>Store opens; start button appears after the theme roulette.</summary>
    PanelPop = 8,
    /// <summary>Store and road map content slide in.</summary>
    SlideIn = 9,
    EventEntryOpen = 10,
    EventEntryShown = 11,
    EventEntryClose = 12,
    RoadMapOpen = 13,
    /// <summary>Battle start; VS start button.</summary>
    BattleStart = 14,
    /// <summary>Opponent icon roulette, until the pick (loops).</summary>
    OpponentRoulette = 15,
    /// <summary>Opponent name revealed; mini game button.</summary>
    Reveal = 16,
    /// <summary>Theme roulette, one tick per hop (loops).</summary>
    ThemeRoulette = 17,
    ThemeChosen = 18,
    ChangeBadge = 19,
    Spare20 = 20,
    VsCardsIn = 21,
    VsCollide = 22,
    VsLetters = 23,
    ThemeTitle = 24,
    VsLine = 25,
}

/// <summary>Children of the hub popups' <c>Sound2_Obj</c> (<see cref="SoundTables.PopupSounds"/>).</summary>
public enum PopupSound
{
    SettingsOpen = 0,
    SettingsClose = 1,
    SwitchClick = 2,
    SpinOpen = 3,
    EventScreenOpen = 4,
    TaskPanelOpen = 5,
    TaskPanelClose = 6,
    /// <summary>Task reward or road map box claimed.</summary>
    Claim = 7,
    /// <summary>Road map box preview shown or hidden.</summary>
    BoxPreview = 8,
    CashFly = 9,
    /// <summary>More-games and rate links; gem reward flies to the bar.</summary>
    GemFly = 10,
    ChangeThemeOpen = 11,
    Spare12 = 12,
    Spare13 = 13,
    Spare14 = 14,
    ChangeThemeAdvert = 15,
}

/// <summary>Children of the styling scene's <c>SoundsObject</c> (<see cref="SoundTables.StylingSounds"/>).</summary>
public enum StylingSound
{
    Spare0 = 0,
    /// <summary>Theme cards appear; battle score board shown.</summary>
    CardsAppear = 1,
    CardPopUp = 2,
    CardsDisappear = 3,
    DressUpIn = 4,
    BackgroundChange = 5,
    /// <summary>Store opened; makeup chosen in the submit popup.</summary>
    PanelOpen = 6,
    /// <summary>Store sheet arrives; dress-up panel returns after makeup.</summary>
    SheetIn = 7,
    /// <summary>Store closed; locked-item tooltip.</summary>
    Tooltip = 8,
    /// <summary>Submit or exit popup opens.</summary>
    PopupOpen = 9,
    /// <summary>Popup closed; exit confirmed; makeup price panel closed.</summary>
    PopupClose = 10,
    MakeupOpen = 11,
    Spare12 = 12,
    Spare13 = 13,
    Submit = 14,
    StageDark = 15,
    FigureAppears = 16,
    /// <summary>Scan line sweeps over the opponent (loops).</summary>
    ScanLine = 17,
    Spare18 = 18,
    CountdownStart = 19,
    CountdownBeep = 20,
    CardsSettle = 21,
    Spare22 = 22,
    SparksFly = 23,
    /// <summary>Player's score counting up (loops).</summary>
    PlayerScoreCount = 24,
    Verdict = 25,
    Next = 26,
    /// <summary>Opponent's score counting up (loops).</summary>
    OpponentScoreCount = 27,
    Buy = 28,
}

/// <summary>Children of the item shop's <c>Obj_Sound</c> (<see cref="SoundTables.ItemSounds"/>).</summary>
public enum ItemSound
{
    CategoryChange = 0,
    AccessoryOn = 1,
    MakeupPick = 2,
    /// <summary>Lens or paint reset.</summary>
    Reset = 3,
    ItemOff = 4,
    /// <summary>Top or bottom put on.</summary>
    ClothOn = 5,
    DressOn = 6,
    /// <summary>Hair, earrings or necklace put on (with <see cref="Sparkle"/>).</summary>
    HairOn = 7,
    Sparkle = 8,
    /// <summary>Shoes or bag put on.</summary>
    ShoesOn = 9,
}

/// <summary>Children of the results screen's <c>Obj_Sounds</c> (<see cref="SoundTables.ResultSounds"/>).</summary>
public enum ResultSound
{
    WinTrophies = 0,
    LoseTrophies = 1,
    WinRowPop = 2,
    LoseRowPop = 3,
    /// <summary>Cash counting, until the count ends (loops).</summary>
    CashCount = 4,
    SliderPanelIn = 5,
    SliderBarIn = 6,
    CloseIn = 7,
    /// <summary>Slider pointer running (loops).</summary>
    SliderRun = 8,
    Spare9 = 9,
    SliderPanelOut = 10,
    CashFly = 11,
    GemFly = 12,
    Collect = 13,
    CountersUpdated = 14,
    Home = 15,
    CardsIn = 16,
}

/// <summary>Children of the daily spin's <c>Sounds_Spin</c> (<see cref="SoundTables.SpinSounds"/>).</summary>
public enum SpinSound
{
    Open = 0,
    GlowIn = 1,
    TextIn = 2,
    Spin = 3,
    /// <summary>Wheel turning, until it stops (loops).</summary>
    WheelTurning = 4,
    Prize = 5,
    PrizeTextIn = 6,
    PrizeTextOut = 7,
    Close = 8,
    GlowOut = 9,
}
