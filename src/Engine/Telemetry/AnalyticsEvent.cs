namespace Wreckway.Engine.Telemetry;

/// <summary>One event as the analytics client took it: its type, its properties in order, and its JSON line.</summary>
public sealed record AnalyticsEvent(string EventType, IReadOnlyList<KeyValuePair<string, object?>> Properties, string Line)
{
    public object? this[string key]
    {
        get
        {
            foreach (var pair in Properties)
            {
                if (string.Equals(pair.Key, key, StringComparison.Ordinal))
                {
                    return pair.Value;
                }
            }

            throw new KeyNotFoundException($"The event '{EventType}' has no property '{key}'.");
        }
    }
}
