/*
 * Builds a PNG file in memory, large in pixels but small in bytes, for tests of size limits. Png
 * compresses one row over and over, then writes the signature and the chunks in the order the
 * format asks for. Row sets the pixel bits, and Chunk frames the data with its length and the
 * checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vastrel.Stage.Tests;

/// <summary>A picture of many pixels in few bytes, one bit to a pixel.</summary>
internal static class LargePicture
{
    /// <summary>
    /// Two colours of three bytes each: a 0 bit picks red, a 1 bit blue.
    /// </summary>
    private static readonly byte[] PALETTE = [0xFF, 0, 0, 0, 0, 0xFF];

    /// <summary>Red on the left half, blue on the right.</summary>
    public static byte[] Png(int width, int height)
    {
        var rows = new MemoryStream();
        // The compressed data is complete only when this stream is disposed, so the block must end
        // before rows is read.
        using (var packed = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte and the bits rounded up to whole bytes: 6000 pixels take 1 + 750.
            var row = Row(width, rowBytes: 1 + ((width + 7) / 8));
            for (var y = 0; y < height; y++)
                packed.Write(row);
        }

        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (1, 3);
        Chunk(file, "IHDR", header);
        Chunk(file, "PLTE", PALETTE);
        Chunk(file, "IDAT", rows.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A row led by its filter's byte.</summary>
    private static byte[] Row(int width, int rowBytes)
    {
        // The filter byte stays 0, for no filter. The leftmost pixel is the highest bit of its
        // byte: at width 6000, blue starts at x 3000, the top bit of row[376].
        var row = new byte[rowBytes];
        for (var x = width / 2; x < width; x++)
            row[1 + (x / 8)] |= (byte)(0x80 >> (x % 8));
        return row;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type as well.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the lowest.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
