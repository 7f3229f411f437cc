/*
 * Tests the rules for playable levels at three depths: the distance between a link and a dot, one
 * level through CheckLevel, and whole catalogues through CheckCatalogue. Broken fixtures must
 * report the rule they were built for, and sound ones must report nothing, so the checker can be
 * neither too lax nor too strict. Small builders make the levels; Group gives its strokes
 * different lengths so that the rule against levels that are alike stays quiet.
 */
namespace Vellumor.Tests.LevelCatalogue;

public sealed class LevelCheckerTests
{
    /// <summary>
    /// Every level built here has number 1, which the rule test expects in each problem. Leaving
    /// out the path gives an empty one.
    /// </summary>
    private static Level L(int[][] points, params int[] path) => new(1, points.Select(p => new GridCoordinate(p[0], p[1])), path);

    // A bent stroke over four dots: fine on its own.
    private static readonly int[][] Square = [[0, 0], [1, 0], [1, 1], [0, 1]];

    /// <summary>
    /// The coordinates allowed run from -3 to 3, so 4 and -4 are the first ones outside. A link
    /// counts as the same pair in either direction: the path 0, 1, 2, 1 repeats the pair 1-2. In
    /// the cut stroke, entry 9 names no dot, which leaves 0-1 and 2-3 with nothing joining them.
    /// </summary>
    public static TheoryData<string, Level, LevelRule> BrokenLevels => new()
    {
        { "dot outside the grid", L([[0, 0], [4, 0]], 0, 1), LevelRule.PointOutsideGrid },
        { "dot below the grid", L([[0, -4], [0, 0]], 0, 1), LevelRule.PointOutsideGrid },
        { "two dots in one cell", L([[0, 0], [1, 0], [0, 0]], 0, 1, 2), LevelRule.PointsNotDistinct },
        { "path names a missing dot", L(Square, 0, 1, 2, 3, 4), LevelRule.PathIndexInvalid },
        { "negative path entry", L(Square, 0, 1, 2, 3, -1), LevelRule.PathIndexInvalid },
        { "a single entry", L([[0, 0]], 0), LevelRule.NoLink },
        { "no path at all", L([[0, 0]]), LevelRule.NoLink },
        { "dot linked to itself", L(Square, 0, 1, 1, 2, 3), LevelRule.LinkToItself },
        { "pair linked twice", L(Square, 0, 1, 2, 1), LevelRule.LinkRepeated },
        { "pair linked twice, other way", L(Square, 0, 1, 2, 3, 0, 1), LevelRule.LinkRepeated },
        { "dot off the path", L(Square, 0, 1, 2), LevelRule.PieceNotOnPath },
        { "stroke cut by a bad entry", L(Square, 0, 1, 9, 2, 3), LevelRule.LinksNotConnected },
        { "link through a dot", L([[0, 0], [1, 0], [2, 0]], 0, 2, 1), LevelRule.LinkTouchesPiece },
        { "shallow link grazing a dot", L([[0, 0], [1, 0], [3, 1]], 0, 2, 1, 0), LevelRule.LinkTouchesPiece },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void EachRuleCatchesItsBrokenFixture(string fixture, Level level, LevelRule rule)
    {
        List<LevelProblem> problems = LevelChecker.CheckLevel(level, "test");
        // The rule only has to be among the problems, since a fixture may break several: the path
        // 0, 1, 2, 1 over four dots also leaves dot 3 unvisited.
        Assert.True(problems.Exists(p => p.Rule == rule), $"{fixture}: expected {rule}, got [{string.Join("; ", problems)}]");
        Assert.All(problems, p => Assert.Equal(("test", (int?)1), (p.CategoryId, p.LevelNo)));
    }

    [Fact]
    public void SoundLevelsPassWhateverTheirShape()
    {
        // A stroke may come back to a dot as long as no pair repeats: 0, 1, 2, 3, 0, 2 ends with
        // the diagonal 0-2, which is a new pair.
        Level[] sound =
        [
            L(Square, 0, 1, 2, 3, 0),
            L(Square, 0, 1, 2, 3, 0, 2),
            L([[0, 0], [1, 0], [2, 1]], 0, 2, 1),                 // passes (1, 0) at 0.447
            L([[-3, -3], [3, 3], [3, -3], [-3, 3]], 0, 1, 2, 3),  // long links that cross in an empty cell
        ];
        Assert.All(sound, level => Assert.Empty(LevelChecker.CheckLevel(level)));
    }

    /// <summary>
    /// The distance is the cross product over the link's length: for (0, 0) to (4, 3) and the dot
    /// (2, 2) it is |4*2 - 3*2| / 5 = 0.4. The cases pin the limit between 0.400, too close, and
    /// 0.447, allowed. The dot beyond the end lies on the link's line but 1.0 from its nearest end,
    /// so measuring to the endless line would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 1, 1, 0, false)]   // 1/sqrt(5) = 0.447
    [InlineData(0, 0, 3, 1, 1, 0, true)]    // 1/sqrt(10) = 0.316
    [InlineData(0, 0, 4, 3, 2, 2, true)]    // 2/5 = 0.400, just inside
    [InlineData(0, 0, 4, 3, 3, 2, true)]    // 1/5 = 0.200
    [InlineData(-3, -3, 3, 2, 0, 0, true)]  // 3/sqrt(61) = 0.384
    [InlineData(-3, -3, 3, 3, 1, 0, false)] // 1/sqrt(2) = 0.707
    [InlineData(0, 0, 1, 0, 2, 0, false)]   // beyond the end: 1.0
    [InlineData(0, 0, 2, 0, 1, 0, true)]    // right on the link
    public void ClearanceIsMeasuredExactlyFromTheSegment(int ax, int ay, int bx, int by, int px, int py, bool tooClose)
    {
        Assert.Equal(tooClose, LevelGeometry.PassesCloserThanClearance(new(ax, ay), new(bx, by), new(px, py)));
    }

    [Fact]
    public void LevelsAlikeUpToAShiftTurnOrMirrorAreCaughtAcrossCategories()
    {
        // An L-shaped stroke with a tail, and its copies.
        int[][] shape = [[0, 0], [1, 0], [2, 0], [2, 1]];
        int[] path = [0, 1, 2, 3];
        // Moves each dot but keeps the list order, so the same path still draws the same stroke.
        GridCoordinate[] Map(Func<int, int, GridCoordinate> f) => shape.Select(p => f(p[0], p[1])).ToArray();
        Level[] copies =
        [
            new(2, Map((x, y) => new(x - 3, y + 2)), path),       // shifted
            new(3, Map((x, y) => new(-y, x)), path),              // quarter turn
            new(4, Map((x, y) => new(-x, y)), path),              // mirror image
            new(5, Map((x, y) => new(y - 1, -x)), [3, 2, 1, 0]),  // turned and drawn backwards
            new(6, Map((x, y) => new(x, y)).Reverse(), [3, 2, 1, 0]), // same cells listed in another order
        ];
        var first = new LevelGroup { id = "a", name = "A", levels = [new(1, Map((x, y) => new(x, y)), path)] };
        // The first level has five dots and four links, so it is not like the four-dot shape and
        // must not be reported.
        var second = new LevelGroup { id = "b", name = "B", levels = [new(1, [new(0, 0), new(1, 0), new(2, 0), new(2, -1), new(3, -1)], [0, 1, 2, 3, 4]), .. copies] };
        FixNumbers(second);

        List<LevelProblem> problems = LevelChecker.CheckCatalogue([first, second]);

        // All five copies are expected, in order, as levels 2 to 6 of the second category.
        Assert.Equal(copies.Select(c => (int?)c.LevelNo), problems.Where(p => p.Rule == LevelRule.LevelAlike).Select(p => p.LevelNo));
        // This covers problems of every kind, so it also shows that each copy is compared with the
        // first category's level and not with an earlier copy.
        Assert.All(problems, p => Assert.Contains("category 'a', level 1", p.Detail));
    }

    /// <summary>
    /// Group takes the link count of its first stroke before the level numbers, so Group("a", 1, 1,
    /// 3) holds levels 1 and 3. The repeated id starts at two links to avoid a level like the
    /// first. Strokes start at x = -3, so more than six links would leave the grid.
    /// </summary>
    public static TheoryData<string, LevelGroup[], LevelRule> BrokenCatalogues => new()
    {
        { "a gap in the numbers", [Group("a", 1, 1, 3)], LevelRule.NumbersNotInSequence },
        { "a number twice", [Group("a", 1, 1, 1)], LevelRule.NumbersNotInSequence },
        { "no id", [Group("", 1, 1)], LevelRule.CategoryIdMissing },
        { "one id twice", [Group("a", 1, 1), Group("a", 2, 1)], LevelRule.CategoryIdRepeated },
        { "no name", [new LevelGroup { id = "a", levels = [Numbered(1, 1)] }], LevelRule.CategoryNameMissing },
        { "no levels", [new LevelGroup { id = "a", name = "A" }], LevelRule.CategoryEmpty },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void CatalogueRulesNameTheCategoryAndTheRule(string fixture, LevelGroup[] groups, LevelRule rule)
    {
        List<LevelProblem> problems = LevelChecker.CheckCatalogue(groups);
        Assert.True(problems.Exists(p => p.Rule == rule), $"{fixture}: expected {rule}, got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void LevelsStoredOutOfNumberOrderAreAcceptedAsTheEditorSavesThem()
    {
        // The numbers are 2, 3, 1: the rule looks at which numbers occur, not at their order in
        // the list.
        Assert.Empty(LevelChecker.CheckCatalogue([Group("a", 1, 2, 3, 1)]));
    }

    [Fact]
    public void AProblemReadsAsCategoryLevelAndRule()
    {
        // Three levels must be numbered 1 to 3, so 4 is reported; the missing 3 gets no problem of
        // its own.
        LevelProblem problem = Assert.Single(LevelChecker.CheckCatalogue([Group("tide", 1, 1, 2), Group("ember", 3, 1, 2, 4)]));
        Assert.Equal("category 'ember', level 4: the level numbers run 1, 2, 3 ... without gaps or repeats (the number is outside 1..3)", problem.ToString());
    }

    // A straight stroke of `links` links; strokes of different lengths are never alike.
    private static Level Numbered(int no, int links) =>
        new(no, Enumerable.Range(0, links + 1).Select(i => new GridCoordinate(i - 3, 0)), Enumerable.Range(0, links + 1));

    // The category's levels are strokes of 1, 2, 3 ... links from `firstLinks` on.
    private static LevelGroup Group(string id, int firstLinks, params int[] numbers) =>
        new() { id = id, name = id.ToUpperInvariant(), levels = [.. numbers.Select((n, i) => Numbered(n, firstLinks + i))] };

    private static void FixNumbers(LevelGroup group)
    {
        for (int i = 0; i < group.levels.Count; i++) group.levels[i].LevelNo = i + 1;
    }
}
