/*
 * Tests how cars and other bodies meet walls: where they stop, which contact events both sides
 * hear, and what happens when code moves, ignores or disables a collider. PhysicsScene supplies
 * the helpers Car, Box, Run and Log. A CarDriver sets the car's velocity outright in every fixed
 * step, so a blocked car keeps pushing instead of coming to rest. Box positions are centres, so a
 * wall one unit deep at z = 10.5 has its near face at z = 10.
 */
using PhysicsApi = Wreckway.Engine.Physics.Physics;
using System.Numerics;
using Wreckway.Engine.Physics;
using static Wreckway.Engine.Tests.Physics.PhysicsScene;

namespace Wreckway.Engine.Tests.Physics;

public sealed class CarContactTests
{
    [Fact]
    public void Car_driven_at_a_wall_stops_at_it_and_hears_enter_then_stay_with_the_normal_away_from_the_wall()
    {
        var runtime = Runtime.CreateNew();
        var car = Car("Car", new Vector3(0f, 0.5f, 0f), speed: 20f);
        var wall = Box("Wall", new Vector3(0f, 1f, 10.5f), new Vector3(20f, 2f, 1f), PhysicsScene.Wall);

        // The car's front starts at z = 2, so at 20 units a second it meets the face at z = 10
        // after about 0.4 s. The remaining 1.6 s of pushing are about 80 fixed steps, well over
        // the 50 stays asked for below.
        Run(runtime, 2.0);

        // Front face on the wall face (z = 10), not through it.
        Assert.InRange(car.Transform.Position.Z + 2f, 9.9f, 10.02f);

        var carEvents = Log(car).Events;
        Assert.Equal("CollisionEnter", carEvents[0].Kind);
        // One enter and no exit over the whole push show that the contact does not flicker.
        Assert.Equal(1, Log(car).Count("CollisionEnter"));
        Assert.Equal(0, Log(car).Count("CollisionExit"));
        Assert.True(Log(car).Count("CollisionStay") > 50);
        // The normal points from the other collider towards the listener, here -Z, and the contact
        // point lies on the wall's near face.
        Assert.All(carEvents, e =>
        {
            Assert.Same(wall.GetComponent<BoxCollider>(), e.Other);
            Assert.True(e.ContactCount > 0);
            Assert.True(Vector3.Dot(e.Normal, -Vector3.UnitZ) > 0.99f, $"normal {e.Normal}");
            Assert.InRange(e.Point.Z, 9.9f, 10.1f);
        });

        // The wall hears the same contact, its normal pointing from the car towards the wall.
        var wallEvents = Log(wall).Events;
        Assert.Equal("CollisionEnter", wallEvents[0].Kind);
        Assert.Same(car.GetComponent<BoxCollider>(), wallEvents[0].Other);
        Assert.True(Vector3.Dot(wallEvents[^1].Normal, Vector3.UnitZ) > 0.99f);

        // Backing off ends the contact.
        car.GetComponent<CarDriver>()!.Speed = -10f;
        // At 10 units a second the car backs off by about 5 units, far enough to end the contact
        // for both sides.
        Run(runtime, 0.5);
        Assert.Equal(1, Log(car).Count("CollisionExit"));
        Assert.Equal("CollisionExit", Log(car).Events[^1].Kind);
        Assert.Equal(1, Log(wall).Count("CollisionExit"));
        runtime.Dispose();
    }

    [Fact]
    public void Two_cars_pushing_head_on_do_not_overlap()
    {
        var runtime = Runtime.CreateNew();
        var a = Car("A", new Vector3(0f, 0.5f, 0f), speed: 10f);
        // The 0.3 offset in X keeps the hit off centre. The gap of 12.13 - 4 = 8.13 closes at 20
        // units a second, so they meet after about 0.4 s.
        var b = Car("B", new Vector3(0.3f, 0.5f, 12.13f), yawDegrees: 180f, speed: 10f);
        var worstOverlap = 0f;
        var framesInContact = 0;

        Run(runtime, 3.0, () =>
        {
            // Two half lengths make one car length, so the centre distance less that is the free
            // space, and a negative gap is overlap.
            var gap = b.Transform.Position.Z - a.Transform.Position.Z - CarSize.Z;
            // Keeps the worst value over all frames, because an overlap that is pushed out again
            // would not show at the end.
            worstOverlap = MathF.Max(worstOverlap, -gap);
            if (Log(a).Count("CollisionEnter") > 0)
            {
                framesInContact++;
            }
        });

        Assert.Equal(1, Log(a).Count("CollisionEnter"));
        Assert.Equal(0, Log(a).Count("CollisionExit"));
        Assert.Same(b.GetComponent<BoxCollider>(), Log(a).Events[0].Other);
        Assert.True(framesInContact > 100);
        Assert.True(worstOverlap < 0.02f, $"overlap {worstOverlap}");

        // Each car's normal points from the other car towards itself.
        Assert.True(Log(a).Events[^1].Normal.Z < -0.9f);
        Assert.True(Log(b).Events[^1].Normal.Z > 0.9f);
        runtime.Dispose();
    }

