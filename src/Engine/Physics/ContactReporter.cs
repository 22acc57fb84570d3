using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// Turns the solver's contacts after a step into OnCollisionEnter, Stay and Exit per collider pair.
/// The solver keeps one arbiter per shape pair; a mesh collider has many shapes, so its arbiters are
/// gathered into one pair. Pairs and their <see cref="Collision"/> views are pooled.
/// </summary>
internal sealed class ContactReporter(PhysicsWorld world)
{
    /// <summary>
    /// Continuous collision adds predicted contacts a little before the surfaces meet; one that is
    /// closer than this, or one the solver pushed on, counts as touching.
    /// </summary>
    public const float TouchTolerance = 0.02f;

    /// <summary>Collider pairs kept ready for touches in play (a race has a few dozen at once).</summary>
    public const int PairStock = 64;

    private readonly Dictionary<long, ContactPair> _pairs = new(256);
    private readonly List<ContactPair> _active = new(256);
    private readonly Stack<ContactPair> _pool = new(64);
    private int _step;

    public int PairCount => _active.Count;

    /// <summary>Fills the pool up to <paramref name="count"/> pairs, so pairs that first touch in play take one from there.</summary>
    public void Stock(int count)
    {
        for (var have = _pool.Count + _active.Count; have < count; have++)
        {
            _pool.Push(new ContactPair());
        }
    }

    public void Scan(List<Rigidbody> bodies)
    {
        _step++;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body;
            if (body == null)
            {
                continue;
            }

            foreach (var arbiter in body.Contacts)
            {
                // A contact between two rigid bodies is in both bodies' sets; read it from its first body.
                if (!ReferenceEquals(arbiter.Body1, body) && arbiter.Body1.Tag is Rigidbody)
                {
                    continue;
                }

                Read(arbiter);
            }
        }
    }

    public void Dispatch()
    {
        var write = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var pair = _active[i];
            if (pair.SeenStep == _step)
            {
                pair.RefreshBodies();
                var phase = pair.Entered ? ContactPhase.Stay : ContactPhase.Enter;
                pair.Entered = true;
                Send(pair, phase);
                _active[write++] = pair;
                continue;
            }

            pair.ClearContacts();
            Send(pair, ContactPhase.Exit);
            _pairs.Remove(pair.Key);
            pair.Release();
            _pool.Push(pair);
        }

        _active.RemoveRange(write, count - write);
    }

    public void Clear()
    {
        foreach (var pair in _active)
        {
            pair.Release();
        }

        _active.Clear();
        _pairs.Clear();
    }

    private static void Send(ContactPair pair, ContactPhase phase)
    {
        PhysicsCallbacks.SendCollision(pair.First, pair.FirstBody, phase, pair.ForFirst);
        PhysicsCallbacks.SendCollision(pair.Second, pair.SecondBody, phase, pair.ForSecond);
    }

    private void Read(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;

        // Slots valid now, or used by the last solve: a sliding contact often breaks at the end of the
        // step and would otherwise drop out every other step.
        var used = (data.UsageMask | (data.UsageMask >> 4)) & 0xFu;
        if (used == 0)
        {
            return;
        }

        var collider1 = world.OwnerOf(data.Key.Key1);
        var collider2 = world.OwnerOf(data.Key.Key2);
        if (collider1 == null || collider2 == null)
        {
            return;
        }

        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (!ReferenceEquals(PhysicsWorld.SolverBodyOf(collider1), body1))
        {
            (collider1, collider2) = (collider2, collider1);
        }

        ContactPair? pair = null;
        var collider1First = true;
        for (var slot = 0; slot < 4; slot++)
        {
            if ((used & (1u << slot)) == 0)
            {
                continue;
            }

            ref var contact = ref slot == 0 ? ref data.Contact0
                : ref slot == 1 ? ref data.Contact1
                : ref slot == 2 ? ref data.Contact2
                : ref data.Contact3;

            JVector point1 = body1.Position + contact.RelativePosition1;
            JVector point2 = body2.Position + contact.RelativePosition2;
            var normal = contact.Normal;
            var penetration = JVector.Dot(point1 - point2, normal);
            if (penetration < -TouchTolerance && contact.Impulse <= 0f)
            {
                continue;
            }

            if (pair == null)
            {
                pair = Touch(collider1, collider2);
                collider1First = ReferenceEquals(pair.First, collider1);
            }

            // The solver's normal points from body 1 to body 2.
            Vector3 towardsFirst = collider1First ? -normal : normal;
            pair.AddContact((point1 + point2) * 0.5f, towardsFirst, -penetration);
        }
    }

    private ContactPair Touch(Collider a, Collider b)
    {
        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
        var key = ((long)first.Id << 32) | (uint)second.Id;
        if (_pairs.TryGetValue(key, out var pair))
        {
            if (pair.SeenStep != _step)
            {
                pair.ClearContacts();
                pair.SeenStep = _step;
            }

            return pair;
        }

        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        pair.Start(key, first, second);
        pair.SeenStep = _step;
        _pairs.Add(key, pair);
        _active.Add(pair);
        return pair;
    }
}
