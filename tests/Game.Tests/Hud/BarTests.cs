/*
 * Damages and heals a hand-built car, scores combos on it, and reads the fills, colours and
 * visibility of its bars. The constructor builds the car anew for each test case, as xUnit makes a
 * fresh instance every time. Tests cause events through _health and _meter, and Run steps the
 * runtime where time has to pass. The preferences store is static, so Dispose leaves an empty one
 * behind for later tests.
 */
using Application.Data;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Storage;
using Wreckway.Templates.Cars;
using Xunit;

namespace Wreckway.Game.Tests.Hud;

/// <summary>The bars over a car: colour by threshold, the white fill that lags a drop, and the combo bar's life.</summary>
public sealed class BarTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly Runtime _runtime = Runtime.CreateNew();
    private readonly PlayerHealth _health;
    private readonly PlayerTakedownMeter _meter;
    private readonly PlayerVisuals _visuals;

    public BarTests()
    {
        // The combo bar comes with the races after the tutorial one.
        PreferencesStore.Current = new InMemoryPreferencesStore();
        PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
        var car = new GameObject("Car");
        _health = car.AddComponent<PlayerHealth>();
        _meter = car.AddComponent<PlayerTakedownMeter>();
        // Two seconds, so one second after a combo step the bar should stand near 0.5, and 2.1
        // seconds after it should be gone.
        _meter.CancelComboTime = 2f;
        _visuals = car.AddComponent<PlayerVisuals>();
        CarBars.Build(car, _visuals, _health, _meter);
        // With a full health of 100, each point of damage is a hundredth of the fill: Damage(30)
        // leaves 0.7.
        _health.Initialize(100);
        _meter.Initialize();
        _visuals.Initialize(isLocalPlayer: true);
    }

    private HealthBar Health => _visuals.HealthBarView!;

    private ComboBar Combo => _visuals.ComboBar!;

    public void Dispose()
    {
        _runtime.Dispose();
        PreferencesStore.Current = new InMemoryPreferencesStore();
    }

    [Fact]
    public void A_hit_drops_the_fill_at_once_and_the_white_fill_follows_after_half_a_second()
    {
        _health.Damage(30);
        Assert.Equal(0.7f, Health.FillAmount, 4);
        Assert.Equal(1f, Health.WhiteFillAmount, 4);
        Run(0.45);
        Assert.Equal(1f, Health.WhiteFillAmount, 4);
        Run(0.3);
        // 0.75 s after the hit the white fill is on its way, strictly between 0.7 and 1; 0.4 s
        // later it has to have landed.
        Assert.InRange(Health.WhiteFillAmount, 0.7001f, 0.9999f);
        Run(0.4);
        Assert.Equal(0.7f, Health.WhiteFillAmount, 4);
        Assert.False(Health.IsWhiteFillRunning);

        // A heal lifts only the coloured fill.
        _health.Heal(20);
        Assert.Equal(0.9f, Health.FillAmount, 4);
        Assert.Equal(0.7f, Health.WhiteFillAmount, 4);
    }

    /// <summary>
    /// Damage 45 leaves 0.55, under the 0.6 row, so row 0.3 applies. Damage 40 leaves 0.6, and the
    /// boundary belongs to its own row. Damage 85 leaves 0.15, which falls through to row 0.
    /// </summary>
    [Theory]
    [InlineData(45, 0.3f)]
    [InlineData(40, 0.6f)]
    [InlineData(85, 0f)]
    public void The_fill_takes_the_colour_of_the_first_row_at_or_below_it(int damage, float row)
    {
        _health.Damage(damage);
        var expected = Health.BarColors.First(r => r.Threshold == row).Color;
        Assert.Equal(expected, Health.Fills!.FillColor);
    }

    [Fact]
    public void The_combo_bar_shows_with_a_combo_empties_over_its_time_and_hides_at_the_end_and_at_the_wreck()
    {
        Assert.False(Combo.IsShown);
        Assert.True(Health.IsShown);
        _meter.RegisterComboIncrement();
        Assert.True(Combo.IsShown);
        Run(1.0);
        Assert.InRange(Combo.FillAmount, 0.45f, 0.55f);

        // It empties every frame: the white fill keeps up instead of piling up catch-ups behind it.
        Assert.InRange(Combo.WhiteFillAmount, Combo.FillAmount, Combo.FillAmount + 0.02f);
        _meter.RegisterComboIncrement();
        Run(Frame);
        Assert.InRange(Combo.FillAmount, 0.98f, 1f);
        Run(2.1);
        Assert.False(Combo.IsShown);

        _meter.RegisterComboIncrement();
        Assert.True(Combo.IsShown);
        // The combo was renewed just before, so the wreck, not the timeout, has to hide the bar.
        _health.Damage(100);
        Assert.False(Combo.IsShown);
        Assert.False(Health.IsShown);
    }

    [Fact]
    public void Only_the_players_car_has_a_combo_bar()
    {
        var npc = new GameObject("Npc");
        var health = npc.AddComponent<PlayerHealth>();
        var meter = npc.AddComponent<PlayerTakedownMeter>();
        var visuals = npc.AddComponent<PlayerVisuals>();
        CarBars.Build(npc, visuals, health, meter);
        health.Initialize(50);
        visuals.Initialize(isLocalPlayer: false);
        meter.RegisterComboIncrement();
        Run(0.1);
        Assert.False(visuals.ComboBar!.IsShown);
        Assert.True(visuals.HealthBarView!.IsShown);
    }

    private void Run(double seconds)
    {
        // Rounding keeps 0.45 s at 27 frames even if the division lands a hair below 27, where a
        // bare cast would drop one.
        for (var i = 0; i < (int)Math.Round(seconds / Frame); i++)
        {
            _runtime.Frame(Frame);
        }
    }
}
