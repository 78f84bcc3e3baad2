using StyleDuel.Game.Assets.Art.Ads;
using StyleDuel.Game.Assets.Art.Battle;
using StyleDuel.Game.Assets.Art.Core;
using StyleDuel.Game.Assets.Art.Hub;
using StyleDuel.Game.Assets.Art.Lookbook;
using StyleDuel.Game.Assets.Art.Makeup;
using StyleDuel.Game.Assets.Art.Progression;
using StyleDuel.Game.Assets.Art.Styling;
using StyleDuel.Game.Assets.Art.TileMatch;

namespace StyleDuel.Game.Assets.Art;

/// <summary>
/// Every family of the game's pictures, in the order the shared library registers them. A new family is one
/// file and one line here; each path belongs to one family.
/// </summary>
public static class ArtFamilies
{
    public static readonly IReadOnlyList<Action<SpriteLibrary>> All =
    [
        SplashArt.Register,
        LoadingArt.Register,
        AvatarArt.Register,
        Icons.Register,
        HubArt.Register,
        HubMenuArt.Register,
        AdArt.Register,
        BattleArt.Register,
        MatchmakingArt.Register,
        MakeupArt.Register,
        ProgressionArt.Register,
        StylingArt.Register,
        ResultsArt.Register,
        EventArt.Register,
        StylingSceneArt.Register,
        LookbookArt.Register,
        TileMatchArt.Register,
    ];
}
