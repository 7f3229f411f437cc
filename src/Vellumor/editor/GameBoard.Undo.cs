using System.Globalization;

namespace LevelEditor;

/// <summary>
/// The board's history and the shape move. Records name pieces only by their cells; the piece is looked
/// up when a record is undone or redone.
/// </summary>
public sealed partial class GameBoard
{
    public const string RedoLog = "Redo:";

    /// <summary>
    /// Shifts every piece by the step, as far as the grid allows: on each axis the extreme piece in the
    /// step's direction stops at the edge and every other piece moves by as much, so the shape keeps its
    /// form. The record keeps the displacement actually made, so that undo restores the arrangement.
    /// A board without pieces has nothing to move and records nothing.
    /// </summary>
    public void MoveShape(GridCoordinate vec, bool includeUndo)
    {
        Piece[] pieces = [.. Pieces];
        if (pieces.Length == 0) return;
        int h = Rows / 2;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (Piece piece in pieces)
        {
            GridCoordinate c = piece.Holder!.LocalCoordinate;
            minX = Math.Min(minX, c.x);
            maxX = Math.Max(maxX, c.x);
            minY = Math.Min(minY, c.y);
            maxY = Math.Max(maxY, c.y);
        }
        int referenceX = vec.x > 0 ? maxX : minX;
        int referenceY = vec.y > 0 ? maxY : minY;
        var moved = new GridCoordinate(
            Math.Clamp(referenceX + vec.x, -h, h) - referenceX,
            Math.Clamp(referenceY + vec.y, -h, h) - referenceY);

        var targets = new GridCoordinate[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) targets[i] = pieces[i].Holder!.LocalCoordinate + moved;
        // In grid order onto cells that pieces not yet moved may still hold: placing releases the old
        // occupant without moving it, and a piece's old cell is emptied only while it still holds that piece.
        for (int i = 0; i < pieces.Length; i++) MovePiece(pieces[i], targets[i]);
        Changed();
        UpdateLineRenderer();
        if (includeUndo) AddToUndoStack(new ShapeMoveUndo(this, moved));
    }

    public void Undo()
    {
        if (_undoStack.Count == 0) return;
        IAction action = _undoStack.Pop();
        action.Undo();
        _redoStack.Push(action);
    }

    public void Redo()
    {
        if (_redoStack.Count == 0) return;
        IAction action = _redoStack.Pop();
        action.Redo();
        _undoStack.Push(action);
        Engine.Log.Debug(RedoLog + _redoStack.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves a dragged piece between two cells (the record of a drag).</summary>
    private void MovePieceBetween(GridCoordinate from, GridCoordinate to)
    {
        Piece piece = PieceAt(from) ?? throw new InvalidOperationException($"No piece stands on {from} to move.");
        MovePiece(piece, to);
        Changed();
        UpdateLineRenderer();
    }

    private void RemoveLastPathPoint(GridCoordinate expected, bool removePiece)
    {
        if (_linePoints.Count == 0 || _linePoints[^1].Holder?.LocalCoordinate != expected)
            throw new InvalidOperationException($"The path does not end at {expected}; the record cannot be undone.");
        _linePoints.RemoveAt(_linePoints.Count - 1);
        Changed();
        UpdateLineRenderer();
        if (removePiece && PieceAt(expected) is { } piece)
        {
            RemovePiece(piece);
            Changed();
        }
    }

    private void AppendPathPoint(GridCoordinate coordinate, bool createPiece)
    {
        if (createPiece) AddPiece(new PieceData(coordinate));
        Piece piece = PieceAt(coordinate) ?? throw new InvalidOperationException($"No piece stands on {coordinate} to add to the path.");
        _linePoints.Add(piece);
        Changed();
        UpdateLineRenderer();
    }

    /// <summary>The part every record shares: the done / undone state and its misuse checks.</summary>
    public abstract class Record(GameBoard board) : IAction
    {
        protected GameBoard _board = board;

        public bool HasUndo { get; private set; }

        public void Undo()
        {
            if (HasUndo) throw new InvalidOperationException();
            Revert();
            HasUndo = true;
        }

        public void Redo()
        {
            if (!HasUndo) throw new InvalidOperationException();
            Apply();
            HasUndo = false;
        }

        protected abstract void Revert();
        protected abstract void Apply();
    }

    /// <summary>A shift of the whole shape by the displacement it made.</summary>
    public sealed class ShapeMoveUndo(GameBoard board, GridCoordinate moveDelta) : Record(board)
    {
        private readonly GridCoordinate _moveDelta = moveDelta;

        public GridCoordinate MoveDelta => _moveDelta;

        protected override void Revert() => _board.MoveShape(new GridCoordinate(-_moveDelta.x, -_moveDelta.y), false);
        protected override void Apply() => _board.MoveShape(_moveDelta, false);
    }

    /// <summary>One piece dragged from one cell to another (possibly the same).</summary>
    public sealed class PieceMoveUndo(GameBoard board, GridCoordinate lastCoordinate, GridCoordinate currentCoordinate) : Record(board)
    {
        private readonly GridCoordinate _lastCoordinate = lastCoordinate;
        private readonly GridCoordinate _currentCoordinate = currentCoordinate;

        protected override void Revert() => _board.MovePieceBetween(_currentCoordinate, _lastCoordinate);
        protected override void Apply() => _board.MovePieceBetween(_lastCoordinate, _currentCoordinate);
    }

    /// <summary>One path point entered by a click, and whether that click created its piece.</summary>
    public sealed class AddLineUndo(GameBoard board, GridCoordinate coordinate, bool newPiece) : Record(board)
    {
        private readonly GridCoordinate _coordinate = coordinate;
        private readonly bool _newPiece = newPiece;

        protected override void Revert() => _board.RemoveLastPathPoint(_coordinate, _newPiece);
        protected override void Apply() => _board.AppendPathPoint(_coordinate, _newPiece);
    }
}
