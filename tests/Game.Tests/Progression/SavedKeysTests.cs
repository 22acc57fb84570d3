/*
 * Guards the set of keys that the managers write to the preferences store. PlaySession adds the
 * managers to a fresh world and drives them through a race and a menu visit, so that each key in
 * TableKeys gets written. One test then compares the store's keys with that table; the other
 * clears the managers and checks which values return to their start and which stay. The managers
 * find each other through their static instances, so the session must run before either check.
 */
using System.Text.RegularExpressions;
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Game.Equipment;
using Game.Talent;

namespace Wreckway.Game.Tests.Progression;

/// <summary>A session played through every manager, on the shipped designer data.</summary>
public sealed partial class SavedKeysTests : IDisposable
{
    /// <summary>
    /// A key added, renamed or dropped by a manager must be changed here too, or the comparison
    /// fails. The per-node attempt keys are left out because their number depends on the nodes
    /// visited; a pattern checks them instead.
    /// </summary>
    private static readonly string[] TableKeys =
    [
        "FtueStep", "RaceTime", "MusicOn", "SoundsOn", "Gold", "ChassisMaterials", "WheelsMaterials", "EngineMaterials",
        "TurboMaterials", "Trophies", "Equipment", "NumberOfEquipmentUpgrades", "CustomGearboxTalentLevel",
        "ModifiedECUTalentLevel", "SuspensionTuningTalentLevel", "ZombieBoostTalentLevel", "SponsorProgramTalentLevel",
        "SharpenedProfilesTalentLevel", "ReinforcedChassisTalentLevel", "HeavyDutyBumpersTalentLevel",
        "SecurityBarsTalentLevel", "NumberOfTalentUpgrades", "LastTalentGiven", "Energy", "EnergyLastCheck", "Node",
    ];

