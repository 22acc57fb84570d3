using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Equipment;
using Wreckway.Engine.Storage;

namespace Application.Data.Equipment;

/// <summary>
/// The saved text of the inventory: compact JSON, members in field order, the same text every time for
/// the same record, so a record read back from its own text is equal to it. The reader takes the text
/// piece by piece and field by field: a bad field is mended or left at its default, a piece that cannot
/// be made out is skipped, and everything else is kept.
/// </summary>
public static class EquipmentRecordJson
{
    private const string SlotsMember = "_equippedPieceInstances";
    private const string InventoryMember = "_inventoryPieceInstances";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public static string Write(Equipment record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Reads a record; false with the reason only when the text is not a record at all (not one JSON
    /// object). Otherwise <paramref name="problems"/> holds a line for each thing mended or skipped, and
    /// <paramref name="lostData"/> tells whether some of the text could not be carried into the record.
    /// Slots or an inventory missing from the text stay null for the repair to fill. Never throws.
    /// </summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out Equipment? record, out List<string> problems, out bool lostData, out string error)
    {
        record = null;
        problems = [];
        lostData = false;
        if (!JsonSlices.TrySplitObject(Encoding.UTF8.GetBytes(text), out var members, out error))
        {
            return false;
        }

        var reading = new Reading(problems);
        EquipmentPieceInstance?[]? slots = null;
        List<EquipmentPieceInstance>? inventory = null;
        foreach (var member in members)
        {
            switch (member.Name)
            {
                case SlotsMember:
                    slots = reading.ReadList(member.Value, "slot", keepPlaces: true)?.ToArray();
                    break;
                case InventoryMember:
                    inventory = reading.ReadList(member.Value, "inventory entry", keepPlaces: false)?.OfType<EquipmentPieceInstance>().ToList();
                    break;
            }
        }

        record = new Equipment();
        record.SetEquippedPieceInstances(slots!);
        record.SetInventoryPieceInstances(inventory!);
        lostData = reading.LostData;
        return true;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>One pass over a text, gathering what had to be mended.</summary>
    private sealed class Reading(List<string> problems)
    {
        public bool LostData { get; private set; }

        /// <summary>
        /// The pieces of a list member; null when the member is null or not a list. With <paramref name="keepPlaces"/>
        /// (the slots, where the place is the piece type) an entry that is no piece becomes an empty slot; otherwise it is left out.
        /// </summary>
        public List<EquipmentPieceInstance?>? ReadList(ReadOnlyMemory<byte> value, string what, bool keepPlaces)
        {
            if (IsNull(value))
            {
                return null;
            }

            if (!JsonSlices.TrySplitArray(value, out var entries, out var error))
            {
                Lost(Invariant($"the {what} list could not be read ({error}) and starts empty"));
                return null;
            }

            var pieces = new List<EquipmentPieceInstance?>(entries.Count);
            for (var i = 0; i < entries.Count; i++)
            {
                if (IsNull(entries[i]))
                {
                    pieces.Add(null);
                    continue;
                }

                var piece = ReadPiece(entries[i], Invariant($"{what} {i}"));
                if (piece != null || keepPlaces)
                {
                    pieces.Add(piece ?? new EquipmentPieceInstance());
                }
            }

            return pieces;
        }

        private EquipmentPieceInstance? ReadPiece(ReadOnlyMemory<byte> value, string where)
        {
            if (!JsonSlices.TrySplitObject(value, out var fields, out var error))
            {
                Lost(Invariant($"{where} is not a piece ({error}); skipped"));
                return null;
            }

            // Missing fields keep the empty-slot marker's values, as the record's own reader always did.
            var piece = new EquipmentPieceInstance();
            var hasId = false;
            foreach (var field in fields)
            {
                switch (field.Name)
                {
                    case nameof(EquipmentPieceInstance.InstanceId):
                        piece.InstanceId = ReadInt(field.Value, where, field.Name, piece.InstanceId);
                        break;
                    case nameof(EquipmentPieceInstance.Id):
                        hasId = TryReadInt(field.Value, where, field.Name, out piece.Id);
                        break;
                    case nameof(EquipmentPieceInstance.Level):
                        piece.Level = ReadInt(field.Value, where, field.Name, piece.Level);
                        break;
                    case nameof(EquipmentPieceInstance.IsNew):
                        piece.IsNew = ReadBool(field.Value, where, field.Name);
                        break;
                    case nameof(EquipmentPieceInstance.IsEquipped):
                        piece.IsEquipped = ReadBool(field.Value, where, field.Name);
                        break;
                    case nameof(EquipmentPieceInstance.Rarity):
                        piece.Rarity = ReadInt(field.Value, where, field.Name, piece.Rarity);
                        break;
                }
            }

            if (!hasId)
            {
                // Without its catalogue id nothing says what the piece is.
                Lost(Invariant($"{where} has no readable {nameof(EquipmentPieceInstance.Id)}; skipped"));
                return null;
            }

            return piece;
        }

        private int ReadInt(ReadOnlyMemory<byte> value, string where, string field, int fallback) =>
            TryReadInt(value, where, field, out var result) ? result : fallback;

        private bool TryReadInt(ReadOnlyMemory<byte> value, string where, string field, out int result)
        {
            result = -1;
            if (!TryParse(value, out var element))
            {
                Lost(Invariant($"{where} {field} could not be read"));
                return false;
            }

            using (element)
            {
                var root = element.RootElement;
                if (root.ValueKind == JsonValueKind.Number && root.TryGetInt32(out result))
                {
                    return true;
                }

                // Written as text or with a point: the number itself is still there.
                if (root.ValueKind == JsonValueKind.Number && root.TryGetDouble(out var d) && IsWholeInt(d))
                {
                    result = (int)d;
                    problems.Add(Invariant($"{where} {field} {root.GetRawText()} read as {result}"));
                    return true;
                }

                if (root.ValueKind == JsonValueKind.String
                    && int.TryParse(root.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out result))
                {
                    problems.Add(Invariant($"{where} {field} {root.GetRawText()} read as {result}"));
                    return true;
                }

                Lost(Invariant($"{where} {field} {Shorten(root.GetRawText())} is not a whole number"));
                result = -1;
                return false;
            }
        }

        private bool ReadBool(ReadOnlyMemory<byte> value, string where, string field)
        {
            if (!TryParse(value, out var element))
            {
                Lost(Invariant($"{where} {field} could not be read"));
                return false;
            }

            using (element)
            {
                var root = element.RootElement;
                switch (root.ValueKind)
                {
                    case JsonValueKind.True:
                        return true;
                    case JsonValueKind.False:
                        return false;
                    case JsonValueKind.String when bool.TryParse(root.GetString(), out var flag):
                        problems.Add(Invariant($"{where} {field} {root.GetRawText()} read as {flag}"));
                        return flag;
                    case JsonValueKind.Number when root.TryGetInt32(out var n) && n is 0 or 1:
                        problems.Add(Invariant($"{where} {field} {n} read as {n == 1}"));
                        return n == 1;
                    default:
                        Lost(Invariant($"{where} {field} {Shorten(root.GetRawText())} is not true or false; read as false"));
                        return false;
                }
            }
        }

        private void Lost(string line)
        {
            problems.Add(line);
            LostData = true;
        }

        private static bool TryParse(ReadOnlyMemory<byte> value, [NotNullWhen(true)] out JsonDocument? document)
        {
            try
            {
                // One field on its own: nested past the reader's depth, it costs that field only.
                document = JsonDocument.Parse(value);
                return true;
            }
            catch (JsonException)
            {
                document = null;
                return false;
            }
        }

        private static bool IsNull(ReadOnlyMemory<byte> value) => value.Span.SequenceEqual("null"u8);

        private static bool IsWholeInt(double d) => double.IsFinite(d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue;

        private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
    }
}
