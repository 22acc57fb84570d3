/*
 * Checks fixed lookups that game code relies on: piece type to material currency, enum order and
 * numbering, and the sprite and colour tables a scene carries. The enum tests call static
 * EnumUtils methods and need no objects. The sprite and colour test adds components through
 * ProgressionWorld, whose constructor must first have set up a runtime for them.
 */
using Application.Data;
using Application.Data.Equipment;
using Application.Telemetry;
using Application.Utils;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Progression;

[Collection("Engine")]
public sealed class LookupTests : IDisposable
{
    private readonly ProgressionWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The last two rows cast numbers outside the four piece types, 7 and -1, and expect chassis
    /// material, so an unknown type falls back instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(EquipmentPieceType.Chassis, SoftCurrencyType.ChassisMaterial)]
    [InlineData(EquipmentPieceType.Wheels, SoftCurrencyType.WheelsMaterial)]
    [InlineData(EquipmentPieceType.Engine, SoftCurrencyType.EngineMaterial)]
    [InlineData(EquipmentPieceType.Turbo, SoftCurrencyType.TurboMaterial)]
    [InlineData((EquipmentPieceType)7, SoftCurrencyType.ChassisMaterial)]
    [InlineData((EquipmentPieceType)(-1), SoftCurrencyType.ChassisMaterial)]
    public void PieceTypesMapToTheirMaterialCurrency(EquipmentPieceType type, SoftCurrencyType currency)
    {
        Assert.Equal(currency, EnumUtils.SoftCurrencyTypeByPieceType(type));
    }

    [Fact]
    public void EnumValuesComeInDeclarationOrder()
    {
        Assert.Equal([SceneEnum.SplashScreen, SceneEnum.MainMenu, SceneEnum.Game], EnumUtils.GetValues<SceneEnum>());
        // Shuffled is declared 2, 1, 0. Enum.GetValues would sort it to 0, 1, 2, so this line
        // fails if GetValues ever relies on that.
        Assert.Equal([2, 1, 0], EnumUtils.GetValues<Shuffled>().Select(v => (int)v));
    }

    [Fact]
    public void SharedVocabulariesKeepTheirNumbers()
    {
        Assert.Equal([0, 1, 2], EnumUtils.GetValues<SceneEnum>().Select(v => (int)v));
        // Comparing names in order also fixes the numbers when values are implicit: TimeUp is
        // fourth and so 3, as the next assertion confirms.
        Assert.Equal(["Exit", "Death", "Rank", "TimeUp"], EnumUtils.GetValues<LevelResult>().Select(v => $"{v}"));
        Assert.Equal(3, (int)LevelResult.TimeUp);
        Assert.Equal(2, (int)SoftCurrencyModificationType.EquipmentLevelUp);
        Assert.Equal(7, (int)EquipmentBoostType.ZombieBoost);
        Assert.Equal(1, (int)EquipmentBaseStatType.Hp);
        Assert.Equal(4, (int)EquipmentPieceRarity.Legendary);
        Assert.Equal(8, (int)Application.Data.Talent.TalentType.SecurityBars);
    }

    [Fact]
    public void MaterialSpritesAndRarityColoursArePerScene()
    {
        var first = ProgressionWorld.Add<MaterialsSpritesManager>();
        Assert.Equal("material-turbo", first.GetSprite(EquipmentPieceType.Turbo).Name);
        // The array is indexed by piece type, so Wheels, the second type, gets "b". Assert.Same
        // works because Sprite.Get hands back one instance per name.
        first.SetEquipmentTypeSprites([Sprite.Get("a"), Sprite.Get("b"), Sprite.Get("c"), Sprite.Get("d")]);
        Assert.Same(Sprite.Get("b"), first.GetSprite(EquipmentPieceType.Wheels));

        // A scene loaded anew brings its own copy, which takes over.
        var second = ProgressionWorld.Add<MaterialsSpritesManager>();
        Assert.Same(second, MaterialsSpritesManager.Instance);

        var colours = ProgressionWorld.Add<RarityColor>();
        Assert.Same(colours, RarityColor.Instance);
        var all = EnumUtils.GetValues<EquipmentPieceRarity>().Select(colours.GetColorByRarity).ToList();
        // Distinct drops repeats, so two rarities sharing a colour would bring the count below
        // five.
        Assert.Equal(5, all.Distinct().Count());
        Assert.Equal(Color.FromHex("#FFB22E"), colours.GetColorByRarity(EquipmentPieceRarity.Legendary));
    }

    private enum Shuffled
    {
        Two = 2,
        One = 1,
        Zero = 0,
    }
}
