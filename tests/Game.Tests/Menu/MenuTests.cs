/*
 * Checks the main menu from the player's side: the scenario tests build a MenuWorld, tap controls,
 * then read back screens, button states and the managers' singletons. Tests that depend on energy
 * hand MenuWorld a callback that sets it before the menu loads. Game frames pass just in Step, Run
 * and Tap, so the waits between taps are part of the scenario: tabs lock for a fifth of a second
 * after a change, and popups need time to open and close. The time and zero-padding theories at
 * the end call static formatters and need no world.
 */
using Application.Data;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Sound;
using Application.UI;
using UI.Energy;
using UI.HUD;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Templates.Menu;
using Xunit;

namespace Wreckway.Game.Tests.Menu;

/// <summary>The main menu driven by taps: start-up, the bar's tabs and tooltips, the Play button and the energy widget.</summary>
public sealed class MenuTests
{
    [Fact]
    public void A_fresh_menu_opens_on_the_race_tab_uncovers_the_screen_plays_the_menu_music_and_shows_the_gold()
    {
        using var world = new MenuWorld();
        world.Step();
        var bar = world.Bar;

        Assert.True(bar.RaceScreen!.GameObject.ActiveSelf);
        Assert.False(bar.EquipmentScreen!.GameObject.ActiveSelf);
        Assert.False(bar.TalentsScreen!.GameObject.ActiveSelf);
        Assert.Same(bar.RaceButton, bar.CurrentButton);
        // The open tab's button is disabled, so a tap on it cannot select the same tab again.
        Assert.False(bar.RaceButton!.IsButtonEnabled);
        Assert.Equal("Pressed", MenuWorld.State(bar.RaceButton));
        Assert.True(bar.RaceButton.PlaySounds);
        Assert.Equal("FadeOut", ScreenFader.Instance!.Animator!.GetCurrentAnimatorStateInfo().Name);
        Assert.Same(MusicManager.Instance!.MenuMusic, MusicManager.Instance.AudioSource!.Clip);
        Assert.True(MusicManager.Instance.AudioSource.IsPlaying);
        // The counter has to show plain digits without a group separator, 4321 and not 4,321,
        // whatever culture the machine runs under.
        Assert.Equal(MenuWorld.SavedGold.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Menu.GoldCounter!.GoldAmountText!.Text);
        Assert.Equal((0, 60), (FramePacing.VSyncCount, FramePacing.TargetFrameRate));

        // Nothing was queued: no icon, and the blocker is gone once the scene has set itself up.
        world.Step();
        Assert.False(world.Menu.ScreenInputBlocker!.ActiveSelf);
        Assert.Empty(RewardUIParticleManager.Instance!.CreatedGoldParticles);

        // The open tab stays lit and locked after its first 0.2 s; the other two answer.
        world.Run(0.3);
        Assert.Equal("Pressed", MenuWorld.State(bar.RaceButton));
        Assert.False(bar.RaceButton.IsButtonEnabled);
        Assert.True(bar.EquipmentButton!.IsButtonEnabled && bar.TalentsButton!.IsButtonEnabled);
    }

    [Fact]
    public void Every_menu_scene_carries_its_own_rarity_colours_one_per_rarity()
    {
        using var world = new MenuWorld();
        world.Step();
        var first = RarityColor.Instance!;
        Assert.NotNull(first);
        // Maps each rarity to its colour and drops duplicates, so five different colours must
        // remain; two of five rarities sharing one would leave four.
        Assert.Equal(5, Enum.GetValues<EquipmentPieceRarity>().Select(first.GetColorByRarity).Distinct().Count());

        // The menu has to be left and loaded again, because a second load is what shows whether
        // the static Instance follows the new scene or still points at the old scene's object.
        world.LeaveMenu();
        world.Step(2);
        Wreckway.Engine.Runtime.Current.Scenes.LoadSceneNow(Wreckway.Scenes.MenuScene.BuildIndex);
        Assert.NotSame(first, RarityColor.Instance);
        // NotSame would also pass if Instance were null; reading Exists rules that out and shows
        // that the object has not been destroyed.
        Assert.True(RarityColor.Instance!.Exists);
    }

