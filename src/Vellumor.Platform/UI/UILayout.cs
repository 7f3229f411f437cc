namespace Vellumor.Platform;

/// <summary>
/// Layout questions asked of one object on demand, walking up its parents. An object without a
/// <see cref="UIRect"/> takes its parent's rectangle; one outside any canvas is laid out in screen pixels.
/// </summary>
internal static class UILayout
{
    public static Rect2 ParentRect(Transform t) => t.Parent == null ? ScreenRect(t.SceneObject.Engine) : RectOf(t.Parent);

    public static Rect2 ScreenRect(Engine engine) => new(0, 0, engine.Backend.ScreenWidth, engine.Backend.ScreenHeight);

    /// <summary>The rectangle an object offers its children, in its own units.</summary>
    public static Rect2 RectOf(Transform t)
    {
        SceneObject obj = t.SceneObject;
        if (t.Parent == null && obj.GetComponent<Canvas>() is { } canvas) return canvas.Resolve();
        Rect2 parent = ParentRect(t);
        return Own(obj, parent);
    }

    /// <summary>An object's own rectangle given its parent's (the layout walk uses this top-down).</summary>
    public static Rect2 Own(SceneObject obj, Rect2 parent)
    {
        if (obj.GetComponent<UIRect>() is { } rect) return rect.Resolve(parent);
        Point3 p = obj.Transform.LocalPosition;
        return new Rect2(parent.X - p.x, parent.Y - p.y, parent.Width, parent.Height);
    }

    public static Affine2 MatrixOf(Transform t)
    {
        RectOf(t); // places pivots along the chain
        return MatrixOfPlaced(t);
    }

    private static Affine2 MatrixOfPlaced(Transform t)
    {
        Affine2 own = LocalMatrix(t);
        return t.Parent == null ? own : MatrixOfPlaced(t.Parent).Then(own);
    }

    public static Affine2 LocalMatrix(Transform t)
    {
        float visual = t.SceneObject.GetComponent<UIRect>()?.VisualScale ?? 1f;
        Point3 p = t.LocalPosition;
        Point3 s = t.LocalScale;
        Orientation r = t.LocalRotation;
        float degrees = r.z == 0 && r.x == 0 && r.y == 0 ? 0 : r.ZDegrees;
        return Affine2.Compose(new Point2(p.x, p.y), degrees, s.x * visual, s.y * visual);
    }

    public static Canvas? CanvasOf(Transform t)
    {
        Transform root = t;
        while (root.Parent != null) root = root.Parent;
        return root.SceneObject.GetComponent<Canvas>();
    }

    public static Rect2 Bounds(ReadOnlySpan<Point2> points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Point2 p in points)
        {
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        return new Rect2(minX, minY, maxX - minX, maxY - minY);
    }
}

/// <summary>Places children before they are laid out and drawn, every frame (layout containers, scroll views).</summary>
internal interface IUILayoutStep
{
    /// <summary>May change the object's own size; rect is then worked out again from parentRect.</summary>
    void Arrange(Rect2 parentRect, ref Rect2 rect);
}
