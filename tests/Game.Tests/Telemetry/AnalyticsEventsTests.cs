/*
 * Compares the JSON lines and in-memory events produced by calls on AmplitudeManager with exact
 * expected values. Each test first makes a TelemetryWorld with a fake clock, then a holder, whose
 * managers send session_start and app_open, and only then calls the manager. The events under test
 * therefore come after those two, and the tests reach them by skipping two lines, filtering on the
 * event type or counting from the end. Expected timestamps depend on the order of the calls, so
 * adding or moving a call shifts those after it.
 */
using Application.Telemetry;
using Wreckway.Engine.Telemetry;

namespace Wreckway.Game.Tests.Telemetry;

public sealed class AnalyticsEventsTests
{
    /// <summary>
    /// Both opening events carry T itself; the manager's later events carry T + 1, T + 2 and so on,
    /// in the order they are sent.
    /// </summary>
    private const long T = TelemetryWorld.Start;

    [Fact]
    public void The_first_manager_initialises_the_client_and_then_sends_app_open()
    {
        using var world = new TelemetryWorld();

        // No frame runs in this test, so adding the components must by itself initialise the
        // client and write both lines.
        TelemetryWorld.Holder();

        Assert.True(AnalyticsClient.Instance.IsInitialized);
        // With three dollar signs, only a triple brace opens a hole and shorter runs are literal
        // JSON. The five closing braces after T are thus three that end the hole and two that
        // close the objects.
        Assert.Equal(
            [
                $$$"""{"event_type":"session_start","event_properties":{"timestamp":{{{T}}}}}""",
                $$$"""{"event_type":"app_open","event_properties":{"app_id":"DM","timestamp":{{{T}}}}}""",
            ],
            world.AnalyticsLines);
        // Both events have already been written out, so none may still be waiting in the queue.
        Assert.Empty(AnalyticsClient.Instance.PendingEvents);
    }

    [Fact]
    public void A_race_won_in_first_place_and_a_wreck_report_their_outcome_and_rank()
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();
        // One human car is what makes game_type come out as Singleplayer, so the race must exist
        // before GameEnd is called.
        TelemetryWorld.Race(humans: 1);

        // The arguments land in game_level, league, outcome, ranking, race_time and games_played,
        // in that order. First place is outcome "0" with ranking 0, while a wreck sends the name
        // Death with ranking -1.
        AmplitudeManager.Instance!.GameEnd("Node 1", 0, "0", 0, 83.25f, 1);
        AmplitudeManager.Instance.GameEnd("Node 3", 2, LevelResult.Death.ToString(), -1, 41.5f, 4);