    private readonly ProgressionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void APlayedSessionLeavesExactlyTheKeysOfTheSavedStateTable()
    {
        PlaySession();

        var keys = _world.Store.Keys;
        var attempts = keys.Where(k => k.StartsWith("NodeAttempts", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(attempts);
        Assert.All(attempts, k => Assert.Matches(AttemptsKey(), k));
        // Both sides are sorted the same way, so order does not matter, but a missing key and an
        // extra key both fail.
        Assert.Equal(TableKeys.Order(StringComparer.Ordinal), keys.Except(attempts).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheResetClearsProgressAndKeepsTheRest()
    {
        PlaySession();
        var store = _world.Store;
        // ToDictionary runs at once, so these snapshots hold the values from before the clears
        // below. Trophies and LastTalentGiven are here although their managers get cleared: Clear
        // leaves them alone.
        var kept = new[] { "RaceTime", "MusicOn", "SoundsOn", "Trophies", "NumberOfEquipmentUpgrades", "LastTalentGiven", "NodeAttempts0", "NodeAttempts1" }
            .ToDictionary(k => k, k => Snapshot(k));

        GameDataManager.Instance!.SaveFtueStep(0);
        EquipmentDataManager.Instance!.Clear();
        CurrencyDataManager.Instance!.Clear();
        TalentsDataManager.Instance!.Clear();
        ProgressionDataManager.Instance!.Clear();
        EnergyDataManager.Instance!.Clear();

        Assert.All(kept, pair => Assert.Equal(pair.Value, Snapshot(pair.Key)));
        // The fallback of -1 means that the step has to be stored as 0; a deleted key would not
        // pass.
        Assert.Equal(0, store.GetInt("FtueStep", -1));
        Assert.Equal(0, CurrencyDataManager.Instance.CurrentGold());
        Assert.All(Enumerable.Range(0, 4), t => Assert.Equal(0, CurrencyDataManager.Instance.CurrentMaterials(t)));
        Assert.All(Enum.GetValues<TalentType>(), t => Assert.Equal(0, TalentsDataManager.Instance.GetTalentLevel(t)));
        Assert.Equal(0, ProgressionDataManager.Instance.GetNode());
        Assert.Equal(DataAssetLoader.Energy.StartingEnergy, EnergyDataManager.Instance.GetEnergy());
        Assert.Empty(EquipmentDataManager.Instance.GetAllEquipmentPieces());
    }

    private void PlaySession()
    {
        ProgressionWorld.Add<SettingsDataManager>();
        var game = ProgressionWorld.Add<GameDataManager>();
        var highScore = ProgressionWorld.Add<HighScoreDataManager>();
        var currency = ProgressionWorld.Add<CurrencyDataManager>();
        // Added plainly and not through AddEquipment, which would swap in the small test
        // catalogue.
        var inventory = ProgressionWorld.Add<EquipmentDataManager>();
        var talentLevels = ProgressionWorld.Add<TalentsDataManager>();
        var talents = ProgressionWorld.Add<TalentManager>();
        var host = new Wreckway.Engine.GameObject("Progression");
        var energy = host.AddComponent<EnergyDataManager>();
        var progression = host.AddComponent<ProgressionDataManager>();
        var nodes = host.AddComponent<NodeManager>();
        var stats = ProgressionWorld.Add<EquipmentManager>();

        // Tutorial race, then the first real race.
        game.SaveFtueStep(8);
        _ = nodes.GetCurrentLevelData();
        highScore.UpdateBestTime(81.5f);
        // This increment falls on node 0 and the one after the race on node 1, since AdvanceNode
        // runs between them. That yields the keys NodeAttempts0 and NodeAttempts1.
        progression.IncrementNodeAttempts();
        nodes.AdvanceNode();
        Assert.True(energy.SpendEnergy(DataAssetLoader.Energy.RaceEnergyCost));
        // Ten minutes pass after the spending, so the energy read at the end of the session
        // happens at a later time than the spending.
        _world.Clock.Advance(600);
        currency.GainGold(1000);
        for (var type = 0; type < 4; type++)
        {
            currency.GainMaterials(type, 10);
        }

        inventory.AddPieceListToInventory([EquipmentPieceFactory.GenerateRandomEquipmentPiece(), EquipmentPieceFactory.GenerateEquipmentPieceById(0, 0, 0)!]);
        progression.IncrementNodeAttempts();
        currency.UpdateTrophies(1);

        // Menu: level up and equip a piece, buy a talent, flip a switch.
        var piece = inventory.GetInventoryPieces()[^1];
        var data = inventory.GetEquipmentPieceData(piece.Id)!;
        // The session pays gold and materials itself, at the prices in the piece's own data,
        // before it asks for the level-up. The upgrade counter is a separate call with its own
        // key.
        currency.RemoveGold(data.GoldUpgradeCostPerLevel[0]);
        currency.RemoveMaterials((int)data.EquipmentPieceType, data.MaterialUpgradeCostPerLevel[0]);
        inventory.UpgradeEquipmentPieceLevel(piece);
        inventory.IncreaseNumberOfEquipmentUpgrades();
        Assert.True(stats.EquipPiece(piece));
        Assert.True(stats.GetBaseHp() > 0f);
        inventory.UnsetNewEquipmentPiece(piece);

        Assert.True(talents.CanUpgrade());
        // The price depends on the number of talent upgrades bought, so it has to be read before
        // that count goes up two lines below.
        currency.RemoveGold(talents.CostForNextUpgrade());
        talentLevels.IncreaseTalentLevel(TalentType.ReinforcedChassis);
        talentLevels.IncreaseNumberOfTalentUpgrades();
        talentLevels.SetLastTalentGiven((int)TalentType.ReinforcedChassis);
        // One purchase raises a single talent; this call writes the level keys of all nine, which
        // the table expects.
        talentLevels.SetAllTalentsToLevel(2);
        Assert.True(talents.GetHpTalent() > 0f);

        SettingsDataManager.Instance!.SaveMusicOn(false);
        _ = energy.GetEnergy();
        _ = nodes.GetNextChaptersData();
    }

    /// <summary>
    /// Reads a key as int, float and string together, so the caller need not know its type. The
    /// unusual fallbacks keep a missing key from looking like a stored 0 or empty text.
    /// </summary>
    private string Snapshot(string key) =>
        $"{_world.Store.HasKey(key)}|{_world.Store.GetInt(key, int.MinValue)}|{_world.Store.GetFloat(key, float.NaN)}|{_world.Store.GetString(key, "\u0000")}";

    /// <summary>
    /// Accepts NodeAttempts0 and NodeAttempts12 but not NodeAttempts-1 or NodeAttempts01, so a
    /// negative or padded node number in a key is caught.
    /// </summary>
    [GeneratedRegex("^NodeAttempts(0|[1-9][0-9]*)$")]
    private static partial Regex AttemptsKey();
}
