using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>A primitive collider's dimensions after its object's scale: half extents of a box, radius and half segment length of a sphere or Y capsule.</summary>
internal readonly record struct ShapeSize(Vector3 HalfExtents, float Radius, float HalfLength);
