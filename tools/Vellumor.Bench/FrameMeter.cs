using System.Diagnostics;
using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>What one measured run of a headless scene cost.</summary>
public readonly record struct FrameFigures(string Scene, int Frames, double MicrosecondsPerFrame, double FramesPerSecond, double BytesPerFrame)
{
    public override string ToString() =>
        $"{Scene,-48} {Frames,8} frames  {MicrosecondsPerFrame,9:0.00} µs/frame  {FramesPerSecond,10:0} frames/s  {BytesPerFrame,8:0.0} B/frame";
}

/// <summary>Runs frames of a headless engine after a warm-up and measures time and managed allocation per frame.</summary>
public static class FrameMeter
{
    public static FrameFigures Measure(string label, HeadlessHost host, int warmUpFrames, int frames, Action? beforeEachFrame = null)
    {
        for (int i = 0; i < warmUpFrames; i++)
        {
            beforeEachFrame?.Invoke();
            host.Step();
        }
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            beforeEachFrame?.Invoke();
            host.Step();
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameFigures(label, frames, seconds * 1e6 / frames, frames / seconds, bytes / (double)frames);
    }

    /// <summary>
    /// A pointer path for <see cref="Measure"/> that sweeps to and fro across a grid of tiles, from the first
    /// tile's centre to the last one's, on two unrelated beats so that it crosses every tile sooner or later.
    /// </summary>
    public static Action WanderOver(HeadlessHost host, Rect2 first, Rect2 last)
    {
        int frame = 0;
        return () =>
        {
            float t = (MathF.Sin(frame++ * 0.05f) + 1) * 0.5f, u = (MathF.Cos(frame * 0.031f) + 1) * 0.5f;
            host.Backend.MovePointer(new Point2(first.Center.x + (last.Center.x - first.Center.x) * t, last.Center.y + (first.Center.y - last.Center.y) * u));
        };
    }
}
