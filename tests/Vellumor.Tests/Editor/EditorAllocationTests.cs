using Vellumor.Bench;

namespace Vellumor.Tests.Editor;

/// <summary>The editor with the largest shipped level: steady frames, idle and with a piece held or carried, allocate nothing.</summary>
public sealed class EditorAllocationTests : EditorFixture
{
    [Fact]
    public void IdleFramesAndFramesHoldingOrCarryingAPieceAllocateNothing()
    {
        Open();
        (LevelGroup group, Level level) = StrokeBench.Largest();
        ChooseCategory(LevelGroups.Default.ToList().IndexOf(group));
        TypeNumber(level.LevelNo);
        Press("Load");

        FrameFigures idle = FrameMeter.Measure("idle", Host, warmUpFrames: 600, frames: 3000);
        Point2 home = Host.ToScreen(Cell(level.Points[0].x, level.Points[0].y));
        Host.PressAt(home);
        Assert.NotNull(Board.DraggingPiece);
        int frame = 0;
        FrameFigures held = FrameMeter.Measure("holding", Host, warmUpFrames: 600, frames: 3000,
            () => Host.Backend.MovePointer(home + new Point2(MathF.Sin(frame++ * 0.3f) * 6, 0)));

        // Back and forth between two free cells: the piece changes cells every few frames.
        GridCoordinate[] free = [.. from x in Enumerable.Range(-3, 7) from y in Enumerable.Range(-3, 7)
                                    let c = new GridCoordinate(x, y) where Board.PieceAt(c) == null select c];
        Point2 a = Host.ToScreen(Cell(free[0].x, free[0].y)), b = Host.ToScreen(Cell(free[1].x, free[1].y));
        FrameFigures carried = FrameMeter.Measure("carrying", Host, warmUpFrames: 600, frames: 3000,
            () => Host.Backend.MovePointer(Point2.Lerp(a, b, (MathF.Sin(frame++ * MathF.PI / 30) + 1) * 0.5f)));

        Assert.Equal(0, idle.BytesPerFrame);
        Assert.Equal(0, held.BytesPerFrame);
        Assert.Equal(0, carried.BytesPerFrame);
    }
}
