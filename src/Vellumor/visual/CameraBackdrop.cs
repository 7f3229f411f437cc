/// <summary>
/// A soft vertical gradient behind everything a camera shows: a child of the camera, stretched to its view
/// again whenever the window changes shape. The gradient is baked once per colour change, never per frame.
/// </summary>
public sealed class CameraBackdrop : Behaviour
{
    /// <summary>Below every drawing of the world.</summary>
    public const int SortingOrder = -1000;

    private Camera? _camera;
    private SpriteRenderReSizer? _resizer;
    private GradientSpriteView? _view;
    private Point2 _fitted;

    /// <summary>A backdrop on the camera from bottom to top.</summary>
    public static CameraBackdrop Create(Camera camera, Rgba bottom, Rgba top)
    {
        SceneObject obj = camera.Engine.CreateObject("Backdrop", camera.Transform);
        // The camera looks along +z from z = −10: the backdrop sits in the world's plane, behind nothing.
        obj.Transform.LocalPosition = new Point3(0, 0, 10);
        obj.AddComponent<SpriteRenderer>(r => r.SortingOrder = SortingOrder);
        obj.AddComponent<GradientSpriteView>(v => v._gradient = Gradient(bottom, top));
        obj.AddComponent<SpriteRenderReSizer>();
        return obj.AddComponent<CameraBackdrop>(b =>
        {
            b._camera = camera;
            b.Bottom = bottom;
            b.Top = top;
        });
    }

    /// <summary>Where the gradient starts to rise: the lowest part of the screen keeps the bottom colour.</summary>
    public const float Floor = 0.25f;

    /// <summary>
    /// The soft gradient of a category: the game's own background at the bottom, warmed towards the top by the
    /// category's stroke colour, little enough that the board's faint outline stays grey on it.
    /// </summary>
    public static (Rgba Bottom, Rgba Top) CategoryColors(Rgba pieceColor, Rgba lineColor) =>
        (UiStyle.Background, Rgba.Lerp(Rgba.Lerp(UiStyle.Background, pieceColor, 0.04f), lineColor, 0.16f).WithAlpha(1f));

    /// <summary>The bottom colour up to <see cref="Floor"/>, then a blend to the top colour.</summary>
    public static ColorGradient Gradient(Rgba bottom, Rgba top) => new(
        [new GradientColorKey(bottom, 0), new GradientColorKey(bottom, Floor), new GradientColorKey(top, 1)],
        [new GradientAlphaKey(bottom.a, 0), new GradientAlphaKey(top.a, 1)]);

    public Rgba Bottom { get; private set; }
    public Rgba Top { get; private set; }

    protected override void OnCreate()
    {
        _resizer = GetComponent<SpriteRenderReSizer>();
        _view = GetComponent<GradientSpriteView>();
        Fit();
    }

    /// <summary>Shows another gradient; the same colours again cost nothing.</summary>
    public void SetColors(Rgba bottom, Rgba top)
    {
        if (bottom == Bottom && top == Top) return;
        Bottom = bottom;
        Top = top;
        if (_view != null) _view.Gradient = Gradient(bottom, top);
    }

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (_camera == null || _resizer == null) return;
        float height = _camera.OrthographicSize * 2f;
        float width = Engine.App.ScreenHeight > 0 ? height * Engine.App.ScreenWidth / Engine.App.ScreenHeight : height;
        // A little more than the view, so that no edge shows while the camera eases along.
        var size = new Point2(width * 1.1f, height * 1.1f);
        if (size == _fitted) return;
        _fitted = size;
        _resizer._worldRelSize = size;
        _resizer.RefreshSize();
    }
}
