using Application.Data.Currency;
using Application.Data.Talent;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Menu;

namespace Wreckway.Game.Tests.Talents;

/// <summary>Purchases on the talents tab of the real menu scene, made at the pace of a quick player.</summary>
public sealed class TalentsTabTests
{
    [Fact]
    public void A_purchase_right_after_the_tab_opens_keeps_every_tab_locked_through_the_roulette_and_gives_its_talent()
    {
        using var world = new MenuWorld();
        world.Run(0.5);
        var bar = world.Bar;
        var screen = bar.TalentsScreen!;

        // The purchase lands inside the tab's own fifth of a second of lock.
        world.Tap(bar.TalentsButton!);
        world.Tap(screen.UpgradeTalentButton!);
        Assert.True(screen.IsDoingRouletteAnimation);

        // The tab switch's unlock comes and goes: the roulette keeps every tab shut, and a tap elsewhere does nothing.
        world.Run(0.3);
        Assert.False(bar.EquipmentButton!.IsButtonEnabled || bar.RaceButton!.IsButtonEnabled || bar.TalentsButton!.IsButtonEnabled);
        world.Tap(bar.EquipmentButton);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.False(bar.EquipmentScreen!.GameObject.ActiveSelf);

        world.Run(1.6);
        Assert.Equal(1, TalentsDataManager.Instance!.GetTalentLevel(TalentType.CustomGearbox));
        world.Tap(screen.UpgradedTalentPopup!.CloseButton!);
        Assert.True(bar.EquipmentButton.IsButtonEnabled && bar.RaceButton!.IsButtonEnabled);
        Assert.True(screen.UpgradeTalentButton!.IsButtonEnabled);
    }

    [Fact]
    public void A_tab_hidden_mid_roulette_keeps_the_talent_it_charged_for_unlocks_the_bar_and_sells_again_when_reopened()
    {
        using var world = new MenuWorld();
        world.Run(0.5);
        var bar = world.Bar;
        var screen = bar.TalentsScreen!;
        var talents = TalentsDataManager.Instance!;
        world.Tap(bar.TalentsButton!);
        world.Run(0.3);

        world.Tap(screen.UpgradeTalentButton!);
        var gold = CurrencyDataManager.Instance!.CurrentGold();
        world.Run(0.3);

        // Hidden as the bar hides a tab: the routine stops, the purchase stands.
        screen.GameObject.SetActive(false);
        Assert.Equal((1, 1), (talents.GetNumberOfTalentUpgrades(), talents.GetTalentLevel(TalentType.CustomGearbox)));
        Assert.Equal(gold, PreferencesStore.Current.GetInt(CurrencyDataManager.Gold));
        Assert.True(bar.EquipmentButton!.IsButtonEnabled && bar.RaceButton!.IsButtonEnabled);

        screen.GameObject.SetActive(true);
        world.Step();
        Assert.Equal("Lv.1", screen.TalentLevelTexts[0].Text);
        Assert.False(screen.IsDoingRouletteAnimation);
        world.Tap(screen.UpgradeTalentButton!);
        world.Run(1.2);
        Assert.Equal(2, talents.GetNumberOfTalentUpgrades());
        Assert.Equal(2, Enumerable.Range(0, 9).Sum(i => talents.GetTalentLevel((TalentType)i)));
    }
}
