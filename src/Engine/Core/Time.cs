namespace Wreckway.Engine;

/// <summary>
/// Frame timing of the current world. Kept in double inside so that a time scale of 1e-5 still
/// advances waits precisely; the float views are what game maths uses.
/// </summary>
public static class Time
{
    public const double DefaultFixedDeltaTime = 0.02;
    public const double DefaultMaximumDeltaTime = 1.0 / 3.0;

    private static TimeState State => Runtime.Current.TimeState;

    /// <summary>Scaled seconds since the last frame.</summary>
    public static float DeltaTime => (float)State.DeltaTimeDouble;

    public static double DeltaTimeDouble => State.DeltaTimeDouble;

    /// <summary>Real seconds since the last frame (after the frame clamp).</summary>
    public static float UnscaledDeltaTime => (float)State.UnscaledDeltaTimeDouble;

    public static double UnscaledDeltaTimeDouble => State.UnscaledDeltaTimeDouble;

    /// <summary>Scaled seconds since start-up.</summary>
    public static double GameTime => State.GameTime;

    /// <summary>Real seconds since start-up.</summary>
    public static double RealtimeSinceStartup => State.RealtimeSinceStartup;

    /// <summary>Scaled time of the fixed steps run so far.</summary>
    public static double FixedTime => State.FixedTime;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>The longest real frame step taken into account; a hitch longer than this is clamped.</summary>
    public static double MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }

    public static int FrameCount => State.FrameCount;

    /// <summary>True while the fixed-step callbacks and the physics step run.</summary>
    public static bool InFixedStep => State.InFixedStep;

    /// <summary>Scale of game time against real time: 1 normal, 1e-5 a freeze that still lets real-time waits run.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
