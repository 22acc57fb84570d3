/*
 * Checks the WAV image that the encoder writes and the pan scale that the Raylib backend uses. The
 * first test encodes a six-sample stereo clip into a buffer sized by EncodedSize, then reads the
 * header and samples back at fixed little-endian offsets.
 */
using System.Buffers.Binary;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Audio.Backend;

namespace Wreckway.Engine.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_pcm_wav_image_with_clamped_samples()
    {
        var clip = new AudioClip("pcm", [0f, 0.5f, -1f, 2f, float.NaN, -0.25f], 22050, channels: 2);
        var bytes = new byte[WavEncoder.EncodedSize(clip)];

        WavEncoder.Encode(clip, bytes);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: a frame is two channels of two bytes, so 4.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Full scale is 32767, so 0.5 rounds from 16383.5 to 16384 and -0.25 to -8192. The 2 is
        // clamped to 1, and NaN becomes 0.
        short[] expected = [0, 16384, -32767, 32767, 0, -8192];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2))));
        }
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    public void The_device_pan_runs_from_one_on_the_left_to_zero_on_the_right(float pan, float devicePan) =>
        Assert.Equal(devicePan, RaylibAudioBackend.ToRaylibPan(pan));
}
