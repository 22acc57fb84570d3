/*
 * Checks how a rigid body turns forces, direct velocity writes and rotation locks into motion.
 * Each test creates a runtime, sets up bodies without gravity so that nothing else changes their
 * speed, steps it, and compares the result with a hand calculation or a bound.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// With mass 2, Impulse gives 4 / 2 = 2 and VelocityChange gives 3 unchanged. Force gives 100 /
    /// 2 * 0.02 = 1 and Acceleration 10 * 0.02 = 0.2, so these rows rely on a fixed step of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 3f, 3f)]
    public void AddForce_reads_its_vector_by_mode(ForceMode mode, float amount, float expectedSpeed)
    {
        var runtime = Runtime.CreateNew();
        var go = new GameObject("Crate");
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.UseGravity = false;

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        // The frame is as long as one fixed step; a second step under the same force would double
        // the first two results.
        runtime.Frame(Time.FixedDeltaTime);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        runtime.Dispose();
    }

    [Theory]
    [InlineData(ForceMode.VelocityChange, 3f)]
    [InlineData(ForceMode.Impulse, 2f)]
    public void Velocity_written_between_steps_reads_back_and_adds_to_a_push(ForceMode mode, float pushed)
    {
        var runtime = Runtime.CreateNew();
        var go = new GameObject("Crate");
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.UseGravity = false;
        runtime.Frame(Time.FixedDeltaTime);

        // Several writes in one frame: the last one counts, and reads see it before the step does.
        body.Velocity = new Vector3(9f, 0f, 0f);
        body.Velocity = new Vector3(1f, 0f, 0f);
        Assert.Equal(1f, body.Velocity.X);
        // An impulse of 4 on mass 2 adds 2, a velocity change adds 3, so the body must read 3 or 4
        // at once, before any step.
        body.AddForce(new Vector3(mode == ForceMode.Impulse ? 4f : 3f, 0f, 0f), mode);
        Assert.Equal(1f + pushed, body.Velocity.X, 4);

        // Taken just before the step, so the difference measures that step alone: 4 m/s over 0.02
        // s is 0.08 m.
        var x = go.Transform.Position.X;
        runtime.Frame(Time.FixedDeltaTime);
        Assert.Equal(1f + pushed, body.Velocity.X, 3);
        Assert.Equal((1f + pushed) * Time.FixedDeltaTime, go.Transform.Position.X - x, 3);
        runtime.Dispose();
    }

    [Fact]
    public void Rotation_locks_leave_only_the_allowed_spin()
    {
        var runtime = Runtime.CreateNew();
        var yawOnly = Spinner("YawOnly", RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ);
        var locked = Spinner("Locked", RigidbodyConstraints.FreezeRotation);

        PhysicsScene.Run(runtime, 0.5);

        Assert.True(Vector3.Distance(yawOnly.Transform.Up, Vector3.UnitY) < 1e-4f);
        // A free yaw of 1 rad/s for 0.5 s is about 29 degrees; asking for 10 leaves room for
        // damping.
        Assert.True(VectorMath.Angle(yawOnly.Transform.Forward, Vector3.UnitZ) > 10f);
        Assert.Equal(Quaternion.Identity, locked.Transform.Rotation);
        runtime.Dispose();
    }

    private static GameObject Spinner(string name, RigidbodyConstraints constraints)
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = constraints;
        // Spins about all three axes, so every locked axis has a motion to suppress.
        body.AngularVelocity = new Vector3(1f, 1f, 1f);
        return go;
    }
}
