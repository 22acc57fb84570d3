/*
 * Races a range of nodes with the autodriver and turns the outcomes into one markdown table, a row
 * per node. Run reads the options, races each node once per seed through AutoDriveRace.Run,
 * averages the results with Mean and keeps the section in memory until the last node is done. Only
 * then does it touch the output file, so a race that throws leaves that file as it was. The report
 * is echoed to standard output, while progress goes to standard error.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Application.Data;
using Wreckway.Templates.Cars;
using Wreckway.Tooling;

namespace Wreckway.Bench;

/// <summary>
/// Seeded races of every node driven by an autodriver, as a new player meets them (fresh save, the first
/// race played, no equipment, no talents): how many it finishes and how many it wins. Writes (or with
/// --append adds to) a markdown file.
/// Arguments: FILE [--driver novice|expert] [--seeds N] [--from NODE] [--to NODE] [--controls touch|keyboard] [--title TEXT] [--append].
/// </summary>
public static class AutoDriveRaceBenchmark
{
    public const string Header = """
        # Autodriven races per node

        Each row is ten seeded races (seeds 1 to 10) of one node, headless, with the player's car driven by
        the game's autodriver through the player's own steering input (touch: a drag on the screen). Every
        race starts from an empty save: the first race a new player is handed is driven first by the same
        driver, which leaves the save on node 1 with the first race behind it, as playing does; for a later
        node the node index is then set directly. Nothing is equipped and no talent is bought.
        "finished" counts races whose finish line the car crossed, "won" those at a rank that completes
        the node, "wrecked" the others. The novice steers late (0.25 s), drags too far for a bend and lets go
        of it slowly, shakes a little and lets its line wander across the road.

        Made with `dotnet run -c Release --project bench -- drivers bench/novice-races.md [--append] --title TITLE`.


        """;

    public static int Run(string[] args)
    {
        var output = args.Length > 0 ? args[0] : "novice-races.md";
        var mode = AutoDriveMode.Novice;
        var controls = CarControls.Touch;
        var seeds = 10;
        var from = 1;
        // Node numbers index Levels directly and the loop includes both ends, so the last one is
        // the count less one; the default start of 1 leaves index 0 out.
        var to = DataAssetLoader.Levels.Count() - 1;
        var title = "Results";
        var append = false;
        // Index 0 is the file, so options start at 1. An option with a value moves i past it; a
        // value missing at the end throws, as does an unknown option.
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--driver": mode = Enum.Parse<AutoDriveMode>(args[++i], ignoreCase: true); break;
                case "--controls": controls = Enum.Parse<CarControls>(args[++i], ignoreCase: true); break;
                case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--from": from = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--to": to = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--title": title = args[++i]; break;
                case "--append": append = true; break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }

        var clock = Stopwatch.StartNew();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"## {title}");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Driver: {mode.ToString().ToLowerInvariant()}, {controls.ToString().ToLowerInvariant()} steering; seeds 1 to {seeds} on every node.");
        text.AppendLine();
        text.AppendLine("| node | title | track | needs rank | finished | won | wrecked | wrecked after (s, mean) | race time (s, mean of finishes) | hp left (mean of finishes) | wall hits (mean) | damage from walls / cars and obstacles (mean) |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        for (var node = from; node <= to; node++)
        {
            var level = DataAssetLoader.Levels[node];
            // ToList runs the races here, once; left lazy, each column below would run them again.
            var results = Enumerable.Range(1, seeds).Select(seed => AutoDriveRace.Run(node, mode, seed, controls)).ToList();
            var finishes = results.Where(static r => r.Finished).ToList();
            var wrecks = results.Where(static r => r.Wrecked).ToList();
            // The rank limit counts from zero, so a stored 2 prints as top 3. Wreck time averages
            // the wrecked races, race time and health the finished ones, wall hits and damage
            // every seed.
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {node} | {level.NodeTitle} | {level.Track} {level.TrackRotation:F0}° | top {level.MaxRankingToCompleteLevel + 1} | {finishes.Count}/{seeds} | {results.Count(static r => r.Won)}/{seeds} | {wrecks.Count} | {Mean(wrecks.Select(static r => r.Seconds))} | {Mean(finishes.Select(static r => r.Seconds))} | {Mean(finishes.Select(static r => (double)r.HealthLeft))} | {Mean(results.Select(static r => (double)r.WallContacts))} | {Mean(results.Select(static r => (double)r.WallDamage))} / {Mean(results.Select(static r => (double)r.OtherDamage))} |");
            Console.Error.WriteLine($"node {node} done after {clock.Elapsed.TotalSeconds:F0} s");
        }

        text.AppendLine();
        // The header is written when the file is started afresh, which includes --append on a
        // missing file. The blank line added above keeps the next appended heading clear of this
        // table.
        if (append && File.Exists(output))
        {
            File.AppendAllText(output, text.ToString());
        }
        else
        {
            File.WriteAllText(output, Header + text.ToString());
        }

        Console.Write(text.ToString());
        return 0;
    }

    /// <summary>
    /// Formats an average to one decimal, 3 and 4 giving 3.5. Average throws on an empty list,
    /// which comes up when no race of a node finished or none was wrecked, so that case gives a
    /// dash.
    /// </summary>
    private static string Mean(IEnumerable<double> values)
    {
        var list = values.ToList();
        return list.Count == 0 ? "–" : list.Average().ToString("F1", CultureInfo.InvariantCulture);
    }
}
