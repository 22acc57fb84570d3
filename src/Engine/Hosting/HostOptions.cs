using System.Globalization;

namespace Wreckway.Engine.Hosting;

/// <summary>How the host runs, from the command line.</summary>
public sealed class HostOptions
{
    public const string Usage = """
        Usage: Wreckway [options]
          --headless              run without a window (no graphics, no sound device)
          --frames N              stop after N frames
          --data-dir DIR          keep saves and logs in DIR instead of the user data folder
          --seed N                seed the random numbers (a headless run then repeats exactly)
          --screenshot FILE       write frame --screenshot-frame as a PNG to FILE, then exit
          --screenshot-frame N    the frame to capture (default 30)
          --width W --height H    window size in pixels (default 540x960)
          --console NAME          run the developer console's command NAME at start (repeatable, in order)
          --help                  show this text
        """;

    /// <summary>The largest window side accepted; anything above is a typing slip, not a window.</summary>
    public const int MaxWindowSide = 16384;

    public bool Headless { get; set; }

    public int? Frames { get; set; }

    public string? DataDir { get; set; }

    public int? Seed { get; set; }

    public string? ScreenshotPath { get; set; }

    public int ScreenshotFrame { get; set; } = 30;

    public int Width { get; set; } = Screen.DefaultWidth;

    public int Height { get; set; } = Screen.DefaultHeight;

    public bool ShowHelp { get; set; }

    /// <summary>Developer console commands to run at start, by name, in order.</summary>
    public List<string> ConsoleCommands { get; } = [];

    /// <summary>Keep the saved state in memory only (tests and benchmarks).</summary>
    public bool InMemoryStore { get; set; }

    /// <summary>Log nothing anywhere (a world run beside the one the player sees, for its own ends).</summary>
    public bool Silent { get; set; }

    /// <summary>Real seconds one headless frame stands for.</summary>
    public double HeadlessFrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>
    /// Seconds every windowed frame stands for, in place of the clock; null keeps the clock. Lets a
    /// windowed picture play the same frames however fast the machine draws them; such a window does
    /// not wait between frames (the game's frame-rate cap is left out).
    /// </summary>
    public double? WindowFrameSeconds { get; set; }

    /// <summary>
    /// With <see cref="WindowFrameSeconds"/> and a screenshot set, only the frame to photograph is
    /// drawn: the frames before it play out in full but draw nothing, so a test that photographs a
    /// late frame does not pay for drawing the ones it never looks at.
    /// </summary>
    public bool DrawScreenshotFrameOnly { get; set; }

    /// <summary>Arguments the host does not know, in order, for the game to read.</summary>
    public List<string> Extra { get; } = [];

    /// <summary>Parses the command line; returns false with a message on a malformed value.</summary>
    public static bool TryParse(string[] args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = string.Empty;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    break;
                case "--frames":
                    if (!TryInt(args, ref i, arg, 1, out var frames, out error))
                    {
                        return false;
                    }

                    options.Frames = frames;
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, arg, int.MinValue, out var seed, out error))
                    {
                        return false;
                    }

                    options.Seed = seed;
                    break;
                case "--screenshot-frame":
                    if (!TryInt(args, ref i, arg, 1, out var shotFrame, out error))
                    {
                        return false;
                    }

                    options.ScreenshotFrame = shotFrame;
                    break;
                case "--width":
                    if (!TryInt(args, ref i, arg, 64, out var width, out error))
                    {
                        return false;
                    }

                    options.Width = width;
                    break;
                case "--height":
                    if (!TryInt(args, ref i, arg, 64, out var height, out error))
                    {
                        return false;
                    }

                    options.Height = height;
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, arg, out var dir, out error))
                    {
                        return false;
                    }

                    options.DataDir = dir;
                    break;
                case "--console":
                    if (!TryText(args, ref i, arg, out var command, out error))
                    {
                        return false;
                    }

                    options.ConsoleCommands.Add(command);
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, arg, out var shot, out error))
                    {
                        return false;
                    }

                    options.ScreenshotPath = shot;
                    break;
                default:
                    options.Extra.Add(arg);
                    break;
            }
        }

        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless.";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Null when the asked size can be a window: no side above <see cref="MaxWindowSide"/> and, when the
    /// screen's size is known, no side larger than the screen. Otherwise the one line that says why not.
    /// </summary>
    public string? WindowSizeProblem(int? screenWidth = null, int? screenHeight = null)
    {
        if (Width > MaxWindowSide || Height > MaxWindowSide)
        {
            return $"A window of {Width}x{Height} is not a window size: each side must be at most {MaxWindowSide} pixels.";
        }

        if (screenWidth is { } sw && screenHeight is { } sh && (Width > sw || Height > sh))
        {
            return $"A window of {Width}x{Height} does not fit on the {sw}x{sh} screen; pass a smaller --width and --height.";
        }

        return null;
    }

    private static bool TryInt(string[] args, ref int i, string flag, int min, out int value, out string error)
    {
        value = 0;
        error = string.Empty;
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = $"{flag} needs a whole number{(min > int.MinValue ? $" of at least {min}" : string.Empty)}.";
            return false;
        }

        i++;
        return true;
    }

    private static bool TryText(string[] args, ref int i, string flag, out string value, out string error)
    {
        value = string.Empty;
        error = string.Empty;
        if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{flag} needs a value.";
            return false;
        }

        value = args[++i];
        return true;
    }
}
