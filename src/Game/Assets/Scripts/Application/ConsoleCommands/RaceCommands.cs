using Game;
using Wreckway.Engine;
using Wreckway.Engine.DevConsole;

namespace Application.ConsoleCommands;

/// <summary>
/// The console's race outcomes. Each goes through the race's one end of race, and does nothing (saying why)
/// outside a race, once the race has ended, or in the tutorial race.
/// </summary>
public static class RaceCommands
{
    public sealed class WinRaceCommand : IConsoleCommand
    {
        public string Name => "Race/Win Race";

        public void Execute() => WhenRaceCanEnd(Name)?.WinRace();
    }

    public sealed class LoseRaceCommand : IConsoleCommand
    {
        public string Name => "Race/Lose Race";

        public void Execute() => WhenRaceCanEnd(Name)?.LoseRace();
    }

    public sealed class DestroyCarCommand : IConsoleCommand
    {
        public string Name => "Race/Destroy Car";

        public void Execute() => WhenRaceCanEnd(Name)?.DestroyCar();
    }

    /// <summary>The race manager when a console outcome may end its race now; otherwise null, with the reason logged.</summary>
    private static GameManager? WhenRaceCanEnd(string commandName)
    {
        var race = GameManager.Instance;
        var reason = race switch
        {
            null => "no race is running",
            { IsRaceReady: false } => "the race has not started yet",
            { HasRaceEnded: true } => "the race has already ended",
            { IsTutorialRace: true } => "the tutorial race ends only by driving it",
            _ => null,
        };
        if (reason != null)
        {
            Log.Warning($"{commandName} did nothing: {reason}.");
            return null;
        }

        return race;
    }
}
