/*
 * Runs the game as a separate process on a temporary data folder and judges it by its exit code,
 * its output and the files it leaves: a log after a headless run, a picture after a windowed one.
 * Exit code 0 means a normal stop and 2 a refused command line.
 */
using Wreckway.Game.Tests.Support;

namespace Wreckway.Game.Tests.Shell;

public sealed class GameProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wreckway-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_headless_run_of_600_frames_exits_cleanly_and_keeps_its_log_in_the_data_folder()
    {
        var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--frames", "600", "--data-dir", _folder, "--seed", "7");
        Assert.True(exit == 0, output);
        Assert.Contains("Stopped after 600 frames", output);
        Assert.Contains("Stopped after 600 frames", File.ReadAllText(Path.Combine(_folder, "wreckway.log")));
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void A_bad_command_line_says_why_and_exits_with_2(params string[] args)
    {
        var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(1), [.. args, "--data-dir", _folder]);
        Assert.Equal(2, exit);
        Assert.Contains("Usage:", output);
    }

    [Fact]
    public void The_window_draws_a_frame_that_is_not_blank()
    {
        if (!GameProcess.HasDisplay())
        {
            // No display on this machine: nothing to open a window on (the CI script provides one).
            return;
        }

        var shot = Path.Combine(_folder, "frame30.png");
        var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--data-dir", _folder, "--screenshot", shot, "--screenshot-frame", "30");
        Assert.True(exit == 0, output);

        var image = PngImage.Load(shot);
        // No size is passed, so this also fixes the default window at 540 by 960.
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 20, "the frame looks blank");
        // A frame can have more than 20 colours and still be nearly empty, so at least half of it
        // being black fails as well.
        Assert.True(image.Share(0, 0, 0, 4) < 0.5, "the frame is mostly black");
    }
}
