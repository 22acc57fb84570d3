/*
 * Holds the details of one recorded physics callback, compared by value.
 */
using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

public sealed record ContactEvent(string Kind, Collider Other, int Frame, Vector3 Point, Vector3 Normal, int ContactCount);
