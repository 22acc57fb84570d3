using System.Numerics;
using Wreckway.Engine;

namespace Wreckway.Templates.Tracks.Layout;

/// <summary>
/// One piece of scenery: its model (kind and variant, shared by every copy), tint, place on the
/// ground, yaw (front towards the road) and scale, and the radius of ground it covers.
/// </summary>
public sealed record TrackDecorationPlacement(TrackDecorationKind Kind, int Variant, Color Tint, Vector3 Position, float Yaw, Vector3 Scale, float Radius)
{
    public Quaternion Rotation => VectorMath.Euler(0f, Yaw, 0f);
}
