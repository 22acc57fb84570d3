using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>A start place on the floor facing along the road; slot 0 is the front of the grid.</summary>
public sealed record TrackGridPlace(int Slot, float Distance, Vector3 Position, float Yaw)
{
    public Quaternion Rotation => VectorMath.Euler(0f, Yaw, 0f);

    public Vector3 Forward => VectorMath.RotateYaw(VectorMath.Forward, Yaw);
}
