/*
 * Pins down how the currency manager keeps gold, materials of four piece types and trophies in the
 * key-value store, and what it announces after a change. The constructor subscribes to the three
 * events and writes them into one list, so a test can compare both their order and their values.
 * Tests seed and read the world's Store directly where the stored value itself matters, and go
 * through the manager elsewhere.
 */
using Application.Data.Currency;

namespace Wreckway.Game.Tests.Progression;

public sealed class CurrencyDataManagerTests : IDisposable
{
    private readonly ProgressionWorld _world = new();
    private readonly CurrencyDataManager _currency = ProgressionWorld.Add<CurrencyDataManager>();
    private readonly List<string> _events = [];

    public CurrencyDataManagerTests()
    {
        // The stored gold is read inside the handler, so an event raised before the write would
        // show the old total here.
        _currency.OnGoldUpdated += gold => _events.Add($"gold {gold} stored {_currency.CurrentGold()}");
        _currency.OnMaterialsUpdated += () => _events.Add("materials");
        _currency.OnTrophiesUpdated += trophies => _events.Add($"trophies {trophies}");
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void NewPlayerHasNothing()
    {
        Assert.Equal(0, _currency.CurrentGold());
        Assert.Equal(0, _currency.CurrentTrophies());
        for (var type = 0; type < 4; type++)
        {
            Assert.Equal(0, _currency.CurrentMaterials(type));
        }
    }

    [Fact]
    public void GoldGainsAndSpendsWriteFirstThenTellTheNewTotal()
    {
        _world.Store.SetInt(CurrencyDataManager.Gold, 250);
        _currency.GainGold(10000);
        Assert.Equal(10250, _world.Store.GetInt(CurrencyDataManager.Gold));

        _world.Store.SetInt(CurrencyDataManager.Gold, 30);
        // 30 - 50 would be -20; the total stops at 0, and the event carries that 0 and not the
        // amount asked for.
        _currency.RemoveGold(50);
        Assert.Equal(0, _world.Store.GetInt(CurrencyDataManager.Gold));

        Assert.Equal(["gold 10250 stored 10250", "gold 0 stored 0"], _events);
    }

    [Theory]
    [InlineData(0, CurrencyDataManager.ChassisMaterials)]
    [InlineData(1, CurrencyDataManager.WheelsMaterials)]
    [InlineData(2, CurrencyDataManager.EngineMaterials)]
    [InlineData(3, CurrencyDataManager.TurboMaterials)]
    public void MaterialsGoUnderTheirPieceTypesKeyAndFloorAtZero(int type, string key)
    {
        _currency.GainMaterials(type, 10);
        Assert.Equal(10, _world.Store.GetInt(key));
        Assert.Equal(10, _currency.CurrentMaterials(type));

        _currency.RemoveMaterials(type, 15);
        Assert.Equal(0, _world.Store.GetInt(key));
        Assert.Equal(["materials", "materials"], _events);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void UnknownMaterialTypesWriteNothingButStillRaiseTheEvent(int type)
    {
        // Counting the keys catches a write under a new key, which reading the material of this
        // type would not reveal.
        var keys = _world.Store.Keys.Count;
        _currency.GainMaterials(type, 10);
        _currency.RemoveMaterials(type, 10);

        Assert.Equal(keys, _world.Store.Keys.Count);
        Assert.Equal(0, _currency.CurrentMaterials(type));
        Assert.Equal(["materials", "materials"], _events);
    }

    [Fact]
    public void TrophiesFloorAtZero()
    {
        _currency.UpdateTrophies(3);
        // 3 - 5 would be -2, so both the stored value and the event must show 0.
        _currency.UpdateTrophies(-5);
        Assert.Equal(0, _currency.CurrentTrophies());
        Assert.Equal(["trophies 3", "trophies 0"], _events);
    }

    [Fact]
    public void ClearZeroesGoldAndMaterialsKeepsTrophiesAndRaisesNothing()
    {
        _currency.GainGold(500);
        _currency.GainMaterials(1, 7);
        _currency.UpdateTrophies(4);
        // Drops the events of the three gains, so the last check sees only what Clear raises.
        _events.Clear();

        _currency.Clear();

        Assert.Equal(0, _currency.CurrentGold());
        Assert.Equal(0, _currency.CurrentMaterials(1));
        Assert.Equal(4, _currency.CurrentTrophies());
        Assert.Empty(_events);
    }

    [Fact]
    public void GainsPastTheIntRangeStopAtItsEdgeInsteadOfWrapping()
    {
        // The total is 5 below the limit, so plain int addition of 10000 would wrap round to a
        // negative number.
        _world.Store.SetInt(CurrencyDataManager.Gold, int.MaxValue - 5);
        _currency.GainGold(10000);
        Assert.Equal(int.MaxValue, _currency.CurrentGold());
    }
}
