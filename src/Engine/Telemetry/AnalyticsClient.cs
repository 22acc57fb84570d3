namespace Wreckway.Engine.Telemetry;

/// <summary>
/// The product-analytics client. Configure it (endpoint, logging, session events), initialise it with
/// the project's key, then log events: each becomes one JSON line in <c>analytics.jsonl</c> in the data
/// folder, and stays readable in memory. Events logged before initialisation wait and go out, in order,
/// when it initialises. Nothing here talks to the network, and the key is never written anywhere.
/// </summary>
public sealed class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const string SessionStartEvent = "session_start";
    public const string SessionEndEvent = "session_end";
    public const string TimestampProperty = "timestamp";

    /// <summary>Events kept in memory (sent and waiting); older ones are dropped from memory only.</summary>
    public const int MemoryCapacity = 1000;


    private readonly object _gate = new();
    private readonly JsonLinesFile _file = new(FileName);
    private readonly List<AnalyticsEvent> _sent = [];
    private readonly List<AnalyticsEvent> _pending = [];
    private bool _sessionOpen;

    private AnalyticsClient()
    {
    }

    /// <summary>The one client of the process.</summary>
    public static AnalyticsClient Instance
    {
        get
        {
            var state = Runtime.Current.TelemetryState;
            lock (state.Gate)
            {
                return state.Analytics ??= new AnalyticsClient();
            }
        }
    }

    public string? ServerUrl { get; private set; }

    public bool IsLoggingEnabled { get; private set; }

    public bool TracksSessionEvents { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool HasApiKey { get; private set; }

    /// <summary>Events handed on since initialisation, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (_gate)
            {
                return _sent.ToArray();
            }
        }
    }

    /// <summary>Events logged before initialisation, still waiting.</summary>
    public IReadOnlyList<AnalyticsEvent> PendingEvents
    {
        get
        {
            lock (_gate)
            {
                return _pending.ToArray();
            }
        }
    }

    /// <summary>Drops the client (tests); the next <see cref="Instance"/> is a fresh one.</summary>
    public static void ResetInstance()
    {
        var state = Runtime.Current.TelemetryState;
        lock (state.Gate)
        {
            state.Analytics?.Detach();
            state.Analytics = null;
        }
    }

    /// <summary>Sets the service endpoint; only a secure (https) address is taken.</summary>
    public void SetServerUrl(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
        {
            ServerUrl = url;
            return;
        }

        if (!string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("Analytics: the server endpoint setting is not an https address; it is not used.");
        }
    }

    public void EnableLogging(bool enabled) => IsLoggingEnabled = enabled;

    /// <summary>With session events on, the client logs its own start and end of session.</summary>
    public void TrackSessionEvents(bool enabled) => TracksSessionEvents = enabled;

    /// <summary>Initialises the client once; a later call changes nothing.</summary>
    public void Init(string? apiKey)
    {
        lock (_gate)
        {
            if (IsInitialized)
            {
                return;
            }

            IsInitialized = true;
            HasApiKey = !string.IsNullOrWhiteSpace(apiKey);
            if (IsLoggingEnabled)
            {
                Log.Info(HasApiKey ? "Analytics: initialised." : "Analytics: initialised without an API key; events are kept locally.");
            }

            if (TracksSessionEvents)
            {
                _sessionOpen = true;
                AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
                Send(Build(SessionStartEvent, SessionProperties()));
            }

            foreach (var waiting in _pending)
            {
                Send(waiting);
            }

            _pending.Clear();
        }
    }

    public void LogEvent(string eventType, EventProperties? properties = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventType);
        var analyticsEvent = Build(eventType, properties);
        lock (_gate)
        {
            if (!IsInitialized)
            {
                Keep(_pending, analyticsEvent);
                return;
            }

            Send(analyticsEvent);
        }
    }

    /// <summary>Closes the session (once); also done when the process exits.</summary>
    public void EndSession()
    {
        lock (_gate)
        {
            if (!_sessionOpen)
            {
                return;
            }

            _sessionOpen = false;
            Send(Build(SessionEndEvent, SessionProperties()));
        }
    }

    private static EventProperties SessionProperties() => new() { { TimestampProperty, TelemetryClock.UtcNowTicks } };

    private static AnalyticsEvent Build(string eventType, EventProperties? properties)
    {
        var pairs = properties?.ToArray() ?? [];
        var line = TelemetryJson.Write(writer =>
        {
            writer.WriteString("event_type", eventType);
            writer.WriteStartObject("event_properties");
            foreach (var pair in pairs)
            {
                writer.WritePropertyName(pair.Key);
                TelemetryJson.WriteValue(writer, pair.Value);
            }

            writer.WriteEndObject();
        });
        return new AnalyticsEvent(eventType, pairs, line);
    }

    private static void Keep(List<AnalyticsEvent> list, AnalyticsEvent analyticsEvent)
    {
        if (list.Count >= MemoryCapacity)
        {
            list.RemoveAt(0);
        }

        list.Add(analyticsEvent);
    }

    private void Send(AnalyticsEvent analyticsEvent)
    {
        Keep(_sent, analyticsEvent);
        _file.Append(analyticsEvent.Line);
        if (IsLoggingEnabled)
        {
            Log.Info($"Analytics event: {analyticsEvent.EventType}");
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => EndSession();

    private void Detach()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _sessionOpen = false;
    }
}
