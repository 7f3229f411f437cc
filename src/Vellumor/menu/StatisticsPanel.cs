using System.Globalization;

/// <summary>
/// The player's statistics: levels completed in every category, the coins, strokes, hints, undos, the daily streaks
/// and the time played, read afresh each time it opens; under them the progress backup's two actions.
/// </summary>
public sealed class StatisticsPanel : RefreshingPanel<StatisticsPanel>
{
    public UIText? _labels;
    public UIText? _values;

    /// <summary>Back to the main menu.</summary>
    public void Back() => Hide(true);

    public override void Refresh()
    {
        PlayTimeCounter.Instance?.Store();
        var rows = Rows(DailyPuzzle.Today);
        if (_labels != null) _labels.Text = string.Join('\n', rows.Select(r => r.Label));
        if (_values != null) _values.Text = string.Join('\n', rows.Select(r => r.Value));
    }

    public static List<(string Label, string Value)> Rows(DateOnly today)
    {
        var rows = new List<(string, string)>();
        foreach (LevelGroup group in ResourceManager.LevelGroups)
        {
            int count = group.levels?.Count ?? 0;
            int done = Math.Clamp(ResourceManager.GetCompletedLevel(group.id), 0, count);
            rows.Add((group.name, $"{done} / {count}"));
        }
        rows.Add(("Coins", Number(ResourceManager.Coins)));
        rows.Add(("Strokes drawn", Number(PlayStatistics.Strokes)));
        rows.Add(("Hints used", Number(PlayStatistics.HintsUsed)));
        rows.Add(("Undos", Number(PlayStatistics.Undos)));
        rows.Add(("Daily streak", $"{DailyStreak.Current(today)} (best {DailyStreak.Best})"));
        rows.Add(("Time played", PlayStatistics.TimeText(PlayStatistics.SecondsPlayed)));
        return rows;
    }

    private static string Number(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
