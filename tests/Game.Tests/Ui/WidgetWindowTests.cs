/*
 * Draws the widgets in a real window and judges the saved picture. The test registers BuildScene
 * as scene 0, runs the host until it exits, then loads the PNG written to the path given in the
 * shot options. BuildScene creates the managers and the widgets but leaves filling them to
 * SheetStart, whose Start runs later.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.UI.Art;
using Game.Equipment;
using UI.HUD;
using UI.InteractableButton;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;
using Wreckway.Templates.Ui;

namespace Wreckway.Game.Tests.Ui;

/// <summary>
/// The shared widgets together in a window: counters, piece tiles (an empty slot among them), material and
/// coin cells, and an open popup holding the two setting toggles. Skipped without a display; the picture
/// stays in the test output ("widgets" folder).
/// </summary>
[Collection("Window")]
public sealed class WidgetWindowTests
{
    [Fact]
    public void The_widgets_draw_in_a_window()
    {
        // Returning early makes the test count as passed, not skipped, on a machine with no
        // display.
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "widgets")).FullName;
        var path = Path.Combine(folder, "widgets-540x960.png");
        // Removes the picture of an earlier run, so a run that writes nothing cannot pass on the
        // old file. Deleting a file that is not there does no harm.
        File.Delete(path);
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, 40)))
        {
            host.Runtime.Scenes.Register(0, "Widgets", BuildScene);
            host.Runtime.Scenes.LoadSceneNow(0);
            // The host is disposed at the end of this block, before the picture is read.
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        // There is no reference picture to compare with; the colour count only tells a drawn scene
        // from a blank or nearly flat one.
        Assert.True(image.DistinctColours() > 500, "the window looks flat");
    }

    private static void BuildScene()
    {
        // Comes first because the widgets below ask for their sprites by name.
        GameArt.EnsureDrawn();
        new GameObject("Settings").AddComponent<SettingsDataManager>();
        var currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        new GameObject("Equipment").AddComponent<EquipmentDataManager>();
        new GameObject("Sprites").AddComponent<MaterialsSpritesManager>();
        var canvas = Canvas.Create("Widgets");
        var root = canvas.RectTransform;
        UiBuild.Image(UiBuild.Fill(root, "Background"), "splash-background", Color.White, ImageType.Simple);

        var gold = CounterTemplate.Gold<MenuGoldCounter>(root, new Vector2(200f, 90f));
        CounterTemplate.Energy(root, new Vector2(560f, 90f));
        var tiles = new EquipmentPieceButton[4];
        for (var i = 0; i < tiles.Length; i++)
        {
            // The tiles stand 240 units apart, at 180, 420, 660 and 900, and the last one is the
            // slot that stays empty.
            tiles[i] = EquipmentPieceTileTemplate.Tile(root, "Tile", new Vector2(180f + (i * 240f), 300f), isSlot: i == 3);
        }

        var material = EquipmentPieceTileTemplate.Material(root, "Material", new Vector2(200f, 480f));
        var coins = EquipmentPieceTileTemplate.Coins(root, "Coins", new Vector2(500f, 480f));
        var popup = PopupTemplate.Build<Popup>(root, "Options", new Vector2(800f, 700f), "OPTIONS");
        // The toggles go inside the popup's panel, which is looked up by name, so renaming Content
        // or Panel in the template breaks this line.
        var panel = popup.Transform.Find("Content")!.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        SettingToggleTemplate.Build<MusicSettingButton>(panel, "Music", new Vector2(260f, 380f), "icon-music-on");
        SettingToggleTemplate.Build<SoundsSettingButton>(panel, "Sounds", new Vector2(540f, 380f), "icon-sound-on");

        // Screens fill their widgets once the managers are awake, as the menu does when it starts.
        new GameObject("Screen").AddComponent<SheetStart>().Fill = () =>
        {
            // The gold is gained before the counter is initialized, as the counter is given the
            // balance of that moment.
            currency.GainGold(1250);
            gold.Initialize(currency.CurrentGold());
            tiles[0].Initialize(new EquipmentPieceInstance(0, 0, 2), true, true, false, false, false, true);
            tiles[1].Initialize(new EquipmentPieceInstance(10, 2, 8) { IsNew = true }, true, true, false, false, false, false);
            tiles[2].Initialize(new EquipmentPieceInstance(1, 4, 30), true, true, false, false, false, false);
            tiles[2].Lock();
            tiles[3].Empty();
            material.Initialize(EquipmentPieceType.Wheels, isReward: false);
            coins.Initialize(120);
            // The popup opens 0.1 s after the rest is filled, so the shot has to come later than
            // that to include it.
            popup.Invoke(popup.Show, 0.1);
        };
    }

    /// <summary>
    /// Runs a callback from Start. Fill is assigned after AddComponent has returned, which works
    /// because Start comes later; Awake would be too early. With no callback it does nothing.
    /// </summary>
    private sealed class SheetStart : Behaviour
    {
        public Action? Fill { get; set; }

        protected override void Start() => Fill?.Invoke();
    }
}
