/// <summary>
/// The scene-wide pointer service: every frame it reads the primary pointer (the first touch, or the left
/// mouse button), clicks the topmost interactive tile under a press, and publishes the press, the
/// movement while pressed and the release as class-wide events in world coordinates. A press over a
/// screen control is the control's: it produces nothing here, and that frame's drag and release steps
/// are skipped too.
/// </summary>
public sealed class InputController : Singleton<InputController>
{
    /// <summary>The world point of a press.</summary>
    public static event Action<Point2>? PointerDown;
    /// <summary>The world point of the release that ends a press.</summary>
    public static event Action<Point2>? PointerUp;
    /// <summary>Every frame of a press (also without movement): the world movement since the previous frame.</summary>
    public static event Action<Point2>? PointerDrag;

    /// <summary>When true, presses over screen controls are not filtered out.</summary>
    public bool IgnoreUIs;
    public bool MousePress;

    private Point2 _lastMousePoint;
    private readonly List<Collider2D> _hits = new(8);
    private readonly List<Tile> _tiles = new(8);

    /// <summary>The pointer's position on the plane of the board, through the main camera; (0, 0) without a camera.</summary>
    public Point2 GetMouseWorldPoint()
    {
        Camera? camera = Engine.MainCamera;
        if (camera == null) return Point2.Zero;
        Point2 screen = PrimaryPointer.Read(Engine.Input).Position;
        Point3 world = camera.ScreenToWorld(new Point3(screen.x, screen.y, MathF.Abs(camera.Transform.Position.z)));
        return new Point2(world.x, world.y);
    }

    protected override void OnUpdate()
    {
        PrimaryPointer pointer = PrimaryPointer.Read(Engine.Input);
        if (pointer.WentDown)
        {
            if (!IgnoreUIs && Engine.Input.IsPointerOverControl(0)) return;
            MousePress = true;
            Point2 at = GetMouseWorldPoint();
            _lastMousePoint = at;
            PointerDown?.Invoke(at);
            ClickTopmostTile(at);
        }
        if (MousePress)
        {
            Point2 at = GetMouseWorldPoint();
            PointerDrag?.Invoke(at - _lastMousePoint);
            _lastMousePoint = at;
        }
        if (pointer.WentUp && MousePress)
        {
            PointerUp?.Invoke(GetMouseWorldPoint());
            MousePress = false;
        }
    }

    /// <summary>Of the tiles under the point, the last of the highest order that takes interaction.</summary>
    private void ClickTopmostTile(Point2 at)
    {
        int count = Engine.Physics.OverlapPointAll(at, _hits);
        _tiles.Clear();
        for (int i = 0; i < count; i++)
        {
            Tile? tile = _hits[i].GetComponent<Tile>();
            if (tile != null) _tiles.Add(tile);
        }
        // The highest order wins, and among equal orders the one the query returned last: that is the last
        // interactive tile of a stable ascending sort, found here in one pass without sorting.
        Tile? chosen = null;
        for (int i = 0; i < _tiles.Count; i++)
        {
            Tile tile = _tiles[i];
            if (tile.Interaction && (chosen == null || tile.Order >= chosen.Order)) chosen = tile;
        }
        _tiles.Clear();
        chosen?.OnClick();
    }
}
