namespace Vellumor.Desktop;

/// <summary>The faces the game draws with (none where nothing was found) and the warning for each missing one.</summary>
internal sealed record ChosenFonts(FontFace? Regular, FontFace? Bold, FontFace? Cjk, string NoLatinWarning, string NoCjkWarning);

/// <summary>
/// Chooses the game's fonts: fontconfig's answer where it is installed, otherwise the system's own font
/// folders searched for the fonts every copy of that system has.
/// </summary>
internal static class FontChoice
{
    /// <summary>The fonts of the system the program runs on (only macOS's shared font folders start at the root).</summary>
    public static ChosenFonts Choose(HostSystem system) => Choose(system, "/", askFontconfig: system.Kind != SystemKind.Windows);

    /// <param name="root">The file system's root, where a system's shared font folders start.</param>
    /// <param name="askFontconfig">Whether fontconfig is asked first; Windows has none.</param>
    public static ChosenFonts Choose(HostSystem system, string root, bool askFontconfig)
    {
        SystemFontLayout layout = SystemFontLayout.For(system, root);
        FontFace? regular = askFontconfig ? Fontconfig.Latin(bold: false) : null;
        FontFace? bold = regular != null ? Fontconfig.Latin(bold: true) : null;
        FontFace? cjk = askFontconfig ? Fontconfig.Cjk() : null;

        Dictionary<string, string>? files = null;
        if (regular == null || cjk == null) files = FilesIn(layout.Folders);
        if (regular == null)
        {
            foreach (LatinFamily family in layout.Latin)
            {
                regular = Face(files!, family.Regular, FontWeights.Regular);
                if (regular == null) continue;
                bold = family.Bold == null ? null : Face(files!, family.Bold, FontWeights.Bold);
                break;
            }
        }
        cjk ??= layout.Cjk.Select(name => Face(files!, name, FontWeights.Regular)).FirstOrDefault(face => face != null);
        return new ChosenFonts(regular, bold, cjk, layout.NoLatinWarning, layout.NoCjkWarning);
    }

    private static FontFace? Face(Dictionary<string, string> files, string name, int weight) =>
        files.TryGetValue(name, out string? path) ? new FontFace(path, FontWeights.NearestFace(path, weight)) : null;

    /// <summary>Every file of the folders by name, without regard to case; a name in an earlier folder wins.</summary>
    private static Dictionary<string, string> FilesIn(IEnumerable<string> folders)
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string folder in folders)
        {
            try
            {
                foreach (string file in Directory.EnumerateFiles(folder)) files.TryAdd(Path.GetFileName(file), file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder that is missing or closed to the player holds nothing the game can use.
            }
        }
        return files;
    }
}
