/*
 * Exercises the workshop screen through EquipmentScreenWorld: sorting, slots and totals, new
 * marks, and level-ups with their telemetry. A test passes the owned pieces to the world, acts by
 * tapping tiles or by calling the screen's handlers for the detail panel, then reads tile ids,
 * label texts, the save count and the event log. Saves counts from the building of the world, so
 * tests that check it compare with an earlier value or put it back first. Pieces are told apart by
 * the instance ids the tests choose.
 */
using Application.Data.Currency;
using Application.Data.Equipment;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Game.Tests.Progression;

namespace Wreckway.Game.Tests.Workshop;

public sealed class EquipmentScreenTests
{
    [Fact]
    public void With_nothing_owned_the_grid_is_empty_the_slots_are_empty_and_the_totals_are_the_car_s_own()
    {
        using var world = new EquipmentScreenWorld();

        Assert.Empty(world.Shown());
        Assert.Empty(world.Grid.GetItems());
        Assert.Null(world.Screen.FirstEquipmentPiece());
        Assert.All(world.Screen.EquippedPieceSlotButtons, slot => Assert.True(slot.EmptySlot!.ActiveSelf));
        // With no piece to add anything, the totals are the world's BaseAttack and BaseHp.
        Assert.Equal("10", world.Screen.TotalAttackText!.Text);
        Assert.Equal("100", world.Screen.TotalHpText!.Text);
        Assert.Equal("By Quality", world.SortButton.Text!.Text);
        Assert.All(world.Screen.EquipmentMaterials, m => Assert.Equal("x 0", m.MaterialAmountText!.Text));
    }

    [Fact]
    public void Each_tap_on_the_sort_button_moves_to_the_next_order_and_ties_keep_their_arrival_order()
    {
        // Each piece leads or trails in a different order: the epic is best in rarity but level 0,
        // the rare has the highest level, and the twins differ in instance id alone.
        var epic = Piece(TestCatalogue.EngineId, rarity: 3, level: 0, instanceId: 1);
        var rare = Piece(TestCatalogue.ChassisId, rarity: 2, level: 20, instanceId: 2);
        var twinA = Piece(TestCatalogue.TurboId, rarity: 0, level: 0, instanceId: 3);
        var twinB = Piece(TestCatalogue.TurboId, rarity: 0, level: 0, instanceId: 4);
        var wheels = Piece(TestCatalogue.WheelsId, rarity: 0, level: 5, instanceId: 5);
        using var world = new EquipmentScreenWorld(twinA, wheels, rare, twinB, epic);

        // Rarity decides first, 3 then 2. Among the three of rarity 0 the wheels come ahead of
        // twin 3 although they arrived after it, so arrival order settles only the twins.
        Assert.Equal([1, 2, 5, 3, 4], world.Shown());
        Assert.Same(world.Grid.InventoryContainer!.GetChild(0).GameObject.GetComponent<EquipmentPieceButton>(), world.Screen.FirstEquipmentPiece());

        world.TapSort();
        Assert.Equal("By Slot", world.SortButton.Text!.Text);
        // Slot order is chassis, wheels, engine, turbo, whatever the rarity: 2, 5, 1, then the
        // twins.
        Assert.Equal([2, 5, 1, 3, 4], world.Shown());

        world.TapSort();
        Assert.Equal("By Level", world.SortButton.Text!.Text);
        // Levels 20 and 5 lead. The other three are all at level 0, and the epic still precedes
        // the twins although it arrived last.
        Assert.Equal([2, 5, 1, 3, 4], world.Shown());

        world.TapSort();
        Assert.Equal("By Quality", world.SortButton.Text!.Text);
        // The third tap wraps round to the first order.
        Assert.Equal([1, 2, 5, 3, 4], world.Shown());
    }

    [Fact]
    public void Showing_the_workshop_again_starts_over_in_quality_order_and_a_refresh_keeps_the_order_in_force()
    {
        using var world = new EquipmentScreenWorld(
            Piece(TestCatalogue.EngineId, 3, 0, 1), Piece(TestCatalogue.ChassisId, 2, 20, 2));
        world.TapSort();
        world.TapSort();
        // Two taps reach level order, where the chassis at level 20 passes the better engine at
        // level 0.
        Assert.Equal([2, 1], world.Shown());

        world.Equipment.AddPieceToInventory(Piece(TestCatalogue.TurboId, 0, 30, 3));
        Assert.Equal(EquipmentGrid.LevelSortingMode, world.Grid.CurrentSortingMode);
        Assert.Equal([3, 2, 1], world.Shown());
        // The refresh must rebuild the list, not append to it: three owned pieces give three
        // tiles.
        Assert.Equal(3, world.Grid.GetItems().Count);

        world.Hide();
        world.Show();
        Assert.Equal("By Quality", world.SortButton.Text!.Text);
        Assert.Equal([1, 2, 3], world.Shown());
        world.TapSort();
        Assert.Equal("By Slot", world.SortButton.Text!.Text);
        // The tap after showing again moves from quality to slot, which proves the mode itself was
        // reset and not just its label: chassis, engine, turbo.
        Assert.Equal([2, 1, 3], world.Shown());
    }

