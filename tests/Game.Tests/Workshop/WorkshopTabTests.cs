/*
 * Checks the workshop tab's inventory grid on the real menu scene: cell size and placement,
 * scrolling, when tiles are rebuilt, how new marks are cleared, and that a refused level-up costs
 * nothing. OpenWorkshop wins random pieces while the menu world is being set up, then taps the tab
 * open; Tiles reads the grid's live tiles in order, and CountTilesBuilt counts those made after it
 * is called. A rebuild replaces tiles, so the tests read Tiles again after a tap or a drag instead
 * of holding on to old ones.
 */
using System.Numerics;
using Application.Data.Currency;
using Application.Data.Equipment;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Menu;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>The workshop tab of the real menu scene, opened by a tap, with pieces won the way races give them.</summary>
[Collection("Engine")]
public sealed class WorkshopTabTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2048, 2048)]
    public void Cells_are_sized_from_the_picture_so_four_columns_fit_the_grid_in_any_window(int width, int height)
    {
        // Six pieces fill a row of four and start a second, so the bounds check below covers the
        // rightmost column too.
        using var world = OpenWorkshop(6, width, height);
        var grid = world.Bar.EquipmentScreen!.EquipmentGrid!;
        var view = RectTransform.Of(grid.GameObject).WorldRect;

        // The picture is 9:16 in every window, so the cells are those of a 1080×1920 phone.
        Assert.Equal(1.2063f, grid.GetScaleFactor(), 0.01f);
        // The expected size is the same for each window shape. Four cells of 211.09 take about 844
        // units, which fits the 1080 width of the picture.
        var cell = grid.GridLayoutGroup!.CellSize.X;
        Assert.Equal(211.09f, cell, 0.5f);
        foreach (var tile in Tiles(grid))
        {
            var rect = RectTransform.Of(tile.GameObject).WorldRect;
            Assert.True(rect.X > view.X - 0.5f && rect.XMax < view.XMax + 0.5f, $"{rect} is not within {view}");

            // What the tile shows fills its cell.
            var content = RectTransform.Of(tile.Transform.Find(EquipmentGrid.Container)!.GameObject).WorldRect;
            Assert.Equal(cell, content.Width, 1f);
            Assert.Equal(rect.Center.X, content.Center.X, 0.5f);
        }
    }

    [Fact]
    public void A_single_piece_sits_in_the_grid_s_top_left_cell()
    {
        using var world = OpenWorkshop(1);
        var grid = world.Bar.EquipmentScreen!.EquipmentGrid!;
        var view = RectTransform.Of(grid.GameObject).WorldRect;
        var tile = RectTransform.Of(Assert.Single(Tiles(grid)).GameObject).WorldRect;
        Assert.Equal(view.X, tile.X, 0.5f);
        Assert.Equal(view.Y, tile.Y, 0.5f);
    }

    [Fact]
    public void Pieces_below_the_fold_are_reached_by_dragging_or_the_wheel_and_a_drag_opens_nothing()
    {
        // Twenty pieces make five rows of four, more than the grid can show at once. Y grows
        // downwards here, so a tile whose Y is beyond view.YMax lies below the visible part.
        using var world = OpenWorkshop(20);
        var screen = world.Bar.EquipmentScreen!;
        var grid = screen.EquipmentGrid!;
        var opened = 0;
        screen.OnEquipmentPieceButtonClicked += () => opened++;
        var view = RectTransform.Of(grid.GameObject).WorldRect;
        var last = Tiles(grid)[^1];
        var lastPiece = last.EquipmentPieceInstance()!;
        Assert.True(RectTransform.Of(last.GameObject).WorldRect.Y > view.YMax, "the last piece starts out of sight");

        // A tap where the hidden tile lies lands on the panel below, not on the tile.
        world.Tap(last);
        Assert.Equal(0, opened);

        // A long drag up over the tiles brings the last row into view and opens nothing.
        ScriptedInput.Drag(new Vector2(540f, view.YMax - 40f), new Vector2(540f, view.Y - 600f), 12);
        world.Step(15);
        Assert.Equal(0, opened);
        // Found by its piece and not by the earlier tile reference, which may no longer be the one
        // on display.
        var shown = Tiles(grid).Single(t => t.EquipmentPieceInstance() == lastPiece);
        var rect = RectTransform.Of(shown.GameObject).WorldRect;
        Assert.True(rect.Y > view.Y - 0.5f && rect.YMax < view.YMax + 0.5f, $"{rect} is not within {view}");

        world.Tap(shown);
        Assert.Equal(1, opened);
        Assert.False(lastPiece.IsNew);

        // The tap opened the piece's detail; once it is closed the wheel over the grid scrolls back to the top.
        world.Run(0.3);
        world.Tap(screen.EquipmentPieceDetail!.CloseButton!);
        world.Run(0.3);
        ScriptedInput.MoveMouse(view.Center);
        ScriptedInput.TurnWheel(30f);
        world.Step(3);
        // The tap on the piece rebuilt the grid, so the first tile is read anew.
        var first = Tiles(grid)[0];
        Assert.Equal(view.Y, RectTransform.Of(first.GameObject).WorldRect.Y, 0.5f);
    }

    [Fact]
    public void Leaving_the_menu_with_the_workshop_open_clears_every_new_mark_one_save_each_and_builds_no_tile()
    {
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            using var world = OpenWorkshop(5);
            // Counting starts after the tab has opened, so the five tiles of the first build are
            // left out and the expected number is 0.
            var built = CountTilesBuilt(world.Bar.EquipmentScreen!.EquipmentGrid!);
            var saves = 0;
            var data = EquipmentDataManager.Instance!;
            data.OnEquipmentUpdated += () => saves++;

            world.LeaveMenu();

            // Each of the five new pieces raises the update event once as its mark is cleared; the
            // screen must not answer any of them by building tiles while the menu is going away.
            Assert.Equal(5, saves);
            Assert.Equal(0, built());
            Assert.All(data.GetInventoryPieces(), p => Assert.False(p.IsNew));
            Assert.DoesNotContain("\"IsNew\":true", PreferencesStore.Current.GetString(EquipmentDataManager.Equipment, string.Empty));
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // The sink is attached to the static Log, so it is removed even when an assertion
            // fails, or it would go on collecting from later tests.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_tap_on_a_piece_rebuilds_the_grid_once_and_leaving_the_tab_with_many_new_pieces_rebuilds_nothing()
    {
        using var world = OpenWorkshop(60);
        var grid = world.Bar.EquipmentScreen!.EquipmentGrid!;
        var built = CountTilesBuilt(grid);

        world.Tap(Tiles(grid)[0]);
        // One rebuild makes one tile per piece, so 60 means exactly one; a second would give 120.
        Assert.Equal(60, built());

        // The tap opened the piece's detail over the menu; it is closed before the tab is left.
        world.Run(0.3);
        world.Tap(world.Bar.EquipmentScreen!.EquipmentPieceDetail!.CloseButton!);
        world.Run(0.3);
        world.Tap(world.Bar.RaceButton!);
        // Still 60: leaving the tab clears the marks of the remaining pieces without another
        // rebuild.
        Assert.Equal(60, built());
        Assert.All(EquipmentDataManager.Instance!.GetInventoryPieces(), p => Assert.False(p.IsNew));
    }

    [Theory]
    [InlineData("at its top level")]
    [InlineData("no longer owned")]
    [InlineData("short of gold")]
    [InlineData("short of materials")]
    public void A_level_up_that_cannot_be_given_charges_nothing(string why)
    {
        using var world = OpenWorkshop(2);
        var screen = world.Bar.EquipmentScreen!;
        var data = EquipmentDataManager.Instance!;
        var currency = CurrencyDataManager.Instance!;
        var piece = data.GetInventoryPieces()[0];
        var type = (int)data.GetEquipmentPieceData(piece.Id)!.EquipmentPieceType;
        // Enough of both currencies for the nine level-ups below, so in each case only the
        // condition named by the case can stop the last one.
        currency.GainGold(20000);
        currency.GainMaterials(type, 500);
        switch (why)
        {
            case "at its top level":
                // A Common piece has ten levels; nine level-ups bring it to the top.
                for (var i = 0; i < 9; i++)
                {
                    // The handler is called directly, without the detail popup and its button, so
                    // the refusal has to come from the handler's own checks or from what it calls.
                    screen.EquipmentPieceDetailPanel_OnLevelUpButtonClicked(piece);
                }

                Assert.True(piece.IsAtMaxLevel());
                break;
            case "no longer owned":
                // The test still holds the instance, so the handler is given a piece that the
                // inventory no longer contains.
                data.RemoveEquipmentPiece(piece);
                break;
            case "short of gold":
                // Leaves exactly 1 gold, too little for a level-up, while the materials stay
                // plentiful.
                currency.RemoveGold(currency.CurrentGold() - 1);
                break;
            default:
                currency.RemoveMaterials(type, currency.CurrentMaterials(type));
                break;
        }

        // Taken after the case has been set up, so its own spending is not counted. Tuples compare
        // by value, so one assertion covers gold, materials, level and the upgrade count.
        var before = (currency.CurrentGold(), currency.CurrentMaterials(type), piece.Level, data.GetNumberOfEquipmentUpgrades());
        screen.EquipmentPieceDetailPanel_OnLevelUpButtonClicked(piece);
        Assert.Equal(before, (currency.CurrentGold(), currency.CurrentMaterials(type), piece.Level, data.GetNumberOfEquipmentUpgrades()));
    }

    /// <summary>Counts the tiles the grid makes from now on.</summary>
    private static Func<int> CountTilesBuilt(EquipmentGrid grid)
    {
        // The wrapper and the returned function share this variable, so the caller reads the
        // current count at each call. The wrapper stays on the grid and passes each container on
        // to the prefab it replaced.
        var made = 0;
        var prefab = grid.EquipmentPieceButtonPrefab!;
        grid.EquipmentPieceButtonPrefab = container =>
        {
            made++;
            return prefab(container);
        };
        return () => made;
    }

    internal static MenuWorld OpenWorkshop(int pieces, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        // The pieces are won inside the callback, so the grid already has them when the tab is
        // tapped. The two waits let the menu, and then the tab, settle before anything is
        // measured.
        var world = new MenuWorld(() => Win(pieces), width: width, height: height);
        world.Run(0.5);
        world.Tap(world.Bar.EquipmentButton!);
        world.Run(0.3);
        return world;
    }

    /// <summary>Pieces as a race hands them out: random catalogue entries, Common, level 0, new.</summary>
    internal static void Win(int pieces)
    {
        var won = new List<EquipmentPieceInstance>();
        for (var i = 0; i < pieces; i++)
        {
            won.Add(EquipmentPieceFactory.GenerateRandomEquipmentPiece());
        }

        EquipmentDataManager.Instance!.AddPieceListToInventory(won);
    }

    /// <summary>The grid's live tiles in display order.</summary>
    internal static List<EquipmentPieceButton> Tiles(EquipmentGrid grid)
    {
        // Child order is display order. Destroyed or inactive children can still be in the
        // container after a rebuild, and counting them would shift the first and last tile, so
        // they are skipped, as is any child without the button component.
        var container = grid.InventoryContainer!;
        var tiles = new List<EquipmentPieceButton>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i).GameObject;
            if (child.Exists && child.ActiveSelf && child.GetComponent<EquipmentPieceButton>() is { } tile)
            {
                tiles.Add(tile);
            }
        }

        return tiles;
    }
}
