/*
 * Checks that a tracked attribution event keeps its token in memory, while the line in the data
 * folder only tells that a token was configured, stamped with the start of the fake clock.
 */
using Wreckway.Engine.Telemetry;

namespace Wreckway.Engine.Tests.Telemetry;

public sealed class AttributionClientTests
{
    [Fact]
    public void A_tracked_event_is_one_line_in_the_data_folder_without_its_token()
    {
        using var world = new TelemetryWorld(withDataFolder: true);

        AttributionClient.Instance.TrackEvent(new AttributionEvent("abc123"));

        var tracked = Assert.Single(AttributionClient.Instance.Events);
        Assert.Equal("abc123", tracked.EventToken);
        Assert.Equal(
            [$$"""{"kind":"event","timestamp":{{TelemetryWorld.Start}},"token_configured":true}"""],
            File.ReadAllLines(world.PathOf(AttributionClient.FileName)));
    }
}
