/*
 * Keeps a list of entry objects whose order is the order of the moves. Entries come from the
 * template in AddTile, which hooks their click and delete events to the panel; a board click then
 * writes into the selected entry. Selection is stored in the entries themselves, and board clicks
 * are heard only while the panel is enabled.
 */
namespace LevelEditor;

/// <summary>
/// An editable list of board coordinates, the moves. The designer adds entries, selects one and clicks
/// a cell holding a piece to give it that cell's coordinate, and deletes entries; the rest are renumbered.
/// The list is read and replaced whole through <see cref="Moves"/>.
/// </summary>
public sealed class MovesPanel : Behaviour
{
    public Template<MoveTileUI>? _moveTileTemplate;
    /// <summary>Holds the entries and nothing else, in list order.</summary>
    public Transform? _content;
    public Board? _board;

    private readonly List<MoveTileUI> _tiles = [];
    private bool _dirty;

    public IReadOnlyList<MoveTileUI> Tiles => _tiles;

    public MoveTileUI? SelectedTile
    {
        get
        {
            foreach (MoveTileUI tile in _tiles)
                if (tile.Selected) return tile;
            return null;
        }
        // Selecting one entry deselects the others, so at most one stays selected; null deselects
        // them all.
        set
        {
            foreach (MoveTileUI tile in _tiles) tile.Selected = tile == value;
        }
    }

    public bool Dirty
    {
        get => _dirty || _tiles.Any(static t => t.Dirty);
        // Clearing must reach the entries too, or a flag left on one would keep the getter true.
        // Setting true touches only the panel's own flag.
        set
        {
            _dirty = value;
            if (!value) foreach (MoveTileUI tile in _tiles) tile.Dirty = false;
        }
    }

    public IEnumerable<GridCoordinate> Moves
    {
        get => _tiles.Select(static t => t.Coordinate).ToList();
        set
        {
            // Copied before Clear, because the given sequence may be read lazily from the very
            // entries Clear removes.
            GridCoordinate[] moves = [.. value];
            Clear();
            foreach (GridCoordinate move in moves)
            {
                MoveTileUI tile = AddTile();
                tile.MViewModel = new MoveTileUI.ViewModel(move, tile.MViewModel.index);
            }
        }
    }

    /// <summary>
    /// Pairs with OnDisable: replacing the board while enabled would leave the handler on the old
    /// one.
    /// </summary>
    protected override void OnEnable()
    {
        if (_board != null) _board.BoardTileClicked += BoardOnBoardTileClicked;
    }

    protected override void OnDisable()
    {
        if (_board != null) _board.BoardTileClicked -= BoardOnBoardTileClicked;
    }

    public void OnClickAdd()
    {
        AddTile();
        Dirty = true;
    }

    /// <summary>Empties the list; it works nothing out.</summary>
    public void OnClickAutoCalculate() => Clear();

    public void Clear()
    {
        foreach (MoveTileUI tile in _tiles)
        {
            tile.SceneObject.SetActive(false);
            Engine.Destroy(tile.SceneObject);
        }
        _tiles.Clear();
    }

    private MoveTileUI AddTile()
    {
        Template<MoveTileUI> template = _moveTileTemplate ?? throw new InvalidOperationException("The moves panel has no entry template.");
        MoveTileUI tile = template.Instantiate(Engine, _content);
        // The count is taken before the entry is added, so numbering starts at 0 and matches the
        // list position.
        tile.MViewModel = new MoveTileUI.ViewModel(tile.Coordinate, _tiles.Count);
        tile.DeleteClicked += TileOnDeleteClicked;
        tile.Clicked += TileOnClicked;
        _tiles.Add(tile);
        return tile;
    }

    private void TileOnClicked(MoveTileUI tile) => SelectedTile = tile;

    private void TileOnDeleteClicked(MoveTileUI tile)
    {
        if (tile == SelectedTile) SelectedTile = null;
        int at = _tiles.IndexOf(tile);
        // An entry no longer in the list is ignored.
        if (at < 0) return;
        tile.SceneObject.SetActive(false);
        Engine.Destroy(tile.SceneObject);
        _tiles.RemoveAt(at);
        // Later entries have moved down one place: deleting 1 from 0, 1, 2, 3 turns 2 and 3 into 1
        // and 2.
        for (int i = at; i < _tiles.Count; i++)
        {
            MoveTileUI.ViewModel model = _tiles[i].MViewModel;
            _tiles[i].MViewModel = model with { index = model.index - 1 };
        }
    }

    private void BoardOnBoardTileClicked(BoardTile tile)
    {
        if (tile.Tile is not Piece || SelectedTile is not { } selected) return;
        selected.Coordinate = tile.LocalCoordinate;
    }
}
