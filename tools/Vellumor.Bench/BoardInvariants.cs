using Game;

namespace Vellumor.Bench;

/// <summary>
/// What must hold of the game screen's play board after every frame, whatever the player did: every link of
/// the stroke is a link of the stored path, none drawn twice; the level is complete exactly when every link is
/// drawn, and reported once per level; a single point lives only while the finger is down; the pieces stand
/// on the level's cells; the drawn line runs through the stroke's pieces; only the last piece glows.
/// </summary>
public sealed class BoardInvariants : IDisposable
{
    private readonly HashSet<(Piece, Piece)> _links = [];
    private readonly HashSet<(Piece, Piece)> _drawn = [];
    private GameBoard? _board;
    private ILevel? _level;
    // A level loaded again brings new pieces: that, not the class-wide LevelLoaded (which other engines in
    // the same process raise too), tells a new round from the same one.
    private Piece? _firstPiece;
    private int _results;

    /// <summary>Levels completed while watched.</summary>
    public int Completions { get; private set; }

    /// <summary>
    /// The first broken rule of the board in play now, or none (also when no board is in play). Call it after
    /// every frame and right after loading a level from outside a frame.
    /// </summary>
    public string? Check()
    {
        GameBoard? board = LevelManager.Instance is { IsDestroyed: false } manager && manager.SceneObject.ActiveInHierarchy ? manager._gameBoard : null;
        if (board == null || board.IsDestroyed)
        {
            Watch(null);
            return null;
        }
        if (board != _board) Watch(board);
        if (board.Level != _level || FirstPiece(board) != _firstPiece) Learn(board);
        if (_level == null) return board.Stroke.Count == 0 ? null : "a stroke without a level";
        return CheckPieces(board) ?? CheckStroke(board) ?? CheckLook(board);
    }

    private void Watch(GameBoard? board)
    {
        if (_board != null) _board.GameResulted -= BoardOnGameResulted;
        _board = board;
        _level = null;
        _links.Clear();
        if (board != null) board.GameResulted += BoardOnGameResulted;
    }

    private static Piece? FirstPiece(GameBoard board) =>
        board.Level?.Points.FirstOrDefault() is { } first && board.Contains(first) ? board[first].Tile as Piece : null;

    private void Learn(GameBoard board)
    {
        _level = board.Level;
        _firstPiece = FirstPiece(board);
        _results = board.Completed ? 1 : 0;
        _links.Clear();
        if (_level == null) return;
        var points = _level.Points.ToArray();
        var line = _level.Line.ToArray();
        for (int k = 1; k < line.Length; k++)
            if (PieceAt(board, points, line[k - 1]) is { } a && PieceAt(board, points, line[k]) is { } b) _links.Add(Key(a, b));
    }

    private static Piece? PieceAt(GameBoard board, GridCoordinate[] points, int index) =>
        (uint)index < (uint)points.Length && board.Contains(points[index]) ? board[points[index]].Tile as Piece : null;

    private string? CheckPieces(GameBoard board)
    {
        int pieces = 0;
        foreach (GridCoordinate point in _level!.Points)
        {
            if (!board.Contains(point) || board[point].Tile is not Piece piece) return $"no piece on the level's cell {point}";
            if (piece.Holder != board[point]) return $"the piece on {point} is held by another cell";
            pieces++;
        }
        int onBoard = board.Pieces.Count();
        return onBoard == pieces ? null : $"{onBoard} pieces on the board for the level's {pieces}";
    }

    private string? CheckStroke(GameBoard board)
    {
        IReadOnlyList<Piece> stroke = board.Stroke;
        _drawn.Clear();
        for (int i = 1; i < stroke.Count; i++)
        {
            (Piece, Piece) link = Key(stroke[i - 1], stroke[i]);
            if (!_links.Contains(link)) return $"link {i} of the stroke is not in the stored path";
            if (!_drawn.Add(link)) return $"link {i} of the stroke is drawn twice";
        }
        int pathLength = _level!.Line.Count();
        if (stroke.Count > pathLength) return $"the stroke has {stroke.Count} points, the path {pathLength}";
        bool everyLink = _links.Count > 0 && _drawn.Count == _links.Count && stroke.Count > 1;
        if (board.Completed != everyLink) return $"completed is {board.Completed} with {_drawn.Count} of {_links.Count} links drawn";
        if (_results != (board.Completed ? 1 : 0)) return $"the level was reported complete {_results} times";
        if (stroke.Count == 1 && !board.Dragging && !board.LoneStartByKey) return "a single point outlived its press";
        return null;
    }

    private static string? CheckLook(GameBoard board)
    {
        IReadOnlyList<Piece> stroke = board.Stroke;
        PolyLine? line = board.StrokeLine;
        if (stroke.Count == 0) return line == null ? null : "a stroke line is shown for an empty stroke";
        if (line == null) return "the stroke is not drawn";
        Point2[] points = [.. line.Points];
        if (points.Length != stroke.Count && points.Length != stroke.Count + 1) return $"the stroke line has {points.Length} points for {stroke.Count} pieces";
        for (int i = 0; i < stroke.Count; i++)
            if (Point2.Distance(points[i], (Point2)stroke[i].Transform.Position) > 1e-4f) return $"point {i} of the stroke line is not on its piece";
        if (line.SegmentCount != points.Length - 1) return $"the stroke line has {line.SegmentCount} segments for {points.Length} points";
        foreach (Piece piece in board.Pieces)
            if (piece.Highlight != (!board.Completed && piece == stroke[^1])) return "a piece other than the stroke's last one glows";
        return null;
    }

    private static (Piece, Piece) Key(Piece a, Piece b) => a.Id < b.Id ? (a, b) : (b, a);

    private void BoardOnGameResulted()
    {
        _results++;
        Completions++;
    }

    public void Dispose() => Watch(null);
}
