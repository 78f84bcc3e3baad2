/*
 * Labels a Scene's name; an unset field reads LevelSelection, the zero value.
 */
namespace StyleDuel.Game.Ads;

public enum SceneName
{
    LevelSelection = 0,
    MatchScene = 1,
    Gameplay = 2,
    FinalScene = 3,
    InGame_Loading = 4,
    MainMenu = 5,
    PlayerSelection = 6,
    Loading = 7,
    ExtraScene1 = 8,
    ExtraScene2 = 9,
    ExtraScene3 = 10,
}
