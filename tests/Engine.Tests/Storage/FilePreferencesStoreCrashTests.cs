/*
 * Runs the test assembly as a child process that keeps flushing preferences, kills it and checks
 * the file it leaves. Ten rounds share one folder, and each waits for a counter 25 above the last
 * one reported. RunWriterUntilKilled returns the last counter read before the kill, a lower bound
 * for what the file must hold. The child's output arrives on other threads, hence the Volatile
 * access and the lock.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

/// <summary>A real process, killed while it writes the file as fast as it can.</summary>
public sealed class FilePreferencesStoreCrashTests
{
    private const int FlushesPerRound = 25;
    /// <summary>
    /// Bounds the wait for the target, so a child that makes no progress fails the test instead of
    /// blocking it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void AWriterKilledAtAnyMomentLeavesAReadableFile()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // The fixed seed repeats the same delays on each run, though the exact moment of the kill
        // still varies.
        var random = new Random(12345);
        var seen = 0;
        for (var round = 0; round < 10; round++)
        {
            // If the last round reported 31, this one waits for 56 and then for another 0 to 19
            // ms.
            seen = RunWriterUntilKilled(folder.Path, seen + FlushesPerRound, TimeSpan.FromMilliseconds(random.Next(0, 20)));

            var store = new FilePreferencesStore(folder.Path);
            Assert.Empty(log.About(folder.Path));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
            // A killed writer can leave a temporary file behind; opening the store must have
            // removed it.
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

            // Every flush the child reported is in the file, and the values of one flush stay together.
            var counter = store.GetInt(PreferencesWriterChild.Counter);
            // The file may be ahead of the report, since the child can finish a flush and die
            // before its line is read.
            Assert.True(counter >= seen, $"counter {counter} behind the reported {seen}");
            Assert.Equal(counter * 0.5f, store.GetFloat(PreferencesWriterChild.Half));
            Assert.StartsWith(counter.ToString(CultureInfo.InvariantCulture) + ":", store.GetString(PreferencesWriterChild.Payload), StringComparison.Ordinal);
        }
    }

    private static int RunWriterUntilKilled(string folder, int target, TimeSpan extra)
    {
        var assembly = typeof(PreferencesWriterChild).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // "dotnet exec" runs the assembly, and the startup hook in that same assembly runs before
        // its entry point, with the folder passed in a variable.
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        start.Environment[StartupHook.WriterFolderVariable] = folder;

        var latest = 0;
        var errors = new StringBuilder();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends; that fails to parse, as does other text, so the
            // last number stays.
            if (int.TryParse(e.Data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                Volatile.Write(ref latest, value);
            }
        };
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };

        Assert.True(child.Start(), "could not start the writer process");
        try
        {
            // Both streams are drained while waiting, because a child blocks once a redirected
            // pipe is full.
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            // The wait ends on the target, an early exit or the time limit; the asserts below tell
            // these apart.
            while (Volatile.Read(ref latest) < target && !child.HasExited && clock.Elapsed < Patience)
            {
                Thread.Sleep(5);
            }

            Assert.False(child.HasExited, $"the writer process stopped by itself (exit code {(child.HasExited ? child.ExitCode : 0)}): {errors}");
            Assert.True(Volatile.Read(ref latest) >= target, $"the writer process reached only {latest} of {target} flushes");

            // Land the kill somewhere in the middle of a write.
            Thread.Sleep(extra);
            // Read before the kill, so the number stands for flushes the child had already
            // reported.
            var reported = Volatile.Read(ref latest);
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return reported;
        }
        finally
        {
            // The child is still alive here when a step above threw; without this kill it would go
            // on writing.
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
        }
    }

    /// <summary>The dotnet that runs these tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        // The dotnet command line sets this variable for the processes it starts.
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
        {
            return fromCli;
        }

        // The running executable counts only if it is dotnet itself, since another test host would
        // not understand "exec".
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return "dotnet";
    }
}
