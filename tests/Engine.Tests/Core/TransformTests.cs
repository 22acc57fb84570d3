/*
 * Pins down the conventions of transforms and the vector helpers: +Z is forward, +Y is up, +X is
 * right, and angles are in degrees. The tests build small hierarchies in a fresh runtime and read
 * world poses back, comparing with a small tolerance where rounding comes in. Code that steers,
 * parents or aims objects depends on these signs and orders.
 */
using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly Runtime _runtime = Runtime.CreateNew();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_positive_yaw_turns_forward_towards_right_and_right_is_up_cross_forward()
    {
        var t = new GameObject("car").Transform;
        Assert.Equal(Vector3.UnitX, Vector3.Cross(t.Up, t.Forward));
        Assert.Equal(Vector3.UnitX, t.Right);

        t.Rotate(new Vector3(0, 30, 0));
        // At 30° of yaw forward is (sin 30°, 0, cos 30°), about (0.5, 0, 0.866), so a turn the
        // other way would fail on X.
        Assert.True(t.Forward.X > 0.49f && t.Forward.Z > 0.86f);
        AssertClose(Vector3.Cross(t.Up, t.Forward), t.Right);

        t.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, t.Forward);
        Assert.Equal(90f, VectorMath.SignedAngle(Vector3.UnitZ, t.Forward, Vector3.UnitY), 3);
        Assert.Equal(90f, VectorMath.Yaw(t.Forward), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 135f, 5f)]
    [InlineData(45f, 270f, 300f)]
    public void Euler_angles_round_trip_in_z_x_y_order(float x, float y, float z)
    {
        var q = VectorMath.Euler(x, y, z);
        var back = VectorMath.Euler(VectorMath.ToEuler(q));
        // Compares rotations rather than angles, because different Euler triples can describe the
        // same rotation.
        Assert.True(VectorMath.Angle(q, back) < 0.05f);

        // Z first, then X, then Y.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathUtil.Deg2Rad);
        // In a quaternion product the right-hand factor acts first, so Y * X * Z turns about Z
        // before X and Y.
        Assert.True(VectorMath.Angle(q, composed) < 0.05f);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_told_otherwise()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.Rotation = VectorMath.Euler(0, 45, 0);

        child.SetParent(parent);
        AssertClose(new Vector3(1, 2, 3), child.Position);
        Assert.True(VectorMath.Angle(VectorMath.Euler(0, 45, 0), child.Rotation) < 0.01f);
        // The world scale stays 1 under a parent scaled by 2, so the local scale must have become
        // 0.5.
        AssertClose(Vector3.One, child.LossyScale);

        parent.Position += new Vector3(0, 1, 0);
        AssertClose(new Vector3(1, 3, 3), child.Position);

        var other = new GameObject("other").Transform;
        other.SetParent(parent, worldPositionStays: false);
        // With the world pose not kept, the untouched local position of zero puts the object on
        // its parent.
        AssertClose(parent.Position, other.Position);

        // A local offset along +Z in a parent yawed 90° right lands at +X.
        other.LocalPosition = new Vector3(0, 0, 1);
        // The local offset of 1 is doubled by the parent's scale: (10, 1, 5) becomes (12, 1, 5).
        AssertClose(parent.Position + new Vector3(2, 0, 0), other.Position);
    }

    [Fact]
    public void Helpers_guard_against_degenerate_input()
    {
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(Vector3.Zero));
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(0f, VectorMath.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, VectorMath.LookRotation(Vector3.Zero));
        // With the bounds reversed the minimum wins, and NaN in the next check also gives the
        // minimum.
        Assert.Equal(2f, MathUtil.Clamp(5f, 2f, 1f));
        Assert.Equal(1f, MathUtil.Clamp(float.NaN, 1f, 3f));
        // Looking straight up leaves no sideways hint from the usual up axis, yet +Z must still
        // land on +Y.
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, VectorMath.LookRotation(Vector3.UnitY)));

        var from = Quaternion.Identity;
        var to = VectorMath.Euler(0, 90, 0);
        Assert.Equal(30f, VectorMath.Angle(from, VectorMath.RotateTowards(from, to, 30f)), 2);
        // A step larger than the 90° left ends exactly on the target instead of overshooting,
        // hence the exact comparison.
        Assert.Equal(to, VectorMath.RotateTowards(from, to, 180f));
    }

    [Fact]
    public void Writing_a_pose_bumps_the_version_of_the_object_and_its_children()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        // Read after SetParent, so that a change made by the parenting cannot pass for the one
        // under test.
        var parentVersion = parent.Version;
        var childVersion = child.Version;
        parent.Position = new Vector3(1, 0, 0);
        Assert.True(parent.Version > parentVersion);
        Assert.True(child.Version > childVersion);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
