namespace Wreckway.Engine.Telemetry;

/// <summary>Outcome of the crash reporter's dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailablePermission = 2,
    UnavailableOther = 3,
}
