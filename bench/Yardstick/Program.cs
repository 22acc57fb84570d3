// A bare Raylib-cs loop that draws what the game's race frame draws at a given crowd, with no engine,
// physics or game logic: the yardstick for what the engine and the game add on top of the drawing.
// The content follows the race-frame benchmark's census (`race-frame --census`): the track in 40 m
// pieces culled by the view volume and drawn before one ground quad with a small mottle texture;
// buildings by (mesh, colour) batch; walkers of eight box parts; cars of thirteen; trail quads, soft
// particles and bars through rlgl; a track picture baked once from above and turned under the map's
// window with a few icons; about 110 UI quads in some 24 runs of one texture. The shaders are the
// game's own (its shader source file is compiled in): light and material colour per vertex, fog per
// fragment, no texture read for plain colours.
// Frames are timed as the game's frame benchmarks time them: the wall time between frame ends after a
// warm-up, median and p99, and the process's processor time per frame.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wreckway.Yardstick;
using static Raylib_cs.Raylib;

var width = 540;
var height = 960;
var frames = 900;
var warmup = 240;
var walkers = 374;
string? shot = null;
for (var i = 0; i < args.Length; i++)
{
    int Next() => int.Parse(args[++i], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--width": width = Next(); break;
        case "--height": height = Next(); break;
        case "--frames": frames = Next(); break;
        case "--warmup": warmup = Next(); break;
        case "--walkers": walkers = Next(); break;
        case "--shot": shot = args[++i]; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; options: --width W --height H --frames N --warmup N --walkers N (out at once) --shot FILE");
            return 2;
    }
}

SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(width, height, "yardstick");
SetTargetFPS(0);

var scene = new BareRace(width, height, walkers);
var stamps = new double[frames];
var recorded = 0;
var seen = 0;
long last = 0;
var cpuStart = TimeSpan.Zero;
var cpuEnd = TimeSpan.Zero;
while (!WindowShouldClose() && recorded < frames)
{
    scene.Frame(seen == 0 ? 1f / 60f : GetFrameTime());
    if (shot != null && seen == warmup)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, shot);
        UnloadImage(image);
        EndDrawing();
        break;
    }

    EndDrawing();
    var now = Stopwatch.GetTimestamp();
    seen++;
    if (seen == warmup)
    {
        cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
    }
    else if (seen > warmup)
    {
        stamps[recorded++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        if (recorded == frames)
        {
            cpuEnd = Process.GetCurrentProcess().TotalProcessorTime;
        }
    }

    last = now;
}

if (recorded > 0)
{
    var sorted = stamps[..recorded];
    Array.Sort(sorted);
    var median = sorted[sorted.Length / 2];
    var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"yardstick {width}x{height}, {recorded} frames after {warmup} warm-up frames, {walkers} walkers out"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  median {median:F2} ms   p99 {p99:F2} ms   cpu {(cpuEnd - cpuStart).TotalMilliseconds / recorded:F1} ms"));
    Console.WriteLine(scene.Counts());
}

scene.Dispose();
CloseWindow();
return 0;
