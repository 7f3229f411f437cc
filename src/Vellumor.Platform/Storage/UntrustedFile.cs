namespace Vellumor.Platform;

/// <summary>How reading a file went: absent, read whole, larger than the reader allowed, or failed with the reason.</summary>
public enum FileReadOutcome
{
    Missing,
    Read,
    Failed,
    TooLarge,
}

/// <summary>The bytes of a file the player or a designer can change, or why they could not be had.</summary>
public readonly record struct FileRead(FileReadOutcome Outcome, byte[] Bytes, string Problem)
{
    /// <summary>The bytes after a UTF-8 byte-order mark, which some editors put at the start of a text.</summary>
    public ReadOnlySpan<byte> Text =>
        Bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? Bytes.AsSpan(3) : Bytes;
}

/// <summary>Reads files whose content nothing guarantees: every outcome is a verdict, never an exception or a hang.</summary>
public static class UntrustedFile
{
    /// <summary>The file's bytes; one larger than <paramref name="largest"/> bytes is not read at all, so a huge file costs nothing.</summary>
    public static FileRead Read(string path, long largest = long.MaxValue)
    {
        try
        {
            if (Directory.Exists(path)) return Failed("it is a folder");
            var file = new FileInfo(path);
            if (!file.Exists) return new(FileReadOutcome.Missing, [], "");
            // A regular file reports its size. A pipe, a socket or a device reports none, and opening a pipe
            // waits for a writer that may never come, so what has no size is never opened.
            if (file.Length == 0) return Failed("it is empty, or not a regular file");
            if (file.Length > largest) return new(FileReadOutcome.TooLarge, [], "");
            return new(FileReadOutcome.Read, File.ReadAllBytes(path), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Failed(e.Message);
        }
    }

    private static FileRead Failed(string problem) => new(FileReadOutcome.Failed, [], problem);
}
