using System.Numerics;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game.Particles;

/// <summary>Spawns the HUD coins that fly from a kill's screen point to the gold counter.</summary>
public sealed class CoinParticleManager : SceneSingleton<CoinParticleManager>
{
    private Template? _coinParticlePrefab;
    private RectTransform? _coinParticleHolder;
    private RectTransform? _particlesDestination;
    private readonly Action _relay;

    public CoinParticleManager() => _relay = CoinParticle_OnCoinParticleDestinationReached;

    /// <summary>A coin reached the counter.</summary>
    public event Action? OnCoinParticleDestinationReached;

    /// <summary>The coin template (editor value; it must be in the race's pool list).</summary>
    public Template? CoinParticlePrefab { get => _coinParticlePrefab; set => _coinParticlePrefab = value; }

    /// <summary>Parent of the flying coins, centred on the HUD canvas with its size (editor value).</summary>
    public RectTransform? CoinParticleHolder { get => _coinParticleHolder; set => _coinParticleHolder = value; }

    public void SpawnCoinParticle(Vector3 worldPosition)
    {
        if (_coinParticlePrefab == null || ObjectPool.Instance is not { } pool)
        {
            return;
        }

        var coin = pool.GetPooledObject(_coinParticlePrefab, Transform.Position, Quaternion.Identity);
        if (coin == null || !coin.TryGetComponent<CoinParticle>(out var particle))
        {
            return;
        }

        if (_coinParticleHolder != null && !ReferenceEquals(coin.Transform.Parent, _coinParticleHolder.Transform))
        {
            coin.Transform.SetParent(_coinParticleHolder.Transform, worldPositionStays: true);
        }

        if (!particle.IsRelayed)
        {
            particle.IsRelayed = true;
            particle.OnCoinParticleDestinationReached += _relay;
        }

        particle.Initialize(_coinParticlePrefab, worldPosition);
        coin.SetActive(true);
    }

    /// <summary>The canvas position of the destination; the scene is searched again only when the last one found is gone.</summary>
    public Vector2 GetParticlesDestination()
    {
        if (_particlesDestination is { Exists: true } known && known.GameObject.ActiveInHierarchy)
        {
            return known.Position;
        }

        var destination = GameObject.FindObjectOfType<CoinParticleDestination>();
        if (destination == null)
        {
            return _particlesDestination?.Position ?? Vector2.Zero;
        }

        _particlesDestination = destination.RectTransform;
        return _particlesDestination.Position;
    }

    private void CoinParticle_OnCoinParticleDestinationReached() => OnCoinParticleDestinationReached?.Invoke();
}
