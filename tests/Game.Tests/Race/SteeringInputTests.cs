/*
 * Drives the player's car of a RaceWorld with scripted pointer and key events and checks that its
 * heading follows. Each test puts an EngineSteeringInput into the static SteeringInput.Current,
 * starts the race and runs one second before it records the yaw to compare with. The steering
 * checks come after a Run or Step, which gives the game frames in which to react to the scripted
 * events.
 */
using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

/// <summary>The player's car steered through the engine's own input: a mouse or finger drag, or the arrow keys.</summary>
public sealed class SteeringInputTests
{
    [Fact]
    public void Dragging_right_with_the_mouse_turns_the_touch_car_right_and_lifting_re_centres()
    {
        using var world = new RaceWorld(controls: CarControls.Touch);
        SteeringInput.Current = new EngineSteeringInput();
        world.StartAndGo();
        var car = world.Player;
        var movement = (TouchPlayerMovement)car.Movement!;
        Assert.True(Input.MouseActsAsFinger);
        var hardStarts = 0;
        var hardStops = 0;
        movement.OnSteeringHardStarted += () => hardStarts++;
        movement.OnSteeringHardStopped += () => hardStops++;
        world.Run(1.0);
        var before = VectorMath.Yaw(car.Transform.Forward);

        // The drag is purely horizontal: y stays at 1500 while x goes from 540 to 1000 in ten
        // moves of 46, with no world step in between.
        ScriptedInput.Press(new Vector2(540f, 1500f));
        for (var i = 1; i <= 10; i++)
        {
            ScriptedInput.Move(new Vector2(540f + (46f * i), 1500f));
        }

        world.Run(0.3);
        Assert.Equal(1f, movement.LastInput);
        Assert.True(movement.IsSteeringHard);
        Assert.True(VectorMath.Yaw(car.Transform.Forward) - before > 8f, "the car turned right");

        ScriptedInput.Release();
        world.Step(2);
        Assert.False(movement.IsSteeringHard);
        Assert.Equal(1, hardStarts);
        Assert.Equal(1, hardStops);

        // The next touch starts from wherever it lands: a press far right alone does not steer.
        ScriptedInput.Press(new Vector2(1000f, 1500f));
        // The drag above ended at this same x with an input of 1, so an input of 0 here rules out
        // steering by absolute position.
        world.Step(3);
        Assert.Equal(0f, movement.LastInput);
    }

    [Fact]
    public void Holding_the_left_arrow_turns_the_keyboard_car_left()
    {
        using var world = new RaceWorld(controls: CarControls.Keyboard);
        SteeringInput.Current = new EngineSteeringInput();
        world.StartAndGo();
        var car = world.Player;
        Assert.IsType<KeyboardPlayerMovement>(car.Movement);
        world.Run(1.0);
        var before = VectorMath.Yaw(car.Transform.Forward);
        ScriptedInput.HoldKey(Key.Left);
        world.Run(0.5);
        // Yaw grows to the right, so the operands are swapped compared with the touch test.
        Assert.True(before - VectorMath.Yaw(car.Transform.Forward) > 8f, "the car turned left");
        ScriptedInput.ReleaseKey(Key.Left);
    }
}
