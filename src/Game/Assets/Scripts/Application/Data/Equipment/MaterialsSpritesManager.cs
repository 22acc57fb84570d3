using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Application.Data.Equipment;

/// <summary>The picture of each piece type's upgrade material, for the scenes that show materials.</summary>
public sealed class MaterialsSpritesManager : SceneSingleton<MaterialsSpritesManager>
{
    private Sprite[] _equipmentTypeSprites =
    [
        Sprite.Get("material-chassis"),
        Sprite.Get("material-wheels"),
        Sprite.Get("material-engine"),
        Sprite.Get("material-turbo"),
    ];

    /// <summary>Replaces the table (an editor value): one sprite per piece type, Chassis to Turbo.</summary>
    public void SetEquipmentTypeSprites(Sprite[] sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        if (sprites.Length < 4)
        {
            throw new ArgumentException("One sprite per piece type is needed.", nameof(sprites));
        }

        _equipmentTypeSprites = sprites;
    }

    public Sprite GetSprite(EquipmentPieceType equipmentPieceType) => _equipmentTypeSprites[(int)equipmentPieceType];
}
