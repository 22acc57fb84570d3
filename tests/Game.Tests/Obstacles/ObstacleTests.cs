/*
 * Tests obstacles from the weighted draw through placement to the crash. HazardWorld is given a
 * level and groups of markers, and Start then places the obstacles; the race is run until the car
 * meets one. The break effect comes from the pool, so its idle count shows the effect being taken
 * and later handed back.
 */
using System.Numerics;
using Game.Obstacles;
using Wreckway.Game.Tests.Walkers;
using Wreckway.Templates.Obstacles;

namespace Wreckway.Game.Tests.Obstacles;

/// <summary>Obstacles: drawn once by the level's weights on free markers, shown near cars, broken on contact.</summary>
[Collection("Engine")]
public sealed class ObstacleTests
{
    /// <summary>
    /// The weight at index k is the chance of k obstacles, so 0, 0, 1 always gives two.
    /// </summary>
    private static ObstacleLevelData Kind(string name, params float[] weights) => new() { Prefab = name, ObstacleAmountChanceWeights = weights };

    /// <summary>
    /// A draw of 3 is used up exactly by the first weight of 3 and gives 0; 3.01 leaves a little
    /// over and moves on to 1. A draw beyond the total ends at the last index, and an empty list
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 3f, 1f }, 0f, 0)]
    [InlineData(new float[] { 3f, 1f }, 3f, 0)]
    [InlineData(new float[] { 3f, 1f }, 3.01f, 1)]
    [InlineData(new float[] { 0f, 0f, 2f }, 0.5f, 2)]
    [InlineData(new float[] { 1f, 1f }, 9f, 1)]
    [InlineData(new float[] { }, 0f, -1)]
    public void The_amount_is_the_first_weight_that_uses_up_the_draw(float[] weights, float draw, int expected) =>
        Assert.Equal(expected, ObstaclesManager.DrawAmount(weights, draw));

    [Fact]
    public void Placement_is_done_once_with_the_levels_weights_and_never_two_on_one_marker()
    {
        using var world = new HazardWorld();
        world.Level = world.Level with { Obstacles = [Kind("Cone", 0f, 0f, 1f), Kind("Barrel", 1f), Kind("Crate", 0f, 0f, 0f, 1f)] };
        // Four markers stand across the road at x = -4.5, -1.5, 1.5 and 4.5; the second group
        // repeats them 20 further on.
        var markers = Enumerable.Range(0, 4).Select(static k => new Vector3(-4.5f + (k * 3f), 0.5f, 60f)).ToArray();
        world.Group(markers).Group(markers.Select(static m => m + new Vector3(0f, 0f, 20f)).ToArray());
        world.Start();

        // Two cones per group; no barrel; three crates do not fit in the two markers left: warned and skipped.
        var placed = world.Obstacles.Obstacles;
        Assert.Equal(4, placed.Count);
        Assert.All(placed, static o => Assert.StartsWith("Cone", o.Name));
        Assert.Equal(4, placed.Select(static o => o.Transform.Position).Distinct().Count());
        // One warning per group, since the crates fail to fit in both.
        Assert.Equal(2, world.Race.Log.Count(global::Game.Map.ObstacleSpawnerManager.TooFewMarkersWarning));
        Assert.All(placed, static o => Assert.Equal(0f, o.Transform.Position.Y - 0.5f, 3));
        Assert.All(placed, static o => Assert.Equal((int)MathF.Floor(ObstacleKinds.Cone.BaseDamage * 1.25f), o.Damage));

        // Running on for two seconds must not trigger a second placement.
        world.Race.Run(2.0);
        Assert.Equal(4, world.Obstacles.Obstacles.Count);
    }

    [Fact]
    public void An_obstacle_shows_when_a_car_comes_breaks_on_contact_and_slows_the_car_by_its_factor()
    {
        // The player's car alone, so that it is the one to hit the barrel.
        using var world = new HazardWorld(places: 1);
        world.Level = world.Level with { Obstacles = [Kind("Barrel", 0f, 1f)] };
        world.Group(new Vector3(-3f, 0.5f, 45f));
        world.Start();
        var barrel = world.Obstacles.Obstacles.Single();
        Assert.False(barrel.Visuals!.IsShown);
        Assert.Equal((int)MathF.Floor(ObstacleKinds.Barrel.BaseDamage * 1.25f), barrel.Damage);

        // Runs past the start sequence, with a small margin, so that the car is racing before the
        // waits below begin.
        world.Race.Run(global::Game.GameManager.StartGameTime + global::Game.UI.UIManager.StartRaceDuration + 0.05);
        var player = world.Race.Player;
        world.Race.Steering.Horizontal = 0f;
        Assert.True(world.Race.RunUntil(() => barrel.Visuals.IsShown, 6.0), "the barrel never showed");
        var hp = player.Health!.CurrentHealth;
        var breakTemplate = world.Pool.FindTemplate("BarrelBreak")!;
        var idle = world.Pool.IdleCount(breakTemplate);
        var speedBefore = 0f;
        Assert.True(world.Race.RunUntil(() =>
        {
            if (barrel.IsObstacleAlive)
            {
                // Recorded just while the barrel is alive, so when it breaks this still holds the
                // speed from before the contact.
                speedBefore = player.CurrentSpeed();
            }

            return !barrel.IsObstacleAlive;
        }, 6.0), "the car never hit the barrel");

        Assert.Empty(world.Obstacles.Obstacles);
        Assert.Equal(hp - barrel.Damage, player.Health.CurrentHealth);
        Assert.Equal(idle - 1, world.Pool.IdleCount(breakTemplate));
        // The margin of 0.6 allows for the car's ordinary change of speed in the frame of the hit.
        Assert.InRange(player.CurrentSpeed(), (speedBefore * ObstacleKinds.Barrel.SpeedReduction) - 0.6f, (speedBefore * ObstacleKinds.Barrel.SpeedReduction) + 0.6f);
        // The barrel leaves the manager's list at the hit, but its object is gone only after the
        // next frame.
        world.Race.Step(1);
        Assert.False(barrel.GameObject.Exists);
        world.Race.Run(3.0);
        Assert.Equal(idle, world.Pool.IdleCount(breakTemplate));
    }

    /// <summary>
    /// Zero is refused and 1 is accepted, so the range excludes its lower end and includes its
    /// upper one. NaN needs its own case because comparisons with it are false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(1.2f)]
    [InlineData(float.NaN)]
    public void A_speed_factor_outside_zero_to_one_is_refused_when_the_kinds_load(float factor)
    {
        var kind = ObstacleKinds.Cone with { SpeedReduction = factor };
        var error = Assert.Throws<InvalidDataException>(() => ObstacleKinds.Validate([kind]));
        Assert.Contains("Cone", error.Message);
        Assert.Null(Obstacle.CheckSpeedReduction(1f));
        ObstacleKinds.Validate(ObstacleKinds.All);
    }
}