    [Fact]
    public void Car_sliding_along_a_wall_gets_a_normal_square_to_its_forward()
    {
        var runtime = Runtime.CreateNew();

        // Heading +X along a wall on its left (+Z side is the wall at z = 1.2 .. 2.2), pressed into it.
        var car = Car("Car", new Vector3(0f, 0.5f, 0f), yawDegrees: 90f, speed: 20f);
        // At 90° of yaw the car's right is -Z, so a negative side speed presses it towards the
        // wall at +Z.
        car.GetComponent<CarDriver>()!.SideSpeed = -3f;
        Box("Wall", new Vector3(40f, 1f, 1.7f), new Vector3(100f, 2f, 1f), PhysicsScene.Wall);

        Run(runtime, 1.5);

        var stays = Log(car).OfKind("CollisionStay").ToList();
        Assert.True(stays.Count > 30);
        foreach (var stay in stays)
        {
            var angle = VectorMath.Angle(car.Transform.Forward, stay.Normal);
            // Forward is +X and the wall's normal is -Z, so 90° is expected. A normal taken from a
            // box edge would fall outside the 5° margin.
            Assert.InRange(angle, 85f, 95f);
        }

        // Still sliding, not stuck, and not through the wall.
        Assert.True(car.Transform.Position.X > 20f);
        Assert.InRange(car.Transform.Position.Z, 0.1f, 0.25f);
        runtime.Dispose();
    }

    /// <summary>
    /// At 120 units a second the car moves 2 units per frame, twice the wall's depth, so checking
    /// for overlap only at the end of a move could miss the wall.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(80f, 0f)]
    [InlineData(80f, 17f)]
    [InlineData(80f, 57f)]
    [InlineData(120f, 57f)]
    public void Fast_car_does_not_tunnel_through_a_wall_at_sixty_frames_a_second(float speed, float yawDegrees)
    {
        var runtime = Runtime.CreateNew();
        var car = Car("Car", new Vector3(0f, 0.5f, 0f), yawDegrees, speed);
        // The wall is 1000 units wide so that a car heading off at 57° still meets it, about 62
        // units to the side.
        Box("Wall", new Vector3(0f, 1f, 40.5f), new Vector3(1000f, 2f, 1f), PhysicsScene.Wall);
        var deepest = float.MinValue;

        Run(runtime, 2.0, () =>
        {
            // The car's farthest corner along +Z.
            var t = car.Transform;
            // Projects the half length and half width onto Z. At 0° of yaw only the length counts:
            // 1 * 4 * 0.5 = 2.
            var reach = (MathF.Abs(t.Forward.Z) * CarSize.Z * 0.5f) + (MathF.Abs(t.Right.Z) * CarSize.X * 0.5f);
            deepest = MathF.Max(deepest, t.Position.Z + reach);
        });

        Assert.True(car.Transform.Position.Z < 40f, $"car centre at z {car.Transform.Position.Z}");
        // The near face is at z = 40, so a corner may sink in by less than 0.3, even for a single
        // frame.
        Assert.True(deepest < 40.3f, $"a corner reached z {deepest}");
        Assert.True(Log(car).Count("CollisionEnter") >= 1);
        runtime.Dispose();
    }

