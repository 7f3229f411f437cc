using System.Globalization;

namespace Game;

/// <summary>
/// The words of the line under the level title that a player can read: which category and how far into it
/// ("First Light · 3 of 30"), the daily's date and streak, or that a designer is trying a level out. The
/// title keeps its numerals; this line says the same in plain words. Each <see cref="PlayMode"/> picks its line.
/// </summary>
public static class LevelCaption
{
    public const string Separator = " \u00B7 ";

    /// <summary>"First Light · 3 of 30".</summary>
    public static string InCategory(LevelGroup group, int n)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.name + Separator + n.ToString(CultureInfo.InvariantCulture) + " of " + group.levels.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"Designer test · level 3".</summary>
    public static string DesignerTest(int n) => "Designer test" + Separator + "level " + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Thursday 24 December 2026 · streak 3": the full date and the run as it stands on that day.</summary>
    public static string Daily(DateOnly date) =>
        date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture) + Separator + "streak "
        + DailyStreak.Current(date).ToString(CultureInfo.InvariantCulture);
}
