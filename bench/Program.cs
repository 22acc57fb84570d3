using BenchmarkDotNet.Running;

namespace Wreckway.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // "render" and "ui" time whole frames in a window, which BenchmarkDotNet cannot host.
        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "ui")
        {
            return UiFrameBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "race-frame")
        {
            return RaceFrameBenchmark.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "hud")
        {
            return HudRaceFrameBenchmark.Run(args[1..]);
        }

        // "startup" times cold starts of the game, each a fresh process.
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupBenchmark.Run(args[1..]);
        }

        // "race" times whole simulated races against their simulated time.
        if (args.Length > 0 && args[0] == "race")
        {
            return RaceSimulationBenchmark.Run(args[1..]);
        }

        // "drivers" races every node with an autodriver and counts finishes and wins.
        if (args.Length > 0 && args[0] == "drivers")
        {
            return AutoDriveRaceBenchmark.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
