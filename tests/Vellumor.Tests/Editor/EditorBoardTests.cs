/*
 * Exercises the level editor's board in its two modes through simulated clicks, drags and keys. In
 * stroke entry (Creating is true) clicks on cells build the path; after the right button, or after
 * SetUp with ready data, the board is being arranged, and drags and arrow keys move pieces. Both
 * modes record edits on the undo stack, and a new edit empties the redo stack. The tests compare
 * piece cells, path cells and stack counts, so a refused or idle action shows up as well as a
 * wrong move.
 */
namespace Vellumor.Tests.Editor;

public sealed class EditorBoardTests : EditorFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with a newly opened
    /// editor.
    /// </summary>
    public EditorBoardTests() => Open();

    /// <summary>
    /// B is right of A, C is above B and D is left of A.
    /// </summary>
    private static readonly (int, int) A = (0, 0), B = (1, 0), C = (1, 1), D = (-1, 0);

    /// <summary>
    /// Links have no direction. After A, B, C, A the path holds A-B, B-C and C-A, so a click on B
    /// would repeat the first and a click on C the last; both are refused.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int, int)[]> StrokeEntry => new()
    {
        { "a first click makes the first point", [A], [A] },
        { "a path may come back to a piece by a new link", [A, B, C, A], [A, B, C, A] },
        { "a link the path has is refused, forwards", [A, B, C, A, B], [A, B, C, A] },
        { "a link the path has is refused, backwards and not at the first visit", [A, B, C, A, C], [A, B, C, A] },
        { "stepping straight back is refused", [A, B, A], [A, B] },
        { "a piece is never linked to itself", [A, B, B], [A, B] },
        { "after a refusal the path goes on", [A, B, B, C, D, A], [A, B, C, D, A] },
    };

    [Theory]
    [MemberData(nameof(StrokeEntry))]
    public void EveryClickExtendsThePathUnlessItWouldRepeatALinkOrLinkAPieceToItself(string because, (int, int)[] clicks, (int, int)[] expected)
    {
        ClickCells(clicks);

        Assert.True(Board.Creating, because);
        Assert.Equal(Cells(expected), PathCells);
        // One record per accepted click; a refused click records nothing.
        Assert.Equal(expected.Length, Board.UndoCount);
        // Coming back to a piece adds a path entry but no piece: A, B, C, A makes four entries and
        // three pieces.
        Assert.Equal(expected.Distinct().Count(), Board.Pieces.Count());
    }

    [Fact]
    public void ARefusedClickLeavesTheRedoStackAlone()
    {
        ClickCells(A, B, C);
        // Leaves the path at A, B with the click on C waiting to be redone.
        Undo();
        Assert.Equal(1, Board.RedoCount);

        ClickCell(B.Item1, B.Item2); // the path ends at B: a link to itself

        Assert.Equal(1, Board.RedoCount);
        Redo();
        Assert.Equal(Cells(A, B, C), PathCells);
    }

    [Fact]
    public void TheRightButtonFinishesTheInputAndTakesBothStacksWithIt()
    {
        FinishPath();
        Assert.True(Board.Creating); // nothing to finish yet

        ClickCells(A, B, C);
        // Gives both stacks something to lose: two undo records and one redo record before the
        // input is finished.
        Undo();
        Assert.Equal(2, Board.PathLine!.SegmentCount); // A-B and the segment to the pointer
        FinishPath();

        Assert.False(Board.Creating);
        Assert.True(Board.CanSave);
        Assert.Equal(0, Board.UndoCount);
        Assert.Equal(0, Board.RedoCount);
        // With both stacks emptied these two calls must change nothing, so the path stays A, B.
        Redo();
        Undo();
        Assert.Equal(Cells(A, B), PathCells);
        Assert.Equal(1, Board.PathLine.SegmentCount); // the trailing segment has gone
        // Moving the pointer would bring the trailing segment back if the line still followed it.
        Host.MoveToWorld(Cell(3, 3));
        Assert.Equal(1, Board.PathLine.SegmentCount);
    }

    [Fact]
    public void InStrokeEntryTheTrailingSegmentFollowsThePointer()
    {
        ClickCells(A, B);
        // No click here: the path keeps two points, and only the drawn line gets a third at the
        // pointer.
        Host.MoveToWorld(Cell(-3, 2));

        Assert.Equal(2, Board.PathLine!.SegmentCount);
        Assert.Equal((Point2)Cell(-3, 2), Board.PathLine.Points.Last());
    }

    [Fact]
    public void ClicksOnCellsDoNothingWhileArranging()
    {
        // SetUp takes the piece cells and the path as indexes into them, and leaves the board in
        // arranging mode.
        Board.SetUp(Cells(A, B, C), [0, 1, 2]);
        Host.Step();

        // One empty cell and one holding a piece, as either could wrongly extend the path.
        ClickCell(-3, -3);
        ClickCell(0, 0);

        Assert.Equal(3, Board.Pieces.Count());
        Assert.Equal(Cells(A, B, C), PathCells);
    }

    /// <summary>
    /// The grid runs from -3 to 3 on both axes. The piece nearest the edge limits the whole shape:
    /// with pieces at x = 1 and x = 3, a move right has no room, so the piece at 1 stays too and
    /// their spacing is kept.
    /// </summary>
    public static TheoryData<string, (int, int)[], Key, (int, int)[]> ShapeMoves => new()
    {
        { "two pieces side by side move right together", [(0, 0), (1, 0)], Key.Right, [(1, 0), (2, 0)] },
        { "the right-most piece at the edge stops the shape", [(1, 0), (3, 0)], Key.Right, [(1, 0), (3, 0)] },
        { "touching the bottom stops a move down", [(0, -3), (1, -2)], Key.Down, [(0, -3), (1, -2)] },
        { "each axis is limited on its own", [(0, -3), (1, -2)], Key.Right, [(1, -3), (2, -2)] },
        { "up is up on the screen", [(-3, 2), (0, 0)], Key.Up, [(-3, 3), (0, 1)] },
        { "left from the left edge moves nothing", [(-3, 2), (0, 0)], Key.Left, [(-3, 2), (0, 0)] },
    };

    [Theory]
    [MemberData(nameof(ShapeMoves))]
    public void ArrowsShiftTheWholeShapeAsFarAsTheGridAllows(string because, (int, int)[] pieces, Key arrow, (int, int)[] expected)
    {
        Board.SetUp(Cells(pieces), [0, 1]);
        Host.Step();

        Host.TapKey(arrow);

        Assert.True(Cells(expected).SequenceEqual(PieceCells), because);
        Assert.Equal(1, Board.UndoCount); // recorded even when nothing moved
        Undo();
        Assert.Equal(Cells(pieces), PieceCells);
    }

    [Fact]
    public void AShapeMoveKeepsTheDisplacementMadeSoUndoRestoresTheArrangement()
    {
        Board.SetUp(Cells((-1, 0), (2, 0)), [0, 1]);

        // Three to the right is asked for, but the piece at x = 2 has room for one, so the shape
        // moves by 1. Had the record kept 3, undo would push the shape left to x = -3 and 0
        // instead of back to -1 and 2.
        Board.MoveShape(new GridCoordinate(3, 0), true);
        Assert.Equal(Cells((0, 0), (3, 0)), PieceCells);
        Board.Undo();
        Assert.Equal(Cells((-1, 0), (2, 0)), PieceCells);
        Board.Redo();
        Assert.Equal(Cells((0, 0), (3, 0)), PieceCells);
    }

    [Fact]
    public void AShapeMoveOnAnEmptyBoardMovesAndRecordsNothing()
    {
        Board.SetUp([], []);
        // Rules out stroke entry as the reason the arrow does nothing; the board is arranging but
        // has no pieces.
        Assert.False(Board.Creating);

        Host.TapKey(Key.Right);

        Assert.Equal(0, Board.UndoCount);
        Assert.Empty(Board.Pieces);
    }

    [Fact]
    public void ArrowsDoNothingInStrokeEntry()
    {
        ClickCells(A, B);
        Host.TapKey(Key.Right);
        Assert.Equal(Cells(A, B), PieceCells);
        // Both records come from the two clicks; the arrow added none.
        Assert.Equal(2, Board.UndoCount);
    }

    [Fact]
    public void UndoOfAPointThatMadeAPieceRemovesBothAndRedoMakesAFreshPieceInTodaysColour()
    {
        ClickCells(A, B);
        Undo();
        Assert.Equal(Cells(A), PathCells);
        Assert.Single(Board.Pieces);

        // Changed between undo and redo, so the colour found below tells a newly made piece from a
        // restored one.
        Board.PieceColor = Rgba.FromHex("#FF0000");
        Redo();

        Assert.Equal(Cells(A, B), PathCells);
        Assert.Equal(Rgba.FromHex("#FF0000"), Board.PieceAt(new GridCoordinate(1, 0))!.Color);
        Assert.Contains("Redo:0", Host.LogEntries.Select(e => e.Message));
    }

    [Fact]
    public void UndoAndRedoWalkTheStacksAndLogWhatIsLeftToRedo()
    {
        ClickCells(A, B, C);
        Undo();
        Undo();
        // Three clicks less two undos leave one record to undo and two to redo.
        Assert.Equal((1, 2), (Board.UndoCount, Board.RedoCount));

        Redo();
        Assert.Equal("Redo:1", Host.LogEntries.Last(e => e.Message.StartsWith("Redo:", StringComparison.Ordinal)).Message);
        // Control+Y is a second way to redo, next to Control+Shift+Z.
        Host.TapKey(Key.Y, Key.LeftControl);
        Assert.Equal("Redo:0", Host.LogEntries.Last(e => e.Message.StartsWith("Redo:", StringComparison.Ordinal)).Message);
        Assert.Equal(Cells(A, B, C), PathCells);

        Undo();
        ClickCell(D.Item1, D.Item2); // a new edit drops what could be redone
        Assert.Equal(0, Board.RedoCount);
        // The redo stack is empty by now, so this must not bring C back after the path went on to
        // D.
        Redo();
        Assert.Equal(Cells(A, B, D), PathCells);
    }

    [Fact]
    public void OnlyTheLeftHandModifiersCount()
    {
        ClickCells(A, B);
        // Right Control is ignored, so both points remain; left Command and left Control below
        // each undo one, taking the path from 2 to 1 to 0.
        Host.TapKey(Key.Z, Key.RightControl);
        Assert.Equal(2, PathCells.Length);
        Host.TapKey(Key.Z, Key.LeftCommand);
        Assert.Single(PathCells);
        Host.TapKey(Key.Z, Key.LeftControl, Key.RightShift); // right Shift: an undo, not a redo
        Assert.Empty(PathCells);
    }

    [Fact]
    public void ADragMovesOnePieceToAnEmptyCellAndUndoPutsItBack()
    {
        // The path ends on its first piece, so moving that piece must change two path entries at
        // once.
        Board.SetUp(Cells(A, B, C), [0, 1, 2, 0]);
        Host.Step();

        DragPiece(A, (-2, -2));
        Assert.Equal(Cells((-2, -2), B, C), PieceCells);
        Assert.Equal(Cells((-2, -2), B, C, (-2, -2)), PathCells); // the path follows its pieces

        Undo();
        Assert.Equal(Cells(A, B, C), PieceCells);
        Redo();
        Assert.Equal(Cells((-2, -2), B, C), PieceCells);
    }

    [Fact]
    public void ADragOntoOccupiedCellsOrBackHomeLeavesThePieceAndStillRecords()
    {
        Board.SetUp(Cells(A, B, C), [0, 1, 2]);
        Host.Step();
        // Moved and undone only to leave a redo record, which the drags below must clear although
        // no piece ends up elsewhere.
        Board.MoveShape(new GridCoordinate(-1, 0), true);
        Undo();
        Assert.Equal(1, Board.RedoCount);

        // The first drop lands on B's cell and the second on the piece's own; each is refused as a
        // move but still adds one undo record.
        DragPiece((0, 0), (1, 0));
        DragPiece((0, 0), (0, 0));

        Assert.Equal(Cells(A, B, C), PieceCells);
        Assert.Equal(2, Board.UndoCount);
        Assert.Equal(0, Board.RedoCount);
    }

    /// <summary>
    /// Each row is a key that would move pieces if it acted at once. It is tapped between the press
    /// and the release, while B is in the air.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, new Key[0])] // a shape move
    [InlineData(Key.Z, new[] { Key.LeftControl })] // an undo
    [InlineData(Key.Z, new[] { Key.LeftControl, Key.LeftShift })] // a redo
    public void KeysWaitWhileAPieceIsCarriedSoItsDropIsRecordedAgainstTheRightCell(Key key, Key[] held)
    {
        // Before: a shift during the carry moved the piece off the cell its record starts from, and undoing the
        // drop then set it onto a cell held by another piece, which was left with no cell at all.
        Board.SetUp(Cells(A, B, C), [0, 1, 2]);
        Host.Step();
        // Done and undone so that the redo row really has a shape move waiting to be redone.
        Board.MoveShape(new GridCoordinate(1, 0), true);
        Undo();

        Host.PressAtWorld(Cell(B.Item1, B.Item2));
        Host.DragToWorld(Cell(2, -2), 4);
        Host.TapKey(key, held);
        Host.Release();

        // Compared as sets, since only the occupied cells matter: B has reached (2, -2), and A and
        // C have not moved.
        Assert.Equal([.. Cells(A, (2, -2), C)], PieceCells.ToHashSet());
        Undo();
        Assert.Equal([.. Cells(A, B, C)], PieceCells.ToHashSet());
        // Holder is the piece's link to its cell. Matching cells alone would not show that every
        // piece is still held by one.
        Assert.All(Board.Pieces, piece => Assert.NotNull(piece.Holder));
    }

    [Fact]
    public void APressBesideEveryPieceDragsNothing()
    {
        Board.SetUp(Cells(A, B), [0, 1]);
        Host.Step();

        // Starts on an empty cell, so no piece is picked up and, unlike a refused drop, nothing is
        // recorded.
        DragPiece((-3, -3), (-2, -2));

        Assert.Equal(Cells(A, B), PieceCells);
        Assert.Equal(0, Board.UndoCount);
        Assert.Null(Board.DraggingPiece);
    }

    [Fact]
    public void KeysTypedIntoTheNumberFieldStayThere()
    {
        Board.SetUp(Cells(A, B), [0, 1]);
        // Clicking the field gives it the keyboard. Both pieces have room on the left, so an arrow
        // that reached the board would shift them and fail the check.
        Host.Click(Screen._levelInputField!.GetComponent<UIRect>()!.ScreenRect.Center);

        Host.TapKey(Key.Left);

        Assert.Equal(Cells(A, B), PieceCells);
    }
}
