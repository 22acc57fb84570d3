using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.Rendering.Backend;

namespace Wreckway.Bench;

/// <summary>
/// The GPU's own counts of what each frame drew, from the first camera to the last banner, averaged
/// over the frames after a warm-up: vertices shaded, primitives after clipping, fragment shader
/// invocations and samples that passed the depth test. With a fixed frame time the same frames are
/// drawn in every run, so the counts are exact and repeatable, unlike times on a shared machine;
/// with <c>--without</c> they show what a category of the frame costs in fragments and vertices.
/// Reading the counts waits for each frame to be drawn, so runs that count are not timed.
/// </summary>
internal sealed class RaceFrameGpuCounts(int warmup)
{
    private int _frames;
    private int _counted;
    private double _vertices;
    private double _primitives;
    private double _fragments;
    private double _samples;

    public void Install(Runtime runtime)
    {
        runtime.AddSystem(new Start());
        runtime.AddSystem(new Stop(this));
    }

    public void Report(string label)
    {
        if (_counted == 0)
        {
            Console.WriteLine($"gpu counts, {label}: {(GpuStatistics.Available ? "no frame counted" : "the driver has no pipeline statistics queries")}");
            return;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gpu counts, {label}, per frame over {_counted} frames: {_vertices / _counted:F0} vertices shaded, {_primitives / _counted:F0} primitives drawn, {_fragments / _counted:F0} fragment invocations, {_samples / _counted:F0} samples passed"));
    }

    private void Add()
    {
        _frames++;
        if (_frames <= warmup || !GpuStatistics.Available)
        {
            return;
        }

        _counted++;
        _vertices += GpuStatistics.Vertices;
        _primitives += GpuStatistics.Primitives;
        _fragments += GpuStatistics.Fragments;
        _samples += GpuStatistics.Samples;
    }

    private sealed class Start : EngineSystem
    {
        public override int Order => 98;

        public override void Render() => GpuStatistics.Begin();
    }

    private sealed class Stop(RaceFrameGpuCounts owner) : EngineSystem
    {
        public override int Order => 1000;

        public override void Render()
        {
            GpuStatistics.End();
            owner.Add();
        }
    }
}
