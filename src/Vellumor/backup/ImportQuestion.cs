using System.Globalization;

/// <summary>
/// What the import question says would change, in a player's words, levels solved first:
/// "It changes: First Light 4 levels solved (now 1), the daily streak, hints. Your current progress is replaced."
/// Keys a player would not recognise are told as what they belong to (the statistics, settings).
/// </summary>
public static class ImportQuestion
{
    /// <summary>Things named one by one; the rest are counted.</summary>
    public const int Shown = 5;

    public static string Text(BackupValues values, PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(store);
        List<string> changed = values.Changes(store);
        var parts = new List<string>();
        // Levels first, in the catalogue's order, with the count the backup brings and the count held now.
        foreach (LevelGroup group in ResourceManager.LevelGroups)
        {
            string key = group.id + "_Level_Complete";
            if (!changed.Contains(key)) continue;
            int now = store.IntEntries.TryGetValue(key, out int held) ? held : 0;
            parts.Add($"{group.name} {Levels(values.Ints[key])} solved (now {Count(now)})");
        }
        if (changed.Contains("Coins"))
        {
            int now = store.IntEntries.TryGetValue("Coins", out int held) ? held : 0;
            parts.Add($"{Count(values.Ints["Coins"])} coins (now {Count(now)})");
        }
        foreach (string key in changed)
        {
            if (IsLevelKey(key) || key == "Coins") continue;
            string part = Describe(key);
            if (!parts.Contains(part)) parts.Add(part);
        }
        string list = string.Join(", ", parts.Take(Shown)) + (parts.Count > Shown ? $" and {parts.Count - Shown} more" : "");
        return $"It changes: {list}. Your current progress is replaced.";
    }

    private static bool IsLevelKey(string key)
    {
        foreach (LevelGroup group in ResourceManager.LevelGroups)
            if (key == group.id + "_Level_Complete") return true;
        return false;
    }

    private static string Describe(string key)
    {
        if (key.StartsWith("Daily_", StringComparison.Ordinal)) return "the daily streak";
        if (key.StartsWith("Stats_", StringComparison.Ordinal)) return "the statistics";
        if (key is "Hints" or "UnlimitedHints") return "hints";
        if (key == AudioManager.SOUND_KEY) return "the sound setting";
        if (key == BoardThemes.THEME_KEY) return "the board theme";
        return "settings";
    }

    private static string Levels(int n) => n == 1 ? "1 level" : Count(n) + " levels";

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
