/*
 * Keeps a tree of local poses and derives world poses from them on demand. A write stores local
 * values and goes through MarkDirty, which raises the version and flags the subtree; world setters
 * first convert their value into the parent's space. A world read goes through UpdateWorld, which
 * refreshes the ancestors before this transform. SetParent relinks the tree, keeps the root list
 * in GameObject.Runtime in step and can hold the world pose steady. The whole scheme rests on one
 * invariant: below a dirty transform, everything is dirty.
 */
using System.Numerics;

namespace Wreckway.Engine;

/// <summary>
/// Position, rotation and scale of an object, local to its parent. World values are cached and
/// recomputed lazily after a change anywhere above.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so that the first world read computes the cache. While it is true, the four
    /// cached world values below are stale, so read them only after UpdateWorld.
    /// </summary>
    private bool _worldDirty = true;
    /// <summary>
    /// Can be negative after a move under a parent with a higher version; only the sum in Version
    /// has meaning.
    /// </summary>
    private int _ownVersion;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    internal Transform()
    {
    }

    /// <summary>
    /// Bumped whenever this transform's world pose changes by code (own or a parent's write). It is
    /// the transform's own count plus its parent's version, so a write reaches every descendant's
    /// version without visiting them.
    /// </summary>
    public int Version => _ownVersion + (_parent?.Version ?? 0);

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// A live view, not a snapshot: reparenting a child during a foreach over it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The children as the list itself, for the engine's own walks (no boxed enumerator).</summary>
    internal List<Transform> ChildList => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = NormalizeOrIdentity(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(_localRotation);
        set => LocalRotation = VectorMath.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _worldPosition;
        }
        set
        {
            // The parent's inverse matrix undoes its translation, rotation and scale together. If
            // that matrix cannot be inverted, for example with a zero scale, the world value is
            // stored as the local one.
            LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set
        {
            var world = NormalizeOrIdentity(value);
            // World rotation is parent * local, so local is inverse(parent) * world.
            LocalRotation = _parent == null ? world : Quaternion.Inverse(_parent.Rotation) * world;
        }
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.Euler(value);
    }

    /// <summary>
    /// Component-wise product of the scales up the chain. It cannot express the shear that a
    /// rotated child under an unevenly scaled parent gets; the matrix does.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _lossyScale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on every read, so keep the result in a local when converting many points. A
    /// matrix without an inverse gives identity, not NaN.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = VectorMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// The order is free, since neither world value depends on the other here. Each setter marks
    /// dirty, so Version rises by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes the fields directly so that the pair costs one dirty mark and one version step.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = NormalizeOrIdentity(rotation);
        MarkDirty();
    }

    /// <summary>
    /// The delta is in world units even when relative to self, because TransformDirection turns it
    /// without scaling it.
    /// </summary>
    public void Translate(Vector3 delta, bool relativeToSelf = false) =>
        Position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees, about the object's own axes (the default) or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true) => ApplyRotation(VectorMath.Euler(eulerDegrees), relativeToSelf);

    public void Rotate(Vector3 axis, float degrees, bool relativeToSelf = true)
    {
        var n = VectorMath.SafeNormalize(axis);
        // An axis too short to have a direction leaves the rotation unchanged.
        if (n != Vector3.Zero)
        {
            ApplyRotation(Quaternion.CreateFromAxisAngle(n, degrees * MathUtil.Deg2Rad), relativeToSelf);
        }
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // A target within about 1e-6 units gives no usable direction, so the current rotation
        // stays.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = VectorMath.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>A local vector to world space with rotation and scale.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);

    /// <summary>
    /// Walks up from this transform itself, so it is true for `other` equal to this. SetParent
    /// relies on that to refuse parenting an object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Searches direct children only and returns the first match in sibling order, or null.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == childName)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Children are looked up in the parent's list, scene roots in the runtime's root list.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Runtime.RootIndex(GameObject);

    /// <summary>
    /// Reorders within the parent's list only; a root object is left where it is. The pose does not
    /// change, so nothing is marked dirty.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent._children.Add(this);
        }
    }

    public void SetAsFirstSibling()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent._children.Insert(0, this);
        }
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null for the scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Returns before any change, so the object also keeps its place among its siblings.
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        // Must come before the relinking: a cycle would make Root, Version and the world update
        // run without end.
        if (parent != null && parent.IsChildOf(this))
        {
            Log.Error($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
            return;
        }

        // The old world pose has to be read while the old parent is still linked. These reads also
        // clean this transform's cache, which lets the MarkDirty at the end pass down to the
        // children instead of stopping here.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        // Taken before the move because the new parent can change it; HierarchyChanged gets the
        // old value to compare with.
        var wasActive = GameObject.ActiveInHierarchy;
        var versionBefore = Version;

        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            GameObject.Runtime.RemoveRoot(GameObject);
        }

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            GameObject.Runtime.AddRoot(GameObject);
        }

        // When false, the local values stay as they are and the object jumps to the matching place
        // under the new parent.
        if (worldPositionStays)
        {
            if (parent == null)
            {
                _localPosition = worldPosition;
                _localRotation = worldRotation;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = Vector3.Transform(worldPosition, parent.WorldToLocalMatrix);
                _localRotation = NormalizeOrIdentity(Quaternion.Inverse(parent.Rotation) * worldRotation);
                var parentScale = parent.LossyScale;
                // Division per axis restores the world scale: 6 under a parent scale of 2 becomes
                // 3. Where the parent's scale is nearly zero, the world value itself is kept.
                _localScale = new Vector3(
                    SafeDivide(worldScale.X, parentScale.X),
                    SafeDivide(worldScale.Y, parentScale.Y),
                    SafeDivide(worldScale.Z, parentScale.Z));
            }
        }

        // Versions only go up: under a new parent, the own count restarts above the old total.
        _ownVersion = versionBefore - (_parent?.Version ?? 0);
        // Adds the one step that makes the move visible. With an old total of 7 and a new parent
        // at version 10, the own count becomes -3, then -2, and Version reads 8.
        MarkDirty();
        // Comes last, so that it sees the finished links, lists and pose.
        GameObject.HierarchyChanged(wasActive);
    }

    /// <summary>
    /// Takes the child out of the list only; its own parent link stays, and no pose or version
    /// changes.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        // Counts every write, even when the transform is already dirty and the flagging below
        // stops at once. Code that compares versions would otherwise miss a second write made
        // before any world read.
        _ownVersion++;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        // Children follow their parent; a dirty transform's children are dirty already.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Numerics uses row vectors, so the leftmost matrix acts first: scale, then rotate, then
        // move.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // The property call brings the parent, and through it all ancestors, up to date. It
            // must stay first, because the next lines read the parent's cached fields directly.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldPosition = Vector3.Transform(_localPosition, _parent._localToWorld);
            _worldRotation = NormalizeOrIdentity(_parent._worldRotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
        }

        // Cleared only after the parent was refreshed, so a clean transform never sits below a
        // dirty one.
        _worldDirty = false;
    }

    private void ApplyRotation(Quaternion delta, bool relativeToSelf)
    {
        if (relativeToSelf)
        {
            // Quaternion products apply the right factor first, so a delta on the right turns
            // about the object's own axes and one on the left about the world's.
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    private static Quaternion NormalizeOrIdentity(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        // Written as a negated test so that NaN, which fails every comparison, also ends in
        // identity.
        if (!(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared))
        {
            return Quaternion.Identity;
        }

        // A nearly unit quaternion is returned untouched, so writing back a rotation just read
        // does not alter it through needless rounding.
        return MathF.Abs(lengthSquared - 1f) < 1e-6f ? q : Quaternion.Normalize(q);
    }

    /// <summary>
    /// Gives back the dividend when the divisor is nearly zero, which keeps infinity and NaN out of
    /// the local scale.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
