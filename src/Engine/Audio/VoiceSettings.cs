namespace Wreckway.Engine.Audio;

/// <summary>What a backend needs to sound one voice: final volume, pitch, pan (-1 left to +1 right) and looping.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan, bool Loop);
