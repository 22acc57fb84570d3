namespace Wreckway.Engine.Telemetry;

/// <summary>One world's telemetry: its clients, their clock and where their files go.</summary>
internal sealed class TelemetryState
{
    public object Gate { get; } = new();

    public AnalyticsClient? Analytics;

    public CrashReporter? Crashes;

    public AttributionClient? Attribution;

    public IUtcClock ClockSource = new SystemUtcClock();

    public long LastTicks;

    public string? DataFolder;

    public Dictionary<string, string>? FileValues;
}
