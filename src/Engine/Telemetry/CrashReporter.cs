/*
 * Turns uncaught exceptions into crash reports through three event handlers, which one switch
 * subscribes and drops together and which all end in the same recording method. That method takes
 * a lock, enforces the cap, names the file and adds the report to the list, then writes the JSON
 * file once the lock is released. A failed write leaves the report in memory and logs a warning.
 * The handlers deliver nothing until the switch is on, though a report can also be made directly.
 * The dependency check stands apart and changes none of this state.
 */
using System.Globalization;

namespace Wreckway.Engine.Telemetry;

/// <summary>
/// The crash reporter. Once <see cref="ReportUncaughtExceptionsAsFatal"/> is on, every uncaught exception
/// becomes a report: those the frame loop catches (through <see cref="Log.ExceptionLogged"/>), those that
/// end another thread and those of tasks nobody observed. Each report is a JSON file under
/// <c>crashes/</c> in the data folder, and stays readable in memory. At most
/// <see cref="MaxReportsPerRun"/> reports are made per run, so a fault that repeats every frame cannot fill the disk.
/// </summary>
public sealed class CrashReporter
{
    public const string FolderName = "crashes";
    public const int MaxReportsPerRun = 50;

    public const string FrameLoopSource = "frame loop";
    public const string UnhandledSource = "unhandled";
    public const string UnobservedTaskSource = "unobserved task";

    private static readonly object InstanceGate = new();
    private static CrashReporter? _instance;

    private readonly object _gate = new();
    private readonly List<CrashReport> _reports = [];
    private bool _reportAsFatal;
    private bool _capLogged;
    /// <summary>
    /// Numbers this instance's report files, so two reports made in the same tick still get
    /// different names.
    /// </summary>
    private int _sequence;

    private CrashReporter()
    {
    }

    public static CrashReporter Instance
    {
        get
        {
            lock (InstanceGate)
            {
                return _instance ??= new CrashReporter();
            }
        }
    }

    /// <summary>The least severe of the reporter's own log lines that are written.</summary>
    public LogLevel LogLevel { get; set; } = LogLevel.Info;

