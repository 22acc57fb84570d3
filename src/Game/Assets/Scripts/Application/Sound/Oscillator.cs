namespace Application.Sound;

/// <summary>
/// One cycle of each wave, from a phase counted in cycles. The sine is a polynomial rather than the
/// library's, so the game's sounds come out sample for sample the same on every run and every machine.
/// Square, triangle and saw are band-limited: they are read from one-cycle tables that hold only the
/// harmonics below the sample rate's limit at the tone's pitch, so high notes do not fold back as stray tones.
/// </summary>
public static class Oscillator
{
    private const int TableSize = 2048;

    // The harmonic counts that tables are kept for, about half an octave apart.
    private static readonly int[] TableHarmonics = [1, 2, 3, 4, 5, 6, 8, 11, 16, 22, 32, 45, 64, 90, 128, 181, 256];

    private static readonly float[][] SquareTables = BuildTables(SynthWave.Square);
    private static readonly float[][] TriangleTables = BuildTables(SynthWave.Triangle);
    private static readonly float[][] SawTables = BuildTables(SynthWave.Saw);

    // For each count of harmonics that fits, the richest table that stays within it.
    private static readonly byte[] TableIndex = BuildTableIndex();

    // A tone pitched above the limit has no harmonic left to sound.
    private static readonly float[] Silence = new float[TableSize + 1];

    public static float Sine(float phase)
    {
        var x = phase - MathF.Floor(phase);

        // sin(2πx) = -sin(πt) with t in [-1, 1): a parabola, then one refining step.
        var t = (x * 2f) - 1f;
        var s = 4f * t * (1f - MathF.Abs(t));
        s = (0.225f * ((s * MathF.Abs(s)) - s)) + s;
        return -s;
    }

    /// <summary>
    /// The one-cycle table to read <paramref name="wave"/> from, for a tone that moves at most
    /// <paramref name="highestIncrement"/> cycles a sample: the richest that keeps every harmonic below the
    /// limit. Null for a sine, which <see cref="Sine"/> makes directly.
    /// </summary>
    public static float[]? TableFor(SynthWave wave, float highestIncrement)
    {
        var tables = wave switch
        {
            SynthWave.Square => SquareTables,
            SynthWave.Triangle => TriangleTables,
            SynthWave.Saw => SawTables,
            _ => null,
        };

        if (tables == null)
        {
            return null;
        }

        // Harmonic n lies below the limit while n × increment < 1/2.
        var fits = highestIncrement > 0f ? (int)MathF.Min(0.5f / highestIncrement, TableIndex.Length - 1) : TableIndex.Length - 1;
        return fits < 1 ? Silence : tables[TableIndex[fits]];
    }

    /// <summary>A table from <see cref="TableFor"/> at <paramref name="phase"/> (in cycles, from 0 to 1).</summary>
    public static float Read(float[] table, float phase)
    {
        var at = phase * TableSize;
        var index = Math.Min((int)at, TableSize - 1);
        return table[index] + ((at - index) * (table[index + 1] - table[index]));
    }

    private static float[][] BuildTables(SynthWave wave)
    {
        var tables = new float[TableHarmonics.Length][];
        var sum = new double[TableSize];
        var n = 0;
        for (var t = 0; t < TableHarmonics.Length; t++)
        {
            for (n++; n <= TableHarmonics[t]; n++)
            {
                AddHarmonic(sum, wave, n);
            }

            n--;
            var table = new float[TableSize + 1];
            for (var j = 0; j < TableSize; j++)
            {
                table[j] = (float)sum[j];
            }

            table[TableSize] = table[0];
            tables[t] = table;
        }

        return tables;
    }

    // The Fourier series of each naive wave: square and saw in sines, the triangle (1 at phase 0) in cosines.
    private static void AddHarmonic(double[] sum, SynthWave wave, int n)
    {
        var (amplitude, offset) = wave switch
        {
            SynthWave.Square when n % 2 == 1 => (4.0 / (Math.PI * n), 0f),
            SynthWave.Triangle when n % 2 == 1 => (8.0 / (Math.PI * Math.PI * n * n), 0.25f),
            SynthWave.Saw => (-2.0 / (Math.PI * n), 0f),
            _ => (0.0, 0f),
        };

        if (amplitude == 0)
        {
            return;
        }

        for (var j = 0; j < TableSize; j++)
        {
            sum[j] += amplitude * Sine(((long)n * j % TableSize / (float)TableSize) + offset);
        }
    }

    private static byte[] BuildTableIndex()
    {
        var index = new byte[TableHarmonics[^1] + 1];
        var t = 0;
        for (var fits = 1; fits < index.Length; fits++)
        {
            while (t + 1 < TableHarmonics.Length && TableHarmonics[t + 1] <= fits)
            {
                t++;
            }

            index[fits] = (byte)t;
        }

        return index;
    }
}
