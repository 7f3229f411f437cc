/// <summary>
/// The placement nearly every built control uses: a rectangle of a fixed size whose centre sits at a
/// position from one anchor point of its parent (canvas units; anchor (0.5, 1) is the middle of the
/// parent's top edge). Unlike <see cref="UIRect.Place"/>, the pivot stays at the centre whatever the anchor.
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
}
