/*
 * Checks the cell sizing rule of the workshop grid as plain arithmetic, then its merge listing and
 * sort button on a full EquipmentScreenWorld. The world owns the pieces passed to it, and each
 * test reads the tiles back through GetItems.
 */
using UI.MainMenu;
using Wreckway.Game.Tests.Progression;
using static Wreckway.Game.Tests.Workshop.EquipmentScreenTests;

namespace Wreckway.Game.Tests.Workshop;

public sealed class EquipmentGridTests
{
    [Theory]
    [InlineData(1440, 3088, 1f, 175f)]
    [InlineData(1080, 1920, 1.2063f, 211.09f)]
    [InlineData(1080, 2400, 0.965f, 168.88f)]
    [InlineData(1536, 2048, 1.6083f, 281.46f)]
    [InlineData(2048, 2048, 2.1444f, 300f)]
    [InlineData(720, 3088, 0.5f, 100f)]
    public void Cells_follow_the_screen_shape_within_their_bounds_while_the_scale_factor_is_left_unclamped(int width, int height, float scale, float cell)
    {
        // The rule as a phone of that screen would apply it; the game applies it to the picture it draws.
        var s = EquipmentGrid.ScaleFactorFor(width, height);
        // The expected figures fit 3088/1440 divided by height/width: for 1080 by 1920 that is
        // 2.1444 / 1.7778 = 1.2063.
        Assert.Equal(scale, s, 0.001f);
        // The cell is 175 times the scale, held between 100 and 300: 2.1444 would give 375 and
        // stops at 300, 0.5 would give 87.5 and is raised to 100.
        Assert.Equal(cell, EquipmentGrid.CellSizeFor(s), 0.01f);
    }

    [Fact]
    public void A_merge_grid_lists_every_piece_but_legendary_ones_and_badges_those_with_two_more_copies_anywhere()
    {
        var worn = Piece(TestCatalogue.EngineId, 1, 0, 1);
        var legendary = Piece(TestCatalogue.EngineId, 4, 0, 2);
        var copyA = Piece(TestCatalogue.EngineId, 1, 3, 3);
        // Same id and rarity as worn and copyA but another level, so the badge must not depend on
        // level.
        var copyB = Piece(TestCatalogue.EngineId, 1, 0, 4);
        var single = Piece(TestCatalogue.WheelsId, 1, 0, 5);
        using var world = new EquipmentScreenWorld(worn, legendary, copyA, copyB, single);
        world.Screen.EquipmentPieceDetailPanel_OnEquipButtonClicked(worn);

        world.Grid.Initialize(true);

        var items = world.Grid.GetItems();
        // The equipped piece 1 is listed here too, unlike in the workshop's own grid.
        Assert.Equal([1, 3, 4, 5], items.Select(t => t.EquipmentPieceInstance()!.InstanceId));
        Assert.Equal([true, true, true, false], items.Select(t => t.PieceIndicator!.ActiveSelf));
        Assert.Equal([true, false, false, false], items.Select(t => t.EquippedBanner!.ActiveSelf));
    }

    [Fact]
    public void The_sort_button_ignores_other_senders_and_can_be_hidden_and_shown_with_the_label_of_the_order_in_force()
    {
        using var world = new EquipmentScreenWorld(Piece(TestCatalogue.EngineId, 0, 0, 1));
        world.Grid.SortButton_OnClicked(world.Grid.GetItems()[0]);
        Assert.Equal(0, world.Grid.CurrentSortingMode);

        world.TapSort();
        world.Grid.HideSortButton();
        Assert.False(world.SortButton.GameObject.ActiveSelf);
        // Blanked so that the label below can only come from ShowSortButton.
        world.SortButton.Text!.Text = string.Empty;
        world.Grid.ShowSortButton();
        Assert.True(world.SortButton.GameObject.ActiveSelf);
        Assert.Equal("By Slot", world.SortButton.Text.Text);
    }
}
