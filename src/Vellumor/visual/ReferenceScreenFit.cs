/// <summary>
/// Keeps the whole 540 × 960 reference screen in view at any window shape, and after every resize: the
/// canvas scales with the tighter side of the window, and the camera shows the matching 5.4 × 9.6 world
/// units, so one world unit stays a hundred canvas units and drawings in the world line up with the canvas.
/// </summary>
public sealed class ReferenceScreenFit : Behaviour
{
    public const float ReferenceWidth = 540, ReferenceHeight = 960;
    public const float CanvasUnitsPerWorldUnit = 100;

    public Canvas? _canvas;
    public Camera? _camera;

    private readonly FittedSize _fitted = new();

    protected override void OnCreate() => Fit();

    // Late, so that a resize is followed before the frame is drawn.
    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (!_fitted.Changed(Engine, out int width, out int height)) return;
        if (width <= 0 || height <= 0) return; // a minimised window has no shape to fit
        bool wider = width * ReferenceHeight > height * ReferenceWidth;
        if (_canvas != null)
        {
            _canvas.ReferenceWidth = ReferenceWidth;
            _canvas.ReferenceHeight = ReferenceHeight;
            _canvas.MatchWidthOrHeight = wider ? 1 : 0;
        }
        if (_camera != null)
        {
            float halfHeight = ReferenceHeight / CanvasUnitsPerWorldUnit / 2;
            _camera.OrthographicSize = wider ? halfHeight : ReferenceWidth / CanvasUnitsPerWorldUnit / 2 * height / width;
        }
    }
}
