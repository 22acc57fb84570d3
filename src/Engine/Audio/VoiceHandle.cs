namespace Wreckway.Engine.Audio;

/// <summary>A claim on one voice; it goes stale when the voice ends or is taken for another sound.</summary>
internal readonly record struct VoiceHandle(int Index, long Serial)
{
    public bool IsNone => Serial == 0;
}
