using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vellumor.IconTool;

/// <summary>
/// The icon in the files each system reads: a PNG, a Windows .ico (the sizes Explorer and the taskbar pick
/// from) and a macOS .icns (the Finder's and the Dock's, with the Retina doubles). Every entry is a PNG
/// painted at its own size by <see cref="GameIcon"/>.
/// </summary>
public static class IconFiles
{
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns entry types that hold a PNG, with the pixel size each one holds.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>An 8-bit RGBA PNG of the icon at this size.</summary>
    public static byte[] Png(int size) => EncodePng(GameIcon.Paint(size), size);

    public static byte[] Ico()
    {
        byte[][] images = [.. IcoSizes.Select(Png)];
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Length);
        file.Write(header);
        int offset = 6 + 16 * images.Length;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < images.Length; i++)
        {
            entry.Clear();
            // 256 does not fit a byte: the format writes it as 0.
            entry[0] = (byte)(IcoSizes[i] % 256);
            entry[1] = (byte)(IcoSizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += images[i].Length;
        }
        foreach (byte[] image in images) file.Write(image);
        return file.ToArray();
    }

    public static byte[] Icns()
    {
        var images = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        foreach ((string type, int size) in IcnsEntries)
        {
            if (!images.TryGetValue(size, out byte[]? png)) images[size] = png = Png(size);
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)(png.Length + 8));
            body.Write(header);
            body.Write(png);
        }
        using var file = new MemoryStream();
        Encoding.ASCII.GetBytes("icns", header);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)(body.Length + 8));
        file.Write(header);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static byte[] EncodePng(byte[] rgba, int size)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)size);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)size);
        ihdr[8] = 8; // bits a channel
        ihdr[9] = 6; // RGBA
        Chunk(png, "IHDR", ihdr);
        using (var pixels = new MemoryStream())
        {
            using (var deflate = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
                for (int row = 0; row < size; row++)
                {
                    deflate.WriteByte(0); // no filter: the rows go in as they are
                    deflate.Write(rgba, row * size * 4, size * 4);
                }
            Chunk(png, "IDAT", pixels.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        png.Write(word);
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
