/*
 * Checks that meshes, materials, render targets and font faces can be readied before they are
 * first used. Headless, requests must leave nothing pending. In a window, requests are made before
 * the host runs, the frames up to the screenshot work them off, and the counters are read before
 * the host is disposed. The picture must then show the camera's plain background and nothing else.
 * Calls to the static warmup classes are made inside the runtime's Enter scope.
 */
using System.Numerics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tests.UI;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;

namespace Wreckway.Engine.Tests.Rendering;

/// <summary>Readying draws and faces ahead: done out of sight in a window, nothing kept headless.</summary>
[Collection("Window")]
public sealed class RenderWarmupTests
{
    /// <summary>
    /// This differs clearly from the pure red and green of the prepared materials, so a stray draw
    /// would show in the picture.
    /// </summary>
    private static readonly Color Backdrop = new(30, 60, 200);

    [Fact]
    public void Headless_asking_keeps_nothing()
    {
        var runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(runtime);
        using (runtime.Enter())
        {
            RenderWarmup.Prepare(Primitives.Box(Vector3.One), new Material(Color.White));
            RenderWarmup.Prepare(new RenderTexture(64, 64));
            FontWarmup.Prepare(bold: true, 50f);
            Assert.Equal(0, RenderWarmup.Pending);
        }
    }

    // Opaque, transparent and textured meshes, a render target and two faces, asked for while a plain
    // scene with no text shows: all are readied within a few frames, each once, and none of it reaches
    // the screen.
    [WindowedFact]
    public void In_a_window_everything_asked_for_is_readied_out_of_sight()
    {
        var shot = Path.Combine(AppContext.BaseDirectory, "render-warmup.png");
        File.Delete(shot);
        // It starts at a value the final check rejects, so the zero must come from the counter
        // itself.
        var pending = -1;
        var faces = 0;
        using (var host = GameHost.CreateWindowed(new HostOptions
        {
            InMemoryStore = true,
            Width = 540,
            Height = 960,
            ScreenshotPath = shot,
            ScreenshotFrame = 30,
        }))
        {
            // BuildPlain runs as the scene loads and adds a lone camera, so no draw of the scene's
            // own can ready the meshes or faces.
            host.Runtime.Scenes.Register(0, "Plain", BuildPlain);
            host.Runtime.Scenes.LoadSceneNow(0);
            var box = Primitives.Box(new Vector3(50f, 50f, 50f));
            var texture = new Texture2D(8, 8, "Checks");
            texture.Fill(new Color(255, 0, 0));
            texture.Apply();
            using (host.Runtime.Enter())
            {
                RenderWarmup.Prepare(box, new Material(new Color(255, 0, 0)));
                RenderWarmup.Prepare(box, new Material(new Color(0, 255, 0, 128)) { Transparent = true });
                RenderWarmup.Prepare(Primitives.Plane(100f, 100f), new Material { MainTexture = texture });
                // This repeats the first request with a separate but equal material, as the last
                // font request repeats the one before it.
                RenderWarmup.Prepare(box, new Material(new Color(255, 0, 0)));
                RenderWarmup.Prepare(new RenderTexture(256, 256, "Ahead"));
                FontWarmup.Prepare(bold: true, 50f);
                FontWarmup.Prepare(bold: false, 70f);
                FontWarmup.Prepare(bold: false, 70f);
            }

            Assert.Equal(0, host.Run());
            using (host.Runtime.Enter())
            {
                // Both values are copied out here because the host is gone by the time they are
                // checked.
                pending = RenderWarmup.Pending;
                faces = FontLibrary.LoadedFaceCount;
            }
        }

        Assert.Equal(0, pending);
        // Three font requests name two distinct faces, so a repeated one must not load again.
        Assert.Equal(2, faces);
        var image = PngImage.Load(shot);
        // Every seventh pixel in both directions is enough to catch a box or plane, and keeps the
        // scan short.
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                // No tolerance is needed, as a solid clear colour passes through no lighting.
                Assert.Equal((Backdrop.R, Backdrop.G, Backdrop.B), image.Pixel(x, y));
            }
        }
    }

    private static void BuildPlain()
    {
        var go = new GameObject("Camera");
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;
    }
}
