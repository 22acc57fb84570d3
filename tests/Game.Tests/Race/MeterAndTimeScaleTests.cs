/*
 * Checks the combo meters and the race's time scale, first apart and then together in a race. The
 * meter tests use a lone car in a CarWorld, and the time scale tests need nothing but a bare
 * runtime with one RaceTimeScale. The last two run a RaceWorld, where a kill reaches top speed and
 * bullet time through the player's car. Time.TimeScale is static, so the tests read it directly
 * instead of asking an object.
 */
using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

public sealed class MeterAndTimeScaleTests
{
    [Theory]
    [InlineData(CarControls.Touch)]
    [InlineData(CarControls.Keyboard)]
    public void Kills_a_second_apart_build_the_combo_and_it_ends_its_cancel_time_after_the_last(CarControls controls)
    {
        using var world = new CarWorld();
        // The box is 1 high and centred at -0.5, so its top lies at 0. It reaches from -200 to 400
        // along Z, leaving room to drive.
        world.Floor(new Vector3(0f, -0.5f, 100f), new Vector3(40f, 1f, 600f));
        var car = world.Car(new Vector3(0f, 0.35f, 0f), index: 1, controls: controls);
        var meter = car.BoostMeter!;
        // Kills fall at 0, 1 and 2 s, each within 2 s of the one before, so the combo reaches 3.
        // The loop ends 1 s after the last kill, and another 1.05 s passes the limit.
        meter.CancelComboTime = 2f;
        var combos = new List<int>();
        var ended = 0;
        meter.OnComboUpdated += combos.Add;
        meter.OnComboEnded += () => ended++;
        car.EnableActions();

        for (var i = 0; i < 3; i++)
        {
            car.RegisterKill(0, false);
            world.Run(1.0);
        }

        Assert.Equal([1, 2, 3], combos);
        Assert.Equal(0, ended);
        Assert.True(car.Movement!.CurrentMaxSpeed > car.Movement.OriginalMaxSpeed);
        world.Run(1.05);
        Assert.Equal(1, ended);
        Assert.Equal(0, meter.GetCurrentCombo());

        // The top speed starts returning when the combo ends; no bullet time for a computer-driven car.
        Assert.Equal(1f, Time.TimeScale);
        world.Run(2.1);
        Assert.Equal(car.Movement.OriginalMaxSpeed, car.Movement.CurrentMaxSpeed);
    }

    /// <summary>
    /// Both times count from the last increment. After 0.5 s, the sand time of 1 s has 0.5 s left.
    /// After 1.2 s the sand time is already exceeded, yet the combo must not end at once: 0.8 s is
    /// expected, equal to 2 - 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.5)]
    [InlineData(1.2, 0.8)]
    public void Entering_sand_leaves_the_running_combo_what_is_left_of_the_sand_time(double after, double remaining)
    {
        using var world = new CarWorld();
        var meter = world.Car(Vector3.Zero, index: 1).TakedownMeter!;
        meter.CancelComboTime = 2f;
        meter.SandCancelComboTime = 1f;
        meter.RegisterComboIncrement();
        world.Run(after);
        meter.ChangeCancelComboTime();
        Assert.Equal((float)remaining, meter.GetRemainingBoostTime(), 1);

        // Leaving sand 0.3 s later gives back the normal time less what has run since the last restart.
        world.Run(0.3);
        meter.RestoreCancelComboTime();
        Assert.Equal(2f, meter.GetMaxBoostTime());
        // The combo has survived both changes of its time.
        Assert.True(meter.GetCurrentCombo() == 1);
    }

    [Fact]
    public void Takedown_combo_counts_each_takedown()
    {
        using var world = new CarWorld();
        var car = world.Car(Vector3.Zero);
        car.RegisterTakedown();
        car.RegisterTakedown();
        Assert.Equal(2, car.GetCurrentTakedownCombo());
    }

