namespace StyleDuel.Game.Hub;

/// <summary>The results screen's continuation after the rating panel.</summary>
public interface IResultsContinuation
{
    void WinCash_fun();
}
