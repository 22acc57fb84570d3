/*
 * Drives the merge screen of the real menu scene through taps, and checks both what it draws and
 * what it leaves in the inventory, the currency and the saved preferences. Each test builds its
 * own WorkshopMenu with a known set of pieces, opens the workshop and then the merge screen, and
 * picks tiles with Pick or a full set with MergeAll. The first piece picked is kept and upgraded;
 * the next two are the copies it consumes. The managers and the preferences store are reached
 * through statics, so the tests share one xUnit collection and do not run in parallel with each
 * other.
 */
using System.Reflection;
using Application.Data.Equipment;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>The merge on the real menu scene, driven by taps: picks, the merge with its refund, the animation, the ways out and the badges.</summary>
[Collection("Engine")]
public sealed class WorkshopMergeTests
{
    [Fact]
    public void Three_commons_merge_into_an_uncommon_with_the_copies_levels_refunded_and_an_equipped_copy_s_slot_left_empty_at_once()
    {
        // The levels tell the pieces apart in the refund: the chosen piece keeps its level 5 and
        // pays nothing back, the level 3 copy returns its three level-ups, and the level 0 copy
        // has nothing to return.
        var chosen = WorkshopMenu.Piece(level: 5);
        var equipped = WorkshopMenu.Piece(level: 3);
        var fresh = WorkshopMenu.Piece();
        using var menu = new WorkshopMenu(() => [chosen, equipped, fresh], gold: 1000);
        menu.Equipment.EquipPiece(equipped);
        menu.OpenWorkshop();
        Assert.True(menu.MergeBadge && menu.WorkshopBadge);
        // Read while the equipped copy still counts towards the total, to compare with the text
        // after the merge has consumed it.
        var hpWithCopy = menu.Screen.TotalHpText!.Text;

        menu.TapAndSettle(menu.Screen.EquipmentMergeButton!);
        var merge = menu.Merge;
        var grid = merge.EquipmentGrid!;
        Assert.Equal(3, grid.GetItems().Count);
        Assert.All(grid.GetItems(), t => Assert.True(t.PieceIndicator!.ActiveSelf));
        Assert.True(menu.GridTile(grid, equipped).EquippedBanner!.ActiveSelf);

        // The first pick becomes the chosen piece: its holder shows the same instance, the
        // description replaces the prompt, and the result holder previews rarity 1 at the
        // unchanged level 5. The merge button stays hidden until both copies are in.
        Pick(menu, grid, chosen);
        Assert.Same(chosen, merge.Holders.Chosen!.EquipmentPieceInstance());
        Assert.True(merge.SelectNewEquipmentText!.ActiveSelf == false && merge.NewEquipmentFullDescription!.ActiveSelf);
        Assert.Equal("Required pieces: 2x <color=#B8C0C8>Common</color> Scrap Frame", merge.RequirementsText!.Text);
        Assert.Equal("Max Level: 10 -> <color=#00FF00>20</color>", merge.NewEquipmentMaxLevel!.Text);
        Assert.Equal("Hp: 35 -> <color=#00FF00>38</color>", merge.NewEquipmentBaseStat!.Text);
        Assert.Equal((1, 5), (merge.Holders.Result!.Rarity(), merge.Holders.Result.Level()));
        Assert.False(merge.MergeButton!.GameObject.ActiveSelf);

        Pick(menu, grid, equipped);
        Pick(menu, grid, fresh);
        Assert.True(merge.MergeButton.GameObject.ActiveSelf);

        menu.Tap(merge.MergeButton);
        Assert.True(menu.Animation.IsPlaying);
        // Checked while the animation still plays, so the merge has to be complete in the data by
        // then and not wait for the screen to close. The chosen instance itself is raised to
        // Uncommon; no new piece takes its place.
        Assert.Equal(((int)EquipmentPieceRarity.Uncommon, 5), (chosen.Rarity, chosen.Level));
        Assert.Equal([chosen], menu.Equipment.GetAllEquipmentPieces());
        // The level 3 copy gives back 50 + 75 + 110 = 235 gold, so 1000 becomes 1235. Its
        // materials return the same way, 1 + 1 + 2 = 4 from a start of zero.
        Assert.Equal(1000 + 50 + 75 + 110, menu.Currency.CurrentGold());
        Assert.Equal(1 + 1 + 2, menu.Currency.CurrentMaterials((int)EquipmentPieceType.Chassis));
        // The comma ends the number, so an id of 1 is not found inside 12. Looking at the stored
        // text shows that the removal was saved, not just made in memory.
        Assert.DoesNotContain("\"InstanceId\":" + equipped.InstanceId + ",", PreferencesStore.Current.GetString(EquipmentDataManager.Equipment));

        // Behind the screens the workshop already shows the emptied slot and the totals without the copy.
        Assert.True(menu.Slot(EquipmentPieceType.Chassis).EmptySlot!.ActiveSelf);
        Assert.NotEqual(hpWithCopy, menu.Screen.TotalHpText.Text);
        Assert.False(menu.MergeBadge);

        // The chosen piece could fill the emptied slot, so the workshop still has something to do.
        Assert.True(menu.WorkshopBadge);

        // A second tap on the merge button (or anywhere) while the animation plays changes nothing.
        menu.Tap(merge.MergeButton);
        Assert.Equal(1235, menu.Currency.CurrentGold());
        Assert.Single(menu.Equipment.GetAllEquipmentPieces());
    }

