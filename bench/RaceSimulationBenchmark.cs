using System.Globalization;
using System.Text;
using Application.Data;
using Wreckway.Scenes;

namespace Wreckway.Bench;

/// <summary>
/// Whole races of computer-driven cars on every shipped track, headless, timed against the race's simulated
/// time (scene load included). The goal is at least 300 simulated seconds per real second on every track.
/// Writes the table to the given file. A missed goal is reported in the table, never as a failed run: a loaded
/// machine is slow. Every track is raced twice before the timed runs: the JIT takes two or three races to
/// settle on its optimised code (more on a loaded machine), and the timings are meant to be of the race,
/// not of the compiler.
/// </summary>
public static class RaceSimulationBenchmark
{
    public const double Goal = 300;

    /// <summary>Untimed races on every track before the timed ones.</summary>
    public const int WarmupRounds = 2;

    public static int Run(string[] args)
    {
        var output = args.Length > 0 ? args[0] : "race-simulation.md";
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var tracks = DataAssetLoader.Levels.GroupBy(static l => l.Track).Select(static g => g.First()).ToList();

        for (var round = 0; round < WarmupRounds; round++)
        {
            foreach (var level in tracks)
            {
                _ = RaceSimulation.Run(level);
            }
        }

        var text = new StringBuilder();
        text.AppendLine("# Race simulation speed");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Whole races of computer-driven cars only, headless, 60 frames per simulated second, {runs} runs a track after {WarmupRounds} warm-up races on each (Release build).");
        text.AppendLine(CultureInfo.InvariantCulture, $"Ratio = simulated race time / real time (scene load included); goal ≥ {Goal:F0}× on the best run.");
        text.AppendLine();
        text.AppendLine("| track | cars | finished | simulated s | best real s | best ratio | median ratio (range) | bytes allocated per racing frame |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        var allMet = true;
        foreach (var level in tracks)
        {
            var results = new List<RaceSimulationResult>(runs);
            for (var i = 0; i < runs; i++)
            {
                results.Add(RaceSimulation.Run(level));
            }

            var ratios = results.Select(static r => r.SpeedRatio).Order().ToArray();
            var best = results.MinBy(static r => r.RealSeconds)!;
            allMet &= best.SpeedRatio >= Goal;
            text.AppendLine(CultureInfo.InvariantCulture, $"| {level.Track} | {best.Cars} | {best.FinishOrder.Length} | {best.SimulatedSeconds:F1} | {best.RealSeconds:F3} | {best.SpeedRatio:F0}× | {ratios[ratios.Length / 2]:F0}× ({ratios[0]:F0}-{ratios[^1]:F0}) | {best.AllocatedBytesPerFrame:F0} |");
        }

        text.AppendLine();
        text.AppendLine(allMet ? "Goal met on every track." : "Goal missed on a track; a loaded machine runs slower, so compare runs taken together.");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Machine: {Environment.ProcessorCount} logical processors, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}.");
        File.WriteAllText(output, text.ToString());
        Console.Write(text.ToString());
        return 0;
    }
}
