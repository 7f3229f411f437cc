namespace Vellumor.Desktop;

/// <summary>A face found on the system and the bytes of its single-face font file, or why it cannot be used.</summary>
internal sealed record FontSource(string Role, FontFace Face, byte[]? Bytes, string? Problem)
{
    public static FontSource Read(string role, FontFace face)
    {
        try
        {
            return new FontSource(role, face, FontCollection.ReadFace(face.Path, face.Index), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return new FontSource(role, face, null, e.Message);
        }
    }
}

/// <summary>
/// The fonts the game draws with. Finding and reading them touches no window, so it runs on a worker
/// while the window opens and start-up does not wait for fontconfig and the disk.
/// </summary>
internal sealed record FontSources(FontSource? Regular, FontSource? Bold, FontSource? Cjk, string NoLatinWarning, string NoCjkWarning)
{
    public static Task<FontSources> FindAsync() => Task.Run(Find);

    public static FontSources Find()
    {
        ChosenFonts chosen = FontChoice.Choose(HostSystem.Current);
        return new FontSources(
            chosen.Regular is { } r ? FontSource.Read("Latin", r) : null,
            chosen.Bold is { } b ? FontSource.Read("Latin bold", b) : null,
            chosen.Cjk is { } c ? FontSource.Read("CJK", c) : null,
            chosen.NoLatinWarning,
            chosen.NoCjkWarning);
    }
}