    [Fact]
    public void Equipped_pieces_fill_their_slots_and_equipping_over_a_taken_slot_sends_the_old_piece_back_to_the_grid()
    {
        var chassis = Piece(TestCatalogue.ChassisId, 0, 0, 1);
        var engine = Piece(TestCatalogue.EngineId, 0, 2, 2);
        var wheels = Piece(TestCatalogue.WheelsId, 0, 0, 3);
        var otherWheels = Piece(TestCatalogue.OtherWheelsId, 0, 0, 4);
        using var world = new EquipmentScreenWorld(chassis, engine, wheels, otherWheels);
        world.Screen.EquipmentPieceDetailPanel_OnEquipButtonClicked(chassis);
        world.Screen.EquipmentPieceDetailPanel_OnEquipButtonClicked(engine);
        world.Screen.EquipmentPieceDetailPanel_OnEquipButtonClicked(wheels);

        var slots = world.Screen.EquippedPieceSlotButtons;
        // The slot buttons are indexed chassis 0, wheels 1, engine 2, turbo 3, which is not the
        // order in which the pieces were equipped here.
        Assert.Same(chassis, slots[0].EquipmentPieceInstance());
        Assert.Same(wheels, slots[1].EquipmentPieceInstance());
        Assert.Same(engine, slots[2].EquipmentPieceInstance());
        Assert.True(slots[3].EmptySlot!.ActiveSelf);
        // Equipped pieces leave the workshop grid, so only the spare wheels remain.
        Assert.Equal([4], world.Shown());

        // Hit points: 100 + chassis 40 + wheels 10; attack: 10 + engine at level 3, 12.
        Assert.Equal("150", world.Screen.TotalHpText!.Text);
        Assert.Equal("22", world.Screen.TotalAttackText!.Text);

        world.Screen.EquipmentPieceDetailPanel_OnEquipButtonClicked(otherWheels);
        Assert.Same(otherWheels, slots[1].EquipmentPieceInstance());
        Assert.Equal([3], world.Shown());
        // The new wheels give 12 where the old gave 10: 100 + 40 + 12.
        Assert.Equal("152", world.Screen.TotalHpText!.Text);

        world.Screen.EquipmentPieceDetailPanel_OnUnEquipButtonClicked(chassis);
        Assert.True(slots[0].EmptySlot!.ActiveSelf);
        // Without the chassis and its 40 the total is 100 + 12.
        Assert.Equal("112", world.Screen.TotalHpText!.Text);
        // The old wheels and the chassis are both back in the grid.
        Assert.Equal(2, world.Shown().Length);
    }

    [Fact]
    public void Opening_a_new_piece_from_the_grid_clears_and_saves_its_mark_before_the_detail_and_the_click_follows()
    {
        var piece = Piece(TestCatalogue.EngineId, 0, 0, 7);
        using var world = new EquipmentScreenWorld(piece);
        var saves = world.Saves;
        world.Screen.EquipmentPieceDetailPanel_OnEquipButtonClicked(Piece(TestCatalogue.ChassisId, 0, 0, 8));
        // Puts the counter back, so that saves made by equipping are left out and the count below
        // belongs to the tap alone.
        world.Saves = saves;

        world.Tap(world.Grid.GetItems()[0]);

        Assert.False(piece.IsNew);
        Assert.Equal(1, world.Saves);
        // The log keeps the order of the events: the detail request has to come before the general
        // click.
        Assert.Equal(["detail 7", "clicked"], world.Events);
        // The equipped chassis 8 is in its slot, so the grid shows piece 7 alone.
        Assert.Equal([7], world.Shown());
    }

