using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Base of every collider shape. A live collider belongs to the nearest live <see cref="Rigidbody"/>
/// on its object or above it, or else stands as static geometry. A trigger takes no part in the
/// solver: it reports overlaps with solid colliders through OnTriggerEnter and OnTriggerExit.
/// Contacts and overlaps need a rigid body on at least one side.
/// Disabling the collider or deactivating its object takes it out of the world at once; its trigger
/// overlaps end silently, while its solid contacts end with OnCollisionExit on the next step for every
/// behaviour still live (the other side's, at least). Sizes follow the object's scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    /// <summary>A volume that reports overlaps instead of a solid surface.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            World?.Rebind(this);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal abstract ColliderShapeKind Kind { get; }

    /// <summary>The collider's own offset from its object's origin, before scale.</summary>
    internal Vector3 LocalCenter { get; set; }

    // --- State kept by the physics world ---------------------------------------------------

    internal PhysicsWorld? World { get; set; }

    /// <summary>Unique within a run once registered; names the collider in pair keys.</summary>
    internal int Id { get; set; }

    internal bool IsPending { get; set; }

    internal ColliderBinding Binding { get; set; }

    /// <summary>The static body of a <see cref="ColliderBinding.Static"/> collider.</summary>
    internal RigidBody? OwnBody { get; set; }

    /// <summary>The primitive as the solver sees it (wrapped in a <see cref="TransformedShape"/> on a rigid body).</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The bare primitive, resized when the collider's size or scale changes.</summary>
    internal RigidBodyShape? InnerShape { get; set; }

    internal List<RigidBodyShape>? MeshShapes { get; set; }

    internal TriggerProxy? Proxy { get; set; }

    /// <summary>Centre and rotation in the frame of the body this collider is a shape of.</summary>
    internal Vector3 BodyOffset { get; set; }

    internal Quaternion BodyRotation { get; set; } = Quaternion.Identity;

    internal int SyncedVersion { get; set; } = -1;

    internal int SyncedRevision { get; set; } = -1;

    /// <summary>
    /// The trigger pass's record: for a volume, the last pass that saw it and the last in which it
    /// moved or changed; for a body's solid collider, the pose, shape and layer it was last checked at
    /// and the pass in which it was found resting (checked at the same pose as the pass before).
    /// </summary>
    internal TriggerCheck Check { get; } = new();

    /// <summary>Bumped by every change of size, centre or mesh.</summary>
    internal int Revision { get; private set; }

    /// <summary>Dimensions after the object's scale.</summary>
    internal abstract ShapeSize Measure(Vector3 lossyScale);

    internal void GeometryChanged() => Revision++;

    /// <summary>The collider's centre in world space.</summary>
    internal Vector3 WorldCenter => LocalCenter == Vector3.Zero ? Transform.Position : Transform.TransformPoint(LocalCenter);

    protected sealed override void OnEnable() => PhysicsWorld.For(GameObject.Runtime).Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    protected sealed override void OnDestroy() => World?.Unregister(this);
}
