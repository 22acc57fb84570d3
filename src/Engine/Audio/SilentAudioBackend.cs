namespace Wreckway.Engine.Audio;

/// <summary>
/// The backend without a device (headless runs, tests, a machine without a sound card): nothing is heard,
/// but every voice keeps its state and every play is recorded, so that a test can read what plays, how loud
/// and for how long. The history keeps the latest <see cref="HistoryCapacity"/> plays.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int HistoryCapacity = 1024;

    private readonly List<SilentVoice> _voices = [];
    private readonly SilentPlay[] _history = new SilentPlay[HistoryCapacity];
    private long _playCount;
    private long _historyStart;

    public bool IsSilent => true;

    public string Name => "silent";

    /// <summary>Real seconds the backend has been updated for.</summary>
    public double ElapsedSeconds { get; private set; }

    /// <summary>Plays started since creation (or the last <see cref="ClearHistory"/>).</summary>
    public long PlayCount => _playCount - _historyStart;

    public IReadOnlyList<SilentVoice> Voices => _voices;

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
