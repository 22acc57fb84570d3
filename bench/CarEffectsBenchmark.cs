using System.Numerics;
using Application.Data;
using BenchmarkDotNet.Attributes;
using Game;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Templates.Cars;

namespace Wreckway.Bench;

/// <summary>
/// A car showing its scrape and hit sparks once per cooldown, frame after frame, on a flat floor: the
/// copies come from the pool and go back when their particles are gone, so the steady state allocates nothing.
/// One operation is one burst of each kind and the 13 frames (0.22 s) until the next one is allowed.
/// </summary>
[MemoryDiagnoser]
public class CarEffectsBenchmark
{
    private const double Frame = 1 / 60.0;
    private Runtime _runtime = null!;
    private PlayerVisuals _visuals = null!;
    private Player _car = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(_runtime);
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        pool.PooledPrefabsList = [new(CarEffects.Rubbing, 4), new(CarEffects.Impact, 4), new(CarEffects.Explosion, 1)];
        pool.Initialize();
        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer("Floor") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var tuning = DataAssetLoader.LoadCars();
        var root = GameObject.Instantiate(CarTemplates.PlayerCar(tuning, CarControls.Keyboard), new Vector3(0f, 0.35f, 0f), Quaternion.Identity);
        _car = root.GetComponent<Player>()!;
        _car.Initialize(0);
        _visuals = _car.Visuals!;
        for (var i = 0; i < 60; i++)
        {
            Burst();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>The same 13 frames with no burst, for comparison.</summary>
    [Benchmark(Baseline = true)]
    public void FramesOnly()
    {
        for (var i = 0; i < 13; i++)
        {
            _runtime.Frame(Frame);
        }
    }

    [Benchmark]
    public void Burst()
    {
        var point = _car.Transform.Position + new Vector3(0.9f, 0.5f, 1f);
        _visuals.ImpactVfx(point);
        _visuals.RubbingVfx(point);
        for (var i = 0; i < 13; i++)
        {
            _runtime.Frame(Frame);
        }
    }
}
