using Vellumor.Bench;

namespace Vellumor.Tests.Scenes;

/// <summary>
/// Moving from level to level on the game screen reuses the pieces and the lines of the level before:
/// the new level must look and play exactly as if everything were new, and builds nothing once warm.
/// </summary>
public sealed class LevelChangeTests(ITestOutputHelper output) : MainSceneFixture
{
    private static readonly Level Square = MakeLevel(1, [0, 1, 2, 3], (-1, -1), (1, -1), (1, 1), (-1, 1));
    private static readonly Level Pair = MakeLevel(2, [0, 1], (0, 2), (2, 2));
    private static readonly Level Fan = MakeLevel(3, [0, 1, 2, 3, 4], (-2, 0), (-1, 0), (0, 0), (1, 0), (2, 0));

    private Point3 At(GridCoordinate cell) => Board[cell].Transform.Position;

    /// <summary>The first level ends mid-stroke, glowing, with hint numbers and bursts in the air; the next must show none of it.</summary>
    private void LeaveSquareMidStroke()
    {
        UseCatalogue(Group("g", "#FFC857", "#4ECDC4", Square, Pair, Fan));
        Open();
        Board.ShowHints();
        Host.PressAtWorld(At(new GridCoordinate(-1, -1)));
        Host.DragToWorld(At(new GridCoordinate(1, -1)), 3);
        Assert.Contains(Board.Pieces, p => p.Highlight);
    }

    private void AssertFresh(Level level)
    {
        List<Piece> shown = Host.Engine.FindAll<Piece>();
        Assert.Equal(level.Points.Count, shown.Count);
        Assert.Equal(level.Points.OrderBy(c => (c.x, c.y)), shown.Select(p => ((BoardTile)p.Holder!).LocalCoordinate).OrderBy(c => (c.x, c.y)));
        foreach (Piece piece in shown)
        {
            Assert.Equal(piece.Holder!.Transform.Position, piece.Transform.Position);
            Assert.Equal(Rgba.FromHex("#FFC857"), piece.Color);
            Assert.False(piece.Highlight);
            Assert.Empty(piece.Numbers);
            Assert.False(piece._text!.SceneObject.ActiveSelf);
            Assert.All(piece._highlightParticles.Concat(piece._connectParticles).Concat(piece._hintParticles).Concat(piece._completeParticles),
                e => Assert.Equal((false, 0), (e.IsPlaying, e.ParticleCount)));
        }
        Assert.Null(Board.StrokeLine);
        Assert.Equal(level.Line.Select(i => (Point2)At(level.Points[i])), Board.OutlineLine!.Points);
        Assert.Equal(level.Line.Count - 1, Board.OutlineLine.SegmentCount);
    }

    [Fact]
    public void TheNextLevelShowsOnlyItsOwnPiecesAsNewAndPlaysAsNew()
    {
        LeaveSquareMidStroke();
        Host.Release();

        Manager.LoadLevel(2); // fewer pieces than before: two are kept spare
        Host.Step();
        AssertFresh(Pair);
        Manager.LoadLevel(3); // more than before: the spare ones and new ones together
        Host.Step();
        AssertFresh(Fan);

        int results = 0;
        Board.GameResulted += () => results++;
        DrawStoredPath(Fan);
        Assert.True(Board.Completed);
        Assert.Equal(1, results);
        Assert.Equal(Rgba.FromHex("#4ECDC4"), Board.StrokeLine!.Color);
        Assert.Equal(Fan.Points.Count, Board.StrokeLine.Points.Count());
    }

    /// <summary>Wherever the piece that glowed as the level was left comes back, it glows again when it starts the stroke.</summary>
    [Fact]
    public void AReusedPieceGlowsWhenItStartsTheStroke()
    {
        LeaveSquareMidStroke();
        // The square's path runs 0, 1, 2, 3: each piece is linked to the next one, the last to the one before.
        for (int i = 0; i < Square.Points.Count; i++)
        {
            Host.Release();
            Manager.LoadLevel(1);
            Host.PressAtWorld(At(Square.Points[i]));
            Piece piece = Board.Stroke[^1];
            Assert.True(piece.Highlight && piece._highlightParticles[0].IsPlaying, $"the piece on {Square.Points[i]} does not glow when it starts the stroke");
            Host.DragToWorld(At(Square.Points[i < 3 ? i + 1 : i - 1]), 3);
        }
    }

    [Fact]
    public void LoadingALevelAgainBuildsNothingNew()
    {
        (LevelLoadBench.LoadFigures largest, LevelLoadBench.LoadFigures smallest) = LevelLoadBench.Run(loads: 20);
        output.WriteLine(largest.ToString());
        output.WriteLine(smallest.ToString());
        // Building the pieces and lines anew cost about 320 KB for the largest level and 56 KB for the smallest.
        Assert.True(largest.Bytes < 32 * 1024, largest.ToString());
        Assert.True(smallest.Bytes < 8 * 1024, smallest.ToString());
    }
}
