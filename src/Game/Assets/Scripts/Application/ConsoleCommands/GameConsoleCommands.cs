/*
 * Lists the game's console commands and registers them with the developer console. RegisterWith
 * walks the array from All in order, so a new command class has to be added to that list to be
 * registered here, and its place there sets when it is registered.
 */
using Wreckway.Engine.DevConsole;

namespace Application.ConsoleCommands;

/// <summary>Every command the game gives the developer console, in the order the console lists them.</summary>
public static class GameConsoleCommands
{
    /// <summary>
    /// Each call builds a new array of new command objects, so a second RegisterWith hands the
    /// console different instances under the same names.
    /// </summary>
    public static IConsoleCommand[] All() =>
    [
        new CurrencyCommands.AddGold10000Command(),
        new CurrencyCommands.RecoverFullEnergyCommand(),
        new CurrencyCommands.EmptyEnergyCommand(),
        new CurrencyCommands.AddMaterials10Command(),
        new CurrencyCommands.AddRandomEquipmentPieceCommand(),
        new CurrencyCommands.AddMergeTestEquipmentPiecesCommand(),
        new CurrencyCommands.AddEquipmentOneOfEachType(),
        new CurrencyCommands.GainSponsorPositionCommand(),
        new CurrencyCommands.AllTalentsToLevel0Command(),
        new CurrencyCommands.AllTalentsToLevel10Command(),
        new CurrencyCommands.AllTalentsToLevel19Command(),
        new CurrencyCommands.AllTalentsToLevel20Command(),
        new RaceCommands.WinRaceCommand(),
        new RaceCommands.LoseRaceCommand(),
        new RaceCommands.DestroyCarCommand(),
        new ResetGame.ResetGameCommand(),
        new ResetGame.SkipTutorialCommand(),
        new ResetGame.SkipFtueCommand(),
    ];

    /// <summary>Registers them all with the console; registering again replaces them by name.</summary>
    public static void RegisterWith(DeveloperConsole? console)
    {
        // Without a console, no command object is built.
        if (console == null)
        {
            return;
        }

        foreach (var command in All())
        {
            console.Register(command);
        }
    }
}
