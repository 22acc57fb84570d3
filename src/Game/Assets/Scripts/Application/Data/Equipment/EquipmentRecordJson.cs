using System.Text.Json;

namespace Application.Data.Equipment;

/// <summary>
/// The saved text of the inventory: compact JSON, members in field order, the same text every time for
/// the same record, so a record read back from its own text is equal to it.
/// </summary>
public static class EquipmentRecordJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public static string Write(Equipment record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; false with the reader's reason when the text is not one. Never throws.</summary>
    public static bool TryRead(string text, out Equipment? record, out string error)
    {
        try
        {
            record = JsonSerializer.Deserialize<Equipment>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            record = null;
            error = e.Message;
            return false;
        }

        if (record == null)
        {
            error = "the text holds no record";
            return false;
        }

        error = string.Empty;
        return true;
    }
}
