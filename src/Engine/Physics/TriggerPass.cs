using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckway.Engine.Physics;

/// <summary>
/// The engine's own overlap pass for trigger volumes, run after each step. Volumes live in a tree of
/// their own, outside the solver; each solid collider of a rigid body queries it with its bounds and
/// the candidates get an exact overlap test. A volume on a rigid body also looks for static solids.
/// Like contacts, a pair needs a rigid body on at least one side. Enter goes out once per collider
/// pair and exit when the overlap ends; a pair whose collider leaves the world is dropped silently.
/// A solid found at the pose of the pass before (a resting body) is not queried again: its pairs with
/// volumes that stayed put stand as they were, and the volumes that moved or changed look for it
/// instead, so a volume moving onto a resting body still enters and one moving off it exits. (A
/// change of the layer matrix in play is not looked for.)
/// </summary>
internal sealed class TriggerPass
{
    /// <summary>Pairs kept in stock for each volume the world has seen (a crowd's peak comes to about one).</summary>
    public const int PairsPerVolume = 2;

    private readonly PhysicsWorld _world;
    private readonly DynamicTree _tree = new(static (_, _) => false);
    private readonly List<IDynamicTreeProxy> _hits = new(64);
    private readonly List<Collider> _moved = new(64);
    private readonly Dictionary<long, TriggerPair> _pairs = new(256);
    private readonly List<TriggerPair> _active = new(256);
    private readonly Stack<TriggerPair> _pool = new(64);
    private int _step;
    private int _volumes;
    private int _reserved;

    public TriggerPass(PhysicsWorld world) => _world = world;

    public int PairCount => _pairs.Count;

    public void Add(Collider trigger)
    {
        var proxy = trigger.Proxy ??= new TriggerProxy(trigger);
        Place(trigger, proxy);
        _tree.AddProxy(proxy, active: false);
        proxy.InTree = true;
    }

    /// <summary>
    /// Stocks pairs for one more volume, so that overlaps during play take them from the pool: volumes
    /// are made when a scene is built and its pool prewarmed, and that is when this runs.
    /// </summary>
    public void Reserve()
    {
        _volumes++;
        var wanted = _volumes * PairsPerVolume;
        for (var have = _pool.Count + _active.Count; have < wanted; have++)
        {
            _pool.Push(new TriggerPair());
        }

        if (wanted > _reserved)
        {
            // Doubling, so a scene of many volumes does not regrow the tables once per volume.
            _reserved = Math.Max(wanted, _reserved * 2);
            _pairs.EnsureCapacity(_reserved);
            _active.Capacity = Math.Max(_active.Capacity, _reserved);
        }

        // Every volume may move in one pass.
        _moved.EnsureCapacity(_volumes);

        StockTree();
    }

    /// <summary>
    /// Grows the volume tree's tables to hold every volume seen at once: stand-ins go in and out again,
    /// and the tree keeps the room (its nodes in use never fall back). Volumes first placed in play (a
    /// pool's copies coming out) then take room that is there. Room is made for twice the volumes seen,
    /// so this does work only each time the count doubles.
    /// </summary>
    private void StockTree()
    {
        // A tree of n leaves uses 2n - 1 nodes.
        if (_tree.Nodes.Length >= 2 * _volumes)
        {
            return;
        }

        var stock = new TreeStockProxy[Math.Max(1, (2 * _volumes) - _tree.Proxies.Count)];
        for (var i = 0; i < stock.Length; i++)
        {
            stock[i] = new TreeStockProxy();
            _tree.AddProxy(stock[i], active: false);
        }

        foreach (var proxy in stock)
        {
            _tree.RemoveProxy(proxy);
        }
    }

    public void Remove(Collider trigger)
    {
        if (trigger.Proxy is { InTree: true } proxy)
        {
            _tree.RemoveProxy(proxy);
            proxy.InTree = false;
        }
    }

