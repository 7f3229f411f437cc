namespace Vellumor.Platform;

/// <summary>Where and how a graphic is drawn this frame: its map to screen pixels, its rectangle, the group alpha, the clip.</summary>
public readonly struct UIDrawContext
{
    public readonly Affine2 Matrix;
    public readonly Rect2 Rect;
    public readonly float Alpha;
    public readonly int Order;
    public readonly bool Clip;
    public readonly Rect2 ClipRect;

    internal UIDrawContext(in Affine2 matrix, Rect2 rect, float alpha, int order, bool clip, Rect2 clipRect)
    {
        Matrix = matrix;
        Rect = rect;
        Alpha = alpha;
        Order = order;
        Clip = clip;
        ClipRect = clipRect;
    }

    /// <summary>Appends a screen-pass command with this context's order and clip, to be filled in place.</summary>
    public ref DrawCommand Append(DrawList list, DrawKind kind, Rgba color, object source)
    {
        ref DrawCommand c = ref list.Append();
        c.Kind = kind;
        c.Pass = DrawPass.Screen;
        c.Order = Order;
        c.Color = color;
        c.Clip = Clip;
        c.ClipX = ClipRect.X;
        c.ClipY = ClipRect.Y;
        c.ClipWidth = ClipRect.Width;
        c.ClipHeight = ClipRect.Height;
        c.Source = source;
        return ref c;
    }
}

/// <summary>A component that paints its object's rectangle: images and texts.</summary>
public abstract class UIGraphic : Behaviour
{
    private Rgba _color = Rgba.White;
    public Rgba Color { get => _color; set => SetLook(ref _color, value); }

    /// <summary>Multiplied on <see cref="Color"/>; a button's looks write it.</summary>
    private Rgba _tint = Rgba.White;
    public Rgba Tint { get => _tint; set => SetLook(ref _tint, value); }

    /// <summary>Whether this graphic catches the pointer (and so blocks what lies under it).</summary>
    private bool _raycastTarget = true;
    public bool RaycastTarget { get => _raycastTarget; set => SetLook(ref _raycastTarget, value); }

    /// <summary>The colour drawn, with the tint and the group alpha applied.</summary>
    protected Rgba DrawColor(in UIDrawContext context)
    {
        Rgba c = Color * Tint;
        return c with { a = c.a * context.Alpha };
    }

    protected internal abstract void Draw(in UIDrawContext context, DrawList list);

    /// <summary>Whether a point in this graphic's own units lies on it.</summary>
    protected internal virtual bool Hit(Point2 local, Rect2 rect) => rect.Contains(local);
}
