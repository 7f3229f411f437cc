using System.Text;
using System.Text.Json;

namespace Vellumor.Desktop;

/// <summary>
/// Where the window was and how big, kept between runs in a small file of its own in the data folder
/// (<c>Window.json</c>: <c>{"width":540,"height":960,"x":100,"y":80}</c>). The file is outside input like any
/// other: reading it gives a verdict, and a damaged one means the default window and one warning.
/// </summary>
internal readonly record struct WindowGeometry(int Width, int Height, int X, int Y)
{
    public const string FileName = "Window.json";
    public const int MinimumSide = 200;
    public const int MaximumSide = 16384;
    private const int FarthestPosition = 65536;

    /// <summary>
    /// The saved geometry; none when there is no file, or when it cannot be used (then with the problem). A
    /// file that cannot be used is moved aside, so that the player's copy survives and the next start is clean.
    /// </summary>
    public static WindowGeometry? Read(string path, out string? problem)
    {
        problem = null;
        FileRead file = UntrustedFile.Read(path, largest: 4096);
        if (file.Outcome == FileReadOutcome.Missing) return null;
        WindowGeometry? geometry = file.Outcome == FileReadOutcome.Read ? Parse(file.Bytes) : null;
        if (geometry != null) return geometry;
        problem = file.Outcome switch
        {
            FileReadOutcome.TooLarge => "it is too long",
            FileReadOutcome.Failed => file.Problem,
            _ => "it does not hold a window size and position",
        };
        problem += DamagedFile.TryKeepAside(path, out string? moveProblem) is { } aside
            ? $"; it is kept as {aside}"
            : $"; it cannot be moved aside ({moveProblem})";
        return null;
    }

    /// <summary>The geometry in the bytes, or none when they are not one with sides and a position in range.</summary>
    public static WindowGeometry? Parse(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..]; // as some editors save it
            using JsonDocument document = JsonDocument.Parse(bytes.ToArray());
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!Whole(root, "width", out int width) || !Whole(root, "height", out int height)
                || !Whole(root, "x", out int x) || !Whole(root, "y", out int y)) return null;
            if (width is < MinimumSide or > MaximumSide || height is < MinimumSide or > MaximumSide) return null;
            if (Math.Abs((long)x) > FarthestPosition || Math.Abs((long)y) > FarthestPosition) return null;
            return new WindowGeometry(width, height, x, y);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A name or text escaping half of a surrogate pair is refused only when it is compared.
            return null;
        }
    }

    private static bool Whole(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out JsonElement element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    /// <summary>Writes the file whole (a new file moved over the old), so a kill mid-write leaves the old one.</summary>
    public bool TryWrite(string path, out string? problem)
    {
        string temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A new file of our own, never one found in its place: a link there would be written through.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(Encoding.UTF8.GetBytes($"{{\"width\":{Width},\"height\":{Height},\"x\":{X},\"y\":{Y}}}\n"));
            File.Move(temporary, path, overwrite: true);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has failed already; a leftover only takes room until the next write replaces it.
        }
    }
}
