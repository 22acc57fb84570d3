using Wreckway.Game.Tests.Support;

namespace Wreckway.Game.Tests.Shell;

/// <summary>
/// The splash scene as a player first sees it, in a real window: portrait at 540×960 and letterboxed into
/// a 1280×720 window. Skipped without a display. Set WRECKWAY_SPLASH_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class SplashScreenshotTests : IDisposable
{
    // The title's yellow and the prompt's green, as the card draws them before any painted art exists.
    private static readonly (byte R, byte G, byte B) Title = (255, 196, 40);
    private static readonly (byte R, byte G, byte B) Prompt = (44, 184, 76);

    private readonly string _folder = Environment.GetEnvironmentVariable("WRECKWAY_SPLASH_SHOTS") is { Length: > 0 } kept
        ? Directory.CreateDirectory(kept).FullName
        : Directory.CreateTempSubdirectory("wreckway-splash-").FullName;

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("WRECKWAY_SPLASH_SHOTS") is not { Length: > 0 })
        {
            Directory.Delete(_folder, recursive: true);
        }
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
        foreach (var image in shots)
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 50, "the card looks blank");
            Assert.True(image.Share(Title.R, Title.G, Title.B, 12) > 0.005, "no title");
            Assert.True(image.Share(Prompt.R, Prompt.G, Prompt.B, 12) > 0.005, "no tap-to-start prompt");
        }

        var greens = shots.Select(s => s.Share(Prompt.R, Prompt.G, Prompt.B, 12)).ToArray();
        Assert.True(greens.Max() - greens.Min() > greens.Max() * 0.03, $"the prompt does not pulse: {string.Join(", ", greens)}");

        if (width > height)
        {
            // Letterboxed: the portrait card is centred with black bars on both sides.
            var card = height * 1080 / 1920;
            var bar = (width - card) / 2;
            var image = shots[0];
            Assert.Equal((0, 0, 0), Ints(image.Pixel(bar / 2, height / 2)));
            Assert.Equal((0, 0, 0), Ints(image.Pixel(width - (bar / 2), height / 2)));
            Assert.NotEqual((0, 0, 0), Ints(image.Pixel(width / 2, height / 2)));
        }
    }

    private static (int, int, int) Ints((byte R, byte G, byte B) p) => (p.R, p.G, p.B);

    private PngImage Shoot(int width, int height, int frame)
    {
        var shot = Path.Combine(_folder, $"splash-{width}x{height}-frame{frame}.png");
        var data = Path.Combine(_folder, "data");
        var (exit, output) = GameProcess.Run(
            TimeSpan.FromMinutes(2),
            "--data-dir", data, "--screenshot", shot, "--screenshot-frame", frame.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(exit == 0, output);
        return PngImage.Load(shot);
    }
}
