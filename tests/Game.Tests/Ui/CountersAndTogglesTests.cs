/*
 * Checks that the gold and energy counters and the music and sound switches react to changes in
 * game data and to taps. Each test builds its own UiWorld, adds the managers and the one control
 * it needs, then changes data or taps and reads back labels, animator states, audio sources and
 * saved preferences. Frames are stepped by hand, so a test can tell what happens at once from what
 * needs a frame or more.
 */
using System.Numerics;
using Application.Data;
using Application.Data.Currency;
using Application.Data.Progression;
using Application.Sound;
using Game;
using UI.HUD;
using UI.InteractableButton;
using Wreckway.Engine;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Storage;
using Wreckway.Templates.Ui;

namespace Wreckway.Game.Tests.Ui;

public sealed class CountersAndTogglesTests
{
    /// <summary>
    /// Controls are built at this point and taps land on it, so the two cannot drift apart.
    /// </summary>
    private static readonly Vector2 At = new(540, 960);

    /// <summary>
    /// Starting at 500, a loss of 50 gives 450 and the particle text -50 before any frame runs; the
    /// animation shows after a step and is idle again within a second. Gaining 150 then makes 600
    /// and leaves the animator idle.
    /// </summary>
    [Fact]
    public void The_menu_gold_counter_shows_a_drop_as_a_particle_and_a_rise_only_in_its_label()
    {
        using var world = new UiWorld();
        var currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        currency.GainGold(500);
        var counter = CounterTemplate.Gold<MenuGoldCounter>(world.Root, At);
        counter.Initialize(currency.CurrentGold());
        world.Host.Step();
        Assert.Equal("500", counter.GoldAmountText!.Text);

        currency.RemoveGold(50);
        Assert.Equal(("-50", "450"), (counter.ParticleText!.Text, counter.GoldAmountText.Text));
        world.Host.Step();
        Assert.Equal("SubtractAmount", counter.ParticleAnimator!.GetCurrentAnimatorStateInfo().Name);
        world.Host.RunFor(1.0);
        Assert.Equal("Idle", counter.ParticleAnimator.GetCurrentAnimatorStateInfo().Name);

        currency.GainGold(150);
        world.Host.Step();
        Assert.Equal("600", counter.GoldAmountText.Text);
        Assert.Equal("Idle", counter.ParticleAnimator.GetCurrentAnimatorStateInfo().Name);
    }

    /// <summary>
    /// The counter takes the previous amount from its own label. Text that does not parse counts as
    /// 0, so a new total of 30 is a rise and the particle text stays empty.
    /// </summary>
    [Fact]
    public void A_gold_label_that_is_not_a_number_counts_as_zero()
    {
        using var world = new UiWorld();
        var currency = new GameObject("Currency").AddComponent<CurrencyDataManager>();
        var counter = CounterTemplate.Gold<MenuGoldCounter>(world.Root, At);
        counter.Initialize(0);
        counter.GoldAmountText!.Text = "lots";

        currency.GainGold(30);
        Assert.Equal(("30", string.Empty), (counter.GoldAmountText.Text, counter.ParticleText!.Text));
    }

    /// <summary>
    /// Two equal kills must double the first label, for example 10 and then 20. Comparing against
    /// the first reading avoids fixing the exact gold paid per kill, while the check against 0
    /// rules out a label that never moves.
    /// </summary>
    [Fact]
    public void In_the_race_each_gold_gain_updates_the_hud_label_without_a_particle()
    {
        using var world = new UiWorld();
        var rewards = new GameObject("Rewards").AddComponent<RewardManager>();
        rewards.ZombieGoldReward = 10;
        var counter = CounterTemplate.Gold<GameGoldCounter>(world.Root, At);
        counter.Initialize(0);

        rewards.WalkersManager_OnZombieDead();
        var first = counter.GoldAmountText!.Text;
        rewards.WalkersManager_OnZombieDead();

        Assert.NotEqual("0", first);
        Assert.Equal((2 * int.Parse(first, System.Globalization.CultureInfo.InvariantCulture)).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.GoldAmountText.Text);
        Assert.Equal(string.Empty, counter.ParticleText!.Text);
    }

    [Fact]
    public void Spending_energy_shows_the_spend_on_the_energy_counter()
    {
        using var world = new UiWorld();
        var energy = new GameObject("Energy").AddComponent<EnergyDataManager>();
        var counter = CounterTemplate.Energy(world.Root, At);
        // A frame runs before the spend so the counter is up and listening; unlike the gold
        // counters it is given no starting amount here.
        world.Host.Step();

        Assert.True(energy.SpendEnergy(5));
        Assert.Equal("-5", counter.ParticleText!.Text);
    }

