namespace Wreckway.Engine.Audio;

/// <summary>
/// The output behind the audio system. Voices are numbered slots that the system hands out; the
/// system keeps time and tells the backend when a voice starts, changes and stops.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing is heard (no device).</summary>
    bool IsSilent { get; }

    string Name { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning on the slot, replacing whatever the slot played.</summary>
    void StartVoice(int voice, AudioClip clip, in VoiceSettings settings);

    void ChangeVoice(int voice, in VoiceSettings settings);

    void StopVoice(int voice);

    /// <summary>Once per frame, with the real seconds since the last call.</summary>
    void Update(double realDeltaSeconds);
}
