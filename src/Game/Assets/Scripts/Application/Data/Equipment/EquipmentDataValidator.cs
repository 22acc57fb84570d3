/*
 * Checks the loaded trait list and piece catalogue entry by entry, then links each piece to its
 * trait objects. Both methods report through the DataAssetCheck they are given, naming the element
 * and field, such as "[3].Name". Later lines use values that earlier checks vouch for, so they
 * rely on a failed check not returning. Run ValidateTraits first: ValidateCatalogue keys a
 * dictionary by trait name without checking for null or repeated names.
 */
using Game.Equipment;
using static Application.Data.DataAssetCheck;

namespace Application.Data.Equipment;

/// <summary>The load-time checks of the trait list and the piece catalogue.</summary>
public static class EquipmentDataValidator
{
    /// <summary>Trait slots a piece can unlock: one per rarity step above Common.</summary>
    public const int TraitsPerPiece = (int)EquipmentPieceRarity.Legendary;

    /// <summary>
    /// Rarity values start at 0, so with Legendary at 4 there are 5 rarities but only 4 steps that
    /// unlock a trait.
    /// </summary>
    public const int Rarities = (int)EquipmentPieceRarity.Legendary + 1;

    /// <summary>A piece can be merged up to Legendary, so its tables cover all fifty levels.</summary>
    public const int LevelsPerPiece = EquipmentPieceInstance.MaxLegendaryRarityLevel;

    public static void ValidateTraits(EquipmentBoostData[] traits, DataAssetCheck check)
    {
        check.Length(traits, 1, "(root)");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < traits.Length; i++)
        {
            var at = Invariant($"[{i}]");
            var trait = traits[i];
            check.That(trait != null, at, "is null");
            check.NotEmpty(trait!.Name, at + ".Name");
            // TryAdd keeps the first index on a clash, so the lookup names the earlier entry: the
            // same name at [0] and [2] fails at [2] and points to [0].
            check.That(names.TryAdd(trait.Name, i), at + ".Name", Invariant($"'{trait.Name}' is also the name of [{names.GetValueOrDefault(trait.Name)}]"));
            check.Defined(trait.EquipmentBoostType, at + ".EquipmentBoostType");
            check.Format(trait.EquipmentBoostDescription, 1, at + ".EquipmentBoostDescription");
            check.AtLeast(trait.EquipmentBoostAmount, 0, at + ".EquipmentBoostAmount");
        }
    }

    /// <summary>Checks every entry and returns the catalogue with its trait names resolved.</summary>
    public static EquipmentPieceData[] ValidateCatalogue(EquipmentPieceData[] pieces, EquipmentBoostData[] traits, DataAssetCheck check)
    {
        check.Length(pieces, 1, "(root)");
        var traitsByName = new Dictionary<string, EquipmentBoostData>(StringComparer.Ordinal);
        foreach (var trait in traits)
        {
            // A repeated name would silently replace the earlier trait here.
            traitsByName[trait.Name] = trait;
        }

        var ids = new Dictionary<int, int>();
        var resolved = new EquipmentPieceData[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var at = Invariant($"[{i}]");
            var piece = pieces[i];
            check.That(piece != null, at, "is null");
            check.AtLeast(piece!.Id, 0, at + ".Id");
            check.That(ids.TryAdd(piece.Id, i), at + ".Id", Invariant($"{piece.Id} is also the id of [{ids.GetValueOrDefault(piece.Id)}]"));
            check.NotEmpty(piece.Name, at + ".Name");
            check.NotEmpty(piece.Description, at + ".Description");
            // The path uses the JSON name "Sprite", not the property name, so the message matches
            // the file.
            check.NotEmpty(piece.SpriteName, at + ".Sprite");
            check.Defined(piece.EquipmentPieceType, at + ".EquipmentPieceType");
            check.Defined(piece.EquipmentBaseStatType, at + ".EquipmentBaseStatType");
            // BaseStatAmount counts a level or rarity outside its table as 0, so a short table
            // would quietly weaken the piece instead of failing.
            CheckTable(check, piece.BaseStatAmountByLevel, LevelsPerPiece, at + ".BaseStatAmountByLevel");
            CheckTable(check, piece.BaseStatMultiplierByRarity, Rarities, at + ".BaseStatMultiplierByRarity");
            CheckTable(check, piece.GoldUpgradeCostPerLevel, LevelsPerPiece, at + ".GoldUpgradeCostPerLevel");
            CheckTable(check, piece.MaterialUpgradeCostPerLevel, LevelsPerPiece, at + ".MaterialUpgradeCostPerLevel");

            var field = at + ".EquipmentTraitsPerRarity";
            check.Length(piece.TraitNames, TraitsPerPiece, field);
            var pieceTraits = new EquipmentBoostData[piece.TraitNames.Length];
            for (var k = 0; k < pieceTraits.Length; k++)
            {
                var name = piece.TraitNames[k];
                check.That(name != null && traitsByName.ContainsKey(name), Invariant($"{field}[{k}]"), $"'{name}' is not a trait of {DataAssetLoader.EquipmentTraitsFile}");
                // The order of names is kept, because position k means the trait unlocked at
                // rarity k + 1.
                pieceTraits[k] = traitsByName[name!];
            }

            // The copy leaves the input piece unresolved, so callers must use the returned array;
            // its number tables are shared with the input.
            resolved[i] = piece with { EquipmentTraitsPerRarity = pieceTraits };
        }

        return resolved;
    }

    private static void CheckTable(DataAssetCheck check, int[] table, int entries, string field)
    {
        check.Length(table, entries, field);
        check.EachAtLeast(table, 0, field);
    }
}
