using Application.Data.Progression;

namespace UI.HUD;

/// <summary>Shows only the particle when energy is spent; the energy widget shows the total.</summary>
public sealed class EnergyCounter : Counter
{
    private Action<int>? _handler;
    private EnergyDataManager? _energy;

    protected override void Start()
    {
        _energy = EnergyDataManager.Instance;
        if (_energy != null)
        {
            _energy.OnEnergySpent += Handler;
        }
    }

    protected override void OnDestroy()
    {
        if (_energy != null)
        {
            _energy.OnEnergySpent -= Handler;
        }
    }

    private Action<int> Handler => _handler ??= spent => SubtractAnimationParticle(-spent);
}
