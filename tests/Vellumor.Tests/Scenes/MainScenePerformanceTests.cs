using System.Diagnostics;
using Xunit.Abstractions;

namespace Vellumor.Tests.Scenes;

/// <summary>
/// The game scene with the largest shipped level: time and managed bytes per frame while idle and while
/// dragging along accepted links (the stroke follows the pointer and gains a link every few frames).
/// </summary>
public sealed class MainScenePerformanceTests(ITestOutputHelper output) : MainSceneFixture
{
    private const int FramesPerLink = 6;

    [Fact]
    public void IdleAndDraggingFramesAllocateNothing()
    {
        Open();
        (LevelGroup group, Level level) = Largest();
        OpenCategory(group);
        Manager.LoadLevel(level.LevelNo);
        AudioManager.IsSoundEnable = false; // sounds are recorded for tests, which grows a list

        Measure("idle", 3000, static () => { });
        (double dragMicros, long dragBytes) = MeasureDrag(level);
        (double idleMicros, long idleBytes) = Measure("idle", 3000, static () => { });
        output.WriteLine($"{group.id}:{level.LevelNo}, {level.Points.Count} pieces, {level.LinkCount} links");
        output.WriteLine($"idle: {idleMicros:0.0} µs and {idleBytes} bytes per frame; dragging: {dragMicros:0.0} µs and {dragBytes} bytes per frame");
        Assert.Equal(0, idleBytes);
        Assert.Equal(0, dragBytes);
    }

    /// <summary>Slides along the stored path up to its last link, releases and undoes it all, over and over.</summary>
    private (double Micros, long Bytes) MeasureDrag(Level level)
    {
        Point3[] path = [.. level.Line.Select(i => Board[level.Points[i]].Transform.Position)];
        int link = 0, frame = 0;
        void Step()
        {
            if (link == 0 && frame == 0)
            {
                Host.Backend.MovePointer(Host.ToScreen(path[0]));
                Host.Backend.SetButton(PointerButton.Primary, true);
            }
            else if (link < path.Length - 2)
            {
                Point3 at = Point3.Lerp(path[link], path[link + 1], (frame + 1) / (float)FramesPerLink);
                Host.Backend.MovePointer(Host.ToScreen(at));
            }
            else
            {
                Host.Backend.SetButton(PointerButton.Primary, false);
            }
            Host.Step();
            if (link == path.Length - 2)
            {
                while (Board.HaveUndo) Board.Undo();
                link = frame = 0;
                return;
            }
            if (++frame == FramesPerLink)
            {
                frame = 0;
                link++;
            }
        }
        Measure("drag", 3000, Step);
        return Measure("drag", 6000, Step);
    }

    private (double Micros, long Bytes) Measure(string what, int frames, Action beforeFrame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame();
            if (what == "idle") Host.Step();
        }
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMicroseconds / frames, bytes / frames);
    }

    private static (LevelGroup, Level) Largest()
    {
        (LevelGroup, Level)? best = null;
        foreach (LevelGroup group in ResourceManager.LevelGroups)
            foreach (Level level in group)
                if (best == null || level.Line.Count > best.Value.Item2.Line.Count) best = (group, level);
        return best ?? throw new InvalidOperationException("The shipped catalogue has no level.");
    }
}
