/*
 * Severity of a log line; FileLogSink pads the name to seven characters.
 */
namespace Wreckway.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
