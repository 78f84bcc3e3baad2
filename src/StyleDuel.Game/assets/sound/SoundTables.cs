namespace StyleDuel.Game.Assets.Sound;

/// <summary>
/// What each sound container holds, by child index: scene builders create one audio source per entry,
/// in order, so every index a script plays exists. Spare slots hold a neutral click.
/// </summary>
public static class SoundTables
{
    /// <summary>Children of the hub's <c>SoundsObj</c>.</summary>
    public static readonly SoundSlot[] HubSounds =
    [
        new("panel_open"),          // 0: profile panel opens
        new("ui_pop"),              // 1: avatar picker opens
        new("panel_close"),         // 2: profile panel closes
        new("avatar_pick"),         // 3: avatar picked
        new("ui_pop_soft"),         // 4: avatar picker, road map, change-theme or spin popup closes; name error confirmed
        new("notice"),              // 5: empty-name error; event screen opens
        new("name_edit"),           // 6: name editing starts
        new("panel_close"),         // 7: event screen or store closes
        new("ui_pop"),              // 8: store opens; start button appears after the theme roulette
        new("slide_in"),            // 9: store and road map content slide in
        new("panel_open"),          // 10: event entry opens
        new("slide_in"),            // 11: event entry content shown
        new("panel_close"),         // 12: event entry closes
        new("panel_open"),          // 13: road map opens
        new("battle_start"),        // 14: battle start; VS start button
        new("drumroll", true),      // 15: opponent icon roulette, until the pick
        new("reveal"),              // 16: opponent name revealed; mini game button
        new("roulette_loop", true), // 17: theme roulette, one tick per hop
        new("theme_chosen"),        // 18: theme chosen
        new("ui_click"),            // 19: change-theme badge
        new("ui_click"),            // 20: spare
        new("vs_whoosh"),           // 21: VS cards fly in
        new("vs_slam"),             // 22: the two players collide
        new("vs_sparkle"),          // 23: VS letters burst apart
        new("sparkle"),             // 24: theme title appears
        new("swish"),               // 25: VS line sweeps in
    ];

    /// <summary>Children of the hub popups' <c>Sound2_Obj</c>.</summary>
    public static readonly SoundSlot[] PopupSounds =
    [
        new("panel_open"),          // 0: settings popup opens
        new("panel_close"),         // 1: settings popup closes
        new("switch_click"),        // 2: a settings switch is pressed
        new("panel_open"),          // 3: spin popup opens
        new("panel_open"),          // 4: event screen opens from the event card
        new("panel_open"),          // 5: task panel opens
        new("panel_close"),         // 6: task panel closes
        new("claim"),               // 7: task reward or road map box claimed
        new("ui_pop_soft"),         // 8: road map box preview shown or hidden
        new("coins_fly"),           // 9: cash reward flies to the bar
        new("gem_fly"),             // 10: more-games and rate links; gem reward flies to the bar
        new("ui_pop"),              // 11: change-theme popup opens
        new("ui_click"),            // 12: spare
        new("ui_click"),            // 13: spare
        new("ui_click"),            // 14: spare
        new("ui_click"),            // 15: change-theme advert requested
    ];

    /// <summary>Children of the styling scene's <c>SoundsObject</c>, including the battle's slots.</summary>
    public static readonly SoundSlot[] StylingSounds =
    [
        new("ui_click"),            // 0: spare
        new("card_flip"),           // 1: theme cards appear; battle score board shown
        new("ui_pop"),              // 2: theme card pops up
        new("panel_close"),         // 3: theme cards disappear
        new("slide_in"),            // 4: dress-up panel slides in
        new("swish"),               // 5: background changes
        new("panel_open"),          // 6: store opened; makeup chosen in the submit popup
        new("slide_in"),            // 7: store sheet arrives; dress-up panel returns after makeup
        new("tooltip"),             // 8: store closed; locked-item tooltip
        new("ui_pop"),              // 9: submit or exit popup opens
        new("ui_pop_soft"),         // 10: popup closed; exit confirmed; makeup price panel closed
        new("panel_open"),          // 11: makeup phase opens
        new("ui_click"),            // 12: spare
        new("ui_click"),            // 13: spare
        new("camera_flash"),        // 14: the look is submitted
        new("vs_whoosh"),           // 15: the stage darkens for the battle
        new("reveal"),              // 16: a figure appears on the stage
        new("scan_loop", true),     // 17: scan line sweeps over the opponent
        new("ui_click"),            // 18: spare
        new("battle_start"),        // 19: countdown begins
        new("countdown_beep"),      // 20: each countdown second
        new("ui_pop"),              // 21: player cards settle
        new("ui_click"),            // 22: spare
        new("sparkle_fly"),         // 23: score sparks fly to the counter
        new("score_tick", true),    // 24: player's score counting up
        new("verdict_hit"),         // 25: the winner steps forward
        new("ui_click"),            // 26: next button
        new("score_tick_low", true), // 27: opponent's score counting up
        new("buy"),                 // 28: buy button of a price panel
    ];

