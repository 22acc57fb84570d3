/*
 * Samples frames at a fixed interval, at the end of the frame, and adds up what each active camera
 * and the UI give to draw. EndFrame picks the frames, and Count walks the render system's lists
 * once per camera. For the UI, two UiDrawContext subclasses receive the quads from the UI's own
 * drawing code and only count or measure them. The totals grow in dictionaries keyed by display
 * names, so objects with equal names share an entry. Report divides the totals by the number of
 * sampled frames, so it belongs after the run.
 */
using System.Globalization;
using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Bench;

/// <summary>
/// Counts what one race frame draws, camera by camera (the renderer's own culling repeated: layer
/// mask and view volume), plus the UI's quads, averaged over a few sampled frames. The counts are
/// what a bare drawing loop has to draw to be a fair yardstick for the frame.
/// </summary>
internal sealed class RaceFrameCensus(int firstFrame, int every) : EngineSystem
{
    private readonly Dictionary<string, Tally> _cameras = [];
    private readonly Dictionary<(string Camera, string Batch), Tally> _batches = [];
    /// <summary>
    /// Size is the sum of start sizes, not a mean; Report divides it by the particle count.
    /// </summary>
    private readonly Dictionary<string, (long Particles, double Size)> _particles = [];
    private readonly Dictionary<string, double> _particlePixels = [];
    private readonly QuadCounter _ui = new();
    private readonly AreaCounter _area = new();
    private readonly Dictionary<string, (double Pixels, long Quads)> _uiArea = [];
    private int _frame;
    private int _samples;
    private long _uiQuads;
    private long _uiTextureRuns;

    public override int Order => 4999;

    public override void EndFrame()
    {
        _frame++;
        // With firstFrame 100 and every 50, frames 100, 150 and 200 are sampled. The interval must
        // not be zero, or the remainder throws once firstFrame is reached.
        if (_frame < firstFrame || (_frame - firstFrame) % every != 0)
        {
            return;
        }

        _samples++;
        var runtime = Runtime.Current;
        var scene = RenderSystem.For(runtime);
        for (var c = 0; c < scene.Cameras.Count; c++)
        {
            var camera = scene.Cameras[c];
            if (camera.IsActiveAndEnabled)
            {
                Count(camera, scene);
            }
        }

        // The counter holds one frame's numbers, so it is cleared before the UI draws into it and
        // then added to the running totals.
        _ui.Reset();
        UiSystem.For(runtime).DrawAll(_ui);
        _uiQuads += _ui.Quads;
        _uiTextureRuns += _ui.TextureRuns;
        TallyUiArea(UiSystem.For(runtime));
    }

    /// <summary>The window pixels each UI graphic covers (quads cut to their mask's box), by object name.</summary>
    private void TallyUiArea(UiSystem ui)
    {
        // Visits the canvases' items one by one, where DrawAll gives only a total, so that the
        // pixels can be credited to single graphics.
        var view = Screen.Viewport;
        var scale = Screen.Scale;
        for (var c = 0; c < ui.Canvases.Count; c++)
        {
            var canvas = ui.Canvases[c];
            for (var i = 0; i < canvas.Items.Count; i++)
            {
                var item = canvas.Items[i];
                if (!item.Visible || !item.Graphic.Exists)
                {
                    continue;
                }

                // A negative clip index means the item has no mask, and the whole viewport is its
                // limit.
                var clip = view;
                if (item.Clip >= 0)
                {
                    var r = canvas.Clips[item.Clip];
                    // Mask boxes are scaled and shifted into window pixels. At scale 2 with the
                    // viewport at 0, a box at X 10 with width 50 becomes X 20 with width 100.
                    clip = new Rect(view.X + (r.X * scale), view.Y + (r.Y * scale), r.Width * scale, r.Height * scale);
                }

                // Reset comes before each Draw, so that Pixels and Quads afterwards belong to this
                // one graphic.
                _area.Reset(clip);
                _area.SetTransform(item.Graphic.Transform.LocalToWorldMatrix);
                item.Graphic.Draw(_area, item.Alpha);
                var name = $"{canvas.GameObject.Name} / {item.Graphic.GameObject.Name} ({item.Graphic.GetType().Name})";
                _uiArea.TryGetValue(name, out var seen);
                _uiArea[name] = (seen.Pixels + _area.Pixels, seen.Quads + _area.Quads);
            }
        }
    }

