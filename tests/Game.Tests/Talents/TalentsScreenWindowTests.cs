/*
 * Draws the talents tab in a real window and checks that the saved picture is not flat. Each case
 * registers a scene made by BuildScene, loads it and runs the host to the photographed frame, then
 * reads the picture back through PngImage. BuildScene fills the store and builds the tab, while
 * SheetStart holds back the gold counter, the card press and the purchase until the scene has
 * started.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Currency;
using Application.Data.Talent;
using Application.UI.Art;
using Game.Talent;
using UI.HUD;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;
using Wreckway.Templates.Talents;
using Wreckway.Templates.Ui;

namespace Wreckway.Game.Tests.Talents;

/// <summary>
/// The talents tab in a window with the shipped talents: at rest with a few talents bought, and in the
/// middle of a roulette and with its result shown. Skipped without a display; set WRECKWAY_TALENTS_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class TalentsScreenWindowTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_TALENTS_SHOTS", "wreckway-talents-");

    public void Dispose() => _shots.Dispose();

    /// <summary>
    /// Frames last 1/60 second and the purchase is pressed after 0.2 seconds. Frame 40, at about
    /// 0.67 seconds, falls inside the one-second roulette; frame 150, at 2.5 seconds, comes after
    /// the popup has opened at about 1.7.
    /// </summary>
    [Theory]
    [InlineData("talents-rest", false, 40)]
    [InlineData("talents-spin", true, 40)]
    [InlineData("talents-result", true, 150)]
    public void The_talents_tab_draws_in_a_window(string name, bool spinning, int frame)
    {
        // Returning early makes the test pass without drawing anything.
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var path = Path.Combine(_shots.FullName, name + "-540x960.png");
        // The block closes the host before the picture is read.
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, frame)))
        {
            host.Runtime.Scenes.Register(0, "Talents", () => BuildScene(spinning));
            host.Runtime.Scenes.LoadSceneNow(0);
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 500, "the window looks flat");
    }

    private static void BuildScene(bool spinning)
    {
        GameArt.EnsureDrawn();
        new GameObject("Settings").AddComponent<SettingsDataManager>();
        var currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        new GameObject("Talents").AddComponent<TalentsDataManager>();
        new GameObject("TalentManager").AddComponent<TalentManager>();

        // Saved before the screen is built, so that it has values to show. The levels 3, 1 and 2
        // add up to the six purchases.
        var store = PreferencesStore.Current;
        store.SetInt(CurrencyDataManager.Gold, 1250);
        store.SetInt(TalentsDataManager.NumberOfTalentUpgrades, 6);
        store.SetInt(TalentsDataManager.CustomGearboxTalentLevel, 3);
        store.SetInt(TalentsDataManager.ModifiedECUTalentLevel, 1);
        store.SetInt(TalentsDataManager.ZombieBoostTalentLevel, 2);

        var canvas = Canvas.Create("Menu");
        var root = canvas.RectTransform;
        UiBuild.Image(UiBuild.Fill(root, "Background"), "splash-background", Color.White, ImageType.Simple);
        var gold = CounterTemplate.Gold<MenuGoldCounter>(root, new Vector2(200f, 90f));
        var screen = TalentsScreenTemplate.Build(root);

        // Fill is set only after AddComponent returns, so this relies on Start running later; an
        // unset Fill would do nothing.
        new GameObject("Start").AddComponent<SheetStart>().Fill = () =>
        {
            gold.Initialize(currency.CurrentGold());
            if (spinning)
            {
                screen.OnTalentPressed(4);
                screen.Invoke(screen.OnUpgradeTalentPressed, 0.2);
            }
            else
            {
                screen.OnTalentPressed(4);
            }
        };
    }

    private sealed class SheetStart : Behaviour
    {
        public Action? Fill { get; set; }

        protected override void Start() => Fill?.Invoke();
    }
}
