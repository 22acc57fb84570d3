using System.Numerics;
using Application.Data;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>
/// Every one-shot effect of the game, each a named operation that picks one clip of its set at random.
/// Effects with a place sound as far from the listener as the place is from the player's car. It also
/// hands the engine loop to the player's car. Switched by the saved sound setting; kept across scene loads.
/// </summary>
public sealed class SoundManager : PersistentSingleton<SoundManager>
{
    public const float MinSoundsVolume = 0f;
    public const float MaxSoundsVolume = 2f;

    // Below this squared length a position means "nowhere": the effect sounds at the listener.
    private const float ZeroPositionSquared = 1e-10f;

    private float _soundsVolume = 1f;

    // UI Sounds
    private AudioClip[] _uiButtonPositiveSounds = [];
    private AudioClip[] _uiButtonNegativeSounds = [];
    private AudioClip[] _uiPopupSounds = [];
    private AudioClip[] _uiButtonStartGameSounds = [];
    private AudioClip[] _uiRouletteSounds = [];
    private AudioClip[] _uiItemCollectedSounds = [];
    private AudioClip[] _uiRewardSounds = [];
    private AudioClip[] _uiCountdownSounds = [];

    // Game Sounds
    private AudioClip[] _uiGoSounds = [];
    private AudioClip[] _carEngineSounds = [];
    private AudioClip[] _carExplosionSounds = [];
    private AudioClip[] _carTiresSounds = [];
    private AudioClip[] _carCollisionSounds = [];
    private AudioClip[] _carScrapeSounds = [];
    private AudioClip[] _zombieSplashSounds = [];

    public float SoundsVolume
    {
        get => _soundsVolume;
        set => _soundsVolume = float.IsFinite(value) ? Math.Clamp(value, MinSoundsVolume, MaxSoundsVolume) : 1f;
    }

    public AudioClip[] UiButtonPositiveSounds { get => _uiButtonPositiveSounds; set => _uiButtonPositiveSounds = value ?? []; }

    public AudioClip[] UiButtonNegativeSounds { get => _uiButtonNegativeSounds; set => _uiButtonNegativeSounds = value ?? []; }

    public AudioClip[] UiPopupSounds { get => _uiPopupSounds; set => _uiPopupSounds = value ?? []; }

    public AudioClip[] UiButtonStartGameSounds { get => _uiButtonStartGameSounds; set => _uiButtonStartGameSounds = value ?? []; }

    public AudioClip[] UiRouletteSounds { get => _uiRouletteSounds; set => _uiRouletteSounds = value ?? []; }

    public AudioClip[] UiItemCollectedSounds { get => _uiItemCollectedSounds; set => _uiItemCollectedSounds = value ?? []; }

    public AudioClip[] UiRewardSounds { get => _uiRewardSounds; set => _uiRewardSounds = value ?? []; }

    public AudioClip[] UiCountdownSounds { get => _uiCountdownSounds; set => _uiCountdownSounds = value ?? []; }

    public AudioClip[] UiGoSounds { get => _uiGoSounds; set => _uiGoSounds = value ?? []; }

    public AudioClip[] CarEngineSounds { get => _carEngineSounds; set => _carEngineSounds = value ?? []; }

    public AudioClip[] CarExplosionSounds { get => _carExplosionSounds; set => _carExplosionSounds = value ?? []; }

    public AudioClip[] CarTiresSounds { get => _carTiresSounds; set => _carTiresSounds = value ?? []; }

    public AudioClip[] CarCollisionSounds { get => _carCollisionSounds; set => _carCollisionSounds = value ?? []; }

    public AudioClip[] CarScrapeSounds { get => _carScrapeSounds; set => _carScrapeSounds = value ?? []; }

    public AudioClip[] ZombieSplashSounds { get => _zombieSplashSounds; set => _zombieSplashSounds = value ?? []; }

    /// <summary>A clip of the set, each as likely; null for an empty set.</summary>
    public AudioClip? RandomAudioClip(AudioClip[]? audioClips)
    {
        if (audioClips == null || audioClips.Length == 0)
        {
            return null;
        }

        return audioClips[Rng.Range(0, audioClips.Length)];
    }

    public void PlayMenuPositiveButtonSound() => PlaySound(RandomAudioClip(_uiButtonPositiveSounds), Vector3.Zero);

    public void PlayMenuNegativeButtonSound2() => PlaySound(RandomAudioClip(_uiButtonNegativeSounds), Vector3.Zero);

    public void PlayMenuPopupButtonSound() => PlaySound(RandomAudioClip(_uiPopupSounds), Vector3.Zero);

    public void PlayMenuPlayGameButtonSound() => PlaySound(RandomAudioClip(_uiButtonStartGameSounds), Vector3.Zero);

    public void PlayUpgradeTalentButtonSound() => PlaySound(RandomAudioClip(_uiRouletteSounds), Vector3.Zero);

    public void PlayUpgradeEquipmentPieceSound() => PlaySound(RandomAudioClip(_uiItemCollectedSounds), Vector3.Zero);

    public void PlayUpgradedTalentScreenSound() => PlaySound(RandomAudioClip(_uiItemCollectedSounds), Vector3.Zero);

    public void PlayRewardSound() => PlaySound(RandomAudioClip(_uiRewardSounds), Vector3.Zero);

    public void PlayGameCountdownSound() => PlaySound(RandomAudioClip(_uiCountdownSounds), Vector3.Zero);

    public void PlayGameGoSound() => PlaySound(RandomAudioClip(_uiGoSounds), Vector3.Zero);

    public void PlayGameCarTiresSound() => PlaySound(RandomAudioClip(_carTiresSounds), Vector3.Zero);

    public void PlayGameCarExplosionSound() => PlaySound(RandomAudioClip(_carExplosionSounds), Vector3.Zero);

    public void PlayGameCarCollisionSound(Vector3 position) => PlaySound(RandomAudioClip(_carCollisionSounds), position);

    public void PlayGameCarScrapeSound(Vector3 position) => PlaySound(RandomAudioClip(_carScrapeSounds), position);

    public void PlayGameZombieSplashSound(Vector3 position) => PlaySound(RandomAudioClip(_zombieSplashSounds), position);

    /// <summary>Hands a random engine loop to the player's car, which loops it on its own source; nothing without a car.</summary>
    public void PlayGameCarEngineSounds()
    {
        if (!AreSoundsOn() || Player.LocalInstance is not { } player)
        {
            return;
        }

        if (RandomAudioClip(_carEngineSounds) is { } clip)
        {
            player.PlaySound(clip);
        }
    }

    /// <summary>Length in seconds of the first engine clip, the rhythm the car restarts its loop on; 0 without one.</summary>
    public float GameCarEngineSoundDuration() => FirstLength(_carEngineSounds);

    public float GameCarTiresSoundDuration() => FirstLength(_carTiresSounds);

    private static float FirstLength(AudioClip[] clips) => clips.Length > 0 && clips[0] != null ? clips[0].Length : 0f;

    private static bool AreSoundsOn() => SettingsDataManager.Instance?.AreSoundsOn() ?? false;

    private void PlaySound(AudioClip? clip, Vector3 position)
    {
        if (!AreSoundsOn() || clip == null)
        {
            return;
        }

        // The camera in use keeps the listener pose; an effect's place counts from the player's car.
        var offset = Vector3.Zero;
        if (Player.LocalInstance is { } player && position.LengthSquared() >= ZeroPositionSquared)
        {
            offset = position - player.Transform.Position;
        }

        AudioSource.PlayClipAtPoint(clip, AudioListener.Position + offset, _soundsVolume);
    }
}
