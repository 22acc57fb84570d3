/*
 * Writes a damaged preferences file into a temporary folder, opens a real window on it, taps
 * through to the workshop and checks the picture that is left behind. The way into the menu is
 * borrowed from DamagedSaveTests.EnterMenu, which also points the static
 * EquipmentDataManager.BackupFolder at the data folder. The picture is read only after the host
 * has run to its end and been disposed.
 */
using System.Globalization;
using Application.Data.Equipment;
using Application.UI;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Support;

namespace Wreckway.Game.Tests.Saves;

/// <summary>
/// The workshop in a window on a damaged save: negative gold, an energy far past its maximum and a
/// piece the catalogue does not know. Skipped without a display; set WRECKWAY_SAVES_SHOTS to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class DamagedSaveWindowTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_SAVES_SHOTS", "wreckway-saves-shots-");
    private readonly string _data = Directory.CreateTempSubdirectory("wreckway-saves-window-").FullName;

    public void Dispose()
    {
        // EnterMenu and the host leave process-wide state tied to this folder, so the backup
        // folder and the preferences store are reset before the folder is deleted; later tests
        // then do not reach for a path that is gone.
        _shots.Dispose();
        EquipmentDataManager.BackupFolder = null;
        PreferencesStore.Current = new InMemoryPreferencesStore();
        Directory.Delete(_data, recursive: true);
    }

    // The workshop tab shows the top bar's gold and energy too.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_damaged_save_draws_the_workshop_in_a_window(int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            // Without a display the case ends here and is reported as passed, with nothing
            // checked.
            return;
        }

        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var unknown = """{"InstanceId":5,"Id":9999,"Level":3,"IsNew":false,"IsEquipped":false,"Rarity":2}""";
        var known = """{"InstanceId":6,"Id":0,"Level":1,"IsNew":true,"IsEquipped":false,"Rarity":0}""";
        var marker = """{"InstanceId":-1,"Id":-1,"Level":-1,"IsNew":false,"IsEquipped":false,"Rarity":0}""";
        // The equipment record is JSON kept inside a string value, so its quotes must be escaped
        // in the file; serializing the dictionary below does that.
        var record = $$"""{"_equippedPieceInstances":[{{string.Join(",", Enumerable.Repeat(marker, 6))}}],"_inventoryPieceInstances":[{{unknown}},{{known}}]}""";
        var save = new Dictionary<string, object>
        {
            ["FtueStep"] = new { kind = "int", value = 27 },
            ["Gold"] = new { kind = "int", value = -500 },
            ["Energy"] = new { kind = "float", value = 1e12 },
            ["EnergyLastCheck"] = new { kind = "string", value = now },
            ["Equipment"] = new { kind = "string", value = record },
        };
        File.WriteAllText(Path.Combine(_data, FilePreferencesStore.FileName), System.Text.Json.JsonSerializer.Serialize(save));

        var path = Path.Combine(_shots.FullName, $"damaged-save-workshop-{width}x{height}.png");
        var options = ShotOptions.For(path, 40, width: width, height: height);
        // Both settings are needed for the host to load the file written above instead of starting
        // with an empty store in memory.
        options.InMemoryStore = false;
        options.DataDir = _data;
        using (var host = GameHost.CreateWindowed(options))
        {
            DamagedSaveTests.EnterMenu(host);
            host.Step(30);
            var bar = GameObject.FindObjectOfType<MenuManager>()!.NavigationBar!;
            // The position is taken from the button's laid-out rectangle after 30 frames, so the
            // same tap works in the portrait and the landscape window.
            ScriptedInput.Tap(RectTransform.Of(bar.EquipmentButton!.GameObject).WorldRect.Center);
            host.Step(30);

            Assert.Equal(0, host.Run());
        }

        Assert.True(PngImage.Load(path).DistinctColours() > 200, "the window looks flat");
    }
}
