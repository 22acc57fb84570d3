using Wreckway.Engine;
using Wreckway.Templates.Cars;
using Wreckway.Tooling;

namespace Wreckway.Scenes;

/// <summary>
/// How the race scene is built in one world: the scene's registration holds it, the command line and
/// tests set it, and each race built there reads it. Two worlds in one process each have their own.
/// </summary>
public sealed class RaceSceneOptions
{
    /// <summary>How the player's car is steered (from <c>--controls</c>).</summary>
    public CarControls Controls { get; set; } = CarControls.Touch;

    /// <summary>Who drives the player's car when a tool runs the race (from <c>--autodrive</c>); off for players.</summary>
    public AutoDriveMode AutoDrive { get; set; } = AutoDriveMode.Off;

    /// <summary>Resolves a level's track name to its template; null when the name is unknown.</summary>
    public Func<string, Template?> TrackResolver { get; set; } = RaceScene.ShippedTrack;

    /// <summary>Laps the race asks for; levels are authored as single-lap races on closed tracks.</summary>
    public int Laps { get; set; } = 1;
}
