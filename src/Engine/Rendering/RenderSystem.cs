namespace Wreckway.Engine.Rendering;

/// <summary>
/// Keeps everything the 3D pass draws (cameras, mesh batches, trails, particles, bars), advances
/// trails and particles after every LateUpdate, and hands the scene to the renderer the host gave it
/// (the window's draws through Raylib; a headless one has none). Nothing here touches Raylib.
/// </summary>
internal sealed class RenderSystem(ISceneRenderer? renderer = null) : EngineSystem
{
    // A batch left empty this many frames, with no renderer resting in it, is forgotten (materials made
    // per object come and go; a pool's idle copies rest in theirs and come back).
    private const int EmptyBatchFrames = 600;

    // The first frames of a run bring up the first picture (the first is long, the second already shows
    // it half uncovered), so readying ahead waits until they are out.
    private const int WarmFromFrame = 3;

    private readonly List<Camera> _cameras = [];
    private readonly Dictionary<(Mesh Mesh, Material Material), MeshBatch> _batchIndex = [];
    private readonly List<MeshBatch> _batches = [];
    // Sized for a race's cars and effects, so the first showing of one does not regrow the lists.
    private readonly List<TrailRenderer> _trails = new(64);
    private readonly List<ParticleSystem> _particles = new(256);
    private readonly List<WorldBar> _bars = new(16);
    private ISceneRenderer? _renderer = renderer;
    private AheadWorkQueue<RenderWarmupItem>? _warmup = renderer != null ? new AheadWorkQueue<RenderWarmupItem>() : null;

    public override int Order => 100;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public List<MeshBatch> Batches => _batches;

    public List<TrailRenderer> Trails => _trails;

    public List<ParticleSystem> ParticleSystems => _particles;

    public List<WorldBar> Bars => _bars;

    /// <summary>What the renderer readies ahead (<see cref="RenderWarmup"/>); none without a renderer.</summary>
    public AheadWorkQueue<RenderWarmupItem>? Warmup => _warmup;

    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].GameObject.Tag == Camera.MainCameraTag)
                {
                    return _cameras[i];
                }
            }

            return null;
        }
    }

    public static RenderSystem For(Runtime runtime) => runtime.GetOrAddSystem(static () => new RenderSystem());

    public void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    public void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    public void AddRenderer(MeshRenderer renderer)
    {
        WakeRenderer(renderer);
        if (renderer.Batch != null || renderer.Mesh is not { } mesh || renderer.Material is not { } material)
        {
            return;
        }

        if (!_batchIndex.TryGetValue((mesh, material), out var batch))
        {
            batch = new MeshBatch(mesh, material);
            _batchIndex.Add((mesh, material), batch);
            _batches.Add(batch);
        }

        batch.Add(renderer);
    }

    public void RemoveRenderer(MeshRenderer renderer) => renderer.Batch?.Remove(renderer);

    /// <summary>Takes a renderer that is switched off (not destroyed) out of its batch, which keeps itself for its return.</summary>
    public void RestRenderer(MeshRenderer renderer)
    {
        if (renderer.Batch is { } batch)
        {
            batch.Remove(renderer);
            batch.Resting++;
            renderer.RestingIn = batch;
        }
    }

    /// <summary>A resting renderer is back (or destroyed): its batch no longer waits for it.</summary>
    public void WakeRenderer(MeshRenderer renderer)
    {
        if (renderer.RestingIn is { } batch)
        {
            batch.Resting--;
            renderer.RestingIn = null;
        }
    }

    public void AddTrail(TrailRenderer trail)
    {
        if (!_trails.Contains(trail))
        {
            _trails.Add(trail);
        }
    }

    public void RemoveTrail(TrailRenderer trail) => _trails.Remove(trail);

    public void AddParticles(ParticleSystem system)
    {
        if (!_particles.Contains(system))
        {
            _particles.Add(system);
        }
    }

    public void RemoveParticles(ParticleSystem system) => _particles.Remove(system);

    public void AddBar(WorldBar bar)
    {
        if (!_bars.Contains(bar))
        {
            _bars.Add(bar);
        }
    }

    public void RemoveBar(WorldBar bar) => _bars.Remove(bar);

    public override void PostLateUpdate()
    {
        var now = Time.GameTime;
        for (var i = 0; i < _trails.Count; i++)
        {
            _trails[i].Tick(now);
        }

        var deltaTime = Time.DeltaTime;
        for (var i = 0; i < _particles.Count; i++)
        {
            _particles[i].Simulate(deltaTime);
        }
    }

    public override void Render()
    {
        if (_renderer == null)
        {
            return;
        }

        if (_warmup is { Count: > 0 } warmup && Time.FrameCount >= WarmFromFrame)
        {
            _renderer.Warm(warmup);
        }

        _renderer.Render(this);
    }

    public override void EndFrame()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (batch.Count == 0 && batch.Resting == 0 && Time.FrameCount - batch.EmptySinceFrame > EmptyBatchFrames)
            {
                _batchIndex.Remove((batch.Mesh, batch.Material));
                _batches.RemoveAt(i);
            }
        }
    }

    public override void Shutdown()
    {
        _renderer?.Dispose();
        _renderer = null;
        _warmup = null;
    }
}
