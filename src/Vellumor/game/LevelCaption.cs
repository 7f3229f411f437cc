using System.Globalization;

namespace Game;

/// <summary>
/// The line under the level title that a player can read: which category and how far into it
/// ("First Light · 3 of 30"), the daily's date and streak, or that a designer is trying a level out.
/// The title keeps its numerals; this line says the same in plain words.
/// </summary>
public static class LevelCaption
{
    public const string Separator = " \u00B7 ";

    /// <summary>The line for level n of the group, played in that way.</summary>
    public static string For(GameType type, LevelGroup? group, int n)
    {
        string number = n.ToString(CultureInfo.InvariantCulture);
        if (type == GameType.Editor) return "Designer test" + Separator + "level " + number;
        if (type == GameType.Daily) return Daily(DailyPuzzle.DateInPlay);
        if (group == null) return "";
        return group.name + Separator + number + " of " + group.levels.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"Thursday 24 December 2026 · streak 3": the full date and the run as it stands on that day.</summary>
    public static string Daily(DateOnly date) =>
        date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture) + Separator + "streak "
        + DailyStreak.Current(date).ToString(CultureInfo.InvariantCulture);
}
