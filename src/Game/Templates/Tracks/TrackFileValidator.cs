/*
 * Checks a deserialised track file field by field and turns its mood and centre line into typed
 * values for the layout work. Validate is the entry point: it runs one method per section in a
 * fixed order, and these lean on the small checks at the end for sizes, finite numbers and named
 * choices. A broken rule ends the run with a TrackFileException made by Fail, so a file with
 * several faults reports just the earliest in that order. The only state is the file name used in
 * messages, so nothing carries over between calls.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Templates.Tracks.Data;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Templates.Tracks;

/// <summary>
/// The rules a track file's fields must keep on their own, before any geometry is worked out:
/// sizes, colours, named choices, counts and jump curves. Throws on the first rule broken.
/// </summary>
public sealed class TrackFileValidator
{
    private static readonly string[] SideNames = ["left", "right"];
    /// <summary>
    /// Decoration rows may also stand on both sides at once, a choice that spawners do not have.
    /// </summary>
    private static readonly string[] RowSideNames = ["left", "right", "both"];
    /// <summary>
    /// Compared by exact case, so "Left" is refused. A missing curve is accepted as well and
    /// differs from "none" in that the field stays null.
    /// </summary>
    private static readonly string[] CurveNames = ["left", "right", "none"];

    private readonly string _fileName;

    public TrackFileValidator(string fileName)
    {
        _fileName = fileName;
    }

    /// <summary>Decoration kinds as they are written in track files.</summary>
    public static IReadOnlyDictionary<string, TrackDecorationKind> DecorationKinds { get; } = new Dictionary<string, TrackDecorationKind>(StringComparer.Ordinal)
    {
        ["building"] = TrackDecorationKind.Building,
        ["wreck"] = TrackDecorationKind.Wreck,
        ["lampPost"] = TrackDecorationKind.LampPost,
        ["tree"] = TrackDecorationKind.Tree,
        ["container"] = TrackDecorationKind.Container,
        ["rock"] = TrackDecorationKind.Rock,
        ["cactus"] = TrackDecorationKind.Cactus,
    };

    /// <summary>Checks the fields and answers the parsed palette and control points.</summary>
    public (TrackMood Mood, IReadOnlyList<Vector2> ControlPoints) Validate(TrackFile file)
    {
        if (string.IsNullOrWhiteSpace(file.Name))
        {
            throw Fail(TrackRule.UniqueName, "the track has no name");
        }

        Positive(file.Width, "width");
        Positive(file.WallHeight, "wallHeight");
        Positive(file.WallThickness, "wallThickness");
        NotNegative(file.VergeWidth, "vergeWidth");
        // Mood, waypoints and grid are required, so null is an error there. The optional lists
        // further down become empty when null, and their loops then check nothing.
        var mood = ValidateMood(file.Mood ?? throw Fail(TrackRule.ReadableJson, "mood is null"));
        // A null centre line is treated as an empty one, so it is reported as having too few
        // points rather than as unreadable JSON.
        var points = ValidateCentreLine(file.CentreLine ?? []);
        ValidateWaypoints(file.Waypoints ?? throw Fail(TrackRule.ReadableJson, "waypoints is null"));
        ValidateGrid(file.Grid ?? throw Fail(TrackRule.ReadableJson, "grid is null"));
        ValidateRamps(file.Ramps ?? []);
        ValidateSand(file.Sand ?? []);
        ValidateSpawners(file.Spawners ?? []);
        ValidateObstacles(file.Obstacles ?? []);
        ValidateDecorations(file.Decorations ?? []);
        return (mood, points);
    }

    /// <summary>Parses "#RRGGBB" strictly; null when the text is no such colour.</summary>
    public static Color? ParseColour(string? text)
    {
        // The length test comes first, so the index and the span below it are within the text.
        // "#FF8000" passes; "#F80" fails on length and "#GG0000" on its digits. AllowHexSpecifier
        // also refuses a leading sign or space. The parsed number is dropped, because
        // Color.FromHex reads the text again.
        if (text is null || text.Length != 7 || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
        {
            return null;
        }

        return Color.FromHex(text);
    }

    /// <summary>
    /// Makes the exception without throwing it, so callers write "throw Fail(...)", also on the
    /// right of "??", and the compiler knows that the path ends there.
    /// </summary>
    public TrackFileException Fail(TrackRule rule, string detail) => new(_fileName, rule, detail);

    /// <summary>
    /// Writes at most three decimals with a dot whatever the machine's culture: 0.25 stays "0.25"
    /// and 12 has no decimals.
    /// </summary>
    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private TrackMood ValidateMood(TrackMoodData mood)
    {
        // IsFinite is needed beside the comparison, since NaN < 0 is false and would slip through.
        // Zero is allowed and means no fog.
        if (!float.IsFinite(mood.FogDensity) || mood.FogDensity < 0f)
        {
            throw Fail(TrackRule.Mood, $"mood.fogDensity {F(mood.FogDensity)} must be 0 or more");
        }

        // A missing direction becomes an empty array and fails the length test, which runs first
        // and so protects sun[1]. A y below 0 also keeps out the zero vector, which could not be
        // normalised later.
        var sun = mood.SunDirection ?? [];
        if (sun.Length != 3 || !sun.All(float.IsFinite) || sun[1] >= 0f)
        {
            throw Fail(TrackRule.Mood, "mood.sunDirection must be [x, y, z] with y below 0 (the light shines down)");
        }

        // The arguments are evaluated from top to bottom, so the first bad colour in this order is
        // the one reported. The direction is scaled to length 1: [0, -2, 0] becomes (0, -1, 0).
        return new TrackMood(
            Colour(mood.Sky, "mood.sky"),
            Colour(mood.Fog, "mood.fog"),
            mood.FogDensity,
            Colour(mood.Ambient, "mood.ambient"),
            Colour(mood.Sun, "mood.sun"),
            Vector3.Normalize(new Vector3(sun[0], sun[1], sun[2])),
            Colour(mood.Ground, "mood.ground"),
            Colour(mood.Verge, "mood.verge"),
            Colour(mood.Road, "mood.road"),
            Colour(mood.RoadMarks, "mood.roadMarks"),
            Colour(mood.Wall, "mood.wall"),
            Colour(mood.WallStripe, "mood.wallStripe"),
            Colour(mood.Sand, "mood.sand"),
            Colour(mood.Ramp, "mood.ramp"),
            Colour(mood.RampStripe, "mood.rampStripe"));
    }

    /// <summary>
    /// Joins the parser's null answer to an error that names the field, so a mood colour that is
    /// missing fails just like a misspelt one.
    /// </summary>
    private Color Colour(string? text, string field) =>
        ParseColour(text) ?? throw Fail(TrackRule.Mood, $"{field} \"{text}\" is not a colour of the form #RRGGBB");

    private List<Vector2> ValidateCentreLine(List<float[]> centreLine)
    {
        if (centreLine.Count < 3)
        {
            throw Fail(TrackRule.CentreLinePoints, $"centreLine has {centreLine.Count} control points; a closed loop needs at least 3");
        }

        var points = new List<Vector2>(centreLine.Count);
        for (var i = 0; i < centreLine.Count; i++)
        {
            var p = centreLine[i];
            // The null and length tests must stay ahead of the indexing. JSON can hold a null
            // entry in the list even though the element type does not say so.
            if (p is null || p.Length != 2 || !float.IsFinite(p[0]) || !float.IsFinite(p[1]))
            {
                throw Fail(TrackRule.CentreLinePoints, $"centreLine[{i}] must be [x, z] with finite numbers");
            }

            points.Add(new Vector2(p[0], p[1]));
        }

        for (var i = 0; i < points.Count; i++)
        {
            // Wraps round so that the closing stretch is checked too: with 4 points, index 3 is
            // compared with index 0. Only neighbours are compared; points further apart in the
            // list may lie close together.
            var next = (i + 1) % points.Count;
            if (Vector2.Distance(points[i], points[next]) < 1f)
            {
                throw Fail(TrackRule.CentreLinePoints, $"centreLine[{i}] and centreLine[{next}] are less than 1 m apart (the loop closes by itself; do not repeat the first point)");
            }
        }

        return points;
    }

    private void ValidateWaypoints(TrackWaypointsData waypoints)
    {
        // Checked before the two forms part, because the lane count applies to listed waypoints
        // and spaced ones alike.
        if (waypoints.Lanes < 1)
        {
            throw Fail(TrackRule.LaneCount, $"waypoints.lanes is {waypoints.Lanes}; every waypoint needs at least 1 lane point");
        }

        // Waypoints come in two forms. When a list of points is present it is checked and the
        // method returns early, so spacing and endGap are not looked at and may hold anything.
        if (waypoints.Points is { } points)
        {
            if (points.Count < 2)
            {
                throw Fail(TrackRule.MinimumWaypoints, $"waypoints.points has {points.Count}; a track needs at least 2 waypoints");
            }

            for (var i = 0; i < points.Count; i++)
            {
                // Read with "?." because the entry itself may be null, which the next test
                // reports.
                var curve = points[i]?.Curve;
                if (points[i] is null)
                {
                    throw Fail(TrackRule.ReadableJson, $"waypoints.points[{i}] is null");
                }

                if (curve is not null && !CurveNames.Contains(curve, StringComparer.Ordinal))
                {
                    throw Fail(TrackRule.KnownValue, $"waypoints.points[{i}].curve \"{curve}\" is not one of left, right, none");
                }
            }

            return;
        }

        // Reached only without a list of points, when the waypoints are described by these two
        // distances instead.
        Positive(waypoints.Spacing, "waypoints.spacing");
        Positive(waypoints.EndGap, "waypoints.endGap");
    }

    private void ValidateGrid(TrackGridData grid)
    {
        if (grid.Places < 1)
        {
            throw Fail(TrackRule.PositiveSizes, $"grid.places is {grid.Places}; the race needs at least 1 start place");
        }

        NotNegative(grid.Front, "grid.front");
        // A single start place has no second row, so its row spacing is left unchecked; from 2
        // places on it must be above 0.
        if (grid.Places > 1)
        {
            Positive(grid.RowSpacing, "grid.rowSpacing");
        }

        // Stagger may be zero or negative, so only NaN and infinity are refused.
        if (!float.IsFinite(grid.Stagger))
        {
            throw Fail(TrackRule.PositiveSizes, "grid.stagger must be a finite number");
        }
    }

    private void ValidateRamps(List<TrackRampData> ramps)
    {
        for (var i = 0; i < ramps.Count; i++)
        {
            var ramp = ramps[i] ?? throw Fail(TrackRule.ReadableJson, $"ramps[{i}] is null");
            var name = $"ramps[{i}]";
            Positive(ramp.Length, name + ".length");
            Positive(ramp.Height, name + ".height");
            // Zero is accepted here, unlike length and height, which must be above 0.
            NotNegative(ramp.Width, name + ".width");
            Finite(ramp.Offset, name + ".offset");
            // Length is already known to be above 0, so the division is sound. A ramp 1.5 high and
            // 6 long has a slope of 0.25, and a slope equal to the limit still passes.
            if (ramp.Height / ramp.Length > TrackDimensions.MaxRampSlope)
            {
                throw Fail(TrackRule.RampSlope, $"{name} rises {F(ramp.Height)} m over {F(ramp.Length)} m; the floor rays follow at most {F(TrackDimensions.MaxRampSlope)} m per metre");
            }

            if (!float.IsFinite(ramp.JumpDuration) || ramp.JumpDuration <= 0f)
            {
                throw Fail(TrackRule.RampJumpCurve, $"{name}.jumpDuration {F(ramp.JumpDuration)} must be above 0 s");
            }

            ValidateJumpCurve(ramp.JumpCurve ?? [], name);
        }
    }

    /// <summary>
    /// Expects [time, value] pairs with times rising strictly within 0 to 1. The times need not
    /// start at 0 or end at 1, and a missing list arrives here as an empty one.
    /// </summary>
    private void ValidateJumpCurve(List<float[]> keys, string name)
    {
        if (keys.Count < 2)
        {
            throw Fail(TrackRule.RampJumpCurve, $"{name}.jumpCurve needs at least 2 keys [time, value]");
        }

        // Lower than any finite time, so the first key passes the order test without a special
        // case, even at time 0.
        var previousTime = float.NegativeInfinity;
        for (var k = 0; k < keys.Count; k++)
        {
            var key = keys[k];
            if (key is null || key.Length != 2 || !float.IsFinite(key[0]) || !float.IsFinite(key[1]))
            {
                throw Fail(TrackRule.RampJumpCurve, $"{name}.jumpCurve[{k}] must be [time, value] with finite numbers");
            }

            // Equal times fail as well as falling ones: 0, 0.5, 1 passes, while 0, 0.5, 0.5 stops
            // at the third key.
            if (key[0] < 0f || key[0] > 1f || key[0] <= previousTime)
            {
                throw Fail(TrackRule.RampJumpCurve, $"{name}.jumpCurve[{k}] time {F(key[0])} must lie in 0..1 after the key before it");
            }

            previousTime = key[0];
        }

        // Looks at the first value only, since it is the one used as a divisor; later values may
        // be zero or negative.
        if (keys[0][1] <= 0f)
        {
            throw Fail(TrackRule.RampJumpCurve, $"{name}.jumpCurve starts at {F(keys[0][1])}; the jump height is the lip height divided by the first value, so it must be above 0");
        }
    }

    private void ValidateSand(List<TrackSandData> sand)
    {
        for (var i = 0; i < sand.Count; i++)
        {
            var patch = sand[i] ?? throw Fail(TrackRule.ReadableJson, $"sand[{i}] is null");
            Positive(patch.Length, $"sand[{i}].length");
            Positive(patch.Width, $"sand[{i}].width");
            // The offset may be negative or zero, so it only has to be a finite number.
            Finite(patch.Offset, $"sand[{i}].offset");
        }
    }

    private void ValidateSpawners(List<TrackSpawnerData> spawners)
    {
        for (var i = 0; i < spawners.Count; i++)
        {
            var spawner = spawners[i] ?? throw Fail(TrackRule.ReadableJson, $"spawners[{i}] is null");
            var name = $"spawners[{i}]";
            Side(spawner.Side, name + ".side", SideNames);
            Positive(spawner.NearRadius, name + ".nearRadius");
            Finite(spawner.Inset, name + ".inset");
            if (spawner.Count < 1)
            {
                throw Fail(TrackRule.PositiveSizes, $"{name}.count is {spawner.Count}; it must be at least 1");
            }

            // Spacing matters only between spawners, so an entry with a count of 1 may leave it
            // out.
            if (spawner.Count > 1)
            {
                Positive(spawner.Spacing, name + ".spacing");
            }

            // The limits are 0, excluded, and RayReach, included. NaN is caught by the finite
            // test, as it would pass both comparisons.
            if (!float.IsFinite(spawner.Height) || spawner.Height <= 0f || spawner.Height > TrackDimensions.RayReach)
            {
                throw Fail(TrackRule.FloorInRayReach, $"{name}.height {F(spawner.Height)} puts the spawn point out of the {F(TrackDimensions.RayReach)} m floor ray's reach (it must be above 0 and at most that)");
            }
        }
    }

    private void ValidateObstacles(List<TrackObstacleGroupData> groups)
    {
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i] ?? throw Fail(TrackRule.ReadableJson, $"obstacles[{i}] is null");
            var name = $"obstacles[{i}]";
            // Tested before the loop below, which would fail on null and would let an empty array
            // through unnoticed.
            if (group.Offsets is null || group.Offsets.Length == 0)
            {
                throw Fail(TrackRule.PositiveSizes, $"{name}.offsets is empty; a group needs at least one marker");
            }

            foreach (var offset in group.Offsets)
            {
                Finite(offset, name + ".offsets");
            }

            if (group.Rows < 1)
            {
                throw Fail(TrackRule.PositiveSizes, $"{name}.rows is {group.Rows}; it must be at least 1");
            }

            // As with the grid, row spacing counts only when there is a second row.
            if (group.Rows > 1)
            {
                Positive(group.RowSpacing, name + ".rowSpacing");
            }

            if (!float.IsFinite(group.Height) || group.Height <= 0f || group.Height > TrackDimensions.RayReach)
            {
                throw Fail(TrackRule.FloorInRayReach, $"{name}.height {F(group.Height)} puts the markers out of the {F(TrackDimensions.RayReach)} m floor ray's reach (it must be above 0 and at most that)");
            }

            // An empty list passes, because Any finds nothing to object to. The names only have to
            // be more than blank; they are not compared with a table here, as decoration kinds
            // are.
            if (group.Kinds is null || group.Kinds.Any(string.IsNullOrWhiteSpace))
            {
                throw Fail(TrackRule.KnownValue, $"{name}.kinds must be a list of obstacle kind names");
            }
        }
    }

    private void ValidateDecorations(List<TrackDecorationData> decorations)
    {
        for (var i = 0; i < decorations.Count; i++)
        {
            var row = decorations[i] ?? throw Fail(TrackRule.ReadableJson, $"decorations[{i}] is null");
            var name = $"decorations[{i}]";
            // A null kind is replaced first because ContainsKey throws on null; the row then fails
            // as an unknown kind. The message lists the table's keys, so a kind added there
            // appears in it too.
            if (!DecorationKinds.ContainsKey(row.Kind ?? string.Empty))
            {
                throw Fail(TrackRule.KnownValue, $"{name}.kind \"{row.Kind}\" is not one of {string.Join(", ", DecorationKinds.Keys)}");
            }

            Side(row.Side, name + ".side", RowSideNames);
            Positive(row.Spacing, name + ".spacing");
            NotNegative(row.Offset, name + ".offset");
            NotNegative(row.Jitter, name + ".jitter");
            // Written as !(scale[0] > 0) so that NaN fails as well. An infinite minimum is caught
            // by the last test, since the maximum must be finite and not below it. [1, 1] is a
            // valid fixed scale.
            if (row.Scale is not { Length: 2 } scale || !(scale[0] > 0f) || !float.IsFinite(scale[1]) || scale[1] < scale[0])
            {
                throw Fail(TrackRule.PositiveSizes, $"{name}.scale must be [min, max] with 0 < min <= max");
            }

            // Applies to each row whatever its kind. [3, 3] passes, while [0, 4], [5, 2] and [10,
            // 61] fail.
            if (row.Floors is not { Length: 2 } floors || floors[0] < 1 || floors[1] < floors[0] || floors[1] > 60)
            {
                throw Fail(TrackRule.PositiveSizes, $"{name}.floors must be [min, max] with 1 <= min <= max <= 60");
            }

            // Colours are optional, but each one given must parse. The parsed values are not kept,
            // as Validate answers only the mood and the control points.
            foreach (var colour in row.Colours ?? [])
            {
                if (ParseColour(colour) is null)
                {
                    throw Fail(TrackRule.Mood, $"{name}.colours entry \"{colour}\" is not a colour of the form #RRGGBB");
                }
            }
        }
    }

    /// <summary>
    /// Shared by spawners and decoration rows, each passing its own list of names. Null is refused,
    /// so a side has no default here.
    /// </summary>
    private void Side(string? side, string field, string[] allowed)
    {
        if (side is null || !allowed.Contains(side, StringComparer.Ordinal))
        {
            throw Fail(TrackRule.KnownValue, $"{field} \"{side}\" is not one of {string.Join(", ", allowed)}");
        }
    }

    /// <summary>
    /// The finite test is not redundant: NaN &lt;= 0 is false and infinity is above 0, so both
    /// would pass the comparison alone.
    /// </summary>
    private void Positive(float value, string field)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw Fail(TrackRule.PositiveSizes, $"{field} is {F(value)}; it must be above 0");
        }
    }

    /// <summary>
    /// Same as Positive except that exactly 0 is accepted.
    /// </summary>
    private void NotNegative(float value, string field)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw Fail(TrackRule.PositiveSizes, $"{field} is {F(value)}; it must be 0 or more");
        }
    }

    /// <summary>
    /// For values where any sign is valid, such as offsets and insets. It shares the PositiveSizes
    /// rule with the two checks above, so the message tells them apart, not the rule.
    /// </summary>
    private void Finite(float value, string field)
    {
        if (!float.IsFinite(value))
        {
            throw Fail(TrackRule.PositiveSizes, $"{field} must be a finite number");
        }
    }
}
