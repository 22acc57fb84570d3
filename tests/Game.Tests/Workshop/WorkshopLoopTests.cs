using Application.Data.Equipment;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Game.Tests.Menu;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>The equipment loop on the real menu scene, driven by taps: look at a piece, equip it, level it up, and the badges.</summary>
public sealed class WorkshopLoopTests
{
    [Fact]
    public void A_new_piece_is_equipped_and_unequipped_from_its_detail_popup_and_the_workshop_badge_follows()
    {
        var piece = WorkshopMenu.Piece();
        using var menu = new WorkshopMenu(() => [piece]);
        Assert.True(menu.WorkshopBadge);
        menu.OpenWorkshop();
        Assert.False(menu.MergeBadge);

        menu.TapAndSettle(menu.GridTile(menu.Screen.EquipmentGrid!, piece));
        var detail = menu.Detail;
        Assert.True(detail.IsOpen);
        Assert.Same(piece, detail.CurrentPiece);
        Assert.Equal("Scrap Frame", detail.TitleText!.Text);
        Assert.True(detail.EquipButton!.GameObject.ActiveSelf && detail.EquipButtonIndicator!.ActiveSelf);
        Assert.False(detail.UnEquipButton!.GameObject.ActiveSelf);
        Assert.True(detail.HpCounter!.ActiveSelf && !detail.AttackCounter!.ActiveSelf);
        Assert.Equal("20", detail.HpText!.Text);
        Assert.Equal("Level: 1/10", detail.EquipmentPieceButton!.LevelText!.Text);
        Assert.All(detail.RarityTraitDescriptions, t => Assert.True(t.IsLocked()));
        Assert.False(piece.IsNew);

        // The slot was empty and the piece is now seen: the badge still shows a piece could fill it.
        Assert.True(menu.WorkshopBadge);
        var hpBefore = menu.Screen.TotalHpText!.Text;
        menu.Tap(detail.EquipButton);
        Assert.False(detail.IsOpen);
        Assert.Same(piece, menu.Equipment.GetSlotPiece((int)EquipmentPieceType.Chassis));
        Assert.Same(piece, menu.Slot(EquipmentPieceType.Chassis).EquipmentPieceInstance());
        Assert.Empty(menu.Screen.EquipmentGrid!.GetItems());
        Assert.NotEqual(hpBefore, menu.Screen.TotalHpText.Text);
        Assert.False(menu.WorkshopBadge);

        // From its slot the same piece offers unequip; the slot tile opens the popup once however often it was loaded.
        menu.Screen.LoadSlots();
        menu.Screen.LoadSlots();
        menu.TapAndSettle(menu.Slot(EquipmentPieceType.Chassis));
        Assert.True(detail.IsOpen && detail.UnEquipButton.GameObject.ActiveSelf && !detail.EquipButton.GameObject.ActiveSelf);
        menu.Tap(detail.UnEquipButton);
        Assert.False(detail.IsOpen);
        Assert.True(menu.Equipment.IsSlotEmpty((int)EquipmentPieceType.Chassis));
        Assert.Equal(hpBefore, menu.Screen.TotalHpText.Text);
        Assert.Single(menu.Screen.EquipmentGrid.GetItems());
        Assert.True(menu.WorkshopBadge);
    }

    [Fact]
    public void Level_up_is_offered_only_with_the_gold_and_materials_and_below_the_top_level_and_the_popup_redraws_while_open()
    {
        // The Scrap Frame's first level costs 50 gold and 1 chassis material.
        var piece = WorkshopMenu.Piece();
        var top = WorkshopMenu.Piece(level: 9);
        using var menu = new WorkshopMenu(() => [piece, top], gold: 49, chassisMaterials: 1);
        menu.OpenWorkshop();
        var detail = menu.Detail;

        menu.TapAndSettle(menu.GridTile(menu.Screen.EquipmentGrid!, piece));
        Assert.Equal("<color=#FF1F09>49</color>/50", detail.UpgradeGoldText!.Text);
        Assert.Equal("1/1", detail.UpgradeMaterialsText!.Text);
        Assert.False(detail.LevelUpButton!.IsButtonEnabled);
        menu.Tap(detail.LevelUpButton);
        Assert.Equal(0, piece.Level);

        // Gold arriving while the popup is open turns the button on.
        menu.Currency.GainGold(51);
        menu.World.Step();
        Assert.Equal("100/50", detail.UpgradeGoldText.Text);
        Assert.True(detail.LevelUpButton.IsButtonEnabled);

        menu.Tap(detail.LevelUpButton);
        Assert.Equal(1, piece.Level);
        Assert.Equal((50, 0), (menu.Currency.CurrentGold(), menu.Currency.CurrentMaterials(0)));
        Assert.Contains("\"Level\":1", Wreckway.Engine.Storage.PreferencesStore.Current.GetString(EquipmentDataManager.Equipment));
        menu.Run(0.2);
        Assert.True(detail.IsOpen);
        Assert.Equal("<color=#FF1F09>50</color>/75", detail.UpgradeGoldText.Text);
        Assert.Equal("<color=#FF1F09>0</color>/1", detail.UpgradeMaterialsText.Text);
        Assert.False(detail.LevelUpButton.IsButtonEnabled);
        Assert.Equal("Level: 2/10", detail.EquipmentPieceButton!.LevelText!.Text);

        // Closed, the popup no longer follows the stock.
        menu.TapBackdrop(detail);
        Assert.False(detail.IsOpen);
        menu.Currency.GainGold(1000);
        menu.World.Step();
        Assert.Equal("<color=#FF1F09>50</color>/75", detail.UpgradeGoldText.Text);

        // A piece at its top level cannot grow, whatever is held.
        menu.Currency.GainMaterials(0, 100);
        menu.TapAndSettle(menu.GridTile(menu.Screen.EquipmentGrid!, top));
        Assert.False(detail.LevelUpButton.IsButtonEnabled);
        menu.Tap(detail.LevelUpButton);
        Assert.Equal(9, top.Level);
        Assert.Equal(1050, menu.Currency.CurrentGold());

        // A piece that leaves the inventory while in view closes its popup rather than stay on show.
        menu.Equipment.RemoveEquipmentPiece(top);
        Assert.False(detail.IsOpen);
    }

    [Fact]
    public void The_badges_follow_gifts_that_change_no_gold_and_gold_that_reaches_the_next_talent_price()
    {
        // The first talent costs 100 gold.
        using var menu = new WorkshopMenu(() => [], gold: 99);
        Assert.False(menu.WorkshopBadge);
        Assert.False(menu.TalentsBadge);

        menu.Equipment.AddPieceToInventory(WorkshopMenu.Piece(1));
        Assert.True(menu.WorkshopBadge);

        menu.Currency.GainGold(1);
        Assert.True(menu.TalentsBadge);
        menu.Currency.RemoveGold(1);
        Assert.False(menu.TalentsBadge);

        // Three alike pieces, one of them equipped: both the workshop and the merge button say so.
        menu.OpenWorkshop();
        Assert.False(menu.MergeBadge);
        var pieces = new[] { WorkshopMenu.Piece(), WorkshopMenu.Piece(), WorkshopMenu.Piece() };
        menu.Equipment.AddPieceListToInventory(pieces);
        menu.Equipment.EquipPiece(pieces[0]);
        Assert.True(menu.MergeBadge && menu.WorkshopBadge);
    }
}
