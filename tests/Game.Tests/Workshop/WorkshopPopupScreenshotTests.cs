/*
 * Runs the real menu scene in a window once per case, saves one frame as a picture and checks that
 * it is not blank. The test prepares preferences and pieces, then registers a menu scene that also
 * holds a Director, whose Update clicks its way to the wanted Moment at fixed frame numbers while
 * the host runs. The frame given in each case must therefore come after the Director's last click
 * for that moment, with room for popups and animations to play.
 */
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.UI;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>
/// The workshop's popups in a window on the real menu scene: a piece's detail from the inventory and from
/// a slot, the merge screen as it opens and with the chosen piece and one copy placed, the merge animation at its reveal,
/// and the tabs with their badges. Skipped without a display; set WRECKWAY_WORKSHOP_SHOTS to keep them.
/// </summary>
[Collection("Window")]
public sealed class WorkshopPopupScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_WORKSHOP_SHOTS", "wreckway-workshop-popups-");

    public enum Moment
    {
        InventoryDetail,
        SlotDetail,
        MergeOpen,
        MergePicked,
        MergeReveal,
        Badges,
    }

    /// <summary>
    /// The run works on the static PreferencesStore.Current, so an empty in-memory store takes its
    /// place and later tests do not inherit the gold, progress and pieces set here.
    /// </summary>
    public void Dispose()
    {
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    /// <summary>
    /// The frames follow the Director's script. A popup clicked open at 50 is shot at 90; the
    /// second pick at 105 is shot at 150; the merge clicked at 180 is shot at 370, once the
    /// animation has reached its reveal. Badges clicks nothing, so 60 is enough.
    /// </summary>
    [Theory]
    [InlineData(Moment.InventoryDetail, 540, 960, 90)]
    [InlineData(Moment.InventoryDetail, 1280, 720, 90)]
    [InlineData(Moment.SlotDetail, 540, 960, 90)]
    [InlineData(Moment.MergeOpen, 540, 960, 90)]
    [InlineData(Moment.MergePicked, 540, 960, 150)]
    [InlineData(Moment.MergeReveal, 540, 960, 370)]
    [InlineData(Moment.MergeReveal, 1280, 720, 370)]
    [InlineData(Moment.Badges, 540, 960, 60)]
    public void The_workshop_popups_are_drawn(Moment moment, int width, int height, int frame)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, $"workshop-{moment.ToString().ToLowerInvariant()}-{width}x{height}.png");
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, frame, width: width, height: height, seed: 3)))
        {
            GameScenes.Register(host.Runtime);
            // Both values are stored before scene 0 loads, so that whatever reads them while
            // loading finds them. Give has to wait until after that load, because it needs the
            // manager instances.
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            PreferencesStore.Current.SetInt(CurrencyDataManager.Gold, 1250);
            host.Runtime.Scenes.LoadSceneNow(0);
            Give();
            // The builder makes the normal menu and then adds the Director to it, with its moment
            // set before the host runs any frame.
            host.Runtime.Scenes.Register(MenuScene.BuildIndex, "MainMenu", () =>
            {
                MenuScene.Build();
                new GameObject("Test Director").AddComponent<Director>().Moment = moment;
            });
            host.Runtime.Scenes.LoadSceneNow(MenuScene.BuildIndex);
            Assert.Equal(0, host.Run());
        }

        // Read after the using block has closed the host, when the run is over. More than 200
        // distinct colours rules out an empty or single-coloured window.
        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 200, $"{path} looks blank");
    }

    /// <summary>What a few races would have brought: an equipped engine, three Scrap Frames, two more pieces, some materials.</summary>
    private static void Give()
    {
        // The three pieces with id 0 have levels 4, 2 and 0, all different, because the Director
        // finds each of them by its level. Some pieces have IsNew cleared so that marked and
        // unmarked tiles appear together.
        var data = EquipmentDataManager.Instance!;
        var engine = new EquipmentPieceInstance(20, 2, 6) { IsNew = false };
        data.AddPieceListToInventory(
        [
            new EquipmentPieceInstance(0, 0, 4) { IsNew = false },
            new EquipmentPieceInstance(0, 0, 2),
            new EquipmentPieceInstance(0, 0, 0),
            engine,
            new EquipmentPieceInstance(10, 1, 3),
            new EquipmentPieceInstance(30, 0, 1) { IsNew = false },
        ]);
        data.EquipPiece(engine);
        CurrencyDataManager.Instance!.GainMaterials((int)EquipmentPieceType.Chassis, 6);
        CurrencyDataManager.Instance.GainMaterials((int)EquipmentPieceType.Engine, 2);
    }

    private sealed class Director : Behaviour
    {
        private int _frames;

        public Moment Moment { get; set; }

        protected override void Update()
        {
            // Counted before any check, so the first Update is frame 1 and the numbers below line
            // up with the shot frames.
            _frames++;
            var bar = GameObject.FindObjectOfType<NavigationBar>()!;
            var workshop = bar.EquipmentScreen!;
            if (Moment == Moment.Badges)
            {
                return;
            }

            if (_frames == 30)
            {
                bar.EquipmentButton!.UiButton!.Click();
            }

            if (_frames == 50)
            {
                if (Moment == Moment.InventoryDetail)
                {
                    Click(Tile(workshop.EquipmentGrid!, p => p.Id == 0 && p.Level == 4));
                }
                else if (Moment == Moment.SlotDetail)
                {
                    Click(workshop.EquippedPieceSlotButtons[(int)EquipmentPieceType.Engine]);
                }
                else
                {
                    workshop.EquipmentMergeButton!.UiButton!.Click();
                }
            }

            var merge = workshop.EquipmentMergeScreen!;
            var grid = merge.EquipmentGrid!;
            // The or belongs to the pattern, so the frame check applies to both moments. The level
            // 4 piece is clicked first and becomes the chosen one; levels 2 and 0 follow as
            // copies, 35 frames apart so each pick can finish.
            if (_frames == 70 && Moment is Moment.MergePicked or Moment.MergeReveal)
            {
                Click(Tile(grid, p => p.Id == 0 && p.Level == 4));
            }

            if (_frames == 105 && Moment is Moment.MergePicked or Moment.MergeReveal)
            {
                Click(Tile(grid, p => p.Id == 0 && p.Level == 2));
            }

            if (_frames == 140 && Moment == Moment.MergeReveal)
            {
                Click(Tile(grid, p => p.Id == 0 && p.Level == 0));
            }

            if (_frames == 180 && Moment == Moment.MergeReveal)
            {
                merge.MergeButton!.UiButton!.Click();
            }
        }

        private static EquipmentPieceButton Tile(EquipmentGrid grid, Func<EquipmentPieceInstance, bool> which) =>
            grid.GetItems().First(t => which(t.EquipmentPieceInstance()!));

        private static void Click(Application.UI.InteractableButton button) => button.UiButton!.Click();
    }
}
