using System.Buffers.Binary;

namespace Vellumor.Desktop;

/// <summary>
/// Takes one face out of a TrueType/OpenType collection (.ttc) and rebuilds it as a single-face font file
/// in memory. raylib reads only single-face files; handed a collection it silently draws its tiny built-in
/// font instead. Plain .ttf/.otf files are returned as they are.
/// </summary>
internal static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;

    /// <summary>Reads the face at faceIndex from the file; throws <see cref="InvalidDataException"/> when the file is not a font.</summary>
    public static byte[] ReadFace(string path, int faceIndex)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.RandomAccess);
        Span<byte> head = stackalloc byte[12];
        ReadExactly(file, 0, head);
        if (BinaryPrimitives.ReadUInt32BigEndian(head) != CollectionTag)
        {
            if (faceIndex != 0) throw new InvalidDataException($"{path} holds one face; face {faceIndex} does not exist.");
            var whole = new byte[file.Length];
            ReadExactly(file, 0, whole);
            return whole;
        }

        uint faceCount = BinaryPrimitives.ReadUInt32BigEndian(head[8..]);
        if (faceIndex < 0 || faceIndex >= faceCount) throw new InvalidDataException($"{path} has {faceCount} faces; face {faceIndex} does not exist.");
        Span<byte> offsetBytes = stackalloc byte[4];
        ReadExactly(file, 12 + 4L * faceIndex, offsetBytes);
        long faceOffset = BinaryPrimitives.ReadUInt32BigEndian(offsetBytes);
        return ExtractFace(file, faceOffset, path);
    }

    private static byte[] ExtractFace(FileStream file, long faceOffset, string path)
    {
        var header = new byte[12];
        ReadExactly(file, faceOffset, header);
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        if (tableCount == 0 || tableCount > 512) throw new InvalidDataException($"{path}: a face with {tableCount} tables is not a font.");

        var directory = new byte[tableCount * TableRecordSize];
        ReadExactly(file, faceOffset + 12, directory);

        // Tables are laid out after the new directory, each on a four-byte boundary as the format requires.
        long size = 12 + directory.Length;
        for (int i = 0; i < tableCount; i++)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(i * TableRecordSize + 12));
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(i * TableRecordSize + 8));
            if ((long)offset + length > file.Length) throw new InvalidDataException($"{path}: a table lies outside the file.");
            size += Align4(length);
        }
        if (size > int.MaxValue) throw new InvalidDataException($"{path}: the face is too large.");

        var face = new byte[size];
        header.CopyTo(face, 0);
        long at = 12 + directory.Length;
        for (int i = 0; i < tableCount; i++)
        {
            Span<byte> record = directory.AsSpan(i * TableRecordSize, TableRecordSize);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            ReadExactly(file, offset, face.AsSpan((int)at, (int)length));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            at += Align4(length);
        }
        directory.CopyTo(face, 12);
        return face;
    }

    private static long Align4(uint length) => (length + 3L) & ~3L;

    internal static void ReadExactly(FileStream file, long offset, Span<byte> into)
    {
        file.Position = offset;
        try
        {
            file.ReadExactly(into);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{file.Name} ends early: it is not a complete font file.");
        }
    }
}
