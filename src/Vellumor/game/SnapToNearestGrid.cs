using System.Collections;

namespace Game;

/// <summary>
/// Makes a screen element, anchored and pivoted at its top, end exactly on the nearest horizontal tile edge
/// of the play board: its bottom edge moves to the edge of the board tile nearest to its bottom-left
/// corner. A window can change its shape at any time, so the snap is made again from the element's own
/// height whenever the screen's size or the camera changes. Only the bottom edge is built.
/// </summary>
public sealed class SnapToNearestGrid : Behaviour
{
    public enum Edge
    {
        Top = 0,
        Right = 1,
        Bottom = 2,
        Left = 3,
    }

    internal Edge _edge = Edge.Bottom;

    private UIRect? _rect;
    private float _ownHeight;
    private bool _snapped;
    private int _width, _height;
    private float _cameraSize;
    private Point3 _cameraAt;

    /// <summary>Set once the first snap has been made (after the board was built).</summary>
    public bool Snapped => _snapped;

    /// <summary>While set, the element keeps its own height: the board is not under it (a wide window puts the bars beside it).</summary>
    public bool Suspended { get; set; }

    protected override void OnCreate() => _rect = GetComponent<UIRect>();

    protected override void OnStart() => StartRoutine(SnapWhenBoardIsBuilt());

    private IEnumerator SnapWhenBoardIsBuilt()
    {
        yield return new WaitUntil(static () => LevelManager.Instance?.GameBoard.Initialized == true);
        if (_edge != Edge.Bottom)
        {
            Engine.Log.Error("Not Implemented");
            yield break;
        }
        if (_rect == null) yield break;
        _ownHeight = _rect.SizeDelta.y;
        SnapUnlessSuspended();
        _snapped = true;
    }

    protected override void OnLateUpdate()
    {
        if (!_snapped || !LayoutChanged()) return;
        if (_rect != null) _rect.SizeDelta = new Point2(_rect.SizeDelta.x, _ownHeight);
        SnapUnlessSuspended();
    }

    private void SnapUnlessSuspended()
    {
        if (Suspended) RememberLayout();
        else Snap();
    }

    private void RememberLayout()
    {
        Camera? camera = Engine.MainCamera;
        _width = Engine.App.ScreenWidth;
        _height = Engine.App.ScreenHeight;
        _cameraSize = camera?.OrthographicSize ?? 0;
        _cameraAt = camera?.Transform.Position ?? Point3.Zero;
    }

    private bool LayoutChanged()
    {
        Camera? camera = Engine.MainCamera;
        return Engine.App.ScreenWidth != _width || Engine.App.ScreenHeight != _height
            || camera != null && (camera.OrthographicSize != _cameraSize || camera.Transform.Position != _cameraAt);
    }

    /// <summary>Screen pixels to canvas units, by the heights of the canvas and the screen.</summary>
    public float ScreenWidthToCanvas(float width)
    {
        Canvas? canvas = _rect?.Canvas;
        int screenHeight = Engine.App.ScreenHeight;
        if (canvas == null || screenHeight <= 0) return width;
        return canvas.Height * width / screenHeight;
    }

    private void Snap()
    {
        RememberLayout();
        Camera? camera = Engine.MainCamera;
        if (_rect == null || camera == null || _width <= 0 || _height <= 0) return;
        GameBoard? board = LevelManager.Instance?.GameBoard;
        if (board == null || board.BoardTiles.Count == 0) return;

        Span<Point2> corners = stackalloc Point2[4];
        _rect.GetScreenCorners(corners);
        Point3 p = camera.ScreenToWorld(new Point3(corners[0].x, corners[0].y, 0));
        BoardTile nearest = board.BoardTiles[0];
        float best = float.MaxValue;
        foreach (BoardTile tile in board.BoardTiles)
        {
            Point3 at = tile.Transform.Position;
            float dx = at.x - p.x, dy = at.y - p.y;
            float d = dx * dx + dy * dy;
            if (d < best)
            {
                best = d;
                nearest = tile;
            }
        }
        float tileY = nearest.Transform.Position.y;
        float target = tileY > p.y ? tileY - board.TileSize * 0.5f : tileY + board.TileSize * 0.5f;
        float s = camera.WorldToScreen(new Point3(p.x, target, p.z)).y;
        float difference = ScreenWidthToCanvas(corners[0].y - s);
        // A rectangle turned inside out cannot be drawn; an edge above the element's top leaves it flat.
        _rect.SizeDelta = new Point2(_rect.SizeDelta.x, MathF.Max(0, _rect.SizeDelta.y + difference));
    }
}
