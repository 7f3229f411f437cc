using System.Text;

namespace LevelEditor;

/// <summary>
/// What the game's own level checker says of the level on the board, in plain words, for the line under
/// the editor's buttons: the level's own rules, and whether another level of the catalogue is alike
/// (the slot being saved over does not count). Shapes of catalogue levels are remembered, so a check
/// after each edit costs one shape, not the whole catalogue.
/// </summary>
public sealed class LevelVerdict
{
    public const string Sound = "The checker is content: the level keeps every rule.";

    private readonly Dictionary<Level, string> _shapes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether the last level described breaks a rule, so that Save would refuse it.</summary>
    public bool Refuses { get; private set; }

    /// <summary>The rules this level breaks, worded for a designer, with the first place each one shows.</summary>
    public string Describe(Level level, LevelGroups catalogue, LevelGroup? category, int slot)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(catalogue);
        var seen = new HashSet<LevelRule>();
        var parts = new List<string>();
        foreach (LevelProblem problem in LevelChecker.CheckLevel(level))
            if (seen.Add(problem.Rule)) parts.Add($"{Plain(problem.Rule)} ({problem.Detail})");
        if (parts.Count == 0 && FindAlike(level, catalogue, category, slot) is { } alike)
            parts.Add($"{Plain(LevelRule.LevelAlike)}: this one and level {alike.No} of {alike.Name}");
        if (category != null && slot >= 1 && NextNumber(category) is var next && slot > next)
            parts.Add($"{Plain(LevelRule.NumbersNotInSequence)}: the next new level of {category.name} is {next}");
        Refuses = parts.Count > 0;
        if (parts.Count == 0) return Sound;
        var text = new StringBuilder("The checker says: ");
        text.AppendJoin("; ", parts);
        return text.Append('.').ToString();
    }

    /// <summary>
    /// A refused save in the designer's words: where, by the category's name as the list shows it, and the
    /// rule once, with what broke it ("Not saved: level 4 of First Light: a link passes too close to a
    /// piece (…).").
    /// </summary>
    public static string Refusal(LevelProblem problem, LevelGroups catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        string where = (problem.CategoryId, problem.LevelNo) switch
        {
            (null, _) => "",
            ({ } id, null) => NameOf(id, catalogue) + ": ",
            ({ } id, { } no) => $"level {no} of {NameOf(id, catalogue)}: ",
        };
        string detail = problem.Detail.Length == 0 ? "" : $" ({Named(problem.Detail, catalogue)})";
        return $"Not saved: {where}{Plain(problem.Rule)}{detail}.";
    }

    /// <summary>The checker's "category 'id', level n" and "category 'id'" in the names the designer knows.</summary>
    private static string Named(string detail, LevelGroups catalogue)
    {
        detail = System.Text.RegularExpressions.Regex.Replace(detail, "category '([^']*)', level (\\d+)", m => $"level {m.Groups[2].Value} of {NameOf(m.Groups[1].Value, catalogue)}");
        return System.Text.RegularExpressions.Regex.Replace(detail, "category '([^']*)'", m => NameOf(m.Groups[1].Value, catalogue));
    }

    private static string NameOf(string id, LevelGroups catalogue)
    {
        foreach (LevelGroup group in catalogue)
            if (group.id == id && !string.IsNullOrEmpty(group.name)) return group.name;
        return id;
    }

    public static string Plain(LevelRule rule) => rule switch
    {
        LevelRule.PointOutsideGrid => "a piece lies outside the grid",
        LevelRule.PointsNotDistinct => "two pieces share a cell",
        LevelRule.PathIndexInvalid => "the path names a piece that is not there",
        LevelRule.NoLink => "the path needs at least one link",
        LevelRule.LinkToItself => "a link joins a piece to itself",
        LevelRule.LinkRepeated => "two pieces are linked twice",
        LevelRule.PieceNotOnPath => "a piece is not on the path",
        LevelRule.LinksNotConnected => "the links fall apart in two shapes",
        LevelRule.LinkTouchesPiece => "a link passes too close to a piece",
        LevelRule.LevelAlike => "two levels alike",
        LevelRule.NumbersNotInSequence => "the level numbers must run 1, 2, 3 … without gaps",
        _ => rule.Describe(),
    };

    /// <summary>One past the highest number of the category: the only new number that leaves no gap.</summary>
    private static int NextNumber(LevelGroup category)
    {
        int highest = 0;
        foreach (Level level in category) highest = Math.Max(highest, level.LevelNo);
        return highest + 1;
    }

    private (int No, string Name)? FindAlike(Level level, LevelGroups catalogue, LevelGroup? category, int slot)
    {
        string shape = LevelChecker.ShapeKey(level);
        foreach (LevelGroup group in catalogue)
        {
            foreach (Level other in group)
            {
                if (group == category && other.LevelNo == slot) continue;
                if (!_shapes.TryGetValue(other, out string? key))
                {
                    key = LevelChecker.ShapeKey(other);
                    _shapes[other] = key;
                }
                if (key == shape) return (other.LevelNo, group.name);
            }
        }
        return null;
    }
}
