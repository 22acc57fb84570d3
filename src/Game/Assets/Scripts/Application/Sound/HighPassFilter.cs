namespace Application.Sound;

/// <summary>
/// A one-pole high-pass: what lies above the cutoff passes, what lies below falls away by 6 dB an
/// octave, the cutoff itself comes through 3 dB down. Made by the bilinear transform, so the top of the
/// band passes whole even with a high cutoff.
/// </summary>
public struct HighPassFilter
{
    /// <summary>The cutoff of the smallest setting above 0.</summary>
    public const float LowestCutoff = 40f;

    /// <summary>The cutoff of setting 1.</summary>
    public const float HighestCutoff = 8000f;

    private readonly float _gain;
    private readonly float _feedback;
    private float _lastIn;
    private float _lastOut;

    public HighPassFilter(float cutoff, int sampleRate)
    {
        var k = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 1f, 0.45f * sampleRate) / sampleRate);
        _gain = 1f / (1f + k);
        _feedback = (1f - k) / (1f + k);
        _lastIn = 0f;
        _lastOut = 0f;
    }

    /// <summary>
    /// The cutoff of a setting from 0 to 1: 0 is no filter, and above it the cutoff rises evenly in
    /// octaves from <see cref="LowestCutoff"/> to <see cref="HighestCutoff"/> (0.3 is about 200 Hz, 0.5 about
    /// 570 Hz, 0.7 about 1.6 kHz, 0.85 about 3.6 kHz).
    /// </summary>
    public static float CutoffFor(float setting) =>
        setting <= 0f ? 0f : LowestCutoff * MathF.Pow(HighestCutoff / LowestCutoff, Math.Min(setting, 1f));

    public float Process(float input)
    {
        _lastOut = (_gain * (input - _lastIn)) + (_feedback * _lastOut);
        _lastIn = input;
        return _lastOut;
    }
}
