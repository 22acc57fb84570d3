/*
 * Checks the geometry under the tracks on small inputs with known answers: directions and turn
 * signs, the sampled centre line, the grid's sort order and the merging of points into runs. Loop
 * tests parse the fixture track, as it is or mirrored, while the others build their points by
 * hand. One convention runs through them: +z is ahead, +x is right, and a right turn is positive.
 */
using System.Numerics;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Layout;

namespace Wreckway.Game.Tests.Tracks;

public sealed class TrackGeometryTests
{
    [Fact]
    public void RightAndTurnsFollowTheGameFrame()
    {
        Assert.Equal(Vector3.UnitX, TrackCentreLine.RightOf(Vector3.UnitZ));
        Assert.Equal(-Vector3.UnitZ, TrackCentreLine.RightOf(Vector3.UnitX));
        Assert.True(TrackCentreLine.TurnRadians(Vector3.UnitZ, Vector3.UnitX) > 0f, "turning from +z to +x turns right");
        Assert.True(TrackCentreLine.TurnRadians(Vector3.UnitZ, -Vector3.UnitX) < 0f);
    }

    [Fact]
    public void AClockwiseLoopTurnsRightOnceRoundAndItsMirrorLeft()
    {
        var clockwise = TrackLoader.Parse(TrackFixtures.Base, "cw.json").Layout;
        var line = clockwise.CentreLine;
        // Signed turns along a closed loop that does not cross itself add up to one full circle,
        // so the sign of the sum gives the driving direction.
        Assert.Equal(360f, line.TurnDegrees(0f, line.Length), 1f);
        Assert.Contains(clockwise.Waypoints, w => w.IsRightCurve);
        Assert.DoesNotContain(clockwise.Waypoints, w => w.IsLeftCurve);

        // The same loop with x mirrored is driven the other way round.
        var mirrored = TrackLoader.Parse(
            TrackFixtures.With(t =>
            {
                foreach (var point in t["centreLine"]!.AsArray())
                {
                    // Negating x while keeping the order of the points reverses the driving
                    // direction without changing the shape.
                    point![0] = -point[0]!.GetValue<float>();
                }
            }),
            "ccw.json").Layout;
        Assert.Equal(-360f, mirrored.CentreLine.TurnDegrees(0f, mirrored.Length), 1f);
        Assert.DoesNotContain(mirrored.Waypoints, w => w.IsRightCurve);
    }

    [Fact]
    public void TheCentreLinePassesThroughItsControlPointsAndIsEvenlySampled()
    {
        var line = TrackLoader.Parse(TrackFixtures.Base, "fixture.json").Layout.CentreLine;
        // The two numbers of a control point in the JSON are x and z; these are three of the
        // fixture's twelve.
        foreach (var control in new[] { new Vector3(0f, 0f, -100f), new Vector3(100f, 0f, 180f), new Vector3(200f, 0f, 0f) })
        {
            Assert.True(line.Nearest(control).Separation < 0.5f);
        }

        for (var i = 0; i < line.Count; i++)
        {
            var step = Vector3.Distance(line.Positions[i], line.Positions[(i + 1) % line.Count]);
            // A straight step is never longer than the curve it spans, so more room is left below
            // the spacing than above it. The modulo includes the step that closes the loop.
            Assert.InRange(step, line.Spacing * 0.97f, line.Spacing * 1.01f);
        }
    }

    /// <summary>
    /// The arguments are x and z, then the expected axis. An x of 0.2 wins even over a z of -1,
    /// while 0.05 is dropped and z decides; only the sign is kept. With both at 0.05 nothing is
    /// left and the axis is zero.
    /// </summary>
    [Theory]
    [InlineData(0.05f, -1f, 0f, 0f, -1f)]
    [InlineData(0.2f, -1f, 1f, 0f, 0f)]
    [InlineData(-0.5f, 0.5f, -1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.05f, 0.05f, 0f, 0f, 0f)]
    public void TheGridSortAxisIsTheRacesOneAxisReduction(float x, float z, float ax, float ay, float az)
    {
        Assert.Equal(new Vector3(ax, ay, az), TrackGridOrder.SortAxis(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void AStaggeredGridOnADiagonalIsAmbiguousForTheRace()
    {
        // Facing 45 degrees the race sorts by x, where a wide stagger puts a back place level with the one in front.
        var places = new List<TrackGridPlace>();
        var forward = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var right = TrackCentreLine.RightOf(forward);
        for (var slot = 0; slot < 4; slot++)
        {
            // Places alternate 4 m left and right with 6 m between rows. On x this puts slot 0 at
            // about -2.8 and slot 1 at about -1.4, so the place behind sorts ahead.
            var lateral = slot % 2 == 0 ? -4f : 4f;
            places.Add(new TrackGridPlace(slot, 0f, (-forward * (slot * 6f)) + (right * lateral), 45f));
        }

        Assert.NotNull(TrackGridOrder.Check(places));
        // Without the stagger x falls by about 4.2 m per slot, and the same heading gives a clear
        // order.
        Assert.Null(TrackGridOrder.Check(places.Select(p => p with { Position = -forward * (p.Slot * 6f) }).ToList()));
    }

    [Fact]
    public void StraightRunsMergeAndCurvedOnesStayWithinTolerance()
    {
        var straight = Enumerable.Range(0, 50).Select(i => new Vector3(i * 2f, 0f, 0f)).ToArray();
        Assert.Single(TrackRuns.Open(straight, 0.15f));

        // The points lie about 2.1 m apart on a 60 m radius. Four steps bulge about 0.146 m and
        // five about 0.23 m, so at most four fit the 0.15 m tolerance.
        var circle = Enumerable.Range(0, 180).Select(i => new Vector3(60f * MathF.Sin(i * MathF.Tau / 180f), 0f, 60f * MathF.Cos(i * MathF.Tau / 180f))).ToArray();
        var runs = TrackRuns.Closed(circle, 0, 0.15f);
        Assert.InRange(runs.Count, 10, 90);
        // Neighbouring runs share an end point, so their lengths add up to the number of points
        // when the loop is covered exactly once. An end may pass the last index, hence the modulo
        // below.
        Assert.Equal(circle.Length, runs.Sum(r => r.End - r.Start));
        foreach (var (start, end) in runs)
        {
            var a = circle[start % circle.Length];
            var b = circle[end % circle.Length];
            // The circle is centred on the origin, so the bulge is the radius less the distance of
            // the chord's middle from it.
            var sagitta = 60f - ((a + b) * 0.5f).Length();
            Assert.True(sagitta <= 0.16f, $"run {start}-{end} bulges {sagitta} m");
        }
    }
}
