using Wreckway.Game.Tests.Support;

namespace Wreckway.Game.Tests.Shell;

/// <summary>
/// The splash scene as a player first sees it, in a real window: portrait at 540×960 and letterboxed into
/// a 1280×720 window. Skipped without a display. Set WRECKWAY_SPLASH_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class SplashScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_SPLASH_SHOTS", "wreckway-splash-");

    public void Dispose()
    {
        _shots.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_splash_shows_the_title_and_a_prompt_that_pulses(int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        // Three moments a quarter of the prompt's beat apart: whatever the phase, they are not all alike.
        var shots = new[] { 40, 58, 76 }.Select(frame => Shoot(width, height, frame)).ToArray();
        var card = new Card(width, height);
        foreach (var image in shots)
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 200, "the card looks blank");

            // The logo's warm letters across the top third, the green prompt low on the card.
            Assert.True(card.Share(image, 100, 420, 980, 700, p => p.R > 200 && p.G > 90 && p.B < 120) > 0.08, "no title");
            Assert.True(card.Share(image, 240, 1480, 840, 1600, p => p.G > p.R + 40 && p.G > p.B + 40) > 0.3, "no tap-to-start prompt");
        }

        var greens = shots.Select(s => card.Share(s, 160, 1420, 920, 1660, p => p.G > p.R + 40 && p.G > p.B + 40)).ToArray();
        Assert.True(greens.Max() - greens.Min() > greens.Max() * 0.03, $"the prompt does not pulse: {string.Join(", ", greens)}");

        if (width > height)
        {
            // Letterboxed: black bars on both sides of the portrait card.
            var image = shots[0];
            Assert.Equal((0, 0, 0), Rgb(image.Pixel(card.Left / 2, height / 2)));
            Assert.Equal((0, 0, 0), Rgb(image.Pixel(width - (card.Left / 2), height / 2)));
            Assert.NotEqual((0, 0, 0), Rgb(image.Pixel(width / 2, height / 2)));
        }
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B) p) => (p.R, p.G, p.B);

    private PngImage Shoot(int width, int height, int frame)
    {
        var shot = Path.Combine(_shots.FullName, $"splash-{width}x{height}-frame{frame}.png");
        var data = Path.Combine(_shots.FullName, "data");
        var (exit, output) = GameProcess.Run(
            TimeSpan.FromMinutes(2),
            "--data-dir", data, "--screenshot", shot, "--screenshot-frame", Text(frame), "--width", Text(width), "--height", Text(height));
        Assert.True(exit == 0, output);
        return PngImage.Load(shot);
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where the 1080×1920 card sits in the window, to look at regions of it in reference units.</summary>
    private readonly struct Card(int width, int height)
    {
        private readonly float _scale = Math.Min(width / 1080f, height / 1920f);

        public int Left => (int)((width - (1080 * _scale)) / 2);

        private int Top => (int)((height - (1920 * _scale)) / 2);

        public double Share(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> match)
        {
            var hits = 0;
            var total = 0;
            for (var y = Top + (int)(y0 * _scale); y < Top + (int)(y1 * _scale); y++)
            {
                for (var x = Left + (int)(x0 * _scale); x < Left + (int)(x1 * _scale); x++)
                {
                    total++;
                    hits += match(image.Pixel(x, y)) ? 1 : 0;
                }
            }

            return hits / (double)Math.Max(1, total);
        }
    }
}
