namespace Wreckway.Engine.Storage;

/// <summary>A store that lives and dies with the process: tests and headless runs without a data folder.</summary>
public class InMemoryPreferencesStore : PreferencesStore
{
    private readonly SortedDictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>Number of changes made (sets that changed a value, deletes that removed one).</summary>
    public int ChangeCount { get; private set; }

    public override IReadOnlyList<string> Keys => _values.Keys.ToArray();

    public override bool IsDirty => _dirty;

    protected IReadOnlyDictionary<string, StoredValue> Values => _values;

    public override int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public override float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String ?? defaultValue : defaultValue;

    public override void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public override void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public override void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? string.Empty));

    public override bool HasKey(string key) => _values.ContainsKey(key);

    public override void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Changed();
        }
    }

    public override void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            Changed();
        }
    }

    public override void Flush()
    {
        // A failed write keeps the store dirty, so the changes go out with a later flush.
        if (_dirty && Persist())
        {
            _dirty = false;
        }
    }

    /// <summary>Writes the values somewhere lasting; false when that failed. Nothing for the in-memory store.</summary>
    protected virtual bool Persist() => true;

    /// <summary>Replaces every value without counting it as a change (loading from disk).</summary>
    protected void Load(IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }

        _dirty = false;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        _dirty = true;
        ChangeCount++;
    }
}
