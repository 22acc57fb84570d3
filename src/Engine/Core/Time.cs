namespace Wreckway.Engine;

/// <summary>
/// Frame timing. Kept in double inside so that a time scale of 1e-5 still advances waits
/// precisely; the float views are what game maths uses.
/// </summary>
public static class Time
{
    public const double DefaultFixedDeltaTime = 0.02;
    public const double DefaultMaximumDeltaTime = 1.0 / 3.0;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds since the last frame.</summary>
    public static float DeltaTime => (float)DeltaTimeDouble;

    public static double DeltaTimeDouble { get; private set; }

    /// <summary>Real seconds since the last frame (after the frame clamp).</summary>
    public static float UnscaledDeltaTime => (float)UnscaledDeltaTimeDouble;

    public static double UnscaledDeltaTimeDouble { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled time of the fixed steps run so far.</summary>
    public static double FixedTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = (float)DefaultFixedDeltaTime;

    /// <summary>The longest real frame step taken into account; a hitch longer than this is clamped.</summary>
    public static double MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    public static int FrameCount { get; private set; }

    /// <summary>True while the fixed-step callbacks and the physics step run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Scale of game time against real time: 1 normal, 1e-5 a freeze that still lets real-time waits run.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    private static double _accumulator;

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTimeDouble = 0;
        UnscaledDeltaTimeDouble = 0;
        GameTime = 0;
        RealtimeSinceStartup = 0;
        FixedTime = 0;
        FixedDeltaTime = (float)DefaultFixedDeltaTime;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        FrameCount = 0;
        InFixedStep = false;
        _accumulator = 0;
    }

    /// <summary>Advances the clocks by one frame of <paramref name="realSeconds"/>; returns the fixed steps due.</summary>
    internal static int BeginFrame(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }

        var clamped = Math.Min(realSeconds, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTimeDouble = clamped;
        RealtimeSinceStartup += realSeconds;
        DeltaTimeDouble = clamped * _timeScale;
        GameTime += DeltaTimeDouble;

        _accumulator += DeltaTimeDouble;
        var step = Math.Max(FixedDeltaTime, 1e-4);
        var steps = 0;

        // A tiny tolerance so that 50 frames of exactly 0.02 s give 50 steps, not 49.
        while (_accumulator + 1e-9 >= step)
        {
            _accumulator -= step;
            steps++;
        }

        if (_accumulator < 0)
        {
            _accumulator = 0;
        }

        return steps;
    }

    internal static void AdvanceFixedTime() => FixedTime += FixedDeltaTime;
}
