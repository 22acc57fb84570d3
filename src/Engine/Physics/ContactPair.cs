using System.Numerics;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The solid contact between two colliders, kept across steps to tell enter from stay from exit.
/// Points are stored as the first collider sees them; the second sees the normals flipped.
/// Recycled through a pool, with its two <see cref="Collision"/> views.
/// </summary>
internal sealed class ContactPair
{
    private Vector3[] _points = new Vector3[4];
    private Vector3[] _normals = new Vector3[4];
    private float[] _separations = new float[4];

    public Collider First { get; private set; } = null!;

    public Collider Second { get; private set; } = null!;

    public Rigidbody? FirstBody { get; private set; }

    public Rigidbody? SecondBody { get; private set; }

    public long Key { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>The last step in which the two colliders touched.</summary>
    public int SeenStep { get; set; }

    /// <summary>True once OnCollisionEnter went out; later steps report stay.</summary>
    public bool Entered { get; set; }

    public Collision ForFirst { get; } = new();

    public Collision ForSecond { get; } = new();

    public void Start(long key, Collider first, Collider second)
    {
        Key = key;
        First = first;
        Second = second;
        ContactCount = 0;
        SeenStep = -1;
        Entered = false;
        RefreshBodies();
    }

    /// <summary>Re-reads which bodies the colliders belong to and rebinds the two views.</summary>
    public void RefreshBodies()
    {
        FirstBody = First.AttachedRigidbody;
        SecondBody = Second.AttachedRigidbody;
        ForFirst.Bind(this, isSecond: false, First, Second, SecondBody);
        ForSecond.Bind(this, isSecond: true, Second, First, FirstBody);
    }

    public void ClearContacts() => ContactCount = 0;

    /// <summary>Adds a point; <paramref name="normalTowardsFirst"/> points from the second collider to the first.</summary>
    public void AddContact(Vector3 point, Vector3 normalTowardsFirst, float separation)
    {
        if (ContactCount == _points.Length)
        {
            var size = _points.Length * 2;
            Array.Resize(ref _points, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _separations, size);
        }

        _points[ContactCount] = point;
        _normals[ContactCount] = normalTowardsFirst;
        _separations[ContactCount] = separation;
        ContactCount++;
    }

    public ContactPoint GetContact(int index, bool forSecond) =>
        new(_points[index], forSecond ? -_normals[index] : _normals[index], _separations[index]);

    public void Release()
    {
        ForFirst.Clear();
        ForSecond.Clear();
        First = null!;
        Second = null!;
        FirstBody = null;
        SecondBody = null;
        ContactCount = 0;
    }
}
