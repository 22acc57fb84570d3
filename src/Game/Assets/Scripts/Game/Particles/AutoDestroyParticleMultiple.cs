using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Game;

/// <summary>A pooled effect of several particle systems that gives itself back once none of them is playing.</summary>
public sealed class AutoDestroyParticleMultiple : Behaviour
{
    private ParticleSystem[] _particleSystems = [];
    private Template? _prefab;

    public ParticleSystem[] ParticleSystems { get => _particleSystems; set => _particleSystems = value ?? []; }

    public Template? Prefab => _prefab;

    public void Initialize(Template prefab) => _prefab = prefab;

    /// <summary>Starts every system over from where the effect stands now (their bursts came when the pool switched it on, before it was placed).</summary>
    public void Replay()
    {
        foreach (var system in _particleSystems)
        {
            system.Stop(clear: true);
            system.Play();
        }
    }

    protected override void Update()
    {
        foreach (var system in _particleSystems)
        {
            if (system.IsPlaying)
            {
                return;
            }
        }

        if (_prefab != null && ObjectPool.Instance is { } pool)
        {
            pool.Release(_prefab, GameObject);
        }
    }
}
