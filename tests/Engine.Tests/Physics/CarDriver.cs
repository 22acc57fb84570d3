using System.Numerics;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine.Tests.Physics;

/// <summary>Drives a car as the game does: yaw written by code, velocity set outright every step.</summary>
public sealed class CarDriver : Behaviour
{
    public float Speed { get; set; }

    public float YawDegrees { get; set; }

    /// <summary>Extra velocity along the car's right, to press it sideways.</summary>
    public float SideSpeed { get; set; }

    protected override void FixedUpdate()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawDegrees * MathUtil.Deg2Rad);
        Transform.Rotation = rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        GetComponent<Rigidbody>()!.Velocity = (forward * Speed) + (right * SideSpeed);
    }
}
