/*
 * Turns a clip's float samples into a WAV image: a 44-byte header, then 16-bit little-endian PCM
 * in the clip's own sample order. EncodeNative allocates native memory of EncodedSize bytes and
 * has Encode fill it. Encode can also be given a caller's span, which must hold at least that many
 * bytes. ToPcm16 converts each sample.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Wreckway.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file image, for the device's streaming decoder.</summary>
internal static class WavEncoder
{
    private const int HeaderSize = 44;

    public static int EncodedSize(AudioClip clip) => HeaderSize + (clip.Samples.Length * sizeof(short));

    /// <summary>The WAV image in native memory that lives until <see cref="NativeMemory.Free"/>.</summary>
    public static unsafe byte* EncodeNative(AudioClip clip, out int size)
    {
        size = EncodedSize(clip);
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        Encode(clip, new Span<byte>(data, size));
        return data;
    }

    public static void Encode(AudioClip clip, Span<byte> output)
    {
        var samples = clip.Samples;
        var dataSize = samples.Length * sizeof(short);
        var blockAlign = clip.Channels * sizeof(short);

        "RIFF"u8.CopyTo(output);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36 header bytes, plus the
        // samples.
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(output[8..]);
        "fmt "u8.CopyTo(output[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], clip.SampleRate);
        // Bytes per second: stereo at 22050 Hz has a blockAlign of 4, giving 88200.
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16);
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataSize);

        var pcm = output[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], ToPcm16(samples[i]));
        }
    }

    public static short ToPcm16(float sample)
    {
        // Clamp would let NaN through and turn an infinity into full scale; both become silence
        // instead.
        if (!float.IsFinite(sample))
        {
            return 0;
        }

        // Scaling by 32767 keeps +1 within a short; -1 becomes -32767.
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
