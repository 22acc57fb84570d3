/*
 * Checks what equipment tiles, material cells and coin holders show for given pieces and balances.
 * Each test calls Managers first, then builds a widget from its template, calls Initialize or
 * Empty, and reads which child objects are active and what the labels say. The widgets are not
 * handed the managers; creating them in the world is enough. Tests that tap also step the host
 * first and count clicks and sounds.
 */
using System.Numerics;
using Application.Data.Currency;
using Application.Data.Equipment;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Game.Tests.Progression;
using Wreckway.Templates.Ui;

namespace Wreckway.Game.Tests.Ui;

public sealed class PieceTileTests
{
    private static readonly Vector2 At = new(540, 960);

    /// <summary>
    /// The second row is the one that shows the arrow, and the others each change one value from
    /// it: level 9 instead of 8, 499 gold instead of 100000, or no materials. Any one of these is
    /// enough to hide the arrow.
    /// </summary>
    [Theory]
    [InlineData(9, 100000, 100, false)]
    [InlineData(8, 100000, 100, true)]
    [InlineData(8, 499, 100, false)]
    [InlineData(8, 100000, 0, false)]
    public void A_slot_tile_shows_the_upgrade_arrow_only_when_affordable_and_below_the_top_level(int level, int gold, int materials, bool arrow)
    {
        using var world = new UiWorld();
        var (currency, _) = Managers();
        currency.GainGold(gold);
        // The materials are given for the chassis type because the piece below is a chassis.
        currency.GainMaterials((int)EquipmentPieceType.Chassis, materials);
        var tile = EquipmentPieceTileTemplate.Tile(world.Root, "Slot", At, isSlot: true);

        tile.Initialize(new EquipmentPieceInstance(TestCatalogue.ChassisId, 0, level), true, false, false, false, false, false);
        Assert.Equal(arrow, tile.UpgradeArrow!.ActiveSelf);
    }

    [Fact]
    public void An_inventory_tile_marks_a_piece_that_could_fill_an_empty_slot_and_merge_shows_regardless()
    {
        using var world = new UiWorld();
        var (_, equipment) = Managers();
        var tile = EquipmentPieceTileTemplate.Tile(world.Root, "Piece", At, isSlot: false);
        // IsNew is off so that a mark for new pieces cannot be what switches the indicator on.
        var piece = new EquipmentPieceInstance(TestCatalogue.WheelsId, 0, 0) { IsNew = false };

        tile.Initialize(piece, true, true, false, false, false, false);
        Assert.True(tile.PieceIndicator!.ActiveSelf);

        var worn = new EquipmentPieceInstance(TestCatalogue.OtherWheelsId, 0, 0);
        equipment.AddPieceToInventory(worn);
        Assert.True(equipment.EquipPiece(worn));
        // The same piece is initialized again with the same flags; only the worn wheels have
        // changed, so the tile must look at the equipped pieces on each call.
        tile.Initialize(piece, true, true, false, false, false, false);
        Assert.False(tile.PieceIndicator.ActiveSelf);
        // The fifth flag is the merge case. It alone differs from the call before, and it brings
        // the indicator back although the slot is still filled.
        tile.Initialize(piece, true, true, false, false, true, false);
        Assert.True(tile.PieceIndicator.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Level: 5/30")]
    [InlineData(false, "Lv.5")]
    public void The_level_reads_long_in_the_detail_popup_and_short_elsewhere(bool detail, string text)
    {
        using var world = new UiWorld();
        Managers();
        var tile = EquipmentPieceTileTemplate.Tile(world.Root, "Piece", At, isSlot: false);
        // The stored level counts from zero, so 4 reads as 5. The second argument, 2, is the
        // rarity index and lights the third of the five backgrounds. The fourth flag selects the
        // long text.
        tile.Initialize(new EquipmentPieceInstance(TestCatalogue.EngineId, 2, 4), true, true, false, detail, false, false);

        Assert.Equal(text, tile.LevelText!.Text);
        Assert.Equal([false, false, true, false, false], tile.RarityBackgrounds.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void An_emptied_tile_ignores_taps_and_stays_silent_after_it_is_filled_again()
    {
        using var world = new UiWorld();
        Managers();
        var tile = EquipmentPieceTileTemplate.Tile(world.Root, "Slot", At, isSlot: true);
        var clicks = 0;
        tile.OnClicked += _ => clicks++;
        world.Host.Step();

        tile.Empty();
        Assert.True(tile.EmptySlot!.ActiveSelf);
        Assert.False(tile.FilledSlot!.ActiveSelf);
        world.Tap(At);
        Assert.Equal(0, clicks);

        tile.Initialize(new EquipmentPieceInstance(TestCatalogue.ChassisId, 0, 0), true, false, false, false, false, false);
        // The world does have a click clip, so a difference of zero means the refilled tile itself
        // plays nothing while still reporting the tap.
        var before = world.Sounds;
        world.Tap(At);
        Assert.Equal(1, clicks);
        Assert.Equal(0, world.Sounds - before);
    }

    [Fact]
    public void A_piece_missing_from_the_catalogue_shows_the_unknown_look_and_stays_unbound()
    {
        using var world = new UiWorld();
        Managers();
        var tile = EquipmentPieceTileTemplate.Tile(world.Root, "Slot", At, isSlot: true);
        world.Host.Step();
        tile.Empty();

        // Id 999 has no entry in the test catalogue. The tile was emptied just before, so the
        // unknown look must also switch the empty look off.
        tile.Initialize(new EquipmentPieceInstance(999, 0, 3), true, false, false, false, false, false);
        Assert.True(tile.UnknownPiece!.ActiveSelf);
        Assert.False(tile.EmptySlot!.ActiveSelf || tile.FilledSlot!.ActiveSelf);
        Assert.False(tile.IsButtonEnabled);
        Assert.Equal(string.Empty, tile.LevelText!.Text);

        // Emptied again, the mark goes.
        tile.Empty();
        Assert.False(tile.UnknownPiece.ActiveSelf);
        Assert.True(tile.EmptySlot.ActiveSelf);
    }

    [Fact]
    public void Material_cells_read_x_space_amount_and_coin_holders_x_amount()
    {
        using var world = new UiWorld();
        Managers();
        // The sprites manager has to exist before the material cell is initialized, as the cell's
        // icon is checked right after.
        new GameObject("Sprites").AddComponent<MaterialsSpritesManager>();
        var material = EquipmentPieceTileTemplate.Material(world.Root, "Wheels", At);
        material.Initialize(EquipmentPieceType.Wheels, isReward: true);
        // No materials were gained, so this also shows that a zero balance is written out as "x 0"
        // and not left blank.
        Assert.Equal("x 0", material.MaterialAmountText!.Text);
        Assert.Equal("material-wheels", material.EquipmentPieceTypeIcon!.Sprite!.Name);
        Assert.Equal("Hidden", material.Animator!.GetCurrentAnimatorStateInfo().Name);

        var coins = EquipmentPieceTileTemplate.Coins(world.Root, "Coins", At);
        coins.Initialize(120);
        Assert.Equal("x120", coins.LevelText!.Text);
    }

    private static (CurrencyDataManager Currency, EquipmentDataManager Equipment) Managers()
    {
        var currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        // The pieces pool is set between the begin and end calls, so it is in place by the time
        // the equipment manager's construction ends.
        Runtime.Current.BeginConstruction();
        var equipment = new GameObject("Equipment").AddComponent<EquipmentDataManager>();
        equipment.SetEquipmentPiecesPool(TestCatalogue.Pieces);
        Runtime.Current.EndConstruction();
        return (currency, equipment);
    }
}
