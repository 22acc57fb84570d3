/*
 * Tells which form a collider takes, as its Kind reports.
 */
namespace Wreckway.Engine.Physics;

internal enum ColliderShapeKind
{
    Box,
    Sphere,
    Capsule,
    Mesh,
}
