using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>
/// Every clip of the game, made in code at start-up (the repository holds no sound files) and the same
/// on every run. <see cref="Shared"/> makes them once per process; scene builders hand them to the
/// music and sound managers with <see cref="AssignTo(MusicManager)"/> and <see cref="AssignTo(SoundManager)"/>.
/// </summary>
public sealed class GameClips
{
    private static readonly Lazy<GameClips> SharedClips = new(Create);

    private GameClips()
    {
    }

    public static GameClips Shared => SharedClips.Value;

    public AudioClip MenuMusic { get; private init; } = null!;

    public AudioClip RaceMusic { get; private init; } = null!;

    public AudioClip WinMusic { get; private init; } = null!;

    public AudioClip LoseMusic { get; private init; } = null!;

    public AudioClip[] ButtonPositive { get; private init; } = [];

    public AudioClip[] ButtonNegative { get; private init; } = [];

    public AudioClip[] Popup { get; private init; } = [];

    public AudioClip[] StartGame { get; private init; } = [];

    public AudioClip[] Roulette { get; private init; } = [];

    public AudioClip[] ItemCollected { get; private init; } = [];

    public AudioClip[] Reward { get; private init; } = [];

    public AudioClip[] Countdown { get; private init; } = [];

    public AudioClip[] Go { get; private init; } = [];

    public AudioClip[] CarEngine { get; private init; } = [];

    public AudioClip[] CarExplosion { get; private init; } = [];

    public AudioClip[] CarTires { get; private init; } = [];

    public AudioClip[] CarCollision { get; private init; } = [];

    public AudioClip[] CarScrape { get; private init; } = [];

    public AudioClip[] ZombieSplash { get; private init; } = [];

    /// <summary>
    /// Synthesises a fresh set. The tracks are the long part, so they are made side by side with each
    /// other and with the effects; every piece writes only its own buffers, so the result is the same.
    /// </summary>
    public static GameClips Create()
    {
        AudioClip menu = null!, race = null!, win = null!, lose = null!;
        GameClips? effects = null;
        Parallel.Invoke(
            () => menu = MusicTracks.Menu(),
            () => race = MusicTracks.Race(),
            () =>
            {
                win = MusicTracks.Win();
                lose = MusicTracks.Lose();
            },
            () => effects = CreateEffects());

        return new GameClips
        {
            MenuMusic = menu,
            RaceMusic = race,
            WinMusic = win,
            LoseMusic = lose,
            ButtonPositive = effects!.ButtonPositive,
            ButtonNegative = effects.ButtonNegative,
            Popup = effects.Popup,
            StartGame = effects.StartGame,
            Roulette = effects.Roulette,
            ItemCollected = effects.ItemCollected,
            Reward = effects.Reward,
            Countdown = effects.Countdown,
            Go = effects.Go,
            CarEngine = effects.CarEngine,
            CarExplosion = effects.CarExplosion,
            CarTires = effects.CarTires,
            CarCollision = effects.CarCollision,
            CarScrape = effects.CarScrape,
            ZombieSplash = effects.ZombieSplash,
        };
    }

    /// <summary>Every clip, music first, in a fixed order.</summary>
    public IEnumerable<AudioClip> All()
    {
        AudioClip[][] sets =
        [
            [MenuMusic, RaceMusic, WinMusic, LoseMusic], ButtonPositive, ButtonNegative, Popup, StartGame, Roulette,
            ItemCollected, Reward, Countdown, Go, CarEngine, CarExplosion, CarTires, CarCollision, CarScrape, ZombieSplash,
        ];
        return sets.SelectMany(set => set);
    }

    // Every effect, without the tracks.
    private static GameClips CreateEffects() => new()
    {
        ButtonPositive = UiSoundClips.Clicks(),
        ButtonNegative = UiSoundClips.NegativeClicks(),
        Popup = UiSoundClips.Popups(),
        StartGame = UiSoundClips.StartGame(),
        Roulette = UiSoundClips.RouletteTicks(),
        ItemCollected = UiSoundClips.ItemCollected(),
        Reward = UiSoundClips.Rewards(),
        Countdown = UiSoundClips.CountdownBeeps(),
        Go = UiSoundClips.Go(),
        CarEngine = RaceSoundClips.EngineLoops(),
        CarExplosion = RaceSoundClips.Explosions(),
        CarTires = RaceSoundClips.Tyres(),
        CarCollision = RaceSoundClips.Collisions(),
        CarScrape = RaceSoundClips.Scrapes(),
        ZombieSplash = RaceSoundClips.ZombieSplashes(),
    };

    /// <summary>Gives the manager its tracks. The splash track stays empty: nothing plays it.</summary>
    public void AssignTo(MusicManager music)
    {
        music.MenuMusic = MenuMusic;
        music.RaceMusic = RaceMusic;
        music.WinMusic = WinMusic;
        music.LoseMusic = LoseMusic;
    }

    public void AssignTo(SoundManager sounds)
    {
        sounds.UiButtonPositiveSounds = ButtonPositive;
        sounds.UiButtonNegativeSounds = ButtonNegative;
        sounds.UiPopupSounds = Popup;
        sounds.UiButtonStartGameSounds = StartGame;
        sounds.UiRouletteSounds = Roulette;
        sounds.UiItemCollectedSounds = ItemCollected;
        sounds.UiRewardSounds = Reward;
        sounds.UiCountdownSounds = Countdown;
        sounds.UiGoSounds = Go;
        sounds.CarEngineSounds = CarEngine;
        sounds.CarExplosionSounds = CarExplosion;
        sounds.CarTiresSounds = CarTires;
        sounds.CarCollisionSounds = CarCollision;
        sounds.CarScrapeSounds = CarScrape;
        sounds.ZombieSplashSounds = ZombieSplash;
    }
}
