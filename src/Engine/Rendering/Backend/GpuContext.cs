namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// Tells GPU caches when the GL context they uploaded into is gone. A window belongs to one host and
/// a host to one runtime, so a different runtime rendering means a new window and a new context:
/// ids made before then are meaningless (and must not be unloaded, as they may now name something else).
/// </summary>
internal static class GpuContext
{
    private static WeakReference<Runtime>? _owner;
    private static int _generation;

    /// <summary>The current context's number; call only while rendering.</summary>
    public static int Generation
    {
        get
        {
            var runtime = Runtime.Current;
            if (_owner == null || !_owner.TryGetTarget(out var owner) || !ReferenceEquals(owner, runtime))
            {
                _owner = new WeakReference<Runtime>(runtime);
                _generation++;
            }

            return _generation;
        }
    }
}
