using System.Globalization;

namespace Wreckway.Engine.Storage;

/// <summary>
/// Reads a stored value as another kind where nothing is lost: a whole float or an integer text as
/// an int, an int (exactly representable) or a number text as a float, an int as its decimal text.
/// </summary>
public static class StoredValueConversion
{
    /// <summary>Largest magnitude up to which every integer is a float exactly.</summary>
    private const int ExactFloatIntegers = 1 << 24;

    public static bool TryConvert(StoredValue value, StoredKind wanted, out StoredValue converted)
    {
        if (value.Kind == wanted)
        {
            converted = value;
            return true;
        }

        converted = default;
        switch (wanted)
        {
            case StoredKind.Int when TryAsInt(value, out var i):
                converted = StoredValue.Of(i);
                return true;
            case StoredKind.Float when TryAsFloat(value, out var f):
                converted = StoredValue.Of(f);
                return true;
            case StoredKind.String when value.Kind == StoredKind.Int:
                converted = StoredValue.Of(value.Int.ToString(CultureInfo.InvariantCulture));
                return true;
            default:
                return false;
        }
    }

    /// <summary>How a value reads in a log line: its kind and a short form of it.</summary>
    public static string Describe(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => "the int " + value.Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "the float " + FloatText(value.Float),
        _ => "the string \"" + Shorten(value.String ?? string.Empty) + "\"",
    };

    public static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "an int",
        StoredKind.Float => "a float",
        _ => "a string",
    };

    private static bool TryAsInt(StoredValue value, out int result)
    {
        result = 0;
        switch (value.Kind)
        {
            case StoredKind.Int:
                result = value.Int;
                return true;
            case StoredKind.Float:
                return TryWhole(value.Float, out result);
            default:
                var text = value.String ?? string.Empty;
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result))
                {
                    return true;
                }

                // "1000.0" or "1e3" name a whole number as well.
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && TryWhole(d, out result);
        }
    }

    private static bool TryAsFloat(StoredValue value, out float result)
    {
        result = 0f;
        switch (value.Kind)
        {
            case StoredKind.Float:
                result = value.Float;
                return true;
            case StoredKind.Int when Math.Abs((long)value.Int) <= ExactFloatIntegers:
                result = value.Int;
                return true;
            case StoredKind.String:
                return float.TryParse(value.String, NumberStyles.Float, CultureInfo.InvariantCulture, out result);
            default:
                return false;
        }
    }

    private static bool TryWhole(double value, out int result)
    {
        result = 0;
        if (!double.IsFinite(value) || value != Math.Floor(value) || value < int.MinValue || value > int.MaxValue)
        {
            return false;
        }

        result = (int)value;
        return true;
    }

    /// <summary>Shortest round-trip form; the words for the values .NET writes as symbols (∞).</summary>
    private static string FloatText(float value) =>
        float.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture)
        : float.IsNaN(value) ? "NaN"
        : value > 0f ? "Infinity" : "-Infinity";

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
