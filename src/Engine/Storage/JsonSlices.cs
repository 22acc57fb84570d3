using System.Text.Json;

namespace Wreckway.Engine.Storage;

/// <summary>
/// Cuts the outer object or array of a JSON text into the raw text of each member or element, with
/// no limit on how deep those nest, so a reader can take them one by one: one value nested past the
/// JSON reader's depth limit (or otherwise unreadable to it) then costs that value only.
/// The text as a whole must still be valid JSON.
/// </summary>
public static class JsonSlices
{
    /// <summary>Depth at which <see cref="JsonDocument"/> gives up unless told otherwise.</summary>
    public const int DefaultMaxDepth = 64;

    /// <summary>One member of an object; <see cref="Name"/> is null when no string can hold it (a lone surrogate).</summary>
    public readonly record struct Member(string? Name, ReadOnlyMemory<byte> Value);

    /// <summary>The members of a text that is one JSON object, in text order; false with the reason otherwise.</summary>
    public static bool TrySplitObject(ReadOnlyMemory<byte> json, out List<Member> members, out string error)
    {
        json = WithoutByteOrderMark(json);
        members = [];
        var list = members;
        return TrySplit(json, JsonTokenType.StartObject, (ref Utf8JsonReader reader) =>
        {
            string? name;
            try
            {
                name = reader.GetString();
            }
            catch (InvalidOperationException)
            {
                name = null;
            }

            reader.Read();
            list.Add(new Member(name, ValueText(json, ref reader)));
        }, out error);
    }

    /// <summary>The elements of a text that is one JSON array, in order; false with the reason otherwise.</summary>
    public static bool TrySplitArray(ReadOnlyMemory<byte> json, out List<ReadOnlyMemory<byte>> elements, out string error)
    {
        json = WithoutByteOrderMark(json);
        elements = [];
        var list = elements;
        return TrySplit(json, JsonTokenType.StartArray, (ref Utf8JsonReader reader) => list.Add(ValueText(json, ref reader)), out error);
    }

    private delegate void ItemReader(ref Utf8JsonReader reader);

    private static bool TrySplit(ReadOnlyMemory<byte> json, JsonTokenType start, ItemReader readItem, out string error)
    {
        var end = start == JsonTokenType.StartObject ? JsonTokenType.EndObject : JsonTokenType.EndArray;
        try
        {
            // The depth is only tracked here (a bit per level); it is each value's own reader that limits it.
            var reader = new Utf8JsonReader(json.Span, new JsonReaderOptions { MaxDepth = int.MaxValue });
            if (!reader.Read())
            {
                error = "the text is empty";
                return false;
            }

            if (reader.TokenType != start)
            {
                error = $"expected a JSON {(start == JsonTokenType.StartObject ? "object" : "array")}, found {Describe(reader.TokenType)}";
                return false;
            }

            while (reader.Read() && reader.TokenType != end)
            {
                readItem(ref reader);
            }

            // Nothing but white space may follow; the reader throws on anything else.
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            error = $"not valid JSON: {e.Message}";
            return false;
        }

        error = string.Empty;
        return true;
    }

    private static ReadOnlyMemory<byte> ValueText(ReadOnlyMemory<byte> json, ref Utf8JsonReader reader)
    {
        var from = (int)reader.TokenStartIndex;
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }

        var to = (int)reader.BytesConsumed;
        return json.Slice(from, to - from);
    }

    /// <summary>Editors on some systems put a byte-order mark in front; the JSON reader does not skip it.</summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> json) =>
        json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? json[3..] : json;

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "Object",
        JsonTokenType.StartArray => "Array",
        JsonTokenType.String => "String",
        JsonTokenType.Number => "Number",
        JsonTokenType.True => "True",
        JsonTokenType.False => "False",
        JsonTokenType.Null => "Null",
        _ => token.ToString(),
    };
}
