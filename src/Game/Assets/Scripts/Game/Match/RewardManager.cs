/*
 * Collects gold during a race, then draws and pays out the end rewards. Initialize zeroes the
 * totals and subscribes to the cars and the walkers manager, whose events add combo-scaled gold
 * and raise OnGoldUpdated. The race then ends through either GenerateRewardsByRank or
 * GeneratePlayerDeadRewards, and both finish in PersistRewards, which credits the currency and
 * inventory managers and reports the changes. The getters afterwards give the amounts to display.
 */
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Telemetry;
using Application.Utils;
using Game.Equipment;
using Wreckway.Engine;

namespace Game;

/// <summary>
/// The race's gold (zombie kills and takedowns, times the combo) and, at the end, the rank rewards from
/// the level's tables; everything is saved at once.
/// </summary>
public sealed class RewardManager : SceneSingleton<RewardManager>
{
    public const int MinComboMeter = 1;

    /// <summary>
    /// The cars subscribed to in Initialize, kept so that StopListening detaches from exactly those
    /// even if the roster has changed since.
    /// </summary>
    private readonly List<Player> _listenedCars = [];
    private int _maxGoldMultiplier = 5;
    private int _zombieGoldReward = 5;
    private int _takedownGoldReward = 25;
    private int _zombieGold;
    private int _takedownGold;
    private int _rewardedGold;
    private List<EquipmentPieceInstance> _equipmentPieceInstanceRewards = [];
    private Dictionary<EquipmentPieceType, int> _equipmentMaterialsRewards = [];
    /// <summary>
    /// Holds each key of _equipmentMaterialsRewards exactly once; the two must be filled and
    /// emptied together, because PersistRewards looks up every entry of this list in the
    /// dictionary.
    /// </summary>
    private readonly List<EquipmentPieceType> _materialsOrder = [];

    /// <summary>Zombie gold + takedown gold so far.</summary>
    public event Action<int>? OnGoldUpdated;

    public int MaxGoldMultiplier { get => _maxGoldMultiplier; set => _maxGoldMultiplier = value; }

    public int ZombieGoldReward { get => _zombieGoldReward; set => _zombieGoldReward = value; }

    public int TakedownGoldReward { get => _takedownGoldReward; set => _takedownGoldReward = value; }

    public void Initialize()
    {
        _zombieGold = 0;
        _takedownGold = 0;
        _rewardedGold = 0;
        // New collections rather than cleared ones, so a caller still holding the previous race's
        // pieces or materials keeps them intact. The order list is cleared in place, so its
        // holders do see it emptied.
        _equipmentPieceInstanceRewards = [];
        _equipmentMaterialsRewards = [];
        _materialsOrder.Clear();
        StopListening();
        var roster = GameManager.Instance?.GetPlayerManager();
        if (roster != null)
        {
            // Only cars in the roster at this moment are heard, so the roster must be filled
            // before Initialize.
            foreach (var car in roster.GetPlayers())
            {
                car.OnLocalPlayerTakedown += Player_OnLocalPlayerTakedown;
                _listenedCars.Add(car);
            }
        }

        if (Walkers.WalkersManager.Instance is { } walkers)
        {
            // Removing before adding keeps a single subscription when Initialize runs again; a
            // double one would pay each kill twice.
            walkers.OnZombieDead -= WalkersManager_OnZombieDead;
            walkers.OnZombieDead += WalkersManager_OnZombieDead;
        }

        OnGoldUpdated?.Invoke(0);
    }

    /// <summary>A zombie run over by the player's car (raised before the kill reaches the boost meter).</summary>
    public void WalkersManager_OnZombieDead()
    {
        var combo = Player.LocalInstance?.GetCurrentCombo() ?? 0;
        // With the default values a combo of 0 pays 5 × 1 = 5, a combo of 3 pays 15 and a combo of
        // 8 is capped at 5 and pays 25. The inner Max keeps the upper bound from falling below the
        // lower one, which would make Math.Clamp throw.
        _zombieGold += _zombieGoldReward * Math.Clamp(combo, MinComboMeter, Math.Max(MinComboMeter, _maxGoldMultiplier));
        OnGoldUpdated?.Invoke(_zombieGold + _takedownGold);
    }

    /// <summary>
    /// Call once per race, after Initialize: the draws are appended to the current collections and
    /// each call pays out the whole total again. The rank is a 0-based index into the level's
    /// tables.
    /// </summary>
    public void GenerateRewardsByRank(LevelData levelData, int rank)
    {
        GenerateRankGold(levelData, rank);
        GenerateRewards(levelData, rank);
        PersistRewards();
    }

