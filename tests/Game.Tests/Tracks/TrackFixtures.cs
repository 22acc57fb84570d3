/*
 * Keeps one valid track as JSON text and hands out altered copies of it. Every call parses the
 * text anew, so one test's change cannot reach another.
 */
using System.Text.Json.Nodes;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>A small valid track (a stadium about 1 km round, driven clockwise) to break one rule at a time.</summary>
internal static class TrackFixtures
{
    /// <summary>
    /// The order of the centre line points sets the driving direction: up along +z, then over to
    /// +x. TrackGeometryTests relies on that direction and on some of these points.
    /// </summary>
    public const string Base = """
        {
          "name": "Fixture Loop",
          "width": 16,
          "centreLine": [
            [0, -100], [0, 0], [0, 100], [40, 160], [100, 180], [160, 160],
            [200, 100], [200, 0], [200, -100], [160, -160], [100, -180], [40, -160]
          ],
          "waypoints": { "start": 60, "spacing": 40, "endGap": 50, "lanes": 3 },
          "grid": { "places": 4, "front": 8, "rowSpacing": 8, "stagger": 3 },
          "ramps": [ { "at": 300, "length": 10, "height": 1.5 } ],
          "sand": [ { "at": 500, "length": 20, "width": 6 } ],
          "spawners": [ { "at": 650, "side": "left", "count": 2, "spacing": 40 } ],
          "obstacles": [ { "at": 750, "offsets": [-4, 0, 4] } ],
          "checkpoint": { "at": 400 },
          "decorations": [ { "kind": "tree", "spacing": 20, "seed": 1 } ]
        }
        """;

    public static JsonObject Parse() => JsonNode.Parse(Base, documentOptions: new() { AllowTrailingCommas = true })!.AsObject();

    /// <summary>
    /// The callback edits the tree in place, and the result is text again, ready for
    /// TrackLoader.Parse.
    /// </summary>
    public static string With(Action<JsonObject> change)
    {
        var node = Parse();
        change(node);
        return node.ToJsonString();
    }
}