    [Fact]
    public void The_animation_takes_every_tap_until_its_reveal_and_a_second_merge_starts_from_the_same_place_with_only_its_own_tiles()
    {
        // Two ids make two separate sets: six pieces become four after the first merge and two
        // after the second.
        var first = new[] { WorkshopMenu.Piece(), WorkshopMenu.Piece(), WorkshopMenu.Piece() };
        var second = new[] { WorkshopMenu.Piece(1), WorkshopMenu.Piece(1), WorkshopMenu.Piece(1) };
        using var menu = new WorkshopMenu(() => [.. first, .. second]);
        menu.OpenWorkshop();
        menu.TapAndSettle(menu.Screen.EquipmentMergeButton!);
        var merge = menu.Merge;
        var animation = menu.Animation;
        var closed = 0;
        animation.OnClosed += () => closed++;

        // A block resting at its parent's origin must not be taken for one never placed.
        var area = animation.DescriptionArea!;
        area.AnchoredPosition = System.Numerics.Vector2.Zero;
        MergeAll(menu, first);
        var rest = area.AnchoredPosition;
        Assert.Equal(System.Numerics.Vector2.Zero, rest);
        Assert.Equal(rest, animation.DescriptionRestPosition);
        // Kept so that the tiles of the first run can be checked for destruction once the second
        // run has started.
        var firstTiles = animation.Tiles;

        // Taps during the animation land on its backdrop: the merge screen's close button behind it does nothing.
        for (var t = 0; t < 5; t++)
        {
            menu.Tap(merge.CloseButton!);
            menu.Run(0.4);
        }

        Assert.Equal(0, closed);
        Assert.True(animation.IsPlaying);
        // Five rounds of 0.4 s and this 0.35 s add up to at least 2.35 s, by which time the result
        // has replaced the copies and the description's Y is DescriptionRise less than at rest.
        menu.Run(0.35);
        Assert.True(firstTiles.Result!.GameObject.ActiveSelf && !firstTiles.Copy1!.GameObject.ActiveSelf);
        Assert.Equal(rest.Y - MergeAnimationScreen.DescriptionRise, area.AnchoredPosition.Y, 1f);

        menu.Run(0.3);
        menu.TapBackdrop(animation);
        Assert.Equal(1, closed);
        Assert.False(animation.IsPlaying);

        // The screen has started over: the merged piece and the three others, nothing picked.
        menu.Run(0.3);
        Assert.Equal(4, merge.EquipmentGrid!.GetItems().Count);
        Assert.Null(merge.Picked.Chosen);

        MergeAll(menu, second);
        // The first run moved the area, so the second has to start from the recorded rest, or the
        // offset would add up from merge to merge.
        Assert.Equal(rest, area.AnchoredPosition);
        Assert.All([firstTiles.Chosen, firstTiles.Copy1, firstTiles.Copy2, firstTiles.Result], t => Assert.False(t!.Exists));
        menu.Run(3.5);
        menu.TapBackdrop(animation);
        Assert.Equal(2, closed);
        Assert.Equal(2, menu.Equipment.GetAllEquipmentPieces().Count);
        Assert.All(menu.Equipment.GetAllEquipmentPieces(), p => Assert.Equal(1, p.Rarity));
    }

