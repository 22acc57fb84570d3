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
    private readonly Dictionary<string, (long Particles, double Size)> _particles = [];
    private readonly QuadCounter _ui = new();
    private int _frame;
    private int _samples;
    private long _uiQuads;
    private long _uiTextureRuns;

    public override int Order => 4999;

    public override void EndFrame()
    {
        _frame++;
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

        _ui.Reset();
        UiSystem.For(runtime).DrawAll(_ui);
        _uiQuads += _ui.Quads;
        _uiTextureRuns += _ui.TextureRuns;
    }

    public void Report()
    {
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
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    particles {kind}: {count / (double)_samples:F0}, start size {size / Math.Max(1, count):F2} m on average"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  UI: {_uiQuads / (double)_samples:F0} quads in {_uiTextureRuns / (double)_samples:F0} runs of one texture"));
    }

    private void Count(Camera camera, RenderSystem scene)
    {
        var name = camera.TargetTexture != null ? $"{camera.GameObject.Name} (texture {camera.TargetTexture.Width}x{camera.TargetTexture.Height})" : camera.GameObject.Name;
        if (!_cameras.TryGetValue(name, out var tally))
        {
            tally = new Tally();
            _cameras[name] = tally;
        }

        var frustum = Frustum.FromViewProjection(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        foreach (var batch in scene.Batches)
        {
            var visible = 0;
            for (var i = 0; i < batch.Count; i++)
            {
                var renderer = batch[i];
                var (center, radius) = renderer.WorldBounds;
                if (!camera.SeesLayer(renderer.GameObject.Layer) || !frustum.Intersects(center, radius))
                {
                    continue;
                }

                visible++;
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
                _particles.TryGetValue(kind, out var seen);
                var size = 0.0;
                for (var i = 0; i < system.ParticleCount; i++)
                {
                    size += system.GetParticle(i).StartSize;
                }

                _particles[kind] = (seen.Particles + system.ParticleCount, seen.Size + size);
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

        public override void SetClip(Rect windowRect) => _lastTexture = uint.MaxValue;
    }
}
