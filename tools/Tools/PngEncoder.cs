/*
 * Turns a picture into the bytes of a PNG file held in memory. Encode writes the signature, then
 * sends the header, the compressed pixel rows and an empty end marker through Chunk, in the order
 * the format demands. Chunk frames each with its length and a checksum, which Crc computes from a
 * table built once when the type is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Tools;

/// <summary>A minimal PNG encoder: one RGBA image, unfiltered rows, deflated.</summary>
internal static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Picture picture)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), picture.Height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        Chunk(output, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The block must close before raw is read: disposing the stream writes the last compressed
        // bytes and the zlib trailer.
        using (var deflate = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Pixels is read as tightly packed rows of four bytes per pixel, so a 16-pixel row
            // takes 64 bytes and row 2 starts at 128.
            int stride = picture.Width * 4;
            for (int y = 0; y < picture.Height; y++)
            {
                deflate.WriteByte(0); // no filter
                deflate.Write(picture.Pixels, y * stride, stride);
            }
        }
        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        // Type and data are joined because the checksum covers both, but not the length.
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        output.Write(word);
    }

    private static uint Crc(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// Entry n is the CRC-32 remainder of byte n, so Crc can advance eight bits per lookup.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
