using System.Diagnostics;

namespace Vellumor.Bench;

/// <summary>
/// What a press of "Daily" spends before the game screen opens: growing the day's level and checking it,
/// timed for twenty dates in a row (each weekday, so each difficulty, about three times).
/// </summary>
public static class DailyBench
{
    public const int Dates = 20;

    public static void Run()
    {
        var first = new DateOnly(2025, 3, 3);
        // The first call pays for compiling the generator and the checker, which a player pays once a run.
        _ = DailyPuzzle.LevelFor(first.AddDays(-1)) ?? throw new InvalidOperationException("No daily level for the warm-up date.");
        var times = new List<(double Ms, DateOnly Date)>();
        for (int i = 0; i < Dates; i++)
        {
            DateOnly date = first.AddDays(i);
            long start = Stopwatch.GetTimestamp();
            Level? level = DailyPuzzle.LevelFor(date);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (level == null) throw new InvalidOperationException($"No daily level for {DailySeed.DateText(date)}.");
            times.Add((ms, date));
        }
        times.Sort((a, b) => a.Ms.CompareTo(b.Ms));
        (double slowest, DateOnly on) = times[^1];
        Console.WriteLine($"daily level grown and checked: {times[Dates / 2].Ms:0.00} ms (median of {Dates} dates); slowest {slowest:0.00} ms ({on.DayOfWeek})");
    }
}
