namespace Wreckway.Engine.Audio;

/// <summary>
/// A piece of sound held in memory as float samples (interleaved when stereo). Clips are made in code at
/// start-up; streamed clips (music) are fed to the device bit by bit instead of being uploaded whole.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <param name="samples">Interleaved samples in [-1, 1]; the clip keeps this array.</param>
    /// <param name="streamed">True for long clips such as music: the device streams them.</param>
    /// <param name="loopable">False for stingers: a looping source still plays them once.</param>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1, bool streamed = false, bool loopable = true)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        }

        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
        Length = FrameCount / (float)sampleRate;
        IsStreamed = streamed;
        IsLoopable = loopable;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    public bool IsStreamed { get; }

    public bool IsLoopable { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => Name;
}
