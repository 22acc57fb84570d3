/*
 * Checks talent levels, the bonuses they give and the price of the next upgrade.
 * TalentsDataManager saves levels and purchase counts; TalentManager turns them into values by way
 * of a designer table, which the constructor replaces with easily computed numbers. Tests change
 * levels through the first manager or straight in the store, then read the result through the
 * second. Keys, the table and Getters all follow the numeric order of TalentType, so one index
 * means the same talent in each.
 */
using Application.Data.Talent;
using Game.Talent;

namespace Wreckway.Game.Tests.Progression;

public sealed class TalentTests : IDisposable
{
    /// <summary>
    /// Index i must be the key of talent type i, as tests pair Keys[i] with (TalentType)i.
    /// </summary>
    private static readonly string[] Keys =
    [
        "CustomGearboxTalentLevel", "ModifiedECUTalentLevel", "SuspensionTuningTalentLevel", "ZombieBoostTalentLevel",
        "SponsorProgramTalentLevel", "SharpenedProfilesTalentLevel", "ReinforcedChassisTalentLevel",
        "HeavyDutyBumpersTalentLevel", "SecurityBarsTalentLevel",
    ];

    /// <summary>
    /// Field initialisers run from top to bottom, so the world has to stay above the two managers,
    /// which need its runtime when they are added.
    /// </summary>
    private readonly ProgressionWorld _world = new();
    private readonly TalentsDataManager _levels = ProgressionWorld.Add<TalentsDataManager>();
    private readonly TalentManager _talents = ProgressionWorld.Add<TalentManager>();

