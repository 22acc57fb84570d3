namespace Wreckway.Engine.Audio;

/// <summary>The state of one voice of the silent backend, as a device would be playing it.</summary>
public sealed class SilentVoice(int index)
{
    public int Index { get; } = index;

    public AudioClip? Clip { get; internal set; }

    public bool IsPlaying { get; internal set; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    /// <summary>-1 left to +1 right.</summary>
    public float Pan { get; internal set; }

    public bool Loop { get; internal set; }

    /// <summary>Real seconds this voice has been sounding since it last started.</summary>
    public double SecondsPlayed { get; internal set; }

    internal bool JustStarted { get; set; }

    /// <summary>Where the modelled mix reads the clip next, in sample frames of the clip.</summary>
    internal double Position { get; set; }

    /// <summary>Number of the play in the backend's history (0 for the first play).</summary>
    internal long PlayNumber { get; set; } = -1;
}
