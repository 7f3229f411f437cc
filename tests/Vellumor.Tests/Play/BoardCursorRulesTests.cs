/*
 * Checks the rules that move the board's cursor by arrows, first on small hand-made layouts and
 * then on real levels. Start and Step return indices into the list of dots, so the tables expect
 * an index and not a cell. The level walks combine three things: CursorRoute searches for a row of
 * arrows, StrokeModel says which dots may come next, and the stored path says which one is wanted.
 */
namespace Vellumor.Tests.Play;

/// <summary>Which dot the board's cursor starts on and where an arrow takes it, over plain cells.</summary>
public sealed class BoardCursorRulesTests
{
    private static GridCoordinate[] Cells(params (int x, int y)[] cells) => [.. cells.Select(c => new GridCoordinate(c.x, c.y))];

    /// <summary>
    /// The corner is cell (-3, 3). In the first case the offsets from it are (5, 1), (2, 2), (4, 0)
    /// and (0, 6), so index 1 wins. Cells (-2, 3) and (-3, 2) are both one step away, and the
    /// higher y decides, wherever it stands in the list.
    /// </summary>
    public static TheoryData<string, (int, int)[], int> Starts => new()
    {
        { "the dot nearest the top-left corner", [(2, 2), (-1, 1), (1, 3), (-3, -3)], 1 },
        { "of two as near, the upper one", [(-2, 3), (-3, 2)], 0 },
        { "the upper one whatever the order", [(-3, 2), (-2, 3)], 1 },
        { "a dot in the corner cell", [(0, 0), (-3, 3)], 1 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheCursorStartsOnTheDotNearestTheTopLeftCorner(string why, (int, int)[] cells, int expected) =>
        Assert.True(BoardCursorRules.Start(Cells(cells)) == expected, why);

    [Fact]
    public void ABoardWithoutDotsHasNoStart() => Assert.Equal(-1, BoardCursorRules.Start([]));

    // The cursor at index 0, on (0, 0), in each case.
    public static TheoryData<string, (int, int)[], int, int, int> Steps => new()
    {
        { "straight ahead", [(0, 0), (2, 0), (-1, 0)], 1, 0, 1 },
        { "the nearest within 45°, not the straightest", [(0, 0), (3, 0), (1, -1)], 1, 0, 2 },
        { "a diagonal belongs to the arrow counter-clockwise of it: down-right to Right", [(0, 0), (1, -1)], 1, 0, 1 },
        { "... and not to Down", [(0, 0), (1, -1)], 0, -1, 0 },
        { "up-right to Up, not to Right", [(0, 0), (1, 1), (3, 0)], 1, 0, 2 },
        { "a diagonal does not shadow a farther dot below it", [(0, 0), (1, -1), (-1, -2)], 0, -1, 2 },
        { "past 45° does not", [(0, 0), (1, 2)], 1, 0, 0 },
        { "behind the arrow does not", [(0, 0), (-2, 0)], 1, 0, 0 },
        { "of equally near ones, the smaller angle", [(0, 0), (1, 2), (0, -2) , (2, 1)], 1, 0, 3 },
        { "of equally near ones at the same angle, the first listed", [(0, 0), (2, -1), (2, 1)], 1, 0, 1 },
        { "up is up the board (y grows upwards)", [(0, 0), (0, -1), (0, 1)], 0, 1, 2 },
        { "nothing that way: the cursor stays", [(0, 0), (0, 1)], 0, -1, 0 },
    };

    /// <summary>
    /// An expected 0 means the cursor stayed, since it starts at index 0. An exact diagonal counts
    /// for one arrow only: from (0, 0), the dot (1, -1) answers to Right but not to Down, which
    /// leaves Down free to reach (-1, -2).
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void AnArrowGoesToTheNearestDotWithin45Degrees(string why, (int, int)[] cells, int dx, int dy, int expected) =>
        Assert.True(BoardCursorRules.Step(Cells(cells), 0, dx, dy) == expected, why);

    [Fact]
    public void OnlyTheCandidatesAreOfferedAndWithoutOneThatWayTheCursorStays()
    {
        GridCoordinate[] cells = Cells((0, 0), (1, 0), (3, 0), (0, 1));
        Assert.Equal(2, BoardCursorRules.Step(cells, 0, 1, 0, [2, 3])); // the nearer (1, 0) is not a candidate
        Assert.Equal(0, BoardCursorRules.Step(cells, 0, -1, 0, [2, 3]));
        // An empty list offers no dot, unlike leaving the argument out, which offers the whole
        // board.
        Assert.Equal(0, BoardCursorRules.Step(cells, 0, 1, 0, []));
    }

    /// <summary>
    /// Every shipped level can be solved by arrows along its stored path: from the start dot to the path's first
    /// dot among all dots, then to each next dot among the stroke's next moves alone.
    /// </summary>
    [Fact]
    public void EveryShippedLevelIsSolvableWithArrowsAlongItsStoredPath()
    {
        using Stream stream = GameAssembly.Instance.GetManifestResourceStream("content/LevelGroups.json")!;
        LevelGroups groups = LevelJson.ReadGroups(new StreamReader(stream).ReadToEnd());
        int levels = 0;
        foreach (LevelGroup group in groups)
            foreach (Level level in group.levels)
            {
                AssertSolvableByArrows(level, $"{group.id}:{level.LevelNo}");
                levels++;
            }
        // The count keeps the test from passing on an empty or badly shortened level list, where
        // the loops would check little or nothing.
        Assert.True(levels >= 200, $"only {levels} shipped levels were walked");
    }

    /// <summary>The daily puzzles of eight weeks, every weekday's recipe eight times, likewise.</summary>
    [Fact]
    public void EightWeeksOfDailyPuzzlesAreSolvableWithArrows()
    {
        // A fixed first day keeps the walked puzzles from depending on the day the test runs.
        var monday = new DateOnly(2027, 1, 4);
        for (int day = 0; day < 56; day++)
        {
            DateOnly date = monday.AddDays(day);
            AssertSolvableByArrows(DailyPuzzle.LevelFor(date)!, $"the daily of {date:yyyy-MM-dd}");
        }
    }

    /// <summary>
    /// Walks one level as a player with arrows would, keeping the cursor and the stroke in step.
    /// The path needs at least one dot, because path[0] is read before the loop.
    /// </summary>
    private static void AssertSolvableByArrows(ILevel level, string name)
    {
        GridCoordinate[] points = [.. level.Points];
        int[] path = [.. level.Line];
        var stroke = new StrokeModel();
        var moves = new List<int>();
        stroke.Load(points.Length, path);
        int at = BoardCursorRules.Start(points);
        // No stroke exists yet, so the route may stop on any dot. Find gives an empty list when
        // the cursor already stands on the target; only null means unreachable.
        Assert.True(CursorRoute.Find(points, at, path[0]) != null, $"{name}: the path's first dot cannot be reached");
        Assert.True(stroke.Begin(path[0]));
        at = path[0];
        for (int k = 1; k < path.Length; k++)
        {
            // The possible moves depend on the stroke's end and the links already drawn, so they
            // are collected again before each extension.
            stroke.CollectMoves(moves);
            // Passing the moves also checks that the wanted dot is among them, since the arrows
            // can stop only on candidates.
            Assert.True(CursorRoute.Find(points, at, path[k], moves) != null, $"{name}: dot {path[k]} cannot be reached from {at}");
            Assert.True(stroke.TryExtend(path[k]));
            at = path[k];
        }
        Assert.True(stroke.IsComplete);
    }
}
