namespace Wreckway.Engine.Audio;

/// <summary>One play as the silent backend recorded it: what started, how it was set then, and how long it sounded.</summary>
public readonly record struct SilentPlay(
    AudioClip Clip,
    int Voice,
    float Volume,
    float Pan,
    float Pitch,
    bool Loop,
    double StartedAt,
    double SecondsPlayed,
    bool IsPlaying);
