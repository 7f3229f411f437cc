using System.Runtime.InteropServices;

namespace LevelEditor;

/// <summary>
/// The level editor's working surface. In stroke entry (<see cref="Creating"/>) every click on a cell
/// extends the stored path: an empty cell gets a new piece that becomes the next path point, an occupied
/// cell's piece is visited again. Arranging follows: pieces are dragged to empty cells and the whole shape
/// is shifted with the arrow keys. Every edit is an undo record on two stacks.
/// <para>A click that would draw a link the path already has, or link a piece to itself, adds nothing and
/// records nothing, and <see cref="LastRefusal"/> says why: such a path could never be drawn in the game,
/// where a link is drawn once.</para>
/// </summary>
public sealed partial class GameBoard : Board
{
    /// <summary>The path line is a copy of it.</summary>
    public Template<PolyLine>? _lineTemplate;

    private readonly List<Piece> _linePoints = [];
    private readonly Stack<IAction> _undoStack = new();
    private readonly Stack<IAction> _redoStack = new();
    private readonly List<Point2> _drawnPoints = [];
    private PolyLine? _line;

    public bool Creating { get; set; } = true;

    /// <summary>Only a finished path can be stored.</summary>
    public bool CanSave => !Creating;

    /// <summary>The path: pieces in the order of the stored solution; a piece may occur several times.</summary>
    public IReadOnlyList<Piece> LinePoints => _linePoints;

    /// <summary>Given to the path line when it is made; a later change reaches the line when it is made anew.</summary>
    public Rgba LineColor { get; set; }

    /// <summary>Counts every change of pieces or path, so that screens recompute what they show only after one.</summary>
    public int Revision { get; private set; }

    public int UndoCount => _undoStack.Count;
    public int RedoCount => _redoStack.Count;

    /// <summary>The path line while the path has a point.</summary>
    public PolyLine? PathLine => _line;

    /// <summary>Replaces the board's content by a stored level and enters arranging.</summary>
    public void SetUp(IEnumerable<GridCoordinate> points, IEnumerable<int> line)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(line);
        ResetBoard();
        GridCoordinate[] cells = [.. points];
        foreach (GridCoordinate cell in cells) AddPiece(new PieceData(cell));
        foreach (int index in line) _linePoints.Add((Piece)this[cells[index]].Tile!);
        Creating = false;
        Changed();
        UpdateLineRenderer();
    }

    protected override void OnBoardTileClicked(BoardTile tile)
    {
        if (!Intractable || !Creating) return;
        bool created = false;
        if (tile.Tile is not Piece)
        {
            AddPiece(new PieceData(tile.LocalCoordinate));
            created = true;
        }
        var piece = (Piece)tile.Tile!;
        if (_linePoints.Count > 0 && _linePoints[^1] == piece)
        {
            Refuse(RefusedSamePiece);
            return;
        }
        if (_linePoints.Count > 0 && HasLine(_linePoints[^1], piece))
        {
            Refuse(RefusedLinkDrawn);
            return;
        }
        _linePoints.Add(piece);
        Changed();
        AddToUndoStack(new AddLineUndo(this, tile.LocalCoordinate, created));
        UpdateLineRenderer();
    }

    public const string RefusedSamePiece = "That click adds nothing: the path already ends on this piece, and a link joins two pieces.";
    public const string RefusedLinkDrawn = "That click adds nothing: these two pieces are linked already, and each link is drawn once.";

    /// <summary>Why the last click on the board added nothing; counted, so the same reason twice is news twice.</summary>
    public string LastRefusal { get; private set; } = "";
    public int Refusals { get; private set; }

    private void Refuse(string reason)
    {
        LastRefusal = reason;
        Refusals++;
    }

    /// <summary>Whether the two pieces are neighbours anywhere on the path.</summary>
    public bool HasLine(Piece firstPiece, Piece secondPiece)
    {
        for (int i = 0; i < _linePoints.Count; i++)
        {
            if (_linePoints[i] != firstPiece) continue;
            if (i + 1 < _linePoints.Count && _linePoints[i + 1] == secondPiece) return true;
            if (i > 0 && _linePoints[i - 1] == secondPiece) return true;
        }
        return false;
    }

    /// <summary>Empties the board, both record stacks and the path, and returns to stroke entry.</summary>
    public override void ResetBoard()
    {
        base.ResetBoard();
        ClearHistory();
        Creating = true;
        DraggingPiece = null;
        _linePoints.Clear();
        if (_line != null)
        {
            Discard(_line.SceneObject);
            _line = null;
        }
        Changed();
    }

    /// <summary>Records an edit; a new edit makes the undone ones meaningless, so they go.</summary>
    public void AddToUndoStack(IAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _undoStack.Push(action);
        _redoStack.Clear();
    }

    /// <summary>
    /// Both stacks go together: a record redone against a board it was not made on could name a cell
    /// without a piece or append to a path that is no longer being entered.
    /// </summary>
    private void ClearHistory()
    {
        _undoStack.Clear();
        _redoStack.Clear();
    }

    /// <summary>Redraws the path through its pieces; in stroke entry a trailing segment runs on to the pointer.</summary>
    public void UpdateLineRenderer()
    {
        if (_linePoints.Count == 0)
        {
            if (_line != null)
            {
                Discard(_line.SceneObject);
                _line = null;
            }
            return;
        }
        if (_line == null)
        {
            if (_lineTemplate == null) return;
            _line = _lineTemplate.Instantiate(Engine);
            _line.Color = LineColor;
        }
        _drawnPoints.Clear();
        foreach (Piece piece in _linePoints) _drawnPoints.Add((Point2)piece.Transform.Position);
        if (Creating && TryPointerWorldPoint(out Point2 pointer)) _drawnPoints.Add(pointer);
        _line.SetPoints(CollectionsMarshal.AsSpan(_drawnPoints));
    }

    /// <summary>The cell whose centre is nearest; ties go to the first in grid order.</summary>
    public BoardTile GetNearestBoardTile(Point2 pos)
    {
        IReadOnlyList<BoardTile> cells = BoardTiles;
        BoardTile? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < cells.Count; i++)
        {
            Point3 at = cells[i].Transform.Position;
            float dx = at.x - pos.x, dy = at.y - pos.y;
            float distance = dx * dx + dy * dy;
            if (distance < best)
            {
                best = distance;
                nearest = cells[i];
            }
        }
        return nearest ?? throw new InvalidOperationException("The board has no cells.");
    }

    /// <summary>The piece standing on the cell of a coordinate, or none.</summary>
    public Piece? PieceAt(GridCoordinate coordinate) => Contains(coordinate) ? this[coordinate].Tile as Piece : null;

    private void Changed() => Revision++;

    private bool TryPointerWorldPoint(out Point2 world) => PrimaryPointer.TryWorldPoint(Engine, out world);
}
