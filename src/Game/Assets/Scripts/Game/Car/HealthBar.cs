/*
 * Follows the car's health through events: damage lowers the fill and leaves the white trail to
 * catch up, healing raises the fill without touching the trail, and death hides the bar.
 */
namespace Game;

/// <summary>The car's health over the car; gone when the car is wrecked.</summary>
public sealed class HealthBar : Bar
{
    private PlayerHealth? _playerHealth;

    public PlayerHealth? PlayerHealth { get => _playerHealth; set => _playerHealth = value; }

    public override void Initialize()
    {
        base.Initialize();
        if (_playerHealth == null)
        {
            return;
        }

        // Each handler is removed before it is added, so a repeated Initialize does not double it.
        _playerHealth.OnDamaged -= PlayerHealth_OnDamaged;
        _playerHealth.OnDamaged += PlayerHealth_OnDamaged;
        _playerHealth.OnHealed -= PlayerHealth_OnHealed;
        _playerHealth.OnHealed += PlayerHealth_OnHealed;
        _playerHealth.OnDead -= HideBar;
        _playerHealth.OnDead += HideBar;
    }

    private void PlayerHealth_OnDamaged(int damage, int currentHealth, int maxHealth) => EmptyBarPercentage(Fraction(currentHealth, maxHealth));

    private void PlayerHealth_OnHealed(int currentHealth, int maxHealth) => FillBarPercentage(Fraction(currentHealth, maxHealth));

    /// <summary>
    /// The cast prevents integer division: 30 of 40 gives 0.75 instead of 0.
    /// </summary>
    private static float Fraction(int current, int max) => max > 0 ? current / (float)max : 0f;
}
