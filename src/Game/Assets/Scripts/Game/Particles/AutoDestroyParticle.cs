using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Game;

/// <summary>A pooled effect that gives itself back to the pool once its particle system has stopped playing.</summary>
public sealed class AutoDestroyParticle : Behaviour
{
    private ParticleSystem? _particleSystem;
    private Template? _prefab;

    public ParticleSystem? ParticleSystem { get => _particleSystem; set => _particleSystem = value; }

    public Template? Prefab => _prefab;

    public void Initialize(Template prefab) => _prefab = prefab;

    /// <summary>Starts the effect over from where it stands now (its burst came when the pool switched it on, before it was placed).</summary>
    public void Replay()
    {
        if (_particleSystem != null)
        {
            _particleSystem.Stop(clear: true);
            _particleSystem.Play();
        }
    }

    protected override void Update()
    {
        if (_particleSystem is { IsPlaying: true })
        {
            return;
        }

        if (_prefab != null && ObjectPool.Instance is { } pool)
        {
            pool.Release(_prefab, GameObject);
        }
    }
}
