namespace Wreckway.Engine;

/// <summary>Yield to wait this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
