/*
 * Pins down the JSON text that JsonRecord writes and the input it refuses, using small private
 * record types declared at the bottom. Writing tests compare the whole string, so member order,
 * spacing and number format are all part of the contract. Reading tests go through TryDeserialize,
 * which reports failure by returning false with a reason instead of throwing. The last test checks
 * that the shared options are locked.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    [Fact]
    public void ARecordOfFieldsIsWrittenCompactlyInFieldOrder()
    {
        var record = new SlotsRecord();
        // Equip replaces slot 0 only, so slot 1 still holds a default piece. That is where the
        // second entry with -1 for InstanceId, Id and Level comes from in the expected text.
        record.Equip(new PieceRecord { InstanceId = 4, Id = 12, Level = 3, IsNew = true, IsEquipped = true, Rarity = 2 });
        record.Add(new PieceRecord { InstanceId = 5, Id = 7, Level = 0, IsNew = false, IsEquipped = false, Rarity = 0 });

        var text = JsonRecord.Serialize(record);

        Assert.Equal(
            "{\"_equipped\":[{\"InstanceId\":4,\"Id\":12,\"Level\":3,\"IsNew\":true,\"IsEquipped\":true,\"Rarity\":2},"
            + "{\"InstanceId\":-1,\"Id\":-1,\"Level\":-1,\"IsNew\":false,\"IsEquipped\":false,\"Rarity\":0}],"
            + "\"_inventory\":[{\"InstanceId\":5,\"Id\":7,\"Level\":0,\"IsNew\":false,\"IsEquipped\":false,\"Rarity\":0}]}",
            text);
        Assert.True(JsonRecord.TryDeserialize<SlotsRecord>(text, out var back, out var error), error);
        // The record's arrays are private, so the round trip is compared as text. Had the private
        // fields not been filled on reading, this would give two default slots and an empty
        // inventory.
        Assert.Equal(text, JsonRecord.Serialize(back));
    }

    [Fact]
    public void BaseMembersComeFirstAndPropertiesKeepTheirPlaceAmongFields()
    {
        var text = JsonRecord.Serialize(new DerivedRecord { Base = 1, Zulu = 2, Alpha = 3, Mike = 4, Ordered = 5 });

        // Ordered leads because its order of -1 sorts before the default 0. The others tie at 0
        // and fall back to base class first, then declaration order, with the property Alpha
        // staying between two fields. Computed is 4 + 2 = 6.
        Assert.Equal("{\"Ordered\":5,\"Base\":1,\"Zulu\":2,\"Alpha\":3,\"Mike\":4,\"Computed\":6}", text);
    }

    [Fact]
    public void NumbersAreWrittenTheSameUnderAnyCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            // Proves that the comma culture is really in force; without this the assertions below
            // could pass under a culture that uses a point anyway.
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));
            // JSON has no number literal for NaN, so it is expected as a quoted string. 1.5 and
            // 1234.25 are exact in binary, which lets the checks below compare without a
            // tolerance.
            var record = new NumbersRecord { Time = 1.5f, Distance = 1234.25, Count = 1000000, Missing = float.NaN };

            var text = JsonRecord.Serialize(record);

            Assert.Equal("{\"Time\":1.5,\"Distance\":1234.25,\"Count\":1000000,\"Missing\":\"NaN\"}", text);
            Assert.True(JsonRecord.TryDeserialize<NumbersRecord>(text, out var back, out _));
            Assert.Equal(1.5f, back.Time);
            Assert.Equal(1234.25, back.Distance);
            Assert.True(float.IsNaN(back.Missing));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is put
            // back even when an assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The rows fail for different reasons: no text, valid JSON that holds no object ("null", "[]",
    /// "42"), broken syntax, and values that don't fit the member. 99999999999, for example, is
    /// above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("{\"Id\":\"seven\"}")]
    [InlineData("{\"Id\":1.5}")]
    [InlineData("{\"Id\":99999999999}")]
    [InlineData("{\"IsNew\":1}")]
    [InlineData("{\"Id\":1} trailing")]
    [InlineData("\u0000\u0001\u00ff garbage")]
    [InlineData("{\"Id\":1,}")]
    public void TextWithoutARecordIsRefusedWithAReason(string? text)
    {
        Assert.False(JsonRecord.TryDeserialize<PieceRecord>(text, out var record, out var error));
        Assert.Null(record);
        Assert.Contains(nameof(PieceRecord), error);
    }

    [Fact]
    public void DeepNestingAndThrowingRecordsAreRefusedToo()
    {
        Assert.False(JsonRecord.TryDeserialize<SlotsRecord>(new string('[', 10_000), out _, out var deep));
        Assert.Contains(nameof(SlotsRecord), deep);

        // The setter throws an ArgumentOutOfRangeException, not a JSON error, and that too must
        // become a false result whose reason keeps the exception's message.
        Assert.False(JsonRecord.TryDeserialize<ThrowingRecord>("{\"Value\":-1}", out _, out var thrown));
        Assert.Contains("must not be negative", thrown);
    }

    [Fact]
    public void MissingMembersKeepTheirDefaultsAndUnknownOnesAreIgnored()
    {
        // Passing error as the assertion message shows the reason if reading fails; on success it
        // must be null, as checked below.
        Assert.True(JsonRecord.TryDeserialize<PieceRecord>("{\"Id\":3,\"Colour\":\"red\"}", out var piece, out var error), error);

        Assert.Equal(3, piece.Id);
        Assert.Equal(-1, piece.InstanceId);
        Assert.Equal(-1, piece.Level);
        Assert.Null(error);
    }

    [Fact]
    public void TheSharedSettingsCannotBeChanged()
    {
        Assert.True(JsonRecord.Options.IsReadOnly);
        Assert.True(JsonRecord.Options.IncludeFields);
        Assert.Throws<InvalidOperationException>(() => JsonRecord.Options.WriteIndented = true);
    }

    private sealed class PieceRecord
    {
        /// <summary>
        /// Initial values survive when the JSON leaves a member out, so a missing number reads as
        /// -1 here, not 0.
        /// </summary>
        public int InstanceId = -1;
        public int Id = -1;
        public int Level = -1;
        public bool IsNew;
        public bool IsEquipped;
        public int Rarity;
    }

    private sealed class SlotsRecord
    {
        /// <summary>
        /// IncludeFields covers public fields only; a private one needs this attribute to be
        /// written and read.
        /// </summary>
        [JsonInclude]
        private PieceRecord[] _equipped = [new(), new()];

        [JsonInclude]
        private List<PieceRecord> _inventory = [];

        public void Equip(PieceRecord piece) => _equipped[0] = piece;

        public void Add(PieceRecord piece) => _inventory.Add(piece);
    }

    private class BaseRecord
    {
        public int Base;
    }

    private sealed class DerivedRecord : BaseRecord
    {
        public int Zulu;

        public int Alpha { get; set; }

        public int Mike;

        public int Computed => Mike + 2;

        [JsonPropertyOrder(-1)]
        public int Ordered;
    }

    private sealed class NumbersRecord
    {
        public float Time;
        public double Distance;
        public int Count;
        public float Missing;
    }

    private sealed class ThrowingRecord
    {
        private int _value;

        public int Value
        {
            get => _value;
            // The throw happens before the assignment, so a refused value leaves the field
            // untouched.
            set => _value = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
        }
    }
}
