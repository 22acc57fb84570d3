/*
 * Feeds TrackLoader and TrackCatalog track files that are broken on purpose and checks which
 * TrackRule each is refused under. A table maps a readable case name to the expected rule and to a
 * function that makes the file's text, mostly by changing the fixture's JSON. The theory receives
 * the name alone, looks up the rest, writes the text into the test's own temporary folder and
 * loads it from there. The other tests load the unchanged fixture, pass JSON nulls, and load a
 * folder that mixes good and bad files.
 */
using System.Text.Json.Nodes;
using Wreckway.Templates.Tracks;

namespace Wreckway.Game.Tests.Tracks;

public sealed class TrackRuleTests : IDisposable
{
    /// <summary>
    /// An entry has to break its own rule without tripping another one first, or the load fails
    /// under the wrong rule. The texts are functions, so the fixture is changed when the case runs
    /// and not while the table is built. The hairpin's legs run at x = 0 and x = 12, which leaves
    /// its ends a turn of about 6 in radius. The figure of eight passes its middle at (0, 0) and
    /// again at (0, 0.5), so it crosses itself without listing the same point twice.
    /// </summary>
    private static readonly Dictionary<string, (TrackRule Rule, Func<string> Text)> Cases = new()
    {
        ["not json"] = (TrackRule.ReadableJson, () => "{ \"name\": "),
        ["misspelt field"] = (TrackRule.ReadableJson, () => TrackFixtures.With(t => t["widht"] = 16)),
        ["no name"] = (TrackRule.UniqueName, () => TrackFixtures.With(t => t["name"] = " ")),
        ["zero width"] = (TrackRule.PositiveSizes, () => TrackFixtures.With(t => t["width"] = 0)),
        ["negative wall height"] = (TrackRule.PositiveSizes, () => TrackFixtures.With(t => t["wallHeight"] = -1)),
        ["colour not hex"] = (TrackRule.Mood, () => TrackFixtures.With(t => t["mood"] = new JsonObject { ["road"] = "grey" })),
        ["sun shining up"] = (TrackRule.Mood, () => TrackFixtures.With(t => t["mood"] = new JsonObject { ["sunDirection"] = new JsonArray(0, 1, 0) })),
        ["unknown spawner side"] = (TrackRule.KnownValue, () => TrackFixtures.With(t => t["spawners"]![0]!["side"] = "middle")),
        ["unknown decoration"] = (TrackRule.KnownValue, () => TrackFixtures.With(t => t["decorations"]![0]!["kind"] = "ufo")),
        ["two control points"] = (TrackRule.CentreLinePoints, () => TrackFixtures.With(t => t["centreLine"] = new JsonArray(new JsonArray(0, 0), new JsonArray(100, 0)))),
        ["first point repeated"] = (TrackRule.CentreLinePoints, () => TrackFixtures.With(t => t["centreLine"]!.AsArray().Add(new JsonArray(0, -100)))),
        ["hairpin too tight"] = (TrackRule.CurveRadius, () => TrackFixtures.With(t => t["centreLine"] = Points([0, -100], [0, 100], [6, 106], [12, 100], [12, -100], [6, -106]))),
        ["figure of eight"] = (TrackRule.NoSelfIntersection, () => TrackFixtures.With(t => t["centreLine"] = Points([0, 0], [150, 150], [300, 0], [150, -150], [0, 0.5f], [-150, 150], [-300, 0], [-150, -150]))),
        ["ramp past the end"] = (TrackRule.FeatureWithinLength, () => TrackFixtures.With(t => t["ramps"]![0]!["at"] = 99999)),
        ["sand before the start"] = (TrackRule.FeatureWithinLength, () => TrackFixtures.With(t => t["sand"]![0]!["at"] = -5)),
        ["one explicit waypoint"] = (TrackRule.MinimumWaypoints, () => TrackFixtures.With(t => t["waypoints"] = new JsonObject { ["points"] = new JsonArray(new JsonObject { ["at"] = 10 }) })),
        ["spacing longer than the loop"] = (TrackRule.MinimumWaypoints, () => TrackFixtures.With(t => t["waypoints"]!["spacing"] = 5000)),
        ["waypoints out of order"] = (TrackRule.WaypointsInOrder, () => TrackFixtures.With(t => t["waypoints"] = new JsonObject { ["points"] = new JsonArray(new JsonObject { ["at"] = 100 }, new JsonObject { ["at"] = 400 }, new JsonObject { ["at"] = 200 }) })),
        ["no lanes"] = (TrackRule.LaneCount, () => TrackFixtures.With(t => t["waypoints"]!["lanes"] = 0)),
        ["grid runs past the last waypoint"] = (TrackRule.GridBetweenLastWaypointAndFirst, () => TrackFixtures.With(t => t["waypoints"]!["endGap"] = 20)),
        ["grid places too close to sort"] = (TrackRule.GridOrderUnambiguous, () => TrackFixtures.With(t => t["grid"]!["rowSpacing"] = 0.5)),
        ["grid in the wall"] = (TrackRule.OnRoad, () => TrackFixtures.With(t => t["grid"]!["stagger"] = 7.5)),
        ["spawner off the road"] = (TrackRule.OnRoad, () => TrackFixtures.With(t => t["spawners"]![0]!["inset"] = 40)),
        ["obstacle in the wall"] = (TrackRule.OnRoad, () => TrackFixtures.With(t => t["obstacles"]![0]!["offsets"] = new JsonArray(-4, 8))),
        ["ramp wider than the road"] = (TrackRule.OnRoad, () => TrackFixtures.With(t => t["ramps"]![0]!["width"] = 30)),
        ["jump curve starting at zero"] = (TrackRule.RampJumpCurve, () => TrackFixtures.With(t => t["ramps"]![0]!["jumpCurve"] = Points([0, 0], [0.5f, 2], [1, 0]))),
        ["no jump time"] = (TrackRule.RampJumpCurve, () => TrackFixtures.With(t => t["ramps"]![0]!["jumpDuration"] = 0)),
        ["ramp like a wall"] = (TrackRule.RampSlope, () => TrackFixtures.With(t => t["ramps"]![0]!["height"] = 5)),
        ["ramps overlapping"] = (TrackRule.RampsApart, () => TrackFixtures.With(t => t["ramps"]!.AsArray().Add(new JsonObject { ["at"] = 305 }))),
        ["ramp on the grid"] = (TrackRule.RampsApart, () => TrackFixtures.With(t => t["ramps"]![0]!["at"] = 30)),
        ["spawner too high for the ray"] = (TrackRule.FloorInRayReach, () => TrackFixtures.With(t => t["spawners"]![0]!["height"] = 1.5)),
        ["obstacles on a ramp"] = (TrackRule.FloorInRayReach, () => TrackFixtures.With(t => t["obstacles"]![0]!["at"] = 305)),
        ["checkpoint on the grid"] = (TrackRule.CheckpointPlacement, () => TrackFixtures.With(t => t["checkpoint"]!["at"] = 40)),
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own. The GUID keeps runs at the same time apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wreckway-tracks-" + Guid.NewGuid().ToString("N"));

    public TrackRuleTests()
    {
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// Passes names and not whole entries, because a string can be listed and run as a separate
    /// case by the test runner, while a delegate cannot be serialised.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The baseline for the table: if the unchanged fixture did not load, a broken case could fail
    /// for a reason that has nothing to do with its change.
    /// </summary>
    [Fact]
    public void TheFixtureItselfLoads()
    {
        var track = TrackLoader.LoadFile(Write("fixture.json", TrackFixtures.Base));

        Assert.Equal("Fixture Loop", track.Name);
        Assert.NotNull(track.Layout.Checkpoint);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ABrokenFileFailsNamingTheFileAndTheRule(string caseName)
    {
        var (rule, text) = Cases[caseName];
        // "no name" becomes "no-name.json", so the file name differs from case to case and can be
        // looked for in the error.
        var fileName = caseName.Replace(' ', '-') + ".json";

        // Assert.Throws accepts this exact exception type, so a raw JSON or null reference
        // exception escaping the loader fails the case.
        var error = Assert.Throws<TrackFileException>(() => TrackLoader.LoadFile(Write(fileName, text())));

        Assert.Equal(rule, error.Rule);
        Assert.Equal(fileName, error.FileName);
        Assert.Contains(fileName, error.Message, StringComparison.Ordinal);
        Assert.Contains(rule.ToString(), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Assigning null through the indexer writes the property as a JSON null instead of leaving it
    /// out. A decoration's null colours still load, while a null grid is refused as unreadable
    /// JSON.
    /// </summary>
    [Fact]
    public void NullListsAreEmptyOrRefusedNeverACrash()
    {
        var track = TrackLoader.Parse(TrackFixtures.With(t => t["decorations"]![0]!["colours"] = null), "nulls.json");
        Assert.NotEmpty(track.Layout.Decorations);

        var error = Assert.Throws<TrackFileException>(() => TrackLoader.Parse(TrackFixtures.With(t => t["grid"] = null), "nulls.json"));
        Assert.Equal(TrackRule.ReadableJson, error.Rule);
    }

    [Fact]
    public void TheCatalogKeepsTheGoodFilesAndReportsTheBadOnes()
    {
        Write("a.json", TrackFixtures.Base);
        Write("b.json", TrackFixtures.Base);
        Write("c.json", TrackFixtures.With(t => t["name"] = "Other Loop"));
        Write("d.json", TrackFixtures.With(t => t["width"] = -3));

        var catalog = TrackCatalog.LoadFolder(_folder);

        Assert.Equal(["Fixture Loop", "Other Loop"], catalog.Tracks.Select(t => t.Name));
        // Assert.Collection wants exactly these two errors in this order. a.json and b.json carry
        // the same name: the first keeps it and the second is reported, so the catalog ends up
        // with a.json and c.json.
        Assert.Collection(
            catalog.Errors,
            e => Assert.Equal(("b.json", TrackRule.UniqueName), (e.FileName, e.Rule)),
            e => Assert.Equal(("d.json", TrackRule.PositiveSizes), (e.FileName, e.Rule)));
        Assert.True(catalog.TryGet("Other Loop", out _));
        // The error for an unknown name has to mention a track that does exist, which helps
        // whoever mistyped it.
        Assert.Contains("Fixture Loop", Assert.Throws<KeyNotFoundException>(() => catalog.Get("Nowhere")).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds new nodes on each call, since a JsonNode can have only one parent. The first two
    /// numbers of each inner array are read, so [0.5, 2] becomes one x, y pair.
    /// </summary>
    private static JsonArray Points(params float[][] points) => [.. points.Select(p => (JsonNode)new JsonArray(p[0], p[1]))];

    private string Write(string fileName, string text)
    {
        var path = Path.Combine(_folder, fileName);
        File.WriteAllText(path, text);
        return path;
    }
}
