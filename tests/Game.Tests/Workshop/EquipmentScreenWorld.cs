/*
 * Builds a complete workshop screen without a window for the tests, and records what it does. The
 * constructor redirects telemetry to a temporary folder, creates the managers, fills the
 * inventory, wires the car to the screen and runs one step. From then on Events logs the screen's
 * events in order and Saves counts equipment updates. The telemetry folder and client are static,
 * so a world must be disposed to put them back.
 */
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Telemetry;
using Game;
using Game.Equipment;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Engine.Telemetry;
using Wreckway.Game.Tests.Progression;
using Wreckway.Game.Tests.Ui;
using Wreckway.Templates.Workshop;

namespace Wreckway.Game.Tests.Workshop;

/// <summary>
/// The workshop on a bare canvas with the currency, equipment and telemetry managers over the small test
/// catalogue (plus a free-material turbo), and a car of 100 hit points and 10 attack. The given pieces are
/// owned before the screen is first shown.
/// </summary>
internal sealed class EquipmentScreenWorld : IDisposable
{
    public const int FreeTurboId = 31;
    /// <summary>
    /// The tests expect these two as literal texts ("100", "10") and in their sums, so a change
    /// here has to be made there as well.
    /// </summary>
    public const int BaseHp = 100;
    public const int BaseAttack = 10;

    private readonly UiWorld _ui;
    private readonly string _dataFolder;
    private readonly string? _previousDataFolder;

    public EquipmentScreenWorld(params EquipmentPieceInstance[] pieces)
    {
        _ui = new UiWorld();
        _dataFolder = Directory.CreateTempSubdirectory("wreckway-workshop").FullName;
        _previousDataFolder = TelemetrySettings.DataFolder;
        // Redirected before the client is reset and the manager added, so that telemetry from this
        // world goes to its own folder.
        TelemetrySettings.DataFolder = _dataFolder;
        AnalyticsClient.ResetInstance();
        new GameObject("Telemetry").AddComponent<AmplitudeManager>();

        Currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        // The pool is replaced before construction ends, so that the manager starts with the test
        // catalogue in place.
        Runtime.Current.BeginConstruction();
        Equipment = new GameObject("Equipment").AddComponent<EquipmentDataManager>();
        Equipment.SetEquipmentPiecesPool([.. TestCatalogue.Pieces, FreeTurbo]);
        Runtime.Current.EndConstruction();
        Equipment.AddPieceListToInventory(pieces);
        // Subscribed after the pieces are added, so Saves does not include the initial inventory.
        Equipment.OnEquipmentUpdated += () => Saves++;

        var car = new GameObject("Car");
        var manager = car.AddComponent<EquipmentManager>();
        var stats = car.AddComponent<PlayerStats>();
        stats.PlayerData = new PlayerData { BaseHp = BaseHp, BaseCollisionDamage = BaseAttack };
        stats.EquipmentManager = manager;

        // Same pattern as above: the screen gets its stats and manager before construction ends.
        Runtime.Current.BeginConstruction();
        Screen = EquipmentScreenTemplate.Build(_ui.Root);
        Screen.PlayerStats = stats;
        Screen.EquipmentManager = manager;
        Runtime.Current.EndConstruction();
        // The listeners are attached before the first step. The prefix tells the source: "slot 1"
        // for an equipped piece, "detail 7" for one in the grid.
        Screen.OnPieceDetailRequested += (piece, isSlot) => Events.Add((isSlot ? "slot " : "detail ") + piece.InstanceId);
        Screen.OnPieceLevelledUp += piece => Events.Add("levelled " + piece.InstanceId + " to " + piece.Level);
        Screen.OnEquipmentPieceButtonClicked += () => Events.Add("clicked");
        Screen.OnPiecesUnsetAsNew += () => Events.Add("unset");
        Host.Step();
    }

    /// <summary>
    /// The material cost is an array of fifty zeros, so levels 0 to 49 cost gold only, which lets a
    /// test expect a level-up without a material spend.
    /// </summary>
    public static EquipmentPieceData FreeTurbo { get; } = TestCatalogue.Piece(FreeTurboId, EquipmentPieceType.Turbo, EquipmentBaseStatType.Attack, 5, [TestCatalogue.Attack3, TestCatalogue.Attack3, TestCatalogue.Attack3, TestCatalogue.Attack3])
        with { MaterialUpgradeCostPerLevel = new int[50] };

    public Wreckway.Engine.Hosting.GameHost Host => _ui.Host;

    public EquipmentScreen Screen { get; }

    public EquipmentGrid Grid => Screen.EquipmentGrid!;

    public EquipmentSortButton SortButton => Grid.EquipmentSortButton!;

    public CurrencyDataManager Currency { get; }

    public EquipmentDataManager Equipment { get; }

    public List<string> Events { get; } = [];

    /// <summary>Equipment saves since the world was built.</summary>
    public int Saves { get; set; }

    /// <summary>The instance ids of the grid's tiles in display order.</summary>
    public int[] Shown()
    {
        // The grid puts off its reload; applying it here lets a test read the new order without
        // running a step.
        Grid.ApplyPendingLoad();
        var container = Grid.InventoryContainer!;
        var ids = new List<int>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i).GameObject;
            // Hidden tiles and children without a piece are passed over, so the array holds just
            // what is on show.
            if (child.ActiveSelf && child.GetComponent<EquipmentPieceButton>()?.EquipmentPieceInstance() is { } piece)
            {
                ids.Add(piece.InstanceId);
            }
        }

        return [.. ids];
    }

    /// <summary>Taps the centre of a tile as a finger would.</summary>
    public void Tap(EquipmentPieceButton tile)
    {
        // The step brings the layout up to date before the tile's rectangle is read; otherwise the
        // tap could land where the tile used to be.
        Host.Step();
        _ui.Tap(tile.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
    }

    public void TapSort()
    {
        Host.Step();
        _ui.Tap(SortButton.GameObject.GetComponent<RectTransform>()!.WorldRect.Center);
    }

    /// <summary>
    /// No step follows, so what the tests see after hiding is what the screen did while being
    /// switched off.
    /// </summary>
    public void Hide() => Screen.GameObject.SetActive(false);

    public void Show()
    {
        Screen.GameObject.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Keeps only item transactions that name the equipment screen as their source, in the order
    /// they were logged, such as ("spend", "Gold", -100, 150). The query is lazy and reads the
    /// client's current events when enumerated, so call it before the world is disposed.
    /// </summary>
    public IEnumerable<(string Type, string Item, int Quantity, int Balance)> EquipmentTransactions() =>
        AnalyticsClient.Instance.Events
            .Where(e => e.EventType == AmplitudeManager.GameTransactionItemEvent && (string?)e[AmplitudeManager.GameTransactionItemReferenceTypeProperty] == AmplitudeManager.GameTransactionItemEquipmentScreenNameValue)
            .Select(e => ((string)e[AmplitudeManager.GameTransactionItemTransactionTypeProperty]!, (string)e[AmplitudeManager.GameTransactionItemItemIdProperty]!, Convert.ToInt32(e[AmplitudeManager.GameTransactionItemItemQuantityProperty]), Convert.ToInt32(e[AmplitudeManager.GameTransactionItemItemBalanceProperty])));

    public void Dispose()
    {
        // The UI goes first, while the telemetry client and folder it may still use are in place;
        // the folder is deleted last.
        _ui.Dispose();
        AnalyticsClient.ResetInstance();
        TelemetrySettings.DataFolder = _previousDataFolder;
        try
        {
            // A file still in use leaves the temporary folder behind rather than failing a test
            // that has passed.
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
