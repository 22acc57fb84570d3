using System.Globalization;
using System.Text;
using Application.Data;
using Wreckway.Scenes;

namespace Wreckway.Bench;

/// <summary>
/// Whole races of computer-driven cars on every shipped track, headless, timed against the race's simulated
/// time. The goal is at least 300 simulated seconds per real second on every track. Writes the table to the
/// given file. A missed goal is reported in the table, never as a failed run: a loaded machine is slow.
/// </summary>
public static class RaceSimulationBenchmark
{
    public const double Goal = 300;

    public static int Run(string[] args)
    {
        var output = args.Length > 0 ? args[0] : "race-simulation.md";
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var tracks = DataAssetLoader.Levels.GroupBy(static l => l.Track).Select(static g => g.First()).ToList();

        // One race first so that the JIT and the track meshes are warm.
        _ = RaceSimulation.Run(tracks[0]);

        var text = new StringBuilder();
        text.AppendLine("# Race simulation speed");
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Whole races of computer-driven cars only, headless, 60 frames per simulated second, best of {runs} runs (Release build).");
        text.AppendLine(CultureInfo.InvariantCulture, $"Ratio = simulated race time / real time; goal ≥ {Goal:F0}×.");
        text.AppendLine();
        text.AppendLine("| track | cars | finished | simulated s | real s | ratio | bytes allocated per racing frame |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        var allMet = true;
        foreach (var level in tracks)
        {
            RaceSimulationResult? best = null;
            for (var i = 0; i < runs; i++)
            {
                var result = RaceSimulation.Run(level);
                if (best == null || result.RealSeconds < best.RealSeconds)
                {
                    best = result;
                }
            }

            allMet &= best!.SpeedRatio >= Goal;
            text.AppendLine(CultureInfo.InvariantCulture, $"| {level.Track} | {best.Cars} | {best.FinishOrder.Length} | {best.SimulatedSeconds:F1} | {best.RealSeconds:F3} | {best.SpeedRatio:F0}× | {best.AllocatedBytesPerFrame:F0} |");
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
