using Game;
using Wreckway.Templates.Cars;
using Wreckway.Tooling;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// The early nodes as a first-time player meets them: a fresh save, the first race played, touch steering,
/// no equipment, no talents, and a driver who steers late, too much and off the line.
/// </summary>
[Collection("Engine")]
public sealed class NoviceDriverTests
{
    public const int Seeds = 10;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_novice_finishes_at_least_8_of_10_races_of_an_early_node_and_wins_some(int node)
    {
        var results = Enumerable.Range(1, Seeds).Select(seed => AutoDriveRace.Run(node, AutoDriveMode.Novice, seed)).ToList();
        var summary = string.Join("; ", results.Select(static r => r.Finished ? $"seed {r.Seed}: rank {r.Rank}, {r.HealthLeft} hp" : $"seed {r.Seed}: wrecked at {r.Seconds:F0} s"));
        Assert.True(results.Count(static r => r.Finished) >= 8, summary);
        Assert.True(results.Any(static r => r.Won), summary);
    }

    // A later node wrecks the novice; the driver then presses the panel's button, as a player would.
    [Fact]
    public void After_a_wreck_the_autodriver_goes_on_from_the_panel_to_the_menu()
    {
        var result = AutoDriveRace.Run(3, AutoDriveMode.Novice, seed: 1);
        Assert.True(result.Wrecked, $"finished at rank {result.Rank}");
        Assert.True(result.BackInMenu, "the run stayed in the race");
    }

    [Fact]
    public void The_autodriver_steers_a_touch_car_by_dragging_on_the_screen()
    {
        using var world = new RaceWorld(controls: CarControls.Touch);
        world.Options.AutoDrive = AutoDriveMode.Expert;
        world.StartAndGo();
        var touch = Assert.IsType<TouchPlayerMovement>(world.Player.Movement);
        var input = Assert.IsType<AutoDriverInput>(SteeringInput.Current);
        var left = false;
        var right = false;
        for (var frame = 0; frame < 20 * 60 && !(left && right); frame++)
        {
            world.Step();
            left |= touch.LastInput < -0.1f;
            right |= touch.LastInput > 0.1f;
        }

        Assert.True(input.IsFingerDown);
        Assert.True(left && right, "the drag never turned the car both ways");
        Assert.True(world.Laps.GetPlayerLastWayPointIndex(0) > 2, "the car did not get along the track");
    }

    [Fact]
    public void The_novice_answers_a_bend_only_after_a_reaction_time_and_repeats_with_its_seed()
    {
        float[] Drive(int seed)
        {
            var novice = new NoviceSteering(seed);
            var drags = new List<float>();
            for (var frame = 0; frame < 120; frame++)
            {
                // Straight road for a second, then a bend 30 degrees to the right.
                novice.Step((float)RaceWorld.Frame, frame < 60 ? 0f : 30f);
                drags.Add(novice.IsFingerDown ? novice.Drag : 0f);
            }

            return [.. drags];
        }

        var drags = Drive(4);
        var reactionFrames = (int)(NoviceSteering.ReactionSeconds / RaceWorld.Frame);
        Assert.All(drags[60..(60 + reactionFrames - 1)], d => Assert.InRange(d, -0.3f, 0.3f));
        Assert.True(drags[^1] > 0.5f, $"the drag after the bend is {drags[^1]:F2}");
        Assert.Equal(drags, Drive(4));
    }
}
