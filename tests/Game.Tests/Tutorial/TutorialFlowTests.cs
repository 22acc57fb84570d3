using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Game;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>A new player's tutorial, played end to end from an empty data folder through the splash screen.</summary>
[Collection("Engine")]
public sealed class TutorialFlowTests
{
    private static int TutorialPieceId => Application.Data.DataAssetLoader.TutorialPiece.Id;

    [Fact]
    public void A_new_player_is_led_through_the_tutorial_race_every_menu_step_and_three_real_races()
    {
        using var run = new TutorialRun();
        run.TapToStart();
        Assert.Equal(RaceScene.BuildIndex, run.Scene);
        Assert.True(global::Game.UI.UIManager.Instance!.IsTutorialRace);

        var seen = new List<int>();
        for (var guard = 0; guard < 60 && !seen.Contains(FtueManager.FinalStep); guard++)
        {
            run.WaitForStep();
            seen.Add(run.Ftue.CurrentStep);
            if (run.Ftue.CurrentStep == 0)
            {
                Assert.Equal(FtueManager.WelcomeText, run.Ftue.BubbleText!.Text);
            }

            run.DoStep();
        }

        Assert.Equal(Enumerable.Range(0, FtueManager.FinalStep + 1), seen);
        Assert.Equal(3, run.RealRaces);
        Assert.Equal(TutorialRun.FinishedStep, run.SavedStep);

        // What the lessons left: one talent bought, the piece levelled, equipped and merged up a rarity.
        var merged = EquipmentDataManager.Instance!.GetEquippedPieces()[(int)Application.Data.DataAssetLoader.TutorialPiece.EquipmentPieceType];
        Assert.Equal(TutorialPieceId, merged.Id);
        Assert.Equal((int)EquipmentPieceRarity.Uncommon, merged.Rarity);
        Assert.Equal(1, merged.Level);
        Assert.Equal(1, Application.Data.Talent.TalentsDataManager.Instance!.GetNumberOfTalentUpgrades());
        Assert.Equal(4, ProgressionDataManager.Instance!.GetNode());

        // The walkthrough is over: the menu takes taps anywhere again.
        run.Host.RunFor(1.0);
        Assert.Null(run.Ftue.ShownHighlight);
        run.Relaunch();
        run.Host.RunFor(1.0);
        Assert.Equal(MenuScene.BuildIndex, run.Scene);
        Assert.Null(run.Ftue.ShownHighlight);
    }

    // Stops in one chain: each relaunch resumes at the last saved step and the run goes on to the next stop.
    // The race's steps 6 and 7 come after the save of step 8, so a stop there resumes in the menu.
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(new[] { 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26 })]
    public void Stopped_and_started_again_at_any_step_the_tutorial_resumes_at_its_last_save_and_still_ends(int[] stops)
    {
        using var run = new TutorialRun();
        run.TapToStart();
        var expectedGifts = 1 + 2;
        foreach (var stop in stops)
        {
            if (run.SavedStep == TutorialRun.FinishedStep)
            {
                // Saved as finished at the merge's confirmation: steps 25 and 26 never show again.
                Assert.True(stop > 24);
                continue;
            }

            run.PlayUntil(stop);
            var saved = run.SavedStep;
            run.Relaunch();
            Assert.Equal(saved, run.SavedStep);
            // Closed during 13 to 16 (before the equip saved 18) the workshop gift comes again; during 20 to 24
            // (after the two copies were given, before the confirmation saved 27) the copies come again.
            if (stop is >= 13 and <= 16)
            {
                expectedGifts++;
            }
            else if (stop is >= 20 and <= 24)
            {
                expectedGifts += 2;
            }

            if (saved == TutorialRun.FinishedStep)
            {
                Assert.Equal(MenuScene.BuildIndex, run.Scene);
                continue;
            }

            run.WaitForStep();
            Assert.Equal(ResumeOf(stop, saved), run.Ftue.CurrentStep);
            Assert.Equal(ResumeOf(stop, saved) < FtueManager.PlayFirstRaceStep ? RaceScene.BuildIndex : MenuScene.BuildIndex, run.Scene);
        }

        run.PlayToTheEnd();
        Assert.Equal(TutorialRun.FinishedStep, run.SavedStep);
        Assert.Equal(3, run.RealRaces);

        // Every gift given again on a repeat stays owned (beside what the races paid); the merge took two copies.
        var owned = EquipmentDataManager.Instance!.GetAllEquipmentPieces().Count(p => p.Id == TutorialPieceId);
        Assert.Equal(expectedGifts - 2 + run.RaceWonPieces.Count(p => p.Id == TutorialPieceId), owned);
    }

    [Fact]
    public void Pieces_won_in_races_that_sort_ahead_of_the_tutorial_piece_never_take_its_place_under_the_hole()
    {
        using var run = new TutorialRun();
        run.TapToStart();

        // Better pieces than the tutorial's, enough to push it below the fold of the inventory.
        run.BeforeWorkshop = () =>
        {
            var data = EquipmentDataManager.Instance!;
            if (data.GetInventoryPieces().Count(p => p.Rarity == (int)EquipmentPieceRarity.Epic) == 0)
            {
                var won = new List<EquipmentPieceInstance>();
                for (var i = 0; i < 22; i++)
                {
                    won.Add(EquipmentPieceFactory.GenerateEquipmentPieceById(10 + (i % 2), (int)EquipmentPieceRarity.Epic, 3)!);
                }

                data.AddPieceListToInventory(won);
            }
        };

        run.PlayUntil(14);
        var hole = run.Ftue.ShownHighlight!.Hole!;
        var tile = (EquipmentPieceButton)run.Ftue.HighlightedButton!;
        Assert.Equal(run.Ftue.TutorialPieceInstanceId, tile.EquipmentPieceInstance()!.InstanceId);
        Assert.NotSame(tile, run.Ftue.EquipmentScreen!.FirstEquipmentPiece());

        // Scrolled into view, then held still while the hole is on it.
        var grid = run.Ftue.EquipmentScreen!.EquipmentGrid!;
        var viewport = RectTransform.Of(grid.GameObject).WorldRect;
        var scroll = grid.GetComponent<ScrollView>()!;
        Assert.True(scroll.Offset > 0f, "the tile below the fold was not scrolled to");
        Assert.True(viewport.Contains(hole.WorldRect.Center));
        Assert.Equal(EventSystem.Raycast(hole.WorldRect.Center)?.GetComponentInParent<EquipmentPieceButton>(), tile);
        Assert.False(scroll.IsEnabled);

        run.PlayUntil(21);
        var picked = (EquipmentPieceButton)run.Ftue.HighlightedButton!;
        Assert.Equal(TutorialPieceId, picked.EquipmentPieceInstance()!.Id);
        run.PlayToTheEnd();
        Assert.Equal(TutorialRun.FinishedStep, run.SavedStep);
        Assert.True(scroll.Exists == false || scroll.IsEnabled);
    }

    /// <summary>Where a relaunch picks up after a stop at <paramref name="stop"/> with <paramref name="saved"/> saved.</summary>
    private static int ResumeOf(int stop, int saved) => saved < FtueManager.PlayFirstRaceStep ? 0 : FtueManager.ResumeStep(saved);
}
