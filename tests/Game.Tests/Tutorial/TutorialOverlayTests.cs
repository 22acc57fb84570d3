using System.Numerics;
using Game;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>The walkthrough's overlay as a player's finger meets it, reached by playing from a new game.</summary>
public sealed class TutorialOverlayTests
{
    [Fact]
    public void The_overlay_stops_every_tap_until_its_hole_is_placed_then_every_tap_but_the_holes()
    {
        using var run = new TutorialRun();
        run.TapToStart();
        run.PlayUntil(9);
        var talents = run.Ftue.TalentsScreen!;
        var bar = run.Ftue.RaceButton!;

        // The talents tab opens step 10, whose overlay is up before its hole: the upgrade button is covered.
        run.Tap(run.HoleCentre());
        Assert.Equal(10, run.Ftue.CurrentStep);
        Assert.Null(run.Ftue.ShownHighlight);
        run.Tap(run.Ftue.UpgradeTalentsButton!);
        Assert.False(talents.IsDoingRouletteAnimation);

        // Shown: the race tab beside the hole takes nothing, the hole's button takes the tap.
        run.WaitForStep();
        run.Tap(bar);
        Assert.True(talents.GameObject.ActiveInHierarchy, "a tap outside the hole reached the race tab");
        run.Tap(run.HoleCentre());
        Assert.True(talents.IsDoingRouletteAnimation);

        // Hidden once the upgrade started, the overlay lets everything through again.
        Assert.Null(run.Ftue.ShownHighlight);
        Assert.NotEqual(run.Ftue.Highlights[(int)FtueTarget.UpgradeTalentButton]!.Mask, EventSystem.Raycast(new Vector2(540f, 960f))?.Transform.Parent?.GameObject);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_hole_follows_its_target_and_keeps_its_size_in_canvas_units_whatever_the_window(int width, int height)
    {
        using var run = new TutorialRun(width, height);
        run.TapToStart();
        run.PlayUntil(14);

        // A grid tile: the authored hole times the grid's factor, the same however often it is placed.
        var tileHole = run.Ftue.ShownHighlight!.Hole!;
        var size = tileHole.WorldRect.Size;
        run.Host.Step(30);
        Assert.Equal(size, tileHole.WorldRect.Size);
        var factor = run.Ftue.EquipmentScreen!.GetGridScaleFactor();
        Assert.Equal(EquipmentGridCell + 28f, size.X / factor, 0.5f);

        // The level-up button of the piece's popup: followed while the popup opens, shifted by its offsets.
        run.DoStep();
        run.WaitForStep();
        Assert.Equal(15, run.Ftue.CurrentStep);
        var button = RectTransform.Of(run.Ftue.EquipmentPartUpgradeButton!.GameObject);
        var hole = run.Ftue.ShownHighlight!.Hole!;
        for (var i = 0; i < 10; i++)
        {
            var expected = button.WorldRect.Center + new Vector2(FtueManager.UpgradePartXOffset, -FtueManager.UpgradePartYOffset);
            Assert.Equal(expected.X, hole.WorldRect.Center.X, 0.01f);
            Assert.Equal(expected.Y, hole.WorldRect.Center.Y, 0.01f);
            Assert.True(hole.WorldRect.Contains(button.WorldRect.Center));
            run.Host.Step();
        }
    }

    [Fact]
    public void The_hole_grows_with_the_merge_button_as_it_pops_in()
    {
        using var run = new TutorialRun();
        run.TapToStart();
        run.PlayUntil(24);
        run.Host.RunFor(0.5);

        // The button appears with a pop from nothing once the second copy lands; the hole is placed as it starts.
        var button = RectTransform.Of(run.Ftue.EquipmentConfirmMergeButton!.GameObject).WorldRect;
        var hole = run.Ftue.ShownHighlight!.Hole!.WorldRect;
        Assert.True(hole.Width >= button.Width && hole.Height >= button.Height, $"hole {hole.Size} over a button of {button.Size}");
        Assert.True(hole.Contains(button.Center));
    }

    private const float EquipmentGridCell = UI.MainMenu.EquipmentGrid.BaseCellSize;
}
