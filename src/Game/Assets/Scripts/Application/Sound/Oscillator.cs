namespace Application.Sound;

/// <summary>
/// One cycle of each wave, from a phase counted in cycles. The sine is a polynomial rather than the
/// library's, so the game's sounds come out sample for sample the same on every run and every machine.
/// </summary>
public static class Oscillator
{
    public static float Sine(float phase)
    {
        var x = phase - MathF.Floor(phase);

        // sin(2πx) = -sin(πt) with t in [-1, 1): a parabola, then one refining step.
        var t = (x * 2f) - 1f;
        var s = 4f * t * (1f - MathF.Abs(t));
        s = (0.225f * ((s * MathF.Abs(s)) - s)) + s;
        return -s;
    }

    public static float Sample(SynthWave wave, float phase)
    {
        var x = phase - MathF.Floor(phase);
        return wave switch
        {
            SynthWave.Square => x < 0.5f ? 1f : -1f,
            SynthWave.Triangle => (4f * MathF.Abs(x - 0.5f)) - 1f,
            SynthWave.Saw => (2f * x) - 1f,
            _ => Sine(x),
        };
    }
}
