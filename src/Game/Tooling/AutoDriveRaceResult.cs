namespace Wreckway.Tooling;

/// <summary>
/// How one race driven by an autodriver went: finished (and at which 0-based rank, and whether that
/// completes the node), or wrecked; the race time, the hit points left and the wall contacts that hurt.
/// </summary>
internal sealed record AutoDriveRaceResult(int Node, string NodeTitle, int Seed, bool Finished, bool Won, bool Wrecked, int Rank, double Seconds, int HealthLeft, int WallContacts);
