using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// The level editor with the largest shipped level loaded: frames while idle, while a piece is held and
/// the pointer wanders inside its cell, and while the held piece is carried to and fro between two empty
/// cells (the verdict and the buttons wait for the drop, which is the edit).
/// </summary>
public static class EditorBench
{
    public static void Run(int frames)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        host.Start(EditorScene.Name);
        host.Step();
        (LevelGroup group, Level level) = StrokeBench.Largest();
        LevelEditor.UIManager screen = LevelEditor.UIManager.Instance!;
        screen._categoryDropDown!.Value = ResourceManager.LevelGroups.ToList().IndexOf(group);
        screen.Level = level.LevelNo;
        screen.OnLoadLevel();
        LevelEditor.GameBoard board = screen.Board;
        string label = $"editor {group.id}:{level.LevelNo} ({level.Points.Count} pieces)";

        Console.WriteLine(FrameMeter.Measure($"{label} idle", host, warmUpFrames: 2000, frames));

        GridCoordinate piece = level.Points[0];
        GridCoordinate[] empty = [.. EmptyCells(board).Take(2)];
        Point2 home = host.ToScreen(board[piece].Transform.Position);
        host.Backend.MovePointer(home);
        host.Backend.SetButton(PointerButton.Primary, true);
        host.Step();
        if (board.DraggingPiece == null) throw new InvalidOperationException("The benchmark press picked no piece.");
        int frame = 0;
        void Wander() => host.Backend.MovePointer(home + new Point2(MathF.Sin(frame++ * 0.3f) * 6, MathF.Cos(frame * 0.2f) * 6));
        Console.WriteLine(FrameMeter.Measure($"{label} holding a piece", host, warmUpFrames: 2000, frames, Wander));

        Point2 a = host.ToScreen(board[empty[0]].Transform.Position), b = host.ToScreen(board[empty[1]].Transform.Position);
        void Carry() => host.Backend.MovePointer(Point2.Lerp(a, b, (MathF.Sin(frame++ * MathF.PI / 30) + 1) * 0.5f));
        Console.WriteLine(FrameMeter.Measure($"{label} carrying a piece", host, warmUpFrames: 2000, frames, Carry));
        host.Backend.SetButton(PointerButton.Primary, false);
        host.Step();
        SaveAndCodes(host);
    }

    /// <summary>The editor's Save of the whole shipped catalogue (median of 21), and the longest level code.</summary>
    private static void SaveAndCodes(HeadlessHost host)
    {
        LevelGroups catalogue = ResourceManager.LevelGroups;
        string file = Path.Combine(host.DataFolder, "bench", LevelGroups.DEFAULT_NAME + ".json");
        var times = new List<double>();
        for (int i = 0; i < 21; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            CatalogueSaveResult result = CatalogueWriter.Save(catalogue, file);
            times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (!result.Saved) throw new InvalidOperationException(result.Message);
        }
        times.Sort();
        int levels = catalogue.Sum(g => g.levels.Count);
        Console.WriteLine($"save of the catalogue ({levels} levels, {new FileInfo(file).Length / 1024.0:0.0} KB)  {times[times.Count / 2],8:0.00} ms (median of {times.Count})");

        (string Code, string Where) longest = ("", "");
        foreach (LevelGroup group in catalogue)
            foreach (Level level in group)
                if (LevelCode.TryEncode(level, out string code, out _) && code.Length > longest.Code.Length) longest = (code, $"{group.id}:{level.LevelNo}");
        Console.WriteLine($"longest level code: {longest.Code.Length} characters ({longest.Where}: {longest.Code})");
    }

    /// <summary>Two empty cells next to each other, far from the board's edge where possible.</summary>
    private static IEnumerable<GridCoordinate> EmptyCells(LevelEditor.GameBoard board)
    {
        for (int x = -3; x < 3; x++)
            for (int y = -3; y <= 3; y++)
                if (board[new GridCoordinate(x, y)].Tile == null && board[new GridCoordinate(x + 1, y)].Tile == null)
                    return [new GridCoordinate(x, y), new GridCoordinate(x + 1, y)];
        throw new InvalidOperationException("The level leaves no two empty cells side by side.");
    }
}
