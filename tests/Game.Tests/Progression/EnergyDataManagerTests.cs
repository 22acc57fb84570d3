/*
 * Pins down how energy is worked out from two stored values, an amount and the time of the last
 * check, when it is read or spent. The constructor sets a cap of 10, a refill of 2 per hour and a
 * start of 10, so one point takes 1800 seconds. Tests place the two values with Store, move the
 * world's clock by hand, and read back what the manager wrote. An unchanged ChangeCount shows that
 * a call wrote nothing.
 */
using System.Globalization;
using Application.Data.Progression;
using Application.Utils;

namespace Wreckway.Game.Tests.Progression;

public sealed class EnergyDataManagerTests : IDisposable
{
    private readonly ProgressionWorld _world = new();
    private readonly EnergyDataManager _energy = ProgressionWorld.Add<EnergyDataManager>();
    private readonly List<int> _spent = [];

    public EnergyDataManagerTests()
    {
        // The settings must be in place before the first read, because that read starts the system
        // from them.
        Configure(starting: 10f);
        _energy.OnEnergySpent += amount => _spent.Add(amount);
    }

    public void Dispose() => _world.Dispose();

    private long Now => _world.Clock.UnixSeconds;

    /// <summary>
    /// An emptied bar stores 0, so the fallback of -1 keeps a missing key from passing for one.
    /// </summary>
    private float StoredEnergy => _world.Store.GetFloat(EnergyDataManager.Energy, -1f);

    private string StoredCheck => _world.Store.GetString(EnergyDataManager.EnergyLastCheck, "missing");

    [Fact]
    public void FirstReadStartsTheSystemWithTheStartingEnergy()
    {
        Assert.Equal(10f, _energy.GetEnergy());
        Assert.Equal(10f, StoredEnergy);
        Assert.Equal(Text(Now), StoredCheck);
        Assert.Equal(10f, _energy.GetMaxEnergy());
        Assert.Equal(2f, _energy.GetEnergyRecoveryRatePerHour());
    }

    [Fact]
    public void StartingAboveTheCapRefillsNothingUntilSpendingBringsItDown()
    {
        Configure(starting: 12f);
        Assert.Equal(12f, _energy.GetEnergy());
        var started = StoredCheck;

        // Two hours would be worth 4 points, but 12 is already above the cap of 10, so neither the
        // energy nor the check time may move.
        _world.Clock.Advance(7200);
        var changes = _world.Store.ChangeCount;
        Assert.Equal(12f, _energy.GetEnergy());
        Assert.Equal(changes, _world.Store.ChangeCount);
        Assert.Equal(started, StoredCheck);
    }

    [Fact]
    public void RefillAndSpendFollowTheWorkedExample()
    {
        // Half an hour at 2 per hour adds 1 point, so 3.5 becomes 4.5.
        Store(3.5f, Now - 1800);

        Assert.Equal(4.5f, _energy.GetEnergy());
        Assert.Equal(4.5f, StoredEnergy);
        Assert.Equal(Text(Now), StoredCheck);
        // Half a point is missing to 5, and 0.5 / 2 of an hour is 900 seconds.
        Assert.Equal(900f, TimeUtils.TimeToGetNextInSeconds(4.5f, 2f));

        var changes = _world.Store.ChangeCount;
        Assert.False(_energy.SpendEnergy(5f));
        Assert.Equal(changes, _world.Store.ChangeCount);
        Assert.Empty(_spent);

        Assert.True(_energy.SpendEnergy(4f));
        Assert.Equal(0.5f, StoredEnergy);
        Assert.Equal([4], _spent);
    }

    [Fact]
    public void AFullBarKeepsMovingItsCheckForward()
    {
        Store(10f, Now);
        // The hour adds nothing at the cap, yet the check time must follow the clock; otherwise
        // the hour could come back as 2 points after a later spend.
        _world.Clock.Advance(3600);

        Assert.Equal(10f, _energy.GetEnergy());
        Assert.Equal(Text(Now), StoredCheck);
    }

    [Fact]
    public void EnergyAboveTheCapIsReturnedAsItIsAndNothingIsWritten()
    {
        Store(14.25f, Now - 100);
        var changes = _world.Store.ChangeCount;

        Assert.Equal(14.25f, _energy.GetEnergy());
        Assert.Equal(changes, _world.Store.ChangeCount);
    }

    [Fact]
    public void AClockSetBackTakesTheRateForThatSpan()
    {
        Store(5f, Now);
        _world.Clock.Advance(-3600);

        // The span is -1 hour, so 5 - 2 = 3. Moving the check time back as well keeps the loss
        // from being taken twice.
        Assert.Equal(3f, _energy.GetEnergy());
        Assert.Equal(Text(Now), StoredCheck);

        // Below zero is stored as it came out and read as 0.
        Store(1f, Now + 7200);
        // A check time two hours ahead costs 4 points: 1 - 4 = -3, returned as it is by this read.
        // Only a read that starts from the stored -3 gives 0.
        Assert.Equal(-3f, _energy.GetEnergy());
        Store(-3f, Now);
        Assert.Equal(0f, _energy.GetEnergy());
    }

