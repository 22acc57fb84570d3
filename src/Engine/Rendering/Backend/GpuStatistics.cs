using System.Runtime.InteropServices;

namespace Wreckway.Engine.Rendering.Backend;

/// <summary>
/// Counts what the GPU did between <see cref="Begin"/> and <see cref="End"/> with GL's pipeline
/// statistics queries: vertices shaded, primitives left after clipping, fragment shader invocations
/// (llvmpipe counts them per 4×4 block it shades, so they follow its cost) and samples that passed
/// the depth test. For benchmarks and diagnostics only: reading a result waits for the frame to be
/// drawn. Where the driver lacks the queries, <see cref="Available"/> is false and nothing is counted.
/// </summary>
internal static class GpuStatistics
{
    private const string Gl = "libGL.so.1";
    private const uint VertexShaderInvocations = 0x82F0;
    private const uint ClippingOutputPrimitives = 0x82F7;
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const uint NoError = 0;

    private static readonly uint[] Targets = [VertexShaderInvocations, ClippingOutputPrimitives, FragmentShaderInvocations, SamplesPassed];
    private static readonly uint[] Queries = new uint[Targets.Length];
    private static int _generation = -1;
    private static bool _running;

    /// <summary>False until the queries were made in the current GL context, and when the driver refused them.</summary>
    public static bool Available { get; private set; }

    public static ulong Vertices { get; private set; }

    public static ulong Primitives { get; private set; }

    public static ulong Fragments { get; private set; }

    public static ulong Samples { get; private set; }

    public static void Begin()
    {
        if (_generation != GpuContext.Generation)
        {
            _generation = GpuContext.Generation;
            glGenQueries(Queries.Length, Queries);
            while (glGetError() != NoError)
            {
            }

            for (var i = 0; i < Targets.Length; i++)
            {
                glBeginQuery(Targets[i], Queries[i]);
                glEndQuery(Targets[i]);
            }

            Available = glGetError() == NoError;
        }

        if (!Available)
        {
            return;
        }

        for (var i = 0; i < Targets.Length; i++)
        {
            glBeginQuery(Targets[i], Queries[i]);
        }

        _running = true;
    }

    /// <summary>Ends the counting and reads the counts (waits for the GPU).</summary>
    public static void End()
    {
        if (!_running)
        {
            return;
        }

        _running = false;
        for (var i = 0; i < Targets.Length; i++)
        {
            glEndQuery(Targets[i]);
        }

        Vertices = Read(0);
        Primitives = Read(1);
        Fragments = Read(2);
        Samples = Read(3);
    }

    private static ulong Read(int index)
    {
        glGetQueryObjectui64v(Queries[index], QueryResult, out var value);
        return value;
    }

#pragma warning disable SA1300, IDE1006 // GL's own names.
    [DllImport(Gl)]
    private static extern void glGenQueries(int n, [Out] uint[] ids);

    [DllImport(Gl)]
    private static extern void glBeginQuery(uint target, uint id);

    [DllImport(Gl)]
    private static extern void glEndQuery(uint target);

    [DllImport(Gl)]
    private static extern void glGetQueryObjectui64v(uint id, uint name, out ulong value);

    [DllImport(Gl)]
    private static extern uint glGetError();
#pragma warning restore SA1300, IDE1006
}
