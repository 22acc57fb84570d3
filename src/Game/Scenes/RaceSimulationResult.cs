namespace Wreckway.Scenes;

/// <summary>What a simulated race gave: the cars in the order they crossed the line, the standings, the simulated and real time it took and the bytes allocated per racing frame.</summary>
internal sealed record RaceSimulationResult(string Track, int Cars, int[] FinishOrder, int[] Positions, double SimulatedSeconds, double RealSeconds, double AllocatedBytesPerFrame)
{
    public bool EveryCarFinished => FinishOrder.Length == Cars;

    /// <summary>Simulated seconds per real second.</summary>
    public double SpeedRatio => RealSeconds > 0 ? SimulatedSeconds / RealSeconds : double.PositiveInfinity;
}
