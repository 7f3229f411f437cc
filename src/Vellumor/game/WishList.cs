namespace Game;

/// <summary>
/// The wishes of the level-complete card, read from the packaged text "Wishes": one wish a line, with
/// lines starting with '#' and blank lines skipped. The text is content like any other, so the reader
/// never throws: it keeps the lines it can use and reports what it dropped.
/// </summary>
public static class WishList
{
    public const string ResourceName = "Wishes";

    /// <summary>The longest wish kept, in characters: longer lines would not fit the card.</summary>
    public const int MaxLength = 80;

    /// <summary>Shown when there is no wish to choose from.</summary>
    public const string Fallback = "Well done!";

    /// <summary>The wishes in the text (none for an absent text) and a note on anything dropped, or none.</summary>
    public static List<string> Read(string? text, out string? problem)
    {
        var wishes = new List<string>();
        problem = null;
        if (text == null)
        {
            problem = $"There is no '{ResourceName}' text.";
            return wishes;
        }
        int tooLong = 0;
        foreach (string raw in text.Split('\n'))
        {
            string line = Clean(raw);
            if (line.Length == 0 || line[0] == '#') continue;
            if (line.Length > MaxLength)
            {
                tooLong++;
                continue;
            }
            wishes.Add(line);
        }
        if (tooLong > 0) problem = $"{tooLong} wish(es) longer than {MaxLength} characters were left out.";
        if (wishes.Count == 0) problem = (problem == null ? "" : problem + " ") + $"'{ResourceName}' holds no wish.";
        return wishes;
    }

    /// <summary>The packaged wishes; a warning in the log when some or all could not be used.</summary>
    public static List<string> Load(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        List<string> wishes = Read(engine.Resources.LoadText(ResourceName), out string? problem);
        if (problem != null) engine.Log.Warning(wishes.Count == 0 ? $"{problem} The level-complete card says \"{Fallback}\"." : problem);
        return wishes;
    }

    /// <summary>The line without control characters and surrounding spaces.</summary>
    private static string Clean(string line)
    {
        Span<char> kept = line.Length <= 256 ? stackalloc char[line.Length] : new char[line.Length];
        int n = 0;
        foreach (char c in line)
            if (!char.IsControl(c)) kept[n++] = c;
        return new string(kept[..n]).Trim();
    }
}
