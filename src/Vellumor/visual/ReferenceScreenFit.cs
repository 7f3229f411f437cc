/// <summary>
/// Keeps the whole reference screen of the window's shape in view, and after every resize: the 540 × 960
/// column on a tall window, the 1080 × 600 landscape reference on a wide one, the 540 × 600 screen on a
/// compact one (<see cref="ScreenShape"/>).
/// The camera shows the matching world units, so one world unit stays a hundred canvas units and drawings
/// in the world line up with the canvas; on a wide window it looks at its own point, so that a drawing
/// made for the column's middle can stand beside the controls; on a compact one it looks at another point,
/// and may show more of the world than the canvas, so that such a drawing fits the shorter screen smaller.
/// </summary>
public sealed class ReferenceScreenFit : Behaviour
{
    public const float ReferenceWidth = 540, ReferenceHeight = 960;
    public const float CanvasUnitsPerWorldUnit = 100;

    public Canvas? _canvas;
    public Camera? _camera;
    /// <summary>Where the camera looks on a wide window, in world units.</summary>
    public Point2 _wideCameraAt;
    /// <summary>Where the camera looks on a compact window, and how many times the canvas's world it shows there.</summary>
    public Point2 _compactCameraAt;
    public float _compactZoom = 1;

    private readonly FittedSize _fitted = new();

    protected override void OnCreate() => Fit();

    // Late, so that a resize is followed before the frame is drawn.
    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (!_fitted.Changed(Engine, out int width, out int height)) return;
        if (width <= 0 || height <= 0) return; // a minimised window has no shape to fit
        float scale = ScreenShape.Scale(width, height);
        if (_canvas != null) ScreenShape.Apply(_canvas, scale, width, height);
        if (_camera != null)
        {
            WindowShape shape = ScreenShape.Of(width, height);
            float zoom = shape == WindowShape.Compact ? _compactZoom : 1;
            _camera.OrthographicSize = height / scale / CanvasUnitsPerWorldUnit / 2 * zoom;
            Point2 at = shape switch
            {
                WindowShape.Wide => _wideCameraAt,
                WindowShape.Compact => _compactCameraAt,
                _ => Point2.Zero,
            };
            _camera.Transform.LocalPosition = new Point3(at.x, at.y, _camera.Transform.LocalPosition.z);
        }
    }
}
