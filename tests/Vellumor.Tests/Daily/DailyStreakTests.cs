/*
 * Checks how solved days add up to a current and a best streak, and how both outlive a restart or
 * a damaged stored date. Tests call DailyStreak.Solve day by day, then read Current for a chosen
 * day and Best, with the state kept in preferences. The day is always passed in, so no result
 * depends on the real clock.
 */
using Vellumor.Tests.Progress;

namespace Vellumor.Tests.Daily;

public sealed class DailyStreakTests : ProgressFixture
{
    /// <summary>
    /// A run counts while its last day is today or yesterday. Solving 1, 2 and 4 March leaves a
    /// current run of 1 and a best of 2; solving only 1 and 2 March and looking on the 4th gives 0,
    /// because the 3rd was missed. Solving one day three times counts once.
    /// </summary>
    public static TheoryData<string[], string, int, int> Cases => new()
    {
        // days solved in this order, the day the menu is looked at, current streak, best streak
        { ["2025-01-30", "2025-01-31", "2025-02-01"], "2025-02-01", 3, 3 },
        { ["2024-12-30", "2024-12-31", "2025-01-01"], "2025-01-02", 3, 3 },
        { ["2024-02-28", "2024-02-29", "2024-03-01"], "2024-03-01", 3, 3 },
        { ["2025-03-01", "2025-03-02", "2025-03-04"], "2025-03-04", 1, 2 },
        { ["2025-03-01", "2025-03-02"], "2025-03-04", 0, 2 },
        { ["2025-03-01", "2025-03-01", "2025-03-01"], "2025-03-01", 1, 1 },
        // The clock moved back: an earlier day solved changes nothing, and the run is still shown.
        { ["2025-03-05", "2025-03-06", "2025-03-01"], "2025-03-01", 2, 2 },
        { ["2025-03-05", "2025-03-06", "2025-03-01"], "2025-03-07", 2, 2 },
        { ["2025-03-05", "2025-03-06", "2025-03-07"], "2025-03-02", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void StreaksFollowConsecutiveDays(string[] solved, string today, int current, int best)
    {
        // The order matters: a day earlier than the last solved one is ignored, not sorted in.
        foreach (string day in solved) DailyStreak.Solve(Day(day));

        Assert.Equal(current, DailyStreak.Current(Day(today)));
        Assert.Equal(best, DailyStreak.Best);
    }

    [Fact]
    public void ABrokenRunKeepsTheBestAndTheStoredRunSurvivesARestart()
    {
        // Two runs: 1 to 3 May makes three, then the gap lets 10 and 11 May make only two.
        foreach (string day in new[] { "2025-05-01", "2025-05-02", "2025-05-03", "2025-05-10", "2025-05-11" }) DailyStreak.Solve(Day(day));
        Restart();

        Assert.Equal(2, DailyStreak.Current(Day("2025-05-12")));
        Assert.Equal(3, DailyStreak.Best);
        Assert.True(DailyStreak.IsSolved(Day("2025-05-11")));
        Assert.Equal("Solved · streak 2 · best 3", DailyEntry.StreakLine(Day("2025-05-11")));
        // Nine days after the last solve the run reads as 0, though the best stays.
        Assert.Equal("Streak 0 · best 3", DailyEntry.StreakLine(Day("2025-05-20")));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2025-13-01")]
    [InlineData("")]
    public void ADamagedStoredDateStartsANewRunWithoutLosingTheBest(string stored)
    {
        PrefManager.SetInt(DailyStreak.BestKey, 9);
        // Goes past Solve to put text in the store that is no valid date, such as month 13.
        PrefManager.SetString(DailyStreak.LastSolvedKey, stored);

        Assert.Equal(0, DailyStreak.Current(Day("2025-01-01")));
        DailyStreak.Solve(Day("2025-01-01"));
        Assert.Equal(1, DailyStreak.Current(Day("2025-01-01")));
        // The new run of 1 is below the stored 9, so Best must not be overwritten.
        Assert.Equal(9, DailyStreak.Best);
    }

    private static DateOnly Day(string text) => DateOnly.ParseExact(text, "yyyy-MM-dd");
}
