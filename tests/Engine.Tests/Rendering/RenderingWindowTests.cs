/*
 * Runs scenes in a real window, saves one frame as an image and judges the rendering from its
 * pixels. One test checks that frames can be played without being drawn; the other builds a demo
 * with BuildDemo and looks for known colours in the 3D view and in the minimap. Run returns after
 * the screenshot frame, so the image is read once the host is disposed. The private behaviours
 * move and trigger things by frame count, apart from Scroll, which follows game time. BuildDemo's
 * sizes, colours and frame numbers are tied to the thresholds in the test.
 */
using System.Numerics;
using Wreckway.Engine.Hosting.Backend;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;

namespace Wreckway.Engine.Tests.Rendering;

/// <summary>Opens a real window on the virtual screen and checks the picture of a small race-like scene.</summary>
[Collection("Window")]
public sealed class RenderingWindowTests
{
    /// <summary>
    /// The tests find things by these colours, so they must stay far apart from one another and
    /// from the scenery.
    /// </summary>
    private static readonly Color Sky = new(150, 180, 210);
    private static readonly Color RightMarker = new(170, 255, 0);
    private static readonly Color LeftMarker = new(255, 0, 120);
    private static readonly Color Ahead = new(230, 0, 230);
    private static readonly Color MapBackground = new(20, 40, 30);

    [Fact]
    public void A_window_told_to_draw_only_the_photographed_frame_plays_every_frame_and_draws_that_one()
    {
        // Without a display the test returns early and counts as passed, with the reason on the
        // console.
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.WriteLine($"Skipped the windowed rendering test: {reason}.");
            return;
        }

        var shot = Path.Combine(AppContext.BaseDirectory, "render-last-frame-only.png");
        // A picture left from an earlier run would otherwise satisfy the checks below.
        File.Delete(shot);
        // The scene builder fills these two while the host loads the scene; they are kept outside
        // the using block to be read after the run.
        Camera? camera = null;
        FrameCounter? counter = null;
        using (var host = GameHost.CreateWindowed(new HostOptions
        {
            InMemoryStore = true,
            Width = 320,
            Height = 320,
            WindowFrameSeconds = 1.0 / 60.0,
            DrawScreenshotFrameOnly = true,
            ScreenshotPath = shot,
            ScreenshotFrame = 45,
        }))
        {
            host.Runtime.Scenes.Register(0, "Plain", () =>
            {
                camera = new GameObject("Camera").AddComponent<Camera>();
                camera.ClearFlags = CameraClearFlags.SolidColor;
                camera.BackgroundColor = Sky;
                counter = camera.GameObject.AddComponent<FrameCounter>();
            });
            host.Runtime.Scenes.LoadSceneNow(0);
            Assert.Equal(0, host.Run());
        }

