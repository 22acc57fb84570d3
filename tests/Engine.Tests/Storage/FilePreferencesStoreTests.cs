/*
 * Exercises FilePreferencesStore on real files in a temporary folder: exact round trips, reads
 * across kinds, damaged input, and writes that fail or are cut short. A test writes through one
 * store or places raw content at FilePath, then calls Open, whose constructor loads the file, and
 * checks values, log lines and leftover files. Setters change memory and Flush writes, so seeing
 * the disk takes a flush and a second store. LogCapture collects log lines, which tests filter
 * with About.
 */
using System.Globalization;
using System.Text;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

public sealed class FilePreferencesStoreTests : IDisposable
{
    private static readonly DateTime Stamp = new(2026, 12, 30, 7, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Upper limit for opening a store on something that could block, such as a fifo.
    /// </summary>
    private static readonly TimeSpan NoHang = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string FilePath => _folder.File(FilePreferencesStore.FileName);

    /// <summary>
    /// The suffix is Stamp written in UTC, so changing one means changing the other.
    /// </summary>
    private string BackupPath => FilePath + ".damaged-20261230T070000Z";

    /// <summary>
    /// Each call builds a new store that reads the file again, so its values come from disk and not
    /// from an earlier store's memory. The fixed clock gives backups the name in BackupPath.
    /// </summary>
    private FilePreferencesStore Open() => new(_folder.Path, () => Stamp);

    /// <summary>
    /// Holds both ends of the int range, where a detour through a float would lose digits.
    /// </summary>
    private static readonly int[] TrickyInts = [0, 1, -1, 42, int.MinValue, int.MaxValue];

    // Bit patterns, so that the signs of zero and NaN and the NaN payloads are compared too.
    private static readonly uint[] TrickyFloatBits =
    [
        0x00000000, // 0
        0x80000000, // -0
        0x3FC00000, // 1.5
        0x3DCCCCCD, // 0.1
        0x42966666, // 75.2
        0x00000001, // smallest subnormal
        0x007FFFFF, // largest subnormal
        0x80000001, // negative subnormal
        0x00800000, // smallest normal
        0x7F7FFFFF, // max
        0xFF7FFFFF, // min
        0x7F800000, // +infinity
        0xFF800000, // -infinity
        0x7FC00000, // NaN
        0xFFC00000, // negative NaN
        0x7FC00001, // NaN with a payload
        0x7F800001, // signalling NaN
        0x4B800001, // 16777218, past exact integers
    ];

    /// <summary>
    /// Covers the empty string, characters outside ASCII, characters JSON must escape, control
    /// characters including NUL, text that is itself JSON, and a long value.
    /// </summary>
    private static readonly string[] TrickyStrings =
    [
        "",
        "1",
        "Zürich ✓ 日本 🏁",
        "quote \" backslash \\ slash / <tag> & +",
        "line\nbreak\ttab\r\0nul\u001f",
        "{\"_equippedPieceInstances\":[{\"InstanceId\":-1,\"Id\":-1}],\"_inventoryPieceInstances\":[]}",
        new string('x', 100_000),
    ];

    [Fact]
    public void EveryKindRoundTripsThroughTheFileExactly()
    {
        var store = Open();
        for (var i = 0; i < TrickyInts.Length; i++)
        {
            store.SetInt($"Int{i}", TrickyInts[i]);
        }

        for (var i = 0; i < TrickyFloatBits.Length; i++)
        {
            // Built from bits, not from a literal, so that NaN payloads and the sign of zero reach
            // the store unchanged.
            store.SetFloat($"Float{i}", BitConverter.UInt32BitsToSingle(TrickyFloatBits[i]));
        }

        for (var i = 0; i < TrickyStrings.Length; i++)
        {
            store.SetString($"String{i}", TrickyStrings[i]);
        }

        // An empty or blank key is legal. Each key stores its own length, so "" holds 0 and " "
        // holds 1, and mixed-up keys would show.
        string[] oddKeys = ["", " ", "NodeAttempts12", "ключ \"quoted\"", "a.b/c\\d"];
        foreach (var key in oddKeys)
        {
            store.SetInt(key, key.Length);
        }

        store.Flush();
        var loaded = Open();

        // Compares the order of the keys as well as their names.
        Assert.Equal(store.Keys, loaded.Keys);
        // The defaults here and below (7, 7f, "default", -1) do not occur among the stored values,
        // so a lost entry cannot pass as a correct one.
        Assert.Equal(TrickyInts, TrickyInts.Select((_, i) => loaded.GetInt($"Int{i}", 7)));
        Assert.Equal(
            TrickyFloatBits.Select(b => b.ToString("X8", CultureInfo.InvariantCulture)),
            TrickyFloatBits.Select((_, i) => BitConverter.SingleToUInt32Bits(loaded.GetFloat($"Float{i}", 7f)).ToString("X8", CultureInfo.InvariantCulture)));
        Assert.Equal(TrickyStrings, TrickyStrings.Select((_, i) => loaded.GetString($"String{i}", "default")));
        Assert.Equal(oddKeys.Select(k => k.Length), oddKeys.Select(k => loaded.GetInt(k, -1)));
        Assert.False(loaded.IsDirty);
        Assert.Empty(_log.About(_folder.Path));

        // Meant to be read by a person: one entry per key, floats in their short form.
        var text = File.ReadAllText(FilePath);
        // Float4 is the fifth pattern, 0x42966666, which must appear as 75.2 and not as a long
        // decimal expansion.
        Assert.Contains("\"Float4\": {", text);
        Assert.Contains("\"value\": 75.2,", text);
        // The expected text stops before the flag emoji, so this check does not depend on how that
        // character is written. Line endings are normalised to pass on each platform.
        Assert.Contains("\"String2\": {\n    \"kind\": \"string\",\n    \"value\": \"Zürich ✓ 日本 ", text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void MissingKeysReadAsTheDefault()
    {
        var empty = Open();
        Assert.Empty(empty.Keys);
        Assert.Equal(0, empty.GetInt("Gold"));
        Assert.Equal(0f, empty.GetFloat("RaceTime"));
        Assert.Equal(string.Empty, empty.GetString("MusicOn"));
        Assert.Equal(5, empty.GetInt("Energy", 5));
        // Nothing was set, so the flush has nothing to write and must not create a file.
        empty.Flush();
        Assert.False(File.Exists(FilePath));
        // A missing key is an ordinary case and logs nothing, unlike a value that cannot be read.
        Assert.Empty(_log.About("Preferences value"));
    }

    /// <summary>
    /// Selects the getter a KindMismatches case calls. A null expected value in that table means
    /// the read must fall back to the default.
    /// </summary>
    public enum Read
    {
        Int,
        Float,
        String,
    }

    // A value stored as one kind and read as another: converted where nothing is lost, else the default.
    public static TheoryData<string, string, Read, object?> KindMismatches => new()
    {
        { "whole float as int", "\"kind\": \"float\", \"value\": 1000.0", Read.Int, 1000 },
        { "negative whole float as int", "\"kind\": \"float\", \"value\": -3", Read.Int, -3 },
        { "integer text as int", "\"kind\": \"string\", \"value\": \"1000\"", Read.Int, 1000 },
        { "whole number text as int", "\"kind\": \"string\", \"value\": \"1e3\"", Read.Int, 1000 },
        { "int as float", "\"kind\": \"int\", \"value\": 7", Read.Float, 7f },
        { "number text as float", "\"kind\": \"string\", \"value\": \"7.5\"", Read.Float, 7.5f },
        { "int as text", "\"kind\": \"int\", \"value\": 1", Read.String, "1" },
        { "float with a fraction as int", "\"kind\": \"float\", \"value\": 1000.5", Read.Int, null },
        { "float past the int range as int", "\"kind\": \"float\", \"value\": 3e9", Read.Int, null },
        { "infinite float as int", "\"kind\": \"float\", \"value\": \"Infinity\"", Read.Int, null },
        { "word as int", "\"kind\": \"string\", \"value\": \"lots\"", Read.Int, null },
        { "word as float", "\"kind\": \"string\", \"value\": \"fast\"", Read.Float, null },
        { "int past exact floats as float", "\"kind\": \"int\", \"value\": 16777217", Read.Float, null },
        { "float as text", "\"kind\": \"float\", \"value\": 1.5", Read.String, null },
    };

    /// <summary>
    /// Conversion must be exact: the text "1e3" reads as the int 1000, but 16777217 is 2^24 + 1,
    /// which a float cannot hold, and 3e9 is past int.MaxValue, so both give the default.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindMismatches))]
    public void AValueOfAnotherKindIsConvertedWhereNothingIsLostElseKeptInACopyAndLogged(string what, string entry, Read read, object? expected)
    {
        _ = what;
        // "Other" is a healthy neighbour that must stay readable whatever happens to "Key".
        var text = $"{{ \"Other\": {{ \"kind\": \"int\", \"value\": 3 }}, \"Key\": {{ {entry} }} }}";
        File.WriteAllText(FilePath, text);
        var store = Open();

        // Read twice: the energy is read every frame, the log hears of it once.
        object Get() => read switch
        {
            Read.Int => store.GetInt("Key", -99),
            Read.Float => store.GetFloat("Key", -99f),
            _ => store.GetString("Key", "default"),
        };
        var value = Get();
        Assert.Equal(value, Get());

        // Single covers both reads: the first logs, the second must not add a line.
        var line = Assert.Single(_log.About("\"Key\""));
        Assert.Equal(3, store.GetInt("Other"));
        if (expected != null)
        {
            Assert.Equal(expected, value);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("read it as", line.Message);
            // A conversion without loss needs no copy, because the value was not given up.
            Assert.False(File.Exists(BackupPath));
            return;
        }

        // These are the defaults handed to the getters above, so getting one back shows that the
        // stored value was refused.
        Assert.Equal(read switch { Read.Int => -99, Read.Float => -99f, _ => (object)"default" }, value);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"the file as it was is kept as \"{BackupPath}\"", line.Message);
        // The copy already exists at this point, made by the read itself, before a save could
        // overwrite the value.
        Assert.Equal(text, File.ReadAllText(BackupPath));

        // The next save replaces the value; the copy keeps it.
        store.SetInt("Key", 0);
        store.Flush();
        Assert.Equal(text, File.ReadAllText(BackupPath));
        // The save must carry over the entry that was not touched.
        Assert.Equal(3, Open().GetInt("Other"));
    }

    [Fact]
    public void SeveralUnreadableValuesShareOneCopyUntilTheFileIsWritten()
    {
        // Both entries are valid strings, so loading succeeds; it is the GetInt calls that cannot
        // use them.
        File.WriteAllText(FilePath, "{ \"A\": { \"kind\": \"string\", \"value\": \"x\" }, \"B\": { \"kind\": \"string\", \"value\": \"y\" } }");
        var store = Open();

        store.GetInt("A");
        store.GetInt("B");

        // The second failed read finds the file unchanged since the first copy and reuses it, yet
        // each key gets its own log line.
        Assert.Single(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        Assert.Equal(2, _log.About("kept as").Count);
    }

    [Fact]
    public void DeletesReachTheFile()
    {
        var store = Open();
        store.SetInt("Gold", 1);
        store.SetFloat("RaceTime", 2f);
        store.SetString("MusicOn", "0");
        store.Flush();

        store.DeleteKey("Gold");
        // Deleting a key that does not exist must pass quietly.
        store.DeleteKey("NotThere");
        store.Flush();
        var loaded = Open();
        Assert.False(loaded.HasKey("Gold"));
        Assert.True(loaded.HasKey("RaceTime"));
        Assert.True(loaded.HasKey("MusicOn"));
        Assert.Equal(0, loaded.GetInt("Gold"));

        // Runs on a store that loaded its entries from disk, so the flush must replace them with
        // an empty set, not skip the write.
        loaded.DeleteAll();
        Assert.True(loaded.IsDirty);
        loaded.Flush();
        Assert.Empty(Open().Keys);
        Assert.Empty(_log.About(_folder.Path));
    }

    [Fact]
    public void ASetThatLeavesTheValueAsItWasWritesNothing()
    {
        var store = Open();
        store.SetInt("Gold", 10);
        // NaN is not equal to itself under ==, so a plain comparison in the store would take the
        // same value for a change.
        store.SetFloat("RaceTime", float.NaN);
        store.SetFloat("Zero", -0f);
        store.SetString("MusicOn", "1");
        store.Flush();
        Assert.Equal(1, store.WriteCount);
        var bytes = File.ReadAllBytes(FilePath);
        // An old write time exposes a rewrite even when it produces identical bytes.
        var writeTime = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(FilePath, writeTime);

        store.SetInt("Gold", 10);
        store.SetFloat("RaceTime", float.NaN);
        store.SetFloat("Zero", -0f);
        store.SetString("MusicOn", "1");
        store.DeleteKey("NotThere");
        store.Flush();

        // The same holds for a store that has just read those values from the file.
        var reopened = Open();
        // Loaded values must compare equal to set ones, otherwise starting the game would already
        // make the store dirty.
        reopened.SetInt("Gold", 10);
        reopened.SetFloat("RaceTime", float.NaN);
        reopened.SetString("MusicOn", "1");
        Assert.False(reopened.IsDirty);
        reopened.Flush();

        // WriteCount belongs to one store object: the first keeps its single write and the
        // reopened one has none.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(0, reopened.WriteCount);
        Assert.Equal(bytes, File.ReadAllBytes(FilePath));
        Assert.Equal(writeTime, File.GetLastWriteTimeUtc(FilePath));

        // +0 and -0 are different values to the store, so this one is a change.
        reopened.SetFloat("Zero", 0f);
        reopened.Flush();
        Assert.Equal(1, reopened.WriteCount);
        // The default is 1, so reading zero bits shows that +0 was stored and not merely missing.
        Assert.Equal(0u, BitConverter.SingleToUInt32Bits(Open().GetFloat("Zero", 1f)));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // A valid file from which the "truncated" and "text after the object" cases are made, so
        // the damage is the only thing wrong with them.
        var good = Encoding.UTF8.GetBytes("{\n  \"Gold\": {\n    \"kind\": \"int\",\n    \"value\": 120\n  },\n  \"MusicOn\": {\n    \"kind\": \"string\",\n    \"value\": \"1\"\n  }\n}\n");
        return new()
        {
            { "empty file", [] },
            { "only spaces", Encoding.UTF8.GetBytes("  \n ") },
            { "truncated", good[..(good.Length / 2)] },
            { "cut after a member name", Encoding.UTF8.GetBytes("{\"Gold\":") },
            { "null", Encoding.UTF8.GetBytes("null") },
            { "an array", Encoding.UTF8.GetBytes("[{\"kind\":\"int\",\"value\":1}]") },
            { "a string", Encoding.UTF8.GetBytes("\"Gold\"") },
            { "text after the object", [.. good, .. Encoding.UTF8.GetBytes("{}")] },
            { "trailing comma", Encoding.UTF8.GetBytes("{\"Gold\":{\"kind\":\"int\",\"value\":1},}") },
            { "binary garbage", [0x00, 0xFF, 0xFE, 0x7B, 0x80, 0x01, 0xC3, 0x28, 0x00, 0x00] },
            { "too deeply nested", Encoding.UTF8.GetBytes(new string('[', 500) + new string(']', 500)) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideWithOneLineAndTheStoreStartsEmpty(string what, byte[] content)
    {
        _ = what; // names the case in the test list
        // Placed before Open, because the store examines the file while it is being constructed.
        File.WriteAllBytes(FilePath, content);

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Equal(5, store.GetInt("Gold", 5));
        // A damaged file is moved, not copied: the original name is free again and the backup
        // holds the same bytes.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(content, File.ReadAllBytes(BackupPath));
        var line = Assert.Single(_log.About(_folder.Path));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"\"{FilePath}\" is damaged", line.Message);
        Assert.Contains($"kept it as \"{BackupPath}\"", line.Message);
        Assert.Contains("started with defaults", line.Message);

        // Play goes on and is saved as usual.
        store.SetInt("Gold", 7);
        store.Flush();
        // Opening again reads the newly written file, so the next assert still finds just the one
        // line about the damage.
        Assert.Equal(7, Open().GetInt("Gold"));
        Assert.Single(_log.About(_folder.Path));
    }

    [Fact]
    public void DamagedFilesFoundInTheSameSecondGetTheirOwnBackupNames()
    {
        File.WriteAllText(FilePath, "first");
        // Both stores are opened with the same Stamp, so the second backup would collide with the
        // first; it gets "-2" instead of overwriting it.
        Open();
        File.WriteAllText(FilePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(BackupPath));
        Assert.Equal("second", File.ReadAllText(BackupPath + "-2"));
    }

    [Fact]
    public void UnreadableEntriesAreDroppedAndTheRestKept()
    {
        const string text = """
            {
              "Gold": { "kind": "int", "value": 120 },
              "Unknown": { "kind": "bool", "value": true },
              "NoKind": { "value": 1 },
              "NoValue": { "kind": "int" },
              "NotAnObject": 5,
              "IntAsText": { "kind": "int", "value": "3" },
              "IntFraction": { "kind": "int", "value": 1.5 },
              "IntTooBig": { "kind": "int", "value": 2147483648 },
              "StringAsNumber": { "kind": "string", "value": 4 },
              "FloatAsWord": { "kind": "float", "value": "fast" },
              "LoneSurrogate": { "kind": "string", "value": "\uD800" },
              "RaceTime": { "kind": "float", "value": 75.2, "bits": "0x42966666", "note": "extra members are fine" },
              "MusicOn": { "kind": "string", "value": "1" }
            }
            """;
        File.WriteAllText(FilePath, text);

        var store = Open();

        // Keys come back sorted by name: RaceTime stands before MusicOn in the file but after it
        // here.
        Assert.Equal(["Gold", "MusicOn", "RaceTime"], store.Keys);
        Assert.Equal(120, store.GetInt("Gold"));
        Assert.Equal(75.2f, store.GetFloat("RaceTime"));
        Assert.Equal("1", store.GetString("MusicOn"));
        // The dropped entry acts like a missing key, so the caller's default comes back.
        Assert.Equal(-1, store.GetInt("IntAsText", -1));
        var line = Assert.Single(_log.About(_folder.Path));
        Assert.Equal(LogLevel.Warning, line.Level);
        // The message names the first five in file order and counts the rest: 5 + 5 = 10.
        Assert.Contains("has 10 unreadable entries (\"Unknown\", \"NoKind\", \"NoValue\", \"NotAnObject\", \"IntAsText\" and 5 more)", line.Message);
        Assert.Contains($"a copy of the file is kept as \"{BackupPath}\"", line.Message);
        Assert.Equal(text, File.ReadAllText(BackupPath));
        // When some entries survive, the file is copied and left in place, unlike a file damaged
        // as a whole, which is moved.
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The bits count only where they agree with the value: 3.25 beats the bits of 1.5, while NaN
    /// takes its payload from them. 1e39 is past the float range and becomes infinity, and
    /// malformed bits are ignored without a log line.
    /// </summary>
    [Theory]
    [InlineData("\"value\": 3.25, \"bits\": \"0x3FC00000\"", 0x40500000u)] // edited by hand: the value wins
    [InlineData("\"value\": 3.25", 0x40500000u)]
    [InlineData("\"value\": \"NaN\", \"bits\": \"0x7FC00123\"", 0x7FC00123u)]
    [InlineData("\"value\": \"-Infinity\"", 0xFF800000u)]
    [InlineData("\"value\": -0, \"bits\": \"not bits\"", 0x80000000u)]
    [InlineData("\"value\": 1e39", 0x7F800000u)]
    public void AFloatEntryReadsFromItsValueRefinedByItsBits(string members, uint expectedBits)
    {
        File.WriteAllText(FilePath, $"{{ \"F\": {{ \"kind\": \"float\", {members} }} }}");

        // The default 7 matches none of the expected patterns, so a rejected entry would fail the
        // comparison.
        var value = Open().GetFloat("F", 7f);

        Assert.Equal(expectedBits.ToString("X8", CultureInfo.InvariantCulture), BitConverter.SingleToUInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture));
        Assert.Empty(_log.About(_folder.Path));
    }

    /// <summary>
    /// These labels select the branch in the switch below; "dangling link" is handled by its
    /// default.
    /// </summary>
    public static TheoryData<string> NotPlainFiles => ["fifo", "link to /dev/zero", "folder", "dangling link"];

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task APreferencesFileThatIsNotAPlainFileIsSetAsideAtOnceAndTheGameSavesAgain(string what)
    {
        // Other systems skip the checks, since the cases rely on mkfifo and /dev/zero.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        switch (what)
        {
            case "fifo":
                // Takes a name inside the temporary folder, where the other cases pass the full
                // path.
                _folder.MakeFifo(FilePreferencesStore.FileName);
                break;
            case "link to /dev/zero":
                // This device supplies bytes without end, so the store must recognise it before
                // trying to read it whole.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(FilePath);
                break;
            default:
                File.CreateSymbolicLink(FilePath, _folder.File("gone"));
                break;
        }

        // A hang shows as a timeout rather than a stuck test run.
        var store = await Task.Run(Open).WaitAsync(NoHang);

        Assert.Empty(store.Keys);
        // File.Exists is false for a folder, so the wider check is used; the second half accepts a
        // backup that is a link without a target.
        Assert.True(Path.Exists(BackupPath) || File.ResolveLinkTarget(BackupPath, false) != null);
        var line = Assert.Single(_log.About(_folder.Path));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("is damaged", line.Message);

        store.SetInt("Gold", 5);
        store.Flush();
        // The save must leave an ordinary file, not write through a link or into a fifo.
        Assert.Equal(FileKindResult.RegularFile, FileKind.Of(FilePath));
        Assert.Equal(5, new FilePreferencesStore(_folder.Path).GetInt("Gold"));
    }

    [Fact]
    public void AFileLargerThanTheLimitIsSetAsideWithoutBeingReadWhole()
    {
        using (var file = File.Create(FilePath))
        {
            // Extends the file to one byte over the limit without the test writing the content.
            file.SetLength(FilePreferencesStore.MaxFileBytes + 1L);
        }

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.True(File.Exists(BackupPath));
        Assert.Contains("larger than 16 MB", Assert.Single(_log.About(_folder.Path)).Message);
    }

    [Fact]
    public void OneValueNestedPastTheReaderLimitCostsThatValueOnly()
    {
        // The nesting is balanced, so the document is well formed and just too deep at one value.
        // That costs one entry, unlike the "too deeply nested" damaged file, where the whole
        // document is the nested array.
        var deep = new string('[', 5000) + new string(']', 5000);
        File.WriteAllText(FilePath, $"{{ \"Gold\": {{ \"kind\": \"int\", \"value\": 120 }}, \"Deep\": {{ \"kind\": \"int\", \"value\": {deep} }}, \"MusicOn\": {{ \"kind\": \"string\", \"value\": \"1\" }} }}");

        var store = Open();

        Assert.Equal(["Gold", "MusicOn"], store.Keys);
        Assert.Contains("1 unreadable entries (\"Deep\")", Assert.Single(_log.About(_folder.Path)).Message);
    }

    [Fact]
    public void AFileWithAByteOrderMarkReads()
    {
        // The three leading bytes are the UTF-8 byte order mark, which is not part of JSON and has
        // to be skipped before parsing.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"Gold\":{\"kind\":\"int\",\"value\":3}}"u8]);

        Assert.Equal(3, Open().GetInt("Gold"));
        Assert.Empty(_log.About(_folder.Path));
    }

    [Fact]
    public void AWriterThatDiedBeforeItsRenameLeavesThePreviousFile()
    {
        var store = Open();
        store.SetInt("Gold", 100);
        store.Flush();
        var previous = File.ReadAllBytes(FilePath);

        // What a writer killed mid-write leaves behind: the first part of a newer file.
        store.SetInt("Gold", 200);
        store.SetString("Equipment", new string('e', 10_000));
        store.Flush();
        var newer = File.ReadAllBytes(FilePath);
        // Puts the older bytes back, as if the rename to the final name had not taken place.
        File.WriteAllBytes(FilePath, previous);
        // The temporary names start with the preferences file name and end in ".tmp"; the middle
        // part varies, so cleaning up must work by pattern.
        var stale = FilePath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllBytes(stale, newer[..(newer.Length / 3)]);
        var emptyStale = FilePath + ".0123.tmp";
        File.WriteAllBytes(emptyStale, []);

        var loaded = Open();

        // The value is 100, not 200: the half-written newer file is deleted on opening and not
        // used for recovery.
        Assert.Equal(100, loaded.GetInt("Gold"));
        Assert.False(loaded.HasKey("Equipment"));
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(emptyStale));
        Assert.Empty(_log.About(_folder.Path));
    }

    [Fact]
    public void AFailedWriteKeepsTheChangesWithoutThrowingAndIsRetried()
    {
        // This folder does not exist yet, which lets the test put a file in its place.
        var folder = _folder.File("data");
        var store = new FilePreferencesStore(folder);
        store.SetInt("Gold", 1);

        // A file where the folder should be: nothing can be written there.
        File.WriteAllText(folder, "in the way");
        store.Flush();
        store.SetInt("Gold", 2);
        // The second failure must not log again, which is why a single line is expected below.
        store.Flush();

        // The store stays dirty and keeps the latest value in memory, so a later flush can still
        // save it.
        Assert.True(store.IsDirty);
        Assert.Equal(0, store.WriteCount);
        Assert.Equal(2, store.GetInt("Gold"));
        var failure = Assert.Single(_log.About(folder));
        Assert.Equal(LogLevel.Error, failure.Level);
        Assert.Contains($"Could not write preferences file \"{Path.Combine(folder, FilePreferencesStore.FileName)}\"", failure.Message);

        File.Delete(folder);
        // No setter runs in between: the retry comes from the changes that were kept.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(2, new FilePreferencesStore(folder).GetInt("Gold"));
        // Success after a failure is logged once more as information, so the log shows that the
        // trouble ended.
        Assert.Contains(_log.About(folder), e => e.Level == LogLevel.Info && e.Message.Contains("written again", StringComparison.Ordinal));
        // The failed attempts must not leave temporary files anywhere below the test folder.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void TheFolderIsMadeOnTheFirstWrite()
    {
        // Two missing levels, so the first write has to create the parent folder too.
        var folder = Path.Combine(_folder.Path, "a", "b");
        var store = new FilePreferencesStore(folder);
        // Constructing a store on a missing folder must leave the disk untouched.
        Assert.False(Directory.Exists(folder));

        store.SetString("MusicOn", "1");
        store.Flush();

        Assert.Equal("1", new FilePreferencesStore(folder).GetString("MusicOn"));
    }

    [Fact]
    public void TheFolderOfTheFileCanBeSynced()
    {
        // Linux and macOS both have the call; only Windows goes without.
        Assert.Equal(!OperatingSystem.IsWindows(), DirectorySync.TryFlush(_folder.Path));
        // A folder that cannot be opened gives false on each platform and no exception.
        Assert.False(DirectorySync.TryFlush(_folder.File("missing")));
    }
}
