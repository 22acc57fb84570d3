/*
 * Starts the game headless for 120 frames on a data folder prepared to fail in one particular way,
 * then checks the exit code, the messages and what is left on disk. Each test sets up its fault
 * under Data first, then calls Play. The read-only and full-disk cases need a small mounted file
 * system and end without checking anything when it cannot be mounted.
 */
using Wreckway.Game.Tests.Support;

namespace Wreckway.Game.Tests.Shell;

/// <summary>The game as a player starts it, on a data folder the file system is unkind to: it starts, plays and quits cleanly.</summary>
public sealed class FileFaultProcessTests : IDisposable
{
    /// <summary>
    /// Spelled out here instead of taken from the game's code, so renaming the game's file breaks
    /// these tests.
    /// </summary>
    private const string Preferences = "preferences.json";
    /// <summary>
    /// Compared character by character after the run, so even a rewrite with the same values but
    /// another layout would show.
    /// </summary>
    private const string Gold = """{ "Gold": { "kind": "int", "value": 77 }, "FtueStep": { "kind": "int", "value": 27 } }""";

    private readonly string _root = Directory.CreateTempSubdirectory("wreckway-faults-").FullName;
    private ScratchMount? _mount;

    private string Data => Path.Combine(_root, "data");

    public void Dispose()
    {
        // The scratch file system is mounted inside the root folder, so it has to go before the
        // recursive delete. Tests that mount nothing leave the field null.
        _mount?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private (int Exit, string Output) Play() =>
        GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--frames", "120", "--data-dir", Data, "--seed", "3");

    [Fact]
    public void A_log_path_that_is_a_folder_sends_the_log_to_standard_error_and_the_game_still_saves()
    {
        // Creating the folder under the log's name also creates the data folder above it, which
        // stays writable, so the preferences can still be saved.
        Directory.CreateDirectory(Path.Combine(Data, "wreckway.log"));

        var (exit, output) = Play();

        Assert.True(exit == 0, output);
        Assert.Contains("Cannot open the log file", output);
        Assert.Contains("it is a folder", output);
        Assert.Contains("Stopped after 120 frames", output);
        Assert.True(File.Exists(Path.Combine(Data, Preferences)), output);
    }

    [Fact]
    public void A_read_only_data_folder_costs_the_log_file_and_the_saves_but_the_game_reads_its_state_and_runs()
    {
        _mount = ScratchMount.TryMount(Data, "size=1m");
        if (_mount == null)
        {
            return;
        }

        // The save has to be written before the remount, after which nothing can be written here.
        File.WriteAllText(Path.Combine(Data, Preferences), Gold);
        _mount.RemountReadOnly();

        var (exit, output) = Play();

        Assert.True(exit == 0, output);
        Assert.Contains("Cannot open the log file", output);
        Assert.Contains("Could not write preferences file", output);
        Assert.Contains("Stopped after 120 frames", output);
        Assert.Equal(Gold, File.ReadAllText(Path.Combine(Data, Preferences)));
    }

    [Fact]
    public void A_full_disk_costs_the_log_lines_and_the_saves_but_never_the_quit()
    {
        _mount = ScratchMount.TryMount(Data, "size=64k");
        if (_mount == null)
        {
            return;
        }

        // The save goes in before the filler takes the rest of the 64k; the other way round there
        // would be no room for it.
        File.WriteAllText(Path.Combine(Data, Preferences), Gold);
        Fill(Path.Combine(Data, "filler"));

        var (exit, output) = Play();

        Assert.True(exit == 0, output);
        Assert.Contains("Cannot write the log file", output);
        Assert.Contains("No space left on device", output);
        Assert.Contains("Stopped after 120 frames", output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.Equal(Gold, File.ReadAllText(Path.Combine(Data, Preferences)));
    }

    [Fact]
    public void A_preferences_file_that_is_a_pipe_is_set_aside_and_the_game_starts_at_once()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Opening a pipe to read normally blocks until something opens it to write, and nothing
        // does here, so a game that simply opened the file would hang instead of reaching frame
        // 120.
        Directory.CreateDirectory(Data);
        ScratchMount.MakeFifo(Path.Combine(Data, Preferences));

        var (exit, output) = Play();

        Assert.True(exit == 0, output);
        var log = File.ReadAllText(Path.Combine(Data, "wreckway.log"));
        Assert.Contains("is damaged (it is not a regular file", log);
        Assert.Contains("Stopped after 120 frames", log);
        // Exactly one set-aside entry must be there, named after the preferences file with a
        // suffix.
        Assert.Single(Directory.GetFiles(Data, Preferences + ".damaged-*"));
    }

    /// <summary>Writes until the disk is full.</summary>
    private static void Fill(string path)
    {
        using var stream = File.Create(path);
        var block = new byte[4096];
        try
        {
            // Only the IOException of a failed write ends this loop. The flush in each round hands
            // the block to the system at once, so the error comes up here and not later.
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full: what the test wanted.
        }

        // Closing may try to write what is still buffered and fail again. Done here, that error is
        // caught; left to the using declaration, it would escape the method and fail the test.
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // The last block did not fit either.
        }
    }
}
