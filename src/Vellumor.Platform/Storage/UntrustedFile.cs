using Microsoft.Win32.SafeHandles;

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
    private const string NotRegular = "it is empty, or not a regular file";

    /// <summary>
    /// The file's bytes, at most <paramref name="largest"/> of them: a larger file is not read at all, so a
    /// huge file costs nothing. A path that is a link is judged by the file it leads to, never by the link.
    /// </summary>
    public static FileRead Read(string path, long largest)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(largest);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(largest, Array.MaxLength);
        try
        {
            if (Directory.Exists(path)) return Failed("it is a folder");
            FileInfo? target = Target(new FileInfo(path));
            if (target == null || !target.Exists) return new(FileReadOutcome.Missing, [], "");
            // A regular file reports its size. A pipe, a socket or a device reports none, and opening a pipe
            // waits for a writer that may never come, so what has no size is never opened.
            if (target.Length == 0) return Failed(NotRegular);
            if (target.Length > largest) return new(FileReadOutcome.TooLarge, [], "");
            using SafeFileHandle handle = File.OpenHandle(target.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            return ReadHandle(handle, largest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Failed(e.Message);
        }
    }

    /// <summary>
    /// The file a path leads to once every link is followed; the file itself when it is no link. A link is
    /// followed by name, so the file found is judged again through the handle opened on it.
    /// </summary>
    private static FileInfo? Target(FileInfo file) =>
        file.LinkTarget == null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;

    /// <summary>
    /// What the opened handle holds, judged by the handle itself: the file may have been replaced since its
    /// name was looked at, and a device that cannot seek is refused by the length query.
    /// </summary>
    private static FileRead ReadHandle(SafeFileHandle handle, long largest)
    {
        long length = RandomAccess.GetLength(handle);
        if (length == 0) return Failed(NotRegular);
        if (length > largest) return new(FileReadOutcome.TooLarge, [], "");
        byte[] bytes = new byte[length];
        int filled = 0;
        while (filled < bytes.Length)
        {
            int read = RandomAccess.Read(handle, bytes.AsSpan(filled), filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled == 0) return Failed(NotRegular);
        return new(FileReadOutcome.Read, filled == bytes.Length ? bytes : bytes[..filled], "");
    }

    private static FileRead Failed(string problem) => new(FileReadOutcome.Failed, [], problem);
}
