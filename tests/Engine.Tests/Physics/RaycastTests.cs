/*
 * Checks ray queries against ramps and stacked boxes, and the layer names and masks that filter
 * them. The ramp test runs the same rays over a mesh and over a tilted box, built by RampMesh and
 * BoxRamp to share one top surface, so both must give the same numbers. The ray tests create a
 * runtime before their objects and dispose of it at the end; the layer test needs none.
 */
using PhysicsApi = Wreckway.Engine.Physics.Physics;
using System.Numerics;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using static Wreckway.Engine.Tests.Physics.PhysicsScene;

namespace Wreckway.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const float RampLength = 10f;
    private const float RampHeight = 2f;

    private static int Floor => LayerMask.NameToLayer("Floor");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Floor_rays_follow_the_ramp_and_miss_past_its_end(bool meshRamp)
    {
        var runtime = Runtime.CreateNew();
        if (meshRamp)
        {
            var ramp = new GameObject("Ramp") { Layer = Floor };
            ramp.AddComponent<MeshCollider>().Mesh = RampMesh();
        }
        else
        {
            BoxRamp();
        }

        var mask = LayerMask.GetMask("Floor", "Sand");
        // The ramp runs along (10, 2), and (-2, 10) is perpendicular to it: 10 * -2 + 2 * 10 = 0.
        // Normalized, this is the upward normal of the surface.
        var slope = Vector3.Normalize(new Vector3(-RampHeight, RampLength, 0f));

        // Grid coordinates on purpose: these rays run exactly along the mesh's shared edges.
        foreach (var t in new[] { 0.05f, 0.25f, 0.5f, 0.7f, 0.95f })
        {
            // Starts 0.5 m above the surface. For t = 0.5 the origin is (5, 1.5, 0), so the hit
            // must be at y = 1 and distance 0.5, well within the 1 m ray.
            var origin = new Vector3(t * RampLength, (t * RampHeight) + 0.5f, 0f);
            Assert.True(PhysicsApi.Raycast(origin, -Vector3.UnitY, 1f, mask, out var hit), $"no hit at t = {t}");
            Assert.Equal(t * RampHeight, hit.Point.Y, 3);
            Assert.Equal(0.5f, hit.Distance, 3);
            Assert.True(Vector3.Dot(hit.Normal, slope) > 0.999f, $"normal {hit.Normal} at t = {t}");
            Assert.Equal("Ramp", hit.Collider!.GameObject.Name);
        }

        // These give x = 10.5 and x = 12, beyond the ramp's end at x = 10, so a surface treated as
        // an endless plane would fail here.
        foreach (var t in new[] { 1.05f, 1.2f })
        {
            var origin = new Vector3(t * RampLength, (t * RampHeight) + 0.5f, 0f);
            Assert.False(PhysicsApi.Raycast(origin, -Vector3.UnitY, 1f, mask, out _), $"hit past the end at t = {t}");
        }

        // The same surface is solid: a ball dropped on it comes to rest on top.
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(3f, 3f, 0.5f);
        // With X and Z frozen the ball cannot roll downhill, so it stays above x = 3, where the
        // surface height is 0.3 * 2 = 0.6.
        ball.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        Run(runtime, 1.5);
        var surface = 0.3f * RampHeight;
        // On a slope the centre sits radius / cos(angle) above the surface, measured vertically:
        // 0.5 / 0.981 is about 0.51. The range leaves room for solver penetration and settling.
        Assert.InRange(ball.Transform.Position.Y - surface, 0.45f, 0.56f);

        runtime.Dispose();
    }

    [Fact]
    public void Rays_skip_triggers_masked_layers_and_the_collider_they_start_in()
    {
        var runtime = Runtime.CreateNew();
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Floor);
        var wall = Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.1f, 2f), PhysicsScene.Wall);
        Box("Volume", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.5f, 2f), LayerMask.NameToLayer("Trigger"), trigger: true);
        Box("Car", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f), PhysicsScene.Player);
        // The origin is the centre of the Car box, so the ray starts inside a collider. Below it
        // come the trigger, then the wall with its top at 1 + 0.05 = 1.05, then the floor with its
        // top at 0.
        var origin = new Vector3(0f, 3f, 0f);

        Assert.True(PhysicsApi.Raycast(origin, -Vector3.UnitY, 10f, out var hit));
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(1.05f, hit.Point.Y, 4);
        Assert.Equal(1.95f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // The direction is four units long, yet the hit must still lie on the floor's top face.
        // The mask lets the ray pass through the wall.
        Assert.True(PhysicsApi.Raycast(origin, -Vector3.UnitY * 4f, 10f, LayerMask.GetMask("Floor"), out hit));
        Assert.Equal("Floor", hit.Collider!.GameObject.Name);
        Assert.Equal(0f, hit.Point.Y, 4);

        // Three ways to miss: no object is on the Default layer, 1.9 m stops short of the wall
        // 1.95 m away, and a zero direction gives no hit.
        Assert.False(PhysicsApi.Raycast(origin, -Vector3.UnitY, 10f, LayerMask.GetMask("Default"), out _));
        Assert.False(PhysicsApi.Raycast(origin, -Vector3.UnitY, 1.9f, out _));
        Assert.False(PhysicsApi.Raycast(origin, Vector3.Zero, 10f, out _));

        // A collider switched off is gone from the next query.
        wall.GetComponent<BoxCollider>()!.IsEnabled = false;
        Assert.True(PhysicsApi.Raycast(origin, -Vector3.UnitY, 10f, out hit));
        Assert.Equal("Floor", hit.Collider!.GameObject.Name);
        runtime.Dispose();
    }

    [Fact]
    public void Layers_have_fixed_names_and_masks_ignore_unknown_names()
    {
        var expected = new[] { "Default", "Wall", "Player", "Floor", "Sand", "Zombie", "Obstacle", "Trigger", "UI", "Minimap" };
        // The array index is the layer number, so reordering the names fails the test in both
        // lookup directions.
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(i, LayerMask.NameToLayer(expected[i]));
            Assert.Equal(expected[i], LayerMask.LayerToName(i));
        }

        // Lookup is case-sensitive and gives -1 for an unknown name; an unnamed or out-of-range
        // index gives an empty string.
        Assert.Equal(-1, LayerMask.NameToLayer("wall"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(31));
        Assert.Equal(string.Empty, LayerMask.LayerToName(-1));
        // Wall is layer 1 and Floor is layer 3, so the mask is 2 + 8 = 10; the unknown name adds
        // no bit.
        Assert.Equal((1 << 1) | (1 << 3), LayerMask.GetMask("Wall", "Floor", "Nope"));
        Assert.Equal(0, LayerMask.GetMask());
    }

    /// <summary>A ramp rising along +X over a grid of 1 m quads, wound away from its normals.</summary>
    private static Mesh RampMesh()
    {
        const int columns = 10;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var up = Vector3.Normalize(new Vector3(-RampHeight, RampLength, 0f));
        foreach (var z in new[] { -2f, 0f, 2f })
        {
            // Ten quads need eleven vertices per row, hence the inclusive bound; three rows make
            // 33 vertices.
            for (var i = 0; i <= columns; i++)
            {
                var x = i * RampLength / columns;
                vertices.Add(new Vector3(x, x / RampLength * RampHeight, z));
                normals.Add(up);
            }
        }

        var indices = new List<int>();
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < columns; i++)
            {
                // A row holds columns + 1 = 11 vertices, so c lies one row further along Z than a.
                // For row 1, i = 0: a = 11, b = 12, c = 22, d = 23.
                var a = (row * (columns + 1)) + i;
                var b = a + 1;
                var c = a + columns + 1;
                var d = c + 1;
                // The cross product of b - a and c - a points down while the stored normals point
                // up, so the upward hit normal the test expects cannot be read straight from this
                // order.
                indices.AddRange([a, b, c, b, d, c]);
            }
        }

        return new Mesh("Ramp", vertices.ToArray(), indices.ToArray(), normals.ToArray());
    }

    /// <summary>A thin box tilted about Z so that its top face runs from (0, 0) to (length, height).</summary>
    private static void BoxRamp()
    {
        const float thickness = 0.5f;
        var angle = MathF.Atan2(RampHeight, RampLength);
        var slopeLength = MathF.Sqrt((RampLength * RampLength) + (RampHeight * RampHeight));
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        // Starts at the midpoint of the top face, (5, 1, 0), and moves half the thickness inwards,
        // so the top face and not the box's middle lies on the ramp line.
        var center = (new Vector3(RampLength, RampHeight, 0f) * 0.5f) - (normal * thickness * 0.5f);
        Box("Ramp", center, new Vector3(slopeLength, thickness, 4f), Floor, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
    }
}
