using Vellumor.Bench;

namespace Vellumor.Tests.Scenes;

/// <summary>
/// The game scene with the largest shipped level: time and managed bytes per frame while idle and while
/// dragging along accepted links (the benchmark tool's stroke: a few frames per link, released and undone).
/// </summary>
public sealed class MainScenePerformanceTests(ITestOutputHelper output) : MainSceneFixture
{
    [Fact]
    public void IdleAndDraggingFramesAllocateNothing()
    {
        Open();
        (LevelGroup group, Level level) = StrokeBench.Largest();
        OpenCategory(group);
        Manager.LoadLevel(level.LevelNo);
        AudioManager.IsSoundEnable = false; // sounds are recorded for tests, which grows a list

        FrameFigures idle = FrameMeter.Measure("idle", Host, warmUpFrames: 3000, frames: 3000);
        FrameFigures drag = FrameMeter.Measure("dragging", Host, warmUpFrames: 3000, frames: 6000, StrokeBench.Stroke.AlongStoredPath(Host, Board, level).BeforeFrame);
        output.WriteLine($"{group.id}:{level.LevelNo}, {level.Points.Count} pieces, {level.LinkCount} links");
        output.WriteLine(idle.ToString());
        output.WriteLine(drag.ToString());
        Assert.Equal(0, idle.BytesPerFrame);
        Assert.Equal(0, drag.BytesPerFrame);
    }
}