    [Fact]
    public void A_second_tab_tapped_within_a_fifth_of_a_second_is_ignored_and_the_open_tab_stays_locked()
    {
        using var world = new MenuWorld();
        // Half a second outlasts the 0.2 s lock that start-up puts on the tabs, so the first tap
        // below is accepted.
        world.Run(0.5);
        var bar = world.Bar;

        world.Tap(bar.EquipmentButton!);
        Assert.True(bar.EquipmentScreen!.GameObject.ActiveSelf);
        Assert.False(bar.RaceScreen!.GameObject.ActiveSelf);
        Assert.Equal("Normal", MenuWorld.State(bar.RaceButton!));
        // The tap before this one took three frames, so this tap still falls inside the 0.2 s lock
        // and must leave both the screen and CurrentButton as they were.
        world.Tap(bar.TalentsButton!);
        Assert.False(bar.TalentsScreen!.GameObject.ActiveSelf);
        Assert.Same(bar.EquipmentButton, bar.CurrentButton);

        world.Run(0.2);
        Assert.True(bar.RaceButton!.IsButtonEnabled && bar.TalentsButton!.IsButtonEnabled);
        // When the lock ends, the open tab is left out of the unlocking: it stays disabled and
        // drawn as pressed, which is how the bar marks where the player is.
        Assert.False(bar.EquipmentButton!.IsButtonEnabled);
        Assert.Equal("Pressed", MenuWorld.State(bar.EquipmentButton));

        // Now the talents tab answers; back on the race tab the race screen shows again.
        world.Tap(bar.TalentsButton);
        Assert.True(bar.TalentsScreen.GameObject.ActiveSelf);
        Assert.False(bar.EquipmentScreen.GameObject.ActiveSelf);
        world.Run(0.3);
        world.Tap(bar.RaceButton);
        Assert.True(bar.RaceScreen.GameObject.ActiveSelf);
        Assert.False(bar.TalentsScreen.GameObject.ActiveSelf);

        // During a talent upgrade no tab answers; afterwards all three do.
        world.Run(0.3);
        // The two handlers are called directly, so the locking is tested without a purchase, its
        // cost or its animation.
        bar.TalentsScreen_OnTalentUpgradeStarted();
        Assert.False(bar.EquipmentButton.IsButtonEnabled || bar.RaceButton.IsButtonEnabled || bar.TalentsButton.IsButtonEnabled);
        bar.TalentsScreen_OnTalentUpgradeEnded();
        // The race tab is open here and was locked as the current tab; the end of an upgrade
        // enables it along with the other two.
        Assert.True(bar.EquipmentButton.IsButtonEnabled && bar.RaceButton.IsButtonEnabled && bar.TalentsButton.IsButtonEnabled);
    }

    [Fact]
    public void A_talent_purchase_on_the_talents_tab_locks_every_tab_until_its_result_is_closed()
    {
        using var world = new MenuWorld();
        world.Run(0.5);
        var bar = world.Bar;
        world.Tap(bar.TalentsButton!);
        world.Run(0.3);
        var screen = bar.TalentsScreen!;
        Assert.True(screen.GameObject.ActiveSelf);

        world.Tap(screen.UpgradeTalentButton!);
        // The saved gold is already below 4321 when the tap's three frames are over: the price is
        // taken at the tap, not when the roulette lands or the result is closed.
        Assert.True(MenuWorld.SavedGold > Wreckway.Engine.Storage.PreferencesStore.Current.GetInt(Application.Data.Currency.CurrencyDataManager.Gold));
        // Half a second is longer than the usual 0.2 s tab lock, so tabs that are still disabled
        // now are held by the upgrade and not by the earlier tab change.
        world.Run(0.5);
        Assert.False(bar.EquipmentButton!.IsButtonEnabled || bar.RaceButton!.IsButtonEnabled || bar.TalentsButton!.IsButtonEnabled);

        // The roulette lands, the result shows; its close button answers a fifth of a second later.
        world.Run(1.5);
        var popup = screen.UpgradedTalentPopup!;
        Assert.True(popup.GameObject.ActiveSelf);
        world.Run(0.3);
        world.Tap(popup.CloseButton!);
        Assert.True(bar.EquipmentButton.IsButtonEnabled && bar.RaceButton.IsButtonEnabled && bar.TalentsButton.IsButtonEnabled);
    }

