/*
 * Drives a bar from the boost meter: a combo update fills and shows it, and each step then sets it
 * to the share of boost time left. An empty share, the combo's end or the car's death hides it.
 */
namespace Game;

/// <summary>Over the player's car: the time left in the running boost combo, refilled by every kill.</summary>
public sealed class ComboBar : Bar
{
    public const float FullBar = 1f;
    public const float EmptyBar = 0f;

    private PlayerHealth? _playerHealth;
    private PlayerMeter? _boostMeter;

    public PlayerHealth? PlayerHealth { get => _playerHealth; set => _playerHealth = value; }

    public PlayerMeter? BoostMeter { get => _boostMeter; set => _boostMeter = value; }

    public override void Initialize()
    {
        base.Initialize();
        if (_playerHealth != null)
        {
            // Removing the handler before adding it keeps a single subscription when Initialize
            // runs again.
            _playerHealth.OnDead -= Disable;
            _playerHealth.OnDead += Disable;
        }

        if (_boostMeter != null)
        {
            _boostMeter.OnComboUpdated -= BoostMeter_OnComboUpdated;
            _boostMeter.OnComboUpdated += BoostMeter_OnComboUpdated;
            _boostMeter.OnComboEnded -= Disable;
            _boostMeter.OnComboEnded += Disable;
        }

        // The base call has just shown the bar, so it is hidden until a combo update.
        Disable();
    }

    public void Disable() => HideBar();

    protected override void Step()
    {
        base.Step();
        if (_boostMeter == null)
        {
            return;
        }

        var cancel = _boostMeter.GetMaxBoostTime();
        // 1.5 s left of 2 s gives 0.75; a maximum of zero counts as empty.
        var p = cancel > 0f ? _boostMeter.GetRemainingBoostTime() / cancel : EmptyBar;
        EmptyBarPercentage(p);
        if (p <= EmptyBar)
        {
            Disable();
        }
    }

    private void Enable() => ShowBar();

    private void BoostMeter_OnComboUpdated(int combo)
    {
        FillBarPercentage(FullBar);
        Enable();
    }
}
