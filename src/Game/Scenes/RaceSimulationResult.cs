namespace Wreckway.Scenes;

/// <summary>What a simulated race gave: the cars in the order they crossed the line, the standings, and the simulated and real time it took.</summary>
internal sealed record RaceSimulationResult(string Track, int Cars, int[] FinishOrder, int[] Positions, double SimulatedSeconds, double RealSeconds)
{
    public bool EveryCarFinished => FinishOrder.Length == Cars;

    /// <summary>Simulated seconds per real second.</summary>
    public double SpeedRatio => RealSeconds > 0 ? SimulatedSeconds / RealSeconds : double.PositiveInfinity;
}
