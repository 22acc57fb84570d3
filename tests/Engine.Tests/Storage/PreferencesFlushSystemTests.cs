/*
 * Checks when PreferencesFlushSystem saves the current store: at the end of a frame that changed
 * something, and again when the runtime is disposed. The tests install their own store as
 * PreferencesStore.Current, drive frames by hand and count writes or attempts. That store is
 * global, so it is saved up front and restored afterwards.
 */
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

public sealed class PreferencesFlushSystemTests : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly PreferencesStore _previousStore = PreferencesStore.Current;
    private readonly TempFolder _folder = new();
    private readonly Runtime _runtime = Runtime.CreateNew();

    public void Dispose()
    {
        // Disposing the runtime can still flush to the current store, so it goes before the store
        // is swapped back and the folder removed. Some tests have already disposed it, so a second
        // call must be harmless.
        _runtime.Dispose();
        PreferencesStore.Current = _previousStore;
        _folder.Dispose();
    }

    [Fact]
    public void WritesAtTheEndOfAFrameWithAChangeAndOnQuit()
    {
        var store = new FilePreferencesStore(_folder.Path);
        PreferencesStore.Current = store;
        _runtime.AddSystem(new PreferencesFlushSystem());

        _runtime.Frame(FrameSeconds);
        Assert.Equal(0, store.WriteCount);

        store.SetInt("Gold", 10);
        store.SetInt("Trophies", 1);
        _runtime.Frame(FrameSeconds);
        // Two changes in one frame cost a single write.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(10, new FilePreferencesStore(_folder.Path).GetInt("Gold"));

        // Setting the value already stored doesn't count as a change, so the two frames below
        // write nothing.
        store.SetInt("Gold", 10);
        _runtime.Frame(FrameSeconds);
        _runtime.Frame(FrameSeconds);
        Assert.Equal(1, store.WriteCount);

        store.SetInt("Gold", 11);
        _runtime.Dispose();
        Assert.Equal(2, store.WriteCount);
        Assert.Equal(11, new FilePreferencesStore(_folder.Path).GetInt("Gold"));
    }

    [Fact]
    public void AfterAFailedWriteItWaitsBeforeTryingAgainButStillTriesOnQuit()
    {
        var store = new FailingStore();
        PreferencesStore.Current = store;
        _runtime.AddSystem(new PreferencesFlushSystem());

        store.SetInt("Gold", 1);
        // Ten frames cover about 0.17 seconds, which is shorter than the wait after a failure, so
        // only the first frame tries.
        for (var i = 0; i < 10; i++)
        {
            _runtime.Frame(FrameSeconds);
        }

        Assert.Equal(1, store.Attempts);
        Assert.True(store.IsDirty);

        store.Fails = false;
        _runtime.Dispose();
        Assert.Equal(2, store.Attempts);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void RunsAfterEveryOtherSystem()
    {
        var store = new FilePreferencesStore(_folder.Path);
        PreferencesStore.Current = store;
        _runtime.AddSystem(new PreferencesFlushSystem());
        // Added after the flush system and given a high order, yet its change must be written in
        // the same frame.
        _runtime.AddSystem(new LateWriter());

        _runtime.Frame(FrameSeconds);

        Assert.Equal(1, store.WriteCount);
        Assert.False(store.IsDirty);
    }

    private sealed class FailingStore : InMemoryPreferencesStore
    {
        public bool Fails { get; set; } = true;

        public int Attempts { get; private set; }

        protected override bool Persist()
        {
            // Counts failed tries as well; returning false leaves the store dirty, so the change
            // is kept for a later attempt.
            Attempts++;
            return !Fails;
        }
    }

    /// <summary>A system that changes a value at the end of the frame, as a late one might.</summary>
    private sealed class LateWriter : EngineSystem
    {
        public override int Order => 1000;

        public override void EndFrame() => PreferencesStore.Current.SetInt("Energy", 5);
    }
}
