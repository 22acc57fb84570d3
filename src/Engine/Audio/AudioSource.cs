using System.Numerics;

namespace Wreckway.Engine.Audio;

/// <summary>
/// Plays one clip at a time on one voice: music, a car's engine loop. Not placed in the world: it is
/// heard in the middle at its own volume. Stops when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private VoiceHandle _voice;
    private AudioSystem? _system;

    /// <summary>The clip to play; giving it another clip stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Apply();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Apply();
        }
    }

    /// <summary>Playback rate, <see cref="MinPitch"/> to <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
            Apply();
        }
    }

    public bool IsPlaying => _system?.IsPlaying(_voice) ?? false;

    /// <summary>Seconds into the clip; 0 when not playing.</summary>
    public float Time => (float)(_system?.GetTime(_voice) ?? 0);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/> on a voice of its own.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        AudioSystem.Current.PlayClipAtPoint(clip, position, volume);

    /// <summary>Plays the clip from its beginning, also when it was already playing.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        Stop();
        _system = AudioSystem.For(GameObject.Runtime);
        _voice = _system.Start(_clip, this, _volume, _pitch, _loop, spatial: false, Vector3.Zero);
    }

    public void Stop()
    {
        if (!_voice.IsNone)
        {
            _system?.Stop(_voice);
            _voice = default;
        }
    }

    protected override void OnDisable() => Stop();

    private void Apply()
    {
        if (!_voice.IsNone)
        {
            _system?.Change(_voice, _volume, _pitch, _loop);
        }
    }
}