    [Fact]
    public void Ignored_layer_pair_passes_through_and_reports_nothing()
    {
        var runtime = Runtime.CreateNew();
        PhysicsApi.IgnoreLayerCollision(PhysicsScene.Player, PhysicsScene.Wall);
        // Read with the layers swapped, to show that the setting holds for the pair in either
        // order.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(PhysicsScene.Wall, PhysicsScene.Player));
        var car = Car("Car", new Vector3(0f, 0.5f, 0f), speed: 20f);
        Box("Wall", new Vector3(0f, 1f, 10.5f), new Vector3(20f, 2f, 1f), PhysicsScene.Wall);

        Run(runtime, 1.5);

        // The wall's far face is at z = 11, so z > 20 means the car went right through.
        Assert.True(car.Transform.Position.Z > 20f);
        Assert.Empty(Log(car).Events);

        // A fresh runtime starts with every layer pair colliding again.
        runtime = Runtime.CreateNew();
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(PhysicsScene.Wall, PhysicsScene.Player));
        runtime.Dispose();
    }

    [Fact]
    public void Transform_written_by_code_teleports_the_body_and_the_step_writes_bodies_back()
    {
        var runtime = Runtime.CreateNew();
        // The floor's top lies at y = 0, so a ball of radius 0.5 comes to rest with its centre at
        // about 0.5.
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f), LayerMask.NameToLayer("Floor"));
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);

        // The collider comes first; the body added after it takes it along.
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();

        Run(runtime, 2.0);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);

        ball.Transform.Position = new Vector3(10f, 5f, 0f);
        // One 1/60 s frame is shorter than a 0.02 s fixed step and may run none. Two frames make
        // sure of at least one.
        runtime.Frame(Frame);
        runtime.Frame(Frame);
        Assert.InRange(ball.Transform.Position.X, 9.99f, 10.01f);
        Assert.InRange(ball.Transform.Position.Y, 4.5f, 5f);
        // The ball is already falling from its new place, so the step took up the written position
        // and then wrote its own result back.
        Assert.True(body.Velocity.Y < 0f);
        runtime.Dispose();
    }

    [Fact]
    public void Static_wall_moved_by_code_stops_cars_and_rays_where_it_now_stands()
    {
        var runtime = Runtime.CreateNew();
        // No speed is given, so the car waits until the wall stands in front of it.
        var car = Car("Car", new Vector3(0f, 0.5f, 0f));
        var wall = Box("Wall", new Vector3(30f, 1f, 10.5f), new Vector3(20f, 2f, 1f), PhysicsScene.Wall);
        var mask = LayerMask.GetMask("Wall");

        // Long enough for the wall to have settled as scenery before it moves.
        Run(runtime, 0.5);
        wall.Transform.Position = new Vector3(0f, 1f, 10.5f);
        car.GetComponent<CarDriver>()!.Speed = 20f;
        Run(runtime, 2.0);

        Assert.InRange(car.Transform.Position.Z + 2f, 9.9f, 10.02f);
        Assert.Equal(1, Log(car).Count("CollisionEnter"));
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 1f, 15f), -Vector3.UnitZ, 10f, mask, out var hit));
        // The ray comes from behind the wall at z = 15, so it hits the far face at 10.5 + 0.5 =
        // 11.
        Assert.Equal(11f, hit.Point.Z, 3);
        // The place where the wall stood before must be empty for rays as well.
        Assert.False(PhysicsApi.Raycast(new Vector3(30f, 1f, 15f), -Vector3.UnitZ, 10f, mask, out _));
        runtime.Dispose();
    }

    [Fact]
    public void Collider_below_a_body_reports_to_both_objects_and_a_throwing_handler_does_not_stop_the_others()
    {
        var runtime = Runtime.CreateNew();
        var sink = new CaptureLogSink();
        Wreckway.Engine.Log.AddSink(sink);
        try
        {
            var car = Car("Car", new Vector3(0f, 0.5f, 0f), speed: 15f);
            // Without its own box the car can touch the wall only through the bumper's collider,
            // which belongs to the car's body.
            GameObject.Destroy(car.GetComponent<BoxCollider>());
            var bumper = new GameObject("Bumper") { Layer = PhysicsScene.Player };
            bumper.Transform.SetParent(car.Transform, worldPositionStays: false);
            bumper.AddComponent<Thrower>();
            var collider = bumper.AddComponent<BoxCollider>();
            collider.Size = CarSize;
            // Shares the object with Thrower, so an enter counted here shows that the exception
            // did not cut off the other handlers.
            bumper.AddComponent<ContactLog>();
            Box("Wall", new Vector3(0f, 1f, 10.5f), new Vector3(20f, 2f, 1f), PhysicsScene.Wall);

            Run(runtime, 1.5);

            Assert.Equal(1, Log(bumper).Count("CollisionEnter"));
            // The object holding the body hears the contact as well as the child that holds the
            // collider.
            Assert.Equal(1, Log(car).Count("CollisionEnter"));
            // The exception ends up in the log with the component, the handler and the object
            // named.
            Assert.True(sink.Contains("Thrower.OnCollisionEnter on 'Bumper'"));
            Assert.InRange(car.Transform.Position.Z + 2f, 9.9f, 10.02f);
        }
        finally
        {
            Wreckway.Engine.Log.RemoveSink(sink);
            runtime.Dispose();
        }
    }

    [Fact]
    public void Disabled_collider_leaves_the_world_and_the_other_side_hears_the_exit()
    {
        var runtime = Runtime.CreateNew();
        var car = Car("Car", new Vector3(0f, 0.5f, 0f), speed: 20f);
        var wall = Box("Wall", new Vector3(0f, 1f, 10.5f), new Vector3(20f, 2f, 1f), PhysicsScene.Wall);
        Run(runtime, 1.0);
        Assert.Equal(1, Log(car).Count("CollisionEnter"));

        // The car is still pushing at this point, so the exit comes from the collider going away,
        // not from the car moving off.
        wall.GetComponent<BoxCollider>()!.IsEnabled = false;
        Run(runtime, 1.0);

        Assert.Equal(1, Log(car).Count("CollisionExit"));
        // The car stood at about z = 8, and another second at 20 units a second takes it to about
        // 28 once the way is open.
        Assert.True(car.Transform.Position.Z > 20f);
        runtime.Dispose();
    }
}
