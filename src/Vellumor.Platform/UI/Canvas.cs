namespace Vellumor.Platform;

/// <summary>
/// The root of a tree of screen controls, on a root object. It scales with the window from a reference
/// size: the scale factor blends the width ratio and the height ratio geometrically by
/// <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height), so the layout keeps its
/// proportions on any window. Canvases are drawn in <see cref="SortOrder"/>, lower first. A canvas that
/// <see cref="CoversBeneath"/> (pop-ups over whatever screen is open) takes the scale of the canvas drawn
/// before it instead, so that it is drawn at the size of the screen it covers.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _referenceWidth = 540;
    public float ReferenceWidth { get => _referenceWidth; set => SetLook(ref _referenceWidth, value); }
    private float _referenceHeight = 960;
    public float ReferenceHeight { get => _referenceHeight; set => SetLook(ref _referenceHeight, value); }
    private float _matchWidthOrHeight = 0.5f;
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => SetLook(ref _matchWidthOrHeight, value); }
    private int _sortOrder;
    public int SortOrder { get => _sortOrder; set => SetLook(ref _sortOrder, value); }
    private bool _coversBeneath;
    public bool CoversBeneath { get => _coversBeneath; set => SetLook(ref _coversBeneath, value); }

    /// <summary>Screen pixels per canvas unit for the window as it is now.</summary>
    public float ScaleFactor
    {
        get
        {
            if (CoversBeneath && UISystem.Of(Engine).Beneath(this) is { } below) return below.ScaleFactor;
            float width = Math.Max(1, Engine.Backend.ScreenWidth);
            float height = Math.Max(1, Engine.Backend.ScreenHeight);
            if (ReferenceWidth <= 0 || ReferenceHeight <= 0) return 1;
            float match = Math.Clamp(MatchWidthOrHeight, 0, 1);
            float log = MathF.Log2(width / ReferenceWidth) * (1 - match) + MathF.Log2(height / ReferenceHeight) * match;
            return MathF.Pow(2, log);
        }
    }

    /// <summary>The canvas's rectangle in canvas units, lower-left corner at the origin.</summary>
    public Rect2 Rect => Resolve();

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    protected override void OnEnable() => UISystem.Of(Engine).AddCanvas(this);
    protected override void OnDisable() => UISystem.Of(Engine).RemoveCanvas(this);

    internal Rect2 Resolve()
    {
        float scale = ScaleFactor;
        if (Transform.Parent == null)
        {
            if (Transform.LocalPosition != Point3.Zero) Transform.LocalPosition = Point3.Zero;
            var wanted = new Point3(scale, scale, 1);
            if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
        }
        return new Rect2(0, 0, Engine.Backend.ScreenWidth / scale, Engine.Backend.ScreenHeight / scale);
    }
}