    /// <summary>
    /// Turning music off must stop playback in the same tap, and turning it on must start the menu
    /// clip from the beginning. The switch reports its new state through its own callback, once per
    /// tap, and does not raise the general click event.
    /// </summary>
    [Fact]
    public void The_music_switch_saves_stops_the_track_at_once_and_restarts_it_from_the_top()
    {
        using var world = new UiWorld();
        var music = Music();
        music.PlayMenuMusic();
        var toggle = SettingToggleTemplate.Build<MusicSettingButton>(world.Root, "Music", At, "icon-music-on");
        var clicked = 0;
        var told = new List<bool>();
        toggle.OnClicked += _ => clicked++;
        toggle.OnMusicButtonClicked = told.Add;
        world.Host.Step();
        Assert.True(toggle.IsOn);
        Assert.Equal(SettingToggleTemplate.On, toggle.ButtonImage!.Color);

        // Playing for a second first moves the track well past 0.2 s, so the later time check can
        // pass only if the clip restarted and did not resume.
        world.Host.RunFor(1.0);
        world.Tap(At);
        Assert.False(music.AudioSource!.IsPlaying);
        // The empty default tells a saved "0" from a setting that was never written.
        Assert.Equal("0", PreferencesStore.Current.GetString(SettingsDataManager.MusicOn, string.Empty));
        Assert.Equal(SettingToggleTemplate.Off, toggle.ButtonImage.Color);

        world.Tap(At);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.Same(music.MenuMusic, music.AudioSource.Clip);
        Assert.True(music.AudioSource.Time < 0.2f);
        Assert.Equal("1", PreferencesStore.Current.GetString(SettingsDataManager.MusicOn, string.Empty));
        Assert.Equal([false, true], told);
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// The tap that turns sounds off is silent and the tap that turns them on plays one sound.
    /// </summary>
    [Fact]
    public void The_sound_switch_clicks_only_when_turned_on_and_raises_no_click()
    {
        using var world = new UiWorld();
        var toggle = SettingToggleTemplate.Build<SoundsSettingButton>(world.Root, "Sounds", At, "icon-sound-on");
        var clicked = 0;
        toggle.OnClicked += _ => clicked++;
        world.Host.Step();

        var before = world.Sounds;
        world.Tap(At);
        Assert.Equal(0, world.Sounds - before);
        Assert.Equal("0", PreferencesStore.Current.GetString(SettingsDataManager.SoundsOn, string.Empty));

        world.Tap(At);
        // The count is still taken from before both taps, so 1 means the second tap alone made a
        // sound.
        Assert.Equal(1, world.Sounds - before);
        Assert.Equal("1", PreferencesStore.Current.GetString(SettingsDataManager.SoundsOn, string.Empty));
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// The switch has to reach the local player's engine, so this test needs a race scene with a
    /// car in it and not just the control.
    /// </summary>
    [Fact]
    public void In_the_race_the_sound_switch_silences_and_restarts_the_players_engine()
    {
        using var world = new UiWorld();
        SoundsSettingButton? toggle = null;
        AudioSource? engine = null;
        // The builder runs when the scene is loaded below, and fills the two captured locals that
        // the assertions use.
        world.Host.Runtime.Scenes.Register((int)SceneEnum.Game, "Game", () =>
        {
            toggle = SettingToggleTemplate.Build<SoundsSettingButton>(UiBuild.Fill(Wreckway.Engine.UI.Canvas.Create("Hud").RectTransform, "Root"), "Sounds", At, "icon-sound-on");
            var car = new GameObject("Car");
            var sound = car.AddComponent<PlayerSound>();
            engine = sound.AudioSource = car.AddComponent<AudioSource>();
            var player = car.AddComponent<Player>();
            // The sound component is attached before the player is initialized, with its audio
            // source already set.
            player.PlayerSound = sound;
            player.Initialize(0);
        });
        // The engine clip list is filled before the engine sounds are started, so there is a clip
        // to play.
        SoundManager.Instance!.CarEngineSounds = [new AudioClip("engine", new float[2000], 1000)];
        world.Host.Runtime.Scenes.LoadSceneNow((int)SceneEnum.Game);
        SoundManager.Instance.PlayGameCarEngineSounds();
        world.Host.Step();
        Assert.True(engine!.IsPlaying);

        world.Tap(At);
        Assert.False(engine.IsPlaying);
        world.Tap(At);
        Assert.True(engine.IsPlaying);
        Assert.True(toggle!.IsOn);
    }

    private static MusicManager Music()
    {
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>();
        // Looping keeps the source from stopping on its own, so whether it plays depends on the
        // switch.
        source.Loop = true;
        var music = go.AddComponent<MusicManager>();
        music.AudioSource = source;
        music.MenuMusic = new AudioClip("menu", new float[30000], 1000, streamed: true);
        return music;
    }
}
