using System.Runtime.InteropServices;

namespace Wreckway.Engine.Hosting.Backend;

/// <summary>
/// Tells whether a window can be opened at all. Raylib aborts the whole process when it cannot reach
/// a display, so the host asks first.
/// </summary>
internal static partial class DisplayProbe
{
    // An X server resets when its last client leaves and refuses connections while it does, so a
    // process that opens window after window (the test suites do) could find no display for the
    // next one. The first connection is therefore kept for the life of the process; a server that
    // is mid-reset when we arrive gets a few short retries.
    private const int Attempts = 10;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(100);
    private static IntPtr _held;

    public static bool HasDisplay(out string reason) => HasDisplay(out reason, out _, out _);

    /// <summary>
    /// True when a window can be opened; the screen's pixel size comes with it where the connection
    /// made to ask can tell it (0 by 0 where it cannot: not on X).
    /// </summary>
    public static bool HasDisplay(out string reason, out int screenWidth, out int screenHeight)
    {
        screenWidth = 0;
        screenHeight = 0;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            reason = string.Empty;
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }

        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            for (var attempt = 1; handle == IntPtr.Zero && attempt < Attempts; attempt++)
            {
                Thread.Sleep(RetryDelay);
                handle = XOpenDisplay(IntPtr.Zero);
            }

            if (handle == IntPtr.Zero)
            {
                reason = $"the X server at DISPLAY={display} cannot be reached";
                return false;
            }

            var screen = XDefaultScreen(handle);
            screenWidth = XDisplayWidth(handle, screen);
            screenHeight = XDisplayHeight(handle, screen);
            if (_held == IntPtr.Zero)
            {
                _held = handle;
            }
            else
            {
                _ = XCloseDisplay(handle);
            }

            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
