/*
 * Builds a race without a window on screen, gives it a window size and measures where the HUD
 * parts fall. One test compares the wheel's size with the expected side; the other steps through
 * the countdown and early race and records every overlap it samples. Bars and Pulsed turn the
 * world-space bars and the pulsing countdown into rectangles that Apart can compare with the rest.
 * The window size is static, so WindowSize has to be disposed for the default to return.
 */
using System.Numerics;
using Application.Data;
using Game;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Race;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Hud;

/// <summary>
/// The race HUD in windows of several sizes, headless: the steering wheel sized from the picture the
/// game draws, and the wheel, speedometer, countdown and the bars over the player's car kept apart.
/// </summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// Windows wider than 9:16 get a picture measured from their height: 720 × 9 / 16 = 405 and
    /// 1024 × 9 / 16 = 576. The last row has a 2160 wide picture and stops at the cap of 1080.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540f)]
    [InlineData(1280, 720, 405f)]
    [InlineData(1080, 1920, 1080f)]
    [InlineData(1280, 1024, 576f)]
    [InlineData(2160, 3840, 1080f)]
    public void The_wheel_is_as_wide_as_the_picture_in_pixels_up_to_1080(int width, int height, float side)
    {
        using var world = new RaceWorld(controls: CarControls.Touch);
        // Set after the world is made and before it starts. Using variables are disposed in
        // reverse order, so the default size is back before the world goes.
        using var window = new WindowSize(width, height);
        world.Start();
        var wheel = RectTransform.Of(world.Ui.SteeringWheelVisuals!.GameObject);
        Assert.Equal(new Vector2(side, side), wheel.Size);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void The_wheel_covers_neither_the_speedometer_nor_the_countdown_nor_the_bars_and_the_countdown_misses_the_bars(int width, int height)
    {
        using var world = new RaceWorld(controls: CarControls.Touch, shippedTrack: "Harbor Run");
        using var window = new WindowSize(width, height);
        world.Levels = DataAssetLoader.LoadLevels();
        world.Start(1);
        var ui = world.Ui;
        var overlaps = new List<string>();

        // Through the countdown and the first seconds of the race, every few frames.
        var end = GameManager.StartGameTime + UIManager.StartRaceDuration + 3.0;
        for (var t = 0.0; t < end; t += 0.1)
        {
            // The step runs before the measuring, so the time in a message is the start of the
            // step, up to 0.1 s before the overlap was seen.
            world.Run(0.1);
            // Measured again every step, because the car and the camera move.
            var bars = Bars(world.Player);
            if (ui.Countdown!.CurrentText.Length > 0)
            {
                Apart(overlaps, t, "countdown", Pulsed(ui.Countdown), bars);
            }

            if (ui.SteeringWheelVisuals!.GameObject.GetComponent<CanvasGroup>()!.Alpha > 0f)
            {
                var wheel = RectTransform.Of(ui.SteeringWheelVisuals.GameObject).WorldRect;
                // A copy, so the entries added here do not end up in the list of bars.
                var others = new List<(string, Rect)>(bars)
                {
                    ("speedometer", RectTransform.Of(ui.Speedometer!.GameObject).WorldRect),
                    ("speed text", RectTransform.Of(ui.SpeedIndicator!.GameObject).WorldRect),
                };
                if (ui.Countdown.CurrentText.Length > 0)
                {
                    others.Add(("countdown", Pulsed(ui.Countdown)));
                }

                Apart(overlaps, t, "wheel", wheel, others);
            }
        }

        // Without this the test could pass with no overlaps simply because the wheel never showed.
        Assert.True(world.Ui.SteeringWheelVisuals!.GameObject.GetComponent<CanvasGroup>()!.Alpha > 0.9f, "the wheel came up");
        // Overlaps are collected and reported together, at most twelve, so one failing run shows
        // where and when the parts collide.
        Assert.True(overlaps.Count == 0, $"{width}×{height}: " + string.Join("\n", overlaps.Distinct().Take(12)));
    }

    private static void Apart(List<string> overlaps, double time, string name, Rect rect, IEnumerable<(string Name, Rect Rect)> others)
    {
        foreach (var (other, otherRect) in others)
        {
            if (rect.Overlaps(otherRect))
            {
                overlaps.Add($"{name} ({Span(rect)}) covers the {other} ({Span(otherRect)}) at {time:F1} s");
            }
        }
    }

    private static string Span(Rect r) => FormattableString.Invariant($"x {r.X:F0} to {r.XMax:F0}, y {r.Y:F0} to {r.YMax:F0}");

    /// <summary>The countdown at the largest its pulse makes it (the pulse scales it about its pivot).</summary>
    private static Rect Pulsed(Countdown countdown)
    {
        var rect = RectTransform.Of(countdown.GameObject);
        var largest = countdown.UiScaler is { } scaler ? MathF.Max(1f, scaler.MaxScale) : 1f;
        // How much more the text can still grow from its present scale. At scale 1.2 with a
        // maximum of 1.5 it is 1.25, so an edge 120 from the pivot moves to 150. The lower limit
        // avoids a division by zero when the scale is 0.
        var grow = largest / MathF.Max(1e-3f, rect.LocalScale.X);
        var bounds = rect.WorldRect;
        var pivot = rect.Position;
        return Rect.FromMinMax(pivot + ((bounds.Position - pivot) * grow), pivot + ((new Vector2(bounds.XMax, bounds.YMax) - pivot) * grow));
    }

    /// <summary>The player's car's shown bars, as the race camera puts them on the canvas.</summary>
    private static List<(string, Rect)> Bars(Player player)
    {
        var camera = Wreckway.Engine.Rendering.Camera.Main!;
        var bars = new List<(string, Rect)>();
        foreach (var bar in player.GameObject.GetComponentsInChildren<WorldBar>())
        {
            var t = bar.Transform;
            var scale = t.LossyScale;
            // Half the bar's width along its own right axis, in world units; up does the same for
            // the height. Their sums and differences give the four corners.
            var right = t.Right * (bar.Width * scale.X * 0.5f);
            var up = t.Up * (bar.Height * scale.Y * 0.5f);
            // The limits start inverted, so the first corner replaces both.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            // A bar can look tilted or skewed through the camera, so all four corners are
            // projected and the box around them is taken.
            foreach (var corner in new[] { right + up, right - up, -right + up, -right - up })
            {
                var p = camera.WorldToScreenPoint(t.Position + corner);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }

            bars.Add((bar.GameObject.Name, Rect.FromMinMax(min, max)));
        }

        return bars;
    }

    /// <summary>The window's size for the test (set in the world made before it), back to the default after.</summary>
    private sealed class WindowSize : IDisposable
    {
        public WindowSize(int width, int height) => Screen.SetSize(width, height);

        public void Dispose() => Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
    }
}
