namespace Wreckway.Templates.Walkers;

/// <summary>
/// The race's spawn tuning: with cars at 20-30 m/s and spawners every few dozen metres, a pass each
/// 0.4 s fills a roadside before the car arrives, so a lap has a steady run of kills and near-misses.
/// Every kill boosts the car that made it, so a denser roadside lets the leader pull away from the field.
/// </summary>
public static class WalkerSpawning
{
    public const float SpawnInterval = 0.4f;
    public const float SpawnRadius = 4f;
    public const int SpawnAmount = 2;
    public const int SpawnMax = 4;

    /// <summary>Radius of each walker's own volume: it shows when a car is this close.</summary>
    public const float WalkerNearRadius = 30f;

    /// <summary>Seconds the walker takes to climb out of the ground before it can be hit.</summary>
    public const float AppearTime = 0.6f;
}