    public TalentTests()
    {
        // Type i gets the table [i + 1, 2(i + 1), 3(i + 1)].
        var talents = Enumerable.Range(0, 9).Select(i => new TalentData
        {
            Type = (TalentType)i,
            Name = $"Talent {i}",
            UpgradeAmountPerLevel = [i + 1f, 2f * (i + 1), 3f * (i + 1)],
        }).ToArray();
        _talents.SetTalentsData(new TalentsData { Talents = talents, GoldCostPerUpgrade = [100, 200, 400] });
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void NewPlayerHasNoTalentsAndPaysTheFirstPrice()
    {
        Assert.All(Getters(), value => Assert.Equal(0f, value));
        Assert.Equal(100, _talents.CostForNextUpgrade());
        Assert.True(_talents.CanUpgrade());
        Assert.Equal(-1, _levels.GetLastTalentGiven());
        Assert.Equal(0, _levels.GetNumberOfTalentUpgrades());
    }

    [Fact]
    public void EachTalentReadsItsOwnKeyAndLevel()
    {
        for (var i = 0; i < 9; i++)
        {
            // The loop includes its upper bound, so talent i is raised i % 3 + 2 times: 2, 3 or 4
            // levels. Four is one more than the three table entries and so tests the cap as well.
            for (var level = 0; level <= i % 3 + 1; level++)
            {
                _levels.IncreaseTalentLevel((TalentType)i);
            }
        }

        for (var i = 0; i < 9; i++)
        {
            var level = (i % 3) + 2;
            Assert.Equal(level, _world.Store.GetInt(Keys[i]));
            Assert.Equal(level, _levels.GetTalentLevel((TalentType)i));
        }

        // Level L gives entry L - 1; past the table, the last entry.
        Assert.Equal([2f, 6f, 9f, 8f, 15f, 18f, 14f, 24f, 27f], Getters());
    }

    /// <summary>
    /// ModifiedECU is type 1, so its table is 2, 4, 6. Level 10 stays at 6, and levels of 0 or less
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 6f)]
    [InlineData(10, 6f)]
    [InlineData(-4, 0f)]
    public void ValuesAtLevelsInAndOutsideTheTable(int level, float value)
    {
        Assert.Equal(value, _talents.GetTalentModifier(TalentType.ModifiedECU, TalentManager.DefaultModifier, level));
        Assert.Equal(value, _talents.GetMaxSpeedTalentMultiplier(level));

        // The same level now comes from the store and not from an argument, so both ways of asking
        // must agree.
        _world.Store.SetInt("ModifiedECUTalentLevel", level);
        Assert.Equal(value, _talents.GetMaxSpeedTalentMultiplier());
    }

    [Fact]
    public void PriceFollowsThePurchaseCountAndStaysAtTheLastEntry()
    {
        var prices = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            prices.Add(_talents.CostForNextUpgrade());
            _levels.IncreaseNumberOfTalentUpgrades();
        }

        // Counts 0, 1 and 2 pick the three entries, and 3 and 4 stay at 400. A negative count, set
        // below, reads the first entry.
        Assert.Equal([100, 200, 400, 400, 400], prices);
        Assert.Equal(5, _world.Store.GetInt("NumberOfTalentUpgrades"));

        _world.Store.SetInt("NumberOfTalentUpgrades", -3);
        Assert.Equal(100, _talents.CostForNextUpgrade());
    }

    /// <summary>
    /// Type 4, the sponsor talent, stops at 10 while the others take the full level: 19 gives 19
    /// and 10. Below the cap it follows the rest.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 10)]
    [InlineData(19, 19, 10)]
    [InlineData(10, 10, 10)]
    [InlineData(0, 0, 0)]
    public void BulkLevelsCapTheSponsorTalentAtTen(int level, int others, int sponsor)
    {
        _levels.SetAllTalentsToLevel(level);
        for (var i = 0; i < 9; i++)
        {
            Assert.Equal(i == 4 ? sponsor : others, _world.Store.GetInt(Keys[i]));
        }

        // A level past every table reads the tables' last values, never failing.
        Assert.Equal(level == 0 ? 0f : 3f, _talents.GetAccelerationTalentMultiplier());
    }

    [Fact]
    public void CanUpgradeStopsWhenEveryTalentIsMaxed()
    {
        // Level 3 equals the length of each table, so nothing is left to buy. Lowering one talent
        // to 2 is enough to allow upgrades again.
        _levels.SetAllTalentsToLevel(3);
        Assert.False(_talents.CanUpgrade());

        _world.Store.SetInt("SecurityBarsTalentLevel", 2);
        Assert.True(_talents.CanUpgrade());
    }

    [Fact]
    public void ClearResetsLevelsAndCountButKeepsTheLastTalentGiven()
    {
        _levels.IncreaseTalentLevel(TalentType.ZombieBoost);
        _levels.IncreaseNumberOfTalentUpgrades();
        _levels.SetLastTalentGiven((int)TalentType.ZombieBoost);

        _levels.Clear();

        // The fallback of -99 shows that Clear leaves a 0 stored under each key, since a missing
        // key would return -99.
        Assert.All(Keys, key => Assert.Equal(0, _world.Store.GetInt(key, -99)));
        Assert.Equal(0, _levels.GetNumberOfTalentUpgrades());
        // ZombieBoost is number 3. A player who has been given no talent reads -1 here, so a reset
        // to either 0 or -1 would be noticed.
        Assert.Equal(3, _levels.GetLastTalentGiven());
    }

    [Fact]
    public void ATypeOutsideTheNineIsNotImplemented()
    {
        Assert.Throws<NotImplementedException>(() => _levels.GetTalentLevel((TalentType)9));
        Assert.Throws<NotImplementedException>(() => _levels.IncreaseTalentLevel((TalentType)(-1)));
    }

    [Fact]
    public void ATalentMissingFromTheTableGivesTheDefault()
    {
        _talents.SetTalentsData(new TalentsData { Talents = [], GoldCostPerUpgrade = [] });
        // Saved levels are above zero, so the results below come from the missing table entries
        // and not from level 0. With no prices either, the cost is 0, and CanUpgrade still says
        // no.
        _levels.SetAllTalentsToLevel(5);

        Assert.Equal(0f, _talents.GetHpTalent());
        Assert.Equal(7f, _talents.GetTalentModifier(TalentType.ReinforcedChassis, 7f));
        Assert.Equal(0, _talents.CostForNextUpgrade());
        Assert.False(_talents.CanUpgrade());
    }

    [Fact]
    public void TheRaceAndMenuSceneEachHaveTheirOwnTalentManager()
    {
        // Unlike the persistent managers, a later TalentManager takes over as Instance instead of
        // being removed as a duplicate.
        var next = ProgressionWorld.Add<TalentManager>();
        Assert.Same(next, TalentManager.Instance);
    }

    /// <summary>
    /// Reads each bonus at its saved level. The order is that of TalentType, and the expected
    /// arrays depend on it, so a new getter must go in at its type's number.
    /// </summary>
    private float[] Getters() =>
    [
        _talents.GetAccelerationTalentMultiplier(),
        _talents.GetMaxSpeedTalentMultiplier(),
        _talents.GetSteeringTalentMultiplier(),
        _talents.GetZombieBoostTalentMultiplier(),
        _talents.GetSponsorProgramTalent(),
        _talents.GetDamageTalent(),
        _talents.GetHpTalent(),
        _talents.GetWallsDamageReductionTalentPercent(),
        _talents.GetEnemiesDamageReductionTalentPercent(),
    ];
}
