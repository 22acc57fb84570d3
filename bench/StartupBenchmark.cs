using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Wreckway.Bench;

/// <summary>
/// Cold starts of the game in a window, each a fresh process with a fresh data folder: when the first
/// frame is shown after launch, when the splash shows (the screen fader lets half of it through; without
/// --race), and, with --race (a race follows the splash once it is shown whole; builds that do not say so
/// load it after the splash's first frame), the work of the first race frame. Several builds can be given, run in turn (A B A B ...), so they meet
/// the same load on a shared machine.
/// Run: dotnet run -c Release --project bench -- startup [runs] [--race] [--game PATH]...
/// (PATH is a Wreckway.dll; by default src/Game's Release build, which must be built first).
/// </summary>
public static partial class StartupBenchmark
{
    public static int Run(string[] args)
    {
        var runs = 6;
        var race = false;
        var games = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--race":
                    race = true;
                    break;
                case "--game" when i + 1 < args.Length:
                    games.Add(Path.GetFullPath(args[++i]));
                    break;
                default:
                    runs = int.Parse(args[i], CultureInfo.InvariantCulture);
                    break;
            }
        }

        if (games.Count == 0)
        {
            // The game's own Release build (ahead-of-time compiled, with its native libraries beside it),
            // not the copy referenced into this folder, which cannot find the window's library on its own.
            if (OwnReleaseBuild() is not { } own)
            {
                Console.Error.WriteLine("No Release build of the game found: run `dotnet build -c Release src/Game` first, or pass --game PATH.");
                return 1;
            }

            games.Add(own);
        }

        var shown = games.ToDictionary(g => g, _ => new List<double>());
        var splash = games.ToDictionary(g => g, _ => new List<double>());
        var raceWork = games.ToDictionary(g => g, _ => new List<double>());
        for (var r = 0; r < runs; r++)
        {
            foreach (var game in games)
            {
                var (frames, splashFrame, raceFrame) = Launch(game, race);
                if (frames.TryGetValue(1, out var first))
                {
                    shown[game].Add(first.Shown);
                }

                if (splashFrame is { } visible && frames.TryGetValue(visible, out var showing))
                {
                    splash[game].Add(showing.Shown);
                }

                if (race && frames.TryGetValue(raceFrame, out var firstRace))
                {
                    raceWork[game].Add(firstRace.Work);
                }
            }
        }

        foreach (var game in games)
        {
            Console.WriteLine(game);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  first frame shown after launch: {Summary(shown[game])}"));
            if (!race)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  splash shown after launch: {Summary(splash[game])}"));
            }
            if (race)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  first race frame's work: {Summary(raceWork[game])}"));
            }
        }

        return 0;
    }

    private static string Summary(List<double> values)
    {
        if (values.Count == 0)
        {
            return "no runs";
        }

        values.Sort();
        var median = values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"median {median:F0} ms (range {values[0]:F0}-{values[^1]:F0}, {values.Count} runs)");
    }

    /// <summary>src/Game's Release output, found from this build's folder up to the repository root; null when not built.</summary>
    private static string? OwnReleaseBuild()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var game = Path.Combine(folder.FullName, "src", "Game", "bin", "Release", "net10.0", "Wreckway.dll");
            if (File.Exists(Path.Combine(folder.FullName, "src", "Game", "Game.csproj")))
            {
                return File.Exists(game) ? game : null;
            }
        }

        return null;
    }

    private static (Dictionary<int, (double Shown, double Work)> Frames, int? SplashFrame, int RaceFrame) Launch(string game, bool race)
    {
        var data = Directory.CreateTempSubdirectory("wreckway-startup-").FullName;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(game);
        foreach (var arg in (string[])["--frames", "90", "--data-dir", data])
        {
            info.ArgumentList.Add(arg);
        }

        if (race)
        {
            info.ArgumentList.Add("--race");
        }

        info.Environment["WRECKWAY_STARTUP_PROBE"] = "1";
        var frames = new Dictionary<int, (double, double)>();
        int? splashFrame = null;

        // A build that does not say when its race loads loads it at the end of the first frame.
        var raceFrame = 2;
        using (var process = Process.Start(info)!)
        {
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            while (process.StandardOutput.ReadLine() is { } line)
            {
                var splashMatch = SplashLine().Match(line);
                if (splashMatch.Success)
                {
                    splashFrame = int.Parse(splashMatch.Groups[1].Value, CultureInfo.InvariantCulture);
                }

                var raceMatch = RaceLine().Match(line);
                if (raceMatch.Success)
                {
                    raceFrame = int.Parse(raceMatch.Groups[1].Value, CultureInfo.InvariantCulture) + 1;
                }

                var match = ProbeLine().Match(line);
                if (match.Success)
                {
                    frames[int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)] =
                        (double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
                }
            }

            process.WaitForExit();
        }

        Directory.Delete(data, recursive: true);
        return (frames, splashFrame, raceFrame);
    }

    [GeneratedRegex(@"startup frame (\d+): shown (\d+) ms after launch, ([\d.]+) ms of work")]
    private static partial Regex ProbeLine();

    [GeneratedRegex(@"startup splash shown in frame (\d+)")]
    private static partial Regex SplashLine();

    [GeneratedRegex(@"startup race loads after frame (\d+)")]
    private static partial Regex RaceLine();
}
