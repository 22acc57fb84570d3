using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace Game.Particles;

/// <summary>The point beside the gold counter the coins fly to; it wobbles as each one arrives.</summary>
public sealed class CoinParticleDestination : Behaviour
{
    public static readonly int Wobble = Animator.StringToHash("Wobble");
    private const float PunchScale = 1.25f;
    private const float PunchTime = 0.08f;

    private Animator? _animator;
    private Transform? _punchTarget;
    private float _punchTimer = -1f;
    private bool _isInitialized;

    /// <summary>Plays "Wobble" (editor value); without one, <see cref="PunchTarget"/> is punched in scale.</summary>
    public Animator? Animator { get => _animator; set => _animator = value; }

    /// <summary>What the arrivals punch when there is no animator (the counter's icon).</summary>
    public Transform? PunchTarget { get => _punchTarget; set => _punchTarget = value; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public int Arrivals { get; private set; }

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        if (CoinParticleManager.Instance is { } manager)
        {
            manager.OnCoinParticleDestinationReached += CoinParticleManager_OnCoinParticleDestinationReached;
        }
    }

    protected override void OnDestroy()
    {
        if (_isInitialized && CoinParticleManager.Instance is { } manager)
        {
            manager.OnCoinParticleDestinationReached -= CoinParticleManager_OnCoinParticleDestinationReached;
        }
    }

    private void CoinParticleManager_OnCoinParticleDestinationReached()
    {
        Arrivals++;
        if (_animator != null)
        {
            _animator.SetTrigger(Wobble);
            return;
        }

        _punchTimer = 0f;
    }

    protected override void Update()
    {
        if (_punchTimer < 0f || _punchTarget == null)
        {
            return;
        }

        // Up and back in two punch times.
        _punchTimer += Time.DeltaTime;
        var t = Math.Clamp(_punchTimer / (2f * PunchTime), 0f, 1f);
        var bump = 1f - MathF.Abs((2f * t) - 1f);
        _punchTarget.LocalScale = new Vector3(1f + ((PunchScale - 1f) * Easing.Evaluate(Ease.OutQuad, bump)));
        if (t >= 1f)
        {
            _punchTimer = -1f;
        }
    }
}
