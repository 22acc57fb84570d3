/*
 * Turns the track file's ramps, sand, spawners, obstacle groups and checkpoint into world
 * placements, checking each against the road. A place is a distance along the loop plus a sideways
 * offset from the centre line, negative to the left, and the centre line turns the pair into a
 * point. Ramps has to run before Spawners and ObstacleGroups, which take its result so that their
 * points can be kept off the slopes. The waypoints must be complete beforehand, since the first
 * and last bound the start grid and the checkpoint's range. A broken rule throws through the
 * builder's Fail, so a list comes back whole or not at all.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Templates.Tracks.Data;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>Places the race features that sit on the road: ramps, sand, zombie spawners, obstacle groups and the checkpoint.</summary>
internal sealed class TrackFeaturePlanner
{
    private readonly TrackLayoutBuilder _builder;
    private readonly TrackFile _file;
    private readonly TrackCentreLine _line;
    private readonly IReadOnlyList<TrackWaypointVolume> _waypoints;
    private readonly float _half;

    public TrackFeaturePlanner(TrackLayoutBuilder builder, TrackFile file, TrackCentreLine line, IReadOnlyList<TrackWaypointVolume> waypoints)
    {
        _builder = builder;
        _file = file;
        _line = line;
        _waypoints = waypoints;
        _half = file.Width * 0.5f;
    }

    public List<TrackRampPlacement> Ramps()
    {
        var ramps = new List<TrackRampPlacement>();
        // The grid zone runs forward from the last waypoint to waypoint 0, usually over the loop's
        // seam: on a 400 m loop with waypoints at 370 m and 10 m it is 40 m long.
        var gridStart = _waypoints[^1].Distance;
        var gridLength = _line.Ahead(gridStart, _waypoints[0].Distance);
        for (var i = 0; i < _file.Ramps.Count; i++)
        {
            var data = _file.Ramps[i];
            var name = $"ramps[{i}]";
            _builder.CheckWithin(data.At, _line.Length, name + ".at");
            // A width of zero or less means the full road, which leaves no room for an offset: on
            // a 12 m road an offset of 1 m gives 1 + 6 > 6 and is refused.
            var width = data.Width > 0f ? data.Width : _file.Width;
            // The extra millimetre absorbs float rounding, so a ramp that exactly touches the wall
            // still passes.
            if (MathF.Abs(data.Offset) + (width * 0.5f) > _half + 1e-3f)
            {
                throw _builder.Fail(TrackRule.OnRoad, $"{name} ({TrackLayoutBuilder.F(width)} m wide at offset {TrackLayoutBuilder.F(data.Offset)} m) reaches past the walls of a {TrackLayoutBuilder.F(_file.Width)} m road");
            }

            if (Overlaps(data.At, data.Length, gridStart, gridLength))
            {
                throw _builder.Fail(TrackRule.RampsApart, $"{name} at {TrackLayoutBuilder.F(data.At)} m runs into the start grid between the last waypoint and waypoint 0");
            }

            // Comparing with the earlier ramps covers each pair once. Both lengths grow at their
            // far end, so whichever ramp comes first, 2 m must stay free behind it: after a ramp
            // from 100 to 110 m the next may start at 112 m.
            foreach (var other in ramps)
            {
                if (Overlaps(data.At, data.Length + TrackDimensions.RampClearance, other.Distance, other.Length + TrackDimensions.RampClearance))
                {
                    throw _builder.Fail(TrackRule.RampsApart, $"{name} at {TrackLayoutBuilder.F(data.At)} m overlaps ramps[{other.Index}] at {TrackLayoutBuilder.F(other.Distance)} m");
                }
            }

            // Half a trigger depth short of the ramp's end, so the trigger's far face meets the
            // lip: a 10 m ramp at 100 m gets its centre at 109.25 m and covers 108.5 to 110 m.
            var lip = _line.Wrap(data.At + data.Length - (TrackDimensions.JumpTriggerDepth * 0.5f));
            var trigger = new TrackBox(
                _line.PointAt(lip, data.Offset) + (VectorMath.Up * data.Height),
                _line.YawAt(lip),
                new Vector3(width, TrackDimensions.JumpTriggerHeight, TrackDimensions.JumpTriggerDepth));
            var curve = data.JumpCurve.Select(k => new Vector2(k[0], k[1])).ToArray();
            ramps.Add(new TrackRampPlacement(i, data.At, data.Length, data.Height, width, data.Offset, trigger, data.JumpDuration, curve));
        }

        return ramps;
    }

    public List<TrackSandPlacement> Sand()
    {
        var patches = new List<TrackSandPlacement>();
        for (var i = 0; i < _file.Sand.Count; i++)
        {
            var data = _file.Sand[i];
            var name = $"sand[{i}]";
            _builder.CheckWithin(data.At, _line.Length, name + ".at");
            if (data.Length >= _line.Length)
            {
                throw _builder.Fail(TrackRule.FeatureWithinLength, $"{name}.length {TrackLayoutBuilder.F(data.Length)} m is not shorter than the {TrackLayoutBuilder.F(_line.Length)} m loop");
            }

            if (MathF.Abs(data.Offset) + (data.Width * 0.5f) > _half + 1e-3f)
            {
                throw _builder.Fail(TrackRule.OnRoad, $"{name} ({TrackLayoutBuilder.F(data.Width)} m wide at offset {TrackLayoutBuilder.F(data.Offset)} m) reaches past the walls of a {TrackLayoutBuilder.F(_file.Width)} m road");
            }

            // Pieces are no longer than the line's sample spacing: 5 m at a spacing of 2 m gives 3
            // steps and 4 points. At least one step keeps the division below valid and gives the
            // run two ends.
            var steps = Math.Max(1, (int)MathF.Ceiling(data.Length / _line.Spacing));
            var points = new Vector3[steps + 1];
            for (var k = 0; k <= steps; k++)
            {
                // A patch over the seam passes a distance beyond the loop's length here,
                // unwrapped, so PointAt has to accept one.
                points[k] = _line.PointAt(data.At + (data.Length * k / steps), data.Offset);
            }

            // Points that stay within 0.3 m of a straight line share one slab. The slab's centre
            // lies at 0.02 - 0.05 = -0.03 m, which leaves just its top 2 cm above the road.
            var slabs = TrackRuns.Open(points, TrackDimensions.WallRunTolerance * 2f)
                .Select(run => TrackRuns.Box(points[run.Start], points[run.End], data.Width, TrackDimensions.SandThickness, TrackDimensions.SandTop - (TrackDimensions.SandThickness * 0.5f), 0f))
                .ToArray();
            patches.Add(new TrackSandPlacement(i, data.At, data.Length, data.Offset, data.Width, slabs));
        }

        return patches;
    }

    public List<TrackSpawnerPlacement> Spawners(IReadOnlyList<TrackRampPlacement> ramps)
    {
        var spawners = new List<TrackSpawnerPlacement>();
        for (var i = 0; i < _file.Spawners.Count; i++)
        {
            var data = _file.Spawners[i];
            var name = $"spawners[{i}]";
            _builder.CheckWithin(data.At, _line.Length, name + ".at");
            if (data.Inset < 0f || data.Inset > _file.Width)
            {
                throw _builder.Fail(TrackRule.OnRoad, $"{name}.inset {TrackLayoutBuilder.F(data.Inset)} m puts the spawn point off the {TrackLayoutBuilder.F(_file.Width)} m road, where there is no floor for the zombies' rays");
            }

            var side = data.Side == "left" ? TrackSide.Left : TrackSide.Right;
            // The inset counts from the chosen side's wall towards the road: on a 12 m road an
            // inset of 2 m gives -4 on the left and 4 on the right, and one of 12 m lands on the
            // opposite edge.
            var lateral = (side == TrackSide.Left ? -1f : 1f) * (_half - data.Inset);
            for (var k = 0; k < data.Count; k++)
            {
                // Only the first point's distance is range-checked; later ones may pass the seam
                // and are wrapped.
                var s = _line.Wrap(data.At + (k * data.Spacing));
                CheckFlatFloor(ramps, s, lateral, $"{name} point {k}");
                var position = _line.PointAt(s, lateral) + (VectorMath.Up * data.Height);
                // The index runs on over all the file's spawner entries, so it is not the entry's
                // own number.
                spawners.Add(new TrackSpawnerPlacement(spawners.Count, s, side, position, data.NearRadius));
            }
        }

        return spawners;
    }

    public List<TrackObstacleGroupPlacement> ObstacleGroups(IReadOnlyList<TrackRampPlacement> ramps)
    {
        var groups = new List<TrackObstacleGroupPlacement>();
        for (var i = 0; i < _file.Obstacles.Count; i++)
        {
            var data = _file.Obstacles[i];
            var name = $"obstacles[{i}]";
            _builder.CheckWithin(data.At, _line.Length, name + ".at");
            var markers = new List<Vector3>();
            for (var row = 0; row < data.Rows; row++)
            {
                var s = _line.Wrap(data.At + (row * data.RowSpacing));
                foreach (var offset in data.Offsets)
                {
                    if (MathF.Abs(offset) > _half - TrackDimensions.ObstacleWallMargin)
                    {
                        throw _builder.Fail(TrackRule.OnRoad, $"{name} offset {TrackLayoutBuilder.F(offset)} m is not {TrackLayoutBuilder.F(TrackDimensions.ObstacleWallMargin)} m clear of the walls of a {TrackLayoutBuilder.F(_file.Width)} m road");
                    }

                    CheckFlatFloor(ramps, s, offset, name);
                    var marker = _line.PointAt(s, offset) + (VectorMath.Up * data.Height);
                    // Markers are compared within their own group only, across its rows as well,
                    // so repeated offsets or too small a row spacing are caught here.
                    if (markers.Any(m => Vector3.Distance(m, marker) < TrackDimensions.MarkerSize))
                    {
                        throw _builder.Fail(TrackRule.OnRoad, $"{name} has two markers less than {TrackLayoutBuilder.F(TrackDimensions.MarkerSize)} m apart");
                    }

                    markers.Add(marker);
                }
            }

            // The group's centre sits on the centre line at the first row, not in the middle of
            // its markers.
            var centre = _line.PointAt(data.At) + (VectorMath.Up * data.Height);
            groups.Add(new TrackObstacleGroupPlacement(i, data.At, centre, _line.YawAt(data.At), markers, data.Kinds));
        }

        return groups;
    }

    public TrackCheckpointPlacement? Checkpoint()
    {
        if (_file.Checkpoint is not { } data)
        {
            return null;
        }

        _builder.CheckWithin(data.At, _line.Length, "checkpoint.at");
        var start = _waypoints[0].Distance;
        // Both distances count from waypoint 0, so its own place on the loop does not matter. With
        // waypoints at 20 m and 380 m and 5.5 m to spare, 25.5 to 374.5 m is accepted; a
        // checkpoint just behind waypoint 0 comes out nearly a loop ahead and fails the upper
        // limit.
        var fromStart = _line.Ahead(start, data.At);
        var lap = _line.Ahead(start, _waypoints[^1].Distance);
        var clear = TrackDimensions.WaypointDepth + TrackDimensions.CarHalfLength;
        if (fromStart < clear || fromStart > lap - clear)
        {
            throw _builder.Fail(TrackRule.CheckpointPlacement, $"checkpoint.at {TrackLayoutBuilder.F(data.At)} m is not between waypoint 0 and the last waypoint (with {TrackLayoutBuilder.F(clear)} m to spare)");
        }

        // Centred 3 m up and 8 m high, the volume reaches from 1 m below the line to 7 m above it,
        // and through both walls.
        var volume = new TrackBox(
            _line.PointAt(data.At) + (VectorMath.Up * ((TrackDimensions.CheckpointHeight * 0.5f) - 1f)),
            _line.YawAt(data.At),
            new Vector3(_file.Width + (2f * _file.WallThickness), TrackDimensions.CheckpointHeight, TrackDimensions.CheckpointDepth));
        return new TrackCheckpointPlacement(data.At, volume);
    }

    private static bool Within(float distance, float start, float length, TrackCentreLine line) => line.Ahead(start, distance) <= length;

    /// <summary>
    /// Throws when a point lies on a ramp or within the clearance around it. Both directions must
    /// hit, so a point beside a narrow ramp is allowed.
    /// </summary>
    private void CheckFlatFloor(IReadOnlyList<TrackRampPlacement> ramps, float distance, float lateral, string name)
    {
        foreach (var ramp in ramps)
        {
            var clearance = TrackDimensions.RampClearance;
            // Starting one clearance early and adding two to the length pads both ends: a ramp
            // from 100 to 110 m blocks 98 to 112 m. The wrap serves ramps that begin just after
            // the seam.
            var alongHit = Within(distance, _line.Wrap(ramp.Distance - clearance), ramp.Length + (2f * clearance), _line);
            var acrossHit = MathF.Abs(lateral - ramp.Offset) <= (ramp.Width * 0.5f) + clearance;
            if (alongHit && acrossHit)
            {
                throw _builder.Fail(TrackRule.FloorInRayReach, $"{name} at {TrackLayoutBuilder.F(distance)} m stands on ramps[{ramp.Index}], where the floor is not within ray reach of a point set over the flat road");
            }
        }
    }

    /// <summary>
    /// Two stretches of a loop overlap when either one's start lies inside the other, which also
    /// holds across the seam. The strict comparison lets stretches touch end to start.
    /// </summary>
    private bool Overlaps(float startA, float lengthA, float startB, float lengthB) =>
        _line.Ahead(startB, startA) < lengthB || _line.Ahead(startA, startB) < lengthA;
}
