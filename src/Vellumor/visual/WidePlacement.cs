/// <summary>
/// Where a screen rectangle stands on a wide window and on a compact one (<see cref="ScreenShape"/>): pinned
/// at the anchor, position and size given for that shape, and back where it was built on a tall one (or on a
/// shape given no place of its own), so a portrait layout stays exactly as it was made. A grid it holds may
/// show other columns (and cells of another size) in either shape. Placed again whenever the window changes size.
/// </summary>
public sealed class WidePlacement : Behaviour
{
    /// <summary>A place for one shape; no size keeps the size the rectangle has, no cell the grid's own cells.</summary>
    public readonly record struct Place(Point2 Anchor, Point2 Position, Point2? Size, UIGridLayout? Grid, int Columns, Point2? Cell = null);

    public Place? _wide;
    public Place? _compact;

    private UIRect? _rect;
    private Point2 _anchorMin, _anchorMax, _pivot, _position, _size;
    private int _tallColumns;
    private Point2 _tallCell;
    private UIGridLayout? _tallGrid;
    private FittedSize _fitted = new();

    protected override void OnCreate()
    {
        _rect = GetComponent<UIRect>();
        if (_rect != null)
        {
            _anchorMin = _rect.AnchorMin;
            _anchorMax = _rect.AnchorMax;
            _pivot = _rect.Pivot;
            _position = _rect.AnchoredPosition;
            _size = _rect.SizeDelta;
        }
    }

    /// <summary>Places the rectangle again at the next chance, after its places have changed.</summary>
    public void Refit() => _fitted = new FittedSize();

    protected override void OnEnable() => Arrange();

    // Late, so that a resize is followed before the frame is drawn.
    protected override void OnLateUpdate() => Arrange();

    private void Arrange()
    {
        if (!_fitted.Changed(Engine, out int width, out int height) || _rect == null) return;
        if (width <= 0 || height <= 0) return;
        Place? place = ScreenShape.Of(width, height) switch
        {
            WindowShape.Wide => _wide,
            WindowShape.Compact => _compact,
            _ => null,
        };
        RememberTallColumns();
        if (place is Place p)
        {
            _rect.Place(p.Anchor, p.Position, new Point2(p.Size?.x ?? _rect.SizeDelta.x, p.Size?.y ?? _rect.SizeDelta.y));
        }
        else
        {
            _rect.AnchorMin = _anchorMin;
            _rect.AnchorMax = _anchorMax;
            _rect.Pivot = _pivot;
            _rect.AnchoredPosition = _position;
            // A shape that kept the size leaves the height the rectangle has now (a snapped bar's).
            bool resized = _wide?.Size != null || _compact?.Size != null;
            _rect.SizeDelta = resized ? _size : new Point2(_size.x, _rect.SizeDelta.y);
        }
        if (_tallGrid == null) return;
        _tallGrid.Columns = place is Place { Grid: not null, Columns: > 0 } q ? q.Columns : _tallColumns;
        _tallGrid.CellSize = place is Place { Grid: not null, Cell: Point2 cell } ? cell : _tallCell;
    }

    // The grid's own columns are read once, before any shape has changed them.
    private void RememberTallColumns()
    {
        if (_tallGrid != null) return;
        _tallGrid = _wide?.Grid ?? _compact?.Grid;
        _tallColumns = _tallGrid?.Columns ?? 0;
        _tallCell = _tallGrid?.CellSize ?? Point2.Zero;
    }
}
