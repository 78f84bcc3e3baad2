namespace StyleDuel.Game.Assets.Sound;

/// <summary>Sixteen steps to the bar; a whole number of samples per step keeps every bar the same length.</summary>
internal sealed class Grid(int stepSamples, int bars)
{
    public const int StepsPerBar = 16;

    public int StepSamples { get; } = stepSamples;
    public int Bars { get; } = bars;
    public int Length => StepSamples * StepsPerBar * Bars;
    public double StepSeconds => StepSamples * Dsp.Dt;

    public int At(double step) => (int)Math.Round(step * StepSamples);
    public int At(int bar, double step) => At(bar * StepsPerBar + step);
    public double Seconds(double steps) => steps * StepSeconds;
}
