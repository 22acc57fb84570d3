/*
 * Lets the autopilot drive the player's car round each shipped track in a RaceWorld and checks the
 * finish time reported by the lap manager.
 */
namespace Wreckway.Game.Tests.Race;

/// <summary>The player's car, driven as a player would, laps every shipped track in 40 to 70 seconds.</summary>
public sealed class LapTimeTests
{
    public static TheoryData<string> ShippedTracks => RaceSimulationTests.ShippedTracks;

    [Theory]
    [MemberData(nameof(ShippedTracks))]
    public void A_driven_lap_of_every_shipped_track_takes_40_to_70_seconds(string track)
    {
        using var world = new RaceWorld(shippedTrack: track);
        world.StartAndGo();
        // A negative time means not finished yet, which is what the autopilot's stop condition
        // tests. Finishes of cars other than 0 are ignored.
        var time = -1f;
        world.Laps.OnRaceFinished += (car, raceTime, _) =>
        {
            if (car == 0)
            {
                time = raceTime;
            }
        };

        Assert.True(Autopilot.DriveUntil(world, () => time >= 0f, 120), $"{track}: no finish, last waypoint {world.Laps.GetPlayerLastWayPointIndex(0)} of {world.Laps.WayPointCount}, hp {world.Player.Health!.CurrentHealth}");
        Assert.InRange(time, 40f, 70f);
    }
}
