/*
 * Keeps one attribution client in the current world's telemetry state, made on first use under
 * that state's lock. A tracked event is stamped, turned into a JSON line, held in a bounded list
 * and then appended to the file. The list has its own lock, and the file guards its own writes.
 */
namespace Wreckway.Engine.Telemetry;

/// <summary>
/// The attribution client: tracks events by their token. Each tracked event is one JSON line in
/// <c>attribution.jsonl</c> in the data folder (the token itself stays out of it) and stays readable in memory.
/// </summary>
public sealed class AttributionClient
{
    public const string FileName = "attribution.jsonl";
    public const int MemoryCapacity = 1000;


    private readonly object _gate = new();
    private readonly JsonLinesFile _file = new(FileName);
    private readonly List<AttributionEvent> _events = [];

    private AttributionClient()
    {
    }

    public static AttributionClient Instance
    {
        get
        {
            var state = Runtime.Current.TelemetryState;
            lock (state.Gate)
            {
                return state.Attribution ??= new AttributionClient();
            }
        }
    }

    public IReadOnlyList<AttributionEvent> Events
    {
        get
        {
            lock (_gate)
            {
                return _events.ToArray();
            }
        }
    }

    public static void ResetInstance()
    {
        var state = Runtime.Current.TelemetryState;
        lock (state.Gate)
        {
            state.Attribution = null;
        }
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        // Must come before the line is built, which reads this stamp. Tracking the same object
        // again overwrites it for the entry already in the list too, since the list holds
        // references.
        attributionEvent.Timestamp = TelemetryClock.UtcNowTicks;
        var line = TelemetryJson.Write(writer =>
        {
            writer.WriteString("kind", "event");
            writer.WriteNumber("timestamp", attributionEvent.Timestamp);
            writer.WriteBoolean("token_configured", attributionEvent.EventToken.Length > 0);
        });

        lock (_gate)
        {
            if (_events.Count >= MemoryCapacity)
            {
                _events.RemoveAt(0);
            }

            _events.Add(attributionEvent);
        }

        // Appended outside the lock, so a slow disk holds up no reader of the list; lines from two
        // threads may land in another order than in memory.
        _file.Append(line);
    }
}
