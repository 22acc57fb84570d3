/*
 * Checks the camera's mapping between world, viewport and screen, the culling volume built from
 * its matrices, and the choice of the main camera. MakeCamera places a camera with default lens
 * settings, and each test changes just the settings it is about. Expected positions are worked out
 * from the reference screen size or the target texture, so the handedness and the direction of
 * each axis are pinned down along with the scale.
 */
using System.Numerics;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own host,
    /// disposed of afterwards. The main camera test relies on this, as it expects to start with no
    /// camera.
    /// </summary>
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_and_one_behind_has_negative_depth()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);

        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(Screen.ReferenceWidth / 2f, ahead.X, 3);
        Assert.Equal(Screen.ReferenceHeight / 2f, ahead.Y, 3);
        // Z is the distance along the view direction in world units, not a normalized depth value.
        Assert.Equal(10f, ahead.Z, 4);

        // The point is off the axis, so the perspective divide by a negative depth really takes
        // place and must stay finite.
        var behind = camera.WorldToScreenPoint(new Vector3(1f, 0f, -10f));
        Assert.True(behind.Z < 0f);
        Assert.True(float.IsFinite(behind.X) && float.IsFinite(behind.Y));
        Assert.Equal(-10f, camera.WorldToViewportPoint(new Vector3(0f, 0f, -10f)).Z, 4);
    }

    /// <summary>
    /// The last two values are the expected side of the screen centre on each axis: -1 for left or
    /// up, 0 for the middle, 1 for right or down.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f, 10f, 1, 0)] // +X is right of centre looking down +Z
    [InlineData(0f, 0f, 3f, 10f, 0, -1)] // +Y is above centre (screen Y grows downwards)
    [InlineData(90f, 10f, 0f, 0f, 0, 0)] // a positive yaw turns right: +X is now straight ahead
    [InlineData(90f, 10f, 0f, 5f, -1, 0)] // ... with +Z on the left
    [InlineData(-90f, -10f, 0f, 5f, 1, 0)] // facing -X, +Z is on the right
    public void The_world_stays_left_handed_on_screen(float yaw, float x, float y, float z, int sideX, int sideY)
    {
        var camera = MakeCamera(Vector3.Zero, VectorMath.Euler(0f, yaw, 0f));

        var p = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sideX, Side(p.X - (Screen.ReferenceWidth / 2f)));
        Assert.Equal(sideY, Side(p.Y - (Screen.ReferenceHeight / 2f)));
        // Rules out a mirrored result from a point that is really behind the camera.
        Assert.True(p.Z > 0f);
    }

    [Fact]
    public void Viewport_points_grow_upwards_and_screen_points_downwards()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var high = new Vector3(0f, 2f, 10f);

        // The same point is above the middle in both spaces: viewport Y rises above 0.5 while
        // screen Y falls below half the height.
        Assert.True(camera.WorldToViewportPoint(high).Y > 0.5f);
        Assert.True(camera.WorldToScreenPoint(high).Y < Screen.ReferenceHeight / 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_projected_point_passes_through_the_point(bool orthographic)
    {
        // An offset and turned camera, so that a mistake in position or rotation cannot cancel out
        // as it might at the origin.
        var camera = MakeCamera(new Vector3(3f, 5f, -8f), VectorMath.Euler(20f, 35f, 0f));
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 12f;
        var world = new Vector3(6f, 1.5f, 9f);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray. If the ray is right, walking this far along it lands on
        // the point; otherwise the distance checked below is the miss.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);

        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        // The projected Z carries the depth, so the full screen point can be turned back into the
        // world point without a ray.
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), world) < 1e-3f);
    }

    /// <summary>
    /// A size of 50 is half the visible height, so 100 m fill 256 pixels at 2.56 pixels per metre.
    /// X = 25 lands at 128 + 64 = 192, and Z = 50 at 128 - 128 = 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 256f, 128f)] // +X at the right edge
    [InlineData(0f, 50f, 128f, 0f)] // +Z at the top edge
    [InlineData(-50f, -50f, 0f, 256f)] // bottom-left corner
    [InlineData(25f, 0f, 192f, 128f)]
    public void A_top_down_orthographic_camera_frames_its_square_like_a_map(float worldX, float worldZ, float pixelX, float pixelY)
    {
        // Pitched 90 degrees to look straight down, which puts +Z at the top of the image.
        var camera = MakeCamera(new Vector3(0f, 100f, 0f), VectorMath.Euler(90f, 0f, 0f));
        camera.Orthographic = true;
        camera.OrthographicSize = 50f;
        camera.TargetTexture = new RenderTexture(256, 256);

        var p = camera.WorldToScreenPoint(new Vector3(worldX, 0f, worldZ));

        Assert.Equal(pixelX, p.X, 2);
        Assert.Equal(pixelY, p.Y, 2);
        // The ground lies 100 m below the camera, and depth is that height wherever the point is.
        Assert.Equal(100f, p.Z, 3);
    }

    [Fact]
    public void The_view_volume_leaves_out_what_the_camera_cannot_see()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // Set before the frustum is built, as the planes come from the matrix read on the next
        // line; it puts the sphere at z = 150 out of range.
        camera.FarClipPlane = 100f;
        var frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);

        Assert.True(frustum.Intersects(new Vector3(0f, 0f, 20f), 1f));
        Assert.False(frustum.Intersects(new Vector3(0f, 0f, -20f), 1f));
        Assert.False(frustum.Intersects(new Vector3(0f, 0f, 150f), 1f));
        Assert.False(frustum.Intersects(new Vector3(60f, 0f, 20f), 1f));
        // The centre is behind the eye, but the radius of 1 carries the sphere to z = 0.5.
        Assert.True(frustum.Intersects(new Vector3(0f, 0f, -0.5f), 1f)); // a sphere reaching past the near plane
    }

    [Fact]
    public void A_box_is_culled_only_when_wholly_outside_one_plane_though_its_sphere_reaches_in()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        // A flat 40 m slab, as a piece of road, 5 m below the eye and level with it.
        var slab = new BoundingBox(new Vector3(-20f, -0.5f, -20f), new Vector3(20f, 0.5f, 20f));

        // Beside the view, off to the right: its sphere (radius 28 m) still reaches in, the slab does not.
        var beside = Matrix4x4.CreateTranslation(new Vector3(35f, -5f, 20f));
        Assert.True(frustum.Intersects(new Vector3(35f, -5f, 20f), slab.Size.Length() * 0.5f));
        Assert.False(frustum.Intersects(beside, slab));

        // Ahead, and straddling the near plane: kept.
        Assert.True(frustum.Intersects(Matrix4x4.CreateTranslation(new Vector3(0f, -5f, 30f)), slab));
        // The slab surrounds the eye here, with half of it behind the camera, so a test of its
        // centre alone would not be enough.
        Assert.True(frustum.Intersects(Matrix4x4.CreateTranslation(new Vector3(0f, -0.2f, 0f)), slab));

        // Turned a quarter round and scaled long, its box follows the matrix: a 2 m post 80 m long,
        // lying across the view ahead, is seen; moved behind the eye, it is not.
        var post = new BoundingBox(new Vector3(-1f), new Vector3(1f));
        // System.Numerics applies the left matrix first: the post is stretched along Z to 80 m,
        // then turned so that its length lies along X. The other order would leave it thin across
        // the view.
        var across = Matrix4x4.CreateScale(1f, 1f, 40f) * Matrix4x4.CreateRotationY(MathF.PI / 2f);
        Assert.True(frustum.Intersects(across * Matrix4x4.CreateTranslation(0f, 0f, 30f), post));
        // The post is 2 m thick, so it spans z = -6 to -4 and no part reaches the view.
        Assert.False(frustum.Intersects(across * Matrix4x4.CreateTranslation(0f, 0f, -5f), post));
    }

    [Fact]
    public void Nonsense_lens_values_still_give_finite_points()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // Each value would spoil a plain projection: a zero angle divides by tan(0), a negative
        // near plane lies behind the eye, and NaN spreads through everything it touches.
        camera.FieldOfView = 0f;
        camera.NearClipPlane = -1f;
        camera.FarClipPlane = float.NaN;

        var p = camera.WorldToScreenPoint(new Vector3(1f, 2f, 5f));

        Assert.True(VectorMath.IsFinite(p));
        Assert.True(VectorMath.IsFinite(camera.ScreenPointToRay(new Vector2(10f, 10f)).Direction));
    }

    [Fact]
    public void The_main_camera_is_the_live_one_tagged_for_it()
    {
        Assert.Null(Camera.Main);
        var other = MakeCamera(Vector3.Zero, Quaternion.Identity);
        // A camera without the tag does not count, even when it is the only one.
        Assert.Null(Camera.Main);

        var main = MakeCamera(Vector3.One, Quaternion.Identity);
        main.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.Main);

        // The tag is still set, so being disabled is enough to drop it, and the untagged camera
        // does not take its place.
        main.IsEnabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    private static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("Camera");
        go.Transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Offsets under 0.01 pixel count as centred, which absorbs the rounding of the rotation. A NaN
    /// offset makes Math.Sign throw, so it cannot pass as a side.
    /// </summary>
    private static int Side(float offset) => MathF.Abs(offset) < 1e-2f ? 0 : Math.Sign(offset);
}
