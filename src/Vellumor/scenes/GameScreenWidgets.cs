using Game;

/// <summary>
/// The building blocks of the game screen's panels: rounded buttons with an icon drawn in code (and a
/// label when they have one) that click, dim as one and show the menus' bar while they have the keyboard,
/// texts and cards. Sizes are canvas units.
/// </summary>
internal static class GameScreenWidgets
{
    public static readonly Point2 Centre = new(0.5f, 0.5f);
    public const float IconButtonSize = 64;

    /// <summary>A square button showing only an icon.</summary>
    public static UIButton IconButton(Engine engine, Transform parent, string name, UIIconKind kind, Point2 anchor, Point2 position, out UIIcon icon)
    {
        SceneObject obj = ButtonFace(engine, parent, name, anchor, position, new Point2(IconButtonSize, IconButtonSize), primary: false);
        icon = Icon(engine, obj.Transform, kind, UiStyle.Text);
        icon.GetComponent<UIRect>()!.Stretch(12, 12, 12, 12);
        UIButton button = Finish(obj, icon);
        SceneButton.MarkFocus(engine, button, UiStyle.Text, 24);
        return button;
    }

    /// <summary>A wide button with an icon at its left and a label beside it.</summary>
    public static UIButton LabelButton(Engine engine, Transform parent, string name, UIIconKind kind, string label, Point2 anchor, Point2 position, Point2 size, bool primary, out UIIcon icon, out UIText text)
    {
        SceneObject obj = ButtonFace(engine, parent, name, anchor, position, size, primary);
        Rgba ink = primary ? UiStyle.OnAccent : UiStyle.Text;
        icon = Icon(engine, obj.Transform, kind, ink);
        icon.GetComponent<UIRect>()!.Place(new Point2(0, 0.5f), new Point2(14, 0), new Point2(size.y - 24, size.y - 24));
        text = SceneText.Filling(engine, obj.Transform, "Label", label, primary ? UiStyle.PrimaryButtonText : UiStyle.SecondaryButtonText);
        text.GetComponent<UIRect>()!.Stretch(size.y - 6, 0, 10, 0);
        UIButton button = Finish(obj, icon, text);
        SceneButton.MarkFocus(engine, button, ink, (size.x - size.y - 4) * 0.4f, text.Transform);
        return button;
    }

    /// <summary>The level title: large, bold and on one line.</summary>
    public static readonly TextStyle LevelTitleText = UiStyle.TitleText with { WordWrap = false };
    /// <summary>The plain-words line under the level title.</summary>
    public static readonly TextStyle CaptionText = UiStyle.BodyText with { WordWrap = false };
    /// <summary>A wish on the level-complete card.</summary>
    public static readonly TextStyle WishText = UiStyle.BodyText with { Color = UiStyle.Text, Bold = true };
    /// <summary>Where the level-complete card leads, in the accent colour of what can be pressed.</summary>
    public static readonly TextStyle NextText = UiStyle.BodyText with { Size = 22, Color = UiStyle.Accent, Bold = true, WordWrap = false };
    /// <summary>The coin count beside its coin.</summary>
    public static readonly TextStyle CoinText = UiStyle.BodyText with { Color = UiStyle.Gold, Bold = true, WordWrap = false };

    /// <summary>A rounded card with a thin lighter rim; returns the face, which holds the content.</summary>
    public static SceneObject Card(Engine engine, Transform parent, string name, Point2 anchor, Point2 position, Point2 size)
    {
        SceneObject edge = SceneRect.Create(engine, parent, name, anchor, position, size);
        edge.AddComponent<UIImage>(i => { i.Color = UiStyle.CardEdge; i.CornerRadius = UiStyle.CardRadius + 2; });
        SceneObject face = engine.CreateObject("Face", edge.Transform);
        face.AddComponent<UIRect>(r => r.Stretch(2, 2, 2, 2));
        face.AddComponent<UIImage>(i => { i.Color = UiStyle.Card; i.CornerRadius = UiStyle.CardRadius; });
        return face;
    }

    private static SceneObject ButtonFace(Engine engine, Transform parent, string name, Point2 anchor, Point2 position, Point2 size, bool primary)
    {
        SceneObject obj = SceneRect.Create(engine, parent, name, anchor, position, size);
        obj.AddComponent<UIImage>(i =>
        {
            i.Color = primary ? UiStyle.Accent : UiStyle.SecondaryButton;
            i.CornerRadius = UiStyle.ButtonRadius;
        });
        return obj;
    }

    private static UIIcon Icon(Engine engine, Transform parent, UIIconKind kind, Rgba color)
    {
        SceneObject obj = engine.CreateObject("Icon", parent);
        obj.AddComponent<UIRect>(r => r.Stretch());
        return obj.AddComponent<UIIcon>(i =>
        {
            i.Kind = kind;
            i.Color = color;
            i.StrokeWidth = 0.11f;
        });
    }

    private static UIButton Finish(SceneObject obj, params UIGraphic[] parts)
    {
        UIButton button = SceneButton.Pressable(obj);
        ButtonLooks.Of(obj.Transform).Add(button, parts);
        return button;
    }
}
