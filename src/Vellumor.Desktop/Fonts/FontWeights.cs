using System.Buffers.Binary;

namespace Vellumor.Desktop;

/// <summary>
/// Picks a face of a font collection by weight. A system's collections (Helvetica, PingFang) hold several
/// weights and italics in an order of their own, so the face is found by the weight its OS/2 table declares.
/// </summary>
internal static class FontWeights
{
    public const int Regular = 400;
    public const int Bold = 700;

    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint Os2Tag = 0x4F532F32; // "OS/2"
    private const int MaxFaces = 256;
    private const int ItalicPenalty = 10_000;

    /// <summary>The index of the upright face whose weight is nearest to weight; 0 for a single-face file or one whose styles cannot be read.</summary>
    public static int NearestFace(string path, int weight)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.RandomAccess);
            Span<byte> head = stackalloc byte[12];
            FontCollection.ReadExactly(file, 0, head);
            if (BinaryPrimitives.ReadUInt32BigEndian(head) != CollectionTag) return 0;
            int faces = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(head[8..]), MaxFaces);
            int best = 0;
            int bestDistance = int.MaxValue;
            for (int i = 0; i < faces; i++)
            {
                if (Style(file, i) is not { } style) continue;
                int distance = Math.Abs(style.Weight - weight) + (style.Italic ? ItalicPenalty : 0);
                if (distance < bestDistance) (best, bestDistance) = (i, distance);
            }
            return best;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return 0; // reading the face later reports what is wrong with the file
        }
    }

    private static (int Weight, bool Italic)? Style(FileStream file, int face)
    {
        Span<byte> word = stackalloc byte[4];
        FontCollection.ReadExactly(file, 12 + 4L * face, word);
        long faceOffset = BinaryPrimitives.ReadUInt32BigEndian(word);
        Span<byte> header = stackalloc byte[12];
        FontCollection.ReadExactly(file, faceOffset, header);
        int tables = Math.Min((int)BinaryPrimitives.ReadUInt16BigEndian(header[4..]), 512);
        Span<byte> record = stackalloc byte[16];
        for (int t = 0; t < tables; t++)
        {
            FontCollection.ReadExactly(file, faceOffset + 12 + 16L * t, record);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != Os2Tag) continue;
            Span<byte> os2 = stackalloc byte[64];
            FontCollection.ReadExactly(file, BinaryPrimitives.ReadUInt32BigEndian(record[8..]), os2);
            int weight = BinaryPrimitives.ReadUInt16BigEndian(os2[4..]);
            bool italic = (BinaryPrimitives.ReadUInt16BigEndian(os2[62..]) & 1) != 0;
            return (weight, italic);
        }
        return null;
    }
}
