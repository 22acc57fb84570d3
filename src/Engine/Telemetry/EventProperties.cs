/*
 * Collects event properties in a list and checks each one on the way in, so readers meet only
 * unique, non-empty keys and values of the accepted types. The enumerator and the add method
 * together allow collection initialisers. Lookups scan the list, which suits a handful of entries.
 */
using System.Collections;

namespace Wreckway.Engine.Telemetry;

/// <summary>
/// The properties of an analytics event, kept in the order they were added; keys are unique. Values are
/// text, whole numbers (32 or 64 bits), floats, doubles, booleans or null.
/// </summary>
public sealed class EventProperties : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly List<KeyValuePair<string, object?>> _items = new(16);

    public int Count => _items.Count;

    /// <summary>
    /// A missing key gives index -1, so the list throws ArgumentOutOfRangeException; check for the
    /// key first.
    /// </summary>
    public object? this[string key] => _items[IndexOf(key)].Value;

    public void Add(string key, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (IndexOf(key) >= 0)
        {
            throw new ArgumentException($"The property '{key}' is already set.", nameof(key));
        }

        if (value is not (null or string or int or long or float or double or bool))
        {
            throw new ArgumentException($"The property '{key}' has a value of type {value.GetType().Name}, which an event cannot carry.", nameof(value));
        }

        _items.Add(new KeyValuePair<string, object?>(key, value));
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Gives a copy, so properties added later do not reach an event already built from it.
    /// </summary>
    internal KeyValuePair<string, object?>[] ToArray() => _items.ToArray();

    private int IndexOf(string key)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            // Ordinal comparison makes "Score" and "score" two different keys.
            if (string.Equals(_items[i].Key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
