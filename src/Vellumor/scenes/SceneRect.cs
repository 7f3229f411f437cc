/// <summary>
/// The placement nearly every built control uses: a rectangle of a fixed size whose centre sits at a
/// position from one anchor point of its parent (canvas units; anchor (0.5, 1) is the middle of the
/// parent's top edge). Unlike <see cref="UIRect.Place"/>, the pivot stays at the centre whatever the anchor.
/// A rectangle can also be given its place on a wide window and on a compact one (<see cref="WidePlacement"/>).
/// </summary>
internal static class SceneRect
{
    private static readonly Point2 Centre = new(0.5f, 0.5f);

    /// <summary>Gives the object its rectangle, centred at position from the anchor.</summary>
    public static UIRect At(SceneObject obj, Point2 anchor, Point2 position, Point2 size) =>
        obj.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = Centre;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

    /// <summary>A new child object of the parent with its rectangle centred at position from the anchor.</summary>
    public static SceneObject Create(Engine engine, Transform parent, string name, Point2 anchor, Point2 position, Point2 size)
    {
        SceneObject obj = engine.CreateObject(name, parent);
        At(obj, anchor, position, size);
        return obj;
    }

    /// <summary>
    /// Where a rectangle built for the tall column stands on a wide window: centred at position from the
    /// middle of its parent, at its own size unless one is given; a grid shows columns there when given.
    /// </summary>
    public static void WhenWide(Transform rect, Point2 position, Point2? size = null, UIGridLayout? grid = null, int columns = 0) =>
        WhenWideAt(rect, Centre, position, size, grid, columns);

    /// <summary>As above, pinned at anchor of its parent (its pivot there too).</summary>
    public static void WhenWideAt(Transform rect, Point2 anchor, Point2 position, Point2? size = null, UIGridLayout? grid = null, int columns = 0) =>
        Placement(rect, p => p._wide = new WidePlacement.Place(anchor, position, size, grid, columns));

    /// <summary>Where a rectangle built for the tall column stands on a compact window, as <see cref="WhenWide"/> does on a wide one.</summary>
    public static void WhenCompact(Transform rect, Point2 position, Point2? size = null, UIGridLayout? grid = null, int columns = 0) =>
        WhenCompactAt(rect, Centre, position, size, grid, columns);

    /// <summary>As above, pinned at anchor of its parent (its pivot there too, so position is that edge's or corner's).</summary>
    public static void WhenCompactAt(Transform rect, Point2 anchor, Point2 position, Point2? size = null, UIGridLayout? grid = null, int columns = 0, Point2? cell = null) =>
        Placement(rect, p => p._compact = new WidePlacement.Place(anchor, position, size, grid, columns, cell));

    // One placement per rectangle holds its places for both shapes.
    private static void Placement(Transform rect, Action<WidePlacement> give)
    {
        WidePlacement? placement = rect.SceneObject.GetComponent<WidePlacement>();
        if (placement == null)
        {
            rect.SceneObject.AddComponent(give);
            return;
        }
        give(placement);
        placement.Refit();
    }
}
