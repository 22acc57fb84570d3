namespace Wreckway.Engine.Rendering.Backend;

/// <summary>Something drawn in distance order, with its squared distance from the eye.</summary>
internal readonly record struct DepthItem(object Item, float DistanceSquared);
