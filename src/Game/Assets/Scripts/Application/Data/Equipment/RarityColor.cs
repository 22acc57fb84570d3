using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Application.Data.Equipment;

/// <summary>The colour each rarity's name is written in.</summary>
public sealed class RarityColor : SceneSingleton<RarityColor>
{
    /// <summary>The table a new component starts with, Common to Legendary; art drawn before the scene has its table uses it too.</summary>
    public static readonly IReadOnlyList<Color> DefaultColors =
    [
        Color.FromHex("#B8C0C8"),
        Color.FromHex("#5FD35F"),
        Color.FromHex("#3FA2FF"),
        Color.FromHex("#B45CFF"),
        Color.FromHex("#FFB22E"),
    ];

    private Color[] _rarityColors = [.. DefaultColors];

    /// <summary>Replaces the table (an editor value): one colour per rarity, Common to Legendary.</summary>
    public void SetRarityColors(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length < 5)
        {
            throw new ArgumentException("One colour per rarity is needed.", nameof(colors));
        }

        _rarityColors = colors;
    }

    public Color GetColorByRarity(EquipmentPieceRarity rarity) => _rarityColors[(int)rarity];
}
