/*
 * Phase values numbered from 0 in declaration order; inserting or reordering one shifts the
 * numbers after it.
 */
namespace Wreckway.Engine;

internal enum SystemPhase
{
    PollInput,
    DispatchEvents,
    Animate,
    PostLateUpdate,
    Render,
    EndFrame,
    SceneUnloading,
    Shutdown,
}
