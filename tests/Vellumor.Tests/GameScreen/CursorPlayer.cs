using Game;
using Vellumor.Platform.Headless;
using Vellumor.Tests.Play;

namespace Vellumor.Tests.GameScreen;

/// <summary>
/// Solves the level in play with the board's cursor only, as a player without a mouse would: the arrows (or
/// the D-pad) to each dot of the stored path in turn, and the press key (or A) on it.
/// </summary>
internal static class CursorPlayer
{
    public static void SolveByKeys(HeadlessHost host, GameBoard board) =>
        Solve(host, board, arrow => host.TapKey(arrow switch
        {
            (-1, 0) => Key.Left,
            (1, 0) => Key.Right,
            (0, 1) => Key.Up,
            _ => Key.Down,
        }), () => host.TapKey(Key.Enter));

    public static void Solve(HeadlessHost host, GameBoard board, Action<(int Dx, int Dy)> tapArrow, Action tapPress)
    {
        BoardCursor cursor = board.GetComponent<BoardCursor>()!;
        ILevel level = board.Level!;
        GridCoordinate[] points = [.. level.Points];
        int[] path = [.. level.Line];
        var moves = new List<int>();
        for (int k = 0; k < path.Length; k++)
        {
            if (k > 0) board.CollectMoves(moves);
            List<(int, int)> arrows = CursorRoute.Find(points, cursor.At, path[k], k > 0 ? moves : null)
                ?? throw new InvalidOperationException($"level {level.LevelNo}: no arrows lead from dot {cursor.At} to dot {path[k]}");
            foreach ((int, int) arrow in arrows) tapArrow(arrow);
            Assert.Equal(path[k], cursor.At);
            tapPress();
            Assert.Equal(path[k], board.StrokeEnd);
        }
        Assert.True(board.Completed, $"level {level.LevelNo} is not completed by its whole path");
    }
}
