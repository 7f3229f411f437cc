/// <summary>
/// The player's counters, the progress of every category with its lock rule, and lookups into the level
/// catalogue. Every member is class-wide and reads or writes the preference store on each use.
/// </summary>
public sealed class ResourceManager : Singleton<ResourceManager>
{
    internal const string HINTS_KEY = "Hints";
    private const string UNLIMITED_HINTS_KEY = "UnlimitedHints";
    internal const string COINS_KEY = "Coins";
    internal const string LEVEL_COMPLETE_SUFFIX = "_Level_Complete";
    private const int DEFAULT_HINTS = 3;

    public static int Hints
    {
        get => PrefManager.GetInt(HINTS_KEY, DEFAULT_HINTS);
        set => PrefManager.SetInt(HINTS_KEY, value);
    }

    public static bool UnlimitedHints
    {
        get => PrefManager.GetBool(UNLIMITED_HINTS_KEY, false);
        set => PrefManager.SetBool(UNLIMITED_HINTS_KEY, value);
    }

    public static int Coins
    {
        get => PrefManager.GetInt(COINS_KEY, 0);
        set => PrefManager.SetInt(COINS_KEY, value);
    }

    public static LevelGroups LevelGroups => global::LevelGroups.Default;

    /// <summary>The category with exactly this id; an unknown id is an error, because every caller takes ids from the catalogue.</summary>
    public static LevelGroup GetLevelGroup(string groupID)
    {
        foreach (LevelGroup group in LevelGroups)
            if (string.Equals(group.id, groupID, StringComparison.Ordinal)) return group;
        // The daily puzzle's one-level category lives outside the catalogue.
        if (DailyPuzzle.InPlay is { } daily && string.Equals(daily.id, groupID, StringComparison.Ordinal)) return daily;
        throw new KeyNotFoundException($"The level catalogue has no category with the id '{groupID}'.");
    }

    /// <summary>The first level of the category with that number, or an empty level when it has none.</summary>
    public static Level GetLevel(string groupId, int level)
    {
        foreach (Level candidate in GetLevelGroup(groupId))
            if (candidate.LevelNo == level) return candidate;
        return Level.Empty();
    }

    public static int GetCompletedLevel(string groupID) => PrefManager.GetInt(groupID + LEVEL_COMPLETE_SUFFIX, 0);

    // In 64 bits: whatever a preference file holds, the level after the stored one is never a negative number.
    public static bool IsLevelLocked(string groupId, int no) => no > (long)GetCompletedLevel(groupId) + 1;

    /// <summary>Records a completion; the stored value is the highest level ever completed and never goes down.</summary>
    public static void CompleteLevel(string groupId, int lvl)
    {
        if (lvl > GetCompletedLevel(groupId)) PrefManager.SetInt(groupId + LEVEL_COMPLETE_SUFFIX, lvl);
    }

    /// <summary>Whether the category has at least that many levels (its numbers run 1 to N).</summary>
    public static bool HasLevel(string groupID, int lvl) => GetLevelGroup(groupID).levels.Count >= lvl;
}
