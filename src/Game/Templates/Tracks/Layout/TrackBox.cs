using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>An upright box: centre, yaw in degrees (positive turns right) and size (x across, y up, z along).</summary>
public readonly record struct TrackBox(Vector3 Centre, float Yaw, Vector3 Size)
{
    public Quaternion Rotation => VectorMath.Euler(0f, Yaw, 0f);

    public Vector3 Forward => VectorMath.RotateYaw(VectorMath.Forward, Yaw);

    public Vector3 Right => VectorMath.RotateYaw(VectorMath.Right, Yaw);

    /// <summary>Whether a point lies inside the box (faces included).</summary>
    public bool Contains(Vector3 point)
    {
        var d = point - Centre;
        return MathF.Abs(Vector3.Dot(d, Right)) <= Size.X * 0.5f
            && MathF.Abs(d.Y) <= Size.Y * 0.5f
            && MathF.Abs(Vector3.Dot(d, Forward)) <= Size.Z * 0.5f;
    }
}
