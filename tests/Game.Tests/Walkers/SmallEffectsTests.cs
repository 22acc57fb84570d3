/*
 * Checks two small visual components by stepping a headless host with a fixed frame length and
 * comparing scale or texture offset with worked-out values. A captured log shows what the scaler
 * reports when it has no rectangle to scale. The sink is added to the static log for each test and
 * removed again in Dispose.
 */
using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Walkers;

/// <summary>The scale pulse and the texture scroll, in scaled time.</summary>
public sealed class SmallEffectsTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 s turn step counts into time: 20 steps are one second.
    /// </summary>
    private readonly GameHost _host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, HeadlessFrameSeconds = 0.05 });
    private readonly CaptureLogSink _log = new();

    public SmallEffectsTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Dispose();
    }

    /// <summary>
    /// The second case has a zero Y axis, and its Y scale must stay at 1 while X pulses.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0f)]
    public void The_pulse_grows_from_min_to_max_each_cycle_along_its_axis(float x, float y)
    {
        var canvas = Canvas.Create("HUD");
        var rect = RectTransform.Create("Badge", canvas.RectTransform);
        var scaler = rect.GameObject.AddComponent<UIScaler>();
        scaler.ScaleAxis = new Vector3(x, y, 0f);
        _host.Step();
        // The values fit a straight rise from 0.5 to 2 over one second: 0.05 s gives 0.575 and
        // 0.95 s gives 1.925. Two more frames pass the end of the cycle and return to 0.575.
        Assert.Equal(1f + (x * (0.575f - 1f)), rect.LocalScale.X, 3);
        Assert.Equal(1f, rect.LocalScale.Z, 3);
        _host.Step(18);
        Assert.Equal(1f + (x * (1.925f - 1f)), rect.LocalScale.X, 3);
        Assert.Equal(1f + (y * (1.925f - 1f)), rect.LocalScale.Y, 3);
        _host.Step(2);
        Assert.Equal(1f + (x * (0.575f - 1f)), rect.LocalScale.X, 3);
    }

    [Fact]
    public void A_pulse_on_an_object_without_a_rectangle_says_so_once_and_does_nothing()
    {
        var go = new GameObject("Not UI");
        go.AddComponent<UIScaler>();
        _host.Step(5);
        // Five frames and a single message, so the report is not repeated each frame.
        Assert.Equal(1, _log.Count(UIScaler.NoRectTransformMessage));
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_scroll_moves_the_texture_by_its_speed_over_game_time()
    {
        var canvas = Canvas.Create("HUD");
        var image = RectTransform.Create("Stripes", canvas.RectTransform).GameObject.AddComponent<RawImage>();
        image.UvRect = new Rect(0f, 0f, 2f, 3f);
        image.GameObject.AddComponent<UVScroll>().RawImage = image;
        // 200 frames are 10 s, and an offset of 1 after them means 0.1 a second. The offset is not
        // wrapped back to 0, and the size of the rectangle stays as set.
        _host.Step(200);
        Assert.Equal(1f, image.UvRect.X, 3);
        Assert.Equal(1f, image.UvRect.Y, 3);
        Assert.Equal(2f, image.UvRect.Width);
        Assert.Equal(3f, image.UvRect.Height);
    }
}
