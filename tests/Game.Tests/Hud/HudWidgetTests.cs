/*
 * Checks small HUD calculations by calling static methods with fixed inputs, so no race, scene or
 * host is started. Each theory pins one rule at its ordinary values and at its edges, such as a
 * limit of zero, a negative or NaN input, or an angle past a full turn.
 */
using Game;
using Game.Camera;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Xunit;

namespace Wreckway.Game.Tests.Hud;

/// <summary>The HUD's small rules: place suffixes, time text, needle sweep, wheel return and the chase lens.</summary>
public sealed class HudWidgetTests
{
    /// <summary>
    /// 11, 12, 13 and 111 take "th" although they end in 1, 2 or 3, so the last two digits decide
    /// before the last one does: 111 ends in 11, while 101 ends in 01 and takes "st".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(101, "st")]
    [InlineData(111, "th")]
    public void Place_suffixes_are_right_for_every_place_including_the_teens(int place, string suffix) =>
        Assert.Equal(suffix, RankUIManager.Suffix(place));

    /// <summary>
    /// The float nearest 75.2 lies just below it, so cutting its exact value to whole milliseconds
    /// would show 199 where 200 is expected. Negative and NaN times read as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:000")]
    [InlineData(59.999f, "00:59:999")]
    [InlineData(61.5f, "01:01:500")]
    [InlineData(75.2f, "01:15:200")]
    [InlineData(-3f, "00:00:000")]
    [InlineData(float.NaN, "00:00:000")]
    public void Race_time_reads_minutes_seconds_and_milliseconds(float seconds, string text)
    {
        Assert.Equal(text, UIManager.FormatRaceTime(seconds));
        // Format returns how many characters it wrote, and only that part of the buffer is
        // compared; "01:15:200" needs 9 of the 16.
        Span<char> buffer = stackalloc char[16];
        Assert.Equal(text, new string(buffer[..RaceTimeText.Format(seconds, buffer)]));
    }

    /// <summary>
    /// 10 of 40 gives 0.25, and 80 of 40 would give 2 but is held at 1. A limit of zero or below
    /// must give 0, not an infinite or negative sweep.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f, 0.25f)]
    [InlineData(80f, 40f, 1f)]
    [InlineData(-5f, 40f, 0f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(10f, -1f, 0f)]
    [InlineData(float.NaN, 40f, 0f)]
    public void The_needle_sweeps_within_its_limits_and_a_zero_limit_keeps_it_at_rest(float speed, float limit, float fraction) =>
        Assert.Equal(fraction, Speedometer.SweepFraction(speed, limit), 4);

    /// <summary>
    /// Angles wrap at 360, so -45 counts as 315 and climbs to 325, while 45 falls to 35. From 355 a
    /// step of 10 would pass upright, so it lands on 0; 90 is also expected to go straight to 0.
    /// </summary>
    [Theory]
    [InlineData(45f, 10f, 35f)]
    [InlineData(315f, 10f, 325f)]
    [InlineData(5f, 10f, 0f)]
    [InlineData(355f, 10f, 0f)]
    [InlineData(90f, 10f, 0f)]
    [InlineData(-45f, 10f, 325f)]
    public void The_wheel_rolls_back_upright_from_either_side_and_snaps_within_a_step(float angle, float step, float next) =>
        Assert.Equal(next, SteeringWheelVisuals.ReturnStep(angle, step), 3);

    /// <summary>
    /// The rows fit 20 + 0.15 × speed, so 50 gives 27.5, and the value stays at 35 from speed 100
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(50f, 27.5f)]
    [InlineData(100f, 35f)]
    [InlineData(250f, 35f)]
    public void The_chase_lens_widens_with_speed_up_to_speed_100(float speed, float fieldOfView) =>
        Assert.Equal(fieldOfView, CameraManager.TargetFieldOfView(CameraManager.InitialFieldOfView, speed), 3);
}
