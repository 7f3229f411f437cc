/*
 * Checks the painted game icon at several sizes, then holds the shipped PNG, ICO and ICNS files to
 * it. The container formats are walked by hand, and each embedded PNG goes through DecodePng to
 * raw RGBA before it is compared with GameIcon.Paint at the same size. A change to the drawing
 * therefore fails here until the shipped files are written again, while a different compression of
 * the same pixels does not.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Vellumor.IconTool;

namespace Vellumor.Tests.Visual;

public sealed class GameIconTests
{
    private static string Shipped(string name) => Path.Combine(AppContext.BaseDirectory, "Icon", name);

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(256)]
    [InlineData(1024)]
    public void EverySizeShowsTheFirstDotOnTheDarkTileWithClearCorners(int size)
    {
        byte[] icon = GameIcon.Paint(size);
        (byte r, byte g, byte b, byte a) Pixel(float x, float y)
        {
            // Takes x and y as fractions of the side, below 1. At size 16, (0.5, 0.26) is column
            // 8, row 4, so byte (4 * 16 + 8) * 4 = 288.
            int at = ((int)(y * size) * size + (int)(x * size)) * 4;
            return (icon[at], icon[at + 1], icon[at + 2], icon[at + 3]);
        }
        Assert.Equal(0, Pixel(0, 0).a);
        Assert.Equal((Rgba.Byte(UiStyle.Background.r), Rgba.Byte(UiStyle.Background.g), Rgba.Byte(UiStyle.Background.b), (byte)255), Pixel(0.5f, 0.5f));
        // The pentagon's top dot, where the emblem has it: a warm, opaque dot even at 16 pixels.
        (byte r, byte g, byte b, byte a) top = Pixel(0.5f, 0.26f);
        Assert.True(top.a == 255 && top.r > 200 && top.b < 130, $"top dot at {size} px: {top}");
    }

    /// <summary>
    /// One pixel beyond each end of the range, whose ends 16 and 1024 are painted above.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(1025)]
    public void SizesOutsideTheIconsRangeAreRefused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Paint(size));

    [Fact]
    public void TheShippedIconFilesHoldTheIconAsItIsDrawnToday()
    {
        Assert.Equal(GameIcon.Paint(512), DecodePng(File.ReadAllBytes(Shipped("vellumor.png")), 512));

        byte[] ico = File.ReadAllBytes(Shipped("vellumor.ico"));
        Assert.Equal((0, 1, IconFiles.IcoSizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        for (int i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // The entry keeps its width in one byte, which cannot hold 256; the format writes that
            // as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(IconFiles.IcoSizes[i], size);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(GameIcon.Paint(size), DecodePng(ico.AsSpan(offset, length).ToArray(), size));
        }

        byte[] icns = File.ReadAllBytes(Shipped("vellumor.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, unlike ICO's, and this length counts the whole file with
        // its 8-byte header.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // Past the entry's own 8-byte header, a PNG's width sits 16 bytes in, after its
            // signature and the first chunk's length and type.
            int size = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 8 + 16));
            Assert.Equal(GameIcon.Paint(size), DecodePng(icns.AsSpan(at + 8, length - 8).ToArray(), size));
            entries.Add((type, size));
            // The entry's length includes its header, so it leads straight to the next entry.
            at += length;
        }
        Assert.Equal(IconFiles.IcnsEntries, entries);
    }

    /// <summary>The pixels of one of the icon tool's PNGs (8-bit RGBA, rows unfiltered, as it writes them).</summary>
    private static byte[] DecodePng(byte[] png, int size)
    {
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal((size, size), ((int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20))));
        using var data = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            // Image data may be split over several IDAT chunks that form one zlib stream, so they
            // are joined before inflating.
            if (Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT") data.Write(png, at + 8, length);
            // The 12 bytes are the chunk's length, type and checksum, which its stored length
            // leaves out.
            at += 12 + length;
        }
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        byte[] rows = raw.ToArray();
        var pixels = new byte[size * size * 4];
        for (int row = 0; row < size; row++)
        {
            // Each row starts with a filter byte, and 0 means the bytes are plain pixels. At size
            // 16 a row takes 65 bytes, so row 2 starts at 130 and its pixels at 131.
            Assert.Equal(0, rows[row * (size * 4 + 1)]);
            Array.Copy(rows, row * (size * 4 + 1) + 1, pixels, row * size * 4, size * 4);
        }
        return pixels;
    }
}