        // The slice from index 2 drops the session_start and app_open lines that the holder wrote.
        Assert.Equal(
            [
                $$$"""{"event_type":"game_end","event_properties":{"app_id":"DM","timestamp":{{{T + 1}}},"game_level":"Node 1","game_type":"Singleplayer","league":0,"outcome":"0","ranking":0,"race_time":83.25,"games_played":1}}""",
                $$$"""{"event_type":"game_end","event_properties":{"app_id":"DM","timestamp":{{{T + 2}}},"game_level":"Node 3","game_type":"Singleplayer","league":2,"outcome":"Death","ranking":-1,"race_time":41.5,"games_played":4}}""",
            ],
            world.AnalyticsLines[2..]);
        // JSON text does not tell a long from an int or a float from a double, so the value types
        // are checked on the last in-memory event instead.
        var sent = AnalyticsClient.Instance.Events[^1];
        Assert.IsType<long>(sent[AmplitudeManager.TimestampProperty]);
        Assert.IsType<int>(sent[AmplitudeManager.LeagueProperty]);
        Assert.IsType<float>(sent[AmplitudeManager.RaceTimeProperty]);
    }

    [Fact]
    public void The_game_type_counts_the_human_cars_and_no_race_at_all_still_sends_safely()
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();

        // Sent while no race manager exists. It must not throw, and it reports Multiplayer just as
        // the later call with two human cars does.
        AmplitudeManager.Instance!.GameEnd("Node 1", 0, "Exit", 3, 1f, 0);
        TelemetryWorld.Race(humans: 2);
        AmplitudeManager.Instance.GameEnd("Node 1", 0, "1", 1, 1f, 0);

        var gameTypes = AnalyticsClient.Instance.Events
            .Where(e => e.EventType == AmplitudeManager.GameEndEvent)
            .Select(e => e[AmplitudeManager.GameTypeProperty]);
        Assert.Equal([AmplitudeManager.GameTypeMultiplayer, AmplitudeManager.GameTypeMultiplayer], gameTypes);
    }

    [Fact]
    public void A_talent_upgrade_sends_the_upgrade_then_its_gold_spend()
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();

        // The 3 becomes item_balance and the 2 becomes item_category, written as the text "2";
        // item_quantity is 1 for the upgrade.
        AmplitudeManager.Instance!.TalentUpgrade("Custom Gearbox", 3, 2);
        // The amount keeps its sign, so a spend shows as item_quantity -250, with 750 as
        // item_balance. The last argument decides reference_type and transaction_type.
        AmplitudeManager.Instance.SoftCurrencyBalanceChange(SoftCurrencyType.Gold, -250, 750, SoftCurrencyModificationType.TalentUpgrade);

        Assert.Equal(
            [
                $$$"""{"event_type":"game_transaction_item","event_properties":{"app_id":"DM","timestamp":{{{T + 1}}},"reference_type":"talents","reference_subtype":null,"reference_context":null,"transaction_id":"{{{T + 1}}}","transaction_type":"upgrade","transaction_subtype":null,"item_id":"Custom Gearbox","item_name":null,"item_rarity":null,"item_category":"2","item_quantity":1,"item_balance":3}}""",
                $$$"""{"event_type":"game_transaction_item","event_properties":{"app_id":"DM","timestamp":{{{T + 2}}},"reference_type":"talents","reference_subtype":null,"reference_context":null,"transaction_id":"{{{T + 2}}}","transaction_type":"spend","transaction_subtype":null,"item_id":"Gold","item_name":null,"item_rarity":null,"item_category":"Gold","item_quantity":-250,"item_balance":750}}""",
            ],
            world.AnalyticsLines[2..]);
    }

    [Fact]
    public void An_equipment_level_up_sends_the_upgrade_its_gold_spend_and_its_material_spend()
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();

        AmplitudeManager.Instance!.EquipmentUpgrade("Scrap Chassis", 4, 7);
        // Each currency takes a call of its own, so one level-up makes three events with the ids T
        // + 1, T + 2 and T + 3. The currency's enum name fills both item_id and item_category.
        AmplitudeManager.Instance.SoftCurrencyBalanceChange(SoftCurrencyType.Gold, -1200, 300, SoftCurrencyModificationType.EquipmentLevelUp);
        AmplitudeManager.Instance.SoftCurrencyBalanceChange(SoftCurrencyType.ChassisMaterial, -3, 9, SoftCurrencyModificationType.EquipmentLevelUp);

        Assert.Equal(
            [
                $$$"""{"event_type":"game_transaction_item","event_properties":{"app_id":"DM","timestamp":{{{T + 1}}},"reference_type":"equipment","reference_subtype":null,"reference_context":null,"transaction_id":"{{{T + 1}}}","transaction_type":"upgrade","transaction_subtype":null,"item_id":"Scrap Chassis","item_name":null,"item_rarity":null,"item_category":"7","item_quantity":1,"item_balance":4}}""",
                $$$"""{"event_type":"game_transaction_item","event_properties":{"app_id":"DM","timestamp":{{{T + 2}}},"reference_type":"equipment","reference_subtype":null,"reference_context":null,"transaction_id":"{{{T + 2}}}","transaction_type":"spend","transaction_subtype":null,"item_id":"Gold","item_name":null,"item_rarity":null,"item_category":"Gold","item_quantity":-1200,"item_balance":300}}""",
                $$$"""{"event_type":"game_transaction_item","event_properties":{"app_id":"DM","timestamp":{{{T + 3}}},"reference_type":"equipment","reference_subtype":null,"reference_context":null,"transaction_id":"{{{T + 3}}}","transaction_type":"spend","transaction_subtype":null,"item_id":"ChassisMaterial","item_name":null,"item_rarity":null,"item_category":"ChassisMaterial","item_quantity":-3,"item_balance":9}}""",
            ],
            world.AnalyticsLines[2..]);
    }

    /// <summary>
    /// Each row holds a reason, the expected reference_type and the expected transaction_type. The
    /// last row casts 7 to the enum: it expects a null reference_type, yet still "spend".
    /// </summary>
    public static TheoryData<SoftCurrencyModificationType, string?, string> Reasons => new()
    {
        { SoftCurrencyModificationType.LevelCompletedReward, "game_end", "reward" },
        { SoftCurrencyModificationType.TalentUpgrade, "talents", "spend" },
        { SoftCurrencyModificationType.EquipmentLevelUp, "equipment", "spend" },
        { (SoftCurrencyModificationType)7, null, "spend" },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void A_currency_change_names_where_it_came_from(SoftCurrencyModificationType reason, string? referenceType, string transactionType)
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();

        // The amount is +2 for every reason, so an expected "spend" shows that the type follows
        // from the reason and not from the sign of the amount.
        AmplitudeManager.Instance!.SoftCurrencyBalanceChange(SoftCurrencyType.WheelsMaterial, 2, 12, reason);

        var sent = AnalyticsClient.Instance.Events[^1];
        Assert.Equal(referenceType, sent[AmplitudeManager.GameTransactionItemReferenceTypeProperty]);
        Assert.Equal(transactionType, sent[AmplitudeManager.GameTransactionItemTransactionTypeProperty]);
        Assert.Equal("WheelsMaterial", sent[AmplitudeManager.GameTransactionItemItemIdProperty]);
        Assert.Equal(2, sent[AmplitudeManager.GameTransactionItemItemQuantityProperty]);
    }

    [Fact]
    public void Events_in_the_same_tick_carry_distinct_transaction_ids_and_game_start_has_the_base_properties()
    {
        using var world = new TelemetryWorld();
        TelemetryWorld.Holder();

        // Three calls in a row with no frame between them, so nothing but the manager's own calls
        // separates their timestamps.
        AmplitudeManager.Instance!.SoftCurrencyBalanceChange(SoftCurrencyType.WheelsMaterial, 2, 12, SoftCurrencyModificationType.LevelCompletedReward);
        AmplitudeManager.Instance.SoftCurrencyBalanceChange(SoftCurrencyType.Gold, 150, 1150, SoftCurrencyModificationType.LevelCompletedReward);
        AmplitudeManager.Instance.GameStart();

        var ids = AnalyticsClient.Instance.Events
            .Where(e => e.EventType == AmplitudeManager.GameTransactionItemEvent)
            .Select(e => e[AmplitudeManager.GameTransactionItemTransactionIdProperty]);
        // A transaction id is the event's timestamp as culture-independent decimal text, so
        // distinct timestamps are what keep the ids apart. GameStart has no id but still takes the
        // next value, T + 3.
        Assert.Equal([(T + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (T + 2).ToString(System.Globalization.CultureInfo.InvariantCulture)], ids);
        Assert.Equal($$$"""{"event_type":"game_start","event_properties":{"app_id":"DM","timestamp":{{{T + 3}}}}}""", world.AnalyticsLines[^1]);
    }
}
