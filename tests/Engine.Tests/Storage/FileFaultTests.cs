/*
 * Puts a fifo, a device link, a folder, an oversized file or a failing stream where
 * FilePreferencesStore and FileLogSink expect an ordinary file, and checks that they neither hang
 * nor throw. Store tests prepare FilePath first, because the constructor does the loading, then
 * look at BackupPath and the captured log lines. Log is static state shared between tests, so the
 * sink test must put back what it changes.
 */
using System.Diagnostics;
using System.Text;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

/// <summary>What the store and the log file do when the file system hands them something other than a plain file.</summary>
[Collection("Engine")]
public sealed class FileFaultTests : IDisposable
{
    private static readonly DateTime Stamp = new(2026, 12, 30, 7, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Opening a fifo can block until the other end is opened, so calls that might hang get this
    /// upper limit.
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
    /// The suffix is Stamp in UTC, so the two must be changed together.
    /// </summary>
    private string BackupPath => FilePath + ".damaged-20261230T070000Z";

    /// <summary>
    /// The switch in the test matches these labels; "dangling link" is the one that reaches its
    /// default branch.
    /// </summary>
    public static TheoryData<string> NotPlainFiles => ["fifo", "link to /dev/zero", "folder", "dangling link"];

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task APreferencesFileThatIsNotAPlainFileIsSetAsideAtOnceAndTheGameSavesAgain(string what)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        switch (what)
        {
            case "fifo":
                MakeFifo(FilePath);
                break;
            case "link to /dev/zero":
                // Reading /dev/zero has no end, so a store that read to the end of the file would
                // not return.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(FilePath);
                break;
            default:
                // The link exists while its target does not.
                File.CreateSymbolicLink(FilePath, _folder.File("gone"));
                break;
        }

        // A hang shows as a timeout rather than a stuck test run.
        var store = await Task.Run(() => new FilePreferencesStore(_folder.Path, () => Stamp)).WaitAsync(NoHang);

        Assert.Empty(store.Keys);
        // The backup may be a folder, for which File.Exists is false, or a link without a target,
        // which the second check finds by reading the link itself.
        Assert.True(Path.Exists(BackupPath) || File.ResolveLinkTarget(BackupPath, false) != null);
        var line = Assert.Single(_log.About(_folder.Path));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("is damaged", line.Message);

        store.SetInt("Gold", 5);
        store.Flush();
        Assert.Equal(FileKindResult.RegularFile, FileKind.Of(FilePath));
        // A second store loads from disk, which shows that the value was really saved.
        Assert.Equal(5, new FilePreferencesStore(_folder.Path).GetInt("Gold"));
    }

    [Fact]
    public void AFileLargerThanTheLimitIsSetAsideWithoutBeingReadWhole()
    {
        using (var file = File.Create(FilePath))
        {
            // Sets the size to one byte past the limit without the test having to write that much
            // data.
            file.SetLength(FilePreferencesStore.MaxFileBytes + 1L);
        }

        var store = new FilePreferencesStore(_folder.Path, () => Stamp);

        Assert.Empty(store.Keys);
        Assert.True(File.Exists(BackupPath));
        Assert.Contains("larger than 16 MB", Assert.Single(_log.About(_folder.Path)).Message);
    }

    [Fact]
    public void OneValueNestedPastTheReaderLimitCostsThatValueOnly()
    {
        // The brackets balance, so depth is the only thing wrong with the value, and the entries
        // on both sides of it must survive.
        var deep = new string('[', 5000) + new string(']', 5000);
        File.WriteAllText(FilePath, $"{{ \"Gold\": {{ \"kind\": \"int\", \"value\": 120 }}, \"Deep\": {{ \"kind\": \"int\", \"value\": {deep} }}, \"MusicOn\": {{ \"kind\": \"string\", \"value\": \"1\" }} }}");

        var store = new FilePreferencesStore(_folder.Path, () => Stamp);

        Assert.Equal(["Gold", "MusicOn"], store.Keys);
        Assert.Contains("1 unreadable entries (\"Deep\")", Assert.Single(_log.About(_folder.Path)).Message);
    }

    [Fact]
    public async Task ALogPathThatIsAFolderOrAFifoIsRefusedAtOnceWithTheReason()
    {
        var folder = _folder.File("wreckway.log");
        Directory.CreateDirectory(folder);
        Assert.Null(FileLogSink.TryOpen(folder, out var error));
        Assert.Contains("is a folder", error);

        if (OperatingSystem.IsLinux())
        {
            var fifo = _folder.File("fifo.log");
            MakeFifo(fifo);
            // Opening a fifo for writing can wait for a reader, so the call runs on another thread
            // with a time limit.
            Assert.Null(await Task.Run(() => FileLogSink.TryOpen(fifo, out _)).WaitAsync(NoHang));
        }
    }

    [Fact]
    public void AFullDiskNeverThrowsFromTheLogAndTheLinesGoToStandardError()
    {
        var fallback = new StringWriter();
        // The sink gets a stream that fails on write and a StringWriter in place of standard
        // error, so the fallback text can be read back.
        var sink = new FileLogSink(_folder.File("wreckway.log"), new FullDiskStream(), fallback);
        Log.AddSink(sink);
        try
        {
            Log.Info("first line");
            Log.Error("second line");
        }
        finally
        {
            // Runs even if logging throws, so that the failing sink does not stay registered for
            // later tests.
            Log.RemoveSink(sink);
        }

        sink.Dispose();
        // Closing twice and writing after the close must both pass without an exception, although
        // the stream throws when it is disposed.
        sink.Dispose();
        sink.Write(LogLevel.Info, "after close");
        // The failing sink turns on this global switch. Its value is noted and the switch reset
        // before the asserts, so a failed assert cannot leave it on for other tests.
        var consoleToStandardError = Log.ConsoleToStandardError;
        Log.ConsoleToStandardError = false;

        // The notice and the line that failed go to standard error; the console sinks take every later line there.
        Assert.True(sink.HasFailed);
        Assert.True(consoleToStandardError);
        var lines = fallback.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("Cannot write the log file", lines[0]);
        Assert.Contains("No space left on device", lines[0]);
        Assert.Contains("Info    first line", lines[1]);
    }

    /// <summary>
    /// Waits for mkfifo to end, so the fifo exists on return, and fails the test if the command
    /// reports an error.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var process = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>A file on a full disk: every write and flush fails as the kernel's ENOSPC does.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// Both the array and the span overload are overridden, since either one left alone would
        /// accept the bytes into memory.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Flush()
        {
            // Nothing is held back in this stream, so there is nothing to fail on.
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            // Closing fails as well, after the base class has cleaned up, so the sink's Dispose
            // has an exception to contain.
            throw new IOException("No space left on device");
        }
    }
}
