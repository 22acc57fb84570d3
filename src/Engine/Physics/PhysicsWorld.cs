using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The physics of one runtime, stepped once per fixed step after every FixedUpdate: moved
/// transforms are pushed to their bodies, the solver steps (single-threaded, deterministic solver, so
/// a headless run repeats exactly), bodies are written back to their transforms, then contacts are
/// reported (OnCollisionEnter/Stay/Exit) and the trigger pass runs (OnTriggerEnter/Exit).
/// A step allocates nothing once its pools are warm; the <see cref="Collision"/> objects handed to
/// callbacks are reused and must not be kept.
/// With the default fixed step of 0.02 s a car at 80 m/s moves 1.6 m a step: continuous collision
/// on its body (the default) is what keeps it out of the walls, no smaller step is needed.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World _solver;
    private readonly LayerCollisionMatrix _matrix = new();
    private readonly Dictionary<ulong, Collider> _owners = new(1024);
    private readonly List<Collider> _colliders = new(1024);
    private readonly List<Collider> _pending = new(64);
    private readonly List<Collider> _statics = new(512);
    private readonly List<Collider> _triggers = new(512);
    private readonly List<Rigidbody> _bodies = new(16);
    private readonly List<Collider> _scratch = new(16);
    private readonly ContactReporter _contacts;
    private readonly TriggerPass _triggerPass;
    private readonly RaycastQuery _rays;
    private readonly SolverPairTable _pairTable;
    private int _nextColliderId = 1;
    private int _bodiesPlaced;
    private bool _shutDown;

    public PhysicsWorld()
    {
        _solver = new World
        {
            Gravity = DefaultGravity,
            SolveMode = SolveMode.Deterministic,

            // Few bodies, and a sleeping car would stop reporting its contacts.
            AllowDeactivation = false,
        };
        _solver.BroadPhaseFilter = new LayerBroadPhaseFilter(this, _matrix);
        _contacts = new ContactReporter(this);
        _triggerPass = new TriggerPass(this);
        _rays = new RaycastQuery(this);
        _pairTable = new SolverPairTable(_solver.DynamicTree);
    }

    /// <summary>
    /// Contacts the solver holds ready, made when a world places its first rigid body (a race's cars, at
    /// load), so that first touches in play (a car along a wall's triangles, into a crowd) grow no table.
    /// </summary>
    public const int ContactStock = 1024;

    public Vector3 Gravity
    {
        get => _solver.Gravity;
        set => _solver.Gravity = value;
    }

    public int ColliderCount => _colliders.Count;

    public int RigidbodyCount => _bodies.Count;

    internal World Solver => _solver;

    internal LayerCollisionMatrix Matrix => _matrix;

    internal int MeshColliderCount { get; private set; }

    /// <summary>Solver shapes the colliders registered so far stand for (a mesh's triangles each, pooled copies included): the most one query can find.</summary>
    internal int ShapesMade { get; private set; }

    internal int ContactPairCount => _contacts.PairCount;

    internal int TriggerPairCount => _triggerPass.PairCount;

    /// <summary>The runtime's physics world, made on first use.</summary>
    public static PhysicsWorld For(Runtime runtime) => runtime.GetOrAddSystem(static () => new PhysicsWorld());

    internal Collider? OwnerOf(ulong shapeId) => _owners.GetValueOrDefault(shapeId);

    internal static RigidBody? SolverBodyOf(Collider collider) => collider.Binding switch
    {
        ColliderBinding.Static => collider.OwnBody,
        ColliderBinding.Body => collider.AttachedRigidbody?.Body,
        _ => null,
    };

    /// <summary>
    /// Makes the solver's contact records and tables for <paramref name="count"/> touching pairs and frees
    /// them again: the records go back to the solver's pool and its tables keep their size, so the pairs that
    /// first touch during play take what is there instead of growing the tables one pair at a time.
    /// (Jitter2 has no capacity setting of its own.)
    /// </summary>
    private void StockContacts(int count)
    {
        // Two static stand-ins: their contacts join no island, so making and freeing them is cheap.
        var a = _solver.CreateRigidBody();
        var b = _solver.CreateRigidBody();
        a.MotionType = MotionType.Static;
        b.MotionType = MotionType.Static;
        var (first, _) = World.RequestId(2 * count);
        var made = new Arbiter[count];
        for (var i = 0; i < count; i++)
        {
            var id = first + (2 * (ulong)i);
            _solver.GetOrCreateArbiter(id, id + 1, a, b, out made[i]);
        }

        // The solver looks each one up in its list of new contacts from the front and fills the hole with
        // the last: freed in this order, each is found first.
        _solver.Remove(made[0]);
        for (var i = count - 1; i > 0; i--)
        {
            _solver.Remove(made[i]);
        }

        _solver.Remove(a);
        _solver.Remove(b);
    }

    // --- The step ---------------------------------------------------------------------------

    public override void FixedStep(float deltaTime)
    {
        if (_shutDown || !(deltaTime > 0f))
        {
            return;
        }

        ResolvePending();
        PushTransforms(deltaTime);
        _solver.Step(deltaTime, multiThread: false);
        _pairTable.Fit();
        PullBodies();
        _contacts.Scan(_bodies);
        _contacts.Dispatch();
        _triggerPass.Run(_triggers, _bodies, _matrix);
    }

    public override void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        _contacts.Clear();
        _triggerPass.Clear();
        foreach (var collider in _colliders)
        {
            Forget(collider);
            collider.World = null;
        }

        foreach (var body in _bodies)
        {
            body.Body = null;
            body.World = null;
            body.Colliders.Clear();
        }

        _colliders.Clear();
        _pending.Clear();
        _statics.Clear();
        _triggers.Clear();
        _bodies.Clear();
        _owners.Clear();
        _solver.Dispose();
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        if (_shutDown)
        {
            hit = default;
            return false;
        }

        ResolvePending();
        return _rays.Raycast(origin, direction, maxDistance, layerMask, out hit);
    }

    internal void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        if (!LayerCollisionMatrix.IsValid(layerA) || !LayerCollisionMatrix.IsValid(layerB))
        {
            Log.Error($"IgnoreLayerCollision: layers {layerA} and {layerB} must be between 0 and {LayerMask.LayerCount - 1}.");
            return;
        }

        _matrix.SetIgnored(layerA, layerB, ignore);
    }

    /// <summary>Pushes transforms written by code (and changed collider sizes) into the solver.</summary>
    private void PushTransforms(float deltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            PushBody(_bodies[i], deltaTime);
        }

        for (var i = 0; i < _statics.Count; i++)
        {
            var collider = _statics[i];
            if (collider.Transform.Version != collider.SyncedVersion
                || collider.Revision != collider.SyncedRevision
                || (collider is MeshCollider mesh && mesh.Mesh != null && mesh.Mesh.Version != mesh.BakedMeshVersion))
            {
                RefreshStatic(collider);
            }
        }
    }

    private void PushBody(Rigidbody rigidbody, float deltaTime)
    {
        var body = rigidbody.Body!;
        rigidbody.FlushVelocities(body);
        var transform = rigidbody.Transform;
        if (transform.Version != rigidbody.SyncedVersion)
        {
            // Each setter throws away the body's cached contacts, so only what code changed is written.
            Vector3 position = transform.Position;
            Quaternion rotation = transform.Rotation;
            if (position != (Vector3)body.Position)
            {
                body.Position = position;
            }

            if (rotation != (Quaternion)body.Orientation)
            {
                body.Orientation = rotation;
            }

            rigidbody.SyncedVersion = transform.Version;
        }

        var massChanged = false;
        var colliders = rigidbody.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Binding == ColliderBinding.Body
                && (collider.Transform.Version != collider.SyncedVersion || collider.Revision != collider.SyncedRevision))
            {
                massChanged |= RefreshBodyCollider(collider, rigidbody);
            }
        }

        if (massChanged)
        {
            UpdateMass(rigidbody);
        }

        if (rigidbody.PendingForce != Vector3.Zero)
        {
            if (!rigidbody.IsKinematic)
            {
                body.Velocity += rigidbody.PendingForce * (deltaTime / rigidbody.Mass);
            }

            rigidbody.PendingForce = Vector3.Zero;
        }

        if (rigidbody.HasMoveTarget || rigidbody.HasRotationTarget)
        {
            StartKinematicMove(rigidbody, body, deltaTime);
        }
    }

    private static void StartKinematicMove(Rigidbody rigidbody, RigidBody body, float deltaTime)
    {
        if (rigidbody.HasMoveTarget)
        {
            body.Velocity = (rigidbody.MoveTarget - (Vector3)body.Position) / deltaTime;
        }

        if (rigidbody.HasRotationTarget)
        {
            var delta = Quaternion.Normalize(rigidbody.RotationTarget * Quaternion.Conjugate(body.Orientation));
            if (delta.W < 0f)
            {
                delta = -delta;
            }

            var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            body.AngularVelocity = sinHalf > 1e-7f
                ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / deltaTime)
                : Vector3.Zero;
        }

        rigidbody.HasMoveTarget = false;
        rigidbody.HasRotationTarget = false;
        rigidbody.MovingKinematically = true;
    }

    /// <summary>Writes every body's pose back to its transform.</summary>
    private void PullBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            var body = rigidbody.Body!;
            if (rigidbody.MovingKinematically)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                rigidbody.MovingKinematically = false;
            }

            var transform = rigidbody.Transform;
            Vector3 position = body.Position;
            Quaternion orientation = body.Orientation;
            if (transform.Position != position)
            {
                transform.Position = position;
            }

            if (transform.Rotation != orientation)
            {
                transform.Rotation = orientation;
            }

            rigidbody.SyncedVersion = transform.Version;
            var colliders = rigidbody.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                // Triggers keep their own record: their volumes still have to follow the body.
                if (colliders[c].Binding == ColliderBinding.Body)
                {
                    colliders[c].SyncedVersion = colliders[c].Transform.Version;
                }
            }
        }
    }

    // --- Colliders ----------------------------------------------------------------------------

    internal void Register(Collider collider)
    {
        if (_shutDown || ReferenceEquals(collider.World, this))
        {
            return;
        }

        collider.World = this;
        if (collider.Id == 0)
        {
            collider.Id = _nextColliderId++;
            ShapesMade += collider is MeshCollider { Mesh: { } mesh } ? mesh.TriangleCount : 1;
        }

        _colliders.Add(collider);

        // Room to place every collider at once (a pool's copies are all registered when it is prewarmed),
        // so a crowd placed in play grows neither list.
        _statics.EnsureCapacity(_colliders.Count);
        _triggers.EnsureCapacity(_colliders.Count);
        if (collider is MeshCollider)
        {
            MeshColliderCount++;
        }

        // Made at the first registration, which for a pooled copy is its prewarm, not its first use in play.
        if (collider.IsTrigger && collider.Proxy == null)
        {
            collider.Proxy = new TriggerProxy(collider);
            _triggerPass.Reserve();
        }

        MarkPending(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!ReferenceEquals(collider.World, this))
        {
            return;
        }

        Unbind(collider);
        if (collider.IsPending)
        {
            collider.IsPending = false;
            _pending.Remove(collider);
        }

        _colliders.Remove(collider);
        if (collider is MeshCollider)
        {
            MeshColliderCount--;
        }

        collider.World = null;
    }

    /// <summary>Takes a collider out and places it again (its kind of binding changed).</summary>
    internal void Rebind(Collider collider)
    {
        Unbind(collider);
        MarkPending(collider);
    }

    private void MarkPending(Collider collider)
    {
        if (!collider.IsPending)
        {
            collider.IsPending = true;
            _pending.Add(collider);
        }
    }

    /// <summary>Places the colliders registered or re-parented since the last step.</summary>
    private void ResolvePending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            collider.IsPending = false;
            if (ReferenceEquals(collider.World, this))
            {
                Unbind(collider);
                Bind(collider);
            }
        }

        _pending.Clear();
    }

    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Exists: true, IsLive: true, Body: not null } rigidbody)
                {
                    return rigidbody;
                }
            }
        }

        return null;
    }

    private void Bind(Collider collider)
    {
        var rigidbody = FindBody(collider);
        if (collider is MeshCollider)
        {
            if (collider.IsTrigger)
            {
                Log.Warning($"MeshCollider on '{collider.GameObject.Name}' cannot be a trigger; it stays solid.");
            }

            BindMesh((MeshCollider)collider);
            return;
        }

        collider.AttachedRigidbody = rigidbody;
        if (collider.IsTrigger)
        {
            BindTrigger(collider, rigidbody);
        }
        else if (rigidbody != null)
        {
            BindToBody(collider, rigidbody);
        }
        else
        {
            BindStatic(collider);
        }
    }

    private void BindStatic(Collider collider)
    {
        var transform = collider.Transform;
        var size = collider.Measure(transform.LossyScale);
        var shape = ShapeFactory.CreatePrimitive(collider.Kind, size);
        var body = _solver.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = collider.WorldCenter;
        body.Orientation = transform.Rotation;
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        _solver.ForceSleepIsland(body.Island);

        collider.OwnBody = body;
        collider.Shape = shape;
        collider.InnerShape = shape;
        collider.Binding = ColliderBinding.Static;
        collider.SyncedVersion = transform.Version;
        collider.SyncedRevision = collider.Revision;
        _owners[shape.ShapeId] = collider;
        _statics.Add(collider);
    }

    private void BindMesh(MeshCollider collider)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var mesh = collider.Mesh;
        collider.Binding = ColliderBinding.Static;
        collider.SyncedVersion = transform.Version;
        collider.SyncedRevision = collider.Revision;
        collider.BakedScale = scale;
        collider.BakedMeshVersion = mesh?.Version ?? 0;
        _statics.Add(collider);

        var triangles = mesh == null ? null : ShapeFactory.BuildTriangles(mesh, scale);
        if (triangles == null)
        {
            return;
        }

        var shapes = new List<RigidBodyShape>(TriangleShape.CreateAllShapes(triangles));
        var body = _solver.CreateRigidBody();

        // Triangles have no mass; the body is static anyway.
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        _solver.ForceSleepIsland(body.Island);
        collider.OwnBody = body;
        collider.MeshShapes = shapes;
        foreach (var shape in shapes)
        {
            _owners[shape.ShapeId] = collider;
        }
    }

    private void BindToBody(Collider collider, Rigidbody rigidbody)
    {
        var size = collider.Measure(collider.Transform.LossyScale);
        var inner = ShapeFactory.CreatePrimitive(collider.Kind, size);
        BodyOffset(collider, rigidbody, out var offset, out var rotation);
        var shape = new TransformedShape(inner, offset, JMatrix.CreateFromQuaternion(rotation));
        rigidbody.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);

        collider.Shape = shape;
        collider.InnerShape = inner;
        collider.BodyOffset = offset;
        collider.BodyRotation = rotation;
        collider.Binding = ColliderBinding.Body;
        collider.SyncedVersion = collider.Transform.Version;
        collider.SyncedRevision = collider.Revision;
        _owners[shape.ShapeId] = collider;
        rigidbody.Colliders.Add(collider);
        UpdateMass(rigidbody);
    }

    private void BindTrigger(Collider collider, Rigidbody? rigidbody)
    {
        collider.Binding = ColliderBinding.Trigger;
        _triggerPass.Add(collider);
        _triggers.Add(collider);
        rigidbody?.Colliders.Add(collider);
    }

    private void Unbind(Collider collider)
    {
        if (collider.Binding == ColliderBinding.None)
        {
            return;
        }

        _triggerPass.DropPairsOf(collider);
        switch (collider.Binding)
        {
            case ColliderBinding.Static:
                _statics.Remove(collider);
                break;
            case ColliderBinding.Body:
                var rigidbody = collider.AttachedRigidbody;
                if (rigidbody?.Body != null && collider.Shape != null)
                {
                    rigidbody.Body.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
                    rigidbody.Colliders.Remove(collider);
                    UpdateMass(rigidbody);
                }

                break;
            case ColliderBinding.Trigger:
                _triggerPass.Remove(collider);
                _triggers.Remove(collider);
                collider.AttachedRigidbody?.Colliders.Remove(collider);
                break;
        }

        Forget(collider);
    }

    /// <summary>Drops the collider's solver objects and ownership records.</summary>
    private void Forget(Collider collider)
    {
        if (collider.Shape != null)
        {
            _owners.Remove(collider.Shape.ShapeId);
        }

        if (collider.MeshShapes != null)
        {
            foreach (var shape in collider.MeshShapes)
            {
                _owners.Remove(shape.ShapeId);
            }
        }

        if (collider.OwnBody != null && !_shutDown)
        {
            _solver.Remove(collider.OwnBody);
        }

        collider.OwnBody = null;
        collider.Shape = null;
        collider.InnerShape = null;
        collider.MeshShapes = null;
        collider.Binding = ColliderBinding.None;
        collider.AttachedRigidbody = null;
        collider.SyncedVersion = -1;
        collider.SyncedRevision = -1;
    }

    private void RefreshStatic(Collider collider)
    {
        var transform = collider.Transform;
        if (collider is MeshCollider mesh)
        {
            var rebuild = collider.Revision != collider.SyncedRevision
                || transform.LossyScale != mesh.BakedScale
                || (mesh.Mesh != null && mesh.Mesh.Version != mesh.BakedMeshVersion);
            if (rebuild || collider.OwnBody == null)
            {
                Unbind(collider);
                BindMesh(mesh);
                return;
            }
        }
        else if (collider.InnerShape != null)
        {
            ShapeFactory.Resize(collider.InnerShape, collider.Measure(transform.LossyScale));
        }

        // Setting the pose also refreshes the bounds in the tree.
        if (collider.OwnBody != null)
        {
            collider.OwnBody.Position = collider.WorldCenter;
            collider.OwnBody.Orientation = transform.Rotation;
        }

        collider.SyncedVersion = transform.Version;
        collider.SyncedRevision = collider.Revision;
    }

    /// <summary>Follows a body collider's size and offset; true when the body's mass needs recomputing.</summary>
    private static bool RefreshBodyCollider(Collider collider, Rigidbody rigidbody)
    {
        var changed = ShapeFactory.Resize(collider.InnerShape!, collider.Measure(collider.Transform.LossyScale));
        BodyOffset(collider, rigidbody, out var offset, out var rotation);
        var shape = (TransformedShape)collider.Shape!;
        if (!NearlyEqual(offset, collider.BodyOffset))
        {
            shape.Translation = offset;
            collider.BodyOffset = offset;
            changed = true;
        }

        if (!NearlyEqual(rotation, collider.BodyRotation))
        {
            shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
            collider.BodyRotation = rotation;
            changed = true;
        }

        collider.SyncedVersion = collider.Transform.Version;
        collider.SyncedRevision = collider.Revision;
        return changed;
    }

    /// <summary>The collider's centre and rotation in its body's frame.</summary>
    private static void BodyOffset(Collider collider, Rigidbody rigidbody, out Vector3 offset, out Quaternion rotation)
    {
        var bodyTransform = rigidbody.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        offset = Vector3.Transform(collider.WorldCenter - bodyTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
        if (NearlyEqual(rotation, Quaternion.Identity))
        {
            rotation = Quaternion.Identity;
        }
    }

    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-12f;

    private static bool NearlyEqual(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    // --- Rigid bodies -------------------------------------------------------------------------

    internal void AddBody(Rigidbody rigidbody)
    {
        if (_shutDown || rigidbody.Body != null)
        {
            return;
        }

        var transform = rigidbody.Transform;
        var body = _solver.CreateRigidBody();
        SolverBodyRoom.Make(body);
        body.Tag = rigidbody;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;

        // Code sets car velocities outright; a slow bleed would fight it. Spin keeps a little damping.
        body.Damping = (0f, body.Damping.angular);
        rigidbody.Body = body;
        rigidbody.World = this;
        rigidbody.SyncedVersion = transform.Version;
        rigidbody.ApplySettings(body);
        UpdateMass(rigidbody);
        _bodies.Add(rigidbody);

        // The first body comes with the scene, before play: the stock is made then.
        if (++_bodiesPlaced == 1)
        {
            StockContacts(ContactStock);
            SolverBodyRoom.MakeStepLists(_solver, ContactStock);
            _contacts.Stock(ContactReporter.PairStock);
        }

        // Colliders already in place on this object or below now move with it.
        rigidbody.GameObject.GetComponentsInChildren(_scratch);
        foreach (var collider in _scratch)
        {
            if (ReferenceEquals(collider.World, this))
            {
                Rebind(collider);
            }
        }

        _scratch.Clear();
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null)
        {
            return;
        }

        // Its colliders fall back to a body further up or to static geometry.
        _scratch.AddRange(rigidbody.Colliders);
        foreach (var collider in _scratch)
        {
            Rebind(collider);
        }

        _scratch.Clear();
        rigidbody.Colliders.Clear();
        _bodies.Remove(rigidbody);
        if (!_shutDown)
        {
            _solver.Remove(body);
        }

        rigidbody.Body = null;
        rigidbody.World = null;
        rigidbody.DropWrittenVelocities();
        rigidbody.HasMoveTarget = false;
        rigidbody.HasRotationTarget = false;
        rigidbody.MovingKinematically = false;
        rigidbody.PendingForce = Vector3.Zero;
    }

    internal void UpdateMass(Rigidbody rigidbody)
    {
        // Inertia follows the shapes, scaled to the body's mass; a body with no shapes gets a unit tensor.
        rigidbody.Body?.SetMassInertia(rigidbody.Mass);
    }
}
