namespace LevelEditor;

/// <summary>
/// The board's own frame: the trailing segment in stroke entry, the secondary button that finishes the
/// path, dragging one piece in arranging, the arrow keys that shift the shape, and undo / redo with
/// left Control (or left Command) + Z, + left Shift for redo; left Control + Y redoes too.
/// <para>A press over a screen control belongs to the control, and while a text field has the keyboard
/// the keys are the field's.</para>
/// </summary>
public sealed partial class GameBoard
{
    /// <summary>The collision layer of the pieces.</summary>
    public const int PieceLayer = 9;

    public Piece? DraggingPiece { get; set; }

    private GridCoordinate _draggingPieceStartCoordinate;

    /// <summary>The cell the dragged piece stood on when the drag began.</summary>
    public GridCoordinate DraggingPieceStartCoordinate => _draggingPieceStartCoordinate;

    protected override void OnUpdate()
    {
        InputState input = Engine.Input;
        if (Creating) UpdateLineRenderer();

        bool overControl = input.IsPointerOverControl(0);
        if (Creating && _linePoints.Count > 0 && input.GetButtonDown(PointerButton.Secondary) && !overControl) FinishStrokeEntry();
        else if (!Creating && PrimaryPointer.Read(input).WentDown && !overControl) PickPiece();

        if (DraggingPiece != null && input.GetButton(PointerButton.Primary)) HoldPiece();
        if (DraggingPiece != null && PrimaryPointer.Read(input).WentUp) DropPiece();

        // A carried piece is recorded when it is dropped, against the cell it was picked from: a shape move or
        // an undo meanwhile would leave that cell stale, so they wait for the drop.
        if (UISystem.Of(Engine).Focused is UIInputField || DraggingPiece != null) return;
        if (!Creating)
        {
            if (input.GetKeyDown(Key.Right)) MoveShape(new GridCoordinate(1, 0), true);
            if (input.GetKeyDown(Key.Left)) MoveShape(new GridCoordinate(-1, 0), true);
            if (input.GetKeyDown(Key.Up)) MoveShape(new GridCoordinate(0, 1), true);
            if (input.GetKeyDown(Key.Down)) MoveShape(new GridCoordinate(0, -1), true);
        }
        bool command = input.GetKey(Key.LeftControl) || input.GetKey(Key.LeftCommand);
        if (!command) return;
        bool redo = (input.GetKeyDown(Key.Z) && input.GetKey(Key.LeftShift)) || (input.GetKeyDown(Key.Y) && input.GetKey(Key.LeftControl));
        if (redo)
        {
            if (_redoStack.Count > 0) Redo();
        }
        else if (input.GetKeyDown(Key.Z) && _undoStack.Count > 0)
        {
            Undo();
        }
    }

    /// <summary>The path is complete: its records can no longer be undone, and the trailing segment goes.</summary>
    private void FinishStrokeEntry()
    {
        Creating = false;
        ClearHistory();
        Changed();
        UpdateLineRenderer();
    }

    private void PickPiece()
    {
        Camera? camera = Engine.MainCamera;
        if (camera == null) return;
        var at = (Point2)camera.ScreenToWorld(PrimaryPointer.Read(Engine.Input).Position);
        Collider2D? hit = Engine.Physics.OverlapPoint(at, 1 << PieceLayer);
        Engine.Log.Debug(hit == null ? "Editor: nothing to drag here" : $"Editor: dragging the piece on {hit.GetComponent<Piece>()?.Holder?.LocalCoordinate}");
        if (hit?.GetComponent<Piece>() is not { Holder: BoardTile holder } piece) return;
        DraggingPiece = piece;
        _draggingPieceStartCoordinate = holder.LocalCoordinate;
    }

    private void HoldPiece()
    {
        Camera? camera = Engine.MainCamera;
        if (camera == null || DraggingPiece is not { } piece) return;
        var at = (Point2)camera.ScreenToWorld(PrimaryPointer.Read(Engine.Input).Position);
        BoardTile target = GetNearestBoardTile(at);
        if (target.Tile == null)
        {
            if (piece.Holder is BoardTile from && from.Tile == piece) from.Tile = null;
            target.Tile = piece;
            piece.Transform.Position = target.Transform.Position;
            Changed();
        }
        UpdateLineRenderer();
    }

    /// <summary>The drag is recorded also when the piece ends where it began.</summary>
    private void DropPiece()
    {
        if (DraggingPiece?.Holder is BoardTile holder)
            AddToUndoStack(new PieceMoveUndo(this, _draggingPieceStartCoordinate, holder.LocalCoordinate));
        DraggingPiece = null;
    }
}
