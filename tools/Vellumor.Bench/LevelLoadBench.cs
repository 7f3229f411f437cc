using Game;
using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// What loading a level on the game screen costs: the managed bytes allocated by <see cref="LevelManager.LoadLevel"/>
/// and by the frame after it (where the old level's objects go and the new ones start), and the time of that
/// call and frame. Measured for the shipped levels with the most and the fewest pieces and links, each loaded
/// again and again after the other, as a player moving between levels does.
/// </summary>
public static class LevelLoadBench
{
    public readonly record struct LoadFigures(string Level, double BytesInLoad, double BytesInNextFrame, double MicrosecondsInLoad, double MicrosecondsInNextFrame)
    {
        public double Bytes => BytesInLoad + BytesInNextFrame;

        public override string ToString() =>
            $"load {Level,-40} {Bytes / 1024,8:0.0} KB ({BytesInLoad / 1024:0.0} KB in the load, {BytesInNextFrame / 1024:0.0} KB in the next frame)  {MicrosecondsInLoad + MicrosecondsInNextFrame,8:0} µs";
    }

    public static (LoadFigures Largest, LoadFigures Smallest) Run(int loads = 200)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        (LevelGroup bigGroup, Level big) = StrokeBench.Largest();
        (LevelGroup smallGroup, Level small) = Smallest();
        LoadFigures largest = Measure(host, bigGroup, big, loads);
        LoadFigures smallest = Measure(host, smallGroup, small, loads);
        MyGame.GameManager.LoadGameDetails = null;
        return (largest, smallest);
    }

    /// <summary>Loads the level again and again on the game screen of its category, each time after a neighbour level of that category.</summary>
    private static LoadFigures Measure(HeadlessHost host, LevelGroup group, Level level, int loads)
    {
        MyGame.GameManager.LoadGameDetails = new LoadGameDetails(GameType.Normal, group, level.LevelNo);
        if (LevelManager.Instance == null) host.Start(MainScene.Name);
        else host.Scenes.LoadScene(MainScene.Name);
        host.Step(2);
        AudioManager.IsSoundEnable = false;
        LevelManager manager = LevelManager.Instance!;
        int neighbour = level.LevelNo > 1 ? level.LevelNo - 1 : level.LevelNo + 1;

        // Warm-up, so that first-call costs (compiling, pools filling) are not counted.
        for (int i = 0; i < 20; i++)
        {
            Load(host, manager, neighbour);
            Load(host, manager, level.LevelNo);
        }
        var totals = new Totals();
        for (int i = 0; i < loads; i++)
        {
            Load(host, manager, neighbour);
            totals.Add(Load(host, manager, level.LevelNo));
        }
        return totals.Figures($"{group.id}:{level.LevelNo} ({level.Points.Count} pieces, {level.LinkCount} links)", loads);
    }

    /// <summary>The shipped level with the shortest stored path (and the fewest pieces among those), with its category.</summary>
    public static (LevelGroup, Level) Smallest()
    {
        (LevelGroup Group, Level Level)? best = null;
        foreach (LevelGroup group in ResourceManager.LevelGroups)
            foreach (Level level in group)
                if (best == null || (level.Line.Count, level.Points.Count).CompareTo((best.Value.Level.Line.Count, best.Value.Level.Points.Count)) < 0) best = (group, level);
        return best ?? throw new InvalidOperationException("The shipped catalogue has no level.");
    }

    private static (long LoadBytes, long FrameBytes, long LoadTicks, long FrameTicks) Load(HeadlessHost host, LevelManager manager, int level)
    {
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        manager.LoadLevel(level);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        long bytes2 = GC.GetAllocatedBytesForCurrentThread();
        return (bytes1 - bytes0, bytes2 - bytes1, t1 - t0, t2 - t1);
    }

    private sealed class Totals
    {
        private long _loadBytes, _frameBytes, _loadTicks, _frameTicks;

        public void Add((long LoadBytes, long FrameBytes, long LoadTicks, long FrameTicks) one)
        {
            _loadBytes += one.LoadBytes;
            _frameBytes += one.FrameBytes;
            _loadTicks += one.LoadTicks;
            _frameTicks += one.FrameTicks;
        }

        public LoadFigures Figures(string level, int loads) => new(level, _loadBytes / (double)loads, _frameBytes / (double)loads,
            _loadTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / loads, _frameTicks * 1e6 / System.Diagnostics.Stopwatch.Frequency / loads);
    }
}
