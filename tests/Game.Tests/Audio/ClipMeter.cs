namespace Wreckway.Game.Tests.Audio;

/// <summary>
/// Measures rendered samples the way a listener would judge them: peak, A-weighted level of the part
/// that sounds, how the energy splits across frequency bands, and the strongest tone in a spectrum.
/// Levels are in dB against full scale: a full-scale square reads 0, a full-scale 1 kHz sine −3.
/// </summary>
internal static class ClipMeter
{
    private const double WindowSeconds = 0.01;

    // Windows quieter than the loudest by more than this are not part of the sound.
    private const double ActiveRangeDb = 30;

    public static double PeakDb(ReadOnlySpan<float> samples) => ToDb(Peak(samples));

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>The first and last sample (exclusive) of the part that sounds, by 10 ms windows.</summary>
    public static (int Start, int End) ActiveSpan(ReadOnlySpan<float> samples, int sampleRate)
    {
        var window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        var count = (samples.Length + window - 1) / window;
        var power = new double[count];
        var loudest = 0.0;
        for (var w = 0; w < count; w++)
        {
            var from = w * window;
            var to = Math.Min(samples.Length, from + window);
            var sum = 0.0;
            for (var i = from; i < to; i++)
            {
                sum += samples[i] * (double)samples[i];
            }

            power[w] = sum / (to - from);
            loudest = Math.Max(loudest, power[w]);
        }

        if (loudest <= 0)
        {
            return (0, 0);
        }

        var gate = loudest * Math.Pow(10, -ActiveRangeDb / 10);
        var first = Array.FindIndex(power, p => p >= gate);
        var last = Array.FindLastIndex(power, p => p >= gate);
        return (first * window, Math.Min(samples.Length, (last + 1) * window));
    }

    /// <summary>A-weighted RMS level of the part that sounds, in dB.</summary>
    public static double LoudnessDb(ReadOnlySpan<float> samples, int sampleRate)
    {
        var (start, end) = ActiveSpan(samples, sampleRate);
        if (end <= start)
        {
            return double.NegativeInfinity;
        }

        var span = samples[start..end];
        var (re, im) = Transform(span, hann: false);
        var n = re.Length;
        var weighted = 0.0;
        for (var k = 0; k < n; k++)
        {
            var frequency = Math.Min(k, n - k) * (double)sampleRate / n;
            weighted += ((re[k] * re[k]) + (im[k] * im[k])) * AWeightPower(frequency);
        }

        return 10 * Math.Log10(weighted / n / span.Length);
    }

    /// <summary>The share of the energy between <paramref name="low"/> and <paramref name="high"/> Hz.</summary>
    public static double BandShare(ReadOnlySpan<float> samples, int sampleRate, double low, double high)
    {
        var (re, im) = Transform(samples, hann: false);
        var n = re.Length;
        double band = 0, total = 0;
        for (var k = 0; k < n; k++)
        {
            var frequency = Math.Min(k, n - k) * (double)sampleRate / n;
            var power = (re[k] * re[k]) + (im[k] * im[k]);
            total += power;
            if (frequency >= low && frequency < high)
            {
                band += power;
            }
        }

        return total > 0 ? band / total : 0;
    }

    /// <summary>The energy-weighted mean frequency, a rough "how bright" in Hz.</summary>
    public static double Centroid(ReadOnlySpan<float> samples, int sampleRate)
    {
        var (re, im) = Transform(samples, hann: false);
        var n = re.Length;
        double weighted = 0, total = 0;
        for (var k = 0; k <= n / 2; k++)
        {
            var power = (re[k] * re[k]) + (im[k] * im[k]);
            weighted += power * k * sampleRate / n;
            total += power;
        }

        return total > 0 ? weighted / total : 0;
    }

    /// <summary>A Hann-windowed magnitude spectrum, bins of <c>sampleRate / (2 × (Length − 1))</c> Hz up to Nyquist.</summary>
    public static double[] Magnitudes(ReadOnlySpan<float> samples)
    {
        var (re, im) = Transform(samples, hann: true);
        var magnitudes = new double[(re.Length / 2) + 1];
        for (var k = 0; k < magnitudes.Length; k++)
        {
            magnitudes[k] = Math.Sqrt((re[k] * re[k]) + (im[k] * im[k]));
        }

        return magnitudes;
    }

    /// <summary>
    /// How far below the fundamental <paramref name="fundamental"/> (in dB, positive) the strongest
    /// component lies that is no whole multiple of <paramref name="harmonicsOf"/>: the folded tones of an
    /// oscillator that is not band-limited.
    /// </summary>
    public static double StrongestStrayDb(ReadOnlySpan<float> samples, int sampleRate, double fundamental, double harmonicsOf, double guardHz = 15)
    {
        var magnitudes = Magnitudes(samples);
        var binHz = sampleRate / 2.0 / (magnitudes.Length - 1);
        var main = 0.0;
        var stray = 0.0;
        for (var k = 1; k < magnitudes.Length; k++)
        {
            var frequency = k * binHz;
            var nearest = Math.Round(frequency / harmonicsOf) * harmonicsOf;
            if (Math.Abs(frequency - fundamental) <= guardHz)
            {
                main = Math.Max(main, magnitudes[k]);
            }
            else if (Math.Abs(frequency - nearest) > guardHz && frequency > guardHz)
            {
                stray = Math.Max(stray, magnitudes[k]);
            }
        }

        return 20 * Math.Log10(main / Math.Max(stray, 1e-12));
    }

    /// <summary>Gain in dB of the A-weighting curve, 0 at 1 kHz.</summary>
    public static double AWeightDb(double frequency) => 10 * Math.Log10(AWeightPower(frequency));

    public static double ToDb(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

    private static double AWeightPower(double f)
    {
        if (f <= 0)
        {
            return 0;
        }

        var f2 = f * f;
        var ra = 12194.0 * 12194.0 * f2 * f2 /
            ((f2 + (20.6 * 20.6)) * Math.Sqrt((f2 + (107.7 * 107.7)) * (f2 + (737.9 * 737.9))) * (f2 + (12194.0 * 12194.0)));

        // +2.00 dB puts 1 kHz at 0.
        return ra * ra * 1.2589254117941673;
    }

    private static (double[] Re, double[] Im) Transform(ReadOnlySpan<float> samples, bool hann)
    {
        var n = 1;
        while (n < samples.Length)
        {
            n <<= 1;
        }

        var re = new double[n];
        var im = new double[n];
        for (var i = 0; i < samples.Length; i++)
        {
            var w = hann && samples.Length > 1 ? 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1))) : 1.0;
            re[i] = samples[i] * w;
        }

        Fft(re, im);
        return (re, im);
    }

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            var wRe = Math.Cos(angle);
            var wIm = Math.Sin(angle);
            for (var i = 0; i < n; i += length)
            {
                double uRe = 1, uIm = 0;
                for (var k = 0; k < length / 2; k++)
                {
                    var a = i + k;
                    var b = a + (length / 2);
                    var tRe = (re[b] * uRe) - (im[b] * uIm);
                    var tIm = (re[b] * uIm) + (im[b] * uRe);
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    var next = (uRe * wRe) - (uIm * wIm);
                    uIm = (uRe * wIm) + (uIm * wRe);
                    uRe = next;
                }
            }
        }
    }
}
