/*
 * Builds each record in a memory buffer: the caller's delegate writes the properties, and this
 * class supplies the enclosing braces and the conversion of loosely typed values. The writer's
 * default, unindented output keeps a record on one line.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wreckway.Engine.Telemetry;

/// <summary>Writes telemetry records as one-line JSON objects.</summary>
internal static class TelemetryJson
{
    public static string Write(Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }

        // Read only after the writer is disposed, which flushes its last bytes into the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(text); break;
            case int number: writer.WriteNumberValue(number); break;
            case long number: writer.WriteNumberValue(number); break;
            case float number when float.IsFinite(number): writer.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            // Reached by NaN and the infinities only; JSON has no number for them and the writer
            // would throw, so they become null.
            case float or double: writer.WriteNullValue(); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
