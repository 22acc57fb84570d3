using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wreckway.Engine.Audio.Backend;

/// <summary>
/// Runs the <see cref="MixLimiter"/> over the device's summed output, on the device's own thread, right
/// before the samples leave for the speakers. The device mixes in 32-bit float stereo.
/// </summary>
internal static unsafe class RaylibMixLimit
{
    // The rate the device opens at here; it only sets how fast the gain recovers.
    private const int DeviceSampleRate = 48000;
    private const int DeviceChannels = 2;

    private static readonly MixLimiter Limiter = new(DeviceSampleRate);

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&Process);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);
}
