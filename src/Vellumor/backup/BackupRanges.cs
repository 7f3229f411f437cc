/// <summary>
/// The values a backup may give the progress: a category's completed levels from 0 to its number of levels,
/// hints and coins from 0 to <see cref="LargestCounter"/>. Outside them a backup is refused whole, as a
/// damaged one is: a progress of −1 would lock a category's first level for ever.
/// </summary>
public static class BackupRanges
{
    /// <summary>More hints or coins than play can ever bring.</summary>
    public const int LargestCounter = 1_000_000;

    /// <summary>The verdict as it stands when every progress value is in range; otherwise a refusal naming the first that is not.</summary>
    public static BackupVerdict Check(BackupVerdict verdict, IEnumerable<LevelGroup> catalogue)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        ArgumentNullException.ThrowIfNull(catalogue);
        if (verdict.Values is not { } values) return verdict;
        foreach ((string key, int value) in values.Ints.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            if (Range(key, catalogue) is not { } range || value >= 0 && value <= range.Largest) continue;
            return new BackupVerdict(null, $"It is damaged: it gives {range.What} as {value}, where 0 to {range.Largest} can be.");
        }
        return verdict;
    }

    /// <summary>What the key holds, in words, and its largest value; none for a key without a range.</summary>
    private static (string What, int Largest)? Range(string key, IEnumerable<LevelGroup> catalogue)
    {
        if (key is ResourceManager.HINTS_KEY) return ("the hints", LargestCounter);
        if (key is ResourceManager.COINS_KEY) return ("the coins", LargestCounter);
        if (!key.EndsWith(ResourceManager.LEVEL_COMPLETE_SUFFIX, StringComparison.Ordinal)) return null;
        string id = key[..^ResourceManager.LEVEL_COMPLETE_SUFFIX.Length];
        foreach (LevelGroup group in catalogue)
            if (group.id == id) return ($"the levels completed in {group.name}", group.levels.Count);
        // A category this catalogue lacks (a designer's own, say) has no count to hold it to.
        return ($"the levels completed in {PrintableText.Quote(id)}", LargestCounter);
    }
}
