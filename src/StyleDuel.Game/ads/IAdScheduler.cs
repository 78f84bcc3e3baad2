namespace StyleDuel.Game.Ads;

/// <summary>Runs an action on the game loop after a delay in game seconds.</summary>
public interface IAdScheduler
{
    void After(double seconds, Action action);
}
