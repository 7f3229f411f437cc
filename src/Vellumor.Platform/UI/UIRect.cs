namespace Vellumor.Platform;

/// <summary>
/// A control's layout rectangle inside its parent's. The anchors are fractions of the parent's rectangle
/// (min = max pins a point, min ≠ max stretches); the pivot is the point of this rectangle that sits at
/// the anchor reference plus <see cref="AnchoredPosition"/>, and about which it scales and turns;
/// <see cref="SizeDelta"/> is the size beyond what the anchors span. Units are canvas units: screen
/// pixels divided by the canvas's scale factor.
/// <para>The rectangle is worked out from the parent's whenever it is asked for, so it always follows the
/// window size. The pivot's place is also written to <see cref="Transform.LocalPosition"/>, so that the
/// object's world position is its pivot in screen pixels.</para>
/// </summary>
public sealed class UIRect : Behaviour
{
    private Rect2 _rect;

    private Point2 _anchorMin = new(0.5f, 0.5f);

    public Point2 AnchorMin { get => _anchorMin; set => SetLook(ref _anchorMin, value); }
    private Point2 _anchorMax = new(0.5f, 0.5f);
    public Point2 AnchorMax { get => _anchorMax; set => SetLook(ref _anchorMax, value); }
    private Point2 _pivot = new(0.5f, 0.5f);
    public Point2 Pivot { get => _pivot; set => SetLook(ref _pivot, value); }
    private Point2 _anchoredPosition;
    public Point2 AnchoredPosition { get => _anchoredPosition; set => SetLook(ref _anchoredPosition, value); }
    private Point2 _sizeDelta = new(100, 100);
    public Point2 SizeDelta { get => _sizeDelta; set => SetLook(ref _sizeDelta, value); }

    /// <summary>An extra scale of the drawn control about its pivot (a button's press look); layout ignores it.</summary>
    private float _visualScale = 1f;
    public float VisualScale { get => _visualScale; set => SetLook(ref _visualScale, value); }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Point2 OffsetMin
    {
        get => AnchoredPosition - new Point2(SizeDelta.x * Pivot.x, SizeDelta.y * Pivot.y);
        set
        {
            Point2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Point2 OffsetMax
    {
        get => AnchoredPosition + new Point2(SizeDelta.x * (1 - Pivot.x), SizeDelta.y * (1 - Pivot.y));
        set
        {
            Point2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Point2 min, Point2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = new Point2(min.x + SizeDelta.x * Pivot.x, min.y + SizeDelta.y * Pivot.y);
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Point2.Zero;
        AnchorMax = Point2.One;
        SetOffsets(new Point2(left, bottom), new Point2(-right, -top));
        return this;
    }

    /// <summary>Pins the rectangle at one anchor point of the parent (its pivot there too) with a fixed size.</summary>
    public UIRect Place(Point2 anchor, Point2 position, Point2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in its own units, relative to its pivot.</summary>
    public Rect2 Rect
    {
        get
        {
            Resolve(UILayout.ParentRect(Transform));
            return _rect;
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The canvas this rectangle is drawn on, or none.</summary>
    public Canvas? Canvas => UILayout.CanvasOf(Transform);

    /// <summary>From this rectangle's units to screen pixels.</summary>
    public Affine2 LocalToScreen => UILayout.MatrixOf(Transform);

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Point2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need room for four points.", nameof(corners));
        Rect2 r = Rect;
        Affine2 m = LocalToScreen;
        corners[0] = m.Apply(new Point2(r.X, r.Y));
        corners[1] = m.Apply(new Point2(r.X, r.YMax));
        corners[2] = m.Apply(new Point2(r.XMax, r.YMax));
        corners[3] = m.Apply(new Point2(r.XMax, r.Y));
    }

    /// <summary>The smallest screen rectangle holding the four corners.</summary>
    public Rect2 ScreenRect
    {
        get
        {
            Span<Point2> c = stackalloc Point2[4];
            GetScreenCorners(c);
            return UILayout.Bounds(c);
        }
    }

    /// <summary>Works the rectangle out from the parent's and places the pivot; the layout walk calls this top-down.</summary>
    internal Rect2 Resolve(Rect2 parent)
    {
        float width = parent.Width * (AnchorMax.x - AnchorMin.x) + SizeDelta.x;
        float height = parent.Height * (AnchorMax.y - AnchorMin.y) + SizeDelta.y;
        float refX = parent.X + parent.Width * (AnchorMin.x + (AnchorMax.x - AnchorMin.x) * Pivot.x);
        float refY = parent.Y + parent.Height * (AnchorMin.y + (AnchorMax.y - AnchorMin.y) * Pivot.y);
        Point3 local = Transform.LocalPosition;
        float x = refX + AnchoredPosition.x, y = refY + AnchoredPosition.y;
        if (local.x != x || local.y != y) Transform.LocalPosition = new Point3(x, y, local.z);
        _rect = new Rect2(-Pivot.x * width, -Pivot.y * height, width, height);
        return _rect;
    }
}
