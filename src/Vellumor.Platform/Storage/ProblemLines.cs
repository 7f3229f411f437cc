using System.Globalization;

namespace Vellumor.Platform;

/// <summary>
/// The lines that report the faults of one file: the first few in full, then a count of the rest, so that a
/// file with thousands of faults stays readable and quick to report.
/// </summary>
public static class ProblemLines
{
    public const int Shown = 20;

    public static IEnumerable<string> Limit<T>(IReadOnlyList<T> problems, Func<T, string> line, string prefix = "")
    {
        int shown = Math.Min(problems.Count, Shown);
        for (int i = 0; i < shown; i++) yield return line(problems[i]);
        if (problems.Count > shown)
            yield return string.Create(CultureInfo.InvariantCulture, $"{prefix}… and {problems.Count - shown} more");
    }
}
