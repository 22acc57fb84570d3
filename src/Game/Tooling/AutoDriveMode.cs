namespace Wreckway.Tooling;

/// <summary>Who drives the player's car when the race is run by a tool (<c>--autodrive</c>).</summary>
public enum AutoDriveMode
{
    /// <summary>The player drives.</summary>
    Off,

    /// <summary>A clean driver: the middle of the road, steered at once and by just enough.</summary>
    Expert,

    /// <summary>A first-time player: late, noisy, too much on the bends, wandering off the line.</summary>
    Novice,
}
