/*
 * Checks the talents screen from the press on its upgrade button to the closed result popup:
 * price, gold, the talent drawn, card texts, telemetry and events. Each test builds its own
 * TalentsScreenWorld with chosen gold, levels, purchase count and last talent given, then acts by
 * tapping the canvas or calling the screen directly. Time moves only when the world's host is run,
 * so the tests can look at the state right after payment, at the roulette's landing and with the
 * popup open. Random draws are handled either by leaving one possible talent or by repeating the
 * purchase.
 */
using Application.Data.Talent;
using Application.Telemetry;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Talents;

namespace Wreckway.Game.Tests.Talents;

public sealed class TalentsScreenTests
{
    /// <summary>
    /// The two colours the price text is compared with: red when the gold does not reach the next
    /// price, white otherwise.
    /// </summary>
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color White = new(255, 255, 255);

    /// <summary>
    /// Follows one purchase through its three stages. With no purchases yet the price is 100, so
    /// 1000 gold becomes 900 and the label moves on to 200.
    /// </summary>
    [Fact]
    public void The_first_purchase_pays_spins_ten_glows_and_gives_the_first_talent()
    {
        // A fresh game: all nine talents can grow, and the first purchase still lands on the first.
        using var world = new TalentsScreenWorld(gold: 1000);
        // Read before the tap, because the final check counts only the sounds played since then.
        var sounds = world.Sounds;

        world.TapUpgrade();
        Assert.Equal(["started"], world.Events);
        Assert.Equal(900, world.Currency.CurrentGold());
        Assert.Equal(1, world.Talents.GetNumberOfTalentUpgrades());
        Assert.Equal("Upgraded 1 times", world.Screen.NumberOfUpgradesText!.Text);
        Assert.Equal("x200", world.Screen.UpgradeCostText!.Text);
        Assert.True(world.Screen.IsDoingRouletteAnimation);

        // The level is given with the charge; its card shows it only when the roulette lands.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], world.Levels);
        Assert.Equal("Locked", world.Screen.TalentLevelTexts[0].Text);

        world.RunToResult();
        Assert.False(world.Screen.IsDoingRouletteAnimation);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0], world.Levels);
        Assert.Equal(0, world.Talents.GetLastTalentGiven());
        Assert.Equal("Lv.1", world.Screen.TalentLevelTexts[0].Text);
        // The run so far is 1.2 seconds: past the landing at about one second, but short of the
        // popup, which needs half a second more. The 0.6 seconds that follow carry it past that
        // point.
        Assert.False(world.Popup.GameObject.ActiveSelf);

        world.Host.RunFor(0.6);
        Assert.True(world.Popup.GameObject.ActiveSelf);
        Assert.Equal(["started", "animation ended"], world.Events);
        Assert.Equal("Talent 0", world.Popup.UpgradedTalentNameText!.Text);
        Assert.Equal("Lv.1", world.Popup.UpgradedTalentLevelText!.Text);
        Assert.Equal("0 -> 2.5", world.Popup.UpgradedTalentDescriptionText!.Text);

        // The click, ten roulette ticks and the result's fanfare.
        Assert.Equal(12, world.Sounds - sounds);

        world.ClosePopup();
        Assert.Equal(["started", "animation ended", "ended"], world.Events);
        Assert.True(world.Screen.UpgradeTalentButton!.IsButtonEnabled);
    }

    /// <summary>
    /// Separates the two telemetry moments: the payment is reported before any time passes, the
    /// talent only after the landing.
    /// </summary>
    [Fact]
    public void A_purchase_sends_its_gold_spend_at_once_and_the_talent_upgrade_when_the_roulette_lands()
    {
        // Only talents 0 and 8 have levels to gain. Talent 0 was given last, so the draw must land
        // on 8 and the test can name it. One earlier purchase makes the price 200, which leaves
        // 300 of the 500 gold.
        using var world = new TalentsScreenWorld(gold: 500, purchases: 1, lastGiven: 0, maxLevels: [3, 0, 0, 0, 0, 0, 0, 0, 4]);

        world.TapUpgrade();
        // Single also proves that no upgrade has been reported yet under this reference type.
        var spend = Assert.Single(world.Transactions(AmplitudeManager.GameTransactionItemTalentScreenNameValue));
        Assert.Equal("spend", spend[AmplitudeManager.GameTransactionItemTransactionTypeProperty]);
        Assert.Equal("Gold", spend[AmplitudeManager.GameTransactionItemItemIdProperty]);
        Assert.Equal(-200, Convert.ToInt32(spend[AmplitudeManager.GameTransactionItemItemQuantityProperty]));
        Assert.Equal(300, Convert.ToInt32(spend[AmplitudeManager.GameTransactionItemItemBalanceProperty]));

        world.RunToResult();
        // The gold spend has the same reference type and was sent earlier, so the upgrade is the
        // last entry.
        var upgrade = world.Transactions(AmplitudeManager.GameTransactionItemTalentScreenNameValue).Last();
        Assert.Equal("upgrade", upgrade[AmplitudeManager.GameTransactionItemTransactionTypeProperty]);
        Assert.Equal("Talent 8", upgrade[AmplitudeManager.GameTransactionItemItemIdProperty]);
        Assert.Equal(1, Convert.ToInt32(upgrade[AmplitudeManager.GameTransactionItemItemBalanceProperty]));
        Assert.Equal("1", upgrade[AmplitudeManager.GameTransactionItemItemCategoryProperty]);
    }

    /// <summary>
    /// Each row holds the maximum levels, the starting levels, the index of the last talent given
    /// and the index that must be given next. A maximum of 0 keeps a talent out of the draw, so
    /// every row leaves exactly one possible answer.
    /// </summary>
    public static TheoryData<int[], int[], int, int> Landings => new()
    {
        // Two talents can grow and the last one given is one of them: the other is given.
        { [3, 3, 0, 0, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0, 0], 1, 0 },
        { [3, 3, 0, 0, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0, 0], 0, 1 },

        // Only one can grow and it was the last given: it is given again.
        { [3, 3, 0, 0, 0, 0, 0, 0, 0], [3, 1, 0, 0, 0, 0, 0, 0, 0], 1, 1 },

        // The last given is at its maximum: nothing is left out of the draw (its one talent).
        { [2, 0, 0, 0, 0, 3, 0, 0, 0], [2, 0, 0, 0, 0, 0, 0, 0, 0], 0, 5 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_later_purchase_never_repeats_the_last_talent_while_another_can_grow(int[] maxLevels, int[] levels, int lastGiven, int expected)
    {
        // Many purchases over the same start, since the draw is random.
        for (var run = 0; run < 12; run++)
        {
            // Three earlier purchases keep this clear of the first-purchase rule, which would land
            // on talent 0. The price is then 400, well within the 1000 gold.
            using var world = new TalentsScreenWorld(gold: 1000, levels: levels, purchases: 3, lastGiven: lastGiven, maxLevels: maxLevels);
            world.Screen.OnUpgradeTalentPressed();
            world.RunToResult();

            // Compares all nine levels with the start, so a second talent raised by mistake would
            // fail the test as well as a wrong one.
            var raised = Enumerable.Range(0, 9).Where(i => world.Levels[i] != levels[i]).ToArray();
            Assert.Equal([expected], raised);
            Assert.Equal(expected, world.Talents.GetLastTalentGiven());
        }
    }

    /// <summary>
    /// The last talent given, 0, is already at its maximum of 3, which leaves 1 and 2 to draw from.
    /// Both must turn up over repeated purchases.
    /// </summary>
    [Fact]
    public void A_draw_with_the_last_talent_out_of_reach_covers_every_candidate()
    {
        var given = new HashSet<int>();
        // Stops once both talents have been seen. If they are equally likely, the chance of
        // missing one in 30 runs is about two in a billion.
        for (var run = 0; run < 30 && given.Count < 2; run++)
        {
            using var world = new TalentsScreenWorld(gold: 1000, levels: [3, 0, 0, 0, 0, 0, 0, 0, 0], purchases: 2, lastGiven: 0, maxLevels: [3, 3, 3, 0, 0, 0, 0, 0, 0]);
            world.Screen.OnUpgradeTalentPressed();
            world.RunToResult();
            given.Add(world.Talents.GetLastTalentGiven());
        }

        Assert.Equal([1, 2], given.Order());
    }

    [Fact]
    public void Without_enough_gold_the_price_is_red_and_a_press_does_nothing()
    {
        // One earlier purchase puts the price at 200, which is 50 more than the player has.
        using var world = new TalentsScreenWorld(gold: 150, purchases: 1);

        Assert.Equal("x200", world.Screen.UpgradeCostText!.Text);
        Assert.Equal(Red, world.Screen.UpgradeCostText.Color);
        Assert.False(world.Screen.UpgradeTalentButton!.IsButtonEnabled);

        // Tries both ways in: a tap, which the disabled button should ignore, and a direct call,
        // which the screen itself must refuse. The 1.6 seconds after them would be enough for a
        // roulette to land and open its popup, so a late effect would show too.
        world.TapUpgrade();
        world.Screen.OnUpgradeTalentPressed();
        world.Host.RunFor(1.6);
        Assert.Empty(world.Events);
        Assert.Equal(150, world.Currency.CurrentGold());
        Assert.Equal(1, world.Talents.GetNumberOfTalentUpgrades());

        // Gold earned elsewhere reaches the button through the currency's event.
        world.Currency.GainGold(100);
        // 150 + 100 covers the price of 200. No frame is run between the gain and these checks, so
        // the refresh has to happen inside the event.
        Assert.Equal(White, world.Screen.UpgradeCostText.Color);
        Assert.True(world.Screen.UpgradeTalentButton.IsButtonEnabled);
    }

    /// <summary>
    /// 250 gold pays the first price of 100 and leaves 150, short of the next price of 200. The
    /// colour is checked before the roulette runs, the button after the popup has closed, when an
    /// affordable purchase would have enabled it again.
    /// </summary>
    [Fact]
    public void A_purchase_that_leaves_too_little_for_the_next_turns_the_price_red_at_once_and_keeps_the_button_off()
    {
        using var world = new TalentsScreenWorld(gold: 250);

        world.TapUpgrade();
        Assert.Equal(150, world.Currency.CurrentGold());
        Assert.Equal(Red, world.Screen.UpgradeCostText!.Color);

        world.RunRoulette();
        world.ClosePopup();
        Assert.Equal(["started", "animation ended", "ended"], world.Events);
        Assert.False(world.Screen.UpgradeTalentButton!.IsButtonEnabled);
    }

    [Fact]
    public void Past_the_price_table_every_purchase_costs_its_last_entry()
    {
        // Seven purchases are well past the three prices, so the cost stays at 400: 1000 becomes
        // 600, and the label does not change.
        using var world = new TalentsScreenWorld(gold: 1000, purchases: 7, lastGiven: 2);

        Assert.Equal("x400", world.Screen.UpgradeCostText!.Text);
        world.TapUpgrade();
        Assert.Equal(600, world.Currency.CurrentGold());
        Assert.Equal("x400", world.Screen.UpgradeCostText.Text);
        Assert.Equal("Upgraded 8 times", world.Screen.NumberOfUpgradesText!.Text);
    }

    /// <summary>
    /// The second press must not buy anything. One purchase at 200 leaves 800 gold and a count of
    /// 2; another would have taken 400 more.
    /// </summary>
    [Fact]
    public void A_press_during_the_roulette_only_closes_an_open_tooltip()
    {
        using var world = new TalentsScreenWorld(gold: 1000, purchases: 1);

        world.Screen.OnUpgradeTalentPressed();
        world.Tap(TalentsScreenTemplate.CardCentre(4));
        Assert.Equal(4, world.Screen.TooltipTalentIndex);

        world.Screen.OnUpgradeTalentPressed();
        // -1 means that no tooltip is open.
        Assert.Equal(-1, world.Screen.TooltipTalentIndex);
        Assert.Equal(2, world.Talents.GetNumberOfTalentUpgrades());
        Assert.Equal(800, world.Currency.CurrentGold());
        Assert.Equal(["started"], world.Events);

        world.RunRoulette();
        world.ClosePopup();
        // Levels began at zero, so a sum of 1 shows that a single talent was raised once.
        Assert.Equal(1, world.Levels.Sum());
        Assert.Equal(["started", "animation ended", "ended"], world.Events);
    }

    [Fact]
    public void A_talent_reaching_its_maximum_shows_max_on_its_card_and_in_the_popup()
    {
        // Talent 3 is the only one that can grow, so it is given although it was also the last. It
        // goes from level 2 to its maximum of 3, worth 2 * 2.5 = 5 before and 7.5 after. The price
        // after four purchases is 400, which leaves 600.
        using var world = new TalentsScreenWorld(gold: 1000, levels: [0, 0, 0, 2], purchases: 4, lastGiven: 3, maxLevels: [0, 0, 0, 3, 0, 0, 0, 0, 0]);

        Assert.Equal("Lv.2", world.Screen.TalentLevelTexts[3].Text);
        world.TapUpgrade();
        world.RunRoulette();

        Assert.Equal("Max", world.Screen.TalentLevelTexts[3].Text);
        Assert.Equal("Max", world.Popup.UpgradedTalentLevelText!.Text);
        Assert.Equal("5 -> 7.5", world.Popup.UpgradedTalentDescriptionText!.Text);

        // Nothing is left to raise: a press only refreshes the cards, and the next price check turns the button off
        // with the price in its own colour.
        world.ClosePopup();
        world.TapUpgrade();
        Assert.Equal(5, world.Talents.GetNumberOfTalentUpgrades());
        Assert.Equal(600, world.Currency.CurrentGold());
        Assert.Equal(["started", "animation ended", "ended"], world.Events);
        world.Screen.RefreshUpgradeButton();
        Assert.False(world.Screen.UpgradeTalentButton!.IsButtonEnabled);
        Assert.Equal(White, world.Screen.UpgradeCostText!.Color);
    }

    [Fact]
    public void Cards_show_their_levels_from_the_saved_state()
    {
        // Covers a talent not yet owned, one partly raised and one at its maximum of 3. The six
        // levels left out are not written to the store.
        using var world = new TalentsScreenWorld(gold: 0, levels: [0, 1, 3], maxLevels: [3, 3, 3, 3, 3, 3, 3, 3, 3]);
        var screen = world.Screen;

        Assert.Equal(["Locked", "Lv.1", "Max"], screen.TalentLevelTexts[..3].Select(l => l.Text));
        // A locked card already shows what its first level would be worth, so the first two texts
        // are the same; the third is 3 * 2.5.
        Assert.Equal(["Worth 2.5", "Worth 2.5", "Worth 7.5"], screen.TalentDescriptionTexts[..3].Select(l => l.Text));
        Assert.Equal([false, true, true], screen.TalentGlowBackground[..3].Select(g => g.IsEnabled));
        Assert.Equal([screen.LockedTalent, world.Data.Talents[1].Icon], screen.TalentIcons[..2].Select(i => i.Sprite));
        Assert.Equal(TalentsScreenTemplate.LockedCard, screen.TalentBackground[0].Color);
        Assert.Equal(TalentsScreenTemplate.ObtainedCard, screen.TalentBackground[1].Color);
        Assert.Equal("Upgraded 0 times", screen.NumberOfUpgradesText!.Text);
    }

    [Fact]
    public void Pressing_a_card_opens_its_description_and_closes_the_one_open_before()
    {
        using var world = new TalentsScreenWorld(gold: 0);
        // Looks the tooltip up by name under the card's animator. Only its active state tells
        // whether it is showing, and the 0.3 second runs below give the opening and closing time
        // to finish.
        GameObject Tooltip(int i) => world.Screen.TalentAnimators[i].Transform.Find(TalentCardAnimatorController.TooltipName)!.GameObject;

        world.Tap(TalentsScreenTemplate.CardCentre(2));
        world.Host.RunFor(0.3);
        Assert.True(Tooltip(2).ActiveSelf);

        world.Tap(TalentsScreenTemplate.CardCentre(6));
        world.Host.RunFor(0.3);
        Assert.False(Tooltip(2).ActiveSelf);
        Assert.True(Tooltip(6).ActiveSelf);

        // Leaving the tab closes it.
        world.Screen.IsEnabled = false;
        world.Host.RunFor(0.3);
        Assert.False(Tooltip(6).ActiveSelf);
        Assert.Equal(-1, world.Screen.TooltipTalentIndex);
    }
}
