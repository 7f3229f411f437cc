/*
 * Checks the grid arithmetic, piece handling, clicks and drawing of a 7 by 7 board in a headless
 * engine. The constructor builds the host and an empty board anew for each test, and Dispose ends
 * the host. The tests call the board directly and step the host where a result shows only after a
 * frame, such as draw commands or destroyed pieces. RecordingBoard notes the cells that reach the
 * click handler.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Board;

public sealed class BoardTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Setup = GameSetup.Register });
    private readonly RecordingBoard _board;

    public BoardTests()
    {
        SceneCamera.FittedToBoardWidth(_host.Engine);
        _board = _host.Engine.CreateObject("Board").AddComponent<RecordingBoard>(b =>
        {
            // Seven tiles and six gaps of 0.05 share a width of 7, so a tile is (7 - 0.3) / 7 =
            // 0.957 wide.
            b._width = 7;
            b._rows = 7;
            b._spacing = 0.05f;
            b.boardTileTemplate = MainScene.CellTemplate;
            b.pieceTemplate = MainScene.PieceTemplate;
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Cells are numbered column by column from the lower left: index = (x + 3) * 7 + (y + 3). So
    /// (-3, 3) is 0 * 7 + 6 = 6 and (3, -3) is 6 * 7 + 0 = 42.
    /// </summary>
    [Theory]
    [InlineData(-3, -3, 0)]
    [InlineData(0, 0, 24)]
    [InlineData(3, 3, 48)]
    [InlineData(-3, 3, 6)]
    [InlineData(3, -3, 42)]
    public void CellsFollowTheIndexRuleAndSitOneCellPitchApart(int x, int y, int index)
    {
        Assert.Equal(0.957f, _board.TileSize, 3);
        BoardTile cell = _board[new GridCoordinate(x, y)];
        Assert.Same(_board.BoardTiles[index], cell);
        Assert.Equal(new GridCoordinate(x, y), cell.LocalCoordinate);
        // The pitch is one tile and one gap, 0.95714 + 0.05 = 1.00714, with cell (0, 0) at the
        // origin.
        Assert.Equal(x * 1.00714f, cell.Transform.Position.x, 4);
        Assert.Equal(y * 1.00714f, cell.Transform.Position.y, 4);
        Assert.Equal(_board.TileSize, cell.Size, 5);
    }

    /// <summary>
    /// Each axis needs its own check: by the index rule alone (0, -4) gives 3 * 7 - 1 = 20, which
    /// is the cell (-1, 3). The extreme integers would overflow in a check that adds to them or
    /// takes their absolute value.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, -4)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, int.MinValue)]
    [InlineData(int.MaxValue, 0)]
    public void ACoordinateOutsideTheGridIsAnError(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _board[new GridCoordinate(x, y)]);

    /// <summary>
    /// Tile and gap add up to a pitch of 1, so positions equal coordinates before rounding. 2.5
    /// goes to 2 but 3.5 to 4; rounding away from zero would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -0.5f, 2, 0)]
    [InlineData(3.5f, 1.49f, 4, 1)]
    [InlineData(-2.5f, 0f, -2, 0)]
    public void TheNearestCoordinateRoundsHalfwayToEven(float x, float y, int cx, int cy) =>
        Assert.Equal(new GridCoordinate(cx, cy), new BoxGrid(0.9f, 0.1f).GetNearestCoordinateForRelativePosition(new Point2(x, y)));

    [Fact]
    public void TheNeighboursOfAGroupComeInMemberOrderEachOnce()
    {
        GridCoordinate[] group = [new(0, 0), new(1, 0)];
        // The order matters here: for each member up, right, down, left, leaving out members of
        // the group. (0, 0) therefore gives three neighbours, as (1, 0) on its right belongs to
        // the group.
        Assert.Equal([new(0, 1), new(0, -1), new(-1, 0), new(1, 1), new(2, 0), new(1, -1)], BoxGrid.GetAdjacentCoordinates(group));
        Assert.True(new BoxGrid(1, 0).IsAdjacentCoordinateGroup(group, [new GridCoordinate(2, 0)]));
        // (1, 0) touches (0, 0) but is itself a member, so it does not count as adjacent.
        Assert.False(new BoxGrid(1, 0).IsAdjacentCoordinateGroup(group, [new GridCoordinate(1, 0)]));
    }

    [Fact]
    public void APieceAddedToAnOccupiedCellReleasesTheOldOneWhichStaysInTheScene()
    {
        var cell = new GridCoordinate(1, 1);
        _board.AddPiece(new PieceData(cell));
        Piece first = _board.Pieces.Single();
        _board.AddPiece(new PieceData(cell));
        // A frame passes so that a destruction put off to the end of the frame would be noticed
        // below.
        _host.Step();
        Piece second = _board.Pieces.Single();
        Assert.NotSame(first, second);
        Assert.Null(first.Holder);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void MovingAPieceToItsOwnCellKeepsItThere()
    {
        var cell = new GridCoordinate(-1, 2);
        _board.AddPiece(new PieceData(cell));
        Piece piece = _board.Pieces.Single();
        // Source and target are the same cell, so clearing the old cell after filling the new one
        // would lose the piece.
        _board.MovePiece(piece, cell);
        Assert.Same(_board[cell], piece.Holder);
        Assert.Same(piece, _board[cell].Tile);

        _board.MovePiece(piece, new GridCoordinate(0, 0));
        Assert.Null(_board[cell].Tile);
        // No step has run since the move, so the piece is placed at once and not by an animation.
        Assert.Equal(Point3.Zero, piece.Transform.Position);
    }

    [Fact]
    public void HiddenCellsDrawNothingWhilePiecesShowInThePieceColour()
    {
        _board.PieceColor = Rgba.FromHex("#FF0000");
        _board.AddPiece(new PieceData(new GridCoordinate(0, 0)));
        _host.Step();
        Assert.DoesNotContain(_host.DrawList.Commands.ToArray(), c => c.Source is SpriteRenderer s && s.GetComponent<BoardTile>() != null);
        Assert.Contains(_host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Disc && c.Color == _board.PieceColor);

        // Index 0 is the corner cell (-3, -3); showing it alone proves that the flag works per
        // cell.
        _board.BoardTiles[0].HideRenderer = false;
        _host.Step();
        Assert.Contains(_host.DrawList.Commands.ToArray(), c => c.Source is SpriteRenderer s && s.GetComponent<BoardTile>() == _board.BoardTiles[0]);
    }

    [Fact]
    public void ACellClickReachesTheHandlerAndTheEventButAPieceClickOnlyTheHandler()
    {
        var raised = new List<BoardTile>();
        _board.BoardTileClicked += raised.Add;
        BoardTile cell = _board[new GridCoordinate(2, 0)];
        cell.OnClick();
        _board.AddPiece(new PieceData(new GridCoordinate(0, 1)));
        _board.Pieces.Single().OnClick();

        // A click on a piece arrives as the cell that holds it, here (0, 1), while the event list
        // keeps only the direct cell click.
        Assert.Equal([cell, _board[new GridCoordinate(0, 1)]], _board.Handled);
        Assert.Equal([cell], raised);
    }

    [Fact]
    public void ResetDestroysEveryPieceAndEmptiesEveryCell()
    {
        _board.AddPiece(new PieceData(new GridCoordinate(0, 0)));
        _board.AddPiece(new PieceData(new GridCoordinate(1, 0)));
        // Copied before the reset, because the board no longer lists the pieces afterwards.
        Piece[] pieces = [.. _board.Pieces];
        _board.ResetBoard();
        Assert.Empty(_board.Pieces);
        // Resetting empties the board at once, but the pieces count as destroyed, and their
        // colliders as gone, only after a frame.
        _host.Step();
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.Equal(0, _host.Engine.Physics.ColliderCount);
    }

    [Fact]
    public void DebugCoordinatesAreWrittenInRedOverEveryCell()
    {
        // The flag is static and would outlive this test's board, so it is put back in the finally
        // block even when a check fails.
        BoardTile.DebugCoordinate = true;
        try
        {
            _host.Step();
            DrawCommand[] texts = [.. _host.DrawList.Commands.ToArray().Where(c => c.Pass == DrawPass.Overlay && c.Source is BoardTile)];
            Assert.Equal(49, texts.Length);
            DrawCommand centre = texts.Single(c => c.Text == "0,0");
            Assert.Equal(new Rgba(1, 0, 0, 1), centre.Color);
            Assert.Equal(25, centre.FontSize);
            Assert.Equal(270 - 20, centre.X, 3);
        }
        finally
        {
            BoardTile.DebugCoordinate = false;
        }
    }

    /// <summary>
    /// The override does not call the base method, yet the event is still expected, so raising it
    /// must not depend on the handler. The global:: prefix is needed because Board alone would mean
    /// the enclosing namespace.
    /// </summary>
    private sealed class RecordingBoard : global::Board
    {
        public List<BoardTile> Handled { get; } = [];
        protected override void OnBoardTileClicked(BoardTile tile) => Handled.Add(tile);
    }
}
