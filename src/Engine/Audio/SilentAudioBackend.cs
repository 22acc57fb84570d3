namespace Wreckway.Engine.Audio;

/// <summary>
/// The backend without a device (headless runs, tests, a machine without a sound card): nothing is heard,
/// but every voice keeps its state and every play is recorded, so that a test can read what plays, how loud
/// and for how long. The history keeps the latest <see cref="HistoryCapacity"/> plays.
/// It also sums its voices as the device would (volume, the device's pan law, pitch, looping) and runs
/// the sum through the same <see cref="MixLimiter"/>, metering the peaks before and after the limit.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int HistoryCapacity = 1024;

    /// <summary>The rate of the modelled mix: the rate the game's clips are made at, so their samples add up exactly.</summary>
    public const int MixSampleRate = 22050;

    // A longer update (a stalled test clock) mixes this much and skips the rest.
    private const double MaxMixSeconds = 0.5;

    private readonly List<SilentVoice> _voices = [];
    private readonly SilentPlay[] _history = new SilentPlay[HistoryCapacity];
    private long _playCount;
    private long _historyStart;
    private readonly MixLimiter _limiter = new(MixSampleRate);
    private float[] _mix = [];
    private double _mixBacklog;

    public bool IsSilent => true;

    public string Name => "silent";

    /// <summary>Real seconds the backend has been updated for.</summary>
    public double ElapsedSeconds { get; private set; }

    /// <summary>Plays started since creation (or the last <see cref="ClearHistory"/>).</summary>
    public long PlayCount => _playCount - _historyStart;

    public IReadOnlyList<SilentVoice> Voices => _voices;

    /// <summary>The highest sample of the summed voices before the limit, since creation or <see cref="ResetMixMeter"/>.</summary>
    public float MixPeak { get; private set; }

    /// <summary>The highest sample that left the limit.</summary>
    public float OutputPeak { get; private set; }

    /// <summary>Mixed frames in which a channel of the sum went past full scale before the limit.</summary>
    public long FramesOverFullScale { get; private set; }

    /// <summary>Mixed frames whose sum passed the limit's knee, where the limit starts to turn the mix down.</summary>
    public long FramesLimited { get; private set; }

    public long FramesMixed { get; private set; }

    /// <summary>The recorded plays, oldest first.</summary>
    public IReadOnlyList<SilentPlay> History
    {
        get
        {
            var first = Math.Max(_historyStart, _playCount - HistoryCapacity);
            var list = new List<SilentPlay>((int)(_playCount - first));
            for (var n = first; n < _playCount; n++)
            {
                list.Add(_history[n % HistoryCapacity]);
            }

            return list;
        }
    }

    public IReadOnlyList<SilentVoice> Playing => _voices.Where(v => v.IsPlaying).ToArray();

    public bool IsPlaying(AudioClip clip) => _voices.Any(v => v.IsPlaying && ReferenceEquals(v.Clip, clip));

    /// <summary>The voice playing <paramref name="clip"/>, or null.</summary>
    public SilentVoice? Find(AudioClip clip) => _voices.FirstOrDefault(v => v.IsPlaying && ReferenceEquals(v.Clip, clip));

    /// <summary>How many recorded plays were of <paramref name="clip"/>.</summary>
    public int CountPlays(AudioClip clip) => History.Count(p => ReferenceEquals(p.Clip, clip));

    public void ClearHistory() => _historyStart = _playCount;

    public void ResetMixMeter()
    {
        MixPeak = OutputPeak = 0f;
        FramesOverFullScale = FramesLimited = FramesMixed = 0;
    }

    /// <summary>The device's pan law: a cheap sine curve from the middle (0.6875 a side) to one side (1 there, 0 on the other).</summary>
    public static void PanGains(float pan, out float left, out float right)
    {
        var l = 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f));
        var r = 1f - l;
        left = 0.5f * l * (3f - (l * l));
        right = 0.5f * r * (3f - (r * r));
    }

    public void StartVoice(int voice, AudioClip clip, in VoiceSettings settings)
    {
        var state = VoiceAt(voice);
        if (state.IsPlaying)
        {
            End(state);
        }

        state.Clip = clip;
        state.IsPlaying = true;
        state.SecondsPlayed = 0;
        state.JustStarted = true;
        state.Position = 0;
        Apply(state, settings);
        state.PlayNumber = _playCount;
        _history[_playCount % HistoryCapacity] = new SilentPlay(
            clip, voice, settings.Volume, settings.Pan, settings.Pitch, settings.Loop, ElapsedSeconds, 0, IsPlaying: true);
        _playCount++;
    }

    public void ChangeVoice(int voice, in VoiceSettings settings)
    {
        if (voice < _voices.Count && _voices[voice].IsPlaying)
        {
            Apply(_voices[voice], settings);
        }
    }

    public void StopVoice(int voice)
    {
        if (voice < _voices.Count && _voices[voice].IsPlaying)
        {
            End(_voices[voice]);
        }
    }

    public void Update(double realDeltaSeconds)
    {
        ElapsedSeconds += realDeltaSeconds;
        Mix(realDeltaSeconds);
        foreach (var state in _voices)
        {
            if (!state.IsPlaying)
            {
                continue;
            }

            if (state.JustStarted)
            {
                state.JustStarted = false;
                continue;
            }

            state.SecondsPlayed += realDeltaSeconds;
            Record(state, stillPlaying: true);
        }
    }

    public void Dispose()
    {
        foreach (var state in _voices)
        {
            if (state.IsPlaying)
            {
                End(state);
            }
        }
    }

    // What the device would have sent out over the last update; voices started during it are heard from the next.
    private void Mix(double seconds)
    {
        _mixBacklog += Math.Max(0, seconds) * MixSampleRate;
        var frames = (long)_mixBacklog;
        _mixBacklog -= frames;
        var mixed = (int)Math.Min(frames, (long)(MaxMixSeconds * MixSampleRate));
        if (frames <= 0)
        {
            return;
        }

        if (!AnyVoiceHeard())
        {
            // Silence: nothing to meter, and the limit only recovers.
            _limiter.PassSilence(mixed);
            FramesMixed += mixed;
            return;
        }

        if (_mix.Length < mixed * 2)
        {
            _mix = new float[mixed * 2];
        }

        var mix = _mix.AsSpan(0, mixed * 2);
        mix.Clear();
        foreach (var state in _voices)
        {
            if (IsHeard(state))
            {
                AddVoice(state, mix, frames - mixed);
            }
        }

        for (var i = 0; i < mix.Length; i += 2)
        {
            var peak = Math.Max(Math.Abs(mix[i]), Math.Abs(mix[i + 1]));
            MixPeak = Math.Max(MixPeak, peak);
            if (peak > 1f)
            {
                FramesOverFullScale++;
            }

            if (peak > MixLimiter.Threshold)
            {
                FramesLimited++;
            }
        }

        _limiter.Process(mix, 2);
        foreach (var sample in mix)
        {
            OutputPeak = Math.Max(OutputPeak, Math.Abs(sample));
        }

        FramesMixed += mixed;
    }

    private bool AnyVoiceHeard()
    {
        foreach (var state in _voices)
        {
            if (IsHeard(state))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsHeard(SilentVoice state) => state.IsPlaying && !state.JustStarted && state.Clip != null;

    private static void AddVoice(SilentVoice state, Span<float> mix, long skipped)
    {
        var clip = state.Clip!;
        var samples = clip.Samples;
        var length = clip.FrameCount;
        var channels = clip.Channels;
        var step = clip.SampleRate / (double)MixSampleRate * state.Pitch;
        PanGains(state.Pan, out var left, out var right);
        left *= state.Volume;
        right *= state.Volume;

        var position = state.Position;
        for (var i = 0; i < mix.Length; i += 2)
        {
            if (position >= length)
            {
                if (!state.Loop)
                {
                    break;
                }

                position %= length;
            }

            var at = (int)position;
            var next = at + 1 < length ? at + 1 : (state.Loop ? 0 : at);
            var t = (float)(position - at);
            var first = samples[at * channels] + (t * (samples[next * channels] - samples[at * channels]));
            var second = channels == 2 ? samples[(at * 2) + 1] + (t * (samples[(next * 2) + 1] - samples[(at * 2) + 1])) : first;
            mix[i] += first * left;
            mix[i + 1] += second * right;
            position += step;
        }

        position += skipped * step;
        state.Position = state.Loop && position >= length ? position % length : position;
    }

    private SilentVoice VoiceAt(int voice)
    {
        while (_voices.Count <= voice)
        {
            _voices.Add(new SilentVoice(_voices.Count));
        }

        return _voices[voice];
    }

    private static void Apply(SilentVoice state, in VoiceSettings settings)
    {
        state.Volume = settings.Volume;
        state.Pitch = settings.Pitch;
        state.Pan = settings.Pan;
        state.Loop = settings.Loop;
    }

    private void End(SilentVoice state)
    {
        state.IsPlaying = false;
        state.JustStarted = false;
        Record(state, stillPlaying: false);
    }

    private void Record(SilentVoice state, bool stillPlaying)
    {
        var number = state.PlayNumber;
        if (number < 0 || number < _playCount - HistoryCapacity)
        {
            return;
        }

        var slot = number % HistoryCapacity;
        _history[slot] = _history[slot] with { SecondsPlayed = state.SecondsPlayed, IsPlaying = stillPlaying };
    }
}
