using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Game;
using Wreckway.Engine.DevConsole;

namespace Application.ConsoleCommands;

/// <summary>The console's commands that start the game over or jump past the tutorial.</summary>
public static class ResetGame
{
    /// <summary>The node that follows the tutorial race.</summary>
    public const int NodeAfterTutorial = 1;

    /// <summary>
    /// Tutorial step, equipment, currencies, talents, node and energy back to a new game's, then the splash
    /// screen. The best time, the switches, trophies, upgrade counts, the last talent and node attempts stay.
    /// </summary>
    public sealed class ResetGameCommand : IConsoleCommand
    {
        public string Name => "Game/Reset Game";

        public void Execute()
        {
            CommandSupport.Require(GameDataManager.Instance, Name)?.SaveFtueStep(0);
            CommandSupport.Require(EquipmentDataManager.Instance, Name)?.Clear();
            CommandSupport.Require(CurrencyDataManager.Instance, Name)?.Clear();
            CommandSupport.Require(TalentsDataManager.Instance, Name)?.Clear();
            CommandSupport.Require(ProgressionDataManager.Instance, Name)?.Clear();
            CommandSupport.Require(EnergyDataManager.Instance, Name)?.Clear();
            CommandSupport.LoadScene(SceneEnum.SplashScreen);
        }
    }

    /// <summary>The tutorial race counts as done: the menu walkthrough starts with the Play button.</summary>
    public sealed class SkipTutorialCommand : IConsoleCommand
    {
        public string Name => "Game/Skip Tutorial";

        public void Execute() => SkipTo(FtueManager.PlayFirstRaceStep, Name);
    }

    /// <summary>Past the tutorial's last step: no tutorial step shows again.</summary>
    public sealed class SkipFtueCommand : IConsoleCommand
    {
        public string Name => "Game/Skip FTUE";

        public void Execute() => SkipTo(FtueManager.FinalStep + 1, Name);
    }

    private static void SkipTo(int step, string commandName)
    {
        CommandSupport.Require(GameDataManager.Instance, commandName)?.SaveFtueStep(step);
        CommandSupport.Require(ProgressionDataManager.Instance, commandName)?.SetNode(NodeAfterTutorial);
        CommandSupport.LoadScene(SceneEnum.MainMenu);
    }
}
