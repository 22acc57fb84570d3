using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>Where a camera is, where it looks and how wide: what virtual cameras produce and brains blend.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraState Lerp(CameraState from, CameraState to, float t)
    {
        t = MathUtil.Clamp01(t);
        return new CameraState(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            MathUtil.LerpUnclamped(from.FieldOfView, to.FieldOfView, t));
    }
}
