/*
 * Checks that a date alone decides the daily puzzle: its title, difficulty, link count, level and
 * seed. DailyPuzzle.LevelFor is asked for levels directly, while GroupFor is expected to keep the
 * level it made for a date and to hand out the same object again. The last test compares one date
 * with constants, which catches changes that comparing two calls in the same run cannot.
 */
using System.Globalization;
namespace Vellumor.Tests.Daily;

public sealed class DailyPuzzleTests
{
    /// <summary>
    /// The day of the month has no leading zero, as in 3 Jan. Parsing with the invariant culture
    /// keeps the input independent of the machine's settings.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24", "Daily \u2014 Thu 24 Dec")]
    [InlineData("2024-02-29", "Daily \u2014 Thu 29 Feb")]
    [InlineData("2027-01-03", "Daily \u2014 Sun 3 Jan")]
    public void TheGameScreenNamesTheDailyByItsDate(string date, string title) =>
        Assert.Equal(title, DailyPuzzle.Title(DateOnly.Parse(date, CultureInfo.InvariantCulture)));

    // A week across a year's end, a leap day and a date far ahead; with their weekday's difficulty (Monday 0).
    public static TheoryData<string, int> Dates => new()
    {
        { "2024-12-30", 0 },
        { "2024-12-31", 1 },
        { "2025-01-01", 2 },
        { "2025-01-02", 3 },
        { "2025-01-03", 4 },
        { "2025-01-04", 5 },
        { "2025-01-05", 6 },
        { "2028-02-29", 1 },
        { "2099-12-31", 3 },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void TheDailyLevelIsTheSameEveryTimePassesTheCheckerAndFollowsTheWeekday(string dateText, int difficulty)
    {
        DateOnly date = DateOnly.ParseExact(dateText, "yyyy-MM-dd");
        Level first = DailyPuzzle.LevelFor(date)!;
        Level again = DailyPuzzle.LevelFor(date)!;

        Assert.Equal(difficulty, DailyPuzzle.Difficulty(date));
        // The checker returns its findings, so an empty result means the level passed.
        Assert.Empty(LevelChecker.CheckLevel(first, DailyPuzzle.CategoryId));
        Assert.Equal(first.Points, again.Points);
        Assert.Equal(first.Line, again.Line);
        // A path of n entries has n - 1 links, so the finished level must have just the length its
        // recipe asks for.
        Assert.Equal(DailyPuzzle.RecipeFor(date).Links, first.Line.Count - 1);
    }

    [Fact]
    public void HarderDaysHaveMoreLinks()
    {
        var monday = new DateOnly(2025, 3, 3);
        int[] links = [.. Enumerable.Range(0, 7).Select(d => DailyPuzzle.RecipeFor(monday.AddDays(d)).Links)];
        // Sorted order alone would allow equal neighbours; with the distinct count below, links
        // must rise strictly from Monday to Sunday.
        Assert.Equal(links.Order(), links);
        Assert.Equal(links.Distinct().Count(), links.Length);
    }

    [Fact]
    public void TheDaysLevelIsGrownOnceAndKeptForThatDateOnly()
    {
        var monday = new DateOnly(2025, 3, 3);
        Level first = DailyPuzzle.GroupFor(monday)!.levels[0];
        // Same object, not merely an equal level: the second request must not grow it again.
        Assert.Same(first, DailyPuzzle.GroupFor(monday)!.levels[0]);
        Assert.Equal(DailyPuzzle.LevelFor(monday)!.Points, first.Points);

        // Asking for another date must replace or bypass the kept level rather than return
        // Monday's.
        Level tuesday = DailyPuzzle.GroupFor(monday.AddDays(1))!.levels[0];
        Assert.NotSame(first, tuesday);
        Assert.Equal(DailyPuzzle.LevelFor(monday.AddDays(1))!.Points, tuesday.Points);
    }

    /// <summary>Pinned values: a change here would give players on different versions different puzzles.</summary>
    [Fact]
    public void TheSeedAndTheLevelAreFixedByTheCodeAlone()
    {
        // The seed is checked before the level, so a failure here points at the seed and one below
        // at the growing or the encoding.
        Assert.Equal(0xF0EE7D6047D01DE6UL, DailySeed.Of(new DateOnly(2025, 1, 1)));
        Assert.True(LevelCode.TryEncode(DailyPuzzle.LevelFor(new DateOnly(2025, 1, 1))!, out string code, out _));
        Assert.Equal(PinnedCode, code);
    }

    /// <summary>
    /// The encoded level for 1 January 2025, compared as a whole string, so a change to the points,
    /// the path or the code format can show up here.
    /// </summary>
    private const string PinnedCode = "VLM1-G0C1HG038006MF19H8NJ0440X2AG";
}
