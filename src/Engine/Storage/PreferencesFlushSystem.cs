namespace Wreckway.Engine.Storage;

/// <summary>
/// Writes the preferences store at the end of every frame in which a value changed, and once more
/// on quit. After a failed write it waits a little before trying again, so a full disk does not
/// cost a file write every frame.
/// </summary>
public sealed class PreferencesFlushSystem : EngineSystem
{
    public const int RetryDelayMilliseconds = 2000;

    private long _retryAt;

    /// <summary>Last of all systems, so values changed by the others in this frame go out with it.</summary>
    public override int Order => int.MaxValue;

    public override void EndFrame()
    {
        var store = PreferencesStore.Current;
        if (!store.IsDirty)
        {
            return;
        }

        var now = Environment.TickCount64;
        if (now < _retryAt)
        {
            return;
        }

        store.Flush();
        _retryAt = store.IsDirty ? now + RetryDelayMilliseconds : 0;
    }

    public override void Shutdown() => PreferencesStore.Current.Flush();
}
