/*
 * Turns a note name into a frequency in hertz: a letter in either case, an optional '#' or 'b',
 * then one octave digit from 0 to 8.
 */
namespace Application.Sound;

/// <summary>Pitches by name: "A4" is 440 Hz, "C#5" and "Db5" the same key, octaves as on a piano.</summary>
public static class NoteName
{
    public static float Frequency(string name)
    {
        if (!TryParse(name, out var frequency))
        {
            throw new FormatException($"'{name}' is not a note name.");
        }

        return frequency;
    }

    public static bool TryParse(ReadOnlySpan<char> name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2)
        {
            return false;
        }

        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -100,
        };
        // Tested before the accidental is applied, because "Cb" legitimately brings the semitone
        // down to -1.
        if (semitone < 0)
        {
            return false;
        }

        var rest = name[1..];
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (rest.Length != 1 || rest[0] < '0' || rest[0] > '8')
        {
            return false;
        }

        // Counts semitones with A4 at 69: "A4" gives 12 × 5 + 9 = 69, and "Cb4" gives 60 - 1 = 59,
        // the same key as "B3".
        var midi = (12 * (rest[0] - '0' + 1)) + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
