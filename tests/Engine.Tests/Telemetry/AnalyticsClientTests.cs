/*
 * Checks the analytics client: events logged before Init wait, each one becomes a JSON line, the
 * file appears only where there is a data folder, and the API key stays out of log and file. A
 * test creates its TelemetryWorld first, because the constructor resets the static client, and
 * only then takes AnalyticsClient.Instance. Results are read from the client's Events, from the
 * file in the data folder or from the captured log.
 */
using Wreckway.Engine.Telemetry;

namespace Wreckway.Engine.Tests.Telemetry;

public sealed class AnalyticsClientTests
{
    [Fact]
    public void Events_logged_before_initialisation_wait_and_go_out_in_order_after_the_session_start()
    {
        using var world = new TelemetryWorld(withDataFolder: true);
        var client = AnalyticsClient.Instance;

        client.LogEvent("first");
        client.LogEvent("second");
        Assert.Empty(client.Events);
        Assert.False(File.Exists(world.PathOf(AnalyticsClient.FileName)));

        // Session tracking is on before Init, which then has to put the session start ahead of the
        // two events that were already waiting.
        client.TrackSessionEvents(true);
        client.Init("0123456789abcdef0123456789abcdef");
        client.LogEvent("third");

        Assert.Equal(["session_start", "first", "second", "third"], client.Events.Select(e => e.EventType));
        Assert.Empty(client.PendingEvents);
        var lines = File.ReadAllLines(world.PathOf(AnalyticsClient.FileName));
        Assert.Equal(client.Events.Select(e => e.Line), lines);
        // With three dollar signs only triple braces interpolate, so the JSON braces stay literal.
        // The stamp is exactly Start, the first value the fake clock gives.
        Assert.Equal($$$"""{"event_type":"session_start","event_properties":{"timestamp":{{{TelemetryWorld.Start}}}}}""", lines[0]);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_properties_in_order_and_typed()
    {
        using var world = new TelemetryWorld();
        var client = AnalyticsClient.Instance;
        client.Init(apiKey: null);

        // The long lies above 2^53 and ends in 1, so a detour through double would change its
        // digits. 83.25 has an exact float form, so its text is certain.
        client.LogEvent("mixed", new EventProperties
        {
            { "text", "Node \"1\"" },
            { "int", -1 },
            { "long", 638_000_000_000_000_001L },
            { "float", 83.25f },
            { "nothing", null },
            { "flag", true },
        });

        var sent = Assert.Single(client.Events);
        Assert.Equal(
            """{"event_type":"mixed","event_properties":{"text":"Node \u00221\u0022","int":-1,"long":638000000000000001,"float":83.25,"nothing":null,"flag":true}}""",
            sent.Line);
        Assert.IsType<long>(sent["long"]);
        Assert.IsType<float>(sent["float"]);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_and_events_stay_in_memory()
    {
        using var world = new TelemetryWorld();
        var client = AnalyticsClient.Instance;
        client.Init(apiKey: "");

        client.LogEvent("kept");

        Assert.Single(client.Events);
        Assert.Null(TelemetrySettings.DataFolder);
    }

    [Fact]
    public void The_key_is_never_logged_or_written_and_an_insecure_endpoint_is_refused()
    {
        const string key = "fedcba9876543210fedcba9876543210";
        using var world = new TelemetryWorld(withDataFolder: true);
        var client = AnalyticsClient.Instance;

        // Plain http is refused and ServerUrl stays null, while the https address set later on the
        // same client is taken.
        client.SetServerUrl("http://plain.example/2/httpapi");
        // Logging is on so that the search for the key has log output to look through.
        client.EnableLogging(true);
        client.TrackSessionEvents(true);
        client.Init(key);
        client.LogEvent("app_open");
        client.EndSession();
        // The second call must add nothing: one session_end is expected.
        client.EndSession();

        Assert.Null(client.ServerUrl);
        Assert.True(client.HasApiKey);
        Assert.DoesNotContain(world.Capture.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
        var file = File.ReadAllText(world.PathOf(AnalyticsClient.FileName));
        Assert.DoesNotContain(key, file, StringComparison.Ordinal);
        Assert.Equal(["session_start", "app_open", "session_end"], client.Events.Select(e => e.EventType));

        client.SetServerUrl("https://api.example/2/httpapi");
        Assert.Equal("https://api.example/2/httpapi", client.ServerUrl);
    }

    [Fact]
    public void A_second_initialisation_changes_nothing()
    {
        using var world = new TelemetryWorld();
        var client = AnalyticsClient.Instance;
        client.TrackSessionEvents(true);
        client.Init("key");

        // With session tracking on, an Init that ran again would show up as a second
        // session_start.
        client.Init("another");

        Assert.Single(client.Events, e => e.EventType == AnalyticsClient.SessionStartEvent);
    }
}
