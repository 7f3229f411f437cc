// Judges a capture of the title screen: are its name and its numerals drawn in real fonts?
// Run with the .NET SDK alone: dotnet run CaptureCheck.cs -- CAPTURE.png
using System.Buffers.Binary;
using System.IO.Compression;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: dotnet run CaptureCheck.cs -- CAPTURE.png REFERENCE.png");
    return 2;
}
Capture capture, reference;
try
{
    capture = Capture.Read(args[0]);
    reference = Capture.Read(args[1]);
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"capture check: a capture cannot be read: {e.Message}");
    return 1;
}
// Rows are compared by number and by pixel counts, which means something only when both pictures
// have the same size.
if ((capture.Width, capture.Height) != (reference.Width, reference.Height))
{
    Console.Error.WriteLine($"capture check: the window is {capture.Width}x{capture.Height}, the reference {reference.Width}x{reference.Height}.");
    return 1;
}

// Compared in bands of rows, so that one line of text drawn wrongly is not lost among the shapes of the
// screen; sparks drift at random, so a few pixels may always differ.
const int BandHeight = 24;
// Smallest divisor for a band's share. Without it a nearly empty band would fail on a few sparks:
// 100 differing pixels against 50 would be 200 %, against 2000 they are 5 %.
const int Noticeable = 2000;
(int Top, double Apart) worst = (0, 0);
// Bands overlap by half, so a line of text cut at row 24 by the first band lies inside the next
// one, rows 12 to 36.
for (int top = 0; top + BandHeight <= capture.Height; top += BandHeight / 2)
{
    int pixels = 0, apart = 0;
    for (int y = top; y < top + BandHeight; y++)
    {
        Band mine = capture.Row(y), theirs = reference.Row(y);
        pixels += theirs.Ink + theirs.Edges;
        // Differences are added row by row, so too much ink in one row cannot cancel too little in
        // another. Only counts matter, not where in the row the pixels are: 30 ink and 25 edges
        // against 40 and 20 adds 15.
        apart += Math.Abs(mine.Ink - theirs.Ink) + Math.Abs(mine.Edges - theirs.Edges);
    }
    double share = (double)apart / Math.Max(pixels, Noticeable);
    if (share > worst.Apart) worst = (top, share);
}
Console.WriteLine($"capture check: the rows that differ most from the reference, {worst.Top} to {worst.Top + BandHeight} from the top, differ in {worst.Apart:P0} of their text pixels");
// The worst band alone decides; a share of exactly 0.25 already fails.
return worst.Apart < 0.25 ? 0 : 1;

/// <summary>Bright text pixels and the anti-aliased edge pixels around them in a band of rows.</summary>
internal readonly record struct Band(int Ink, int Edges)
{
    public double EdgeShare => Ink == 0 ? 0 : (double)Edges / Ink;

    public override string ToString() => $"{Ink} ink, {Edges} edge pixels";
}

/// <summary>An 8-bit RGB or RGBA PNG file, as the program's captures are.</summary>
internal sealed class Capture(int width, int height, int channels, byte[] pixels)
{
    public int Width => width;
    public int Height => height;

    public Band Row(int y)
    {
        int ink = 0, edges = 0;
        for (int x = 0; x < width; x++)
        {
            int at = (y * width + x) * channels;
            int brightness = pixels[at] + pixels[at + 1] + pixels[at + 2];
            // The sum of red, green and blue runs from 0 to 765 and alpha is ignored. Grey 140
            // sums to 420 and is ink, grey 100 sums to 300 and is an edge, and 150 or less counts
            // as background.
            if (brightness > 400) ink++;
            else if (brightness > 150) edges++;
        }
        return new Band(ink, edges);
    }

    public static Capture Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual((byte[])[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        // Each chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence 12
        // bytes besides the body. The image data may be split over several IDAT chunks, so their
        // bodies are joined before inflating.
        for (int at = 8; at + 12 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("a chunk runs past the end");
            ReadOnlySpan<byte> type = file.AsSpan(at + 4, 4), body = file.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth, colour type and interlace method, in that order.
                channels = (body[8], body[9], body[12]) switch
                {
                    (8, 2, 0) => 3,
                    (8, 6, 0) => 4,
                    _ => throw new InvalidDataException("only 8-bit RGB or RGBA without interlacing is read"),
                };
                // The limit also keeps the buffer size below within an int: 16384 rows of 16384
                // RGBA pixels take about 1.07 billion bytes.
                if (width is <= 0 or > 16384 || height is <= 0 or > 16384) throw new InvalidDataException("implausible size");
            }
            else if (type.SequenceEqual("IDAT"u8)) data.Write(body);
            at += 12 + length;
        }
        // The channel count stays 0 until a header has been accepted, so it doubles as the sign
        // that one was seen.
        if (channels == 0) throw new InvalidDataException("no header");
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        int stride = width * channels;
        // Every row is preceded by one byte naming its filter.
        var raw = new byte[(stride + 1) * height];
        // Image data that ends early throws EndOfStreamException, an IOException, which the main
        // program reports as an unreadable capture.
        inflate.ReadExactly(raw);
        return new Capture(width, height, channels, Unfilter(raw, stride, height, channels));
    }

    /// <summary>
    /// Undoes the PNG row filters. Rows must go from top to bottom and bytes from left to right,
    /// since each prediction reads bytes already restored in the result.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int channels)
    {
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The left neighbour is the same channel of the previous pixel, so it lies 3 or 4
                // bytes back. Neighbours outside the picture count as 0.
                int left = x >= channels ? pixels[y * stride + x - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 250 plus a prediction
                // of 10 gives 4.
                pixels[y * stride + x] = (byte)(raw[y * (stride + 1) + 1 + x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is closest to a + b - c, ties going in that
    /// order. For 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is
    /// 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
