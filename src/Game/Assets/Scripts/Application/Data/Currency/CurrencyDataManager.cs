using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Application.Data.Currency;

/// <summary>
/// Owns gold, the four upgrade materials (one per piece type) and trophies. Every query reads the store,
/// every change writes it at once and then tells listeners the new value.
/// </summary>
public sealed class CurrencyDataManager : PersistentSingleton<CurrencyDataManager>
{
    public const string Gold = "Gold";
    public const string Trophies = "Trophies";
    public const string ChassisMaterials = "ChassisMaterials";
    public const string WheelsMaterials = "WheelsMaterials";
    public const string EngineMaterials = "EngineMaterials";
    public const string TurboMaterials = "TurboMaterials";

    public event Action<int>? OnGoldUpdated;

    public event Action? OnMaterialsUpdated;

    public event Action<int>? OnTrophiesUpdated;

    public int CurrentGold() => PreferencesStore.Current.GetInt(Gold, 0);

    /// <summary>Adds gold with no floor; a total past the 32-bit range stops at its edge instead of wrapping.</summary>
    public void GainGold(int amount)
    {
        var total = Saturate((long)CurrentGold() + amount);
        PreferencesStore.Current.SetInt(Gold, total);
        OnGoldUpdated?.Invoke(total);
    }

    /// <summary>Spends gold, never below 0; callers check affordability first.</summary>
    public void RemoveGold(int amount)
    {
        var total = Math.Max(Saturate((long)CurrentGold() - amount), 0);
        PreferencesStore.Current.SetInt(Gold, total);
        OnGoldUpdated?.Invoke(total);
    }

    /// <summary>The material of a piece type (0 to 3); 0 for any other value.</summary>
    public int CurrentMaterials(int equipmentPieceType)
    {
        var key = MaterialKey(equipmentPieceType);
        return key == null ? 0 : PreferencesStore.Current.GetInt(key, 0);
    }

    /// <summary>Adds material of a piece type (other values write nothing); the event is raised either way.</summary>
    public void GainMaterials(int equipmentPieceType, int amount)
    {
        var key = MaterialKey(equipmentPieceType);
        if (key != null)
        {
            var store = PreferencesStore.Current;
            store.SetInt(key, Saturate((long)store.GetInt(key, 0) + amount));
        }

        OnMaterialsUpdated?.Invoke();
    }

    /// <summary>Spends material of a piece type, never below 0 (other values write nothing); the event is raised either way.</summary>
    public void RemoveMaterials(int equipmentPieceType, int amount)
    {
        var key = MaterialKey(equipmentPieceType);
        if (key != null)
        {
            RemoveMaterial(key, amount);
        }

        OnMaterialsUpdated?.Invoke();
    }

    public int CurrentTrophies() => PreferencesStore.Current.GetInt(Trophies, 0);

    public void UpdateTrophies(int amount)
    {
        var total = Math.Max(Saturate((long)CurrentTrophies() + amount), 0);
        PreferencesStore.Current.SetInt(Trophies, total);
        OnTrophiesUpdated?.Invoke(total);
    }

    /// <summary>The console reset: gold and materials to 0, trophies kept, no event.</summary>
    public void Clear()
    {
        var store = PreferencesStore.Current;
        store.SetInt(Gold, 0);
        store.SetInt(ChassisMaterials, 0);
        store.SetInt(WheelsMaterials, 0);
        store.SetInt(EngineMaterials, 0);
        store.SetInt(TurboMaterials, 0);
    }

    /// <summary>No change of the game's leaves an amount below 0, so a stored one is damage: it is set to 0, with a line.</summary>
    protected override void OnInstanceAwake()
    {
        foreach (var key in (ReadOnlySpan<string>)[Gold, ChassisMaterials, WheelsMaterials, EngineMaterials, TurboMaterials, Trophies])
        {
            var store = PreferencesStore.Current;
            var amount = store.GetInt(key, 0);
            if (amount < 0)
            {
                store.SetInt(key, 0);
                Log.Warning(FormattableString.Invariant($"Stored {key} was {amount}, below 0; set to 0"));
            }
        }
    }

    private static void RemoveMaterial(string key, int amount)
    {
        var store = PreferencesStore.Current;
        store.SetInt(key, Math.Max(Saturate((long)store.GetInt(key, 0) - amount), 0));
    }

    private static string? MaterialKey(int equipmentPieceType) => equipmentPieceType switch
    {
        0 => ChassisMaterials,
        1 => WheelsMaterials,
        2 => EngineMaterials,
        3 => TurboMaterials,
        _ => null,
    };

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
