/*
 * Plays a looping clip through the car's audio source: PlayClip assigns and starts it, Disable
 * stops it, and Enable starts whatever clip the source holds. Without a source these calls do
 * nothing.
 */
using Wreckway.Engine;
using Wreckway.Engine.Audio;

namespace Game;

/// <summary>The car's looping audio source, which plays the engine sound.</summary>
public sealed class PlayerSound : Behaviour
{
    public const float EngineVolume = 0.2f;

    private AudioSource? _audioSource;

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public int PlayerIndex { get; private set; } = -1;

    /// <summary>Records the car's index for the player's car only.</summary>
    public void Initialize(int playerIndex) => PlayerIndex = playerIndex == 0 ? playerIndex : -1;

    public void Enable()
    {
        // The pattern fails on a missing source as well as a missing clip.
        if (_audioSource is { Clip: not null })
        {
            _audioSource.Play();
        }
    }

    public void Disable() => _audioSource?.Stop();

    public void PlayClip(AudioClip clip)
    {
        if (_audioSource == null)
        {
            return;
        }

        // Loop and volume are set with every clip, overriding the source's own settings.
        _audioSource.Clip = clip;
        _audioSource.Loop = true;
        _audioSource.Volume = EngineVolume;
        _audioSource.Play();
    }
}
