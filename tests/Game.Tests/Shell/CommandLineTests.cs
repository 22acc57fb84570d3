/*
 * Checks the command line mostly from outside, by starting the game as a process and reading its
 * exit code and output; only the autodrive values are parsed in this process through GameOptions.
 * The list of options the help must name is read from the README's table, so a row added there
 * without help text fails the test. The class shares the "Window" collection with the other window
 * tests, so xUnit does not run them at the same time.
 */
using System.Text.RegularExpressions;
using Wreckway.Game.Tests.Support;
using Wreckway.Tooling;

namespace Wreckway.Game.Tests.Shell;

/// <summary>The command line as a maintainer meets it: the help text, sizes no window can have, and the autodriver.</summary>
[Collection("Window")]
public sealed partial class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wreckway-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Help_lists_every_option_of_the_readme()
    {
        var readmeOptions = ReadmeOptions();
        // Assert.All passes on an empty list, so these two known options prove that the README
        // table was really found and parsed.
        Assert.Contains("--controls", readmeOptions);
        Assert.Contains("--autodrive", readmeOptions);

        var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--help");
        Assert.Equal(0, exit);
        Assert.All(readmeOptions, option => Assert.Contains(option, output));
    }

    [Theory]
    [InlineData("--width", "100000")]
    [InlineData("--height", "100000")]
    public void An_absurd_window_size_is_one_line_and_exit_2(string flag, string value)
    {
        var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(1), flag, value, "--data-dir", _folder);
        Assert.Equal(2, exit);
        // Empty entries are dropped, so a trailing line break does not count as a second line.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("100000", output);
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_one_line_and_exit_2()
    {
        if (!GameProcess.HasDisplay())
        {
            // No screen to be larger than.
            return;
        }

        var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(1), "--width", "16000", "--height", "16000", "--data-dir", _folder);
        Assert.Equal(2, exit);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("does not fit", output);
    }

    /// <summary>
    /// The rows mix lower case and a capital, so case must not matter. Enum parsing in .NET also
    /// accepts numerals, so the "1" row requires that a number does not select a mode.
    /// </summary>
    [Theory]
    [InlineData("novice", AutoDriveMode.Novice)]
    [InlineData("Expert", AutoDriveMode.Expert)]
    [InlineData("off", AutoDriveMode.Off)]
    [InlineData("1", AutoDriveMode.Off)]
    [InlineData("fast", AutoDriveMode.Off)]
    public void Autodrive_takes_expert_or_novice_and_anything_else_leaves_the_player_driving(string value, AutoDriveMode expected) =>
        Assert.Equal(expected, GameOptions.Parse(["--autodrive", value]).AutoDrive);

    // A new player's first race, driven by the novice from a fresh data folder, ends in the menu by itself.
    [Fact]
    public void A_headless_autodriven_race_runs_on_into_the_menu()
    {
        var (exit, output) = GameProcess.Run(TimeSpan.FromMinutes(3), "--race", "--autodrive", "novice", "--headless", "--frames", "9000", "--seed", "3", "--data-dir", _folder);
        Assert.True(exit == 0, output);
        var race = output.IndexOf("Scene loaded: 2", StringComparison.Ordinal);
        Assert.True(race >= 0, output);
        // The search starts at the race's own line, so a scene 1 loaded before the race does not
        // count. A missing line gives -1, which fails the comparison too.
        Assert.True(output.IndexOf("Scene loaded: 1", race, StringComparison.Ordinal) > race, output);
    }

    private static List<string> ReadmeOptions()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the nearest parent that holds a README.md. The
        // parent of the root is null, which ends the loop and fails the assertion below.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "README.md")))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        var rows = File.ReadAllLines(Path.Combine(folder!.FullName, "README.md")).Where(static l => l.StartsWith("| `--", StringComparison.Ordinal));
        // A row starts with a bar, so element 0 of the split is empty and element 1 is the first
        // cell. Only that cell is searched, which keeps options mentioned in a description out;
        // one cell may give several names, and repeats are removed.
        return [.. rows.SelectMany(static row => OptionName().Matches(row.Split('|')[1]).Select(static m => m.Value)).Distinct()];
    }

    [GeneratedRegex("--[a-z-]+")]
    private static partial Regex OptionName();
}
