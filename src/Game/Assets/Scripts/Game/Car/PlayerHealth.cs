/*
 * Tracks a car's hit points, starting from the full value that Initialize sets; until then health
 * is zero, so Damage and Heal return without effect. Each change is stored before its event goes
 * out, so a handler that reads CurrentHealth sees the new value.
 */
using Wreckway.Engine;

namespace Game;

/// <summary>A car's hit points: damage, heals and the one death.</summary>
public sealed class PlayerHealth : Behaviour
{
    private int _maxHealth;
    private int _currentHealth;
    private bool _isInvincible;

    /// <summary>amount, current, max.</summary>
    public event Action<int, int, int>? OnDamaged;

    /// <summary>current, max.</summary>
    public event Action<int, int>? OnHealed;

    public event Action? OnDead;

    public int MaxHealth => _maxHealth;

    public int CurrentHealth => _currentHealth;

    public bool IsInvincible => _isInvincible;

    public void Initialize(int maxHealth)
    {
        _maxHealth = maxHealth;
        _currentHealth = maxHealth;
        _isInvincible = false;
    }

    public void Damage(int amount)
    {
        if (_isInvincible || _currentHealth <= 0)
        {
            return;
        }

        _currentHealth = Math.Max(0, _currentHealth - amount);
        // Reports the amount asked for, not the health actually lost: a hit of 30 on 10 of 100
        // sends 30, 0, 100, and OnDead follows.
        OnDamaged?.Invoke(amount, _currentHealth, _maxHealth);
        if (_currentHealth <= 0)
        {
            OnDead?.Invoke();
        }
    }

    public void Heal(int amount)
    {
        // Zero health is final here; only Initialize brings the car back.
        if (_isInvincible || _currentHealth <= 0)
        {
            return;
        }

        _currentHealth = Math.Min(_maxHealth, _currentHealth + amount);
        OnHealed?.Invoke(_currentHealth, _maxHealth);
    }

    public bool IsAlive() => _currentHealth > 0;

    public void MakeInvincible() => _isInvincible = true;
}
