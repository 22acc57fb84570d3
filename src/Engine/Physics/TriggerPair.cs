namespace Wreckway.Engine.Physics;

/// <summary>A trigger volume overlapping a solid collider, kept across steps to tell enter from exit.</summary>
internal sealed class TriggerPair
{
    public Collider Trigger { get; private set; } = null!;

    public Collider Other { get; private set; } = null!;

    public Rigidbody? TriggerBody { get; private set; }

    public Rigidbody? OtherBody { get; private set; }

    public long Key { get; private set; }

    /// <summary>The last step in which the two overlapped.</summary>
    public int SeenStep { get; set; }

    public bool Entered { get; set; }

    /// <summary>Dropped without an exit (a side was disabled); removed from the list at the next pass.</summary>
    public bool Dropped { get; set; }

    public void Start(long key, Collider trigger, Collider other)
    {
        Key = key;
        Trigger = trigger;
        Other = other;
        TriggerBody = trigger.AttachedRigidbody;
        OtherBody = other.AttachedRigidbody;
        SeenStep = -1;
        Entered = false;
        Dropped = false;
    }

    public bool Involves(Collider collider) => ReferenceEquals(Trigger, collider) || ReferenceEquals(Other, collider);

    public void Release()
    {
        Trigger = null!;
        Other = null!;
        TriggerBody = null;
        OtherBody = null;
    }
}
