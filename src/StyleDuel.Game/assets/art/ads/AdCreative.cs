using StyleDuel.Engine.Rendering;

namespace StyleDuel.Game.Assets.Art.Ads;

/// <summary>What a house advert promotes: the tile-match mini game or one of the themes.</summary>
public enum AdCreative { MiniGame, Wedding, Fairy, Prom }
