using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.UI;

namespace Wreckway.Bench;

/// <summary>
/// The headless part of a UI frame on the benchmark menu (200 images, 60 labels): the layout pass,
/// pointer hit tests, building the quads (into a counter instead of the GPU), and a whole headless
/// frame with a tap routed through the canvas. Each should allocate nothing. In-process, because the
/// bench project's file name differs from its assembly's, which the out-of-process build looks for.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class UiLayoutBenchmarks
{
    private static readonly Vector2[] Probes =
    [
        new(540, 960), new(100, 100), new(980, 120), new(300, 700), new(700, 1500),
        new(540, 1780), new(60, 1700), new(1000, 1000), new(540, 300), new(200, 1300),
    ];

    private GameHost _host = null!;
    private UiSystem _ui = null!;
    private CountingContext _counter = null!;
    private int _tap;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true });
        _host.Runtime.Scenes.Register(0, "Bench menu", UiBenchMenu.Build);
        _host.Runtime.Scenes.LoadSceneNow(0);
        _host.Step(5);
        _ui = _host.Runtime.GetSystem<UiSystem>()!;
        _counter = new CountingContext();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void LayoutPass() => _ui.LayoutAll();

    [Benchmark]
    public int HitTests()
    {
        var hits = 0;
        foreach (var probe in Probes)
        {
            if (_ui.Raycast(probe) != null)
            {
                hits++;
            }
        }

        return hits;
    }

    [Benchmark]
    public int BuildQuads()
    {
        _counter.Count = 0;
        _ui.DrawAll(_counter);
        return _counter.Count;
    }

    [Benchmark]
    public void HeadlessFrameWithTaps()
    {
        // Every other frame a finger goes down or up on a navigation tab.
        if ((_tap++ & 1) == 0)
        {
            ScriptedInput.Press(new Vector2(540, 1780));
        }
        else
        {
            ScriptedInput.Release();
        }

        _host.Step();
    }

    private sealed class CountingContext : UiDrawContext
    {
        public int Count { get; set; }

        public override uint ResolveTexture(Texture? texture) => texture == null ? 0u : 1u;

        public override void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) => Count++;

        public override void SetClip(Rect windowRect)
        {
        }
    }
}