    /// <summary>What the dependency check runs (on a worker thread); tests replace it.</summary>
    public Func<DependencyStatus> DependencyCheck { get; set; } = CheckDataFolder;

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _reportAsFatal;
        set
        {
            lock (_gate)
            {
                // Setting the same value again must do nothing: a second subscription would make
                // each exception count as two reports.
                if (_reportAsFatal == value)
                {
                    return;
                }

                _reportAsFatal = value;
                if (value)
                {
                    Log.ExceptionLogged += OnExceptionLogged;
                    AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
                    TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
                    Write(LogLevel.Info, "Crash reporting: uncaught exceptions are reported as fatal.");
                }
                else
                {
                    Unsubscribe();
                }
            }
        }
    }

    public IReadOnlyList<CrashReport> Reports
    {
        get
        {
            lock (_gate)
            {
                return _reports.ToArray();
            }
        }
    }

    public static void ResetInstance()
    {
        lock (InstanceGate)
        {
            // These events are static and hold a reference to the instance, so one dropped without
            // unsubscribing would go on reporting beside its successor.
            _instance?.Unsubscribe();
            _instance = null;
        }
    }

    /// <summary>Checks, off the main thread, that reports can be kept.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        // Reads the delegate once, on the caller's thread, so replacing it later does not affect a
        // check already started. An exception it throws surfaces through the returned task.
        var check = DependencyCheck;
        return Task.Run(check);
    }

    /// <summary>Records one uncaught exception; safe from any thread.</summary>
    public void Report(Exception exception, string source)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string? path;
        CrashReport report;
        lock (_gate)
        {
            // The list is never trimmed, so its length doubles as the count for the cap: reports 1
            // to 50 are kept, the 51st exception logs the warning, and later ones return silently.
            if (_reports.Count >= MaxReportsPerRun)
            {
                if (!_capLogged)
                {
                    _capLogged = true;
                    Write(LogLevel.Warning, $"Crash reporting: {MaxReportsPerRun} reports made in this run; further exceptions are only logged.");
                }

                return;
            }

            var timestamp = TelemetryClock.UtcNowTicks;
            var folder = TelemetrySettings.PathOf(FolderName);
            // Without a data folder the path stays null and the report lives in memory only.
            // Otherwise the first report at tick 1000 is named crash-1000-0001.json; the sequence
            // moves on only when a name is made.
            path = folder == null
                ? null
                : Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"crash-{timestamp}-{++_sequence:D4}.json"));
            report = new CrashReport(
                timestamp,
                source,
                Fatal: true,
                Environment.CurrentManagedThreadId,
                exception.GetType().FullName ?? exception.GetType().Name,
                exception.Message,
                exception.ToString(),
                path);
            _reports.Add(report);
        }

        // The file is written outside the lock, but before the method returns, which matters for
        // an unhandled exception: the process may end as soon as the handler is done.
        if (path != null)
        {
            WriteFile(path, report);
        }
    }

    private static DependencyStatus CheckDataFolder()
    {
        var folder = TelemetrySettings.PathOf(FolderName);
        // No data folder counts as available, because reports are then kept in memory and there is
        // nothing to write.
        if (folder == null)
        {
            return DependencyStatus.Available;
        }

        try
        {
            Directory.CreateDirectory(folder);
            // Creating the folder succeeds when it already exists, even if it cannot be written
            // to, so a small file is written and deleted to find that out.
            var probe = Path.Combine(folder, ".probe");
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (DirectoryNotFoundException)
        {
            // Has to be caught ahead of IOException, its base class, or a missing path would be
            // reported as the general failure.
            return DependencyStatus.UnavailableMissing;
        }
        catch (IOException)
        {
            return DependencyStatus.UnavailableOther;
        }
    }

    private void WriteFile(string path, CrashReport report)
    {
        var json = TelemetryJson.Write(writer =>
        {
            writer.WriteBoolean("fatal", report.Fatal);
            writer.WriteNumber("timestamp", report.Timestamp);
            // The same moment as the ticks above in readable form; tick 0 would give
            // 0001-01-01T00:00:00.0000000Z.
            writer.WriteString("time", new DateTime(report.Timestamp, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("source", report.Source);
            writer.WriteNumber("thread", report.ThreadId);
            writer.WriteString("type", report.ExceptionType);
            writer.WriteString("message", report.Message);
            writer.WriteString("details", report.Details);
        });

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Storage.FileKind.WhyNotAFile(path) is { } why)
            {
                // Thrown only to reach the catch below, so a path that cannot serve as a file ends
                // in the same warning as a failed write.
                throw new IOException(why);
            }

            File.WriteAllText(path, json + "\n");
            Write(LogLevel.Info, $"Crash report written: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A warning, not an exception: an exception here would come straight back to the reporter.
            Write(LogLevel.Warning, $"Crash reporting could not write '{path}': {e.Message}");
        }
    }

    private void Write(LogLevel level, string message)
    {
        // Relies on the level values rising with severity; a level equal to the threshold is still
        // written.
        if (level >= LogLevel)
        {
            Log.Write(level, message);
        }
    }

    private void OnExceptionLogged(Exception exception) => Report(exception, FrameLoopSource);

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        // The runtime hands over a plain object, since code in other languages can throw something
        // that is not an Exception; such an object makes no report.
        if (e.ExceptionObject is Exception exception)
        {
            Report(exception, UnhandledSource);
        }
    }

    /// <summary>
    /// Raised only when the faulted task is garbage collected, so the report's time and thread are
    /// those of the notification, not of the failure. The exception is an AggregateException, whose
    /// details include the inner ones.
    /// </summary>
    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e) =>
        Report(e.Exception, UnobservedTaskSource);

    /// <summary>
    /// Removing a handler that was not added does nothing, so this may be called whether or not
    /// reporting is on.
    /// </summary>
    private void Unsubscribe()
    {
        Log.ExceptionLogged -= OnExceptionLogged;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        _reportAsFatal = false;
    }
}
