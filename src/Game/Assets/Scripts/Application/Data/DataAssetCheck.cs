/*
 * Validation helpers for one designer-data file, which turn a bad value into an
 * InvalidDataException naming the file and field. The checks pass their condition to That, which
 * throws what Fault builds, so the first failure ends the validation. Fault only returns the
 * exception, so a caller can throw it or reuse its message.
 */
using System.Globalization;

namespace Application.Data;

/// <summary>Checks on one designer-data file; a failed check names the file and the field.</summary>
public sealed class DataAssetCheck(string fileName)
{
    public string FileName { get; } = fileName;

    public InvalidDataException Fault(string field, string problem) =>
        new($"Designer data '{FileName}', field '{field}': {problem}");

    public void That(bool condition, string field, string problem)
    {
        if (!condition)
        {
            throw Fault(field, problem);
        }
    }

    public void NotEmpty(string? text, string field) => That(!string.IsNullOrWhiteSpace(text), field, "must not be empty");

    public void Defined<T>(T value, string field)
        where T : struct, Enum =>
        That(Enum.IsDefined(value), field, $"{Convert.ToInt64(value, CultureInfo.InvariantCulture)} is not a {typeof(T).Name}");

    public void AtLeast(int value, int min, string field) =>
        That(value >= min, field, Invariant($"is {value}, must be at least {min}"));

    /// <summary>
    /// IsFinite is needed for positive infinity, which would pass value &gt;= min; NaN fails that
    /// comparison anyway.
    /// </summary>
    public void AtLeast(float value, float min, string field) =>
        That(float.IsFinite(value) && value >= min, field, Invariant($"is {value}, must be a number of at least {min}"));

    public void Above(float value, float min, string field) =>
        That(float.IsFinite(value) && value > min, field, Invariant($"is {value}, must be a number above {min}"));

    public void Finite(float value, string field) => That(float.IsFinite(value), field, "must be a finite number");

    /// <summary>The array exists and has at least <paramref name="min"/> entries.</summary>
    public void Length<T>(IReadOnlyCollection<T>? items, int min, string field)
    {
        That(items != null, field, "is missing");
        // Must follow the null check, since both this test and its message read Count.
        That(items!.Count >= min, field, Invariant($"has {items.Count} entries, needs at least {min}"));
    }

    /// <summary>
    /// A bad entry is named by its index: the third value of "Costs" is reported as "Costs[2]". The
    /// array must not be null, so Length belongs before this check.
    /// </summary>
    public void EachAtLeast(int[] values, int min, string field)
    {
        for (var i = 0; i < values.Length; i++)
        {
            AtLeast(values[i], min, Invariant($"{field}[{i}]"));
        }
    }

    public void EachAtLeast(float[] values, float min, string field)
    {
        for (var i = 0; i < values.Length; i++)
        {
            AtLeast(values[i], min, Invariant($"{field}[{i}]"));
        }
    }

    /// <summary>The text works as a format with <paramref name="arguments"/> numeric arguments, as the screens use it.</summary>
    public void Format(string text, int arguments, string field)
    {
        NotEmpty(text, field);
        var values = new object[arguments];
        for (var i = 0; i < arguments; i++)
        {
            // A fractional float also exposes integer-only formats: "{0:D2}" throws, as does "{1}"
            // with one argument, while a text that uses fewer arguments passes.
            values[i] = 1.5f;
        }

        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            throw Fault(field, Invariant($"is not a format text with {arguments} argument(s): \"{text}\""));
        }
    }

    /// <summary>
    /// The FormattableString parameter delays formatting until the invariant culture is applied, so
    /// 1.5 reads "1.5" and not "1,5" whatever the machine's culture.
    /// </summary>
    public static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
