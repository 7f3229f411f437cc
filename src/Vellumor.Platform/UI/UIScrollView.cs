namespace Vellumor.Platform;

/// <summary>
/// A viewport onto content taller (or wider) than itself. The content is the first child with a
/// rectangle unless set; the view clips it, scrolls it with the mouse wheel and by dragging, and keeps it
/// within its bounds: <see cref="Offset"/> runs from 0 (top, or left edge) to the content's overhang.
/// A press on a button in the list that moves past the drag threshold becomes a scroll instead of a click.
/// </summary>
public sealed class UIScrollView : UIControl, IUILayoutStep
{
    private UIRect? _content;
    private Point2 _offset;
    private Point2 _dragStartOffset;
    private Point2 _dragStartPointer;

    private bool _vertical = true;

    public bool Vertical { get => _vertical; set => SetLook(ref _vertical, value); }
    private bool _horizontal;
    public bool Horizontal { get => _horizontal; set => SetLook(ref _horizontal, value); }

    /// <summary>Canvas units moved per wheel step.</summary>
    public float WheelStep { get; set; } = 60;

    public UIEvent<Point2> OnScrolled { get; } = new();

    public UIRect? Content
    {
        get
        {
            if (_content == null || _content.IsDestroyed)
            {
                _content = null;
                for (int i = 0; i < Transform.ChildCount && _content == null; i++) _content = Transform.GetChild(i).SceneObject.GetComponent<UIRect>();
            }
            return _content;
        }
        set => _content = value;
    }

    /// <summary>How far the content is scrolled: x to the left, y upwards, both clamped to what the content allows.</summary>
    public Point2 Offset
    {
        get => _offset;
        set => SetOffset(value);
    }

    /// <summary>The most the content can scroll, from its size and the viewport's.</summary>
    public Point2 MaxOffset
    {
        get
        {
            if (Content is not { } content) return Point2.Zero;
            Rect2 view = UILayout.RectOf(Transform);
            Rect2 inner = content.Rect;
            return new Point2(Horizontal ? MathF.Max(0, inner.Width - view.Width) : 0, Vertical ? MathF.Max(0, inner.Height - view.Height) : 0);
        }
    }

    protected override bool TakesPress => false;
    protected override bool TakesDrag => true;
    protected override bool TakesWheel => true;

    protected override void OnCreate()
    {
        if (GetComponent<UIClip>() == null) SceneObject.AddComponent<UIClip>();
        // The gaps between rows must catch the pointer too, or the list could only be dragged by its rows.
        if (GetComponent<UIGraphic>() == null) SceneObject.AddComponent<UIImage>(i => i.Color = Rgba.Clear);
    }

    protected internal override void OnWheel(float amount) => SetOffset(Vertical ? _offset with { y = _offset.y - amount * WheelStep } : _offset with { x = _offset.x - amount * WheelStep });

    protected internal override void OnBeginDrag(Point2 screen)
    {
        _dragStartOffset = _offset;
        _dragStartPointer = screen;
    }

    protected internal override void OnDrag(Point2 screen)
    {
        Affine2 m = UILayout.MatrixOf(Transform);
        Point2 moved = m.InverseApply(screen) - m.InverseApply(_dragStartPointer);
        // Dragging up shows what lies below: the offset grows; dragging left moves the content left.
        SetOffset(new Point2(_dragStartOffset.x - moved.x, _dragStartOffset.y + moved.y));
    }

    private void SetOffset(Point2 wanted)
    {
        Point2 max = MaxOffset;
        var clamped = new Point2(Math.Clamp(wanted.x, 0, max.x), Math.Clamp(wanted.y, 0, max.y));
        if (clamped == _offset) return;
        _offset = clamped;
        Apply();
        OnScrolled.Invoke(_offset);
    }

    /// <summary>
    /// Pins the content's top-left corner to the viewport's, moved by the offset. Along a direction that does
    /// not scroll the content spans the viewport exactly, whatever size it was given.
    /// </summary>
    private void Apply()
    {
        if (Content is not { } content) return;
        if (!Horizontal)
        {
            content.AnchorMin = content.AnchorMin with { x = 0 };
            content.AnchorMax = content.AnchorMax with { x = 1 };
            content.SizeDelta = content.SizeDelta with { x = 0 };
        }
        else
        {
            content.AnchorMin = content.AnchorMin with { x = 0 };
            content.AnchorMax = content.AnchorMax with { x = 0 };
        }
        if (!Vertical)
        {
            content.AnchorMin = content.AnchorMin with { y = 0 };
            content.AnchorMax = content.AnchorMax with { y = 1 };
            content.SizeDelta = content.SizeDelta with { y = 0 };
        }
        else
        {
            content.AnchorMin = content.AnchorMin with { y = 1 };
            content.AnchorMax = content.AnchorMax with { y = 1 };
        }
        Rect2 size = content.Rect;
        Point2 pivot = content.Pivot;
        float x = Horizontal ? -_offset.x + size.Width * pivot.x : 0;
        float y = Vertical ? _offset.y - size.Height * (1 - pivot.y) : 0;
        content.AnchoredPosition = new Point2(x, y);
    }

    void IUILayoutStep.Arrange(Rect2 parentRect, ref Rect2 rect)
    {
        if (Content is not { } content) return;
        if (content.GetComponent<UILayoutGroup>() is { IsActiveAndEnabled: true } layout) layout.Arrange();
        // The content may have shrunk since the last frame: keep the offset inside the new bounds.
        Point2 max = MaxOffset;
        _offset = new Point2(Math.Clamp(_offset.x, 0, max.x), Math.Clamp(_offset.y, 0, max.y));
        Apply();
    }
}
