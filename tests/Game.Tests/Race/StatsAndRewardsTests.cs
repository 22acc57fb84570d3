/*
 * Checks the numbers a race runs on and pays out: car stats after talents, gold for kills and
 * takedowns, and rewards by finishing rank. The stat tests build a lone car through the Stats
 * helper, which sets up the talents before the car exists. The reward tests start a whole race,
 * drive RewardManager directly, and compare its totals with what the currency and equipment
 * managers hold afterwards.
 */
using Application.Data;
using Application.Data.Currency;
using Application.Data.Equipment;
using Application.Data.Talent;
using Application.Telemetry;
using Game;
using Game.Talent;
using Wreckway.Engine;
using Wreckway.Engine.Telemetry;

namespace Wreckway.Game.Tests.Race;

public sealed class StatsAndRewardsTests
{
    /// <summary>
    /// The values all differ, so a getter that returned the wrong field would show up.
    /// </summary>
    private static readonly PlayerData Base = new()
    {
        BaseHp = 100, BaseAcceleration = 10, BaseMaxSpeed = 30, BaseSoftSteering = 3, BaseHardSteering = 4,
        BaseScrapeDamage = 2, BaseCollisionDamage = 6, BaseZombieBoost = 40,
    };

    [Fact]
    public void Without_talents_or_equipment_every_stat_is_the_base_record()
    {
        using var world = new CarWorld();
        var stats = Stats(world, []);
        Assert.Equal(
            [100, 10, 30, 3, 4, 2, 6, 0],
            [stats.GetHp(), stats.GetAcceleration(), stats.GetMaxSpeed(), stats.GetSoftSteering(), stats.GetHardSteering(), stats.GetScrapeDamage(), stats.GetCollisionDamage(), stats.GetSponsorProgramAmount()]);
        Assert.Equal(40f, stats.GetZombieBoost());
        // A factor multiplies the damage taken, so 1 means no reduction.
        Assert.Equal(1f, stats.GetWallDamageReductionFactor());
        Assert.Equal(1f, stats.GetOpponentsDamageReductionFactor());
    }

    /// <summary>
    /// Speed rises by a percentage and rounds up: 30 plus 5% is 31.5, giving 32. Scrape damage adds
    /// the plain amount, 2 + 0.5, giving 3. The sponsor amount instead rounds halves to the even
    /// number, so 1.5 and 2.5 both give 2 and 3.5 gives 4. Reductions of 100% and 250% stop at a
    /// factor of 0.1.
    /// </summary>
    [Theory]
    [InlineData(TalentType.ModifiedECU, 10f, "speed", 33f)]
    [InlineData(TalentType.ModifiedECU, 5f, "speed", 32f)]
    [InlineData(TalentType.SharpenedProfiles, 0.5f, "scrape", 3f)]
    [InlineData(TalentType.SharpenedProfiles, 0.5f, "collision", 7f)]
    [InlineData(TalentType.SponsorProgram, 2.5f, "sponsor", 2f)]
    [InlineData(TalentType.SponsorProgram, 1.5f, "sponsor", 2f)]
    [InlineData(TalentType.SponsorProgram, 3.5f, "sponsor", 4f)]
    [InlineData(TalentType.HeavyDutyBumpers, 40f, "walls", 0.6f)]
    [InlineData(TalentType.HeavyDutyBumpers, 100f, "walls", 0.1f)]
    [InlineData(TalentType.SecurityBars, 250f, "opponents", 0.1f)]
    [InlineData(TalentType.ReinforcedChassis, 4.2f, "hp", 105f)]
    public void Talents_add_to_the_base_with_ceilings_and_reduction_never_reaches_the_whole_hit(TalentType talent, float amount, string stat, float expected)
    {
        using var world = new CarWorld();
        var stats = Stats(world, [(talent, amount)]);
        // Declared float so that whole-number and fractional stats fit one comparison; "hp" takes
        // the default arm.
        float value = stat switch
        {
            "speed" => stats.GetMaxSpeed(),
            "scrape" => stats.GetScrapeDamage(),
            "collision" => stats.GetCollisionDamage(),
            "sponsor" => stats.GetSponsorProgramAmount(),
            "walls" => stats.GetWallDamageReductionFactor(),
            "opponents" => stats.GetOpponentsDamageReductionFactor(),
            _ => stats.GetHp(),
        };
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void Zombie_gold_follows_the_combo_read_before_the_kill_and_takedowns_count_their_own()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        var rewards = RewardManager.Instance!;
        var updates = new List<int>();
        rewards.OnGoldUpdated += updates.Add;

        for (var kill = 0; kill < 8; kill++)
        {
            // As the zombies report it: to the rewards first, then to the car's boost meter.
            rewards.WalkersManager_OnZombieDead();
            world.Player.RegisterKill(0, false);
        }

        // Combo before each kill 0,1,..,7 clamped to [1, 5]: 1,1,2,3,4,5,5,5.
        var zombie = rewards.ZombieGoldReward * (1 + 1 + 2 + 3 + 4 + 5 + 5 + 5);
        // The multipliers add up to 26, so eight kills pay 26 times the single reward.
        Assert.Equal(zombie, rewards.GetZombieGold());

        var cars = world.Roster.GetPlayers();
        // The reported hit does 0 damage, so it costs no health and the death comes from the
        // direct call that follows.
        cars[1].ReportCollision(System.Numerics.Vector3.Zero, false, 0, System.Numerics.Vector3.Zero, 0);
        cars[1].PlayerHealth_OnDead();
        cars[2].ReportCollision(System.Numerics.Vector3.Zero, false, 0, System.Numerics.Vector3.Zero, 0);
        cars[2].PlayerHealth_OnDead();
        // The first takedown pays once and the second twice, untouched by the zombie combo, which
        // is already past its cap.
        Assert.Equal(rewards.TakedownGoldReward * (1 + 2), rewards.GetTakedownGold());
        Assert.Equal(zombie + rewards.GetTakedownGold(), updates[^1]);
    }

