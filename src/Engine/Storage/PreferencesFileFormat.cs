using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wreckway.Engine.Storage;

/// <summary>
/// The text of the preferences file: one JSON object, a member per key holding its kind and value,
/// e.g. <c>"Gold": { "kind": "int", "value": 120 }</c>. Floats carry their bits as well, so NaN
/// payloads come back exact; the readable value is always written in shortest round-trip form.
/// </summary>
internal static class PreferencesFileFormat
{
    private const string KindMember = "kind";
    private const string ValueMember = "value";
    private const string BitsMember = "bits";
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";
    private const string BitsPrefix = "0x";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // Only this game reads the file; keep non-ASCII text readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowTrailingCommas = false };

    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredKind.Int:
                    writer.WriteString(KindMember, IntKind);
                    writer.WriteNumber(ValueMember, value.Int);
                    break;
                case StoredKind.Float:
                    writer.WriteString(KindMember, FloatKind);
                    WriteFloat(writer, value.Float);
                    break;
                default:
                    writer.WriteString(KindMember, StringKind);
                    writer.WriteString(ValueMember, value.String ?? string.Empty);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole file. False (with the reason) when it is not a preferences file at all;
    /// otherwise the readable entries, and the keys of those that could not be read.
    /// </summary>
    public static bool TryRead(
        ReadOnlyMemory<byte> bytes,
        out List<KeyValuePair<string, StoredValue>> values,
        out List<string> badKeys,
        out string error)
    {
        values = [];
        badKeys = [];
        if (!JsonSlices.TrySplitObject(bytes, out var members, out error))
        {
            return false;
        }

        foreach (var member in members)
        {
            ReadMember(member, values, badKeys);
        }

        return true;
    }

    private static void ReadMember(JsonSlices.Member member, List<KeyValuePair<string, StoredValue>> values, List<string> badKeys)
    {
        if (member.Name is not { } key)
        {
            // An escaped lone surrogate in the key: no string can name it.
            badKeys.Add("(unreadable key)");
            return;
        }

        try
        {
            // Each entry is read on its own, so one nested past the reader's depth costs only itself.
            using var entry = JsonDocument.Parse(member.Value, ReaderOptions);
            if (TryReadEntry(entry.RootElement, out var value))
            {
                values.Add(new(key, value));
                return;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Too deep, or a value text that cannot become a string: the entry is bad, the file is not.
        }

        badKeys.Add(key);
    }

    private static bool TryReadEntry(JsonElement entry, out StoredValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(KindMember, out var kind)
            || kind.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(ValueMember, out var raw))
        {
            return false;
        }

        switch (kind.GetString())
        {
            case IntKind when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = StoredValue.Of(i);
                return true;
            case StringKind when raw.ValueKind == JsonValueKind.String:
                value = StoredValue.Of(raw.GetString()!);
                return true;
            case FloatKind when TryReadFloat(entry, raw, out var f):
                value = StoredValue.Of(f);
                return true;
            default:
                return false;
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // JSON has no NaN or infinity; those go in as text, which the reader takes too.
        if (float.IsFinite(value))
        {
            writer.WriteNumber(ValueMember, value);
        }
        else
        {
            writer.WriteString(ValueMember, value.ToString(CultureInfo.InvariantCulture));
        }

        var bits = unchecked((uint)BitConverter.SingleToInt32Bits(value));
        writer.WriteString(BitsMember, BitsPrefix + bits.ToString("X8", CultureInfo.InvariantCulture));
    }

    private static bool TryReadFloat(JsonElement entry, JsonElement raw, out float value)
    {
        if (raw.ValueKind == JsonValueKind.Number)
        {
            if (!raw.TryGetSingle(out value))
            {
                return false;
            }
        }
        else if (raw.ValueKind != JsonValueKind.String
            || !float.TryParse(raw.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            value = 0f;
            return false;
        }

        // The bits only refine the readable value (NaN payload, sign of a NaN); when someone has
        // edited the value by hand the two disagree and the value wins.
        if (entry.TryGetProperty(BitsMember, out var bitsElement) && TryReadBits(bitsElement, out var exact))
        {
            var agree = BitConverter.SingleToInt32Bits(exact) == BitConverter.SingleToInt32Bits(value)
                || (float.IsNaN(exact) && float.IsNaN(value));
            if (agree)
            {
                value = exact;
            }
        }

        return true;
    }

    private static bool TryReadBits(JsonElement element, out float value)
    {
        value = 0f;
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        var text = element.GetString()!;
        if (!text.StartsWith(BitsPrefix, StringComparison.OrdinalIgnoreCase)
            || !uint.TryParse(text.AsSpan(BitsPrefix.Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        value = BitConverter.Int32BitsToSingle(unchecked((int)bits));
        return true;
    }
}