    /// <summary>
    /// The event carries whole points, cut and not rounded: spending 2.7 tells 2 and leaves 3.3.
    /// Spending 0 succeeds and still raises the event, with 0.
    /// </summary>
    [Theory]
    [InlineData(6f, 6f, 0f, 6)]
    [InlineData(6f, 2.7f, 3.3f, 2)]
    [InlineData(6f, 0f, 6f, 0)]
    public void SpendingWritesTheRestAndTellsTheWholePoints(float stored, float amount, float left, int told)
    {
        Store(stored, Now);
        Assert.True(_energy.SpendEnergy(amount));
        // 6 - 2.7 is not exact in float, so the rest is compared to five decimals.
        Assert.Equal(left, StoredEnergy, 5);
        Assert.Equal([told], _spent);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NegativeOrNonFiniteAmountsAreRefused(float amount)
    {
        Store(5f, Now);
        var changes = _world.Store.ChangeCount;

        Assert.False(_energy.SpendEnergy(amount));
        _energy.AddEnergy(amount);

        Assert.Equal(changes, _world.Store.ChangeCount);
        Assert.Equal(5f, StoredEnergy);
        Assert.Empty(_spent);
        // One line comes from the spend and one from the add.
        Assert.Equal(2, _world.Log.Count("refused an energy amount"));
    }

    [Fact]
    public void SpendingDownFromAboveTheCapStartsTheRefillThen()
    {
        // Five hours above the cap must not turn into refill once the energy drops below it.
        Store(15f, Now - (5 * 3600));
        Assert.True(_energy.SpendEnergy(8f));
        // 15 - 8 = 7 is below the cap, so refill starts at this moment. With the old check time
        // the five hours would count as 10 points.
        Assert.Equal(Text(Now), StoredCheck);

        _world.Clock.Advance(1800);
        Assert.Equal(8f, _energy.GetEnergy());
    }

    [Fact]
    public void AddingKeepsFractionsUnderTheCapAndWholePointsAboveIt()
    {
        Store(3f, Now);
        _energy.AddEnergy(2.5f);
        Assert.Equal(5.5f, StoredEnergy);

        // 5.5 + 6.75 = 12.25 passes the cap of 10, so the fraction is dropped and 12 is stored.
        _energy.AddEnergy(6.75f);
        Assert.Equal(12f, StoredEnergy);
    }

    [Fact]
    public void RecoverEmptyAndClearRestartTheClock()
    {
        Store(4f, Now - 999);

        _energy.RecoverFullEnergy();
        Assert.Equal((10f, Text(Now)), (StoredEnergy, StoredCheck));

        // Moving the clock between the calls gives each its own time, so a check time left from
        // the call before would show.
        _world.Clock.Advance(50);
        _energy.EmptyEnergy();
        Assert.Equal((0f, Text(Now)), (StoredEnergy, StoredCheck));

        _world.Clock.Advance(50);
        Configure(starting: 7f);
        _energy.Clear();
        Assert.Equal((7f, Text(Now)), (StoredEnergy, StoredCheck));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-20")]
    public void ACheckTimeOfZeroOrLessMeansNotStarted(string check)
    {
        _world.Store.SetFloat(EnergyDataManager.Energy, 2f);
        _world.Store.SetString(EnergyDataManager.EnergyLastCheck, check);

        // The stored 2 is ignored: the system starts afresh with the starting energy of 10.
        Assert.Equal(10f, _energy.GetEnergy());
        Assert.Equal(Text(Now), StoredCheck);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("1767225600.5")]
    [InlineData("")]
    public void ACheckTimeThatIsNotADecimalNumberRestartsTheClockKeepingTheEnergy(string check)
    {
        _world.Store.SetFloat(EnergyDataManager.Energy, 2.5f);
        _world.Store.SetString(EnergyDataManager.EnergyLastCheck, check);

        // Without a readable check time there is no span to refill for, so 2.5 stays and counting
        // begins now; half an hour later it is 3.5.
        Assert.Equal(2.5f, _energy.GetEnergy());
        Assert.Equal(Text(Now), StoredCheck);
        Assert.True(_world.Log.Contains("EnergyLastCheck is not a decimal number"));

        _world.Clock.Advance(1800);
        Assert.Equal(3.5f, _energy.GetEnergy());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AStoredEnergyThatIsNotFiniteIsSetToTheMaximumWithALineAndRacesCostAgain(float stored)
    {
        Store(stored, Now - 1800);

        Assert.Equal(10f, _energy.GetEnergy());
        Assert.Equal(Text(Now), StoredCheck);
        Assert.Equal(1, _world.Log.Count("Stored Energy was"));
        Assert.True(_energy.SpendEnergy(2f));
        Assert.Equal(8f, StoredEnergy);
        // Still one line, because the replaced value was stored and later reads find a finite
        // number.
        Assert.Equal(1, _world.Log.Count("Stored Energy was"));
    }

    /// <summary>
    /// The time is the missing fraction divided by the rate: 7.75 lacks 0.25, and 0.25 / 2 of an
    /// hour is 450 seconds. A whole number waits for the next one, so 7 takes the full 1800 seconds
    /// and not 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 1800f)]
    [InlineData(7.75f, 450f)]
    [InlineData(0f, 1800f)]
    public void TimeToTheNextWholePoint(float current, float seconds)
    {
        Assert.Equal(seconds, TimeUtils.TimeToGetNextInSeconds(current, 2f), 2);
    }

    private void Configure(float starting) =>
        _energy.SetEnergySettings(new EnergySettings { StartingEnergy = starting, MaxEnergy = 10f, EnergyRecoverPerHour = 2f, RaceEnergyCost = 2f });

    /// <summary>
    /// Writes past the manager, so a test can start from any pair of values, even NaN or a check
    /// time ahead of the clock.
    /// </summary>
    private void Store(float energy, long lastCheck)
    {
        _world.Store.SetFloat(EnergyDataManager.Energy, energy);
        _world.Store.SetString(EnergyDataManager.EnergyLastCheck, Text(lastCheck));
    }

    /// <summary>
    /// The invariant culture keeps the text the same under other regional settings.
    /// </summary>
    private static string Text(long seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
