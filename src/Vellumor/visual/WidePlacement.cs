/// <summary>
/// Where a screen rectangle stands on a wide window: pinned at its own anchor, position and size there,
/// and back where it was built on a tall one, so a portrait layout stays exactly as it was made. A grid
/// it holds may show more columns when wide. Placed again whenever the window changes size.
/// </summary>
public sealed class WidePlacement : Behaviour
{
    public Point2 _wideAnchor = new(0.5f, 0.5f);
    public Point2 _widePosition;
    /// <summary>The size when wide; none keeps the size the rectangle has.</summary>
    public Point2? _wideSize;
    public UIGridLayout? _grid;
    public int _wideColumns;

    private UIRect? _rect;
    private Point2 _anchorMin, _anchorMax, _pivot, _position, _size;
    private int _tallColumns;
    private readonly FittedSize _fitted = new();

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
        _tallColumns = _grid?.Columns ?? 0;
    }

    protected override void OnEnable() => Arrange();

    // Late, so that a resize is followed before the frame is drawn.
    protected override void OnLateUpdate() => Arrange();

    private void Arrange()
    {
        if (!_fitted.Changed(Engine, out int width, out int height) || _rect == null) return;
        if (width <= 0 || height <= 0) return;
        bool wide = ScreenShape.IsWide(width, height);
        if (wide)
        {
            _rect.Place(_wideAnchor, _widePosition, new Point2(_wideSize?.x ?? _rect.SizeDelta.x, _wideSize?.y ?? _rect.SizeDelta.y));
        }
        else
        {
            _rect.AnchorMin = _anchorMin;
            _rect.AnchorMax = _anchorMax;
            _rect.Pivot = _pivot;
            _rect.AnchoredPosition = _position;
            _rect.SizeDelta = _wideSize == null ? new Point2(_size.x, _rect.SizeDelta.y) : _size;
        }
        if (_grid != null && _wideColumns > 0) _grid.Columns = wide ? _wideColumns : _tallColumns;
    }
}
