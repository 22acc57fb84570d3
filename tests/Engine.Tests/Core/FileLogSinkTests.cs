using Wreckway.Engine.Tests.Storage;

namespace Wreckway.Engine.Tests.Core;

/// <summary>The log file when the file system will not take it: refused at once, or given up on without a throw.</summary>
public sealed class FileLogSinkTests : IDisposable
{
    private static readonly TimeSpan NoHang = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task ALogPathThatIsAFolderOrAFifoIsRefusedAtOnceWithTheReason()
    {
        var folder = _folder.File("wreckway.log");
        Directory.CreateDirectory(folder);
        Assert.Null(FileLogSink.TryOpen(folder, out var error));
        Assert.Contains("is a folder", error);

        if (OperatingSystem.IsLinux())
        {
            var fifo = _folder.MakeFifo("fifo.log");
            Assert.Null(await Task.Run(() => FileLogSink.TryOpen(fifo, out _)).WaitAsync(NoHang));
        }
    }

    [Fact]
    public void AFullDiskNeverThrowsFromTheLogAndTheLinesGoToStandardError()
    {
        var fallback = new StringWriter();
        var sink = new FileLogSink(_folder.File("wreckway.log"), new FullDiskStream(), fallback);
        Log.AddSink(sink);
        try
        {
            Log.Info("first line");
            Log.Error("second line");
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        sink.Dispose();
        sink.Dispose();
        sink.Write(LogLevel.Info, "after close");
        var consoleToStandardError = Log.ConsoleToStandardError;
        Log.ConsoleToStandardError = false;

        // One notice on standard error; the console sinks carry every line there from then on.
        Assert.True(sink.HasFailed);
        Assert.True(consoleToStandardError);
        var notice = Assert.Single(fallback.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Cannot write the log file", notice);
        Assert.Contains("No space left on device", notice);
    }

    /// <summary>A file on a full disk: every write and flush fails as the kernel's ENOSPC does.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Flush()
        {
            // Nothing is held back in this stream, so there is nothing to fail on.
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            throw new IOException("No space left on device");
        }
    }
}
