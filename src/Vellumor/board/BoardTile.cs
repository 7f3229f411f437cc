/// <summary>One cell of a board; it can hold one other tile (in the game, a piece).</summary>
public sealed class BoardTile : Tile
{
    public SpriteRenderer? _spRenderer;
    public SpriteRenderer? _border;
    public SceneObject? _highlightEffect;
    public int _order;
    private Tile? _tile;
    private bool _highlight;

    /// <summary>Draw every cell's coordinate on screen, for level designers.</summary>
    public static bool DebugCoordinate { get; set; }

    public override int Order => _order;

    public Rgba Color
    {
        get => _spRenderer?.Color ?? Rgba.Clear;
        set
        {
            if (_spRenderer != null) _spRenderer.Color = value;
        }
    }

    public bool Highlight
    {
        get => _highlight;
        set
        {
            _highlight = value;
            _highlightEffect?.SetActive(value);
        }
    }

    public bool HideRenderer
    {
        get => _spRenderer is { Enabled: false };
        set
        {
            if (_spRenderer != null) _spRenderer.Enabled = !value;
            if (_border != null) _border.Enabled = !value;
        }
    }

    /// <summary>
    /// The held tile. Writing releases the previous occupant (it is neither moved nor destroyed) and sizes
    /// the new one to this cell.
    /// </summary>
    public Tile? Tile
    {
        get => _tile;
        set
        {
            if (_tile != null) _tile.Holder = null;
            if (value != null)
            {
                value.Holder = this;
                value.Size = Size;
            }
            _tile = value;
        }
    }
}
