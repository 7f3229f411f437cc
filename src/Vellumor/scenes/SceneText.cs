/// <summary>
/// The one way a scene puts text on its canvas: an object with a rectangle and a text in a
/// <see cref="TextStyle"/> of <see cref="UiStyle"/>. Every scene and the shared pop-ups build their texts here.
/// </summary>
public static class SceneText
{
    /// <summary>
    /// A text whose rectangle of the given size is centred at position from the anchor point of its parent
    /// (both in canvas units; anchor (0.5, 1) is the middle of the parent's top edge).
    /// </summary>
    public static UIText Create(Engine engine, Transform parent, string name, string text, TextStyle style, Point2 anchor, Point2 position, Point2 size)
    {
        return AddText(SceneRect.Create(engine, parent, name, anchor, position, size), text, style);
    }

    /// <summary>A text that fills its parent: a button's label.</summary>
    public static UIText Filling(Engine engine, Transform parent, string name, string text, TextStyle style)
    {
        SceneObject obj = engine.CreateObject(name, parent);
        obj.AddComponent<UIRect>(r => r.Stretch());
        return AddText(obj, text, style);
    }

    private static UIText AddText(SceneObject obj, string text, TextStyle style) =>
        obj.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = style.Size;
            t.Bold = style.Bold;
            t.Color = style.Color;
            t.WordWrap = style.WordWrap;
        });
}
