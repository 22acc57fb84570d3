using System.Collections;
using System.Numerics;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Game.Particles;

/// <summary>One pooled HUD coin: shown at the screen point of a kill, it waits a moment, flies to the gold counter and goes back to the pool.</summary>
public sealed class CoinParticle : Behaviour
{
    public const float CoinStayBeforeFlyToMeterTime = 0.075f;

    private RectTransform? _rectTransform;
    private float _particleDuration = 0.6f;
    private Template? _coinParticlePrefab;
    private readonly WaitForSeconds _stay = new(CoinStayBeforeFlyToMeterTime);
    private readonly Action _arrive;
    private Routine? _flight;

    public CoinParticle() => _arrive = Arrive;

    /// <summary>Raised when the coin reaches the counter.</summary>
    public event Action? OnCoinParticleDestinationReached;

    /// <summary>Flight time in seconds (editor value).</summary>
    public float ParticleDuration { get => _particleDuration; set => _particleDuration = value; }

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>True once the manager relays this coin's arrival (the handler goes on each copy once).</summary>
    public bool IsRelayed { get; set; }

    public void Initialize(Template prefab, Vector3 worldPosition)
    {
        _coinParticlePrefab = prefab;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var size = canvas?.RectTransform.Size ?? new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var viewport = Wreckway.Engine.Rendering.Camera.Main?.WorldToViewportPoint(worldPosition) ?? new Vector3(0.5f, 0.5f, 0f);

        // The holder is centred on the canvas with its size; the canvas's y runs down the screen.
        RectTransform.AnchoredPosition = new Vector2((viewport.X * size.X) - (size.X * 0.5f), (size.Y * 0.5f) - (viewport.Y * size.Y));
        StopRoutine(_flight);
        Tween.Kill(RectTransform.Transform);
        _flight = StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        yield return _stay;
        var destination = CoinParticleManager.Instance?.GetParticlesDestination() ?? RectTransform.Position;
        Tween.Move(RectTransform, destination, _particleDuration).SetEase(Ease.OutQuad).OnComplete(_arrive);
    }

    private void Arrive()
    {
        _flight = null;
        OnCoinParticleDestinationReached?.Invoke();
        if (_coinParticlePrefab != null && ObjectPool.Instance is { } pool)
        {
            pool.Release(_coinParticlePrefab, GameObject);
        }
    }
}
