/*
 * Builds a Runtime, puts an AudioSystem over a SilentAudioBackend into it, and steps it by whole
 * frames. Tests read the backend to see what sounds, and disposing the world disposes the runtime.
 */
using Wreckway.Engine.Audio;

namespace Wreckway.Engine.Tests.Audio;

/// <summary>A fresh runtime with a silent audio system, and small clips to play on it.</summary>
internal sealed class AudioWorld : IDisposable
{
    public const double Frame = 1 / 60.0;

    public AudioWorld(int maxVoices = AudioSystem.DefaultMaxVoices)
    {
        Runtime = Runtime.CreateNew();
        Backend = new SilentAudioBackend();
        Audio = Runtime.GetOrAddSystem(() => new AudioSystem(Backend, maxVoices));
        AudioListener.Reset();
    }

    public Runtime Runtime { get; }

    public SilentAudioBackend Backend { get; }

    public AudioSystem Audio { get; }

    /// <summary>
    /// At 1000 samples a second a clip has one sample per millisecond: 0.5 s gives 500, all zero,
    /// so only timing and voices can be tested with it.
    /// </summary>
    public static AudioClip Clip(string name, float seconds, bool streamed = false, bool loopable = true) =>
        new(name, new float[(int)(seconds * 1000)], 1000, streamed: streamed, loopable: loopable);

    public void Run(double seconds)
    {
        // Rounds to whole frames: 0.2 s is 12 and 0.45 s is 27, while less than half a frame runs
        // none.
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    public AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    public void Dispose() => Runtime.Dispose();
}
