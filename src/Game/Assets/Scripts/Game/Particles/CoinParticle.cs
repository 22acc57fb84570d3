using System.Numerics;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Game.Particles;

/// <summary>
/// One pooled HUD coin: shown at the screen point of a kill, it waits a moment, flies to the gold
/// counter (ease-out, in scaled time) and goes back to the pool. The wait and the flight run on the
/// coin's own clock, so a reused coin starts afresh and a flight allocates nothing.
/// </summary>
public sealed class CoinParticle : Behaviour
{
    public const float CoinStayBeforeFlyToMeterTime = 0.075f;

    private RectTransform? _rectTransform;
    private float _particleDuration = 0.6f;
    private Template? _coinParticlePrefab;
    private float _stayTimer = -1f;
    private float _flightTime = -1f;
    private Vector2 _from;
    private Vector2 _to;

    /// <summary>Raised when the coin reaches the counter.</summary>
    public event Action? OnCoinParticleDestinationReached;

    /// <summary>Flight time in seconds (editor value).</summary>
    public float ParticleDuration { get => _particleDuration; set => _particleDuration = value; }

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>True once the manager relays this coin's arrival (the handler goes on each copy once).</summary>
    public bool IsRelayed { get; set; }

    public bool IsFlying => _stayTimer >= 0f || _flightTime >= 0f;

    public void Initialize(Template prefab, Vector3 worldPosition)
    {
        _coinParticlePrefab = prefab;
        // The race HUD's canvas; a coin shown elsewhere (tools, tests) takes the canvas it sits in.
        var canvas = Game.UI.UIManager.Instance?.Canvas() ?? GameObject.GetComponentInParent<Canvas>();
        var size = canvas?.RectTransform.Size ?? new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var viewport = Wreckway.Engine.Rendering.Camera.Main?.WorldToViewportPoint(worldPosition) ?? new Vector3(0.5f, 0.5f, 0f);

        // The holder is centred on the canvas with its size; the canvas's y runs down the screen.
        RectTransform.AnchoredPosition = new Vector2((viewport.X * size.X) - (size.X * 0.5f), (size.Y * 0.5f) - (viewport.Y * size.Y));
        _stayTimer = CoinStayBeforeFlyToMeterTime;
        _flightTime = -1f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_stayTimer >= 0f)
        {
            _stayTimer -= dt;
            if (_stayTimer >= 0f)
            {
                return;
            }

            _stayTimer = -1f;
            _from = RectTransform.Position;
            _to = CoinParticleManager.Instance?.GetParticlesDestination() ?? _from;
            _flightTime = 0f;
        }

        if (_flightTime < 0f)
        {
            return;
        }

        _flightTime += dt;
        var t = _particleDuration <= 0f ? 1f : Math.Clamp(_flightTime / _particleDuration, 0f, 1f);
        RectTransform.Position = Vector2.Lerp(_from, _to, Easing.Evaluate(Ease.OutQuad, t));
        if (t >= 1f)
        {
            _flightTime = -1f;
            Arrive();
        }
    }

    private void Arrive()
    {
        OnCoinParticleDestinationReached?.Invoke();
        if (_coinParticlePrefab != null && ObjectPool.Instance is { } pool)
        {
            pool.Release(_coinParticlePrefab, GameObject);
        }
    }
}
