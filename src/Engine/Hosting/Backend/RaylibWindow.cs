using Raylib_cs;

namespace Wreckway.Engine.Hosting.Backend;

/// <summary>The native window: opening, frame bracketing, frame time, screenshots.</summary>
internal sealed class RaylibWindow : IDisposable
{
    private bool _open;

    public void Open(int width, int height, string title)
    {
        UI.Backend.RaylibFonts.FindFilesAhead();

        // No VSyncHint: vsync stays off and the frame rate is capped by SetTargetFPS.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(FramePacing.TargetFrameRate);

        // Esc must not end a race by accident; only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        _open = true;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Real seconds the last frame took.</summary>
    public double LastFrameSeconds => Raylib.GetFrameTime();

    public void BeginFrame()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>Writes what has been drawn this frame as a PNG (call before <see cref="EndFrame"/>).</summary>
    public bool Capture(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }
}
