using Application.Data;
using Application.Data.Equipment;
using Wreckway.Engine;

namespace Game.Equipment;

/// <summary>Makes newly owned pieces from the catalogue.</summary>
public static class EquipmentPieceFactory
{
    /// <summary>A Common level-0 piece of a catalogue entry picked uniformly at random.</summary>
    public static EquipmentPieceInstance GenerateRandomEquipmentPiece()
    {
        var pool = Catalogue();
        var data = pool[Rng.Range(0, pool.Length)];
        return new EquipmentPieceInstance(data.Id, (int)EquipmentPieceRarity.Common, 0);
    }

    /// <summary>A piece of the first catalogue entry with <paramref name="id"/>, or null when there is none.</summary>
    public static EquipmentPieceInstance? GenerateEquipmentPieceById(int id, int rarity, int level)
    {
        foreach (var data in Catalogue())
        {
            if (data.Id == id)
            {
                return new EquipmentPieceInstance(id, rarity, level);
            }
        }

        return null;
    }

    private static EquipmentPieceData[] Catalogue() =>
        EquipmentDataManager.Instance?.GetEquipmentPiecesPool() ?? DataAssetLoader.EquipmentCatalogue;
}
