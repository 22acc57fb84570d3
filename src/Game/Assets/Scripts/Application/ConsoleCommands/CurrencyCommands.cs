/*
 * Developer-console commands that change the player's gold, materials, energy, equipment pieces
 * and talent levels. They keep no changing state of their own: each Execute passes a manager's
 * Instance and its own Name to CommandSupport.Require, which logs a warning under that name and
 * returns null when the manager is missing, so the command then changes nothing. The two energy
 * commands also reload the active scene, and the two commands with fixed catalogue ids share
 * AddCommonPieces.
 */
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Game.Equipment;
using Wreckway.Engine.DevConsole;

namespace Application.ConsoleCommands;

/// <summary>The console's commands that hand out gold, materials, pieces, talent levels and energy.</summary>
public static class CurrencyCommands
{
    public sealed class AddGold10000Command : IConsoleCommand
    {
        public const int Amount = 10000;

        public string Name => "Game/Add 10000 Gold";

        public void Execute() => CommandSupport.Require(CurrencyDataManager.Instance, Name)?.GainGold(Amount);
    }

    public sealed class RecoverFullEnergyCommand : IConsoleCommand
    {
        public string Name => "Energy/Recover Full Energy";

        public void Execute()
        {
            // The reload sits inside the null check, so a missing manager leaves the scene alone;
            // it happens at the end of the frame, after the energy has changed.
            if (CommandSupport.Require(EnergyDataManager.Instance, Name) is { } energy)
            {
                energy.RecoverFullEnergy();
                CommandSupport.ReloadActiveScene();
            }
        }
    }

    public sealed class EmptyEnergyCommand : IConsoleCommand
    {
        public string Name => "Energy/Empty Energy";

        public void Execute()
        {
            if (CommandSupport.Require(EnergyDataManager.Instance, Name) is { } energy)
            {
                energy.EmptyEnergy();
                CommandSupport.ReloadActiveScene();
            }
        }
    }

    public sealed class AddMaterials10Command : IConsoleCommand
    {
        public const int Amount = 10;

        public string Name => "Equipment/Add 10 Materials of each";

        public void Execute()
        {
            if (CommandSupport.Require(CurrencyDataManager.Instance, Name) is { } currencies)
            {
                // Both ends are included, and the enum's numbers must match the 0 to 3 that
                // GainMaterials maps to a stored amount; another number would store nothing. Each
                // pass raises OnMaterialsUpdated, so listeners are told once per type.
                for (var type = EquipmentPieceType.Chassis; type <= EquipmentPieceType.Turbo; type++)
                {
                    currencies.GainMaterials((int)type, Amount);
                }
            }
        }
    }

    public sealed class AddRandomEquipmentPieceCommand : IConsoleCommand
    {
        public string Name => "Equipment/Add Random Equipment Piece";

        /// <summary>
        /// The piece is generated only when the manager exists, because ?. skips the argument as
        /// well.
        /// </summary>
        public void Execute() =>
            CommandSupport.Require(EquipmentDataManager.Instance, Name)?.AddPieceToInventory(EquipmentPieceFactory.GenerateRandomEquipmentPiece());
    }

    public sealed class AddMergeTestEquipmentPiecesCommand : IConsoleCommand
    {
        public const int Copies = 9;

        public string Name => "Equipment/Add Merge Test Equipment Pieces";

        /// <summary>
        /// Asks for id 0 nine times, so nine pieces share one id, rarity and level; none is added
        /// if the catalogue lacks id 0.
        /// </summary>
        public void Execute() => AddCommonPieces(Name, Enumerable.Repeat(0, Copies));
    }

    public sealed class AddEquipmentOneOfEachType : IConsoleCommand
    {
        public static readonly int[] Ids = [0, 1, 2, 10, 11, 12, 20, 21, 22, 30, 31, 32];

        public string Name => "Equipment/Add 1 equipment of each type";

        public void Execute() => AddCommonPieces(Name, Ids);
    }

    public sealed class GainSponsorPositionCommand : IConsoleCommand
    {
        public string Name => "Game/Gain Sponsor Position";

        public void Execute() => CommandSupport.Require(TalentsDataManager.Instance, Name)?.IncreaseTalentLevel(TalentType.SponsorProgram);
    }

    public sealed class AllTalentsToLevel0Command() : AllTalentsToLevelCommand(0);

    public sealed class AllTalentsToLevel10Command() : AllTalentsToLevelCommand(10);

    public sealed class AllTalentsToLevel19Command() : AllTalentsToLevelCommand(19);

    public sealed class AllTalentsToLevel20Command() : AllTalentsToLevelCommand(20);

    /// <summary>Every talent to one level; the sponsor talent to at most 10 (the talents manager's bulk rule).</summary>
    public abstract class AllTalentsToLevelCommand(int level) : IConsoleCommand
    {
        public int Level => level;

        /// <summary>
        /// The console replaces a command registered under the same name, so each subclass needs
        /// its own level: 19 gives "Game/All Talents to level 19".
        /// </summary>
        public string Name => $"Game/All Talents to level {level}";

        public void Execute() => CommandSupport.Require(TalentsDataManager.Instance, Name)?.SetAllTalentsToLevel(level);
    }

    /// <summary>Common level-0 pieces of the given catalogue ids, in order, added with one save; an id the catalogue lacks is left out.</summary>
    private static void AddCommonPieces(string commandName, IEnumerable<int> ids)
    {
        if (CommandSupport.Require(EquipmentDataManager.Instance, commandName) is not { } equipment)
        {
            return;
        }

        var pieces = new List<EquipmentPieceInstance>();
        foreach (var id in ids)
        {
            // A null result is skipped: if the catalogue lacks one of the twelve Ids, eleven
            // pieces are passed on.
            if (EquipmentPieceFactory.GenerateEquipmentPieceById(id, (int)EquipmentPieceRarity.Common, 0) is { } piece)
            {
                pieces.Add(piece);
            }
        }

        equipment.AddPieceListToInventory(pieces);
    }
}
