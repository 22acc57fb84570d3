namespace Wreckway.Tooling;

/// <summary>
/// How one race driven by an autodriver went: finished (and at which 0-based rank, and whether that
/// completes the node), or wrecked; the race time, the hit points left, the wall contacts that hurt, and
/// the damage taken from walls and from everything else (other cars, obstacles), and whether the run
/// went on from the end of the race to the menu.
/// </summary>
internal sealed record AutoDriveRaceResult(int Node, string NodeTitle, int Seed, bool Finished, bool Won, bool Wrecked, int Rank, double Seconds, int HealthLeft, int WallContacts, int WallDamage, int OtherDamage, bool BackInMenu);
