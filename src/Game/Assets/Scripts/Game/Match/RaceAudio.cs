using System.Numerics;
using Application.Sound;

namespace Game;

/// <summary>The race's calls into the music and sound managers, in one place; nothing happens while they are absent.</summary>
public static class RaceAudio
{
    public static void PlayRaceMusic() => MusicManager.Instance?.PlayRaceMusic();

    public static void PlayMenuMusic() => MusicManager.Instance?.PlayMenuMusic();

    public static void PlayWinRaceMusic() => MusicManager.Instance?.PlayWinRaceMusic();

    public static void PlayLoseRaceMusic() => MusicManager.Instance?.PlayLoseRaceMusic();

    public static void FadeOutMusic() => MusicManager.Instance?.FadeOutMusic();

    public static void PlayCarExplosionSound() => SoundManager.Instance?.PlayGameCarExplosionSound();

    public static void PlayCarScrapeSound(Vector3 position) => SoundManager.Instance?.PlayGameCarScrapeSound(position);

    public static void PlayCarCollisionSound(Vector3 position) => SoundManager.Instance?.PlayGameCarCollisionSound(position);

    public static void PlayCarEngineSounds() => SoundManager.Instance?.PlayGameCarEngineSounds();

    public static void PlayCarTiresSound() => SoundManager.Instance?.PlayGameCarTiresSound();

    /// <summary>Seconds between restarts of the engine loop; 0 without a clip.</summary>
    public static float CarEngineSoundDuration() => SoundManager.Instance?.GameCarEngineSoundDuration() ?? 0f;
}
