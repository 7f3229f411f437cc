/*
 * Renders a catalogue as a fixed-width text table, a heading and then one row per level group,
 * with each group's link counts reduced to minimum, median and maximum. The verdict comes in from
 * the caller for the catalogue as a whole, so every row ends in the same word.
 */
using System.Globalization;
using System.Text;

/// <summary>The check command's table: one row per category with its size and how hard it is.</summary>
internal static class CatalogueReport
{
    public static string Table(LevelGroups groups, bool ok)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,6} {2,16} {3,8} {4,10} {5,6}",
            "category", "levels", "links min/med/max", "two-odd", "crossings", "result"));
        foreach (LevelGroup group in groups)
        {
            var levels = group.ToList();
            var links = levels.Select(l => l.LinkCount).ToList();
            int twoOdd = levels.Count(l => LevelFigures.OddDots(l) == 2);
            var crossings = levels.Select(LevelFigures.Crossings).ToList();
            // A group without levels shows "-", because Min and Max throw on an empty list.
            string linkFigures = links.Count == 0 ? "-" : $"{links.Min()}/{Median(links)}/{links.Max()}";
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} {1,6} {2,16} {3,8} {4,10} {5,6}",
                group.id, levels.Count, linkFigures, twoOdd, crossings.Count == 0 ? "-" : Median(crossings), ok ? "ok" : "FAILED"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Needs at least one value. An even count averages the middle two, so 3, 4, 6, 9 gives 5 and
    /// 3, 4 gives 3.5.
    /// </summary>
    public static string Median(List<int> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
        return median.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
