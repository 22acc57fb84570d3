using Wreckway.Engine;
using Wreckway.Engine.Telemetry;

namespace Application.Telemetry;

/// <summary>
/// Prepares the crash reporter: its log level, then its dependency check, whose result is handled on the
/// main thread; when the reporter is available, uncaught exceptions are reported as fatal.
/// A later copy removes only itself, not its object.
/// </summary>
public sealed class FirebaseManager : PersistentSingleton<FirebaseManager>
{
    public const string DependencyErrorFormat = "Could not resolve all Firebase dependencies: {0}";

    protected override DuplicateRemoval DuplicateRemoval => DuplicateRemoval.DestroyComponent;

    protected override void OnInstanceAwake()
    {
        var reporter = CrashReporter.Instance;
        reporter.LogLevel = LogLevel.Warning;
        reporter.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
            {
                reporter.ReportUncaughtExceptionsAsFatal = true;
                reporter.LogLevel = LogLevel.Warning;
            }
            else
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, DependencyErrorFormat, status));
            }
        });
    }
}
