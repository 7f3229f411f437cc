namespace Game;

/// <summary>
/// Fits the game screen to the window, whatever its shape: the canvas scales by the tighter side of the
/// 540 × 960 reference, so the panels always fit whole, and the camera on this object shows the whole
/// board, as large as it can be, in the room between the top panel and the bottom bar. Worked out again
/// whenever the window's size changes.
/// </summary>
public sealed class GameScreenLayout : Behaviour
{
    public const float ReferenceWidth = ReferenceScreenFit.ReferenceWidth;
    public const float ReferenceHeight = ReferenceScreenFit.ReferenceHeight;

    internal Canvas? _canvas;
    /// <summary>Canvas units kept free above and below the board for the panels.</summary>
    internal float _topReserve;
    internal float _bottomReserve;
    /// <summary>World units that must show across and down: the board and a thin margin around it.</summary>
    internal float _boardSpan = 7.4f;

    private Camera? _camera;
    private readonly FittedSize _fitted = new();

    /// <summary>Screen pixels per canvas unit on a screen of that size: the tighter of the two reference ratios.</summary>
    public static float ScaleFor(int width, int height) => MathF.Min(width / ReferenceWidth, height / ReferenceHeight);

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
        // Following the tighter side: 0 follows the width, 1 the height.
        if (_canvas != null) _canvas.MatchWidthOrHeight = width / ReferenceWidth <= height / ReferenceHeight ? 0 : 1;
        if (_camera == null) return;
        float scale = ScaleFor(width, height);
        float top = _topReserve * scale, bottom = _bottomReserve * scale;
        float room = MathF.Max(1, height - top - bottom);
        float unitsPerPixel = MathF.Max(_boardSpan / width, _boardSpan / room);
        _camera.OrthographicSize = unitsPerPixel * height * 0.5f;
        // The board's centre, the world origin, sits in the middle of the room.
        float roomCentre = bottom + room * 0.5f;
        Point3 at = _camera.Transform.LocalPosition;
        _camera.Transform.LocalPosition = new Point3(0, (height * 0.5f - roomCentre) * unitsPerPixel, at.z);
    }
}
