/*
 * Checks VirtualCamera placement and damping, and how CameraBrain picks a shot and moves the real
 * camera to it. Tests build shots with MakeShot (following a target) or MakeStatic (fixed position
 * and priority), step the host so the components update, then read the transforms. Nothing moves
 * between steps, so a change to a shot or target shows after the next Step or RunFor.
 */
using System.Numerics;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_offset_is_in_the_targets_frame_and_the_shot_looks_at_the_target()
    {
        var target = new GameObject("Car").Transform;
        target.SetPositionAndRotation(new Vector3(10f, 0f, 0f), VectorMath.Euler(0f, 90f, 0f));
        // The yaw turns the offset (0, 2, -5) into (-5, 2, 0); added to the car at X = 10 that
        // gives (5, 2, 0).
        var shot = MakeShot(target, new Vector3(0f, 2f, -5f));

        _host.Step();

        // Yawed right by 90°, the car's "behind" is -X.
        AssertNear(new Vector3(5f, 2f, 0f), shot.Transform.Position);
        var toTarget = Vector3.Normalize(target.Position - shot.Transform.Position);
        // Both vectors have length 1, so a dot product above 0.9999 means an angle of less than
        // about one degree.
        Assert.True(Vector3.Dot(shot.Transform.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void Damping_closes_99_percent_of_a_jump_in_the_damping_time_whatever_the_frame_rate()
    {
        var results = new List<float>();
        foreach (var frameSeconds in new[] { 1.0 / 30.0, 1.0 / 144.0 })
        {
            // The frame length is fixed when a host is created, so each rate gets a host of its
            // own, disposed before the next begins.
            using var host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, HeadlessFrameSeconds = frameSeconds });
            var target = new GameObject("Car").Transform;
            var shot = MakeShot(target, new Vector3(0f, 0f, -5f));
            shot.PositionDamping = new Vector3(0.5f);
            // This step runs with the target still at X = 0, so the move below is a jump of
            // exactly 10 along X.
            host.Step();
            target.Position = new Vector3(10f, 0f, 0f);

            host.Step();
            var afterOne = shot.Transform.Position.X;
            // After one frame the shot must have started moving but not have snapped to the
            // target.
            Assert.InRange(afterOne, 0.01f, 9.99f);

            var previousGap = float.MaxValue;
            // One frame after the jump has already run: 0.5 s is 15 frames at 30 per second,
            // leaving 14, and 72 at 144, leaving 71.
            var frames = (int)Math.Round(0.5 / frameSeconds) - 1;
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                var gap = 10f - shot.Transform.Position.X;
                // The gap must shrink on each frame and stay positive, so the shot neither stalls
                // nor overshoots.
                Assert.True(gap < previousGap && gap > 0f);
                previousGap = gap;
            }

            results.Add(10f - shot.Transform.Position.X);
        }

        // One percent of the jump of 10 is 0.1, and both frame rates must land on it.
        Assert.All(results, gap => Assert.InRange(gap, 0.09f, 0.11f));
    }

    [Fact]
    public void The_brain_shows_the_highest_priority_and_the_newest_on_a_tie()
    {
        var (brain, camera) = MakeBrain();
        // With a cut the camera is on the chosen shot after a single step, so positions can be
        // compared straight away.
        brain.BlendEase = CameraBlendEase.Cut;
        var low = MakeStatic("Low", new Vector3(1f, 0f, 0f), 5);
        var high = MakeStatic("High", new Vector3(2f, 0f, 0f), 20);
        _host.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
        AssertNear(high.Transform.Position, camera.Transform.Position);

        var tie = MakeStatic("Tie", new Vector3(3f, 0f, 0f), 20);
        _host.Step();
        Assert.Same(tie, brain.ActiveVirtualCamera);

        // A shot drops out either when its object is inactive or when the component is disabled;
        // with both gone, priority 5 wins.
        tie.GameObject.SetActive(false);
        high.IsEnabled = false;
        _host.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
        AssertNear(low.Transform.Position, camera.Transform.Position);
    }

    [Fact]
    public void A_change_of_shot_blends_over_the_blend_time_and_then_holds()
    {
        var (brain, camera) = MakeBrain();
        brain.BlendTime = 1f;
        brain.BlendEase = CameraBlendEase.Linear;
        var first = MakeStatic("First", Vector3.Zero, 10);
        first.FieldOfView = 20f;
        _host.Step();
        AssertNear(Vector3.Zero, camera.Transform.Position);
        // The first shot is taken without a blend, as there is no earlier shot to blend from.
        Assert.False(brain.IsBlending);

        var second = MakeStatic("Second", new Vector3(10f, 0f, 0f), 10);
        second.FieldOfView = 40f;
        // With First inactive, Second is the remaining candidate, and the change starts the blend.
        first.GameObject.SetActive(false);
        _host.RunFor(0.5);
        Assert.True(brain.IsBlending);
        // Halfway through a linear one-second blend X is near 5 and the field of view near 30; the
        // margins absorb a frame or so of timing.
        Assert.InRange(camera.Transform.Position.X, 4.6f, 5.4f);
        Assert.InRange(camera.GetComponent<Camera>()!.FieldOfView, 29f, 31f);

        // This brings the total to 1.1 s, just past the blend time.
        _host.RunFor(0.6);
        Assert.False(brain.IsBlending);
        AssertNear(second.Transform.Position, camera.Transform.Position);
        Assert.Equal(40f, camera.GetComponent<Camera>()!.FieldOfView, 3);
    }

    [Fact]
    public void A_cut_switches_at_once_and_a_brain_without_shots_leaves_the_camera_alone()
    {
        var (brain, camera) = MakeBrain();
        brain.BlendEase = CameraBlendEase.Cut;
        camera.Transform.Position = new Vector3(0f, 7f, 0f);
        _host.Step();
        Assert.Null(brain.ActiveVirtualCamera);
        AssertNear(new Vector3(0f, 7f, 0f), camera.Transform.Position);

        MakeStatic("A", new Vector3(4f, 0f, 0f), 10);
        _host.Step();
        // B outranks A by 11 to 10, so one step must put the camera on it.
        MakeStatic("B", new Vector3(8f, 0f, 0f), 11);
        _host.Step();
        AssertNear(new Vector3(8f, 0f, 0f), camera.Transform.Position);
    }

    private static VirtualCamera MakeShot(Transform target, Vector3 offset)
    {
        var shot = new GameObject("Shot").AddComponent<VirtualCamera>();
        shot.Follow = target;
        shot.LookAt = target;
        shot.FollowOffset = offset;
        return shot;
    }

    private static VirtualCamera MakeStatic(string name, Vector3 position, int priority)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var shot = go.AddComponent<VirtualCamera>();
        shot.Priority = priority;
        return shot;
    }

    private static (CameraBrain Brain, GameObject Camera) MakeBrain()
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>();
        return (go.AddComponent<CameraBrain>(), go);
    }

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
