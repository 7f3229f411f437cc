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
        if (parts.Count == 0) return Sound;
        var text = new StringBuilder("The checker says: ");
        text.AppendJoin("; ", parts);
        return text.Append('.').ToString();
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
