/*
 * Measures what Runtime.Frame costs when each object does very little. Setup fills one runtime
 * with objects carrying a Mover and runs ten untimed frames; the benchmark then advances that same
 * runtime, so the objects keep moving from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wreckway.Engine;

namespace Wreckway.Bench;

/// <summary>The bare frame loop: 1,000 objects that each move a little every frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.CreateNew();
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("mover");
            go.AddComponent<Mover>();
        }

        // Warm up: Start runs, lists settle.
        for (var i = 0; i < 10; i++)
        {
            _runtime.Frame(1 / 60.0);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Frame(1 / 60.0);

    private sealed class Mover : Behaviour
    {
        protected override void Update()
        {
            var t = Transform;
            // Both writes scale with the frame time, so speed does not depend on frame length.
            t.Position += new Vector3(0f, 0f, Time.DeltaTime);
            t.Rotate(new Vector3(0f, 10f * Time.DeltaTime, 0f));
        }
    }
}
