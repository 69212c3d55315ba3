/*
 * Reads back the files IconCommand wrote and checks them at two levels: the pixels of single PNGs,
 * and the byte layout of the .icns and .ico containers. The files come from the shared IconFiles
 * fixture, which also deletes the folder, so the tests here must only read from it.
 */
using System.Buffers.Binary;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Release;

/// <summary>The icon files the release packages ship, as the icon tool writes them.</summary>
public sealed class IconFilesTests(IconFiles icons) : IClassFixture<IconFiles>
{
    /// <summary>
    /// The first four bytes of a PNG file, enough to tell that an image starts at a given offset.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly string folder = icons.Folder;

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    [InlineData(512)]
    public void EachSizeIsTheEmblemOnARoundedSquare(int size)
    {
        var png = PngImage.Load(Path.Combine(folder, $"taklasef-{size}.png"));
        Assert.True(png.Width == size && png.Height == size, $"taklasef-{size}.png should be {size}×{size}, is {png.Width}×{png.Height}");
        Assert.True(png[0, 0].A == 0 && png[size - 1, size - 1].A == 0, $"the {size}-pixel icon's corners should be see-through (a rounded square)");
        int white = 0, blue = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = png[x, y];
                // No pixel can count as both: white needs red above 230, and blue would then have
                // to exceed 290.
                white += p.A > 200 && p.R > 230 && p.G > 230 && p.B > 230 ? 1 : 0;
                blue += p.A > 200 && p.B > p.R + 60 ? 1 : 0;
            }
        }
        int area = size * size;
        // The limits are shares of the area, 5% white and 20% blue, so they scale with the size:
        // at 16 pixels the area is 256, which asks for at least 13 white and 52 blue.
        Assert.True(white > area / 20 && blue > area / 5, $"the {size}-pixel icon should show the white hat on the sky's blue: {white} white and {blue} blue of {area} pixels");
    }

    [Fact]
    public void TheMacAndWindowsIconFilesHoldEveryImageTheyList()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(folder, "TaklaSef.icns"));
        Assert.True(icns.AsSpan(0, 4).SequenceEqual("icns"u8) && BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)) == icns.Length,
            "the .icns file should start with its tag and its own length");
        // Entries follow the 8-byte file header back to back. Each has a 4-byte type and a 4-byte
        // big-endian length that includes those 8 bytes, so the image starts at at + 8 and the
        // next entry at at + length. Requiring a length above 8 also guarantees that the loop
        // moves on.
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(length > 8 && at + length <= icns.Length && icns.AsSpan(at + 8, 4).SequenceEqual(PngSignature),
                $"each .icns entry should be a PNG inside the file (entry at {at})");
            at += length;
        }

        byte[] ico = File.ReadAllBytes(Path.Combine(folder, "TaklaSef.ico"));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.True(count == 6, $"the .ico should list its six sizes, lists {count}");
        for (int i = 0; i < count; i++)
        {
            // The directory starts after a 6-byte header and has 16 bytes per image, with the data
            // size at byte 8 and the file offset at byte 12, both little-endian. Image 1's entry
            // is therefore at byte 22.
            var entry = ico.AsSpan(6 + 16 * i);
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.True(offset + size <= ico.Length && ico.AsSpan(offset, 4).SequenceEqual(PngSignature),
                $"the .ico's image {i} should be a PNG inside the file");
        }
    }
}
