using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json.Nodes;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Tools;

/// <summary>
/// Writes the game's icon (drawn by the game's own code) as the files the release packages need:
/// PNGs for Linux, an .icns for the macOS bundle and an .ico for Windows.
/// </summary>
internal static class IconCommand
{
    private static readonly int[] PngSizes = [16, 32, 48, 64, 128, 256, 512];

    // The .icns entry types that hold PNG data, by pixel size.
    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    private static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    public static int Run(string outFolder)
    {
        Directory.CreateDirectory(outFolder);
        var pngs = PngSizes.ToDictionary(size => size, size => Png.Encode(OyunSimgesi.Ciz(size)));
        foreach (var (size, png) in pngs)
        {
            File.WriteAllBytes(Path.Combine(outFolder, $"taklasef-{size}.png"), png);
        }
        File.WriteAllBytes(Path.Combine(outFolder, "TaklaSef.icns"), Icns(pngs));
        File.WriteAllBytes(Path.Combine(outFolder, "TaklaSef.ico"), Ico(pngs));
        var summary = new JsonObject { ["icon"] = Path.GetFullPath(outFolder), ["pngSizes"] = new JsonArray([.. PngSizes.Select(s => JsonValue.Create(s))]) };
        Console.Out.WriteLine(summary.ToJsonString());
        return 0;
    }

    /// <summary>Apple's icon file: "icns", the total length, then (type, length, PNG) entries; lengths big-endian.</summary>
    private static byte[] Icns(Dictionary<int, byte[]> pngs)
    {
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        int total = 8 + IcnsEntries.Sum(e => 8 + pngs[e.Size].Length);
        WriteTag(output, header, "icns", total);
        foreach (var (type, size) in IcnsEntries)
        {
            WriteTag(output, header, type, 8 + pngs[size].Length);
            output.Write(pngs[size]);
        }
        return output.ToArray();
    }

    private static void WriteTag(Stream output, Span<byte> buffer, string tag, int length)
    {
        for (int i = 0; i < 4; i++)
        {
            buffer[i] = (byte)tag[i];
        }
        BinaryPrimitives.WriteInt32BigEndian(buffer[4..], length);
        output.Write(buffer);
    }

    /// <summary>A Windows icon with PNG images inside (read by every Windows since Vista); numbers little-endian.</summary>
    private static byte[] Ico(Dictionary<int, byte[]> pngs)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)IcoSizes.Length);
        int offset = 6 + 16 * IcoSizes.Length;
        foreach (int size in IcoSizes)
        {
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(pngs[size].Length);
            writer.Write(offset);
            offset += pngs[size].Length;
        }
        foreach (int size in IcoSizes)
        {
            writer.Write(pngs[size]);
        }
        writer.Flush();
        return output.ToArray();
    }

    /// <summary>A minimal PNG encoder: one RGBA image, unfiltered rows, deflated.</summary>
    private static class Png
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
            using (var deflate = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            {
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
}
