/*
 * Draws single tutorial steps in a real window and checks that each leaves a picture that is not
 * blank. The test stores a resume step, loads the first scene for its managers, then loads the
 * race or the menu, where a Director component is added. On each update the Director plays the
 * tutorial forward by itself until the wanted step shows, then sets the screenshot frame on the
 * host options it shares with the test. The test reads the picture once the host's run has ended.
 */
using Application.Data;
using Application.Data.Equipment;
using Application.UI;
using Game;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>
/// The tutorial in a window: the talk at the checkpoint of the tutorial race, and every highlighted step of
/// the menu walkthrough, reached from the step a relaunch resumes at by using each highlighted target in turn.
/// Skipped without a display; set WRECKWAY_TUTORIAL_SHOTS to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class TutorialScreenshotTests : IDisposable
{
    private const int CheckpointTalk = 4;

    private readonly ShotFolder _shots = new("WRECKWAY_TUTORIAL_SHOTS", "wreckway-tutorial-");

    public void Dispose()
    {
        // The preferences store is static, so a fresh one keeps the resume step written here from
        // reaching later tests.
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    [Theory]
    [InlineData(CheckpointTalk, 540, 960)]
    [InlineData(CheckpointTalk, 1280, 720)]
    [InlineData(8, 540, 960)]
    [InlineData(9, 540, 960)]
    [InlineData(10, 540, 960)]
    [InlineData(11, 540, 960)]
    [InlineData(13, 540, 960)]
    [InlineData(14, 540, 960)]
    [InlineData(15, 540, 960)]
    [InlineData(15, 1280, 720)]
    [InlineData(16, 540, 960)]
    [InlineData(17, 540, 960)]
    [InlineData(20, 540, 960)]
    [InlineData(21, 540, 960)]
    [InlineData(22, 540, 960)]
    [InlineData(23, 540, 960)]
    [InlineData(24, 540, 960)]
    [InlineData(25, 540, 960)]
    [InlineData(26, 540, 960)]
    public void The_tutorial_step_is_drawn(int step, int width, int height)
    {
        // An early return counts as a pass in xUnit, so without a display the case passes with no
        // picture taken.
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"tutorial-step{step:00}-{width}x{height}.png");
        // The frame to capture is not known yet; the Director replaces it once the step has
        // settled.
        var options = ShotOptions.For(path, int.MaxValue, width: width, height: height, seed: 3);
        options.Frames = 3000;
        using (var host = GameHost.CreateWindowed(options))
        {
            GameScenes.Register(host.Runtime);
            // The checkpoint talk is step 4, so the race starts at step 3, one drive before it.
            // Menu steps start from whatever step a relaunch would resume at.
            var resume = step < FtueManager.PlayFirstRaceStep ? 3 : FtueManager.ResumeStep(step);
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, resume);
            host.Runtime.Scenes.LoadSceneNow(0);
            // This has to come after the first scene loads, because the equipment manager's
            // instance is used, and before the menu loads and shows the inventory.
            if (resume >= FtueManager.TryThirdRealRaceStep)
            {
                // What steps 13 to 16 left: the tutorial piece levelled once and equipped.
                var piece = EquipmentPieceFactory.GenerateEquipmentPieceById(DataAssetLoader.TutorialPiece.Id, 0, 1)!;
                piece.IsNew = false;
                EquipmentDataManager.Instance!.AddPieceToInventory(piece);
                EquipmentDataManager.Instance.EquipPiece(piece);
            }

            var scene = step < FtueManager.PlayFirstRaceStep ? RaceScene.BuildIndex : MenuScene.BuildIndex;
            // Subscribed after the first scene has loaded and before the wanted one does, so the
            // Director is created in the scene where the step shows.
            host.Runtime.Scenes.SceneLoaded += index =>
            {
                if (index == scene)
                {
                    new GameObject("Test Director").AddComponent<Director>().Set(step, options);
                }
            };
            host.Runtime.Scenes.LoadSceneNow(scene);
            Assert.Equal(0, host.Run());
        }

        Assert.True(File.Exists(path), $"step {step} was never reached");
        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 100, $"{path} looks blank");
    }

    /// <summary>Uses each highlighted target (or the race's checkpoint) until the step asked for shows, then takes the picture.</summary>
    private sealed class Director : Behaviour
    {
        private const double Settle = 0.8;

        private int _step;
        private HostOptions? _options;
        /// <summary>
        /// Start of the current wait, for settling before the picture or pausing before a click;
        /// negative means no wait is running.
        /// </summary>
        private double _since = -1;
        private double _popupSince = -1;
        private bool _shot;

        public void Set(int step, HostOptions options)
        {
            _step = step;
            _options = options;
        }

        protected override void Update()
        {
            if (FtueManager.Instance is not { } ftue || _shot)
            {
                return;
            }

            // The race's talk waits for a tap without a highlight, while menu steps show one, so
            // either counts as the step being on screen.
            if (ftue.CurrentStep == _step && (ftue.ShownHighlight != null || ftue.IsWaitingForTap))
            {
                _since = _since < 0 ? Time.RealtimeSinceStartup : _since;
                // A step first seen at 10.0 s is captured after 10.8 s, which leaves time for
                // opening animations.
                if (Time.RealtimeSinceStartup - _since > Settle)
                {
                    _options!.ScreenshotFrame = Time.FrameCount + 1;
                    _shot = true;
                }

                return;
            }

            // Moving the checkpoint onto the car replaces driving to it; this waits until driving
            // is enabled.
            if (ftue.CurrentStep == 3 && Player.LocalInstance?.Movement?.IsEnabledToDrive == true)
            {
                ftue.TutorialCheckpoint!.Transform.Position = Player.LocalInstance.Transform.Position;
                return;
            }

            // Steps 10 and 24 move on only when their result is closed, so clicking the
            // highlighted target is not enough there.
            ClosePopups(ftue);
            if (ftue.ShownHighlight != null && ftue.HighlightedButton is { } target)
            {
                _since = _since < 0 ? Time.RealtimeSinceStartup : _since;
                if (Time.RealtimeSinceStartup - _since > 0.4)
                {
                    target.UiButton!.Click();
                    _since = -1;
                }
            }
        }

        // The talent's result card and the merge's result close with a tap once they answer.
        private void ClosePopups(FtueManager ftue)
        {
            var popup = ftue.TalentsScreen?.UpgradedTalentPopup;
            var animation = ftue.MergeAnimationScreen;
            // The highlight is hidden once the upgrade starts, so its absence tells the result
            // card from the state before the click.
            var talentOpen = ftue.CurrentStep == 10 && popup != null && popup.GameObject.ActiveInHierarchy && ftue.ShownHighlight == null;
            var mergeOpen = ftue.CurrentStep == 24 && animation is { IsPlaying: true };
            if (!talentOpen && !mergeOpen)
            {
                // Clearing the timer makes the next result wait its full delay from its own
                // opening.
                _popupSince = -1;
                return;
            }

            _popupSince = _popupSince < 0 ? Time.RealtimeSinceStartup : _popupSince;
            // The merge gets 3.5 s against 1.0 s here because its result ignores taps until its
            // animation has played for a while.
            if (talentOpen && Time.RealtimeSinceStartup - _popupSince > 1.0)
            {
                popup!.CloseButton!.UiButton!.Click();
                _popupSince = -1;
            }
            else if (mergeOpen && Time.RealtimeSinceStartup - _popupSince > 3.5)
            {
                animation!.ClickableBackground!.UiButton!.Click();
                _popupSince = -1;
            }
        }
    }
}
