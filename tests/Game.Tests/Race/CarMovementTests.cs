/*
 * Checks the car's speed, boosts, height, jumps and steering against times and heights worked out
 * from its stats. Each test builds its own CarWorld, lays a floor, spawns a car and advances
 * simulated time with Run (seconds) or Step (frames). A car does not drive until EnableActions is
 * called, which some tests use to look at it at rest. Floors are boxes given by centre and size,
 * so one centred at y = -0.5 and 1 high has its top at 0.
 */
using System.Numerics;
using Game;
using Game.Map;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

public sealed class CarMovementTests
{
    [Theory]
    [InlineData(CarControls.Touch)]
    [InlineData(CarControls.Keyboard)]
    public void A_car_at_rest_reaches_its_top_speed_after_its_acceleration_time_and_stays_there(CarControls controls)
    {
        using var world = new CarWorld();
        world.Floor(new Vector3(0f, -0.5f, 100f), new Vector3(40f, 1f, 400f));
        var car = world.Car(new Vector3(0f, 0.35f, 0f), CarWorld.Stats(acceleration: 10, maxSpeed: 30), controls: controls);
        car.EnableActions();

        // At 10 a second the speed is about 15 after 1.5 s and reaches 30 after 3 s; the next run
        // ends just past that, at 3.05 s.
        world.Run(1.5);
        Assert.InRange(car.Movement!.Speed, 14f, 16f);
        world.Run(1.55);
        // The comparison is exact, so the speed has to be capped at the maximum and not hover
        // around it.
        Assert.Equal(30f, car.Movement.Speed);
        Assert.Equal(30f, car.CurrentSpeed(), 2);
        world.Run(2.0);
        Assert.Equal(30f, car.Movement.Speed);
        Assert.Equal(0.35f, car.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(CarControls.Touch)]
    [InlineData(CarControls.Keyboard)]
    public void Boosts_ramp_the_top_speed_up_in_a_fifth_of_a_second_and_down_over_two_seconds(CarControls controls)
    {
        using var world = new CarWorld();
        world.Floor(new Vector3(0f, -0.5f, 100f), new Vector3(40f, 1f, 600f));
        var car = world.Car(new Vector3(0f, 0.35f, 0f), CarWorld.Stats(acceleration: 10, maxSpeed: 30), controls: controls);
        var movement = car.Movement!;
        car.EnableActions();
        // Adding 10 to the top speed of 30 would give 40, so the limit of 36 applies. Halfway
        // through the fifth of a second the value is near 33.
        movement.ActivateBoost(10f, 36f);
        Assert.Equal(36f, movement.CurrentAcceleration);
        world.Run(0.1);
        Assert.InRange(movement.CurrentMaxSpeed, 32f, 34.5f);
        world.Run(0.15);
        Assert.Equal(36f, movement.CurrentMaxSpeed);

        // A kill while the top speed goes back down stops the decrease and raises it again from there.
        movement.DeactivateBoost();
        Assert.Equal(10f, movement.CurrentAcceleration);
        // Half of the two-second way from 36 back to 30 is about 33.
        world.Run(1.0);
        Assert.InRange(movement.CurrentMaxSpeed, 32.5f, 33.5f);
        var partway = movement.CurrentMaxSpeed;
        movement.ActivateBoost(2f, 36f);
        world.Run(0.3);
        // The boost adds to the current value: from about 33 it goes to 35, whereas counting from
        // the base of 30 would give 32.
        Assert.Equal(Math.Min(partway + 2f, 36f), movement.CurrentMaxSpeed, 2);
        movement.DeactivateBoost();
        world.Run(2.1);
        Assert.Equal(30f, movement.CurrentMaxSpeed);
    }

    [Fact]
    public void Floor_rays_keep_the_car_up_when_one_misses_and_hold_its_height_when_both_do()
    {
        using var world = new CarWorld();
        var car = world.Car(new Vector3(0f, 2f, 0f));
        Assert.Equal(2f, car.Transform.Position.Y);

        // Nothing under either ray: the car keeps its height instead of dropping to zero.
        world.Step(3);
        Assert.Equal(2f, car.Transform.Position.Y, 4);

        // Floor under the front ray only (top at 1.5): that hit serves for both.
        world.Floor(new Vector3(0f, 1.0f, 1.5f), new Vector3(6f, 1f, 1f));
        world.Step(3);
        Assert.Equal(1.5f + world.Tuning.Movement.RideHeight, car.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_jump_follows_its_curve_until_its_time_is_up_and_a_curve_that_cannot_scale_is_refused()
    {
        using var world = new CarWorld();
        world.Floor(new Vector3(0f, -0.5f, 100f), new Vector3(40f, 1f, 400f));
        var car = world.Car(new Vector3(0f, 0.35f, 0f));
        car.EnableActions();
        var curve = new JumpCurve([new Vector2(0f, 1f), new Vector2(0.5f, 3f), new Vector2(1f, 1f)]);
        // The car starts at height 0.5 where the curve starts at 1, so the curve is halved and its
        // peak of 3 becomes 1.5 at half time.
        car.Jump(curve, 1f, 0.5f);
        world.Run(0.5);
        Assert.InRange(car.Transform.Position.Y, 1.4f, 1.5f);
        world.Run(0.55);
        Assert.False(car.Movement!.IsJumping);
        world.Step(2);
        Assert.Equal(0.35f, car.Transform.Position.Y, 3);

        // Null means accepted. A curve that starts at 0 has no ratio that could bring it to a
        // given starting height, so it is refused, and so is a zero second argument.
        Assert.Null(JumpTrigger.Check(curve, 1f));
        Assert.Equal(JumpTrigger.CurveRefused, JumpTrigger.Check(new JumpCurve([new Vector2(0f, 0f), new Vector2(1f, 2f)]), 1f));
        Assert.NotNull(JumpTrigger.Check(curve, 0f));
    }

    [Fact]
    public void Keyboard_steering_turns_with_speed_so_a_stopped_car_does_not_turn()
    {
        using var world = new CarWorld();
        world.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        var input = new ScriptedSteering { Horizontal = 1f };
        SteeringInput.Current = input;
        var car = world.Car(new Vector3(0f, 0.35f, 0f), controls: CarControls.Keyboard);
        // Full steering is held but the car has not been enabled, so its speed is zero and its
        // heading must not change.
        world.Step(10);
        Assert.Equal(0f, car.Transform.EulerAngles.Y, 3);

        car.EnableActions();
        world.Run(2.0);
        var yaw = Wreckway.Engine.VectorMath.Yaw(car.Transform.Forward);
        Assert.True(MathF.Abs(yaw) > 30f, $"yaw {yaw}");
        Assert.True(yaw > 0f, "positive input turns right");
    }
}
