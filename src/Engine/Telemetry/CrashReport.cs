namespace Wreckway.Engine.Telemetry;

/// <summary>One uncaught exception as the crash reporter recorded it.</summary>
public sealed record CrashReport(
    long Timestamp,
    string Source,
    bool Fatal,
    int ThreadId,
    string ExceptionType,
    string Message,
    string Details,
    string? FilePath);
