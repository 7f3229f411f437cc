using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The pieces the start-up and menu screens are built from: full-screen panels that fade in and out, a
/// centred 540 × 960 column that holds each screen's content, buttons with a label or an icon, and cards.
/// Every button shows a bar under its label while it has the keyboard.
/// </summary>
public static class MenuWidgets
{
    public static readonly Point2 Centre = new(0.5f, 0.5f);
    public static readonly Point2 ReferenceSize = new(ReferenceScreenFit.ReferenceWidth, ReferenceScreenFit.ReferenceHeight);
    /// <summary>The landscape reference a wide window shows whole: a screen that spreads out takes this size.</summary>
    public static readonly Point2 WideSize = new(ScreenShape.WideWidth, ScreenShape.WideHeight);
    /// <summary>The short reference a compact window shows whole: a screen that fits itself to its room takes this size there.</summary>
    public static readonly Point2 CompactSize = new(ScreenShape.CompactWidth, ScreenShape.CompactHeight);
    public static readonly Point2 IconButtonSize = new(72, 72);

    /// <summary>
    /// A root canvas that keeps the reference screen in view, and the camera that matches it; on a wide window
    /// the camera looks at wideCameraAt (world units), on a compact one at compactCameraAt, showing compactZoom
    /// times as much of the world.
    /// </summary>
    public static SceneObject Canvas(Engine engine, Camera? camera, int sortOrder = 0, Point2 wideCameraAt = default, Point2 compactCameraAt = default, float compactZoom = 1)
    {
        SceneObject obj = engine.CreateObject("Canvas");
        Canvas canvas = obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        obj.AddComponent<ReferenceScreenFit>(f =>
        {
            f._canvas = canvas;
            f._camera = camera;
            f._wideCameraAt = wideCameraAt;
            f._compactCameraAt = compactCameraAt;
            f._compactZoom = compactZoom;
        });
        return obj;
    }

    /// <summary>
    /// A closed panel of type T over the whole window, with an opaque (or dimmed) background that keeps the
    /// pointer from what lies under it, and its content column in the middle; it fades and grows slightly as it opens.
    /// </summary>
    public static T Panel<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] T>(Engine engine, Transform parent, string name, Rgba background, out Transform column) where T : ShowHidable, new()
    {
        SceneObject obj = engine.CreateObject(name, parent);
        obj.AddComponent<UIRect>(r => r.Stretch());
        obj.AddComponent<UIImage>(i => i.Color = background);
        UIGroup group = obj.AddComponent<UIGroup>();
        column = Column(engine, obj.Transform);
        T panel = obj.AddComponent<T>();
        panel.anim = obj.AddComponent<Animator>();
        PanelAnimations.AddShowHide(panel.anim, o => group.Alpha = o, CalmMotion.Scale(column));
        obj.SetActive(false);
        return panel;
    }

    /// <summary>The reference screen's rectangle in the middle of its parent: every screen places its content here.</summary>
    public static Transform Column(Engine engine, Transform parent)
    {
        SceneObject column = engine.CreateObject("Column", parent);
        column.AddComponent<UIRect>(r => r.Place(Centre, Point2.Zero, ReferenceSize));
        return column.Transform;
    }

    /// <summary>A rounded button with a label, centred at position from the middle of its parent.</summary>
    public static UIButton Button(Engine engine, Transform parent, string label, Point2 position, Point2 size, Rgba color, TextStyle text)
    {
        UIButton button = Plain(engine, parent, label + "Button", position, size, color);
        SceneText.Filling(engine, button.Transform, "Label", label, text);
        SceneButton.MarkFocus(engine, button, text.Color, size.x * 0.4f);
        return button;
    }

    /// <summary>A round button with an icon drawn in code.</summary>
    public static UIButton IconButton(Engine engine, Transform parent, string name, UIIconKind icon, Point2 anchor, Point2 position)
    {
        SceneObject obj = SceneRect.Create(engine, parent, name, anchor, position, IconButtonSize);
        obj.AddComponent<UIImage>(i => { i.Color = UiStyle.SecondaryButton; i.CornerRadius = IconButtonSize.x / 2; });
        UIButton button = SceneButton.Pressable(obj);
        SceneObject glyph = engine.CreateObject("Icon", obj.Transform);
        glyph.AddComponent<UIRect>(r => r.Stretch(14, 14, 14, 14));
        glyph.AddComponent<UIIcon>(i => { i.Kind = icon; i.Color = UiStyle.Text; });
        SceneButton.MarkFocus(engine, button, UiStyle.Text, 24);
        return button;
    }

    /// <summary>A pressable rounded box without a label (tiles put their own content in it).</summary>
    public static UIButton Plain(Engine engine, Transform parent, string name, Point2 position, Point2 size, Rgba color)
    {
        SceneObject obj = engine.CreateObject(name, parent);
        obj.AddComponent<UIRect>(r => r.Place(Centre, position, size));
        obj.AddComponent<UIImage>(i => { i.Color = color; i.CornerRadius = UiStyle.ButtonRadius; });
        return SceneButton.Pressable(obj);
    }

    /// <summary>A rounded card with an edge, centred at position; size is the face's, the edge lies outside it.</summary>
    public static Transform Card(Engine engine, Transform parent, string name, Point2 position, Point2 size) =>
        GameScreenWidgets.Card(engine, parent, name, Centre, position, size + new Point2(4, 4)).Transform;
}
