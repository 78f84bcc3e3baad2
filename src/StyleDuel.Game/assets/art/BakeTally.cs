namespace StyleDuel.Game.Assets.Art;

/// <summary>Running totals behind <see cref="RendererCost"/>, shared by every entry of one library.</summary>
internal sealed class BakeTally
{
    public int Drawn, Waited;
    public long DrawnTicks, WaitedTicks;
    public string? Slowest;
    public long SlowestTicks;
}
