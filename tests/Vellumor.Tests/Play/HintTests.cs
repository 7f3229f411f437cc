/*
 * Checks the hints of a play board: the numbers they put on pieces, the counter that limits them,
 * and the dashed line that flashes along a link. Show resets the board and sets up a level, after
 * which each ShowHints call reveals up to three more path positions. The flash tests reach into
 * the board's effect and compare its line and tiles with the world positions of the pieces.
 */
namespace Vellumor.Tests.Play;

public sealed class HintTests : PlayFixture
{
    /// <summary>
    /// Four pieces from left to right along y = -3, then three back from right to left along y =
    /// -1, so neighbours in the name order are two cells apart.
    /// </summary>
    private const string Seven = "A:-3,-3 B:-1,-3 C:1,-3 D:3,-3 E:3,-1 F:1,-1 G:-1,-1";

    public static TheoryData<string, string, int, string> Cases => new()
    {
        // pieces, path, hints asked, numbers on each piece ("A:1 B:2 ...", pieces without numbers left out)
        { Seven, "ABCDEFG", 1, "A:1 B:2 C:3" },
        { Seven, "ABCDEFG", 2, "A:1 B:2 C:3 D:4 E:5 F:6" },
        { Seven, "ABCDEFG", 3, "A:1 B:2 C:3 D:4 E:5 F:6 G:7" },
        { Seven, "ABCDEFG", 4, "A:1 B:2 C:3 D:4 E:5 F:6 G:7" },
        { Seven, "GFEDCBA", 1, "E:3 F:2 G:1" },
        { "A:-2,-1 B:0,1 C:2,-1", "ABCA", 2, "A:1,4 B:2 C:3" },
        { "A:-2,-1 B:0,1", "", 1, "" },
    };

    /// <summary>
    /// The results are listed in the order of the pieces, not of the path, so the reversed path
    /// reads "E:3 F:2 G:1". A piece visited twice collects both positions: in "ABCA" the second
    /// hint adds 4 to A.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachHintNumbersTheNextThreePathPositionsCountedFromThePathsStart(string pieces, string path, int hints, string numbers)
    {
        Show(pieces, path);
        // A stroke is already under way, yet the numbers must not shift with it: they count from
        // the path's first piece.
        Play("A >B");
        for (int i = 0; i < hints; i++) Board.ShowHints();
        string shown = string.Join(" ", pieces.Split(' ').Select(e => e[0])
            .Where(name => PieceOf(name).Numbers.Count > 0)
            .Select(name => $"{name}:{string.Join(",", PieceOf(name).Numbers)}"));
        Assert.Equal(numbers, shown);
        // Rounds the path's length up to whole hints: seven positions give (7 + 2) / 3 = 3, so a
        // fourth request leaves the counter at 3. An empty path gives 0.
        Assert.Equal(Math.Min(hints, (path.Length + 2) / 3), Board.HintIndex);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(6, 2)]
    [InlineData(0, 0)]
    public void HintsRunOutWhenThePathIsUsedUp(int pathLength, int allowed)
    {
        Show(Seven, "ABCDEFG"[..pathLength]);
        int shown = 0;
        while (Board.CanShowHintFurther)
        {
            Board.ShowHints();
            shown++;
        }
        Assert.Equal(allowed, shown);
    }

    [Fact]
    public void CompletionAndResetSetTheHintCounterBackButTheNumbersStayUntilTheReset()
    {
        Show("A:-2,-1 B:0,1 C:2,-1", "ABC");
        Board.ShowHints();
        Play("A >B >C");
        Assert.Equal(0, Board.HintIndex);
        Assert.Equal([1], PieceOf('A').Numbers);
        // Show calls ResetBoard before it sets the level up, and that clears the numbers which
        // outlived the completion.
        Show("A:-2,-1 B:0,1 C:2,-1", "ABC");
        Assert.Empty(PieceOf('A').Numbers);
    }

    [Fact]
    public void EachHintFlashesADashedLineThroughTheLinkIntoItsFirstNumberThenFadesIt()
    {
        Show(Seven, "ABCDEFG");
        // The effect exists before the first hint, only inactive, and the same object serves both
        // hints below.
        AxisLineEffect axis = Board._hintFlash!._effect!;
        Assert.False(axis.SceneObject.ActiveSelf);
        Board.ShowHints();
        Assert.True(axis.SceneObject.ActiveSelf);
        // The first hint starts at A, which no link leads into, so the line is checked against the
        // path's first link, A to B. The second starts at position 4, D, and is checked against C
        // to D.
        foreach (char name in "AB") Assert.True(axis.Line.GetDistanceToPoint(new Point2(At(name).x, At(name).y)) < 1e-3f, $"{name} lies on the line");
        Host.StepSeconds(AxisFlash.DefaultSeconds + 1f);
        Assert.False(axis.SceneObject.ActiveSelf);

        Board.ShowHints();
        foreach (char name in "CD") Assert.True(axis.Line.GetDistanceToPoint(new Point2(At(name).x, At(name).y)) < 1e-3f, $"{name} lies on the line");
    }

    public static TheoryData<string> Links => new()
    {
        "A:-3,2 B:3,2",   // flat
        "A:0,0 B:3,3",    // slope 1
        "A:2,-1 B:3,2",   // slope 3 at the edge, its line crossing x = 0 below the board
        "A:2,-3 B:3,3",   // slope 6
        "A:-3,3 B:-2,-3", // slope −6 at the other edge
        "A:3,-3 B:3,3",   // vertical at the edge
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void TheHintsDashesRunAlongTheWholeLinkWhereverItLiesAndStayOverTheBoard(string pieces)
    {
        Show(pieces, "AB");
        Board.ShowHints();
        AxisLineEffect axis = Board._hintFlash!._effect!;
        Point2 a = new(At('A').x, At('A').y), b = new(At('B').x, At('B').y);
        float length = Point2.Distance(a, b);
        // A unit vector from A to B, so that Along below is a distance in world units: 0 at A and
        // length at B. A and B must be different cells, or this would divide by zero.
        Point2 along = (b - a) / length;
        // Tiles that are not drawn stay in the list but are disabled, so they have to be left out
        // before positions are checked.
        SpriteRenderer[] shown = [.. axis.Tiles.Where(t => t.Enabled)];
        float edge = BoardGeometry.Width / 2;
        Assert.All(shown, t => Assert.True(MathF.Abs(t.Transform.Position.x) < edge && MathF.Abs(t.Transform.Position.y) < edge, $"a dash at {t.Transform.Position} lies off the board"));
        Assert.Contains(axis.Tiles, t => !t.Enabled); // the line is longer than the board: its ends are cut
        var reach = shown.Select(t => new Point2(t.Transform.Position.x, t.Transform.Position.y))
            .Select(p => (Across: axis.Line.GetDistanceToPoint(p), Along: Point2.Dot(p - a, along)))
            .ToList();
        Assert.All(reach, r => Assert.True(r.Across < 1e-3f, "every dash lies on the line"));
        // Past both ends, by a dash's length at least: at the board's edge the next one would stick out of it.
        float dash = axis._lineAndSpacing.x;
        Assert.True(reach.Min(r => r.Along) <= -dash, $"the dashes reach back past A: {reach.Min(r => r.Along)}");
        Assert.True(reach.Max(r => r.Along) >= length + dash, $"the dashes reach on past B: {reach.Max(r => r.Along)} of {length}");
    }
}
