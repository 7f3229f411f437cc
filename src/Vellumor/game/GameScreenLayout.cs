namespace Game;

/// <summary>
/// Fits the game screen to the window, whatever its shape, again on every resize. On a tall window the
/// canvas scales by the tighter side of the 540 × 960 reference, so the panels always fit whole, and the
/// camera on this object shows the whole board, as large as it can be, in the room between the top panel
/// and the bottom bar. On a wide window the bars stand one over the other in a column at the right, and
/// the board takes the rest: the canvas scale leaves the board the window's full height where the width
/// allows it, but never so little that the bars' text would fall below readable. A compact window (short,
/// near square) keeps the tall arrangement at the 540 × 600 reference's scale.
/// </summary>
public sealed class GameScreenLayout : Behaviour
{
    public const float ReferenceWidth = ReferenceScreenFit.ReferenceWidth;
    public const float ReferenceHeight = ReferenceScreenFit.ReferenceHeight;

    internal Canvas? _canvas;
    /// <summary>Canvas units kept free above and below the board for the panels.</summary>
    internal float _topReserve;
    internal float _bottomReserve;
    /// <summary>Canvas units kept free at the right of the board on a wide window: the bars' column.</summary>
    internal float _sideReserve = ReferenceWidth;
    /// <summary>World units that must show across and down: the board and a thin margin around it.</summary>
    internal float _boardSpan = 7.4f;
    /// <summary>The top bar's snap to the board's upper edge; on a wide window the bar is beside the board, and keeps its own height.</summary>
    internal SnapToNearestGrid? _snap;

    private Camera? _camera;
    private readonly FittedSize _fitted = new();

    /// <summary>Screen pixels per canvas unit on a screen of that size.</summary>
    public static float ScaleFor(int width, int height) => ScaleFor(width, height, ReferenceWidth);

    private static float ScaleFor(int width, int height, float sideReserve)
    {
        // A compact window keeps the tall arrangement on the shorter reference, which leaves the board less room but the text readable.
        if (!ScreenShape.IsWide(width, height)) return ScreenShape.Scale(width, height);
        float boardFullHeight = (width - height) / sideReserve;
        return MathF.Min(ScreenShape.Scale(width, height), MathF.Max(boardFullHeight, ScreenShape.ReadableScale));
    }

    /// <summary>The part of the screen, in pixels, where the board is shown.</summary>
    public Rect2 BoardArea { get; private set; }

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        Fit();
    }

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (!_fitted.Changed(Engine, out int width, out int height)) return;
        if (width <= 0 || height <= 0) return; // a minimised window has no shape to fit
        bool wide = ScreenShape.IsWide(width, height);
        float scale = ScaleFor(width, height, _sideReserve);
        if (_canvas != null) ScreenShape.Apply(_canvas, scale, width, height);
        if (_snap != null) _snap.Suspended = wide;
        BoardArea = wide
            ? new Rect2(0, 0, MathF.Max(1, width - _sideReserve * scale), height)
            : new Rect2(0, _bottomReserve * scale, width, MathF.Max(1, height - (_topReserve + _bottomReserve) * scale));
        if (_camera == null) return;
        Rect2 area = BoardArea;
        float unitsPerPixel = MathF.Max(_boardSpan / area.Width, _boardSpan / area.Height);
        _camera.OrthographicSize = unitsPerPixel * height * 0.5f;
        // The board's centre, the world origin, sits in the middle of the room.
        Point3 at = _camera.Transform.LocalPosition;
        _camera.Transform.LocalPosition = new Point3((width * 0.5f - area.Center.x) * unitsPerPixel, (height * 0.5f - area.Center.y) * unitsPerPixel, at.z);
    }
}
