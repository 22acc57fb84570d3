/*
 * Shows in real windows that the last inventory row can be scrolled fully into view. The test
 * loads a menu scene with 24 won pieces and a Director, which opens the tab at frame 30, drags at
 * frame 50 and measures the last tile just before the shot. Once the host has finished, the test
 * checks the saved picture and then the Director's result.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Currency;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>
/// The workshop tab of the real menu in windows of several shapes, with 24 won pieces, dragged to the bottom
/// of its inventory. Skipped without a display; set WRECKWAY_WORKSHOP_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class WorkshopTabWindowTests : IDisposable
{
    /// <summary>
    /// Six rows of four, more than the grid shows at once, so the last row needs the drag.
    /// </summary>
    private const int Pieces = 24;
    /// <summary>
    /// Used by both the shot options and the Director, so changing it moves the measurement along
    /// with the picture.
    /// </summary>
    private const int ShotFrame = 90;

    private readonly ShotFolder _shots = new("WRECKWAY_WORKSHOP_SHOTS", "wreckway-workshop-tab-");

    public void Dispose()
    {
        // Puts an empty store in the static slot, so later tests do not see the preferences
        // written by this run.
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    public void The_inventory_scrolled_to_its_last_row_draws_whole_in_a_window(int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"workshop-scrolled-{width}x{height}.png");
        // Assigned inside the scene builder, which runs during LoadSceneNow, and read after the
        // host has closed.
        Director? director = null;
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, ShotFrame, width: width, height: height, seed: 5)))
        {
            GameScenes.Register(host.Runtime);
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            PreferencesStore.Current.SetInt(CurrencyDataManager.Gold, 1250);
            host.Runtime.Scenes.LoadSceneNow(0);
            WorkshopTabTests.Win(Pieces);
            host.Runtime.Scenes.Register(MenuScene.BuildIndex, "MainMenu", () =>
            {
                MenuScene.Build();
                director = new GameObject("Test Director").AddComponent<Director>();
            });
            host.Runtime.Scenes.LoadSceneNow(MenuScene.BuildIndex);
            Assert.Equal(0, host.Run());
        }

        Assert.True(PngImage.Load(path).DistinctColours() > 200, $"{path} looks blank");
        // Null means the Director never reached its measuring frame, which is a different failure
        // from a row that was measured and found out of view.
        Assert.NotNull(director!.LastRowShown);
        Assert.True(director.LastRowShown, "the last piece is not in view at the end of the drag");
    }

    /// <summary>Opens the workshop tab, then drags the inventory up until its end, as a player's finger would.</summary>
    private sealed class Director : Behaviour
    {
        private int _frames;

        public bool? LastRowShown { get; private set; }

        protected override void Update()
        {
            _frames++;
            var bar = GameObject.FindObjectOfType<Application.UI.NavigationBar>()!;
            if (_frames == 30)
            {
                bar.EquipmentButton!.UiButton!.Click();
            }

            var grid = bar.EquipmentScreen!.EquipmentGrid!;
            var view = RectTransform.Of(grid.GameObject).WorldRect;
            if (_frames == 50)
            {
                ScriptedInput.Drag(new Vector2(540f, view.YMax - 30f), new Vector2(540f, view.Y - 700f), 12);
            }

            // One frame before the shot, so the result is stored before the run ends. The drag
            // begun at frame 50 has 39 frames to finish and settle; the half unit on each side
            // absorbs rounding.
            if (_frames == ShotFrame - 1)
            {
                var last = RectTransform.Of(WorkshopTabTests.Tiles(grid)[^1].GameObject).WorldRect;
                LastRowShown = last.Y > view.Y - 0.5f && last.YMax < view.YMax + 0.5f;
            }
        }
    }
}
