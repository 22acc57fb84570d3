/*
 * Builds the audio setup that the tests share and moves its time forward in fixed frames. The
 * constructor creates the runtime, installs the headless systems on it and sets the preferences
 * store before it makes any game object. BuildMusic and BuildSounds are public so that a test can
 * build second copies from inside a scene load. Car is separate, because the sound manager behaves
 * differently with and without a player's car.
 */
using Application.Data;
using Application.Sound;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Storage;

namespace Wreckway.Game.Tests.Audio;

/// <summary>
/// A fresh runtime on the silent audio backend with the saved settings, a music manager on a looping
/// source and a sound manager, all holding small stand-in clips.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    /// <summary>
    /// Length of one step in seconds. Run and RunUntil advance time only in whole steps of this
    /// size.
    /// </summary>
    public const double Frame = 1 / 60.0;

    public SoundWorld()
    {
        Runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(Runtime);
        // A new store in memory means that switches saved by one test cannot reach the next, and
        // nothing is written to disk.
        PreferencesStore.Current = new InMemoryPreferencesStore();
        // The fixed seed makes draws from Rng repeat from run to run.
        Rng.Seed(1234);
        // The cast throws if the headless setup installed a different backend. The tests need this
        // type for its play counts and mix figures.
        Backend = (SilentAudioBackend)AudioSystem.Current.Backend;
        Settings = new GameObject("Settings").AddComponent<SettingsDataManager>();
        // BuildMusic reads the clip properties below. Their initializers run before the
        // constructor body, so the clips already exist here.
        Music = BuildMusic(out var source);
        MusicSource = source;
        Sounds = BuildSounds();
    }

    public Runtime Runtime { get; }

    public SilentAudioBackend Backend { get; }

    public SettingsDataManager Settings { get; }

    public MusicManager Music { get; }

    public AudioSource MusicSource { get; }

    public SoundManager Sounds { get; }

    /// <summary>
    /// The menu and race tracks last 30 s and do not end within runs of a few seconds. The win and
    /// lose clips last 2 s and cannot loop, so a test can run past their end.
    /// </summary>
    public AudioClip Menu { get; } = Clip("menu", 30f, streamed: true);

    public AudioClip Race { get; } = Clip("race", 30f, streamed: true);

    public AudioClip Win { get; } = Clip("win", 2f, streamed: true, loopable: false);

    public AudioClip Lose { get; } = Clip("lose", 2f, streamed: true, loopable: false);

    public AudioClip[] Splashes { get; } = [Clip("splash_1", 0.3f), Clip("splash_2", 0.3f), Clip("splash_3", 0.3f)];

    public AudioClip[] Engines { get; } = [Clip("engine_1", 2f), Clip("engine_2", 2f)];

    /// <summary>
    /// At 1000 samples per second the array length sets the duration: 0.4 s gives 400 samples. The
    /// samples are left at zero, so these clips are silent.
    /// </summary>
    public static AudioClip Clip(string name, float seconds, bool streamed = false, bool loopable = true) =>
        new(name, new float[(int)(seconds * 1000)], 1000, streamed: streamed, loopable: loopable);

    public MusicManager BuildMusic(out AudioSource source)
    {
        var go = new GameObject("Music");
        source = go.AddComponent<AudioSource>();
        source.Loop = true;
        var music = go.AddComponent<MusicManager>();
        music.AudioSource = source;
        music.MenuMusic = Menu;
        music.RaceMusic = Race;
        music.WinMusic = Win;
        music.LoseMusic = Lose;
        return music;
    }

    public SoundManager BuildSounds()
    {
        var sounds = new GameObject("Sounds").AddComponent<SoundManager>();
        sounds.UiButtonPositiveSounds = [Clip("click_1", 0.1f), Clip("click_2", 0.1f)];
        sounds.UiButtonNegativeSounds = [Clip("negative", 0.1f)];
        sounds.UiPopupSounds = [Clip("popup", 0.1f)];
        sounds.UiButtonStartGameSounds = [Clip("start", 0.1f)];
        sounds.UiRouletteSounds = [Clip("tick", 0.05f)];
        sounds.UiItemCollectedSounds = [Clip("item", 0.2f)];
        sounds.UiRewardSounds = [Clip("reward", 0.2f)];
        sounds.UiCountdownSounds = [Clip("countdown", 0.2f)];
        sounds.UiGoSounds = [Clip("go", 0.3f)];
        // Engines and Splashes are handed over as the same arrays that the tests hold, so a played
        // clip can be matched by reference. The other sets get new clips on each call.
        sounds.CarEngineSounds = Engines;
        sounds.CarExplosionSounds = [Clip("explosion", 1f)];
        sounds.CarTiresSounds = [Clip("tyres", 0.4f)];
        sounds.CarCollisionSounds = [Clip("collision", 0.3f)];
        sounds.CarScrapeSounds = [Clip("scrape", 0.3f)];
        sounds.ZombieSplashSounds = Splashes;
        return sounds;
    }

    /// <summary>A player's car with its own looping source, placed at <paramref name="position"/>.</summary>
    public Player Car(System.Numerics.Vector3 position)
    {
        var go = new GameObject("Car");
        go.Transform.Position = position;
        var sound = go.AddComponent<PlayerSound>();
        sound.AudioSource = go.AddComponent<AudioSource>();
        var player = go.AddComponent<Player>();
        player.PlayerSound = sound;
        // Comes last, when the position, the sound component and its source are in place.
        player.Initialize(0);
        return player;
    }

    public void Run(double seconds)
    {
        // Rounds to the nearest whole frame, so 0.25 s gives 15 frames and 0.08 s gives 5.
        // Truncating could lose a frame when the division lands just under a whole number. Less
        // than half a frame runs nothing.
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    /// <summary>Runs frame by frame until <paramref name="condition"/> holds; returns the game time then.</summary>
    public double RunUntil(Func<bool> condition, double limit)
    {
        while (!condition())
        {
            // The limit is an absolute game time, not a duration from the call, so a later call in
            // the same test needs a larger one. A condition that never holds fails here instead of
            // looping for ever.
            Assert.True(Time.GameTime < limit, $"Still waiting at {Time.GameTime:F2} s.");
            Runtime.Frame(Frame);
        }

        return Time.GameTime;
    }

    public void Dispose() => Runtime.Dispose();
}
