/*
 * Encodes a block of pixels as an RGBA PNG file that can be inspected by eye. Write compresses the
 * rows in memory first, then emits the signature and the IHDR, IDAT and IEND chunks in the order
 * the format demands. Chunk frames each one with its length, type and checksum, which Crc
 * computes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Art;

/// <summary>Writes RGBA pixels as a plain PNG, so painted sprites can be looked at outside the game.</summary>
internal static class PngWriter
{
    public static void Write(string path, int width, int height, ReadOnlySpan<Color> pixels)
    {
        using var raw = new MemoryStream();
        using (var deflate = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 of a row is PNG's filter type; it stays 0, meaning unfiltered, so one buffer
            // can serve all rows.
            var row = new byte[1 + (width * 4)];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var c = pixels[(y * width) + x];
                    var i = 1 + (x * 4);
                    row[i] = c.R;
                    row[i + 1] = c.G;
                    row[i + 2] = c.B;
                    row[i + 3] = c.A;
                }

                deflate.Write(row);
            }
        }

        // Disposing the deflate stream has written the zlib trailer by now, so raw holds complete
        // IDAT data.
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, which is RGBA; the bytes after these stay 0,
        // which means no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeBytes, data));
        stream.Write(number);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data))
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
