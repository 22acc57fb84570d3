namespace Wreckway.Engine.Storage;

/// <summary>A store that lives and dies with the process: tests and headless runs without a data folder.</summary>
public class InMemoryPreferencesStore : PreferencesStore
{
    private readonly SortedDictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // Keys whose stored kind differs from the one read, already reported (the energy is read every frame).
    private readonly HashSet<string> _reportedKinds = new(StringComparer.Ordinal);
    private bool _dirty;

    // The open batch's writes, seen by reads but kept out of the values until it commits (null: a delete).
    private Dictionary<string, StoredValue?>? _staged;
    private PreferencesBatch? _batch;

    /// <summary>Number of changes made (sets that changed a value, deletes that removed one).</summary>
    public int ChangeCount { get; private set; }

    public override IReadOnlyList<string> Keys
    {
        get
        {
            if (_staged == null)
            {
                return _values.Keys.ToArray();
            }

            var keys = new SortedSet<string>(_values.Keys, StringComparer.Ordinal);
            foreach (var (key, value) in _staged)
            {
                if (value == null)
                {
                    keys.Remove(key);
                }
                else
                {
                    keys.Add(key);
                }
            }

            return keys.ToArray();
        }
    }

    public override bool IsDirty => _dirty;

    /// <summary>True while a batch is open.</summary>
    public bool IsInBatch => _batch != null;

    /// <summary>The committed values: what a flush writes.</summary>
    protected IReadOnlyDictionary<string, StoredValue> Values => _values;

    public override int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    public override float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        TryRead(key, StoredKind.String, out var v) ? v.String ?? defaultValue : defaultValue;

    public override void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public override void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public override void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? string.Empty));

    public override bool HasKey(string key) => TryGet(key, out _);

    public override void DeleteKey(string key)
    {
        if (_staged != null)
        {
            if (TryGet(key, out _))
            {
                _staged[key] = null;
            }

            return;
        }

        if (_values.Remove(key))
        {
            _reportedKinds.Remove(key);
            Changed();
        }
    }

    public override void DeleteAll()
    {
        if (_staged != null)
        {
            foreach (var key in Keys)
            {
                _staged[key] = null;
            }

            return;
        }

        if (_values.Count > 0)
        {
            _values.Clear();
            _reportedKinds.Clear();
            Changed();
        }
    }

    public override PreferencesBatch BeginBatch()
    {
        if (_batch != null)
        {
            throw new InvalidOperationException("A preferences batch is already open.");
        }

        _staged = new Dictionary<string, StoredValue?>(StringComparer.Ordinal);
        _batch = new PreferencesBatch(EndBatch);
        return _batch;
    }

    public override void Flush()
    {
        // A failed write keeps the store dirty, so the changes go out with a later flush. An open
        // batch's writes are not values yet, so they are not written.
        if (_dirty && Persist())
        {
            _dirty = false;
        }
    }

    /// <summary>
    /// Keeps a copy of the stored values somewhere before a value that cannot be read as the kind asked
    /// for is replaced by a default; returns a few words on where, or null when nowhere.
    /// </summary>
    protected virtual string? KeepCopyOfUnreadableValue(string key) => null;

    /// <summary>Writes the values somewhere lasting; false when that failed. Nothing for the in-memory store.</summary>
    protected virtual bool Persist() => true;

    /// <summary>Replaces every value without counting it as a change (loading from disk).</summary>
    protected void Load(IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        _values.Clear();
        _reportedKinds.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }

        _dirty = false;
    }

    private bool TryGet(string key, out StoredValue value)
    {
        if (_staged != null && _staged.TryGetValue(key, out var staged))
        {
            value = staged.GetValueOrDefault();
            return staged.HasValue;
        }

        return _values.TryGetValue(key, out value);
    }

    /// <summary>
    /// The value as <paramref name="wanted"/>: converted when the stored kind differs and nothing is
    /// lost, else false (the caller's default) with the key logged and a copy of the values kept.
    /// </summary>
    private bool TryRead(string key, StoredKind wanted, out StoredValue value)
    {
        if (!TryGet(key, out var stored))
        {
            value = default;
            return false;
        }

        if (stored.Kind == wanted)
        {
            value = stored;
            return true;
        }

        var converted = StoredValueConversion.TryConvert(stored, wanted, out value);
        if (_reportedKinds.Add(key))
        {
            var asked = StoredValueConversion.KindName(wanted);
            var held = StoredValueConversion.Describe(stored);
            if (converted)
            {
                Log.Warning($"Preferences value \"{key}\" is stored as {held} where {asked} is expected; read it as {StoredValueConversion.Describe(value)}.");
            }
            else
            {
                var kept = KeepCopyOfUnreadableValue(key);
                Log.Error($"Preferences value \"{key}\" is stored as {held} where {asked} is expected and cannot be read as one; it reads as the default until it is written again{(kept == null ? string.Empty : ", and " + kept)}.");
            }
        }

        return converted;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_staged != null)
        {
            _staged[key] = value;
            return;
        }

        Apply(key, value);
    }

    private void Apply(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        _reportedKinds.Remove(key);
        Changed();
    }

    private void EndBatch(PreferencesBatch batch, bool commit)
    {
        if (!ReferenceEquals(batch, _batch))
        {
            return;
        }

        var staged = _staged!;
        _staged = null;
        _batch = null;
        if (!commit)
        {
            return;
        }

        foreach (var (key, value) in staged)
        {
            if (value is { } set)
            {
                Apply(key, set);
            }
            else if (_values.Remove(key))
            {
                Changed();
            }
        }
    }

    private void Changed()
    {
        _dirty = true;
        ChangeCount++;
    }
}