    public void Report()
    {
        // Without a sample the averages below would divide by zero.
        if (_samples == 0)
        {
            Console.WriteLine("census: no frame sampled");
            return;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"census over {_samples} frames (per frame):"));
        foreach (var (name, t) in _cameras)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  camera {name}: {t.Draws / (double)_samples:F1} draws, {t.Instances / (double)_samples:F1} instances, {t.Triangles / (double)_samples:F0} triangles, {t.Transparent / (double)_samples:F1} transparent, trail quads {t.TrailQuads / (double)_samples:F0}, particles {t.Particles / (double)_samples:F0}, bars {t.Bars / (double)_samples:F1}"));
        }

        foreach (var ((camera, batch), t) in _batches.OrderByDescending(e => e.Value.Triangles))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {camera} | {batch}: {t.Instances / (double)_samples:F1} instances, {t.Triangles / (double)_samples:F0} triangles"));
        }

        foreach (var (kind, (count, size)) in _particles.OrderByDescending(e => e.Value.Particles))
        {
            // A system can be listed with no particles alive, so the divisor is kept at 1 or more.
            // Count and pixels are per frame, but the size is per particle.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    particles {kind}: {count / (double)_samples:F0}, start size {size / Math.Max(1, count):F2} m on average, {_particlePixels.GetValueOrDefault(kind) / _samples:F0} quad pixels"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  UI: {_uiQuads / (double)_samples:F0} quads in {_uiTextureRuns / (double)_samples:F0} runs of one texture, {_uiArea.Values.Sum(v => v.Pixels) / _samples:F0} pixels drawn ({Screen.Width}x{Screen.Height} window)"));
        // Only the 25 largest graphics are listed, while the pixel total above covers them all.
        foreach (var (name, (pixels, quads)) in _uiArea.OrderByDescending(e => e.Value.Pixels).Take(25))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {name}: {pixels / _samples:F0} pixels, {quads / (double)_samples:F1} quads"));
        }
    }

    private void Count(Camera camera, RenderSystem scene)
    {
        var name = camera.TargetTexture != null ? $"{camera.GameObject.Name} (texture {camera.TargetTexture.Width}x{camera.TargetTexture.Height})" : camera.GameObject.Name;
        if (!_cameras.TryGetValue(name, out var tally))
        {
            tally = new Tally();
            _cameras[name] = tally;
        }

        // Row-vector order: a world point goes through the camera matrix first, then the
        // projection. Swapping the factors would give a wrong view volume.
        var frustum = Frustum.FromViewProjection(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        foreach (var batch in scene.Batches)
        {
            var visible = 0;
            for (var i = 0; i < batch.Count; i++)
            {
                var renderer = batch[i];
                var (center, radius) = renderer.WorldBounds;
                // The cheap sphere test comes first. A sphere fits a large or long object loosely,
                // so above radius 2 the mesh's own bounds, placed by the world matrix, must also
                // meet the view volume.
                if (!camera.SeesLayer(renderer.GameObject.Layer) || !frustum.Intersects(center, radius) || (radius > 2f && !frustum.Intersects(renderer.WorldMatrix, batch.Mesh.Bounds)))
                {
                    continue;
                }

                visible++;
                // Transparent objects count as one draw each, opaque ones as one draw per batch.
                // Ten visible instances make 10 draws if transparent and 1 if opaque.
                if (batch.Material.Transparent)
                {
                    tally.Transparent++;
                    tally.Draws++;
                }
            }

            if (visible == 0)
            {
                continue;
            }

            if (!batch.Material.Transparent)
            {
                tally.Draws++;
            }

            tally.Instances += visible;
            // The cast makes the product 64-bit, so many instances of a heavy mesh can't overflow
            // an int.
            tally.Triangles += (long)visible * batch.Mesh.TriangleCount;
            var key = (camera.GameObject.Name, $"{batch.Mesh.Name} / {batch.Material} ({batch.Mesh.TriangleCount} tris{(batch.Material.MainTexture != null ? ", textured" : string.Empty)}{(batch.Material.Transparent ? ", transparent" : string.Empty)})");
            if (!_batches.TryGetValue(key, out var b))
            {
                b = new Tally();
                _batches[key] = b;
            }

            b.Instances += visible;
            b.Triangles += (long)visible * batch.Mesh.TriangleCount;
        }

        foreach (var trail in scene.Trails)
        {
            // Trails, particles and bars are chosen by layer alone, with no view volume test, so
            // those outside the view count too.
            if (camera.SeesLayer(trail.GameObject.Layer))
            {
                tally.TrailQuads += Math.Max(0, trail.PositionCount);
            }
        }

        foreach (var system in scene.ParticleSystems)
        {
            if (camera.SeesLayer(system.GameObject.Layer))
            {
                tally.Particles += system.ParticleCount;
                var kind = $"{system.GameObject.Name} ({system.Settings.MinSize:F2}-{system.Settings.MaxSize:F2} m, end x{system.Settings.EndSizeScale:F1})";
                // A kind not met before leaves the tuple at zeros, so the first sum needs no
                // special case.
                _particles.TryGetValue(kind, out var seen);
                var size = 0.0;
                var pixels = 0.0;
                for (var i = 0; i < system.ParticleCount; i++)
                {
                    ref readonly var particle = ref system.GetParticle(i);
                    size += particle.StartSize;
                    // The size runs linearly from the start size to its end scale. Start size 2,
                    // end scale 0.5 and progress 0.5 give 2 × (1 − 0.25) = 1.5.
                    var side = particle.StartSize * (1f + ((system.Settings.EndSizeScale - 1f) * particle.Progress));
                    pixels += ProjectedSquare(camera, system.WorldPosition(particle), side);
                }

                // Added once per camera that sees the layer, so two such cameras count the same
                // particles twice in a frame.
                _particles[kind] = (seen.Particles + system.ParticleCount, seen.Size + size);
                _particlePixels.TryGetValue(kind, out var seenPixels);
                _particlePixels[kind] = seenPixels + pixels;
            }
        }

        foreach (var bar in scene.Bars)
        {
            if (camera.SeesLayer(bar.GameObject.Layer))
            {
                tally.Bars++;
            }
        }
    }

    /// <summary>Window pixels of a camera-facing square of the given side at a world point (0 behind the camera).</summary>
    private static double ProjectedSquare(Camera camera, Vector3 center, float side)
    {
        // Distance along the view direction, not straight to the point, because perspective
        // shrinks things by this depth.
        var depth = Vector3.Dot(center - camera.Transform.Position, camera.Transform.Forward);
        // Orthographic cameras also give 0, as the formula below holds for perspective only.
        if (camera.Orthographic || depth <= camera.NearClipPlane)
        {
            return 0;
        }

        // Dividing by 360 rather than 180 turns the full angle in degrees into half of it in
        // radians. At 90 degrees, depth 10 and height 1080, a metre is 1080 / 20 = 54 pixels, so a
        // 2 m square covers 108² = 11664.
        var pixelsPerMetre = Screen.Viewport.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var edge = side * pixelsPerMetre;
        return edge * edge;
    }

    /// <summary>
    /// A class, so that increments reach the instance held in the dictionary without storing it
    /// again. Batch entries fill in only Instances and Triangles.
    /// </summary>
    private sealed class Tally
    {
        public long Draws;
        public long Instances;
        public long Triangles;
        public long Transparent;
        public long TrailQuads;
        public long Particles;
        public long Bars;
    }

    /// <summary>Adds up the window pixels of the quads a graphic gives, each cut to the clip's box (approximately).</summary>
    private sealed class AreaCounter : UiDrawContext
    {
        private Rect _clip;

        public double Pixels { get; private set; }

        public int Quads { get; private set; }

        public void Reset(Rect clip)
        {
            _clip = clip;
            Pixels = 0;
            Quads = 0;
        }

        public override uint ResolveTexture(Texture? texture) => 1u;

        public override void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
        {
            // Half the cross product of the diagonals is the quad's area, and the absolute value
            // makes the winding irrelevant. Corners (0,0), (10,0), (10,5), (0,5) give 100 / 2 =
            // 50.
            var area = MathF.Abs(Cross(p2 - p0, p3 - p1)) * 0.5f;
            var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
            var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            var box = (max.X - min.X) * (max.Y - min.Y);
            // A quad with a flat bounding box is skipped here, as the division below would be by
            // zero.
            if (box > 0f)
            {
                var w = MathF.Max(0f, MathF.Min(max.X, _clip.XMax) - MathF.Max(min.X, _clip.X));
                var h = MathF.Max(0f, MathF.Min(max.Y, _clip.YMax) - MathF.Max(min.Y, _clip.Y));
                // Scales the area by the share of the bounding box inside the clip: half inside
                // turns 50 into 25. This is exact for upright rectangles and an estimate for
                // rotated quads.
                area *= w * h / box;
            }

            Pixels += area;
            Quads++;
        }

        /// <summary>
        /// Ignored, because the limit comes from Reset.
        /// </summary>
        public override void SetClip(Rect windowRect)
        {
        }

        private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
    }

    /// <summary>Takes the UI's quads without drawing them.</summary>
    private sealed class QuadCounter : UiDrawContext
    {
        private uint _lastTexture = uint.MaxValue;

        public int Quads { get; private set; }

        public int TextureRuns { get; private set; }

        public void Reset()
        {
            Quads = 0;
            TextureRuns = 0;
            _lastTexture = uint.MaxValue;
        }

        /// <summary>
        /// Setting the lowest bit keeps a real texture's id from being 0, which is the id for no
        /// texture.
        /// </summary>
        public override uint ResolveTexture(Texture? texture) => texture == null ? 0u : (uint)(texture.GetHashCode() | 1);

        public override void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
        {
            Quads++;
            if (texture != _lastTexture)
            {
                _lastTexture = texture;
                TextureRuns++;
            }
        }

        /// <summary>
        /// Forgetting the texture makes a clip change end the run. Quads with textures A, A, B,
        /// then a clip change, then B count as 3 runs.
        /// </summary>
        public override void SetClip(Rect windowRect) => _lastTexture = uint.MaxValue;
    }
}