    /// <summary>Ends every pair of a collider without telling anyone.</summary>
    public void DropPairsOf(Collider collider)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            if (!pair.Dropped && pair.Involves(collider))
            {
                pair.Dropped = true;
                _pairs.Remove(pair.Key);
            }
        }
    }

    public void Run(List<Collider> triggers, List<Rigidbody> bodies, LayerCollisionMatrix matrix)
    {
        _step++;

        // A query finds at most every volume or every solver shape there is: room for all that the world
        // has made (its pools' copies included), so a crowd bunching up in play does not regrow the list.
        var most = Math.Max(_volumes, _world.ShapesMade);
        if (_hits.Capacity < most)
        {
            _hits.Capacity = most;
        }

        Compact();
        UpdateVolumes(triggers);
        FindSolidsInVolumes(bodies, matrix);
        KeepPairsOfRestingSolids();
        FindRestingSolidsInMovedVolumes(matrix);
        FindStaticsInMovingVolumes(triggers, matrix);
        Dispatch();
        Compact();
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

    /// <summary>Follows the volume's transform; true when the tree must re-file it.</summary>
    private static bool Place(Collider trigger, TriggerProxy proxy)
    {
        var transform = trigger.Transform;
        var size = trigger.Measure(transform.LossyScale);
        JVector position = trigger.WorldCenter;
        JQuaternion orientation = transform.Rotation;
        trigger.SyncedVersion = transform.Version;
        trigger.SyncedRevision = trigger.Revision;
        return proxy.Place(trigger.Kind, size, position, orientation);
    }

    private void UpdateVolumes(List<Collider> triggers)
    {
        _moved.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.Proxy is not { InTree: true } proxy)
            {
                continue;
            }

            var check = trigger.Check;
            var moved = check.Step != _step - 1 || check.Layer != trigger.GameObject.Layer;
            if (trigger.Transform.Version != trigger.SyncedVersion || trigger.Revision != trigger.SyncedRevision)
            {
                moved = true;
                if (Place(trigger, proxy))
                {
                    _tree.Update(proxy);
                }
            }

            check.Step = _step;
            check.Layer = trigger.GameObject.Layer;
            if (moved)
            {
                check.MovedStep = _step;
                _moved.Add(trigger);
            }
        }
    }

    /// <summary>True when the solid is where the pass before checked it; records where it is now.</summary>
    private bool IsResting(Collider solid, RigidBodyShape shape, in JVector position, in JQuaternion orientation)
    {
        var check = solid.Check;
        var layer = solid.GameObject.Layer;
        var resting = check.Step == _step - 1
            && check.Layer == layer
            && ReferenceEquals(check.Shape, shape)
            && check.Position.Equals(position)
            && check.Orientation.Equals(orientation);
        check.Step = _step;
        check.Layer = layer;
        check.Shape = shape;
        check.Position = position;
        check.Orientation = orientation;
        if (resting)
        {
            check.RestingStep = _step;
        }

        return resting;
    }

    private void FindSolidsInVolumes(List<Rigidbody> bodies, LayerCollisionMatrix matrix)
    {
        var sink = new ProxySink(_hits);
        for (var b = 0; b < bodies.Count; b++)
        {
            var rigidbody = bodies[b];
            var body = rigidbody.Body;
            if (body == null)
            {
                continue;
            }

            var orientation = body.Orientation;
            var position = body.Position;
            var colliders = rigidbody.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                var solid = colliders[c];
                if (solid.Binding != ColliderBinding.Body || solid.Shape is not { } shape)
                {
                    continue;
                }

                if (IsResting(solid, shape, in position, in orientation))
                {
                    continue;
                }

                shape.CalculateBoundingBox(in orientation, in position, out var box);
                _hits.Clear();
                _tree.Query(ref sink, in box);
                for (var h = 0; h < _hits.Count; h++)
                {
                    var proxy = (TriggerProxy)_hits[h];
                    var trigger = proxy.Collider;
                    if (ReferenceEquals(trigger.AttachedRigidbody, rigidbody)
                        || !matrix.Collides(trigger.GameObject.Layer, solid.GameObject.Layer))
                    {
                        continue;
                    }

                    if (ShapeFactory.Overlaps(shape, in orientation, in position, proxy))
                    {
                        Mark(trigger, solid);
                    }
                }
            }
        }

        _hits.Clear();
    }

    /// <summary>A resting solid's overlap with a volume that stayed put goes on as it was.</summary>
    private void KeepPairsOfRestingSolids()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            if (!pair.Dropped
                && pair.SeenStep == _step - 1
                && pair.Other.Check.RestingStep == _step
                && pair.Trigger.Check.MovedStep != _step
                && pair.Trigger.Proxy is { InTree: true })
            {
                pair.SeenStep = _step;
            }
        }
    }

    /// <summary>Volumes that moved or changed test the resting solids they now cover, which did not query.</summary>
    private void FindRestingSolidsInMovedVolumes(LayerCollisionMatrix matrix)
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var trigger = _moved[i];
            MarkSolverShapesIn(trigger, trigger.Proxy!, matrix, resting: true);
        }
    }

    private void FindStaticsInMovingVolumes(List<Collider> triggers, LayerCollisionMatrix matrix)
    {
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.AttachedRigidbody != null && trigger.Proxy is { InTree: true } proxy)
            {
                MarkSolverShapesIn(trigger, proxy, matrix, resting: false);
            }
        }
    }

    /// <summary>Tests the solver's shapes under a volume: its static solids, or the body solids resting this pass.</summary>
    private void MarkSolverShapesIn(Collider trigger, TriggerProxy proxy, LayerCollisionMatrix matrix, bool resting)
    {
        var sink = new ProxySink(_hits);
        var box = proxy.WorldBoundingBox;
        _hits.Clear();
        _world.Solver.DynamicTree.Query(ref sink, in box);
        for (var h = 0; h < _hits.Count; h++)
        {
            if (_hits[h] is not RigidBodyShape shape
                || _world.OwnerOf(shape.ShapeId) is not { } solid
                || !matrix.Collides(trigger.GameObject.Layer, solid.GameObject.Layer))
            {
                continue;
            }

            var body = resting
                ? solid.Binding == ColliderBinding.Body
                    && solid.Check.RestingStep == _step
                    && ReferenceEquals(solid.Shape, shape)
                    && !ReferenceEquals(trigger.AttachedRigidbody, solid.AttachedRigidbody)
                        ? solid.AttachedRigidbody?.Body
                        : null
                : solid.Binding == ColliderBinding.Static ? solid.OwnBody : null;
            if (body == null)
            {
                continue;
            }

            var orientation = body.Orientation;
            var position = body.Position;
            if (ShapeFactory.Overlaps(shape, in orientation, in position, proxy))
            {
                Mark(trigger, solid);
            }
        }

        _hits.Clear();
    }

    private void Mark(Collider trigger, Collider other)
    {
        var key = ((long)trigger.Id << 32) | (uint)other.Id;
        if (_pairs.TryGetValue(key, out var pair))
        {
            pair.SeenStep = _step;
            return;
        }

        pair = _pool.Count > 0 ? _pool.Pop() : new TriggerPair();
        pair.Start(key, trigger, other);
        pair.SeenStep = _step;
        _pairs.Add(key, pair);
        _active.Add(pair);
    }

    private void Dispatch()
    {
        // Handlers may switch colliders off, which drops pairs (marks them) but never reorders the list.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var pair = _active[i];
            if (pair.Dropped)
            {
                continue;
            }

            if (pair.SeenStep == _step)
            {
                if (!pair.Entered)
                {
                    pair.Entered = true;
                    Send(pair, enter: true);
                }

                continue;
            }

            pair.Dropped = true;
            _pairs.Remove(pair.Key);
            Send(pair, enter: false);
        }
    }

    private static void Send(TriggerPair pair, bool enter)
    {
        // Both sides hear of an overlap that happened, even when the first handler ends it.
        PhysicsCallbacks.SendTrigger(pair.Trigger, pair.TriggerBody, enter, pair.Other);
        PhysicsCallbacks.SendTrigger(pair.Other, pair.OtherBody, enter, pair.Trigger);
    }

    private void Compact()
    {
        var write = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            if (pair.Dropped)
            {
                pair.Release();
                _pool.Push(pair);
                continue;
            }

            _active[write++] = pair;
        }

        _active.RemoveRange(write, _active.Count - write);
    }
}