    [Fact]
    public void Picks_are_undone_by_tapping_them_again_and_a_copy_picked_anew_fills_the_gap()
    {
        // The last piece has another id, so it cannot be a copy of the first and must be locked
        // once that one is chosen.
        var pieces = new[] { WorkshopMenu.Piece(), WorkshopMenu.Piece(), WorkshopMenu.Piece(), WorkshopMenu.Piece(1) };
        using var menu = new WorkshopMenu(() => pieces);
        menu.OpenWorkshop();
        menu.TapAndSettle(menu.Screen.EquipmentMergeButton!);
        var merge = menu.Merge;
        var grid = merge.EquipmentGrid!;
        var sort = grid.EquipmentSortButton!.GameObject;

        // The chosen piece locks every tile that cannot be its copy; choosing it again undoes it all.
        Pick(menu, grid, pieces[0]);
        Assert.False(sort.ActiveSelf);
        Assert.True(menu.GridTile(grid, pieces[3]).LockedSlot!.ActiveSelf);
        Assert.False(menu.GridTile(grid, pieces[3]).IsButtonEnabled);
        Pick(menu, grid, pieces[0]);
        Assert.Equal((null, null, null, null), merge.Holders);
        Assert.True(sort.ActiveSelf && merge.SelectNewEquipmentText!.ActiveSelf);
        Assert.All(grid.GetItems(), t => Assert.True(t.IsButtonEnabled && !t.LockedSlot!.ActiveSelf));

        // Copy 1 taken back while copy 2 stays: the next pick is copy 1, and then the merge is ready at once.
        Pick(menu, grid, pieces[0]);
        Pick(menu, grid, pieces[1]);
        Pick(menu, grid, pieces[2]);
        Assert.True(merge.MergeButton!.GameObject.ActiveSelf);
        // The copy is taken back through its holder, not its grid tile. Picked refers to grid
        // tiles while Holders are the tiles shown in the merge area, which is why the checks below
        // compare Picked with GridTile.
        menu.Tap(merge.Holders.Copy1!);
        menu.Run(0.1);
        Assert.False(merge.MergeButton.GameObject.ActiveSelf);
        Assert.Null(merge.Picked.Copy1);
        Assert.Same(menu.GridTile(grid, pieces[2]), merge.Picked.Copy2);
        Pick(menu, grid, pieces[1]);
        Assert.Same(menu.GridTile(grid, pieces[1]), merge.Picked.Copy1);
        Assert.True(merge.MergeButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_merge_screen_by_its_backdrop_redraws_the_workshop_and_lets_go_of_it_like_the_close_button()
    {
        var pieces = new[] { WorkshopMenu.Piece(), WorkshopMenu.Piece(), WorkshopMenu.Piece() };
        using var menu = new WorkshopMenu(() => pieces);
        menu.OpenWorkshop();
        var merge = menu.Merge;
        // The count before any visit is the baseline: opening adds one listener and closing must
        // remove it, or the second visit would start one too high.
        var listeners = BackListeners(merge);

        for (var visit = 0; visit < 2; visit++)
        {
            menu.TapAndSettle(menu.Screen.EquipmentMergeButton!);
            Assert.Equal(listeners + 1, BackListeners(merge));

            // Pieces change behind the screen (a gift): the workshop shows them once the screen is closed.
            menu.Equipment.UnsetNewEquipmentPiece(pieces[0]);
            // The first visit equips pieces[0] and the second pieces[1], so a slot that was not
            // redrawn on closing would still show the wrong piece.
            menu.Equipment.EquipPiece(pieces[visit]);
            menu.Screen.EquipmentGrid!.Refresh();
            if (visit == 0)
            {
                menu.TapBackdrop(merge);
            }
            else
            {
                menu.Tap(merge.CloseButton!);
            }

            menu.Run(0.3);
            Assert.Equal(listeners, BackListeners(merge));
            Assert.Same(pieces[visit], menu.Slot(EquipmentPieceType.Chassis).EquipmentPieceInstance());
        }
    }

    /// <summary>
    /// Looks the tile up afresh for each pick, failing unless exactly one tile shows this instance,
    /// then lets 0.6 s pass so the screen has settled before the next tap or check.
    /// </summary>
    private static void Pick(WorkshopMenu menu, EquipmentGrid grid, EquipmentPieceInstance piece)
    {
        menu.Tap(menu.GridTile(grid, piece));
        menu.Run(0.6);
    }

    /// <summary>
    /// Picks in array order, so pieces[0] is the one kept. It returns right after the merge tap
    /// with the animation just begun; the caller runs the time it needs.
    /// </summary>
    private static void MergeAll(WorkshopMenu menu, EquipmentPieceInstance[] pieces)
    {
        foreach (var piece in pieces)
        {
            Pick(menu, menu.Merge.EquipmentGrid!, piece);
        }

        menu.Tap(menu.Merge.MergeButton!);
    }

    /// <summary>
    /// An event cannot be inspected from outside its class, so reflection reads the private
    /// delegate field of the same name. That delegate is null while nothing is subscribed, which
    /// counts as 0.
    /// </summary>
    private static int BackListeners(EquipmentMergeScreen merge) =>
        (typeof(EquipmentMergeScreen).GetField(nameof(EquipmentMergeScreen.OnBackButtonPressed), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(merge) as Delegate)?.GetInvocationList().Length ?? 0;
}
