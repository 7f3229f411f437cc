using System.Globalization;

namespace Vellumor.Platform;

/// <summary>
/// Where a file the game cannot use is kept, so that the game's next write does not destroy what the player
/// may still want: beside it, as <c>NAME.damaged-yyyyMMdd-HHmmss.EXT</c> (with -2, -3 … when taken).
/// </summary>
public static class DamagedFile
{
    public static string AsidePath(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string stem = Path.GetFileNameWithoutExtension(path);
        string extension = Path.GetExtension(path);
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = Path.Combine(folder, $"{stem}.damaged-{stamp}{extension}");
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = Path.Combine(folder, $"{stem}.damaged-{stamp}-{n}{extension}");
        return candidate;
    }

    /// <summary>
    /// Moves the file (or the link, or whatever else is there: it is renamed, never opened) aside; the new
    /// path, or none with the reason it stays where it is.
    /// </summary>
    public static string? TryKeepAside(string path, out string? problem)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            problem = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }
}
