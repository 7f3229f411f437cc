/*
 * Checks the rules of drawing a stroke along a level's path: which links may be added, what undo
 * removes, which moves remain and which path positions a hint covers. A model must first be loaded
 * with a piece count and a path; a stroke then begins on one piece and is extended piece by piece.
 * Refused moves leave the stroke as it was, so tests compare the pieces that remain.
 */
namespace Vellumor.Tests.Play;

/// <summary>The stroke's rules without a scene: pieces are indices, moves are "begin" then "extend".</summary>
public sealed class StrokeModelTests
{
    /// <summary>
    /// The path 0, 1, 2, 0 gives three links and visits piece 0 twice, so a full stroke holds four
    /// entries.
    /// </summary>
    private static StrokeModel Triangle()
    {
        var stroke = new StrokeModel();
        stroke.Load(3, [0, 1, 2, 0]);
        return stroke;
    }

    /// <summary>
    /// A stroke may start anywhere and run either way; it is complete once each link is drawn, as
    /// 1, 2, 0, 1 shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 0, 1 }, new[] { 1, 2, 0, 1 }, true)]
    [InlineData(new[] { 0, 1, 0 }, new[] { 0, 1 }, false)]   // a link is drawn once, in either direction
    [InlineData(new[] { 0, 1, 1 }, new[] { 0, 1 }, false)]   // no link from a piece to itself
    [InlineData(new[] { 2, 1, 0, 2 }, new[] { 2, 1, 0, 2 }, true)]
    public void AStrokeGrowsOnlyAlongUndrawnLinksOfThePath(int[] moves, int[] drawn, bool complete)
    {
        StrokeModel stroke = Triangle();
        Assert.True(stroke.Begin(moves[0]));
        foreach (int piece in moves[1..]) stroke.TryExtend(piece);
        Assert.Equal(drawn, stroke.Pieces);
        Assert.Equal(complete, stroke.IsComplete);
    }

    [Fact]
    public void UndoTakesBackLinksAndTheFirstOneTakesTheStartWithIt()
    {
        StrokeModel stroke = Triangle();
        Assert.False(stroke.Undo());
        stroke.Begin(0);
        Assert.False(stroke.CanUndo);
        stroke.TryExtend(1);
        stroke.TryExtend(2);
        Assert.True(stroke.Undo());
        Assert.True(stroke.CanExtend(2)); // the undone link may be drawn again
        Assert.False(stroke.HasLink(1, 2));
        Assert.True(stroke.HasLink(1, 0));
        // Only the link from 0 to 1 is left, so this undo empties the stroke instead of leaving a
        // lone start.
        Assert.True(stroke.Undo());
        Assert.Empty(stroke.Pieces);
        Assert.Equal(-1, stroke.Last);
    }

    [Fact]
    public void MovesAreTheUndrawnLinksFromTheLastPieceInPathOrder()
    {
        var stroke = new StrokeModel();
        stroke.Load(4, [0, 1, 2, 3, 1]);
        var moves = new List<int>();
        stroke.Begin(1);
        stroke.CollectMoves(moves);
        Assert.Equal([0, 2, 3], moves);
        stroke.TryExtend(2);
        // The same list is passed again and must hold only the new moves, so earlier entries are
        // cleared.
        stroke.CollectMoves(moves);
        Assert.Equal([3], moves); // the link back to 1 is drawn already
        // A stroke that already has a link cannot be restarted from another piece, and dropping a
        // lone start leaves its two pieces alone.
        Assert.False(stroke.Begin(0));
        stroke.DropLoneStart();
        Assert.Equal(2, stroke.Count);
    }

    /// <summary>
    /// The path has four positions: the first hint covers 0 to 2, the second only 3, and a third
    /// would be the empty range 4..4, so none is offered.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, true)]
    [InlineData(1, 3, 4, true)]
    [InlineData(2, 4, 4, false)]
    public void HintsNumberThePathThreePositionsAtATime(int hintsShown, int start, int end, bool more)
    {
        StrokeModel stroke = Triangle();
        Assert.Equal(start..end, stroke.HintPositions(hintsShown));
        Assert.Equal(more, stroke.CanShowHint(hintsShown));
    }

    [Fact]
    public void APathNamingNoPieceIsRefused()
    {
        // With two pieces the valid indices are 0 and 1. Loading a bad path throws, whereas
        // beginning on an unknown piece just returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => new StrokeModel().Load(2, [0, 2]));
        Assert.False(Triangle().Begin(3));
    }
}