    [Fact]
    public void Shop_and_world_toggle_their_tooltips_one_at_a_time_and_a_tab_hides_them()
    {
        using var world = new MenuWorld();
        world.Run(0.5);
        var bar = world.Bar;
        // The tooltips are looked up once by child name and kept, so their ActiveSelf can be read
        // both while they show and while they are hidden.
        var shopTip = bar.ShopButton!.Transform.Find(MenuAnimations.TooltipName)!.GameObject;
        var worldTip = bar.WorldButton!.Transform.Find(MenuAnimations.TooltipName)!.GameObject;

        world.Tap(bar.ShopButton);
        world.Step();
        Assert.True(bar.IsShowingShopTooltip);
        Assert.True(shopTip.ActiveSelf);
        // An open tooltip does not time out within half a second; here it takes another tap to
        // close it.
        world.Run(0.5);
        Assert.True(shopTip.ActiveSelf);

        world.Tap(bar.ShopButton);
        world.Step();
        Assert.False(bar.IsShowingShopTooltip);
        Assert.False(shopTip.ActiveSelf);

        // Tapping the world button while the shop tooltip is open must close the one and open the
        // other, so two tooltips never show together in this sequence.
        world.Tap(bar.ShopButton);
        world.Tap(bar.WorldButton);
        world.Step();
        Assert.False(bar.IsShowingShopTooltip);
        Assert.True(bar.IsShowingWorldTooltip);
        Assert.False(shopTip.ActiveSelf);
        Assert.True(worldTip.ActiveSelf);

        world.Tap(bar.TalentsButton!);
        world.Step();
        Assert.False(bar.IsShowingWorldTooltip);
        Assert.False(worldTip.ActiveSelf);
        Assert.Equal("Normal", MenuWorld.State(bar.WorldButton));
    }

    [Fact]
    public void Play_with_exactly_the_cost_spends_it_once_fades_and_loads_the_race()
    {
        // Energy is emptied first so that the amount is exactly 2, equal to the cost. This is the
        // boundary: the check for enough energy has to accept equality.
        using var world = new MenuWorld(() =>
        {
            EnergyDataManager.Instance!.EmptyEnergy();
            EnergyDataManager.Instance.AddEnergy(2f);
        });
        world.Run(0.5);
        var screen = world.Bar.RaceScreen!;
        Assert.Equal("2", screen.RaceEnergyCostText!.Text);

        world.Tap(screen.PlayGameButton!);
        Assert.False(screen.PlayGameButton!.IsButtonEnabled);
        // The first tap disabled the button, so this one must neither charge again nor start a
        // second load.
        world.Tap(screen.PlayGameButton);
        Assert.Equal(0f, EnergyDataManager.Instance!.GetEnergy(), 2);
        Assert.Equal("FadeIn", ScreenFader.Instance!.Animator!.GetCurrentAnimatorStateInfo().Name);
        Assert.True(MusicManager.Instance!.IsVolumeGoingDown);
        // The menu is still the active scene just after the taps, because the race loads when the
        // fade has had time to cover the screen; half a second later it is there.
        Assert.Equal(MenuScene(), world.Scene);

        world.Run(0.5);
        Assert.Equal((int)SceneEnum.Game, world.Scene);
    }

    [Fact]
    public void Play_without_enough_energy_opens_the_energy_popup_and_changes_nothing_else()
    {
        // 1.5 is half a point short of the cost of 2. The widget would show it as 1, but the saved
        // fraction must survive the refused attempt unchanged.
        using var world = new MenuWorld(() =>
        {
            EnergyDataManager.Instance!.EmptyEnergy();
            EnergyDataManager.Instance.AddEnergy(1.5f);
        });
        world.Run(0.5);
        var screen = world.Bar.RaceScreen!;
        var popup = screen.EnergyPopup!;

        world.Tap(screen.PlayGameButton!);
        Assert.Equal("Shown", MenuWorld.State(popup));
        Assert.True(screen.PlayGameButton!.IsButtonEnabled);
        Assert.Equal(1.5f, EnergyDataManager.Instance!.GetEnergy(), 2);

        // The pauses around the close tap give the popup time to finish opening and then closing,
        // so the second Play tap reaches the button and shows that the refusal can be repeated.
        world.Run(0.4);
        world.Tap(popup.CloseButton!);
        world.Run(0.4);
        world.Tap(screen.PlayGameButton);
        Assert.Equal("Shown", MenuWorld.State(popup));
        // A successful Play reaches the race within about half a second, so a full second in the
        // menu shows that no load was pending.
        world.Run(1.0);
        Assert.Equal(MenuScene(), world.Scene);
        Assert.Equal(1.5f, EnergyDataManager.Instance.GetEnergy(), 2);
    }

