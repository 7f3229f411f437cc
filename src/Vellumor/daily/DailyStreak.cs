using System.Globalization;

/// <summary>
/// The days the player solved the daily puzzle: the last solved date, the run of consecutive days that ends
/// on it and the best run ever. A date earlier than the last solved one (a clock moved back) changes
/// nothing stored, so no streak is ever lost that way; the current streak reads 0 only once a whole day
/// has passed unsolved, and the stored run comes back if the clock returns.
/// </summary>
public static class DailyStreak
{
    public const string LastSolvedKey = "Daily_LastSolved";
    public const string StreakKey = "Daily_Streak";
    public const string BestKey = "Daily_BestStreak";

    public static DateOnly? LastSolved
    {
        get
        {
            string text = PrefManager.GetString(LastSolvedKey, "");
            return DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly date) ? date : null;
        }
    }

    public static int Best => Math.Max(0, PrefManager.GetInt(BestKey, 0));

    private static int Stored => Math.Max(0, PrefManager.GetInt(StreakKey, 0));

    public static bool IsSolved(DateOnly today) => LastSolved == today;

    /// <summary>The run as seen on that day: alive while today or yesterday was solved, or when the clock is behind the last solved day.</summary>
    public static int Current(DateOnly today)
    {
        if (LastSolved is not { } last) return 0;
        return today.DayNumber - last.DayNumber <= 1 ? Stored : 0;
    }

    /// <summary>Records a solved daily of that date; false when that day or a later one was already solved, which changes nothing.</summary>
    public static bool Solve(DateOnly date)
    {
        int streak;
        if (LastSolved is { } last)
        {
            int gap = date.DayNumber - last.DayNumber;
            if (gap <= 0) return false;
            streak = gap == 1 ? Stored + 1 : 1;
        }
        else streak = 1;
        PrefManager.SetString(LastSolvedKey, DailySeed.DateText(date));
        PrefManager.SetInt(StreakKey, streak);
        if (streak > Best) PrefManager.SetInt(BestKey, streak);
        return true;
    }
}
