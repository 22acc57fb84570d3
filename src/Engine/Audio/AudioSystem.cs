using System.Numerics;

namespace Wreckway.Engine.Audio;

/// <summary>
/// The engine's audio: a fixed pool of voices that sources and one-shots draw from, advanced once per
/// frame in real time, sounding through a backend (the device, or a silent one that keeps the state).
/// When the pool is full the oldest one-shot gives up its voice, or failing that the oldest voice.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int DefaultMaxVoices = 32;

    // Spatial voices are told about a new gain or pan only when it moved by more than this.
    private const float ChangeThreshold = 1e-4f;

    private readonly AudioVoice[] _voices;
    private readonly IAudioBackend _backend;
    private long _serial;
    private double _lastRealtime = double.NaN;

    public AudioSystem(IAudioBackend backend, int maxVoices = DefaultMaxVoices)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (maxVoices < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(maxVoices), maxVoices, "The pool needs at least one voice.");
        }

        _backend = backend;
        _voices = new AudioVoice[maxVoices];
        for (var i = 0; i < maxVoices; i++)
        {
            _voices[i] = new AudioVoice(i);
        }
    }

    /// <summary>The audio system of the current runtime, installed by the host on the backend it picked.</summary>
    public static AudioSystem Current => For(Runtime.Current);

    public IAudioBackend Backend => _backend;

    public bool HasDevice => !_backend.IsSilent;

    public int MaxVoices => _voices.Length;

    public int ActiveVoiceCount
    {
        get
        {
            var count = 0;
            foreach (var voice in _voices)
            {
                if (voice.IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Voices taken from a sound still playing because the pool was full.</summary>
    public long StolenVoiceCount { get; private set; }

    /// <summary>The runtime's audio system; a bare runtime without a host gets a silent one on first use.</summary>
    internal static AudioSystem For(Runtime runtime) =>
        runtime.GetOrAddSystem(static () => new AudioSystem(new SilentAudioBackend()));

    /// <summary>Plays <paramref name="clip"/> once at a point in the world, attenuated and panned against the listener.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Start(clip, owner: null, Math.Clamp(volume, 0f, 1f), pitch: 1f, loop: false, spatial: true, position);
    }

    public void StopAll()
    {
        foreach (var voice in _voices)
        {
            if (voice.IsActive)
            {
                Release(voice);
            }
        }
    }

    // --- Used by AudioSource --------------------------------------------------------------

    internal VoiceHandle Start(AudioClip clip, AudioSource? owner, float volume, float pitch, bool loop, bool spatial, Vector3 point)
    {
        if (clip.FrameCount == 0)
        {
            return default;
        }

        var voice = Acquire();
        voice.IsActive = true;
        voice.Clip = clip;
        voice.Owner = owner;
        voice.Serial = ++_serial;
        voice.StartFrame = Time.FrameCount;
        voice.Time = 0;
        voice.BaseVolume = volume;
        voice.Pitch = pitch;
        voice.Loop = loop && clip.IsLoopable;
        voice.IsSpatial = spatial;
        voice.Point = point;
        UpdateOutput(voice);
        _backend.StartVoice(voice.Index, clip, voice.Settings);
        return new VoiceHandle(voice.Index, voice.Serial);
    }

    internal bool IsPlaying(VoiceHandle handle) => Resolve(handle) != null;

    internal double GetTime(VoiceHandle handle) => Resolve(handle)?.Time ?? 0;

    internal void Stop(VoiceHandle handle)
    {
        if (Resolve(handle) is { } voice)
        {
            Release(voice);
        }
    }

    internal void Change(VoiceHandle handle, float volume, float pitch, bool loop)
    {
        if (Resolve(handle) is not { } voice)
        {
            return;
        }

        voice.BaseVolume = volume;
        voice.Pitch = pitch;
        voice.Loop = loop && voice.Clip!.IsLoopable;
        UpdateOutput(voice);
        _backend.ChangeVoice(voice.Index, voice.Settings);
    }

    // --- The frame ------------------------------------------------------------------------

    public override void EndFrame()
    {
        var now = Time.RealtimeSinceStartup;
        var delta = double.IsNaN(_lastRealtime) ? 0 : Math.Max(0, now - _lastRealtime);
        _lastRealtime = now;

        _backend.Update(delta);
        var frame = Time.FrameCount;
        foreach (var voice in _voices)
        {
            if (!voice.IsActive)
            {
                continue;
            }

            // A voice started during this frame has not been heard for any of it yet.
            if (voice.StartFrame != frame)
            {
                voice.Time += delta * voice.Pitch;
            }

            var length = voice.Clip!.Length;
            if (voice.Time >= length)
            {
                if (!voice.Loop || length <= 0)
                {
                    Release(voice);
                    continue;
                }

                voice.Time %= length;
            }

            if (voice.IsSpatial)
            {
                var volume = voice.Volume;
                var pan = voice.Pan;
                UpdateOutput(voice);
                if (Math.Abs(volume - voice.Volume) > ChangeThreshold || Math.Abs(pan - voice.Pan) > ChangeThreshold)
                {
                    _backend.ChangeVoice(voice.Index, voice.Settings);
                }
            }
        }
    }

    public override void Shutdown()
    {
        StopAll();
        _backend.Dispose();
        AudioListener.Reset();
    }

    // --- Internals ------------------------------------------------------------------------

    private AudioVoice? Resolve(VoiceHandle handle)
    {
        if (handle.IsNone || (uint)handle.Index >= (uint)_voices.Length)
        {
            return null;
        }

        var voice = _voices[handle.Index];
        return voice.IsActive && voice.Serial == handle.Serial ? voice : null;
    }

    private AudioVoice Acquire()
    {
        AudioVoice? oldestOneShot = null;
        AudioVoice? oldest = null;
        foreach (var voice in _voices)
        {
            if (!voice.IsActive)
            {
                return voice;
            }

            if (voice.Owner == null && (oldestOneShot == null || voice.Serial < oldestOneShot.Serial))
            {
                oldestOneShot = voice;
            }

            if (oldest == null || voice.Serial < oldest.Serial)
            {
                oldest = voice;
            }
        }

        // Music and loops sit on sources; one-shots are the ones to cut short first.
        var victim = oldestOneShot ?? oldest!;
        Release(victim);
        StolenVoiceCount++;
        return victim;
    }

    private void Release(AudioVoice voice)
    {
        voice.IsActive = false;
        voice.Clip = null;
        voice.Owner = null;
        _backend.StopVoice(voice.Index);
    }

    private static void UpdateOutput(AudioVoice voice)
    {
        if (!voice.IsSpatial)
        {
            voice.Volume = voice.BaseVolume;
            voice.Pan = 0f;
            return;
        }

        AudioSpatial.Compute(voice.Point, out var gain, out var pan);
        voice.Volume = voice.BaseVolume * gain;
        voice.Pan = pan;
    }
}
