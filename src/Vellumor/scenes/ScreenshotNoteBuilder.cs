/// <summary>
/// The screenshot note: a canvas of its own above the shared pop-ups, kept across scene changes as the
/// screenshot key is, with a small card near the bottom that takes no pointer.
/// </summary>
public static class ScreenshotNoteBuilder
{
    /// <summary>Above the shared pop-ups' canvas.</summary>
    public const int CanvasSortOrder = SharedUIBuilder.CanvasSortOrder + 1;

    public static ScreenshotNote Build(Engine engine)
    {
        // A canvas is drawn only at the root of the scene, so the note cannot live under the key's object.
        SceneObject canvas = engine.CreateObject("ScreenshotNote");
        Canvas surface = canvas.AddComponent<Canvas>(c => c.SortOrder = CanvasSortOrder);
        // Scaled by the tighter side, so the card fits across any window.
        canvas.AddComponent<ReferenceScreenFit>(f => f._canvas = surface);
        engine.MarkPersistent(canvas);
        SceneObject card = SceneRect.Create(engine, canvas.Transform, "Card", new Point2(0.5f, 0f), new Point2(0, 170), new Point2(520, 56));
        card.AddComponent<UIImage>(i =>
        {
            i.Color = UiStyle.Card with { a = 0.94f };
            i.CornerRadius = UiStyle.ButtonRadius;
            i.RaycastTarget = false;
        });
        UIText text = SceneText.Filling(engine, card.Transform, "Text", "", UiStyle.BodyText with { Size = 17, Color = UiStyle.Text, WordWrap = false });
        text.GetComponent<UIRect>()!.Stretch(14, 0, 14, 0);
        return canvas.AddComponent<ScreenshotNote>(n =>
        {
            n._text = text;
            n._card = card;
        });
    }
}
