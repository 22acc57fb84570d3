/*
 * Holds the shipped tracks to the rules a race depends on: raceable sizes, waypoints and grid
 * places in driving order, features on the road and walls along both edges. The catalogue is
 * loaded once, on first use, and the tests share its layouts as read-only data. Each theory runs
 * per name from one fixed list, and a fact ties that list to what the catalogue really holds.
 * Places along a track are distances on its closed centre line, so the checks measure ahead from a
 * known waypoint instead of comparing raw distances.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Game.Tests.Tracks;

public sealed class ShippedTracksTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for every test case, which would
    /// otherwise reload the tracks each time. If loading throws, Lazy keeps the exception and
    /// rethrows it to each test that asks.
    /// </summary>
    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    /// <summary>
    /// TrackDriveTests and TrackMeshTests take their cases from here too. A track that ships
    /// without being listed fails the test below instead of going unchecked.
    /// </summary>
    public static readonly string[] Names = ["Tutorial Loop", "Harbor Run", "Downtown Grid", "Canyon Pass"];

    public static TheoryData<string> TrackNames => [.. Names];

    [Fact]
    public void EveryShippedTrackLoadsWithoutErrors()
    {
        Assert.Empty(Catalog.Value.Errors);
        // Both sides are sorted, so catalogue order is free, but a missing, extra or doubled name
        // fails.
        Assert.Equal(Names.Order(), Catalog.Value.Tracks.Select(t => t.Name).Order());
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void TheLayoutHasARaceableSizeAndEveryPart(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;

        Assert.InRange(layout.Length, 1200f, 2000f);
        Assert.InRange(layout.Width, 14f, 20f);
        Assert.True(layout.Waypoints.Count >= 2);
        Assert.Equal(4, layout.Grid.Count);
        Assert.NotEmpty(layout.Spawners);
        Assert.NotEmpty(layout.ObstacleGroups);
        Assert.True(layout.Decorations.Count > 100, $"{layout.Decorations.Count} decorations");
        // A face needs points only where the wall bends: with 800 centre line samples it must have
        // fewer than 400.
        Assert.True(layout.WallFaces[0].Points.Count < layout.CentreLine.Count / 2, "straight runs of wall are merged");
        // Compares two booleans, so the checkpoint must exist on the tutorial and must be absent
        // on the other tracks.
        Assert.Equal(name == "Tutorial Loop", layout.Checkpoint is not null);
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void WaypointsGoRoundTheLoopInOrderWithLanesLeftToRight(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;
        var line = layout.CentreLine;
        // Waypoint 0 is measured against itself, so the start value lies below zero to let a
        // result of 0 pass. After that the distance must strictly grow, so two waypoints at one
        // place fail.
        var previous = -1f;
        foreach (var waypoint in layout.Waypoints)
        {
            // Measured from waypoint 0 because raw distances drop at the loop's seam: on a 1000 m
            // loop a waypoint at 20 m lies 960 m ahead of one at 60 m.
            var ahead = line.Ahead(layout.Waypoints[0].Distance, waypoint.Distance);
            Assert.True(ahead > previous, $"waypoint {waypoint.Index} is out of order");
            previous = ahead;

            // Across the full road, walls included; tall enough for a car on the floor.
            Assert.True(waypoint.Volume.Size.X >= layout.Width + (2f * layout.WallThickness));
            // The second argument is an offset to the side. On a 16 m road the two probes stand
            // 7.9 m either side of the line, just inside each edge.
            Assert.True(waypoint.Volume.Contains(line.PointAt(waypoint.Distance, layout.HalfWidth - 0.1f) + new Vector3(0f, 0.5f, 0f)));
            Assert.True(waypoint.Volume.Contains(line.PointAt(waypoint.Distance, -layout.HalfWidth + 0.1f) + new Vector3(0f, 0.5f, 0f)));
            Assert.False(waypoint.IsLeftCurve && waypoint.IsRightCurve);

            // Cars aim from one waypoint at the next: the straight line between them keeps to the road.
            var next = layout.Waypoints[(waypoint.Index + 1) % layout.Waypoints.Count];
            // The last waypoint is left out: the stretch from it to waypoint 0 holds the grid and
            // is not held to this limit.
            if (waypoint.Index < layout.Waypoints.Count - 1)
            {
                Assert.True(TrackWaypointSpacing.Deviation(line, waypoint.Distance, line.Ahead(waypoint.Distance, next.Distance)) <= TrackDimensions.MaxChordDeviation + 0.05f);
            }

            var right = waypoint.Volume.Right;
            // The order of the cross product matters: up (+y) with forward (+z) gives +x, the
            // right-hand side, and swapping them would give the left.
            Assert.Equal(Vector3.Cross(VectorMath.Up, waypoint.Volume.Forward), right, new Vector3Comparer(1e-4f));
            for (var lane = 1; lane < waypoint.LanePoints.Count; lane++)
            {
                // The step between neighbouring lanes is projected on the right-hand direction, so
                // this checks both the order and a spacing of more than 1 m.
                Assert.True(Vector3.Dot(waypoint.LanePoints[lane] - waypoint.LanePoints[lane - 1], right) > 1f, $"lane {lane} of waypoint {waypoint.Index} is not right of lane {lane - 1}");
            }

            Assert.True(Vector3.Dot(waypoint.LanePoints[0] - waypoint.Volume.Centre, -right) > 0f, "lane 0 is on the left");
        }

        // Assert.Single returns the one match, so each line checks that exactly one waypoint
        // carries the flag and that it is the right one.
        Assert.Equal(0, Assert.Single(layout.Waypoints, w => w.IsTrackStart).Index);
        Assert.Equal(layout.Waypoints.Count - 1, Assert.Single(layout.Waypoints, w => w.IsTrackEnd).Index);
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void TheGridSitsBetweenTheLastWaypointAndWaypointZeroInAnUnambiguousOrder(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;
        var line = layout.CentreLine;
        var last = layout.Waypoints[^1];
        var first = layout.Waypoints[0];
        var gap = line.Ahead(last.Distance, first.Distance);
        foreach (var place in layout.Grid)
        {
            Assert.InRange(line.Ahead(last.Distance, place.Distance), 0f, gap);
            Assert.DoesNotContain(layout.Waypoints, w => w.Volume.Contains(place.Position + new Vector3(0f, 0.5f, 0f)));
            // Both directions have unit length, so 0.999 allows about 2.5 degrees off the track's
            // direction; the upper bound only leaves room for rounding.
            Assert.InRange(Vector3.Dot(place.Forward, line.TangentAt(place.Distance)), 0.999f, 1.001f);
        }

        // Front first along the track, and the race's one-axis sort agrees, also with the track turned by quarter turns.
        Assert.Equal(layout.Grid.OrderByDescending(p => line.Ahead(last.Distance, p.Distance)).Select(p => p.Slot), layout.Grid.Select(p => p.Slot));
        foreach (var turn in new[] { 0f, 90f, 180f, 270f })
        {
            Assert.Null(TrackGridOrder.Check(layout.Grid, turn));
        }
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void FeaturesStandOnTheRoadWithFloorInRayReach(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;
        var line = layout.CentreLine;
        foreach (var spawner in layout.Spawners)
        {
            // The height has to stay above the floor at 0 and within the reach of a ray cast down
            // from it.
            Assert.InRange(spawner.Position.Y, 0.01f, TrackDimensions.RayReach);
            Assert.True(line.Nearest(spawner.Position).Separation <= layout.HalfWidth + 0.01f);
        }

        foreach (var marker in layout.ObstacleGroups.SelectMany(g => g.Markers))
        {
            Assert.InRange(marker.Y, 0.01f, TrackDimensions.RayReach);
            // Obstacles keep a margin from the wall, while the spawners above may stand right up
            // to the road's edge.
            Assert.True(line.Nearest(marker).Separation <= layout.HalfWidth - TrackDimensions.ObstacleWallMargin + 0.01f);
        }

        foreach (var ramp in layout.Ramps)
        {
            Assert.Equal(ramp.Height, ramp.Trigger.Centre.Y, 3);
            // The wall height check divides by this first key, so it must be above zero.
            Assert.True(ramp.JumpCurve[0].Y > 0f);
        }

        foreach (var decoration in layout.Decorations)
        {
            // Only the decoration's position is measured, not its extent, and it must lie beyond
            // the wall's outer side.
            Assert.True(line.Nearest(decoration.Position).Separation > layout.HalfWidth + layout.WallThickness, $"{decoration.Kind} stands on the road");
        }
    }

    [Fact]
    public void EachTrackHasItsOwnCharacter()
    {
        var layouts = Catalog.Value.Tracks.Select(t => t.Layout).ToList();
        Assert.Equal(layouts.Count, layouts.Select(l => l.Mood.Sky).Distinct().Count());
        Assert.Equal(layouts.Count, layouts.Select(l => l.Mood.Ground).Distinct().Count());

        var tutorial = Catalog.Value.Get("Tutorial Loop").Layout;
        Assert.Empty(tutorial.Ramps);
        Assert.True(tutorial.Width >= 18f);
        // Curvature is one over the radius, signed by direction, so the largest absolute value is
        // the tightest bend either way. Below 1/45 means no radius of 45 m or less.
        var tightest = tutorial.CentreLine.Curvatures.Max(MathF.Abs);
        Assert.True(tightest < 1f / 45f, "the tutorial's bends are gentle");
        // Twice the curvature is half the radius: if the tutorial's tightest bend were 50 m, each
        // other track would need one under 25 m.
        Assert.All(layouts.Where(l => l != tutorial), l => Assert.True(l.CentreLine.Curvatures.Max(MathF.Abs) > 2f * tightest, $"{l.Name} bends harder than the tutorial"));
        Assert.DoesNotContain(tutorial.Waypoints, w => w.IsLeftCurve);

        var canyon = Catalog.Value.Get("Canyon Pass").Layout;
        Assert.NotEmpty(canyon.Ramps);
        Assert.NotEmpty(canyon.Sand);
        Assert.Contains(canyon.Decorations, d => d.Kind == TrackDecorationKind.Cactus);
        Assert.Contains(Catalog.Value.Get("Harbor Run").Layout.Decorations, d => d.Kind == TrackDecorationKind.Container);
        Assert.Contains(Catalog.Value.Get("Downtown Grid").Layout.Decorations, d => d.Kind == TrackDecorationKind.Building && d.Variant >= 10);
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void WallFacesFollowBothEdgesWithinTheMergeTolerance(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;
        Assert.Equal([TrackSide.Left, TrackSide.Right], layout.WallFaces.Select(f => f.Side));
        foreach (var face in layout.WallFaces)
        {
            var edge = face.Side == TrackSide.Left ? layout.LeftEdge : layout.RightEdge;
            var points = face.Points;
            foreach (var point in edge)
            {
                // Each edge sample is compared with every stretch of the closed face and keeps the
                // smallest distance, so no matching of indices is needed. The modulo joins the
                // last point to the first.
                var nearest = Enumerable.Range(0, points.Count).Min(i => DistanceToSegment(point, points[i], points[(i + 1) % points.Count]));
                Assert.True(nearest <= TrackDimensions.WallRunTolerance + 1e-3f, $"{face.Side} edge at {point} lies {nearest:0.00} m from its wall face");
            }

            // Every stretch faces the road: its road side points towards the centre line.
            for (var i = 0; i < points.Count; i++)
            {
                var middle = (points[i] + points[(i + 1) % points.Count]) * 0.5f;
                var (distance, _) = layout.CentreLine.Nearest(middle);
                // The vector from the wall to the nearest centre line point leads onto the road; a
                // positive dot product means the stretch's road side looks the same way.
                Assert.True(Vector3.Dot(layout.CentreLine.PointAt(distance) - middle, face.RoadSideOf(i)) > 0f);
            }
        }

        Assert.True(layout.WallColliderHeight > layout.WallHeight);
        foreach (var ramp in layout.Ramps)
        {
            // The jump curve is scaled so that its first key matches the ramp's top. A 1.5 m ramp
            // with a curve rising from 1 to 2 peaks at 3 m, so the collider must be higher than 4
            // m.
            Assert.True(layout.WallColliderHeight > ramp.Trigger.Centre.Y * ramp.JumpCurve.Max(k => k.Y) / ramp.JumpCurve[0].Y + 1f, "a jumping car clears no wall");
        }
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void DrivingTheCentreLineFromTheGridEntersEveryWaypointInOrder(string name)
    {
        var layout = Catalog.Value.Get(name).Layout;
        var line = layout.CentreLine;
        var entered = new List<int>();
        // Starts all false, which holds because the grid test keeps the starting place outside
        // every waypoint volume.
        var inside = new bool[layout.Waypoints.Count];
        var start = layout.Grid[0].Distance;
        // Half-metre steps cover one lap and stop short of the start, so waypoint 0 is not entered
        // a second time.
        for (var d = 0f; d < line.Length; d += 0.5f)
        {
            var point = line.PointAt(start + d) + new Vector3(0f, 0.5f, 0f);
            foreach (var waypoint in layout.Waypoints)
            {
                var now = waypoint.Volume.Contains(point);
                // Only the change from outside to inside counts; the further steps within the same
                // volume add nothing.
                if (now && !inside[waypoint.Index])
                {
                    entered.Add(waypoint.Index);
                }

                inside[waypoint.Index] = now;
            }
        }

        Assert.Equal(Enumerable.Range(0, layout.Waypoints.Count), entered);
    }

    /// <summary>
    /// Measures in the ground plane and ignores height. The projection is clamped to the ends: for
    /// a segment from 0 to 10 on x and a point at 12, t falls from 1.2 to 1 and the distance is 2.
    /// The ends must differ in x or z, since their squared distance is the divisor.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(ap, ab * t);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
