using System.Globalization;

namespace Game.UI;

/// <summary>Race times as "mm:ss:fff" (whole minutes, seconds of the minute, milliseconds), written without allocating.</summary>
public static class RaceTimeText
{
    /// <summary>Writes the time into <paramref name="destination"/> (16 characters are plenty) and returns its length.</summary>
    public static int Format(float seconds, Span<char> destination)
    {
        // Through decimal, which keeps the float's own 7 digits: 75.2f is 75.19999694... as a float and
        // would floor to 199 ms, while the clock means 200.
        var t = float.IsFinite(seconds) && seconds > 0f ? Math.Min((decimal)seconds, 5_999_999m) : 0m;
        var minutes = (int)decimal.Floor(t / 60m);
        var wholeSeconds = (int)decimal.Floor(t % 60m);
        var milliseconds = (int)decimal.Floor((t - decimal.Floor(t)) * 1000m);
        var written = 0;
        minutes.TryFormat(destination, out var n, "00", CultureInfo.InvariantCulture);
        written += n;
        destination[written++] = ':';
        wholeSeconds.TryFormat(destination[written..], out n, "00", CultureInfo.InvariantCulture);
        written += n;
        destination[written++] = ':';
        milliseconds.TryFormat(destination[written..], out n, "000", CultureInfo.InvariantCulture);
        return written + n;
    }

    public static string Format(float seconds)
    {
        Span<char> buffer = stackalloc char[16];
        var length = Format(seconds, buffer);
        return new string(buffer[..length]);
    }
}
