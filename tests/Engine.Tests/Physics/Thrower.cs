using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>A contact handler that always fails.</summary>
public sealed class Thrower : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
}
