using System.Buffers.Binary;
using System.Text.Json.Nodes;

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
        if (ToolPaths.OutputFolder("--out", outFolder) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var pngs = PngSizes.ToDictionary(size => size, size => PngEncoder.Encode(OyunSimgesi.Ciz(size)));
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
}
