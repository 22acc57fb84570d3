using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Application.Data.Progression;

/// <summary>
/// Owns the race energy. The refill is applied lazily: every read turns the real time passed since the last
/// check into energy, up to the maximum, and moves the check to now.
/// </summary>
public sealed class EnergyDataManager : PersistentSingleton<EnergyDataManager>
{
    public const string Energy = "Energy";
    public const string EnergyLastCheck = "EnergyLastCheck";
    public const float SecondsInHour = 3600f;

    private float _startingEnergy;
    private float _maxEnergy;
    private float _energyRecoverPerHour;
    private bool _hasSettings;

    public event Action<int>? OnEnergySpent;

    protected override DuplicateRemoval DuplicateRemoval => DuplicateRemoval.DestroyComponent;

    /// <summary>The three tuning values (editor values); the shipped settings unless a scene or test sets them.</summary>
    public void SetEnergySettings(EnergySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _startingEnergy = settings.StartingEnergy;
        _maxEnergy = settings.MaxEnergy;
        _energyRecoverPerHour = settings.EnergyRecoverPerHour;
        _hasSettings = true;
    }

    public float GetMaxEnergy()
    {
        EnsureSettings();
        return _maxEnergy;
    }

    public float GetEnergyRecoveryRatePerHour()
    {
        EnsureSettings();
        return _energyRecoverPerHour;
    }

    /// <summary>The energy now, after applying the refill since the last check.</summary>
    public float GetEnergy()
    {
        EnsureSettings();
        CheckEnergySystemIsStarted();
        var store = PreferencesStore.Current;
        var energy = store.GetFloat(Energy, 0f);
        if (!float.IsFinite(energy))
        {
            // Infinity would mean races without end, NaN none at all; neither is anything the game wrote.
            var was = float.IsNaN(energy) ? "NaN" : energy > 0f ? "Infinity" : "-Infinity";
            Log.Warning(FormattableString.Invariant($"Stored {Energy} was {was}; set to the maximum {_maxEnergy}"));
            Restart(_maxEnergy);
            return _maxEnergy;
        }

        if (energy < 0f)
        {
            energy = 0f;
        }

        // Above the cap (a starting gift, an old bonus) nothing refills and the check time stays.
        if (energy > _maxEnergy)
        {
            return energy;
        }

        var now = Clock.UnixSeconds;
        var lastCheck = ReadLastCheck();
        var elapsed = now - lastCheck;

        // A clock set back gives a negative span and so takes energy away, as the time moved back.
        var refilled = MathF.Min(energy + (_energyRecoverPerHour * elapsed / SecondsInHour), _maxEnergy);
        store.SetFloat(Energy, refilled);

        // The widget reads every frame: the time text is only made when the second has changed.
        if (lastCheck != now)
        {
            WriteLastCheck(now);
        }

        return refilled;
    }

    /// <summary>Spends <paramref name="amount"/> when there is enough; false (nothing written) when short or when the amount is negative or not finite.</summary>
    public bool SpendEnergy(float amount)
    {
        if (!IsValidAmount(amount, nameof(SpendEnergy)))
        {
            return false;
        }

        var before = GetEnergy();
        var left = before - amount;
        if (left < 0f || float.IsNaN(left))
        {
            return false;
        }

        PreferencesStore.Current.SetFloat(Energy, left);

        // Coming down from above the cap, the refill starts now rather than from the last check long ago.
        if (before > _maxEnergy && left <= _maxEnergy)
        {
            WriteLastCheck(Clock.UnixSeconds);
        }

        OnEnergySpent?.Invoke((int)MathF.Floor(amount));
        return true;
    }

    /// <summary>Adds energy; above the cap only whole points are kept. Negative or non-finite amounts are refused.</summary>
    public void AddEnergy(float amount)
    {
        if (!IsValidAmount(amount, nameof(AddEnergy)))
        {
            return;
        }

        var energy = GetEnergy() + amount;
        PreferencesStore.Current.SetFloat(Energy, energy <= _maxEnergy ? energy : MathF.Floor(energy));
    }

    public void RecoverFullEnergy()
    {
        EnsureSettings();
        Restart(_maxEnergy);
    }

    public void EmptyEnergy() => Restart(0f);

    /// <summary>The console reset: the starting energy with the clock at now.</summary>
    public void Clear()
    {
        EnsureSettings();
        Restart(_startingEnergy);
    }

    private void CheckEnergySystemIsStarted()
    {
        var store = PreferencesStore.Current;
        if (!store.HasKey(EnergyLastCheck))
        {
            Restart(_startingEnergy);
            return;
        }

        var text = store.GetString(EnergyLastCheck, string.Empty);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var lastCheck))
        {
            // Not a time the game wrote: restart the clock, keeping what the player has.
            Log.Warning($"Stored {EnergyLastCheck} is not a decimal number; the energy clock restarts now");
            if (store.HasKey(Energy))
            {
                WriteLastCheck(Clock.UnixSeconds);
            }
            else
            {
                Restart(_startingEnergy);
            }

            return;
        }

        if (lastCheck <= 0)
        {
            Restart(_startingEnergy);
        }
    }

    private static long ReadLastCheck()
    {
        var text = PreferencesStore.Current.GetString(EnergyLastCheck, string.Empty);
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : Clock.UnixSeconds;
    }

    private static void WriteLastCheck(long unixSeconds) =>
        PreferencesStore.Current.SetString(EnergyLastCheck, unixSeconds.ToString(CultureInfo.InvariantCulture));

    private static void Restart(float energy)
    {
        PreferencesStore.Current.SetFloat(Energy, energy);
        WriteLastCheck(Clock.UnixSeconds);
    }

    private static bool IsValidAmount(float amount, string operation)
    {
        if (float.IsFinite(amount) && amount >= 0f)
        {
            return true;
        }

        Log.Warning(FormattableString.Invariant($"{operation} refused an energy amount of {amount}"));
        return false;
    }

    private void EnsureSettings()
    {
        if (!_hasSettings)
        {
            SetEnergySettings(DataAssetLoader.Energy);
        }
    }
}