    [Fact]
    public void The_options_button_opens_the_popup_with_the_music_and_sound_toggles()
    {
        using var world = new MenuWorld();
        world.Run(0.5);
        world.Tap(world.Menu.OptionsButton!);
        var popup = world.Menu.OptionsPopup!;
        Assert.Equal("Shown", MenuWorld.State(popup));
        // Both toggles are searched for in the popup's own subtree, so a toggle elsewhere in the
        // menu would not satisfy the test.
        Assert.NotNull(popup.GameObject.GetComponentInChildren<UI.InteractableButton.MusicSettingButton>());
        Assert.NotNull(popup.GameObject.GetComponentInChildren<UI.InteractableButton.SoundsSettingButton>());
    }

    /// <summary>
    /// With 3.25 of 5 the label drops the fraction and shows 3/5, while the bar keeps it: 3.25 / 5
    /// = 0.65. With 7 of 5 the label shows the surplus but the bar stops at 1. Exactly 5 counts as
    /// full, so there is no countdown.
    /// </summary>
    [Theory]
    [InlineData(3.25f, "3/5", 0.65f, true)]
    [InlineData(7f, "7/5", 1f, false)]
    [InlineData(5f, "5/5", 1f, false)]
    public void The_energy_widget_shows_whole_points_the_bar_and_below_the_maximum_the_time_to_the_next_point(float energy, string label, float fill, bool countdown)
    {
        using var world = new MenuWorld(() =>
        {
            // The wall clock stands still, so a busy machine's seconds cannot move the countdown.
            Clock.Source = new FakeClock();
            // The settings are fixed here because the expected values rest on them: a maximum of 5
            // gives the label and the fill, and 2 points per hour gives the countdown. From 3.25
            // the next point is 0.75 away, and 0.75 / 2 = 0.375 h, or 22 min 30 s.
            EnergyDataManager.Instance!.SetEnergySettings(new EnergySettings { StartingEnergy = 5, MaxEnergy = 5, EnergyRecoverPerHour = 2, RaceEnergyCost = 2 });
            EnergyDataManager.Instance.EmptyEnergy();
            EnergyDataManager.Instance.AddEnergy(energy);
        });
        world.Step(2);
        var widget = GameObject.FindObjectOfType<EnergyUser>()!;
        Assert.Equal(label, widget.CurrentEnergyLabel!.Text);
        Assert.Equal(fill, widget.FillImage!.FillAmount, 2);
        Assert.Equal(countdown, widget.NextEnergyObject!.ActiveSelf);
        if (countdown)
        {
            // 0.375 h to the next point; a frame or two of the countdown has run.
            Assert.Contains(widget.NextEnergyLabel!.Text, new[] { "22:30", "22:29" });
        }
        else
        {
            // While full the saved energy is read again every cooldown: a refill shows within it.
            EnergyDataManager.Instance!.AddEnergy(1f);
            world.Run(widget.PlayerPrefsCallCooldown + 0.1);
            // The cast and the addition are done on integers before the text is joined on, so 7
            // becomes 8/5 and 5 becomes 6/5.
            Assert.Equal((int)energy + 1 + "/5", widget.CurrentEnergyLabel.Text);
        }
    }

    /// <summary>
    /// 75.5 s is one minute and 15.5 s, hence 01:15:500. The float nearest to 3599.999 is slightly
    /// above it, so flooring gives 999 milliseconds and the text stays below the full hour.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15:500")]
    [InlineData(3599.999f, "59:59:999")]
    [InlineData(0.25f, "00:00:250")]
    public void The_best_time_reads_minutes_seconds_and_floored_milliseconds(float seconds, string expected) =>
        Assert.Equal(expected, RaceScreen.FormatBestTime(seconds));

    /// <summary>
    /// 9 and 10 are the two sides of the boundary: the last value to get a zero and the first to go
    /// without.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(59, "59")]
    public void Leading_zeros_pad_single_digits(int value, string expected) => Assert.Equal(expected, EnergyUser.AddLeadingZero(value));

    /// <summary>
    /// The Scenes qualifier is needed because inside this class the bare name MenuScene means this
    /// method.
    /// </summary>
    private static int MenuScene() => Scenes.MenuScene.BuildIndex;
}
