using Vellumor.Bench;

namespace Vellumor.Tests.Editor;

/// <summary>The editor with the largest shipped level: steady frames, idle and with a piece held, allocate nothing.</summary>
public sealed class EditorAllocationTests : EditorFixture
{
    [Fact]
    public void IdleFramesAndFramesHoldingAPieceAllocateNothing()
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

        Assert.Equal(0, idle.BytesPerFrame);
        Assert.Equal(0, held.BytesPerFrame);
    }
}
