namespace Vellumor.Platform;

/// <summary>Space kept free inside a container's edges, in canvas units.</summary>
public readonly record struct UIPadding(float Left, float Right, float Top, float Bottom)
{
    public static UIPadding All(float value) => new(value, value, value, value);
}

/// <summary>
/// Base of the containers that place their children (in child order, active children with a rectangle
/// only). They arrange every frame before drawing, so children added or removed show up at once. With
/// <see cref="FitHeight"/> the container grows or shrinks to the height its children need, which is what
/// a scroll view's content wants.
/// </summary>
public abstract class UILayoutGroup : Behaviour, IUILayoutStep
{
    private UIPadding _padding;
    public UIPadding Padding { get => _padding; set => SetLook(ref _padding, value); }
    private UIAlign _childAlignment = UIAlign.UpperCenter;
    public UIAlign ChildAlignment { get => _childAlignment; set => SetLook(ref _childAlignment, value); }
    private bool _fitHeight;
    public bool FitHeight { get => _fitHeight; set => SetLook(ref _fitHeight, value); }

    /// <summary>The height the children need, padding included, for an inner width.</summary>
    protected abstract float NeededHeight(float innerWidth, int count);

    /// <summary>Places the children inside the container's rectangle (with the padding taken off).</summary>
    protected abstract void Place(Rect2 inner, int count);

    void IUILayoutStep.Arrange(Rect2 parentRect, ref Rect2 rect)
    {
        int count = CountChildren();
        if (FitHeight && GetComponent<UIRect>() is { } own)
        {
            float needed = NeededHeight(rect.Width - Padding.Left - Padding.Right, count) + Padding.Top + Padding.Bottom;
            float delta = needed - parentRect.Height * (own.AnchorMax.y - own.AnchorMin.y);
            if (own.SizeDelta.y != delta)
            {
                own.SizeDelta = new Point2(own.SizeDelta.x, delta);
                rect = own.Resolve(parentRect);
            }
        }
        Place(new Rect2(rect.X + Padding.Left, rect.Y + Padding.Bottom, rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom), count);
    }

    /// <summary>Lays the children out now, without waiting for the frame's layout pass.</summary>
    public void Arrange()
    {
        Rect2 parent = UILayout.ParentRect(Transform);
        Rect2 rect = UILayout.Own(SceneObject, parent);
        ((IUILayoutStep)this).Arrange(parent, ref rect);
    }

    private int CountChildren()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Child(i) != null) n++;
        return n;
    }

    /// <summary>The rectangle of child i when it takes part in the layout.</summary>
    protected UIRect? Child(int i)
    {
        SceneObject obj = Transform.GetChild(i).SceneObject;
        return obj.ActiveSelf && !obj.IsDestroyed && !obj.DestroyRequested ? obj.GetComponent<UIRect>() : null;
    }

    /// <summary>Where a block of the given size starts (its top-left corner) inside the inner rectangle.</summary>
    protected Point2 BlockTopLeft(Rect2 inner, float width, float height)
    {
        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float x = column switch { 0 => inner.X, 1 => inner.X + (inner.Width - width) * 0.5f, _ => inner.XMax - width };
        float top = row switch { 0 => inner.YMax, 1 => inner.YMax - (inner.Height - height) * 0.5f, _ => inner.Y + height };
        return new Point2(x, top);
    }

    /// <summary>Puts a child's top-left corner at a point of the container's rectangle with a size.</summary>
    protected static void PlaceChild(UIRect child, Rect2 container, Point2 topLeft, Point2 size)
    {
        child.AnchorMin = new Point2(0, 1);
        child.AnchorMax = new Point2(0, 1);
        // Keep the child's pivot (it may be scaled about it); move the anchored position to match.
        Point2 pivot = child.Pivot;
        child.SizeDelta = size;
        child.AnchoredPosition = new Point2(topLeft.x - container.X + size.x * pivot.x, topLeft.y - container.YMax - size.y * (1 - pivot.y));
    }
}
