/*
 * Runs a windowed host on a test menu, times its frames and prints medians, 99th percentiles and
 * allocation averages. Run reads the options, builds a FrameProbe and registers its two Marker
 * systems before the loop starts; they call FrameStarted while input is polled and FrameDrawn
 * while rendering. Both share the probe's start stamps and its frame counter, so they have to run
 * in that order within a frame. Report reads the filled arrays once the loop has ended.
 */
using System.Diagnostics;
using System.Globalization;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Hosting.Backend;

namespace Wreckway.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench -- ui [--frames N] [--warmup N] [--width W] [--height H]</c>:
/// opens a window with the benchmark menu and reports the frame's work time (input poll to the end
/// of the UI's drawing, without the frame cap's wait), the frame interval, and the bytes allocated
/// per frame once warm. Needs a display (a virtual one is fine).
/// </summary>
public static class UiFrameBench
{
    /// <summary>
    /// Exit codes: 0 after a report, 1 without a display, 2 for an unknown option name.
    /// </summary>
    public static int Run(string[] args)
    {
        var frames = 600;
        var warmup = 120;
        var width = Screen.DefaultWidth;
        var height = Screen.DefaultHeight;
        // Arguments are read as name and value pairs, so a last name without a value is ignored.
        // The value is parsed before the name is checked, so text that is not a whole number
        // throws here whatever the name is.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--frames": frames = Math.Max(10, value); break;
                case "--warmup": warmup = Math.Max(0, value); break;
                case "--width": width = value; break;
                case "--height": height = value; break;
                default: Console.Error.WriteLine($"Unknown option {args[i]}"); return 2;
            }
        }

        if (!DisplayProbe.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"The ui benchmark needs a display ({reason}); run it under xvfb-run.");
            return 1;
        }

        var probe = new FrameProbe(warmup, frames);
        // The host gets the warm-up and measured frames as one total, 720 by default, matching the
        // slots the probe fills.
        using (var host = GameHost.CreateWindowed(new HostOptions { InMemoryStore = true, Width = width, Height = height, Frames = warmup + frames }))
        {
            host.Runtime.AddSystem(probe.Start);
            host.Runtime.AddSystem(probe.End);
            host.Runtime.Scenes.Register(0, "Bench menu", UiBenchMenu.Build);
            host.Runtime.Scenes.LoadSceneNow(0);
            host.Run();
        }

        probe.Report(width, height);
        return 0;
    }

    /// <summary>Two systems bracketing each frame: the first to poll input, the last to draw.</summary>
    private sealed class FrameProbe
    {
        private readonly int _warmup;
        private readonly double[] _work;
        private readonly double[] _interval;
        private readonly long[] _bytesInFrame;
        private readonly long[] _bytesBetweenStarts;
        private long _startTicks;
        private long _startBytes;
        private long _previousStartTicks;
        private long _previousStartBytes;
        /// <summary>
        /// Counts finished frames, warm-up included; _frame - _warmup is the slot in the arrays,
        /// negative while warming up.
        /// </summary>
        private int _frame;

        public FrameProbe(int warmup, int frames)
        {
            _warmup = warmup;
            _work = new double[frames];
            _interval = new double[frames];
            _bytesInFrame = new long[frames];
            _bytesBetweenStarts = new long[frames];
            Start = new Marker(this, -100000, isStart: true);
            End = new Marker(this, 100000, isStart: false);
        }

        public EngineSystem Start { get; }

        public EngineSystem End { get; }

        public void Report(int width, int height)
        {
            // A window closed early leaves slots unfilled: with 120 warm-up frames and 500
            // finished, only 380 slots are read.
            var measured = Math.Max(0, Math.Min(_work.Length, _frame - _warmup));
            if (measured == 0)
            {
                Console.WriteLine("No frames measured.");
                return;
            }

            var work = _work.AsSpan(0, measured).ToArray();
            var interval = _interval.AsSpan(0, measured).ToArray();
            // Percentile needs ascending order; the arrays sorted here are copies.
            Array.Sort(work);
            Array.Sort(interval);
            var inFrame = _bytesInFrame.AsSpan(0, measured).ToArray();
            var between = _bytesBetweenStarts.AsSpan(0, measured).ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"UI frame benchmark: {UiBenchMenu.ImageCount} images, {UiBenchMenu.LabelCount} labels, window {width}x{height}, {measured} frames after {_warmup} warm-up"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame work (poll to UI drawn): median {Percentile(work, 0.5):F3} ms, p99 {Percentile(work, 0.99):F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame interval (60 fps cap):   median {Percentile(interval, 0.5):F3} ms, p99 {Percentile(interval, 0.99):F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated per frame: {inFrame.Average():F1} bytes inside the frame (max {inFrame.Max()}), {between.Average():F1} bytes start to start (max {between.Max()})"));
        }

        /// <summary>
        /// Nearest-rank pick without interpolation: for 600 samples, 0.99 * 599 = 593.01 gives slot
        /// 593. An empty array would index -1, which the early return in Report prevents.
        /// </summary>
        private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Round(p * (sorted.Length - 1)))];

        private void FrameStarted()
        {
            var now = Stopwatch.GetTimestamp();
            // Counts this thread's allocations only, so work on other threads does not show in the
            // figures.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var index = _frame - _warmup;
            // Without warm-up the first frame has no earlier start to measure from, and its
            // interval slot stays 0.
            if (index >= 0 && index < _interval.Length && _previousStartTicks != 0)
            {
                _interval[index] = Stopwatch.GetElapsedTime(_previousStartTicks, now).TotalMilliseconds;
                _bytesBetweenStarts[index] = bytes - _previousStartBytes;
            }

            _previousStartTicks = now;
            _previousStartBytes = bytes;
            _startTicks = now;
            _startBytes = bytes;
        }

        private void FrameDrawn()
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var index = _frame - _warmup;
            if (index >= 0 && index < _work.Length)
            {
                _work[index] = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
                _bytesInFrame[index] = bytes - _startBytes;
            }

            // The counter moves on here, so both halves of a frame see the same slot.
            _frame++;
        }

        /// <summary>
        /// An order of -100000 or 100000 places a marker outside the other systems, provided none
        /// uses a more extreme value; isStart picks which of the two callbacks reports, and the
        /// other does nothing.
        /// </summary>
        private sealed class Marker(FrameProbe probe, int order, bool isStart) : EngineSystem
        {
            public override int Order => order;

            public override void PollInput()
            {
                if (isStart)
                {
                    probe.FrameStarted();
                }
            }

            public override void Render()
            {
                if (!isStart)
                {
                    probe.FrameDrawn();
                }
            }
        }
    }
}
