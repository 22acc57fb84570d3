/*
 * Turns the audio system's numbered voices into Raylib calls, keeping one slot per voice and one
 * native entry per clip. StartVoice silences the slot, has Prepare fetch or build the clip's
 * entry, then takes either the music path or the alias path. ChangeVoice, StopVoice and Update act
 * on whatever the slot's flags say it holds. Slots are added on demand, and clip entries stay
 * cached until Dispose. Update has to run every frame, since music streams are fed from it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wreckway.Engine.Audio.Backend;

/// <summary>
/// Sound through Raylib's audio device. One-shots play as aliases of a sound uploaded once per clip (so a
/// clip can overlap itself); streamed and looping clips play as music streams decoded from a WAV image in
/// memory, which loop without a gap. The summed output goes through the soft limit of
/// <see cref="MixLimiter"/>. Only made when the device reports ready.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by reference, so two clips with equal samples get separate uploads. An entry keeps its
    /// clip and native memory alive until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, NativeClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<NativeVoice> _voices = [];
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    public bool IsSilent => false;

    public string Name => "raylib";

    /// <summary>Opens the device; null (with the reason) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(out string reason)
    {
        // A missing or mismatched native library only shows at the first call into it, so that
        // call sits inside the try.
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                reason = "the device did not open";
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "the native audio library could not be loaded";
            return null;
        }

        RaylibMixLimit.Attach();
        reason = string.Empty;
        return new RaylibAudioBackend();
    }

    public void StartVoice(int voice, AudioClip clip, in VoiceSettings settings)
    {
        var slot = VoiceAt(voice);
        // Unloads any music but keeps a stopped alias, which may be reused below.
        Silence(slot);
        var native = Prepare(clip);
        slot.Loop = settings.Loop;

        if (clip.IsStreamed || settings.Loop)
        {
            // Encoded on the first streamed or looping play, then shared by each slot that streams
            // this clip. The streams read from this memory while they play, so it must outlive
            // them.
            if (native.Wav == null)
            {
                native.Wav = WavEncoder.EncodeNative(clip, out var size);
                native.WavSize = size;
            }

            Music music;
            fixed (byte* type = ".wav"u8)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, native.Wav, native.WavSize);
            }

            if (!Raylib.IsMusicValid(music))
            {
                // The slot stays silent while the audio system goes on keeping the voice's time.
                return;
            }

            // Music is a struct: the flag must be set before the copy into the slot, because
            // Update passes that copy to Raylib.
            music.Looping = settings.Loop;
            slot.Music = music;
            slot.HasMusic = true;
            ApplyMusic(slot, settings);
            Raylib.PlayMusicStream(music);
            return;
        }

        // An alias of an invalid sound takes the process down, so never ask for one.
        if (!native.SoundValid)
        {
            return;
        }

        // Playing the same clip again on this slot reuses its alias; a different clip drops it and
        // loads another.
        if (!slot.HasAlias || !ReferenceEquals(slot.AliasOf, clip))
        {
            DropAlias(slot);
            slot.Alias = Raylib.LoadSoundAlias(native.Sound);
            slot.HasAlias = true;
            slot.AliasOf = clip;
        }

        ApplySound(slot.Alias, settings);
        Raylib.PlaySound(slot.Alias);
        slot.SoundPlaying = true;
    }

    public void ChangeVoice(int voice, in VoiceSettings settings)
    {
        // A voice that was never started has no slot yet, and there is nothing to change.
        if (voice >= _voices.Count)
        {
            return;
        }

        var slot = _voices[voice];
        // Music carries its own looping flag; for an alias, Update reads this one.
        slot.Loop = settings.Loop;
        if (slot.HasMusic)
        {
            slot.Music.Looping = settings.Loop;
            ApplyMusic(slot, settings);
        }
        else if (slot.HasAlias)
        {
            ApplySound(slot.Alias, settings);
        }
    }

    public void StopVoice(int voice)
    {
        if (voice < _voices.Count)
        {
            Silence(_voices[voice]);
        }
    }

    public void Update(double realDeltaSeconds)
    {
        foreach (var slot in _voices)
        {
            if (slot.HasMusic)
            {
                // Refills the stream's buffers; without a call each frame the music would run dry.
                Raylib.UpdateMusicStream(slot.Music);
            }
            else if (slot.SoundPlaying && slot.Loop && !Raylib.IsSoundPlaying(slot.Alias))
            {
                // A sound told to loop after it started: play it round again.
                Raylib.PlaySound(slot.Alias);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // Aliases share their sound's samples, so they go before the sounds.
        foreach (var slot in _voices)
        {
            Silence(slot);
            DropAlias(slot);
        }

        // Silence has unloaded the music streams by now, so nothing reads the WAV images freed
        // here.
        foreach (var native in _clips.Values)
        {
            if (native.SoundValid)
            {
                Raylib.UnloadSound(native.Sound);
            }

            if (native.Wav != null)
            {
                NativeMemory.Free(native.Wav);
                native.Wav = null;
            }
        }

        _clips.Clear();
        _voices.Clear();
        // The limiter runs on the device's thread, so it is detached before the device closes.
        RaylibMixLimit.Detach();
        Raylib.CloseAudioDevice();
    }

    private NativeVoice VoiceAt(int voice)
    {
        // Fills the gap up to the index: voice 5 on an empty list adds six slots, 0 to 5.
        while (_voices.Count <= voice)
        {
            _voices.Add(new NativeVoice());
        }

        return _voices[voice];
    }

    private NativeClip Prepare(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var native))
        {
            return native;
        }

        native = new NativeClip();
        // Stored before the upload, so a clip whose sound turns out invalid is remembered as such
        // and not uploaded again.
        _clips.Add(clip, native);
        if (!clip.IsStreamed)
        {
            native.Sound = UploadSound(clip);
            native.SoundValid = Raylib.IsSoundValid(native.Sound);
        }

        return native;
    }

    private static Sound UploadSound(AudioClip clip)
    {
        var samples = clip.Samples;

        // UnloadWave frees the samples with Raylib's allocator, so they must come from it.
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (var i = 0; i < samples.Length; i++)
        {
            data[i] = WavEncoder.ToPcm16(samples[i]);
        }

        // SampleCount takes frames, not single samples: 96000 interleaved stereo samples give
        // 48000.
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        // Raylib copies the samples into the sound's own buffer, which is why the wave can be
        // unloaded straight after.
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static void Silence(NativeVoice slot)
    {
        if (slot.HasMusic)
        {
            Raylib.StopMusicStream(slot.Music);
            Raylib.UnloadMusicStream(slot.Music);
            slot.HasMusic = false;
        }

        if (slot.SoundPlaying)
        {
            Raylib.StopSound(slot.Alias);
            slot.SoundPlaying = false;
        }
    }

    /// <summary>
    /// Callers silence the slot first, so the alias is not playing when it is unloaded.
    /// </summary>
    private static void DropAlias(NativeVoice slot)
    {
        if (slot.HasAlias)
        {
            Raylib.UnloadSoundAlias(slot.Alias);
            slot.HasAlias = false;
            slot.AliasOf = null;
        }
    }

    private static void ApplySound(Sound sound, in VoiceSettings settings)
    {
        Raylib.SetSoundVolume(sound, settings.Volume);
        Raylib.SetSoundPitch(sound, settings.Pitch);
        Raylib.SetSoundPan(sound, ToRaylibPan(settings.Pan));
    }

    private static void ApplyMusic(NativeVoice slot, in VoiceSettings settings)
    {
        Raylib.SetMusicVolume(slot.Music, settings.Volume);
        Raylib.SetMusicPitch(slot.Music, settings.Pitch);
        Raylib.SetMusicPan(slot.Music, ToRaylibPan(settings.Pan));
    }

    // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    internal static float ToRaylibPan(float pan) => 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f));

    private sealed class NativeClip
    {
        public Sound Sound;
        public bool SoundValid;
        /// <summary>
        /// Null until the clip is first streamed or looped. A clip played both ways holds a sound
        /// and a WAV image.
        /// </summary>
        public byte* Wav;
        public int WavSize;
    }

    private sealed class NativeVoice
    {
        public Music Music;
        public bool HasMusic;
        public Sound Alias;
        public bool HasAlias;
        public AudioClip? AliasOf;
        /// <summary>
        /// Cleared by Silence alone, so it stays true after a sound runs out; Update relies on that
        /// to restart a looping one.
        /// </summary>
        public bool SoundPlaying;
        public bool Loop;
    }
}
