/*
 * Draws each shipped track in a real window, once per view, and judges the saved picture by its
 * pixels. The theory registers BuildScene as scene 0 of a fresh host, loads it, runs the host to
 * its end and then reads the PNG back. BuildScene creates the car first, because the burst, the
 * main camera and the minimap camera all take its transform as their target. While the host runs,
 * the car moves in Update and both cameras follow in LateUpdate. Render settings are static, so
 * they are reset after each picture and again on disposal.
 */
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Tests.Support;
using Wreckway.Templates.Tracks;
using Wreckway.Templates.Tracks.Layout;
using MeshBuilder = Wreckway.Engine.Rendering.MeshBuilder;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>
/// Every track in a window, from behind a car and from above: the track's light and fog, its
/// scenery, a car leaving a trail, an explosion burst, and a minimap camera's picture in the top
/// right corner. Skipped without a display. Set WRECKWAY_TRACK_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class TrackScreenshotTests : IDisposable
{
    /// <summary>
    /// The trail and burst need time to show before the picture. At 60 frames a second, 150 frames
    /// would be 2.5 s, in which the car covers 65 m at CarSpeed.
    /// </summary>
    private const int ShotFrame = 150;
    private const float CarSpeed = 26f;

    /// <summary>
    /// Loaded on first use and then shared by the theory's cases, so the track files are not read
    /// again for each one.
    /// </summary>
    private static readonly Lazy<TrackCatalog> Catalog = new(TrackCatalog.LoadDefault);

    private readonly ShotFolder _shots = new("WRECKWAY_TRACK_SHOTS", "wreckway-tracks-");

    public static TheoryData<string> TrackNames => ShippedTracksTests.TrackNames;

    /// <summary>
    /// The reset is repeated here because a failed assertion or an exception in the host leaves the
    /// test before its own reset runs.
    /// </summary>
    public void Dispose()
    {
        RenderSettings.Reset();
        _shots.Dispose();
    }

    [Theory]
    [MemberData(nameof(TrackNames))]
    public void EveryTrackIsDrawnWithItsMoodSceneryTrailBurstAndMinimap(string name)
    {
        // A window cannot open without a display, so the case ends here before any host is
        // created.
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var track = Catalog.Value.Get(name);
        foreach (var view in new[] { View.Chase, View.Above })
        {
            // The view is part of the name, so the second picture does not replace the first:
            // "Harbor Run" gives harbor-run-chase.png and harbor-run-above.png.
            var path = Path.Combine(_shots.FullName, $"{name.Replace(' ', '-').ToLowerInvariant()}-{view.ToString().ToLowerInvariant()}.png");
            // The inner block disposes the host before the picture is read, so the window is gone
            // by then and the next view starts with a new one.
            using (var host = GameHost.CreateWindowed(ShotOptions.For(path, ShotFrame)))
            {
                host.Runtime.Scenes.Register(0, "Track Preview", () => BuildScene(track, view));
                host.Runtime.Scenes.LoadSceneNow(0);
                Assert.Equal(0, host.Run());
            }

            RenderSettings.Reset();
            var image = PngImage.Load(path);
            // Two checks cover different failures: too few colours means that next to nothing was
            // drawn, and too much sky colour means that the camera misses the track.
            Assert.True(image.DistinctColours() > 300, $"{path} looks blank");
            var sky = track.Layout.Mood.Sky;
            Assert.True(image.Share(sky.R, sky.G, sky.B, 2) < 0.7, $"{path} is mostly sky");

            // The minimap corner shows the road from above, not a flat fill.
            var corner = new HashSet<(byte, byte, byte)>();
            // Takes every third pixel of a 110 by 110 square that keeps 20 pixels away from the
            // top and right edges, which makes 37 by 37 samples.
            for (var y = 20; y < 130; y += 3)
            {
                for (var x = image.Width - 130; x < image.Width - 20; x += 3)
                {
                    corner.Add(image.Pixel(x, y));
                }
            }

            Assert.True(corner.Count > 20, $"{path}: the minimap corner is flat");
        }
    }

    private static void BuildScene(Track track, View view)
    {
        var layout = track.Layout;
        GameObject.Instantiate(TrackTemplates.For(track));
        var start = layout.Grid[0].Distance;

        var car = new GameObject("Preview Car");
        var renderer = car.AddComponent<MeshRenderer>();
        renderer.Mesh = CarMesh();
        // The material is white so that the colours given to the boxes in CarMesh show unchanged.
        renderer.Material = new Material(Color.White, "Preview Car");
        var mover = car.AddComponent<CentreLineMover>();
        mover.Line = layout.CentreLine;
        // Starts 30 m short of the first grid place, so at 26 m/s the car reaches it after about
        // 1.2 s and the start area comes into the picture.
        mover.Distance = start - 30f;
        mover.Speed = CarSpeed;
        // One trail per rear wheel, just above the ground and inside the tail, which ends at z =
        // -2.1. The end colour is the start colour with zero alpha, so the trail fades out without
        // changing hue.
        foreach (var side in new[] { -0.8f, 0.8f })
        {
            var wheel = new GameObject("Trail");
            wheel.Transform.SetParent(car.Transform, false);
            wheel.Transform.LocalPosition = new Vector3(side, 0.1f, -1.8f);
            var trail = wheel.AddComponent<TrailRenderer>();
            trail.Time = 2.5f;
            trail.Width = 0.45f;
            trail.StartColor = new Color(80, 230, 255, 230);
            trail.EndColor = new Color(80, 230, 255, 0);
            trail.MinVertexDistance = 0.5f;
        }

        var burst = new GameObject("Burst");
        burst.AddComponent<ParticleSystem>().Settings = ParticlePresets.Explosion();
        var repeater = burst.AddComponent<BurstRepeater>();
        repeater.Period = 0.7f;
        repeater.Target = car.Transform;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var main = camera.AddComponent<Camera>();
        main.FarClipPlane = 1500f;
        var rig = camera.AddComponent<PreviewCameraRig>();
        rig.Target = car.Transform;
        rig.View = view;

        var minimapTexture = new RenderTexture(256, 256, "Minimap");
        var minimapObject = new GameObject("Minimap Camera");
        var minimap = minimapObject.AddComponent<Camera>();
        minimap.Orthographic = true;
        minimap.OrthographicSize = 120f;
        // The minimap camera hangs 300 m up, where the track's fog could hide the road. The far
        // plane below has to stay beyond that height for the ground to be drawn.
        minimap.UseFog = false;
        minimap.FarClipPlane = 600f;
        minimap.TargetTexture = minimapTexture;
        // Leaves the UI layer out, because the card that shows this texture is on it and would
        // otherwise be drawn into its own picture.
        minimap.CullingMask = ~LayerMask.GetMask("UI");
        minimapObject.AddComponent<MinimapFollower>().Target = car.Transform;

        // The minimap picture on a small unlit card in the top right corner of the main camera's view.
        var card = new GameObject("Minimap Card") { Layer = LayerMask.NameToLayer("UI") };
        card.Transform.SetParent(camera.Transform, false);
        var depth = 0.5f;
        // Half the height of the main camera's view at the card's depth. With a field of view of
        // 60 degrees this is tan(30°) * 0.5 = 0.289, and an aspect of 0.5 makes the half width
        // 0.144 and the card 0.115 wide.
        var halfHeight = MathF.Tan(main.FieldOfView * 0.5f * MathUtil.Deg2Rad) * depth;
        var halfWidth = halfHeight * main.Aspect;
        var size = halfWidth * 0.8f;
        // Puts the card's right and top edges 6 % of the half width inside the view. The position
        // is local to the camera, so the card stays in the corner as the camera moves.
        card.Transform.LocalPosition = new Vector3(halfWidth - (size * 0.5f) - (halfWidth * 0.06f), halfHeight - (size * 0.5f) - (halfWidth * 0.06f), depth);
        var cardRenderer = card.AddComponent<MeshRenderer>();
        cardRenderer.Mesh = Card(size);
        // The scale of -1 and offset of 1 turn v into 1 - v, which flips the picture upright.
        // Unlit keeps the scene's light from tinting the map.
        cardRenderer.Material = new Material(Color.White, "Minimap Card")
        {
            MainTexture = minimapTexture,
            Unlit = true,
            TextureScale = new Vector2(1f, -1f),
            TextureOffset = new Vector2(0f, 1f),
        };
        var frame = new GameObject("Minimap Frame") { Layer = card.Layer };
        frame.Transform.SetParent(card.Transform, false);
        // A millimetre farther from the camera than the card, so the two do not flicker into each
        // other. Being 6 % larger, the frame shows as a thin border.
        frame.Transform.LocalPosition = new Vector3(0f, 0f, 0.001f);
        var frameRenderer = frame.AddComponent<MeshRenderer>();
        frameRenderer.Mesh = Card(size * 1.06f);
        frameRenderer.Material = new Material(new Color(20, 20, 24), "Minimap Frame") { Unlit = true };
    }

    private static Mesh CarMesh()
    {
        var body = new Color(40, 110, 235);
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(2f, 0.7f, 4.2f), body)
            .AddBox(new Vector3(0f, 1.3f, -0.3f), new Vector3(1.7f, 0.55f, 2.1f), new Color(30, 40, 60))
            .AddBox(new Vector3(0f, 1.05f, 2.05f), new Vector3(1.8f, 0.12f, 0.15f), new Color(250, 240, 200));
        // The wheels are 0.76 high and centred at 0.38, so they touch y = 0, which makes the car's
        // origin its ground point.
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                builder.AddBox(new Vector3(x, 0.38f, z), new Vector3(0.35f, 0.76f, 0.76f), new Color(24, 24, 26));
            }
        }

        return builder.Build("Preview Car");
    }

    /// <summary>
    /// The corners run clockwise as seen from -z, the side the camera looks from once the card is
    /// its child.
    /// </summary>
    private static Mesh Card(float size)
    {
        var h = size * 0.5f;
        return new MeshBuilder().AddQuad(new Vector3(-h, -h, 0f), new Vector3(-h, h, 0f), new Vector3(h, h, 0f), new Vector3(h, -h, 0f), Color.White).Build("Card");
    }

    /// <summary>
    /// The member names, in lower case, end up in the picture file names.
    /// </summary>
    public enum View
    {
        Chase,
        Above,
    }

    /// <summary>
    /// Drives the car by distance along the centre line and not by physics, so it follows every
    /// bend. Line must be set before the first Update.
    /// </summary>
    private sealed class CentreLineMover : Behaviour
    {
        public TrackCentreLine? Line { get; set; }

        public float Distance { get; set; }

        public float Speed { get; set; }

        protected override void Update()
        {
            Distance += Speed * Time.DeltaTime;
            var position = Line!.PointAt(Distance, -2.5f);
            Transform.SetPositionAndRotation(position, VectorMath.LookRotation(Line.TangentAt(Distance)));
        }
    }

    private sealed class BurstRepeater : Behaviour
    {
        /// <summary>
        /// Starts at zero, so the first Update already sets off a burst and the next follows after
        /// Period.
        /// </summary>
        private float _timer;

        public float Period { get; set; }

        public Transform? Target { get; set; }

        // Goes off a little ahead of the car, so that the camera following it sees the burst.
        protected override void Update()
        {
            _timer -= Time.DeltaTime;
            if (_timer <= 0f)
            {
                _timer = Period;
                Transform.Position = Target!.Position + (Target.Forward * 16f) + (Target.Right * 4f) + new Vector3(0f, 1.2f, 0f);
                var particles = GetComponent<ParticleSystem>()!;
                // Stopping first lets Play begin the effect anew even when the last burst is still
                // running.
                particles.Stop();
                particles.Play();
            }
        }
    }

    private sealed class PreviewCameraRig : Behaviour
    {
        public Transform? Target { get; set; }

        public View View { get; set; }

        protected override void LateUpdate()
        {
            var target = Target!;
            var forward = target.Forward;
            // The chase eye drops 4 m over 28 m, about 8 degrees. The high view drops 110 m over
            // 115 m, about 44 degrees, so its look direction never comes close to vertical, where
            // LookRotation would have no clear up.
            var (eye, look) = View == View.Chase
                ? (target.Position - (forward * 14f) + new Vector3(0f, 5f, 0f), target.Position + (forward * 14f) + new Vector3(0f, 1f, 0f))
                : (target.Position - (forward * 70f) + new Vector3(0f, 110f, 0f), target.Position + (forward * 45f));
            Transform.SetPositionAndRotation(eye, VectorMath.LookRotation(look - eye));
        }
    }

    private sealed class MinimapFollower : Behaviour
    {
        public Transform? Target { get; set; }

        protected override void LateUpdate()
        {
            var target = Target!.Position;
            // Looks straight down through Euler angles, since a vertical look direction leaves the
            // roll open. The yaw comes from the car, so its driving direction points up on the
            // map.
            Transform.SetPositionAndRotation(new Vector3(target.X, 300f, target.Z), VectorMath.Euler(90f, VectorMath.Yaw(Target.Forward), 0f));
        }
    }
}