    /// <summary>
    /// A wrecked player gets no rank gold, pieces or materials, but the zombie and takedown gold
    /// earned so far is still paid.
    /// </summary>
    public void GeneratePlayerDeadRewards()
    {
        _equipmentPieceInstanceRewards = [];
        _equipmentMaterialsRewards = [];
        _materialsOrder.Clear();
        _rewardedGold = 0;
        PersistRewards();
    }

    public int GetTotalGold() => _zombieGold + _takedownGold + _rewardedGold;

    public int GetZombieGold() => _zombieGold;

    public int GetTakedownGold() => _takedownGold;

    public int GetRewardedGold() => _rewardedGold;

    public List<EquipmentPieceInstance> GetEquipmentPieces() => _equipmentPieceInstanceRewards;

    /// <summary>Material type → amount, in the order the types were first drawn.</summary>
    public IReadOnlyDictionary<EquipmentPieceType, int> GetEquipmentMaterials() => _equipmentMaterialsRewards;

    /// <summary>The material types in the order they were first drawn (the table's order).</summary>
    public IReadOnlyList<EquipmentPieceType> GetEquipmentMaterialsOrder() => _materialsOrder;

    protected override void OnInstanceDestroy() => StopListening();

    private void GenerateRankGold(LevelData levelData, int rank)
    {
        _rewardedGold = At(levelData.GoldAmountOnCompletionByRank, rank);
        // The final node's bonus comes on top of the rank gold and needs a qualifying rank. With
        // gold {100, 60, 30}, a limit of 1 and a bonus of 50, rank 1 gets 110 on a final node,
        // while rank 2 gets just 30.
        if (rank <= levelData.MaxRankingToCompleteLevel && levelData.IsFinalNode)
        {
            _rewardedGold += levelData.GoldAmountOnFinalNodeCompletion;
        }
    }

    private void GenerateRewards(LevelData levelData, int rank)
    {
        var pieces = At(levelData.EquipmentRewardByRank, rank);
        for (var i = 0; i < pieces; i++)
        {
            _equipmentPieceInstanceRewards.Add(EquipmentPieceFactory.GenerateRandomEquipmentPiece());
        }

        var materials = At(levelData.MaterialsRewardByRank, rank);
        for (var i = 0; i < materials; i++)
        {
            var type = (EquipmentPieceType)Rng.Range(0, 4);
            // Repeated draws of a type are summed: drawing 2, 0, 2 leaves the amounts 2→2 and 0→1
            // and the order 2, 0.
            if (_equipmentMaterialsRewards.TryGetValue(type, out var amount))
            {
                _equipmentMaterialsRewards[type] = amount + 1;
            }
            else
            {
                _equipmentMaterialsRewards[type] = 1;
                _materialsOrder.Add(type);
            }
        }
    }

    private void PersistRewards()
    {
        var currency = CurrencyDataManager.Instance;
        var total = GetTotalGold();
        currency?.GainGold(total);
        EquipmentDataManager.Instance?.AddPieceListToInventory(_equipmentPieceInstanceRewards);
        foreach (var type in _materialsOrder)
        {
            // Materials are credited before the balance is read, so the report carries the new
            // balance; it is 0 when there is no currency manager.
            var amount = _equipmentMaterialsRewards[type];
            currency?.GainMaterials((int)type, amount);
            RaceTelemetry.SoftCurrencyBalanceChange(
                EnumUtils.SoftCurrencyTypeByPieceType(type),
                amount,
                currency?.CurrentMaterials((int)type) ?? 0,
                SoftCurrencyModificationType.LevelCompletedReward);
        }

        RaceTelemetry.SoftCurrencyBalanceChange(SoftCurrencyType.Gold, total, currency?.CurrentGold() ?? 0, SoftCurrencyModificationType.LevelCompletedReward);
    }

    private void Player_OnLocalPlayerTakedown()
    {
        var combo = Player.LocalInstance?.GetCurrentTakedownCombo() ?? 0;
        // Same capping as for zombies but driven by the separate takedown combo: by default 25
        // gold at combo 0 or 1, and 125 from combo 5 upwards.
        _takedownGold += _takedownGoldReward * Math.Clamp(combo, 1, Math.Max(1, _maxGoldMultiplier));
        OnGoldUpdated?.Invoke(_zombieGold + _takedownGold);
    }

    private void StopListening()
    {
        foreach (var car in _listenedCars)
        {
            car.OnLocalPlayerTakedown -= Player_OnLocalPlayerTakedown;
        }

        _listenedCars.Clear();
    }

    /// <summary>
    /// A rank outside the table earns 0 instead of throwing, so a level may list fewer ranks than
    /// there are cars.
    /// </summary>
    private static int At(int[] table, int rank) => rank >= 0 && rank < table.Length ? table[rank] : 0;
}
