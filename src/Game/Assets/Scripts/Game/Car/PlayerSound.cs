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

    public void PlayClip(AudioClip clip)
    {
        if (_audioSource == null)
        {
            return;
        }

        _audioSource.Clip = clip;
        _audioSource.Loop = true;
        _audioSource.Volume = EngineVolume;
        _audioSource.Play();
    }
}
