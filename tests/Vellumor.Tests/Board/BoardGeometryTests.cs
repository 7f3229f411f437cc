namespace Vellumor.Tests.Board;

public sealed class BoardGeometryTests
{
    [Fact]
    public void APieceAnswersTouchesOnlyWithinTheClearanceEveryLinkKeepsFromIt()
    {
        // A slide along a link must never reach a third piece: its touch circle stays inside the clearance.
        Assert.True(BoardGeometry.TouchRadiusOfPitch < BoardGeometry.LinkClearance);
        Assert.Equal(BoardGeometry.LinkClearance, LevelGeometry.Clearance);
    }

    [Fact]
    public void TheBoardsNumbersAgreeWithTheRulesAndTheLayout()
    {
        Assert.Equal(BoardGeometry.Rows, 2 * BoardGeometry.GridHalf + 1);
        Assert.Equal(LevelChecker.GridHalf, BoardGeometry.GridHalf);
        Assert.Equal(0.957f, BoardGeometry.TileSize, 3);
        Assert.Equal(BoardGeometry.Width, BoardGeometry.Rows * BoardGeometry.TileSize + (BoardGeometry.Rows - 1) * BoardGeometry.Spacing, 5);
    }
}