    /// <summary>Children of the item shop's <c>Obj_Sound</c>.</summary>
    public static readonly SoundSlot[] ItemSounds =
    [
        new("ui_click"),            // 0: wardrobe or makeup category changes
        new("accessory_on"),        // 1: accessory tapped
        new("makeup_pick"),         // 2: makeup item or lens picked
        new("lens_reset"),          // 3: lens or paint reset
        new("item_off"),            // 4: garment taken off by tapping it again
        new("cloth_rustle"),        // 5: top or bottom put on
        new("dress_on"),            // 6: dress put on
        new("hair_swish"),          // 7: hair, earrings or necklace put on (with 8)
        new("sparkle"),             // 8: hair, earrings or necklace put on (with 7)
        new("heel_click"),          // 9: shoes or bag put on
    ];

    /// <summary>Children of the results screen's <c>Obj_Sounds</c>.</summary>
    public static readonly SoundSlot[] ResultSounds =
    [
        new("win_fanfare"),         // 0: trophy row on a win
        new("lose_tune"),           // 1: trophy row on a loss
        new("ui_pop"),              // 2: each reward row pops on a win
        new("ui_pop_soft"),         // 3: each reward row pops on a loss
        new("cash_count_tick", true), // 4: cash counting, until the count ends
        new("ui_pop"),              // 5: slider panel pops in
        new("slide_in"),            // 6: slider bar pops in
        new("ui_pop_soft"),         // 7: close button pops in
        new("slider_loop", true),   // 8: slider pointer running
        new("ui_click"),            // 9: spare
        new("panel_close"),         // 10: slider panel shrinks after the video
        new("coins_fly"),           // 11: cash flies to the top counter
        new("gem_fly"),             // 12: gems fly to the top counter
        new("collect"),             // 13: collect pressed
        new("coin"),                // 14: final counters updated
        new("ui_click"),            // 15: home button
        new("card_flip"),           // 16: player cards pop in
    ];

    /// <summary>Children of the daily spin's <c>Sounds_Spin</c>.</summary>
    public static readonly SoundSlot[] SpinSounds =
    [
        new("wheel_open"),          // 0: spin popup opens
        new("glow_pop"),            // 1: glow effects pop in
        new("slide_in"),            // 2: texts slide in
        new("ui_click"),            // 3: spin pressed
        new("spin_loop", true),     // 4: wheel turning, until it stops
        new("prize_fanfare"),       // 5: prize shown
        new("slide_in"),            // 6: prize text slides in
        new("swish"),               // 7: prize text slides out
        new("panel_close"),         // 8: spin popup closes
        new("ui_pop_soft"),         // 9: glow effects hidden
    ];

    /// <summary>Sound nodes the splash, loading, hub, styling and results scenes find by name.</summary>
    public static readonly NamedSound[] SceneSounds =
    [
        new("TitleSound", "TitleSound"),       // splash: the logo drops in
        new("CompSound", "CompSound"),         // splash and loading: the bar is full
        new("BG_Sound1", "BG_Sound1", true),   // menu music (hub, loading, results)
        new("BG_Sound2", "BG_Sound2", true),   // styling music
        new("RateUs_S", "ui_pop"),             // results: the rating panel opens
    ];

    /// <summary>Sound nodes of the tile-match scene, found by name.</summary>
    public static readonly NamedSound[] TileMatchSounds =
    [
        new("TapSound", "tile_pick"),          // a free tile tapped
        new("RetrySound", "ui_click"),         // retry on the win or loss panel
        new("HomeBtn", "ui_click"),            // home button
        new("MatchSound", "tile_match"),       // three equal tiles cleared from the tray
        new("WinSound", "level_win"),          // win panel shown
        new("LoseSound", "level_lose"),        // loss panel shown
        new("RewardSound", "collect"),         // multiplier reward taken
    ];

    /// <summary>The painter's brushing sound: runs while the brush moves.</summary>
    public static readonly SoundSlot Brushing = new("brush_stroke", true);

    /// <summary>Every container table, by the container's node name.</summary>
    public static readonly IReadOnlyDictionary<string, SoundSlot[]> Containers = new Dictionary<string, SoundSlot[]>
    {
        ["SoundsObj"] = HubSounds,
        ["Sound2_Obj"] = PopupSounds,
        ["SoundsObject"] = StylingSounds,
        ["Obj_Sound"] = ItemSounds,
        ["Obj_Sounds"] = ResultSounds,
        ["Sounds_Spin"] = SpinSounds,
    };
}
