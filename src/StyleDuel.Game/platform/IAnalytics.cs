namespace StyleDuel.Game.Platform;

/// <summary>Named events with one text parameter.</summary>
public interface IAnalytics
{
    void Report(string eventName, string value);
}
