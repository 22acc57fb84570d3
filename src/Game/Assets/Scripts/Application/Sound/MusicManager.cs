using System.Collections;
using Application.Data;
using Wreckway.Engine;
using Wreckway.Engine.Audio;

namespace Application.Sound;

/// <summary>
/// The background music: one track at a time on one source, at a fixed volume, switched by the saved
/// music setting, with a half-second fade-down before every scene change. Kept across scene loads.
/// </summary>
public sealed class MusicManager : PersistentSingleton<MusicManager>
{
    public const float BackgroundMusicVolume = 0.2f;
    public const float FadeOutTimeInSeconds = 0.5f;

    private AudioSource? _audioSource;
    private AudioClip? _splashScreenMusic;
    private AudioClip? _menuMusic;
    private AudioClip? _raceMusic;
    private AudioClip? _winMusic;
    private AudioClip? _loseMusic;
    private bool _isVolumeGoingDown;

    // One request waits for a running fade, and it is always the latest one.
    private AudioClip? _pendingClip;
    private Routine? _deferredPlay;
    private Routine? _fade;

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public AudioClip? SplashScreenMusic
    {
        get => _splashScreenMusic;
        set => _splashScreenMusic = value;
    }

    public AudioClip? MenuMusic
    {
        get => _menuMusic;
        set => _menuMusic = value;
    }

    public AudioClip? RaceMusic
    {
        get => _raceMusic;
        set => _raceMusic = value;
    }

    public AudioClip? WinMusic
    {
        get => _winMusic;
        set => _winMusic = value;
    }

    public AudioClip? LoseMusic
    {
        get => _loseMusic;
        set => _loseMusic = value;
    }

    public bool IsVolumeGoingDown => _isVolumeGoingDown;

    public void PlaySplashScreenMusic() => PlayMusic(_splashScreenMusic);

    public void PlayMenuMusic() => PlayMusic(_menuMusic);

    public void PlayRaceMusic() => PlayMusic(_raceMusic);

    public void PlayWinRaceMusic() => PlayMusic(_winMusic);

    public void PlayLoseRaceMusic() => PlayMusic(_loseMusic);

    /// <summary>Plays again the clip the source holds (the music switch turned on).</summary>
    public void PlayCurrentMusic() => PlayMusic(_audioSource?.Clip);

    public void StopMusic() => _audioSource?.Stop();

    public void FadeOutMusic()
    {
        _isVolumeGoingDown = true;

        // Two fades at once would leave the next track at volume 0 once the first one ends.
        _fade?.Stop();
        _fade = StartRoutine(VolumeDown());
    }

    /// <summary>Takes the source's volume down to 0 over <see cref="FadeOutTimeInSeconds"/> of game time; the source keeps playing.</summary>
    public IEnumerator VolumeDown()
    {
        if (_audioSource == null)
        {
            _isVolumeGoingDown = false;
            yield break;
        }

        var startVolume = _audioSource.Volume;
        const float targetVolume = 0f;
        var elapsed = 0f;
        while (elapsed < FadeOutTimeInSeconds)
        {
            elapsed += Time.DeltaTime;
            _audioSource.Volume = startVolume + (MathUtil.Clamp01(elapsed / FadeOutTimeInSeconds) * (targetVolume - startVolume));
            yield return null;
        }

        _audioSource.Volume = targetVolume;
        _isVolumeGoingDown = false;
    }

    protected override void OnInstanceAwake() => _isVolumeGoingDown = false;

    private static bool IsMusicOn() => SettingsDataManager.Instance?.IsMusicOn() ?? false;

    private void PlayMusic(AudioClip? clip)
    {
        if (!IsMusicOn() || clip == null || _audioSource == null)
        {
            return;
        }

        if (_isVolumeGoingDown)
        {
            _pendingClip = clip;
            if (_deferredPlay is not { IsRunning: true })
            {
                _deferredPlay = StartRoutine(WaitTillMusicFadeOutCompletely());
            }

            return;
        }

        // A request that plays now overrules one still waiting.
        _deferredPlay?.Stop();
        _deferredPlay = null;
        _pendingClip = null;

        _audioSource.Clip = clip;
        _audioSource.Volume = BackgroundMusicVolume;
        _audioSource.Play();
    }

    private IEnumerator WaitTillMusicFadeOutCompletely()
    {
        yield return new WaitForSeconds(FadeOutTimeInSeconds);
        var clip = _pendingClip;
        _pendingClip = null;
        _deferredPlay = null;
        PlayMusic(clip);
    }
}
