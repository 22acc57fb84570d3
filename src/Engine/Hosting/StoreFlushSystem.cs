using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Hosting;

/// <summary>Saves the preferences at the end of every frame in which a value changed, and on quit.</summary>
internal sealed class StoreFlushSystem : EngineSystem
{
    public override int Order => 1000;

    public override void EndFrame()
    {
        var store = PreferencesStore.Current;
        if (store.IsDirty)
        {
            store.Flush();
        }
    }

    public override void Shutdown() => PreferencesStore.Current.Flush();
}
