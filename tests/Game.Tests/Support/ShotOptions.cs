using Wreckway.Engine.Hosting;

namespace Wreckway.Game.Tests.Support;

/// <summary>
/// The host options of a windowed test that takes one picture: saved state in memory, 1/60 s a frame
/// whatever the machine's speed, and only the photographed frame drawn.
/// </summary>
internal static class ShotOptions
{
    public static HostOptions For(string path, int frame, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, int? seed = null) => new()
    {
        InMemoryStore = true,
        WindowFrameSeconds = 1.0 / 60.0,
        DrawScreenshotFrameOnly = true,
        ScreenshotPath = path,
        ScreenshotFrame = frame,
        Width = width,
        Height = height,
        Seed = seed,
    };
}
