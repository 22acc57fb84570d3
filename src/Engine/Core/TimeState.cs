/*
 * Turns each frame's real duration into clamped, scaled time and a count of fixed steps.
 * BeginFrame runs once per frame and carries the time left over from whole steps to the next
 * frame. It does not move FixedTime: the caller runs the steps it returns and calls
 * AdvanceFixedTime for each.
 */
namespace Wreckway.Engine;

/// <summary>One world's frame clocks, read through <see cref="Time"/>.</summary>
internal sealed class TimeState
{
    private float _timeScale = 1f;
    private double _accumulator;

    public double DeltaTimeDouble { get; private set; }

    public double UnscaledDeltaTimeDouble { get; private set; }

    public double GameTime { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    public double FixedTime { get; private set; }

    public float FixedDeltaTime { get; set; } = (float)Time.DefaultFixedDeltaTime;

    public double MaximumDeltaTime { get; set; } = Time.DefaultMaximumDeltaTime;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        // Clamped to 0..100, while NaN or infinity becomes 1, so the clocks cannot run backwards
        // or turn into NaN.
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>Advances the clocks by one frame of <paramref name="realSeconds"/>; returns the fixed steps due.</summary>
    public int BeginFrame(double realSeconds)
    {
        // A bad duration counts as a frame of zero length; FrameCount still goes up.
        if (!double.IsFinite(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }

        var clamped = Math.Min(realSeconds, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTimeDouble = clamped;
        // Takes the unclamped time: after a 1 s hitch with the default limits this gains 1, but
        // GameTime gains only 1/3 at scale 1, giving 16 steps of 0.02 and about 0.013 s left over.
        RealtimeSinceStartup += realSeconds;
        DeltaTimeDouble = clamped * _timeScale;
        GameTime += DeltaTimeDouble;

        _accumulator += DeltaTimeDouble;
        // The floor keeps a zero or negative step from looping forever below.
        var step = Math.Max(FixedDeltaTime, 1e-4);
        var steps = 0;

        // A tiny tolerance so that 50 frames of exactly 0.02 s give 50 steps, not 49.
        while (_accumulator + 1e-9 >= step)
        {
            _accumulator -= step;
            steps++;
        }

        // The tolerance can let the last step overdraw by up to 1e-9, which is dropped here.
        if (_accumulator < 0)
        {
            _accumulator = 0;
        }

        return steps;
    }

    public void AdvanceFixedTime() => FixedTime += FixedDeltaTime;
}