    /// <summary>
    /// The final node adds 500 gold to the 60 for rank 1, giving 560, because rank 1 is within the
    /// completing rank. Rank 5 lies outside both the tables and that limit, so it earns nothing
    /// even on the final node.
    /// </summary>
    [Theory]
    [InlineData(0, false, 100, 2, 3)]
    [InlineData(1, false, 60, 1, 1)]
    [InlineData(5, false, 0, 0, 0)]
    [InlineData(1, true, 560, 1, 1)]
    [InlineData(5, true, 0, 0, 0)]
    public void Rank_rewards_come_from_the_level_tables_with_the_final_node_bonus_within_the_completing_rank(int rank, bool final, int gold, int pieces, int materials)
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        var rewards = RewardManager.Instance!;
        var level = RaceWorld.Level("Test", maxRank: 1, final);
        rewards.GenerateRewardsByRank(level, rank);
        Assert.Equal(gold, rewards.GetRewardedGold());
        Assert.Equal(pieces, rewards.GetEquipmentPieces().Count);
        Assert.Equal(materials, rewards.GetEquipmentMaterials().Values.Sum());
        // The stored totals equal the rewards because this world starts with no gold and no
        // pieces.
        Assert.Equal(gold, CurrencyDataManager.Instance!.CurrentGold());
        Assert.Equal(pieces, EquipmentDataManager.Instance!.GetInventoryPieces().Count);

        // One analytics event per material type drawn, then the gold, even when the gold is 0.
        var transactions = AnalyticsClient.Instance.Events.Where(e => e.EventType == AmplitudeManager.GameTransactionItemEvent).ToList();
        // Counts types, not items: three materials of two types make two events, plus one for
        // gold.
        Assert.Equal(rewards.GetEquipmentMaterials().Count + 1, transactions.Count);
        Assert.Equal(gold, transactions[^1][AmplitudeManager.GameTransactionItemItemQuantityProperty]);
    }

    [Fact]
    public void Material_draws_of_one_type_make_one_entry()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        var rewards = RewardManager.Instance!;
        // Forty draws at rank 0 are far more than the types there are, so repeats are certain.
        var level = RaceWorld.Level("Test", maxRank: 1) with { MaterialsRewardByRank = [40] };
        rewards.GenerateRewardsByRank(level, 0);
        var table = rewards.GetEquipmentMaterials();
        Assert.Equal(40, table.Values.Sum());
        Assert.True(table.Count <= 4);
        foreach (var (type, amount) in table)
        {
            // The stored amount must match per type, so a repeated draw was neither lost nor
            // credited twice.
            Assert.Equal(amount, CurrencyDataManager.Instance!.CurrentMaterials((int)type));
        }
    }

    private static PlayerStats Stats(CarWorld world, (TalentType Type, float Amount)[] talents)
    {
        var levels = new GameObject("Levels").AddComponent<TalentsDataManager>();
        var manager = new GameObject("Talents").AddComponent<TalentManager>();
        // Fills in types 0 to 8; those not asked for get an amount of 0 and change no stat.
        manager.SetTalentsData(new TalentsData
        {
            Talents = Enumerable.Range(0, 9).Select(i => new TalentData
            {
                Type = (TalentType)i,
                Name = $"Talent {i}",
                UpgradeAmountPerLevel = [talents.Where(t => (int)t.Type == i).Select(t => t.Amount).DefaultIfEmpty(0f).First()],
            }).ToArray(),
            GoldCostPerUpgrade = [100],
        });
        foreach (var (type, _) in talents)
        {
            // One level each, which applies the single entry of UpgradeAmountPerLevel.
            levels.IncreaseTalentLevel(type);
        }

        // Created last, so the talent levels are in place whenever the car reads them.
        var car = world.Car(System.Numerics.Vector3.Zero, Base);
        return (PlayerStats)car.Stats!;
    }
}
