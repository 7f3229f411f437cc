/// <summary>
/// Sizes the camera on its object so that the world shows exactly <see cref="WORLD_SIZE"/> units across,
/// whatever the screen's shape. The desktop window can be resized, so the fit is kept when the screen's
/// size changes.
/// </summary>
public sealed class AutoCameraSizer : Behaviour, IInilizable
{
    public const float WORLD_SIZE = BoardGeometry.Width;

    private Camera? _camera;
    private readonly FittedSize _fitted = new();

    public bool Initialized { get; private set; }

    protected override void OnCreate() => Init();

    public void Init()
    {
        if (Initialized) return;
        _camera = GetComponent<Camera>();
        Fit();
        Initialized = true;
    }

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (!_fitted.Changed(Engine, out int width, out int height)) return;
        if (_camera == null || width <= 0 || height <= 0) return; // a minimised window has no shape to fit
        _camera.OrthographicSize = (float)height / width * WORLD_SIZE * 0.5f;
    }
}
