using StyleDuel.Engine.Hosting;
using StyleDuel.Engine.UI;
using StyleDuel.Game.Ads;
using StyleDuel.Game.Core;
using StyleDuel.Game.TileMatch;

namespace StyleDuel.Game.Autoplay;

/// <summary>What a tile-match run of the bot has done so far.</summary>
public sealed class TileRunStats
{
    public int LevelsPlayed { get; internal set; }
    public int LevelsWon { get; internal set; }
    /// <summary>Levels since the last loss; the bot tries to lose once it has won two in a row.</summary>
    internal int SinceLoss = 1;
}