        // All 45 frames ran their updates, yet the camera drew a single one, which is the whole
        // point of the option.
        Assert.Equal(45, counter!.Updates);
        Assert.Equal(1, camera!.FramesDrawn);
        var image = PngImage.Load(shot);
        Assert.True(Near(image.Pixel(160, 160), Sky, 6), "the photographed frame was not drawn");
    }

    [Fact]
    public void Demo_scene_draws_lit_fogged_and_the_right_way_round()
    {
        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.WriteLine($"Skipped the windowed rendering test: {reason}.");
            return;
        }

        var shot = Path.Combine(AppContext.BaseDirectory, "render-demo.png");
        File.Delete(shot);
        // BuildDemo reports the minimap's place when the scene loads, since it depends on the
        // screen's scale.
        var minimapRect = default(Rect);
        using (var host = GameHost.CreateWindowed(new HostOptions
        {
            InMemoryStore = true,
            Width = 540,
            Height = 960,
            ScreenshotPath = shot,
            ScreenshotFrame = 30,
        }))
        {
            host.Runtime.Scenes.Register(0, "Demo", () => minimapRect = BuildDemo());
            host.Runtime.Scenes.LoadSceneNow(0);
            Assert.Equal(0, host.Run());
        }

        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = PngImage.Load(shot);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        // BuildDemo returns whole numbers, so these casts lose nothing.
        var mapLeft = (int)minimapRect.X;
        var mapTop = (int)minimapRect.Y;
        var mapSize = (int)minimapRect.Width;

        // Outside the minimap: the 3D view.
        var distinct = new HashSet<int>();
        var sky = 0;
        var skyLow = 0;
        var low = 0;
        var shadesOfBox = new HashSet<int>();
        var rightX = new List<int>();
        var leftX = new List<int>();
        var top = 0;
        var skyTop = 0;
        // Every second pixel in both directions is sampled, so the thresholds below count samples
        // and not pixels.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                // The minimap has markers of the same colours, which would spoil the averages for
                // the 3D view.
                if (x >= mapLeft && x < mapLeft + mapSize && y >= mapTop && y < mapTop + mapSize)
                {
                    continue;
                }

                var c = image.Pixel(x, y);
                // The three bytes are packed into one number, so the set counts distinct colours.
                distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                if (Near(c, Sky, 6))
                {
                    sky++;
                }

                // In a picture 960 high this is the part below row 720, where the ground should
                // fill the view.
                if (y > image.Height * 3 / 4)
                {
                    low++;
                    skyLow += Near(c, Sky, 12) ? 1 : 0;
                }

                // Clearly red pixels are gathered by their red value: flat, unlit faces would give
                // few different values, lit ones at many angles give several.
                if (c.R > c.G + 40 && c.R > c.B + 30 && c.G < 120)
                {
                    shadesOfBox.Add(c.R);
                }

                if (IsRightMarker(c))
                {
                    rightX.Add(x);
                }

                if (IsLeftMarker(c))
                {
                    leftX.Add(x);
                }

                // The top twentieth, rows 0 to 47 here, should be mostly sky if the picture is
                // upright.
                if (y < image.Height / 20)
                {
                    top++;
                    skyTop += Near(c, Sky, 12) ? 1 : 0;
                }
            }
        }

        Assert.True(distinct.Count > 200, $"only {distinct.Count} colours: the picture looks blank");
        Assert.True(sky > 2000, $"sky colour seen at {sky} samples");
        // Less than one sample in twenty may look like sky down here, which leaves room for chance
        // matches.
        Assert.True(skyLow < low / 20, "sky shows below the horizon: the ground faces away (wrong winding)");
        Assert.True(shadesOfBox.Count >= 3, "the red boxes show no shading");
        Assert.True(skyTop > top / 2, "the sky is not at the top: the view is upside down");
        Assert.NotEmpty(rightX);
        Assert.NotEmpty(leftX);
        // Averages are compared, so a few stray pixels cannot decide the result.
        Assert.True(rightX.Average() > leftX.Average(), "the marker at +X is drawn left of the one at -X: the view is mirrored");

        // The minimap: +X to the right, +Z (ahead) at the top.
        var mapRightX = new List<int>();
        var mapLeftX = new List<int>();
        var aheadY = new List<int>();
        var background = 0;
        // The minimap is small and its markers smaller still, so each pixel is read.
        for (var y = mapTop; y < mapTop + mapSize; y++)
        {
            for (var x = mapLeft; x < mapLeft + mapSize; x++)
            {
                var c = image.Pixel(x, y);
                if (Near(c, MapBackground, 4))
                {
                    background++;
                }

                if (IsRightMarker(c))
                {
                    mapRightX.Add(x);
                }

                if (IsLeftMarker(c))
                {
                    mapLeftX.Add(x);
                }

                // These bounds surround the Ahead colour (230, 0, 230). Rows are stored relative
                // to the map's top edge.
                if (c.R > 150 && c.G < 60 && c.B > 150)
                {
                    aheadY.Add(y - mapTop);
                }
            }
        }

        // More pixels than one full row of the map must show its background.
        Assert.True(background > mapSize, "the minimap was not drawn into its corner");
        Assert.NotEmpty(mapRightX);
        Assert.NotEmpty(mapLeftX);
        Assert.True(mapRightX.Average() > mapLeftX.Average(), "the minimap is mirrored left to right");
        Assert.NotEmpty(aheadY);
        // Rows count downwards, so an average below half the height means the far box is in the
        // upper half.
        Assert.True(aheadY.Average() < mapSize / 2f, "the minimap is upside down");
    }

    /// <summary>
    /// The ranges leave room around the marker's (170, 255, 0), as the one below does around (255,
    /// 0, 120), without overlapping each other.
    /// </summary>
    private static bool IsRightMarker((byte R, byte G, byte B) c) => c.R is > 140 and < 210 && c.G > 220 && c.B < 70;

    private static bool IsLeftMarker((byte R, byte G, byte B) c) => c.R > 200 && c.G < 60 && c.B is > 80 and < 170;

    /// <summary>
    /// Each channel may differ by the tolerance on its own: with Sky and 6, red from 144 to 156
    /// passes. Bytes subtract as int, so a negative difference does not wrap.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) c, Color e, int tolerance) =>
        Math.Abs(c.R - e.R) <= tolerance && Math.Abs(c.G - e.G) <= tolerance && Math.Abs(c.B - e.B) <= tolerance;

    /// <summary>Builds the demo; returns where the minimap is drawn on the screen, in window pixels.</summary>
    private static Rect BuildDemo()
    {
        // The reset has to come first, or it would undo the values set after it.
        RenderSettings.Reset();
        RenderSettings.SkyColor = Sky;
        // Fog and sky share a colour, so distant things fade into the background without a visible
        // edge.
        RenderSettings.FogColor = Sky;
        RenderSettings.FogDensity = 0.022f;

        Solid("Ground", Primitives.Plane(200f, 200f), new Material(new Color(86, 150, 80)), new Vector3(0f, 0f, 40f));
        var lanes = new Texture2D(64, 16, "Lanes") { Wrap = TextureWrap.Repeat };
        lanes.Fill(new Color(72, 72, 78));
        // Half of the 16 rows get the two middle columns painted, which makes a dash followed by a
        // gap when the texture repeats.
        for (var y = 0; y < 8; y++)
        {
            lanes.SetPixel(31, y, new Color(240, 240, 225));
            lanes.SetPixel(32, y, new Color(240, 240, 225));
        }

        lanes.Apply();
        // Forty repeats over a length of 200 make each dash and gap together 5 units long. This
        // needs the Repeat wrap set above.
        var road = new Material { MainTexture = lanes, TextureScale = new Vector2(1f, 40f) };
        // The road lies 0.02 above the ground so that the two planes do not flicker through each
        // other. Scroll gets the same material object, so its offset shows on the road.
        Solid("Road", Primitives.Plane(10f, 200f), road, new Vector3(0f, 0.02f, 40f)).AddComponent<Scroll>().Material = road;

        // A row of identical crates down both sides: one instanced draw, fading into the fog.
        var crate = Primitives.Box(new Vector3(1.6f, 1.6f, 1.6f));
        var red = new Material(new Color(200, 30, 30));
        for (var i = 0; i < 16; i++)
        {
            // The left row runs from z 4 to 94 and the right one is shifted by 3. The differing
            // turns show the light more faces, which the shading check relies on.
            var z = 4f + (i * 6f);
            var a = Solid("Crate", crate, red, new Vector3(-7f, 0.8f, z));
            a.Transform.Rotation = VectorMath.Euler(0f, i * 17f, 0f);
            Solid("Crate", crate, red, new Vector3(7f, 0.8f, z + 3f)).Transform.Rotation = VectorMath.Euler(0f, 30f + (i * 11f), 0f);
        }

        var barrel = Primitives.Cylinder(0.6f, 1.4f, 10);
        var yellow = new Material(new Color(240, 200, 40));
        Solid("Barrel", barrel, yellow, new Vector3(-3.5f, 0.7f, 12f));
        Solid("Barrel", barrel, yellow, new Vector3(-2.2f, 0.7f, 13.5f));
        Solid("Ramp", Primitives.Wedge(new Vector3(4f, 1.2f, 5f)), new Material(new Color(150, 110, 70)), new Vector3(0f, 0.6f, 22f));
        Solid("Tree", Primitives.Cone(1.5f, 4f, 7), new Material(new Color(40, 120, 60)), new Vector3(-11f, 2f, 18f));
        Solid("Rock", Primitives.Sphere(1.2f, 5, 8), new Material(new Color(140, 140, 150)), new Vector3(11f, 1f, 26f));

        // The markers at +X and -X and the far-ahead one tell mirrored or flipped pictures apart.
        var post = Primitives.Cylinder(1.2f, 6f, 12);
        // Both posts share mesh, height and distance and differ in side and colour. Unlit keeps
        // shading from moving their colours out of the ranges tested.
        Solid("Right", post, new Material(RightMarker) { Unlit = true }, new Vector3(4.8f, 3f, 26f));
        Solid("Left", post, new Material(LeftMarker) { Unlit = true }, new Vector3(-4.8f, 3f, 26f));
        // At z 55 it lies well beyond the minimap camera's z of 25, so it belongs in the map's
        // upper half.
        Solid("Ahead", Primitives.Box(new Vector3(6f, 1f, 6f)), new Material(Ahead) { Unlit = true }, new Vector3(0f, 0.5f, 55f));

        var car = new GameObject("Car");
        var carMesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.6f, 3.6f), new Color(40, 90, 230))
            .AddBox(new Vector3(0f, 1.0f, -0.3f), new Vector3(1.4f, 0.5f, 1.6f), new Color(180, 210, 255))
            .Build("Car");
        var carRenderer = car.AddComponent<MeshRenderer>();
        carRenderer.Mesh = carMesh;
        carRenderer.Material = new Material();
        // The trails below are laid by movement, so they depend on this behaviour driving their
        // parent.
        car.AddComponent<Weave>();

        var skid = new GameObject("Skid");
        // With worldPositionStays false, the local position that follows is measured from the car.
        skid.Transform.SetParent(car.Transform, worldPositionStays: false);
        skid.Transform.LocalPosition = new Vector3(0.7f, 0.05f, -1.6f);
        var skidTrail = skid.AddComponent<TrailRenderer>();
        skidTrail.Alignment = TrailAlignment.Flat;
        skidTrail.Width = 0.35f;
        skidTrail.Time = 3f;
        skidTrail.StartColor = new Color(20, 20, 20, 230);
        skidTrail.EndColor = new Color(20, 20, 20, 0);

        var streak = new GameObject("Streak");
        streak.Transform.SetParent(car.Transform, worldPositionStays: false);
        streak.Transform.LocalPosition = new Vector3(-0.7f, 1.0f, -1.8f);
        var streakTrail = streak.AddComponent<TrailRenderer>();
        streakTrail.StartWidth = 0.4f;
        streakTrail.EndWidth = 0.05f;
        streakTrail.Time = 1.5f;
        streakTrail.StartColor = new Color(120, 240, 255, 220);

        var bar = new GameObject("Bar");
        bar.Transform.SetParent(car.Transform, worldPositionStays: false);
        bar.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var worldBar = bar.AddComponent<WorldBar>();
        worldBar.FillAmount = 0.6f;
        worldBar.TrailAmount = 0.8f;
        worldBar.FillColor = new Color(60, 230, 80);

        // The first frames take long (shaders compile), so the bursts go off just before the
        // screenshot, ahead of the car where the chase camera sees them.
        var blast = ParticlePresets.Explosion();
        // Effect activates the object, which would set the burst off at once if this were left on.
        blast.PlayOnEnable = false;
        Burst("Explosion", blast, car, new Vector3(-1.2f, 1.5f, 7f), Quaternion.Identity, 25);
        var sparks = ParticlePresets.ImpactSparks();
        sparks.PlayOnEnable = false;
        // The bursts start at frames 25 and 28, so both are in flight at the screenshot on frame
        // 30; the three numbers must move together.
        Burst("Sparks", sparks, car, new Vector3(1.6f, 0.6f, 3f), VectorMath.Euler(-20f, 150f, 0f), 28);
        Effect("Smoke", ParticlePresets.Smoke(), new Vector3(3f, 0.5f, 10f));
        // Keeping the world position leaves the effect where it was placed; from then on it
        // travels with the car.
        Effect("Heal", ParticlePresets.Heal(), new Vector3(0f, 0.5f, 1f)).Transform.SetParent(car.Transform, worldPositionStays: true);

        // The chase camera: a rig on the main camera following the car.
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        main.AddComponent<CameraBrain>();
        var shot = new GameObject("Chase").AddComponent<VirtualCamera>();
        shot.Follow = car.Transform;
        shot.LookAt = car.Transform;
        // The camera sits 4.5 above and 9 behind the car and aims 4 ahead of it, so the road and
        // horizon are in view.
        shot.FollowOffset = new Vector3(0f, 4.5f, -9f);
        shot.LookAtOffset = new Vector3(0f, 1f, 4f);
        shot.FieldOfView = 55f;
        shot.PositionDamping = new Vector3(0.2f, 0.2f, 0.2f);

        // The minimap: straight down, +Z at the top of the picture.
        var map = new RenderTexture(256, 256, "Minimap");
        var top = new GameObject("Minimap Camera");
        // The camera is 60 up, within its clip range of 1 to 200, so the ground-level markers are
        // not cut off.
        top.Transform.Position = new Vector3(0f, 60f, 25f);
        top.Transform.Rotation = VectorMath.Euler(90f, 0f, 0f);
        var topCamera = top.AddComponent<Camera>();
        topCamera.Orthographic = true;
        topCamera.OrthographicSize = 35f;
        topCamera.TargetTexture = map;
        topCamera.ClearFlags = CameraClearFlags.SolidColor;
        topCamera.BackgroundColor = MapBackground;
        // Fog would tint the markers towards the sky colour over this distance.
        topCamera.UseFog = false;
        topCamera.NearClipPlane = 1f;
        topCamera.FarClipPlane = 200f;

        // Ground and road stay off the minimap so that its background shows.
        foreach (var go in new[] { "Ground", "Road" })
        {
            // The objects are found by the names given to Solid above; renaming one there would
            // make this fail on null.
            GameObject.Find(go)!.Layer = 8;
        }

        // Every layer is drawn except 8. The main camera's mask is left alone, so it still shows
        // the ground.
        topCamera.CullingMask = ~(1 << 8);

        // Shown as the race HUD shows its minimap: a raw image in the top-right corner of a canvas.
        const float size = 390f;
        const float margin = 24f;
        var canvas = Canvas.Create("Overlay");
        var corner = RectTransform.Create("Minimap", canvas.RectTransform);
        // Y runs downwards on the canvas, so (1, 0) is the top-right corner for anchors and pivot,
        // and the offset of (-24, 24) moves the image left and down into view.
        corner.AnchorMin = new Vector2(1f, 0f);
        corner.AnchorMax = new Vector2(1f, 0f);
        corner.Pivot = new Vector2(1f, 0f);
        corner.SizeDelta = new Vector2(size);
        corner.AnchoredPosition = new Vector2(-margin, margin);
        corner.GameObject.AddComponent<RawImage>().Texture = map;
        // This repeats the layout above by arithmetic: the left edge is the reference width less
        // margin and size, the top edge is the margin. Changes to the anchors must be made here
        // too.
        var topLeft = Screen.ReferenceToWindow(new Vector2(Screen.ReferenceWidth - margin - size, margin));
        // Rounding to whole window pixels lets the test use the rectangle directly as loop bounds.
        return new Rect(MathF.Ceiling(topLeft.X), MathF.Ceiling(topLeft.Y), MathF.Floor(size * Screen.Scale), MathF.Floor(size * Screen.Scale));
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    private static GameObject Effect(string name, ParticleSettings settings, Vector3 position)
    {
        // The object stays inactive until its settings are in, so playback on activation uses them
        // and not the defaults.
        var go = GameObject.CreateInactive(name);
        go.Transform.Position = position;
        go.AddComponent<ParticleSystem>().Settings = settings;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// The settings must have PlayOnEnable off, since Effect activates the object before
    /// PlayOnFrame is attached. The pose is set after parenting, so it is relative to the parent.
    /// </summary>
    private static void Burst(string name, ParticleSettings settings, GameObject parent, Vector3 localPosition, Quaternion localRotation, int frame)
    {
        var go = Effect(name, settings, Vector3.Zero);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.SetLocalPositionAndRotation(localPosition, localRotation);
        go.AddComponent<PlayOnFrame>().Frame = frame;
    }

    /// <summary>
    /// Drives the car along the road with a gentle weave, fast enough to lay a trail by the
    /// screenshot. It steps by frames, not by the real frame time, so the picture is the same on
    /// a slow machine.
    /// </summary>
    private sealed class Weave : Behaviour
    {
        /// <summary>
        /// At this step the 30 frames before the screenshot make half a second, in which the car
        /// covers about 7 units at speed 14.
        /// </summary>
        private const float Step = 1f / 60f;
        private float _time;

        protected override void Update()
        {
            _time += Step;
            // The yaw swings 10 degrees to either side, one full swing taking about 1.26 seconds.
            var yaw = MathF.Sin(_time * 5f) * 10f;
            Transform.Rotation = VectorMath.Euler(0f, yaw, 0f);
            // The move comes after the turn, so the car follows the heading it has just taken.
            Transform.Position += Transform.Forward * (14f * Step);
        }
    }

    /// <summary>Scrolls a material's texture along its length, as moving road markings do.</summary>
    private sealed class Scroll : Behaviour
    {
        public Material? Material { get; set; }

        /// <summary>
        /// The material has to be assigned before the first update. The offset grows by two texture
        /// lengths per second of game time.
        /// </summary>
        protected override void Update() => Material!.TextureOffset = new Vector2(0f, (float)Time.GameTime * 2f);
    }

    private sealed class PlayOnFrame : Behaviour
    {
        public int Frame { get; set; }

        protected override void Update()
        {
            // The match is exact, so an object added after that frame would not play. The particle
            // system must be on the same object.
            if (Time.FrameCount == Frame)
            {
                GetComponent<ParticleSystem>()!.Play();
            }
        }
    }

    /// <summary>
    /// It counts updates apart from drawing, which lets the test compare frames played with frames
    /// drawn.
    /// </summary>
    private sealed class FrameCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
