/*
 * Reports app opens, race starts and ends, upgrades and currency changes to the analytics client.
 * OnInstanceAwake configures the client and sends the first event; after that, one public method
 * is called per occurrence. Each fills a fresh property set that begins with the app id and a
 * TelemetryClock tick count, and Send hands it to the client. Upgrades and currency changes share
 * one event type and one builder, Transaction, so its item fields carry different things for each.
 * The names and values declared here are what gets reported, so changing one changes the reported
 * data.
 */
using System.Globalization;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Telemetry;

namespace Application.Telemetry;

/// <summary>
/// The game's only writer of product-analytics events. Configures the analytics client once, sends
/// "app_open" when the app starts, and offers one operation per kind of event. Every event starts with
/// the same two base properties. Lives on the telemetry holder, so one manager serves the whole run.
/// </summary>
public sealed class AmplitudeManager : PersistentSingleton<AmplitudeManager>
{
    /// <summary>Names of the settings that hold the project's key and the service endpoint.</summary>
    public const string ApiKeySetting = "amplitude_api_key";
    public const string ServerUrlSetting = "amplitude_server_url";

    public const string AppOpenEvent = "app_open";
    public const string GameStartEvent = "game_start";
    public const string GameEndEvent = "game_end";
    public const string GameTransactionItemEvent = "game_transaction_item";

    public const string AppIdProperty = "app_id";
    public const string TimestampProperty = "timestamp";

    public const string GameLevelProperty = "game_level";
    public const string GameTypeProperty = "game_type";
    public const string LeagueProperty = "league";
    public const string OutcomeProperty = "outcome";
    public const string RankingProperty = "ranking";
    public const string RaceTimeProperty = "race_time";
    public const string GamesPlayedProperty = "games_played";

    public const string GameTransactionItemReferenceTypeProperty = "reference_type";
    public const string GameTransactionItemReferenceSubtypeProperty = "reference_subtype";
    public const string GameTransactionItemReferenceContextProperty = "reference_context";
    public const string GameTransactionItemTransactionIdProperty = "transaction_id";
    public const string GameTransactionItemTransactionTypeProperty = "transaction_type";
    public const string GameTransactionItemTransactionSubtypeProperty = "transaction_subtype";
    public const string GameTransactionItemItemIdProperty = "item_id";
    public const string GameTransactionItemItemNameProperty = "item_name";
    public const string GameTransactionItemItemRarityProperty = "item_rarity";
    public const string GameTransactionItemItemCategoryProperty = "item_category";
    /// <summary>
    /// Holds the currency's name for a currency change, but the number of upgrades, as text, for an
    /// upgrade.
    /// </summary>
    public const string GameTransactionItemItemQuantityProperty = "item_quantity";
    /// <summary>
    /// Holds the total balance for a currency change, but the talent's or equipment's level for an
    /// upgrade.
    /// </summary>
    public const string GameTransactionItemItemBalanceProperty = "item_balance";

    public const string GameTransactionItemEquipmentScreenNameValue = "equipment";
    public const string GameTransactionItemTalentScreenNameValue = "talents";
    public const string GameTransactionItemGameEndValue = "game_end";

    public const string GameTransactionItemRewardValue = "reward";
    public const string GameTransactionItemSpendValue = "spend";
    public const string GameTransactionItemUpgradeValue = "upgrade";

    public const string GameTypeSingleplayer = "Singleplayer";
    public const string GameTypeMultiplayer = "Multiplayer";

    public const string AppIdValue = "DM";

    public const bool LoggingEnabled = true;
    public const bool TrackSessionEventsEnabled = true;

    /// <summary>The analytics project's key: a setting, never a built-in value; empty when unset.</summary>
    public static string ApiKey => TelemetrySettings.Get(ApiKeySetting) ?? string.Empty;

    /// <summary>The analytics service's endpoint: a setting; empty when unset.</summary>
    public static string ServerUrl => TelemetrySettings.Get(ServerUrlSetting) ?? string.Empty;

    public void AppOpen() => Send(AppOpenEvent, BaseProperties(TelemetryClock.NextTicks()));

    public void GameStart() => Send(GameStartEvent, BaseProperties(TelemetryClock.NextTicks()));

    /// <summary>Reports a finished race; with no race roster the game type counts no human player.</summary>
    public void GameEnd(string gameLevel, int levelIndex, string outcome, int ranking, float raceTime, int gamesPlayed)
    {
        // A missing link anywhere in the chain gives 0. Only a count of exactly 1 reports
        // "Singleplayer"; 0, like 2 or more, reports "Multiplayer".
        var playersAmount = GameManager.Instance?.PlayerManager?.PlayersAmount ?? 0;
        var properties = BaseProperties(TelemetryClock.NextTicks());
        properties.Add(GameLevelProperty, gameLevel);
        properties.Add(GameTypeProperty, playersAmount == 1 ? GameTypeSingleplayer : GameTypeMultiplayer);
        properties.Add(LeagueProperty, levelIndex);
        properties.Add(OutcomeProperty, outcome);
        properties.Add(RankingProperty, ranking);
        properties.Add(RaceTimeProperty, raceTime);
        properties.Add(GamesPlayedProperty, gamesPlayed);
        Send(GameEndEvent, properties);
    }