    [Fact]
    public void A_filled_slot_opens_the_detail_once_however_often_the_slots_were_loaded_and_an_empty_slot_does_nothing()
    {
        var chassis = Piece(TestCatalogue.ChassisId, 0, 0, 1);
        using var world = new EquipmentScreenWorld(chassis);
        world.Screen.EquipmentPieceDetailPanel_OnEquipButtonClicked(chassis);
        // Loading again must not add another click handler to a slot; if it did, the single tap
        // below would log "slot 1" several times.
        for (var i = 0; i < 5; i++)
        {
            world.Screen.LoadSlots();
        }

        var slots = world.Screen.EquippedPieceSlotButtons;
        // Slot 1 is for wheels, and none are equipped.
        world.Tap(slots[1]);
        Assert.Empty(world.Events);

        world.Tap(slots[0]);
        Assert.Equal(["slot 1"], world.Events);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Leaving_the_workshop_clears_every_new_mark_in_the_inventory_with_one_save_each_then_says_so_once(int newPieces)
    {
        // Marks the first newPieces of the four as new: with 3 it is pieces 1 to 3, with 0 none.
        var pieces = Enumerable.Range(1, 4).Select(i => Piece(TestCatalogue.TurboId, 0, 0, i, isNew: i <= newPieces)).ToArray();
        using var world = new EquipmentScreenWorld(pieces);
        var saves = world.Saves;

        world.Hide();

        // One save for each marked piece, so unmarked ones cost nothing and the case of 0 saves
        // nothing at all.
        Assert.Equal(newPieces, world.Saves - saves);
        // The event is raised once per leaving, even when there was no mark to clear.
        Assert.Equal(["unset"], world.Events);
        Assert.All(world.Equipment.GetInventoryPieces(), p => Assert.False(p.IsNew));
    }

    [Fact]
    public void While_hidden_the_grid_still_follows_the_inventory_but_taps_no_longer_reach_the_screen()
    {
        using var world = new EquipmentScreenWorld(Piece(TestCatalogue.TurboId, 0, 0, 1));
        world.Hide();
        // Hiding has itself logged "unset", which would hide the result of the click below.
        world.Events.Clear();

        world.Equipment.AddPieceToInventory(Piece(TestCatalogue.EngineId, 0, 0, 2));
        Assert.Equal(2, world.Grid.GetItems().Count);
        // Calls the grid's handler directly, since a hidden tile cannot be tapped. The empty log
        // shows that the screen no longer listens to the grid.
        world.Grid.EquipmentPieceButton_OnClicked(world.Grid.GetItems()[0]);
        Assert.Empty(world.Events);
    }

    [Fact]
    public void A_level_up_pays_the_gold_saves_the_new_level_counts_it_and_reports_one_gold_spend_without_free_materials()
    {
        var turbo = Piece(EquipmentScreenWorld.FreeTurboId, 0, 0, 1);
        using var world = new EquipmentScreenWorld(turbo);
        world.Currency.GainGold(250);
        var saves = world.Saves;

        world.Screen.EquipmentPieceDetailPanel_OnLevelUpButtonClicked(turbo);

        // The first level costs 100 of the 250 gold.
        Assert.Equal(150, world.Currency.CurrentGold());
        Assert.Equal(1, turbo.Level);
        Assert.Equal(1, world.Saves - saves);
        Assert.Equal(1, world.Equipment.GetNumberOfEquipmentUpgrades());
        // Each entry is type, item, quantity and balance. The upgrade carries the new level 1 as
        // its balance; the spend carries a negative amount and the gold left. The material cost is
        // zero, so no third entry may appear.
        Assert.Equal([("upgrade", "Piece 31", 1, 1), ("spend", "Gold", -100, 150)], world.EquipmentTransactions());
        Assert.Equal(["levelled 1 to 1"], world.Events);
        // Levels count from 0 in the data and from 1 on the tile, so level 1 reads "Lv.2".
        Assert.Equal("Lv.2", world.Grid.GetItems()[0].LevelText!.Text);
    }

    [Fact]
    public void A_level_up_that_costs_materials_takes_them_and_reports_the_material_spend()
    {
        var wheels = Piece(TestCatalogue.WheelsId, 0, 3, 1);
        using var world = new EquipmentScreenWorld(wheels);
        world.Currency.GainGold(1000);
        world.Currency.GainMaterials((int)EquipmentPieceType.Wheels, 4);

        world.Screen.EquipmentPieceDetailPanel_OnLevelUpButtonClicked(wheels);

        Assert.Equal(750, world.Currency.CurrentGold());
        Assert.Equal(3, world.Currency.CurrentMaterials((int)EquipmentPieceType.Wheels));
        // The material counters are indexed by piece type, like the slots: 1 is wheels.
        Assert.Equal("x 3", world.Screen.EquipmentMaterials[1].MaterialAmountText!.Text);
        // Going from level 3 to 4 costs 250 gold and 1 material, and each currency gets a spend
        // entry of its own with what is left of it.
        Assert.Equal([("upgrade", "Piece 10", 1, 4), ("spend", "Gold", -250, 750), ("spend", "WheelsMaterial", -1, 3)], world.EquipmentTransactions());
    }

    /// <summary>
    /// Most calls pass plain numbers, in the order id, rarity, level, instance id. The level counts
    /// from 0, and the instance id is set by hand so that tests can name the tiles they expect.
    /// </summary>
    internal static EquipmentPieceInstance Piece(int id, int rarity, int level, int instanceId, bool isNew = false) =>
        new(id, rarity, level) { InstanceId = instanceId, IsNew = isNew };
}
