using System.Diagnostics;
using Wreckway.Engine.Hosting.Backend;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Hosting;

/// <summary>
/// Owns one run of the game: the runtime, the saved state, the log file and, when windowed, the
/// native window. Headless hosts never touch Raylib; tests and benchmarks drive them frame by frame.
/// The host's runtime is current on the thread that creates it (replacing the one there before) and
/// for each frame it runs; a second headless host can live beside it (see <see cref="Runtime.Leave"/>).
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "wreckway.log";

    private readonly RaylibWindow? _window;
    private FileLogSink? _fileLog;
    private bool _disposed;

    private GameHost(HostOptions options, bool windowed)
    {
        Options = options;
        Runtime = Runtime.CreateNew();
        if (options.Silent)
        {
            Log.ResetSinks(keepConsole: false);
        }

        QualitySettings.Reset();
        FramePacing.Reset();
        Rng.Seed(options.Seed ?? Environment.TickCount);

        if (options.InMemoryStore)
        {
            PreferencesStore.Current = new InMemoryPreferencesStore();
        }
        else
        {
            DataFolder = ResolveDataFolder(options.DataDir);
            OpenLogFile(Path.Combine(DataFolder, LogFileName));
            PreferencesStore.Current = OpenStore(DataFolder);
        }

        Telemetry.TelemetrySettings.DataFolder = DataFolder;

        if (windowed)
        {
            _window = new RaylibWindow();
            _window.Open(options.Width, options.Height, "Wreckway");
            if (options.WindowFrameSeconds == null)
            {
                FramePacing.TargetChanged += _window.SetTargetFrameRate;
            }
            else
            {
                // Frames stand for a fixed time, not the clock's: nothing to wait for between them.
                _window.SetTargetFrameRate(0);
            }

            Runtime.HasGraphics = true;
        }
        else
        {
            Screen.SetSize(options.Width, options.Height);
        }

        Runtime.AddSystem(new PreferencesFlushSystem());

        // Every backend is picked here: headless runs never touch Raylib (nor the sound device).
        if (windowed)
        {
            EngineSystems.InstallWindowed(Runtime);
        }
        else
        {
            EngineSystems.InstallHeadless(Runtime);
        }

        // The developer console is there in every scene; the game registers its commands with it.
        var console = DevConsole.DeveloperConsole.Create();
        foreach (var name in options.ConsoleCommands)
        {
            console.RunAtStart(name);
        }
    }

    public HostOptions Options { get; }

    public Runtime Runtime { get; }

    /// <summary>Where saves, logs and reports go; null for an in-memory host.</summary>
    public string? DataFolder { get; }

    public bool IsWindowed => _window != null;

    /// <summary>A host with no window and no sound device; the store lives in memory unless a data folder is given.</summary>
    public static GameHost CreateHeadless(HostOptions? options = null)
    {
        options ??= new HostOptions { InMemoryStore = true };
        options.Headless = true;
        return new GameHost(options, windowed: false);
    }

    /// <summary>Opens the window; fails with a clear message when there is no display to open it on.</summary>
    public static GameHost CreateWindowed(HostOptions options)
    {
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            throw new InvalidOperationException(
                $"No display to open the window on ({reason}). Run under a desktop session or a virtual screen (xvfb-run), or pass --headless.");
        }

        return new GameHost(options, windowed: true);
    }

    /// <summary>
    /// The whole program: parses the command line, opens a window or runs headless, lets the game
    /// register its scenes, loads scene 0 and runs until quit. Returns the process exit code.
    /// <paramref name="gameUsage"/> lists the game's own options under the host's in the help text.
    /// </summary>
    public static int RunMain(string[] args, Action<GameHost> registerScenes, string gameUsage = "")
    {
        var usage = gameUsage.Length == 0 ? HostOptions.Usage : HostOptions.Usage + Environment.NewLine + gameUsage.TrimEnd();
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(usage);
            return 0;
        }

        // Asked before any window opens: the X server answers an impossible size with an error that ends
        // the process. (Tools that open windows themselves may still ask for one larger than the screen.)
        int? screenWidth = null;
        int? screenHeight = null;
        if (!options.Headless && DisplayProbe.HasDisplay(out _, out var sw, out var sh) && sw > 0 && sh > 0)
        {
            (screenWidth, screenHeight) = (sw, sh);
        }

        if (options.WindowSizeProblem(screenWidth, screenHeight) is { } sizeProblem)
        {
            Console.Error.WriteLine(sizeProblem);
            return 2;
        }

        GameHost host;
        try
        {
            host = options.Headless ? CreateHeadless(options) : CreateWindowed(options);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using (host)
        {
            try
            {
                registerScenes(host);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // Broken designer data or an unreadable asset: say which and stop, rather than play a broken game.
                Log.Error($"Could not start: {e.Message}");
                return 1;
            }

            host.Runtime.Scenes.LoadSceneNow(0);
            return host.Run();
        }
    }

    /// <summary>Runs frames until the game quits, the window closes, or the frame count or screenshot is reached.</summary>
    public int Run()
    {
        using var world = Runtime.Enter();
        using var cancel = new CancelHandler(Runtime);
        var clock = Stopwatch.StartNew();
        var probe = StartupProbe.FromEnvironment();
        var frames = 0;
        var exitCode = 0;
        while (!Runtime.QuitRequested)
        {
            if (Options.Frames is { } limit && frames >= limit)
            {
                break;
            }

            if (_window != null)
            {
                if (_window.CloseRequested)
                {
                    break;
                }

                if (Options is { WindowFrameSeconds: { } fixedSeconds, DrawScreenshotFrameOnly: true, ScreenshotPath: not null } && frames + 1 < Options.ScreenshotFrame)
                {
                    Runtime.Frame(fixedSeconds, draw: false);
                    frames++;
                    continue;
                }

                var dt = Options.WindowFrameSeconds ?? (frames == 0 ? 1.0 / 60.0 : _window.LastFrameSeconds);
                probe?.FrameStarted();
                _window.BeginFrame();
                Runtime.Frame(dt);
                frames++;
                if (Options.ScreenshotPath is { } shot && frames == Options.ScreenshotFrame)
                {
                    var ok = _window.Capture(shot);
                    _window.EndFrame();
                    Log.Info(ok ? $"Screenshot of frame {frames} written to {Path.GetFullPath(shot)}" : $"Could not write the screenshot to {shot}");
                    exitCode = ok ? 0 : 1;
                    break;
                }

                _window.EndFrame();
                probe?.FrameShown(frames);
            }
            else
            {
                Runtime.Frame(Options.HeadlessFrameSeconds);
                frames++;
            }
        }

        Log.Info($"Stopped after {frames} frames in {clock.Elapsed.TotalSeconds:F1} s.");
        return exitCode;
    }

    /// <summary>Runs <paramref name="frames"/> headless frames of the host's frame time.</summary>
    public void Step(int frames = 1)
    {
        using var world = Runtime.Enter();
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Runtime.Frame(Options.HeadlessFrameSeconds);
        }
    }

    /// <summary>Runs headless frames until <paramref name="seconds"/> of real time have been simulated.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling((seconds / Options.HeadlessFrameSeconds) - 1e-9));

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        using var world = Runtime.Enter();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Frame(Options.HeadlessFrameSeconds);
        }

        return condition();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Runtime.Dispose();

        // What is left belongs to this host's world, which is no longer current anywhere.
        using var world = Runtime.Enter();
        try
        {
            PreferencesStore.Current.Flush();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving preferences on quit");
        }

        if (_window != null)
        {
            if (Options.WindowFrameSeconds == null)
            {
                FramePacing.TargetChanged -= _window.SetTargetFrameRate;
            }

            _window.Dispose();
        }
        if (_fileLog != null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
            _fileLog = null;
        }

        if (DataFolder != null)
        {
            Log.ConsoleToStandardError = false;
        }
    }

    /// <summary>A log file that cannot be opened costs the file only: the log goes to standard error and the game runs on.</summary>
    private void OpenLogFile(string path)
    {
        _fileLog = FileLogSink.TryOpen(path, out var error);
        if (_fileLog != null)
        {
            Log.AddSink(_fileLog);
            return;
        }

        Log.ConsoleToStandardError = true;
        Log.Warning($"Cannot open the log file ({error}); the log goes to standard error instead.");
    }

    private static string ResolveDataFolder(string? overridePath) => Storage.DataFolder.Resolve(overridePath);

    private static PreferencesStore OpenStore(string folder) => new FilePreferencesStore(folder);

    /// <summary>Ctrl+C and SIGTERM end the loop cleanly, so the store is flushed.</summary>
    private sealed class CancelHandler : IDisposable
    {
        private readonly Runtime _runtime;
        private readonly System.Runtime.InteropServices.PosixSignalRegistration? _term;

        public CancelHandler(Runtime runtime)
        {
            _runtime = runtime;
            Console.CancelKeyPress += OnCancel;
            try
            {
                _term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
                {
                    c.Cancel = true;
                    _runtime.Quit();
                });
            }
            catch (PlatformNotSupportedException)
            {
                _term = null;
            }
        }

        public void Dispose()
        {
            Console.CancelKeyPress -= OnCancel;
            _term?.Dispose();
        }

        private void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            _runtime.Quit();
        }
    }
}
