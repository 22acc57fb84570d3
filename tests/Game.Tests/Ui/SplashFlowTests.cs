/*
 * Runs the game's own scenes on a headless host, from the splash at index 0 through a tap to the
 * scene that follows. The constructor makes the host, attaches a log sink and registers the
 * scenes; StartSplash then loads the splash. Saved preferences, frame pacing and quality level are
 * set before StartSplash, because the splash acts on them as it starts. Results are read from the
 * active scene index, the load count, captured log lines and the fader, music and quality
 * singletons.
 */
using System.Numerics;
using Application.Data;
using Application.Sound;
using Application.UI;
using Application.Utils;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Ui;

public sealed class SplashFlowTests : IDisposable
{
    private static readonly Vector2 Prompt = SplashScene.PromptCentre;

    private readonly GameHost _host;
    private readonly CaptureLogSink _log = new();

    public SplashFlowTests()
    {
        _host = GameHost.CreateHeadless();
        // The sink goes on before the scenes are registered, so the log counts cover the splash
        // from its first load.
        Log.AddSink(_log);
        GameScenes.Register(_host.Runtime);
    }

    public void Dispose()
    {
        // Log is static, so a sink left in place would go on receiving lines from later tests.
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    /// <summary>
    /// The rows pin the boundary, with 7 still leading to the race and 8 to the menu, and add a
    /// value well to each side of it.
    /// </summary>
    [Theory]
    [InlineData(0, SceneEnum.Game)]
    [InlineData(7, SceneEnum.Game)]
    [InlineData(8, SceneEnum.MainMenu)]
    [InlineData(27, SceneEnum.MainMenu)]
    public void A_tap_leads_a_new_player_into_the_race_and_a_player_past_the_tutorial_race_to_the_menu(int savedStep, SceneEnum expected)
    {
        PreferencesStore.Current.SetInt(GameDataManager.FtueStep, savedStep);
        StartSplash();

        ScriptedInput.Tap(Prompt);
        _host.Step(2);
        Assert.Equal(0, _host.Runtime.Scenes.ActiveSceneIndex);

        // The fade covers the screen and the music goes down before the load, half a second after the tap.
        Assert.Equal("FadeIn", ScreenFader.Instance!.Animator!.GetCurrentAnimatorStateInfo().Name);
        Assert.True(MusicManager.Instance!.IsVolumeGoingDown);
        // The two runs lie on either side of the half-second wait: about 0.3 s after the tap the
        // splash is still active, and about 0.6 s after it the next scene is.
        _host.RunFor(0.3);
        Assert.Equal(0, _host.Runtime.Scenes.ActiveSceneIndex);
        _host.RunFor(0.3);
        Assert.Equal((int)expected, _host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_second_tap_during_the_fade_does_not_start_the_game_twice()
    {
        StartSplash();
        // Taken after the splash itself has loaded, so exactly one more load is expected below.
        var loads = _host.Runtime.Scenes.LoadCount;
        var splash = Object<SplashScreen>();
        var button = splash.TapToStartButton!;

        ScriptedInput.Tap(Prompt);
        _host.Step(3);
        Assert.False(button.IsButtonEnabled);
        Assert.False(button.UiButton!.Interactable);

        // Another tap on the screen, and a click forced through the UI button, while the load waits.
        ScriptedInput.Tap(Prompt);
        _host.Step(3);
        button.UiButton.Interactable = true;
        button.UiButton.Click();
        // Long enough for a second delayed load, had one been started, to show in the count.
        _host.RunFor(1.5);

        Assert.Equal(loads + 1, _host.Runtime.Scenes.LoadCount);
        Assert.Equal((int)SceneEnum.Game, _host.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(1, _log.Count("Scene loaded: 2"));
    }

    [Fact]
    public void The_splash_sets_the_pacing_plays_the_menu_music_and_uncovers_the_screen()
    {
        // Both values differ from the expected 60 and 0, so the check passes only if the splash
        // writes them.
        FramePacing.TargetFrameRate = 30;
        FramePacing.VSyncCount = 1;
        // Settling would run the uncovering fade to its end, and this test needs to see the first
        // frame.
        StartSplash(settle: false);
        _host.Step();

        Assert.Equal((0, 60), (FramePacing.VSyncCount, FramePacing.TargetFrameRate));
        var music = MusicManager.Instance!;
        Assert.True(music.AudioSource!.IsPlaying);
        Assert.Same(music.MenuMusic, music.AudioSource.Clip);
        Assert.Equal("FadeOut", ScreenFader.Instance!.Animator!.GetCurrentAnimatorStateInfo().Name);

        // What the start-up benchmark reads: the first frame is the cover, the settled splash shows whole.
        Assert.InRange(Wreckway.Tooling.SplashShowProbe.PictureShare(), 0f, 0.05f);
        _host.RunFor(1.0);
        Assert.Equal("Idle", ScreenFader.Instance.Animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(1f, Wreckway.Tooling.SplashShowProbe.PictureShare());
    }

    [Fact]
    public void With_the_music_switched_off_the_splash_starts_no_music()
    {
        PreferencesStore.Current.SetString(SettingsDataManager.MusicOn, SettingsDataManager.Disabled);
        StartSplash();
        Assert.False(MusicManager.Instance!.AudioSource!.IsPlaying);

        ScriptedInput.Tap(Prompt);
        // The second check is made after the game scene has loaded, so the setting must hold
        // across the scene change too.
        _host.RunFor(1.0);
        Assert.False(MusicManager.Instance.AudioSource.IsPlaying);
        Assert.Equal((int)SceneEnum.Game, _host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Loading_the_splash_again_keeps_the_first_persistent_objects_and_the_quality_is_forced_once()
    {
        StartSplash();
        Assert.Equal(1, _log.Count(QualityAutoAdjust.SettingPerformant));
        Assert.Equal(QualityAutoAdjust.PerformantQualityLevel, QualitySettings.GetQualityLevel());
        var fader = ScreenFader.Instance;
        var quality = QualityAutoAdjust.Instance;
        var music = MusicManager.Instance;

        // The steps after this request let the load and the new scene's start finish before the
        // singletons are compared.
        _host.Runtime.Scenes.LoadScene(0);
        _host.Step(40);

        Assert.Same(fader, ScreenFader.Instance);
        Assert.Same(quality, QualityAutoAdjust.Instance);
        Assert.Same(music, MusicManager.Instance);
        // Instance alone would not reveal a second copy left in the scene, so the live objects are
        // counted as well.
        Assert.Single(GameObject.FindObjectsOfType<ScreenFader>());
        Assert.Single(GameObject.FindObjectsOfType<QualityAutoAdjust>());
        Assert.Equal(1, _log.Count(QualityAutoAdjust.SettingPerformant));
        Assert.Equal(0, _log.Count(QualityAutoAdjust.AlreadyPerformant));

        // The first fader still works for the scene that kept it.
        ScriptedInput.Tap(Prompt);
        _host.RunFor(1.0);
        Assert.Equal((int)SceneEnum.Game, _host.Runtime.Scenes.ActiveSceneIndex);
        _host.RunFor(1.0);
        Assert.Equal("Idle", ScreenFader.Instance!.Animator!.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void A_device_already_at_the_performant_level_keeps_it_and_says_so()
    {
        QualitySettings.SetQualityLevel(QualityAutoAdjust.PerformantQualityLevel);
        StartSplash();
        Assert.Equal(1, _log.Count(QualityAutoAdjust.AlreadyPerformant));
        Assert.Equal(0, _log.Count(QualityAutoAdjust.SettingPerformant));
        // The literal pins the performant level to index 0, which the constant alone would not.
        Assert.Equal(0, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// Throws when nothing is found, so a missing object fails with its type name instead of a null
    /// reference later on.
    /// </summary>
    private static T Object<T>()
        where T : class => GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>
    /// Loads the splash at once. With settle false no frame has been stepped on return, so the
    /// caller must step the host itself.
    /// </summary>
    private void StartSplash(bool settle = true)
    {
        _host.Runtime.Scenes.LoadSceneNow(0);
        if (settle)
        {
            // The fade that uncovers the screen ends before the player can tap through it.
            _host.RunFor(0.6);
        }
    }
}
