/*
 * Drives a TrailRenderer on a headless GameHost and checks when points are recorded, dropped and
 * split into segments. The constructor gives the tests an emitter with a 0.5 second trail and a
 * 0.1 minimum distance, MoveFrames alternates a move along Z with one host step, and the tests
 * read the points back by index, oldest first.
 */
using System.Numerics;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly TrailRenderer _trail;

    public TrailRendererTests()
    {
        _trail = new GameObject("Tyre").AddComponent<TrailRenderer>();
        _trail.Time = 0.5f;
        _trail.MinVertexDistance = 0.1f;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_moving_emitter_drops_a_point_per_step_and_a_still_one_none()
    {
        MoveFrames(5, 0.5f);
        Assert.Equal(5, _trail.PositionCount);
        Assert.Equal(0.5f, _trail.GetPosition(0).Z, 4);
        Assert.Equal(2.5f, _trail.GetPosition(4).Z, 4);

        _host.Step(3);
        Assert.Equal(5, _trail.PositionCount);

        // Distance counts from the last recorded point: three steps make 0.15, which passes 0.1
        // once, so 5 points become 6.
        MoveFrames(3, 0.05f); // below the minimum distance each frame, but it adds up
        Assert.Equal(6, _trail.PositionCount);
    }

    [Fact]
    public void Points_expire_after_the_trail_time()
    {
        MoveFrames(10, 0.5f);
        Assert.Equal(10, _trail.PositionCount);

        // The points differ in age, so at 0.4 s some of the oldest have expired; 0.7 s in all
        // outlives the newest too.
        _host.RunFor(0.4);
        Assert.InRange(_trail.PositionCount, 1, 9);

        _host.RunFor(0.3);
        Assert.Equal(0, _trail.PositionCount);
    }

    [Fact]
    public void Stopping_emission_ends_the_ribbon_and_restarting_begins_a_separate_one()
    {
        MoveFrames(3, 0.5f);
        _trail.Emitting = false;
        MoveFrames(3, 0.5f);

        // One closing point where emission stopped, none while stopped.
        Assert.Equal(4, _trail.PositionCount);

        _trail.Emitting = true;
        MoveFrames(2, 0.5f);
        Assert.Equal(6, _trail.PositionCount);
        // Indices 0 to 3 are the first ribbon with its closing point; 4 and 5 are the second.
        Assert.True(_trail.StartsSegment(4));
        Assert.False(_trail.StartsSegment(5));
        Assert.True(_trail.StartsSegment(0));
    }

    [Fact]
    public void Clear_and_the_point_limit_keep_the_newest_points_only()
    {
        _trail.MaxPoints = 4;
        MoveFrames(6, 0.5f);
        Assert.Equal(4, _trail.PositionCount);
        // The limit drops points from the front, so the last index is still the emitter's current
        // position.
        Assert.Equal(_trail.Transform.Position.Z, _trail.GetPosition(3).Z, 4);
        Assert.True(_trail.GetPosition(0).Z < _trail.GetPosition(1).Z);

        _trail.Clear();
        Assert.Equal(0, _trail.PositionCount);

        _trail.GameObject.SetActive(false);
        _trail.GameObject.SetActive(true);
        MoveFrames(2, 0.5f);
        _trail.GameObject.SetActive(false);
        Assert.Equal(0, _trail.PositionCount);
    }

    private void MoveFrames(int frames, float step)
    {
        for (var i = 0; i < frames; i++)
        {
            // The move comes before the step, so the first point lies at one step's distance, not
            // at the origin.
            _trail.Transform.Position += new Vector3(0f, 0f, step);
            _host.Step();
        }
    }
}
