namespace Wreckway.Engine.Physics;

/// <summary>
/// One solid contact between two colliders as the receiver sees it, handed to OnCollisionEnter, Stay
/// and Exit. The engine reuses these objects from step to step: read what you need inside the
/// callback and do not keep the object or its contacts.
/// </summary>
public sealed class Collision
{
    private ContactPair? _pair;
    private bool _isSecond;

    /// <summary>The other collider.</summary>
    public Collider? Collider { get; internal set; }

    /// <summary>The receiver's own collider in this contact.</summary>
    public Collider? ThisCollider { get; internal set; }

    public GameObject? GameObject => Collider?.GameObject;

    public Transform? Transform => Collider?.Transform;

    /// <summary>The rigid body the other collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>Contact points of this step; zero in OnCollisionExit.</summary>
    public int ContactCount => _pair?.ContactCount ?? 0;

    /// <summary>A contact point, its normal pointing from the other collider towards the receiver.</summary>
    public ContactPoint GetContact(int index)
    {
        if (_pair == null || (uint)index >= (uint)_pair.ContactCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {ContactCount} points.");
        }

        return _pair.GetContact(index, _isSecond);
    }

    internal void Bind(ContactPair pair, bool isSecond, Collider self, Collider other, Rigidbody? otherBody)
    {
        _pair = pair;
        _isSecond = isSecond;
        ThisCollider = self;
        Collider = other;
        Rigidbody = otherBody;
    }

    internal void Clear()
    {
        _pair = null;
        ThisCollider = null;
        Collider = null;
        Rigidbody = null;
    }
}
