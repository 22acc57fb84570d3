/*
 * Gives wall-clock time in whole Unix seconds; FakeClock supplies a settable one.
 */
namespace Wreckway.Engine;

public interface IClockSource
{
    long UnixSeconds { get; }
}
