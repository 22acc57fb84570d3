using Wreckway.Engine;

namespace Application.Telemetry;

/// <summary>
/// The object that carries the telemetry managers and keeps them across scene loads; a copy in a later
/// scene takes its whole object, managers and all, away before any of them acts.
/// </summary>
public sealed class SingletonForTelemetry : PersistentSingleton<SingletonForTelemetry>
{
}
