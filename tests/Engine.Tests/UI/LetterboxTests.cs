/*
 * Checks how the 1080×1920 reference area maps onto windows of other shapes, and that touches
 * follow the same mapping. Screen is set up by creating the host with a window size, so its static
 * values are read only after that. Taps are scripted in reference units, and fingers report both
 * reference and window positions.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tests.UI;

// Inside the namespace, so that Input names the class rather than the Wreckway.Engine.Input namespace.
using Wreckway.Engine.Input;

[Collection("Engine")]
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]
    [InlineData(1280, 720, 0.375f, 437, 0, 405, 720)]
    [InlineData(1080, 1920, 1f, 0, 0, 1080, 1920)]
    [InlineData(800, 2000, 0.7407407f, 0, 288, 800, 1422)]
    public void The_reference_area_is_centred_in_the_window_at_the_largest_scale_that_fits(int width, int height, float scale, float x, float y, float w, float h)
    {
        using var host = UiScene.Host(width, height);
        Assert.Equal(scale, Screen.Scale, 5);
        // At 1280×720 the height limits the scale: 720 / 1920 = 0.375, giving a width of 405 and a
        // left bar of 437.5, expected as 437. Viewport edges are whole pixels, with fractions
        // dropped.
        Assert.Equal(new Rect(x, y, w, h), Screen.Viewport);

        var centre = Screen.ReferenceToWindow(new Vector2(540, 960));
        Assert.Equal(new Vector2(540, 960), Screen.WindowToReference(centre));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Fingers_report_both_spaces_and_hit_the_same_button_at_any_window_size(int width, int height)
    {
        using var host = UiScene.Host(width, height);
        var canvas = Canvas.Create("Canvas");
        var button = UiScene.Button(canvas.RectTransform, "Corner", new Rect(0, 1720, 200, 200));
        var clicks = 0;
        button.OnClick += () => clicks++;
        Finger? seen = null;
        Input.OnFingerDown += f => seen = f;
        host.Step();

        // The button's centre, so the click count would drop to zero if the mapping were off by
        // more than 100 units.
        ScriptedInput.Tap(new Vector2(100, 1820));
        host.Step(3);

        Assert.Equal(1, clicks);
        Assert.NotNull(seen);
        Assert.Equal(new Vector2(100, 1820), seen!.Position);
        var view = Screen.Viewport;
        Assert.Equal(view.X + (100 * Screen.Scale), seen.ScreenPosition.X, 3);
        Assert.Equal(view.Y + (1820 * Screen.Scale), seen.ScreenPosition.Y, 3);

        // A tap in the bar beside the letterbox is outside the reference area and hits nothing.
        if (view.X > 0)
        {
            // Only the 1280×720 case has side bars. Halfway into the left one, x comes out near
            // -583, so it can't fall on a control inside the area.
            Assert.True(Screen.WindowToReference(new Vector2(view.X / 2f, 700)).X < 0);
        }
    }
}
