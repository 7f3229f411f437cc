/*
 * Names the ways a level or catalogue can break the rules and puts each finding into words.
 * Describe gives a rule's wording, and LevelProblem.ToString sets the place before it and the
 * detail after it in brackets. Nothing here tests a level; these types only carry and print a
 * result.
 */
using System.Globalization;

/// <summary>The rules every shipped or saved level and catalogue must keep.</summary>
public enum LevelRule
{
    PointOutsideGrid,
    PointsNotDistinct,
    PathIndexInvalid,
    NoLink,
    LinkToItself,
    LinkRepeated,
    PieceNotOnPath,
    LinksNotConnected,
    LinkTouchesPiece,
    LevelAlike,
    NumbersNotInSequence,
    CategoryIdMissing,
    CategoryIdRepeated,
    CategoryNameMissing,
    CategoryEmpty,
    CatalogueEmpty,
}

public static class LevelRuleText
{
    /// <summary>
    /// Each text says what holds when the rule is kept, not what went wrong, so the detail must
    /// supply the actual fault. Grid size and clearance come from BoardGeometry, so the wording
    /// follows those constants. A rule added without an arm here prints its bare enum name.
    /// </summary>
    public static string Describe(this LevelRule rule) => rule switch
    {
        LevelRule.PointOutsideGrid => $"every piece lies inside the {BoardGeometry.Rows} x {BoardGeometry.Rows} grid",
        LevelRule.PointsNotDistinct => "no two pieces share a cell",
        LevelRule.PathIndexInvalid => "every path entry names a piece",
        LevelRule.NoLink => "the path has at least one link",
        LevelRule.LinkToItself => "no link joins a piece to itself",
        LevelRule.LinkRepeated => "no two pieces are linked twice",
        LevelRule.PieceNotOnPath => "every piece is on the path",
        LevelRule.LinksNotConnected => "the links form one connected shape",
        LevelRule.LinkTouchesPiece => $"no link passes within {BoardGeometry.LinkClearance.ToString(CultureInfo.InvariantCulture)} of a third piece",
        LevelRule.LevelAlike => "no two levels are alike up to a shift, rotation or mirror image",
        LevelRule.NumbersNotInSequence => "the level numbers run 1, 2, 3 ... without gaps or repeats",
        LevelRule.CategoryIdMissing => "every category has an id",
        LevelRule.CategoryIdRepeated => "no two categories share an id",
        LevelRule.CategoryNameMissing => "every category has a name",
        LevelRule.CategoryEmpty => "every category has levels",
        LevelRule.CatalogueEmpty => "a catalogue has at least one level to play",
        _ => rule.ToString(),
    };
}

/// <summary>
/// One broken rule: where (the category's id, none for the catalogue as a whole; the level's number, none
/// for the category itself), which rule, and the detail.
/// </summary>
public readonly record struct LevelProblem(string? CategoryId, int? LevelNo, LevelRule Rule, string Detail)
{
    /// <summary>
    /// The order of the arms matters: a null category is matched first, so a level number given
    /// without a category is not printed. For example, (null, 7) prints only rule and detail, while
    /// a category with no number prints the category before them.
    /// </summary>
    public override string ToString() => (CategoryId, LevelNo) switch
    {
        (null, _) => $"{Rule.Describe()} ({Detail})",
        (_, null) => $"category {PrintableText.Quote(CategoryId)}: {Rule.Describe()} ({Detail})",
        _ => $"category {PrintableText.Quote(CategoryId)}, level {LevelNo}: {Rule.Describe()} ({Detail})",
    };
}
