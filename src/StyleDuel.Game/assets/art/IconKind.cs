namespace StyleDuel.Game.Assets.Art;

/// <summary>Icons drawable at any size through <see cref="UiKit.Icon"/>.</summary>
public enum IconKind
{
    Cash, Gem, Trophy, Lock, Close, Plus, Settings, Star, StarEmpty, Home, Back,
    Heart, Hanger, Tick, Sound, Music, Vibrate, Play, Video, Gift, Cart,
}