    [Fact]
    public void A_second_bullet_time_extends_the_first_and_the_scale_returns_to_normal()
    {
        using var runtime = Runtime.CreateNew();
        var scale = new GameObject("Scale").AddComponent<RaceTimeScale>();
        scale.StartBulletTime(0.5f, 0.4f);
        Assert.Equal(0.4f, Time.TimeScale);
        // The physics step shrinks with the time scale, so slow motion keeps the same number of
        // steps per real second.
        Assert.Equal(0.4f * RaceTimeScale.FixedDecrement, Time.FixedDeltaTime, 5);
        Frames(runtime, 0.3);
        scale.StartBulletTime(0.5f, 0.4f);
        // This is 0.7 s after the first start, when that one alone would have ended at 0.5 s. The
        // second runs until 0.8 s, so the scale is still low here and normal at 0.85 s. The
        // durations are real seconds, not slowed ones.
        Frames(runtime, 0.4);
        Assert.Equal(0.4f, Time.TimeScale);
        Frames(runtime, 0.15);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(RaceTimeScale.FixedDecrement, Time.FixedDeltaTime, 5);
    }

    /// <summary>
    /// The bullet time runs out in real time while the race is paused. Its end must not set the
    /// scale back to 1, and unpausing must not bring back 0.4.
    /// </summary>
    [Fact]
    public void A_bullet_time_ending_during_the_pause_leaves_the_race_paused()
    {
        using var runtime = Runtime.CreateNew();
        var scale = new GameObject("Scale").AddComponent<RaceTimeScale>();
        scale.StartBulletTime(0.5f, 0.4f);
        scale.Pause();
        Assert.Equal(RaceTimeScale.PausedTimeScale, Time.TimeScale);
        Frames(runtime, 1.0);
        Assert.False(scale.IsBulletTime);
        Assert.Equal(RaceTimeScale.PausedTimeScale, Time.TimeScale);
        scale.Unpause();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(CarControls.Touch)]
    [InlineData(CarControls.Keyboard)]
    public void In_a_race_a_kill_lifts_the_players_top_speed_and_the_car_drives_past_its_normal_top_speed(CarControls controls)
    {
        using var world = new RaceWorld(controls: controls);
        world.StartAndGo();
        var movement = world.Player.Movement!;
        Assert.Equal(controls == CarControls.Touch, movement is TouchPlayerMovement);
        world.Run(3.0);
        var normal = movement.OriginalMaxSpeed;
        // The small allowance is for float rounding.
        Assert.True(world.Player.CurrentSpeed() <= normal + 0.01f);

        world.Player.RegisterKill(0, false);
        world.Run(1.0);
        Assert.True(movement.CurrentMaxSpeed > normal, $"top speed {movement.CurrentMaxSpeed} after a kill, normally {normal}");
        // A raised limit alone would not prove a faster car, so the speed itself has to exceed the
        // normal limit by a clear margin.
        Assert.True(world.Player.CurrentSpeed() > normal + 0.5f, $"speed {world.Player.CurrentSpeed()} after a kill, top speed normally {normal}");
    }

    [Fact]
    public void The_players_first_kill_of_a_combo_slows_the_race_and_a_pause_in_it_holds()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Player.RegisterKill(0, false);
        Assert.Equal(world.Player.BoostMeter!.BulletTimeTimeScale, Time.TimeScale);
        world.Ui.OptionsButton_OnClicked();
        world.Run(1.0);
        Assert.Equal(RaceTimeScale.PausedTimeScale, Time.TimeScale);
        world.Ui.OptionsPopup_OnClosed();
        // The bullet time ran out during the paused second, so closing the popup returns to full
        // speed and not to slow motion.
        Assert.Equal(1f, Time.TimeScale);
    }

    private static void Frames(Runtime runtime, double seconds)
    {
        // Rounds to whole frames, so 0.15 s is 9 frames.
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            runtime.Frame(1.0 / 60.0);
        }
    }
}
