/*
 * Checks when trigger volumes report entering and leaving: for moving cars, volumes that are
 * moved, switched off or created in place, colliders disabled inside their own handler, and
 * sensors on kinematic bodies. Each test lays out its objects, runs frames and compares the
 * ContactLog entries, often on both sides of the pair. Exact sequences matter more than counts,
 * since a repeated enter or a stray exit is what these tests look for. Part, Zombie and SetLive
 * build or switch the objects that PhysicsScene does not cover.
 */
using System.Numerics;
using Wreckway.Engine.Physics;
using static Wreckway.Engine.Tests.Physics.PhysicsScene;

namespace Wreckway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static int TriggerLayer => LayerMask.NameToLayer("Trigger");

    [Fact]
    public void Waypoint_crossed_by_a_car_with_two_colliders_fires_once_per_collider_pair()
    {
        var runtime = Runtime.CreateNew();
        var car = new GameObject("Car") { Layer = PhysicsScene.Player };
        car.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // At 20 m/s for 2 s the car covers about 40 m, well past the volume, which spans z = 14.5
        // to 15.5; a car stopped by it could not pass 30.
        car.AddComponent<CarDriver>().Speed = 20f;
        car.AddComponent<ContactLog>();
        var front = Part(car, "Front", 1f);
        var rear = Part(car, "Rear", -1f);
        var waypoint = Box("Waypoint", new Vector3(0f, 1f, 15f), new Vector3(12f, 4f, 1f), TriggerLayer, trigger: true);
        var volume = waypoint.GetComponent<BoxCollider>()!;

        Run(runtime, 2.0);

        Assert.True(car.Transform.Position.Z > 30f, "triggers do not stop the car");
        var waypointLog = Log(waypoint);
        Assert.Equal(2, waypointLog.Count("TriggerEnter"));
        Assert.Equal(2, waypointLog.Count("TriggerExit"));
        // The front part leads by 2 m, so its enter must come first; the comparison checks order
        // as well as membership.
        Assert.Equal(
            new[] { front.GetComponent<BoxCollider>(), rear.GetComponent<BoxCollider>() },
            waypointLog.OfKind("TriggerEnter").Select(e => e.Other));

        // The body's object hears every pair; each part hears its own.
        Assert.Equal(2, Log(car).Count("TriggerEnter"));
        Assert.Equal(2, Log(car).Count("TriggerExit"));
        // The log on the body's object reports the volume as the other side, never one of the
        // car's own parts.
        Assert.All(Log(car).Events, e => Assert.Same(volume, e.Other));
        foreach (var part in new[] { front, rear })
        {
            Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, Log(part).Events.Select(e => e.Kind));
        }

        runtime.Dispose();
    }

    /// <summary>
    /// Runs once with the whole object deactivated and once with just its collider disabled; both
    /// must behave alike.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivated_volume_drops_its_pairs_silently_and_enters_again_on_the_next_step_once_back(bool deactivateObject)
    {
        var runtime = Runtime.CreateNew();
        var car = Car("Car", new Vector3(0f, 0.5f, 0f));
        var waypoint = Box("Waypoint", new Vector3(0f, 1f, 0f), new Vector3(6f, 4f, 1f), TriggerLayer, trigger: true);
        var volume = waypoint.GetComponent<BoxCollider>()!;
        // The car spans z = -2 to 2 and the volume z = -0.5 to 0.5, so they overlap from the start
        // and the first steps give one enter.
        Run(runtime, 0.1);
        Assert.Equal(1, Log(car).Count("TriggerEnter"));
        Assert.Equal(1, Log(waypoint).Count("TriggerEnter"));

        SetLive(waypoint, volume, deactivateObject, live: false);
        Run(runtime, 0.5);
        // Switching a volume off gives no exit, so code that counts enters against exits must not
        // expect one here.
        Assert.Equal(0, Log(car).Count("TriggerExit"));
        Assert.Equal(0, Log(waypoint).Count("TriggerExit"));

        SetLive(waypoint, volume, deactivateObject, live: true);
        // One frame of 1/60 s is shorter than a fixed step of 0.02 s and may pass without a step.
        // Two frames last 0.033 s, enough for at least one.
        runtime.Frame(Frame);
        runtime.Frame(Frame);
        // The old pair was forgotten while the volume was off, so its return counts as a new enter
        // although the car never moved.
        Assert.Equal(2, Log(car).Count("TriggerEnter"));
        Assert.Equal(2, Log(waypoint).Count("TriggerEnter"));
        Assert.Equal(0, Log(car).Count("TriggerExit"));
        runtime.Dispose();
    }

    [Fact]
    public void Volume_moved_into_an_overlap_enters_on_the_next_step_and_exits_when_moved_away()
    {
        var runtime = Runtime.CreateNew();
        var car = Car("Car", new Vector3(0f, 0.5f, 0f));
        var waypoint = Box("Waypoint", new Vector3(0f, 1f, 20f), new Vector3(6f, 4f, 1f), TriggerLayer, trigger: true);
        // The volume starts at z = 19.5 and the car ends at z = 2, so this run must log nothing.
        Run(runtime, 0.2);
        Assert.Empty(Log(car).Events);

        // Now spans z = 1 to 2, inside the car's front end. The position is written straight to
        // the transform, with no rigid body to carry it.
        waypoint.Transform.Position = new Vector3(0f, 1f, 1.5f);
        runtime.Frame(Frame);
        runtime.Frame(Frame);
        Assert.Equal(new[] { "TriggerEnter" }, Log(car).Events.Select(e => e.Kind));

        // Continued overlap must not add a second enter.
        Run(runtime, 0.2);
        Assert.Single(Log(car).Events);

        waypoint.Transform.Position = new Vector3(0f, 1f, 20f);
        runtime.Frame(Frame);
        runtime.Frame(Frame);
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, Log(car).Events.Select(e => e.Kind));
        runtime.Dispose();
    }

    [Fact]
    public void Resting_bodies_keep_their_overlaps_and_still_meet_volumes_that_move_or_appear()
    {
        var runtime = Runtime.CreateNew();
        // The two cars stand 10 m apart and each volume reaches 3 m to either side, so neither car
        // touches the other's volume.
        var parked = Car("Parked", new Vector3(0f, 0.5f, 0f));
        var leaving = Car("Leaving", new Vector3(10f, 0.5f, 0f));
        var still = Box("Still", new Vector3(0f, 1f, 0f), new Vector3(6f, 4f, 1f), TriggerLayer, trigger: true);
        Box("Other Still", new Vector3(10f, 1f, 0f), new Vector3(6f, 4f, 1f), TriggerLayer, trigger: true);
        // Half a second without motion gives the bodies time to come to rest, which is the state
        // the later steps are about.
        Run(runtime, 0.5);
        Assert.Equal(new[] { "TriggerEnter" }, Log(parked).Events.Select(e => e.Kind));
        Assert.Equal(new[] { "TriggerEnter" }, Log(leaving).Events.Select(e => e.Kind));

        // A volume made over a parked car, then one slid onto it, then one slid off it.
        var made = Box("Made", new Vector3(0f, 1f, 1.5f), new Vector3(6f, 4f, 1f), TriggerLayer, trigger: true);
        var slid = Box("Slid", new Vector3(0f, 1f, 30f), new Vector3(6f, 4f, 1f), TriggerLayer, trigger: true);
        Run(runtime, 0.2);
        // Spans z = -2 to -1, inside the parked car's rear end. The car itself does not move, so
        // the volume's move alone must produce the pair.
        slid.Transform.Position = new Vector3(0f, 1f, -1.5f);
        Run(runtime, 0.2);
        Assert.Equal(new[] { "TriggerEnter" }, Log(made).Events.Select(e => e.Kind));
        Assert.Equal(new[] { "TriggerEnter" }, Log(slid).Events.Select(e => e.Kind));
        // The first volume still has its single enter, so the other volumes coming and going did
        // not reset its pair.
        Assert.Equal(new[] { "TriggerEnter" }, Log(still).Events.Select(e => e.Kind));
        slid.Transform.Position = new Vector3(0f, 1f, 30f);
        Run(runtime, 0.2);
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, Log(slid).Events.Select(e => e.Kind));

        // A parked car that drives off leaves the volume it stood in.
        leaving.GetComponent<CarDriver>()!.Speed = 20f;
        // At 20 m/s the car travels about 10 m; its rear, 2 m behind its centre, clears the
        // volume's far face at z = 0.5 once the centre passes 2.5.
        Run(runtime, 0.5);
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, Log(leaving).Events.Select(e => e.Kind));
        // Three enters for Still, Made and Slid, and one exit for Slid, the only volume that left
        // this car.
        Assert.Equal(new[] { "TriggerEnter", "TriggerEnter", "TriggerEnter", "TriggerExit" }, Log(parked).Events.Select(e => e.Kind));
        runtime.Dispose();
    }

    [Fact]
    public void Zombies_run_over_fire_once_even_when_they_switch_their_collider_off_in_the_handler()
    {
        var runtime = Runtime.CreateNew();
        var car = Car("Car", new Vector3(0f, 0.5f, 0f), speed: 25f);
        var zombieLayer = LayerMask.NameToLayer("Zombie");
        var sphere = Zombie("SphereZombie", new Vector3(0.5f, 0.5f, 10f), zombieLayer, capsule: false);
        var capsule = Zombie("CapsuleZombie", new Vector3(-0.6f, 0.9f, 20f), zombieLayer, capsule: true);
        // The car's side is at x = 1 and this sphere reaches in to 1.7 - 0.4 = 1.3, so the car
        // passes it without contact.
        var bystander = Zombie("Bystander", new Vector3(1.7f, 0.5f, 15f), zombieLayer, capsule: false);

        Run(runtime, 1.5);

        foreach (var zombie in new[] { sphere, capsule })
        {
            // The handler disables the collider on the first enter, so neither an exit nor a
            // second enter may follow.
            Assert.Equal(new[] { "TriggerEnter" }, Log(zombie).Events.Select(e => e.Kind));
            Assert.Same(car.GetComponent<BoxCollider>(), Log(zombie).Events[0].Other);
        }

        Assert.Empty(Log(bystander).Events);
        // The sphere stands at z = 10 and the capsule at z = 20, so the car's log must list them
        // in that order.
        Assert.Equal(
            new Collider[] { sphere.GetComponent<SphereCollider>()!, capsule.GetComponent<CapsuleCollider>()! },
            Log(car).Events.Select(e => e.Other));
        Assert.All(Log(car).Events, e => Assert.Equal("TriggerEnter", e.Kind));
        runtime.Dispose();
    }

    /// <summary>
    /// At 45 degrees the car's nose points along the diagonal and ends 2 m out. A centre at (1.4,
    /// 1.4) is 1.98 m out, so it is inside; (1.7, 1.7) is 2.40 m out and its 0.3 m radius reaches
    /// back to 2.10, a miss. The axis-aligned bounds reach 2.12 on each axis and would wrongly
    /// accept it.
    /// </summary>
    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.7f, false)]
    public void Overlap_is_tested_against_the_rotated_box_not_its_bounds(float diagonal, bool inside)
    {
        var runtime = Runtime.CreateNew();
        var car = Car("Car", new Vector3(0f, 0.5f, 0f), yawDegrees: 45f);
        var zombie = Zombie("Zombie", new Vector3(diagonal, 0.5f, diagonal), LayerMask.NameToLayer("Zombie"), capsule: false);
        zombie.GetComponent<SphereCollider>()!.Radius = 0.3f;

        Run(runtime, 0.1);

        Assert.Equal(inside ? 1 : 0, Log(car).Count("TriggerEnter"));
        runtime.Dispose();
    }

    [Fact]
    public void Volume_carried_by_a_kinematic_body_meets_static_colliders()
    {
        var runtime = Runtime.CreateNew();
        var post = Box("Post", new Vector3(0f, 1f, 5f), new Vector3(1f, 2f, 1f), PhysicsScene.Wall);
        var carrier = new GameObject("Carrier");
        carrier.Transform.Position = new Vector3(0f, 1f, 0f);
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        var sensor = carrier.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        carrier.AddComponent<ContactLog>();
        Run(runtime, 0.1);
        Assert.Empty(Log(carrier).Events);

        var body = carrier.GetComponent<Rigidbody>()!;
        // Moves 1 m at a time and runs three frames, 0.05 s, after each move, so that a fixed step
        // takes up every target before the next replaces it. The path crosses the post at z = 4.5
        // to 5.5.
        for (var z = 1; z <= 10; z++)
        {
            body.MovePosition(new Vector3(0f, 1f, z));
            Run(runtime, 0.05);
        }

        Assert.InRange(carrier.Transform.Position.Z, 9.9f, 10.1f);
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, Log(carrier).Events.Select(e => e.Kind));
        // The post has no rigid body of its own, yet it hears the pair too.
        Assert.Equal(new[] { "TriggerEnter", "TriggerExit" }, Log(post).Events.Select(e => e.Kind));
        Assert.Same(sensor, Log(post).Events[0].Other);
        runtime.Dispose();
    }

    private static GameObject Part(GameObject car, string name, float z)
    {
        var part = new GameObject(name) { Layer = PhysicsScene.Player };
        // Parented without keeping the world position, so the local offset set next places the
        // part relative to the car. It gets no rigid body and moves with the car's.
        part.Transform.SetParent(car.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(0f, 0f, z);
        // At 1.9 m long and centred at z = 1 and -1, the two parts leave a 0.1 m gap and do not
        // overlap.
        part.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1.9f);
        part.AddComponent<ContactLog>();
        return part;
    }

    private static GameObject Zombie(string name, Vector3 position, int layer, bool capsule)
    {
        var zombie = new GameObject(name) { Layer = layer };
        zombie.Transform.Position = position;
        Collider collider;
        if (capsule)
        {
            var c = zombie.AddComponent<CapsuleCollider>();
            c.Radius = 0.4f;
            c.Height = 1.8f;
            collider = c;
        }
        else
        {
            zombie.AddComponent<SphereCollider>().Radius = 0.4f;
            collider = zombie.GetComponent<SphereCollider>()!;
        }

        collider.IsTrigger = true;
        // The log stores an enter before it calls the hook set below, so the event that disables
        // the collider is still recorded.
        var log = zombie.AddComponent<ContactLog>();

        // Run over: the zombie switches its body off at once, as the game's zombies do.
        log.OnEnterTrigger = _ => collider.IsEnabled = false;
        return zombie;
    }

    private static void SetLive(GameObject go, Collider collider, bool wholeObject, bool live)
    {
        // Deactivating the object affects all its components, the ContactLog included; the other
        // branch leaves the object active.
        if (wholeObject)
        {
            go.SetActive(live);
        }
        else
        {
            collider.IsEnabled = live;
        }
    }
}
