using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Puts its object under the physics step: velocity, forces, gravity and contacts move it, and
/// the step writes the result back to the transform. Colliders on the object and below it (down to
/// another rigid body) move with it. Writing the transform by code teleports the body at the next
/// step. Kinematic bodies move only by their velocity or <see cref="MovePosition"/>, push dynamic
/// bodies and pass through static geometry, so a car must stay dynamic.
/// Continuous collision is on by default, so a fast body does not pass through a thin wall.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _continuousCollision = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _velocityWritten;
    private bool _angularVelocityWritten;

    /// <summary>
    /// Metres per second. A value written while simulated reaches the solver at the next step, so a
    /// frame that writes it several times costs the solver one update; reads see the written value.
    /// </summary>
    public Vector3 Velocity
    {
        get => Body != null && !_velocityWritten ? Body.Velocity : _velocity;
        set
        {
            if (!IsFinite(value))
            {
                return;
            }

            _velocity = value;
            _velocityWritten = Body != null;
        }
    }

    /// <summary>Radians per second about each world axis; written like <see cref="Velocity"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null && !_angularVelocityWritten ? Body.AngularVelocity : _angularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                return;
            }

            _angularVelocity = value;
            _angularVelocityWritten = Body != null;
        }
    }

    /// <summary>Kilograms; values that are not positive are ignored.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Rigidbody on '{GameObject.Name}': mass {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} ignored, it must be positive.");
                return;
            }

            _mass = value;
            World?.UpdateMass(this);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body != null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Axes (world axes) along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body != null)
            {
                Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>Sweeps the body's motion each step so it cannot skip through geometry; costs solver time.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body != null)
            {
                Body.EnableCcd = value;
            }
        }
    }

    // --- State kept by the physics world ---------------------------------------------------

    internal RigidBody? Body { get; set; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Colliders attached to this body, solid and trigger.</summary>
    internal List<Collider> Colliders { get; } = new(2);

    internal int SyncedVersion { get; set; } = -1;

    internal bool HasMoveTarget { get; set; }

    internal bool HasRotationTarget { get; set; }

    internal Vector3 MoveTarget { get; private set; }

    internal Quaternion RotationTarget { get; private set; } = Quaternion.Identity;

    /// <summary>Force to apply over the next step, in newtons.</summary>
    internal Vector3 PendingForce { get; set; }

    /// <summary>Set while a kinematic move's velocity is in force for one step.</summary>
    internal bool MovingKinematically { get; set; }

    /// <summary>Pushes the body: see <see cref="ForceMode"/> for how the vector is read.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force))
        {
            return;
        }

        if (Body == null)
        {
            // Not simulated yet: only the immediate kinds can take effect.
            if (mode == ForceMode.Impulse)
            {
                _velocity += force / _mass;
            }
            else if (mode == ForceMode.VelocityChange)
            {
                _velocity += force;
            }

            return;
        }

        switch (mode)
        {
            // Gathered here and applied by the step itself: the solver drops forces on a body's first step.
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * _mass;
                break;
            case ForceMode.Impulse:
                FlushVelocities(Body);
                JVector impulse = force;
                Body.ApplyImpulse(impulse);
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>
    /// Moves the body to a position: a kinematic body travels there during the next step (pushing
    /// what is in the way), a dynamic one is teleported.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position))
        {
            return;
        }

        if (_isKinematic && Body != null)
        {
            MoveTarget = position;
            HasMoveTarget = true;
            return;
        }

        Transform.Position = position;
    }

    /// <summary>Turns the body to a rotation: over the next step when kinematic, at once when dynamic.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body != null)
        {
            RotationTarget = rotation;
            HasRotationTarget = true;
            return;
        }

        Transform.Rotation = rotation;
    }

    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.EnableCcd = _continuousCollision;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <summary>Hands velocities written since the last step to the solver.</summary>
    internal void FlushVelocities(RigidBody body)
    {
        if (_velocityWritten)
        {
            body.Velocity = _velocity;
            _velocityWritten = false;
        }

        if (_angularVelocityWritten)
        {
            body.AngularVelocity = _angularVelocity;
            _angularVelocityWritten = false;
        }
    }

    /// <summary>Forgets velocities written for a body that has left the world.</summary>
    internal void DropWrittenVelocities()
    {
        _velocityWritten = false;
        _angularVelocityWritten = false;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    protected override void OnEnable() => PhysicsWorld.For(GameObject.Runtime).AddBody(this);

    protected override void OnDisable() => World?.RemoveBody(this);

    protected override void OnDestroy() => World?.RemoveBody(this);

    private static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
