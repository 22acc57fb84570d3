/*
 * Renders the workshop in a real window, saves a picture of it and checks that the picture is not
 * blank. The test registers BuildScene as the only scene, loads it at once and lets the host run
 * to its end; the picture is read back after the host is disposed. BuildScene makes the managers
 * first, then the inventory, the car and the canvas, because each step reads from the ones before.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.UI.Art;
using Game;
using Game.Equipment;
using UI.HUD;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;
using Wreckway.Templates.Ui;
using Wreckway.Templates.Workshop;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>
/// The workshop tab in a window with the shipped catalogue, two pieces equipped and a few in the inventory.
/// Skipped without a display; set WRECKWAY_WORKSHOP_SHOTS to a folder to keep the picture.
/// </summary>
[Collection("Window")]
public sealed class EquipmentScreenWindowTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_WORKSHOP_SHOTS", "wreckway-workshop-");

    public void Dispose() => _shots.Dispose();

    [Fact]
    public void The_workshop_tab_draws_in_a_window()
    {
        // Without a display the test returns early and so counts as passed.
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, "workshop-540x960.png");
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, 30)))
        {
            host.Runtime.Scenes.Register(0, "Workshop", BuildScene);
            host.Runtime.Scenes.LoadSceneNow(0);
            // Run returns an exit code, and 0 means the run ended without an error.
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        // A coarse check: it catches an empty or single-coloured window, not a wrong layout.
        Assert.True(image.DistinctColours() > 500, "the window looks flat");
    }

    private static void BuildScene()
    {
        // The art has to exist before any sprite is asked for by name below.
        GameArt.EnsureDrawn();
        new GameObject("Settings").AddComponent<SettingsDataManager>();
        var currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        new GameObject("Sprites").AddComponent<MaterialsSpritesManager>();
        var equipment = new GameObject("Equipment").AddComponent<EquipmentDataManager>();
        currency.GainGold(1250);
        currency.GainMaterials((int)EquipmentPieceType.Chassis, 12);
        currency.GainMaterials((int)EquipmentPieceType.Engine, 3);

        var pool = equipment.GetEquipmentPiecesPool();
        // Takes a piece by type from the shipped pool, so no id is written here. A skip of 1 gives
        // the second piece of that type; First throws if the pool has too few.
        EquipmentPieceData First(EquipmentPieceType type, int skip = 0) => pool.Where(p => p.EquipmentPieceType == type).Skip(skip).First();
        var chassis = new EquipmentPieceInstance(First(EquipmentPieceType.Chassis).Id, 2, 6) { IsNew = false };
        var engine = new EquipmentPieceInstance(First(EquipmentPieceType.Engine).Id, 1, 3) { IsNew = false };
        // The pieces vary in rarity from 0 to 4 and in level from 0 to 20, so the picture shows
        // different frames and labels.
        equipment.AddPieceListToInventory(
        [
            chassis, engine,
            new EquipmentPieceInstance(First(EquipmentPieceType.Wheels).Id, 0, 0),
            new EquipmentPieceInstance(First(EquipmentPieceType.Turbo).Id, 3, 12) { IsNew = false },
            new EquipmentPieceInstance(First(EquipmentPieceType.Engine, 1).Id, 0, 2) { IsNew = false },
            new EquipmentPieceInstance(First(EquipmentPieceType.Chassis, 1).Id, 1, 0) { IsNew = false },
            new EquipmentPieceInstance(First(EquipmentPieceType.Wheels).Id, 4, 20) { IsNew = false },
        ]);
        // Equipped after being added, so these two fill slots while the other five stay in the
        // grid.
        equipment.EquipPiece(chassis);
        equipment.EquipPiece(engine);

        var car = new GameObject("Car");
        var manager = car.AddComponent<EquipmentManager>();
        var stats = car.AddComponent<PlayerStats>();
        stats.PlayerData = new PlayerData { BaseHp = 100, BaseCollisionDamage = 10 };
        stats.EquipmentManager = manager;

        var canvas = Canvas.Create("Menu");
        var root = canvas.RectTransform;
        UiBuild.Image(UiBuild.Fill(root, "Background"), "splash-background", Color.White, ImageType.Simple);
        var topBar = UiBuild.Place(root, "TopBar", new Vector2(540f, 95f), new Vector2(1080f, 190f));
        UiBuild.Panel(topBar, Palette.NavyDark);
        // Reads the stock once, so the gold must have been granted before this line.
        CounterTemplate.Gold<MenuGoldCounter>(topBar, new Vector2(200f, 90f)).Initialize(currency.CurrentGold());
        UiBuild.Panel(UiBuild.Place(root, "NavigationBar", new Vector2(540f, 1805f), new Vector2(1080f, 230f)), Palette.NavyDark);

        var screen = EquipmentScreenTemplate.Build(root);
        // The screen is switched off while its stats and manager are assigned, so that when it
        // comes back on it finds both in place and can work out the totals.
        screen.GameObject.SetActive(false);
        screen.PlayerStats = stats;
        screen.EquipmentManager = manager;
        screen.GameObject.SetActive(true);
    }
}
