/// <summary>
/// Anything that sits on the grid: a cell, or a piece held by a cell. Pointer input clicks the tile with
/// the highest <see cref="Order"/> under a press.
/// </summary>
public abstract class Tile : Behaviour
{
    public GridCoordinate _localCoordinate;
    /// <summary>Set by level designers; the game does not read it.</summary>
    public bool _inverted;
    private bool _interaction = true;

    public event Action<Tile>? Clicked;

    /// <summary>The cell that holds this tile (for a piece, its board cell), or none.</summary>
    public Tile? Holder { get; set; }

    public virtual GridCoordinate LocalCoordinate
    {
        get => _localCoordinate;
        set => _localCoordinate = value;
    }

    /// <summary>Stacking rank among tiles under the same point.</summary>
    public abstract int Order { get; }

    /// <summary>Whether pointer input may click this tile.</summary>
    public virtual bool Interaction
    {
        get => _interaction;
        set => _interaction = value;
    }

    /// <summary>The tile's uniform scale.</summary>
    public float Size
    {
        get => Transform.LocalScale.x;
        set => Transform.LocalScale = new Point3(value, value, value);
    }

    public void OnClick() => Clicked?.Invoke(this);
}
