using Game;
using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// The game screen with the largest shipped level: frames while idle, and while a stroke slides along the
/// stored path (a few frames per link), is released, undone and drawn again.
/// </summary>
public static class StrokeBench
{
    private const int FramesPerLink = 6;

    public static void Run(int frames)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        (LevelGroup group, Level level) = Largest();
        MyGame.GameManager.LoadGameDetails = new LoadGameDetails(GameType.Normal, group, level.LevelNo);
        host.Start(MainScene.Name);
        host.Step();
        AudioManager.IsSoundEnable = false; // every sound is recorded for tests; a player's run does not grow that list
        GameBoard board = LevelManager.Instance!.GameBoard;
        string label = $"{group.id}:{level.LevelNo} ({level.Points.Count} pieces, {level.LinkCount} links)";

        Console.WriteLine(FrameMeter.Measure($"{label} idle", host, warmUpFrames: 5000, frames));
        var stroke = Stroke.AlongStoredPath(host, board, level);
        Console.WriteLine(FrameMeter.Measure($"{label} dragging", host, warmUpFrames: 5000, frames, stroke.BeforeFrame));
        if (board.Completed) throw new InvalidOperationException("The benchmark stroke completed the level: it measured a finished board.");
        MyGame.GameManager.LoadGameDetails = null;
    }

    /// <summary>The shipped level with the longest stored path, with its category.</summary>
    public static (LevelGroup, Level) Largest()
    {
        (LevelGroup Group, Level Level)? best = null;
        foreach (LevelGroup group in ResourceManager.LevelGroups)
            foreach (Level level in group)
                if (best == null || level.Line.Count > best.Value.Level.Line.Count) best = (group, level);
        return best ?? throw new InvalidOperationException("The shipped catalogue has no level.");
    }

    /// <summary>
    /// Moves the pointer one frame further along the path each frame; one link before the end (the last link
    /// would complete the level and end the drawing) it releases and undoes the stroke.
    /// </summary>
    public sealed class Stroke(HeadlessHost host, GameBoard board, Point3[] path)
    {
        private int _link, _frame = -1;

        public static Stroke AlongStoredPath(HeadlessHost host, GameBoard board, Level level) =>
            new(host, board, [.. level.Line.Select(i => board[level.Points[i]].Transform.Position)]);

        public void BeforeFrame()
        {
            if (_frame < 0)
            {
                // The release has been seen: undo is refused while dragging, so it comes now, before the next press.
                while (board.HaveUndo) board.Undo();
                host.Backend.MovePointer(host.ToScreen(path[0]));
                host.Backend.SetButton(PointerButton.Primary, true);
                _frame = 0;
                return;
            }
            if (_link == path.Length - 2)
            {
                if (!board.HaveUndo) throw new InvalidOperationException("The benchmark stroke drew no link: it would measure an idle board.");
                host.Backend.SetButton(PointerButton.Primary, false);
                _link = 0;
                _frame = -1;
                return;
            }
            _frame++;
            host.Backend.MovePointer(host.ToScreen(Point3.Lerp(path[_link], path[_link + 1], _frame / (float)FramesPerLink)));
            if (_frame == FramesPerLink)
            {
                _frame = 0;
                _link++;
            }
        }
    }
}
