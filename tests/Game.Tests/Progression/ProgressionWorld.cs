using Application.Data;
using Application.Data.Equipment;
using Wreckway.Engine;
using Wreckway.Engine.Storage;

namespace Wreckway.Game.Tests.Progression;

/// <summary>A fresh world per test: runtime, in-memory store, fake clock, captured log and a fixed random seed.</summary>
public sealed class ProgressionWorld : IDisposable
{
    public ProgressionWorld()
    {
        Runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(Runtime);
        Store = new InMemoryPreferencesStore();
        PreferencesStore.Current = Store;
        Clock = new FakeClock(1_767_225_600);
        Wreckway.Engine.Clock.Source = Clock;
        Log = new CaptureLogSink();
        Wreckway.Engine.Log.AddSink(Log);
        Rng.Seed(20260101);
    }

    public Runtime Runtime { get; private set; }

    public InMemoryPreferencesStore Store { get; }

    public FakeClock Clock { get; }

    public CaptureLogSink Log { get; }

    /// <summary>Ends every object and starts a new world on the same store and clock, as the next app start would.</summary>
    public void RestartApp()
    {
        Runtime.Dispose();
        Runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(Runtime);
    }

    /// <summary>A component on an object of its own, awake when this returns.</summary>
    public static T Add<T>()
        where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Adds a component whose Awake runs only after <paramref name="beforeAwake"/> (editor values, early listeners).</summary>
    public T AddConfigured<T>(Action<T> beforeAwake)
        where T : Component, new()
    {
        Runtime.BeginConstruction();
        try
        {
            var component = new GameObject(typeof(T).Name).AddComponent<T>();
            beforeAwake(component);
            return component;
        }
        finally
        {
            Runtime.EndConstruction();
        }
    }

    /// <summary>The inventory manager on the small test catalogue.</summary>
    public EquipmentDataManager AddEquipment(Action<EquipmentDataManager>? beforeAwake = null) =>
        AddConfigured<EquipmentDataManager>(m =>
        {
            m.SetEquipmentPiecesPool(TestCatalogue.Pieces);
            beforeAwake?.Invoke(m);
        });

    public void Dispose()
    {
        Runtime.Dispose();
        Wreckway.Engine.Log.RemoveSink(Log);
        Wreckway.Engine.Clock.UseSystemClock();
        PreferencesStore.Current = new InMemoryPreferencesStore();
        EquipmentDataManager.BackupFolder = null;
        DataAssetLoader.Folder = DataAssetLoader.DefaultFolder;
    }
}
