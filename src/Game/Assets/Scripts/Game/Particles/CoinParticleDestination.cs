using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Game.Particles;

/// <summary>The gold counter's coin, where the flying coins land: it wobbles as each one arrives.</summary>
public sealed class CoinParticleDestination : Behaviour
{
    public static readonly int Wobble = Animator.StringToHash("Wobble");

    private Animator? _animator;
    private CoinParticleManager? _manager;
    private Action? _handler;

    /// <summary>Plays "Wobble" on each arrival (editor value).</summary>
    public Animator? Animator { get => _animator; set => _animator = value; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Coins that have landed here since the race HUD started.</summary>
    public int Arrivals { get; private set; }

    /// <summary>Called once by the race HUD as it starts: from then on every arrival wobbles the counter.</summary>
    public void Initialize()
    {
        if (_manager != null || CoinParticleManager.Instance is not { } manager)
        {
            return;
        }

        _manager = manager;
        _handler ??= CoinParticleManager_OnCoinParticleDestinationReached;
        manager.OnCoinParticleDestinationReached += _handler;
    }

    protected override void OnDestroy()
    {
        if (_manager != null && _handler != null)
        {
            _manager.OnCoinParticleDestinationReached -= _handler;
        }
    }

    private void CoinParticleManager_OnCoinParticleDestinationReached()
    {
        Arrivals++;
        _animator?.SetTrigger(Wobble);
    }
}
