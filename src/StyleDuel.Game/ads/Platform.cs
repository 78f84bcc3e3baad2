namespace StyleDuel.Game.Ads;

// Values are stored in the placement table and on the configuration server, so they never change.

public enum Platform
{
    Google = 0,
    Apple = 1,
}
