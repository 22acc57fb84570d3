namespace Wreckway.Engine.Telemetry;

/// <summary>An attribution event, named by the service's event token (a setting, kept out of logs and files).</summary>
public sealed class AttributionEvent(string eventToken)
{
    public string EventToken { get; } = eventToken ?? string.Empty;

    /// <summary>UTC ticks of when it was tracked; 0 until then.</summary>
    public long Timestamp { get; internal set; }

    public override string ToString() => "attribution event";
}
