using System.Globalization;
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Game.Equipment;
using UI.Energy;
using UI.HUD;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Workshop;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Saves;

/// <summary>
/// The game started headless on a data folder whose preferences file a player (or a broken disk) has
/// changed: what the menu shows, what the store keeps and what the log says.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wreckway-saves-").FullName;
    private readonly CaptureLogSink _log = new();

    public void Dispose()
    {
        EquipmentDataManager.BackupFolder = null;
        PreferencesStore.Current = new InMemoryPreferencesStore();
        Directory.Delete(_folder, recursive: true);
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static string Int(int value) => $$"""{ "kind": "int", "value": {{value}} }""";

    private static string Text(string value) => $$"""{ "kind": "string", "value": "{{value}}" }""";

    // Each saved value as a player's file may hold it: the gold counter and the energy label the menu then
    // shows, and a piece of the line logged about it.
    public static TheoryData<string, string, string, string, string> DamagedValues => new()
    {
        { "gold as a whole float", "Gold", """{ "kind": "float", "value": 1000.0 }""", "1000|", "read it as the int 1000" },
        { "gold as a number text", "Gold", Text("1000"), "1000|", "read it as the int 1000" },
        { "gold with a fraction", "Gold", """{ "kind": "float", "value": 1000.5 }""", "0|", "\"Gold\" is stored as the float 1000.5 where an int is expected" },
        { "negative gold", "Gold", Int(-500), "0|", "Stored Gold was -500, below 0; set to 0" },
        { "negative materials", "WheelsMaterials", Int(-7), "0|", "Stored WheelsMaterials was -7, below 0; set to 0" },
        { "negative trophies", "Trophies", Int(-3), "0|", "Stored Trophies was -3, below 0; set to 0" },
        { "infinite energy", "Energy", """{ "kind": "float", "value": "Infinity" }""", "0|10/10", "Stored Energy was Infinity; set to the maximum 10" },
        { "energy that is not a number", "Energy", """{ "kind": "float", "value": "NaN" }""", "0|10/10", "Stored Energy was NaN; set to the maximum 10" },
        { "energy above the maximum", "Energy", """{ "kind": "float", "value": 1e12 }""", "0|9999/10", "" },
        { "energy as a whole number", "Energy", Int(6), "0|6/10", "read it as the float 6" },
        { "equipment as a number", "Equipment", Int(5), "0|", "Stored equipment record could not be read" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_is_read_where_it_can_be_clamped_where_it_must_and_never_silently_lost(string what, string key, string entry, string shown, string logged)
    {
        _ = what;
        var text = $$"""{ "FtueStep": {{Int(27)}}, "Node": {{Int(2)}}, "EnergyLastCheck": {{Text(Now.ToString(CultureInfo.InvariantCulture))}}, "{{key}}": {{entry}} }""";
        File.WriteAllText(Path.Combine(_folder, FilePreferencesStore.FileName), text);

        using (var host = StartMenu())
        {
            var parts = shown.Split('|');
            Assert.Equal(parts[0], GameObject.FindObjectOfType<GoldCounter>()!.GoldAmountText!.Text);
            if (parts[1].Length > 0)
            {
                Assert.Equal(parts[1], GameObject.FindObjectOfType<EnergyUser>()!.CurrentEnergyLabel!.Text);
            }

            // The other values are kept.
            Assert.Equal(2, PreferencesStore.Current.GetInt("Node"));
            if (key == CurrencyDataManager.Trophies || key == CurrencyDataManager.WheelsMaterials)
            {
                Assert.Equal(0, PreferencesStore.Current.GetInt(key));
            }
        }

        if (logged.Length > 0)
        {
            Assert.Contains(_log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains(logged, StringComparison.Ordinal));
        }
        else
        {
            Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("\"" + key + "\"", StringComparison.Ordinal) || e.Message.Contains("Stored " + key, StringComparison.Ordinal));
        }

        // A value that could not be read is kept in a copy of the file before the game writes over it.
        if (logged.Contains("expected", StringComparison.Ordinal) || key == EquipmentDataManager.Equipment)
        {
            Assert.Contains(Directory.GetFiles(_folder), f => File.ReadAllText(f).Contains(entry.Contains("1000.5", StringComparison.Ordinal) ? "1000.5" : "5", StringComparison.Ordinal) && !f.EndsWith(FilePreferencesStore.FileName, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void After_the_clock_was_set_back_the_energy_widget_shows_no_negative_amount_and_the_refill_starts_from_zero()
    {
        // Last checked ten days "from now": the refill runs backwards far below zero.
        var future = (Now + (10 * 24 * 3600)).ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(
            Path.Combine(_folder, FilePreferencesStore.FileName),
            $$"""{ "FtueStep": {{Int(27)}}, "Energy": { "kind": "float", "value": 2 }, "EnergyLastCheck": {{Text(future)}} }""");

        using var host = StartMenu();
        var widget = GameObject.FindObjectOfType<EnergyUser>()!;

        // The widget's read took the energy below zero, as the energy rules say; it shows none.
        Assert.True(PreferencesStore.Current.GetFloat(EnergyDataManager.Energy) < -100f);
        Assert.Equal("0/10", widget.CurrentEnergyLabel!.Text);

        // The next read counts the stored amount as none and the check time is now: the refill runs from zero.
        Assert.Equal(0f, EnergyDataManager.Instance!.GetEnergy());
        Assert.False(EnergyDataManager.Instance.SpendEnergy(2f));
        Assert.Equal(0, EnergyUser.Shown(-96.5f));
        Assert.Equal(EnergyUser.MaxShownEnergy, EnergyUser.Shown(float.MaxValue));
    }

    [Fact]
    public void A_piece_missing_from_the_catalogue_shows_a_marked_unknown_tile_that_does_not_open_and_stays_owned()
    {
        var unknown = new EquipmentPieceInstance(9999, 2, 4) { IsNew = false };
        using var world = new EquipmentScreenWorld(new EquipmentPieceInstance(Progression.TestCatalogue.EngineId, 0, 1), unknown);
        var saved = PreferencesStore.Current.GetString(EquipmentDataManager.Equipment);
        var tile = world.Grid.GetItems().Single(t => t.EquipmentPieceInstance() == unknown);

        Assert.True(tile.UnknownPiece!.ActiveSelf);
        Assert.False(tile.FilledSlot!.ActiveSelf);
        Assert.False(tile.IsButtonEnabled);
        world.Tap(tile);
        world.Host.Step(2);
        Assert.DoesNotContain(world.Events, e => e.Contains(unknown.InstanceId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.Equal(saved, PreferencesStore.Current.GetString(EquipmentDataManager.Equipment));

        // A known piece on the same tile later shows as usual.
        var known = world.Grid.GetItems().Single(t => t.EquipmentPieceInstance() != unknown);
        Assert.False(known.UnknownPiece!.ActiveSelf);
        Assert.True(known.FilledSlot!.ActiveSelf);
    }

    /// <summary>As the game's own start does: the backup folder is the data folder; past the splash screen to the menu.</summary>
    internal static void EnterMenu(GameHost host)
    {
        EquipmentDataManager.BackupFolder = host.DataFolder;
        GameScenes.Register(host.Runtime);
        host.Runtime.Scenes.LoadSceneNow(0);
        host.Step(2);
        host.Runtime.Scenes.LoadSceneNow(MenuScene.BuildIndex);
        host.Step(3);
    }

    private GameHost StartMenu()
    {
        var host = GameHost.CreateHeadless(new HostOptions { DataDir = _folder, Seed = 5 });
        Log.AddSink(_log);
        EnterMenu(host);
        return host;
    }
}
