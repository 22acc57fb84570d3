using System.Numerics;

namespace Wreckway.Engine.Audio;

/// <summary>One slot of the voice pool: what it plays, how loud, and how far into the clip it is.</summary>
internal sealed class AudioVoice(int index)
{
    public int Index { get; } = index;

    public bool IsActive { get; set; }

    public AudioClip? Clip { get; set; }

    /// <summary>The source that plays it, or null for a one-shot.</summary>
    public AudioSource? Owner { get; set; }

    public long Serial { get; set; }

    public int StartFrame { get; set; }

    public double Time { get; set; }

    public float BaseVolume { get; set; }

    public float Pitch { get; set; }

    public bool Loop { get; set; }

    public bool IsSpatial { get; set; }

    public Vector3 Point { get; set; }

    /// <summary>Volume after attenuation, as the backend was last told.</summary>
    public float Volume { get; set; }

    public float Pan { get; set; }

    public VoiceSettings Settings => new(Volume, Pitch, Pan, Loop);
}
