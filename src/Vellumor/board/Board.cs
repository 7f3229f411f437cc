/// <summary>
/// A square grid of cells centred on its object. It builds its cells once, maps a coordinate to its cell,
/// places, moves and removes pieces, and turns clicks on cells and pieces into one handler and one event.
/// <para>Cells are stored with x as the outer and y as the inner loop, both ascending, so the cell of (x, y)
/// sits at (k + x) × n + (k + y) for n = 2k + 1 rows; an even row count is rounded up to the next odd one.</para>
/// </summary>
public class Board : Behaviour, IInitializable
{
    public event Action<BoardTile>? BoardTileClicked;

    public Template<BoardTile>? boardTileTemplate;
    /// <summary>Kept for level designers' boards; the game does not use it.</summary>
    public Template<BoardTile>? backgroundTileTemplate;
    public float _width = BoardGeometry.Width;
    public int _rows = BoardGeometry.Rows;
    public float _spacing = BoardGeometry.Spacing;
    public bool debugCoordinate;
    public Template<Piece>? pieceTemplate;
    public bool hideBoardTiles = true;

    private readonly List<BoardTile> _boardTiles = [];
    private readonly CoordinateOverlay _overlay;

    public Board() => _overlay = new CoordinateOverlay(this);

    /// <summary>Cell edge length, computed at every rebuild.</summary>
    public float TileSize { get; private set; }
    /// <summary>Colour given to every piece that <see cref="AddPiece(PieceData)"/> creates.</summary>
    public Rgba PieceColor { get; set; }
    public BoxGrid? BoxGrid { get; private set; }
    /// <summary>The level editor's interaction switch; the play board does not read it.</summary>
    public bool Intractable { get; set; } = true;

    public virtual bool Initialized { get; protected set; }

    /// <summary>Cells per side as built: always odd.</summary>
    public int Rows { get; private set; }

    /// <summary>All cells in grid order.</summary>
    public IReadOnlyList<BoardTile> BoardTiles => _boardTiles;

    /// <summary>The pieces held by cells, in grid order.</summary>
    public IEnumerable<Piece> Pieces
    {
        get
        {
            foreach (BoardTile cell in _boardTiles)
                if (cell.Tile is Piece piece) yield return piece;
        }
    }

    /// <summary>The cell of a coordinate; a coordinate outside the grid is an error.</summary>
    public BoardTile this[GridCoordinate coordinate]
    {
        get
        {
            if (!Contains(coordinate))
                throw new ArgumentOutOfRangeException(nameof(coordinate), coordinate, $"The board has cells from {-(Rows / 2)} to {Rows / 2} on each axis.");
            int k = Rows / 2;
            return _boardTiles[(k + coordinate.x) * Rows + (k + coordinate.y)];
        }
    }

    /// <summary>Whether the coordinate names a cell of the built grid; compared without Math.Abs, which fails on int.MinValue.</summary>
    public bool Contains(GridCoordinate coordinate)
    {
        int k = Rows / 2;
        return _boardTiles.Count > 0 && coordinate.x >= -k && coordinate.x <= k && coordinate.y >= -k && coordinate.y <= k;
    }

    protected override void OnCreate() => Init();

    protected override void OnEnable() => Engine.AddDrawable(_overlay);

    protected override void OnDisable() => Engine.RemoveDrawable(_overlay);

    public virtual void Init()
    {
        if (Initialized) return;
        UpdateBoard();
        Initialized = true;
    }

    public void AddPiece(Piece piece, GridCoordinate to)
    {
        BoardTile cell = this[to];
        piece.Holder = cell;
        cell.Tile = piece;
        piece.Transform.Position = cell.Transform.Position;
    }

    public virtual void AddPiece(PieceData data)
    {
        Template<Piece> template = pieceTemplate ?? throw new InvalidOperationException($"The board '{Name}' has no piece template.");
        Piece piece = template.Instantiate(Engine);
        piece.Color = PieceColor;
        AddPiece(piece, data.coordinate);
        piece.Clicked += PieceOnClicked;
    }

    public void RemovePiece(Piece piece)
    {
        if (piece.Holder is BoardTile cell && cell.Tile == piece) cell.Tile = null;
        Discard(piece.SceneObject);
    }

    public void MovePiece(Piece piece, GridCoordinate to)
    {
        if (piece.Holder is BoardTile cell && cell.Tile == piece) cell.Tile = null;
        BoardTile target = this[to];
        target.Tile = piece;
        piece.Transform.Position = target.Transform.Position;
    }

    public GridCoordinate GetNearestCoordinate(Point2 position)
    {
        BoxGrid grid = BoxGrid ?? throw new InvalidOperationException("The board has not been built yet.");
        Point3 centre = Transform.Position;
        return grid.GetNearestCoordinateForRelativePosition(new Point2(position.x - centre.x, position.y - centre.y));
    }

    protected virtual void OnBoardTileClicked(BoardTile tile) { }

    /// <summary>Destroys every piece and empties every cell.</summary>
    public virtual void ResetBoard()
    {
        foreach (BoardTile cell in _boardTiles)
        {
            if (cell.Tile != null) Discard(cell.Tile.SceneObject);
            cell.Tile = null;
        }
    }

    /// <summary>
    /// Removes an object from view and from point queries at once, and from the scene at the end of the
    /// frame: a board rebuilt mid-frame must not show or hit its old pieces in that frame.
    /// </summary>
    protected void Discard(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.SetActive(false);
        Engine.Destroy(obj);
    }

    private void UpdateBoard()
    {
        ResetBoard();
        // An even count cannot be centred on a cell; the next odd count keeps the index rule true.
        Rows = _rows < 1 ? 1 : (_rows % 2 == 0 ? _rows + 1 : _rows);
        TileSize = BoardGeometry.TileSizeFor(_width, Rows, _spacing);
        BoxGrid = new BoxGrid(TileSize, _spacing);

        var old = new List<BoardTile>();
        SceneObject.GetComponentsInChildren(old, includeInactive: true);
        foreach (BoardTile cell in old) Discard(cell.SceneObject);
        _boardTiles.Clear();

        Template<BoardTile> template = boardTileTemplate ?? throw new InvalidOperationException($"The board '{Name}' has no cell template.");
        Point3 centre = Transform.Position;
        float pitch = TileSize + _spacing;
        int k = Rows / 2;
        for (int x = -k; x <= k; x++)
        {
            for (int y = -k; y <= k; y++)
            {
                BoardTile cell = template.Instantiate(Engine);
                cell.Transform.Position = new Point3(centre.x + pitch * x, centre.y + pitch * y, 0);
                cell.Transform.Rotation = Orientation.Identity;
                cell.Size = TileSize;
                cell.Transform.SetParent(Transform, keepWorld: true);
                cell.LocalCoordinate = new GridCoordinate(x, y);
                cell.HideRenderer = hideBoardTiles;
                cell.Clicked += BoardTileOnClicked;
                _boardTiles.Add(cell);
            }
        }
        BoardTile.DebugCoordinate = debugCoordinate;
    }

    private void BoardTileOnClicked(Tile tile)
    {
        var cell = (BoardTile)tile;
        OnBoardTileClicked(cell);
        BoardTileClicked?.Invoke(cell);
    }

    private void PieceOnClicked(Tile piece) => OnBoardTileClicked((BoardTile)piece.Holder!);
}
