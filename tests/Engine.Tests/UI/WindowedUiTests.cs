/*
 * Runs the demo scene in a real window, saves a screenshot and checks its pixels. Both tests go
 * through DrawAndCheck, which loads the scene, lets the host run until it exits, then reads the
 * picture back. Probe points are written in the scene's 1080 by 1920 units and mapped to window
 * pixels, so the same checks serve a window that fits exactly and one with bars at the sides.
 */
using Wreckway.Game.Tests.Support;

namespace Wreckway.Engine.Tests.UI;

[Collection("Engine")]
public sealed class WindowedUiTests
{
    [WindowedFact]
    public void The_demo_canvas_is_drawn_in_a_portrait_window() => DrawAndCheck(540, 960, "ui-demo-540x960.png");

    [WindowedFact]
    public void The_demo_canvas_is_letterboxed_in_a_landscape_window() => DrawAndCheck(1280, 720, "ui-demo-1280x720.png");

    private static void DrawAndCheck(int width, int height, string fileName)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A picture left by an earlier run would otherwise satisfy the checks even if this run
        // saved none.
        File.Delete(path);
        using (var host = GameHost.CreateWindowed(new HostOptions { InMemoryStore = true, Width = width, Height = height, ScreenshotPath = path, ScreenshotFrame = 10 }))
        {
            host.Runtime.Scenes.Register(0, "Demo", UiDemoScene.Build);
            host.Runtime.Scenes.LoadSceneNow(0);
            Assert.Equal(0, host.Run());
        }

        Assert.True(File.Exists(path), $"No screenshot at {path}");
        var image = PngImage.Load(path);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        var scale = Math.Min(width / 1080f, height / 1920f);
        // The largest centred 9:16 area. At 540x960 the scale is 0.5 and the view fills the
        // window; at 1280x720 it is 0.375, so the view is 405 wide and starts at x 437.
        var view = new Rect(MathF.Floor((width - (1080 * scale)) / 2f), MathF.Floor((height - (1920 * scale)) / 2f), 1080 * scale, 1920 * scale);
        (byte R, byte G, byte B) At(float x, float y) => image.Pixel((int)(view.X + (x * scale)), (int)(view.Y + (y * scale)));

        // Plain red square, the gauge's filled and empty parts, a row clipped off below the mask.
        AssertNear(UiDemoScene.Red, At(190, 1450));
        // The ring's 44 to 62 pixel band, drawn at 360/128, lies about 124 to 174 units from the
        // centre, so 150 to the right hits it; the next probe, 110 left and 110 up, is about 156
        // away.
        AssertNear(UiDemoScene.Gauge, At(140 + 180 + 150, 900 + 180));
        AssertNear(new Color(90, 90, 110), At(140 + 180 - 110, 900 + 180 - 110));
        AssertNotNear(UiDemoScene.RowColor, At(780, 900 + 360 + 40));
        // Row 0 starts at x 590 and its text at 610, so 600 hits bare row colour.
        AssertNear(UiDemoScene.RowColor, At(600, 920));

        // The bars beside a letterboxed view stay black.
        if (view.X > 2)
        {
            AssertNear(Color.Black, image.Pixel(1, height / 2));
        }

        // Gold letters of the title, and many colours in all (text edges, gradients).
        var gold = 0;
        var colours = new HashSet<int>();
        for (var y = 0; y < height; y += 2)
        {
            for (var x = 0; x < width; x += 2)
            {
                var c = image.Pixel(x, y);
                colours.Add((c.R << 16) | (c.G << 8) | c.B);
                // Stopping at 260 units takes in the title, which ends at 240, and leaves out the
                // golden coins on the card, which begins at 300.
                if (y < view.Y + (260 * scale) && Near(UiDemoScene.Gold, c, 40))
                {
                    gold++;
                }
            }
        }

        Assert.True(gold > 30, $"only {gold} gold title pixels");
        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours");
    }

    private static bool Near(Color expected, (byte R, byte G, byte B) actual, int tolerance) =>
        Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;

    private static void AssertNear(Color expected, (byte R, byte G, byte B) actual) =>
        Assert.True(Near(expected, actual, 24), $"expected about {expected}, got {actual.R},{actual.G},{actual.B}");

    private static void AssertNotNear(Color expected, (byte R, byte G, byte B) actual) =>
        Assert.False(Near(expected, actual, 24), $"did not expect {expected} here");
}