    /// <summary>
    /// Reports the upgrade alone; the currency spent on it belongs to a separate event, which
    /// SoftCurrencyBalanceChange builds for the TalentUpgrade reason. Equipment works the same way
    /// with EquipmentLevelUp.
    /// </summary>
    public void TalentUpgrade(string talentName, int talentLevel, int numberOfTalentUpgrades) =>
        Upgrade(GameTransactionItemTalentScreenNameValue, talentName, talentLevel, numberOfTalentUpgrades);

    public void EquipmentUpgrade(string equipmentName, int equipmentLevel, int numberOfEquipmentUpgrades) =>
        Upgrade(GameTransactionItemEquipmentScreenNameValue, equipmentName, equipmentLevel, numberOfEquipmentUpgrades);

    /// <summary>
    /// The amount goes out with the sign the caller gave it; the transaction type comes from the
    /// reason alone, not from that sign.
    /// </summary>
    public void SoftCurrencyBalanceChange(SoftCurrencyType type, int amountChanged, int totalBalance, SoftCurrencyModificationType reason)
    {
        // A completed level gives "game_end" and "reward"; the two upgrade reasons give their
        // screen's name and "spend". Any other reason falls through to a null reference and
        // "spend", so a new kind of income needs its own case here.
        var (referenceType, transactionType) = reason switch
        {
            SoftCurrencyModificationType.LevelCompletedReward => (GameTransactionItemGameEndValue, GameTransactionItemRewardValue),
            SoftCurrencyModificationType.TalentUpgrade => (GameTransactionItemTalentScreenNameValue, GameTransactionItemSpendValue),
            SoftCurrencyModificationType.EquipmentLevelUp => (GameTransactionItemEquipmentScreenNameValue, GameTransactionItemSpendValue),
            _ => ((string?)null, GameTransactionItemSpendValue),
        };
        var currency = type.ToString();
        Send(GameTransactionItemEvent, Transaction(referenceType, transactionType, currency, currency, amountChanged, totalBalance));
    }

    /// <summary>The client is set up before the first event, so "app_open" is never sent to an uninitialised client.</summary>
    protected override void OnInstanceAwake()
    {
        ConfigureClient();
        AppOpen();
    }

    /// <summary>
    /// The settings are read here, once per awake, so a key or endpoint changed later does not
    /// reach the client through this class.
    /// </summary>
    private static void ConfigureClient()
    {
        var client = AnalyticsClient.Instance;
        client.SetServerUrl(ServerUrl);
        client.EnableLogging(LoggingEnabled);
        client.TrackSessionEvents(TrackSessionEventsEnabled);
        // Comes last, so that the endpoint, logging and session choices are already made when the
        // client is initialised with its key.
        client.Init(ApiKey);
    }

    /// <summary>
    /// Returns a new set on each call, because callers go on adding their own properties to it. The
    /// ticks are passed in so that Transaction can use the same value for its id.
    /// </summary>
    private static EventProperties BaseProperties(long ticks) => new()
    {
        { AppIdProperty, AppIdValue },
        { TimestampProperty, ticks },
    };

    private static EventProperties Transaction(
        string? referenceType, string transactionType, string itemId, string? itemCategory, int quantity, int balance)
    {
        // One stamp for both: each event's ticks are unique, so its transaction id is too.
        var ticks = TelemetryClock.NextTicks();
        var properties = BaseProperties(ticks);
        properties.Add(GameTransactionItemReferenceTypeProperty, referenceType);
        // Fields with nothing to report are added as null rather than skipped, so upgrades and
        // currency changes go through the same list of keys.
        properties.Add(GameTransactionItemReferenceSubtypeProperty, null);
        properties.Add(GameTransactionItemReferenceContextProperty, null);
        // The invariant culture keeps the id's text the same whatever the device's language.
        properties.Add(GameTransactionItemTransactionIdProperty, ticks.ToString(CultureInfo.InvariantCulture));
        properties.Add(GameTransactionItemTransactionTypeProperty, transactionType);
        properties.Add(GameTransactionItemTransactionSubtypeProperty, null);
        properties.Add(GameTransactionItemItemIdProperty, itemId);
        properties.Add(GameTransactionItemItemNameProperty, null);
        properties.Add(GameTransactionItemItemRarityProperty, null);
        properties.Add(GameTransactionItemItemCategoryProperty, itemCategory);
        properties.Add(GameTransactionItemItemQuantityProperty, quantity);
        properties.Add(GameTransactionItemItemBalanceProperty, balance);
        return properties;
    }

    /// <summary>
    /// Fits an upgrade into the transaction fields: the quantity is fixed at 1, the level goes in
    /// as the balance and the upgrade count as the category. TalentUpgrade("Armor", 3, 7) sends
    /// reference type "talents", type "upgrade", item id "Armor", category "7", quantity 1 and
    /// balance 3.
    /// </summary>
    private static void Upgrade(string referenceType, string name, int level, int numberOfUpgrades) =>
        Send(GameTransactionItemEvent, Transaction(
            referenceType, GameTransactionItemUpgradeValue, name, numberOfUpgrades.ToString(CultureInfo.InvariantCulture), 1, level));

    private static void Send(string eventType, EventProperties properties) => AnalyticsClient.Instance.LogEvent(eventType, properties);
}
