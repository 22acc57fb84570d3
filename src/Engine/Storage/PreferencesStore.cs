namespace Wreckway.Engine.Storage;

/// <summary>
/// The key-value preferences store: 32-bit ints, floats and strings under string keys.
/// A read names a default for a missing key. A value stored as another kind is read as the kind
/// asked for where nothing is lost (see <see cref="StoredValueConversion"/>); otherwise the read
/// returns the default, and the key is logged and the values kept in a copy first.
/// </summary>
public abstract class PreferencesStore
{
    /// <summary>The store the current world reads and writes; the host puts the file-backed one here.</summary>
    public static PreferencesStore Current
    {
        get => Runtime.Current.Settings.Preferences;
        set => Runtime.Current.Settings.Preferences = value;
    }

    public abstract int GetInt(string key, int defaultValue = 0);

    public abstract float GetFloat(string key, float defaultValue = 0f);

    public abstract string GetString(string key, string defaultValue = "");

    public abstract void SetInt(string key, int value);

    public abstract void SetFloat(string key, float value);

    public abstract void SetString(string key, string value);

    public abstract bool HasKey(string key);

    public abstract void DeleteKey(string key);

    public abstract void DeleteAll();

    /// <summary>Every key held, in ordinal order.</summary>
    public abstract IReadOnlyList<string> Keys { get; }

    /// <summary>True when a value changed since the last <see cref="Flush"/>.</summary>
    public abstract bool IsDirty { get; }

    /// <summary>
    /// Starts a change made of several writes that reaches the device whole or not at all (see
    /// <see cref="PreferencesBatch"/>). One batch at a time.
    /// </summary>
    public abstract PreferencesBatch BeginBatch();

    /// <summary>Writes pending changes to the device (a no-op for stores that live in memory).</summary>
    public abstract void Flush();
}
