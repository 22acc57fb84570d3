/*
 * Builds a layout in one pass, each step feeding the next: validation yields the control points,
 * sampling turns them into the centre line, and the line must pass the bend and crossing checks
 * before anything is placed on it. Waypoints come next because the grid and the race features are
 * measured from them, then ramps, which the spawners, obstacles and wall height depend on. The two
 * planners receive this instance and report through its CheckWithin and Fail, so their errors
 * carry the same file name. An instance serves a single Build call.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Templates.Tracks.Data;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// Works a track file out into its <see cref="TrackLayout"/>, checking on the way every rule that
/// needs the geometry: bends, self-crossings, waypoints, the start grid and every feature's place.
/// Throws a <see cref="TrackFileException"/> naming the file and the rule at the first one broken.
/// </summary>
public sealed class TrackLayoutBuilder
{
    private readonly TrackFile _file;
    private readonly TrackFileValidator _validator;

    private TrackLayoutBuilder(TrackFile file, string fileName)
    {
        _file = file;
        _validator = new TrackFileValidator(fileName);
    }

    public static TrackLayout Build(TrackFile file, string fileName) => new TrackLayoutBuilder(file, fileName).Build();

    /// <summary>
    /// Formats numbers for messages with at most two decimals and a point in any locale: 12.5 gives
    /// "12.5" and 3 gives "3". A value just past a limit can therefore print the same as the limit.
    /// </summary>
    internal static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw" and the compiler sees
    /// that the path ends there.
    /// </summary>
    internal TrackFileException Fail(TrackRule rule, string detail) => _validator.Fail(rule, detail);

    private TrackLayout Build()
    {
        var (mood, controlPoints) = _validator.Validate(_file);
        var line = TrackSpline.Sample(controlPoints, TrackDimensions.SampleSpacing);
        CheckBends(line);
        CheckSelfIntersection(line);

        var half = _file.Width * 0.5f;
        var left = new Vector3[line.Count];
        var right = new Vector3[line.Count];
        // Edge points share their index with the centre-line samples; BuildWallFaces relies on
        // this when it uses a sample's index to start on an edge.
        for (var i = 0; i < line.Count; i++)
        {
            left[i] = line.Positions[i] - (line.Rights[i] * half);
            right[i] = line.Positions[i] + (line.Rights[i] * half);
        }

        var waypoints = BuildWaypoints(line);
        var grid = BuildGrid(line, waypoints);
        var features = new TrackFeaturePlanner(this, _file, line, waypoints);
        // Kept in a local because three later steps need the ramps.
        var ramps = features.Ramps();
        var decorations = new TrackDecorationPlanner(this, _file, line).Place();

        // The initialiser runs its calls in written order, so with several broken rules the order
        // here decides which one is reported; ramps and decorations have already been checked.
        return new TrackLayout
        {
            Name = _file.Name,
            Mood = mood,
            Width = _file.Width,
            VergeWidth = _file.VergeWidth,
            WallHeight = _file.WallHeight,
            WallThickness = _file.WallThickness,
            CentreLine = line,
            LeftEdge = left,
            RightEdge = right,
            Waypoints = waypoints,
            Grid = grid,
            Ramps = ramps,
            Sand = features.Sand(),
            Spawners = features.Spawners(ramps),
            ObstacleGroups = features.ObstacleGroups(ramps),
            Checkpoint = features.Checkpoint(),
            Decorations = decorations,
            WallFaces = BuildWallFaces(line, left, right),
            WallColliderHeight = WallColliderHeight(ramps),
            Floor = BuildFloor(left, right),
        };
    }

    /// <summary>
    /// Accepts 0 up to but not including the length, since the end of the loop is the same place as
    /// 0. NaN would slip through both comparisons, hence the finite test.
    /// </summary>
    internal void CheckWithin(float distance, float length, string field)
    {
        if (!float.IsFinite(distance) || distance < 0f || distance >= length)
        {
            throw Fail(TrackRule.FeatureWithinLength, $"{field} {F(distance)} lies outside the road, whose loop is {F(length)} m long (0 up to that)");
        }
    }

    private void CheckBends(TrackCentreLine line)
    {
        // The inner wall's back must still have a metre of radius left: a 12 m road with 0.5 m
        // walls needs 6 + 0.5 + 1 = 7.5 m.
        var minimum = (_file.Width * 0.5f) + _file.WallThickness + 1f;
        for (var i = 0; i < line.Count; i++)
        {
            var curvature = MathF.Abs(line.Curvatures[i]);
            // Same as radius < minimum, but without dividing by the zero curvature of a straight;
            // the division in the message only runs on a real bend.
            if (curvature * minimum > 1f)
            {
                var p = line.Positions[i];
                throw Fail(TrackRule.CurveRadius, $"the bend at {F(i * line.Spacing)} m (x {F(p.X)}, z {F(p.Z)}) has a radius of {F(1f / curvature)} m; the inner wall needs at least {F(minimum)} m");
            }
        }
    }

    // Two stretches of road far apart along the loop must keep a road's width and both walls apart.
    private void CheckSelfIntersection(TrackCentreLine line)
    {
        var clearance = _file.Width + (2f * _file.WallThickness) + 1f;
        // Samples close together along the road are naturally close in space, so they must not
        // count. The limit is the arc of a half circle as wide as the clearance: at 14 m that is
        // about 22 m, the length of a hairpin that just keeps its two arms apart.
        var neighbourhood = MathF.PI * clearance * 0.5f;
        var clearanceSquared = clearance * clearance;
        for (var i = 0; i < line.Count; i++)
        {
            var a = line.Positions[i];
            for (var j = i + 1; j < line.Count; j++)
            {
                var b = line.Positions[j];
                var dx = a.X - b.X;
                var dz = a.Z - b.Z;
                // Only x and z count, so height cannot separate two stretches. The cheap squared
                // distance is tested first, as this runs for each pair of samples.
                if ((dx * dx) + (dz * dz) < clearanceSquared && line.Apart(i * line.Spacing, j * line.Spacing) > neighbourhood)
                {
                    throw Fail(TrackRule.NoSelfIntersection, $"the road at {F(i * line.Spacing)} m (x {F(a.X)}, z {F(a.Z)}) runs within {F(MathF.Sqrt((dx * dx) + (dz * dz)))} m of itself at {F(j * line.Spacing)} m; stretches must stay {F(clearance)} m apart");
                }
            }
        }
    }

    /// <summary>
    /// Takes the waypoints either from the file's listed points or by spacing them out, then gives
    /// both the same volumes and lanes. The distances and curves lists run in parallel, one entry
    /// per waypoint.
    /// </summary>
    private List<TrackWaypointVolume> BuildWaypoints(TrackCentreLine line)
    {
        var data = _file.Waypoints;
        var distances = new List<float>();
        var curves = new List<string?>();
        if (data.Points is { } points)
        {
            for (var i = 0; i < points.Count; i++)
            {
                CheckWithin(points[i].At, line.Length, $"waypoints.points[{i}].at");
                distances.Add(points[i].At);
                curves.Add(points[i].Curve);
            }

            var previous = 0f;
            for (var i = 1; i < distances.Count; i++)
            {
                // Measuring from the first point lets the list cross the seam: 350, 20, 100 on a
                // 400 m loop gives 70 and 150 and passes, while 350, 20, 10 gives 70 and 60 and
                // fails.
                var ahead = line.Ahead(distances[0], distances[i]);
                if (ahead - previous < TrackDimensions.WaypointDepth)
                {
                    throw Fail(TrackRule.WaypointsInOrder, $"waypoints.points[{i}] at {F(distances[i])} m does not follow waypoint {i - 1} around the loop by at least {F(TrackDimensions.WaypointDepth)} m");
                }

                previous = ahead;
            }

            // The loop above never compares the last point with the first, so the gap that closes
            // the lap is checked here.
            if (line.Length - previous < TrackDimensions.WaypointDepth)
            {
                throw Fail(TrackRule.WaypointsInOrder, "the last waypoint runs into waypoint 0 around the loop");
            }
        }
        else
        {
            CheckWithin(data.Start, line.Length, "waypoints.start");
            // The end gap stays free of waypoints before waypoint 0, which is where BuildGrid puts
            // the cars.
            var span = line.Length - data.EndGap;
            if (span <= 0f)
            {
                throw Fail(TrackRule.MinimumWaypoints, $"waypoints.endGap {F(data.EndGap)} m leaves no room for waypoints on a {F(line.Length)} m loop; a track needs at least 2");
            }

            if (span < data.Spacing)
            {
                throw Fail(TrackRule.MinimumWaypoints, $"waypoints.spacing {F(data.Spacing)} m gives 1 waypoint over {F(span)} m; a track needs at least 2");
            }

            foreach (var ahead in TrackWaypointSpacing.Place(line, data.Start, span, data.Spacing, TrackDimensions.MaxChordDeviation))
            {
                // Place returns distances ahead of the start, not places on the loop: a start of
                // 390 m and 30 m ahead on a 400 m loop is 20 m. The null curve leaves the bend to
                // be worked out below.
                distances.Add(line.Wrap(data.Start + ahead));
                curves.Add(null);
            }
        }

        var waypoints = new List<TrackWaypointVolume>(distances.Count);
        var lanes = data.Lanes;
        for (var k = 0; k < distances.Count; k++)
        {
            var s = distances[k];
            var toNext = line.Ahead(s, distances[(k + 1) % distances.Count]);
            // A curve named in the file wins; otherwise the line is searched as far as the next
            // waypoint, and at least 40 m. Negative means left and positive right.
            var bend = curves[k] switch
            {
                "left" => -1,
                "right" => 1,
                "none" => 0,
                _ => line.FirstBend(s, MathF.Max(toNext, TrackDimensions.CurveLookahead), TrackDimensions.CurveThresholdDegrees),
            };
            var centre = line.PointAt(s) + (VectorMath.Up * TrackDimensions.WaypointCentreHeight);
            // Centred 6 m up and 16 m high, the volume reaches from 2 m below the line to 14 m
            // above it, and through both walls, so a car cannot pass beside it.
            var volume = new TrackBox(
                centre,
                line.YawAt(s),
                new Vector3(_file.Width + (2f * _file.WallThickness), TrackDimensions.WaypointHeight, TrackDimensions.WaypointDepth));
            var lanePoints = new Vector3[lanes];
            for (var lane = 0; lane < lanes; lane++)
            {
                // The middle of each equal lane, counted from the left: three lanes on a 12 m road
                // lie at -4, 0 and 4.
                var lateral = (-_file.Width * 0.5f) + ((lane + 0.5f) * _file.Width / lanes);
                lanePoints[lane] = line.PointAt(s, lateral) + (VectorMath.Up * TrackDimensions.LanePointHeight);
            }

            waypoints.Add(new TrackWaypointVolume(k, s, volume, bend < 0, bend > 0, k == 0, k == distances.Count - 1, lanePoints));
        }

        return waypoints;
    }

    private List<TrackGridPlace> BuildGrid(TrackCentreLine line, List<TrackWaypointVolume> waypoints)
    {
        var data = _file.Grid;
        var first = waypoints[0].Distance;
        var last = waypoints[^1].Distance;
        var gap = line.Ahead(last, first);
        // Half a car plus half a waypoint's depth, 2.5 + 1.5 = 4 m, since the waypoint's distance
        // marks the middle of its volume.
        var clear = TrackDimensions.CarHalfLength + (TrackDimensions.WaypointDepth * 0.5f);
        var places = new List<TrackGridPlace>(data.Places);
        // The sign is dropped, so even slots stand on the left whichever way the file writes the
        // stagger.
        var stagger = MathF.Abs(data.Stagger);
        if (stagger + TrackDimensions.CarHalfWidth > _file.Width * 0.5f)
        {
            throw Fail(TrackRule.OnRoad, $"grid.stagger {F(data.Stagger)} m puts start places into the wall of a {F(_file.Width)} m road");
        }

        for (var slot = 0; slot < data.Places; slot++)
        {
            // Slots count backwards from waypoint 0: with a front of 6 m and rows of 8 m, slot 2
            // stands 22 m back, and a 40 m gap leaves it 18 m from the last waypoint.
            var back = data.Front + (slot * data.RowSpacing);
            var fromLast = gap - back;
            if (fromLast < clear || back < clear)
            {
                throw Fail(TrackRule.GridBetweenLastWaypointAndFirst, $"start place {slot} lies {F(back)} m behind waypoint 0, outside the {F(gap)} m between the last waypoint and waypoint 0 (each place needs {F(clear)} m clear of both)");
            }

            // Goes below zero when waypoint 0 is near the seam: 10 - 22 wraps to 388 on a 400 m
            // loop.
            var s = line.Wrap(first - back);
            var lateral = data.Places == 1 ? 0f : (slot % 2 == 0 ? -stagger : stagger);
            places.Add(new TrackGridPlace(slot, s, line.PointAt(s, lateral), line.YawAt(s)));
        }

        // Distance along the road is not enough here: the check sorts by a world axis, so a grid
        // laid around a bend can fail although its rows are well spaced.
        if (TrackGridOrder.Check(places) is { } problem)
        {
            throw Fail(TrackRule.GridOrderUnambiguous, problem);
        }

        return places;
    }

    private static List<TrackWallFace> BuildWallFaces(TrackCentreLine line, Vector3[] left, Vector3[] right)
    {
        // Runs start at the sharpest bend, so the loop's seam falls where runs are short anyway.
        var first = 0;
        for (var i = 1; i < line.Count; i++)
        {
            if (MathF.Abs(line.Curvatures[i]) > MathF.Abs(line.Curvatures[first]))
            {
                first = i;
            }
        }

        var faces = new List<TrackWallFace>(2);
        foreach (var (side, edge) in new[] { (TrackSide.Left, left), (TrackSide.Right, right) })
        {
            // Run indices count on from the first sample and can pass the end of the edge, hence
            // the remainder: with 100 samples, 105 is point 5. Only each run's start is kept,
            // because the next run begins where it ends.
            var runs = TrackRuns.Closed(edge, first, TrackDimensions.WallRunTolerance);
            faces.Add(new TrackWallFace(side, [.. runs.Select(run => edge[run.Start % edge.Length])]));
        }

        return faces;
    }

    /// <summary>
    /// Takes the highest of the wall, the ramps and the jumps, then adds the clearance. With 1.2 m
    /// walls and a 2 m ramp whose curve starts at 1 and peaks at 1.5, the jump reaches 3 m and the
    /// result is 6 m.
    /// </summary>
    private float WallColliderHeight(IReadOnlyList<TrackRampPlacement> ramps)
    {
        var top = _file.WallHeight;
        foreach (var ramp in ramps)
        {
            top = MathF.Max(top, ramp.Height);
            // The curve needs at least one key. A first factor of zero or less cannot be divided
            // by, so such a ramp counts with its own height only.
            var first = ramp.JumpCurve[0].Y;
            if (first > 0f)
            {
                // A jump flies the car at the lip's height times the curve's factor over its first one.
                top = MathF.Max(top, ramp.Trigger.Centre.Y * ramp.JumpCurve.Max(k => k.Y) / first);
            }
        }

        return top + TrackDimensions.WallColliderClearance;
    }

    /// <summary>
    /// Fits one unrotated rectangle around both edges. The Vector2 values hold x and z, so their Y
    /// is the world's z.
    /// </summary>
    private TrackBox BuildFloor(Vector3[] left, Vector3[] right)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in left.Concat(right))
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }

        // Added on all four sides and measured from the road's edge, so it has to cover the wall
        // and verge before the extra floor.
        var margin = _file.WallThickness + _file.VergeWidth + TrackDimensions.FloorMargin;
        min -= new Vector2(margin);
        max += new Vector2(margin);
        var centre = (min + max) * 0.5f;
        var size = max - min;
        // The centre lies half a thickness down, which brings the slab's top to exactly y = 0.
        return new TrackBox(
            new Vector3(centre.X, -TrackDimensions.FloorThickness * 0.5f, centre.Y),
            0f,
            new Vector3(size.X, TrackDimensions.FloorThickness, size.Y));
    }
}
