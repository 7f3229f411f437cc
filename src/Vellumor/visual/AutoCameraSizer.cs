/// <summary>
/// Sizes the camera on its object so that the world shows exactly <see cref="WORLD_SIZE"/> units across,
/// whatever the screen's shape. The desktop window can be resized, so the fit is kept when the screen's
/// size changes.
/// </summary>
public sealed class AutoCameraSizer : Behaviour, IInilizable
{
    public const float WORLD_SIZE = BoardGeometry.Width;

    private Camera? _camera;
    private int _fittedWidth, _fittedHeight;

    public bool Initialized { get; private set; }

    protected override void OnCreate() => Init();

    public void Init()
    {
        if (Initialized) return;
        _camera = GetComponent<Camera>();
        Fit();
        Initialized = true;
    }

    protected override void OnLateUpdate()
    {
        if (Engine.App.ScreenWidth != _fittedWidth || Engine.App.ScreenHeight != _fittedHeight) Fit();
    }

    private void Fit()
    {
        int width = Engine.App.ScreenWidth, height = Engine.App.ScreenHeight;
        _fittedWidth = width;
        _fittedHeight = height;
        if (_camera == null || width <= 0 || height <= 0) return; // a minimised window has no shape to fit
        _camera.OrthographicSize = (float)height / width * WORLD_SIZE * 0.5f;
    }
}
